using SixShot.Engine;

namespace SixShot.Engine.Tests.Animation;

/// <summary>Receives animation events and records them in call order.</summary>
public sealed class EventProbe : Component
{
    public readonly List<string> Calls = new();
    public int HitCount;
    /// <summary>When set, the named event deactivates the probe's object.</summary>
    public string? DeactivateOn;
    public Action<EventProbe>? OnHitAction;

    public void Hit()
    {
        HitCount++;
        Record("Hit");
        OnHitAction?.Invoke(this);
    }
    public void Other() => Record("Other");
    public void Step(int mode) => Record($"Step({mode})");
    public void Move(float speed) => Record($"Move({speed})");
    public int NotVoid() => 0;

    private void Record(string call)
    {
        Calls.Add(call);
        if (call == DeactivateOn) SceneObject.SetActive(false);
    }
}

internal static class AnimationFixture
{
    public static readonly Sprite[] Sprites = MakeSprites(4);

    public static Sprite[] MakeSprites(int count)
    {
        var s = new Sprite[count];
        for (int i = 0; i < count; i++) s[i] = new Sprite($"frame{i}", 1, 1, new uint[1], 0, 0);
        return s;
    }

    /// <summary>A clip of <paramref name="frames"/> equal frames.</summary>
    public static AnimationClip Clip(string name, int frames, float frameDuration, bool loop) =>
        AnimationClip.FromFrames(name, Sprites[..frames], frameDuration, loop);

    /// <summary>A live object with a sprite renderer, an event probe and an animator on <paramref name="controller"/>.</summary>
    public static (SceneObject obj, Animator animator, EventProbe probe, SpriteRenderer renderer) Spawn(
        Runtime runtime, AnimatorController controller, string name = "Actor", Action<SceneObject>? extra = null)
    {
        var obj = new SceneObject(name);
        var renderer = obj.AddComponent<SpriteRenderer>();
        var probe = obj.AddComponent<EventProbe>();
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        extra?.Invoke(obj);
        runtime.Scene.Attach(obj);
        return (obj, animator, probe, renderer);
    }

    /// <summary>Advances animation only, in steps of <paramref name="dt"/>, <paramref name="frames"/> times.</summary>
    public static void Advance(this Runtime runtime, float dt, int frames = 1)
    {
        for (int i = 0; i < frames; i++) runtime.Animation.Advance(dt);
    }
}
