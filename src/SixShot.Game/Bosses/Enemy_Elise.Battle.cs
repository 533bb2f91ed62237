using System.Numerics;
using SixShot.Engine;

namespace SixShot.Game;

// Elise's battle: the attack chosen at the end of each run (whip combo, dash, a pair of bombs),
// the final bombing once she is down to 20 hit points, her hits and her death.
public partial class Enemy_Elise
{
    private const float mWhipRange = 4f;
    public const float mDashSpeed = 8.5f;
    private const float mUltStartRange = 200f;
    public const float mUltFirstThrowTime = 0.9f;
    public const float mUltThrowInterval = 1f;
    private const float mUltDeadZone = 30f;
    private static readonly Vector3 mUltThrowOffset = new(0f, 1.5f, 0f);

    /// <summary>
    /// In front: bombs beyond 7.5, the dash beyond 4, the whip up close. Behind her she turns and
    /// throws bombs whatever the distance.
    /// </summary>
    public void ChangeToAttack()
    {
        mEnemyState = EnemyState.Attack;
        float d = CheckDistance();
        if (GetPlayerDirection() != mEnemyDirection)
        {
            FaceToPlayer();
            StartBombAttack();
        }
        else if (d > mDefault_RunMapRange) StartBombAttack();
        else if (d > mWhipRange)
        {
            mEliseAttackState = EliseAttackState.DashAttack;
            mEnemyAnimator.SetTrigger(AnimatorParameters.AttackDashTrigger);
            AudioManager.Instance.PlayEffect(EffectSound.Whip2, Transform.Position.X);
        }
        else
        {
            mEliseAttackState = EliseAttackState.Attack_1;
            mEnemyAnimator.SetTrigger(AnimatorParameters.Attack1Trigger);
            AudioManager.Instance.PlayEffect(EffectSound.Whip, Transform.Position.X);
        }
    }

    /// <summary>Straight-line distance to the player, depth included.</summary>
    public float CheckDistance() =>
        Vector3.Distance(GameManager.Instance.GetPlayer()!.Transform.Position, Transform.Position);

    /// <summary>Moves <paramref name="iSpeed"/> units a second forward, never beyond ±7.5.</summary>
    public void AttackMove(float iSpeed) => StepForward(iSpeed * Time.DeltaTime);

    /// <summary>An attack clip's lunge: <paramref name="iMoveSpeed"/> units at once, never beyond ±7.5.</summary>
    public void AttackMoveAnimationEvent(float iMoveSpeed) => StepForward(iMoveSpeed);

    public void EliseDashEffectAnimationEvent()
    {
        float dx = mEnemyDirection == Direction.Right ? -0.5f : 0.5f;
        var effect = ObjectPoolSystem.GetObjectByUrl(mFlashGroundEffectUrl)!;
        effect.Transform.Position = Transform.Position + new Vector3(dx, 2.3f, 0f);
        effect.Transform.EulerAngles = Transform.EulerAngles;
    }

    /// <summary>The release of a battle bomb, thrown toward the player's side.</summary>
    public void ThrowBombInBattleAnimationEvent()
    {
        int a = GameRandom.Range(50, 200);
        float force = GetPlayerDirection() == Direction.Right ? a : -a;
        ThrowBombFrom(ThrowBombPoint_Battle.Transform.Position, force);
    }

    /// <summary>The final bombing: a run to the centre, then a bomb a second sweeping across the arena.</summary>
    public void UltUpdate()
    {
        float dt = Time.DeltaTime;
        if (IsRunningToCenter)
        {
            float x = Transform.Position.X;
            mEnemyAnimator.SetBool(AnimatorParameters.Run, true);
            if (x >= 0f)
            {
                mEnemyDirection = Direction.Left;
                BossMotion.Face(Transform, Direction.Left);
                x -= mEnemySpeed * dt;
                BossMotion.SetX(Transform, x);
                if (x <= 0f) StartUlt();
            }
            else
            {
                mEnemyDirection = Direction.Right;
                BossMotion.Face(Transform, Direction.Right);
                x += mEnemySpeed * dt;
                BossMotion.SetX(Transform, x);
                if (x >= 0f) StartUlt();
            }
            return;
        }

        mTimer += dt;
        if (mTimer < mUltThrowTime) return;
        mUltThrowTime = mUltThrowInterval;
        mTimer = 0f;
        int a = GameRandom.Range(70, 100);
        float r = mUltThrowRange;
        if (mEnemyDirection == Direction.Right)
        {
            r = mUltThrowRange - a;
            if (r >= -mUltDeadZone && r <= mUltDeadZone) r -= a;
            mUltThrowRange = r;
            if (r <= -mUltStartRange)
            {
                mEnemyDirection = Direction.Left;
                mUltThrowRange = 0f;
            }
        }
        // A falling sweep that turned above goes on here in the same throw.
        if (mEnemyDirection == Direction.Left)
        {
            r = mUltThrowRange + a;
            if (r >= -mUltDeadZone && r <= mUltDeadZone) r += a;
            mUltThrowRange = r;
            if (r >= mUltStartRange)
            {
                mEnemyDirection = Direction.Right;
                mUltThrowRange = 0f;
            }
        }
        ThrowBombFrom(Transform.Position + mUltThrowOffset, r);
        AudioManager.Instance.PlayEffect(EffectSound.Throw, Transform.Position.X);
    }

    /// <summary>At the centre: the bombing pose, and the sweep starts on the player's side.</summary>
    public void StartUlt()
    {
        BossMotion.SetX(Transform, 0f);
        IsRunningToCenter = false;
        mEnemyAnimator.SetTrigger(AnimatorParameters.UltTrigger);
        mEnemyAnimator.SetBool(AnimatorParameters.Run, false);
        mUltThrowTime = mUltFirstThrowTime;
        mTimer = 0f;
        if (GetPlayerDirection() == Direction.Right)
        {
            mEnemyDirection = Direction.Right;
            mUltThrowRange = mUltStartRange;
        }
        else
        {
            mEnemyDirection = Direction.Left;
            mUltThrowRange = -mUltStartRange;
        }
    }

    /// <summary>
    /// Every hit costs one point, in every phase. The Normal mode's death report is made by the
    /// killing hit only, so a hit on her body afterwards cannot count the win twice.
    /// </summary>
    public override void OnHit(SceneObject? iHitObject)
    {
        bool wasDead = mEnemyState == EnemyState.Dead;
        AudioManager.Instance.PlayEffect(EffectSound.Hit, Transform.Position.X);
        GetComponent<HitFlash>()?.Flash();
        mEliseHp -= 1;
        var ui = GameUI.Instance;
        ui.SetBossHp(mEliseHp);
        GameManager.Instance.Feel(mEliseHp <= 0 && !wasDead ? Impact.BossDown : Impact.BossHit);
        if (mEliseHp > 0) return;
        if (!wasDead)
        {
            mFellInPlay = GameManager.Instance.GetGameState() == GameManager.GameState.Game;
            AudioManager.Instance.PlayEffect(EffectSound.BossDown, Transform.Position.X);
        }
        mEnemyState = EnemyState.Dead;
        mEnemyAnimator.SetTrigger(AnimatorParameters.DeathTrigger);
        ui.ShowBossHpUI(false);
        if (!wasDead && GameManager.Instance.GetGameMode() == GameManager.GameMode.Normal)
            GameManager.Instance.EliseDead();
    }

    /// <summary>Normal mode: she stays where she fell and the screen fades to the ending 2 s later.</summary>
    protected override void DeathUpdate()
    {
        mEnemyDeathTime += Time.DeltaTime;
        if (GameManager.Instance.GetGameMode() != GameManager.GameMode.Normal)
        {
            if (mEnemyDeathTime < mDefault_DeathTime) return;
            mEnemyDeathTime = 0f;
            GameManager.Instance.EliseDead(mFellInPlay);
            ObjectPoolSystem.ToPool(SceneObject);
        }
        else if (mEnemyDeathTime >= 2f && mEnemyDeathTime <= 99f)
        {
            mEnemyDeathTime = 100f;
            GameUI.Instance.DoFade(3f);
        }
    }

    private void StartBombAttack()
    {
        mEliseAttackState = EliseAttackState.ThrowBomb;
        mEnemyAnimator.SetTrigger(AnimatorParameters.ThrowBombBattleTrigger);
        AudioManager.Instance.PlayEffect(EffectSound.Throw, Transform.Position.X);
    }

    // Attack_1 -> Attack_2 -> Attack_3 -> idle; only the last strike turns to follow the player.
    private void WhipUpdate()
    {
        var step = mEliseAttackState;
        float length = step == EliseAttackState.Attack_1 ? mDefault_Attack_1_Time
            : step == EliseAttackState.Attack_2 ? mDefault_Attack_2_Time : mDefault_Attack_3_Time;
        if (!StepDone(length)) return;
        switch (step)
        {
            case EliseAttackState.Attack_1:
                mEliseAttackState = EliseAttackState.Attack_2;
                mEnemyAnimator.SetTrigger(AnimatorParameters.Attack2Trigger);
                AudioManager.Instance.PlayEffect(EffectSound.Whip, Transform.Position.X);
                break;
            case EliseAttackState.Attack_2:
                FaceToPlayer();
                mEliseAttackState = EliseAttackState.Attack_3;
                mEnemyAnimator.SetTrigger(AnimatorParameters.Attack3Trigger);
                AudioManager.Instance.PlayEffect(EffectSound.Whip, Transform.Position.X);
                break;
            default:
                BackToIdle();
                break;
        }
    }

    private void DashUpdate()
    {
        mTimer += Time.DeltaTime;
        AttackMove(mDashSpeed);
        if (mTimer < mDefault_Dash_AttackTime) return;
        mTimer = 0f;
        BackToIdle();
    }

    // Exactly two throws half a second apart; the second turns to the player first.
    private void ThrowBombUpdate()
    {
        if (!StepDone(mDefault_ThrowBombTime)) return;
        mThrowBombValue++;
        if (mThrowBombValue <= 1)
        {
            FaceToPlayer();
            mEnemyAnimator.SetTrigger(AnimatorParameters.ThrowBombBattleTrigger);
            AudioManager.Instance.PlayEffect(EffectSound.Throw, Transform.Position.X);
            return;
        }
        mThrowBombValue = 0;
        BackToIdle();
    }

    private void StepForward(float iDistance)
    {
        float x = Transform.Position.X + BossMotion.Sign(mEnemyDirection) * iDistance;
        if (mEnemyDirection == Direction.Left && x < -mDefault_RunMapRange) x = -mDefault_RunMapRange;
        else if (mEnemyDirection == Direction.Right && x > mDefault_RunMapRange) x = mDefault_RunMapRange;
        BossMotion.SetX(Transform, x);
    }
}
