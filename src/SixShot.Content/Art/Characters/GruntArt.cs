namespace SixShot.Content.Art;

/// <summary>The plain enemy: a hunched brawler with big fists and nothing in them.</summary>
internal static class GruntArt
{
    public static readonly FigureRig Rig = GoonArt.Rig with { HandSize = 4f, ChestDepth = 9.5f };

    public static readonly Pose Stand = GoonArt.Stand with { Lean = 12, Nod = -6, FrontShoulder = 35, FrontElbow = 55, BackShoulder = 10, BackElbow = 55 };

    public static void Register(ArtBook book)
    {
        var stage = GoonArt.Stage;
        book.Character("enemy.walk", stage, GoonArt.WalkFrames, (c, i) => GoonArt.Paint(c, Rig, GoonArt.Walk(i, Stand), stage));
        book.Character("enemy.death", stage, Falls.Frames, (c, i) => GoonArt.Paint(c, Rig, Falls.Back(Stand, i), stage));
    }
}
