namespace SixShot.Engine;

/// <summary>
/// One running animation of a value. Tweens are fire-and-forget: the handle a factory returns is
/// for configuring the tween right away (chained calls); once the tween ends it goes back to a
/// pool and the same object may come back as another tween, so do not keep it.
/// <para>Timing: the tween advances by the frame time once per frame, after animation. It starts
/// (reads its start value) on the first advance after its delay, and that advance already counts its
/// frame time; a tween made inside a tween callback waits for the next frame. It completes in the
/// frame its time reaches the duration: the exact end value is set, the per-change callback runs a
/// last time, then the completion callback.</para>
/// <para>A tween with a target ends quietly, with no further change and no completion callback, as
/// soon as the target is destroyed (a destroyed component counts too).</para>
/// </summary>
public abstract class Tween
{
    // Frame times that add up to the duration finish the tween in that frame despite rounding.
    private const double CompletionTolerance = 1e-6;

    private double mElapsed;
    private float mDuration;
    private float mDelay;
    private bool mStarted;
    private Ease mEase;
    private Action? mOnUpdate;
    private Action? mOnComplete;
    private EngineObject? mTarget;

    private protected Tween() { }

    internal Stack<Tween>? HomePool;

    public float Duration => mDuration;
    public float Delay => mDelay;
    public Ease Ease => mEase;
    public EngineObject? Target => mTarget;

    /// <summary>Called after every change of the value, the final one included.</summary>
    public Tween OnUpdate(Action callback)
    {
        mOnUpdate = callback;
        return this;
    }

    /// <summary>Called once when the tween reaches its end (not when it ends because its target went).</summary>
    public Tween OnComplete(Action callback)
    {
        mOnComplete = callback;
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        mEase = ease;
        return this;
    }

    /// <summary>Ties the tween to an object or component: destroying it ends the tween quietly.</summary>
    public Tween SetTarget(EngineObject? target)
    {
        mTarget = target;
        return this;
    }

    /// <summary>Seconds of frame time to wait before starting; negative counts as 0.</summary>
    public Tween SetDelay(float seconds)
    {
        mDelay = seconds > 0f ? seconds : 0f;
        return this;
    }

    internal void Setup(float duration, Ease ease)
    {
        mDuration = duration > 0f ? duration : 0f;
        mEase = ease;
        mDelay = 0f;
        mElapsed = 0;
        mStarted = false;
        mOnUpdate = null;
        mOnComplete = null;
        mTarget = null;
    }

    /// <summary>Advances by <paramref name="dt"/>; true when the tween has ended and can be recycled.</summary>
    internal bool Advance(float dt, Runtime runtime)
    {
        if (mTarget is not null && mTarget.IsDestroyed) return true;
        mElapsed += dt;
        if (mElapsed + CompletionTolerance < mDelay) return false;
        if (!mStarted)
        {
            mStarted = true;
            Begin(runtime);
        }
        double t = mElapsed - mDelay;
        if (t + CompletionTolerance >= mDuration)
        {
            Finish();
            mOnUpdate?.Invoke();
            mOnComplete?.Invoke();
            return true;
        }
        Apply(Easing.Evaluate(mEase, (float)(t / mDuration)));
        mOnUpdate?.Invoke();
        return false;
    }

    internal void ReleaseReferences()
    {
        mOnUpdate = null;
        mOnComplete = null;
        mTarget = null;
        Clear();
    }

    /// <summary>Reads the start state.</summary>
    private protected abstract void Begin(Runtime runtime);
    /// <summary>Writes the state at eased progress 0..1 (1 excluded).</summary>
    private protected abstract void Apply(float progress);
    /// <summary>Writes the exact end state.</summary>
    private protected abstract void Finish();
    /// <summary>Drops the caller's delegates and objects so a pooled tween keeps nothing alive.</summary>
    private protected abstract void Clear();
}
