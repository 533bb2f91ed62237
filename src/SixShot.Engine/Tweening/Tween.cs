namespace SixShot.Engine;

/// <summary>
/// Handle of one running tween, for configuring it (chained calls) and for ending it early. Tweens
/// are pooled: once a tween ends its state serves a later one, and a handle kept from before is
/// stale: its calls do nothing and <see cref="IsActive"/> is false, so it can never steer the new one.
/// <para>Timing: the tween advances by the frame time once per frame, after animation. It starts
/// (reads its start value) on the first advance after its delay, and that advance already counts its
/// frame time; a tween made inside a tween callback waits for the next frame. It completes in the
/// frame its time reaches the duration: the exact end value is set, the per-change callback runs a
/// last time, then the completion callback.</para>
/// <para>A tween with a target ends quietly, with no further change and no completion callback, as
/// soon as the target is destroyed (a destroyed component counts too) or deactivated (an object sent
/// back to the pool); <see cref="Kill"/> ends it the same way. A punch or shake ended early takes its
/// offset back, so nothing is left displaced.</para>
/// </summary>
public readonly struct Tween
{
    private readonly TweenCore? mCore;
    private readonly int mVersion;

    internal Tween(TweenCore core)
    {
        mCore = core;
        mVersion = core.Version;
    }

    private TweenCore? Live => mCore is not null && mCore.Version == mVersion ? mCore : null;

    /// <summary>True until the tween completes, is killed or ends with its target.</summary>
    public bool IsActive => Live is not null;

    public float Duration => Live?.Duration ?? 0f;
    public float Delay => Live?.Delay ?? 0f;
    public Ease Ease => Live?.Ease ?? default;
    public EngineObject? Target => Live?.Target;

    /// <summary>Called after every change of the value, the final one included.</summary>
    public Tween OnUpdate(Action callback)
    {
        Live?.OnUpdate(callback);
        return this;
    }

    /// <summary>Called once when the tween reaches its end (not when it is killed or ends with its target).</summary>
    public Tween OnComplete(Action callback)
    {
        Live?.OnComplete(callback);
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Live?.SetEase(ease);
        return this;
    }

    /// <summary>Ties the tween to an object or component: destroying or deactivating it ends the tween quietly.</summary>
    public Tween SetTarget(EngineObject? target)
    {
        Live?.SetTarget(target);
        return this;
    }

    /// <summary>Seconds of frame time to wait before starting; negative counts as 0.</summary>
    public Tween SetDelay(float seconds)
    {
        Live?.SetDelay(seconds);
        return this;
    }

    /// <summary>Ends the tween now, with no further change and no completion callback; a stale handle does nothing.</summary>
    public void Kill() => Live?.Kill();
}
