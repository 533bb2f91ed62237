using System.Numerics;
using SixShot.Engine;
using static SixShot.Content.Scenes.UiKit;

namespace SixShot.Content.Scenes;

/// <summary>The three modes and how each earns its rank.</summary>
internal static class DetailPanel
{
    private static readonly (string Heading, string Body)[] sSections =
    [
        ("NORMAL",
            "Hold off the waves until Simon comes. Beat him, survive the final stage against Elise and SimonEX, and see the ending."),
        ("UNLIMITED",
            "Endless waves, faster as your kills rise, with a random boss after every stretch."),
        ("BOSS CHALLENGE",
            "Pick a boss. Each one you beat is replaced by a fresh one until you fall."),
        ("RANK  S  A  B  C  D",
            "Kills count for you; enemies that escape and bullets that fly off count against you; landed punches help. " +
            "Normal: beating SimonEX earns A, Elise S. Boss Challenge ranks the bosses beaten: four for S."),
    ];

    public static SceneObject Build(SceneObject title)
    {
        var panel = Panel(title, "DetailPanel", Left, new Vector2(24f, 0f), TeachPanel.WidthPx, TeachPanel.HeightPx);
        Text(panel, "Heading", "MODES & RANK", Top, new Vector2(0f, -28f), new Vector2(780f, 44f), Large, TextAlignment.MiddleCenter, TitleText);
        float y = -92f;
        for (int i = 0; i < sSections.Length; i++)
        {
            var (heading, body) = sSections[i];
            Text(panel, "Heading" + i, heading, TopLeft, new Vector2(40f, y), new Vector2(750f, 44f), Large, TextAlignment.TopLeft, HighlightText);
            int lines = i == sSections.Length - 1 ? 4 : 2;
            Text(panel, "Body" + i, body, TopLeft, new Vector2(40f, y - 44f), new Vector2(750f, lines * 26f), Small);
            y -= 52f + lines * 26f + 18f;
        }
        return panel;
    }
}
