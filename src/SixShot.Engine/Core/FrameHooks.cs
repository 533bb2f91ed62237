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

    private static readonly Type[] sNoArguments = [];
    private static readonly Type[] sFrameTime = [typeof(float)];

    /// <summary>The hooks <paramref name="type"/> overrides; looked up once per type.</summary>
    public static FrameHooks Of(Type type) => sByType.GetOrAdd(type, static t =>
        (Overrides(t, nameof(Component.OnStart), sNoArguments) ? FrameHooks.Start : 0)
        | (Overrides(t, nameof(Component.OnUpdate), sFrameTime) ? FrameHooks.Update : 0)
        | (Overrides(t, nameof(Component.OnLateUpdate), sFrameTime) ? FrameHooks.LateUpdate : 0));

    // One method looked up by signature: the most derived override, declared by Component when none.
    private static bool Overrides(Type type, string name, Type[] parameters)
    {
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        try
        {
            var m = type.GetMethod(name, Flags, binder: null, parameters, modifiers: null);
            return m is not null && m.DeclaringType != typeof(Component);
        }
        catch (AmbiguousMatchException)
        {
            return true;   // a type that hides the hook with its own: listing it only costs a call
        }
    }
}
