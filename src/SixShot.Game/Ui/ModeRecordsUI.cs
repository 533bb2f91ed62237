using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// The modes panel's records, beside each mode's heading: Normal's and Unlimited's best line, and for the
/// boss challenge each boss's best rank and bosses beaten. Written each time the panel opens.
/// </summary>
public sealed class ModeRecordsUI : Component
{
    public BestRecords Records { get; init; } = null!;
    public UiText NormalLine { get; init; } = null!;
    public UiText UnlimitedLine { get; init; } = null!;
    public UiText BossLine { get; init; } = null!;

    protected override void OnEnabled()
    {
        NormalLine.Text = "BEST  " + RecordsText.Line(RecordMode.Normal, Records.Get(RecordMode.Normal));
        UnlimitedLine.Text = "BEST  " + RecordsText.Line(RecordMode.Unlimited, Records.Get(RecordMode.Unlimited));
        BossLine.Text = "BEST  " + Boss(RecordMode.Simon) + "   " + Boss(RecordMode.SimonEX) + "   " + Boss(RecordMode.Elise);
    }

    private string Boss(RecordMode mode)
    {
        var record = Records.Get(mode);
        string title = RecordModes.Title(mode);
        return record is null ? title + " -" : $"{title} {RecordsText.RankLetter(record.Rank)} x{record.Kills}";
    }
}
