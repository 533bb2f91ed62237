namespace SixShot.Engine;

/// <summary>Clock of the frame loop: frame time, game time and frame count.</summary>
public sealed class FrameTime
{
    public float DeltaTime { get; private set; }
    public double TimeSinceStart { get; private set; }
    public long FrameCount { get; private set; }
    public bool InFrame { get; private set; }
    /// <summary>Frames in which the world moved: those the pause held (input and sound only) are not counted.</summary>
    public long WorldFrameCount { get; private set; }

    internal void BeginFrame(float dt)
    {
        DeltaTime = dt;
        TimeSinceStart += dt;
        InFrame = true;
    }

    internal void WorldMoved() => WorldFrameCount++;

    internal void EndFrame()
    {
        FrameCount++;
        InFrame = false;
    }
}
