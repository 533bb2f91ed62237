using SixShot.Autoplay;
using SixShot.Content.Scenes;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Benchmarks;

/// <summary>
/// The whole game with the bot playing one mode from the title, game after game (Try Again after each
/// results screen), as `--headless --autoplay` runs it: menus, play, results and restarts all count.
/// </summary>
internal sealed class BotGameScene
{
    private readonly Runtime mRuntime;

    public BotGameScene(PlayMode mode, int seed = 1)
    {
        Mode = mode;
        mRuntime = new Runtime(new RuntimeOptions { Seed = seed });
        var parts = GameScene.BuildParts(mRuntime);
        Session = AutoplaySetup.Attach(mRuntime, parts.Ui, mode, bot: true, games: int.MaxValue);
    }

    public PlayMode Mode { get; }
    public AutoplaySession Session { get; }
    public double GameSeconds => mRuntime.Time.TimeSinceStart;
    public int GamesStarted => Session.Pilot.GamesStarted;

    public Runtime Runtime => mRuntime;

    public void Frame() => mRuntime.Step(GameScene.FrameTime);
}
