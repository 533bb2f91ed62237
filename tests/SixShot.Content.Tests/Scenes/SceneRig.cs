using SixShot.Content.Scenes;
using SixShot.Content;
using SixShot.Engine;
using SixShot.Engine.Hosting;
using SixShot.Game;

namespace SixShot.Content.Tests.Scenes;

/// <summary>The main scene in a headless runtime with silent clips; nothing stepped yet.</summary>
public abstract class SceneRig : IDisposable
{
    // The rig's runtime is current from its constructor to its Dispose, on the thread that runs the test
    // (its method included), and what was current before comes back after: no later test finds it.
    private readonly SixShot.Engine.Runtime.CurrentScope mCurrent = SixShot.Engine.Runtime.NoneCurrent();

    protected SceneRig()
    {
        Output = new RecordingAudioOutput();
        Runner = new HeadlessRunner(new RuntimeOptions { AudioOutput = Output, Log = new MemoryLog() });
        Parts = GameBootstrap.Build(Runtime, SilentClips.Music(1000), SilentClips.Effects(1000));
        Parts.Desktop.Daily.UtcClock = () => Now;
        _ = Runner.Runtime.MakeCurrent();
    }

    /// <summary>What the scene's clock says (the host's would say the time); a daily is that day's.</summary>
    protected DateTime Now { get; set; } = new(2027, 1, 4, 12, 0, 0, DateTimeKind.Utc);

    protected HeadlessRunner Runner { get; }
    protected Runtime Runtime => Runner.Runtime;
    protected RecordingAudioOutput Output { get; }
    protected MainSceneParts Parts { get; }
    protected GameUI Ui => Parts.Ui;
    protected GameManager Manager => GameManager.Instance;
    protected GameManager.GameState State => Manager.GetGameState();

    protected void Step(int frames = 1) => Runner.Step(frames);
    protected void RunSeconds(float seconds) => Runner.RunSeconds(seconds);

    /// <summary>Where a pointer must go to press <paramref name="obj"/>: the centre of its rectangle.</summary>
    protected static System.Numerics.Vector2 CentreOf(SceneObject obj) => UiLayout.RectOf(obj).Center;

    /// <summary>A mouse click at the centre of <paramref name="target"/>, as the host delivers it.</summary>
    protected void Click(SceneObject target)
    {
        Assert.True(target.ActiveInHierarchy, $"{target.Name} is not shown");
        var c = CentreOf(target);
        Runtime.Ui.QueuePointer(0, PointerPhase.Down, c);
        Step();
        Runtime.Ui.QueuePointer(0, PointerPhase.Up, c);
        Step();
    }

    protected SceneObject Find(SceneObject root, string path) =>
        root.Find(path) ?? throw new InvalidOperationException($"No '{path}' under {root.Name}.");

    protected void ShowMenu()
    {
        Step();
        RunSeconds(ScreenAnimations.TitleShowLength + 0.1f);
    }

    public void Dispose()
    {
        mCurrent.Dispose();
        GC.SuppressFinalize(this);
    }
}
