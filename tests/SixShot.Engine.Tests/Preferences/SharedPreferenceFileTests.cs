namespace SixShot.Engine.Tests.Preferences;

/// <summary>Two copies of the game open one preference file and write it in turn: neither loses what the other saved.</summary>
public class SharedPreferenceFileTests : IDisposable
{
    private readonly TempFolder mFolder = new();
    private readonly MemoryLog mLog = new();
    private string PrefsPath => mFolder.File("prefs.json");

    public void Dispose() => mFolder.Dispose();

    private PreferenceStore Copy()
    {
        var store = new PreferenceStore(PrefsPath, mLog);
        store.MergeBy("BestKills", PreferenceMerge.Highest);
        store.MergeBy("BestStray", PreferenceMerge.Lowest);
        return store;
    }

    [Theory]
    // key, what the first copy wrote, what the second wrote after it (null: deleted), what the file keeps
    [InlineData("BestKills", 40, 25, 40)]     // a record keeps the better, whoever wrote last
    [InlineData("BestKills", 25, 40, 40)]
    [InlineData("BestStray", 3, 9, 3)]
    [InlineData("BestStray", 9, 3, 3)]
    [InlineData("MusicVolume", 80, 20, 20)]   // a setting is the latest one
    [InlineData("MusicVolume", 20, 80, 80)]
    [InlineData("KeyAttack", 30, null, null)] // and a reset is a setting too
    public void A_key_both_copies_wrote_keeps_the_better_record_or_the_latest_setting(string key, int first, int? second, int? kept)
    {
        File.WriteAllText(PrefsPath, "{\"KeyAttack\": 50}");
        var a = Copy();
        var b = Copy();
        a.SetInt(key, first);
        if (second is { } value) b.SetInt(key, value);
        else b.DeleteKey(key);

        var file = new PreferenceStore(PrefsPath, mLog);
        Assert.Equal(kept.HasValue, file.HasKey(key));
        if (kept is { } k) Assert.Equal(k, file.GetInt(key));
        Assert.Empty(mLog.Warnings);
    }

    [Fact]
    public void What_one_copy_saved_survives_the_other_copys_later_writes_of_other_keys()
    {
        var normal = Copy();
        var simon = Copy();
        // Both started on an empty file; each plays its own mode and saves its records and a setting.
        simon.SetInt("BestSimonRank", 4);
        simon.SetInt("MusicVolume", 30);
        normal.SetInt("BestNormalRank", 2);
        normal.SetInt("FirstPlay", 1);

        var file = new PreferenceStore(PrefsPath, mLog);
        Assert.Equal(4, file.GetInt("BestSimonRank"));
        Assert.Equal(30, file.GetInt("MusicVolume"));
        Assert.Equal(2, file.GetInt("BestNormalRank"));
        Assert.Equal(1, file.GetInt("FirstPlay"));
        // The copy that wrote last now holds the other's values too.
        Assert.Equal(4, normal.GetInt("BestSimonRank"));
    }

    [Fact]
    public void A_copy_asked_to_refresh_a_key_reads_what_another_copy_wrote_since_it_opened_the_file()
    {
        var early = Copy();
        var late = Copy();
        late.SetInt("DailyCountedDay", 739984);
        Assert.Equal(0, early.GetInt("DailyCountedDay"));

        early.Refresh("DailyCountedDay");
        Assert.Equal(739984, early.GetInt("DailyCountedDay"));
        Assert.Empty(mLog.Warnings);
    }
}
