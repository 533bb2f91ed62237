using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Desktop.Tests.Smoke;

/// <summary>
/// DAILY in the real window, pressed by keys, by a pad and by the mouse: the day's game begins, is left from the pause
/// menu, and its replay is on the shelf kept, its run in the history with the day (today's, by the machine's clock).
/// </summary>
[Trait("Category", "Desktop")]
public sealed class DailySmokeTests : SmokeFolder
{
    public DailySmokeTests() : base("sixshot-daily-") => File.WriteAllText(Prefs, """{"FirstPlay":1,"TitleDemo":0}""");



    // DAILY is the fifth in the column (START, CONTROLS, MODES, CHARACTERS, DAILY); in a 1280x720 window its centre is at
    // 1128,338. In the pause menu Up wraps from RESUME to QUIT TO TITLE, and in its question from NO to YES; the window
    // is closed once the title is back.
    [VirtualDisplayFact("xdotool")]
    public void Daily_by_keys() => PlaysTheDay("key Down Down Down Down Return", "key Escape; waitfor 'screen pause'; key Up Return Up; after 'screen title' key Return");

    [VirtualDisplayFact]
    public void Daily_by_pad() => PlaysTheDay("pad plug; pad press down; pad press down; pad press down; pad press down; pad press a",
        "pad press start; waitfor 'screen pause'; pad press up; pad press a; pad press up; after 'screen title' pad press a");

    [VirtualDisplayFact("xdotool")]
    public void Daily_by_mouse() => PlaysTheDay("xdotool mousemove 1128 338 click 1", "key Escape; waitfor 'screen pause'; key Up Return Up; after 'screen title' key Return");

    private void PlaysTheDay(string start, string leave)
    {
        File.WriteAllText(Pad, "");
        var before = DailySeed.DateOf(DateTime.UtcNow);
        var r = DesktopProgram.RunOnVirtualDisplay(
            $"pad() {{ after \"pad $*\" sh -c \"echo '$*' >> {Quote(Pad)}\"; }}\n" +
            "key() { xdotool search --sync --name '^SixShot$' windowfocus --sync >/dev/null 2>&1; xdotool key --delay 80 \"$@\"; }\n" +
            $"\"$SIXSHOT\" --mute --window 1280x720 --prefs {Quote(Prefs)} --virtual-pad {Quote(Pad)} & game=$!\nwaitfor 'screen title'\n" +
            start + "\nwaitfor 'screen play'; " + leave + "\nkill $game; wait $game");
        var after = DailySeed.DateOf(DateTime.UtcNow);
        Assert.True(r.StatusOf("pad error").Length == 0, r.Said);

        Assert.True(r.StatusOf("screen").SkipWhile(s => s != "screen play").Take(3).SequenceEqual(["screen play", "screen pause", "screen title"]), r.Said);
        var run = Assert.Single(new RunHistory(Path.Combine(mDir, RunHistory.FileName), new MemoryLog()).Runs);
        Assert.Contains(run.Daily!.Date, new[] { before, after });
        Assert.True(run.Daily.Counted, r.Said);
        Assert.Equal((RecordMode.Normal, DailySeed.Of(run.Daily.Date), 0), (run.Mode, run.Seed, run.GameIndex));
        var shelved = Assert.Single(Directory.GetFiles(Path.Combine(mDir, ReplayLibrary.FolderName)));
        Assert.True(ShelfName.TryParse(shelved)!.Value.Kept, shelved);
        Assert.Equal(ShelfName.Unkept(Path.GetFileName(shelved)), run.Replay);
    }
}
