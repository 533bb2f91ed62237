using System.Numerics;

namespace SixShot.Content.Art;

/// <summary>
/// The on-screen control buttons (normal and pressed) and the magazine's bullet icon. A button
/// is a chunky key with a lip; pressed, it sinks into the lip and its symbol lights up.
/// </summary>
internal static class IconArt
{
    public const int ButtonSize = 32;

    public static void Register(ArtBook book)
    {
        book.Picture("icon.bullet", ArtGroup.Ui, BulletSize, BulletSize, Bullet);
        book.Picture("icon.cylinder", ArtGroup.Ui, CylinderSize, CylinderSize, Cylinder);
        Button(book, "icon.walk_left", (c, o, col) => Arrow(c, o, -1, col));
        Button(book, "icon.walk_right", (c, o, col) => Arrow(c, o, 1, col));
        Button(book, "icon.shoot", Gun);
        Button(book, "icon.punch", Fist);
        Button(book, "icon.dodge", Dash);
        // The same keys at half size for the panels that teach them: painted for it, so each pixel is one art pixel.
        Small(book, "icon.walk_left", (c, o, col) => SmallArrow(c, o, -1, col));
        Small(book, "icon.walk_right", (c, o, col) => SmallArrow(c, o, 1, col));
        Small(book, "icon.shoot", SmallGun);
        Small(book, "icon.punch", SmallFist);
        Small(book, "icon.dodge", SmallDash);
    }

    private static void Button(ArtBook book, string name, Action<Canvas, Vector2, byte> symbol)
    {
        book.Picture(name, ArtGroup.Ui, ButtonSize, ButtonSize, c => Key(c, false, symbol));
        book.Picture(name + "_pressed", ArtGroup.Ui, ButtonSize, ButtonSize, c => Key(c, true, symbol));
    }

    /// <summary>A rounded key face; the symbol is drawn centred on the face.</summary>
    public static void Key(Canvas c, bool pressed, Action<Canvas, Vector2, byte> symbol)
    {
        int w = c.Width, h = c.Height;
        int lip = pressed ? 1 : 4;
        int faceTop = pressed ? 4 : 1;
        RoundRect(c, 1, faceTop, w - 2, h - 1 - faceTop, 6, Palette.DarkSteel);
        RoundRect(c, 1, faceTop, w - 2, h - 1 - faceTop - lip, 6, pressed ? Palette.Bg4 : Palette.Steel);
        RoundRect(c, 3, faceTop + 2, w - 6, h - 5 - faceTop - lip, 4, pressed ? Palette.DarkSteel : Palette.Steel);
        if (!pressed) c.FillRect(7, faceTop + 1, w - 14, 1, Palette.LightGrey);
        var centre = new Vector2(w / 2f, faceTop + (h - 1 - faceTop - lip) / 2f);
        var glyph = new Canvas(w, h);
        symbol(glyph, centre, pressed ? Palette.HeroLight : Palette.White);
        glyph.Outline();
        c.Draw(glyph, 0, 0);
        c.Outline();
    }

    public static void RoundRect(Canvas c, int x, int y, int w, int h, float r, byte colour)
    {
        c.FillRect(x + (int)r, y, w - 2 * (int)r, h, colour);
        c.FillRect(x, y + (int)r, w, h - 2 * (int)r, colour);
        c.FillCircle(x + r, y + r, r, colour);
        c.FillCircle(x + w - r, y + r, r, colour);
        c.FillCircle(x + r, y + h - r, r, colour);
        c.FillCircle(x + w - r, y + h - r, r, colour);
    }

    private static void Arrow(Canvas c, Vector2 o, int dir, byte colour)
    {
        c.FillPolygon(colour, o + new Vector2(8 * dir, 0), o + new Vector2(-1 * dir, -8), o + new Vector2(-1 * dir, 8));
        c.FillRect((int)(o.X + (dir > 0 ? -8 : 1)), (int)o.Y - 3, 7, 6, colour);
    }

    private static void Gun(Canvas c, Vector2 o, byte colour)
    {
        // a revolver seen from the side, in one colour
        c.FillRect((int)o.X - 6, (int)o.Y - 6, 15, 4, colour);      // barrel and frame
        c.FillRect((int)o.X - 4, (int)o.Y - 7, 8, 7, colour);       // cylinder
        c.FillPolygon(colour, o + new Vector2(-7, -3), o + new Vector2(-2, -3), o + new Vector2(-4, 8), o + new Vector2(-10, 7));
        c.Set((int)o.X + 7, (int)o.Y - 7, colour);                   // sight
        c.Capsule(o + new Vector2(-1, -1), o + new Vector2(1, 2), 1.5f, colour); // trigger
    }

    /// <summary>A clenched fist seen from the side, knuckles forward.</summary>
    private static void Fist(Canvas c, Vector2 o, byte colour)
    {
        var line = colour == Palette.White ? Palette.Steel : Palette.Hero;
        c.FillRect((int)o.X - 12, (int)o.Y - 2, 4, 8, colour);                 // wrist
        c.FillCircle(o.X - 5, o.Y - 1.5f, 5.5f, colour);                       // back of the hand
        c.FillRect((int)o.X - 9, (int)o.Y - 2, 6, 8, colour);
        for (int k = 0; k < 4; k++)
        {
            float y = o.Y - 5f + k * 3.1f;
            float end = o.X + 5.5f - MathF.Abs(k - 1) * 0.9f;
            c.Capsule(new(o.X - 4, y), new(end, y), 3.3f, colour);            // curled fingers
            c.FillCircle(end, y, 1.9f, colour);                                 // knuckle
        }
        for (int k = 1; k < 4; k++)
            c.FillRect((int)o.X, (int)(o.Y - 6.6f + k * 3.1f), 6, 1, line);
        c.FillRect((int)o.X - 12, (int)o.Y - 2, 1, 8, line);                  // cuff edge
        c.Capsule(new(o.X - 7, o.Y + 5f), new(o.X + 1.5f, o.Y + 4f), 3f, colour); // thumb
        c.Capsule(new(o.X - 6, o.Y + 3.2f), new(o.X + 1.5f, o.Y + 2.5f), 0.9f, line);
    }

    private static void Dash(Canvas c, Vector2 o, byte colour)
    {
        // two chevrons with speed lines: a quick dodge
        for (int k = 0; k < 2; k++)
        {
            float x = o.X - 1 + k * 7;
            c.FillPolygon(colour, new(x - 4, o.Y - 7), new(x, o.Y - 7), new(x + 5, o.Y), new(x, o.Y + 7), new(x - 4, o.Y + 7), new(x + 1, o.Y));
        }
        c.FillRect((int)o.X - 11, (int)o.Y - 4, 5, 2, colour);
        c.FillRect((int)o.X - 13, (int)o.Y, 7, 2, colour);
        c.FillRect((int)o.X - 11, (int)o.Y + 4, 5, 2, colour);
    }

    public const int SmallButtonSize = 16;

    /// <summary>The half-size picture of a control's key, by the full-size one's name.</summary>
    public static string SmallOf(string name) => name + "_small";

    private static void Small(ArtBook book, string name, Action<Canvas, Vector2, byte> symbol) =>
        book.Picture(SmallOf(name), ArtGroup.Ui, SmallButtonSize, SmallButtonSize, c => SmallKey(c, symbol));

    private static void SmallKey(Canvas c, Action<Canvas, Vector2, byte> symbol)
    {
        int w = c.Width, h = c.Height;
        const int lip = 2, faceTop = 1;
        RoundRect(c, 1, faceTop, w - 2, h - 1 - faceTop, 3, Palette.DarkSteel);
        RoundRect(c, 1, faceTop, w - 2, h - 1 - faceTop - lip, 3, Palette.Steel);
        c.FillRect(4, faceTop + 1, w - 8, 1, Palette.LightGrey);
        var glyph = new Canvas(w, h);
        symbol(glyph, new Vector2(w / 2, faceTop + (h - 1 - faceTop - lip) / 2), Palette.White);
        glyph.Outline();
        c.Draw(glyph, 0, 0);
        c.Outline();
    }

    private static void SmallArrow(Canvas c, Vector2 o, int dir, byte colour)
    {
        int x = (int)o.X, y = (int)o.Y;
        // a head three pixels deep on a two-pixel shaft, its point on the key's middle row
        for (int k = 0; k < 4; k++) c.FillRect(dir > 0 ? x + k : x - 1 - k, y - 3 + k, 1, 7 - 2 * k, colour);
        c.FillRect(dir > 0 ? x - 3 : x, y - 1, 3, 3, colour);
    }

    private static void SmallGun(Canvas c, Vector2 o, byte colour)
    {
        int x = (int)o.X, y = (int)o.Y;
        c.Set(x + 4, y - 3, colour);              // sight
        c.FillRect(x - 3, y - 2, 8, 2, colour);   // barrel
        c.FillRect(x - 3, y - 3, 3, 4, colour);   // cylinder
        c.FillRect(x - 4, y, 2, 1, colour);       // grip, raked back
        c.FillRect(x - 5, y + 1, 3, 2, colour);
        c.Set(x - 1, y + 1, colour);              // trigger
    }

    private static void SmallFist(Canvas c, Vector2 o, byte colour)
    {
        int x = (int)o.X, y = (int)o.Y;
        var line = Palette.Steel;
        c.FillRect(x - 5, y - 2, 2, 5, colour);   // wrist
        c.FillRect(x - 3, y - 3, 7, 6, colour);   // hand and curled fingers
        c.FillRect(x + 4, y - 2, 1, 4, colour);   // knuckles
        c.FillRect(x + 1, y - 1, 3, 1, line);     // the fingers' creases
        c.FillRect(x + 1, y + 1, 3, 1, line);
        c.FillRect(x - 2, y + 2, 4, 1, line);     // the thumb under them
    }

    private static void SmallDash(Canvas c, Vector2 o, byte colour)
    {
        int x = (int)o.X, y = (int)o.Y;
        // two chevrons and the speed lines behind them
        for (int k = 0; k < 2; k++)
            for (int r = -3; r <= 3; r++) c.FillRect(x - 3 + k * 4 + (3 - Math.Abs(r)), y + r, 2, 1, colour);
        c.FillRect(x - 5, y - 2, 1, 1, colour);
        c.FillRect(x - 6, y, 2, 1, colour);
        c.FillRect(x - 5, y + 2, 1, 1, colour);
    }

    public const int CylinderSize = 33, BulletSize = 11;
    /// <summary>Distance in art pixels from the cylinder's centre to each chamber's.</summary>
    public const float ChamberRadius = 10f;

    /// <summary>Chamber <paramref name="i"/>'s centre in the cylinder picture, clockwise from the top.</summary>
    public static System.Numerics.Vector2 ChamberCentre(int i)
    {
        float a = i * MathF.Tau / 6f;
        // whole art pixels, so the rounds sit on the cylinder's pixel grid
        return new(MathF.Floor(CylinderSize / 2f + ChamberRadius * MathF.Sin(a)) + 0.5f, MathF.Floor(CylinderSize / 2f - ChamberRadius * MathF.Cos(a)) + 0.5f);
    }

    /// <summary>
    /// The logo's revolver cylinder seen end on, in bright steel, so an empty chamber is a black
    /// hole at a glance (the one figure the player reads mid-fight) and a round fills it in brass.
    /// </summary>
    private static void Cylinder(Canvas c)
    {
        float m = CylinderSize / 2f;
        c.FillCircle(m, m, m - 0.5f, Palette.DarkSteel);
        c.FillCircle(m - 0.5f, m - 0.5f, m - 1.5f, Palette.Steel);
        c.FillCircle(m - 1.5f, m - 1.5f, m - 3f, Palette.LightGrey);
        c.FillCircle(m - 0.5f, m - 0.5f, 4.5f, Palette.Steel);
        for (int i = 0; i < 6; i++)
        {
            // the flutes between the chambers
            float a = (i + 0.5f) * MathF.Tau / 6f;
            c.FillCircle(m + (m - 1f) * MathF.Sin(a), m - (m - 1f) * MathF.Cos(a), 2.2f, Palette.DarkSteel);
            var p = ChamberCentre(i);
            c.FillCircle(p.X - 0.5f, p.Y - 0.5f, 4.4f, Palette.DarkSteel);
            c.FillCircle(p.X - 0.5f, p.Y - 0.5f, 3.6f, Palette.Outline);
            // the hole's far wall catches a little light
            c.Set((int)(p.X + 1), (int)(p.Y + 1), Palette.Bg2);
            c.Set((int)(p.X + 2), (int)(p.Y), Palette.Bg2);
        }
        c.FillCircle(m - 0.5f, m - 0.5f, 2.2f, Palette.White);
        c.FillCircle(m, m, 1.1f, Palette.DarkSteel);
        c.Outline();
    }

    /// <summary>A round in its chamber, seen from behind: a brass rim with its primer, filling the hole.</summary>
    private static void Bullet(Canvas c)
    {
        float m = BulletSize / 2f - 0.5f;
        c.FillCircle(m, m, 4.1f, Palette.Leather);
        c.FillCircle(m - 0.5f, m - 0.5f, 3.4f, Palette.SkinShade);
        c.FillCircle(m - 1f, m - 1f, 2.2f, Palette.Skin);
        c.FillCircle(m, m, 1.2f, Palette.LightGrey);
        c.Set((int)m - 2, (int)m - 2, Palette.White);
        c.Set((int)m - 1, (int)m - 2, Palette.White);
        c.Outline();
    }
}
