using System.Numerics;
using SixShot.Content.Art;
using SixShot.Engine;
using SixShot.Game;
using static SixShot.Content.Scenes.UiKit;

namespace SixShot.Content.Scenes;

/// <summary>The ending: the illustrated panels one after another with their captions, then "THE END".</summary>
internal static class EndingScreen
{
    public const int MaxPanels = 6;

    private static readonly string[] sCaptions =
    [
        "Elise falls, and the hall goes quiet at last.",
        "Simon's gang is broken. Nobody is left to walk through those doors.",
        "Six shots, one roll, and a long breath out.",
        "At dawn the gunslinger steps out into the street.",
        "The town wakes to a morning with nothing left to fear.",
        "Somewhere, a new rumour starts. But not today.",
    ];

    /// <summary>The ending pictures the art holds, in order ("ending.1" and on).</summary>
    public static int PanelCount
    {
        get
        {
            int n = 0;
            while (n < MaxPanels && ArtCatalog.Contains("ending." + (n + 1))) n++;
            return n;
        }
    }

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
            Picture(panel, "Picture", "ending." + (i + 1), Center, new Vector2(0f, 40f));
            var plate = Panel(panel, "Caption", Bottom, new Vector2(0f, 20f), 300, 20, PanelStyle.Plate, blocking: false);
            Text(plate, "Text", sCaptions[i], Center, Vector2.Zero, new Vector2(1160f, 44f), Small, TextAlignment.MiddleCenter);
        }
        var end = FullScreen(root, "TheEnd");
        Text(end, "Text", "THE END", Center, new Vector2(0f, 20f), new Vector2(800f, 96f), Large * 2f, TextAlignment.MiddleCenter, TitleText);
        Text(end, "Thanks", "thank you for playing", Center, new Vector2(0f, -60f), new Vector2(800f, 26f), Small, TextAlignment.MiddleCenter, MutedText);

        Button(root, "ContinueButton", "CONTINUE", TopRight, new Vector2(-24f, -24f), 64, 14, ButtonStyle.Secondary, relay.OnContinueButtonClick);

        var animator = root.AddComponent<Animator>();
        animator.Controller = ScreenAnimations.Ending(count);
        ui.mEndingCG = root;
        ui.mEndingCGAnimator = animator;
        return root;
    }
}
