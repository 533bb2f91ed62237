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

    /// <summary>The hero's body: half extents, and its centre's height.</summary>
    public float HeroHalfWidth = 0.4f, HeroHalfHeight = 1.1f, HeroCentreY = -1.6f;
    /// <summary>The fist's hit box: its centre ahead of the hero and its height, and its half size.</summary>
    public float PunchAhead = 0.85f, PunchCentreY = -1.8f, PunchHalfWidth = 0.75f, PunchHalfHeight = 0.8f;

    public int HazardCount => mCount;
    public ReadOnlySpan<Hazard> Hazards => mHazards.AsSpan(0, mCount);

    public void Clear() => mCount = 0;

    /// <summary>
    /// Once the frame's hazards are in: which of them truly overlap the hero now and did so a frame ago
    /// too. The hero survived that contact (it began in a dodge), so its overlap goes on harmlessly.
    /// </summary>
    public void Settle(float heroX)
    {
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
        int followUps = 3 + 4 * sDodgeFrames.Length;
        for (int f = 0; f < followUps; f++)
        {
            if (f >= 3 && sDodgeFrames[(f - 3) / 4] < earliestDodge) continue;
            float hit = Run(hero, first, f, out var last);
            if (hit < 0f)
            {
                end = last;
                return true;
            }
            if (hit > firstHit) firstHit = hit;
        }
        return false;
    }

    // Follow-ups: 0 stand, 1 walk left, 2 walk right, then per dodge frame j: stand then dodge, turn then
    // dodge, walk left then dodge, walk right then dodge.
    private float Run(HeroModel hero, in FrameInput first, int followUp, out HeroModel last)
    {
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
            for (int i = 0; i < mCount; i++)
            {
                if (mFelled[i]) continue;
                if (striking && mHazards[i].Punchable && mHazards[i].Overlaps(t, fistX, PunchCentreY, PunchHalfWidth - 0.1f, PunchHalfHeight))
                {
                    mFelled[i] = true;
                    continue;
                }
                bool touching = mHazards[i].Touches(t, before.X, HeroCentreY, HeroHalfWidth, HeroHalfHeight);
                if (touching && !mWasTouching[i] && !dodging)
                {
                    last = hero;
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
