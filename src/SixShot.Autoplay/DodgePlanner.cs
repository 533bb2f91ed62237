using SixShot.Engine;
using SixShot.Engine.Hosting;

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
    private readonly List<SceneObject> mTouchedLastFrame = new();
    private readonly List<SceneObject> mTouchedNow = new();
    private int mCount;
    // Each hazard's place over the horizon, worked out once per frame's hazards rather than once per
    // follow-up: per frame and hazard, whether it is live and level with the hero's body, its x, and
    // how near in x it touches. The hero's body it was worked out for is kept to notice a change.
    private bool[] mLevel = new bool[32 * HorizonFrames];
    private float[] mXAt = new float[32 * HorizonFrames];
    private float[] mReach = new float[32];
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
        int cells = mCount * HorizonFrames;
        if (mLevel.Length < cells)
        {
            mLevel = new bool[cells * 2];
            mXAt = new float[cells * 2];
        }
        if (mReach.Length < mCount) mReach = new float[mHazards.Length];
        // The same sums as Hazard.Touches, in the same order, so every answer is bit for bit the same.
        for (int i = 0; i < mCount; i++) mReach[i] = mHazards[i].HalfWidth + (HeroHalfWidth + mHazards[i].Margin);
        for (int frame = 0; frame < HorizonFrames; frame++)
        {
            float t = frame * Dt;
            int row = frame * mCount;
            for (int i = 0; i < mCount; i++)
            {
                ref readonly var h = ref mHazards[i];
                float dy = h.YAt(t) - HeroCentreY;
                if (dy < 0f) dy = -dy;
                mLevel[row + i] = h.LiveAt(t) && dy <= h.HalfHeight + HeroHalfHeight;
                mXAt[row + i] = h.XAt(t);
            }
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
                hit = Run(hero, first, f, out last, out int died);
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
    private float Run(HeroModel hero, in FrameInput first, int followUp, out HeroModel last, out int died)
    {
        died = -1;
        Array.Copy(mAlreadyTouching, mWasTouching, mCount);
        Array.Clear(mFelled, 0, mCount);
        int kind = followUp < 3 ? followUp : 3 + (followUp - 3) % 4;
        int dodgeAt = followUp < 3 ? int.MaxValue : sDodgeFrames[(followUp - 3) / 4];
        int turnSide = 0;
        for (int frame = 0; frame < HorizonFrames; frame++)
        {
            FrameInput input;
            if (frame == 0) input = first;
            else if (kind == 1) input = FrameInput.WalkTo(-1);
            else if (kind == 2) input = FrameInput.WalkTo(1);
            else if (frame == dodgeAt) input = FrameInput.DodgePress;
            else if (frame < dodgeAt && kind == 4)
            {
                // Turn on the last frame before the dodge.
                if (frame == dodgeAt - 1) turnSide = -hero.Facing;
                input = frame == dodgeAt - 1 ? FrameInput.WalkTo(turnSide) : FrameInput.None;
            }
            else if (frame < dodgeAt && kind == 5) input = FrameInput.WalkTo(-1);
            else if (frame < dodgeAt && kind == 6) input = FrameInput.WalkTo(1);
            else input = FrameInput.None;

            // The press lands at the start of the next frame, before that frame's contacts, which see
            // everything where this frame's updates left it: the hazards as foreseen now, the hero unmoved.
            float t = frame * Dt;
            var before = hero;
            hero.Step(input, Dt);
            bool dodging = before.Dodging || hero.Dodging;
            // A walker inside the fist's box falls; kept a little small, so a close call counts as a touch.
            bool striking = hero.Striking;
            float fistX = hero.X + hero.Facing * PunchAhead;
            int row = frame * mCount;
            for (int i = 0; i < mCount; i++)
            {
                if (mFelled[i]) continue;
                if (striking && mHazards[i].Punchable && mHazards[i].Overlaps(t, fistX, PunchCentreY, PunchHalfWidth - 0.1f, PunchHalfHeight))
                {
                    mFelled[i] = true;
                    continue;
                }
                bool touching = false;
                if (mLevel[row + i])
                {
                    float dx = mXAt[row + i] - before.X;
                    if (dx < 0f) dx = -dx;
                    touching = !(dx > mReach[i]);
                }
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
