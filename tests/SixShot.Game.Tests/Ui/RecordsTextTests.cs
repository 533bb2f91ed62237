/*
 * Checks the wording of saved records: the best line and mode heading on the results screen, the
 * time format, and the lines of the modes panel. ResultBest and the heading test write into a
 * stack buffer of MaxLine characters through a CharWriter, then turn it into a string to compare.
 * The panel test goes the longer way, submitting runs to BestRecords and reading the text that
 * ModeRecordsUI sets when its panel becomes active.
 */
using SixShot.Engine;
using SixShot.Game.Tests.Support;

namespace SixShot.Game.Tests.Ui;

public class RecordsTextTests : GameTestBase
{
    /// <summary>
    /// Only the clear flag and the run's clear time vary here; the run's other figures and flags
    /// are fixed at zero or false. The writer goes in by ref so that ToString sees what was
    /// written.
    /// </summary>
    private static string ResultBest(RecordMode mode, ModeRecord? best, bool clearBeaten, int? runClear)
    {
        var text = new CharWriter(stackalloc char[RecordsText.MaxLine]);
        RecordsText.WriteResultBest(ref text, mode, best, new NewBests(false, false, false, clearBeaten), new RunFigures(0, 0, 0, runClear));
        return text.ToString();
    }

    /// <summary>
    /// Record fields run rank, kills, stray, clear time in hundredths: 19240 is 192.40 seconds, or
    /// 3:12.40. Rank 7 reads S and -1 reads D. A missing clear time shows a dash in normal mode but
    /// drops the whole entry in unlimited mode, and the boss modes say BOSSES instead of KILLS.
    /// </summary>
    public static TheoryData<RecordMode, ModeRecord?, bool, int?, string> ResultLines => new()
    {
        { RecordMode.Normal, new ModeRecord(3, 34, 2, 19240), true, 19240, "NORMAL BEST   RANK A   KILLS 34   STRAY 2   CLEAR 3:12.40   NEW FASTEST CLEAR 3:12.40" },
        { RecordMode.Normal, new ModeRecord(0, 0, 0, null), false, null, "NORMAL BEST   RANK D   KILLS 0   STRAY 0   CLEAR -" },
        { RecordMode.Normal, new ModeRecord(4, 61, 9, 5000), false, 6000, "NORMAL BEST   RANK S   KILLS 61   STRAY 9   CLEAR 0:50.00" },
        { RecordMode.Unlimited, new ModeRecord(4, 1234, 56, null), false, null, "UNLIMITED BEST   RANK S   KILLS 1234   STRAY 56" },
        { RecordMode.SimonEX, new ModeRecord(2, 1, 3, 507), true, 507, "SIMON EX BEST   RANK B   BOSSES 1   STRAY 3   CLEAR 0:05.07   NEW FASTEST CLEAR 0:05.07" },
        { RecordMode.Elise, new ModeRecord(7, 2, 0, 61234), false, null, "ELISE BEST   RANK S   BOSSES 2   STRAY 0   CLEAR 10:12.34" },
        { RecordMode.Simon, null, false, null, "SIMON BEST   NO RECORD YET" },
        // a clear beaten with no time of the run's own adds nothing
        { RecordMode.Simon, new ModeRecord(-1, 1, 0, 100), true, null, "SIMON BEST   RANK D   BOSSES 1   STRAY 0   CLEAR 0:01.00" },
    };

    [Theory]
    [MemberData(nameof(ResultLines))]
    public void The_results_best_line_reads_as_it_always_has(RecordMode mode, ModeRecord? best, bool clearBeaten, int? runClear, string expected) =>
        Assert.Equal(expected, ResultBest(mode, best, clearBeaten, runClear));

    [Fact]
    public void The_longest_line_fits_its_buffer()
    {
        // int.MaxValue gives ten digits for each count and 357913:56.47 for the time, and the
        // beaten flag adds that time once more at the end.
        var worst = new ModeRecord(4, int.MaxValue, int.MaxValue, int.MaxValue);
        foreach (var mode in RecordModes.All)
            Assert.True(ResultBest(mode, worst, true, int.MaxValue).Length <= RecordsText.MaxLine);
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
    /// Minutes do not roll over into hours: 6000000 hundredths, at 6000 a minute, read 1000:00.00.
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
        var panel = Scene.CreateObject("Modes");
        // The panel stays inactive while its lines and records are wired, so the first activation
        // already finds them in place.
        panel.SetActive(false);
        UiText Line(string name) => panel.AddChild(name).AddComponent<UiText>();
        var (normal, unlimited, bosses) = (Line("Normal"), Line("Unlimited"), Line("Bosses"));
        panel.AddComponent(new ModeRecordsUI { Records = records, NormalLine = normal, UnlimitedLine = unlimited, BossLine = bosses });

        panel.SetActive(true);
        Assert.Equal("BEST  RANK A   KILLS 34   STRAY 2   CLEAR 3:12.40", normal.Text);
        Assert.Equal("BEST  NO RECORD YET", unlimited.Text);
        Assert.Equal("BEST  SIMON -   SIMON EX S x3   ELISE -", bosses.Text);

        records.Submit(RecordMode.Unlimited, new RunFigures(1, 25, 12, null));
        // Going inactive and active again makes the panel read the record submitted since it was
        // last opened.
        panel.SetActive(false);
        panel.SetActive(true);
        Assert.Equal("BEST  RANK C   KILLS 25   STRAY 12", unlimited.Text);
    }
}
