using System.Numerics;

namespace SixShot.Content.Art;

/// <summary>
/// The joints of a posed figure in canvas pixels (y down), handed to the rig's parts.
/// <see cref="Dir"/> turns an angle in the figure's frame (0 = forward, 90 = up) into a canvas
/// direction, taking the whole-figure tilt into account.
/// </summary>
public sealed class Skeleton
{
    internal Skeleton(FigureRig rig, Pose pose, Vector2 origin)
    {
        Rig = rig;
        Pose = pose;
        Origin = origin;
    }

    public FigureRig Rig { get; }
    public Pose Pose { get; }
    /// <summary>Canvas point of the ground under the pivot (before any tilt).</summary>
    public Vector2 Origin { get; }
    public float Scale => Rig.Scale;

    public Vector2 Pelvis { get; internal set; }
    public Vector2 Neck { get; internal set; }
    public Vector2 Shoulder { get; internal set; }
    public Vector2 HeadCentre { get; internal set; }
    public Vector2 BackElbow { get; internal set; }
    public Vector2 BackHand { get; internal set; }
    public Vector2 FrontElbow { get; internal set; }
    public Vector2 FrontHand { get; internal set; }
    public Vector2 BackKnee { get; internal set; }
    public Vector2 BackAnkle { get; internal set; }
    public Vector2 FrontKnee { get; internal set; }
    public Vector2 FrontAnkle { get; internal set; }

    /// <summary>The head's own up and forward (they follow the nod).</summary>
    public Vector2 HeadUp { get; internal set; }
    public Vector2 HeadForward { get; internal set; }

    /// <summary>Unit vector from pelvis to neck (canvas).</summary>
    public Vector2 Up { get; internal set; }
    /// <summary>Unit vector forward across the torso (canvas).</summary>
    public Vector2 Forward { get; internal set; }
    /// <summary>Direction of each forearm, elbow to hand.</summary>
    public Vector2 BackForearm { get; internal set; }
    public Vector2 FrontForearm { get; internal set; }

    internal float TiltRadians { get; set; }

    /// <summary>Canvas direction of an angle in the figure's frame (0 forward, 90 up).</summary>
    public Vector2 Dir(float degrees)
    {
        float a = degrees * MathF.PI / 180f + TiltRadians;
        return new Vector2(MathF.Cos(a), -MathF.Sin(a));
    }

    /// <summary>A point given in the torso's frame: along = up the torso, across = forward.</summary>
    public Vector2 OnTorso(float along, float across) => Pelvis + Up * along + Forward * across;

    /// <summary>A point relative to the head centre, in head radii (x forward, y up).</summary>
    public Vector2 OnHead(float forward, float up) => HeadCentre + (HeadForward * forward + HeadUp * up) * Rig.HeadRadius;

    /// <summary>A point given in the figure's frame (x forward, y up, unscaled pixels) relative to a canvas point, tilt included.</summary>
    public Vector2 FromLocal(Vector2 at, Vector2 local)
    {
        var v = local * Rig.Scale;
        float c = MathF.Cos(TiltRadians), s = MathF.Sin(TiltRadians);
        return at + new Vector2(v.X * c - v.Y * s, -(v.X * s + v.Y * c));
    }
}
