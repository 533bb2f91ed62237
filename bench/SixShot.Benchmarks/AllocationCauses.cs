using System.Reflection;
using System.Runtime.CompilerServices;
using SixShot.Autoplay;
using SixShot.Game;

namespace SixShot.Benchmarks;

/// <summary>
/// What the allocating frames of a bot game made: the game is played twice with the same seed, the
/// first time to find the frames, the second time to walk everything reachable from the runtime, the
/// bot and the game's statics just before and after each of them. An array field that now holds
/// another array is a list or set that grew; an object not reachable before is one the frame made
/// and kept. Garbage dropped within the frame shows only in the byte count.
/// </summary>
internal static class AllocationCauses
{
    /// <summary>
    /// At 60 frames a second, the range runs from 100 s up to 600 s of game time, the last frame
    /// excluded.
    /// </summary>
    private const int FirstFrame = 100 * 60, LastFrame = 600 * 60;

    public static int Run(string mode)
    {
        PlayModes.TryParse(mode, out var chosen);
        var frames = new SortedDictionary<int, long>();
        var finding = new BotGameScene(chosen);
        for (int frame = 0; frame < LastFrame; frame++)
        {
            if (frame == FirstFrame) QuickFigures.Settle();
            long before = GC.GetAllocatedBytesForCurrentThread();
            finding.Frame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (frame >= FirstFrame && bytes > 0) frames[frame] = bytes;
        }

        var game = new BotGameScene(chosen);
        var types = StaticHolders();
        int last = frames.Count > 0 ? frames.Keys.Max() : -1;
        for (int frame = 0; frame <= last; frame++)
        {
            if (!frames.TryGetValue(frame, out long bytes)) { game.Frame(); continue; }
            Reachable before, after;
            using (game.Runtime.MakeCurrent()) before = Reachable.From(game, types);
            game.Frame();
            using (game.Runtime.MakeCurrent()) after = Reachable.From(game, types);
            // The bytes are the first run's: the walks here make garbage of their own.
            Console.WriteLine($"frame {frame}: {bytes} B");
            PrintChanges(before, after);
        }
        Console.WriteLine(frames.Count == 0 ? "no frame allocated" : "(a frame with nothing listed made only garbage, or allocated by timing rather than by the game)");
        return 0;
    }

    /// <summary>
    /// The same for a ghost replaying the bot's first game of the mode on its own (the frames are its own, counted from the
    /// frame its game began): what a freshly built ghost's game makes as it goes.
    /// </summary>
    public static int RunGhost(string mode, Func<GhostRun> build)
    {
        var frames = new SortedDictionary<int, long>();
        var finding = build();
        finding.Begin();
        for (int frame = 1; !finding.ReplayOver; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            finding.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0) frames[frame] = bytes;
        }
        var ghost = build();
        ghost.Begin();
        var types = StaticHolders();
        int last = frames.Count > 0 ? frames.Keys.Max() : -1;
        for (int frame = 1; frame <= last; frame++)
        {
            if (!frames.TryGetValue(frame, out long bytes)) { ghost.Step(); continue; }
            Reachable before, after;
            using (ghost.Runtime.MakeCurrent()) before = Reachable.From(ghost.Runtime, null, types);
            ghost.Step();
            using (ghost.Runtime.MakeCurrent()) after = Reachable.From(ghost.Runtime, null, types);
            Console.WriteLine($"ghost frame {frame}: {bytes} B");
            PrintChanges(before, after);
        }
        Console.WriteLine(frames.Count == 0 ? "no ghost frame allocated" : "");
        return 0;
    }

    // A list or set that grew, and what the frame made and kept.
    private static void PrintChanges(Reachable before, Reachable after)
    {
        foreach (var ((holder, field), array) in before.Arrays)
            if (!ReferenceEquals(field.GetValue(holder), array))
                Console.WriteLine($"  grew: {before.Paths[holder]}.{field.Name} from {((Array)array).Length} to {(field.GetValue(holder) as Array)?.Length}");
        foreach (var (o, path) in after.Paths)
            if (!before.Paths.ContainsKey(o) && o is not string && o is not MemberInfo)
                Console.WriteLine($"  made: {o.GetType().Name} at {path}");
    }

    /// <summary>
    /// Sees only assemblies already loaded, so it is called after a game has been played. Open
    /// generic types are left out because their statics cannot be read without type arguments.
    /// </summary>
    private static List<Type> StaticHolders() =>
        AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => a.GetName().Name!.StartsWith("SixShot", StringComparison.Ordinal) && a != typeof(AllocationCauses).Assembly)
            .SelectMany(a => a.GetTypes())
            .Where(t => !t.ContainsGenericParameters)
            .ToList();

    private sealed class Reachable
    {
        /// <summary>
        /// Keyed by identity, since types with their own Equals would merge distinct objects. The
        /// value is the first path that reached the object.
        /// </summary>
        public readonly Dictionary<object, string> Paths = new(ReferenceEqualityComparer.Instance);
        public readonly Dictionary<(object Holder, FieldInfo Field), object> Arrays = new(new HolderComparer());
        private readonly Queue<object> mQueue = new();
        private static readonly Dictionary<Type, FieldInfo[]> sFields = new();

        public static Reachable From(BotGameScene game, List<Type> statics) => From(game.Runtime, game.Session, statics);

        public static Reachable From(object runtime, object? bot, List<Type> statics)
        {
            var r = new Reachable();
            r.Offer(runtime, "runtime");
            r.Offer(bot, "bot");
            foreach (var t in statics)
                foreach (var f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.FieldType.IsValueType && !f.IsLiteral) r.Offer(f.GetValue(null), $"{t.Name}.{f.Name}");
            while (r.mQueue.Count > 0) r.Walk(r.mQueue.Dequeue());
            return r;
        }

        /// <summary>
        /// Reflection objects are refused because they would lead the walk into the runtime's
        /// metadata. A struct arrives in a fresh box on each read, so it has no lasting identity
        /// and its fields are walked at once instead. TryAdd queues an object only the first time,
        /// which ends cycles.
        /// </summary>
        private void Offer(object? o, string path)
        {
            if (o is null || o is Type || o is MemberInfo || o is Assembly || o is Delegate { Target: null }) return;
            if (o.GetType().IsValueType) { WalkFields(o, path, boxed: true); return; }
            if (Paths.TryAdd(o, path)) mQueue.Enqueue(o);
        }

        private void Walk(object o)
        {
            string path = Paths[o];
            if (o is Array array)
            {
                var element = array.GetType().GetElementType()!;
                if (array.Rank != 1 || element.IsPrimitive || element.IsEnum || element == typeof(string)) return;
                // The first three elements keep their index in the path; later ones share a bare
                // "[]".
                for (int i = 0; i < array.Length; i++) Offer(array.GetValue(i), i < 3 ? $"{path}[{i}]" : $"{path}[]");
                return;
            }
            WalkFields(o, path, boxed: false);
        }

        private void WalkFields(object o, string path, bool boxed)
        {
            foreach (var f in FieldsOf(o.GetType()))
            {
                var v = f.GetValue(o);
                // Arrays inside a boxed struct are not recorded: the box is a copy, so reading it
                // again after the frame would show the old array.
                if (!boxed && v is Array) Arrays[(o, f)] = v;
                Offer(v, $"{path}.{f.Name}");
            }
        }

        private static FieldInfo[] FieldsOf(Type type)
        {
            if (sFields.TryGetValue(type, out var known)) return known;
            var fields = new List<FieldInfo>();
            // Climbs the base types because GetFields does not return a base class's private
            // fields. Skipping primitives also stops endless recursion, as a boxed int holds a
            // field of type int.
            for (var t = type; t is not null; t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.FieldType.IsPrimitive && !f.FieldType.IsEnum && !f.FieldType.IsPointer && f.FieldType != typeof(string)) fields.Add(f);
            return sFields[type] = fields.ToArray();
        }

        private sealed class HolderComparer : IEqualityComparer<(object Holder, FieldInfo Field)>
        {
            public bool Equals((object Holder, FieldInfo Field) a, (object Holder, FieldInfo Field) b) => ReferenceEquals(a.Holder, b.Holder) && a.Field == b.Field;
            /// <summary>
            /// Hashes the holder by identity, so a holder that changes during the frame keeps its
            /// hash.
            /// </summary>
            public int GetHashCode((object Holder, FieldInfo Field) a) => HashCode.Combine(RuntimeHelpers.GetHashCode(a.Holder), a.Field);
        }
    }
}
