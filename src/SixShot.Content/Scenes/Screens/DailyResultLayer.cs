using System.Numerics;
using SixShot.Content.Art;
using SixShot.Engine;
using SixShot.Game;
using static SixShot.Content.Scenes.UiKit;

namespace SixShot.Content.Scenes;

/// <summary>
/// The results of a daily run: a plate over the rank's picture, in the large letters that read in a 1× window, with
/// the day, the attempt and the comparison with the earlier days. It shows with the bests, once the rank has landed.
/// </summary>
internal static class DailyResultLayer
{
    public const string NodeName = "Daily";
    private const int Margin = 4;
    private const int LineStep = PixelFont.LineHeight;

    public static DailyResultUI Build(SceneObject result, RecordKeeper keeper)
    {
        var picture = ArtCatalog.Get("rank.S");
        // Where the rank's picture stands, covering it.
        var node = Node(result.Find("Rank")!, NodeName, BottomRight, new Vector2(-24f, 0f), new Vector2(picture.Width * Px, picture.Height * Px));
        var plate = Panel(node, "Plate", Center, Vector2.Zero, picture.Width, picture.Height, PanelStyle.Window, blocking: false);
        int inner = picture.Width - 2 * Margin;
        int row = 0;
        UiText Line(SceneObject parent, string name, string text, TextAlignment alignment, Color color, int atRow, int offsetPx = 0)
        {
            var anchor = alignment == TextAlignment.TopRight ? TopRight : alignment == TextAlignment.TopLeft ? TopLeft : Top;
            float x = alignment == TextAlignment.TopRight ? -Margin * Px : alignment == TextAlignment.TopLeft ? Margin * Px : 0f;
            return Text(parent, name, text, anchor, new Vector2(x, -(Margin + atRow * LineStep + offsetPx) * Px),
                new Vector2(inner * Px, LineStep * Px), Large, alignment, color, lineSpacing: 1f);
        }

        Line(plate, "Heading", "DAILY", TextAlignment.TopCenter, TitleText, row++);
        var date = Line(plate, "Date", "", TextAlignment.TopCenter, MutedText, row++);
        var attempt = Line(plate, "Attempt", "", TextAlignment.TopCenter, HighlightText, row++);
        // A gap, then the earlier days.
        const int gap = 4;
        var rows = new List<SceneObject>();
        var values = new UiText[3];
        string[] labels = ["BEST", "LAST", "PLACE"];
        for (int i = 0; i < labels.Length; i++)
        {
            var label = Line(plate, labels[i] + "Label", labels[i], TextAlignment.TopLeft, MutedText, row, gap);
            values[i] = Line(plate, labels[i], "", TextAlignment.TopRight, TextColor, row++, gap);
            rows.Add(NodeOf(label).SceneObject);
            rows.Add(NodeOf(values[i]).SceneObject);
        }
        var firstDay = NodeOf(Line(plate, "FirstDay", "FIRST DAY", TextAlignment.TopCenter, MutedText, 3, gap)).SceneObject;

        return result.AddComponent(new DailyResultUI
        {
            Keeper = keeper,
            Plate = plate,
            Date = date,
            Attempt = attempt,
            Best = values[0],
            Last = values[1],
            Place = values[2],
            Comparison = rows.ToArray(),
            FirstDay = firstDay,
            CountedColor = HighlightText,
            PracticeColor = TitleText,
        });
    }
}
