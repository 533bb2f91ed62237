using System.Text.Json;

namespace SixShot.Desktop.Tests.Smoke;

/// <summary>The real program, started as a player or CI would start it.</summary>
// One class, so one collection: these take turns among themselves and run beside every other test.
[Trait("Category", "Desktop")]
public sealed class DesktopSmokeTests : SmokeFolder
{
    public DesktopSmokeTests() : base("sixshot-smoke-") { }



    // Floor bricks and mortar of the test scene, and the darkest sky colour at the top of the view.
    private static readonly (int R, int G, int B)[] sFloor = { (180, 150, 110), (110, 80, 60), (70, 50, 40) };

    private static bool Near((byte R, byte G, byte B, byte A) p, (int R, int G, int B) c, int tolerance = 12) =>
        Math.Abs(p.R - c.R) <= tolerance && Math.Abs(p.G - c.G) <= tolerance && Math.Abs(p.B - c.B) <= tolerance;

    private PngImage Screenshot(string name, string extraArgs)
    {
        string png = Path.Combine(mDir, name);
        var r = DesktopProgram.RunOnVirtualDisplay($"\"$SIXSHOT\" --test-scene --seed 3 --mute --prefs {Quote(Prefs)} --screenshot {Quote(png)} {extraArgs}");
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        Assert.True(File.Exists(png), "no screenshot was written: " + r.Stderr);
        return PngImage.Load(png);
    }

    [VirtualDisplayFact]
    public void A_screenshot_has_the_window_size_and_shows_the_scene()
    {
        var img = Screenshot("scene.png", "--at 1");
        Assert.Equal((1280, 720), (img.Width, img.Height));

        var colours = new HashSet<int>();
        for (int y = 0; y < img.Height; y += 7)
            for (int x = 0; x < img.Width; x += 7)
            {
                var p = img[x, y];
                colours.Add(p.R << 16 | p.G << 8 | p.B);
                Assert.Equal(255, p.A);
            }
        Assert.True(colours.Count > 30, $"only {colours.Count} colours: the picture looks blank");

        // The floor fills the bottom of the view and the night sky the top.
        int floor = 0, sky = 0;
        for (int x = 0; x < 1280; x += 16)
        {
            if (Array.Exists(sFloor, c => Near(img[x, 712], c))) floor++;
            var top = img[x, 4];
            if (top.B > top.R && top.B > 60 && top.R < 90) sky++;
        }
        Assert.True(floor > 70, $"floor colours at {floor} of 80 places along the bottom");
        Assert.True(sky > 60, $"sky colours at {sky} of 80 places along the top");
    }

    [VirtualDisplayFact]
    public void An_offscreen_run_draws_the_same_picture_without_any_display()
    {
        string png = Path.Combine(mDir, "offscreen.png");
        var r = DesktopProgram.Run(new[] { "--test-scene", "--seed", "3", "--mute", "--prefs", Prefs, "--offscreen", "--screenshot", png, "--at", "0.5" },
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        var img = PngImage.Load(png);
        Assert.Equal((1280, 720), (img.Width, img.Height));
        Assert.Contains(sFloor, c => Near(img[300, 712], c));
    }

    [VirtualDisplayFact]
    public void A_window_of_another_shape_is_letterboxed_not_stretched()
    {
        var img = Screenshot("tall.png", "--at 0.5 --window 1280x800");
        Assert.Equal((1280, 800), (img.Width, img.Height));
        for (int x = 0; x < 1280; x += 40)
        {
            Assert.Equal((0, 0, 0), (img[x, 10].R, img[x, 10].G, img[x, 10].B));     // bar above
            Assert.Equal((0, 0, 0), (img[x, 790].R, img[x, 790].G, img[x, 790].B));  // bar below
        }
        Assert.Contains(sFloor, c => Near(img[640, 752], c)); // the picture's bottom rows, just above the lower bar
    }

    /// <summary>True when the test scene's picture fills this part of a capture of the whole screen: floor along its bottom, sky along its top.</summary>
    private static bool PictureFills(PngImage screen, int left, int top, int width, int height, out string seen)
    {
        int floor = 0, sky = 0, places = 0;
        for (int x = left + 8; x < left + width - 8; x += 16)
        {
            places++;
            if (Array.Exists(sFloor, c => Near(screen[x, top + height - 6], c))) floor++;
            var p = screen[x, top + 3];
            if (p.B > p.R && p.B > 60 && p.R < 90) sky++;
        }
        seen = $"floor at {floor} and sky at {sky} of {places} places";
        return floor > places * 8 / 10 && sky > places * 7 / 10;
    }

    [VirtualDisplayFact("xdotool", "import")]
    public void Fullscreen_fills_the_desktop_and_the_picture_follows_the_windows_real_size()
    {
        // A desktop larger than the window and no window manager: nothing resizes the window but the game itself.
        string Shot(string name) => Quote(Path.Combine(mDir, name));
        var r = DesktopProgram.RunOnVirtualDisplay(
            $"\"$SIXSHOT\" --test-scene --seed 3 --mute --prefs {Quote(Prefs)} --seconds 12 &\ngame=$!\n" +
            "waitfor ready; id=$(xdotool search --name SixShot | head -n 1); xdotool windowfocus --sync $id; after 'size 1920x1080' xdotool key F11\n" +
            $"import -window root PNG24:{Shot("full.png")}\n" +
            // A size the game did not ask for, as a window manager may impose.
            $"after 'size 1600x900' xdotool windowsize $id 1600 900; import -window root PNG24:{Shot("imposed.png")}\n" +
            $"after 'size 1280x720' xdotool key F11; import -window root PNG24:{Shot("windowed.png")}\n" +
            "xdotool getwindowgeometry $id; wait $game",
            screen: "1920x1080");
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");

        var full = PngImage.Load(Path.Combine(mDir, "full.png"));
        Assert.True(PictureFills(full, 0, 0, 1920, 1080, out var seen), "fullscreen: " + seen);
        var imposed = PngImage.Load(Path.Combine(mDir, "imposed.png"));
        Assert.True(PictureFills(imposed, 0, 0, 1600, 900, out seen), "an imposed size: " + seen);
        // Back to the window it was, where it was, with the picture inside it.
        Assert.Contains("Geometry: 1280x720", r.Stdout);
        var windowed = PngImage.Load(Path.Combine(mDir, "windowed.png"));
        Assert.True(PictureFills(windowed, 320, 180, 1280, 720, out seen), "windowed again: " + seen);
    }

    [VirtualDisplayFact("xdotool", "import")]
    public void Starting_in_fullscreen_fills_the_desktop()
    {
        // The window reports its new size once two frames of it are shown, yet a shot taken at once has
        // caught the top of the screen not drawn yet (on a busy machine); the last of a few shots over the
        // next second shows where the picture settles.
        string Shot(int i) => Path.Combine(mDir, $"start{i}.png");
        var r = DesktopProgram.RunOnVirtualDisplay(
            $"\"$SIXSHOT\" --test-scene --seed 3 --mute --prefs {Quote(Prefs)} --fullscreen --seconds 5 &\ngame=$!\n" +
            "waitfor ready; waitfor 'size 1600x900'\n" +
            $"for i in 0 1 2 3 4; do import -window root PNG24:{Quote(mDir)}/start$i.png; sleep 0.2; done; wait $game",
            screen: "1600x900");
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        var seen = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            bool fills = PictureFills(PngImage.Load(Shot(i)), 0, 0, 1600, 900, out var what);
            seen.Add(what);
            if (i == 4) Assert.True(fills, string.Join("; ", seen));
        }
    }

    [VirtualDisplayFact("xdotool")]
    public void A_clicked_button_changes_while_pressed_and_after_release()
    {
        const int bx = 640, by = 320; // the test button, in the middle of the picture
        // The program runs in the background of the script; xdotool presses once its first frame is up, well before 3 s of game time.
        var idle = Screenshot("idle.png", "--at 3");
        var held = Screenshot("held.png", "--at 3 &\nwaitfor ready; xdotool mousemove 640 320 mousedown 1; wait $!");
        var p = held[bx - 200, by];
        Assert.True(p.R > 200 && p.G > 100 && p.B < 90, $"a held button is orange, saw {p}");
        var q = idle[bx - 200, by];
        Assert.True(q.B > 150 && q.R < 90, $"an idle button is blue, saw {q}");

        var clicked = Screenshot("clicked.png", "--at 3 &\nwaitfor ready; xdotool mousemove 640 320 mousedown 1; sleep 0.1; xdotool mouseup 1; wait $!");
        int differing = 0;
        for (int y = by - 40; y < by + 40; y++)
            for (int x = bx - 220; x < bx + 220; x++)
                if (clicked[x, y] != idle[x, y]) differing++;
        Assert.True(differing > 200, "the button's label should change after a click");

        // A click whose press and release both land between two frames, as xdotool's and a touchpad tap's do.
        var quick = Screenshot("quick.png", "--at 3 &\nwaitfor ready; xdotool mousemove 640 320 click 1; wait $!");
        Assert.Equal(Changed(clicked), Changed(quick));

        int Changed(PngImage img)
        {
            int n = 0;
            for (int y = by - 40; y < by + 40; y++)
                for (int x = bx - 220; x < bx + 220; x++)
                    if (img[x, y] != idle[x, y]) n++;
            return n;
        }
    }

    [VirtualDisplayFact("xdotool", "display")]
    public void A_screenshot_run_is_not_held_by_a_focus_loss()
    {
        // Another window takes the focus once the game is up, long before the picture is due at 8 s of game time;
        // a paused run would never reach it and the script would report it still running.
        string png = Path.Combine(mDir, "unfocused.png");
        var r = DesktopProgram.RunOnVirtualDisplay(
            $"\"$SIXSHOT\" --test-scene --mute --prefs {Quote(Prefs)} --screenshot {Quote(png)} --at 8 &\ngame=$!\n" +
            "waitfor ready; display -title other -size 100x100 xc:red & other=$!\n" +
            "xdotool search --sync --name SixShot windowfocus --sync; xdotool search --sync --name other windowfocus --sync\n" +
            "for i in $(seq 1 40); do kill -0 $game 2>/dev/null || break; sleep 0.5; done\n" +
            "if kill -0 $game 2>/dev/null; then echo still running; kill $game; fi\nkill $other; wait $game");
        Assert.DoesNotContain("still running", r.Stdout);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        Assert.True(File.Exists(png));
    }

    [VirtualDisplayFact]
    public void Sound_reaches_the_audio_device_and_the_recording_is_finished_on_exit()
    {
        string wav = Path.Combine(mDir, "out.wav");
        string conf = Path.Combine(mDir, "alsoft.conf");
        File.WriteAllText(conf, $"[general]\ndrivers=wave\nchannels=mono\nsample-type=int16\nfrequency=44100\n[wave]\nfile={wav}\n");
        var r = DesktopProgram.RunOnVirtualDisplay($"\"$SIXSHOT\" --test-scene --seed 3 --prefs {Quote(Prefs)} --seconds 1.5",
            new Dictionary<string, string?> { ["ALSOFT_CONF"] = conf });
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        var (rate, channels, samples, finished) = WavFile.Read(wav);
        Assert.True(finished, "the WAV header was not finished: the audio device was not closed cleanly");
        Assert.Equal((44100, 1), (rate, channels));
        Assert.True(samples.Length > rate, $"only {samples.Length} samples recorded");
        int loud = 0;
        foreach (var s in samples) if (Math.Abs((int)s) > 1000) loud++;
        Assert.True(loud > rate / 4, $"only {loud} loud samples: nothing was heard");
    }

    [VirtualDisplayFact("xdotool")]
    public void Pausing_stops_the_music_until_the_game_resumes()
    {
        string wav = Path.Combine(mDir, "paused.wav");
        string conf = Path.Combine(mDir, "alsoft.conf");
        File.WriteAllText(conf, $"[general]\ndrivers=wave\nchannels=mono\nsample-type=int16\nfrequency=44100\n[wave]\nfile={wav}\n");
        // Escape once the first frame is up pauses for 1.5 s (the pause's own length, not a wait); the run ends after
        // 2.5 s of game time, so about 4 s of recording.
        var r = DesktopProgram.RunOnVirtualDisplay(
            $"\"$SIXSHOT\" --test-scene --seed 3 --prefs {Quote(Prefs)} --seconds 2.5 &\nwaitfor ready; after paused xdotool mousemove 20 20 key Escape; sleep 1.5; after resumed xdotool key Escape; wait $!",
            new Dictionary<string, string?> { ["ALSOFT_CONF"] = conf });
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        var (rate, _, samples, finished) = WavFile.Read(wav);
        Assert.True(finished);
        // The longest stretch without a loud sample: the tune's notes follow each other within milliseconds.
        int longest = 0, run = 0;
        foreach (var s in samples)
        {
            run = Math.Abs((int)s) > 500 ? 0 : run + 1;
            longest = Math.Max(longest, run);
        }
        Assert.True(longest > rate, $"the longest quiet stretch was {longest / (double)rate:0.00} s; the pause should silence about 1.5 s");
        Assert.True(samples.Length > rate * 3, "the paused time should not count as game time");
    }

    [Fact]
    public void Every_clip_can_be_exported_as_a_wav_file()
    {
        string dir = Path.Combine(mDir, "clips");
        var r = DesktopProgram.Run(new[] { "--export-audio", dir });
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        var files = Directory.GetFiles(dir, "*.wav");
        Assert.True(files.Length >= 21, $"{files.Length} clips written");
        Assert.Contains(files, f => Path.GetFileName(f) == "Title.wav");
        // Music is mixed in stereo; effects are mono, placed in the arena when they play.
        string[] music = ["Title", "Battle", "BossBattle", "EliseBattle", "GoodResult", "BadResult", "Ending"];
        foreach (var f in files)
        {
            var (rate, channels, samples, finished) = WavFile.Read(f);
            int expected = music.Contains(Path.GetFileNameWithoutExtension(f)) ? 2 : 1;
            Assert.True(finished && samples.Length > 0 && rate > 0 && channels == expected, $"{Path.GetFileName(f)}: {channels} channels");
        }
    }

    [VirtualDisplayFact]
    public void Without_a_sound_device_the_game_runs_silently_with_one_warning()
    {
        var r = DesktopProgram.RunOnVirtualDisplay($"\"$SIXSHOT\" --test-scene --prefs {Quote(Prefs)} --frames 30",
            new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = "no-such-driver" });
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        var line = Assert.Single(r.StderrLines);
        Assert.Contains("no audio device", line);
        // Kept for the player to send, beside the preference file.
        Assert.Contains(line, File.ReadAllText(Path.Combine(mDir, "logs", PlayerLog.FileName)));
    }

    [Fact]
    public void Without_a_display_the_program_says_so_in_one_line_and_exits_1()
    {
        if (!OperatingSystem.IsLinux()) return;
        var r = DesktopProgram.Run(new[] { "--test-scene", "--mute", "--prefs", Prefs },
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(1, r.ExitCode);
        var line = Assert.Single(r.StderrLines);
        Assert.Contains("display", line);
        Assert.Contains("--offscreen", line);
    }

    [Fact]
    public void Version_prints_one_line_and_needs_no_display()
    {
        var r = DesktopProgram.Run(new[] { "--version" }, new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        Assert.Equal("", r.Stderr);
        var line = Assert.Single(r.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Matches(@"^SixShot \d+\.\d+\.\d+", line);
    }

    [Fact]
    public void A_screenshot_into_a_missing_folder_is_refused_before_anything_starts()
    {
        string missing = Path.Combine(mDir, "no-such-folder");
        var r = DesktopProgram.Run(new[] { "--test-scene", "--mute", "--prefs", Prefs, "--offscreen", "--screenshot", Path.Combine(missing, "a.png") });
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("does not exist", Assert.Single(r.StderrLines));
        Assert.False(Directory.Exists(missing));
    }

    [Theory]
    [InlineData("--window", "wide")]
    [InlineData("--frames", "0", "--headless")]
    [InlineData("--bogus")]
    public void A_bad_value_gives_one_line_and_exit_code_2(params string[] args)
    {
        var r = DesktopProgram.Run(args);
        Assert.Equal(2, r.ExitCode);
        Assert.Single(r.StderrLines);
        Assert.Equal("", r.Stdout);
    }

    [Fact]
    public void A_headless_run_prints_its_summary_without_loading_the_graphics_library()
    {
        // A copy of the program without MonoGame: the headless path must never need it.
        string copy = Path.Combine(mDir, "no-monogame");
        Directory.CreateDirectory(copy);
        foreach (var f in Directory.GetFiles(AppContext.BaseDirectory))
        {
            string name = Path.GetFileName(f);
            if (name.StartsWith("MonoGame", StringComparison.Ordinal)) continue;
            File.Copy(f, Path.Combine(copy, name));
        }
        string exe = Path.Combine(copy, Path.GetFileName(DesktopProgram.Executable));
        var psi = new System.Diagnostics.ProcessStartInfo(exe, new[] { "--headless", "--frames", "600", "--seed", "5", "--test-scene", "--prefs", Prefs })
        {
            RedirectStandardOutput = true, RedirectStandardError = true,
        };
        using var p = System.Diagnostics.Process.Start(psi)!;
        string stdout = p.StandardOutput.ReadToEnd(), stderr = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(DesktopProgram.Timeout));
        Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {stderr}");
        var line = Assert.Single(stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        var json = JsonDocument.Parse(line).RootElement;
        Assert.Equal(5, json.GetProperty("seed").GetInt32());
        Assert.Equal(600, json.GetProperty("frames").GetInt32());
        Assert.Equal(10.0, json.GetProperty("gameSeconds").GetDouble(), 3);
    }
}
