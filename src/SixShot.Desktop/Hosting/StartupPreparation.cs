using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Desktop;

/// <summary>What is ready when the window is: the runtime with its scene, the first frame's sprites packed, and the UI's other pictures.</summary>
internal sealed record PreparedStart(Runtime Runtime, AtlasBuilder FirstFrameAtlas, SceneBuilt Scene, IReadOnlyList<Sprite> UiPictures);

/// <summary>
/// Start-up work that needs no graphics device, run on other threads while the main thread
/// opens the window and the GL context: opening the audio device, building the scene, and
/// painting and packing the sprites the first frame shows (and nothing more).
/// </summary>
internal static class StartupPreparation
{
    // A thread of its own: on a machine with few cores the pool's threads are busy compiling ahead.
    public static Task<PreparedStart> BeginScene(HostOptions options, IAudioOutput? audio, ILog log) =>
        Task.Factory.StartNew(() => Prepare(options, audio, log), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>Opens the sound device on another thread; the result waits for both it and the scene.</summary>
    public static Func<PreparedStart> Begin(Task<PreparedStart> scene, MonoGameAudioOutput? audio)
    {
        var device = audio is null ? Task.CompletedTask : Task.Run(audio.OpenDevice);
        return () =>
        {
            device.GetAwaiter().GetResult();
            return scene.GetAwaiter().GetResult();
        };
    }

    public static PreparedStart Prepare(HostOptions options, IAudioOutput? audio, ILog log)
    {
        var runtime = new Runtime(GameSession.RuntimeOptionsFor(options, audio, log));
        var scene = GameSession.BuildScene(runtime, options, startBackgroundWork: false);
        var atlas = PackVisible(runtime);
        // The screens' other pictures come on in the next frames: painted now on a spare core, they
        // only need their upload when they first show. Nothing waits for this.
        var hidden = HiddenUiSprites(runtime);
        Task.Run(() => { foreach (var s in hidden) s.GetPixels(); });
        // The scene's own behaviours run in the first update: compiled on the side meanwhile. So is the bot's
        // planner (title demos and --autoplay): its loops are compiled optimised at their first call, which
        // otherwise lands on the frame the bot's first game begins.
        var behaviours = ComponentTypes(runtime);
        behaviours.Add(typeof(SixShot.Autoplay.DodgePlanner));
        behaviours.Add(typeof(SixShot.Autoplay.ThreatForecast));
        behaviours.Add(typeof(SixShot.Autoplay.HeroModel));
        behaviours.Add(typeof(SixShot.Autoplay.PlayAudit));
        Task.Run(() => JitWarmup.Prepare(behaviours, Type.EmptyTypes));
        return new PreparedStart(runtime, atlas, scene, hidden);
    }

    private static List<Type> ComponentTypes(Runtime runtime)
    {
        var seen = new HashSet<Type>();
        var all = new List<Component>();
        runtime.Scene.FindObjectsOfType(all, includeInactive: true);
        foreach (var c in all) seen.Add(c.GetType());
        return new List<Type>(seen);
    }

    /// <summary>The sprites the scene shows right now, packed.</summary>
    public static AtlasBuilder PackVisible(Runtime runtime)
    {
        var atlas = new AtlasBuilder();
        atlas.Add(SpriteAtlas.WhitePixel);
        var world = new WorldDrawList();
        world.Collect(runtime.Scene);
        foreach (ref readonly var item in world.Items) atlas.Add(item.Sprite);
        var ui = new UiDrawList();
        ui.Collect(runtime.Ui);
        foreach (ref readonly var item in ui.Items)
            if (item.Sprite is { } s) atlas.Add(s);
        return atlas;
    }

    /// <summary>Every picture and text glyph of the UI, shown or not.</summary>
    public static List<Sprite> HiddenUiSprites(Runtime runtime)
    {
        var sprites = new List<Sprite>();
        var images = new List<UiImage>();
        runtime.Scene.FindObjectsOfType(images, includeInactive: true);
        foreach (var image in images)
            if (image.Sprite is { } s) sprites.Add(s);
        var buttons = new List<UiButton>();
        runtime.Scene.FindObjectsOfType(buttons, includeInactive: true);
        foreach (var button in buttons)
            if (button.PressedSprite is { } s) sprites.Add(s);
        // The faces a 1× window's layout and RECORDS' lit tabs put on, which no image holds yet.
        var layouts = new List<CompactText>();
        runtime.Scene.FindObjectsOfType(layouts, includeInactive: true);
        foreach (var layout in layouts) sprites.AddRange(layout.Plates.SelectMany(p => p.Pictures));
        var records = new List<RecordsMenu>();
        runtime.Scene.FindObjectsOfType(records, includeInactive: true);
        foreach (var menu in records) sprites.AddRange(menu.LitTabs.SelectMany(p => p.Pictures));
        var texts = new List<UiText>();
        runtime.Scene.FindObjectsOfType(texts, includeInactive: true);
        foreach (var text in texts)
            foreach (char c in text.Text)
                if (text.Font.GetGlyph(c).Sprite is { } s) sprites.Add(s);
        return sprites;
    }
}
