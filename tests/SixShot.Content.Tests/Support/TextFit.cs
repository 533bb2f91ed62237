using SixShot.Engine;

namespace SixShot.Content.Tests.Support;

/// <summary>
/// Finds the texts of a shown screen that do not fit: glyphs outside the text's own box (lines that wrapped
/// past its foot, a word cut between letters) or outside the panel, button or plate it sits on. Glyphs are
/// placed exactly as the UI draws them. On a painted button the letters keep clear of its frame: an art pixel of
/// face beside them, and their capitals on the face, above the lip, with room under the top edge.
/// </summary>
public static class TextFit
{
    private const float Slack = 0.5f;
    private const float ArtPixel = 4f;

    public static List<string> Problems(SceneObject root)
    {
        var problems = new List<string>();
        Walk(root, UiLayout.RectOf(root), new List<(string, UiRect, bool)>(), problems);
        return problems;
    }

    // The painted images above the object being walked, nearest last.
    private static void Walk(SceneObject obj, UiRect rect, List<(string Name, UiRect Rect, bool Button)> panels, List<string> problems)
    {
        if (!obj.ActiveSelf || obj.GetComponent<UiVisibility>() is { Hidden: true }) return;
        foreach (var component in obj.Components)
        {
            if (component is UiText text && text.Enabled && text.Color.A * text.Opacity > 0f && text.Text.Length > 0 && obj.Name != "Shadow")
                Check(obj, text, rect, PanelUnder(rect, panels), problems);
        }
        bool painted = obj.GetComponent<UiImage>() is { Sprite: not null, Enabled: true } image && image.Color.A > 0f;
        if (painted) panels.Add((obj.Name, rect, obj.GetComponent<UiImage>()!.Sprite!.Name.StartsWith("ui.button.", StringComparison.Ordinal)));
        foreach (var child in obj.Transform.Children)
            Walk(child.SceneObject, UiLayout.LocalRect(child.SceneObject, rect), panels, problems);
        if (painted) panels.RemoveAt(panels.Count - 1);
    }

    // A text sits on the nearest painted image its box's centre is on: a caption hung beside a button is not on it.
    private static (string Name, UiRect Rect, bool Button)? PanelUnder(UiRect box, List<(string Name, UiRect Rect, bool Button)> panels)
    {
        for (int i = panels.Count - 1; i >= 0; i--)
            if (panels[i].Rect.Contains(box.Center)) return panels[i];
        return null;
    }

    private static void Check(SceneObject obj, UiText text, UiRect rect, (string Name, UiRect Rect, bool Button)? panel, List<string> problems)
    {
        var lines = text.LayoutFor(rect.Width);
        float scale = text.Scale;
        float step = PixelFont.LineHeight * scale * text.LineSpacing;
        float blockHeight = (lines.Count - 1) * step + PixelFont.LineHeight * scale;
        int column = (int)text.Alignment % 3, row = (int)text.Alignment / 3;
        float top = row switch { 0 => rect.YMax, 1 => rect.Y + (rect.Height + blockHeight) * 0.5f, _ => rect.Y + blockHeight };
        float x0 = float.MaxValue, x1 = float.MinValue, y0 = float.MaxValue, y1 = float.MinValue;
        var chars = text.Text;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Length == 0) continue;
            float width = line.Width * scale;
            float x = column switch { 0 => rect.X, 1 => rect.X + (rect.Width - width) * 0.5f, _ => rect.XMax - width };
            float glyphBottom = top - i * step - (PixelFont.TopGap + PixelFont.Ascent) * scale - PixelFont.Descent * scale;
            x0 = MathF.Min(x0, x);
            x1 = MathF.Max(x1, x + width);
            y0 = MathF.Min(y0, glyphBottom);
            y1 = MathF.Max(y1, glyphBottom + PixelFont.GlyphHeight * scale);
        }
        if (x0 > x1) return;
        string what = $"{PathOf(obj)} \"{chars.Replace("\n", "\\n")}\"";
        if (lines.Count > 1 && chars.IndexOf('\n') < 0 && lines.Any(l => l.Length > 0 && chars.AsSpan(l.Start, l.Length).IndexOf(' ') < 0 && l.Start > 0 && chars[l.Start - 1] != ' '))
            problems.Add($"{what}: a word cut between letters");
        if (!Inside(x0, y0, x1, y1, rect))
            problems.Add($"{what}: glyphs {Box(x0, y0, x1, y1)} leave the text's box {Box(rect)}");
        if (panel is { } p && !Inside(x0, y0, x1, y1, p.Rect))
            problems.Add($"{what}: glyphs {Box(x0, y0, x1, y1)} leave its panel {p.Name} {Box(p.Rect)}");
        // An arrow's face is shorter than a capital: a symbol need only stay on its button.
        else if (panel is { Button: true } b && chars.Any(char.IsLetterOrDigit))
        {
            // The face: inside the outline and its rim, under the top edge, above the three-pixel lip.
            var r = b.Rect;
            float capsBottom = y0 + PixelFont.Descent * scale;
            if (x0 < r.X + 2 * ArtPixel - Slack || x1 > r.XMax - 2 * ArtPixel + Slack
                || y1 > r.YMax - ArtPixel - 1f + Slack || capsBottom < r.Y + 4 * ArtPixel - Slack)
                problems.Add($"{what}: letters {Box(x0, capsBottom, x1, y1)} touch the frame of {b.Name} {Box(r)}");
        }
    }

    /// <summary>
    /// The shown texts under <paramref name="root"/> whose font pixel is under one real pixel in a window of
    /// <paramref name="windowScale"/> (a 1× window is 320 × 180 real pixels for the 1280 × 720 canvas).
    /// </summary>
    public static List<string> Unreadable(SceneObject root, int windowScale)
    {
        var texts = new List<UiText>();
        root.GetComponentsInChildren(texts);
        var problems = new List<string>();
        foreach (var t in texts)
        {
            if (!t.SceneObject.ActiveInHierarchy || t.Text.Length == 0 || t.Color.A * t.Opacity <= 0f || Hidden(t.SceneObject)) continue;
            float realPixelsPerFontPixel = t.Scale * windowScale / Canvas.DefaultNativeScale;
            if (realPixelsPerFontPixel < 1f) problems.Add($"{PathOf(t.SceneObject)} \"{t.Text}\" at {windowScale}x: {realPixelsPerFontPixel} real pixels a font pixel");
        }
        return problems;
    }

    private static bool Hidden(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<UiVisibility>() is { Hidden: true }) return true;
        return false;
    }

    private static bool Inside(float x0, float y0, float x1, float y1, UiRect r) =>
        x0 >= r.X - Slack && x1 <= r.XMax + Slack && y0 >= r.Y - Slack && y1 <= r.YMax + Slack;

    private static string Box(float x0, float y0, float x1, float y1) => $"[{x0:0},{y0:0} - {x1:0},{y1:0}]";
    private static string Box(UiRect r) => Box(r.X, r.Y, r.XMax, r.YMax);

    private static string PathOf(SceneObject obj)
    {
        var names = new List<string>();
        for (var t = obj.Transform; t is not null; t = t.Parent) names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
