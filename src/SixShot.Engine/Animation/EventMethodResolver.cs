/*
 * Matches an animation event to a method by exact name, parameter type and void return, and wraps
 * it in a delegate tied to the component that has it. TryResolve walks the components and asks
 * Find for each candidate signature, stopping at the first hit. When none fits, Describe builds
 * the error text from a looser search of the same components.
 */
using System.Reflection;

namespace SixShot.Engine;

/// <summary>
/// Finds the public method an animation event names on the components of the animated object.
/// Runs once per animator at bind time; the frame loop only invokes the delegates made here.
/// </summary>
internal static class EventMethodResolver
{
    private const BindingFlags Flags = BindingFlags.Public | BindingFlags.Instance;

    /// <summary>The first component (in the object's order) with a matching method wins.
    /// An int argument also binds to a float parameter.</summary>
    public static bool TryResolve(SceneObject owner, AnimationEvent e, out BoundEvent bound, out string error)
    {
        foreach (var c in owner.Components)
        {
            var type = c.GetType();
            // Component order outranks an exact argument type: for an int event, a float method on
            // the first component beats an int method on the second.
            switch (e.Argument)
            {
                case AnimationEventArgument.None:
                    if (Find(type, e.MethodName, Type.EmptyTypes) is { } m0)
                    {
                        bound = new BoundEvent(m0.CreateDelegate<Action>(c));
                        error = "";
                        return true;
                    }
                    break;
                case AnimationEventArgument.Int:
                    if (Find(type, e.MethodName, [typeof(int)]) is { } mi)
                    {
                        bound = new BoundEvent(mi.CreateDelegate<Action<int>>(c), e.IntValue);
                        error = "";
                        return true;
                    }
                    if (Find(type, e.MethodName, [typeof(float)]) is { } mif)
                    {
                        // The int value widens to float here, which is exact only up to 16,777,216
                        // in size; 16,777,217 would arrive as 16,777,216.
                        bound = new BoundEvent(mif.CreateDelegate<Action<float>>(c), e.IntValue);
                        error = "";
                        return true;
                    }
                    break;
                case AnimationEventArgument.Float:
                    if (Find(type, e.MethodName, [typeof(float)]) is { } mf)
                    {
                        bound = new BoundEvent(mf.CreateDelegate<Action<float>>(c), e.FloatValue);
                        error = "";
                        return true;
                    }
                    break;
            }
        }
        bound = default;
        error = Describe(owner, e);
        return false;
    }

    private static MethodInfo? Find(Type type, string name, Type[] parameters)
    {
        // The default binder would also accept widened parameters (int to float); only exact ones count here.
        MethodInfo? m;
        // An ambiguous lookup counts as no match, so the search moves on to the next signature or
        // component instead of throwing during binding.
        try { m = type.GetMethod(name, Flags, parameters); }
        catch (AmbiguousMatchException) { return null; }
        // The delegates made from the result return nothing and need a closed method, so a method
        // with a return value or its own type parameters is turned down.
        if (m is null || m.ReturnType != typeof(void) || m.IsGenericMethodDefinition) return null;
        var actual = m.GetParameters();
        if (actual.Length != parameters.Length) return null;
        for (int i = 0; i < actual.Length; i++)
            if (actual[i].ParameterType != parameters[i]) return null;
        return m;
    }

    private static string Describe(SceneObject owner, AnimationEvent e)
    {
        string wanted = e.Argument switch
        {
            AnimationEventArgument.Int => $"public void {e.MethodName}(int) or {e.MethodName}(float)",
            AnimationEventArgument.Float => $"public void {e.MethodName}(float)",
            _ => $"public void {e.MethodName}()",
        };
        // Names are compared without case here, unlike in Find, so an event asking for "onHit" can
        // be told of "OnHit(Int32)". The binding flags are the same, so a non-public or static
        // method is not listed in the hint.
        var near = new List<string>();
        foreach (var c in owner.Components)
            foreach (var m in c.GetType().GetMethods(Flags))
                if (string.Equals(m.Name, e.MethodName, StringComparison.OrdinalIgnoreCase))
                    near.Add($"{c.GetType().Name}.{m.Name}({string.Join(", ", Array.ConvertAll(m.GetParameters(), p => p.ParameterType.Name))})"
                        + (m.ReturnType == typeof(void) ? "" : $" returning {m.ReturnType.Name}"));
        string hint = near.Count > 0 ? $"; found only {string.Join(", ", near)}" : "";
        return $"no component of '{AnimatorValidation.PathOf(owner)}' has {wanted}{hint}";
    }
}
