namespace SixShot.Engine.Tests.Preferences;

/// <summary>A fresh folder under the system temp folder, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    /// <summary>
    /// Property initialisers run before the constructor body, so Path is already set here.
    /// </summary>
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "sixshot-prefs-" + Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>What is in the folder, apart from the lock files copies of the game take turns by.</summary>
    public string[] Entries() => Directory.GetFileSystemEntries(Path).Select(System.IO.Path.GetFileName)
        .Where(name => !name!.EndsWith(".lock", StringComparison.Ordinal)).ToArray()!;

    public void Dispose()
    {
        // A failed clean-up must not fail the test.
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
