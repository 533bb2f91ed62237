using System.Numerics;
using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// The melee hit box. The punch clip switches it on only for the strike, so every contact it
/// gets is a punch: each enemy touched counts and is hit with no hit object.
/// </summary>
public class AttackRange : Component
{
    private const string mHit_Effect_Url = "Prefab/Punch_Hit_Effect";

    protected override void OnTriggerEnter(Collider2D other)
    {
        var enemy = other.GetComponent<Enemy>();
        if (enemy == null) return;
        GameManager.Instance.PlayerPunchCount();
        enemy.OnHit(null);
        var spark = ObjectPoolSystem.GetObjectByUrl(mHit_Effect_Url)!;
        float ahead = enemy.GetDirection() == Direction.Right ? 0.5f : -0.5f;
        spark.Transform.Position = enemy.Transform.Position + new Vector3(ahead, 0f, 0f);
    }
}
