using System.Numerics;
using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// A chandelier dropped over the player. It only waits for the floor: its template makes it
/// fall. It breaks on the player (unless dodging) and again on the floor.
/// </summary>
public class Chandelier : Component
{
    private const string mEffect_Url = "Prefab/Chandelier_Effect";

    /// <summary>Height of the floor the chandelier breaks on.</summary>
    public const float mDefault_GroundHeight = -2.9f;

    /// <summary>
    /// Depth it falls at: nearer than the hero's death beat (two units in front), so the chandelier
    /// that kills him is seen coming down on him, not behind him. Drawing only; the contacts are 2D.
    /// </summary>
    public const float mDefault_DrawDepth = -3f;

    private float mHight = 5.5f;
    private float mGroundHeight = mDefault_GroundHeight;

    public void Init(float iPosition) => Transform.Position = new Vector3(iPosition, mHight, mDefault_DrawDepth);

    protected override void OnUpdate(float deltaTime) => Move();

    protected override void OnTriggerEnter(Collider2D other)
    {
        var player = other.GetComponent<Player>();
        if (player == null || player.CharacterState == Player.PlayerState.Avoid) return;
        AudioManager.Instance.PlayEffect(EffectSound.CrystalBreak, Transform.Position.X);
        player.OnHit();
    }

    // The fall itself belongs to the template; this step only looks for the floor.
    private void Move() => MapLimitCheck();

    private void MapLimitCheck()
    {
        var p = Transform.Position;
        if (p.Y > mGroundHeight) return;
        var landed = new Vector3(p.X, mGroundHeight, 0f);
        Transform.Position = landed;
        ObjectPoolSystem.ToPool(SceneObject);
        var shards = ObjectPoolSystem.GetObjectByUrl(mEffect_Url)!;
        shards.Transform.Position = landed;
        AudioManager.Instance.PlayEffect(EffectSound.CrystalBreak, Transform.Position.X);
    }
}
