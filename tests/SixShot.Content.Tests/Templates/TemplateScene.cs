using SixShot.Content.Audio;
using SixShot.Content.Templates;
using SixShot.Engine;
using SixShot.Engine.Hosting;
using SixShot.Game;

namespace SixShot.Content.Tests.Templates;

/// <summary>
/// A headless runtime with every template registered and an audio manager with silent clips, so
/// animation events that make sounds can run. Pools and singletons start empty for each test.
/// </summary>
public abstract class TemplateScene : IDisposable
{
    // The rig's runtime is current from its constructor to its Dispose, on the thread that runs the test
    // (its method included), and what was current before comes back after: no later test finds it.
    private readonly SixShot.Engine.Runtime.CurrentScope mCurrent = SixShot.Engine.Runtime.NoneCurrent();

    public const float Tick = 0.01f;

    protected TemplateScene()
    {
        Output = new RecordingAudioOutput();
        Runner = new HeadlessRunner(new RuntimeOptions { AudioOutput = Output, Log = new MemoryLog() });
        TemplateCatalog.RegisterAll(Runtime.Resources);
        Runtime.Scene.Attach(AudioManagerSetup.Build(SilentClips.Music(200), SilentClips.Effects(200)));
        _ = Runner.Runtime.MakeCurrent();
    }

    protected HeadlessRunner Runner { get; }
    protected Runtime Runtime => Runner.Runtime;
    protected RecordingAudioOutput Output { get; }

    protected int Sounds(EffectSound sound) => Output.Starts.Count(s => s.ClipName == sound.ToString());

    protected void Ticks(int n) => Runner.Step(n, Tick);

    /// <summary>A live copy of a template with its own updates switched off, so only its animator runs.</summary>
    protected SceneObject Puppet(string url)
    {
        var obj = Runtime.Resources.Load(url)!.Build();
        foreach (var c in obj.Components)
            if (c is not Animator and not Collider2D and not SpriteRenderer) c.Enabled = false;
        Runtime.Scene.Attach(obj);
        return obj;
    }

    protected static int InUse(string url) => ObjectPoolSystem.GetActiveValueByUrl(url);

    public void Dispose()
    {
        mCurrent.Dispose();
        GC.SuppressFinalize(this);
    }
}
