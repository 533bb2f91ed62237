using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// A walker behind a shield: every hit from the side it faces rings off the metal, and punches do
/// nothing at all. It dies only to a hit from behind or level with it, so the player has to dodge
/// through it and shoot its back.
/// </summary>
public class Enemy_Shield : Enemy
{
    /// <summary>Shows the shield taking the blow; purely a picture, the walk goes on.</summary>
    private const string mBlockTrigger = AnimatorParameters.BlockTrigger;

    public override void OnHit(SceneObject? iHitObject)
    {
        // A falling enemy has dropped its guard: a second hit in the same physics step must not ring off it.
        if (mEnemyState == EnemyState.Dead) return;
        if (iHitObject == null) return;
        if (IsBlocked(iHitObject.Transform.Position.X))
        {
            AudioManager.Instance.PlayEffect(EffectSound.HitMatel, Transform.Position.X);
            mEnemyAnimator.SetTrigger(mBlockTrigger);
            return;
        }
        base.OnHit(iHitObject);
    }

    // Level with the enemy counts as behind: the shield covers only the side strictly in front.
    private bool IsBlocked(float iHitX)
    {
        float x = Transform.Position.X;
        return mEnemyDirection == Direction.Right ? iHitX > x : iHitX < x;
    }
}
