/*
 * Finds events by comparing the scene with what was noted at the previous late update, not by
 * asking the game for its counters. OnLateUpdate drives it all: it handles a change of game state
 * first, then runs WatchEnemies and WatchBullets, then samples the pool and scene sizes. Both
 * watchers look through the known objects for ones that have gone, then register and refresh the
 * active ones. Noting goes on in all game states, but kills, misses and beaten bosses are counted
 * only during play. Ui must be set before a results screen is reached, because the rank is read
 * from it.
 */
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Autoplay;

/// <summary>
/// Watches the arena from outside the game's rules and keeps its own count of what happened, so the
/// game's counters can be checked against it: enemies seen falling to a hit, enemies and player bullets
/// seen leaving the arena, bosses seen beaten; plus the pool's size, and the longest time a boss stayed
/// in one step of its attacks (a boss that never attacks again shows here).
/// </summary>
public sealed class PlayAudit : Component
{
    private const float BulletLimit = Bullet.mDefault_MapRange;
    private const int Room = ArenaRoom.Objects;

    private readonly List<Enemy> mEnemies = new(Room);
    private readonly List<Bullet> mBulletsNow = new(Room);
    private ComponentSet<Enemy>? mAllEnemies;
    private ComponentSet<Bullet>? mAllBullets;
    private ComponentSet<SpwanID>? mPoolMembers;
    private readonly Dictionary<Enemy, int> mEnemyIndex = new(Room);
    /// <summary>
    /// This list and the four after it run in parallel: the index kept in mEnemyIndex finds one
    /// enemy's entry in all of them, so they must grow and be cleared together.
    /// </summary>
    private readonly List<Enemy> mTracked = new(Room);
    private readonly List<Enemy.EnemyState> mLastState = new(Room);
    private readonly List<bool> mWasActive = new(Room);
    private readonly List<int> mLastStep = new(Room);
    private readonly List<double> mStepSince = new(Room);
    /// <summary>
    /// Same scheme as for the enemies: mBulletIndex gives the shared position in the three lists
    /// below.
    /// </summary>
    private readonly Dictionary<Bullet, int> mBulletIndex = new(Room);
    private readonly List<Bullet> mBullets = new(Room);
    private readonly List<float> mBulletX = new(Room);
    private readonly List<bool> mBulletWasActive = new(Room);
    private GameManager.GameState mLastGameState = GameManager.GameState.None;

    public int KillsSeen { get; private set; }
    public int MissesSeen { get; private set; }
    public int BulletMissesSeen { get; private set; }
    public int SimonsBeaten { get; private set; }
    public int SimonEXsBeaten { get; private set; }
    public int ElisesBeaten { get; private set; }
    public int BossesBeaten => SimonsBeaten + SimonEXsBeaten + ElisesBeaten;
    public int Pooled { get; private set; }
    public int PooledPeak { get; private set; }
    public int SceneObjectsPeak { get; private set; }
    /// <summary>
    /// In seconds. It only grows, and stays 0 with an empty name until some boss is seen holding a
    /// step over two looks.
    /// </summary>
    public double LongestBossStep { get; private set; }
    public string LongestBossStepName { get; private set; } = "";
    /// <summary>The rank the results screen shows (0 D to 4 S), or -1 before any results.</summary>
    public int Rank { get; private set; } = -1;
    public GameUI Ui = null!;

    protected override void OnLateUpdate(float deltaTime)
    {
        var manager = GameManager.Instance;
        var state = manager.GetGameState();
        // Clearing on entry to play, not on leaving it, keeps a finished game's counts readable
        // during its results. It comes before the watchers so that the new game's objects are
        // registered into empty lists.
        if (state == GameManager.GameState.Game && mLastGameState != GameManager.GameState.Game && mLastGameState != GameManager.GameState.None)
            ResetCounts();
        if (state == GameManager.GameState.Result && mLastGameState != GameManager.GameState.Result) Rank = ShownRank();
        mLastGameState = state;
        bool playing = state == GameManager.GameState.Game;
        double now = Runtime.Time.TimeSinceStart;

        WatchEnemies(playing, now);
        WatchBullets(playing);

        mPoolMembers ??= Runtime.Scene.Track<SpwanID>();
        Pooled = mPoolMembers.Count;
        if (Pooled > PooledPeak) PooledPeak = Pooled;
        int objects = Runtime.Scene.Objects.Count;
        if (objects > SceneObjectsPeak) SceneObjectsPeak = objects;
    }

    /// <summary>
    /// The peaks and the longest boss step are left alone, so they span all the games watched.
    /// </summary>
    private void ResetCounts()
    {
        KillsSeen = MissesSeen = BulletMissesSeen = 0;
        SimonsBeaten = SimonEXsBeaten = ElisesBeaten = 0;
        Rank = -1;
        // The results screen destroyed the last game's arena; its objects are never seen again.
        mEnemyIndex.Clear();
        mTracked.Clear();
        mLastState.Clear();
        mWasActive.Clear();
        mLastStep.Clear();
        mStepSince.Clear();
        mBulletIndex.Clear();
        mBullets.Clear();
        mBulletX.Clear();
        mBulletWasActive.Clear();
    }

    private void WatchEnemies(bool playing, double now)
    {
        for (int i = 0; i < mTracked.Count; i++)
        {
            var e = mTracked[i];
            bool active = e != null && e.SceneObject.ActiveInHierarchy;
            // Gone without being seen to fall: it walked off the arena.
            if (mWasActive[i] && !active && mLastState[i] != Enemy.EnemyState.Dead && playing && !(e is Enemy_Simon || e is Enemy_Elise)) MissesSeen++;
            // Cleared outside play too, so one departure counts at most once and an enemy that
            // comes back active is treated as fresh.
            if (!active) mWasActive[i] = false;
        }
        mEnemies.Clear();
        (mAllEnemies ??= Runtime.Scene.Track<Enemy>()).AddActive(mEnemies);
        foreach (var e in mEnemies)
        {
            if (!mEnemyIndex.TryGetValue(e, out int i))
            {
                // The count before the adds is the new entry's index. Starting as not active makes
                // this first look a fresh one.
                i = mTracked.Count;
                mEnemyIndex[e] = i;
                mTracked.Add(e);
                mLastState.Add(e.State);
                mWasActive.Add(false);
                mLastStep.Add(-1);
                mStepSince.Add(now);
            }
            var s = e.State;
            bool fresh = !mWasActive[i];
            // Only a change to Dead between two looks counts, so a body lying dead for many frames
            // adds one. A fresh enemy is skipped because its noted state may date from before it
            // was last put away.
            if (!fresh && s == Enemy.EnemyState.Dead && mLastState[i] != Enemy.EnemyState.Dead && playing)
            {
                switch (e)
                {
                    // SimonEX is also an Enemy_Simon, so the narrower type has to be tested first.
                    case Enemy_SimonEX: SimonEXsBeaten++; break;
                    case Enemy_Simon: SimonsBeaten++; break;
                    case Enemy_Elise: ElisesBeaten++; break;
                    default: KillsSeen++; break;
                }
            }
            mLastState[i] = s;
            mWasActive[i] = true;
            if (e is Enemy_Simon || e is Enemy_Elise) WatchBossStep(e, i, fresh, now);
        }
    }

    private void WatchBossStep(Enemy boss, int i, bool fresh, double now)
    {
        // Packs both states into one number so that a change in either restarts the clock: state
        // value 2 with attack value 3 gives 203. This stays unambiguous while attack values are
        // below 100.
        int step = (int)boss.State * 100 + boss switch
        {
            Enemy_Simon s => (int)s.AttackState,
            Enemy_Elise el => (int)el.AttackState,
            _ => 0,
        };
        if (fresh || step != mLastStep[i])
        {
            mLastStep[i] = step;
            mStepSince[i] = now;
            return;
        }
        // A fallen boss waits for the fade (Elise) or its removal; only living steps count.
        if (boss.State == Enemy.EnemyState.Dead) return;
        // Measured while the step still lasts, so a boss stuck for good shows up without ever
        // leaving it.
        double held = now - mStepSince[i];
        if (held > LongestBossStep)
        {
            LongestBossStep = held;
            LongestBossStepName = boss.SceneObject.Name;
        }
    }

    private void WatchBullets(bool playing)
    {
        for (int i = 0; i < mBullets.Count; i++)
        {
            var b = mBullets[i];
            bool active = b != null && b.SceneObject.ActiveInHierarchy;
            // A vanished bullet is a miss only if its noted position, already one step ahead, lies
            // past the limit; otherwise it is taken to have hit. Were the limit 10, a bullet last
            // seen at 9.8 moving 0.4 a frame is noted at 10.2 and counts, while one at 9.5 is
            // noted at 9.9 and does not.
            if (mBulletWasActive[i] && !active && playing && MathF.Abs(mBulletX[i]) > BulletLimit) BulletMissesSeen++;
            if (!active) mBulletWasActive[i] = false;
        }
        mBulletsNow.Clear();
        (mAllBullets ??= Runtime.Scene.Track<Bullet>()).AddActive(mBulletsNow);
        foreach (var b in mBulletsNow)
        {
            // Bullets aimed at the hero never enter the lists, so they cannot count as misses.
            if (b.mBulletTarget != Character.Enemy) continue;
            if (!mBulletIndex.TryGetValue(b, out int i))
            {
                i = mBullets.Count;
                mBulletIndex[b] = i;
                mBullets.Add(b);
                mBulletX.Add(0f);
                mBulletWasActive.Add(false);
            }
            // Where its next step takes it: beyond the limit, it leaves there unless it hits something first.
            float v = b.mBulletdirection == Direction.Right ? b.mBulletSpeed : b.mBulletdirection == Direction.Left ? -b.mBulletSpeed : 0f;
            mBulletX[i] = b.Transform.Position.X + v * Runtime.Time.DeltaTime;
            mBulletWasActive[i] = true;
        }
    }

    /// <summary>
    /// Reads the rank from whichever badge is switched on, testing from S down to D; with none on
    /// it gives -1, the same as before any results.
    /// </summary>
    private int ShownRank()
    {
        if (Ui.mRankingS.ActiveSelf) return GameManager.RankS;
        if (Ui.mRankingA.ActiveSelf) return GameManager.RankA;
        if (Ui.mRankingB.ActiveSelf) return GameManager.RankB;
        if (Ui.mRankingC.ActiveSelf) return GameManager.RankC;
        if (Ui.mRankingD.ActiveSelf) return GameManager.RankD;
        return -1;
    }
}
