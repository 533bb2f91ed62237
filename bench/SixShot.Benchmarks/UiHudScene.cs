/*
 * Builds a fixed UI tree under a Canvas once, then replays scripted input on it for as long as
 * Frame is called. Each Frame queues pointer and key events, changes the counter text and the bar,
 * steps the runtime so these take effect, and collects the UI into the draw list. The frame number
 * alone decides the input, so every run sees the same sequence.
 */
using System.Numerics;
using SixShot.Engine;

namespace SixShot.Benchmarks;

/// <summary>
/// A heads-up display of the size the game shows: a screen of buttons with labels, bullet icons, a
/// counter and a bar, held by two fingers and a bound key, drawn into a UI draw list every frame.
/// </summary>
internal sealed class UiHudScene
{
    private readonly Runtime mRuntime = new();
    private readonly UiDrawList mDrawList = new();
    private readonly UiText mCounter;
    private readonly UiImage mBar;
    /// <summary>
    /// Filled once in the constructor, so changing the counter each frame formats no new string.
    /// </summary>
    private readonly string[] mCounts = new string[100];
    private int mFrame;

    public UiHudScene()
    {
        var canvas = mRuntime.Scene.Attach(new SceneObject("Canvas"));
        canvas.AddComponent<Canvas>();
        var hud = canvas.AddChild("InGame");
        for (int i = 0; i < 12; i++)
        {
            var button = Box(hud, "Button" + i, new Vector2(20 + i * 100, 20), new Vector2(90, 90));
            button.AddComponent<UiButton>().AddClick(static () => { });
            button.AddComponent<EventTrigger>().Add(EventTriggerType.PointerDown, static () => { });
            var label = button.AddChild("Label").AddComponent<UiText>();
            label.Text = "Button " + i;
            label.Scale = 2f;
            label.Alignment = TextAlignment.MiddleCenter;
        }
        for (int i = 0; i < 6; i++) Box(hud, "Bullet" + i, new Vector2(20 + i * 30, 650), new Vector2(24, 48));
        var counter = Box(hud, "Kills", new Vector2(1000, 640), new Vector2(260, 60));
        // Box puts an image on everything it makes; with this one off, the counter shows its text
        // only.
        counter.GetComponent<UiImage>()!.Enabled = false;
        mCounter = counter.AddComponent<UiText>();
        mBar = Box(hud, "Bar", new Vector2(400, 660), new Vector2(480, 30)).GetComponent<UiImage>()!;
        for (int i = 0; i < mCounts.Length; i++) mCounts[i] = "x " + i;
        // The path must match the object names given above, or the key has no button to press.
        mRuntime.Ui.Bindings.Bind("walk-left", "Canvas/InGame/Button0", Key.Left);
    }

    private static SceneObject Box(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var obj = parent.AddChild(name);
        obj.AddComponent<RectTransform>().Place(Vector2.Zero, position, size);
        obj.AddComponent<UiImage>();
        return obj;
    }

    public int Quads => mDrawList.Count;

    public void Frame()
    {
        int f = mFrame++;
        // Even frames press and odd frames release, so finger 1 and the left key complete one
        // click every two frames.
        bool down = (f & 1) == 0;
        mRuntime.Ui.QueuePointer(1, down ? PointerPhase.Down : PointerPhase.Up, new Vector2(160, 60));
        mRuntime.Ui.QueuePointer(2, PointerPhase.Move, new Vector2(260 + (f % 50), 60));
        mRuntime.Input.QueueKey(Key.Left, down);
        mCounter.Text = mCounts[f % mCounts.Length];
        mBar.FillAmount = (f % 100) / 100f;
        mRuntime.Step(1f / 60f);
        mDrawList.Collect(mRuntime.Ui);
    }
}
