namespace SixShot.Content.Art;

/// <summary>Draws one part of a figure once its joints are known.</summary>
public delegate void FigurePart(Canvas canvas, Skeleton skeleton);

/// <summary>A colour ramp of three palette entries, lit to shaded.</summary>
public readonly record struct Ramp(byte Light, byte Main, byte Dark);

/// <summary>
/// Proportions (pixels), colours and the character's own parts. The painter draws the shared
/// body; the parts add hats, hair, coats and props at the layer they belong to.
/// </summary>
public sealed record FigureRig
{
    public float HeadRadius { get; init; } = 4.5f;
    /// <summary>From the top of the torso to the centre of the head.</summary>
    public float Neck { get; init; } = 4f;
    public float TorsoLength { get; init; } = 11f;
    /// <summary>Front-to-back depth of the torso at the shoulders and at the hips.</summary>
    public float ChestDepth { get; init; } = 8f;
    public float WaistDepth { get; init; } = 6f;
    /// <summary>The shoulder joint sits this far below the top of the torso.</summary>
    public float ShoulderDrop { get; init; } = 2f;

    public float UpperArm { get; init; } = 6f;
    public float Forearm { get; init; } = 6f;
    public float ArmWidth { get; init; } = 3f;
    public float HandSize { get; init; } = 3f;

    public float Thigh { get; init; } = 8f;
    public float Shin { get; init; } = 8f;
    public float LegWidth { get; init; } = 3.4f;
    public float FootLength { get; init; } = 4f;
    public float BootHeight { get; init; } = 3f;
    /// <summary>The standing pelvis height is the legs' length minus this (a relaxed knee).</summary>
    public float Slack { get; init; } = 0.6f;

    /// <summary>Detail scale for the parts: 1 for in-game sprites, more for portraits.</summary>
    public float Scale { get; init; } = 1f;

    public Ramp Skin { get; init; } = new(Palette.Skin, Palette.Skin, Palette.SkinShade);
    public Ramp Top { get; init; }
    public Ramp Sleeve { get; init; }
    public Ramp Legs { get; init; }
    public Ramp Boots { get; init; } = new(Palette.Leather, Palette.LeatherDark, Palette.Outline);
    public byte Hand { get; init; } = Palette.Skin;
    public byte Eye { get; init; } = Palette.Outline;

    public FigurePart? Behind { get; init; }
    public FigurePart? BackHandProp { get; init; }
    public FigurePart? Garment { get; init; }
    public FigurePart? TorsoDetail { get; init; }
    public FigurePart? Head { get; init; }
    public FigurePart? FrontHandProp { get; init; }
    public FigurePart? InFront { get; init; }

    public float StandingHipHeight => Thigh + Shin - Slack;

    /// <summary>The same figure bigger, for portraits and story panels.</summary>
    public FigureRig Scaled(float k) => this with
    {
        HeadRadius = HeadRadius * k, Neck = Neck * k, TorsoLength = TorsoLength * k,
        ChestDepth = ChestDepth * k, WaistDepth = WaistDepth * k, ShoulderDrop = ShoulderDrop * k,
        UpperArm = UpperArm * k, Forearm = Forearm * k, ArmWidth = ArmWidth * k, HandSize = HandSize * k,
        Thigh = Thigh * k, Shin = Shin * k, LegWidth = LegWidth * k, FootLength = FootLength * k,
        BootHeight = BootHeight * k, Slack = Slack * k, Scale = Scale * k,
    };
}
