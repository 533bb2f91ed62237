using System.Numerics;

namespace SixShot.Engine;

/// <summary>
/// Jolts a 2D value around its start: <c>max(2, round(vibrato × duration))</c> jolts evenly spaced in
/// time, then back to the start, moving in straight lines between them. The first jolt goes in a
/// random direction; each next one roughly opposite the one before, turned by up to ±randomness
/// degrees. Jolts reach <c>strength</c> from the start, fading linearly toward 0 when fadeOut is set,
/// so the value never leaves that radius. Directions are drawn from the runtime's seeded random source
/// when the shake starts. Like the punch, moves made by others meanwhile are kept.
/// </summary>
internal sealed class ShakeTween : TweenCore
{
    private Func<Vector2>? mGetter;
    private Action<Vector2>? mSetter;
    private float mStrength;
    private int mVibrato;
    private float mRandomness;
    private bool mFadeOut;
    private Vector2[] mPoints = new Vector2[16];
    private int mSegments;
    private Vector2 mBase;
    private Vector2 mLastWritten;

    internal void Configure(Func<Vector2> getter, Action<Vector2> setter, float strength, int vibrato, float randomness, bool fadeOut)
    {
        mGetter = getter;
        mSetter = setter;
        mStrength = MathF.Abs(strength);
        mVibrato = vibrato;
        mRandomness = Math.Clamp(randomness, 0f, 180f);
        mFadeOut = fadeOut;
    }

    private protected override void Begin(Runtime runtime)
    {
        mBase = mGetter!();
        mLastWritten = mBase;
        int jolts = Math.Max(2, (int)MathF.Round(mVibrato * Duration));
        mSegments = jolts + 1;
        if (mPoints.Length < jolts + 2) mPoints = new Vector2[jolts + 2];
        mPoints[0] = Vector2.Zero;
        mPoints[jolts + 1] = Vector2.Zero;
        var random = runtime.Random;
        float angle = random.Range(0f, 360f);
        for (int i = 1; i <= jolts; i++)
        {
            if (i > 1) angle += 180f + random.Range(-mRandomness, mRandomness);
            float amplitude = mFadeOut ? mStrength * (jolts - i + 1) / jolts : mStrength;
            float rad = angle * (MathF.PI / 180f);
            mPoints[i] = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * amplitude;
        }
    }

    private protected override void Apply(float progress)
    {
        float s = progress * mSegments;
        int i = Math.Min((int)s, mSegments - 1);
        Write(Vector2.Lerp(mPoints[i], mPoints[i + 1], s - i));
    }

    // Ended early (killed, or its object sent back to the pool): the offset goes, so nothing drifts.
    private protected override void PutBack() => Finish();
    private protected override void Finish() => Write(Vector2.Zero);

    private void Write(Vector2 offset)
    {
        mBase += mGetter!() - mLastWritten;
        mLastWritten = mBase + offset;
        mSetter!(mLastWritten);
    }

    private protected override void Clear()
    {
        mGetter = null;
        mSetter = null;
    }
}
