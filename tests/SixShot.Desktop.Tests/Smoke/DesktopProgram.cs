using System.Globalization;
using System.Diagnostics;

namespace SixShot.Desktop.Tests.Smoke;

/// <summary>Starts the real program (the copy built next to the tests), optionally on a private virtual display.</summary>
internal static class DesktopProgram
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    public static string Executable => Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "SixShot.exe" : "SixShot");

    public static bool HasTool(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, name))) return true;
        return false;
    }

    public sealed record Result(int ExitCode, string Stdout, string Stderr)
    {
        public string[] StderrLines => Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

        /// <summary>What the game wrote to its status file, line by line (a virtual-display run only).</summary>
        public string[] Status { get; init; } = [];

        /// <summary>The status lines that begin with <paramref name="prefix"/>, in order.</summary>
        public string[] StatusOf(string prefix) => Array.FindAll(Status, l => l.StartsWith(prefix, StringComparison.Ordinal));

        /// <summary>Everything the run said, for a failed assertion's message.</summary>
        public string Said => $"exit {ExitCode}\nstatus: {string.Join(" | ", Status)}\nstdout: {Stdout}\nstderr: {Stderr}";
    }

    /// <summary>Runs the program directly, with an environment adjusted by <paramref name="env"/> (null removes a variable).</summary>
    public static Result Run(IEnumerable<string> args, IDictionary<string, string?>? env = null) =>
        Start(Executable, args, env);

    /// <summary>
    /// Runs a shell script on a fresh virtual display (1280x720 unless <paramref name="screen"/> says otherwise);
    /// $SIXSHOT is the program. With <paramref name="windowManager"/> Openbox frames the windows (it is up
    /// before the script goes on), as on a desktop; without, nothing but the game moves its window.
    /// </summary>
    public static Result RunOnVirtualDisplay(string script, IDictionary<string, string?>? env = null, string screen = "1280x720", bool windowManager = false)
    {
        string run = Guid.NewGuid().ToString("N");
        string status = Path.Combine(Path.GetTempPath(), $"sixshot-status-{run}.txt");
        // The display's cookie goes in a file of ours: left to itself xvfb-run keeps it in a folder of its own
        // and, should removing that folder fail as it ends, exits 5 in place of the game's own code.
        string auth = Path.Combine(Path.GetTempPath(), $"sixshot-xauth-{run}");
        File.WriteAllBytes(auth, []);
        var e = new Dictionary<string, string?>(env ?? new Dictionary<string, string?>())
        {
            ["SIXSHOT"] = Executable,
            ["SIXSHOT_STATUS_FILE"] = status,
        };
        if (!e.ContainsKey("ALSOFT_CONF") && !e.ContainsKey("ALSOFT_DRIVERS")) e["ALSOFT_DRIVERS"] = "null";
        try
        {
            string helpers = StatusHelpers + (windowManager ? WindowManagerStart : "");
            string[] Seen() => File.Exists(status) ? File.ReadAllLines(status) : [];
            try
            {
                var r = Start("xvfb-run", new[] { "-n", FreeDisplayNumber().ToString(CultureInfo.InvariantCulture), "-f", auth, "-s", $"-screen 0 {screen}x24 -nolisten tcp", "bash", "-c", helpers + script }, e);
                return r with { Status = Seen() };
            }
            catch (TimeoutException t)
            {
                throw new TimeoutException($"{t.Message}; the game had reported: {string.Join(" | ", Seen())}", t);
            }
        }
        finally
        {
            File.Delete(status);
            File.Delete(auth);
        }
    }

    private static readonly object sDisplayLock = new();
    private static int sDisplaysTaken;

    /// <summary>
    /// A display number no other virtual display of this machine holds. xvfb-run -a looks for a free one
    /// by its lock file, and two started at the same moment (test classes run in parallel) can take the
    /// same number; here each call of this process takes its own, from a range of its own.
    /// </summary>
    private static int FreeDisplayNumber()
    {
        lock (sDisplayLock)
        {
            int first = 1000 + Environment.ProcessId % 500 * 100;
            for (int tried = 0; tried < 100; tried++)
            {
                int n = first + sDisplaysTaken++ % 100;
                if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}")) return n;
            }
            throw new InvalidOperationException("every virtual display number of this test run is in use");
        }
    }

    // The script waits for what the game reports (see the host's status file), never for a guessed time:
    // "waitfor LINE" until the game has reported LINE; "after LINE command..." runs the command, then
    // waits for LINE reported after it. Both give up after 40 s with a message, end the game ($game) if the
    // script started one and end the script, so the run ends with what it saw (the steps after a missed line
    // would only wait out the process's own time-out).
    private const string StatusHelpers = """
        waitfor() { local i=0; until grep -qx "$1" "$SIXSHOT_STATUS_FILE" 2>/dev/null; do i=$((i+1)); if [ $i -gt 800 ]; then echo "the game never reported '$1'" >&2; [ -n "${game:-}" ] && kill $game 2>/dev/null; exit 1; fi; sleep 0.05; done; }
        after() { local line="$1" n; shift; n=$(cat "$SIXSHOT_STATUS_FILE" 2>/dev/null | wc -l); "$@"; local i=0; until tail -n +$((n+1)) "$SIXSHOT_STATUS_FILE" 2>/dev/null | grep -qx "$line"; do i=$((i+1)); if [ $i -gt 800 ]; then echo "the game never reported '$line'" >&2; [ -n "${game:-}" ] && kill $game 2>/dev/null; exit 1; fi; sleep 0.05; done; }

        """;

    // Openbox with its own default settings (focus goes to new windows, Alt+Tab cycles them) but for the
    // animation of minimising, which would leave a restored window on its way back for a moment; the script
    // goes on once it has taken over the screen, which wmctrl can then ask it about. Should it stop first, the
    // run ends at once with what it said.
    private const string WindowManagerStart = """
        wmrc=$(mktemp); wmlog=$(mktemp); sed 's|<animateIconify>yes|<animateIconify>no|' /etc/xdg/openbox/rc.xml > "$wmrc"
        openbox --sm-disable --config-file "$wmrc" >"$wmlog" 2>&1 & wm=$!
        trap 'kill $wm 2>/dev/null; rm -f "$wmrc" "$wmlog"' EXIT
        i=0; until wmctrl -m >/dev/null 2>&1; do i=$((i+1)); if [ $i -gt 800 ] || ! kill -0 $wm 2>/dev/null; then echo "openbox never came up: $(cat "$wmlog")" >&2; exit 1; fi; sleep 0.05; done

        """;

    private static Result Start(string file, IEnumerable<string> args, IDictionary<string, string?>? env)
    {
        var psi = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (env is not null)
            foreach (var (k, v) in env)
            {
                if (v is null) psi.Environment.Remove(k);
                else psi.Environment[k] = v;
            }
        using var p = Process.Start(psi) ?? throw new InvalidOperationException($"could not start {file}");
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(Timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} did not finish within {Timeout.TotalSeconds} s");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }
}

/// <summary>A test that needs a virtual display and a window manager (see <see cref="VirtualDisplayFactAttribute"/>).</summary>
public sealed class WindowManagerFactAttribute : FactAttribute
{
    public WindowManagerFactAttribute(params string[] tools) =>
        Skip = new VirtualDisplayFactAttribute(["openbox", "wmctrl", "xdotool", "xwininfo", .. tools]).Skip;
}

/// <summary>A theory that needs a virtual display (see <see cref="VirtualDisplayFactAttribute"/>).</summary>
public sealed class VirtualDisplayTheoryAttribute : TheoryAttribute
{
    public VirtualDisplayTheoryAttribute(params string[] tools) => Skip = new VirtualDisplayFactAttribute(tools).Skip;
}

/// <summary>
/// A test that needs a virtual display. Without xvfb-run it is skipped on a developer's machine,
/// with the reason; on CI (CI=true) it runs and fails, since CI must install the display.
/// </summary>
public sealed class VirtualDisplayFactAttribute : FactAttribute
{
    public VirtualDisplayFactAttribute(params string[] tools)
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "the virtual-display smoke tests run on Linux";
            return;
        }
        if (Environment.GetEnvironmentVariable("CI") == "true") return;
        foreach (var tool in new[] { "xvfb-run", "Xvfb", "xauth" }.Concat(tools))
            if (!DesktopProgram.HasTool(tool))
            {
                Skip = $"{tool} is not installed (run .ci/install-desktop-deps, which CI runs)";
                return;
            }
    }
}
