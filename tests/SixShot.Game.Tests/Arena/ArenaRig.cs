using System.Numerics;
using SixShot.Engine;
using SixShot.Game.Tests.Flow;
using SixShot.Game.Tests.Support;

namespace SixShot.Game.Tests.Arena;

/// <summary>The flow rig with a game under way: helpers to spawn, shoot and read the counters and sounds.</summary>
public abstract class ArenaRig : FlowRig
{
    /// <summary>Short frames so the timers can be checked to a hundredth of a second.</summary>
    public const float Tick = 0.01f;

    protected Player Hero => Manager.GetPlayer()!;

    protected Player StartGame(GameManager.GameMode mode = GameManager.GameMode.Normal)
    {
        StartPlaying(mode);
        Step();
        return Hero;
    }

    protected void Ticks(int frames) => Step(frames, Tick);

    protected int Kills => Manager.EnemyKillCount;
    protected int EnemyMisses => Manager.EnemyMissCount;
    protected int BulletMisses => Manager.PlayerBulletMissCount;
    protected int Punches => Manager.PunchCount;

    /// <summary>Effects heard so far; a sound played during a frame is heard when that frame's audio runs.</summary>
    protected int Sounds(EffectSound sound) => Output.Starts.Count(s => s.ClipName == sound.ToString());

    protected static int InUse(string url) => ObjectPoolSystem.GetActiveValueByUrl(url);

    /// <summary>Active members of a pool, in pool order.</summary>
    protected static List<SceneObject> Live(string url)
    {
        var list = new List<SceneObject>();
        foreach (var pool in ObjectPoolSystem.Pools)
            if (pool.PrefabUrl == url)
                foreach (var m in pool.PrefabList)
                    if (m.ActiveInHierarchy) list.Add(m);
        return list;
    }

    protected static int GroundEffects => InUse("Prefab/Ground_Effect") + InUse("Prefab/Ground_Effect2");

    protected static Enemy SpawnEnemy(float x, Direction direction = Direction.None)
    {
        var enemy = ObjectPoolSystem.GetObjectByUrl("Prefab/Enemy")!.GetComponent<Enemy>()!;
        enemy.Init(direction);
        enemy.Transform.Position = new Vector3(x, -1.1f, 0f);
        return enemy;
    }

    /// <summary>A standing plain enemy that records its hits, made outside the pool.</summary>
    protected HitProbe SpawnProbe(float x)
    {
        var obj = Scene.Attach(new ObjectTemplate("probe", ArenaFixtures.Enemy<HitProbe>).Build());
        var probe = obj.GetComponent<HitProbe>()!;
        probe.Init(Direction.None);
        obj.Transform.Position = new Vector3(x, -1.1f, 0f);
        return probe;
    }

    protected SceneObject HitBox => Hero.SceneObject.Find("AttackRange")!;

    protected static Bullet Fire(float x, Direction direction, Character target, float y = -1f)
    {
        var bullet = ObjectPoolSystem.GetObjectByUrl("Prefab/Bullet")!.GetComponent<Bullet>()!;
        bullet.Init(direction, target);
        bullet.Transform.Position = new Vector3(x, y, 0f);
        return bullet;
    }

    protected static Bomb Throw(Vector2 power, Vector3 from)
    {
        var bomb = ObjectPoolSystem.GetObjectByUrl("Prefab/Bomb")!.GetComponent<Bomb>()!;
        bomb.Init(new Vector3(power, 0f));
        bomb.Transform.Position = from;
        return bomb;
    }

    /// <summary>Puts the hero at <paramref name="x"/> on its floor line.</summary>
    protected void PlaceHero(float x) => Hero.Transform.Position = new Vector3(x, -1.25f, 0f);
}
