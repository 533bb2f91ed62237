using System.Runtime.CompilerServices;

namespace SixShot.Testing;

/// <summary>
/// Every test process gets a configuration folder of its own, so nothing a test runs (in process or a
/// window it starts) reads or writes the player's preferences, replays or history on this machine.
/// </summary>
internal static class PrivateConfigFolder
{
    [ModuleInitializer]
    internal static void Use()
    {
        string folder = Path.Combine(Path.GetTempPath(), $"sixshot-tests-{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", folder);
        Environment.SetEnvironmentVariable("SIXSHOT_PREFS", null);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        };
    }
}
