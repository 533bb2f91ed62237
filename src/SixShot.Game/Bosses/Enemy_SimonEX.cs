using System.Numerics;
using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// Simon's stronger form: 35 hit points, a faster charge, longer volleys, and the flash, a wind-up
/// followed by a streak across the whole arena that leaves a harmful light behind and lands him
/// beyond the far edge, from where he walks back in to the opposite attack position.
/// </summary>
public class Enemy_SimonEX : Enemy_Simon
{
    public const int mDefault_SimonEXHp = 35;
    public const float mDefault_FlashPositionX = 7f;
    public const float mDefault_FlashPositionY = -1f;
    public const float mDefault_FlashSpeed = 100f;
    public const float mDefault_FlashTime = 0.4915f;
    public const float mDefault_FlashReadyTime = 1.1255f;
    public const float mDefault_EXRunAttackSpeed = 13f;
    /// <summary>Most shots in one of SimonEX's volleys.</summary>
    public const int mDefault_EXMaxShots = 3;
    protected const string mFlashLightUrl = "Prefab/FlashEffect";
    protected const string mFlashGroundEffectUrl = "Prefab/FlashGroundEffect";
    public const float mDefault_FlashLeftMapRange = -14f;
    public const float mDefault_FlasRightMapRange = 14f;

    protected float mFlashReadyTimer;
    protected float mFlashTimer;
    protected bool mFlashArrived;

    public override void Init(Direction iDirection)
    {
        base.Init(iDirection);
        mSimonHp = mDefault_SimonEXHp;
        GameUI.Instance.InitBossHp(mDefault_SimonEXHp, Boss.SimonEX);
        mFlashReadyTimer = 0f;
        mFlashTimer = 0f;
        mRunAttackSpeed = mDefault_EXRunAttackSpeed;
        mFlashArrived = false;
    }

    protected override void AttackUpdate()
    {
        switch (mSimonAttackState)
        {
            case SimonAttackState.FlashReady:
                mFlashReadyTimer += Time.DeltaTime;
                if (mFlashReadyTimer >= mDefault_FlashReadyTime)
                {
                    mFlashReadyTimer = 0f;
                    mSimonAttackState = SimonAttackState.Flash;
                    SpawnFlash();
                }
                break;
            case SimonAttackState.Flash:
                FlashUpdate();
                break;
            default:
                base.AttackUpdate();
                break;
        }
    }

    protected override void ReportDefeat(bool fellInPlay) => GameManager.Instance.SimonEXDead(fellInPlay);

    /// <summary>The flash comes with odds 2/5, the other three attacks 1/5 each.</summary>
    protected override void ChangeToAttackMode()
    {
        BeginAttackChoice();
        switch (GameRandom.Range(0, 5))
        {
            case 0: StartRunAttack(); break;
            case 1: StartShooting(2, mDefault_EXMaxShots); break;
            case 2: StartStamping(); break;
            default:
                mFlashArrived = false;
                mSimonAttackState = SimonAttackState.FlashReady;
                mEnemyAnimator.SetTrigger(AnimatorParameters.Flash);
                break;
        }
    }

    /// <summary>The dash: 100 units a second to ±14, then the walk back in once the flash time is over.</summary>
    public void FlashUpdate()
    {
        float dt = Time.DeltaTime;
        mFlashTimer += dt;
        if (mFlashTimer >= mDefault_FlashTime)
        {
            mFlashTimer = 0f;
            mEnemyState = EnemyState.Move;
            mEnemyAnimator.SetTrigger(AnimatorParameters.FlashEnd);
        }
        if (mFlashArrived) return;
        float step = mDefault_FlashSpeed * dt;
        var p = Transform.Position;
        if (mEnemyDirection == Direction.Right)
        {
            Transform.Position = p with { X = p.X + step };
            if (p.X + step > mDefault_FlasRightMapRange)
            {
                BossMotion.SetX(Transform, mDefault_FlasRightMapRange);
                mEnemyDirection = Direction.Left;
                BossMotion.Face(Transform, Direction.Left);
                mFlashArrived = true;
            }
        }
        else if (mEnemyDirection == Direction.Left)
        {
            Transform.Position = p with { X = p.X - step };
            if (p.X - step < mDefault_FlashLeftMapRange)
            {
                BossMotion.SetX(Transform, mDefault_FlashLeftMapRange);
                BossMotion.Face(Transform, Direction.Right);
                mEnemyDirection = Direction.Right;
                mFlashArrived = true;
            }
        }
    }

    public void SoundFlashAnimationEvent() => AudioManager.Instance.PlayEffect(EffectSound.Flash, Transform.Position.X);

    /// <summary>The harmful light over the dash path, turned away from him, and a scorch where he stood.</summary>
    private void SpawnFlash()
    {
        bool facingRight = mEnemyDirection == Direction.Right;
        var light = ObjectPoolSystem.GetObjectByUrl(mFlashLightUrl)!;
        light.Transform.Position = new Vector3(facingRight ? -mDefault_FlashPositionX : mDefault_FlashPositionX, mDefault_FlashPositionY, -1f);
        BossMotion.Face(light.Transform, facingRight ? Direction.Left : Direction.Right);

        var p = Transform.Position;
        var scorch = ObjectPoolSystem.GetObjectByUrl(mFlashGroundEffectUrl)!;
        scorch.Transform.Position = new Vector3(p.X, p.Y, -1f);
        BossMotion.Face(scorch.Transform, mEnemyDirection);
    }

    // Tests (InternalsVisibleTo) move the flash on through this, never by field name.
    internal float FlashTimer { get => mFlashTimer; set => mFlashTimer = value; }
}
