/*
 * Turns a recorded step into the delegate BuildShape.Map calls to find an object in another build:
 * emitted IL for a field path, a lambda for an array element or delegate target, null for a root.
 */
using System.Reflection.Emit;

namespace SixShot.Engine;

/// <summary>Compiles a <see cref="Step"/> into a getter, so following it in another build reads fields directly.</summary>
internal static class StepGetter
{
    public static Func<object, object?>? For(Step step)
    {
        if (step.Path is { } path) return Compile(path);
        if (step == Step.Itself) return null;
        if (step == Step.Target) return static o => ((Delegate)o).Target;
        int element = step.Element;
        return o => ((object?[])o)[element];
    }

    private static Func<object, object?> Compile(System.Reflection.FieldInfo[] path)
    {
        var method = new DynamicMethod("Get" + path[^1].Name, typeof(object), [typeof(object)], typeof(StepGetter).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, path[0].DeclaringType!);
        // Passes through nested structs by address, without boxing them; a path of one field skips
        // this loop.
        for (int i = 0; i < path.Length - 1; i++) il.Emit(OpCodes.Ldflda, path[i]);
        il.Emit(OpCodes.Ldfld, path[^1]);
        il.Emit(OpCodes.Ret);
        return (Func<object, object?>)method.CreateDelegate(typeof(Func<object, object?>));
    }
}
