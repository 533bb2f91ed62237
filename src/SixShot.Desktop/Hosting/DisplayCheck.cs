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

    /// <summary>
    /// The SDL video driver to insist on, or null to leave SDL's choice. Left alone, SDL falls
    /// back to an invisible window when the display named in DISPLAY cannot be reached; naming
    /// the driver makes that a start-up failure the host can report.
    /// </summary>
    public static string? VideoDriverFor(bool isLinux, string? display, string? waylandDisplay, string? requested, bool offscreen)
    {
        if (offscreen) return "offscreen";
        if (!isLinux || !string.IsNullOrEmpty(requested)) return null;
        bool x11 = !string.IsNullOrEmpty(display), wayland = !string.IsNullOrEmpty(waylandDisplay);
        if (x11) return "x11";
        return wayland ? "wayland" : null;
    }

    public static string? VideoDriverForThisProcess(bool offscreen) => VideoDriverFor(
        OperatingSystem.IsLinux(),
        Environment.GetEnvironmentVariable("DISPLAY"),
        Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"),
        Environment.GetEnvironmentVariable("SDL_VIDEODRIVER"),
        offscreen);
}
