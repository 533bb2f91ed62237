using SixShot.Content.Art;

namespace SixShot.Content.Tests.Art;

/// <summary>
/// A character placed where the game puts it must stand on the floor line (y = -2.85): the lowest
/// opaque row of each grounded frame, seen from the pivot, has to land there.
/// </summary>
public class CharacterAnchorTests
{
    private const float FloorY = -2.85f;
    private const float Tolerance = 2f / 16f; // two art pixels

    [Theory]
    [InlineData("hero.", -1.25f)]
    [InlineData("enemy.", -1.1f)]
    [InlineData("shield.", -1.1f)]
    [InlineData("bomber.", -1.1f)]
    [InlineData("shooter.", -1.1f)]
    [InlineData("simon.", -0.5f)]
    [InlineData("simonex.", -0.5f)]
    [InlineData("elise.", -2.8f)]
    public void Grounded_frames_stand_on_the_floor(string prefix, float placedAtY)
    {
        var entries = ArtCatalog.Book.Entries.Where(e => e.Group == ArtGroup.Character && e.Name.StartsWith(prefix, StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(entries);
        var problems = new List<string>();
        foreach (var e in entries)
            for (int i = 0; i < e.Frames.Count; i++)
            {
                if (e.Airborne.Contains(i)) continue;
                var s = e.Frames[i];
                int lowest = LowestOpaqueRow(s.GetPixels(), s.Width);
                float feetY = placedAtY - (lowest + 1 - s.PivotY) / 16f;
                if (MathF.Abs(feetY - FloorY) > Tolerance) problems.Add($"{s.Name}: feet at {feetY:F3}");
            }
        Assert.Empty(problems);
    }

    /// <summary>
    /// The points the game fires, punches and throws from are part of its rules: repainting a
    /// character may not move them by more than an art pixel.
    /// </summary>
    [Theory]
    [InlineData(nameof(ArtAnchors.HeroMuzzle), 1.0778f, 0.0055f)]
    [InlineData(nameof(ArtAnchors.HeroPunch), 0.9585f, -0.1466f)]
    [InlineData(nameof(ArtAnchors.ShooterMuzzle), 1.3125f, -0.3250f)]
    [InlineData(nameof(ArtAnchors.BomberThrow), 0.7610f, 0.1566f)]
    [InlineData(nameof(ArtAnchors.SimonMuzzle), 1.6110f, -0.2086f)]
    [InlineData(nameof(ArtAnchors.SimonStamp), 0.8125f, -2.35f)]
    [InlineData(nameof(ArtAnchors.EliseThrowOnBar), 0.9046f, 1.5965f)]
    [InlineData(nameof(ArtAnchors.EliseThrowBattle), 0.9255f, 2.0734f)]
    public void Repainted_characters_keep_their_game_points(string anchor, float x, float y)
    {
        var at = (System.Numerics.Vector2)typeof(ArtAnchors).GetProperty(anchor)!.GetValue(null)!;
        Assert.InRange(at.X, x - 1f / 16f, x + 1f / 16f);
        Assert.InRange(at.Y, y - 1f / 16f, y + 1f / 16f);
    }

    /// <summary>Bullets fly level, so the gun does too: the shot's kick tips the barrel a little, never up at the ceiling.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_hero_fires_with_the_barrel_near_level(int frame)
    {
        var s = FigurePainter.Solve(HeroArt.Rig, HeroArt.Shoot(frame), System.Numerics.Vector2.Zero);
        float up = MathF.Atan2(-s.FrontForearm.Y, s.FrontForearm.X) * 180f / MathF.PI;
        Assert.InRange(up, -5f, 15f);
    }

    private static int LowestOpaqueRow(uint[] px, int width)
    {
        for (int i = px.Length - 1; i >= 0; i--)
            if (px[i] >> 24 != 0) return i / width;
        return -1;
    }
}
