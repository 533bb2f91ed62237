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

    private static int LowestOpaqueRow(uint[] px, int width)
    {
        for (int i = px.Length - 1; i >= 0; i--)
            if (px[i] >> 24 != 0) return i / width;
        return -1;
    }
}
