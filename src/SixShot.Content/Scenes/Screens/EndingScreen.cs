using System.Numerics;
using SixShot.Content.Art;
using SixShot.Engine;
using SixShot.Game;
using static SixShot.Content.Scenes.UiKit;
using EngineCanvas = SixShot.Engine.Canvas;

namespace SixShot.Content.Scenes;

/// <summary>The ending: the illustrated panels one after another with their captions; the last one closes the story.</summary>
internal static class EndingScreen
{
    // One line under each picture ("ending.1" and on), in the order the story is told.
    private static readonly string[] sCaptions =
    [
        "Elise falls among her own bombs, their fuses gone cold.",
        "Dawn breaks through the tall windows. The revolver goes back in its holster.",
        "The great doors swing open on the morning.",
        "The mansion falls behind on the long road home.",
        "Thank you for playing.",
    ];

    public static int PanelCount => sCaptions.Length;

    public static EndingParts Build(SceneObject canvas)
    {
        var root = FullScreen(canvas, "Ending");
        var relay = root.AddComponent<UIEvent>();
        var black = root.AddComponent<UiImage>();
        black.Color = Palette.ColorOf(Palette.Outline);

        int count = PanelCount;
        for (int i = 0; i < count; i++)
        {
            var panel = FullScreen(root, "Panel" + (i + 1));
            // Each panel is a whole screen at the game's own pixel scale; its foot is a dark band for the words.
            var picture = ArtCatalog.Get("ending." + (i + 1));
            Picture(panel, "Picture", picture, Center, Vector2.Zero, EngineCanvas.ReferenceWidth / (picture.Width * Px));
            Text(panel, "Caption", sCaptions[i], BottomLeft, new Vector2(48f, 24f), new Vector2(880f, 64f), Small, TextAlignment.MiddleLeft);
        }
        // In the band under the art, never on it.
        Button(root, "ContinueButton", "CONTINUE", BottomRight, new Vector2(-40f, 16f), 64, 18, ButtonStyle.Secondary, relay.OnContinueButtonClick);

        var animator = root.AddComponent<Animator>();
        animator.Controller = ScreenAnimations.Ending(count);
        return new EndingParts(root, animator);
    }

    /// <summary>
    /// In a 1× window (320 × 180 real pixels) the captions take the large letters, two lines of them in the band beside
    /// CONTINUE.
    /// </summary>
    public static void Compact(SceneObject ending, GameSettings settings)
    {
        var compact = new CompactParts();
        for (int i = 0; i < PanelCount; i++)
        {
            var caption = ending.Find($"Panel{i + 1}/Caption")!;
            compact.Texts.AddRange(CompactText.TextsUnder(caption));
            compact.MoveText(caption, new Vector2(48f, 8f), new Vector2(936f, 2 * PixelFont.LineHeight * Large + 8f));
        }
        compact.Attach(ending, settings);
    }
}
