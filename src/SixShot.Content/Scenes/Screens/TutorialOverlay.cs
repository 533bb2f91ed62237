using System.Numerics;
using SixShot.Content.Art;
using SixShot.Engine;
using SixShot.Game;
using static SixShot.Content.Scenes.UiKit;

namespace SixShot.Content.Scenes;

/// <summary>The first-play overlay: the four controls with their pictures over the dimmed arena, and a close button (the keys are filled in by <see cref="ControlsWording"/>).</summary>
internal static class TutorialOverlay
{
    private static readonly (string[] Art, string Heading, string Body)[] sTiles =
    [
        (["icon.walk_left", "icon.walk_right"], "WALK", "Hold the arrows. " + ControlsWording.WalkToken + "."),
        (["icon.shoot"], "SHOOT", "Six bullets in the gun. " + ControlsWording.AttackToken + "."),
        (["icon.punch"], "PUNCH", "Gun empty? The same button punches."),
        (["icon.dodge"], "DODGE", "Nothing hurts you mid-dodge, and it reloads. " + ControlsWording.DodgeToken + "."),
    ];

    public static SceneObject Build(SceneObject inGame, GameUI ui) => Build(inGame, "FirstTutorial", ui.OnFirstTutorialCloseButtonClick);

    /// <summary>The same overlay under <paramref name="parent"/>, closed by <paramref name="onClose"/> (the title's copy, opened from the controls panel).</summary>
    public static SceneObject Build(SceneObject parent, string name, Action onClose)
    {
        var root = FullScreen(parent, name);
        var dim = root.AddComponent<UiImage>();
        dim.Color = Palette.ColorOf(Palette.Outline).WithAlpha(0.7f);

        var panel = Panel(root, "Panel", Center, new Vector2(0f, 20f), 232, 150);
        Text(panel, "Heading", "FIRST FIGHT? HERE IS HOW", Top, new Vector2(0f, -26f), new Vector2(880f, 44f), Large, TextAlignment.MiddleCenter, TitleText);
        for (int i = 0; i < sTiles.Length; i++)
        {
            var (art, heading, body) = sTiles[i];
            // Tall enough for a three-line note above the card's hatched foot.
            var tile = Panel(panel, "Tile" + i, TopLeft, new Vector2(28f + (i % 2) * 452f, -84f - (i / 2) * 188f), 109, 45, PanelStyle.Card, blocking: false);
            // The keys' half-size pictures, centred over the card's hatched foot on whole art pixels.
            for (int a = 0; a < art.Length; a++)
                Picture(tile, "Picture" + a, IconArt.SmallOf(art[a]), TopLeft, new Vector2(16f + a * 72f, -13f * Px));
            Text(tile, "Heading", heading, TopLeft, new Vector2(art.Length * 72f + 28f, -16f), new Vector2(420f - art.Length * 72f - 40f, 44f),
                Large, TextAlignment.TopLeft, HighlightText);
            Text(tile, "Body", body, TopLeft, new Vector2(art.Length * 72f + 28f, -62f), new Vector2(420f - art.Length * 72f - 40f, 90f), Small);
        }
        Text(panel, "Reminder", "Dodging through danger is the way to stay alive.", Bottom, new Vector2(0f, 96f), new Vector2(860f, 26f),
            Small, TextAlignment.MiddleCenter, MutedText);
        Button(panel, "CloseButton", "GOT IT!", Bottom, new Vector2(0f, 24f), 64, 16, ButtonStyle.Primary, onClose);
        return root;
    }

    private const int CompactWidthPx = 312, CompactHeightPx = 176, CompactTileWidthPx = 150, CompactTileHeightPx = 66;

    /// <summary>
    /// The 1× window's layout (320 × 180 real pixels, where the small words are half a pixel a stroke): the panel nearly
    /// fills the window, every word takes the large letters, each tile's keys and heading share its top row with the
    /// note under them across the tile, and the closing line steps aside.
    /// </summary>
    public static void Compact(SceneObject overlay, GameSettings settings)
    {
        var panel = overlay.Find("Panel")!;
        var compact = new CompactParts();
        compact.Texts.AddRange(CompactText.TextsUnder(panel));
        var plate = PauseScreen.Widened(panel, CompactWidthPx, CompactHeightPx, PanelStyle.Window);
        compact.Plates.Add(plate with { RegularPosition = plate.Rect.AnchoredPosition, CompactPosition = Vector2.Zero });
        compact.RegularOnly.Add(panel.Find("Reminder")!);
        for (int i = 0; i < sTiles.Length; i++)
        {
            var tile = panel.Find("Tile" + i)!;
            int keys = sTiles[i].Art.Length;
            var tileRect = tile.GetComponent<RectTransform>()!;
            var tileImage = tile.GetComponent<UiImage>()!;
            // Plain plates: the card's hatched foot would run under the note's last line.
            compact.Plates.Add(new CompactPlate(tileRect, tileImage, null, tileRect.SizeDelta, tileImage.Sprite, null,
                new Vector2(CompactTileWidthPx * Px, CompactTileHeightPx * Px), UiPictures.Panel(CompactTileWidthPx, CompactTileHeightPx, PanelStyle.Plate), null)
            {
                RegularPosition = tileRect.AnchoredPosition,
                CompactPosition = new Vector2((5 + (i % 2) * 152) * Px, -(18 + (i / 2) * 67) * Px),
            });
            for (int a = 0; a < keys; a++)
            {
                var picture = tile.Find("Picture" + a)!.GetComponent<RectTransform>()!;
                compact.Plates.Add(CompactPlate.Move(picture, new Vector2((4 + a * 18) * Px, -3 * Px)));
            }
            compact.MoveText(tile.Find("Heading")!, new Vector2((keys * 18 + 7) * Px, -5 * Px), new Vector2((CompactTileWidthPx - keys * 18 - 11) * Px, 11 * Px));
            compact.MoveText(tile.Find("Body")!, new Vector2(5 * Px, -21 * Px), new Vector2((CompactTileWidthPx - 10) * Px, 44 * Px));
        }
        compact.Attach(overlay, settings);
    }
}
