using System.Numerics;
using SixShot.Content.Art;
using SixShot.Engine;

namespace SixShot.Content.Scenes;

/// <summary>
/// Small builders for the screens: placed nodes, pictures at their native size, pixel-font texts with
/// a drop shadow, panels and labelled buttons. Positions are canvas units (1280×720, y up) from an
/// anchor of the parent, which is also the pivot of the element.
/// </summary>
internal static class UiKit
{
    /// <summary>Canvas units per art pixel: the world's own density.</summary>
    public const float Px = SixShot.Engine.Canvas.DefaultNativeScale;

    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    public static readonly Color TextColor = Palette.ColorOf(Palette.White);
    public static readonly Color MutedText = Palette.ColorOf(Palette.LightGrey);
    public static readonly Color HighlightText = Palette.ColorOf(Palette.HeroLight);
    public static readonly Color TitleText = Palette.ColorOf(Palette.WarnLight);
    public static readonly Color Shadow = Palette.ColorOf(Palette.Outline);

    /// <summary>Body text size (two canvas units per font pixel) and heading size (the art's four).</summary>
    public const float Small = 2f;
    public const float Large = 4f;

    public static SceneObject Node(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = parent.AddChild(name);
        obj.AddComponent<RectTransform>().Place(anchor, position, size);
        return obj;
    }

    public static SceneObject FullScreen(SceneObject parent, string name)
    {
        var obj = parent.AddChild(name);
        obj.AddComponent<RectTransform>().FillParent();
        return obj;
    }

    /// <summary>A picture at its native size (times <paramref name="scale"/>), not catching pointers.</summary>
    public static UiImage Picture(SceneObject parent, string name, Sprite sprite, Vector2 anchor, Vector2 position, float scale = 1f)
    {
        var obj = Node(parent, name, anchor, position, new Vector2(sprite.Width * Px * scale, sprite.Height * Px * scale));
        var image = obj.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A picture from the art catalog.</summary>
    public static UiImage Picture(SceneObject parent, string name, string art, Vector2 anchor, Vector2 position, float scale = 1f) =>
        Picture(parent, name, ArtCatalog.Get(art), anchor, position, scale);

    /// <summary>A panel painted for its size; <paramref name="blocking"/> panels swallow clicks meant for what lies below.</summary>
    public static SceneObject Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, int widthPx, int heightPx,
        PanelStyle style = PanelStyle.Window, bool blocking = true)
    {
        var obj = Node(parent, name, anchor, position, new Vector2(widthPx * Px, heightPx * Px));
        var image = obj.AddComponent<UiImage>();
        image.Sprite = UiPictures.Panel(widthPx, heightPx, style);
        image.RaycastTarget = blocking;
        return obj;
    }

    /// <summary>
    /// Text with a drop shadow, so it reads over pictures. The node holds the shadow and then the text
    /// (drawn in that order); the text itself is returned.
    /// </summary>
    public static UiText Text(SceneObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        float scale = Small, TextAlignment alignment = TextAlignment.TopLeft, Color? color = null, float lineSpacing = 1.15f)
    {
        var obj = Node(parent, name, anchor, position, size);
        var shadowObj = obj.AddChild("Shadow");
        shadowObj.AddComponent<RectTransform>().Place(Center, new Vector2(scale * 0.5f, -scale * 0.5f), size);
        var textObj = obj.AddChild("Text");
        textObj.AddComponent<RectTransform>().FillParent();
        var shadow = shadowObj.AddComponent<UiText>();
        var label = textObj.AddComponent<UiText>();
        foreach (var t in new[] { shadow, label })
        {
            t.Text = text;
            t.Scale = scale;
            t.Alignment = alignment;
            t.LineSpacing = lineSpacing;
        }
        shadow.Color = Shadow;
        label.Color = color ?? TextColor;
        obj.AddComponent(new TextShadow { Text = label, ShadowText = shadow });
        return label;
    }

    /// <summary>The node that places a text made by <see cref="Text"/>.</summary>
    public static RectTransform NodeOf(UiText text) => text.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!;

    /// <summary>
    /// A button with a painted face and a label; the face sinks and the label follows while it is held. An arrow's
    /// face is shorter than a capital, so its label rides lower, <paramref name="labelLiftPx"/> art pixels over the middle.
    /// </summary>
    public static UiButton Button(SceneObject parent, string name, string label, Vector2 anchor, Vector2 position, int widthPx, int heightPx,
        ButtonStyle style, Action? onClick, float textScale = Large, float labelLiftPx = 1.5f)
    {
        var obj = Node(parent, name, anchor, position, new Vector2(widthPx * Px, heightPx * Px));
        var image = obj.AddComponent<UiImage>();
        image.Sprite = UiPictures.Button(widthPx, heightPx, style, pressed: false);
        var button = obj.AddComponent<UiButton>();
        button.PressedSprite = UiPictures.Button(widthPx, heightPx, style, pressed: true);
        button.PressedTint = Color.White;
        if (onClick is not null) button.AddClick(onClick);
        // The capitals centred on the face, which stands a pixel and a half above the middle, over the lip.
        var text = Text(obj, "Label", label, Center, new Vector2(0f, Px * labelLiftPx), new Vector2(widthPx * Px, heightPx * Px),
            textScale, TextAlignment.MiddleCenter, lineSpacing: 1f);
        obj.AddComponent(new ButtonLabelPress { Label = NodeOf(text), Button = button, Depth = Px * 2f });
        return button;
    }

    /// <summary>An on-screen control drawn by the art (icon with its pressed picture).</summary>
    public static UiButton IconButton(SceneObject parent, string name, string art, Vector2 anchor, Vector2 position, Action? onClick, float scale = 1f)
    {
        var image = Picture(parent, name, art, anchor, position, scale);
        image.RaycastTarget = true;
        var button = image.SceneObject.AddComponent<UiButton>();
        button.PressedSprite = ArtCatalog.Get(art + "_pressed");
        button.PressedTint = Color.White;
        if (onClick is not null) button.AddClick(onClick);
        return button;
    }
}
