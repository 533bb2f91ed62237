using System.Numerics;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Benchmarks;

/// <summary>Counts contacts, so the crowd's pairs have a handler that the compiler cannot drop.</summary>
internal sealed class ContactCounter : Component
{
    public static long Contacts;

    protected override void OnTriggerEnter(Collider2D other) => Contacts++;
}

/// <summary>
/// Flies across the arena like a bullet; what it hits sends it back to the edge it came from, as a
/// bullet goes back to its pool and is fired again.
/// </summary>
internal sealed class Flyer : Component
{
    public float Speed = 17.5f;

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.SceneObject.Name != "walker") return;
        var p = Transform.Position;
        p.X = Speed > 0 ? -9.25f : 9.25f;
        Transform.Position = p;
    }

    protected override void OnUpdate(float deltaTime)
    {
        var p = Transform.Position;
        p.X += Speed * deltaTime;
        if (p.X > 9.25f) p.X = -9.25f;
        else if (p.X < -9.25f) p.X = 9.25f;
        Transform.Position = p;
    }
}

/// <summary>
/// Walkers on the floor line with the game's walker box, a bullet for every tenth, and the hero in
/// the middle, on the game's collision layers (or all on one layer, as before the layers), stepped
/// one physics step per frame. Walkers overlap each other everywhere, as a crowd does.
/// </summary>
internal sealed class ColliderCrowdScene
{
    private readonly Runtime mRuntime;

    public ColliderCrowdScene(int walkers, bool layers, int seed = 1)
    {
        Walkers = walkers;
        mRuntime = new Runtime(new RuntimeOptions { Seed = seed });
        if (layers) ContactLayers.Apply(mRuntime.Physics.Layers);
        var random = new RandomSource(seed);
        Add("hero", 0f, 0f, new Vector2(0.6f, 1.4f), layers ? ContactLayers.Player : 0);
        for (int i = 0; i < walkers; i++)
        {
            var walker = Add("walker", random.Range(-9f, 9f), 0f, new Vector2(0.8f, 1.5f), layers ? ContactLayers.Enemy : 0);
            walker.AddComponent(new Walker { Speed = random.Range(0, 2) == 0 ? 2.5f : -2.5f });
        }
        for (int i = 0; i < Math.Max(1, walkers / 10); i++)
        {
            var bullet = Add("bullet", random.Range(-9f, 9f), random.Range(-0.5f, 0.5f), new Vector2(0.3f, 0.12f), layers ? ContactLayers.Bullet : 0);
            bullet.AddComponent(new Flyer { Speed = random.Range(0, 2) == 0 ? 17.5f : -17.5f });
        }
        mRuntime.Physics.FixedDeltaTime = GameScene.FrameTime;
    }

    public int Walkers { get; }
    public int Colliders => mRuntime.Physics.ColliderCount;

    private SceneObject Add(string name, float x, float y, Vector2 size, int layer)
    {
        var obj = mRuntime.Scene.Attach(new SceneObject(name));
        obj.Transform.Position = new Vector3(x, y, 0f);
        obj.AddComponent(new BoxCollider2D { Size = size, Layer = layer });
        obj.AddComponent<ContactCounter>();
        return obj;
    }

    public void Frame() => mRuntime.Step(GameScene.FrameTime);
}
