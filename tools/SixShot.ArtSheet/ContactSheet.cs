/*
 * Groups the catalogue's entries by sheet name, lays each group out as labelled blocks of frames,
 * scales the result and writes it as a PNG, then adds one more sheet with the cast placed in the
 * arena. Compose first fixes the positions from BlockSize and only then draws with DrawBlock, so
 * those two must agree on label height, frame borders, gaps and frames per row. RgbaImage is the
 * drawing surface under both kinds of sheet; its pixels hold alpha in the top byte, then blue,
 * green and red.
 */
using SixShot.Content.Art;

namespace SixShot.ArtSheet;

/// <summary>
/// Renders every picture and every animation frame, with its name, into a few PNG files for
/// review: one sheet per group (characters, effects, arena, pictures, UI), scaled up.
/// Pivots show as a small cross, the floor of characters as a dotted line.
/// </summary>
public static class ContactSheet
{
    private const int SheetWidth = 720;
    private const int Gap = 4;
    private const int LabelHeight = PixelGlyphs.Height + 3;

    /// <summary>Writes the sheets into the directory (created if missing); returns the files written.</summary>
    public static IReadOnlyList<string> Write(string directory, int scale = 2)
    {
        if (scale < 1) throw new ArgumentOutOfRangeException(nameof(scale), "Scale must be at least 1.");
        Directory.CreateDirectory(directory);
        var files = new List<string>();
        foreach (var sheet in ArtCatalog.Book.Entries.GroupBy(SheetName))
        {
            var image = Compose(sheet.ToList()).Scaled(scale);
            var path = Path.Combine(directory, $"sheet-{sheet.Key}.png");
            PngWriter.Write(path, image.Width, image.Height, image.Pixels);
            files.Add(path);
        }
        var lineup = Lineup().Scaled(scale);
        var lineupPath = Path.Combine(directory, "sheet-lineup.png");
        PngWriter.Write(lineupPath, lineup.Width, lineup.Height, lineup.Pixels);
        files.Add(lineupPath);
        return files;
    }

    /// <summary>The arena with the cast line-up drawn as the game would place it (16 pixels per unit, y up).</summary>
    private static RgbaImage Lineup()
    {
        // World (0, 0) falls on pixel (160, 90), so at 16 pixels a unit the picture spans 20 units
        // by 11.25. Scenery comes first and the cast is drawn over it.
        var img = new RgbaImage(320, 180);
        foreach (var p in CastLineup.Scenery.Concat(CastLineup.Members))
        {
            var s = ArtCatalog.Get(p.Animation);
            // Mirroring moves the pivot to width minus pivot. At X 2 with width 16 and pivot 6, a
            // sprite facing right starts at 160 + 32 - 6 = 186, and one facing left at 182, where
            // its mirrored pivot column 10 again lands on 192.
            int x = (int)MathF.Round(160 + p.X * 16 - (p.FacingLeft ? s.Width - s.PivotX : s.PivotX));
            int y = (int)MathF.Round(90 - p.Y * 16 - s.PivotY);
            var px = s.GetPixels();
            if (p.FacingLeft)
            {
                // Array.Reverse works in place, so it gets a copy and the array from GetPixels
                // keeps its order.
                px = (uint[])px.Clone();
                for (int r = 0; r < s.Height; r++) Array.Reverse(px, r * s.Width, s.Width);
            }
            img.Blit(px, s.Width, s.Height, x, y);
        }
        return img;
    }

    /// <summary>Characters get a sheet per cast member (the regular enemies share one); the rest one per group.</summary>
    private static string SheetName(ArtEntry e)
    {
        if (e.Group is ArtGroup.Projectile or ArtGroup.Effect) return "effects";
        if (e.Group != ArtGroup.Character) return e.Group.ToString().ToLowerInvariant();
        // A character's name needs a dot, and the part before it names the sheet. A new regular
        // enemy gets a sheet of its own unless its prefix joins the list below.
        string who = e.Name[..e.Name.IndexOf('.')];
        return who is "enemy" or "shield" or "bomber" or "shooter" ? "enemies" : who;
    }

    private static RgbaImage Compose(List<ArtEntry> entries)
    {
        // Lay blocks out in rows: a block is a label over its frames side by side.
        var placed = new List<(ArtEntry Entry, int X, int Y)>();
        int x = Gap, y = Gap, rowHeight = 0;
        foreach (var e in entries)
        {
            var (w, h) = BlockSize(e);
            // At x 400 a block 330 wide would end at 730, past 716, and moves to a new row. The x
            // > Gap test keeps a block wider than the sheet from wrapping when its row is still
            // empty; drawing clips what sticks out.
            if (x + w > SheetWidth - Gap && x > Gap) { x = Gap; y += rowHeight + Gap * 2; rowHeight = 0; }
            placed.Add((e, x, y));
            x += w + Gap * 3;
            rowHeight = Math.Max(rowHeight, h);
        }
        var img = new RgbaImage(SheetWidth, y + rowHeight + Gap);
        img.Fill(Palette.Rgba(Palette.Bg0));
        foreach (var (e, bx, by) in placed) DrawBlock(img, e, bx, by);
        return img;
    }

    private static (int W, int H) BlockSize(ArtEntry e)
    {
        int label = PixelGlyphs.Measure(Label(e));
        int framesW = 0, framesH = 0;
        int perRow = FramesPerRow(e);
        for (int i = 0; i < e.Frames.Count; i++)
        {
            if (i < perRow) framesW += e.Frames[i].Width + 2 + Gap;
            framesH = Math.Max(framesH, e.Frames[i].Height + 2);
        }
        // Rounds up: 7 frames at 3 a row give (7 + 2) / 3 = 3 rows.
        int rows = (e.Frames.Count + perRow - 1) / perRow;
        return (Math.Max(label, framesW), LabelHeight + rows * (framesH + Gap));
    }

    private static int FramesPerRow(ArtEntry e)
    {
        int w = e.Frames[0].Width + 2 + Gap;
        // A first frame 32 wide takes 38 with border and gap, so 712 / 38 allows 18 a row. The
        // result is at least 1 because callers divide by it.
        return Math.Max(1, Math.Min(e.Frames.Count, (SheetWidth - Gap * 2) / w));
    }

    private static string Label(ArtEntry e) =>
        $"{e.Name} {e.Frames[0].Width}x{e.Frames[0].Height}" + (e.Frames.Count > 1 ? $" ({e.Frames.Count})" : "");

    private static void DrawBlock(RgbaImage img, ArtEntry e, int x, int y)
    {
        var text = Label(e);
        var label = new Canvas(PixelGlyphs.Measure(text) + 1, PixelGlyphs.Height);
        PixelGlyphs.Draw(label, text, 0, 0, Palette.LightGrey);
        img.Blit(label.ToRgba(), label.Width, label.Height, x, y);

        int perRow = FramesPerRow(e);
        int frameH = e.Frames.Max(f => f.Height) + 2;
        int fx = x, fy = y + LabelHeight;
        for (int i = 0; i < e.Frames.Count; i++)
        {
            if (i > 0 && i % perRow == 0) { fx = x; fy += frameH + Gap; }
            var s = e.Frames[i];
            // Later drawing covers earlier: border, backdrop, floor dots, sprite, and last the
            // pivot mark, which thus shows on top of the art.
            img.FillRect(fx, fy, s.Width + 2, s.Height + 2, Palette.Rgba(Palette.Bg3));
            img.FillRect(fx + 1, fy + 1, s.Width, s.Height, Palette.Rgba(Palette.Bg2));
            if (e.GroundRow is float g)
                for (int gx = 0; gx < s.Width; gx += 2) img.Set(fx + 1 + gx, fy + 1 + (int)g, Palette.Rgba(Palette.Bg4));
            img.Blit(s.GetPixels(), s.Width, s.Height, fx + 1, fy + 1);
            if (e.Group is ArtGroup.Character or ArtGroup.Effect or ArtGroup.Projectile)
            {
                int px = fx + 1 + (int)MathF.Floor(s.PivotX), py = fy + 1 + (int)MathF.Floor(s.PivotY);
                uint mark = Palette.Rgba(Palette.EliseLight);
                // Four neighbours are marked and the pivot pixel itself is left alone, so the art
                // there stays visible.
                img.Set(px - 1, py, mark); img.Set(px + 1, py, mark); img.Set(px, py - 1, mark); img.Set(px, py + 1, mark);
            }
            fx += s.Width + 2 + Gap;
        }
    }

    /// <summary>An RGBA picture for composing sheets; alpha is either kept or blended over.</summary>
    private sealed class RgbaImage(int width, int height)
    {
        public int Width { get; } = width;
        public int Height { get; } = height;
        public uint[] Pixels { get; } = new uint[width * height];

        public void Fill(uint c) => Array.Fill(Pixels, c);

        public void Set(int x, int y, uint c)
        {
            // A negative coordinate becomes a huge number as uint, so one comparison per axis
            // rejects both sides.
            if ((uint)x < (uint)Width && (uint)y < (uint)Height) Pixels[y * Width + x] = c;
        }

        public void FillRect(int x, int y, int w, int h, uint c)
        {
            for (int yy = y; yy < y + h; yy++) for (int xx = x; xx < x + w; xx++) Set(xx, yy, c);
        }

        public void Blit(uint[] src, int w, int h, int x, int y)
        {
            for (int yy = 0; yy < h; yy++)
                for (int xx = 0; xx < w; xx++)
                {
                    uint c = src[yy * w + xx];
                    uint a = c >> 24;
                    if (a == 0) continue;
                    if (a == 255) { Set(x + xx, y + yy, c); continue; }
                    // This path writes through a reference instead of Set, so it needs its own
                    // check; an x past the right edge would otherwise land in the next row.
                    if ((uint)(x + xx) >= (uint)Width || (uint)(y + yy) >= (uint)Height) continue;
                    ref uint d = ref Pixels[(y + yy) * Width + x + xx];
                    d = Blend(d, c, a);
                }
        }

        private static uint Blend(uint dst, uint src, uint a)
        {
            // Weights each channel by alpha and rounds down: 200 at alpha 128 over 100 gives 38300
            // / 255 = 150. The result is opaque, whatever alpha the destination had.
            uint r = ((src & 0xff) * a + (dst & 0xff) * (255 - a)) / 255;
            uint g = (((src >> 8) & 0xff) * a + ((dst >> 8) & 0xff) * (255 - a)) / 255;
            uint b = (((src >> 16) & 0xff) * a + ((dst >> 16) & 0xff) * (255 - a)) / 255;
            return 0xff000000u | (b << 16) | (g << 8) | r;
        }

        public RgbaImage Scaled(int k)
        {
            if (k == 1) return this;
            var o = new RgbaImage(Width * k, Height * k);
            // Each source pixel becomes a k by k square: with k 3, columns 6 to 8 read source
            // column 2.
            for (int y = 0; y < o.Height; y++)
                for (int x = 0; x < o.Width; x++) o.Pixels[y * o.Width + x] = Pixels[y / k * Width + x / k];
            return o;
        }
    }
}
