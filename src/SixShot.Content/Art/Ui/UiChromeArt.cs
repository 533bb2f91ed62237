/*
 * Registers the interface's pictures in the art book, each as a name, a size and a painter that
 * draws on a canvas. Painters work in layers, later calls covering earlier ones, so their order
 * matters. Panel and the bar painters take their extents from the canvas, which lets one Panel
 * serve both panel sizes.
 */
namespace SixShot.Content.Art;

/// <summary>
/// Panels, buttons and the boss bar, in the same chunky keys as the control icons.
/// ui.panel is a 24×24 nine-slice: 8-pixel corners, edges and middle stretch.
/// </summary>
internal static class UiChromeArt
{
    public const int PanelSize = 24, PanelSlice = 8;

    public static void Register(ArtBook book)
    {
        book.Picture("ui.panel", ArtGroup.Ui, PanelSize, PanelSize, c => Panel(c));
        book.Picture("ui.panel_large", ArtGroup.Ui, 160, 96, c => Panel(c));
        book.Picture("ui.button", ArtGroup.Ui, 64, 20, c => IconArt.Key(c, false, static (_, _, _) => { }));
        book.Picture("ui.button_pressed", ArtGroup.Ui, 64, 20, c => IconArt.Key(c, true, static (_, _, _) => { }));
        // the boss bar in the HUD's own proportions: a little over three kills plates long, not half the screen
        book.Picture("ui.bar_frame", ArtGroup.Ui, 100, 10, BarFrame);
        book.Picture("ui.bar_fill", ArtGroup.Ui, 96, 6, BarFill);
        book.Picture("ui.reload_hint", ArtGroup.Ui, 112, 18, ReloadHint);
    }

    /// <summary>
    /// Each inner layer starts lower than it is inset at the sides, leaving a thicker top edge for
    /// the highlight on row 2. Edge detail and rivets stay within 4 pixels of the border, inside
    /// the 8-pixel slices, so stretching leaves them undistorted.
    /// </summary>
    private static void Panel(Canvas c)
    {
        IconArt.RoundRect(c, 0, 0, c.Width, c.Height, 5, Palette.Outline);
        IconArt.RoundRect(c, 1, 1, c.Width - 2, c.Height - 2, 4, Palette.Steel);
        IconArt.RoundRect(c, 2, 3, c.Width - 4, c.Height - 5, 3, Palette.DarkSteel);
        IconArt.RoundRect(c, 3, 4, c.Width - 6, c.Height - 7, 2, Palette.Bg1);
        c.FillRect(4, 2, c.Width - 8, 1, Palette.LightGrey);
        // rivets in the corners
        c.Set(3, 3, Palette.LightGrey); c.Set(c.Width - 4, 3, Palette.LightGrey);
        c.Set(3, c.Height - 4, Palette.Steel); c.Set(c.Width - 4, c.Height - 4, Palette.Steel);
    }

    private static void BarFrame(Canvas c)
    {
        c.Rect(0, 0, c.Width, c.Height, Palette.Outline);
        c.Rect(1, 1, c.Width - 2, c.Height - 2, Palette.LightGrey);
        c.FillRect(2, c.Height - 2, c.Width - 4, 1, Palette.Steel);
        // At 100×10 this well is 96×6 at (2, 2), exactly the size of ui.bar_fill; change the two
        // pictures together.
        c.FillRect(2, 2, c.Width - 4, c.Height - 4, Palette.Bg0);
    }

    private static void BarFill(Canvas c)
    {
        c.FillRect(0, 0, c.Width, c.Height, Palette.EliseDark);
        c.FillRect(0, 0, c.Width, c.Height - 2, Palette.Elise);
        c.FillRect(0, 1, c.Width, 2, Palette.EliseLight);
        // A dark notch ends every 8-pixel segment: x = 7, 15, up to 95, the last column of a
        // 96-pixel bar.
        for (int x = 7; x < c.Width; x += 8) c.FillRect(x, 0, 1, c.Height, Palette.EliseDark);
    }

    private static void ReloadHint(Canvas c)
    {
        IconArt.RoundRect(c, 0, 0, c.Width, c.Height, 4, Palette.Outline);
        IconArt.RoundRect(c, 1, 1, c.Width - 2, c.Height - 2, 3, Palette.Bg2);
        PictureKit.Lettering(c, "DODGE TO RELOAD", 6, 5, 1, Palette.LightGrey, Palette.White);
        // Text starts at 6, so adding 12 leaves a 6-pixel gap before the two chevrons, drawn 5
        // pixels apart.
        int x = PixelGlyphs.Measure("DODGE TO RELOAD") + 12;
        for (int k = 0; k < 2; k++)
            c.FillPolygon(Palette.HeroLight, new(x + k * 5, 5), new(x + 2 + k * 5, 5), new(x + 5 + k * 5, 9), new(x + 2 + k * 5, 13), new(x + k * 5, 13), new(x + 3 + k * 5, 9));
    }
}
