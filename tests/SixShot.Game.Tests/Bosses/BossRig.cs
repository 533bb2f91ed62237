using System.Numerics;
using SixShot.Engine;
using SixShot.Game.Tests.Arena;
using SixShot.Game.Tests.Support;

namespace SixShot.Game.Tests.Bosses;

/// <summary>
/// A game under way with stand-in boss templates: the real boss components, a body box, the child
/// points, and controllers that only declare the parameters the bosses set (so a trigger stays set
/// until a test looks at it). Clips belong to the content layer; here events are called directly.
/// </summary>
public abstract class BossRig : ArenaRig
{
    public const string SimonUrl = "Prefab/Enemy_Simon";
    public const string SimonEXUrl = "Prefab/Enemy_SimonEX";
    public const string EliseUrl = "Prefab/Enemy_Elise";

    public static readonly Vector3 SimonSpawn = new(-12f, -0.5f, 0f);
    public static readonly Vector3 EliseSpawn = new(12f, -2.8f, 1f);
    public static readonly Vector3 MuzzleOffset = new(1.5f, 0.4f, 0f);
    public static readonly Vector3 StampOffset = new(1.2f, -2.3f, 0f);
    public static readonly Vector3 BarThrowOffset = new(0.4f, 2.6f, 0f);
    public static readonly Vector3 BattleThrowOffset = new(0.6f, 1.9f, 0f);

    private static readonly string[] sSimonBools = ["Walk", "ReadyRun", "Run", "ReadyShoot", "Shoot"];
    private static readonly string[] sSimonTriggers = ["Stamp", "Death_Trigger"];
    private static readonly string[] sSimonEXTriggers = ["Stamp", "Death_Trigger", "Flash", "FlashEnd"];
    private static readonly string[] sEliseBools = ["Walk", "Run"];
    private static readonly string[] sEliseTriggers =
    [
        "JumpUp_Trigger", "TakeBomb_Trigger", "ThrowBomb_Trigger", "JumpDown_Trigger", "Idle_Battle_Trigger",
        "Attack_1_Trigger", "Attack_2_Trigger", "Attack_3_Trigger", "Attack_Dash_Trigger",
        "ThrowBomb_Battle__Trigger", "Ult_Trigger", "Death_Trigger",
    ];

    protected BossRig()
    {
        Register(SimonUrl, () => SimonFixture<Enemy_Simon>("Simon", sSimonTriggers));
        Register(SimonEXUrl, () => SimonFixture<Enemy_SimonEX>("SimonEX", sSimonEXTriggers));
        Register(EliseUrl, EliseFixture);
    }

    /// <summary>
    /// Starts a game (tutorial seen, hero placed) and brings the boss in as the boss schedule does,
    /// before any frame runs, so it is the one the game sees: Boss Challenge only tops up a missing one.
    /// </summary>
    protected T Begin<T>(Boss boss, Func<T> spawn, GameManager.GameMode mode = GameManager.GameMode.BossChallenge) where T : Enemy
    {
        StartPlaying(mode, boss);
        return spawn();
    }

    protected static T Spawn<T>(string url, Vector3 at, Action<T> init) where T : Enemy
    {
        var boss = ObjectPoolSystem.GetObjectByUrl(url)!.GetComponent<T>()!;
        init(boss);
        boss.Transform.Position = at;
        return boss;
    }

    protected static Enemy_Simon SpawnSimon() => Spawn<Enemy_Simon>(SimonUrl, SimonSpawn, s => s.Init(Direction.Right));
    protected static Enemy_SimonEX SpawnSimonEX() => Spawn<Enemy_SimonEX>(SimonEXUrl, SimonSpawn, s => s.Init(Direction.Right));
    protected static Enemy_Elise SpawnElise(bool simonMode) => Spawn<Enemy_Elise>(EliseUrl, EliseSpawn, e => e.Init(simonMode));

    /// <summary>Moves the hero far above the arena, where nothing can touch it.</summary>
    protected void ParkHero() => Hero.Transform.Position = new Vector3(0f, 60f, 0f);

    /// <summary>Runs <see cref="ArenaRig.Tick"/> frames until <paramref name="done"/> holds; the seconds that took.</summary>
    protected float SecondsUntil(Func<bool> done, float limit = 30f)
    {
        float t = 0f;
        while (!done())
        {
            Assert.True(t < limit, $"Nothing happened within {limit} s.");
            Ticks(1);
            t += Tick;
        }
        return t;
    }

    /// <summary>Whether <paramref name="trigger"/> was fired since the last look; looking clears it.</summary>
    protected static bool Fired(Enemy boss, string trigger)
    {
        var animator = boss.GetComponent<Animator>()!;
        bool set = animator.IsTriggerSet(trigger);
        animator.ResetTrigger(trigger);
        return set;
    }

    protected static bool Bool(Enemy boss, string name) => boss.GetComponent<Animator>()!.GetBool(name);

    /// <summary>The horizontal force a bomb was just given (before the physics step applies it).</summary>
    protected static List<float> PendingBombForces()
    {
        var forces = new List<float>();
        foreach (var bomb in Live("Prefab/Bomb"))
        {
            var body = bomb.GetComponent<Rigidbody2D>()!;
            if (body.PendingForce != Vector2.Zero) forces.Add(body.PendingForce.X);
        }
        return forces;
    }

    protected static float Yaw(Component c) => c.Transform.EulerAngles.Y;

    /// <summary>
    /// A time measured in <see cref="ArenaRig.Tick"/> frames: each of the <paramref name="timers"/>
    /// chained timers behind it fires on the first frame at or past its limit, up to a frame late.
    /// </summary>
    protected static void AssertSeconds(float expected, float actual, int timers = 1) =>
        Assert.InRange(actual, expected - Tick, expected + (timers + 0.5f) * Tick);

    protected static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");

    private static AnimatorController Controller(string name, string[] bools, string[] triggers)
    {
        var b = new AnimatorControllerBuilder(name);
        foreach (var p in bools) b.Bool(p);
        foreach (var p in triggers) b.Trigger(p);
        return b.State("Default").Build();
    }

    private static readonly AnimatorController sSimonController = Controller("Simon", sSimonBools, sSimonTriggers);
    private static readonly AnimatorController sSimonEXController = Controller("SimonEX", sSimonBools, sSimonEXTriggers);
    private static readonly AnimatorController sEliseController = Controller("Elise", sEliseBools, sEliseTriggers);

    private static SceneObject SimonFixture<T>(string name, string[] triggers) where T : Enemy_Simon, new()
    {
        var o = new SceneObject(name);
        o.AddComponent(new Animator { Controller = triggers.Length > 2 ? sSimonEXController : sSimonController });
        o.AddComponent(new BoxCollider2D { Size = new Vector2(1.8f, 3.8f) });
        var muzzle = o.AddChild("ShootPoint");
        muzzle.Transform.LocalPosition = MuzzleOffset;
        var stamp = o.AddChild("StampPoint");
        stamp.Transform.LocalPosition = StampOffset;
        o.AddComponent(new T { ShootPoint = muzzle, StampPoint = stamp });
        return o;
    }

    private static SceneObject EliseFixture()
    {
        var o = new SceneObject("Elise");
        o.AddComponent(new Animator { Controller = sEliseController });
        o.AddComponent(new BoxCollider2D { Size = new Vector2(1.2f, 2.8f), Offset = new Vector2(0f, 1.4f) });
        var onBar = o.AddChild("ThrowBombPoint_OnBar");
        onBar.Transform.LocalPosition = BarThrowOffset;
        var battle = o.AddChild("ThrowBombPoint_Battle");
        battle.Transform.LocalPosition = BattleThrowOffset;
        o.AddComponent(new Enemy_Elise { ThrowBombPoint_OnBar = onBar, ThrowBombPoint_Battle = battle });
        return o;
    }
}
