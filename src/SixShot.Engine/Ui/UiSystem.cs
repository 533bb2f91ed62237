namespace SixShot.Engine;

/// <summary>Routes queued pointer events to the UI at the start of each frame.</summary>
public sealed class UiSystem
{
    private readonly Runtime mRuntime;
    internal UiSystem(Runtime runtime) => mRuntime = runtime;
    internal void DispatchPointerEvents() { _ = mRuntime; }
}
