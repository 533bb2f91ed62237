using System.Globalization;
using System.Numerics;
using SixShot.Engine;
using SixShot.Game.Tests.Flow;
using SixShot.Game.Tests.Support;

namespace SixShot.Game.Tests.Enemies;

/// <summary>The flow rig with ways to place enemies and to look into the arena.</summary>
public abstract class EnemyRig : FlowRig
{
    public const float EntryY = -1.1f;

    /// <summary>An enemy taken from the pool as the waves take one: initialised, then placed.</summary>
    protected T Spawn<T>(string url, Direction direction, float x) where T : Enemy
    {
        var obj = ObjectPoolSystem.GetObjectByUrl(url)!;
        var enemy = obj.GetComponent<T>()!;
        enemy.Init(direction);
        obj.Transform.Position = new Vector3(x, EntryY, 0f);
        return enemy;
    }

    /// <summary>Something that hits from <paramref name="x"/>, as a bullet or an explosion would.</summary>
    protected SceneObject HitObjectAt(float x)
    {
        var o = Scene.Attach(new SceneObject("HitObject"));
        o.Transform.Position = new Vector3(x, EntryY, 0f);
        return o;
    }

    /// <summary>The kill count the in-game counter showed on the last frame.</summary>
    protected int ShownKills() => int.Parse(Ui.EnemyKillInGameText.Text.AsSpan(2), CultureInfo.InvariantCulture);

    protected int Sounds(EffectSound sound) => Output.Starts.Count(s => s.ClipName == sound.ToString());

    protected static int Active(string url) => ObjectPoolSystem.GetActiveValueByUrl(url);

    protected static IEnumerable<SceneObject> ActiveMembers(string url)
    {
        foreach (var pool in ObjectPoolSystem.Pools)
        {
            if (pool.PrefabUrl != url) continue;
            foreach (var member in pool.PrefabList)
                if (member.ActiveInHierarchy) yield return member;
        }
    }

    protected static IEnumerable<T> ActiveComponents<T>(string url) where T : class
    {
        foreach (var member in ActiveMembers(url)) yield return member.GetComponent<T>()!;
    }

    /// <summary>Takes the player out of harm's way (and out of reach) for tests about the arena alone.</summary>
    protected void SendPlayerAway() => Manager.GetPlayer()!.SceneObject.SetActive(false);

    protected Player ThePlayer => Manager.GetPlayer()!;

    protected static float X(Component c) => c.Transform.Position.X;

    /// <summary>A regular enemy that entered the arena, seen on the frame it appeared.</summary>
    protected sealed record Arrival(long Frame, double Time, string Url, Direction Direction, float X);

    private readonly HashSet<SceneObject> mSeenActive = new();

    /// <summary>
    /// Steps frame by frame, noting every regular enemy that becomes active, until <paramref name="spawns"/>
    /// spawns have been seen (a spawn is one walker, and maybe a shooter with it) or <paramref name="maxSeconds"/>
    /// pass. Enemies of the kinds in <paramref name="removeAtOnce"/> go back to the pool the frame they appear,
    /// as if shot at once, so they never block the next spawn.
    /// </summary>
    protected List<Arrival> RunWaves(int spawns, float maxSeconds = 120f, params string[] removeAtOnce)
    {
        var arrivals = new List<Arrival>();
        int seen = 0;
        int frames = (int)(maxSeconds * 60f);
        for (int f = 0; f < frames && seen < spawns; f++)
        {
            Step();
            bool walkerArrived = false;
            foreach (var url in EnemyFixtures.RegularUrls)
            {
                foreach (var member in ActiveMembers(url).ToList())
                {
                    if (!mSeenActive.Add(member)) continue;
                    var enemy = member.GetComponent<Enemy>()!;
                    arrivals.Add(new Arrival(Runtime.Time.FrameCount, Runtime.Time.TimeSinceStart, url, enemy.GetDirection(), member.Transform.Position.X));
                    if (url != EnemyFixtures.ShooterUrl) walkerArrived = true;
                }
            }
            if (walkerArrived) seen++;
            foreach (var url in removeAtOnce)
                foreach (var member in ActiveMembers(url).ToList()) ObjectPoolSystem.ToPool(member);
            mSeenActive.RemoveWhere(o => !o.ActiveInHierarchy);
        }
        return arrivals;
    }

    protected static readonly string[] AllRegulars = EnemyFixtures.RegularUrls;
    protected static readonly string[] Walkers = [EnemyFixtures.PlainUrl, EnemyFixtures.ShieldUrl, EnemyFixtures.BombUrl];

    protected static int Census() => EnemyFixtures.RegularUrls.Sum(Active);
}
