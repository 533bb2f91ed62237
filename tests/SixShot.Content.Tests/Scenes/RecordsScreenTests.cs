using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Tests.Scenes;

/// <summary>RECORDS from the title, steered by keys, pad and mouse like the other panels, showing what the history holds.</summary>
public class RecordsScreenTests : SceneRig
{
    private RecordsMenu Page => Parts.Desktop.HistoryPage;
    private string Focused => Runtime.Ui.Focus.CurrentTarget?.Name ?? "none";

    private void Tap(InputId input)
    {
        if (input.Device == InputDevice.Keyboard) Runner.PressKey((Key)input.Code);
        else Runtime.Ui.Bindings.SetInput(input, true);
        Step();
        if (input.Device == InputDevice.Keyboard) Runner.ReleaseKey((Key)input.Code);
        else Runtime.Ui.Bindings.SetInput(input, false);
        Step(2);
    }

    private void AddRuns(RecordMode mode, params int[] kills)
    {
        foreach (int k in kills)
            Parts.Desktop.History.Add(new RunSummary
            {
                UtcTime = new DateTime(2027, 1, 4, 12, 0, 0, DateTimeKind.Utc).AddMinutes(Parts.Desktop.History.Runs.Count),
                Mode = mode, Rank = k % 5, Kills = k, Frames = 600, Shots = 10, Strays = 1,
            });
    }

    public static TheoryData<string> Devices => new() { "keys", "pad", "mouse" };

    [Theory]
    [MemberData(nameof(Devices))]
    public void Records_opens_from_the_title_steps_through_the_modes_and_backs_out_to_its_button(string device)
    {
        AddRuns(RecordMode.Normal, 12, 40, 7);
        AddRuns(RecordMode.Unlimited, 99);
        ShowMenu();
        var button = Find(Ui.mTitleUI, "DesktopMenu/RecordsButton");
        var panel = Page.Root.Find("Panel")!;
        switch (device)
        {
            case "keys":
                // Up from START wraps to OPTIONS under it; RECORDS is left of OPTIONS.
                Tap(Key.Up);
                Tap(Key.Left);
                Tap(Key.Enter);
                break;
            case "pad":
                Tap(PadButton.DPadUp);
                Tap(PadButton.DPadLeft);
                Tap(PadButton.A);
                break;
            default:
                Click(button);
                break;
        }
        Assert.True(Page.IsOpen);
        Assert.Equal((RecordMode.Normal, 3), (Page.Mode, Page.Shown!.Games));
        Assert.Equal("ModeRow", Focused);

        switch (device)
        {
            case "keys": Tap(Key.Right); break;
            case "pad": Tap(PadButton.DPadRight); break;
            default: Click(panel.Find("History/ModeRow/More")!); break;
        }
        Assert.Equal((RecordMode.Unlimited, 1), (Page.Mode, Page.Shown!.Games));
        switch (device)
        {
            case "keys": Tap(Key.Left); Tap(Key.Left); break;
            case "pad": Tap(PadButton.DPadLeft); Tap(PadButton.DPadLeft); break;
            default: Click(panel.Find("History/ModeRow/Less")!); Click(panel.Find("History/ModeRow/Less")!); break;
        }
        // Round the five: before Normal comes the last boss.
        Assert.Equal(RecordMode.Elise, Page.Mode);

        switch (device)
        {
            case "keys": Tap(Key.Escape); break;
            case "pad": Tap(PadButton.B); break;
            default: Click(panel.Find("BackButton")!); break;
        }
        Assert.False(Page.IsOpen);
        Assert.Equal("RecordsButton", Focused);
    }

    [Fact]
    public void The_page_shows_each_runs_rank_over_its_bar_with_the_best_marked_and_the_totals()
    {
        // Thirty-two runs: the page shows the last thirty, the best of them in its own colour with the mark over it.
        AddRuns(RecordMode.Normal, Enumerable.Range(1, 32).Select(i => i == 20 ? 80 : i).ToArray());
        Parts.Desktop.History.Add(new RunSummary { UtcTime = new DateTime(2027, 1, 5), Mode = RecordMode.Normal, Rank = -1, Kills = 0, Frames = 60 });
        ShowMenu();
        Click(Find(Ui.mTitleUI, "DesktopMenu/RecordsButton"));
        var plot = Page.Root.Find("Panel/History/Plot")!;
        var strip = Page.Root.Find("Panel/History/Strip")!;

        string Letter(int i) => strip.Find($"Run{i}/Text")!.GetComponent<UiText>()!.Text;
        // The 33 runs' last thirty start at the fourth (kills 4, rank 4 = S); the unfinished last one has no rank and no bar.
        Assert.Equal("S", Letter(0));
        Assert.Equal("-", Letter(29));
        Assert.False(plot.Find("Bar29")!.ActiveSelf);
        var best = plot.Find("Bar16")!;
        Assert.Equal(Page.BestColor, best.GetComponent<UiImage>()!.Color);
        Assert.Equal(Page.BarColor, plot.Find("Bar15")!.GetComponent<UiImage>()!.Color);
        float tallest = best.GetComponent<RectTransform>()!.SizeDelta.Y;
        Assert.All(Enumerable.Range(0, 29), i => Assert.True(plot.Find("Bar" + i)!.GetComponent<RectTransform>()!.SizeDelta.Y <= tallest));
        var mark = plot.Find("Best")!.GetComponent<RectTransform>()!;
        Assert.Equal(best.GetComponent<RectTransform>()!.AnchoredPosition.X, mark.AnchoredPosition.X);
        // Every bar on whole art pixels.
        Assert.All(Enumerable.Range(0, 29), i => Assert.Equal(0f, plot.Find("Bar" + i)!.GetComponent<RectTransform>()!.SizeDelta.Y % Page.Pixel));

        string Said(string path) => Page.Root.Find("Panel/History/" + path + "/Text")!.GetComponent<UiText>()!.Text;
        Assert.Equal("KILLS PER RUN   BEST 80", Said("Caption"));
        Assert.Equal("GAMES 33   PLAY TIME 0:05:21   KILLS 588   ACCURACY 90%", Said("Totals"));
        Assert.False(Page.Root.Find("Panel/History/Plot/Empty")!.ActiveSelf);

        // A run added while the page is open shows at once.
        AddRuns(RecordMode.Normal, 90);
        Step();
        Assert.StartsWith("KILLS PER RUN   BEST 90", Said("Caption"));
    }

    /// <summary>A small run: every mark of its chart lands in the column of its time, and the kills climb to the top.</summary>
    [Fact]
    public void A_chart_puts_each_mark_in_the_column_of_its_time()
    {
        var chart = new RunChart { Frames = 1000, DeathFrame = 990 };
        chart.Kills.AddRange([0, 100, 100, 500]);
        chart.Empties.Add(300);
        chart.Reloads.Add(320);
        chart.Strays.AddRange([10, 11, 999]);
        chart.Punches.Add(700);
        chart.BossArrivals.Add(new BossMark(400, Boss.Simon));
        chart.BossFalls.Add(new BossMark(600, Boss.Simon));
        var view = Page.Library.Chart;
        int columns = view.Columns;
        view.Show(chart);

        int Col(int frame) => RunChartView.ColumnOf(frame, chart.Frames, columns);
        bool On(UiImage image) => image.SceneObject.ActiveSelf;
        float Height(int c) => view.KillColumns[c].SceneObject.GetComponent<RectTransform>()!.SizeDelta.Y;
        Assert.Equal([Col(300)], Enumerable.Range(0, columns).Where(c => On(view.Bands[RunChartView.Empties][c])));
        Assert.Equal([Col(320)], Enumerable.Range(0, columns).Where(c => On(view.Bands[RunChartView.Reloads][c])));
        Assert.Equal(new[] { Col(10), Col(999) }.Distinct(), Enumerable.Range(0, columns).Where(c => On(view.Bands[RunChartView.Strays][c])));
        Assert.Equal([Col(700)], Enumerable.Range(0, columns).Where(c => On(view.Bands[RunChartView.Punches][c])));
        Assert.Equal(Enumerable.Range(Col(400), Col(600) - Col(400) + 1), Enumerable.Range(0, columns).Where(c => On(view.BossStays[c])));
        Assert.Equal([Col(600)], Enumerable.Range(0, columns).Where(c => On(view.BossFalls[c])));
        // The kills rise where they were made and reach the top with the last.
        Assert.Equal(Height(Col(100)), Height(Col(400)));
        Assert.True(Height(Col(500)) > Height(Col(100)));
        Assert.Equal(view.PlotHeightPx * view.Pixel, Height(columns - 1));
        var end = view.EndMark.SceneObject.GetComponent<RectTransform>()!;
        Assert.Equal(Col(990) * view.ColumnPx * view.Pixel, end.AnchoredPosition.X);
        Assert.Equal(view.DeathColor, view.EndMark.Color);
        Assert.Equal("KILLS 4", view.KillsLabel.Text);
        Assert.Equal("0:16.67", view.TimeLabel.Text);

        // No chart (a run the history kept only the figures of): nothing drawn, and it says so.
        view.Show(null);
        Assert.DoesNotContain(view.KillColumns, On);
        Assert.True(view.Empty.Transform.Parent!.SceneObject.ActiveSelf);
    }
}
