/*
 * Paints test sprites from functions of x and y, has SpritePieces.Of cut them, and tallies in a
 * per-pixel array how many pieces hold each pixel. Pixels with any alpha must be tallied exactly
 * once, while clear ones may be left out or covered once. Only pieces flagged Opaque have the
 * alpha of their pixels checked.
 */
using SixShot.Engine;

namespace SixShot.Desktop.Tests.Rendering;

/// <summary>A sprite cut into pieces covers every pixel it draws exactly once, and calls a piece opaque only when it is.</summary>
public class SpritePiecesTests
{
    /// <summary>
    /// The top byte is alpha: FF for Solid, 80 for Faint and 00 for Clear.
    /// </summary>
    private const uint Clear = 0x00000000, Solid = 0xFF336699, Faint = 0x80336699;

    public static TheoryData<string, int, int, Func<int, int, uint>> Sprites => new()
    {
        { "all clear", 20, 10, (_, _) => Clear },
        { "all opaque, odd size", 21, 13, (_, _) => Solid },
        { "opaque with a see-through rim", 84, 24, (x, y) => x == 0 || y == 0 || x == 83 || y == 23 ? Faint : Solid },
        { "a figure on a clear ground", 64, 48, (x, y) => (x - 30) * (x - 30) + (y - 20) * (y - 20) < 150 ? Solid : Clear },
        { "stripes", 17, 9, (x, _) => x % 3 == 0 ? Faint : x % 3 == 1 ? Solid : Clear },
    };

    [Theory]
    [MemberData(nameof(Sprites))]
    public void Pieces_cover_the_drawn_pixels_once_and_opaque_pieces_are_opaque(string name, int w, int h, Func<int, int, uint> paint)
    {
        var pixels = new uint[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++) pixels[y * w + x] = paint(x, y);
        var sprite = new Sprite(name, w, h, pixels, 0, 0);

        var covered = new int[w * h];
        foreach (var piece in SpritePieces.Of(sprite))
        {
            var r = piece.Source;
            // The bounds come first because the row-major index would wrap: x = w in row 0 lands
            // on the first pixel of row 1.
            Assert.True(r.X >= 0 && r.Y >= 0 && r.Right <= w && r.Bottom <= h, $"{name}: piece {r} outside the sprite");
            for (int y = r.Y; y < r.Bottom; y++)
                for (int x = r.X; x < r.Right; x++)
                {
                    covered[y * w + x]++;
                    if (piece.Opaque) Assert.True(pixels[y * w + x] >> 24 == 0xFF, $"{name}: opaque piece {r} holds a see-through pixel at {x},{y}");
                }
        }
        for (int i = 0; i < pixels.Length; i++)
        {
            Assert.True(covered[i] <= 1, $"{name}: pixel {i % w},{i / w} drawn {covered[i]} times");
            if (pixels[i] >> 24 != 0) Assert.True(covered[i] == 1, $"{name}: pixel {i % w},{i / w} is left out");
        }
    }
}
