using SixShot.Autoplay;
using SixShot.Engine;
using SixShot.Engine.Hosting;

namespace SixShot.Desktop.Tests.Rendering;

/// <summary>
/// The window packs every picture ahead of play, so a sprite's first appearance (a boss, a hit flash, an
/// ending panel) costs its frame nothing. A picture the list misses would be painted and uploaded on the
/// frame that first shows it: these bot games look at every frame for one.
/// </summary>
public class PicturesAheadTests : LeavesNoRuntimeCurrent
{
    [Theory]
    [InlineData(PlayMode.Simon, true, 1, 6000)]
    [InlineData(PlayMode.SimonEX, true, 1, 6000)]
    [InlineData(PlayMode.Elise, true, 1, 6000)]
    [InlineData(PlayMode.Unlimited, true, 1, 6000)]
    [InlineData(PlayMode.Normal, true, 2, 9000)]      // through the last boss to the ending's panels
    [InlineData(PlayMode.Unlimited, false, 1, 900)]   // no one plays: the hero's death and the results
    [InlineData(PlayMode.Unlimited, false, 1, 900, 1)] // the same in a 1x window, laid out in its larger letters
    public void Every_sprite_a_game_shows_is_packed_ahead(PlayMode mode, bool bot, int seed, int frames, int windowScale = 0)
    {
        // A preference file of the test's own: the player's (a 1x window's layout) changes which pictures show.
        var folder = Directory.CreateTempSubdirectory("sixshot-ahead-").FullName;
        string prefs = Path.Combine(folder, "prefs.json");
        if (windowScale > 0) File.WriteAllText(prefs, $"{{\"WindowScale\": {windowScale}}}");
        var options = new HostOptions { Headless = true, Mode = mode, Autoplay = bot, Seed = seed, Frames = frames, PrefsPath = prefs };
        var runner = new HeadlessRunner(GameSession.RuntimeOptionsFor(options, audio: null, new MemoryLog()),
            r => GameSession.BuildScene(r, options, startBackgroundWork: false));
        using var current = runner.Runtime.MakeCurrent();
        var packed = new HashSet<Sprite>(AtlasAhead.Pictures(StartupPreparation.HiddenUiSprites(runner.Runtime)), ReferenceEqualityComparer.Instance);
        var missed = new SortedSet<string>(StringComparer.Ordinal);
        var ui = new UiDrawList();
        for (int frame = 0; frame < frames; frame++)
        {
            runner.Step();
            foreach (ref readonly var item in runner.CollectDrawn().Items)
                if (!packed.Contains(item.Sprite)) missed.Add(item.Sprite.Name);
            ui.Collect(runner.Runtime.Ui);
            foreach (ref readonly var item in ui.Items)
                if (item.Sprite is { } s && !packed.Contains(s)) missed.Add(s.Name);
        }
        Directory.Delete(folder, recursive: true);
        Assert.Empty(missed);
    }

    /// <summary>RECORDS' lit tabs and the faces of a 1× window's layouts are held by no image until they show.</summary>
    [Fact]
    public void The_records_tabs_and_the_small_windows_faces_are_packed_ahead()
    {
        var options = new HostOptions { Headless = true, Seed = 1, Frames = 10 };
        var runner = new HeadlessRunner(GameSession.RuntimeOptionsFor(options, audio: null, new MemoryLog()),
            r => GameSession.BuildScene(r, options, startBackgroundWork: false));
        using var current = runner.Runtime.MakeCurrent();
        var packed = new HashSet<Sprite>(AtlasAhead.Pictures(StartupPreparation.HiddenUiSprites(runner.Runtime)), ReferenceEqualityComparer.Instance);
        var missed = new SortedSet<string>(StringComparer.Ordinal);
        var ui = new UiDrawList();
        void Look(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                runner.Step();
                ui.Collect(runner.Runtime.Ui);
                foreach (ref readonly var item in ui.Items)
                    if (item.Sprite is { } s && !packed.Contains(s)) missed.Add(s.Name);
            }
        }
        var records = new List<SixShot.Game.RecordsMenu>();
        runner.Runtime.Scene.FindObjectsOfType(records, includeInactive: true);
        var layouts = new List<SixShot.Game.CompactText>();
        runner.Runtime.Scene.FindObjectsOfType(layouts, includeInactive: true);
        Look(120);
        foreach (int scale in new[] { 4, 1 })
        {
            layouts[0].Settings!.SetWindowScale(scale);
            Look(2);
            records[0].Open(null);
            records[0].ShowView(library: true);
            Look(2);
            records[0].ShowView(library: false);
            Look(2);
            records[0].OnBackClick();
        }
        Assert.Empty(missed);
    }
}
