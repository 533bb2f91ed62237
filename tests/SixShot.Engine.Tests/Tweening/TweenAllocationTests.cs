/*
 * Checks that tweens restarted from inside their own completion callbacks run on pooled tweens and
 * allocate no managed memory once warmed up. Each Looper keeps three tweens going on one shared
 * TweenSystem: the end of one calls the restart method that starts its successor. The test builds
 * thirty of them, runs 120 frames to fill the pool, then measures this thread's allocations over
 * 120 more.
 */
using System.Numerics;
using SixShot.Engine;

namespace SixShot.Engine.Tests.Tweening;

public class TweenAllocationTests : LeavesNoRuntimeCurrent
{
    /// <summary>Restarts its tweens from their completion callbacks with delegates made once.</summary>
    private sealed class Looper
    {
        private readonly TweenSystem mTweens;
        private readonly Transform mCamera;
        private float mVolume;
        private Vector2 mBar;
        /// <summary>
        /// The delegates live in fields because a capturing lambda or method group written at the
        /// call would create a new object on each restart, and the measurement would count it.
        /// </summary>
        private readonly Func<float> mGetVolume;
        private readonly Action<float> mSetVolume;
        private readonly Func<Vector2> mGetBar;
        private readonly Action<Vector2> mSetBar;
        private readonly Action mRestartVolume, mRestartShake, mRestartPunch;
        /// <summary>
        /// Counts starts, so it already stands at 3 when the constructor returns.
        /// </summary>
        public int Completions;

        public Looper(TweenSystem tweens, Transform camera)
        {
            mTweens = tweens;
            mCamera = camera;
            mGetVolume = () => mVolume;
            mSetVolume = v => mVolume = v;
            mGetBar = () => mBar;
            mSetBar = v => mBar = v;
            mRestartVolume = RestartVolume;
            mRestartShake = RestartShake;
            mRestartPunch = RestartPunch;
            RestartVolume();
            RestartShake();
            RestartPunch();
        }

        private void RestartVolume()
        {
            Completions++;
            // The end value flips around -40: from 0 the volume goes to -80, and from -80 back to
            // 0, so each run has a distance to cover.
            mTweens.To(mGetVolume, mSetVolume, mVolume < -40f ? 0f : -80f, 0.3f).OnComplete(mRestartVolume);
        }

        private void RestartShake()
        {
            Completions++;
            mTweens.Shake(mGetBar, mSetBar, 0.4f, 5f).OnComplete(mRestartShake);
        }

        private void RestartPunch()
        {
            Completions++;
            mTweens.PunchPosition(mCamera, new Vector3(0f, 0.075f, 0f), 0.4f).OnComplete(mRestartPunch);
        }
    }

    [Fact]
    public void Tweens_restarted_from_their_callbacks_reuse_pooled_tweens_without_allocating()
    {
        var rt = new Runtime();
        var camera = rt.Scene.Attach(new SceneObject("camera")).Transform;
        var loopers = new List<Looper>();
        for (int i = 0; i < 30; i++) loopers.Add(new Looper(rt.Tweens, camera));

        // Two seconds of frames against tweens of 0.3 and 0.4 s, so each kind has restarted
        // several times before measuring begins.
        for (int i = 0; i < 120; i++) rt.Step(1f / 60f);
        int completionsBefore = loopers.Sum(l => l.Completions);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++) rt.Step(1f / 60f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(90, rt.Tweens.ActiveCount);
        // Shows that tweens did end and restart while measuring; otherwise zero bytes would prove
        // nothing.
        Assert.True(loopers.Sum(l => l.Completions) > completionsBefore + 90);
        Assert.Equal(0L, allocated);
    }
}
