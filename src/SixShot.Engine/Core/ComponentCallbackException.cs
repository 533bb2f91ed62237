namespace SixShot.Engine;

/// <summary>
/// A component's callback threw, in a development build: the message names the hook, the component
/// type and the object's path in the scene; the original exception is the inner one.
/// </summary>
public sealed class ComponentCallbackException(string message, Exception inner) : Exception(message, inner);
