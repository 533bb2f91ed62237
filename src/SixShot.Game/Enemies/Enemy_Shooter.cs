using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// Walks in to x = ±7.9 and stays there for good, firing along its facing every 2 to 2.5 seconds
/// (sooner as the level rises) until it is killed. Touching it is harmless; its bullets are not.
/// </summary>
public class Enemy_Shooter : Enemy
{
    private const float mDefault_ShootCoolTime = 2.5f;
    public const float mDefault_LeftShootPosition = -7.9f;
    public const float mDefault_RightShootPosition = 7.9f;
    private const string mBulletUrl = "Prefab/Bullet";
    private const string mShoot_Effect_Url = "Prefab/Shoot_Effect";
    private const string mShoot_Effect2_Url = "Prefab/Shoot_Effect2";

    /// <summary>The cool-down never drops below this, whatever the level.</summary>
    private const float mMinimumShootCoolTime = 2.0f;
    private const float mShootCoolTimePerLevel = 0.25f;
    private const float mBulletSpeed = 12f;

    private float mShootTime;
    private float mShootCoolDownTime = mDefault_ShootCoolTime;
    private Transform mShootPoint = null!;

    /// <summary>Template wiring: the muzzle.</summary>
    public Transform ShootPoint { init => mShootPoint = value; }

    /// <summary>Seconds between shots, fixed by the level at <see cref="Init"/>.</summary>
    public float ShootCoolDownTime => mShootCoolDownTime;

    /// <summary>Seconds until the next shot while at its post, else a negative number (for the glint that warns of it).</summary>
    public float TimeToNextShot => mEnemyState == EnemyState.Attack ? mShootCoolDownTime - mShootTime : -1f;

    public override void Init(Direction iDirection)
    {
        base.Init(iDirection);
        mShootTime = 0f;
        float coolDown = mDefault_ShootCoolTime - mShootCoolTimePerLevel * GameManager.Instance.GameLevel;
        mShootCoolDownTime = coolDown > mMinimumShootCoolTime ? coolDown : mMinimumShootCoolTime;
    }

    // Init has already turned it; it walks on without an arena limit until its post.
    protected override void MoveUpdate()
    {
        float step = mEnemySpeed * Time.DeltaTime;
        var p = Transform.Position;
        if (mEnemyDirection == Direction.Left) Transform.Position = p with { X = p.X - step };
        else if (mEnemyDirection == Direction.Right) Transform.Position = p with { X = p.X + step };
        mEnemyAnimator.SetBool(AnimatorParameters.Run, true);
        ShootPositionCheck();
    }

    protected override void AttackUpdate()
    {
        mShootTime += Time.DeltaTime;
        if (mShootTime < mShootCoolDownTime) return;
        mEnemyAnimator.SetTrigger(AnimatorParameters.ShootTrigger);
        mShootTime = 0f;
        ShootBullet();
    }

    protected override void DeathUpdate() => base.DeathUpdate();

    /// <summary>Any hit kills, punches included, and opens its side's shooter slot; once only, as in the base.</summary>
    public override void OnHit(SceneObject? iHitObject)
    {
        if (mEnemyState == EnemyState.Dead) return;
        AudioManager.Instance.PlayEffect(EffectSound.Hit, Transform.Position.X);
        mEnemyState = EnemyState.Dead;
        var manager = GameManager.Instance;
        manager.EnemyKill();
        manager.ShooterDead(mEnemyDirection);
        manager.Feel(Impact.Kill);
        mEnemyAnimator.SetTrigger(AnimatorParameters.DeathTrigger);
    }

    // Walking into a shooter does the player no harm.
    protected override void OnTriggerEnter(Collider2D other) { }

    private void ShootPositionCheck()
    {
        var p = Transform.Position;
        if (mEnemyDirection == Direction.Left && p.X < mDefault_RightShootPosition)
            Transform.Position = p with { X = mDefault_RightShootPosition };
        else if (mEnemyDirection == Direction.Right && p.X > mDefault_LeftShootPosition)
            Transform.Position = p with { X = mDefault_LeftShootPosition };
        else
            return;
        mEnemyState = EnemyState.Attack;
        mEnemyAnimator.SetBool(AnimatorParameters.Run, false);
    }

    private void ShootBullet()
    {
        AudioManager.Instance.PlayEffect(EffectSound.Shoot, Transform.Position.X);
        var muzzle = mShootPoint.Position;

        var bulletObj = ObjectPoolSystem.GetObjectByUrl(mBulletUrl)!;
        var bullet = bulletObj.GetComponent<Bullet>()!;
        bullet.mBulletTarget = Character.Player;
        bullet.mBulletSpeed = mBulletSpeed;
        bullet.mBulletdirection = mEnemyDirection;
        bulletObj.Transform.Position = muzzle;

        var flash = ObjectPoolSystem.GetObjectByUrl(GameRandom.Range(0, 2) == 1 ? mShoot_Effect_Url : mShoot_Effect2_Url)!;
        flash.Transform.Position = muzzle;
    }
}
