using SixShot.Engine;

namespace SixShot.Game;

/// <summary>A harmful flash: kills a player who is not dodging.</summary>
public class FlashLight : Effect
{
    protected override void OnTriggerEnter(Collider2D other)
    {
        var player = other.GetComponent<Player>();
        if (player == null || player.CharacterState == Player.PlayerState.Avoid) return;
        AudioManager.Instance.PlayEffect(EffectSound.CrystalBreak, Transform.Position.X);
        player.OnHit();
    }
}
