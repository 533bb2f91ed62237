/*
 * Builds a static help panel on the left of the title screen from the text tables below. Build
 * stacks the mode descriptions downward with a running y, then hangs the rank table and the score
 * rule from wherever that y ends. Nothing is computed from the game's scoring, so a changed rule
 * or threshold has to be reworded here as well.
 */
using System.Numerics;
using SixShot.Engine;
using static SixShot.Content.Scenes.UiKit;

namespace SixShot.Content.Scenes;

/// <summary>The three modes, and a table of what each rank takes in each of them.</summary>
internal static class DetailPanel
{
    private static readonly (string Heading, string Body)[] sModes =
    [
        ("NORMAL", "Hold off the waves until Simon comes. Beat him, survive the final stage against Elise and SimonEX, and see the ending."),
        ("UNLIMITED", "Endless waves, faster as your kills rise, with a random boss after every stretch."),
        ("BOSS CHALLENGE", "Pick a boss. Each one you beat is replaced by a fresh one until you fall."),
    ];

    /// <summary>
    /// Needs is indexed in step with ResultScreen.Ranks, so each row must hold five entries in that
    /// same order; a shorter one throws while the panel is built.
    /// </summary>
    private static readonly (string Mode, string[] Needs)[] sRankTable =
    [
        ("NORMAL", ["beat Elise", "beat SimonEX", "30", "20", "less"]),
        ("UNLIMITED", ["50", "40", "30", "20", "less"]),
        ("BOSS", ["3.75", "2.75", "1.75", "0.75", "less"]),
    ];

    private const string ScoreRule =
        "Score: kills, less escapes, less 0.3 per stray bullet, plus 1 per landed punch (a half in Unlimited). " +
        "Boss Challenge: bosses beaten, less 0.05 per stray bullet, plus 0.1 per punch.";

    public static SceneObject Build(SceneObject title)
    {
        const float inner = TeachPanel.Inner;
        var panel = Panel(title, "DetailPanel", Left, new Vector2(24f, 0f), TeachPanel.WidthPx, TeachPanel.HeightPx);
        Text(panel, "Heading", "MODES & RANK", Top, new Vector2(0f, -28f), new Vector2(inner, 44f), Large, TextAlignment.MiddleCenter, TitleText);
        float y = -84f;
        for (int i = 0; i < sModes.Length; i++)
        {
            var (heading, body) = sModes[i];
            Text(panel, "Mode" + i, heading, TopLeft, new Vector2(32f, y), new Vector2(inner, 44f), Large, TextAlignment.TopLeft, HighlightText);
            Text(panel, "ModeText" + i, body, TopLeft, new Vector2(32f, y - 44f), new Vector2(inner, 52f), Small);
            // Heading, body and gap make 104 units, so the headings start at -84, -188 and -292
            // and y ends at -396, which puts the table at -400.
            y -= 44f + 52f + 8f;
        }

        var table = Node(panel, "Ranks", TopLeft, new Vector2(32f, y - 4f), new Vector2(inner, 270f));
        Text(table, "Heading", "RANK", TopLeft, new Vector2(0f, -28f), new Vector2(180f, 44f), Large, TextAlignment.TopLeft, HighlightText);
        const float labelWidth = 180f, column = (inner - labelWidth) / 5f;
        for (int r = 0; r < 5; r++)
        {
            float x = labelWidth + r * column;
            // Centres an 80-unit letter in its column, then rounds x to a multiple of Px so the
            // picture stays on the art pixel grid.
            Picture(table, "Letter" + r, "rank_letter." + ResultScreen.Ranks[r], TopLeft, new Vector2(MathF.Round((x + (column - 80f) * 0.5f) / Px) * Px, 0f), 0.5f);
            for (int m = 0; m < sRankTable.Length; m++)
                Text(table, $"Need{m}{r}", sRankTable[m].Needs[r], TopLeft, new Vector2(x, -88f - m * 28f), new Vector2(column, 26f),
                    Small, TextAlignment.TopCenter);
        }
        // Uses the same row offsets as the needs above (-88, -116, -144); the last row ends at
        // -170, just clear of the score text at -180.
        for (int m = 0; m < sRankTable.Length; m++)
            Text(table, "Mode" + m, sRankTable[m].Mode, TopLeft, new Vector2(0f, -88f - m * 28f), new Vector2(labelWidth, 26f), Small, TextAlignment.TopLeft, MutedText);
        Text(table, "Score", ScoreRule, TopLeft, new Vector2(0f, -180f), new Vector2(inner - 16f, 78f), Small, TextAlignment.TopLeft, MutedText);
        return panel;
    }
}
