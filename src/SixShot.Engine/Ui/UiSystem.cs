using System.Numerics;

namespace SixShot.Engine;

/// <summary>
/// The UI's pointer routing. Hosts queue pointer events in canvas units (ids 0 and up: the mouse, then
/// fingers; negative ids belong to control bindings); the frame loop dispatches them at its start, in order.
/// A down goes to the topmost graphic that catches pointers and from there to the nearest object (itself or
/// an ancestor) with an event trigger or a button; that object then gets the pointer's exit when the pointer
/// moves off it, its up when the pointer lifts (and a click over it), and its up and exit on cancel.
/// A press whose object stops being active is dropped without events.
/// </summary>
public sealed class UiSystem
{
    private readonly Runtime mRuntime;
    private readonly List<Canvas> mCanvases = new();
    private readonly Queue<PointerEvent> mQueue = new();
    private readonly List<PointerPress> mPresses = new();
    private bool mCanvasOrderDirty;

    internal UiSystem(Runtime runtime)
    {
        mRuntime = runtime;
        Focus = new FocusNavigation();
        Bindings = new ControlBindings(this, runtime.Input);
    }

    /// <summary>Which screen's controls the arrow keys and the d-pad steer.</summary>
    public FocusNavigation Focus { get; }

    /// <summary>
    /// Raised when a real pointer goes down, as its press is routed inside the frame (just before it is),
    /// never from the host's call that queued it: pointer 0 is the mouse, higher ids are fingers.
    /// </summary>
    public event Action<InputSource>? PointerPressed;

    /// <summary>Keys and pad buttons that press on-screen controls.</summary>
    public ControlBindings Bindings { get; }

    /// <summary>
    /// A real pointer is holding the object: raised as it goes down on it and at each move while held (over it
    /// or not), with the canvas position, so a slider can follow a drag.
    /// </summary>
    public event Action<SceneObject, Vector2>? PointerHeld;

    /// <summary>The mouse wheel turned over the object (notches: positive away from the player).</summary>
    public event Action<SceneObject, int>? Wheeled;

    private readonly Queue<(Vector2 Position, int Notches)> mWheel = new();

    /// <summary>Queues a turn of the mouse wheel at this canvas position for the start of the next frame.</summary>
    public void QueueWheel(Vector2 canvasPosition, int notches)
    {
        if (notches != 0) mWheel.Enqueue((canvasPosition, notches));
    }

    /// <summary>Queues a pointer event for the start of the next frame (or of this one, from a key handler).</summary>
    public void QueuePointer(int pointerId, PointerPhase phase, Vector2 canvasPosition)
    {
        mQueue.Enqueue(new PointerEvent(pointerId, phase, canvasPosition));
        // The bindings' own pointers follow from the keys and pads that pressed them.
        if (pointerId >= 0) mRuntime.Input.NotifyArrived(InputEvent.ForPointer(mRuntime.Input.PendingFrame, pointerId, phase, canvasPosition));
    }

    /// <summary>Drops the pointer events and wheel turns not routed yet (the rest of this frame's, when called from a handler).</summary>
    public void DropWaitingPointers()
    {
        mQueue.Clear();
        mWheel.Clear();
    }

    /// <summary>The object a pointer is pressing, or null.</summary>
    public SceneObject? GetPressedObject(int pointerId)
    {
        int i = FindPress(pointerId);
        return i < 0 ? null : mPresses[i].Target;
    }

    /// <summary>The topmost live graphic that catches pointers at this canvas position, or null.</summary>
    public UiGraphic? Raycast(Vector2 canvasPosition) => Raycast(canvasPosition, includeHidden: false);

    private UiGraphic? Raycast(Vector2 canvasPosition, bool includeHidden)
    {
        var canvases = OrderedCanvases();
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || canvas.IsNested) continue;
            var hit = RaycastTree(canvas.SceneObject, Canvas.ReferenceRect, canvasPosition, includeHidden);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>The object that would take a pointer down at this position: the pressable object over the topmost hit.</summary>
    public SceneObject? FindPressTarget(Vector2 canvasPosition) => FindPressTarget(canvasPosition, includeHidden: false);

    // Control bindings (negative ids) still press controls hidden from view; real pointers pass through them.
    private SceneObject? FindPressTarget(Vector2 canvasPosition, bool includeHidden)
    {
        var hit = Raycast(canvasPosition, includeHidden);
        return hit is null ? null : HandlerOf(hit.SceneObject);
    }

    private SceneObject? PressTargetFor(int pointerId, Vector2 position) => FindPressTarget(position, includeHidden: pointerId < 0);

    internal void DispatchPointerEvents()
    {
        DropDeadPresses();
        while (mQueue.TryDequeue(out var e))
        {
            switch (e.Phase)
            {
                case PointerPhase.Down:
                    // Game code listens (the last device used): it runs here, with the runtime current.
                    if (e.PointerId >= 0) PointerPressed?.Invoke(e.PointerId == 0 ? InputSource.Mouse : InputSource.Touch);
                    Down(e.PointerId, e.Position);
                    break;
                case PointerPhase.Move: Move(e.PointerId, e.Position); break;
                case PointerPhase.Up: Release(e.PointerId, e.Position, cancelled: false); break;
                case PointerPhase.Cancel: Release(e.PointerId, e.Position, cancelled: true); break;
            }
        }
        while (mWheel.TryDequeue(out var turn))
            if (FindPressTarget(turn.Position) is { } turned) Wheeled?.Invoke(turned, turn.Notches);
        Focus.Tick(mRuntime.Time.DeltaTime, Bindings);
        Focus.Refresh();
    }

    private void Down(int id, Vector2 position)
    {
        if (FindPress(id) >= 0) Release(id, position, cancelled: true);
        var target = PressTargetFor(id, position);
        if (target is null) return;
        mPresses.Add(new PointerPress(id, target, over: true));
        target.GetComponent<UiButton>()?.ChangePressCount(1);
        RaiseTrigger(target, EventTriggerType.PointerDown);
        if (id >= 0) PointerHeld?.Invoke(target, position);
    }

    private void Move(int id, Vector2 position)
    {
        int i = FindPress(id);
        if (i < 0) return;
        var press = mPresses[i];
        if (!IsLive(press.Target)) { Drop(i); return; }
        if (id >= 0) PointerHeld?.Invoke(press.Target, position);
        bool over = PressTargetFor(id, position) == press.Target;
        if (over == press.Over) return;
        press.Over = over;
        mPresses[i] = press;
        press.Target.GetComponent<UiButton>()?.ChangePressCount(over ? 1 : -1);
        if (!over) RaiseTrigger(press.Target, EventTriggerType.PointerExit);
    }

    private void Release(int id, Vector2 position, bool cancelled)
    {
        int i = FindPress(id);
        if (i < 0) return;
        var press = mPresses[i];
        if (!IsLive(press.Target)) { Drop(i); return; }
        mPresses.RemoveAt(i);
        var target = press.Target;
        var button = target.GetComponent<UiButton>();
        if (press.Over) button?.ChangePressCount(-1);
        RaiseTrigger(target, EventTriggerType.PointerUp);
        if (cancelled)
        {
            if (press.Over) RaiseTrigger(target, EventTriggerType.PointerExit);
        }
        else if (button is not null && IsLive(target) && PressTargetFor(id, position) == target)
        {
            // Before the click: a handler that sends the focus elsewhere (back to an opener) has the last word.
            Focus.Follow(target);
            button.InvokeClick();
        }
    }

    private void DropDeadPresses()
    {
        for (int i = mPresses.Count - 1; i >= 0; i--)
            if (!IsLive(mPresses[i].Target)) Drop(i);
    }

    private void Drop(int index)
    {
        var press = mPresses[index];
        mPresses.RemoveAt(index);
        if (press.Over && !press.Target.IsDestroyed) press.Target.GetComponent<UiButton>()?.ChangePressCount(-1);
    }

    private int FindPress(int id)
    {
        for (int i = 0; i < mPresses.Count; i++)
            if (mPresses[i].PointerId == id) return i;
        return -1;
    }

    private static bool IsLive(SceneObject obj) => !obj.IsDestroyed && obj.ActiveInHierarchy;

    private static void RaiseTrigger(SceneObject target, EventTriggerType type)
    {
        var trigger = target.GetComponent<EventTrigger>();
        if (trigger is not null && trigger.IsActiveAndEnabled) trigger.Raise(type);
    }

    private static SceneObject? HandlerOf(SceneObject hit)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if ((c is EventTrigger || c is UiButton) && c.Enabled && !c.IsDestroyed) return t.SceneObject;
            }
            if (t.SceneObject.GetComponent<Canvas>() is not null) break;
        }
        return null;
    }

    // Reverse draw order: later children first, then the object itself, last component first.
    private static UiGraphic? RaycastTree(SceneObject obj, UiRect parentRect, Vector2 p, bool includeHidden)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return null;
        if (!includeHidden && UiVisibility.IsHidden(obj)) return null;
        var rect = UiLayout.LocalRect(obj, parentRect);
        var t = obj.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var hit = RaycastTree(t.GetChild(i).SceneObject, rect, p, includeHidden);
            if (hit is not null) return hit;
        }
        if (!rect.Contains(p)) return null;
        var components = obj.Components;
        for (int i = components.Count - 1; i >= 0; i--)
            if (components[i] is UiGraphic g && g.RaycastTarget && g.Enabled && !g.IsDestroyed) return g;
        return null;
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (!mCanvases.Contains(canvas)) mCanvases.Add(canvas);
        mCanvasOrderDirty = true;
    }

    internal void RemoveCanvas(Canvas canvas) => mCanvases.Remove(canvas);

    internal void MarkCanvasOrderDirty() => mCanvasOrderDirty = true;

    /// <summary>Live canvases, lowest sort order first (ties by creation order).</summary>
    internal List<Canvas> OrderedCanvases()
    {
        if (!mCanvasOrderDirty) return mCanvases;
        mCanvasOrderDirty = false;
        // Insertion sort: a handful of canvases, stable, and no comparer allocation.
        for (int i = 1; i < mCanvases.Count; i++)
        {
            var c = mCanvases[i];
            int j = i - 1;
            while (j >= 0 && Before(c, mCanvases[j])) { mCanvases[j + 1] = mCanvases[j]; j--; }
            mCanvases[j + 1] = c;
        }
        return mCanvases;
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : a.CreationOrder < b.CreationOrder;

    private readonly record struct PointerEvent(int PointerId, PointerPhase Phase, Vector2 Position);

    private struct PointerPress(int pointerId, SceneObject target, bool over)
    {
        public readonly int PointerId = pointerId;
        public readonly SceneObject Target = target;
        public bool Over = over;
    }

    internal Runtime Runtime => mRuntime;
}
