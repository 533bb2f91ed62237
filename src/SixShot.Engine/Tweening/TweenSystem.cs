using System.Numerics;

namespace SixShot.Engine;

/// <summary>
/// Runs the fire-and-forget tweens once per frame, after animation, in the order they were made.
/// Tween objects are pooled: one that ends is reused by a later tween, so nothing is allocated per
/// frame once the pools have grown (the caller's delegates are the caller's). Game code uses the
/// <see cref="Tweens"/> facade; see <see cref="Tween"/> for the timing rules.
/// </summary>
public sealed class TweenSystem
{
    private readonly Runtime mRuntime;
    // Room for more tweens at once than a game runs, and a few of each kind made ahead, so the
    // first busy moment of a game does not grow a list or build a tween.
    private const int ActiveRoom = 64, MadeAheadPerKind = 8;
    private readonly List<TweenCore?> mActive = new(ActiveRoom);
    private readonly List<TweenCore?> mStartingNextFrame = new(ActiveRoom / 4);
    private readonly Stack<TweenCore> mFloats = new();
    private readonly Stack<TweenCore> mVector2s = new();
    private readonly Stack<TweenCore> mVector3s = new();
    private readonly Stack<TweenCore> mColors = new();
    private readonly Stack<TweenCore> mPunches = new();
    private readonly Stack<TweenCore> mShakes = new();
    private bool mAdvancing;

    internal TweenSystem(Runtime runtime)
    {
        mRuntime = runtime;
        MakeAhead<FloatTween>(mFloats);
        MakeAhead<Vector2Tween>(mVector2s);
        MakeAhead<Vector3Tween>(mVector3s);
        MakeAhead<ColorTween>(mColors);
        MakeAhead<PunchTween>(mPunches);
        MakeAhead<ShakeTween>(mShakes);
    }

    private static void MakeAhead<T>(Stack<TweenCore> pool) where T : TweenCore, new()
    {
        pool.EnsureCapacity(MadeAheadPerKind * 2);
        for (int i = 0; i < MadeAheadPerKind; i++) pool.Push(new T());
    }

    /// <summary>Tweens that have not ended, those waiting for the next frame included.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < mStartingNextFrame.Count; i++) if (mStartingNextFrame[i] is { Killed: false }) n++;
            for (int i = 0; i < mActive.Count; i++) if (mActive[i] is { Killed: false }) n++;
            return n;
        }
    }

    public Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        To<FloatTween, float>(mFloats, getter, setter, endValue, duration);

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        To<Vector2Tween, Vector2>(mVector2s, getter, setter, endValue, duration);

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        To<Vector3Tween, Vector3>(mVector3s, getter, setter, endValue, duration);

    public Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        To<ColorTween, Color>(mColors, getter, setter, endValue, duration);

    /// <summary>
    /// Punches the local position of <paramref name="transform"/> by <paramref name="punch"/> and lets
    /// it swing back to where it was (see the class notes of the punch). Its target is the transform's
    /// object. Time runs linearly unless an ease is set.
    /// </summary>
    public Tween PunchPosition(Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var t = Rent<PunchTween>(mPunches, duration, Ease.Linear);
        t.Configure(transform, punch, vibrato, elasticity);
        t.SetTarget(transform.SceneObject);
        return Add(t);
    }

    /// <summary>
    /// Shakes a 2D value around where it was and puts it back at the end: random jolts up to
    /// <paramref name="strength"/> away, <paramref name="vibrato"/> per second, each one turned up to
    /// ±<paramref name="randomness"/> degrees from the reverse of the one before, fading when
    /// <paramref name="fadeOut"/>. Time runs linearly unless an ease is set.
    /// </summary>
    public Tween Shake(Func<Vector2> getter, Action<Vector2> setter, float duration, float strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true, EngineObject? target = null)
    {
        var t = Rent<ShakeTween>(mShakes, duration, Ease.Linear);
        t.Configure(NotNull(getter), NotNull(setter), strength, vibrato, randomness, fadeOut);
        t.SetTarget(target);
        return Add(t);
    }

    /// <summary>Kills every running tween tied to <paramref name="target"/>; the number killed.</summary>
    public int Kill(EngineObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillIn(mActive, target) + KillIn(mStartingNextFrame, target);
    }

    private static int KillIn(List<TweenCore?> tweens, EngineObject target)
    {
        int n = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t is null || t.Killed || !ReferenceEquals(t.Target, target)) continue;
            t.Kill();
            n++;
        }
        return n;
    }

    internal void Advance(float dt)
    {
        mAdvancing = true;
        try
        {
            for (int i = 0; i < mActive.Count; i++)
            {
                var t = mActive[i];
                if (t is null || !t.Advance(dt, mRuntime)) continue;
                mActive[i] = null;
                Recycle(t);
            }
        }
        finally
        {
            mAdvancing = false;
            Compact();
            for (int i = 0; i < mStartingNextFrame.Count; i++) mActive.Add(mStartingNextFrame[i]);
            mStartingNextFrame.Clear();
        }
    }

    private Tween To<TTween, T>(Stack<TweenCore> pool, Func<T> getter, Action<T> setter, T endValue, float duration)
        where TTween : ValueTween<T>, new() where T : struct
    {
        var t = Rent<TTween>(pool, duration, Ease.OutQuad);
        t.Configure(NotNull(getter), NotNull(setter), endValue);
        return Add(t);
    }

    private T Rent<T>(Stack<TweenCore> pool, float duration, Ease ease) where T : TweenCore, new()
    {
        var t = pool.Count > 0 ? (T)pool.Pop() : new T();
        t.HomePool = pool;
        t.Setup(duration, ease);
        return t;
    }

    private Tween Add(TweenCore t)
    {
        if (mAdvancing) mStartingNextFrame.Add(t);
        else mActive.Add(t);
        return new Tween(t);
    }

    private static void Recycle(TweenCore t)
    {
        t.ReleaseReferences();
        t.HomePool!.Push(t);
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < mActive.Count; read++)
        {
            var t = mActive[read];
            if (t is not null) mActive[write++] = t;
        }
        mActive.RemoveRange(write, mActive.Count - write);
    }

    private static T NotNull<T>(T value) where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        return value;
    }
}
