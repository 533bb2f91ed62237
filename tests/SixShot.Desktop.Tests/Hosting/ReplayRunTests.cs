/*
 * Runs the desktop program as a child process and judges it by its exit code, stdout and stderr.
 * One run records a bot game to a file and a second replays it, printing a JSON summary whose
 * replay field must say match. The first class records and replays headless, then feeds the
 * program unplayable files; the second crosses over between window and headless in both
 * directions. Recording must finish before the replay starts, because the file is the only thing
 * the two runs share.
 */
using System.Text.Json;
using SixShot.Desktop.Tests.Smoke;
using SixShot.Game;

namespace SixShot.Desktop.Tests.Hosting;

/// <summary>The real program recording a run and checking it again with --replay, and refusing files it cannot play.</summary>
[Trait("Category", "Desktop")]
public sealed class ReplayRunTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the process id and GUID give every case a
    /// folder of its own, removed again in Dispose.
    /// </summary>
    private readonly string mDir = Path.Combine(Path.GetTempPath(), $"sixshot-replay-tests-{Environment.ProcessId}-{Guid.NewGuid():N}");

    public ReplayRunTests() => Directory.CreateDirectory(mDir);

    public void Dispose() => Directory.Delete(mDir, recursive: true);

    [Fact]
    public void A_headless_bot_run_recorded_with_record_replays_to_a_match()
    {
        // Normal ends (at the ending, or sooner) where the bot outlives the challenges, so the replay covers a whole game up to its results.
        string file = Path.Combine(mDir, "normal.sxrp");
        var run = DesktopProgram.Run(["--headless", "--autoplay", "--mode", "normal", "--seed", "2", "--seconds", "300", "--record", file]);
        Assert.Equal(0, run.ExitCode);
        Assert.True(File.Exists(file));

        // Mode and seed are not passed again: the replay has to take them from the file, and the
        // checks below compare them with the values used for recording.
        var replay = DesktopProgram.Run(["--headless", "--replay", file]);
        Assert.Equal(0, replay.ExitCode);
        var root = JsonDocument.Parse(replay.Stdout.Trim()).RootElement;
        Assert.Equal("match", root.GetProperty("replay").GetString());
        Assert.Equal("normal", root.GetProperty("mode").GetString());
        Assert.Equal(2, root.GetProperty("seed").GetInt32());
        // Ending in Result shows that the recorded game was over, not merely stopped by the 300
        // second limit.
        Assert.Equal("Result", root.GetProperty("state").GetString());
    }

    [Theory]
    [InlineData("empty", "is empty")]
    [InlineData("truncated", "is cut short")]
    [InlineData("corrupt", "is damaged")]
    [InlineData("wrong version", "was recorded by SixShot 0.9-old")]
    [InlineData("missing", "cannot read the replay")]
    public void A_file_that_cannot_be_played_gives_one_line_and_exit_code_2(string kind, string expected)
    {
        string file = Path.Combine(mDir, kind + ".sxrp");
        var good = new ReplayRecording { Seed = 1, Frames = 600, Kills = 3 };
        // Every seventh frame from 1 to 596 carries an event. Odd frames press and even ones
        // release, so 1 presses, 8 releases, 15 presses, and the last event leaves Space up.
        for (int f = 1; f < 600; f += 7) good.Events.Add(SixShot.Engine.InputEvent.ForKey(f, SixShot.Engine.Key.Space, f % 2 == 1));
        good.Checks.Add(new ReplayCheck(600, 1));
        using (var buffer = new MemoryStream())
        {
            // The wrong version case is a well-formed file that differs in its version text, so
            // the refusal must come from that check and not from damage.
            ReplayFile.Write(kind == "wrong version" ? new ReplayRecording { GameVersion = "0.9-old", Seed = 1 } : good, buffer);
            byte[] bytes = buffer.ToArray();
            if (kind == "empty") bytes = [];
            // Dropping the last 9 bytes leaves the start of the file intact, so the program has to
            // notice the missing end.
            if (kind == "truncated") bytes = bytes[..(bytes.Length - 9)];
            // Flipping every bit of the middle byte keeps the length unchanged, which separates
            // damage from a file cut short.
            if (kind == "corrupt") bytes[bytes.Length / 2] ^= 0xFF;
            if (kind != "missing") File.WriteAllBytes(file, bytes);
        }
        // The headless and the offscreen host must both refuse the file in the same way.
        foreach (var args in new[] { new[] { "--headless", "--replay", file }, new[] { "--replay", file, "--offscreen" } })
        {
            var run = DesktopProgram.Run(args);
            Assert.Equal(2, run.ExitCode);
            // Stdout carries the JSON summary on success, so a refusal must leave it empty and put
            // its single line on stderr.
            Assert.Equal("", run.Stdout);
            var line = Assert.Single(run.StderrLines);
            Assert.StartsWith("sixshot: ", line);
            Assert.Contains(expected, line);
        }
    }
}

/// <summary>A game recorded in the window, frame-stepped by MonoGame, replays headless to the same hashes.</summary>
// Its own collection: it runs beside the smoke tests, each on a private virtual display.
[Trait("Category", "Desktop")]
public sealed class WindowReplayTests
{
    [VirtualDisplayFact]
    public void A_window_run_recorded_under_a_virtual_display_replays_headless_to_a_match()
    {
        string file = Path.Combine(Path.GetTempPath(), $"sixshot-window-replay-{Environment.ProcessId}.sxrp");
        try
        {
            var window = DesktopProgram.RunOnVirtualDisplay($"\"$SIXSHOT\" --mode unlimited --autoplay --seed 8 --seconds 15 --mute --record '{file}'");
            // Passing stderr as the message shows the program's own complaint when the run fails.
            Assert.True(window.ExitCode == 0, window.Stderr);
            var replay = DesktopProgram.Run(["--headless", "--replay", file]);
            Assert.Equal(0, replay.ExitCode);
            var root = JsonDocument.Parse(replay.Stdout.Trim()).RootElement;
            Assert.Equal("match", root.GetProperty("replay").GetString());
            // Guards against a match on a run that hardly started: over 600 frames in 15 seconds
            // means more than 40 a second.
            Assert.True(root.GetProperty("frames").GetInt64() > 600);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [VirtualDisplayFact]
    public void A_headless_recording_plays_back_in_the_window_to_a_match()
    {
        string file = Path.Combine(Path.GetTempPath(), $"sixshot-headless-replay-{Environment.ProcessId}.sxrp");
        try
        {
            var headless = DesktopProgram.Run(["--headless", "--autoplay", "--mode", "simonex", "--seed", "4", "--seconds", "10", "--record", file]);
            Assert.Equal(0, headless.ExitCode);
            // The recording lasts 10 seconds and the window gets 11, which leaves it time to reach
            // the end of the replay before its own limit.
            var window = DesktopProgram.RunOnVirtualDisplay($"\"$SIXSHOT\" --replay '{file}' --seconds 11 --mute");
            Assert.True(window.ExitCode == 0, window.Stderr);
            var root = JsonDocument.Parse(window.Stdout.Trim()).RootElement;
            Assert.Equal("match", root.GetProperty("replay").GetString());
        }
        finally
        {
            File.Delete(file);
        }
    }
}
