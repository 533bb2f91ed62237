/*
 * Composes three lines in stack buffers each time the component is enabled, two through
 * RecordsText.WriteLine and the boss line through WriteBoss, so a record that changes while the
 * panel stays enabled shows only at the next enable.
 */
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
        var normal = new CharWriter(stackalloc char[RecordsText.MaxLine]);
        normal.Append("BEST  ");
        RecordsText.WriteLine(ref normal, RecordMode.Normal, Records.Get(RecordMode.Normal));
        NormalLine.SetText(normal.Written);
        var unlimited = new CharWriter(stackalloc char[RecordsText.MaxLine]);
        unlimited.Append("BEST  ");
        RecordsText.WriteLine(ref unlimited, RecordMode.Unlimited, Records.Get(RecordMode.Unlimited));
        UnlimitedLine.SetText(unlimited.Written);
        // One buffer holds all three boss entries, so longer titles or a fourth boss must still
        // fit in MaxLine.
        var bosses = new CharWriter(stackalloc char[RecordsText.MaxLine]);
        bosses.Append("BEST  ");
        WriteBoss(ref bosses, RecordMode.Simon);
        bosses.Append("   ");
        WriteBoss(ref bosses, RecordMode.SimonEX);
        bosses.Append("   ");
        WriteBoss(ref bosses, RecordMode.Elise);
        BossLine.SetText(bosses.Written);
    }

    /// <summary>
    /// The writer comes by ref so that each entry continues where the last ended. Rank 3 with 2
    /// kills adds the title and " A x2"; no record adds the title and " -".
    /// </summary>
    private void WriteBoss(ref CharWriter text, RecordMode mode)
    {
        text.Append(RecordModes.Title(mode));
        if (Records.Get(mode) is not { } record)
        {
            text.Append(" -");
            return;
        }
        text.Append(' ');
        text.Append(RecordsText.RankChar(record.Rank));
        text.Append(" x");
        // For boss modes Kills counts bosses, as the BOSSES label in RecordsText.WriteLine shows.
        text.Append(record.Kills);
    }
}
