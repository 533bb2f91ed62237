using System.Numerics;

namespace SixShot.Content.Art;

/// <summary>
/// One pose of a figure, in the figure's own frame: x forward (the art faces right), y up, in
/// pixels from the ground point under the sprite's pivot. Angles are degrees. Arms: 0 hangs down,
/// 90 points forward, 180 points up; the elbow bends the forearm further that way.
/// Legs are placed by their feet; the knees follow (they bend forward).
/// </summary>
public sealed record Pose
{
    /// <summary>Pelvis lowered from the standing height (crouch), pixels.</summary>
    public float Crouch { get; init; }
    /// <summary>Pelvis moved forward, pixels.</summary>
    public float HipX { get; init; }
    /// <summary>Torso lean, positive forward.</summary>
    public float Lean { get; init; }
    /// <summary>Head nod, positive looks down and forward.</summary>
    public float Nod { get; init; }

    public Vector2 BackFoot { get; init; } = new(-2, 0);
    public Vector2 FrontFoot { get; init; } = new(3, 0);

    public float BackShoulder { get; init; } = -8;
    public float BackElbow { get; init; } = 10;
    public float FrontShoulder { get; init; } = 8;
    public float FrontElbow { get; init; } = 10;

    /// <summary>Hand targets from the shoulder; when set they replace the angles (the elbow bends down).</summary>
    public Vector2? BackHand { get; init; }
    public Vector2? FrontHand { get; init; }

    /// <summary>Whole figure turned about <see cref="TiltPivot"/>, positive falls backwards.</summary>
    public float Tilt { get; init; }
    public Vector2 TiltPivot { get; init; }

    /// <summary>Whole figure moved after the tilt (keeps a fallen body on the canvas), pixels.</summary>
    public Vector2 Shift { get; init; }

    /// <summary>Whole figure raised (jumps), pixels.</summary>
    public float Lift { get; init; }

    /// <summary>After painting, move the figure down or up so its lowest pixel rests on the ground.</summary>
    public bool SnapToGround { get; init; }

    /// <summary>Free parameters that a rig's parts read (gun recoil, shield height, whip phase...).</summary>
    public float A { get; init; }
    public float B { get; init; }
    public int Variant { get; init; }
    /// <summary>Draw the motion smear of a fast strike.</summary>
    public bool Smear { get; init; }

    /// <summary>Shape of a long prop (a whip's lash): its tip and a bend point, from the front hand, figure frame.</summary>
    public Vector2 PropTip { get; init; }
    public Vector2 PropBend { get; init; }
    /// <summary>A long prop's S-bend across its line, pixels: a lash that ripples instead of lying straight.</summary>
    public float PropWave { get; init; }

    /// <summary>Eyes shut (hurt, dead).</summary>
    public bool EyesShut { get; init; }
}
