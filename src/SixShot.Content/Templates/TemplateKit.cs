using System.Numerics;
using SixShot.Content.Art;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Templates;

/// <summary>Small builders the templates share: clips from the art catalog and timed effects.</summary>
internal static class TemplateKit
{
    /// <summary>Draw order among things at the same depth: walkers behind the hero, bullets in front.</summary>
    public const int EnemyOrder = 0, HeroOrder = 1, ProjectileOrder = 2;

    /// <summary>Effects are drawn one unit in front of the place they are put.</summary>
    public const float EffectDepth = -1f;

    public static AnimationClip Clip(string name, string art, float frameTime, bool loop = false) =>
        AnimationClip.FromFrames(name, ArtCatalog.Frames(art), frameTime, loop);

    /// <summary>One duration per frame of <paramref name="art"/>, in order.</summary>
    public static AnimationClip Clip(string name, string art, bool loop, params float[] durations)
    {
        var frames = ArtCatalog.Frames(art);
        if (frames.Count != durations.Length)
            throw new InvalidOperationException($"Clip '{name}' gives {durations.Length} durations for the {frames.Count} frames of '{art}'.");
        var clip = new AnimationClip(name, loop);
        for (int i = 0; i < frames.Count; i++) clip.Frame(frames[i], durations[i]);
        return clip;
    }

    /// <summary>
    /// A timed effect: <typeparamref name="T"/> on the root with a lifetime equal to the clip's length,
    /// the picture on a child one unit nearer the viewer.
    /// </summary>
    public static SceneObject TimedEffect<T>(string name, AnimatorController controller, float lifetime) where T : Effect, new()
    {
        var root = new SceneObject(name);
        root.AddComponent(new T { Default_EffectTime = lifetime });
        var picture = root.AddChild("Picture");
        picture.Transform.LocalPosition = new Vector3(0f, 0f, EffectDepth);
        picture.AddComponent<SpriteRenderer>();
        picture.AddComponent(new Animator { Controller = controller });
        return root;
    }
}

/// <summary>A timed effect made from one animation of the art catalog; built once, copied per use.</summary>
internal sealed class EffectArt
{
    private readonly Lazy<AnimatorController> mController;

    public EffectArt(string art, float frameTime)
    {
        Art = art;
        mController = new Lazy<AnimatorController>(() => AnimatorController.ForClip(TemplateKit.Clip(art, art, frameTime)));
    }

    public string Art { get; }
    public AnimatorController Controller => mController.Value;
    public float Length => Controller.DefaultState.Clip.Length;

    public SceneObject Build<T>(string name) where T : Effect, new() => TemplateKit.TimedEffect<T>(name, Controller, Length);
}
