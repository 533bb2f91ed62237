/*
 * A test component that turns its hook calls into text, so that a test can compare the order of
 * calls across several components sharing one list.
 */
using SixShot.Engine;

namespace SixShot.Engine.Tests.Core;

/// <summary>Records every hook call into a shared journal as "name:hook".</summary>
internal sealed class LifecycleProbe : Component
{
    /// <summary>
    /// Set this and Label in the initializer when sharing: on an active live object the create hook
    /// writes to the list before AddComponent returns.
    /// </summary>
    public List<string> Journal = new();
    public string Label = "p";
    /// <summary>
    /// Runs after "update" is recorded, so whatever it triggers appears behind that entry. It
    /// receives the probe, which lets an action clear itself and so run only once.
    /// </summary>
    public Action<LifecycleProbe>? OnUpdateAction;

    private void Log(string hook) => Journal.Add(Label + ":" + hook);

    protected internal override void OnCreate() => Log("create");
    protected internal override void OnEnabled() => Log("enable");
    protected internal override void OnDisabled() => Log("disable");
    protected internal override void OnStart() => Log("start");
    protected internal override void OnUpdate(float deltaTime)
    {
        Log("update");
        OnUpdateAction?.Invoke(this);
    }
    protected internal override void OnLateUpdate(float deltaTime) => Log("late");
    protected internal override void OnDestroyed() => Log("destroy");
    protected internal override void OnApplicationQuit() => Log("quit");
}
