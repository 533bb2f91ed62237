using System.Numerics;
using System.Runtime.CompilerServices;
using SixShot.Content.Art;
using SixShot.Content.Templates;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Autoplay;

/// <summary>
/// Reads the arena each frame and foresees what can kill the hero in the next second or so: bodies on
/// their walks and charges, bullets in flight and about to be fired, falling chandeliers, bombs until and
/// while they burst, SimonEX's flash and Elise's whip. Only public state is read; wind-up clocks are
/// kept here from the moment each attack was first seen.
/// </summary>
public sealed class ThreatForecast
{
    private const float BulletLimit = Bullet.mDefault_MapRange;
    private const float BombFloor = Bomb.mDefault_GroundHeight;
    private const float BombFuse = Bomb.mDefault_OnGroundTime + Bomb.mDefault_ExplosionTime;
    private const float ChandelierFloor = Chandelier.mDefault_GroundHeight;
    private const float Far = 1e6f;
    /// <summary>How long before a shooter's shot its muzzle glints (the glint's own lead).</summary>
    private const float GlintLead = 0.45f;

    private readonly List<Enemy> mEnemies = new(ArenaRoom.Objects);
    private readonly List<Bullet> mBullets = new(ArenaRoom.Objects);
    private readonly List<Bomb> mBombs = new(ArenaRoom.Objects);
    private readonly List<Chandelier> mChandeliers = new(ArenaRoom.Objects);
    private readonly List<Bomb_Explosion> mBlasts = new(ArenaRoom.Objects);
    // A game's objects are destroyed at its end: their entries go as new ones come, so neither grows game after game.
    private readonly Dictionary<Enemy, (int State, double Since)> mBossClocks = new(ArenaRoom.Objects);
    private readonly Dictionary<Bomb, double> mLandedAt = new(ArenaRoom.Objects);
    private float mBlastLife = 0.6f;
    // The physics' own gravity and step, read each frame: bombs and chandeliers fall by them.
    private float mGravity, mPhysicsStep;

    public IReadOnlyList<Enemy> Enemies => mEnemies;
    public IReadOnlyList<Bullet> Bullets => mBullets;

    // The scene's own sets of these types, so a frame's read walks only them.
    private Scene? mScene;
    private ComponentSet<Enemy> mAllEnemies = null!;
    private ComponentSet<Bullet> mAllBullets = null!;
    private ComponentSet<Bomb> mAllBombs = null!;
    private ComponentSet<Chandelier> mAllChandeliers = null!;
    private ComponentSet<Bomb_Explosion> mAllBlasts = null!;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Read(Scene scene)
    {
        if (!ReferenceEquals(scene, mScene))
        {
            mScene = scene;
            mAllEnemies = scene.Track<Enemy>();
            mAllBullets = scene.Track<Bullet>();
            mAllBombs = scene.Track<Bomb>();
            mAllChandeliers = scene.Track<Chandelier>();
            mAllBlasts = scene.Track<Bomb_Explosion>();
        }
        mEnemies.Clear();
        mBullets.Clear();
        mBombs.Clear();
        mChandeliers.Clear();
        mBlasts.Clear();
        mAllEnemies.AddActive(mEnemies);
        mAllBullets.AddActive(mBullets);
        mAllBombs.AddActive(mBombs);
        mAllChandeliers.AddActive(mChandeliers);
        mAllBlasts.AddActive(mBlasts);
    }

    /// <summary>Seconds since <paramref name="boss"/> entered its current attack step, counted from the first frame it was seen in it.</summary>
    public float Elapsed(Enemy boss, int step, double now)
    {
        if (mBossClocks.TryGetValue(boss, out var clock))
        {
            if (clock.State == step) return (float)(now - clock.Since);
        }
        else ForgetDestroyed(mBossClocks);
        mBossClocks[boss] = (step, now);
        return 0f;
    }

    private static void ForgetDestroyed<TKey, TValue>(Dictionary<TKey, TValue> notes) where TKey : EngineObject
    {
        foreach (var key in notes.Keys)
            if (key.IsDestroyed) notes.Remove(key);
    }

    /// <summary>Bosses kept here, for the tests that watch the forecast's memory.</summary>
    public int BossClockCount => mBossClocks.Count;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(DodgePlanner planner, Player hero, double now)
    {
        planner.Clear();
        mGravity = hero.Runtime.Physics.Gravity;
        mPhysicsStep = hero.Runtime.Physics.FixedDeltaTime;
        float heroX = hero.Transform.Position.X;
        foreach (var e in mEnemies) AddEnemy(planner, e, heroX, now);
        foreach (var b in mBullets)
        {
            if (b.mBulletTarget != Character.Player) continue;
            if (!BoxOf(b.SceneObject, out var c, out var half)) continue;
            float v = b.mBulletdirection == Direction.Right ? b.mBulletSpeed : b.mBulletdirection == Direction.Left ? -b.mBulletSpeed : 0f;
            float until = v == 0f ? Far : ((v > 0 ? BulletLimit : -BulletLimit) - c.X) / v;
            planner.Add(Hazard.Box(c.X, c.Y, half.X, half.Y, 0f, until).Moving(v).Of(b.SceneObject));
        }
        foreach (var ch in mChandeliers)
        {
            if (!BoxOf(ch.SceneObject, out var c, out var half)) continue;
            var body = ch.GetComponent<Rigidbody2D>();
            float vy = body?.Velocity.Y ?? 0f;
            float ay = mGravity * (body?.GravityScale ?? 1f);
            float lowest = ch.Transform.Position.Y;
            float until = FallTime(lowest - ChandelierFloor, vy, ay);
            // More room around a falling chandelier: its swing and the step of its fall are not foreseen exactly.
            planner.Add(Hazard.Box(c.X, c.Y, half.X, half.Y, 0f, until).Falling(vy, ay).Of(ch.SceneObject));
        }
        foreach (var bomb in mBombs) AddBomb(planner, bomb, now);
        foreach (var blast in mBlasts)
        {
            var circle = blast.GetComponent<CircleCollider2D>();
            if (circle is null || !circle.Enabled) continue;
            mBlastLife = blast.Default_EffectTime;
            var c = circle.WorldCenter;
            float left = blast.Default_EffectTime - blast.EffectTime;
            planner.Add(Hazard.Box(c.X, c.Y, circle.Radius, circle.Radius, 0f, left + 0.05f).Of(blast.SceneObject));
        }
    }

    private void AddBomb(DodgePlanner planner, Bomb bomb, double now)
    {
        float x, when;
        if (bomb.State == Bomb.BumbState.Flying)
        {
            mLandedAt.Remove(bomb);
            var body = bomb.GetComponent<Rigidbody2D>();
            if (body is null) return;
            (x, float land) = Landing(bomb.Transform.Position, body);
            when = land + BombFuse;
        }
        else
        {
            double landed;
            if (!mLandedAt.TryGetValue(bomb, out landed))
            {
                ForgetDestroyed(mLandedAt);
                landed = now;
                mLandedAt[bomb] = landed;
            }
            x = bomb.Transform.Position.X;
            when = BombFuse - (float)(now - landed);
            if (when < 0f) when = 0f;
        }
        float r = EffectTemplates.ExplosionRadius;
        float y = BombFloor + 0.33f + EffectTemplates.ExplosionOffset.Y;
        planner.Add(Hazard.Box(x, y, r, r, when - 0.08f, when + mBlastLife + 0.05f) with { Margin = Hazard.DefaultMargin + 0.1f });
    }

    /// <summary>Where and when a flying bomb reaches the floor, stepping its body as the physics does.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private (float X, float Time) Landing(Vector3 p, Rigidbody2D body)
    {
        float step = mPhysicsStep;
        var v = body.Velocity + body.PendingForce / body.Mass * step;
        float x = p.X, y = p.Y, t = 0f;
        for (int i = 0; i < 400 && y > BombFloor; i++)
        {
            v.Y += mGravity * body.GravityScale * step;
            x += v.X * step;
            y += v.Y * step;
            t += step;
        }
        return (x, t);
    }

    private void AddEnemy(DodgePlanner planner, Enemy e, float heroX, double now)
    {
        if (e.State == Enemy.EnemyState.Dead) return;
        if (e is Enemy_Shooter shooter)
        {
            // Harmless to touch; its bullets are read as bullets once fired, and foreseen from the glint before.
            AddShooterShot(planner, shooter);
            return;
        }
        if (!BoxOf(e.SceneObject, out var c, out var half)) return;
        float w = half.X;
        int dir = e.GetDirection() == Direction.Right ? 1 : -1;
        switch (e)
        {
            case Enemy_SimonEX ex:
                AddSimon(planner, ex, c, half, dir, now, ex: true);
                return;
            case Enemy_Simon simon:
                AddSimon(planner, simon, c, half, dir, now, ex: false);
                return;
            case Enemy_Elise elise:
                AddElise(planner, elise, c, half, dir, heroX, now);
                return;
            case Enemy_Bomb thrower:
            {
                var body = Hazard.Box(c.X, c.Y, w, half.Y).Of(e.SceneObject).Fellable(true);
                if (e.State == Enemy.EnemyState.Move && !thrower.HasThrown)
                    body = dir > 0 ? body.Moving(Enemy.mDefault_EnemySpeed, maxX: Enemy_Bomb.mDefault_LeftThrowPosition)
                        : body.Moving(-Enemy.mDefault_EnemySpeed, minX: Enemy_Bomb.mDefault_RightThrowPosition);
                else if (e.State == Enemy.EnemyState.Move)
                    body = body.Moving(Enemy.mDefault_EnemySpeed * dir);
                planner.Add(body);
                return;
            }
            default:
                planner.Add(Hazard.Box(c.X, c.Y, w, half.Y).Of(e.SceneObject).Fellable(e is not Enemy_Shield).Moving(e.State == Enemy.EnemyState.Move ? Enemy.mDefault_EnemySpeed * dir : 0f));
                return;
        }
    }

    /// <summary>The shot the muzzle's glint announces, from the moment the glint shows.</summary>
    private static void AddShooterShot(DodgePlanner planner, Enemy_Shooter shooter)
    {
        float left = shooter.TimeToNextShot;
        if (left < 0f || left > GlintLead) return;
        int dir = shooter.GetDirection() == Direction.Right ? 1 : -1;
        var muzzle = ArtAnchors.ShooterMuzzle;
        var p = shooter.Transform.Position;
        float mx = p.X + muzzle.X * dir, my = p.Y + muzzle.Y;
        // Seen a frame late at worst: the shot may leave a frame sooner than the clock says.
        float at = MathF.Max(0f, left - DodgePlanner.Dt);
        var shot = Hazard.Box(mx, my, ProjectileTemplates.BulletSize.X * 0.5f, ProjectileTemplates.BulletSize.Y * 0.5f, at, Far);
        planner.Add(shot.Moving(Bullet.mDefault_EnemyBulletSpeed * dir, after: at));
    }

    private void AddSimon(DodgePlanner planner, Enemy_Simon s, Vector2 c, Vector2 half, int dir, double now, bool ex)
    {
        float w = half.X;
        var body = Hazard.Box(c.X, c.Y, w, half.Y).Of(s.SceneObject);
        float charge = ex ? Enemy_SimonEX.mDefault_EXRunAttackSpeed : Enemy_Simon.mDefault_RunAttackSpeed;
        int step = s.State == Enemy.EnemyState.Attack ? (int)s.AttackState : 100 + (int)s.State;
        float e = Elapsed(s, step, now);
        if (s.State == Enemy.EnemyState.Move)
        {
            // The walk back in to the attack position on the side he walks toward.
            body = dir > 0 ? body.Moving(Enemy.mDefault_EnemySpeed, maxX: Enemy_Simon.mDefault_LeftAttackPosition)
                : body.Moving(-Enemy.mDefault_EnemySpeed, minX: Enemy_Simon.mDefault_RightAttackPosition);
            planner.Add(body);
            return;
        }
        if (s.State != Enemy.EnemyState.Attack)
        {
            planner.Add(body);
            return;
        }
        switch (s.AttackState)
        {
            case Enemy_Simon.SimonAttackState.RunAttackReady:
                planner.Add(body.Moving(charge * dir, Enemy_Simon.mDefault_LeftMapRange, Enemy_Simon.mDefault_RightMapRange, bounces: true,
                    after: MathF.Max(0f, Enemy_Simon.mDefault_RunReadyTime - e)));
                return;
            case Enemy_Simon.SimonAttackState.RunAttack:
                planner.Add(body.Moving(charge * dir, Enemy_Simon.mDefault_LeftMapRange, Enemy_Simon.mDefault_RightMapRange, bounces: true));
                return;
            case Enemy_Simon.SimonAttackState.ShootReady:
            case Enemy_Simon.SimonAttackState.Shoot:
            {
                planner.Add(body);
                int shots = ex ? Enemy_SimonEX.mDefault_EXMaxShots : Enemy_Simon.mDefault_MaxShots;
                const float ready = Enemy_Simon.mDefault_ShootReadyTime, gap = Enemy_Simon.mDefault_ShootCoolDownTime;
                float first = s.AttackState == Enemy_Simon.SimonAttackState.ShootReady ? ready - e + gap : gap - (e % gap);
                var muzzle = ArtAnchors.SimonMuzzle;
                float mx = c.X + muzzle.X * dir, my = s.Transform.Position.Y + muzzle.Y;
                for (int k = 0; k < shots; k++)
                {
                    float at = MathF.Max(0f, first + gap * k);
                    var shot = Hazard.Box(mx, my, ProjectileTemplates.BulletSize.X * 0.5f, ProjectileTemplates.BulletSize.Y * 0.5f, at, Far);
                    planner.Add(shot.Moving(Bullet.mDefault_EnemyBulletSpeed * dir, after: at));
                }
                return;
            }
            case Enemy_Simon.SimonAttackState.FlashReady:
            case Enemy_Simon.SimonAttackState.Flash:
            {
                float at = s.AttackState == Enemy_Simon.SimonAttackState.FlashReady ? MathF.Max(0f, Enemy_SimonEX.mDefault_FlashReadyTime - e) : 0f;
                // The light covers the whole floor the instant it appears; then he streaks across.
                // Its clock may run a frame either side of what was seen: the dodge must cover both.
                if (s.AttackState == Enemy_Simon.SimonAttackState.FlashReady)
                    planner.Add(Hazard.Box(0f, c.Y, 20f, 4f, MathF.Max(0f, at - 2f * DodgePlanner.Dt), at + 2f * DodgePlanner.Dt));
                planner.Add(body.Moving(Enemy_SimonEX.mDefault_FlashSpeed * dir, Enemy_SimonEX.mDefault_FlashLeftMapRange, Enemy_SimonEX.mDefault_FlasRightMapRange, after: at));
                return;
            }
            default:
                planner.Add(body);
                return;
        }
    }

    private void AddElise(DodgePlanner planner, Enemy_Elise el, Vector2 c, Vector2 half, int dir, float heroX, double now)
    {
        const float Range = Enemy_Elise.mDefault_RunMapRange;
        const float Dash = Enemy_Elise.mDashSpeed, DashTime = Enemy_Elise.mDefault_Dash_AttackTime;
        float w = half.X;
        var body = Hazard.Box(c.X, c.Y, w, half.Y).Of(el.SceneObject);
        int step = el.State == Enemy.EnemyState.Attack ? (int)el.AttackState : 100 + (int)el.State;
        float e = Elapsed(el, step, now);
        float footY = el.Transform.Position.Y;
        var whipHalf = EliseTemplate.WhipSize * 0.5f;
        float whipY = footY + EliseTemplate.WhipOffset.Y;
        if (el.State == Enemy.EnemyState.Move)
        {
            if (el.IsWalkIn) planner.Add(body.Moving(-Enemy_Elise.mDefault_WalkSpeed, minX: Enemy_Elise.mDefault_JumpUpPosition));
            else
            {
                planner.Add(body.Moving(Enemy.mDefault_EnemySpeed * dir, -Range, Range));
                // Wherever the run ends she may whip at once: the reach ahead of her from the earliest end on.
                float end = MathF.Max(0f, Enemy_Elise.mDefault_MinRunningTime - e);
                float x = Math.Clamp(c.X + Enemy.mDefault_EnemySpeed * dir * end, -Range, Range);
                planner.Add(Hazard.Box(x + dir * EliseTemplate.WhipOffset.X, whipY, whipHalf.X, whipHalf.Y, end + 0.15f, end + 0.9f));
            }
            return;
        }
        if (el.State == Enemy.EnemyState.Idle && !el.IsSimonMode && !el.IsWalkIn)
        {
            // A second's pause, then a run at the hero (or, her health bar low, to the centre for the bombing).
            float start = MathF.Max(0f, Enemy_Elise.mDefault_IdleTime - e - DodgePlanner.Dt);
            int toward = el.Hp > Enemy_Elise.mDefault_ultTriggerEliseHp ? (heroX > el.Transform.Position.X ? 1 : -1)
                : (el.Transform.Position.X >= 0f ? -1 : 1);
            planner.Add(body.Moving(Enemy.mDefault_EnemySpeed * toward, -Range, Range, after: start));
            return;
        }
        if (el.State != Enemy.EnemyState.Attack)
        {
            planner.Add(body);
            return;
        }
        switch (el.AttackState)
        {
            case Enemy_Elise.EliseAttackState.FinalBomb when el.IsRunningToCenter:
            {
                // The run to the centre, where she stands for the bombing.
                float offset = c.X - el.Transform.Position.X;
                planner.Add(el.Transform.Position.X >= 0f ? body.Moving(-Enemy.mDefault_EnemySpeed, minX: offset) : body.Moving(Enemy.mDefault_EnemySpeed, maxX: offset));
                return;
            }
            case Enemy_Elise.EliseAttackState.DashAttack:
                planner.Add(body.Moving(Dash * dir, -Range, Range) with { Until = MathF.Max(0.05f, DashTime - e) + 0.05f });
                planner.Add(Hazard.Box(Math.Clamp(c.X + Dash * dir * MathF.Max(0f, DashTime - e), -Range, Range), c.Y, w, half.Y, DashTime - e));
                return;
            case Enemy_Elise.EliseAttackState.Attack_1:
            case Enemy_Elise.EliseAttackState.Attack_2:
            case Enemy_Elise.EliseAttackState.Attack_3:
            {
                planner.Add(body);
                int strikes = 3 - (el.AttackState - Enemy_Elise.EliseAttackState.Attack_1);
                for (int k = 0; k < strikes; k++)
                {
                    float from = EliseTemplate.StrikeStart - e + EliseTemplate.WhipTime * k;
                    float until = EliseTemplate.StrikeEnd - e + EliseTemplate.WhipTime * k;
                    if (until < 0f) continue;
                    // The last strike turns to the hero first.
                    int side = k == strikes - 1 && el.AttackState != Enemy_Elise.EliseAttackState.Attack_3 ? (heroX > c.X ? 1 : -1) : dir;
                    float reach = 0.3f * (k + 1);
                    planner.Add(Hazard.Box(c.X + side * (EliseTemplate.WhipOffset.X + reach), whipY, whipHalf.X, whipHalf.Y,
                        MathF.Max(0f, from - 0.03f), until + 0.03f));
                }
                return;
            }
            default:
                planner.Add(body);
                return;
        }
    }

    /// <summary>The first enabled box on the object: its world centre and half size.</summary>
    private static bool BoxOf(SceneObject obj, out Vector2 centre, out Vector2 half)
    {
        var box = obj.GetComponent<BoxCollider2D>();
        if (box is null || !box.Enabled)
        {
            centre = half = default;
            return false;
        }
        centre = box.WorldCenter;
        half = box.Size * 0.5f;
        return true;
    }

    private static float FallTime(float drop, float vy, float ay)
    {
        if (drop <= 0f) return 0f;
        // drop = -(vy t + ay t^2 / 2) with ay < 0
        float a = -0.5f * ay, b = -vy;
        if (a <= 0f) return b > 0f ? drop / b : Far;
        float disc = b * b + 4f * a * drop;
        return (-b + MathF.Sqrt(disc)) / (2f * a);
    }
}
