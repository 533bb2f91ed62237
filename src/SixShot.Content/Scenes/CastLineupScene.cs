using System.Numerics;
using SixShot.Content.Art;
using SixShot.Engine;

namespace SixShot.Content.Scenes;

/// <summary>
/// The whole cast standing in the arena at the heights the game places them, each playing its
/// animation: one screen to judge that every character reads apart from the others.
/// </summary>
public static class CastLineupScene
{
    private const float FrameTime = 0.12f;

    public static void Build(Runtime runtime)
    {
        var camera = runtime.Scene.Attach(new SceneObject("Main Camera"));
        camera.AddComponent<Camera>();
        foreach (var place in CastLineup.Scenery) Place(runtime, place, z: 2f);
        foreach (var place in CastLineup.Members) Place(runtime, place, z: 0f);
    }

    private static void Place(Runtime runtime, CastPlacement place, float z)
    {
        var obj = new SceneObject(place.Animation);
        obj.Transform.Position = new Vector3(place.X, place.Y, z);
        obj.Transform.EulerAngles = new Vector3(0f, place.FacingLeft ? 180f : 0f, 0f);
        var renderer = obj.AddComponent<SpriteRenderer>();
        var frames = ArtCatalog.Frames(place.Animation);
        renderer.Sprite = frames[0];
        if (frames.Count > 1)
        {
            var clip = AnimationClip.FromFrames(place.Animation, frames, FrameTime, loop: true);
            obj.AddComponent<Animator>().Controller = AnimatorController.ForClip(clip);
        }
        runtime.Scene.Attach(obj);
    }
}
