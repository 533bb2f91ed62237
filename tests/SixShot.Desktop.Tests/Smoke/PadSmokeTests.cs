namespace SixShot.Desktop.Tests.Smoke;

/// <summary>
/// The real game played with a pad: SDL's own virtual joystick, plugged in, pressed and unplugged through the
/// host's --virtual-pad script. "pad COMMAND" appends a command and waits until the window reports it done.
/// </summary>
[Trait("Category", "Desktop")]
public sealed class PadSmokeTests : SmokeFolder
{
    public PadSmokeTests() : base("sixshot-pad-") => File.WriteAllText(Prefs, """{"FirstPlay":1,"TitleDemo":0}""");

    private string Script => Path.Combine(mDir, "pad.txt");


    private DesktopProgram.Result Play(string args, string script)
    {
        File.WriteAllText(Script, "");
        return DesktopProgram.RunOnVirtualDisplay(
            $"pad() {{ after \"pad $*\" sh -c \"echo '$*' >> {Quote(Script)}\"; }}\n" +
            $"\"$SIXSHOT\" --mute --prefs {Quote(Prefs)} --virtual-pad {Quote(Script)} {args} & game=$!\nwaitfor ready\n" +
            script + "\nkill $game; wait $game",
            screen: "1920x1080");
    }

    private static string[] Screens(DesktopProgram.Result r) =>
        r.StatusOf("screen").Where(s => s is not ("screen intro" or "screen title")).ToArray();

    [VirtualDisplayFact]
    public void The_menus_and_the_options_sliders_steer_with_the_pad()
    {
        // Up from START wraps to OPTIONS under the column; MUSIC VOLUME is the first row, changed at once by left and right.
        var r = Play("",
            "waitfor 'screen title'; pad plug; pad press up; pad press a; waitfor 'screen options'\n" +
            "pad press left; pad press left; pad press right; pad stick 0 -1; pad stick 0 0; pad press left; pad press b");
        Assert.True(r.StatusOf("pad error").Length == 0, r.Said);
        Assert.Equal(["option MusicVolume 90", "option MusicVolume 80", "option MusicVolume 90", "option EffectsVolume 90"], r.StatusOf("option"));
        Assert.Equal(["screen options", "screen title"], r.StatusOf("screen").SkipWhile(s => s != "screen options").Take(2));
    }

    [VirtualDisplayFact]
    public void Play_pause_results_and_try_again_with_the_pad()
    {
        // The hero stands still until the first enemy walks into him; the results take Y once they have come in.
        var r = Play("--mode unlimited",
            "pad plug; waitfor 'screen play'; pad press start; waitfor 'screen pause'; pad press start\n" +
            "waitfor 'screen results'; for i in $(seq 1 40); do pad press y; tail -n 3 \"$SIXSHOT_STATUS_FILE\" | grep -qx 'screen play' && break; done");
        Assert.Equal(["screen play", "screen pause", "screen play", "screen results", "screen play"], Screens(r));
    }

    [VirtualDisplayFact]
    public void A_pad_unplugged_in_play_pauses_the_game_and_works_again_plugged_back()
    {
        var r = Play("--mode unlimited",
            "pad plug; waitfor 'screen play'; pad unplug; waitfor 'screen pause'\n" +
            "pad plug; pad press start");
        Assert.True(r.StatusOf("pad error").Length == 0, r.Said);
        Assert.Equal(["screen play", "screen pause", "screen play"], Screens(r));
    }

    [VirtualDisplayFact]
    public void The_pad_shakes_at_the_heros_shot_and_longest_at_his_death_and_never_with_vibration_off()
    {
        const string script = "pad plug; waitfor 'screen play'; pad press a; waitfor 'screen results'";
        var on = Play("--mode unlimited", script);
        var shakes = on.StatusOf("rumble");
        // A light pulse as the shot goes off, stopped after it; the full one as the hero falls, stopped too.
        Assert.True(shakes.Length >= 4 && shakes[0] == "rumble 24 24" && shakes[1] == "rumble 0 0", on.Said);
        Assert.Contains("rumble 100 100", shakes);
        Assert.Equal("rumble 0 0", shakes[^1]);

        File.WriteAllText(Prefs, """{"FirstPlay":1,"TitleDemo":0,"Vibration":0}""");
        var off = Play("--mode unlimited", script);
        Assert.Contains("screen results", off.Status);
        Assert.Empty(off.StatusOf("rumble"));
    }

    [VirtualDisplayFact]
    public void A_button_moved_in_the_options_is_the_one_the_window_plays_with()
    {
        // Attack on X (2): the pad's A no longer shoots, its X does (the shot's rumble shows it).
        File.WriteAllText(Prefs, """{"FirstPlay":1,"TitleDemo":0,"PadAttack":2}""");
        var r = Play("--mode unlimited", "pad plug; waitfor 'screen play'; pad press a; pad press x");
        int a = Array.IndexOf(r.Status, "pad press a"), x = Array.IndexOf(r.Status, "pad press x"), shot = Array.IndexOf(r.Status, "rumble 24 24");
        Assert.True(a >= 0 && x > a && shot > a && shot < x, r.Said);
    }

    [VirtualDisplayFact("xdotool")]
    public void The_prompts_take_the_pads_family_when_it_is_used_and_the_keys_back_on_a_key()
    {
        var r = Play("",
            "waitfor 'screen title'; pad plug playstation; pad press down; waitfor 'prompts pad playstation'\n" +
            "id=$(xdotool search --sync --name '^SixShot$' | head -n 1); xdotool windowfocus --sync $id; xdotool key Up; waitfor 'prompts keys'\n" +
            "pad unplug; pad plug nintendo; pad press down; waitfor 'prompts pad nintendo'\n" +
            "pad unplug; pad plug generic; pad press up; waitfor 'prompts pad generic'");
        Assert.Equal(["prompts keys", "prompts pad playstation", "prompts keys", "prompts pad nintendo", "prompts pad generic"], r.StatusOf("prompts"));
    }
}
