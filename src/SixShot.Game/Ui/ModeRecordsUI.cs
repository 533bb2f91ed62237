using SixShot.Engine;

namespace SixShot.Game;

/// <summary>The modes panel's records table: one line per mode, written each time the panel opens.</summary>
public sealed class ModeRecordsUI : Component
{
    public BestRecords Records { get; init; } = null!;
    /// <summary>One per <see cref="RecordModes.All"/>, in its order.</summary>
    public UiText[] Lines { get; init; } = [];

    protected override void OnEnabled()
    {
        for (int i = 0; i < Lines.Length && i < RecordModes.All.Length; i++)
        {
            var mode = RecordModes.All[i];
            Lines[i].Text = RecordsText.Line(mode, Records.Get(mode));
        }
    }
}
