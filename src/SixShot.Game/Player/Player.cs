using System.Numerics;
using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// The hero: walks, dodges, shoots six rounds and then punches until a completed dodge
/// reloads. One hit kills. <see cref="PlayerInput"/> drives the walk every frame; attack and
/// dodge come from the buttons and from the keys Z and X read here.
/// </summary>
public class Player : Component
{
    public enum PlayerState { Idle = 0, Attack = 1, Avoid = 2, Dead = 3 }

    // Tuning values, public so the templates, the bot and the audit read them instead of copying.
    public const float mDefault_MapRange = 7.5f;
    public const float mDefault_AvoidTime = 0.429f;
    public const float mDefault_ShootCoolTime = 0.175f;
    public const float mDefault_AttackCoolTime = 0.25f;
    public const float mDefault_AttackAnimationTime = 0.375f;
    public const float mDefault_ShootAnimationTime = 0.313f;
    public const int mDefault_BulletValue = 6;
    public const float mDefault_MoveSpeed = 7f;
    public const float mDefault_AvoidSpeed = 8.5f;
    private const string mBulletUrl = "Prefab/Bullet";
    private const string mShoot_Effect_Url = "Prefab/Shoot_Effect";
    private const string mShoot_Effect2_Url = "Prefab/Shoot_Effect2";
    private const string mGround_Effect_Url = "Prefab/Ground_Effect";
    private const string mGround_Effect2_Url = "Prefab/Ground_Effect2";
    private const string mPunch_Effect_Url = "Prefab/Attack_Effect";

    public Transform GunTransform = null!;
    public Transform AttackTransform = null!;
    private Animator mCharacterAnimator = null!;
    private PlayerState mCharacterState = PlayerState.Idle;
    private Direction mPlayerDirection = Direction.Right;
    private float mMoveSpeed = mDefault_MoveSpeed;
    private float mAvoidSpeed = mDefault_AvoidSpeed;
    private float mAvoidTime;
    private float mAttackCoolTime;
    private float mAttackDuringTime;
    private float mAttackAnimationTime;
    private float mAttackAnimaionDuringTime;
    private int mBulletValue = mDefault_BulletValue;
    private bool mCanAttack = true;

    public PlayerState CharacterState => mCharacterState;

    /// <summary>Bullets left in the magazine.</summary>
    public int BulletValue => mBulletValue;

    /// <summary>Facing, also the flight direction of new bullets and of the dodge.</summary>
    public Direction PlayerDirection => mPlayerDirection;

    protected override void OnCreate() => mCharacterAnimator = GetComponent<Animator>()!;

    /// <summary>Readies a freshly placed player; the caller has set the position.</summary>
    public void init()
    {
        mCharacterState = PlayerState.Idle;
        mPlayerDirection = Direction.Right;
        mAvoidTime = 0f;
        mAttackCoolTime = 0f;
        mAttackAnimationTime = 0f;
        mBulletValue = mDefault_BulletValue;
        mCanAttack = true;
        Face(Direction.Right);
    }

    protected override void OnUpdate(float deltaTime)
    {
        if (Input.GetKeyDown(Key.Z)) Avoid();
        if (Input.GetKeyDown(Key.X)) Attack();
        if (mCharacterState == PlayerState.Avoid) AvoidUpdate();
        if (mCharacterState == PlayerState.Attack) AttackUpdate();
        GameUI.Instance.SetBulletValue(mBulletValue);
    }

    /// <summary>The held walk direction, every frame of a game; ignored while attacking, dodging or dead.</summary>
    public void Move(Direction iDirection)
    {
        if (mCharacterState is PlayerState.Attack or PlayerState.Avoid or PlayerState.Dead) return;
        mCharacterState = PlayerState.Idle;
        float step = mMoveSpeed * Time.DeltaTime;
        switch (iDirection)
        {
            case Direction.Left:
                mCharacterAnimator.SetBool(AnimatorParameters.Run, true);
                mPlayerDirection = Direction.Left;
                MoveX(-step);
                Face(Direction.Left);
                break;
            case Direction.Right:
                mCharacterAnimator.SetBool(AnimatorParameters.Run, true);
                mPlayerDirection = Direction.Right;
                MoveX(step);
                Face(Direction.Right);
                break;
            case Direction.None:
                mCharacterAnimator.SetBool(AnimatorParameters.Run, false);
                break;
        }
        MapLimitCheck();
    }

    /// <summary>Starts a dodge. Pressing again mid-dodge replays the sound and dust but does not lengthen it.</summary>
    public void Avoid()
    {
        if (mCharacterState is PlayerState.Attack or PlayerState.Dead) return;
        AudioManager.Instance.PlayEffect(EffectSound.Avoid, Transform.Position.X);
        mCharacterAnimator.SetBool(AnimatorParameters.Avoid, true);
        mCharacterState = PlayerState.Avoid;
        var dust = ObjectPoolSystem.GetObjectByUrl(GroundEffectUrl())!;
        dust.Transform.Position = Transform.Position - new Vector3(0f, 1.5f, 0f);
    }

    /// <summary>Shoots while the magazine holds bullets, punches when it is empty.</summary>
    public void Attack()
    {
        if (mCharacterState is PlayerState.Avoid or PlayerState.Dead || !mCanAttack) return;
        mCharacterState = PlayerState.Attack;
        mAttackCoolTime = 0f;
        mAttackAnimationTime = 0f;
        if (mBulletValue >= 1)
        {
            Shoot();
            return;
        }
        mAttackDuringTime = mDefault_AttackCoolTime;
        mCanAttack = false;
        mAttackAnimaionDuringTime = mDefault_AttackAnimationTime;
        mCharacterAnimator.SetTrigger(AnimatorParameters.AttackTrigger);
        AudioManager.Instance.PlayEffect(EffectSound.Attack, Transform.Position.X);
    }

    /// <summary>One bullet from the muzzle in the facing direction, with a muzzle flash.</summary>
    public void Shoot()
    {
        mCanAttack = false;
        mBulletValue -= 1;
        AudioManager.Instance.PlayEffect(EffectSound.Shoot, Transform.Position.X);
        GameManager.Instance.Feel(Impact.Shot);
        mAttackDuringTime = mDefault_ShootCoolTime;
        mAttackAnimaionDuringTime = mDefault_ShootAnimationTime;
        mCharacterAnimator.SetTrigger(AnimatorParameters.ShootTrigger);

        var bullet = ObjectPoolSystem.GetObjectByUrl(mBulletUrl)!;
        bullet.GetComponent<Bullet>()!.Init(mPlayerDirection, Character.Enemy);
        bullet.Transform.Position = GunTransform.Position;

        var flash = ObjectPoolSystem.GetObjectByUrl(GameRandom.Range(0, 2) == 1 ? mShoot_Effect_Url : mShoot_Effect2_Url)!;
        flash.Transform.Position = GunTransform.Position;
    }

    /// <summary>Struck by something harmful (callers spare a dodging player). Ignored once dead or after a won game.</summary>
    public void OnHit()
    {
        if (GameManager.Instance.GameEnd || mCharacterState == PlayerState.Dead) return;
        AudioManager.Instance.PlayEffect(EffectSound.Hit, Transform.Position.X);
        AudioManager.Instance.PlayEffect(EffectSound.HeroDown, Transform.Position.X);
        mCharacterState = PlayerState.Dead;
        mCharacterAnimator.SetTrigger(AnimatorParameters.DeathTrigger);
        GameManager.Instance.Feel(Impact.HeroDown);
        GameManager.Instance.GameOver();
    }

    /// <summary>Footfall dust (run clip).</summary>
    public void RunEffectAnimationEvent()
    {
        var dust = ObjectPoolSystem.GetObjectByUrl(GroundEffectUrl())!;
        dust.Transform.Position = Transform.Position + new Vector3(0f, -1.6f, 0f);
    }

    /// <summary>Footstep sound (run clip).</summary>
    public void RunSoundEffectAnimationEvent() => AudioManager.Instance.PlayEffect(EffectSound.Run, Transform.Position.X);

    /// <summary>The punch swing at the fist (punch clip).</summary>
    public void AttackEffectAnimationEvent()
    {
        var swing = ObjectPoolSystem.GetObjectByUrl(mPunch_Effect_Url)!;
        var at = AttackTransform.Position;
        swing.Transform.Position = new Vector3(at.X, at.Y, -1f);
        swing.Transform.EulerAngles = new Vector3(0f, mPlayerDirection == Direction.Left ? 180f : 0f, 0f);
    }

    /// <summary>Back to standing; free for an animation clip to call.</summary>
    public void Idle() => mCharacterState = PlayerState.Idle;

    private void AvoidUpdate()
    {
        mAvoidTime += Time.DeltaTime;
        if (mAvoidTime < mDefault_AvoidTime)
        {
            float step = mAvoidSpeed * Time.DeltaTime;
            if (mPlayerDirection == Direction.Right) MoveX(step);
            else if (mPlayerDirection == Direction.Left) MoveX(-step);
            MapLimitCheck();
            return;
        }
        mCharacterAnimator.SetBool(AnimatorParameters.Avoid, false);
        mAvoidTime = 0f;
        mBulletValue = mDefault_BulletValue;
        mCharacterState = PlayerState.Idle;
    }

    private void AttackUpdate()
    {
        mAttackAnimationTime += Time.DeltaTime;
        mAttackCoolTime += Time.DeltaTime;
        if (mAttackCoolTime >= mAttackDuringTime) mCanAttack = true;
        if (mAttackAnimationTime >= mAttackAnimaionDuringTime)
        {
            mAttackAnimationTime = 0f;
            mAttackCoolTime = 0f;
            mCharacterState = PlayerState.Idle;
        }
    }

    private void MapLimitCheck()
    {
        var p = Transform.Position;
        if (p.X > mDefault_MapRange) Transform.Position = p with { X = mDefault_MapRange };
        else if (p.X < -mDefault_MapRange) Transform.Position = p with { X = -mDefault_MapRange };
    }

    private void MoveX(float dx)
    {
        var p = Transform.Position;
        Transform.Position = p with { X = p.X + dx };
    }

    private void Face(Direction iDirection) =>
        Transform.EulerAngles = new Vector3(0f, iDirection == Direction.Left ? 180f : 0f, 0f);

    private static string GroundEffectUrl() => GameRandom.Range(0, 2) == 1 ? mGround_Effect_Url : mGround_Effect2_Url;
}
