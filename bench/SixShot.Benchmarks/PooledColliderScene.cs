using System.Numerics;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Benchmarks;

/// <summary>Moves its object back and forth across the arena, like a walker.</summary>
internal sealed class Walker : Component
{
    public float Speed = 5f;

    protected override void OnUpdate(float deltaTime)
    {
        var p = Transform.Position;
        p.X += Speed * deltaTime;
        if (p.X > 9f || p.X < -9f) Speed = -Speed;
        Transform.Position = p;
    }
}

/// <summary>A scene of pooled objects with colliders, half of them taken and given back every frame.</summary>
internal sealed class PooledColliderScene
{
    public const string Url = "Bench/Walker";
    private readonly SceneObject?[] mLive;
    private int mCursor;

    public PooledColliderScene(int count, int seed = 1)
    {
        // Pools belong to the runtime, so each scene starts from empty ones.
        Runtime = new Runtime(new RuntimeOptions { Seed = seed });
        Runtime.Resources.Register(Url, () =>
        {
            var o = new SceneObject("walker");
            o.AddComponent<Walker>();
            o.AddComponent(new BoxCollider2D { Size = new Vector2(1f, 2.5f) });
            o.AddComponent<SpriteRenderer>();
            return o;
        });
        mLive = new SceneObject?[count];
        var random = new RandomSource(seed);
        for (int i = 0; i < count; i++)
        {
            var obj = ObjectPoolSystem.GetObjectByUrl(Url)!;
            obj.Transform.Position = new Vector3(random.Range(-9f, 9f), random.Range(-3f, 3f), 0);
            mLive[i] = obj;
        }
    }

    public Runtime Runtime { get; }

    /// <summary>One frame with a few objects recycled through the pool, as spawns and deaths do in play.</summary>
    public void Frame()
    {
        for (int k = 0; k < 4; k++)
        {
            int i = mCursor;
            mCursor = (mCursor + 1) % mLive.Length;
            ObjectPoolSystem.ToPool(mLive[i]);
            mLive[i] = ObjectPoolSystem.GetObjectByUrl(Url);
        }
        Runtime.Step(1f / 60f);
    }
}
