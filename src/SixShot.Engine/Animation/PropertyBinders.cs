namespace SixShot.Engine;

/// <summary>The engine's own property binders. Flags read a value of 0.5 or more as on.</summary>
public static class PropertyBinders
{
    /// <summary>The target object's own active flag (a punch hit box child, for instance).</summary>
    public static readonly PropertyBinder Active = new("active", static target => v => target.SetActive(v >= 0.5f));

    /// <summary>The enabled flag of the first 2D collider on the target.</summary>
    public static readonly PropertyBinder ColliderEnabled = new("collider enabled", static target =>
        target.GetComponent<Collider2D>() is { } c ? v => c.Enabled = v >= 0.5f : null);

    public static readonly PropertyBinder LocalPositionX = new("local position x", static target =>
    {
        var t = target.Transform;
        return v => t.LocalPosition = t.LocalPosition with { X = v };
    });

    public static readonly PropertyBinder LocalPositionY = new("local position y", static target =>
    {
        var t = target.Transform;
        return v => t.LocalPosition = t.LocalPosition with { Y = v };
    });

    public static readonly PropertyBinder ColorR = ColorChannel("colour red", static (c, v) => c with { R = v });
    public static readonly PropertyBinder ColorG = ColorChannel("colour green", static (c, v) => c with { G = v });
    public static readonly PropertyBinder ColorB = ColorChannel("colour blue", static (c, v) => c with { B = v });
    public static readonly PropertyBinder ColorA = ColorChannel("colour alpha", static (c, v) => c with { A = v });

    private static PropertyBinder ColorChannel(string name, Func<Color, float, Color> set) => new(name, target =>
        target.GetComponent<ISpriteDisplay>() is { } d ? v => d.Color = set(d.Color, v) : null);
}
