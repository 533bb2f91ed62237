using System.Numerics;
using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// The first boss: walks in from the left to an attack position at ±7.5 and picks one of three
/// attacks at random each time (a charge across the arena, a short volley, a series of stamps that
/// drop chandeliers on the player). 30 hit points on the boss bar, every hit costs one.
/// </summary>
public class Enemy_Simon : Enemy
{
    public enum SimonAttackState { RunAttackReady = 0, RunAttack = 1, ShootReady = 2, Shoot = 3, Stamp = 4, FlashReady = 5, Flash = 6, None = 7 }

    public const int mDefault_SimonHp = 30;
    public const float mDefault_LeftAttackPosition = -7.5f;
    public const float mDefault_RightAttackPosition = 7.5f;
    public const float mDefault_LeftMapRange = -12f;
    public const float mDefault_RightMapRange = 12f;
    public const float mDefault_StampTime = 0.55f;
    public const float mDefault_ShootReadyTime = 0.5f;
    public const float mDefault_ShootCoolDownTime = 0.15f;
    public const float mDefault_RunAttackSpeed = 11.5f;
    public const float mDefault_RunReadyTime = 0.6f;
    /// <summary>Most shots in one of Simon's volleys.</summary>
    public const int mDefault_MaxShots = 2;
    protected const string mBulletUrl = "Prefab/Bullet";
    protected const string mShoot_Effect_Url = "Prefab/Shoot_Effect";
    protected const string mShoot_Effect2_Url = "Prefab/Shoot_Effect2";
    protected const string mChandelier_Url = "Prefab/Chandelier";
    protected const string mStampEffect_Url = "Prefab/Stamp_Effect";
    protected const string mRunEffect_Url = "Prefab/Simon_RunEffect";

    protected float mShootReadyTime = mDefault_ShootReadyTime;
    protected float mShootTime;
    protected float mShootCoolDownTime = mDefault_ShootCoolDownTime;
    protected int mShootValue;
    protected int mRandomShootValue;
    protected int mStampValue;
    protected int mStampCount = 3;
    protected float mStampTime;
    protected float mRunAttackSpeed = mDefault_RunAttackSpeed;
    protected float mRunReadyTime = mDefault_RunReadyTime;
    protected float mRunReadyTimeCount;
    protected int mRunValue;
    protected int mRandomRunValue;
    protected int mSimonHp;
    protected float mIdleTime = 1.5f;
    protected float mIdleTimeCount;
    protected SceneObject mShootPoint = null!;
    protected SceneObject mStampPoint = null!;
    protected SimonAttackState mSimonAttackState = SimonAttackState.None;
    /// <summary>The killing hit landed in play: he counts as beaten even if his report, after the fall, finds the game over.</summary>
    protected bool mFellInPlay;

    /// <summary>Set by the template: the muzzle.</summary>
    public SceneObject ShootPoint { init => mShootPoint = value; }

    /// <summary>Set by the template: where the stamp lands.</summary>
    public SceneObject StampPoint { init => mStampPoint = value; }

    public int Hp => mSimonHp;
    public SimonAttackState AttackState => mSimonAttackState;

    /// <summary>Ground dust in front of the falling boss (death clip).</summary>
    public override void DeathEffectAnimationEvent()
    {
        float dx = mEnemyDirection == Direction.Right ? 2f : -2f;
        PlaceDust(dx);
    }

    public override void Init(Direction iDirection)
    {
        base.Init(iDirection);
        mSimonHp = mDefault_SimonHp;
        var ui = GameUI.Instance;
        ui.InitBossHp(mDefault_SimonHp, Boss.Simon);
        ui.ShowBossHpUI(true);
        mIdleTimeCount = 0f;
        mRunReadyTimeCount = 0f;
        mShootTime = 0f;
        mShootValue = 0;
        mEnemyDeathTime = 0f;
        mStampTime = 0f;
        mStampValue = 0;
        mRunValue = 0;
        mFellInPlay = false;
    }

    /// <summary>The walk-in to the attack position on the side he faces away from.</summary>
    protected override void MoveUpdate()
    {
        float step = mEnemySpeed * Time.DeltaTime;
        var p = Transform.Position;
        if (mEnemyDirection == Direction.Left)
        {
            Transform.Position = p with { X = p.X - step };
            BossMotion.Face(Transform, Direction.Left);
        }
        else if (mEnemyDirection == Direction.Right)
        {
            Transform.Position = p with { X = p.X + step };
            BossMotion.Face(Transform, Direction.Right);
        }
        mEnemyAnimator.SetBool(AnimatorParameters.Walk, true);
        AttackPositionCheck();
    }

    protected override void AttackUpdate()
    {
        float dt = Time.DeltaTime;
        switch (mSimonAttackState)
        {
            case SimonAttackState.RunAttackReady:
                mRunReadyTimeCount += dt;
                if (mRunReadyTimeCount >= mRunReadyTime)
                {
                    mRunReadyTimeCount = 0f;
                    mSimonAttackState = SimonAttackState.RunAttack;
                    mEnemyAnimator.SetBool(AnimatorParameters.Run, true);
                }
                break;
            case SimonAttackState.RunAttack:
                RunAttackUpdate();
                break;
            case SimonAttackState.ShootReady:
                mShootTime += dt;
                if (mShootTime >= mShootReadyTime)
                {
                    mShootTime = 0f;
                    mSimonAttackState = SimonAttackState.Shoot;
                }
                break;
            case SimonAttackState.Shoot:
                mShootTime += dt;
                if (mShootTime >= mShootCoolDownTime)
                {
                    mShootTime = 0f;
                    ShootBullet();
                    mShootValue++;
                    if (mShootValue == mRandomShootValue)
                    {
                        mShootValue = 0;
                        mEnemyState = EnemyState.Idle;
                        mSimonAttackState = SimonAttackState.None;
                    }
                }
                break;
            case SimonAttackState.Stamp:
                StampAttackUpdate();
                break;
        }
    }

    protected sealed override void DeathUpdate()
    {
        mEnemyDeathTime += Time.DeltaTime;
        if (mEnemyDeathTime >= mDefault_DeathTime)
        {
            mEnemyDeathTime = 0f;
            ReportDefeat(mFellInPlay);
            ObjectPoolSystem.ToPool(SceneObject);
        }
    }

    /// <summary>Tells the game this boss is beaten, once its fall has played out.</summary>
    protected virtual void ReportDefeat(bool fellInPlay) => GameManager.Instance.SimonDead(fellInPlay);

    /// <summary>The pause after a volley or a stamp series.</summary>
    protected override void IdleUpdate()
    {
        mIdleTimeCount += Time.DeltaTime;
        if (mIdleTimeCount >= mIdleTime)
        {
            mIdleTimeCount = 0f;
            ChangeToAttackMode();
        }
    }

    /// <summary>Any hit costs one point, in every state; the hit object does not matter.</summary>
    public override void OnHit(SceneObject? iHitObject)
    {
        AudioManager.Instance.PlayEffect(EffectSound.Hit, Transform.Position.X);
        GetComponent<HitFlash>()?.Flash();
        mSimonHp -= 1;
        var ui = GameUI.Instance;
        ui.SetBossHp(mSimonHp);
        GameManager.Instance.Feel(mSimonHp <= 0 && mEnemyState != EnemyState.Dead ? Impact.BossDown : Impact.BossHit);
        if (mSimonHp <= 0)
        {
            if (mEnemyState != EnemyState.Dead)
            {
                mFellInPlay = GameManager.Instance.GetGameState() == GameManager.GameState.Game;
                AudioManager.Instance.PlayEffect(EffectSound.BossDown, Transform.Position.X);
            }
            mEnemyState = EnemyState.Dead;
            mEnemyAnimator.SetTrigger(AnimatorParameters.DeathTrigger);
            ui.ShowBossHpUI(false);
        }
    }

    /// <summary>Picks the next attack, each with equal odds, independently of the last one.</summary>
    protected virtual void ChangeToAttackMode()
    {
        BeginAttackChoice();
        switch (GameRandom.Range(0, 3))
        {
            case 0: StartRunAttack(); break;
            case 1: StartShooting(1, mDefault_MaxShots); break;
            default: StartStamping(); break;
        }
    }

    /// <summary>Ends the walk-in once the attack position of the side he walks toward is passed.</summary>
    protected virtual void AttackPositionCheck()
    {
        float x = Transform.Position.X;
        if (mEnemyDirection == Direction.Right && x > mDefault_LeftAttackPosition)
            ArriveAt(mDefault_LeftAttackPosition);
        else if (mEnemyDirection == Direction.Left && x < mDefault_RightAttackPosition)
            ArriveAt(mDefault_RightAttackPosition);
    }

    /// <summary>
    /// Enters the attack state for a fresh choice. The animator's announcement bools are cleared
    /// first: they are only ever raised, and a wind-up could not be shown again once raised.
    /// </summary>
    protected void BeginAttackChoice()
    {
        mEnemyState = EnemyState.Attack;
        mEnemyAnimator.SetBool(AnimatorParameters.ReadyRun, false);
        mEnemyAnimator.SetBool(AnimatorParameters.ReadyShoot, false);
        mEnemyAnimator.SetBool(AnimatorParameters.Shoot, false);
    }

    protected void StartRunAttack()
    {
        mSimonAttackState = SimonAttackState.RunAttackReady;
        mEnemyAnimator.SetBool(AnimatorParameters.ReadyRun, true);
        mRandomRunValue = GameRandom.Range(1, 4);
    }

    /// <summary>A volley of <paramref name="iMinShots"/> to <paramref name="iMaxShots"/> shots (inclusive).</summary>
    protected void StartShooting(int iMinShots, int iMaxShots)
    {
        mSimonAttackState = SimonAttackState.ShootReady;
        mEnemyAnimator.SetBool(AnimatorParameters.ReadyShoot, true);
        mRandomShootValue = GameRandom.Range(iMinShots, iMaxShots + 1);
    }

    protected void StartStamping()
    {
        mStampTime = 0f;
        mSimonAttackState = SimonAttackState.Stamp;
        mStampValue = 0;
        mStampCount = GameRandom.Range(3, 6);
        mEnemyAnimator.SetTrigger(AnimatorParameters.Stamp);
    }

    public void ShootBullet()
    {
        mEnemyAnimator.SetBool(AnimatorParameters.Shoot, true);
        AudioManager.Instance.PlayEffect(EffectSound.Shoot, Transform.Position.X);
        var muzzle = mShootPoint.Transform.Position;
        var bullet = ObjectPoolSystem.GetObjectByUrl(mBulletUrl)!;
        bullet.GetComponent<Bullet>()!.Init(mEnemyDirection, Character.Player);
        bullet.Transform.Position = muzzle;
        var flash = ObjectPoolSystem.GetObjectByUrl(GameRandom.Range(0, 2) == 1 ? mShoot_Effect_Url : mShoot_Effect2_Url)!;
        flash.Transform.Position = muzzle;
    }

    /// <summary>Charges across the arena, turning at ±12, for the drawn number of laps.</summary>
    public void RunAttackUpdate()
    {
        float step = mRunAttackSpeed * Time.DeltaTime;
        var p = Transform.Position;
        if (mEnemyDirection == Direction.Left)
        {
            Transform.Position = p with { X = p.X - step };
            if (p.X - step < mDefault_LeftMapRange)
            {
                BossMotion.SetX(Transform, mDefault_LeftMapRange);
                BossMotion.Face(Transform, Direction.Right);
                mEnemyDirection = Direction.Right;
                mRunValue++;
            }
        }
        else if (mEnemyDirection == Direction.Right)
        {
            Transform.Position = p with { X = p.X + step };
            if (p.X + step > mDefault_RightMapRange)
            {
                BossMotion.SetX(Transform, mDefault_RightMapRange);
                mEnemyDirection = Direction.Left;
                BossMotion.Face(Transform, Direction.Left);
                mRunValue++;
            }
        }
        if (mRunValue == mRandomRunValue)
        {
            mRunValue = 0;
            mEnemyState = EnemyState.Move;
            mEnemyAnimator.SetBool(AnimatorParameters.Run, false);
        }
    }

    /// <summary>Re-arms the stamp trigger every 0.55 s until the drawn number of stamps is done.</summary>
    public void StampAttackUpdate()
    {
        mStampTime += Time.DeltaTime;
        if (mStampTime < mDefault_StampTime) return;
        mStampTime = 0f;
        mStampValue++;
        if (mStampValue < mStampCount)
        {
            mEnemyAnimator.SetTrigger(AnimatorParameters.Stamp);
        }
        else
        {
            mStampValue = 0;
            mEnemyState = EnemyState.Idle;
            mSimonAttackState = SimonAttackState.None;
        }
    }

    /// <summary>The stamp's impact: a chandelier falls over the player, the floor shakes.</summary>
    public void SimonStampAnimationEvent()
    {
        var chandelier = ObjectPoolSystem.GetObjectByUrl(mChandelier_Url)!;
        chandelier.GetComponent<Chandelier>()!.Init(GameManager.Instance.GetPlayer()!.Transform.Position.X);
        var effect = ObjectPoolSystem.GetObjectByUrl(mStampEffect_Url)!;
        effect.Transform.Position = mStampPoint.Transform.Position;
        BossMotion.Face(effect.Transform, mEnemyDirection == Direction.Right ? Direction.Left : Direction.Right);
        AudioManager.Instance.PlayEffect(EffectSound.Stamp, Transform.Position.X);
        GameManager.Instance.CameraShake(new Vector3(0f, 0.075f, 0f), 0.4f);
    }

    /// <summary>Run dust behind him; mode 2 is the near foot, mode 1 also jolts the camera.</summary>
    public void SimonRunAnimationEvent(int iMode)
    {
        float reach = iMode == 2 ? 0.8f : 1.85f;
        PlaceDust(mEnemyDirection == Direction.Right ? -reach : reach);
        if (iMode == 1) GameManager.Instance.CameraShake(new Vector3(0f, 0.02f, 0f), 0.07f);
    }

    /// <summary>The trail of the charge, carried along with him.</summary>
    public void SimonRunEffectAnimationEvent()
    {
        var trail = ObjectPoolSystem.GetObjectByUrl(mRunEffect_Url)!;
        trail.Transform.SetParent(Transform);
        trail.Transform.Position = Transform.Position + new Vector3(0f, 0f, -1f);
        BossMotion.Face(trail.Transform, mEnemyDirection);
    }

    public void SimonWalkAnimationEvent() => PlaceDust(0f);

    private void ArriveAt(float iX)
    {
        BossMotion.SetX(Transform, iX);
        mEnemyAnimator.SetBool(AnimatorParameters.Walk, false);
        ChangeToAttackMode();
    }

    private void PlaceDust(float iDx)
    {
        var dust = ObjectPoolSystem.GetObjectByUrl(BossMotion.GroundEffectUrl())!;
        dust.Transform.Position = Transform.Position + new Vector3(iDx, -2.34f, 0f);
    }

    // Tests (InternalsVisibleTo) steer and read the drawn attack through these, never by field name.
    internal int RandomRunValue { get => mRandomRunValue; set => mRandomRunValue = value; }
    internal int RunValue => mRunValue;
    internal int RandomShootValue => mRandomShootValue;
    internal int StampCount { get => mStampCount; set => mStampCount = value; }
    internal void ChooseAttack() => ChangeToAttackMode();
}
