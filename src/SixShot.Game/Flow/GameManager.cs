using System.Numerics;
using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// The game controller: the game-state machine, the start of a game in each mode, the per-frame
/// dispatch to the mode's update and the bookkeeping the results are graded from. The concerns live
/// in one file each: states, reports, results, the waves' timer, their spawns, and the bosses.
/// </summary>
public sealed partial class GameManager : Singleton<GameManager>
{
    public enum GameState { Title = 0, Game = 1, GameOver = 2, Result = 3, None = 4 }

    public enum GameMode { Normal = 0, BossChallenge = 1, Unlimited = 2 }

    private const int mSimonCreate = 15;
    private const int mBossCreate = 15;

    private const string mShooterUrl = "Prefab/Shooter";
    private const string mEnemyUrl = "Prefab/Enemy";
    private const string mEnemyShieldUrl = "Prefab/Enemy_Shield";
    private const string mEnemyBombUrl = "Prefab/Enemy_Bomb";
    private const string mPlayerUrl = "Prefab/Player";
    private const string mSimonUrl = "Prefab/Enemy_Simon";
    private const string mSimonEXUrl = "Prefab/Enemy_SimonEX";
    private const string mEliseUrl = "Prefab/Enemy_Elise";

    /// <summary>Preference that remembers the first-play tutorial was closed once.</summary>
    private const string mFirstPlayKey = "FirstPlay";

    private bool IsInFinalStage;
    private bool mBeatSimonEX;
    private bool mBeatElise;
    private int mFinalStageCreateCount;
    private int mFinalStageCreate = 35;
    private Camera mMainCamera = null!;
    private int mGameLevel;
    private int mEnemyKillCount;
    private int mEnemyMissCount;
    private int mPlayerBulletMissCount;
    private int mPlayerPunchCount;
    private int mSimonReadyCreateCount;
    private int mBossReadyCreateCount;
    private float mEnemySpawnTime = 1.5f;
    private float mEnemySpawnTimeCount;
    private float mShowResultTime = 2.0f;
    private float mShowResultTimeCount;
    private bool mBeatSimon;
    private bool mNormalGameEnd;
    private GameState mGameState = GameState.None;
    private int mGamesBegun;
    private GameMode mGameMode = GameMode.Normal;
    private Boss mBoss = Boss.Simon;
    private Vector3 mPlayerSpwanPoint = new(0f, -1.25f, 0f);
    private Vector3 mLeftEnemySpwanPoint = new(-10f, -1.1f, 0f);
    private Vector3 mRightEnemySpwanPoint = new(10f, -1.1f, 0f);
    private Vector3 mSimonSpwanPoint = new(-12f, -0.5f, 0f);
    private Vector3 mEliseSpwanPoint = new(12f, -2.8f, 1f);

    /// <summary>Scene wiring: the camera that shows the arena, which <see cref="CameraShake"/> moves.</summary>
    public Camera MainCamera { init => mMainCamera = value; }

    /// <summary>Difficulty level: the kill count divided by 5 after each counted kill.</summary>
    public int GameLevel => mGameLevel;

    /// <summary>True from Elise's defeat in a Normal game until the next start; the player ignores hits then.</summary>
    public bool GameEnd => mNormalGameEnd;

    public GameState GetGameState() => mGameState;

    /// <summary>On the title or the results: frames that cost the player nothing.</summary>
    public bool IsBetweenGames => mGameState is GameState.Title or GameState.Result;

    public GameMode GetGameMode() => mGameMode;

    /// <summary>The boss of the Boss Challenge being played (or last played).</summary>
    public Boss CurrentBoss => mBoss;
}
