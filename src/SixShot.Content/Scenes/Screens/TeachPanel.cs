using System.Numerics;
using SixShot.Engine;
using SixShot.Game;
using static SixShot.Content.Scenes.UiKit;

namespace SixShot.Content.Scenes;

/// <summary>How to play: each control and rule next to the picture it is about (the keys are filled in by <see cref="ControlsWording"/>).</summary>
internal static class TeachPanel
{
    public const int WidthPx = 240, HeightPx = 176;
    /// <summary>Room inside the panel's border for its contents.</summary>
    public const float Inner = WidthPx * Px - 64f;

    /// <summary>
    /// Table order is screen order: an entry's index gives both its object name ("Row0" onward) and
    /// its height on the panel.
    /// </summary>
    private static readonly (string[] Art, string Heading, string Body)[] sRows =
    [
        (["icon.walk_left", "icon.walk_right"], "WALK",
            "Hold an arrow button to walk. " + ControlsWording.WalkToken + "."),
        (["icon.shoot"], "SHOOT SIX",
            "Six bullets in the gun, one per press. " + ControlsWording.AttackToken + "."),
        (["icon.punch"], "THEN PUNCH",
            "With the gun empty the same button throws a punch. It hits whatever is in front of you."),
        (["icon.dodge"], "DODGE TO RELOAD",
            "Nothing hurts you mid-dodge, and every dodge refills the gun. " + ControlsWording.DodgeToken + "."),
        (["portrait.shield"], "SHIELDS",
            "Shields stop shots from the front, and punches never hurt them. Dodge past and shoot their backs."),
    ];

    public static SceneObject Build(SceneObject title)
    {
        // Covers the title's illustration; the menu column stays beside it.
        var panel = Panel(title, "TeachPanel", Left, new Vector2(24f, 0f), WidthPx, HeightPx);
        // The heading opens the first-play tutorial again (the title's desktop layer wires it).
        Button(panel, "HowToPlayButton", "HOW TO PLAY", Top, new Vector2(0f, -16f), 80, 14, ButtonStyle.Secondary, null);
        for (int i = 0; i < sRows.Length; i++) Row(panel, i, sRows[i].Art, sRows[i].Heading, sRows[i].Body);
        Text(panel, "Rule", "One hit and you are down. Enemies that walk past you cost you rank.", Bottom, new Vector2(0f, 50f),
            new Vector2(Inner, 24f), Small, TextAlignment.MiddleCenter, HighlightText);
        Text(panel, "Window", "PAUSE  " + ControlsWording.PauseToken + ".   FULLSCREEN  Keys: F11 or ALT+ENTER.", Bottom, new Vector2(0f, 22f),
            new Vector2(Inner, 24f), Small, TextAlignment.MiddleCenter, MutedText);
        return panel;
    }

    private static void Row(SceneObject panel, int index, string[] art, string heading, string body)
    {
        var row = Node(panel, "Row" + index, Top, new Vector2(0f, -86f - index * 108f), new Vector2(Inner, 100f));
        var pictures = Node(row, "Pictures", Left, Vector2.Zero, new Vector2(156f, 100f));
        float step = 156f / art.Length;
        for (int i = 0; i < art.Length; i++)
        {
            var sprite = Art.ArtCatalog.Get(art[i]);
            float scale = sprite.Height * Px * 0.5f <= 96f ? 0.5f : 0.25f;
            if (art[i].StartsWith("icon.", StringComparison.Ordinal)) (sprite, scale) = (Art.ArtCatalog.Get(Art.IconArt.SmallOf(art[i])), 1f);
            // On whole art pixels, so the picture goes into the art picture with the panel.
            float x = MathF.Round((i * step + (step - sprite.Width * Px * scale) * 0.5f) / Px) * Px;
            Picture(pictures, "Picture" + i, sprite, Left, new Vector2(x, 0f), scale);
        }
        Text(row, "Heading", heading, TopLeft, new Vector2(172f, -6f), new Vector2(Inner - 172f, 44f), Large, TextAlignment.TopLeft, HighlightText);
        Text(row, "Body", body, TopLeft, new Vector2(172f, -46f), new Vector2(Inner - 172f, 54f), Small);
    }
}
