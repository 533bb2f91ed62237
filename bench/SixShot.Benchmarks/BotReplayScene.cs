using System.Diagnostics;
using SixShot.Autoplay;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Benchmarks;

/// <summary>
/// The game's own frame without the bot: one game of a mode (its first 600 s at most) played by the bot and
/// recorded, played by the bot once more and timed, then played back from its recorded input in a fresh
/// scene and timed. The first run leaves the JIT warm, so both timed runs see the same compiled code; both
/// cover the same frames of play (title and menus left out), so their difference is the bot's own work.
/// The playback's state checks make sure the frames played back are the frames the bot played.
/// </summary>
internal sealed class BotReplayScene
{
    private const int MaxPlayFrames = 600 * 60;
    private const int MaxFrames = MaxPlayFrames + 60 * 60;

    public BotReplayScene(PlayMode mode, int seed = 1)
    {
        Record(mode, seed);
        Recording = Record(mode, seed, out long ticks, out int frames);
        BotMicroseconds = Microseconds(ticks, frames);

        var replay = new Runtime(new RuntimeOptions { Seed = Recording.Seed });
        GameScene.BuildParts(replay);
        var playback = new ReplayPlayback(replay, Recording);
        ticks = 0;
        frames = 0;
        for (int i = 0; i < MaxFrames && !playback.Finished; i++)
        {
            bool playing = playback.Started;
            long start = Stopwatch.GetTimestamp();
            replay.Step(GameScene.FrameTime);
            if (!playing || playback.Finished) continue;
            ticks += Stopwatch.GetTimestamp() - start;
            frames++;
        }
        Verdict = playback.Verdict;
        GameMicroseconds = Microseconds(ticks, frames);
    }

    private static ReplayRecording Record(PlayMode mode, int seed) => Record(mode, seed, out _, out _);

    private static ReplayRecording Record(PlayMode mode, int seed, out long ticks, out int frames)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = seed });
        var parts = GameScene.BuildParts(runtime);
        var recorder = new ReplayRecorder(runtime);
        ReplayRecording? recorded = null;
        recorder.GameRecorded += r => recorded ??= r;
        AutoplaySetup.Attach(runtime, parts.Ui, mode, bot: true, games: 1);
        ticks = 0;
        frames = 0;
        for (int i = 0; i < MaxFrames && recorded is null && frames < MaxPlayFrames; i++)
        {
            bool playing = recorder.Current is not null;
            long start = Stopwatch.GetTimestamp();
            runtime.Step(GameScene.FrameTime);
            if (!playing || recorded is not null) continue;
            ticks += Stopwatch.GetTimestamp() - start;
            frames++;
        }
        if (recorded is null) recorder.Finish();
        recorder.Detach();
        return recorded ?? throw new InvalidOperationException($"The bot's {PlayModes.NameOf(mode)} game was not recorded.");
    }

    public ReplayRecording Recording { get; }
    /// <summary>Per frame of play with the bot playing (its planning, forecast and audit included).</summary>
    public double BotMicroseconds { get; }
    /// <summary>Per frame of the same play from its recorded input: the game's own frame.</summary>
    public double GameMicroseconds { get; }
    public string Verdict { get; }

    private static double Microseconds(long ticks, int frames) => frames <= 0 ? 0 : ticks * 1e6 / Stopwatch.Frequency / frames;
}
