namespace SixShot.Desktop;

/// <summary>
/// Without a display SDL quietly falls back to an invisible window, which a player would take
/// for a hang; the host says so instead, unless an invisible run was asked for.
/// </summary>
public static class DisplayCheck
{
    public static string? MissingDisplayMessage(bool isLinux, string? display, string? waylandDisplay, bool offscreen)
    {
        if (!isLinux || offscreen) return null;
        if (!string.IsNullOrEmpty(display) || !string.IsNullOrEmpty(waylandDisplay)) return null;
        return "sixshot: no display found (neither DISPLAY nor WAYLAND_DISPLAY is set); start it from a desktop session, or pass --offscreen to draw into an invisible window.";
    }

    public static string? ForThisProcess(bool offscreen) => MissingDisplayMessage(
        OperatingSystem.IsLinux(),
        Environment.GetEnvironmentVariable("DISPLAY"),
        Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"),
        offscreen);
}
