using System.Numerics;
using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// A thrown bomb: flies under gravity, lies on the floor for 1.333 s, spends 0.5 s bursting and
/// leaves a harmful ground explosion. A player's bullet ends it at any moment with a harmless
/// air burst. The bomb itself hurts nobody.
/// </summary>
public class Bomb : Component
{
    public enum BumbState { Flying = 0, OnGround = 1, Explosion = 2 }

    private const string mGroundEffect_Url = "Prefab/Bomb_Explosion";
    private const string mAirEffect_Url = "Prefab/Bomb_AirExplosion";

    public const float mDefault_OnGroundTime = 1.333f;
    public const float mDefault_ExplosionTime = 0.5f;
    /// <summary>Height of the floor the bomb lands on.</summary>
    public const float mDefault_GroundHeight = -2.5f;

    private float mOnGroundTimeCount;
    private float mOnGroundTime = mDefault_OnGroundTime;
    private float mExplosionTimeCount;
    private float mExplosionTime = mDefault_ExplosionTime;
    private BumbState mBumbState = BumbState.Flying;
    private Rigidbody2D mBody2D = null!;
    private Animator mAnimator = null!;
    // A tuning value nothing reads; internal so the compiler does not flag it.
    internal float mHight = 5.5f;
    private float mGroundHeight = mDefault_GroundHeight;

    public BumbState State => mBumbState;

    /// <summary>Throws with <paramref name="iPower"/> (x and y; z is ignored), applied once as a force. The caller places the bomb after.</summary>
    public void Init(Vector3 iPower)
    {
        mAnimator = GetComponent<Animator>()!;
        mBody2D = GetComponent<Rigidbody2D>()!;
        mBody2D.GravityScale = 1f;
        mBody2D.AddForce(new Vector2(iPower.X, iPower.Y));
        mBumbState = BumbState.Flying;
        mOnGroundTimeCount = 0f;
        mExplosionTimeCount = 0f;
    }

    /// <summary>Shot by the player: a harmless burst in the air, and the bomb is gone.</summary>
    public void BombOnAir()
    {
        var burst = ObjectPoolSystem.GetObjectByUrl(mAirEffect_Url)!;
        burst.Transform.Position = Transform.Position;
        GameManager.Instance.Feel(Impact.Kill);
        ObjectPoolSystem.ToPool(SceneObject);
    }

    protected override void OnUpdate(float deltaTime)
    {
        switch (mBumbState)
        {
            case BumbState.Flying:
                MapLimitCheck();
                break;
            case BumbState.OnGround:
                mOnGroundTimeCount += Time.DeltaTime;
                if (mOnGroundTimeCount >= mOnGroundTime)
                {
                    mOnGroundTimeCount = 0f;
                    mBumbState = BumbState.Explosion;
                    mAnimator.SetTrigger(AnimatorParameters.ExplosionTrigger);
                }
                break;
            case BumbState.Explosion:
                mExplosionTimeCount += Time.DeltaTime;
                if (mExplosionTimeCount >= mExplosionTime)
                {
                    mExplosionTimeCount = 0f;
                    var explosion = ObjectPoolSystem.GetObjectByUrl(mGroundEffect_Url)!;
                    explosion.Transform.Position = Transform.Position + new Vector3(0f, 0.33f, 0f);
                    AudioManager.Instance.PlayEffect(EffectSound.Bomb, Transform.Position.X);
                    GameManager.Instance.Feel(Impact.Explosion);
                    ObjectPoolSystem.ToPool(SceneObject);
                }
                break;
        }
    }

    // The ground check: no horizontal limit, a bomb falls until it reaches the floor.
    private void MapLimitCheck()
    {
        var p = Transform.Position;
        if (p.Y > mGroundHeight) return;
        Transform.Position = new Vector3(p.X, mGroundHeight, 0f);
        mBody2D.Velocity = Vector2.Zero;
        mBody2D.GravityScale = 0f;
        mBumbState = BumbState.OnGround;
        mAnimator.SetTrigger(AnimatorParameters.OnGroundTrigger);
    }
}
