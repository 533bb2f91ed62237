namespace SixShot.Engine;

/// <summary>
/// An animator's last bindings and everything they were resolved from: the controller, the owner's
/// components (events and the sprite display) and, per track, the object its path led to and that
/// object's components. A tree the pool puts back rebinds to exactly these while all of that is
/// unchanged, so they are taken again instead of resolved anew.
/// </summary>
internal sealed class BindingMemo
{
    private readonly AnimatorController mController;
    private readonly SceneObject mOwner;
    private readonly Component[] mOwnerComponents;
    private readonly SceneObject[] mTargets;
    private readonly Component[][] mTargetComponents;

    public BindingMemo(AnimatorController controller, SceneObject owner, ClipBinding[] bindings, ISpriteDisplay? display)
    {
        mController = controller;
        mOwner = owner;
        Bindings = bindings;
        Display = display;
        mOwnerComponents = [.. owner.ComponentList];
        int tracks = 0;
        var states = controller.StateArray;
        for (int i = 0; i < states.Length; i++)
            if (FirstUse(states, i)) tracks += states[i].Clip.TrackArray.Length;
        // most clips drive no property: nothing more to note then
        mTargets = tracks == 0 ? [] : new SceneObject[tracks];
        mTargetComponents = tracks == 0 ? [] : new Component[tracks][];
        int t = 0;
        for (int i = 0; i < states.Length; i++)
        {
            if (!FirstUse(states, i)) continue;
            foreach (var track in states[i].Clip.TrackArray)
            {
                mTargets[t] = Follow(owner, track.Path)!;
                mTargetComponents[t] = [.. mTargets[t].ComponentList];
                t++;
            }
        }
    }

    public ClipBinding[] Bindings { get; }
    public ISpriteDisplay? Display { get; }

    /// <summary>True when binding <paramref name="controller"/> on <paramref name="owner"/> now would resolve to the same.</summary>
    public bool Holds(AnimatorController controller, SceneObject owner)
    {
        if (!ReferenceEquals(controller, mController) || !ReferenceEquals(owner, mOwner)) return false;
        if (!Same(owner.ComponentList, mOwnerComponents)) return false;
        int t = 0;
        var states = controller.StateArray;
        for (int i = 0; i < states.Length; i++)
        {
            if (!FirstUse(states, i)) continue;
            foreach (var track in states[i].Clip.TrackArray)
            {
                if (!ReferenceEquals(Follow(owner, track.Path), mTargets[t]) || !Same(mTargets[t].ComponentList, mTargetComponents[t])) return false;
                t++;
            }
        }
        return true;
    }

    // A clip two states share is bound once, at its first state.
    private static bool FirstUse(AnimatorState[] states, int i)
    {
        for (int j = 0; j < i; j++)
            if (ReferenceEquals(states[j].Clip, states[i].Clip)) return false;
        return true;
    }

    private static bool Same(List<Component> now, Component[] then)
    {
        if (now.Count != then.Length) return false;
        for (int i = 0; i < then.Length; i++)
            if (!ReferenceEquals(now[i], then[i])) return false;
        return true;
    }

    // What Transform.Find gives, without splitting the path into new strings.
    private static SceneObject? Follow(SceneObject owner, string path)
    {
        if (path.Length == 0) return owner;
        var t = owner.Transform;
        int start = 0;
        while (true)
        {
            int end = path.IndexOf('/', start);
            if (end < 0) end = path.Length;
            var part = path.AsSpan(start, end - start);
            Transform? next = null;
            var children = t.ChildList;
            for (int i = 0; i < children.Count; i++)
                if (part.SequenceEqual(children[i].SceneObject.Name)) { next = children[i]; break; }
            if (next is null) return null;
            t = next;
            if (end == path.Length) return t.SceneObject;
            start = end + 1;
        }
    }
}
