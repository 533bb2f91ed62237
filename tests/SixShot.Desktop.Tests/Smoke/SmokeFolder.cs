namespace SixShot.Desktop.Tests.Smoke;

/// <summary>A smoke test's own folder for the window's preference file, pad commands and whatever the game writes.</summary>
public abstract class SmokeFolder : IDisposable
{
    protected readonly string mDir;

    protected SmokeFolder(string prefix) => mDir = Directory.CreateTempSubdirectory(prefix).FullName;

    protected string Prefs => Path.Combine(mDir, "prefs.json");
    protected string Pad => Path.Combine(mDir, "pad.txt");

    protected static string Quote(string s) => "'" + s.Replace("'", "'\\''") + "'";

    public virtual void Dispose()
    {
        try { Directory.Delete(mDir, recursive: true); }
        catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
