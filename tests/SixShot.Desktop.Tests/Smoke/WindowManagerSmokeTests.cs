using System.Text.RegularExpressions;

namespace SixShot.Desktop.Tests.Smoke;

/// <summary>
/// The real game under a real window manager (Openbox on a 1920x1080 virtual display), driven as a player
/// would: Alt+Tab, minimise, the close button, fullscreen, the window scale and a dragged edge. Every step
/// waits for what the game reports in its status file.
/// </summary>
[Trait("Category", "Desktop")]
public sealed class WindowManagerSmokeTests : SmokeFolder
{
    public WindowManagerSmokeTests() : base("sixshot-wm-") =>
        // Past the first-play tutorial, and no demo to take over a title left alone.
        File.WriteAllText(Prefs, """{"FirstPlay":1,"TitleDemo":0}""");



    // "geom" prints the inside of the window's place and size as "geometry WxH+X+Y"; "key" presses keys in the
    // game's window (once the manager has made it active, or after 5 s: --sync alone may wait for ever).
    private const string Helpers = """
        win() { xdotool search --sync --name '^SixShot$' | head -n 1; }
        geom() { xwininfo -id "$id" | awk '/Absolute upper-left X/{x=$4} /Absolute upper-left Y/{y=$4} /Width:/{w=$2} /Height:/{h=$2} END{print "geometry " w "x" h "+" x "+" y}'; }
        key() { timeout 5 xdotool windowactivate --sync "$id" 2>/dev/null; xdotool key --delay 60 "$@"; }

        """;

    private DesktopProgram.Result Play(string args, string script) =>
        DesktopProgram.RunOnVirtualDisplay(
            Helpers + $"\"$SIXSHOT\" --mute --prefs {Quote(Prefs)} {args} & game=$!\nwaitfor ready; id=$(win)\n" + script + "\nwait $game",
            screen: "1920x1080", windowManager: true);

    private static (int W, int H, int X, int Y)[] Geometries(DesktopProgram.Result r) =>
        Regex.Matches(r.Stdout, @"geometry (\d+)x(\d+)\+(-?\d+)\+(-?\d+)")
            .Select(m => (int.Parse(m.Groups[1].Value), int.Parse(m.Groups[2].Value), int.Parse(m.Groups[3].Value), int.Parse(m.Groups[4].Value)))
            .ToArray();

    private static void AssertCentred((int W, int H, int X, int Y) g, string what)
    {
        // The frame's title bar and border move the client area a little off the exact centre.
        int cx = g.X + g.W / 2, cy = g.Y + g.H / 2;
        Assert.True(Math.Abs(cx - 960) <= 32 && Math.Abs(cy - 540) <= 32, $"{what}: {g.W}x{g.H} at {g.X},{g.Y} is not centred on the 1920x1080 screen");
    }

    [WindowManagerFact("display")]
    public void Alt_tab_away_pauses_the_game_and_back_changes_nothing_else()
    {
        var r = Play("--mode unlimited",
            "waitfor 'screen play'; geom\n" +
            "display -title other -size 200x200 xc:red & other=$!; xdotool search --sync --name '^other$' >/dev/null\n" +
            // A new window takes the focus: the game pauses. Alt+Tab comes back to it, Alt+Tab leaves again.
            "waitfor 'screen pause'; xdotool key alt+Tab; geom; xdotool key alt+Tab; geom\n" +
            "timeout 10 xdotool windowactivate --sync $id; geom; kill $other\n" +
            "after 'screen play' key Escape; wmctrl -c SixShot");
        Assert.True(r.ExitCode == 0, r.Said);
        Assert.Equal(["screen play", "screen pause", "screen play"], r.StatusOf("screen").SkipWhile(s => s is "screen intro" or "screen title"));
        var g = Geometries(r);
        Assert.True(g.Length == 4 && g.All(x => x == g[0]), "the window moved or changed size: " + r.Said);
        Assert.Empty(r.StatusOf("option"));
    }

    [WindowManagerFact]
    public void Minimising_pauses_play_restoring_shows_the_pause_and_the_title_is_left_alone()
    {
        var r = Play("",
            "waitfor 'screen title'\n" +
            // On the title there is nothing to pause.
            "timeout 10 xdotool windowminimize --sync $id; timeout 10 xdotool windowactivate --sync $id; geom\n" +
            "after 'screen play' key u\n" +
            "after 'screen pause' timeout 10 xdotool windowminimize --sync $id\n" +
            "timeout 10 xdotool windowactivate --sync $id; geom; after 'screen play' key Escape; wmctrl -c SixShot");
        Assert.True(r.ExitCode == 0, r.Said);
        Assert.Equal(["screen intro", "screen title", "screen play", "screen pause", "screen play"], r.StatusOf("screen"));
        var g = Geometries(r);
        Assert.True(g.Length == 2 && g[0] == g[1] && (g[0].W, g[0].H) == (1280, 720), r.Said);
    }

    [WindowManagerFact]
    public void The_close_button_ends_a_game_in_play_with_exit_0_and_keeps_its_replay()
    {
        var r = Play("--mode unlimited", "waitfor 'screen play'; wmctrl -c SixShot");
        Assert.True(r.ExitCode == 0, r.Said);
        Assert.Equal("", r.Stderr);
        var replays = Path.Combine(mDir, "replays");
        Assert.True(Directory.Exists(replays) && Directory.GetFiles(replays).Length == 1, "the game cut off by closing was not kept: " + r.Said);
    }

    [WindowManagerFact]
    public void Fullscreen_by_F11_Alt_Enter_and_the_option_fills_the_screen_and_comes_back_where_it_was()
    {
        var r = Play("",
            "waitfor 'screen title'; geom\n" +
            "after 'size 1920x1080' key F11; geom; after 'size 1280x720' key F11; geom\n" +
            "after 'size 1920x1080' key alt+Return; after 'size 1280x720' key alt+Return; geom\n" +
            // The options: up from START wraps to OPTIONS under the column; FULLSCREEN is the fourth row.
            "after 'screen options' key Up Return\n" +
            "after 'size 1920x1080' key Down Down Down Right; geom; after 'size 1280x720' key Right; geom\n" +
            "wmctrl -c SixShot");
        Assert.True(r.ExitCode == 0, r.Said);
        var g = Geometries(r);
        Assert.Equal(6, g.Length);
        Assert.Equal((1920, 1080, 0, 0), g[1]);
        Assert.Equal((1920, 1080, 0, 0), g[4]);
        foreach (int i in new[] { 2, 3, 5 }) Assert.True(g[i] == g[0], $"windowed again {g[i]}, at first {g[0]}: {r.Said}");
        // Each way of toggling is the one option: it ends off, and was on once for each.
        Assert.Equal(["option Fullscreen 1", "option Fullscreen 0", "option Fullscreen 1", "option Fullscreen 0", "option Fullscreen 1", "option Fullscreen 0"],
            r.StatusOf("option Fullscreen"));
    }

    [WindowManagerFact]
    public void A_new_window_scale_after_a_fullscreen_round_trip_is_centred()
    {
        var r = Play("",
            "waitfor 'screen title'\n" +
            "after 'size 1920x1080' key F11; after 'size 1280x720' key F11\n" +
            "after 'screen options' key Up Return\n" +
            "after 'size 960x540' key Down Down Down Down Left; geom\n" +
            "after 'size 1600x900' key Right Right; geom\n" +
            "wmctrl -c SixShot");
        Assert.True(r.ExitCode == 0, r.Said);
        var g = Geometries(r);
        Assert.Equal(2, g.Length);
        AssertCentred(g[0], "scale 3");
        AssertCentred(g[1], "scale 5");
        Assert.Equal(["option WindowScale 3", "option WindowScale 4", "option WindowScale 5"], r.StatusOf("option WindowScale"));
        Assert.Contains("\"WindowScale\": 5", File.ReadAllText(Prefs).Replace("\"WindowScale\":5", "\"WindowScale\": 5"));
    }

    [WindowManagerFact]
    public void A_window_resized_by_hand_shows_its_scale_in_the_options_and_keeps_its_size()
    {
        var r = Play("",
            "waitfor 'screen title'; after 'screen options' key Up Return\n" +
            "after 'option WindowScale 3' xdotool windowsize --sync $id 1000 600; waitfor 'size 1000x600'; geom\n" +
            "after 'option WindowScale 2' xdotool windowsize --sync $id 700 400; waitfor 'size 700x400'; geom\n" +
            "wmctrl -c SixShot");
        Assert.True(r.ExitCode == 0, r.Said);
        var g = Geometries(r);
        Assert.Equal([(1000, 600), (700, 400)], g.Select(x => (x.W, x.H)).ToArray());
        Assert.Equal(["option WindowScale 3", "option WindowScale 2"], r.StatusOf("option"));
    }

    [WindowManagerFact]
    public void A_window_size_from_the_command_line_shows_its_scale_in_the_options()
    {
        // At 320 x 180 that is what lays the screens out in the 1x window's larger letters.
        var r = Play("--window 320x180", "waitfor 'screen title'; waitfor 'option WindowScale 1'; wmctrl -c SixShot");
        Assert.True(r.ExitCode == 0, r.Said);
        Assert.Equal(["option WindowScale 1"], r.StatusOf("option"));
    }
}
