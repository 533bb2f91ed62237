namespace SixShot.Engine;

/// <summary>
/// The one scene: every live object and component, the lifecycle calls and the
/// end-of-frame destruction queue. Components are kept in creation order so runs replay.
/// </summary>
public sealed class Scene
{
    private readonly Runtime mRuntime;
    private readonly List<SceneObject> mObjects = new();
    private readonly List<Component> mComponents = new();
    private readonly List<SceneObject> mDestroyQueue = new();
    private readonly List<Camera> mCameras = new();
    private readonly List<List<Component>> mScratch = new();
    private readonly List<ComponentSet> mSets = new();
    private readonly Dictionary<Type, ComponentSet> mSetsByType = new();
    private int mScratchDepth;
    private long mNextOrder;
    private bool mNeedsCompaction;

    internal Scene(Runtime runtime) => mRuntime = runtime;

    internal Runtime Runtime => mRuntime;

    public IReadOnlyList<SceneObject> Objects => mObjects;
    internal List<Component> ComponentsInOrder => mComponents;
    /// <summary>Enabled sprite renderers on active objects, in no particular order: the draw list sorts them.</summary>
    internal SwapList<SpriteRenderer> Renderers { get; } = new();

    /// <summary>The enabled camera made first, or null: the one the world is drawn through.</summary>
    public Camera? MainCamera => mCameras.Count > 0 ? mCameras[0] : null;

    internal void AddCamera(Camera camera)
    {
        int i = 0;
        while (i < mCameras.Count && mCameras[i].CreationOrder < camera.CreationOrder) i++;
        mCameras.Insert(i, camera);
    }

    internal void RemoveCamera(Camera camera) => mCameras.Remove(camera);

    /// <summary>Creation order the next registered component gets.</summary>
    internal long NextOrder => mNextOrder;

    /// <summary>
    /// The one way an object goes live: registers a detached tree (built with <see cref="SceneObject"/>'s
    /// constructor and <see cref="SceneObject.AddChild"/>, or by a template), then runs its on-creation and
    /// on-enable hooks. Returns the root.
    /// </summary>
    public SceneObject Attach(SceneObject root)
    {
        if (root.Runtime is not null) return root;
        using var current = mRuntime.MakeCurrent();
        var batch = RentScratch();
        try
        {
            Register(root, batch);
            RunActivation(batch, true);
        }
        finally { ReturnScratch(); }
        return root;
    }

    /// <summary>
    /// Makes room in every list of the scene and its systems for detached trees that may go live
    /// later (spares built ahead of play), so that attaching them in play grows no list.
    /// <paramref name="addedToEachRoot"/> stands for a component each root will be given as it goes live.
    /// </summary>
    public void MakeRoomFor(List<SceneObject> detachedRoots, Component? addedToEachRoot = null)
    {
        var room = new RoomCount();
        foreach (var root in detachedRoots)
        {
            room.Count(root, mSets);
            if (addedToEachRoot is not null) room.Count(addedToEachRoot, mSets);
        }
        mObjects.EnsureCapacity(mObjects.Count + room.Objects);
        mComponents.EnsureCapacity(mComponents.Count + room.Components);
        for (int i = 0; i < mSets.Count; i++) mSets[i].MakeRoom(room.BySet(i));
        Renderers.MakeRoom(room.Renderers);
        mRuntime.MakeRoomInFrameLists(room.Starting, room.Updating, room.LateUpdating);
        mRuntime.Animation.MakeRoom(room.Animators);
        mRuntime.Physics.MakeRoom(room.CollidersByLayer, room.Bodies);
    }

    private void Register(SceneObject obj, List<Component> batch)
    {
        obj.Runtime = mRuntime;
        mObjects.Add(obj);
        bool active = obj.ActiveInHierarchy;
        var components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            c.CreationOrder = mNextOrder++;
            c.Hooks = FrameHookTable.Of(c.GetType());
            mComponents.Add(c);
            Offer(c);
            if (active) batch.Add(c);
        }
        var children = obj.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) Register(children[i].SceneObject, batch);
    }

    internal void RegisterComponent(Component c)
    {
        c.CreationOrder = mNextOrder++;
        c.Hooks = FrameHookTable.Of(c.GetType());
        mComponents.Add(c);
        Offer(c);
        if (!c.SceneObject.ActiveInHierarchy) return;
        using var current = mRuntime.MakeCurrent();
        var batch = RentScratch();
        try
        {
            batch.Add(c);
            RunActivation(batch, true);
        }
        finally { ReturnScratch(); }
    }

    private void Offer(Component c)
    {
        for (int i = 0; i < mSets.Count; i++) mSets[i].Offer(c);
    }

    /// <summary>
    /// The live components of type T, kept up to date from now on (the first call walks the scene once).
    /// For readers that look every frame; <see cref="FindObjectsOfType{T}"/> is for set-up and tests.
    /// </summary>
    public ComponentSet<T> Track<T>() where T : class
    {
        if (mSetsByType.TryGetValue(typeof(T), out var known)) return (ComponentSet<T>)known;
        var set = new ComponentSet<T>();
        foreach (var c in mComponents)
            if (!c.IsDestroyed) set.Offer(c);
        mSets.Add(set);
        mSetsByType.Add(typeof(T), set);
        return set;
    }

    internal void PropagateActivation(SceneObject obj, bool nowActive)
    {
        using var current = mRuntime.MakeCurrent();
        var batch = RentScratch();
        try
        {
            Collect(obj, batch);
            RunActivation(batch, nowActive);
        }
        finally { ReturnScratch(); }
    }

    // Descendants that are inactive by themselves did not change, so their subtrees are skipped.
    private static void Collect(SceneObject obj, List<Component> batch)
    {
        var components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++) batch.Add(components[i]);
        var children = obj.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            if (children[i].SceneObject.ActiveSelf) Collect(children[i].SceneObject, batch);
    }

    private void RunActivation(List<Component> batch, bool nowActive)
    {
        if (nowActive)
        {
            for (int i = 0; i < batch.Count; i++)
            {
                var c = batch[i];
                if (c.Created || c.IsDestroyed) continue;
                c.Created = true;
                try { c.OnCreate(); }
                catch (Exception e) when (CallbackErrors.Handles(e)) { c.SceneObject.Runtime!.Errors.Report(c, nameof(c.OnCreate), e); }
            }
            // A hook above may have deactivated an object again; only still-active ones are enabled.
            for (int i = 0; i < batch.Count; i++) batch[i].NotifyEnabled();
        }
        else
        {
            for (int i = 0; i < batch.Count; i++) batch[i].NotifyDisabled();
        }
    }

    private List<Component> RentScratch()
    {
        if (mScratchDepth == mScratch.Count) mScratch.Add(new List<Component>());
        var list = mScratch[mScratchDepth++];
        list.Clear();
        return list;
    }

    private void ReturnScratch() => mScratch[--mScratchDepth].Clear();

    /// <summary>
    /// Binds now every live animator not bound yet (those on objects not shown so far), so that showing
    /// one allocates nothing, and makes room in the animation pass for all of them running at once.
    /// </summary>
    public void BindAnimatorsAhead()
    {
        using var current = mRuntime.MakeCurrent();
        int animators = 0;
        for (int i = 0; i < mComponents.Count; i++)
        {
            if (mComponents[i] is not Animator { IsDestroyed: false } animator) continue;
            animators++;
            animator.BindAhead();
        }
        mRuntime.Animation.MakeRoom(animators);
    }

    /// <summary>
    /// Does now, for a detached tree, what its going live would do the first time: looks up each
    /// component type's frame hooks and binds its animators.
    /// </summary>
    public static void PrepareAhead(SceneObject detachedRoot)
    {
        var components = detachedRoot.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            FrameHookTable.Of(components[i].GetType());
            if (components[i] is Animator animator) animator.BindAhead();
        }
        var children = detachedRoot.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) PrepareAhead(children[i].SceneObject);
    }

    /// <summary>Requests destruction of an object and its descendants at the end of the frame.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed || obj.IsPendingDestroy) return;
        obj.IsPendingDestroy = true;
        mDestroyQueue.Add(obj);
    }

    public void MarkPersistent(SceneObject obj) => obj.Transform.Root.SceneObject.IsPersistent = true;

    /// <summary>Runs the deferred destructions requested this frame (and any they request in turn).</summary>
    internal void FlushDestroyQueue()
    {
        for (int i = 0; i < mDestroyQueue.Count; i++)
        {
            var obj = mDestroyQueue[i];
            if (obj.IsDestroyed) continue;
            obj.Transform.Parent?.DetachChildForDestroy(obj.Transform);
            DestroyTree(obj);
        }
        mDestroyQueue.Clear();
        if (mNeedsCompaction) Compact();
    }

    private void DestroyTree(SceneObject obj)
    {
        var children = obj.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) DestroyTree(children[i].SceneObject);
        var components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.Created)
            {
                c.NotifyDisabled();
                try { c.OnDestroyed(); }
                catch (Exception e) when (CallbackErrors.Handles(e)) { mRuntime.Errors.Report(c, nameof(c.OnDestroyed), e); }
            }
            c.IsDestroyed = true;
        }
        obj.IsDestroyed = true;
        obj.Runtime = null;
        mNeedsCompaction = true;
    }

    private void Compact()
    {
        mComponents.RemoveAll(static c => c.IsDestroyed);
        mObjects.RemoveAll(static o => o.IsDestroyed);
        for (int i = 0; i < mSets.Count; i++) mSets[i].DropDestroyed();
        mNeedsCompaction = false;
    }

    /// <summary>The first live component of type T on an active object, in creation order.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var c in mComponents)
            if (c is T t && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy) return t;
        return null;
    }

    /// <summary>How many live components of type T are on active objects.</summary>
    public int CountObjectsOfType<T>() where T : class
    {
        int n = 0;
        foreach (var c in mComponents)
            if (c is T && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy) n++;
        return n;
    }

    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var c in mComponents)
            if (c is T t && !c.IsDestroyed && (includeInactive || c.SceneObject.ActiveInHierarchy)) results.Add(t);
    }

    /// <summary>First root-level or nested object with this name (for wiring and tests).</summary>
    public SceneObject? FindByName(string name)
    {
        foreach (var o in mObjects)
            if (!o.IsDestroyed && o.Name == name) return o;
        return null;
    }
}
