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

    public static SceneObject Build(SceneObject canvas, GameUI ui)
    {
        var root = FullScreen(canvas, "Ending");
        var relay = root.AddComponent<UIEvent>();
        var black = root.AddComponent<UiImage>();
        black.Color = Palette.ColorOf(Palette.Outline);

        int count = PanelCount;
        for (int i = 0; i < count; i++)
        {
            var panel = FullScreen(root, "Panel" + (i + 1));
            // The story panels are drawn at half the screen's pixels and shown twice as large: full screen.
            var picture = ArtCatalog.Get("ending." + (i + 1));
            Picture(panel, "Picture", picture, Center, Vector2.Zero, EngineCanvas.ReferenceWidth / (picture.Width * Px));
            var plate = Panel(panel, "Caption", Bottom, new Vector2(0f, 24f), 296, 18, PanelStyle.Plate, blocking: false);
            Text(plate, "Text", sCaptions[i], Center, Vector2.Zero, new Vector2(1140f, 44f), Small * 1f, TextAlignment.MiddleCenter);
        }
        // Inside the pictures' frame rather than on it.
        Button(root, "ContinueButton", "CONTINUE", TopRight, new Vector2(-44f, -44f), 64, 14, ButtonStyle.Secondary, relay.OnContinueButtonClick);

        var animator = root.AddComponent<Animator>();
        animator.Controller = ScreenAnimations.Ending(count);
        ui.mEndingCG = root;
        ui.mEndingCGAnimator = animator;
        return root;
    }
}
