namespace SixShot.Engine;

/// <summary>
/// Game code was reached on a thread where no runtime is current: a host calling in between frames, or
/// set-up code on a thread of its own. The message names the call and the two ways to make it right.
/// </summary>
public sealed class NoCurrentRuntimeException(string call) : InvalidOperationException(
    $"{call} was called with no engine runtime current on this thread: post it to the runtime's next frame (runtime.Post) " +
    "or make the runtime current around it (using var _ = runtime.MakeCurrent()).")
{
    /// <summary>The facade or game method that needed a runtime.</summary>
    public string Call { get; } = call;
}
