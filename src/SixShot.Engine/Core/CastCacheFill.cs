namespace SixShot.Engine;

/// <summary>
/// The .NET runtime keeps the answers of type checks (<c>is</c>, <c>as</c>, interface casts) in one
/// process-wide table that doubles, from a few hundred entries up to its largest size, whenever a
/// new answer finds its slots taken. Which check fills a slot depends on where the types sit in
/// memory, so a doubling (48 KB, then 96 KB) could fall on any frame of a game, long after start-up,
/// on whatever cast met the full slots. Filling the table with checks of library types on a spare
/// thread, a few frames into the first runtime's title, grows it to its largest size before any game
/// is played: after that it only replaces entries and never allocates again. Nothing the game sees changes.
/// </summary>
internal static class CastCacheFill
{
    private static int sStarted;

    public const long StartFrame = 3;

    // The largest table is 96 KB on 64-bit; a single check that allocates more than this has grown it there.
    private const long LargestGrowth = 64 * 1024;

    public static void StartOnce()
    {
        if (Interlocked.Exchange(ref sStarted, 1) != 0) return;
        ThreadPool.UnsafeQueueUserWorkItem(static _ => Fill(), null);
    }

    private static readonly Type[] sTargets =
    [
        typeof(IDisposable), typeof(System.Collections.IEnumerable), typeof(IComparable), typeof(ICloneable),
        typeof(IFormattable), typeof(IConvertible), typeof(System.Collections.ICollection), typeof(IAsyncDisposable),
        typeof(ISpanFormattable), typeof(System.Collections.IList), typeof(System.Collections.IDictionary),
        typeof(System.Runtime.Serialization.ISerializable),
    ];

    private static void Fill()
    {
        try
        {
            var sources = typeof(object).Assembly.GetExportedTypes();
            foreach (var target in sTargets)
                foreach (var source in sources)
                {
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    _ = target.IsAssignableFrom(source);
                    if (GC.GetAllocatedBytesForCurrentThread() - before >= LargestGrowth) return;
                }
        }
        catch (Exception)
        {
            // Only a warm-up: the table still grows as casts need it.
        }
    }
}
