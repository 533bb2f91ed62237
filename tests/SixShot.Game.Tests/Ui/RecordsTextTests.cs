/*
 * Checks the text made from best records: the results screen's lines, the mode headings, the clock
 * format and the modes panel. The writer tests fill a stack buffer of MaxLine characters and
 * compare the string read back from it. The panel test submits runs to a BestRecords and reads the
 * three UiText lines that ModeRecordsUI fills when its object is activated. Clear times are whole
 * hundredths of a second throughout, and null stands for no clear.
 */
using SixShot.Engine;
using SixShot.Game.Tests.Support;

namespace SixShot.Game.Tests.Ui;

public class RecordsTextTests : GameTestBase
{
    /// <summary>
    /// Only the last NewBests flag varies, so a NEW BEST in the expected text can come only from
    /// the clear time. The writer goes by ref so that ToString here sees what was written.
    /// </summary>
    private static string ResultBest(RecordMode mode, ModeRecord? best, bool clearBeaten)
    {
        var text = new CharWriter(stackalloc char[RecordsText.MaxLine]);
        RecordsText.WriteResultBest(ref text, mode, best, new NewBests(false, false, false, clearBeaten));
        return text.ToString();
    }

    // Each best is its own record, named as one: they may come from different runs.
    public static TheoryData<RecordMode, ModeRecord?, bool, string> ResultLines => new()
    {
        { RecordMode.Normal, new ModeRecord(3, 34, 2, 19240), true, "BEST RANK A · MOST KILLS 34\nFEWEST STRAYS 2 · FASTEST CLEAR 3:12.40 NEW BEST" },
        // never cleared: no clear to show, not a dash
        { RecordMode.Normal, new ModeRecord(0, 0, 0, null), false, "BEST RANK D · MOST KILLS 0\nFEWEST STRAYS 0" },
        { RecordMode.Normal, new ModeRecord(4, 61, 9, 5000), false, "BEST RANK S · MOST KILLS 61\nFEWEST STRAYS 9 · FASTEST CLEAR 0:50.00" },
        { RecordMode.Unlimited, new ModeRecord(4, 1234, 56, null), false, "BEST RANK S · MOST KILLS 1234\nFEWEST STRAYS 56" },
        { RecordMode.SimonEX, new ModeRecord(2, 1, 3, 507), true, "BEST RANK B · MOST BOSSES 1\nFEWEST STRAYS 3 · FASTEST CLEAR 0:05.07 NEW BEST" },
        { RecordMode.Elise, new ModeRecord(7, 2, 0, 61234), false, "BEST RANK S · MOST BOSSES 2\nFEWEST STRAYS 0 · FASTEST CLEAR 10:12.34" },
        // nothing where there is nothing
        { RecordMode.Simon, null, false, "" },
    };

    /// <summary>
    /// The clear time 19240 is 192.40 seconds, so it reads 3:12.40. Ranks 4 and 7 both read S, so a
    /// rank above the top one must still give a letter.
    /// </summary>
    [Theory]
    [MemberData(nameof(ResultLines))]
    public void The_results_bests_read_as_separate_records(RecordMode mode, ModeRecord? best, bool clearBeaten, string expected) =>
        Assert.Equal(expected, ResultBest(mode, best, clearBeaten));

    [Fact]
    public void The_longest_line_fits_its_buffer()
    {
        // The largest int makes every number as long as it can be: as a time it reads
        // 357913:56.47. The beaten flag adds the NEW BEST suffix on top of that.
        var worst = new ModeRecord(4, int.MaxValue, int.MaxValue, int.MaxValue);
        foreach (var mode in RecordModes.All)
            Assert.True(ResultBest(mode, worst, true).Length <= RecordsText.MaxLine);
    }

    [Theory]
    [InlineData(RecordMode.Normal, "NORMAL MODE")]
    [InlineData(RecordMode.Unlimited, "UNLIMITED MODE")]
    [InlineData(RecordMode.Simon, "BOSS CHALLENGE: SIMON")]
    [InlineData(RecordMode.SimonEX, "BOSS CHALLENGE: SIMON EX")]
    [InlineData(RecordMode.Elise, "BOSS CHALLENGE: ELISE")]
    public void The_results_name_the_mode_under_the_heading(RecordMode mode, string expected)
    {
        var text = new CharWriter(stackalloc char[RecordsText.MaxLine]);
        RecordsText.WriteModeHeading(ref text, mode);
        Assert.Equal(expected, text.ToString());
    }

    /// <summary>
    /// Minutes are never carried into hours: 6000000 hundredths are 60000 seconds, which reads as
    /// 1000 minutes. Seconds and hundredths keep two digits, so 5 reads 0:00.05.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00.00")]
    [InlineData(5, "0:00.05")]
    [InlineData(5999, "0:59.99")]
    [InlineData(6000, "1:00.00")]
    [InlineData(599999, "99:59.99")]
    [InlineData(6000000, "1000:00.00")]
    public void Times_read_minutes_seconds_and_hundredths(int centiseconds, string expected) =>
        Assert.Equal(expected, RecordsText.Time(centiseconds));

    [Fact]
    public void The_modes_panel_reads_each_modes_best_when_it_opens()
    {
        var records = new BestRecords(new PreferenceStore(null, Log), Log);
        records.Submit(RecordMode.Normal, new RunFigures(3, 34, 2, 19240));
        records.Submit(RecordMode.SimonEX, new RunFigures(4, 3, 1, 900));
        var panel = Scene.Attach(new SceneObject("Modes"));
        // The panel stays inactive while its lines and component are added, so the activation
        // below is what fills the text, after both records are in.
        panel.SetActive(false);
        UiText Line(string name) => panel.AddChild(name).AddComponent<UiText>();
        var (normal, unlimited, bosses) = (Line("Normal"), Line("Unlimited"), Line("Bosses"));
        panel.AddComponent(new ModeRecordsUI { Records = records, NormalLine = normal, UnlimitedLine = unlimited, BossLine = bosses });

        panel.SetActive(true);
        Assert.Equal("BEST  RANK A   KILLS 34   STRAY 2   CLEAR 3:12.40", normal.Text);
        Assert.Equal("BEST  NO RECORD YET", unlimited.Text);
        Assert.Equal("BEST  SIMON -   SIMON EX S x3   ELISE -", bosses.Text);

        // This record arrives while the panel is open, and the text is checked only after closing
        // and reopening, since opening is what reads the records. Its null clear leaves the CLEAR
        // part out.
        records.Submit(RecordMode.Unlimited, new RunFigures(1, 25, 12, null));
        panel.SetActive(false);
        panel.SetActive(true);
        Assert.Equal("BEST  RANK C   KILLS 25   STRAY 12", unlimited.Text);
    }
}
