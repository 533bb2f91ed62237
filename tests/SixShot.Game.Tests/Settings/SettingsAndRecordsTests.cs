/*
 * Checks the player's stored data: key bindings, settings, the volume curve and the best records.
 * Most tests write JSON with StoreWith, build GameSettings or BestRecords on that store, and
 * compare values and warnings. Those about saving open a second store on the same path, so that
 * what they read must have come from the file. The stores and their readers share one log per test
 * instance, so a warning count covers them all.
 */
using SixShot.Engine;

namespace SixShot.Game.Tests.Settings;

public class SettingsAndRecordsTests : IDisposable
{
    private readonly string mDir = Path.Combine(Path.GetTempPath(), "sixshot-settings-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// xUnit makes a new instance for each test case, so the log starts empty and the counts of one
    /// case do not leak into the next.
    /// </summary>
    private readonly MemoryLog mLog = new();

    private string PrefsPath => Path.Combine(mDir, "prefs.json");

    /// <summary>
    /// The file has to be complete before the store opens it. Tests of records that start from
    /// nothing skip this method and give the store a path whose folder does not exist yet.
    /// </summary>
    private PreferenceStore StoreWith(string json)
    {
        Directory.CreateDirectory(mDir);
        File.WriteAllText(PrefsPath, json);
        return new PreferenceStore(PrefsPath, mLog);
    }

    public void Dispose()
    {
        if (Directory.Exists(mDir)) Directory.Delete(mDir, true);
        GC.SuppressFinalize(this);
    }

    [Fact]
    public void Binding_a_held_key_swaps_and_reset_restores_the_defaults()
    {
        var keys = new KeyBindingSet();
        // Dodge takes Space from attack, so Bind returns Attack, and attack gets dodge's old left
        // Shift. No action is left without a key.
        Assert.Equal(BoundAction.Attack, keys.Bind(BoundAction.Dodge, Key.Space));
        Assert.Equal(Key.Space, keys.KeyOf(BoundAction.Dodge));
        Assert.Equal(Key.LeftShift, keys.KeyOf(BoundAction.Attack));

        // Q belonged to no action, so nothing is swapped and the result is null.
        Assert.Null(keys.Bind(BoundAction.WalkLeft, Key.Q));
        Assert.Equal(Key.Q, keys.KeyOf(BoundAction.WalkLeft));

        keys.ResetToDefaults();
        Assert.True(keys.IsDefault);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Backspace)]
    [InlineData(Key.F11)]
    [InlineData(Key.Z)]
    [InlineData(Key.X)]
    [InlineData(Key.None)]
    public void Keys_the_game_keeps_cannot_be_bound(Key key)
    {
        var keys = new KeyBindingSet();
        // Null means "nothing swapped" for a refused key as well as for a free one; IsDefault
        // tells the two apart.
        Assert.Null(keys.Bind(BoundAction.Attack, key));
        Assert.True(keys.IsDefault);
    }

    [Fact]
    public void A_spare_key_taken_by_a_chosen_key_leaves_its_old_action()
    {
        var keys = new KeyBindingSet();
        Assert.Contains(Key.A, keys.KeysFor(BoundAction.WalkLeft));
        keys.Bind(BoundAction.Attack, Key.A);
        Assert.DoesNotContain(Key.A, keys.KeysFor(BoundAction.WalkLeft));
        // KeysFor lists the chosen key first and the spares after it. Attack's old key, Space, is
        // gone, while its spare J stays.
        Assert.Equal([Key.A, Key.J], keys.KeysFor(BoundAction.Attack));
    }

    [Fact]
    public void A_spare_that_reads_as_another_actions_key_is_dropped_so_the_words_never_name_one_key_twice()
    {
        // attack to L, then dodge to L: attack takes dodge's old left Shift
        var keys = new KeyBindingSet();
        // After this line attack is on L and dodge still on left Shift; the next one swaps them.
        keys.Bind(BoundAction.Attack, Key.L);
        keys.Bind(BoundAction.Dodge, Key.L);
        Assert.Equal([Key.LeftShift, Key.J], keys.KeysFor(BoundAction.Attack));
        Assert.Equal([Key.L, Key.K], keys.KeysFor(BoundAction.Dodge));
        // X and Z are not in KeysFor, as they cannot be bound; the wording adds them at the end.
        // Left Shift reads only as SHIFT, so a spare with the same wording under dodge would name
        // one key for two actions.
        Assert.Equal("Keys: SHIFT, J or X", ControlsWording.Describe(BoundAction.Attack, keys, pad: false));
        Assert.Equal("Keys: L, K or Z", ControlsWording.Describe(BoundAction.Dodge, keys, pad: false));
    }

    /// <summary>
    /// A bad value is replaced by the default, not moved to the nearest limit: a volume of -1 gives
    /// 100, not 0, and a window scale of 9 gives 4, not 8.
    /// </summary>
    [Theory]
    [InlineData("MusicVolume", 101, 100)]
    [InlineData("MusicVolume", -1, 100)]
    [InlineData("EffectsVolume", 250, 100)]
    [InlineData("Mute", 2, 0)]
    [InlineData("Fullscreen", -3, 0)]
    [InlineData("WindowScale", 0, 4)]
    [InlineData("WindowScale", 9, 4)]
    [InlineData("ScreenShake", 5, 1)]
    [InlineData("TouchControls", 3, 0)]
    [InlineData("KeyAttack", 9999, (int)Key.Space)]
    [InlineData("KeyAttack", (int)Key.Escape, (int)Key.Space)]
    public void An_out_of_range_value_takes_its_default_with_one_warning(string key, int stored, int expected)
    {
        var settings = new GameSettings(StoreWith($"{{\"FirstPlay\": 1, \"{key}\": {stored}}}"), mLog);
        Assert.Equal(expected, Read(settings, key));
        // Single fails on a second warning, so the good FirstPlay entry must stay silent, and the
        // one warning has to name the bad key.
        Assert.Contains(key, Assert.Single(mLog.Warnings));
    }

    /// <summary>
    /// Several cases sit on the edge of what is allowed: volume 0, window scale 8 and touch mode 2
    /// are accepted, where 9 and 3 are refused above.
    /// </summary>
    [Theory]
    [InlineData("MusicVolume", 35)]
    [InlineData("EffectsVolume", 0)]
    [InlineData("Mute", 1)]
    [InlineData("Fullscreen", 1)]
    [InlineData("WindowScale", 8)]
    [InlineData("ScreenShake", 0)]
    [InlineData("TouchControls", 2)]
    [InlineData("KeyPause", (int)Key.Tab)]
    public void A_value_in_range_is_read_back_without_a_warning(string key, int stored)
    {
        var settings = new GameSettings(StoreWith($"{{\"{key}\": {stored}}}"), mLog);
        Assert.Equal(stored, Read(settings, key));
        Assert.Empty(mLog.Warnings);
    }

    [Fact]
    public void A_value_of_the_wrong_type_takes_its_default_with_one_warning_and_the_rest_are_kept()
    {
        var settings = new GameSettings(StoreWith("{\"MusicVolume\": \"loud\", \"EffectsVolume\": 40, \"FirstPlay\": 1}"), mLog);
        Assert.Equal(GameSettings.DefaultVolume, settings.MusicVolume);
        Assert.Equal(40, settings.EffectsVolume);
        Assert.Contains("MusicVolume", Assert.Single(mLog.Warnings));
    }

    [Fact]
    public void Two_actions_on_one_key_in_the_file_fall_back_to_the_default_keys()
    {
        var settings = new GameSettings(StoreWith($"{{\"KeyAttack\": {(int)Key.L}, \"KeyDodge\": {(int)Key.L}}}"), mLog);
        // Neither action keeps L, and the clash is reported once, not once per action.
        Assert.True(settings.Keys.IsDefault);
        Assert.Single(mLog.Warnings);
    }

    [Fact]
    public void Changes_are_written_at_once_beside_FirstPlay_and_read_back()
    {
        var store = StoreWith("{\"FirstPlay\": 1}");
        var settings = new GameSettings(store, mLog);
        settings.SetMusicVolume(70);
        settings.SetScreenShake(false);
        Assert.True(settings.TitleDemo);
        settings.SetTitleDemo(false);
        settings.SetTouchControls(TouchControlsMode.Never);
        // Attack held Space, so this changes two bindings, and both must reach the file.
        settings.BindKey(BoundAction.Dodge, Key.Space);

        var again = new GameSettings(new PreferenceStore(PrefsPath, mLog), mLog);
        Assert.Equal(70, again.MusicVolume);
        Assert.False(again.ScreenShake);
        Assert.Equal(0f, again.ShakeScale);
        Assert.False(again.TitleDemo);
        // The fallback is 1, so reading 0 proves that the entry was written.
        Assert.Equal(0, new PreferenceStore(PrefsPath, mLog).GetInt(GameSettings.TitleDemoKey, 1));
        Assert.Equal(TouchControlsMode.Never, again.TouchControls);
        Assert.Equal(Key.Space, again.Keys.KeyOf(BoundAction.Dodge));
        Assert.Equal(Key.LeftShift, again.Keys.KeyOf(BoundAction.Attack));
        // Saving settings must leave entries that belong to other code as they were.
        Assert.Equal(1, new PreferenceStore(PrefsPath, mLog).GetInt("FirstPlay"));
        Assert.Empty(mLog.Warnings);

        again.ResetKeys();
        Assert.True(new GameSettings(new PreferenceStore(PrefsPath, mLog), mLog).Keys.IsDefault);
    }

    /// <summary>
    /// Halfway is 40·log10(0.5) = -12.04 dB, twice the drop of a plain linear gain. Zero has no
    /// finite logarithm, so it takes the floor of -80 dB, and 150 is held at full volume.
    /// </summary>
    [Theory]
    [InlineData(0, -80f)]
    [InlineData(50, -12.04f)]
    [InlineData(100, 0f)]
    [InlineData(150, 0f)]
    public void The_volume_curve_runs_from_silence_to_full(int percent, float dB) =>
        Assert.Equal(dB, VolumeCurve.ToDecibels(percent), 2);

    [Fact]
    public void Records_are_kept_per_mode_and_only_when_beaten()
    {
        var records = new BestRecords(new PreferenceStore(PrefsPath, mLog), mLog);
        var first = records.Submit(RecordMode.Normal, new RunFigures(GameManager.RankC, 20, 5, null));
        // With nothing stored, each figure given is a best; the missing time is not.
        Assert.Equal(new NewBests(true, true, true, false), first);

        var worse = records.Submit(RecordMode.Normal, new RunFigures(GameManager.RankD, 20, 9, null));
        // A tie is no new best: 20 equals the stored 20, and the 9 is worse because that figure
        // counts downwards.
        Assert.False(worse.Any);
        var mixed = records.Submit(RecordMode.Normal, new RunFigures(GameManager.RankB, 12, 5, 9000));
        // Each figure is judged alone. Rank B beats C and any time beats none, while 12 is under
        // 20 and 5 only ties.
        Assert.Equal(new NewBests(true, false, false, true), mixed);
        var faster = records.Submit(RecordMode.Normal, new RunFigures(GameManager.RankD, 0, 0, 8000));
        Assert.Equal(new NewBests(false, false, true, true), faster);
        Assert.Null(records.Get(RecordMode.Elise));

        var reread = new BestRecords(new PreferenceStore(PrefsPath, mLog), mLog);
        // The record joins the best of several runs: rank B from the third, 20 from the first, 0
        // and 8000 from the fourth.
        Assert.Equal(new ModeRecord(GameManager.RankB, 20, 0, 8000), reread.Get(RecordMode.Normal));
        Assert.Null(reread.Get(RecordMode.Unlimited));

        reread.Submit(RecordMode.Elise, new RunFigures(GameManager.RankS, 4, 1, 3000));
        Assert.Equal(new ModeRecord(GameManager.RankB, 20, 0, 8000), reread.Get(RecordMode.Normal));
        Assert.Empty(mLog.Warnings);
    }

    [Fact]
    public void Slowed_games_keep_records_of_their_own_beside_the_full_speed_ones()
    {
        var records = new BestRecords(new PreferenceStore(PrefsPath, mLog), mLog);
        records.Submit(RecordMode.Normal, new RunFigures(GameManager.RankC, 20, 5, null));
        // a slowed run beats nothing stored at full speed, and takes nothing from it
        Assert.True(records.Submit(RecordMode.Normal, new RunFigures(GameManager.RankS, 90, 0, 6000), slowed: true).Rank);
        // The slowed run was better in every figure, yet the full-speed record must not move.
        Assert.Equal(new ModeRecord(GameManager.RankC, 20, 5, null), records.Get(RecordMode.Normal));

        var reread = new BestRecords(new PreferenceStore(PrefsPath, mLog), mLog);
        Assert.Equal(new ModeRecord(GameManager.RankS, 90, 0, 6000), reread.Get(RecordMode.Normal, slowed: true));
        Assert.Equal(new ModeRecord(GameManager.RankC, 20, 5, null), reread.Get(RecordMode.Normal));
        var store = new PreferenceStore(PrefsPath, mLog);
        // Slowed records have "Slow" in their key between the mode and the figure, which keeps the
        // two sets apart in one file.
        Assert.Equal(GameManager.RankS, store.GetInt("BestNormalSlowRank"));
        Assert.Equal(GameManager.RankC, store.GetInt("BestNormalRank"));
    }

    [Theory]
    [InlineData("GameSpeed", 70, 70)]
    [InlineData("GameSpeed", 75, 100)] // not one of the steps
    [InlineData("HudScale", 150, 150)]
    [InlineData("HudScale", 200, 100)]
    [InlineData("MenuTextSize", 125, 125)]
    [InlineData("ReducedFlashing", 1, 1)]
    [InlineData("ReducedFlashing", 2, 0)]
    public void The_comfort_options_read_back_only_what_they_offer(string key, int stored, int expected)
    {
        var settings = new GameSettings(StoreWith($"{{\"{key}\": {stored}}}"), mLog);
        // A new option needs its own arm here, since the last one reads ReducedFlashing for
        // whatever key is left.
        int read = key switch
        {
            "GameSpeed" => settings.GameSpeed,
            "HudScale" => settings.HudScale,
            "MenuTextSize" => settings.MenuTextSize,
            _ => settings.ReducedFlashing ? 1 : 0,
        };
        Assert.Equal(expected, read);
        // The expected value differs from the stored one just where the default stepped in, and
        // that must cost exactly one warning.
        Assert.Equal(stored == expected ? 0 : 1, mLog.Warnings.Count);
    }

    [Fact]
    public void A_stored_record_that_cannot_be_one_is_dropped_with_a_warning()
    {
        var records = new BestRecords(StoreWith("{\"BestSimonRank\": 7, \"BestSimonKills\": 2, \"BestSimonStray\": 0}"), mLog);
        // One impossible figure drops the whole record, even though the other two could stand.
        Assert.Null(records.Get(RecordMode.Simon));
        Assert.Contains("BestSimonRank", Assert.Single(mLog.Warnings));
    }

    /// <summary>
    /// Turns a setting back into the integer form it has in the file, so one theory can cover
    /// switches, numbers and keys. An unknown name throws, so a mistyped case fails instead of
    /// comparing the wrong setting.
    /// </summary>
    private static int Read(GameSettings s, string key) => key switch
    {
        "MusicVolume" => s.MusicVolume,
        "EffectsVolume" => s.EffectsVolume,
        "Mute" => s.Mute ? 1 : 0,
        "Fullscreen" => s.Fullscreen ? 1 : 0,
        "WindowScale" => s.WindowScale,
        "ScreenShake" => s.ScreenShake ? 1 : 0,
        "TouchControls" => (int)s.TouchControls,
        "KeyAttack" => (int)s.Keys.KeyOf(BoundAction.Attack),
        "KeyPause" => (int)s.Keys.KeyOf(BoundAction.Pause),
        _ => throw new ArgumentException(key),
    };
}
