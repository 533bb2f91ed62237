using System.Numerics;

namespace SixShot.Content.Art;

/// <summary>The bomb thrower: the tallest of them, lanky and narrow in a brown leather jerkin, a tall brown knit cap, big goggles and a manic grin, a bomb held high over the head on the way in.</summary>
internal static class BomberArt
{
    /// <summary>Taller stage: the bomb rides above the head.</summary>
    public static readonly Stage Stage = new(64, 60, 32, 58, GoonArt.FeetBelowPivot);

    public static readonly FigureRig Rig = GoonArt.Rig with
    {
        UpperArm = 6.3f, Forearm = 6.1f, ChestDepth = 7.4f, WaistDepth = 5.4f, ArmWidth = 2.7f, HandSize = 3f, LegWidth = 3f,
        // tall by the neck and the cap alone: the throwing hand, where the bomb leaves, stays put
        Neck = 5f,
        Top = new(Palette.SkinShade, Palette.Leather, Palette.LeatherDark),
        Sleeve = new(Palette.Leather, Palette.Leather, Palette.LeatherDark),
        // brown from cap to knees, no grey: the grey is the shield guard's
        Legs = new(Palette.LeatherDark, Palette.LeatherDark, Palette.Outline),
        Boots = new(Palette.DarkSteel, Palette.DarkSteel, Palette.Outline),
        Head = CapAndGoggles, InFront = HeldBomb,
    };
    /// <summary>
    /// Copies Rig, so it must stay below it: static fields initialise in textual order.
    /// </summary>
    private static readonly FigureRig EmptyHanded = Rig with { InFront = null };

    public static readonly Pose Carry = GoonArt.Stand with
    {
        Lean = 2, Nod = -4, FrontHand = new(4f, 11.2f), BackHand = new(0.5f, 11.4f), Variant = 1,
    };

    private static readonly Pose Empty = GoonArt.Stand with { Lean = 8, FrontShoulder = 15, FrontElbow = 45, BackShoulder = -5, BackElbow = 45 };

    private static void CapAndGoggles(Canvas c, Skeleton s)
    {
        float k = s.Scale;
        float r = s.Rig.HeadRadius;
        GoonArt.Face(c, s, stubble: false, scowl: false, eye: false);
        // a grin with a tooth
        GoonArt.Dot(c, s, s.OnHead(0.45f, -0.52f), Palette.Outline);
        GoonArt.Dot(c, s, s.OnHead(0.62f, -0.48f), Palette.White);
        // a tall knit cap, folded at the brim, leaning back with its pom
        var brim0 = s.OnHead(-1.05f, 0.45f);
        var brim1 = s.OnHead(0.95f, 0.55f);
        var tip = s.OnHead(-1.1f, 2.5f);
        c.FillPolygon(Palette.LeatherDark, brim0, brim1, s.OnHead(0.45f, 1.3f), tip);
        c.Capsule(brim0, brim1, 2f * k, Palette.Leather);
        c.FillCircle(tip.X, tip.Y, 1.5f * k, Palette.White);
        // goggles: a strap round the head and a big round lens with a glint
        c.Capsule(s.OnHead(-1f, 0.2f), s.OnHead(0.3f, 0.2f), 1.1f * k, Palette.LeatherDark);
        var lens = s.OnHead(0.62f, 0.18f);
        c.FillCircle(lens.X, lens.Y, 1.8f * k, Palette.DarkSteel);
        c.FillCircle(lens.X, lens.Y, 1.05f * k, s.Pose.EyesShut ? Palette.Steel : Palette.LightGrey);
        GoonArt.Dot(c, s, lens - new Vector2(0.6f, 0.6f) * k, Palette.White);
    }

    /// <summary>Pose.Variant 1: the bomb is between the raised hands.</summary>
    private static void HeldBomb(Canvas c, Skeleton s)
    {
        if (s.Pose.Variant != 1) return;
        var mid = Vector2.Lerp(s.FrontHand, s.BackHand, 0.5f);
        var centre = mid + new Vector2(0.5f, -7.4f) * s.Scale;
        BombArt.Draw(c, centre, 5.3f * s.Scale, 0.6f, Palette.White, turn: s.Pose.A);
        FigurePainter.DrawHand(c, s, s.FrontHand, s.FrontForearm, s.Rig.Hand);
    }

    /// <summary>
    /// Frames 0 and 1 inherit Variant 1 from Carry and keep the bomb; 2, the release, and 3 build
    /// on Empty, which leaves Variant as Stand has it. Any other index gives the last pose.
    /// </summary>
    public static Pose Throw(int i) => i switch
    {
        0 => Carry with { Lean = -12, Crouch = 1, FrontHand = new(-4f, 10.5f), BackHand = new(-7f, 9f), FrontFoot = new(5, 0), BackFoot = new(-4, 0), A = -0.6f },
        1 => Carry with { Lean = -22, Crouch = 2.5f, FrontHand = new(-8f, 8f), BackHand = new(-10f, 5.5f), FrontFoot = new(6, 0), BackFoot = new(-4, 0), A = -0.9f },
        2 => Empty with { Lean = 16, Crouch = 2, FrontShoulder = 125, FrontElbow = 5, BackShoulder = -40, BackElbow = 20, FrontFoot = new(7, 0), BackFoot = new(-5, 0.5f) },
        _ => Empty with { Lean = 20, Crouch = 3, FrontShoulder = 55, FrontElbow = 15, BackShoulder = -30, BackElbow = 30, FrontFoot = new(7, 0), BackFoot = new(-5, 1.5f) },
    };

    public static void Register(ArtBook book)
    {
        book.Character("bomber.walk", Stage, GoonArt.WalkFrames, (c, i) =>
        {
            var walk = GoonArt.Walk(i, Carry);
            // Carry's hand positions replace whatever Walk returns, keeping the bomb overhead. The
            // bomb's turn follows a sine over 8 frames: 0 at frame 0, 0.15 at frame 2, -0.15 at
            // frame 6.
            GoonArt.Paint(c, Rig, walk with { FrontHand = Carry.FrontHand, BackHand = Carry.BackHand, A = 0.15f * MathF.Sin(i * MathF.Tau / 8) }, Stage);
        });
        book.Character("bomber.throw", Stage, 4, (c, i) => GoonArt.Paint(c, Rig, Throw(i), Stage));
        book.Character("bomber.walk_empty", Stage, GoonArt.WalkFrames, (c, i) => GoonArt.Paint(c, EmptyHanded, GoonArt.Walk(i, Empty), Stage));
        book.Character("bomber.death", Stage, Falls.Frames, (c, i) => GoonArt.PaintDeath(c, EmptyHanded, Empty, Stage, i));
    }
}
