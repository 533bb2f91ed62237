namespace SixShot.Engine;

/// <summary>
/// Behaviour attached to a scene object. The runtime calls the hooks below; see
/// docs/ARCHITECTURE.md for exactly when. A component of an inactive object gets no calls.
/// </summary>
public abstract class Component : EngineObject
{
    private SceneObject? mSceneObject;

    public SceneObject SceneObject => mSceneObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => SceneObject.Transform;
    public Runtime Runtime => SceneObject.Runtime ?? throw new InvalidOperationException("Component is not in a live scene.");
    public bool IsAttached => mSceneObject is not null;

    /// <summary>Order of registration with the runtime; the frame loop calls components in this order.</summary>
    public long CreationOrder { get; internal set; } = -1;

    internal bool Created;
    internal bool Started;
    private bool mEnabled = true;
    // Whether OnEnabled was delivered without a matching OnDisabled yet, so the two always pair up.
    internal bool EnabledNotified;
    // The per-frame hooks this type overrides, and the frame-loop lists it is in while enabled.
    internal FrameHooks Hooks;
    internal FrameHooks FrameSlots;

    /// <summary>A disabled component gets no update calls; its object stays active.</summary>
    public bool Enabled
    {
        get => mEnabled;
        set
        {
            if (mEnabled == value) return;
            mEnabled = value;
            if (value) NotifyEnabled();
            else NotifyDisabled();
        }
    }

    /// <summary>True when the runtime would call this component this frame.</summary>
    public bool IsActiveAndEnabled => mEnabled && !IsDestroyed && mSceneObject is not null && mSceneObject.ActiveInHierarchy;

    internal void Attach(SceneObject owner) => mSceneObject = owner;

    internal void NotifyEnabled()
    {
        if (EnabledNotified || !Created || !mEnabled || IsDestroyed || mSceneObject is null || !mSceneObject.ActiveInHierarchy) return;
        EnabledNotified = true;
        var runtime = mSceneObject.Runtime;
        runtime?.JoinFrame(this);
        try { OnEnabled(); }
        catch (Exception e) when (runtime is not null && CallbackErrors.Handles(e)) { runtime.Errors.Report(this, nameof(OnEnabled), e); }
    }

    internal void NotifyDisabled()
    {
        if (!EnabledNotified) return;
        EnabledNotified = false;
        var runtime = mSceneObject?.Runtime;
        runtime?.LeaveFrame(this);
        try { OnDisabled(); }
        catch (Exception e) when (runtime is not null && CallbackErrors.Handles(e)) { runtime.Errors.Report(this, nameof(OnDisabled), e); }
    }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>() where T : class => SceneObject.GetComponentInChildren<T>();

    /// <summary>Once, when the component is first live with its object active (templates are complete by then).</summary>
    protected internal virtual void OnCreate() { }
    /// <summary>Each time the object becomes active in the hierarchy, after <see cref="OnCreate"/>.</summary>
    protected internal virtual void OnEnabled() { }
    /// <summary>Each time the object stops being active in the hierarchy.</summary>
    protected internal virtual void OnDisabled() { }
    /// <summary>Once, at the start of the first frame in which the component is live and active.</summary>
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate(float deltaTime) { }
    protected internal virtual void OnLateUpdate(float deltaTime) { }
    /// <summary>At end-of-frame destruction, if <see cref="OnCreate"/> ran.</summary>
    protected internal virtual void OnDestroyed() { }
    protected internal virtual void OnApplicationQuit() { }
    /// <summary>A trigger collider of this object began to overlap <paramref name="other"/>.</summary>
    protected internal virtual void OnTriggerEnter(Collider2D other) { }
}
