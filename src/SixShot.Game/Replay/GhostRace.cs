using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// Gives the player's games their ghosts: a game begun on a chosen stream (a race, a day's run) gets the ghost of the
/// replay <c>find</c> names for that stream and mode (the player's best on the shelf), whose game begins after the
/// player's frame that began play; then the ghost moves a frame after each of the player's frames in which the world
/// moved in play (not while paused, held by a hit-stop or after the hero's fall), and goes with the results or the
/// title. Told everything between the player's frames, so nothing of it runs while the player's game does.
/// </summary>
public sealed class GhostRace
{
    private readonly GameManager mManager;
    private readonly Func<bool> mWanted;
    private readonly Func<GameStream, RecordMode, ReplayRecording?> mFind;
    private readonly Func<ReplayRecording, GhostRun> mBuild;
    private readonly ILog mLog;
    private bool mPlayBegan;
    // The last race's ghost, kept between races: the next of the same controls replays in it.
    private GhostRun? mParked;

    public GhostRace(GameManager manager, Func<bool> wanted, Func<GameStream, RecordMode, ReplayRecording?> find, Func<ReplayRecording, GhostRun> build, ILog log)
    {
        mManager = manager;
        mLog = log;
        mWanted = wanted;
        mFind = find;
        mBuild = build;
        // Said inside the player's frame: the ghost starts after it.
        manager.PlayBegan += () => mPlayBegan = true;
    }

    /// <summary>The ghost racing the player's game, while there is one.</summary>
    public GhostRun? Ghost { get; private set; }

    /// <summary>After each of the player's frames: whether its world moved, and whether play was under way as it began.</summary>
    public void AfterPlayerFrame(bool worldMoved, bool wasInPlay)
    {
        // A ghost is company, not the game: whatever goes wrong in it costs the ghost, never the player's game.
        try
        {
            Follow(worldMoved, wasInPlay);
        }
        catch (Exception e)
        {
            mLog.Warning($"the ghost stopped racing: {e.Message.ReplaceLineEndings(" ")}");
            Ghost = null;
            mParked = null;
        }
    }

    private void Follow(bool worldMoved, bool wasInPlay)
    {
        if (mPlayBegan)
        {
            mPlayBegan = false;
            Start();
            return;
        }
        if (Ghost is not { } ghost) return;
        var state = mManager.GetGameState();
        // Ghosts turned off in the pause menu's options go at once.
        if (state is GameManager.GameState.Title or GameManager.GameState.Result || !mWanted()) End();
        else if (worldMoved && wasInPlay && !ghost.Gone) ghost.Step();
    }

    private void Start()
    {
        End();
        if (mManager.ChosenStream is not { } stream || !mWanted()) return;
        if (mFind(stream, RecordModes.Of(mManager.GetGameMode(), mManager.CurrentBoss)) is not { } replay) return;
        if (mParked is { } parked && parked.TryReplay(replay)) Ghost = parked;
        else
        {
            mParked?.End();
            Ghost = mBuild(replay);
        }
        mParked = null;
        Ghost.Begin();
    }

    /// <summary>The ghost goes (the results, the title): its runtime waits for the next race.</summary>
    public void End()
    {
        if (Ghost is not null) mParked = Ghost;
        Ghost = null;
    }

    /// <summary>The window closes: nothing waits.</summary>
    public void Close()
    {
        End();
        mParked?.End();
        mParked = null;
    }
}
