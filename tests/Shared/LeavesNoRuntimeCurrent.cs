using SixShot.Engine;

namespace SixShot.Testing;

/// <summary>
/// For test classes whose methods make their own runtimes (bare, or through a small rig such as
/// <c>UiScene</c>): a runtime is current on the thread that made it, so without this the last one a
/// method made would still be current in whatever test that thread runs next. What was current when
/// the class was built comes back when it is disposed; xUnit builds it, runs the method and disposes
/// it on one thread. A rig the class holds is made in its constructor, not in a field initialiser:
/// those run before this class's own, which would put the rig's runtime away before the method.
/// </summary>
public abstract class LeavesNoRuntimeCurrent : IDisposable
{
    private readonly Runtime.CurrentScope mBefore = Runtime.NoneCurrent();

    public virtual void Dispose()
    {
        mBefore.Dispose();
        GC.SuppressFinalize(this);
    }
}
