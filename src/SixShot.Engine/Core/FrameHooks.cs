using System.Collections.Concurrent;
using System.Reflection;

namespace SixShot.Engine;

/// <summary>Which of the frame loop's per-frame hooks a component type overrides.</summary>
[Flags]
internal enum FrameHooks : byte
{
    None = 0,
    Start = 1,
    Update = 2,
    LateUpdate = 4,
}

internal static class FrameHookTable
{
    private static readonly ConcurrentDictionary<Type, FrameHooks> sByType = new();

    /// <summary>The hooks <paramref name="type"/> overrides; looked up once per type.</summary>
    public static FrameHooks Of(Type type) => sByType.GetOrAdd(type, static t =>
        (Overrides(t, nameof(Component.OnStart)) ? FrameHooks.Start : 0)
        | (Overrides(t, nameof(Component.OnUpdate)) ? FrameHooks.Update : 0)
        | (Overrides(t, nameof(Component.OnLateUpdate)) ? FrameHooks.LateUpdate : 0));

    private static bool Overrides(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (m.Name == name && m.GetBaseDefinition().DeclaringType == typeof(Component)) return true;
        return false;
    }
}
