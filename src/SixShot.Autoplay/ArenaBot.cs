using SixShot.Content.Templates;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Autoplay;

/// <summary>
/// Plays a game with the keys a player would use: whatever keys the player's bindings give walking,
/// attacking and dodging (the arrows, Space and Shift unless rebound); the control bindings turn them into
/// presses of the on-screen buttons. Each frame it reads the arena,
/// picks what it would like to do (face the nearest threat and shoot, punch up close, reload by
/// dodging), and lets the dodge planner veto anything that would leave no way out of what is coming.
/// It looks after every update and animation of the frame (spawned actors update after it otherwise),
/// and its presses land at the start of the next frame.
/// </summary>
public sealed class ArenaBot : Component
{
    /// <summary>Offensive choices must leave a dodge this many frames away or later; rescues may dodge at once.</summary>
    private const int ReactionFrames = 3;
    private const float AttackSlack = 4 * DodgePlanner.Dt;
    private const float ShotReach = 9.1f;
    private const float PunchReachNear = 0.5f, PunchReachFar = 1.75f;
    /// <summary>With an empty gun, a walker this close in front is waited for and punched.</summary>
    private const float PunchWait = 3.5f;
    /// <summary>Nearer than this to a boss the hero steps away before turning to face it.</summary>
    private const float TurnRoom = 2f;
    /// <summary>The distance kept from Elise when there is room behind.</summary>
    private const float KeepAway = 3f, TurnSlack = 0.6f;

    private readonly ThreatForecast mForecast = new();
    private readonly DodgePlanner mPlanner = new();
    private HeroModel mModel;
    private Player? mHero;
    private int mHeldWalk;
    /// <summary>The key holding the walk down, let go by itself whatever the bindings say by then.</summary>
    private Key mWalkKey;
    private FrameInput mLast;

    /// <summary>Frames in which the planner saw no safe choice at all.</summary>
    public int CorneredFrames { get; private set; }
    public int Dodges { get; private set; }
    /// <summary>This frame's wish and what the planner let through (for watching the bot).</summary>
    public FrameInput LastWish { get; private set; }
    public FrameInput LastChoice { get; private set; }
    public DodgePlanner Planner => mPlanner;
    public ThreatForecast Forecast => mForecast;
    public HeroModel Model => mModel;
    public int Attacks { get; private set; }

    protected override void OnLateUpdate(float deltaTime)
    {
        var manager = GameManager.Instance;
        var hero = manager.GetPlayer();
        if (manager.GetGameState() != GameManager.GameState.Game || hero == null || hero.CharacterState == Player.PlayerState.Dead)
        {
            HoldWalk(0);
            mHero = null;
            return;
        }
        Sync(hero);
        double now = Runtime.Time.TimeSinceStart;
        mForecast.Read(Runtime.Scene);
        mForecast.Fill(mPlanner, hero, now);
        mPlanner.Settle(mModel.X);

        var wish = Decide(hero);
        var choice = Guard(wish);
        LastWish = wish;
        LastChoice = choice;
        Send(choice);
        mModel.Step(choice, DodgePlanner.Dt);
        mLast = choice;
    }

    private void Sync(Player hero)
    {
        var box = hero.GetComponent<BoxCollider2D>();
        if (box is not null)
        {
            mPlanner.HeroHalfWidth = box.Size.X * 0.5f;
            mPlanner.HeroHalfHeight = box.Size.Y * 0.5f;
            mPlanner.HeroCentreY = box.WorldCenter.Y;
        }
        var fist = PlayerTemplate.HitBoxCentre;
        mPlanner.PunchAhead = fist.X;
        mPlanner.PunchCentreY = hero.Transform.Position.Y + fist.Y;
        mPlanner.PunchHalfWidth = PlayerTemplate.HitBoxSize.X * 0.5f;
        mPlanner.PunchHalfHeight = PlayerTemplate.HitBoxSize.Y * 0.5f;
        if (!ReferenceEquals(hero, mHero))
        {
            mHero = hero;
            mModel = new HeroModel { CanAttack = true };
        }
        var state = hero.CharacterState;
        if (state != mModel.State)
        {
            // The game disagrees with the replay: start the clocks of the state it is in.
            if (state == Player.PlayerState.Attack)
            {
                mModel.StillClock = mModel.RearmClock = 0f;
                mModel.Punching = hero.BulletValue == 0 && mModel.Bullets == 0;
                mModel.StillLength = mModel.Punching ? HeroModel.PunchStill : HeroModel.ShotStill;
                mModel.RearmLength = HeroModel.ShotRearm;
                mModel.CanAttack = false;
            }
            else if (state == Player.PlayerState.Avoid) mModel.DodgeClock = 0f;
            else mModel.CanAttack = true;
        }
        mModel.State = state;
        mModel.X = hero.Transform.Position.X;
        mModel.Facing = hero.PlayerDirection == Direction.Left ? -1 : 1;
        mModel.Bullets = hero.BulletValue;
    }

    /// <summary>What the bot would like to do this frame, danger aside.</summary>
    private FrameInput Decide(Player hero)
    {
        float x = mModel.X;
        float gunY = hero.GunTransform.Position.Y;
        var target = PickTarget(x, gunY);
        float home = HomeX();

        if (mModel.State != Player.PlayerState.Idle && mModel.State != Player.PlayerState.Attack) return FrameInput.None;
        if (mModel.Bullets == 0)
        {
            if (target is { } t && CanPunch(t, x))
            {
                int side = Side(t, x);
                if (mModel.Facing != side) return mModel.State == Player.PlayerState.Idle ? FrameInput.WalkTo(side) : FrameInput.None;
                if (mModel.CanAttack) return FrameInput.AttackPress;
                return FrameInput.None;
            }
            if (mModel.State == Player.PlayerState.Attack) return FrameInput.None;
            // A walker closing in on the hero's front is met with the fist rather than a dodge into it.
            if (target is { } c && Comes(c, x) && Punchable(c) && mModel.Facing == Side(c, x) && MathF.Abs(c.Transform.Position.X - x) < PunchWait)
                return FrameInput.None;
            return Reload(x, home);
        }
        if (target is { } enemy)
        {
            // Standing inside its body, the muzzle is inside it too, whichever way the hero faces.
            if (MathF.Abs(enemy.Transform.Position.X - x) < 0.4f)
                return mModel.CanAttack && mModel.State != Player.PlayerState.Avoid ? FrameInput.AttackPress : FrameInput.None;
            int side = Side(enemy, x);
            // A boss this close can start a run or a strike before a shot's standstill is over: make room first.
            // Once walking away, a little further, so the turn back does not bring her within reach again.
            float gap = MathF.Abs(enemy.Transform.Position.X - x);
            if (enemy is Enemy_Elise && mModel.State == Player.PlayerState.Idle && !AtWall(x, -side, KeepAway)
                && (gap < KeepAway || (mModel.Facing == -side && gap < KeepAway + TurnSlack)))
                return FrameInput.WalkTo(-side);
            if (mModel.Facing != side)
            {
                if (mModel.State != Player.PlayerState.Idle) return FrameInput.None;
                // Too close to turn (the turn's step would touch a boss): step away first, then turn.
                if (IsBoss(enemy) && MathF.Abs(enemy.Transform.Position.X - x) < TurnRoom && !AtWall(x, -side)) return FrameInput.WalkTo(-side);
                return FrameInput.WalkTo(side);
            }
            if (mModel.CanAttack && Shootable(enemy, x, gunY)) return FrameInput.AttackPress;
            return FrameInput.None;
        }
        if (mModel.State != Player.PlayerState.Idle) return FrameInput.None;
        if (mModel.Bullets < Player.mDefault_BulletValue) return Reload(x, home);
        if (MathF.Abs(home - x) > 0.5f) return FrameInput.WalkTo(home > x ? 1 : -1);
        return FrameInput.None;
    }

    /// <summary>A dodge toward where the bot wants to stand, turning first when it faces the other way.</summary>
    private FrameInput Reload(float x, float home)
    {
        int side = home > x + 0.3f ? 1 : home < x - 0.3f ? -1 : mModel.Facing;
        // Against a wall the dodge would go nowhere; the reload counts all the same.
        return mModel.Facing == side ? FrameInput.DodgePress : FrameInput.WalkTo(side);
    }

    /// <summary>Keeps the wish if it leaves time to react; otherwise the safest of the basic choices.</summary>
    private FrameInput Guard(in FrameInput wish)
    {
        // An attack stands the hero still for a while: it must leave a way out even if that lasts a little longer.
        var model = mModel;
        if (wish.Attack) model.ExtraStill = AttackSlack;
        if (mPlanner.IsSafe(model, wish, ReactionFrames, out _, out _)) return wish;
        Span<FrameInput> options = [FrameInput.None, FrameInput.WalkTo(-1), FrameInput.WalkTo(1), FrameInput.DodgePress];
        // Prefer the choice that keeps the wish's walk, then standing, then the others.
        float latest = -1f;
        var best = FrameInput.DodgePress;
        for (int pass = 0; pass < 2; pass++)
        {
            int earliest = pass == 0 ? ReactionFrames : 1;
            foreach (var option in options)
            {
                if (mPlanner.IsSafe(mModel, option, earliest, out float hit, out _)) return option;
                if (hit > latest)
                {
                    latest = hit;
                    best = option;
                }
            }
        }
        CorneredFrames++;
        return best;
    }

    private void Send(in FrameInput input)
    {
        HoldWalk(input.Walk);
        if (input.Dodge)
        {
            Tap(KeyFor(BoundAction.Dodge));
            Dodges++;
        }
        if (input.Attack)
        {
            Tap(KeyFor(BoundAction.Attack));
            Attacks++;
        }
    }

    private void HoldWalk(int side)
    {
        if (side == mHeldWalk) return;
        var input = Runtime.Input;
        if (mHeldWalk != 0) input.QueueKey(mWalkKey, false);
        if (side != 0)
        {
            mWalkKey = KeyFor(side < 0 ? BoundAction.WalkLeft : BoundAction.WalkRight);
            input.QueueKey(mWalkKey, true);
        }
        mHeldWalk = side;
    }

    // The player's keys when the scene has them, else the defaults: the bot drives actions, not keys.
    private static Key KeyFor(BoundAction action) =>
        GameManager.Instance.Settings is { } settings ? settings.Keys.KeyOf(action) : KeyBindingSet.DefaultKey(action);

    private void Tap(Key key)
    {
        Runtime.Input.QueueKey(key, true);
        Runtime.Input.QueueKey(key, false);
    }

    /// <summary>The enemy to deal with first: regulars walking at the hero before anything else, then the nearest.</summary>
    private Enemy? PickTarget(float x, float gunY)
    {
        Enemy? best = null;
        float bestScore = float.MaxValue;
        var enemies = mForecast.Enemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (!Alive(e)) continue;
            float ex = e.Transform.Position.X;
            if (MathF.Abs(ex) > ShotReach) continue;
            if (!InBulletBand(e, gunY)) continue;
            float d = MathF.Abs(ex - x);
            float score = d;
            bool boss = IsBoss(e);
            if (!boss)
            {
                if (Covered(e, x)) continue;
                bool coming = e.State == Enemy.EnemyState.Move && (e.GetDirection() == Direction.Right) == (ex < x);
                if (coming) score -= 4f;
                if (e is Enemy_Shield && Blocks(e, x)) score += 6f;
            }
            else score += 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = e;
            }
        }
        return best;
    }

    private float HomeX()
    {
        var enemies = mForecast.Enemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (!Alive(e) || !IsBoss(e)) continue;
            float bx = e.Transform.Position.X;
            if (e is Enemy_Elise elise && elise.IsOnBar) continue;
            return bx > 0f ? -5f : 5f;
        }
        return 0f;
    }

    private bool Shootable(Enemy e, float x, float gunY)
    {
        float ex = e.Transform.Position.X;
        if (MathF.Abs(ex) > ShotReach || !InBulletBand(e, gunY)) return false;
        if (e is Enemy_Shield && Blocks(e, x)) return false;
        return IsBoss(e) || !Covered(e, x);
    }

    private static bool Punchable(Enemy e) => e is not Enemy_Shield && !IsBoss(e);

    /// <summary>Walking at the hero.</summary>
    private static bool Comes(Enemy e, float x) =>
        e.State == Enemy.EnemyState.Move && (e.GetDirection() == Direction.Right) == (e.Transform.Position.X < x);

    /// <summary>Less than <paramref name="room"/> left between the hero and the wall on <paramref name="side"/>.</summary>
    private static bool AtWall(float x, int side, float room = 0.3f) => side * x > HeroModel.MapRange - room;

    private bool CanPunch(Enemy e, float x)
    {
        if (!Punchable(e)) return false;
        float ahead = (e.Transform.Position.X - x) * Side(e, x);
        return ahead >= PunchReachNear && ahead <= PunchReachFar;
    }

    /// <summary>A player's bullet is already on its way to this one-hit enemy.</summary>
    private bool Covered(Enemy e, float x)
    {
        float ex = e.Transform.Position.X;
        var bullets = mForecast.Bullets;
        for (int i = 0; i < bullets.Count; i++)
        {
            var b = bullets[i];
            if (b.mBulletTarget != Character.Enemy) continue;
            float bx = b.Transform.Position.X;
            if (b.mBulletdirection == Direction.Right && bx < ex && ex - bx < 12f) return true;
            if (b.mBulletdirection == Direction.Left && bx > ex && bx - ex < 12f) return true;
        }
        return false;
    }

    /// <summary>The shield covers the side it faces.</summary>
    private static bool Blocks(Enemy shield, float x) =>
        shield.GetDirection() == Direction.Right ? x > shield.Transform.Position.X : x < shield.Transform.Position.X;

    private static bool InBulletBand(Enemy e, float gunY)
    {
        var box = e.GetComponent<BoxCollider2D>();
        if (box is null) return false;
        float cy = box.WorldCenter.Y, h = box.Size.Y * 0.5f + 0.15f;
        return gunY >= cy - h && gunY <= cy + h;
    }

    private static bool Alive(Enemy e)
    {
        if (e.State == Enemy.EnemyState.Dead) return false;
        var box = e.GetComponent<BoxCollider2D>();
        return box is not null && box.Enabled;
    }

    private static bool IsBoss(Enemy e) => e is Enemy_Simon || e is Enemy_Elise;

    private static int Side(Enemy e, float x) => e.Transform.Position.X >= x ? 1 : -1;
}
