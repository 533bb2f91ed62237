/*
 * Builds the canvas tree in one call from HostTestScene.Build, after which only the button's click
 * handler changes it. The handler holds the click count, the label and the audio source it was
 * given, so that state belongs to one Build call. A key binding names the button by its path,
 * which ties ButtonPath to the object names used here.
 */
using System.Numerics;
using SixShot.Engine;

namespace SixShot.Desktop;

/// <summary>
/// The test scene's canvas: a title, and a button that turns from blue to orange while held
/// and counts its clicks. Space and the pad's A press it through the control bindings.
/// </summary>
internal static class TestSceneUi
{
    /// <summary>
    /// Must spell the names given to the canvas and button objects in Build; rename one and this
    /// has to follow.
    /// </summary>
    public const string ButtonPath = "Canvas/Button";

    public static void Build(Runtime runtime, AudioSource clickSource, AudioClip click)
    {
        var scene = runtime.Scene;
        var canvasObj = scene.Attach(new SceneObject("Canvas"));
        canvasObj.AddComponent<Canvas>();

        var title = canvasObj.AddChild("Title");
        title.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(1200, 80));
        var titleText = title.AddComponent<UiText>();
        titleText.Text = "SixShot host test scene";
        titleText.Alignment = TextAlignment.TopCenter;
        titleText.Scale = 6f;

        var hint = canvasObj.AddChild("Hint");
        hint.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(1200, 40));
        var hintText = hint.AddComponent<UiText>();
        hintText.Text = "Click the button, or press Space. Esc pauses, F11 toggles fullscreen.";
        hintText.Alignment = TextAlignment.TopCenter;
        hintText.Scale = 3f;
        hintText.Color = new Color(0.85f, 0.85f, 1f);

        var button = canvasObj.AddChild("Button");
        button.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(480, 110));
        var image = button.AddComponent<UiImage>();
        image.Color = new Color(0.2f, 0.35f, 0.8f);
        var ui = button.AddComponent<UiButton>();
        // The second factor is one over each channel of image.Color, so tint times image gives the
        // wanted orange: red 1.2 / 0.2 = 6, and 6 × 0.2 = 1.2 again. Change the image colour and
        // these divisors must change with it.
        ui.PressedTint = new Color(1.2f, 0.7f, 0.2f) * new Color(1f / 0.2f, 1f / 0.35f, 1f / 0.8f);

        var label = button.AddChild("Label");
        var labelText = label.AddComponent<UiText>();
        labelText.Text = "Press me";
        labelText.Alignment = TextAlignment.MiddleCenter;
        labelText.Scale = 5f;

        // Captured by the handler below, so it outlives Build and starts from 0 at each call.
        int clicks = 0;
        ui.AddClick(() =>
        {
            clicks++;
            labelText.Text = clicks == 1 ? "Pressed 1 time" : $"Pressed {clicks} times";
            clickSource.PlayOneShot(click);
        });

        runtime.Ui.Bindings.Bind("TestButton", ButtonPath, Key.Space, PadButton.A);
    }
}
