using System.Numerics;

namespace SixShot.Engine;

/// <summary>
/// Swings a transform's local position around where it was at the start: a sine of
/// <c>vibrato</c> full oscillations whose first half-swing goes toward start + punch, with the
/// amplitude falling linearly to 0. Swings back past the start are scaled by the elasticity (0 never
/// crosses the start, 1 swings as far back as forward). Moves made by others while it runs are kept,
/// so punches that overlap add up and each one takes only its own offset back at the end.
/// </summary>
internal sealed class PunchTween : TweenCore
{
    private Transform? mTransform;
    private Vector3 mPunch;
    private int mVibrato;
    private float mElasticity;
    private Vector3 mBase;
    private Vector3 mLastWritten;

    internal void Configure(Transform transform, Vector3 punch, int vibrato, float elasticity)
    {
        mTransform = transform;
        mPunch = punch;
        mVibrato = vibrato < 1 ? 1 : vibrato;
        mElasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    /// <summary>Offset from the start at progress 0..1.</summary>
    internal static Vector3 OffsetAt(Vector3 punch, int vibrato, float elasticity, float progress)
    {
        float wave = MathF.Sin(2f * MathF.PI * vibrato * progress);
        if (wave < 0f) wave *= elasticity;
        return punch * (wave * (1f - progress));
    }

    private protected override void Begin(Runtime runtime)
    {
        mBase = mTransform!.LocalPosition;
        mLastWritten = mBase;
    }

    private protected override void Apply(float progress) => Write(OffsetAt(mPunch, mVibrato, mElasticity, progress));
    // Ended early (killed, or its object sent back to the pool): the offset goes, so nothing drifts.
    private protected override void PutBack() => Finish();
    private protected override void Finish() => Write(Vector3.Zero);

    private void Write(Vector3 offset)
    {
        var t = mTransform!;
        mBase += t.LocalPosition - mLastWritten;
        mLastWritten = mBase + offset;
        t.LocalPosition = mLastWritten;
    }

    private protected override void Clear() => mTransform = null;
}
