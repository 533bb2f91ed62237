namespace SixShot.Engine.Hosting;

/// <summary>
/// Runs a runtime with no window: steps it with a chosen frame time, feeds keys, and exposes
/// what was drawn, heard and stored. Tests and the desktop host's headless mode both use it.
/// </summary>
public sealed class HeadlessRunner
{
    public const float DefaultFrameTime = 1f / 60f;

    private readonly WorldDrawList mDrawList = new();

    public HeadlessRunner(RuntimeOptions? options = null, Action<Runtime>? buildScene = null)
    {
        Runtime = new Runtime(options);
        buildScene?.Invoke(Runtime);
    }

    public Runtime Runtime { get; }
    public long Frames => Runtime.Time.FrameCount;
    public double GameSeconds => Runtime.Time.TimeSinceStart;

    public void Step(int frames = 1, float frameTime = DefaultFrameTime)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(frameTime);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of game time passed.</summary>
    public void RunSeconds(float seconds, float frameTime = DefaultFrameTime)
    {
        int frames = (int)MathF.Ceiling(seconds / frameTime - 1e-4f);
        Step(frames, frameTime);
    }

    public void PressKey(Key key) => Runtime.Input.QueueKey(key, true);
    public void ReleaseKey(Key key) => Runtime.Input.QueueKey(key, false);

    /// <summary>A press and release that both land before the next frame: it still counts as "went down".</summary>
    public void TapKey(Key key)
    {
        PressKey(key);
        ReleaseKey(key);
    }

    /// <summary>The world sprites the renderer would draw now, back to front.</summary>
    public WorldDrawList CollectDrawn()
    {
        mDrawList.Collect(Runtime.Scene);
        return mDrawList;
    }
}
