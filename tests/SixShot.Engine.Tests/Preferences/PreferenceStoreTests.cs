/*
 * Checks PreferenceStore as its callers see it: integers under names, saved to a JSON file at each
 * write, with damaged content and failed writes reported as warnings and not as exceptions. Most
 * cases write through one store and read back through a new one on the same path, because the
 * first would also answer from memory. The stores of a case share one log, so a single warning at
 * the end means that later writes and reopens added none.
 */
using System.Text;
using System.Text.Json;

namespace SixShot.Engine.Tests.Preferences;

public class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder mFolder = new();
    private readonly MemoryLog mLog = new();
    private string PrefsPath => mFolder.File("prefs.json");

    public void Dispose() => mFolder.Dispose();

    [Fact]
    public void Values_survive_a_reopen_as_a_small_json_object()
    {
        var store = new PreferenceStore(PrefsPath, mLog);
        store.SetInt("FirstPlay", 1);
        store.SetInt("Other", -7);
        store.SetInt("Other", 42);

        var reopened = new PreferenceStore(PrefsPath, mLog);
        Assert.Equal(1, reopened.GetInt("FirstPlay"));
        Assert.Equal(42, reopened.GetInt("Other"));
        // Parses the file without the store, so a format that only the store itself understands
        // would fail here.
        using var doc = JsonDocument.Parse(File.ReadAllText(PrefsPath));
        Assert.Equal(1, doc.RootElement.GetProperty("FirstPlay").GetInt32());

        // Deleting must reach the file at once, as there is no separate save call; the next line
        // looks through a new store.
        reopened.DeleteKey("Other");
        Assert.False(new PreferenceStore(PrefsPath, mLog).HasKey("Other"));
        Assert.Empty(mLog.Warnings);
        Assert.Equal(new[] { "prefs.json" }, mFolder.Entries());   // no temporary file left behind
    }

    [Fact]
    public void A_missing_file_and_folder_mean_an_empty_store_that_creates_them_on_write()
    {
        string path = Path.Combine(mFolder.Path, "not", "yet", "prefs.json");
        var store = new PreferenceStore(path, mLog);
        Assert.False(store.HasKey("FirstPlay"));
        // A missing key reads as 0 or as the fallback given, so only HasKey tells it apart from a
        // stored 0.
        Assert.Equal(0, store.GetInt("FirstPlay"));
        Assert.Equal(5, store.GetInt("FirstPlay", 5));

        store.SetInt("FirstPlay", 1);
        Assert.Equal(1, new PreferenceStore(path, mLog).GetInt("FirstPlay"));
        Assert.Empty(mLog.Warnings);
    }

    /// <summary>
    /// Each content is valid JSON in which FirstPlay is no int: a string, a fraction, a number
    /// above 2,147,483,647 and a null.
    /// </summary>
    [Theory]
    [InlineData("{\"Good\": 3, \"FirstPlay\": \"yes\"}")]
    [InlineData("{\"Good\": 3, \"FirstPlay\": 1.5}")]
    [InlineData("{\"Good\": 3, \"FirstPlay\": 99999999999}")]
    [InlineData("{\"Good\": 3, \"FirstPlay\": null}")]
    public void A_value_of_the_wrong_type_is_dropped_alone_with_one_warning(string content)
    {
        File.WriteAllText(PrefsPath, content);

        var store = new PreferenceStore(PrefsPath, mLog);
        Assert.False(store.HasKey("FirstPlay"));
        // HasKey is false for an absent key as well; IsUnreadable is what shows that the file held
        // something unusable under this name.
        Assert.True(store.IsUnreadable("FirstPlay"));
        Assert.Equal(3, store.GetInt("Good"));
        Assert.Contains("FirstPlay", Assert.Single(mLog.Warnings));

        // A good value clears the mark and replaces the bad entry in the file, so the reread store
        // has nothing left to warn about.
        store.SetInt("FirstPlay", 1);
        Assert.False(store.IsUnreadable("FirstPlay"));
        var reread = new PreferenceStore(PrefsPath, mLog);
        Assert.Equal(1, reread.GetInt("FirstPlay"));
        Assert.Equal(3, reread.GetInt("Good"));
        Assert.Single(mLog.Warnings);
    }

    /// <summary>
    /// "[1, 2]" and "1" are valid JSON, yet they count as corrupt because the root must be an
    /// object. An empty file counts as corrupt too, unlike a missing one.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"FirstPlay\": 1")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("1")]
    [InlineData("\u0000\u0001\u00ff\u00fe binary \u0007 junk")]
    public void A_corrupt_file_is_empty_with_one_warning_and_kept_aside_at_the_next_write(string content)
    {
        File.WriteAllText(PrefsPath, content, Encoding.Latin1);
        byte[] original = File.ReadAllBytes(PrefsPath);

        var store = new PreferenceStore(PrefsPath, mLog);
        Assert.False(store.HasKey("FirstPlay"));
        Assert.False(store.HasKey("Good"));
        var warning = Assert.Single(mLog.Warnings);
        Assert.Contains(PrefsPath, warning);
        Assert.Contains("prefs.json.unreadable-", warning);

        store.SetInt("FirstPlay", 1);
        Assert.Single(mLog.Warnings);
        Assert.Equal(1, new PreferenceStore(PrefsPath, mLog).GetInt("FirstPlay"));
        Assert.Single(mLog.Warnings);
        // Fails on no match as well as on several, so exactly one copy was set aside; its bytes
        // must equal those written at the start.
        string aside = Assert.Single(mFolder.Entries(), e => e.StartsWith("prefs.json.unreadable-", StringComparison.Ordinal));
        Assert.Equal(original, File.ReadAllBytes(mFolder.File(aside)));
        Assert.Contains(aside, warning);
    }

    [Fact]
    public void A_folder_in_place_of_the_file_costs_the_setting_not_the_game()
    {
        Directory.CreateDirectory(PrefsPath);
        var store = new PreferenceStore(PrefsPath, mLog);
        Assert.Single(mLog.Warnings);

        store.SetInt("FirstPlay", 1);
        // The second write shows that the warning from opening is not repeated for each value set.
        store.SetInt("FirstPlay", 2);
        Assert.Equal(2, store.GetInt("FirstPlay"));
        Assert.Single(mLog.Warnings);                        // nothing is written where a folder stands
        Assert.Null(store.Path);
        Assert.Equal(new[] { "prefs.json" }, mFolder.Entries());
        Assert.True(Directory.Exists(PrefsPath));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_keeps_values_in_memory()
    {
        // A regular file where a parent folder is needed makes creating the folder fail whatever
        // rights the test runs with.
        File.WriteAllText(mFolder.File("blocker"), "a file where the folder should be");
        var store = new PreferenceStore(Path.Combine(mFolder.Path, "blocker", "prefs.json"), mLog);

        store.SetInt("FirstPlay", 1);
        Assert.Equal(1, store.GetInt("FirstPlay"));
        // This is the sole warning, so opening the store logged nothing and the failure came up at
        // the write.
        Assert.Contains("Could not save", Assert.Single(mLog.Warnings));
    }

    [Fact]
    public void A_failed_write_leaves_the_old_file_intact_and_no_temporary_file()
    {
        var store = new PreferenceStore(PrefsPath, mLog);
        store.SetInt("FirstPlay", 1);
        string before = File.ReadAllText(PrefsPath);
        // Something else sits where the temporary file would go, so the write fails before the swap.
        string temp = SafeFile.TempPathFor(PrefsPath);
        // SafeFile supplies the name, so the obstacle sits on the path the store will use. A
        // folder there cannot be opened as a file for writing.
        Directory.CreateDirectory(temp);

        store.SetInt("FirstPlay", 2);
        Assert.Equal(2, store.GetInt("FirstPlay"));
        Assert.Single(mLog.Warnings);
        Assert.Equal(before, File.ReadAllText(PrefsPath));
        // Delete without the recursive flag throws if the folder is missing or not empty, so this
        // also shows that the failed write left it alone.
        Directory.Delete(temp);
        Assert.Equal(new[] { "prefs.json" }, mFolder.Entries());
    }

    [Fact]
    public void A_read_only_file_is_left_as_it_is_with_one_warning()
    {
        if (OperatingSystem.IsWindows()) return;
        File.WriteAllText(PrefsPath, "{\"FirstPlay\": 1}");
        // Read permission for all, write for none. Renaming a new file over this one needs rights
        // on the folder only, so the store has to respect the mode itself.
        var mode = UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        File.SetUnixFileMode(PrefsPath, mode);
        var store = new PreferenceStore(PrefsPath, mLog);

        store.SetInt("MusicVolume", 40);
        store.SetInt("MusicVolume", 50);
        Assert.Equal(50, store.GetInt("MusicVolume"));
        Assert.Contains("read-only", Assert.Single(mLog.Warnings));
        Assert.Equal("{\"FirstPlay\": 1}", File.ReadAllText(PrefsPath));
        Assert.Equal(mode, File.GetUnixFileMode(PrefsPath));
        Assert.Equal(new[] { "prefs.json" }, mFolder.Entries());
    }

    [Fact]
    public void A_null_path_keeps_everything_in_memory()
    {
        var store = new PreferenceStore(null, mLog);
        store.SetInt("FirstPlay", 1);
        Assert.Equal(1, store.GetInt("FirstPlay"));
        Assert.Null(store.Path);
        Assert.Empty(mLog.Warnings);
    }

    [Fact]
    public void Open_uses_the_override_path()
    {
        // With an override given, Path is exactly that path, and the name passed second plays no
        // part in it.
        var store = PreferenceStore.Open(PrefsPath, "SixShot", mLog);
        store.SetInt("FirstPlay", 1);
        Assert.Equal(PrefsPath, store.Path);
        Assert.True(File.Exists(PrefsPath));
    }
}
