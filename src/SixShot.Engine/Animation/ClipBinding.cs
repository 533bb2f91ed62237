/*
 * Turns a clip into delegates for one object: an invocable entry per event and a setter per track,
 * both in the clip's own order. Create seals the clip first, then resolves events through
 * EventMethodResolver and tracks through their binders. It carries on past failures so one pass
 * reports them together, but hands out a binding only when nothing failed.
 */
namespace SixShot.Engine;

/// <summary>A clip's events and tracks resolved against one animated object.</summary>
internal sealed class ClipBinding
{
    private ClipBinding(AnimationClip clip, BoundEvent[] events, Action<float>[] tracks)
    {
        Clip = clip; Events = events; Tracks = tracks;
    }

    public AnimationClip Clip { get; }
    public BoundEvent[] Events { get; }
    /// <summary>One setter per track of the clip, in the clip's track order.</summary>
    public Action<float>[] Tracks { get; }

    /// <summary>Resolves everything it can; each failure adds one message to <paramref name="errors"/>.</summary>
    public static ClipBinding? Create(AnimationClip clip, SceneObject owner, List<string> errors)
    {
        if (!clip.TrySeal(errors)) return null;
        // The caller's list may already hold messages from other clips, so only growth counts as
        // failure: arriving with 2 and leaving with 3 gives null.
        int before = errors.Count;

        var events = clip.EventArray;
        var boundEvents = new BoundEvent[events.Length];
        for (int i = 0; i < events.Length; i++)
        {
            if (EventMethodResolver.TryResolve(owner, events[i], out var bound, out string why)) boundEvents[i] = bound;
            else errors.Add($"clip '{clip.Name}', event {events[i]}: {why}");
        }

        var tracks = clip.TrackArray;
        var setters = new Action<float>[tracks.Length];
        for (int i = 0; i < tracks.Length; i++)
        {
            var track = tracks[i];
            var target = track.Path.Length == 0 ? owner : owner.Find(track.Path);
            if (target is null)
            {
                errors.Add($"clip '{clip.Name}', track '{track.Path}' ({track.Binder.Name}): '{AnimatorValidation.PathOf(owner)}' has no child at that path");
                continue;
            }
            var setter = track.Binder.Bind(target);
            if (setter is null)
            {
                errors.Add($"clip '{clip.Name}', track '{track.Path}' ({track.Binder.Name}): nothing to drive on '{AnimatorValidation.PathOf(target)}'");
                continue;
            }
            setters[i] = setter;
        }

        // A failed event or track leaves a default or null slot in its array; returning null here
        // keeps such arrays from reaching a caller.
        return errors.Count > before ? null : new ClipBinding(clip, boundEvents, setters);
    }
}
