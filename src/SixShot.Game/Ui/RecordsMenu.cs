using System.Numerics;
using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// The RECORDS screen's history page: one mode at a time (left and right step through them), its last runs as a
/// strip of rank letters over a plot of each run's kills (or a challenge's clear time) with the best marked, and the
/// mode's lifetime totals. Written from the history each time it opens or the mode or the history changes.
/// </summary>
public sealed class RecordsMenu : Component
{
    public RunHistory History { get; init; } = null!;
    public SceneObject Root { get; init; } = null!;
    public UiText ModeValue { get; init; } = null!;
    /// <summary>One letter per shown run, left to right, oldest first.</summary>
    public UiText[] Letters { get; init; } = [];
    /// <summary>One bar per shown run under its letter, growing up from the plot's floor.</summary>
    public UiImage[] Bars { get; init; } = [];
    /// <summary>A mark over the best run's bar.</summary>
    public UiImage BestMark { get; init; } = null!;
    public UiText Caption { get; init; } = null!;
    public UiText Totals { get; init; } = null!;
    public UiText Empty { get; init; } = null!;
    /// <summary>The letters' colours, D to S, and that of a run left before its results.</summary>
    public Color[] RankColors { get; init; } = [];
    public Color UnrankedColor { get; init; }
    public Color BarColor { get; init; }
    public Color BestColor { get; init; }
    /// <summary>The plot's height and a whole art pixel, in canvas units.</summary>
    public float PlotHeight { get; init; }
    public float Pixel { get; init; } = 4f;
    /// <summary>The two views under the tabs.</summary>
    public SceneObject HistoryView { get; init; } = null!;
    public LibraryPage Library { get; init; } = null!;
    /// <summary>HISTORY's and REPLAYS' faces when their view is the one shown (the plain faces are among <see cref="Plates"/>).</summary>
    public CompactPlate[] LitTabs { get; init; } = [];

    /// <summary>The screen's words at one real pixel a font pixel in a 1× window.</summary>
    public CompactText Compact { get; init; } = null!;
    /// <summary>HISTORY's and REPLAYS' plain faces (among <see cref="CompactText.Plates"/>).</summary>
    public CompactPlate[] Tabs { get; init; } = [];

    private Action? mOnClose;

    /// <summary>True while the replay library shows rather than the history.</summary>
    public bool ShowingLibrary => Library.Root.ActiveSelf;

    public RecordMode Mode { get; private set; } = RecordMode.Normal;
    public bool IsOpen => Root.ActiveSelf;
    /// <summary>What the page shows now.</summary>
    public ModeHistory? Shown { get; private set; }

    protected override void OnCreate()
    {
        History.Changed += () =>
        {
            if (IsOpen && !ShowingLibrary) Refresh();
        };
        Library.RaceHandler = Race;
        Compact.Changed += () =>
        {
            PaintTabs();
            if (IsOpen && !ShowingLibrary) Refresh();
        };
    }

    /// <summary>Leaves the screen for a new game on <paramref name="run"/>'s stream and mode: the same draws, so the same input plays the same game.</summary>
    public void Race(RunSummary run)
    {
        Root.SetActive(false);
        mOnClose = null;
        var (mode, boss) = RecordModes.Game(run.Mode);
        var manager = GameManager.Instance;
        manager.PlayNextOn(new GameStream(run.Seed, run.GameIndex));
        manager.GameStart(mode, boss);
    }

    public void Open(Action? onClose)
    {
        mOnClose = onClose;
        Root.SetActive(true);
        ShowView(library: false);
    }

    /// <summary>HISTORY or REPLAYS.</summary>
    public void ShowView(bool library)
    {
        HistoryView.SetActive(!library);
        Library.Root.SetActive(library);
        PaintTabs();
        if (library) Library.Open();
        else Refresh();
    }

    public void OnTabClick(bool library)
    {
        AudioManager.Instance.PlayEffect(EffectSound.Button);
        ShowView(library);
    }

    public void OnBackClick()
    {
        AudioManager.Instance.PlayEffect(EffectSound.Button);
        Root.SetActive(false);
        var close = mOnClose;
        mOnClose = null;
        close?.Invoke();
    }

    /// <summary>The next or previous mode, round the five.</summary>
    public void StepMode(int direction)
    {
        int n = RecordModes.All.Length;
        Mode = RecordModes.All[(((int)Mode + Math.Sign(direction)) % n + n) % n];
        AudioManager.Instance.PlayEffect(EffectSound.Button);
        Refresh();
    }

    public void ShowMode(RecordMode mode)
    {
        Mode = mode;
        if (IsOpen) Refresh();
    }

    /// <summary>True while the history is laid out for a 1× window: the larger text and shorter totals.</summary>
    public bool IsCompact => Compact.IsCompact;

    // The shown view's tab lit, the other plain, each at the height the text size wants.
    private void PaintTabs()
    {
        for (int i = 0; i < LitTabs.Length; i++)
            (((i == 1) == ShowingLibrary) ? LitTabs[i] : Tabs[i]).Show(IsCompact);
    }

    public void Refresh()
    {
        var page = new ModeHistory(Mode, History.Runs);
        Shown = page;
        ModeValue.SetText(RecordModes.Title(Mode));
        NodeOf(Empty).SetActive(page.Games == 0);
        for (int i = 0; i < Letters.Length; i++)
        {
            bool has = i < page.Last.Count;
            var letter = Letters[i];
            NodeOf(letter).SetActive(has);
            Bars[i].SceneObject.SetActive(has && page.Values[i] is > 0);
            if (!has) continue;
            var run = page.Last[i];
            letter.SetText(run.Finished ? RecordsText.RankLetter(run.Rank) : "-");
            letter.Color = run.Finished ? RankColors[Math.Clamp(run.Rank, 0, RankColors.Length - 1)] : UnrankedColor;
            if (page.Values[i] is not > 0) continue;
            var rect = Bars[i].SceneObject.GetComponent<RectTransform>()!;
            // Whole art pixels, at least one, so the plot stays on the picture's grid at every scale.
            float height = MathF.Max(1f, MathF.Round(page.Values[i]!.Value / (float)page.Highest * PlotHeight / Pixel)) * Pixel;
            rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
            Bars[i].Color = i == page.Best ? BestColor : BarColor;
        }
        BestMark.SceneObject.SetActive(page.Best >= 0);
        if (page.Best >= 0)
        {
            var bar = Bars[page.Best].SceneObject.GetComponent<RectTransform>()!;
            var mark = BestMark.SceneObject.GetComponent<RectTransform>()!;
            mark.AnchoredPosition = new Vector2(bar.AnchoredPosition.X, bar.AnchoredPosition.Y + bar.SizeDelta.Y + Pixel);
        }
        Caption.SetText(CaptionOf(page));
        Totals.SetText(IsCompact ? CompactTotalsOf(page) : TotalsOf(page));
    }

    // A text and its shadow share a node: showing or hiding one is showing or hiding that.
    private static SceneObject NodeOf(UiText text) => text.Transform.Parent!.SceneObject;

    private static string CaptionOf(ModeHistory page)
    {
        string what = page.PlotsClearTime ? "CLEAR TIME" : "KILLS";
        if (page.Best < 0) return page.Games == 0 ? "" : $"{what} PER RUN   NO CLEAR YET";
        return $"{what} PER RUN   BEST {page.ValueText(page.Values[page.Best]!.Value)}";
    }

    // The same figures in fewer letters, for the larger text of a 1× window.
    private static string CompactTotalsOf(ModeHistory page)
    {
        string accuracy = page.Accuracy is { } a ? $"{(int)Math.Round(a * 100)}%" : "-";
        return string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{page.Games} GAMES  {ModeHistory.PlayTimeText(page.PlayFrames)}  {page.Kills} KILLS  {accuracy} HIT");
    }

    private static string TotalsOf(ModeHistory page)
    {
        string accuracy = page.Accuracy is { } a ? $"{(int)Math.Round(a * 100)}%" : "-";
        return string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"GAMES {page.Games}   PLAY TIME {ModeHistory.PlayTimeText(page.PlayFrames)}   KILLS {page.Kills}   ACCURACY {accuracy}");
    }
}
