using System.Globalization;
using System.Text;
using SixShot.Engine;

namespace SixShot.Desktop;

/// <summary>What a pad script works: the virtual pad, or a stand-in in tests.</summary>
internal interface IScriptedPad
{
    bool Plug(PadFamily family);
    void Unplug();
    void Set(PadButton button, bool down);
    void SetStick(float x, float y);
}

/// <summary>
/// The presses a test lists for the virtual pad, one command a line, read as the file grows:
/// <c>plug [xbox|playstation|nintendo|generic]</c>, <c>unplug</c>, <c>press BUTTON</c> (down, then up),
/// <c>hold BUTTON</c>, <c>release BUTTON</c>, <c>stick X Y</c> (the left stick, −1 to 1) and
/// <c>wait FRAMES</c>; buttons are a, b, x, y, start, up, down, left, right. Each change is given a few frames
/// to reach the game, and once a command is done it is reported ("pad LINE"), so the test waits on that line;
/// a line that cannot be read is reported as "pad error LINE: why" and skipped.
/// </summary>
internal sealed class PadScript
{
    /// <summary>Frames a change is held once the window has read it, before the next: the game takes it in the frame it was read.</summary>
    public const int SettleFrames = 3;
    /// <summary>Frames a plug or unplug may take to be seen before the script gives up on it.</summary>
    public const int PlugTimeoutFrames = 300;

    private enum Kind { Plug, Unplug, Down, Up, Stick, Wait, Connected, Disconnected, Seen }

    private readonly record struct Step(Kind Kind, PadButton Button = default, float X = 0, float Y = 0, int Frames = 0, PadFamily Family = default, bool Held = false);

    private readonly string mPath;
    private readonly Queue<string> mLines = new();
    private readonly Queue<Step> mSteps = new();
    private readonly StringBuilder mPartial = new();
    private readonly byte[] mBuffer = new byte[4096];
    private FileStream? mFile;
    private string? mCommand;
    private int mWaited;

    public PadScript(string path) => mPath = path;

    /// <summary>Takes the lines <paramref name="text"/> adds to the script (tests feed it directly).</summary>
    public void Feed(string text)
    {
        foreach (char c in text)
        {
            if (c != '\n') { mPartial.Append(c); continue; }
            var line = mPartial.ToString().Trim();
            mPartial.Clear();
            if (line.Length > 0) mLines.Enqueue(line);
        }
    }

    /// <summary>
    /// One frame: reads what the file gained, then carries the script on until a step has to wait.
    /// <paramref name="held"/> says what the window read of the pad last frame: a change is let go of only once
    /// it was read (SDL takes the pad's state when it pumps its events, which a busy window may do only
    /// once in a few frames, and a press let go of before that would never be seen).
    /// </summary>
    public void Tick(IScriptedPad pad, bool connected, Func<PadButton, bool> held, Action<string> report)
    {
        ReadFile();
        while (true)
        {
            if (mSteps.Count == 0)
            {
                if (mCommand is { } finished) report("pad " + finished);
                mCommand = null;
                if (!mLines.TryDequeue(out var line)) return;
                if (!TryParse(line, mSteps, out var error))
                {
                    mSteps.Clear();
                    report($"pad error {line}: {error}");
                    continue;
                }
                mCommand = line;
                mWaited = 0;
            }
            var step = mSteps.Peek();
            switch (step.Kind)
            {
                case Kind.Plug:
                    if (!pad.Plug(step.Family)) { Fail("SDL refused the virtual pad"); continue; }
                    break;
                case Kind.Unplug: pad.Unplug(); break;
                case Kind.Down: pad.Set(step.Button, true); break;
                case Kind.Up: pad.Set(step.Button, false); break;
                case Kind.Stick: pad.SetStick(step.X, step.Y); break;
                case Kind.Wait:
                    if (++mWaited < step.Frames) return;
                    mWaited = 0;
                    break;
                case Kind.Seen:
                    if (held(step.Button) != step.Held)
                    {
                        if (++mWaited < PlugTimeoutFrames) return;
                        Fail($"the window never read {step.Button} {(step.Held ? "down" : "up")}");
                        continue;
                    }
                    mWaited = 0;
                    break;
                case Kind.Connected or Kind.Disconnected:
                    if (connected != (step.Kind == Kind.Connected))
                    {
                        if (++mWaited < PlugTimeoutFrames) return;
                        Fail(step.Kind == Kind.Connected ? "the window never saw the pad" : "the window still sees the pad");
                        continue;
                    }
                    mWaited = 0;
                    break;
            }
            mSteps.Dequeue();
        }

        void Fail(string why)
        {
            report($"pad error {mCommand}: {why}");
            mSteps.Clear();
            mCommand = null;
        }
    }

    private static bool TryParse(string line, Queue<Step> steps, out string? error)
    {
        error = null;
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        string verb = words[0].ToLowerInvariant();
        var settle = new Step(Kind.Wait, Frames: SettleFrames);
        switch (verb)
        {
            case "plug" when words.Length <= 2:
                var family = PadFamily.Xbox;
                if (words.Length == 2 && !Enum.TryParse(words[1], ignoreCase: true, out family)) { error = "unknown family"; return false; }
                steps.Enqueue(new Step(Kind.Plug, Family: family));
                steps.Enqueue(new Step(Kind.Connected));
                steps.Enqueue(settle);
                return true;
            case "unplug" when words.Length == 1:
                steps.Enqueue(new Step(Kind.Unplug));
                steps.Enqueue(new Step(Kind.Disconnected));
                steps.Enqueue(settle);
                return true;
            case "press" or "hold" or "release" when words.Length == 2:
                if (ButtonOf(words[1]) is not { } button) { error = "unknown button"; return false; }
                if (verb != "release")
                {
                    steps.Enqueue(new Step(Kind.Down, button));
                    steps.Enqueue(new Step(Kind.Seen, button, Held: true));
                    steps.Enqueue(settle);
                }
                if (verb != "hold")
                {
                    steps.Enqueue(new Step(Kind.Up, button));
                    steps.Enqueue(new Step(Kind.Seen, button, Held: false));
                    steps.Enqueue(settle);
                }
                return true;
            case "stick" when words.Length == 3:
                if (!float.TryParse(words[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
                    || !float.TryParse(words[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)) { error = "needs two numbers"; return false; }
                steps.Enqueue(new Step(Kind.Stick, X: x, Y: y));
                steps.Enqueue(new Step(Kind.Seen, PadButton.LeftStickLeft, Held: x <= -PadTracker.StickThreshold));
                steps.Enqueue(new Step(Kind.Seen, PadButton.LeftStickRight, Held: x >= PadTracker.StickThreshold));
                steps.Enqueue(new Step(Kind.Seen, PadButton.LeftStickUp, Held: y >= PadTracker.StickThreshold));
                steps.Enqueue(new Step(Kind.Seen, PadButton.LeftStickDown, Held: y <= -PadTracker.StickThreshold));
                steps.Enqueue(settle);
                return true;
            case "wait" when words.Length == 2:
                if (!int.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1) { error = "needs a whole number of frames"; return false; }
                steps.Enqueue(new Step(Kind.Wait, Frames: frames));
                return true;
            default:
                error = "not a command";
                return false;
        }
    }

    private static PadButton? ButtonOf(string name) => name.ToLowerInvariant() switch
    {
        "a" => PadButton.A,
        "b" => PadButton.B,
        "x" => PadButton.X,
        "y" => PadButton.Y,
        "start" => PadButton.Start,
        "up" => PadButton.DPadUp,
        "down" => PadButton.DPadDown,
        "left" => PadButton.DPadLeft,
        "right" => PadButton.DPadRight,
        _ => null,
    };

    private void ReadFile()
    {
        try
        {
            if (mFile is null)
            {
                if (!File.Exists(mPath)) return;
                mFile = new FileStream(mPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            }
            int read;
            while ((read = mFile.Read(mBuffer, 0, mBuffer.Length)) > 0) Feed(Encoding.UTF8.GetString(mBuffer, 0, read));
        }
        catch (IOException)
        {
            // The test is still writing; the rest comes next frame.
        }
    }
}
