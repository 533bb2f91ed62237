/*
 * Gives the physics tests a scene whose boxes and circles write their trigger contacts into one
 * list. ContactScene puts a ContactProbe on every object it makes, all sharing its Journal, so
 * entries stand in delivery order across objects. A test places shapes, calls Step and compares
 * TakeJournal.
 */
using System.Numerics;
using SixShot.Engine;

namespace SixShot.Engine.Tests.Physics;

/// <summary>Records trigger contacts as "self>other" and optionally reacts to them.</summary>
internal sealed class ContactProbe : Component
{
    public List<string> Journal = new();
    public int Count;
    public Action<ContactProbe, Collider2D>? React;

    /// <summary>
    /// The entry is written before React runs, so a reaction that deactivates its own object still
    /// leaves that contact in the journal.
    /// </summary>
    protected internal override void OnTriggerEnter(Collider2D other)
    {
        Count++;
        Journal.Add(SceneObject.Name + ">" + other.SceneObject.Name);
        React?.Invoke(this, other);
    }
}

/// <summary>Small scenes of boxes and circles that share one journal.</summary>
internal sealed class ContactScene
{
    public readonly Runtime Runtime = new();
    public readonly List<string> Journal = new();

    public SceneObject Box(string name, float x, float y = 0f, float size = 1f, Action<ContactProbe, Collider2D>? react = null)
    {
        var obj = Make(name, x, y, react);
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(size, size);
        return obj;
    }

    public SceneObject Circle(string name, float x, float y, float radius)
    {
        var obj = Make(name, x, y, null);
        obj.AddComponent<CircleCollider2D>().Radius = radius;
        return obj;
    }

    private SceneObject Make(string name, float x, float y, Action<ContactProbe, Collider2D>? react)
    {
        var obj = Runtime.Scene.Attach(new SceneObject(name));
        obj.Transform.Position = new Vector3(x, y, 0f);
        obj.AddComponent(new ContactProbe { Journal = Journal, React = react });
        return obj;
    }

    /// <summary>One frame of exactly one fixed step.</summary>
    public void Step() => Runtime.Step(Runtime.Physics.FixedDeltaTime);

    /// <summary>
    /// Copies the entries before clearing, so the next call returns just the contacts delivered
    /// since this one.
    /// </summary>
    public string[] TakeJournal()
    {
        var result = Journal.ToArray();
        Journal.Clear();
        return result;
    }
}
