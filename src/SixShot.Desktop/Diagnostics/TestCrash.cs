using System.Globalization;
using SixShot.Engine;

namespace SixShot.Desktop;

/// <summary>
/// For the smoke tests of the crash report: with SIXSHOT_TEST_CRASH_AT=N set, frame N of the player's game
/// throws from inside the frame, as a fault in the game would. Unset, it does nothing.
/// </summary>
internal sealed class TestCrash
{
    public const string Variable = "SIXSHOT_TEST_CRASH_AT";

    private long? mFrame;

    private TestCrash(long? frame) => mFrame = frame;

    public static TestCrash FromEnvironment() =>
        new(long.TryParse(Environment.GetEnvironmentVariable(Variable), NumberStyles.None, CultureInfo.InvariantCulture, out long n) ? n : null);

    /// <summary>Before the player's frame is stepped.</summary>
    public void BeforeFrame(Runtime runtime)
    {
        if (mFrame is not { } frame || runtime.Time.FrameCount < frame) return;
        mFrame = null;
        runtime.Post(_ => throw new InvalidOperationException($"a crash asked for by {Variable}"));
    }
}
