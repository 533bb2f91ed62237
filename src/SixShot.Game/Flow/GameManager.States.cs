using SixShot.Engine;

namespace SixShot.Game;

public sealed partial class GameManager
{
    protected override void OnStart() => GameTitle();

    protected override void OnUpdate(float deltaTime)
    {
        switch (mGameState)
        {
            case GameState.GameOver:
                mShowResultTimeCount += Time.DeltaTime;
                if (mShowResultTimeCount >= mShowResultTime)
                {
                    mShowResultTimeCount = 0f;
                    ChangeStateToResult();
                }
                break;
            case GameState.Game:
                GameUpdate();
                break;
        }
    }

    /// <summary>Resets the per-game bookkeeping. The spawn interval, state, mode and boss carry over.</summary>
    public void GameInit()
    {
        mShowResultTimeCount = 0f;
        mEnemySpawnTimeCount = 0f;
        mBeatSimon = false;
        mNormalGameEnd = false;
        IsInFinalStage = false;
        mBeatSimonEX = false;
        mBeatElise = false;
        mFinalStageCreateCount = 0;
        mGameLevel = 0;
        mEnemyKillCount = 0;
        mEnemyMissCount = 0;
        mPlayerBulletMissCount = 0;
        mPlayerPunchCount = 0;
        mSimonReadyCreateCount = 0;
        mBossReadyCreateCount = 0;
        ForgetPlayer();
        ForgetArenaEnemies();
    }

    public void GameTitle()
    {
        mGameState = GameState.Title;
        var ui = GameUI.Instance;
        ui.ShowTitleUI(true);
        ui.ShowInGameUI(false);
        ui.ShowmResultUI(false);
        AudioManager.Instance.PlayBGM(BGM.Title, false);
    }

    /// <summary>
    /// Starts a game. On the very first play the tutorial is shown instead and the state stays as it
    /// was, so nothing spawns or runs until <see cref="FirstTutorialEnd"/>.
    /// </summary>
    public void GameStart(GameMode iGameMode, Boss iBoss) => StartGame(iGameMode, iBoss, daily: null);

    private void StartGame(GameMode iGameMode, Boss iBoss, DailyAttempt? daily)
    {
        GameInit();
        mDaily = daily;
        mGameMode = iGameMode;
        mBoss = iBoss;

        var ui = GameUI.Instance;
        ui.ShowTitleUI(false);
        ui.ShowInGameUI(true);
        ui.ShowmResultUI(false);
        ui.InitBossHp(0f, Boss.Simon);

        ResetPlayerInput();

        var audio = AudioManager.Instance;
        audio.PlayBGM(BGM.Battle, false);
        if (iGameMode == GameMode.BossChallenge) audio.ChangeToBossBGM();

        if (PreferenceAccess.GetInt(mFirstPlayKey, 0) != 0)
        {
            BeginPlay();
        }
        else
        {
            ui.ShowFirstTutorial(FirstTutorialEnd);
        }
    }

    public void FirstTutorialEnd()
    {
        PreferenceAccess.SetInt(mFirstPlayKey, 1);
        BeginPlay();
    }

    /// <summary>Games whose play has begun in this run; the next one's random stream is numbered by it.</summary>
    public int GamesBegun { get => mGamesBegun; set => mGamesBegun = value; }

    // Play is a function of the run's seed, the game's number and the input from here on: the title, the
    // tutorial and earlier games leave nothing behind in the random draws or the physics steps.
    private void BeginPlay()
    {
        mGamesBegun++;
        mChosenStream = mNextStream;
        mNextStream = null;
        if (mChosenStream is { } chosen) GameRandom.BeginGame(chosen.RunSeed, chosen.GameIndex);
        else GameRandom.BeginGame(mGamesBegun - 1);
        if (mDaily is { } daily) Daily?.Begun(daily);
        Time.RestartFixedSteps();
        // A key or click that came with the one that started the game went to the screen before: the new hero
        // must not dodge or shoot on it, by its own keys or its on-screen buttons (the replay, which begins
        // with this frame, never saw it).
        Input.ForgetThisFramesPresses();
        mGameState = GameState.Game;
        NoteSpeedAtPlayStart();
        StartPlayer();
        PlayBegan?.Invoke();
    }

    /// <summary>Raised as each game's play begins (after the tutorial, if it showed); a recorder starts here.</summary>
    public event Action? PlayBegan;

    /// <summary>Raised when the player leaves a game under way (restart, quit to title), before anything of it is cleared.</summary>
    public event Action? PlayAbandoned;

    /// <summary>The game under way is being left: a recorder closes it here, on the state it was left in.</summary>
    public void AbandonPlay() => PlayAbandoned?.Invoke();

    /// <summary>
    /// A new game with the mode and boss of the one that just ended, on its stream again if that was chosen (a race goes
    /// again); after a daily, another attempt at that day's game.
    /// </summary>
    public void TryAgain()
    {
        if (mDaily is { } daily && DailyStart(daily.Date)) return;
        if (mChosenStream is { } chosen) PlayNextOn(chosen);
        GameStart(mGameMode, mBoss);
    }

    private GameStream? mNextStream, mChosenStream;

    /// <summary>
    /// The next game to begin plays on <paramref name="stream"/> instead of the run's next one: the same draws as the
    /// game recorded on it, so the same input plays the same game (a race against a replay, a day's run).
    /// </summary>
    public void PlayNextOn(GameStream stream) => mNextStream = stream;

    /// <summary>The stream the game under way (or the last one) was given by <see cref="PlayNextOn"/>; null for the run's own.</summary>
    public GameStream? ChosenStream => mChosenStream;

    /// <summary>The player died: the results follow after <see cref="mShowResultTime"/> seconds.</summary>
    public void GameOver() => mGameState = GameState.GameOver;

    private void GameUpdate()
    {
        switch (mGameMode)
        {
            case GameMode.Normal: NormalModeUpdate(); break;
            case GameMode.BossChallenge: BossChallengeMode(); break;
            case GameMode.Unlimited: UnlimitedMode(); break;
        }
    }
}

/// <summary>Where a game's random draws come from: game <see cref="GameIndex"/> of the run seeded <see cref="RunSeed"/>.</summary>
public readonly record struct GameStream(int RunSeed, int GameIndex);
