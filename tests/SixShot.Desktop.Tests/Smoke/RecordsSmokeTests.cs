using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Desktop.Tests.Smoke;

/// <summary>RECORDS in the real window, opened, stepped and left by keys, by a pad and by the mouse, over a history on disk.</summary>
[Trait("Category", "Desktop")]
public sealed class RecordsSmokeTests : SmokeFolder
{
    public RecordsSmokeTests() : base("sixshot-records-")
    {
        File.WriteAllText(Prefs, """{"FirstPlay":1,"TitleDemo":0}""");
        var history = new RunHistory(Path.Combine(mDir, RunHistory.FileName), new MemoryLog());
        for (int i = 0; i < 3; i++)
            history.Add(new RunSummary { UtcTime = new DateTime(2027, 1, 4, 12, i, 0, DateTimeKind.Utc), Mode = RecordMode.Normal, Rank = i, Kills = 10 + i, Frames = 600 });
    }



    // On the title, Up from START wraps to OPTIONS under the column and RECORDS is left of it; in a 1280x720 window its button's
    // centre is at 1040,684 and BACK's at 640,660.
    [VirtualDisplayFact("xdotool")]
    public void Records_opens_and_closes_by_keys() =>
        OpensAndCloses("key Up Left Return; waitfor 'screen records'; key Right Left", "key Escape");

    [VirtualDisplayFact]
    public void Records_opens_and_closes_by_pad() =>
        OpensAndCloses("pad plug; pad press up; pad press left; pad press a; waitfor 'screen records'; pad press right", "pad press b");

    [VirtualDisplayFact("xdotool")]
    public void Records_opens_and_closes_by_mouse() =>
        OpensAndCloses("xdotool mousemove 1040 684 click 1; waitfor 'screen records'", "xdotool mousemove 640 660 click 1");

    private void OpensAndCloses(string open, string back)
    {
        File.WriteAllText(Pad, "");
        var r = DesktopProgram.RunOnVirtualDisplay(
            $"pad() {{ after \"pad $*\" sh -c \"echo '$*' >> {Quote(Pad)}\"; }}\n" +
            "key() { xdotool search --sync --name '^SixShot$' windowfocus --sync >/dev/null 2>&1; xdotool key --delay 80 \"$@\"; }\n" +
            $"\"$SIXSHOT\" --mute --window 1280x720 --prefs {Quote(Prefs)} --virtual-pad {Quote(Pad)} & game=$!\nwaitfor 'screen title'\n" +
            open + "\nafter 'screen title' " + back + "\nkill $game; wait $game");
        Assert.True(r.StatusOf("pad error").Length == 0, r.Said);
        Assert.Equal(["screen records", "screen title"], r.StatusOf("screen").SkipWhile(s => s != "screen records").Take(2));
    }

    /// <summary>A replay on the shelf, watched from the library and left with Escape: the window is back on RECORDS.</summary>
    [VirtualDisplayFact("xdotool")]
    public void A_replay_in_the_library_is_watched_and_left_back_to_the_library()
    {
        string recorded = Path.Combine(mDir, "game.sxrp");
        var run = DesktopProgram.Run(["--headless", "--mode", "simon", "--autoplay", "--seconds", "20", "--seed", "3", "--record", recorded]);
        Assert.True(run.ExitCode == 0, run.Stderr);
        var game = ReplayFile.Load(recorded);
        string shelf = Path.Combine(mDir, ReplayLibrary.FolderName);
        Directory.CreateDirectory(shelf);
        File.Copy(recorded, Path.Combine(shelf, ShelfName.Of(game, new DateTime(2027, 1, 4, 12, 0, 0, DateTimeKind.Utc))));

        // RECORDS, up to the REPLAYS tab and into it, down past the sort to the newest row, pressed: WATCH has the focus.
        var r = DesktopProgram.RunOnVirtualDisplay(
            "key() { xdotool search --sync --name '^SixShot$' windowfocus --sync >/dev/null 2>&1; xdotool key --delay 80 \"$@\"; }\n" +
            $"\"$SIXSHOT\" --mute --window 1280x720 --prefs {Quote(Prefs)} & game=$!\nwaitfor 'screen title'\n" +
            "key Up Left Return; waitfor 'screen records'; key Up Return Down Down Return Return; waitfor 'screen replay'\n" +
            "after 'screen records' key Escape\nkill $game; wait $game");
        Assert.Equal(["screen records", "screen replay", "screen records"], r.StatusOf("screen").SkipWhile(s => s != "screen records").Take(3));
    }

    /// <summary>A replay on the shelf, raced from the library by keys, a pad or the mouse: play begins on its game with its ghost beside.</summary>
    [VirtualDisplayTheory("xdotool")]
    [InlineData("keys")]
    [InlineData("pad")]
    [InlineData("mouse")]
    public void A_replay_in_the_library_is_raced_with_its_ghost(string device)
    {
        string recorded = Path.Combine(mDir, "game.sxrp");
        var run = DesktopProgram.Run(["--headless", "--mode", "simon", "--autoplay", "--seconds", "20", "--seed", "3", "--record", recorded]);
        Assert.True(run.ExitCode == 0, run.Stderr);
        // Imported, so the history knows which game it holds.
        var import = DesktopProgram.Run(["--prefs", Prefs, "--import", recorded]);
        Assert.True(import.ExitCode == 0, import.Stderr);
        File.WriteAllText(Pad, "");

        // RECORDS, REPLAYS, the newest row pressed (WATCH focused), right to RACE, pressed. In a 1280x720 window the
        // REPLAYS tab's centre is at 755,97, the newest row's at 430,193 and RACE's at 303,476.
        string race = device switch
        {
            "keys" => "key Up Left Return; waitfor 'screen records'; key Up Return Down Down Return Right Return",
            "pad" => "pad plug; pad press up; pad press left; pad press a; waitfor 'screen records'; pad press up; pad press a; pad press down; pad press down; pad press a; pad press right; pad press a",
            _ => "xdotool mousemove 1040 684 click 1; waitfor 'screen records'; xdotool mousemove 755 97 click 1; sleep 0.3; xdotool mousemove 430 193 click 1; sleep 0.3; xdotool mousemove 303 476 click 1",
        };
        var r = DesktopProgram.RunOnVirtualDisplay(
            $"pad() {{ after \"pad $*\" sh -c \"echo '$*' >> {Quote(Pad)}\"; }}\n" +
            "key() { xdotool search --sync --name '^SixShot$' windowfocus --sync >/dev/null 2>&1; xdotool key --delay 80 \"$@\"; }\n" +
            $"\"$SIXSHOT\" --mute --window 1280x720 --prefs {Quote(Prefs)} --virtual-pad {Quote(Pad)} & game=$!\nwaitfor 'screen title'\n" +
            race + "; waitfor 'ghost racing seed 3 game 0'\nkill $game; wait $game");
        Assert.True(r.StatusOf("pad error").Length == 0, r.Said);
        Assert.Equal(["screen records", "screen play"], r.StatusOf("screen").SkipWhile(s => s != "screen records").Take(2));
        Assert.Single(r.StatusOf("ghost racing seed 3 game 0"));
    }
}
