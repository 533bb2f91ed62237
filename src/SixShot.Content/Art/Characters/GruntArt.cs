using System.Numerics;

namespace SixShot.Content.Art;

/// <summary>
/// The plain enemy: the shortest of them, a squat, bare-armed brawler in a green vest and brown
/// trousers, shaved head with a crest of hair, stubble and a scowl, hunched behind big fists.
/// </summary>
internal static class GruntArt
{
    public static readonly FigureRig Rig = GoonArt.Rig with
    {
        HeadRadius = 4.2f, Neck = 3.2f, TorsoLength = 9.2f, ChestDepth = 12.5f, WaistDepth = 9f,
        UpperArm = 5.6f, Forearm = 5.4f, ArmWidth = 4.1f, HandSize = 4.8f,
        Thigh = 6.4f, Shin = 6.4f, LegWidth = 4.4f,
        Sleeve = new(Palette.Skin, Palette.Skin, Palette.SkinShade),
        Legs = new(Palette.Leather, Palette.Leather, Palette.LeatherDark),
        Head = ShavedHead,
        TorsoDetail = Vest,
    };

    public static readonly Pose Stand = GoonArt.Stand with { Lean = 16, Nod = -8, FrontShoulder = 45, FrontElbow = 85, BackShoulder = 20, BackElbow = 80 };

    private static void ShavedHead(Canvas c, Skeleton s)
    {
        float k = s.Scale;
        GoonArt.Face(c, s, stubble: true, scowl: true);
        // a crest of hair from the crown to the brow
        c.Capsule(s.OnHead(-0.7f, 0.75f), s.OnHead(0.35f, 1.0f), 1.6f * k, Palette.GruntDark);
        GoonArt.Dot(c, s, s.OnHead(-0.2f, 1.05f), Palette.Grunt);
    }

    /// <summary>A sleeveless vest: the neck and shoulders show skin; belt with a big buckle.</summary>
    private static void Vest(Canvas c, Skeleton s)
    {
        float k = s.Scale;
        var f = s.Forward;
        c.Capsule(s.OnTorso(s.Rig.TorsoLength - 0.3f * k, -1.2f * k), s.OnTorso(s.Rig.TorsoLength - 0.3f * k, 2.4f * k), 1.6f * k, Palette.SkinShade);
        var belt = s.Pelvis + s.Up * 1.2f * k;
        c.Capsule(belt - f * 5f * k, belt + f * 5f * k, 2f * k, Palette.DarkSteel);
        var buckle = belt + f * 3.5f * k;
        c.FillRect((int)buckle.X - (int)k, (int)buckle.Y - (int)k, 2 * (int)MathF.Max(1, k), 2 * (int)MathF.Max(1, k), Palette.LightGrey);
    }

    public static void Register(ArtBook book)
    {
        var stage = GoonArt.Stage;
        book.Character("enemy.walk", stage, GoonArt.WalkFrames, (c, i) => GoonArt.Paint(c, Rig, GoonArt.Walk(i, Stand) with { Crouch = GoonArt.Walk(i, Stand).Crouch + 0.6f }, stage));
        book.Character("enemy.death", stage, Falls.Frames, (c, i) => GoonArt.PaintDeath(c, Rig, Stand, stage, i));
    }
}
