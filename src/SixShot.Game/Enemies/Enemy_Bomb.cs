using System.Numerics;
using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// Walks in to x = ±7, lobs one bomb towards the middle of the arena, turns round and walks out
/// again; getting out alive counts as a miss. Any hit kills it, punches included.
/// </summary>
public class Enemy_Bomb : Enemy
{
    private const string mBombUrl = "Prefab/Bomb";
    public const float mDefault_LeftThrowPosition = -7f;
    public const float mDefault_RightThrowPosition = 7f;

    private Transform mThrowTransform = null!;
    private float mThrowTimeCount;
    private float mThrowTiming = 0.333f;
    private float mThrowAnimationTime = 0.5f;
    private bool mIsThrow;

    /// <summary>Template wiring: the hand the bomb leaves from.</summary>
    public Transform ThrowTransform { init => mThrowTransform = value; }

    /// <summary>True once this walk's bomb has left the hand.</summary>
    public bool HasThrown => mIsThrow;

    public override void Init(Direction iDirection)
    {
        base.Init(iDirection);
        mThrowTimeCount = 0f;
        mIsThrow = false;
    }

    // The base walk without its arena limit: the thrower starts outside it and checks its own way out.
    protected override void MoveUpdate()
    {
        float step = mEnemySpeed * Time.DeltaTime;
        var p = Transform.Position;
        if (mEnemyDirection == Direction.Left)
        {
            Transform.Position = p with { X = p.X - step };
            Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        }
        else if (mEnemyDirection == Direction.Right)
        {
            Transform.Position = p with { X = p.X + step };
            Transform.EulerAngles = Vector3.Zero;
        }

        if (mIsThrow) LeavePositionCheck();
        else ThrowPositionCheck();
    }

    protected override void AttackUpdate()
    {
        mThrowTimeCount += Time.DeltaTime;
        if (mThrowTimeCount < mThrowTiming) return;
        if (!mIsThrow)
        {
            ThrowBomb();
            mIsThrow = true;
        }
        if (mThrowTimeCount >= mThrowAnimationTime)
        {
            mThrowTimeCount = 0f;
            mEnemyDirection = mEnemyDirection == Direction.Right ? Direction.Left : Direction.Right;
            mEnemyState = EnemyState.Move;
        }
    }

    private void ThrowPositionCheck()
    {
        var p = Transform.Position;
        if (mEnemyDirection == Direction.Left && p.X < mDefault_RightThrowPosition)
            Transform.Position = p with { X = mDefault_RightThrowPosition };
        else if (mEnemyDirection == Direction.Right && p.X > mDefault_LeftThrowPosition)
            Transform.Position = p with { X = mDefault_LeftThrowPosition };
        else
            return;
        mEnemyAnimator.SetBool(AnimatorParameters.Run, false);
        ChangeToAttackMode();
    }

    private void ChangeToAttackMode()
    {
        mEnemyState = EnemyState.Attack;
        mEnemyAnimator.SetTrigger(AnimatorParameters.ThrowTrigger);
        AudioManager.Instance.PlayEffect(EffectSound.Throw, Transform.Position.X);
    }

    private void ThrowBomb()
    {
        var bomb = ObjectPoolSystem.GetObjectByUrl(mBombUrl)!;
        var power = mEnemyDirection != Direction.Right ? new Vector3(-325f, 100f, 0f) : new Vector3(325f, 100f, 0f);
        bomb.GetComponent<Bomb>()!.Init(power);
        bomb.Transform.Position = mThrowTransform.Position;
    }

    private void LeavePositionCheck()
    {
        float x = Transform.Position.X;
        if (x > mDefault_MapRange || x < -mDefault_MapRange)
        {
            mEnemyState = EnemyState.Dead;
            GameManager.Instance.EnemyMiss();
            ObjectPoolSystem.ToPool(SceneObject);
        }
    }
}
