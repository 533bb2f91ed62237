namespace SixShot.Engine;

/// <summary>
/// A node of the scene: a name, an active flag, a transform and a list of components.
/// Objects are built detached (by templates or code) and become live when added to a runtime.
/// </summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> mComponents = new();
    private bool mActiveSelf = true;
    // Kept as flags change instead of walked up the parents on every read; an object taken off its
    // parent by a destroy still answers from its old parent chain, which no longer tells it of changes,
    // so from then on it walks the chain on every read.
    private bool mActiveInHierarchy = true;
    private bool mWalksParents;

    public SceneObject(string name = "SceneObject")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public Transform Transform { get; }

    /// <summary>The runtime this object lives in; null while detached.</summary>
    public Runtime? Runtime { get; internal set; }

    /// <summary>Set by the persistent mark; there is one scene, so this is a flag only.</summary>
    public bool IsPersistent { get; internal set; }

    /// <summary>Set when destruction was requested; the object goes at the end of the frame.</summary>
    public bool IsPendingDestroy { get; internal set; }

    public IReadOnlyList<Component> Components => mComponents;

    /// <summary>Room for <paramref name="extra"/> more components, so adding them later allocates nothing.</summary>
    public void MakeRoomForComponents(int extra) => mComponents.EnsureCapacity(mComponents.Count + extra);
    internal List<Component> ComponentList => mComponents;

    public bool ActiveSelf => mActiveSelf;

    public bool ActiveInHierarchy => mWalksParents ? WalkActiveInHierarchy() : mActiveInHierarchy;

    private bool WalkActiveInHierarchy()
    {
        for (var t = Transform; t is not null; t = t.Parent)
            if (!t.SceneObject.mActiveSelf) return false;
        return true;
    }

    public void SetActive(bool value)
    {
        if (mActiveSelf == value) return;
        bool was = ActiveInHierarchy;
        mActiveSelf = value;
        RefreshActiveInHierarchy();
        OnHierarchyChanged(was);
    }

    /// <summary>Works the flag out again from the parent's after this object's flag or parent changed.</summary>
    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        bool now = mActiveSelf && (parent is null || parent.SceneObject.ActiveInHierarchy);
        if (now == mActiveInHierarchy) return;
        mActiveInHierarchy = now;
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.RefreshActiveInHierarchy();
    }

    internal bool WalksParents => mWalksParents;

    internal void WalkParentsFromNowOn()
    {
        mWalksParents = true;
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.WalkParentsFromNowOn();
    }

    internal void OnHierarchyChanged(bool wasActiveInHierarchy)
    {
        bool now = ActiveInHierarchy;
        if (now == wasActiveInHierarchy || Runtime is null) return;
        Runtime.Scene.PropagateActivation(this, now);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.IsAttached) throw new InvalidOperationException("Component already attached.");
        component.Attach(this);
        mComponents.Add(component);
        Runtime?.Scene.RegisterComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in mComponents)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>Depth-first search of this object and its descendants, inactive ones included.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = true) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results) where T : class
    {
        foreach (var c in mComponents)
            if (c is T t && !c.IsDestroyed) results.Add(t);
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.GetComponentsInChildren(results);
    }

    /// <summary>Child object by name path, or null.</summary>
    public SceneObject? Find(string path) => Transform.Find(path)?.SceneObject;

    /// <summary>Adds a detached child object under this one.</summary>
    public SceneObject AddChild(string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(Transform, keepWorld: false);
        if (Runtime is not null) Runtime.Scene.Attach(child);
        return child;
    }

    public override string ToString() => Name;
}
