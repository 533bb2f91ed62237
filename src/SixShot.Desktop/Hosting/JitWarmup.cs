using System.Reflection;
using System.Runtime.CompilerServices;

namespace SixShot.Desktop;

/// <summary>
/// Compiles the methods of the first frame's path on spare cores while the main thread creates
/// the graphics device, so the first update and draw find them ready. Start-up only; a method
/// that cannot be prepared is left to be compiled at its first call.
/// </summary>
internal static class JitWarmup
{
    // A few threads, not all: the main thread is compiling too, while it creates the device.
    public static void Prepare(IReadOnlyList<Type> types, Type[] genericArguments) =>
        Parallel.ForEach(types, new ParallelOptions { MaxDegreeOfParallelism = 3 }, t => Prepare(t, genericArguments));

    public static void Prepare(Type type, Type[] genericArguments)
    {
        if (type.IsGenericTypeDefinition || type.IsInterface) return;
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var m in type.GetMethods(all))
        {
            if (m.IsAbstract) continue;
            try
            {
                if (!m.ContainsGenericParameters) RuntimeHelpers.PrepareMethod(m.MethodHandle);
                else if (m.GetGenericArguments().Length == 1)
                    foreach (var g in genericArguments) RuntimeHelpers.PrepareMethod(m.MethodHandle, new[] { g.TypeHandle });
            }
            catch (Exception) { /* compiled at its first call instead */ }
        }
        foreach (var c in type.GetConstructors(all))
        {
            try { RuntimeHelpers.PrepareMethod(c.MethodHandle); }
            catch (Exception) { }
        }
    }
}
