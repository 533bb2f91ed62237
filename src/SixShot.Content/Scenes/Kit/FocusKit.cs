using System.Numerics;
using SixShot.Content.Art;
using SixShot.Engine;
using ArtCanvas = SixShot.Content.Art.Canvas;

namespace SixShot.Content.Scenes;

/// <summary>
/// Keyboard and pad focus for the screens: a bright frame with heavy corners around the focused control,
/// painted for each control's size, and the helper that lists a screen's controls in their steering order.
/// </summary>
internal static class FocusKit
{
    /// <summary>Art pixels the frame stands off its control.</summary>
    private const int MarginPx = 2;
    private static readonly Dictionary<string, Sprite> sCache = new(StringComparer.Ordinal);

    public static FocusGroup Group(SceneObject screen) => screen.AddComponent<FocusGroup>();

    /// <summary>Adds <paramref name="item"/> to the group with a frame of its size; <paramref name="adjust"/> takes left and right.</summary>
    public static FocusGroup Item(this FocusGroup group, SceneObject item, Action<int>? adjust = null) =>
        group.Add(item, Frame(item), adjust);

    /// <summary>Repaints an item's frame for the size the item has now (a layout that resized it).</summary>
    public static void FitFrame(SceneObject item)
    {
        if (item.Find("Focus") is not { } frame) return;
        var size = item.GetComponent<RectTransform>()?.SizeDelta ?? new Vector2(64f, 64f);
        int w = (int)MathF.Round(size.X / UiKit.Px) + 2 * MarginPx, h = (int)MathF.Round(size.Y / UiKit.Px) + 2 * MarginPx;
        frame.GetComponent<RectTransform>()!.Place(UiKit.Center, Vector2.Zero, new Vector2(w * UiKit.Px, h * UiKit.Px));
        frame.GetComponent<UiImage>()!.Sprite = FrameSprite(w, h);
    }

    private static SceneObject Frame(SceneObject item)
    {
        var size = item.GetComponent<RectTransform>()?.SizeDelta ?? new Vector2(64f, 64f);
        int w = (int)MathF.Round(size.X / UiKit.Px) + 2 * MarginPx, h = (int)MathF.Round(size.Y / UiKit.Px) + 2 * MarginPx;
        var frame = item.AddChild("Focus");
        frame.AddComponent<RectTransform>().Place(UiKit.Center, Vector2.Zero, new Vector2(w * UiKit.Px, h * UiKit.Px));
        var image = frame.AddComponent<UiImage>();
        image.Sprite = FrameSprite(w, h);
        image.RaycastTarget = false;
        return frame;
    }

    private static Sprite FrameSprite(int w, int h)
    {
        string name = $"ui.focus.{w}x{h}";
        lock (sCache)
        {
            if (sCache.TryGetValue(name, out var sprite)) return sprite;
            sprite = new Sprite(name, w, h, () =>
            {
                var c = new ArtCanvas(w, h);
                Paint(c);
                return c.ToRgba();
            }, w / 2f, h / 2f);
            sCache.Add(name, sprite);
            return sprite;
        }
    }

    private static void Paint(ArtCanvas c)
    {
        int w = c.Width, h = c.Height;
        // A thin rim all round, and thick brackets at the corners so it reads at a glance.
        c.Rect(0, 0, w, h, Palette.Outline);
        c.Rect(1, 1, w - 2, h - 2, Palette.WarnLight);
        int arm = Math.Min(6, Math.Min(w, h) / 3);
        foreach (var (x, y, dx, dy) in new[] { (0, 0, 1, 1), (w - 1, 0, -1, 1), (0, h - 1, 1, -1), (w - 1, h - 1, -1, -1) })
        {
            for (int i = 0; i < arm; i++)
            {
                c.Set(x + dx * i, y + dy, Palette.WarnLight);
                c.Set(x + dx * i, y + dy * 2, Palette.Warn);
                c.Set(x + dx, y + dy * i, Palette.WarnLight);
                c.Set(x + dx * 2, y + dy * i, Palette.Warn);
            }
        }
    }
}
