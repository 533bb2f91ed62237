namespace SixShot.Engine;

/// <summary>
/// The pooled state of one running tween; game code holds a <see cref="Tween"/> handle to it. The
/// version changes each time the state is rented or ends, so an old handle cannot reach a new tween.
/// </summary>
internal abstract class TweenCore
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

    private protected TweenCore() { }

    internal Stack<TweenCore>? HomePool;
    internal int Version;
    internal bool Killed;

    public float Duration => mDuration;
    public float Delay => mDelay;
    public Ease Ease => mEase;
    public EngineObject? Target => mTarget;

    /// <summary>Called after every change of the value, the final one included.</summary>
    internal void OnUpdate(Action callback)
    {
        mOnUpdate = callback;
    }

    /// <summary>Called once when the tween reaches its end (not when it ends because its target went).</summary>
    internal void OnComplete(Action callback)
    {
        mOnComplete = callback;
    }

    internal void SetEase(Ease ease)
    {
        mEase = ease;
    }

    /// <summary>Ties the tween to an object or component: destroying it ends the tween quietly.</summary>
    internal void SetTarget(EngineObject? target)
    {
        mTarget = target;
    }

    /// <summary>Seconds of frame time to wait before starting; negative counts as 0.</summary>
    internal void SetDelay(float seconds)
    {
        mDelay = seconds > 0f ? seconds : 0f;
    }

    internal void Setup(float duration, Ease ease)
    {
        Version++;
        Killed = false;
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
        if (Killed || (mTarget is not null && !IsActive(mTarget)))
        {
            if (mStarted) PutBack();
            return true;
        }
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

    /// <summary>Ends the tween before its time: no further change, no completion callback.</summary>
    internal void Kill()
    {
        Killed = true;
        Version++;
    }

    private static bool IsActive(EngineObject target) => target switch
    {
        SceneObject o => o.ActiveInHierarchy,
        Component c => c.IsAttached && c.SceneObject.ActiveInHierarchy,
        _ => true,
    };

    internal void ReleaseReferences()
    {
        Version++;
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
    /// <summary>Takes back what the tween added, for tweens that move a value around where it was.</summary>
    private protected virtual void PutBack() { }
    /// <summary>Drops the caller's delegates and objects so a pooled tween keeps nothing alive.</summary>
    private protected abstract void Clear();
}
