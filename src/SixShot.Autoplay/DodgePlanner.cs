using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using SixShot.Engine;
using SixShot.Engine.Hosting;
using SixShot.Game;

namespace SixShot.Autoplay;

/// <summary>
/// Tells whether a first frame of input leaves the hero a way to live through the next second: it replays
/// the hero's rules against the foreseen hazards for each of a fixed set of follow-ups (stand, walk either
/// way, dodge now or a little later, with or without turning first) and stops at the first that survives.
/// A touch kills only when it begins while the hero is not dodging, as contacts do in the game.
/// </summary>
public sealed class DodgePlanner
{
    public const float Dt = HeadlessRunner.DefaultFrameTime;
    public const int HorizonFrames = 60;
    private static readonly int[] sDodgeFrames = [1, 2, 4, 7, 10, 14, 19, 25, 32, 40];

    private Hazard[] mHazards = new Hazard[32];
    private bool[] mWasTouching = new bool[32];
    private bool[] mAlreadyTouching = new bool[32];
    private bool[] mFelled = new bool[32];
    // What truly overlapped the hero at the end of the last frame: still overlapping now, it started no contact.
    private readonly List<SceneObject> mTouchedLastFrame = new(ArenaRoom.Objects);
    private readonly List<SceneObject> mTouchedNow = new(ArenaRoom.Objects);
    private int mCount;
    // Each hazard's reach over the horizon, worked out once per frame's hazards rather than once per
    // follow-up: per hazard and frame (padded to whole vectors), the span of hero positions it may touch,
    // a little wider than the exact test so that a frame outside every span needs no closer look. A
    // hazard not level with the hero, or overlapping it before the plan, has an empty span there.
    // The hero's body it was worked out for is kept to notice a change.
    private const int PaddedFrames = 64;
    private float[] mNearFrom = new float[32 * PaddedFrames];
    private float[] mNearTo = new float[32 * PaddedFrames];
    private float[] mReach = new float[32];
    private int[] mAlreadyList = new int[32];
    private int mAlreadyCount;
    // The follow-up being played: the hero's x at the start of each frame, and the same with NaN (near
    // nothing) where the hero is dodging.
    private readonly float[] mPathX = new float[PaddedFrames];
    private readonly float[] mPathOpen = new float[PaddedFrames];
    private bool mTableReady;
    // What each follow-up came to, per first input and hero, until the hazards change: the bot asks
    // about the same first input again (its wish, then the same choice with a sooner dodge allowed).
    private const int FollowUps = 3 + 4 * 10; // the ten dodge frames above
    private const int MemoSlots = 6;
    private readonly FrameInput[] mMemoFirst = new FrameInput[MemoSlots];
    private readonly HeroModel[] mMemoHero = new HeroModel[MemoSlots];
    private readonly bool[] mMemoKnown = new bool[MemoSlots * FollowUps];
    private readonly float[] mMemoHit = new float[MemoSlots * FollowUps];
    private readonly int[] mMemoDied = new int[MemoSlots * FollowUps];
    private readonly HeroModel[] mMemoEnd = new HeroModel[MemoSlots * FollowUps];
    private int mMemoCount;
    // Where each plain follow-up (stand, walk left, walk right) of a memo slot went: the hero at the start of
    // each frame up to the last dodge. A dodge follow-up plays its plain one's inputs up to its dodge (or
    // turn), and that one touched nothing before then, so it starts there instead of at frame 0.
    private const int SharedFrames = 41; // up to the last dodge frame
    /// <summary>The frames a dodge follow-up starts at: each dodge frame, and the one before for a turn.</summary>
    private static readonly ulong sSharedStarts = StartsOfDodges();
    private readonly bool[] mPlainKnown = new bool[MemoSlots * 3];
    private readonly HeroModel[] mPlainHero = new HeroModel[MemoSlots * 3 * SharedFrames];
    private float mTableHalfWidth, mTableHalfHeight, mTableCentreY;

    /// <summary>The hero's body: half extents, and its centre's height.</summary>
    public float HeroHalfWidth = 0.4f, HeroHalfHeight = 1.1f, HeroCentreY = -1.6f;
    /// <summary>The fist's hit box: its centre ahead of the hero and its height, and its half size.</summary>
    public float PunchAhead = 0.85f, PunchCentreY = -1.8f, PunchHalfWidth = 0.75f, PunchHalfHeight = 0.8f;

    public int HazardCount => mCount;
    public ReadOnlySpan<Hazard> Hazards => mHazards.AsSpan(0, mCount);

    public void Clear()
    {
        mCount = 0;
        mTableReady = false;
    }

    /// <summary>
    /// Once the frame's hazards are in: which of them truly overlap the hero now and did so a frame ago
    /// too. The hero survived that contact (it began in a dodge), so its overlap goes on harmlessly.
    /// </summary>
    public void Settle(float heroX)
    {
        mMemoCount = 0;
        mTouchedNow.Clear();
        for (int i = 0; i < mCount; i++)
        {
            ref var h = ref mHazards[i];
            bool now = h.From <= 0f && h.Overlaps(0f, heroX, HeroCentreY, HeroHalfWidth, HeroHalfHeight);
            mAlreadyTouching[i] = now && h.Source is not null && mTouchedLastFrame.Contains(h.Source);
            if (now && h.Source is not null) mTouchedNow.Add(h.Source);
        }
        mTouchedLastFrame.Clear();
        mTouchedLastFrame.AddRange(mTouchedNow);
        mTableReady = false;
    }

    public void Add(in Hazard h)
    {
        if (mCount == mHazards.Length)
        {
            Array.Resize(ref mHazards, mCount * 2);
            Array.Resize(ref mWasTouching, mCount * 2);
            Array.Resize(ref mAlreadyTouching, mCount * 2);
            Array.Resize(ref mFelled, mCount * 2);
        }
        mHazards[mCount++] = h;
        mTableReady = false;
    }

    private void BuildTable()
    {
        if (mTableReady && mTableHalfWidth == HeroHalfWidth && mTableHalfHeight == HeroHalfHeight && mTableCentreY == HeroCentreY) return;
        mTableReady = true;
        mMemoCount = 0;
        (mTableHalfWidth, mTableHalfHeight, mTableCentreY) = (HeroHalfWidth, HeroHalfHeight, HeroCentreY);
        if (mReach.Length < mCount)
        {
            mReach = new float[mHazards.Length];
            mAlreadyList = new int[mHazards.Length];
            mNearFrom = new float[mHazards.Length * PaddedFrames];
            mNearTo = new float[mHazards.Length * PaddedFrames];
        }
        mAlreadyCount = 0;
        for (int i = 0; i < mCount; i++)
        {
            // The same sums as Hazard.Touches, in the same order, so every answer is bit for bit the same.
            float reach = mReach[i] = mHazards[i].HalfWidth + (HeroHalfWidth + mHazards[i].Margin);
            int row = i * PaddedFrames;
            bool already = mAlreadyTouching[i];
            if (already) mAlreadyList[mAlreadyCount++] = i;
            ref readonly var h = ref mHazards[i];
            if (already) mNearFrom.AsSpan(row, PaddedFrames).Fill(float.PositiveInfinity);
            else if (h.Bounces && h.Vx != 0f) SpansOneByOne(h, row, reach);
            else SpansEightAtOnce(h, row, reach);
        }
    }

    // Frame times, and which of the padded frames are in the horizon.
    private static readonly float[] sFrameTimes = MakeFrameTimes();
    private static readonly float[] sInHorizon = MakeInHorizon();

    private static float[] MakeFrameTimes()
    {
        var times = new float[PaddedFrames];
        for (int frame = 0; frame < PaddedFrames; frame++) times[frame] = frame * Dt;
        return times;
    }

    private static float[] MakeInHorizon()
    {
        var inside = new float[PaddedFrames];
        for (int frame = 0; frame < HorizonFrames; frame++) inside[frame] = 1f;
        return inside;
    }

    // Spans are kept a little wide (in time and height too), so no frame the exact test finds touching is left out.
    private const float Slack = 1e-3f, RelativeSlack = 1e-5f, TimeSlack = 1e-5f;

    /// <summary>The spans of a hazard running straight (or standing), eight frames at a time.</summary>
    private void SpansEightAtOnce(in Hazard h, int row, float reach)
    {
        float centreY = HeroCentreY, levelWithin = h.HalfHeight + HeroHalfHeight + Slack;
        ref float times = ref MemoryMarshal.GetArrayDataReference(sFrameTimes);
        ref float inside = ref MemoryMarshal.GetArrayDataReference(sInHorizon);
        ref float from = ref MemoryMarshal.GetArrayDataReference(mNearFrom);
        ref float to = ref MemoryMarshal.GetArrayDataReference(mNearTo);
        var never = Vector256.Create(float.PositiveInfinity);
        var never2 = Vector256.Create(float.NegativeInfinity);
        var liveFrom = Vector256.Create(h.From - TimeSlack);
        var liveUntil = Vector256.Create(h.Until + TimeSlack);
        var x0 = Vector256.Create(h.X);
        var vx = Vector256.Create(h.Vx);
        var after = Vector256.Create(h.MoveAfter);
        var minX = Vector256.Create(h.MinX);
        var maxX = Vector256.Create(h.MaxX);
        var y0 = Vector256.Create(h.Y);
        var vy = Vector256.Create(h.Vy);
        var halfAy = Vector256.Create(0.5f * h.Ay);
        var centre = Vector256.Create(centreY);
        var within = Vector256.Create(levelWithin);
        var reachV = Vector256.Create(reach);
        var slack = Vector256.Create(Slack);
        var relative = Vector256.Create(RelativeSlack);
        bool moves = h.Vx != 0f;
        for (int c = 0; c < PaddedFrames; c += 8)
        {
            var t = Vector256.LoadUnsafe(ref times, (nuint)c);
            var dy = Vector256.Abs(y0 + vy * t + halfAy * t * t - centre);
            var open = Vector256.LessThanOrEqual(dy, within) & Vector256.GreaterThanOrEqual(t, liveFrom) & Vector256.LessThanOrEqual(t, liveUntil)
                & Vector256.GreaterThan(Vector256.LoadUnsafe(ref inside, (nuint)c), Vector256<float>.Zero);
            var x = x0;
            if (moves)
            {
                var moving = t - after;
                var free = x0 + vx * moving;
                var run = Vector256.ConditionalSelect(Vector256.LessThan(free, minX), minX, Vector256.ConditionalSelect(Vector256.GreaterThan(free, maxX), maxX, free));
                x = Vector256.ConditionalSelect(Vector256.LessThanOrEqual(moving, Vector256<float>.Zero), x0, run);
            }
            var room = reachV + slack + relative * (Vector256.Abs(x) + reachV);
            Vector256.ConditionalSelect(open, x - room, never).StoreUnsafe(ref from, (nuint)(row + c));
            Vector256.ConditionalSelect(open, x + room, never2).StoreUnsafe(ref to, (nuint)(row + c));
        }
    }

    /// <summary>The spans of a hazard running back and forth, frame by frame.</summary>
    private void SpansOneByOne(in Hazard h, int row, float reach)
    {
        float centreY = HeroCentreY, halfHeight = HeroHalfHeight;
        var from = mNearFrom;
        var to = mNearTo;
        for (int frame = 0; frame < PaddedFrames; frame++)
        {
            float t = frame * Dt;
            float dy = h.YAt(t) - centreY;
            if (dy < 0f) dy = -dy;
            if (frame < HorizonFrames && dy <= h.HalfHeight + halfHeight + Slack && t >= h.From - TimeSlack && t <= h.Until + TimeSlack)
            {
                float x = h.XAt(t);
                float room = reach + Slack + RelativeSlack * (MathF.Abs(x) + reach);
                from[row + frame] = x - room;
                to[row + frame] = x + room;
            }
            else (from[row + frame], to[row + frame]) = (float.PositiveInfinity, float.NegativeInfinity);
        }
    }

    /// <summary>
    /// True when some follow-up (dodging no sooner than frame <paramref name="earliestDodge"/>) of <paramref name="first"/> survives the horizon; <paramref name="firstHit"/>
    /// is the latest time of death over the follow-ups when none does.
    /// </summary>
    public bool IsSafe(in HeroModel hero, in FrameInput first, int earliestDodge, out float firstHit, out HeroModel end)
    {
        firstHit = 0f;
        end = hero;
        if (mCount == 0) return true;
        BuildTable();
        const int followUps = FollowUps;
        // A dodge follow-up plays the same inputs as a plain one (stand, walk left, walk right) up to
        // its dodge, or up to its turn: when that plain one died before then, this one dies at the
        // same moment, so it is not played again.
        Span<int> diedAt = stackalloc int[3];
        Span<float> hitAt = stackalloc float[3];
        int slot = MemoSlot(hero, first);
        for (int f = 0; f < followUps; f++)
        {
            if (f >= 3 && sDodgeFrames[(f - 3) / 4] < earliestDodge) continue;
            float hit;
            var last = hero;
            int m = slot * FollowUps + f;
            if (slot >= 0 && mMemoKnown[m])
            {
                (hit, last) = (mMemoHit[m], mMemoEnd[m]);
                if (f < 3) (diedAt[f], hitAt[f]) = (mMemoDied[m], hit);
            }
            else if (f >= 3 && SharedDeath(f, diedAt) is int plain and >= 0) hit = hitAt[plain];
            else
            {
                hit = Run(hero, first, f, slot, out last, out int died);
                if (f < 3) (diedAt[f], hitAt[f]) = (died, hit);
                if (slot >= 0) (mMemoKnown[m], mMemoHit[m], mMemoDied[m], mMemoEnd[m]) = (true, hit, died, last);
            }
            if (hit < 0f)
            {
                end = last;
                return true;
            }
            if (hit > firstHit) firstHit = hit;
        }
        return false;
    }

    /// <summary>The memo slot for this hero and first input (a fresh one if need be), or -1 when all are taken.</summary>
    private int MemoSlot(in HeroModel hero, in FrameInput first)
    {
        for (int s = 0; s < mMemoCount; s++)
            if (mMemoFirst[s] == first && Same(mMemoHero[s], hero)) return s;
        if (mMemoCount == MemoSlots) return -1;
        int slot = mMemoCount++;
        mMemoFirst[slot] = first;
        mMemoHero[slot] = hero;
        Array.Clear(mMemoKnown, slot * FollowUps, FollowUps);
        Array.Clear(mPlainKnown, slot * 3, 3);
        return slot;
    }

    private static bool Same(in HeroModel a, in HeroModel b) =>
        a.X == b.X && a.Facing == b.Facing && a.State == b.State && a.Bullets == b.Bullets && a.DodgeClock == b.DodgeClock &&
        a.StillClock == b.StillClock && a.StillLength == b.StillLength && a.RearmClock == b.RearmClock &&
        a.RearmLength == b.RearmLength && a.CanAttack == b.CanAttack && a.ExtraStill == b.ExtraStill;

    /// <summary>The plain follow-up whose death a dodge follow-up shares, or -1 when it must be played.</summary>
    private static int SharedDeath(int followUp, ReadOnlySpan<int> diedAt)
    {
        int kind = 3 + (followUp - 3) % 4;
        int dodgeAt = sDodgeFrames[(followUp - 3) / 4];
        // Stand, turn, walk left, walk right before the dodge; the turn comes a frame before it.
        int plain = kind switch { 3 => 0, 4 => 0, 5 => 1, _ => 2 };
        int sharedUntil = kind == 4 ? dodgeAt - 1 : dodgeAt;
        int died = diedAt[plain];
        return died >= 0 && died < sharedUntil ? plain : -1;
    }

    // Follow-ups: 0 stand, 1 walk left, 2 walk right, then per dodge frame j: stand then dodge, turn then
    // dodge, walk left then dodge, walk right then dodge.
    private float Run(HeroModel hero, in FrameInput first, int followUp, int slot, out HeroModel last, out int died)
    {
        // A punch can fell what it strikes: only then is every hazard stepped one by one. Follow-ups never
        // attack, so only an attack under way or the first input can strike.
        bool canStrike = (hero.State == Player.PlayerState.Attack && hero.Punching) || (first.Attack && hero.Bullets <= 0);
        if (canStrike) return RunEach(hero, first, followUp, out last, out died);
        // Where the hero goes does not depend on the hazards: play eight frames of inputs, then look for a
        // touch in them, and so on; most follow-ups that die are done with long before the horizon.
        int kind = followUp < 3 ? followUp : 3 + (followUp - 3) % 4;
        int dodgeAt = followUp < 3 ? int.MaxValue : sDodgeFrames[(followUp - 3) / 4];
        // Overlaps from before the plan make a path's touches depend on more than where it goes: no sharing then.
        bool shares = slot >= 0 && mAlreadyCount == 0;
        int plain = kind <= 2 ? kind : kind == 3 || kind == 4 ? 0 : kind - 4;
        int shared = (slot * 3 + plain) * SharedFrames;
        int frame = 0;
        if (shares && kind >= 3 && mPlainKnown[slot * 3 + plain])
        {
            // Its plain follow-up died no sooner than this frame (or this one would not be played): no touch before it.
            frame = kind == 4 ? dodgeAt - 1 : dodgeAt;
            hero = mPlainHero[shared + frame];
        }
        int start = frame;
        bool records = shares && kind <= 2;
        bool still = false;
        for (int chunk = frame & ~7; chunk < PaddedFrames; chunk += 8)
        {
            for (int end = Math.Min(chunk + 8, HorizonFrames); frame < end; frame++)
            {
                if (records && ((sSharedStarts >> frame) & 1) != 0) mPlainHero[shared + frame] = hero;
                // Standing from here to the end, or walking into the wall, nothing changes any more.
                still = still || (frame > 0 && hero.State == Player.PlayerState.Idle
                    && ((kind == 0 || (kind >= 3 && frame > dodgeAt)) || (kind <= 2 && AtWall(hero, kind == 1 ? -1 : 1))));
                if (still)
                {
                    mPathX[frame] = mPathOpen[frame] = hero.X;
                    continue;
                }
                float x = hero.X;
                mPathX[frame] = x;
                if (hero.Dodging)
                {
                    // Mid-dodge every input comes to the same.
                    hero.StepDodging(Dt);
                    mPathOpen[frame] = float.NaN;
                    continue;
                }
                // So it does in an attack's standstill, but for another attack, which only the first input presses.
                if (frame > 0 && hero.State == Player.PlayerState.Attack) hero.StepAttacking(Dt);
                else hero.Step(InputAt(kind, frame, dodgeAt, first, hero), Dt);
                mPathOpen[frame] = hero.Dodging ? float.NaN : x;
            }
            if (chunk + 8 > HorizonFrames)
                for (int f = HorizonFrames; f < chunk + 8; f++) mPathOpen[f] = float.NaN;
            if (mAlreadyCount == 0 && FirstTouch(chunk, start) is int touched and >= 0)
            {
                if (records) mPlainKnown[slot * 3 + plain] = true;
                // A hero that dies is not asked about.
                last = hero;
                died = touched;
                return died * Dt;
            }
        }
        if (records) mPlainKnown[slot * 3 + plain] = true;
        // The hero that lives is where the last frame left it.
        last = hero;
        died = mAlreadyCount == 0 ? -1 : FirstTouchFrameByFrame();
        return died < 0 ? -1f : died * Dt;
    }

    private static ulong StartsOfDodges()
    {
        ulong starts = 0;
        foreach (int frame in sDodgeFrames) starts |= 1UL << frame | 1UL << (frame - 1);
        return starts;
    }

    /// <summary>Walking toward <paramref name="side"/> takes an idle hero nowhere: he stands at that wall facing it.</summary>
    private static bool AtWall(in HeroModel hero, int side) => hero.Facing == side && hero.X == side * HeroModel.MapRange;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static FrameInput InputAt(int kind, int frame, int dodgeAt, in FrameInput first, in HeroModel hero)
    {
        if (frame == 0) return first;
        if (kind == 1) return new FrameInput(-1, false, false);
        if (kind == 2) return new FrameInput(1, false, false);
        if (frame == dodgeAt) return new FrameInput(0, true, false);
        // Turn on the last frame before the dodge.
        if (frame < dodgeAt && kind == 4) return new FrameInput(frame == dodgeAt - 1 ? -hero.Facing : 0, false, false);
        if (frame < dodgeAt && kind == 5) return new FrameInput(-1, false, false);
        if (frame < dodgeAt && kind == 6) return new FrameInput(1, false, false);
        return default;
    }

    /// <summary>
    /// The first of eight frames of the played path (from <paramref name="chunk"/> on, none before <paramref name="start"/>) in which a touch
    /// begins outside a dodge, or -1: every hazard's spans against the eight at once, then the exact test on the frames some span holds.
    /// </summary>
    private int FirstTouch(int chunk, int start)
    {
        var x = Vector256.LoadUnsafe(ref MemoryMarshal.GetArrayDataReference(mPathOpen), (nuint)chunk);
        ulong near = 0;
        ref float from = ref MemoryMarshal.GetArrayDataReference(mNearFrom);
        ref float to = ref MemoryMarshal.GetArrayDataReference(mNearTo);
        for (int i = 0; i < mCount; i++) near |= Within(x, ref from, ref to, (nuint)(i * PaddedFrames + chunk));
        if (start > chunk) near &= ~0UL << (start - chunk);
        while (near != 0)
        {
            int frame = chunk + BitOperations.TrailingZeroCount(near);
            near &= near - 1;
            float t = frame * Dt, at = mPathX[frame];
            for (int i = 0; i < mCount; i++)
                if (TouchingAt(i, t, at)) return frame;
        }
        return -1;
    }

    /// <summary>Which of eight frames' hero positions fall in the spans starting at <paramref name="at"/>, a bit each.</summary>
    private static ulong Within(Vector256<float> x, ref float from, ref float to, nuint at) =>
        (Vector256.LessThanOrEqual(Vector256.LoadUnsafe(ref from, at), x) & Vector256.LessThanOrEqual(x, Vector256.LoadUnsafe(ref to, at))).ExtractMostSignificantBits();

    /// <summary>As <see cref="FirstTouch"/>, with overlaps going on since before the plan: harmless until they end once.</summary>
    private int FirstTouchFrameByFrame()
    {
        var already = mAlreadyList.AsSpan(0, mAlreadyCount);
        foreach (int i in already) mWasTouching[i] = true;
        for (int frame = 0; frame < HorizonFrames; frame++)
        {
            float t = frame * Dt, x = mPathX[frame];
            bool dodging = float.IsNaN(mPathOpen[frame]);
            if (!dodging)
                for (int i = 0; i < mCount; i++)
                {
                    int cell = i * PaddedFrames + frame;
                    if (mNearFrom[cell] <= x && x <= mNearTo[cell] && TouchingAt(i, t, x)) return frame;
                }
            foreach (int i in already)
            {
                bool touching = TouchingAt(i, t, x);
                if (touching && !mWasTouching[i] && !dodging) return frame;
                mWasTouching[i] = touching && mWasTouching[i];
            }
        }
        return -1;
    }

    /// <summary>The hazard, live and level with the hero's body, is within touching distance of the body at <paramref name="x"/>.</summary>
    private bool TouchingAt(int i, float t, float x)
    {
        ref readonly var h = ref mHazards[i];
        float dy = h.YAt(t) - HeroCentreY;
        if (dy < 0f) dy = -dy;
        if (!(h.LiveAt(t) && dy <= h.HalfHeight + HeroHalfHeight)) return false;
        float dx = h.XAt(t) - x;
        if (dx < 0f) dx = -dx;
        return !(dx > mReach[i]);
    }

    /// <summary>A follow-up stepped hazard by hazard, for the punches among them.</summary>
    private float RunEach(HeroModel hero, in FrameInput first, int followUp, out HeroModel last, out int died)
    {
        died = -1;
        Array.Copy(mAlreadyTouching, mWasTouching, mCount);
        Array.Clear(mFelled, 0, mCount);
        int kind = followUp < 3 ? followUp : 3 + (followUp - 3) % 4;
        int dodgeAt = followUp < 3 ? int.MaxValue : sDodgeFrames[(followUp - 3) / 4];
        for (int frame = 0; frame < HorizonFrames; frame++)
        {
            var input = InputAt(kind, frame, dodgeAt, first, hero);

            // The press lands at the start of the next frame, before that frame's contacts, which see
            // everything where this frame's updates left it: the hazards as foreseen now, the hero unmoved.
            float t = frame * Dt;
            var before = hero;
            hero.Step(input, Dt);
            bool dodging = before.Dodging || hero.Dodging;
            // A walker inside the fist's box falls; kept a little small, so a close call counts as a touch.
            bool striking = hero.Striking;
            float fistX = hero.X + hero.Facing * PunchAhead;
            for (int i = 0; i < mCount; i++)
            {
                if (mFelled[i]) continue;
                if (striking && mHazards[i].Punchable && mHazards[i].Overlaps(t, fistX, PunchCentreY, PunchHalfWidth - 0.1f, PunchHalfHeight))
                {
                    mFelled[i] = true;
                    continue;
                }
                bool touching = TouchingAt(i, t, before.X);
                if (touching && !mWasTouching[i] && !dodging)
                {
                    last = hero;
                    died = frame;
                    return t;
                }
                // Only an overlap going on since before the plan stays harmless: one begun in a dodge of the plan
                // must be over before the dodge ends.
                mWasTouching[i] = touching && mWasTouching[i];
            }
        }
        last = hero;
        return -1f;
    }
}
