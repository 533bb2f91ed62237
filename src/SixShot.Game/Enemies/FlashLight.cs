using SixShot.Engine;

namespace SixShot.Game;

/// <summary>A harmful flash: kills a player who is not dodging. With reduced flashing it is drawn faint (it harms the same).</summary>
public class FlashLight : Effect
{
    private SpriteRenderer? mRenderer;

    protected override void OnCreate()
    {
        base.OnCreate();
        mRenderer = GetComponent<SpriteRenderer>();
    }

    protected override void OnLateUpdate(float deltaTime)
    {
        if (mRenderer is null) return;
        float alpha = GameManager.FlashesReduced ? GameManager.mDefault_CalmFlashAlpha : 1f;
        if (mRenderer.Color.A != alpha) mRenderer.Color = mRenderer.Color.WithAlpha(alpha);
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        var player = other.GetComponent<Player>();
        if (player == null || player.CharacterState == Player.PlayerState.Avoid) return;
        AudioManager.Instance.PlayEffect(EffectSound.CrystalBreak, Transform.Position.X);
        player.OnHit();
    }
}
