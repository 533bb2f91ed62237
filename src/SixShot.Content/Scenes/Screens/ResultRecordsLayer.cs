using System.Numerics;
using SixShot.Engine;
using SixShot.Game;
using static SixShot.Content.Scenes.UiKit;

namespace SixShot.Content.Scenes;

/// <summary>The results screen's records: "NEW BEST" tags on the rank and the rows the run beat, the mode's best line.</summary>
internal static class ResultRecordsLayer
{
    public static ResultRecordsUI Build(SceneObject result, RecordKeeper keeper)
    {
        // Right after the word RANK, landing with the letter it marks.
        var rankMark = Tag(result.Find("Rank/Letters")!, "NewBest", TopLeft, new Vector2(112f, -10f), TextAlignment.MiddleLeft);
        var killsMark = Tag(result.Find("Panel/Row0")!, "NewBest", Center, new Vector2(40f, 0f));
        var strayMark = Tag(result.Find("Panel/Row2")!, "NewBest", Center, new Vector2(40f, 0f));
        // The bests close the counters' panel, shown once the rank has landed; the mode sits under its heading.
        var panel = result.Find("Panel")!;
        var line = Text(panel, "BestLine", "", Bottom, new Vector2(0f, 20f), new Vector2(512f, 72f), Small, TextAlignment.MiddleCenter, MutedText);
        var mode = Text(panel, "Mode", "", Top, new Vector2(0f, -70f), new Vector2(512f, 24f), Small, TextAlignment.MiddleCenter, HighlightText);
        // room for the longest line at once: a later game's longer best line grows no buffer
        line.MakeRoom(RecordsText.MaxLine);
        mode.MakeRoom(RecordsText.MaxLine);
        var killsLabel = result.Find("Panel/Row0/Label/Text")!.GetComponent<UiText>()!;

        var hint = result.Find("SkipHint/Text")!.GetComponent<UiText>()!;
        result.Find("SkipHint")!.AddComponent(new DeviceText
        {
            Target = hint,
            Keyboard = "ENTER SKIPS   R TRIES AGAIN",
            Gamepad = "{A} SKIPS   {Y} TRIES AGAIN",
            Touch = "tap to skip",
        });

        return result.AddComponent(new ResultRecordsUI
        {
            Keeper = keeper,
            RankMark = rankMark,
            KillsMark = killsMark,
            StrayMark = strayMark,
            BestLine = line,
            ModeLine = mode,
            KillsLabel = killsLabel,
        });
    }

    private static SceneObject Tag(SceneObject parent, string name, Vector2 anchor, Vector2 position,
        TextAlignment alignment = TextAlignment.MiddleCenter) =>
        Text(parent, name, "NEW BEST", anchor, position, new Vector2(160f, 24f), Small, alignment, TitleText).Transform.Parent!.SceneObject;
}
