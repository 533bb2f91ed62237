using System.Numerics;
using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// Base of every enemy: walks across the arena, dies to one hit, is counted as killed or
/// missed, and kills the player on touch unless the player is dodging. Variants and bosses
/// replace the virtual steps.
/// </summary>
public class Enemy : Component
{
    public enum EnemyState { Idle = 0, Move = 1, Attack = 2, Dead = 3 }

    public const float mDefault_MapRange = 10.5f;
    public const float mDefault_DeathTime = 0.55f;
    public const float mDefault_EnemySpeed = 5f;
    protected const string mGround_Effect_Url = "Prefab/Ground_Effect";
    protected const string mGround_Effect2_Url = "Prefab/Ground_Effect2";
    protected const string mHit_Effect_Url = "Prefab/Punch_Hit_Effect";

    protected int mEnemyLevel;
    protected float mEnemySpeed = mDefault_EnemySpeed;
    protected float mEnemyDeathTime;
    protected Direction mEnemyDirection = Direction.Right;
    protected EnemyState mEnemyState = EnemyState.Move;
    protected Animator mEnemyAnimator = null!;

    /// <summary>The current state (for spawners' and tests' eyes; the enemy itself uses the field).</summary>
    public EnemyState State => mEnemyState;

    protected override void OnCreate() => mEnemyAnimator = GetComponent<Animator>()!;

    /// <summary>Dust behind a walking enemy (walk clip).</summary>
    public virtual void RunEffectAnimationEvent()
    {
        float dx = mEnemyDirection == Direction.Right ? -0.73f : 0.73f;
        PlaceGroundEffect(new Vector3(dx, -1.8f, 0f));
    }

    /// <summary>Dust on the side a falling enemy faces (death clip).</summary>
    public virtual void DeathEffectAnimationEvent()
    {
        float dx = mEnemyDirection == Direction.Right ? 0.73f : -0.73f;
        PlaceGroundEffect(new Vector3(dx, -1.8f, 0f));
    }

    /// <summary>Re-arms a pooled enemy to walk in <paramref name="iDirection"/>; the caller places it.</summary>
    public virtual void Init(Direction iDirection)
    {
        mEnemyLevel = 0;
        mEnemySpeed = mDefault_EnemySpeed;
        mEnemyDeathTime = 0f;
        mEnemyDirection = iDirection;
        mEnemyState = EnemyState.Move;
        Face(iDirection);
    }

    public Direction GetDirection() => mEnemyDirection;

    protected override void OnUpdate(float deltaTime)
    {
        if (mEnemyState == EnemyState.Idle) IdleUpdate();
        switch (mEnemyState)
        {
            case EnemyState.Move: MoveUpdate(); break;
            case EnemyState.Attack: AttackUpdate(); break;
            case EnemyState.Dead: DeathUpdate(); break;
        }
    }

    protected virtual void MoveUpdate()
    {
        float step = mEnemySpeed * Time.DeltaTime;
        var p = Transform.Position;
        if (mEnemyDirection == Direction.Left)
        {
            Transform.Position = p with { X = p.X - step };
            Face(Direction.Left);
        }
        else if (mEnemyDirection == Direction.Right)
        {
            Transform.Position = p with { X = p.X + step };
            Face(Direction.Right);
        }
        MapLimitCheck();
    }

    protected virtual void AttackUpdate() { }

    protected virtual void DeathUpdate()
    {
        mEnemyDeathTime += Time.DeltaTime;
        if (mEnemyDeathTime >= mDefault_DeathTime)
        {
            mEnemyDeathTime = 0f;
            ObjectPoolSystem.ToPool(SceneObject);
        }
    }

    protected virtual void IdleUpdate() { }

    /// <summary>
    /// Hit by a bullet or an explosion (<paramref name="iHitObject"/>), or punched (null): dies at once.
    /// A fallen enemy takes no more hits: two shots that touch it in the same physics step would
    /// otherwise both count the kill, before its death clip switches the body off.
    /// </summary>
    public virtual void OnHit(SceneObject? iHitObject)
    {
        if (mEnemyState == EnemyState.Dead) return;
        AudioManager.Instance.PlayEffect(EffectSound.Hit, Transform.Position.X);
        mEnemyState = EnemyState.Dead;
        mEnemyAnimator.SetTrigger(AnimatorParameters.DeathTrigger);
        GameManager.Instance.EnemyKill();
        GameManager.Instance.Feel(Impact.Kill);
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        var player = other.GetComponent<Player>();
        if (player == null || player.CharacterState == Player.PlayerState.Avoid) return;
        player.OnHit();
        var spark = ObjectPoolSystem.GetObjectByUrl(mHit_Effect_Url)!;
        spark.Transform.Position = player.Transform.Position;
    }

    private void MapLimitCheck()
    {
        float x = Transform.Position.X;
        if (x > mDefault_MapRange || x < -mDefault_MapRange)
        {
            mEnemyState = EnemyState.Dead;
            GameManager.Instance.EnemyMiss();
            ObjectPoolSystem.ToPool(SceneObject);
        }
    }

    private void PlaceGroundEffect(Vector3 offset)
    {
        var dust = ObjectPoolSystem.GetObjectByUrl(GameRandom.Range(0, 2) == 1 ? mGround_Effect_Url : mGround_Effect2_Url)!;
        dust.Transform.Position = Transform.Position + offset;
    }

    private void Face(Direction iDirection) =>
        Transform.EulerAngles = new Vector3(0f, iDirection == Direction.Right ? 0f : 180f, 0f);
}
