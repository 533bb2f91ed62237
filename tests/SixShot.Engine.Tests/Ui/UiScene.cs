using System.Numerics;

namespace SixShot.Engine.Tests.Ui;

/// <summary>A runtime with one canvas, and helpers to place boxes and buttons and to send pointers.</summary>
internal sealed class UiScene
{
    public UiScene()
    {
        Runtime = new Runtime();
        CanvasObject = Runtime.Scene.Attach(new SceneObject("Canvas"));
        Canvas = CanvasObject.AddComponent<Canvas>();
    }

    public Runtime Runtime { get; }
    public SceneObject CanvasObject { get; }
    public Canvas Canvas { get; }
    public UiSystem Ui => Runtime.Ui;
    /// <summary>What the relays and buttons reported, in order ("Left down", "Shoot click").</summary>
    public List<string> Log { get; } = new();

    /// <summary>An image box with its bottom-left corner at (x, y) of the parent.</summary>
    public SceneObject Box(string name, float x, float y, float w, float h, SceneObject? parent = null)
    {
        var obj = (parent ?? CanvasObject).AddChild(name);
        var rt = obj.AddComponent<RectTransform>();
        rt.Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        obj.AddComponent<UiImage>();
        return obj;
    }

    /// <summary>A box with a button and an event trigger that both write to <see cref="Log"/>.</summary>
    public SceneObject Button(string name, float x, float y, float w, float h, SceneObject? parent = null)
    {
        var obj = Box(name, x, y, w, h, parent);
        obj.AddComponent<UiButton>().AddClick(() => Log.Add(name + " click"));
        obj.AddComponent<EventTrigger>()
            .Add(EventTriggerType.PointerDown, () => Log.Add(name + " down"))
            .Add(EventTriggerType.PointerUp, () => Log.Add(name + " up"))
            .Add(EventTriggerType.PointerExit, () => Log.Add(name + " exit"));
        return obj;
    }

    public void Pointer(int id, PointerPhase phase, float x, float y) => Ui.QueuePointer(id, phase, new Vector2(x, y));

    public void Step() => Runtime.Step(1f / 60f);

    /// <summary>Queues one event and runs the frame that dispatches it.</summary>
    public void Send(int id, PointerPhase phase, float x, float y)
    {
        Pointer(id, phase, x, y);
        Step();
    }

    public List<string> TakeLog()
    {
        var copy = new List<string>(Log);
        Log.Clear();
        return copy;
    }
}
