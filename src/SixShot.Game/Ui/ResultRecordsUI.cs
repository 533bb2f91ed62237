using SixShot.Engine;

namespace SixShot.Game;

/// <summary>The results screen's records: "NEW BEST" beside each figure the run beat over a stored record, and the mode's bests.</summary>
public sealed class ResultRecordsUI : Component
{
    private Action<RecordMode, RunFigures, NewBests>? mOnRecorded;

    public RecordKeeper Keeper { get; init; } = null!;
    public SceneObject RankMark { get; init; } = null!;
    public SceneObject KillsMark { get; init; } = null!;
    public SceneObject StrayMark { get; init; } = null!;
    public UiText BestLine { get; init; } = null!;
    /// <summary>The mode the run was played in, under the heading (optional).</summary>
    public UiText? ModeLine { get; init; }
    /// <summary>The first counter's label, which in Boss Challenge counts bosses.</summary>
    public UiText KillsLabel { get; init; } = null!;
    /// <summary>In a 1× window the mode line names the mode alone (the large letters leave room for no more).</summary>
    public CompactText? Compact
    {
        get => mCompact;
        set
        {
            mCompact = value;
            // The screen learns its size once it shows, after the game's end wrote it.
            if (value is not null) value.Changed += () =>
            {
                if (mLast is { } last) Show(last.Mode, last.Run, last.Beaten);
            };
        }
    }

    private CompactText? mCompact;
    private (RecordMode Mode, RunFigures Run, NewBests Beaten)? mLast;

    protected override void OnCreate()
    {
        mOnRecorded = Show;
        Keeper.Recorded += mOnRecorded;
        Hide();
    }

    protected override void OnDestroyed()
    {
        if (mOnRecorded is not null) Keeper.Recorded -= mOnRecorded;
    }

    private void Hide()
    {
        mLast = null;
        RankMark.SetActive(false);
        KillsMark.SetActive(false);
        StrayMark.SetActive(false);
        BestLine.Text = "";
        if (ModeLine is not null) ModeLine.Text = "";
    }

    // Written as characters at every game's end: the same words each time, no strings built.
    private void Show(RecordMode mode, RunFigures run, NewBests beaten)
    {
        mLast = (mode, run, beaten);
        RankMark.SetActive(beaten.Rank);
        KillsMark.SetActive(beaten.Kills);
        StrayMark.SetActive(beaten.StrayBullets);
        KillsLabel.Text = mode is RecordMode.Normal or RecordMode.Unlimited ? "ENEMIES DOWN" : "BOSSES BEATEN";
        var line = new CharWriter(stackalloc char[RecordsText.MaxLine]);
        bool slowed = Keeper.LastGameSpeed < 100;
        RecordsText.WriteResultBest(ref line, mode, Keeper.Records.Get(mode, slowed), beaten);
        BestLine.SetText(line.Written);
        if (ModeLine is null) return;
        var heading = new CharWriter(stackalloc char[RecordsText.MaxLine]);
        bool compact = Compact is { IsCompact: true };
        if (compact) heading.Append(RecordModes.Title(mode));
        else RecordsText.WriteModeHeading(ref heading, mode);
        if (slowed)
        {
            heading.Append(compact ? " " : " · ");
            heading.Append(Keeper.LastGameSpeed);
            heading.Append(compact ? "%" : " % SPEED");
        }
        ModeLine.SetText(heading.Written);
    }
}
