using System.Numerics;

namespace SixShot.Content.Art;

/// <summary>The shield enemy: the biggest of them, in grey plate and a steel helmet, with a tall iron-rimmed wooden shield carried in front, which blocks shots.</summary>
internal static class ShieldArt
{
    public static readonly FigureRig Rig = GoonArt.Rig with
    {
        HeadRadius = 4.6f, TorsoLength = 11.6f, ChestDepth = 11.5f, WaistDepth = 9f, LegWidth = 4.4f, ArmWidth = 3.8f,
        UpperArm = 6f, Forearm = 5.8f, Thigh = 8.9f, Shin = 8.9f,
        Top = new(Palette.White, Palette.LightGrey, Palette.Steel),
        Sleeve = new(Palette.LightGrey, Palette.Steel, Palette.DarkSteel),
        Legs = new(Palette.Steel, Palette.DarkSteel, Palette.DarkSteel),
        Boots = new(Palette.Leather, Palette.LeatherDark, Palette.Outline),
        Head = Helmet,
        TorsoDetail = Cuirass,
        InFront = HeldShield,
    };

    private static readonly FigureRig NoShield = Rig with { InFront = null };

    public static readonly Pose Stand = GoonArt.Stand with { Lean = 2, Nod = 4, FrontShoulder = 60, FrontElbow = 40, BackShoulder = -10, BackElbow = 30, FrontFoot = new(4.5f, 0), BackFoot = new(-4.5f, 0) };

    /// <summary>A round steel helmet low over the brow with a neck guard, chin strap under a square jaw.</summary>
    private static void Helmet(Canvas c, Skeleton s)
    {
        float k = s.Scale;
        float r = s.Rig.HeadRadius;
        GoonArt.Face(c, s, stubble: false, scowl: false);
        var dome = s.OnHead(-0.1f, 0.35f);
        c.FillEllipse(dome.X, dome.Y, r + 1.3f * k, r * 0.78f + 0.6f * k, Palette.DarkSteel);
        c.FillEllipse(dome.X - 0.2f * k, dome.Y - 0.7f * k, r + 0.3f * k, r * 0.5f, Palette.Steel);
        c.Capsule(s.OnHead(-0.35f, 0.95f), s.OnHead(0.3f, 1.05f), 1f * k, Palette.LightGrey);
        // the brim over the eyes and the guard over the neck
        c.Capsule(s.OnHead(-1.3f, 0.3f), s.OnHead(1.35f, 0.3f), 1.4f * k, Palette.DarkSteel);
        c.Capsule(s.OnHead(-1.25f, 0.3f), s.OnHead(-1.1f, -0.35f), 1.6f * k, Palette.DarkSteel);
        c.Capsule(s.OnHead(-0.2f, 0.1f), s.OnHead(0.25f, -0.85f), 0.9f * k, Palette.LeatherDark);
    }

    /// <summary>A steel breastplate over the uniform.</summary>
    private static void Cuirass(Canvas c, Skeleton s)
    {
        float k = s.Scale;
        var f = s.Forward;
        var top = s.OnTorso(s.Rig.TorsoLength - 1.5f * k, 0.5f * k);
        var low = s.OnTorso(3f * k, 0.8f * k);
        c.Capsule(top, low, 6.5f * k, Palette.Steel);
        c.Capsule(top + f * 1f * k, low + f * 1f * k, 3.5f * k, Palette.LightGrey);
        c.Capsule(top + f * 1.8f * k - s.Up * 1f * k, top + f * 1.8f * k - s.Up * 3.5f * k, 0.6f * k, Palette.White);
        GoonArt.Belt(c, s);
    }

    /// <summary>The shield's face, upright, with its grip at the hand; Pose.A pushes it back (a block).</summary>
    private static void HeldShield(Canvas c, Skeleton s)
    {
        float k = s.Scale;
        var hand = s.FrontHand + new Vector2(2.5f - s.Pose.A, 0) * k;
        DrawShield(c, hand + new Vector2(0, -17f) * k, hand + new Vector2(0, 12f) * k, 7f * k, k);
        if (s.Pose.Variant == 1)
        {
            // the clang of a blocked shot on the shield's face
            var spark = hand + new Vector2(5f, -6f) * k;
            PlayerEffectsArt.StarBurst(c, spark, 5, 4.5f * k, 1.8f * k, Palette.White);
        }
    }

    /// <summary>A tall slab from top to bottom, as wide as given, lit on its upper edge.</summary>
    public static void DrawShield(Canvas c, Vector2 top, Vector2 bottom, float width, float k)
    {
        var axis = Vector2.Normalize(bottom - top);
        var side = new Vector2(-axis.Y, axis.X);
        if (side.X < 0) side = -side;
        var half = side * (width * 0.5f);
        c.FillPolygon(Palette.DarkSteel, top - half, top + half + axis * 1.5f * k, bottom + half - axis * 1.5f * k, bottom - half);
        c.FillPolygon(Palette.LeatherDark, top - half * 0.6f + axis * 1.2f * k, top + half * 0.7f + axis * 2.5f * k, bottom + half * 0.7f - axis * 2.5f * k, bottom - half * 0.6f - axis * 1.2f * k);
        c.FillPolygon(Palette.Leather, top - half * 0.2f + axis * 1.6f * k, top + half * 0.55f + axis * 2.6f * k, bottom + half * 0.55f - axis * 2.6f * k, bottom - half * 0.2f - axis * 1.6f * k);
        // iron bands across the planks, the top one catching the light
        foreach (float t in new[] { 0.2f, 0.78f })
        {
            var band = Vector2.Lerp(top, bottom, t);
            c.Capsule(band - half * 0.55f, band + half * 0.6f, 1f * k, t < 0.5f ? Palette.LightGrey : Palette.Steel);
        }
        var mid = Vector2.Lerp(top, bottom, 0.45f) + half * 0.15f;
        c.FillCircle(mid.X, mid.Y, 2.2f * k, Palette.DarkSteel);
        c.FillCircle(mid.X - 0.4f * k, mid.Y - 0.4f * k, 1.1f * k, Palette.LightGrey);
    }

    public static void Register(ArtBook book)
    {
        var stage = GoonArt.Stage;
        book.Character("shield.walk", stage, GoonArt.WalkFrames, (c, i) =>
            GoonArt.Paint(c, Rig, GoonArt.Walk(i, Stand) with { FrontShoulder = 60 + 4 * MathF.Sin(i * MathF.Tau / 8), BackShoulder = -10 + 20 * MathF.Cos(i * MathF.Tau / 8) }, stage));
        book.Character("shield.block", stage, 3, (c, i) => GoonArt.Paint(c, Rig, Block(i), stage));
        book.Character("shield.death", stage, Falls.Frames, PaintDeath);
    }

    private static Pose Block(int i) => i switch
    {
        0 => Stand with { Variant = 1, A = 2.5f, Lean = -8, Crouch = 1.5f, FrontShoulder = 55, FrontElbow = 55, FrontFoot = new(4, 0), BackFoot = new(-5, 0) },
        1 => Stand with { A = 1.5f, Lean = -2, Crouch = 2.5f, FrontShoulder = 58, FrontElbow = 48, FrontFoot = new(4, 0), BackFoot = new(-5, 0) },
        _ => Stand with { A = 0.5f, Lean = 2, Crouch = 1, FrontFoot = new(4, 0), BackFoot = new(-4, 0) },
    };

    private static void PaintDeath(Canvas c, int i)
    {
        var stage = GoonArt.Stage;
        if (i <= 1)
        {
            // reeling behind the shield, flashed by the hit on the first frame
            GoonArt.PaintStruck(c, Rig, GoonArt.Recoil(Stand) with { FrontShoulder = 75, FrontElbow = 45 }, stage, i);
            return;
        }
        // the shield drops forward and lands flat while the body falls back
        var layer = new Canvas(c.Width, c.Height);
        float ground = stage.Floor;
        float[] tip = [0, 25, 55, 85, 90];
        float angle = tip[i] * MathF.PI / 180f;
        var foot = new Vector2(stage.OriginX + 10, ground - 2);
        var top = foot + new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * 28f;
        ShieldArt.DrawShield(layer, top, foot, 7f, 1f);
        int low = layer.LowestDrawnRow();
        if (low >= 0) layer.Shift(0, (int)ground - 1 - low);
        layer.Outline();
        var body = new Canvas(c.Width, c.Height);
        GoonArt.Paint(body, NoShield, Falls.Back(Stand, i, slide: 6), stage);
        body.Draw(layer, 0, 0);
        GoonArt.Settle(c, body, stage, i);
    }
}
