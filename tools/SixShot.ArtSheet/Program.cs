/*
 * Command-line tool that lists the catalog's art, draws one animation as an enlarged strip, or
 * writes contact sheets. The list and strip modes return early; otherwise every sprite is painted
 * once under a stopwatch before ContactSheet writes the files. The exit code is 1 for a missing
 * folder argument, a bad scale or a failed write.
 */
using System.Diagnostics;
using SixShot.ArtSheet;
using SixShot.Content.Art;

// Writes the art contact sheets: SixShot.ArtSheet <output folder> [scale] [--timing]
// or lists every name with its frames, size and pivot: SixShot.ArtSheet --list
if (args.Contains("--list"))
{
    foreach (var name in ArtCatalog.Names)
    {
        var f = ArtCatalog.Frames(name);
        Console.WriteLine($"{name}\t{f.Count}\t{f[0].Width}x{f[0].Height}\tpivot {f[0].PivotX:0.##},{f[0].PivotY:0.##}");
    }
    return 0;
}
// One animation's frames in a row at 4x, over the hall's dark wall and over a lit window pane:
// SixShot.ArtSheet --strip NAME OUT.png
if (args.Length == 3 && args[0] == "--strip")
{
    var frames = ArtCatalog.Frames(args[1]);
    // Each cell is the largest frame plus 4 pixels, a margin of 2 on each side. A 16x20 frame gets
    // a 20x24 cell, or 80x96 once enlarged.
    int fw = frames.Max(f => f.Width) + 4, fh = frames.Max(f => f.Height) + 4, k = 4;
    int w = fw * frames.Count * k, h = fh * 2 * k;
    var px = new uint[w * h];
    uint wall = Palette.Rgba(Palette.Bg2), pane = 0xff5a96d2u; // 0xAABBGGRR: a dawn pane's amber
    for (int y = 0; y < h; y++) for (int x = 0; x < w; x++) px[y * w + x] = y < h / 2 ? wall : pane;
    for (int n = 0; n < frames.Count; n++)
    {
        var f = frames[n]; var src = f.GetPixels();
        for (int band = 0; band < 2; band++)
            for (int y = 0; y < f.Height * k; y++)
                for (int x = 0; x < f.Width * k; x++)
                {
                    // Integer division repeats each source pixel as a 4x4 block. Pixels with zero
                    // alpha are skipped to keep the backdrop; others replace it without blending.
                    uint c = src[(y / k) * f.Width + x / k];
                    if (c >> 24 != 0) px[(band * fh * k + 2 * k + y) * w + n * fw * k + 2 * k + x] = c;
                }
    }
    PngWriter.Write(args[2], w, h, px);
    return 0;
}
// The flag is removed wherever it stands, so folder and scale keep their positions.
var rest = args.Where(a => a != "--timing").ToArray();
bool timing = rest.Length != args.Length;
if (rest.Length < 1 || rest[0] is "-h" or "--help")
{
    Console.WriteLine("usage: SixShot.ArtSheet <output folder> [scale, default 2] [--timing] | --list");
    return rest.Length < 1 ? 1 : 0;
}
int scale = 2;
if (rest.Length > 1 && (!int.TryParse(rest[1], out scale) || scale < 1 || scale > 8))
{
    Console.Error.WriteLine($"Scale must be a whole number from 1 to 8, not '{rest[1]}'.");
    return 1;
}

var clock = Stopwatch.StartNew();
var costs = new List<(string Name, double Ms)>();
int sprites = 0;
foreach (var name in ArtCatalog.Names)
{
    var start = clock.Elapsed;
    foreach (var sprite in ArtCatalog.Frames(name)) { sprite.GetPixels(); sprites++; }
    costs.Add((name, (clock.Elapsed - start).TotalMilliseconds));
}
// Taken before the sheets are written, so the reported time leaves out that work.
var paint = clock.Elapsed;
try
{
    foreach (var file in ContactSheet.Write(rest[0], scale)) Console.WriteLine(file);
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"Could not write the sheets to '{rest[0]}': {e.Message}");
    return 1;
}
Console.WriteLine($"{sprites} sprites painted in {paint.TotalMilliseconds:F0} ms (first use, including warm-up)");
if (timing)
    foreach (var (name, ms) in costs.OrderByDescending(c => c.Ms).Take(15)) Console.WriteLine($"  {ms,7:F1} ms  {name}");
return 0;
