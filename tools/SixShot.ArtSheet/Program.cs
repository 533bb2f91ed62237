/*
 * Reads the command line, paints every catalogue sprite once under a stopwatch, then has
 * ContactSheet write the files and prints their paths. Painting comes first, so its time is
 * measured apart from composing and writing. The exit code is 0 for a finished run, a list or
 * requested help, and 1 for a missing folder argument, a bad scale or a failed write.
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
var rest = args.Where(a => a != "--timing").ToArray();
// A shorter list means --timing was present, at whatever position.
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
    // The pixels are thrown away; the call is made for its cost.
    foreach (var sprite in ArtCatalog.Frames(name)) { sprite.GetPixels(); sprites++; }
    costs.Add((name, (clock.Elapsed - start).TotalMilliseconds));
}
var paint = clock.Elapsed;
try
{
    // Write returns only when all sheets are done, so a failure part way prints no paths.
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
