/*
 * Makes the sprites for panels and buttons, one for each combination of style, size and pressed
 * state. Panel and Button build a name and a paint callback and pass both to Cached, which returns
 * the stored sprite or creates one whose pixels come from PaintPanel or PaintButton. The cache is
 * the only shared state and is used under its own lock; nothing here removes entries, so each
 * distinct size asked for stays in it.
 */
using SixShot.Content.Art;
using SixShot.Engine;
using ArtCanvas = SixShot.Content.Art.Canvas;

namespace SixShot.Content.Scenes;

public enum PanelStyle { Window, Plate, Card, Selected }

public enum ButtonStyle { Primary, Secondary, Boss, Elise }

/// <summary>
/// The screens' chunky panels and buttons, painted at the size each layout needs (in art
/// pixels, four canvas units each) so borders never stretch. Same palette and outline as the cast.
/// </summary>
internal static class UiPictures
{
    private static readonly Dictionary<string, Sprite> sCache = new(StringComparer.Ordinal);

    public static Sprite Panel(int width, int height, PanelStyle style) =>
        Cached($"ui.panel.{style}.{width}x{height}", width, height, c => PaintPanel(c, style));

    public static Sprite Button(int width, int height, ButtonStyle style, bool pressed) =>
        Cached($"ui.button.{style}.{width}x{height}{(pressed ? ".pressed" : "")}", width, height, c => PaintButton(c, style, pressed));

    /// <summary>
    /// The name is the whole cache key and paint is ignored on a hit, so whatever changes the
    /// pixels must be part of the name; otherwise one look would come back for another.
    /// </summary>
    private static Sprite Cached(string name, int width, int height, Action<ArtCanvas> paint)
    {
        // Lookup and insert share one lock, so two callers with the same new name cannot both
        // reach Add, which throws on a duplicate key.
        lock (sCache)
        {
            if (sCache.TryGetValue(name, out var sprite)) return sprite;
            sprite = new Sprite(name, width, height, () =>
            {
                var canvas = new ArtCanvas(width, height);
                paint(canvas);
                return canvas.ToRgba();
            }, width / 2f, height / 2f);
            sCache.Add(name, sprite);
            return sprite;
        }
    }

    private static void PaintPanel(ArtCanvas c, PanelStyle style)
    {
        int w = c.Width, h = c.Height;
        var (fill, rim, light, dark) = style switch
        {
            PanelStyle.Plate => (Palette.Bg2, Palette.DarkSteel, Palette.Steel, Palette.Bg0),
            PanelStyle.Card => (Palette.Bg3, Palette.Bg4, Palette.Steel, Palette.Bg1),
            PanelStyle.Selected => (Palette.HeroDark, Palette.HeroLight, Palette.White, Palette.Hero),
            _ => (Palette.Bg1, Palette.DarkSteel, Palette.Steel, Palette.Bg0),
        };
        // Body with the corners cut, so the frame reads as a chunky plate rather than a box.
        c.FillRect(1, 0, w - 2, h, Palette.Outline);
        c.FillRect(0, 1, w, h - 2, Palette.Outline);
        // Each fill leaves a ring of the one before: outline at pixel 0, rim at 1 and 2, outline
        // again at 3, fill from 4 inward. A panel must be over 8 pixels each way to show any fill.
        c.FillRect(1, 1, w - 2, h - 2, rim);
        c.FillRect(2, 1, w - 4, 1, light);
        c.FillRect(1, h - 2, w - 2, 1, dark);
        c.FillRect(3, 3, w - 6, h - 6, Palette.Outline);
        c.FillRect(4, 4, w - 8, h - 8, fill);
        if (style == PanelStyle.Window)
        {
            // A faint inner bevel and rivets at the corners.
            c.FillRect(4, 4, w - 8, 1, Palette.Bg2);
            foreach (var (x, y) in new[] { (2, 2), (w - 3, 2), (2, h - 3), (w - 3, h - 3) }) c.Set(x, y, Palette.LightGrey);
        }
        else if (style == PanelStyle.Card)
        {
            // Covers the lowest five rows of the fill, h - 9 to h - 5.
            c.DitherRect(4, h - 9, w - 8, 5, Palette.Bg2);
        }
    }

    private static void PaintButton(ArtCanvas c, ButtonStyle style, bool pressed)
    {
        int w = c.Width, h = c.Height;
        var (light, face, shade) = style switch
        {
            ButtonStyle.Primary => (Palette.HeroLight, Palette.Hero, Palette.HeroDark),
            ButtonStyle.Boss => (Palette.BossLight, Palette.Boss, Palette.BossDark),
            ButtonStyle.Elise => (Palette.EliseLight, Palette.Elise, Palette.EliseDark),
            _ => (Palette.LightGrey, Palette.Steel, Palette.DarkSteel),
        };
        // Lip and top trade two pixels, so the face is h - 5 tall either way and only moves down.
        // At h = 13 it covers rows 1 to 8 at rest and 3 to 10 when pressed, the same two art
        // pixels that UiKit.Button gives its label as depth.
        int lip = pressed ? 1 : 3;
        int top = pressed ? 3 : 1;
        int bottom = h - 1;
        // The lip (the key's side) below the face; pressed, the face sinks into it.
        IconArt.RoundRect(c, 1, top, w - 2, bottom - top, 3, shade);
        IconArt.RoundRect(c, 1, top, w - 2, bottom - top - lip, 3, pressed ? shade : face);
        IconArt.RoundRect(c, 2, top + 1, w - 4, bottom - top - lip - 2, 2, pressed ? face : face);
        if (!pressed)
        {
            c.FillRect(4, top + 1, w - 8, 1, light);
            c.Set(3, top + 2, light);
        }
        else
        {
            c.DitherRect(3, top + 1, w - 6, 1, shade);
        }
        c.Outline();
    }
}
