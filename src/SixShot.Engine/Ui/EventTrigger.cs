namespace SixShot.Engine;

public enum EventTriggerType { PointerDown, PointerUp, PointerExit }

/// <summary>
/// Relays pointer events of its object to handlers. The UI sends down, up and exit; code may raise any of
/// them with <see cref="Raise"/>, which calls the handlers whether or not a pointer is there.
/// </summary>
public sealed class EventTrigger : Component
{
    private readonly List<Action> mDown = new();
    private readonly List<Action> mUp = new();
    private readonly List<Action> mExit = new();

    public List<Action> PointerDown => mDown;
    public List<Action> PointerUp => mUp;
    public List<Action> PointerExit => mExit;

    public List<Action> Handlers(EventTriggerType type) => type switch
    {
        EventTriggerType.PointerDown => mDown,
        EventTriggerType.PointerUp => mUp,
        EventTriggerType.PointerExit => mExit,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown event trigger type."),
    };

    public EventTrigger Add(EventTriggerType type, Action handler)
    {
        Handlers(type).Add(handler);
        return this;
    }

    public void Raise(EventTriggerType type)
    {
        var list = Handlers(type);
        // Handlers added by a handler wait for the next event.
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++) list[i]();
    }
}
