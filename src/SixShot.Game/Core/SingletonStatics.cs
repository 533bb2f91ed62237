namespace SixShot.Game;

/// <summary>
/// Resets the per-type static state of every singleton. The game never calls it: a process has
/// one scene. Tests that build a fresh engine per case call it so one case cannot see another's managers.
/// </summary>
internal static class SingletonStatics
{
    private static readonly List<Action> sResets = new();

    internal static void Register(Action reset)
    {
        lock (sResets) sResets.Add(reset);
    }

    internal static void ResetAll()
    {
        lock (sResets)
            foreach (var reset in sResets) reset();
        SingletonTypeAliveChecker.ResetForTests();
    }
}
