namespace SixShot.Content.Art;

/// <summary>Where the arena's pictures put things, in world units, for the code that places actors on them.</summary>
public static class ArenaLayout
{
    /// <summary>The floor line on which every foot stands.</summary>
    public const float FloorY = -2.85f;

    /// <summary>Centre and standing surface of Elise's bar ("arena.bar" is drawn with its pivot there).</summary>
    public const float BarX = ArenaArt.BarX;
    public const float BarTopY = ArenaArt.BarTopY;

    /// <summary>Elise's position when she stands on the bar (her pivot is 0.05 units above her soles).</summary>
    public const float EliseOnBarY = ArenaArt.BarTopY + 0.05f;
}
