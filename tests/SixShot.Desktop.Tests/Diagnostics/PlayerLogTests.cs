/*
 * Checks what PlayerLog prints to a console writer and appends to its file: repeats, the size
 * limit, and a folder that is missing or unusable. A StringWriter stands for the console and the
 * clock always gives noon, so whole lines can be compared.
 */
using System.Text;

namespace SixShot.Desktop.Tests.Diagnostics;

/// <summary>The window's log: said once per process, kept beside the preference file, never in the way.</summary>
public sealed class PlayerLogTests : IDisposable
{
    private readonly string mDir = Directory.CreateTempSubdirectory("sixshot-log-").FullName;
    private readonly StringWriter mConsole = new();
    private static readonly DateTime sNoon = new(2027, 1, 4, 12, 0, 0, DateTimeKind.Utc);

    public void Dispose()
    {
        try { Directory.Delete(mDir, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Only the path: the folder is not created here, since some tests need it absent or blocked by
    /// a file.
    /// </summary>
    private string Logs => Path.Combine(mDir, "logs");
    private PlayerLog NewLog(string? folder) => new(folder, mConsole, () => sNoon);
    /// <summary>
    /// Dropping empty entries removes the one after the last line break, so the length is the
    /// number of printed lines.
    /// </summary>
    private string[] Printed => mConsole.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    private string[] Logged => File.ReadAllLines(Path.Combine(Logs, PlayerLog.FileName));

    /// <summary>
    /// Five calls give three lines, in the order first said. Warning puts its prefix in both
    /// places, Error adds none, and only the file's lines carry the time.
    /// </summary>
    [Fact]
    public void Each_message_is_printed_and_logged_once_per_process()
    {
        var log = NewLog(Logs);
        // The warning every watched replay's sound output gives, and two others.
        log.Warning("no audio device could be opened; the game runs without sound.");
        log.Warning("no audio device could be opened; the game runs without sound.");
        log.Warning("replays are not saved: disk full");
        log.Error("sixshot: could not write the replay a.sxrp: disk full");
        log.Error("sixshot: could not write the replay a.sxrp: disk full");

        string[] expected =
        [
            "warning: no audio device could be opened; the game runs without sound.",
            "warning: replays are not saved: disk full",
            "sixshot: could not write the replay a.sxrp: disk full",
        ];
        Assert.Equal(expected, Printed);
        Assert.Equal(expected.Select(line => "2027-01-04 12:00:00Z " + line), Logged);
    }

    [Fact]
    public void The_folder_beside_the_preference_file_holds_the_logs()
    {
        Assert.Equal(Path.Combine(mDir, "logs"), PlayerLog.FolderBeside(Path.Combine(mDir, "prefs.json")));
    }

    /// <summary>
    /// The old log is filled until it reaches MaxBytes; its text is plain ASCII, so characters
    /// equal bytes. One more message must then force the cut, which may not leave half a line at
    /// the top.
    /// </summary>
    [Fact]
    public void A_log_past_its_size_keeps_its_newest_lines_from_a_line_start()
    {
        Directory.CreateDirectory(Logs);
        string path = Path.Combine(Logs, PlayerLog.FileName);
        var old = new StringBuilder();
        for (int i = 0; old.Length < PlayerLog.MaxBytes; i++) old.Append("2027-01-03 09:00:00Z old line ").Append(i).Append('\n');
        File.WriteAllText(path, old.ToString());

        NewLog(Logs).Warning("the newest");

        var length = new FileInfo(path).Length;
        Assert.InRange(length, 1, PlayerLog.MaxBytes);
        var lines = File.ReadAllLines(path);
        Assert.StartsWith("2027-01-03 09:00:00Z old line ", lines[0]);
        Assert.Equal("2027-01-04 12:00:00Z warning: the newest", lines[^1]);
        // What is left is the end of the old log, in order.
        int first = int.Parse(lines[0]["2027-01-03 09:00:00Z old line ".Length..]);
        int last = int.Parse(lines[^2]["2027-01-03 09:00:00Z old line ".Length..]);
        // The old lines are numbered without gaps. With 5 lines left, 4 are old, say 7 to 10, and
        // 10 - 7 = 3 = 5 - 2; a lost or repeated line would break this.
        Assert.Equal(lines.Length - 2, last - first);
    }

    /// <summary>
    /// The notice comes after the first message, whose write fails, and is not repeated for the
    /// second: three lines for two messages.
    /// </summary>
    [Fact]
    public void A_log_that_cannot_be_written_is_given_up_with_one_line_and_the_messages_still_print()
    {
        // A file stands where the logs folder would be.
        File.WriteAllText(Logs, "not a folder");
        var log = NewLog(Logs);
        log.Warning("first");
        log.Warning("second");
        var printed = Printed;
        Assert.Equal(3, printed.Length);
        Assert.Equal("warning: first", printed[0]);
        Assert.Contains("cannot be written", printed[1]);
        Assert.Equal("warning: second", printed[2]);
    }

    /// <summary>
    /// Append reports by its false result that nothing was stored, and no logs folder may appear as
    /// a side effect.
    /// </summary>
    [Fact]
    public void Without_a_folder_it_only_prints()
    {
        var log = NewLog(null);
        log.Warning("no file");
        Assert.Equal(["warning: no file"], Printed);
        Assert.False(log.Append("a line"));
        Assert.False(Directory.Exists(Logs));
    }
}
