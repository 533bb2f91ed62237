using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// A recorded game raced beside the player's: its replay played back in a runtime of its own (silent, its preferences in
/// memory), stepped one frame for each frame the player's world moves, so its hero stands where the recorded hero stood
/// at the same moment of the same game. Nothing of it reaches the player's game: it is never current while that game
/// steps, shares nothing with it but the rendered sounds and the art, and the window only reads its hero's sprites.
/// Once its recording is over (its hero fell or won earlier) the hero fades out where he was.
/// </summary>
public sealed class GhostRun
{
    /// <summary>Frames of the player's world over which a ghost whose game is over fades away.</summary>
    public const int FadeFrames = 40;

    /// <summary>How a ghost reads: a cold pale tint at a little over half strength, the arena showing through it.</summary>
    public static readonly Color Tint = new(0.55f, 0.85f, 1f, 0.55f);

    private readonly Runtime mRuntime;
    private ReplayPlayback mPlayback;
    private readonly List<SpriteRenderer> mHero = new(2);
    private int mFade = FadeFrames;

    private GhostRun(Runtime runtime, ReplayPlayback playback)
    {
        mRuntime = runtime;
        mPlayback = playback;
    }

    public Runtime Runtime => mRuntime;
    public ReplayRecording Replay => mPlayback.Recording;

    /// <summary>Frames of the recorded game played so far.</summary>
    public int PlayedFrames => mPlayback.PlayedFrames;

    /// <summary>Every recorded frame is played (or a check failed); the hero fades from here, never playing a frame the recording lacks.</summary>
    public bool ReplayOver => mPlayback.Finished || mPlayback.Started && mPlayback.PlayedFrames >= mPlayback.Recording.Frames;

    /// <summary>Faded out: nothing left to draw or step.</summary>
    public bool Gone => mFade <= 0;

    /// <summary>The ghost hero's sprites (his body and his death's beat), read by the window to draw him.</summary>
    public IReadOnlyList<SpriteRenderer> Hero => mHero;

    /// <summary>The tint to draw him in now: <see cref="Tint"/>, fading once his game is over.</summary>
    public Color CurrentTint => Tint.WithAlpha(Tint.A * mFade / FadeFrames);

    /// <summary>
    /// Makes the ghost's runtime from <paramref name="options"/> (its preferences say the tutorial was seen and hold the
    /// replay's controls; no sound output), builds its main scene with <paramref name="buildScene"/> and readies it to start
    /// the recorded game on its next frame: its pools are stocked first, so its play frames allocate nothing either.
    /// </summary>
    public static GhostRun Build(ReplayRecording replay, RuntimeOptions options, Action<Runtime> buildScene)
    {
        using var none = Runtime.NoneCurrent();
        var runtime = new Runtime(options);
        buildScene(runtime);
        using var current = runtime.MakeCurrent();
        for (int i = 0; i < PoolStocking.FirstFrame; i++) runtime.Step(FrameSeconds);
        Stock();
        return new GhostRun(runtime, new ReplayPlayback(runtime, replay));
    }

    /// <summary>The fixed frame every game steps by.</summary>
    public const float FrameSeconds = 1f / 60f;

    /// <summary>
    /// The frame the player's play began in: the recorded game begins in the ghost's (its frame 0), and the hero is found.
    /// </summary>
    public void Begin()
    {
        for (int i = 0; i < 4 && !mPlayback.Started; i++) mRuntime.Step(FrameSeconds);
        using var current = mRuntime.MakeCurrent();
        var player = mRuntime.Scene.FindObjectOfType<Player>();
        if (player is null) return;
        var root = player.SceneObject;
        if (root.GetComponent<SpriteRenderer>() is { } body) mHero.Add(body);
        foreach (var child in root.Transform.Children)
            if (child.SceneObject.GetComponent<SpriteRenderer>() is { } r) mHero.Add(r);
    }

    /// <summary>One frame of the player's world: the recorded game's next, or the fade once it is over.</summary>
    public void Step()
    {
        if (!ReplayOver)
        {
            mRuntime.Step(FrameSeconds);
            // Its own hit-stops hold nobody's picture: the player's game decides when the picture stands still.
            mRuntime.HitStop.Clear();
            return;
        }
        if (mFade > 0) mFade--;
    }

    /// <summary>
    /// Sends the ghost's game back to its title and readies it to replay <paramref name="next"/> from its next frame: a
    /// runtime that has played a game once has grown what a first game grows (lists, text buffers, tweens), so its later
    /// games allocate nothing, as the player's do. False (and nothing done) when <paramref name="next"/> was played with
    /// other controls or speed, which the scene read as it was built: that one needs a ghost of its own.
    /// </summary>
    public bool TryReplay(ReplayRecording next)
    {
        var was = mPlayback.Recording;
        if (was.TouchControls != next.TouchControls || was.GameSpeed != next.GameSpeed
            || !(was.BoundKeys ?? []).AsSpan().SequenceEqual(next.BoundKeys ?? [])) return false;
        using (mRuntime.MakeCurrent())
        {
            mPlayback.Detach();
            var manager = mRuntime.Scene.FindObjectOfType<GameManager>()!;
            var state = manager.GetGameState();
            if (state != GameManager.GameState.Title)
            {
                // As QUIT TO TITLE leaves a game under way; the results have cleared the arena already.
                if (state != GameManager.GameState.Result)
                {
                    manager.AbandonPlay();
                    var menus = new List<PauseMenu>();
                    mRuntime.Scene.FindObjectsOfType(menus, includeInactive: true);
                    foreach (var pause in menus)
                        if (pause.IsOpen) pause.OnResumeClick();
                    ObjectPoolSystem.ClearAll();
                }
                manager.GameTitle();
            }
            Stock();
            mPlayback = new ReplayPlayback(mRuntime, next);
        }
        mHero.Clear();
        mFade = FadeFrames;
        return true;
    }

    // Up to every stock, with the ghost's runtime current: stocking waits for the first few frames (a window's coming
    // up), then goes as far as asked.
    private static void Stock()
    {
        for (int i = 0; i < 100_000 && PoolStocking.ContinueStocking(int.MaxValue); i++) { }
    }

    /// <summary>Done with for good (the window closes, or a race needs a ghost of other controls): it lets go of its runtime.</summary>
    public void End()
    {
        using var current = mRuntime.MakeCurrent();
        mPlayback.Detach();
        mRuntime.Audio.Paused = true;
    }
}
