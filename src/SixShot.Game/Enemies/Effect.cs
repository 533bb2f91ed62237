using System.Numerics;
using SixShot.Engine;

namespace SixShot.Game;

/// <summary>A short visual effect that gives itself back to the pool after its template's lifetime.</summary>
public class Effect : Component
{
    /// <summary>Lifetime in seconds, set on the template to its animation's length.</summary>
    public float Default_EffectTime;
    public float EffectTime;

    public void Init(Direction iDirection)
    {
        EffectTime = 0f;
        Transform.EulerAngles = new Vector3(0f, iDirection == Direction.Right ? 0f : 180f, 0f);
    }

    // However it left (its own countdown, or carried off with the object it was attached to), its next
    // use starts a whole lifetime.
    protected override void OnDisabled() => EffectTime = 0f;

    protected override void OnUpdate(float deltaTime)
    {
        EffectTime += Time.DeltaTime;
        if (EffectTime >= Default_EffectTime)
        {
            EffectTime = 0f;
            ObjectPoolSystem.ToPool(SceneObject);
        }
    }
}
