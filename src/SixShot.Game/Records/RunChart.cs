using SixShot.Engine;

namespace SixShot.Game;

/// <summary>A boss's arrival or fall, at a frame of play.</summary>
public readonly record struct BossMark(int Frame, Boss Boss);

/// <summary>
/// What a run's chart draws, as frames of play (60 a second, frame 0 the one play began in): each kill,
/// each time the magazine ran dry and each reload, each stray bullet and punch, each boss's arrival and
/// fall, and the frame the hero fell or the game was won.
/// </summary>
public sealed class RunChart
{
    public List<int> Kills { get; } = new();
    public List<int> Empties { get; } = new();
    public List<int> Reloads { get; } = new();
    public List<int> Strays { get; } = new();
    public List<int> Punches { get; } = new();
    /// <summary>Enemies that got through (the results' MISS).</summary>
    public List<int> Misses { get; } = new();
    public List<BossMark> BossArrivals { get; } = new();
    public List<BossMark> BossFalls { get; } = new();
    /// <summary>The frame the hero fell, or -1.</summary>
    public int DeathFrame { get; set; } = -1;
    /// <summary>The frame the game was won (a Normal ending), or -1.</summary>
    public int WinFrame { get; set; } = -1;
    /// <summary>Shots fired (each round the magazine gave up), for the run's accuracy.</summary>
    public int Shots { get; set; }
    /// <summary>Frames of play the chart spans.</summary>
    public int Frames { get; set; }

    public void Clear()
    {
        Kills.Clear(); Empties.Clear(); Reloads.Clear(); Strays.Clear(); Punches.Clear(); Misses.Clear();
        BossArrivals.Clear(); BossFalls.Clear();
        DeathFrame = WinFrame = -1;
        Shots = Frames = 0;
    }

    /// <summary>Kills made by <paramref name="frame"/>: the rising line's height there.</summary>
    public int KillsBy(int frame)
    {
        int n = 0;
        while (n < Kills.Count && Kills[n] <= frame) n++;
        return n;
    }

    public bool SameAs(RunChart other) =>
        Frames == other.Frames && Shots == other.Shots && DeathFrame == other.DeathFrame && WinFrame == other.WinFrame
        && Kills.SequenceEqual(other.Kills) && Empties.SequenceEqual(other.Empties) && Reloads.SequenceEqual(other.Reloads)
        && Strays.SequenceEqual(other.Strays) && Punches.SequenceEqual(other.Punches) && Misses.SequenceEqual(other.Misses)
        && BossArrivals.SequenceEqual(other.BossArrivals) && BossFalls.SequenceEqual(other.BossFalls);
}

/// <summary>
/// Writes a <see cref="RunChart"/> by looking at the game between frames, as the replay recorder and playback
/// see it: it reads the manager's counters, the hero's magazine and the bosses, and changes nothing, so a game
/// charted is the game it would be uncharted. The owner calls <see cref="Begin"/> as play begins, then
/// <see cref="Look"/> as each frame starts, with the frames played so far.
/// </summary>
public sealed class RunChartRecorder
{
    private readonly GameManager mManager;
    private readonly ComponentSet<Enemy_Simon> mSimons;
    private readonly ComponentSet<Enemy_Elise> mElises;
    // The bosses standing at the last look; a handful at most.
    private readonly List<Enemy> mStanding = new(4);
    private readonly List<Enemy> mFallen = new(4);
    private int mKills, mStrays, mPunches, mMisses, mBullets;
    private bool mWon;

    public RunChartRecorder(Runtime runtime, GameManager manager)
    {
        mManager = manager;
        mSimons = runtime.Scene.Track<Enemy_Simon>();
        mElises = runtime.Scene.Track<Enemy_Elise>();
    }

    public RunChart? Chart { get; private set; }

    /// <param name="reuse">a chart no one holds any more, emptied and written again (nothing allocated)</param>
    public void Begin(RunChart? reuse = null)
    {
        var chart = reuse ?? new RunChart();
        if (reuse is not null) chart.Clear();
        else
        {
            // Room for an hour of the busiest game up front, so a chart does not grow its lists during play.
            chart.Kills.Capacity = chart.Strays.Capacity = chart.Punches.Capacity = 4096;
            chart.Empties.Capacity = chart.Reloads.Capacity = chart.Misses.Capacity = 2048;
            chart.BossArrivals.Capacity = chart.BossFalls.Capacity = 32;
        }
        Chart = chart;
        mKills = mStrays = mPunches = mMisses = 0;
        mBullets = Player.mDefault_BulletValue;
        mWon = false;
        mStanding.Clear();
        mFallen.Clear();
    }

    /// <summary>Notes what changed since the last look, as of <paramref name="frame"/> frames of play.</summary>
    public void Look(int frame)
    {
        var chart = Chart;
        if (chart is null) return;
        chart.Frames = frame;
        Count(chart.Kills, ref mKills, mManager.EnemyKillCount, frame);
        Count(chart.Strays, ref mStrays, mManager.PlayerBulletMissCount, frame);
        Count(chart.Punches, ref mPunches, mManager.PunchCount, frame);
        Count(chart.Misses, ref mMisses, mManager.EnemyMissCount, frame);
        if (mManager.GetPlayer() is { } player)
        {
            int bullets = player.BulletValue;
            if (bullets > mBullets) chart.Reloads.Add(frame);
            else if (bullets < mBullets)
            {
                chart.Shots += mBullets - bullets;
                if (bullets == 0) chart.Empties.Add(frame);
            }
            mBullets = bullets;
        }
        for (int i = 0; i < mSimons.Count; i++) LookAtBoss(chart, mSimons[i], mSimons[i].Hp, mSimons[i] is Enemy_SimonEX ? Boss.SimonEX : Boss.Simon, frame);
        for (int i = 0; i < mElises.Count; i++) LookAtBoss(chart, mElises[i], mElises[i].Hp, Boss.Elise, frame);
        var state = mManager.GetGameState();
        if (chart.DeathFrame < 0 && state == GameManager.GameState.GameOver) chart.DeathFrame = frame;
        if (!mWon && mManager.GameEnd)
        {
            mWon = true;
            chart.WinFrame = frame;
        }
    }

    /// <summary>The chart as it stands after the last look; the next <see cref="Begin"/> starts a new one.</summary>
    public RunChart? End(int frame)
    {
        Look(frame);
        var chart = Chart;
        Chart = null;
        return chart;
    }

    private static void Count(List<int> marks, ref int seen, int now, int frame)
    {
        for (; seen < now; seen++) marks.Add(frame);
        seen = now;
    }

    private void LookAtBoss(RunChart chart, Enemy boss, int hp, Boss kind, int frame)
    {
        bool active = !boss.IsDestroyed && boss.SceneObject.ActiveInHierarchy;
        bool standing = active && hp > 0;
        bool was = mStanding.Contains(boss);
        if (standing && !was)
        {
            mStanding.Add(boss);
            mFallen.Remove(boss);
            chart.BossArrivals.Add(new BossMark(frame, kind));
        }
        else if (!standing && was)
        {
            mStanding.Remove(boss);
            // Its killing hit; one put back in the pool standing (the arena cleared) did not fall.
            if (active && !mFallen.Contains(boss))
            {
                mFallen.Add(boss);
                chart.BossFalls.Add(new BossMark(frame, kind));
            }
        }
    }
}
