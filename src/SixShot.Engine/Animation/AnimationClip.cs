namespace SixShot.Engine;

/// <summary>
/// Sprite frames, timed events and property tracks on one timeline. A clip is authored once and
/// shared by every animator that plays it, so it freezes when an animator first binds it.
/// Its length is the sum of its frame durations, or an explicit length when it has no frames.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationFrame> mFrames = new();
    private readonly List<AnimationEvent> mEvents = new();
    private readonly List<PropertyTrack> mTracks = new();
    private readonly object mSealLock = new();
    private float mFramesLength;
    private float mExplicitLength;
    private float[] mFrameEnds = [];
    private AnimationEvent[] mEventArray = [];
    private PropertyTrack[] mTrackArray = [];
    private volatile bool mSealed;

    public AnimationClip(string name, bool loop = false)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A clip needs a name.", nameof(name));
        Name = name;
        Loop = loop;
    }

    /// <summary>Equal frames of <paramref name="frameDuration"/> seconds each.</summary>
    public static AnimationClip FromFrames(string name, IReadOnlyList<Sprite> sprites, float frameDuration, bool loop)
    {
        var clip = new AnimationClip(name, loop);
        for (int i = 0; i < sprites.Count; i++) clip.Frame(sprites[i], frameDuration);
        return clip;
    }

    /// <summary>A clip without frames that only drives tracks and events (UI intros, fades).</summary>
    public static AnimationClip Properties(string name, float length, bool loop = false) =>
        new AnimationClip(name, loop).WithLength(length);

    public string Name { get; }
    public bool Loop { get; }
    public IReadOnlyList<AnimationFrame> Frames => mFrames;
    /// <summary>In time order; events at the same time keep the order they were added in.</summary>
    public IReadOnlyList<AnimationEvent> Events => mEvents;
    public IReadOnlyList<PropertyTrack> Tracks => mTracks;
    public float Length => mFrames.Count > 0 ? mFramesLength : mExplicitLength;
    public bool IsSealed => mSealed;

    /// <summary>Clip time at which frame <paramref name="index"/> starts.</summary>
    public float FrameStart(int index)
    {
        if ((uint)index >= (uint)mFrames.Count) throw new ArgumentOutOfRangeException(nameof(index), $"Clip '{Name}' has {mFrames.Count} frames.");
        float t = 0f;
        for (int i = 0; i < index; i++) t += mFrames[i].Duration;
        return t;
    }

    public AnimationClip Frame(Sprite sprite, float duration)
    {
        ThrowIfSealed();
        ArgumentNullException.ThrowIfNull(sprite);
        if (!float.IsFinite(duration) || duration <= 0f)
            throw new ArgumentOutOfRangeException(nameof(duration), $"Clip '{Name}': frame durations must be positive, got {duration}.");
        mFrames.Add(new AnimationFrame(sprite, duration));
        mFramesLength += duration;
        return this;
    }

    /// <summary>Sets the length of a clip without frames.</summary>
    public AnimationClip WithLength(float length)
    {
        ThrowIfSealed();
        if (mFrames.Count > 0) throw new InvalidOperationException($"Clip '{Name}' has frames; its length is theirs.");
        if (!float.IsFinite(length) || length < 0f) throw new ArgumentOutOfRangeException(nameof(length), $"Clip '{Name}': invalid length {length}.");
        mExplicitLength = length;
        return this;
    }

    public AnimationClip Event(float time, string method) => AddEvent(new AnimationEvent(time, method, AnimationEventArgument.None, 0, 0f));
    public AnimationClip Event(float time, string method, int argument) => AddEvent(new AnimationEvent(time, method, AnimationEventArgument.Int, argument, 0f));
    public AnimationClip Event(float time, string method, float argument) => AddEvent(new AnimationEvent(time, method, AnimationEventArgument.Float, 0, argument));

    /// <summary>An event at the start of frame <paramref name="frame"/>.</summary>
    public AnimationClip EventAtFrame(int frame, string method) => Event(FrameStart(frame), method);
    public AnimationClip EventAtFrame(int frame, string method, int argument) => Event(FrameStart(frame), method, argument);
    public AnimationClip EventAtFrame(int frame, string method, float argument) => Event(FrameStart(frame), method, argument);

    /// <summary>An event at the clip's length as it stands now (add the frames first).</summary>
    public AnimationClip EventAtEnd(string method) => Event(Length, method);

    public AnimationClip Track(string path, PropertyBinder binder, TrackInterpolation interpolation, params ReadOnlySpan<(float Time, float Value)> keys) =>
        Track(new PropertyTrack(path, binder, interpolation, keys));

    public AnimationClip Track(PropertyTrack track)
    {
        ThrowIfSealed();
        ArgumentNullException.ThrowIfNull(track);
        mTracks.Add(track);
        return this;
    }

    private AnimationClip AddEvent(AnimationEvent e)
    {
        ThrowIfSealed();
        int i = mEvents.Count;
        while (i > 0 && mEvents[i - 1].Time > e.Time) i--;
        mEvents.Insert(i, e);
        return this;
    }

    private void ThrowIfSealed()
    {
        if (mSealed) throw new InvalidOperationException($"Clip '{Name}' is already in use by an animator; finish building it first.");
    }

    /// <summary>Checks the clip and freezes it. Problems are added to <paramref name="errors"/>.</summary>
    internal bool TrySeal(List<string> errors)
    {
        if (mSealed) return true;
        lock (mSealLock)
        {
            if (mSealed) return true;
            int before = errors.Count;
            float length = Length;
            if (Loop && length <= 0f && (mEvents.Count > 0 || mTracks.Count > 0))
                errors.Add($"Clip '{Name}' loops but has no length.");
            // A little slack: times are sums of float durations.
            float limit = length + 1e-4f;
            foreach (var e in mEvents)
                if (e.Time > limit) errors.Add($"Clip '{Name}': event {e} lies beyond the clip's length of {length} s.");
            foreach (var t in mTracks)
                if (t.LastKeyTime > limit) errors.Add($"Clip '{Name}': track '{t.Path}' ({t.Binder.Name}) has keys beyond the clip's length of {length} s.");
            if (errors.Count > before) return false;

            var ends = new float[mFrames.Count];
            float sum = 0f;
            for (int i = 0; i < ends.Length; i++) ends[i] = sum += mFrames[i].Duration;
            mFrameEnds = ends;
            mEventArray = mEvents.ToArray();
            mTrackArray = mTracks.ToArray();
            mSealed = true;
            return true;
        }
    }

    internal AnimationEvent[] EventArray => mEventArray;
    internal PropertyTrack[] TrackArray => mTrackArray;
    internal int FrameCount => mFrameEnds.Length;

    /// <summary>Time within the current pass: wrapped for a loop, held at the end otherwise.</summary>
    internal float LocalTime(double time)
    {
        double length = Length;
        if (length <= 0.0) return 0f;
        if (Loop) return (float)(time % length);
        return time >= length ? (float)length : (float)time;
    }

    internal Sprite SpriteAt(float localTime)
    {
        var ends = mFrameEnds;
        for (int i = 0; i < ends.Length - 1; i++)
            if (localTime < ends[i]) return mFrames[i].Sprite;
        return mFrames[ends.Length - 1].Sprite;
    }

    public override string ToString() => Name;
}
