namespace SixShot.Game;

/// <summary>
/// For a host that runs one scene after another in a process (a replay or a demo beside the player's
/// own game): forgets the managers and pools of the scene it leaves, so the next one finds its own.
/// Pools must be empty when their scene is left and returned to (the results or the title).
/// </summary>
public static class SceneHandover
{
    public static void Release()
    {
        SingletonStatics.ResetAll();
        ObjectPoolSystem.ResetForTests();
    }
}
