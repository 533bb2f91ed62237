using SixShot.Autoplay;
using SixShot.Engine;
using SixShot.Engine.Hosting;

namespace SixShot.Desktop.Tests.Hosting;

/// <summary>Games in one process keep to their own runtime: singletons, pools and facades included.</summary>
public class TwoRuntimesTests : LeavesNoRuntimeCurrent
{
    private const int FrameLimit = 6000;

    /// <summary>A bot game built as the headless host builds it.</summary>
    private sealed class BotGame
    {
        private readonly HeadlessRunner mRunner;
        private readonly AutoplaySession mPlay;

        public BotGame(PlayMode mode, int seed)
        {
            var options = new HostOptions { Headless = true, Mode = mode, Autoplay = true, Seed = seed, Frames = FrameLimit };
            SceneBuilt? built = null;
            mRunner = new HeadlessRunner(GameSession.RuntimeOptionsFor(options, audio: null, new MemoryLog()),
                r => built = GameSession.BuildScene(r, options, startBackgroundWork: false));
            mPlay = built!.Play!;
        }

        // Read between frames, so this runtime is made current for it.
        public bool Over
        {
            get
            {
                using var current = mRunner.Runtime.MakeCurrent();
                return mPlay.AllGamesOver || mRunner.Frames >= FrameLimit;
            }
        }

        public void Step()
        {
            if (!Over) mRunner.Step();
        }

        public void PlayToEnd()
        {
            while (!Over) mRunner.Step();
        }

        public (long Frames, string State, PlayFigures Figures) Summary()
        {
            using var current = mRunner.Runtime.MakeCurrent();
            return (mRunner.Frames, GameSession.DescribeState(mRunner.Runtime), PlayFigures.From(mPlay));
        }
    }

    private static readonly (PlayMode Mode, int Seed) sFirst = (PlayMode.Simon, 2), sSecond = (PlayMode.SimonEX, 9);

    private static (long, string, PlayFigures) Alone((PlayMode Mode, int Seed) game)
    {
        var g = new BotGame(game.Mode, game.Seed);
        g.PlayToEnd();
        return g.Summary();
    }

    [Fact]
    public void Two_games_stepped_in_turn_on_one_thread_or_at_once_on_two_each_play_as_if_alone()
    {
        var first = Alone(sFirst);
        var second = Alone(sSecond);
        // The bot outlives a challenge's first bosses: each game got as far as beating one.
        Assert.True(first.Item3.BossesBeaten > 0);
        Assert.True(second.Item3.BossesBeaten > 0);

        // In turn: the second is made last, so "the most recently made runtime" would be wrong for the first.
        var a = new BotGame(sFirst.Mode, sFirst.Seed);
        var b = new BotGame(sSecond.Mode, sSecond.Seed);
        while (!a.Over || !b.Over)
        {
            a.Step();
            b.Step();
        }
        Assert.Equal(first, a.Summary());
        Assert.Equal(second, b.Summary());

        // At once, each on a thread of its own.
        var c = new BotGame(sFirst.Mode, sFirst.Seed);
        var d = new BotGame(sSecond.Mode, sSecond.Seed);
        using var bothReady = new Barrier(2);
        var threads = new[] { c, d }.Select(g => new Thread(() => { bothReady.SignalAndWait(); g.PlayToEnd(); })).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();
        Assert.Equal(first, c.Summary());
        Assert.Equal(second, d.Summary());
    }
}
