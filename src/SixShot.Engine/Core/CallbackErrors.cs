namespace SixShot.Engine;

/// <summary>
/// What happens when a component's callback throws. A development build stops: the exception is
/// wrapped in a <see cref="ComponentCallbackException"/> naming the hook and the object's path. A
/// release build logs it once per component, hook and object path and carries on with the frame.
/// </summary>
internal sealed class CallbackErrors(Runtime runtime)
{
    private readonly Runtime mRuntime = runtime;
    private HashSet<string>? mLogged;

    /// <summary>Whether a catch site handles <paramref name="e"/>: one from a callback inside this one is already named and passes on.</summary>
    public static bool Handles(Exception e) => e is not ComponentCallbackException;

    public void Report(Component c, string hook, Exception e)
    {
        string message = $"{hook} of {c.GetType().Name} on \"{PathOf(c)}\" threw {e.GetType().Name}: {e.Message}";
        if (mRuntime.IsDevelopmentBuild) throw new ComponentCallbackException(message, e);
        if ((mLogged ??= new HashSet<string>(StringComparer.Ordinal)).Add(message)) mRuntime.Log.Error(message);
    }

    private static string PathOf(Component c) => c.IsAttached ? AnimatorValidation.PathOf(c.SceneObject) : "(detached)";
}
