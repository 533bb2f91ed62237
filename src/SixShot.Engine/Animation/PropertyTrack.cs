namespace SixShot.Engine;

public enum TrackInterpolation
{
    /// <summary>Holds each key's value until the next key.</summary>
    Step,
    /// <summary>Blends straight between neighbouring keys.</summary>
    Linear,
}

public readonly record struct TrackKey(float Time, float Value);

/// <summary>
/// Animates one float of an object under the animated one: <see cref="Path"/> "" is the animated
/// object itself, "Hitbox" or "Body/Arm" a descendant. Before the first key the first value holds,
/// after the last key the last value.
/// </summary>
public sealed class PropertyTrack
{
    private readonly TrackKey[] mKeys;

    public PropertyTrack(string path, PropertyBinder binder, TrackInterpolation interpolation, params ReadOnlySpan<(float Time, float Value)> keys)
    {
        Path = path ?? throw new ArgumentNullException(nameof(path));
        Binder = binder ?? throw new ArgumentNullException(nameof(binder));
        Interpolation = interpolation;
        if (keys.Length == 0) throw new ArgumentException($"Track '{path}' ({binder.Name}) needs at least one key.", nameof(keys));
        mKeys = new TrackKey[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            var (time, value) = keys[i];
            if (!float.IsFinite(time) || time < 0f || !float.IsFinite(value))
                throw new ArgumentException($"Track '{path}' ({binder.Name}) has an invalid key ({time}, {value}).", nameof(keys));
            if (i > 0 && time < mKeys[i - 1].Time)
                throw new ArgumentException($"Track '{path}' ({binder.Name}) keys must be in time order.", nameof(keys));
            mKeys[i] = new TrackKey(time, value);
        }
    }

    public string Path { get; }
    public PropertyBinder Binder { get; }
    public TrackInterpolation Interpolation { get; }
    public IReadOnlyList<TrackKey> Keys => mKeys;
    public float LastKeyTime => mKeys[^1].Time;

    /// <summary>
    /// Written when the state playing this track is left or restarted, so an interrupted clip
    /// never leaves, say, a hit box switched on. Null leaves the last value in place.
    /// </summary>
    public float? RestValue { get; init; }

    public float Evaluate(float time)
    {
        var keys = mKeys;
        if (time <= keys[0].Time) return keys[0].Value;
        int last = keys.Length - 1;
        if (time >= keys[last].Time) return keys[last].Value;
        // Keys are few (a handful per track), so a scan beats a search.
        int i = 1;
        while (keys[i].Time <= time) i++;
        var a = keys[i - 1];
        if (Interpolation == TrackInterpolation.Step) return a.Value;
        var b = keys[i];
        float t = (time - a.Time) / (b.Time - a.Time);
        return a.Value + (b.Value - a.Value) * t;
    }
}
