using System.Numerics;
using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// The last boss, 45 hit points. She walks in from the right; in the final stage she jumps onto her
/// bar and throws bombs down while SimonEX fights, and comes down once he is beaten. In battle she
/// idles, runs at the player and attacks (see the battle half of this class), until her hit points
/// fall to 20, when the final bombing takes over for good.
/// </summary>
public partial class Enemy_Elise : Enemy
{
    public enum EliseAttackState
    {
        TakeBomb_OnBar = 0, ThrowBomb_OnBar = 1, Attack_1 = 2, Attack_2 = 3, Attack_3 = 4,
        DashAttack = 5, ThrowBomb = 6, FinalBomb = 7, None = 8,
    }

    public const int mDefault_EliseHp = 45;
    public const int mDefault_ultTriggerEliseHp = 20;
    public const float mDefault_JumpUpPosition = 4f;
    public const float mDefault_JumpUpTime = 1f;
    public const float mDefault_TriggerJumpDownTime = 2.5f;
    public const float mDefault_JumpDownTime = 0.6f;
    public const float mDefault_TakeBombOnBarTime = 0.6f;
    public const float mDefault_ThrowBombOnBarTime = 0.5f;
    public const float mDefault_Attack_1_Time = 0.583f;
    public const float mDefault_Attack_2_Time = 0.583f;
    public const float mDefault_Attack_3_Time = 0.583f;
    public const float mDefault_Dash_AttackTime = 0.6f;
    public const float mDefault_ThrowBombTime = 0.5f;
    public const float mDefault_IdleTimeOnBar = 4.5f;
    public const float mDefault_IdleTime = 1f;
    public const float mDefault_RunMapRange = 7.5f;
    /// <summary>Speed of the walk in to the jump-up point.</summary>
    public const float mDefault_WalkSpeed = 2.5f;
    /// <summary>Shortest and longest battle run before an attack.</summary>
    public const float mDefault_MinRunningTime = 0.5f, mDefault_MaxRunningTime = 1.0f;
    protected const string mBombUrl = "Prefab/Bomb";
    protected const string mFlashGroundEffectUrl = "Prefab/FlashGroundEffect";
    protected const string mEffect_Url = "Prefab/Chandelier_Effect";
    private const string mRunEffect_Url = "Prefab/Ground_Effect";

    public bool IsSimonMode = true;
    public bool IsSimonEXDead = true;
    public bool IsWalkIn = true;
    public bool IsOnBar;
    public bool IsTriggerJumpDown;
    public bool IsRunningToCenter;
    public SceneObject ThrowBombPoint_OnBar = null!;
    public SceneObject ThrowBombPoint_Battle = null!;
    protected float mWalkSpeed = mDefault_WalkSpeed;
    protected float mTimer;
    protected float mRunningTime;
    protected float mUltThrowTime;
    protected float mUltThrowRange;
    protected int mEliseHp;
    protected int mThrowBombValue;
    protected EliseAttackState mEliseAttackState = EliseAttackState.None;
    /// <summary>The killing hit landed in play: outside Normal her report comes after her fall, and she counts as beaten all the same.</summary>
    protected bool mFellInPlay;

    public int Hp => mEliseHp;
    public EliseAttackState AttackState => mEliseAttackState;

    /// <summary>
    /// Re-arms a pooled Elise. <paramref name="iIsSimonMode"/>: the final stage, with the bar phase
    /// before the battle; otherwise the battle starts when the walk-in ends.
    /// </summary>
    public void Init(bool iIsSimonMode)
    {
        base.Init(Direction.Left);
        mEliseHp = mDefault_EliseHp;
        IsSimonMode = iIsSimonMode;
        IsWalkIn = true;
        IsOnBar = false;
        IsTriggerJumpDown = false;
        IsRunningToCenter = false;
        mTimer = 0f;
        IsSimonEXDead = !iIsSimonMode;
        mThrowBombValue = 0;
        mFellInPlay = false;
    }

    /// <summary>SimonEX was beaten: a bomb wait in progress is dropped, a throw in progress runs on.</summary>
    public void OnSimonEXDead()
    {
        if (mEnemyState == EnemyState.Idle) mTimer = 0f;
        IsSimonEXDead = true;
    }

    protected override void MoveUpdate()
    {
        if (IsWalkIn) WalkInUpdate();
        else RunUpdate();
    }

    protected override void IdleUpdate()
    {
        mTimer += Time.DeltaTime;
        if (IsSimonMode) BarIdleUpdate();
        else BattleIdleUpdate();
    }

    public void WalkInUpdate()
    {
        var p = Transform.Position;
        float x = p.X - mWalkSpeed * Time.DeltaTime;
        Transform.Position = p with { X = x };
        mEnemyAnimator.SetBool(AnimatorParameters.Walk, true);
        if (x > mDefault_JumpUpPosition) return;

        BossMotion.SetX(Transform, mDefault_JumpUpPosition);
        mEnemyState = EnemyState.Idle;
        IsWalkIn = false;
        if (IsSimonMode)
        {
            mEnemyAnimator.SetBool(AnimatorParameters.Walk, false);
            mEnemyAnimator.SetTrigger(AnimatorParameters.JumpUpTrigger);
        }
        else
        {
            mEnemyAnimator.SetTrigger(AnimatorParameters.IdleBattleTrigger);
            ShowHealthBar();
        }
    }

    // The bar phase: up onto the bar, a bomb every few seconds while SimonEX lives, then down.
    private void BarIdleUpdate()
    {
        if (!IsOnBar)
        {
            if (mTimer < mDefault_JumpUpTime) return;
            mTimer = 0f;
            IsOnBar = true;
        }
        else if (!IsSimonEXDead)
        {
            if (mTimer < mDefault_IdleTimeOnBar) return;
            mTimer = 0f;
            ThrowBomb();
        }
        else if (!IsTriggerJumpDown)
        {
            if (mTimer < mDefault_TriggerJumpDownTime) return;
            mTimer = 0f;
            IsTriggerJumpDown = true;
            mEnemyAnimator.SetTrigger(AnimatorParameters.JumpDownTrigger);
        }
        else
        {
            if (mTimer < mDefault_JumpDownTime) return;
            mTimer = 0f;
            IsOnBar = false;
            IsSimonMode = false;
            ShowHealthBar();
        }
    }

    private void BattleIdleUpdate()
    {
        if (mTimer < mDefault_IdleTime) return;
        mTimer = 0f;
        if (mEliseHp > mDefault_ultTriggerEliseHp)
        {
            ChangeToRun();
            return;
        }
        mEnemyState = EnemyState.Attack;
        mEliseAttackState = EliseAttackState.FinalBomb;
        IsRunningToCenter = true;
    }

    // Her current hit points are the bar's maximum, so hits taken before the battle do not show.
    private void ShowHealthBar()
    {
        var ui = GameUI.Instance;
        ui.InitBossHp(mEliseHp, Boss.Elise);
        ui.ShowBossHpUI(true);
    }

    /// <summary>Starts a bomb cycle on the bar: take a bomb, then throw it.</summary>
    public void ThrowBomb()
    {
        mEnemyState = EnemyState.Attack;
        mEliseAttackState = EliseAttackState.TakeBomb_OnBar;
        mEnemyAnimator.SetTrigger(AnimatorParameters.TakeBombTrigger);
    }

    protected override void AttackUpdate()
    {
        switch (mEliseAttackState)
        {
            case EliseAttackState.TakeBomb_OnBar:
                if (!StepDone(mDefault_TakeBombOnBarTime)) return;
                mEliseAttackState = EliseAttackState.ThrowBomb_OnBar;
                mEnemyAnimator.SetTrigger(AnimatorParameters.ThrowBombTrigger);
                break;
            case EliseAttackState.ThrowBomb_OnBar:
                if (!StepDone(mDefault_ThrowBombOnBarTime)) return;
                BackToIdle();
                break;
            case EliseAttackState.Attack_1:
            case EliseAttackState.Attack_2:
            case EliseAttackState.Attack_3:
                WhipUpdate();
                break;
            case EliseAttackState.DashAttack:
                DashUpdate();
                break;
            case EliseAttackState.ThrowBomb:
                ThrowBombUpdate();
                break;
            case EliseAttackState.FinalBomb:
                UltUpdate();
                break;
        }
    }

    public void SoundThrowBombOnBarAnimationEvent() => AudioManager.Instance.PlayEffect(EffectSound.Throw, Transform.Position.X);

    /// <summary>The release of a bar bomb: mostly thrown back to the left over the arena.</summary>
    public void ThrowBombAnimationEvent()
    {
        int a = GameRandom.Range(-50, 250);
        ThrowBombFrom(ThrowBombPoint_OnBar.Transform.Position, -a);
    }

    /// <summary>Turns toward the player and runs at them for 0.5 to 1 s.</summary>
    public void ChangeToRun()
    {
        mEnemyAnimator.SetBool(AnimatorParameters.Run, true);
        mEnemyState = EnemyState.Move;
        mRunningTime = GameRandom.Range(mDefault_MinRunningTime, mDefault_MaxRunningTime);
        FaceToPlayer();
    }

    /// <summary>The run keeps the direction it started in and ends at ±7.5 at the latest.</summary>
    public void RunUpdate()
    {
        mTimer += Time.DeltaTime;
        if (mTimer >= mRunningTime)
        {
            EndRun();
            return;
        }
        float x = Transform.Position.X + BossMotion.Sign(mEnemyDirection) * mEnemySpeed * Time.DeltaTime;
        BossMotion.SetX(Transform, x);
        if (mEnemyDirection == Direction.Left && x < -mDefault_RunMapRange)
        {
            BossMotion.SetX(Transform, -mDefault_RunMapRange);
            EndRun();
        }
        else if (mEnemyDirection == Direction.Right && x > mDefault_RunMapRange)
        {
            BossMotion.SetX(Transform, mDefault_RunMapRange);
            EndRun();
        }
    }

    /// <summary>Right when the player is to her right; a player at exactly her x counts as on her left.</summary>
    public Direction GetPlayerDirection() =>
        PlayerX() - Transform.Position.X > 0f ? Direction.Right : Direction.Left;

    public void FaceToPlayer()
    {
        mEnemyDirection = GetPlayerDirection();
        BossMotion.Face(Transform, mEnemyDirection);
    }

    public void EliseRunEffectAnimationEvent()
    {
        var dust = ObjectPoolSystem.GetObjectByUrl(mRunEffect_Url)!;
        dust.Transform.Position = Transform.Position;
        dust.Transform.EulerAngles = Transform.EulerAngles;
    }

    public void EliseOnBagFallGroundAnimationEvent()
    {
        AudioManager.Instance.PlayEffect(EffectSound.Bump, Transform.Position.X);
        var effect = ObjectPoolSystem.GetObjectByUrl(mEffect_Url)!;
        effect.Transform.Position = Transform.Position;
    }

    private void EndRun()
    {
        mTimer = 0f;
        ChangeToAttack();
        mEnemyAnimator.SetBool(AnimatorParameters.Run, false);
    }

    /// <summary>Runs the shared step timer; true (and the timer restarted) once it reaches <paramref name="iLength"/>.</summary>
    private bool StepDone(float iLength)
    {
        mTimer += Time.DeltaTime;
        if (mTimer < iLength) return false;
        mTimer = 0f;
        return true;
    }

    private void BackToIdle()
    {
        mEliseAttackState = EliseAttackState.None;
        mEnemyState = EnemyState.Idle;
    }

    private static float PlayerX() => GameManager.Instance.GetPlayer()!.Transform.Position.X;

    private static void ThrowBombFrom(Vector3 iPoint, float iForceX)
    {
        var bomb = ObjectPoolSystem.GetObjectByUrl(mBombUrl)!;
        bomb.GetComponent<Bomb>()!.Init(new Vector3(iForceX, 500f, 0f));
        bomb.Transform.Position = iPoint;
    }

    // Tests (InternalsVisibleTo) steer and read her battle through these, never by field name.
    internal int EliseHp { get => mEliseHp; set => mEliseHp = value; }
    internal float RunningTime { get => mRunningTime; set => mRunningTime = value; }
    internal int ThrowBombValue => mThrowBombValue;
    internal float UltThrowRange => mUltThrowRange;
}
