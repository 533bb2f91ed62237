using System.Diagnostics;
using SixShot.Content.Art;

// Writes the art contact sheets: SixShot.ArtSheet <output folder> [scale]
if (args.Length < 1 || args[0] is "-h" or "--help")
{
    Console.WriteLine("usage: SixShot.ArtSheet <output folder> [scale, default 2]");
    return args.Length < 1 ? 1 : 0;
}
int scale = 2;
if (args.Length > 1 && (!int.TryParse(args[1], out scale) || scale < 1 || scale > 8))
{
    Console.Error.WriteLine($"Scale must be a whole number from 1 to 8, not '{args[1]}'.");
    return 1;
}
var clock = Stopwatch.StartNew();
int sprites = ArtCatalog.PaintAll();
var paint = clock.Elapsed;
try
{
    foreach (var file in ContactSheet.Write(args[0], scale)) Console.WriteLine(file);
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"Could not write the sheets to '{args[0]}': {e.Message}");
    return 1;
}
Console.WriteLine($"{sprites} sprites painted in {paint.TotalMilliseconds:F0} ms");
return 0;
