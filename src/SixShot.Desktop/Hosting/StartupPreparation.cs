using SixShot.Engine;

namespace SixShot.Desktop;

/// <summary>What is ready when the window is: the runtime with its scene, and the first frame's sprites packed.</summary>
internal sealed record PreparedStart(Runtime Runtime, AtlasBuilder FirstFrameAtlas);

/// <summary>
/// Start-up work that needs no graphics device, run on other threads while the main thread
/// opens the window and the GL context: opening the audio device, building the scene, and
/// painting and packing the sprites the first frame shows (and nothing more).
/// </summary>
internal static class StartupPreparation
{
    public static Func<PreparedStart> Begin(HostOptions options, MonoGameAudioOutput? audio, ILog log)
    {
        var device = audio is null ? Task.CompletedTask : Task.Run(audio.OpenDevice);
        var scene = Task.Run(() => Prepare(options, audio, log));
        return () =>
        {
            device.GetAwaiter().GetResult();
            return scene.GetAwaiter().GetResult();
        };
    }

    public static PreparedStart Prepare(HostOptions options, IAudioOutput? audio, ILog log)
    {
        var runtime = GameSession.Create(options, audio, log);
        var atlas = new AtlasBuilder();
        atlas.Add(SpriteAtlas.WhitePixel);
        var world = new WorldDrawList();
        world.Collect(runtime.Scene);
        foreach (ref readonly var item in world.Items) atlas.Add(item.Sprite);
        var ui = new UiDrawList();
        ui.Collect(runtime.Ui);
        foreach (ref readonly var item in ui.Items)
            if (item.Sprite is { } s) atlas.Add(s);
        return new PreparedStart(runtime, atlas);
    }
}
