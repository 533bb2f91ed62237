using SixShot.Engine;

namespace SixShot.Game;

/// <summary>The ground explosion a landed bomb leaves: hurts the player (unless dodging) and every enemy it touches.</summary>
public class Bomb_Explosion : Effect
{
    protected override void OnTriggerEnter(Collider2D other)
    {
        var player = other.GetComponent<Player>();
        if (player != null && player.CharacterState != Player.PlayerState.Avoid) player.OnHit();
        var enemy = other.GetComponent<Enemy>();
        if (enemy != null) enemy.OnHit(SceneObject);
    }
}
