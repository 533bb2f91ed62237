using System.Numerics;

namespace SixShot.Content.Art;

/// <summary>
/// The bomb, in the hand and on its own: a black iron ball with a steel rim light and a white glint,
/// flying with a big blinking spark, lying with a fuse that burns down over the 1.333 s wait while
/// its spark turns to the warning colour and its body flashes red, then swelling before it bursts.
/// </summary>
internal static class BombArt
{
    /// <summary>20×20, pivot at the bomb's centre, 5.6 pixels above its lowest row: lying at y = -2.5 it rests on the floor.</summary>
    public const int Size = 20;
    public const float PivotX = 10f, PivotY = 11.4f;
    public const int FuseFrames = 8;

    private static readonly Vector2 Centre = new(PivotX, PivotY);

    /// <param name="fuse">Fuse length left, 0 to 1.</param>
    /// <param name="spark">Spark colour, or Clear for none.</param>
    /// <param name="sparkSize">0 small, 1 big with rays, 2 big with diagonal rays too.</param>
    /// <param name="turn">Rotation of the fuse around the bomb, radians (0 = up and to the right).</param>
    /// <param name="hot">The body glows red (the flash before the burst).</param>
    public static void Draw(Canvas c, Vector2 centre, float r, float fuse, byte spark, int sparkSize = 1, float turn = 0, bool hot = false)
    {
        var up = new Vector2(MathF.Sin(turn + 0.5f), -MathF.Cos(turn + 0.5f));
        var capAt = centre + up * (r - 0.2f);
        // Black iron, not bronze: a copper ball vanished into the dawn windows and looked like the
        // HUD's rounds. Dark core, a steel rim on the side away from the key light, a hard glint.
        byte dark = hot ? Palette.WarnDeep : Palette.Bg1;
        byte main = hot ? Palette.Warn : Palette.DarkSteel;
        byte rim = hot ? Palette.WarnLight : Palette.Steel;
        c.FillCircle(centre.X, centre.Y, r, dark);
        c.FillCircle(centre.X - 0.8f, centre.Y - 0.8f, r - 1.3f, main);
        for (int y = (int)(centre.Y - r - 1); y <= centre.Y + r + 1; y++)
            for (int x = (int)(centre.X - r - 1); x <= centre.X + r + 1; x++)
            {
                float dx = x + 0.5f - centre.X, dy = y + 0.5f - centre.Y;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                if (d <= r && d > r - 1.1f && dx + dy > r * 0.9f) c.Set(x, y, rim);
                else if (d <= r && d > r - 1.1f && dx + dy > -r * 0.2f) c.Set(x, y, main);
            }
        var shine = centre + new Vector2(-r * 0.4f, -r * 0.4f);
        c.FillCircle(shine.X, shine.Y, MathF.Max(0.9f, r * 0.22f), hot ? Palette.WarnLight : Palette.LightGrey);
        c.Set((int)shine.X, (int)shine.Y, Palette.White);
        c.Capsule(capAt - up * 0.5f, capAt + up * 1.2f, 2.8f, Palette.Steel);
        c.Set((int)(capAt.X - 0.5f), (int)(capAt.Y), Palette.LightGrey);
        var tip = capAt + up * 1.5f;
        if (fuse > 0)
        {
            var bend = new Vector2(up.Y, -up.X) * -1f;
            tip = capAt + up * (1.2f + 3.6f * fuse) + bend * 1.5f * fuse;
            c.Line((int)(capAt.X + up.X * 1.2f), (int)(capAt.Y + up.Y * 1.2f), (int)tip.X, (int)tip.Y, Palette.Skin);
        }
        if (spark != Palette.Clear) Spark(c, tip, spark, sparkSize);
    }

    /// <summary>A white core with rays; the big one is five pixels across and crosses the outline.</summary>
    private static void Spark(Canvas c, Vector2 at, byte colour, int size)
    {
        int x = (int)at.X, y = (int)at.Y;
        c.Set(x, y, Palette.White);
        c.Set(x - 1, y, colour); c.Set(x + 1, y, colour); c.Set(x, y - 1, colour); c.Set(x, y + 1, colour);
        if (size < 1) return;
        c.Set(x - 2, y, colour); c.Set(x + 2, y, colour); c.Set(x, y - 2, colour); c.Set(x, y + 2, colour);
        c.Set(x + 1, y - 1, Palette.White);
        if (size < 2) return;
        c.Set(x - 2, y - 2, colour); c.Set(x + 2, y - 2, colour); c.Set(x - 2, y + 2, colour); c.Set(x + 2, y + 2, colour);
        c.Set(x, y - 3, Palette.White);
    }

    public static void Register(ArtBook book)
    {
        // Harmless in flight: the spark blinks big and small in white and skin light.
        book.Animation("bomb.fly", ArtGroup.Projectile, Size, Size, PivotX, PivotY, 4, (c, i) =>
        {
            Draw(c, Centre, 5.3f, 0.7f, Palette.Clear, turn: i * MathF.PI / 2);
            c.Outline();
            // a pale ring outside the dark outline: black iron alone sank into the dark walls
            c.Outline(Palette.LightGrey);
            DrawLooseSpark(c, i);
        });
        // The fuse shortens frame by frame; the spark blinks in the warning colour; the last two
        // frames flash the body red. Lying on the boards it is a live danger, so it wears a warning
        // band and blinks a warning halo every other frame: brown on a brown wall hides.
        book.Animation("bomb.fuse", ArtGroup.Projectile, Size, Size, PivotX, PivotY, FuseFrames, (c, i) =>
        {
            float left = 1f - i / (float)(FuseFrames - 1);
            byte spark = i % 2 == 0 ? Palette.WarnLight : Palette.Warn;
            bool hot = i >= FuseFrames - 2 && i % 2 == 0;
            Draw(c, Centre, 5.3f, left, Palette.Clear, hot: hot);
            Band(c, Centre, 5.3f, hot ? Palette.WarnLight : Palette.Warn);
            c.Outline();
            if (i % 2 == 0) c.Outline(Palette.WarnLight);
            var tip = FuseTip(left);
            Spark(c, tip, spark, i % 2 == 0 ? 2 : 1);
        });
        // About to burst: the iron ball cracking open on light, then swelling into a glowing ball, twice.
        book.Animation("bomb.burst", ArtGroup.Projectile, Size, Size, PivotX, PivotY, 4, (c, i) =>
        {
            float r = 5.3f + (i % 2) * 1.2f + i * 0.3f;
            var centre = new Vector2(PivotX, PivotY - (r - 5.3f) * 0.9f);
            if (i % 2 == 0)
            {
                // the shell, its fuse burnt away, glowing red at the rim
                c.FillCircle(centre.X, centre.Y, r, Palette.WarnDeep);
                c.FillCircle(centre.X - 0.6f, centre.Y - 0.6f, r - 1.2f, Palette.DarkSteel);
                c.FillCircle(centre.X - r * 0.4f, centre.Y - r * 0.4f, MathF.Max(0.9f, r * 0.22f), Palette.LightGrey);
                // cracks of fire across the shell
                c.Line((int)(centre.X - r + 1), (int)centre.Y, (int)centre.X, (int)(centre.Y - 1), Palette.WarnLight);
                c.Line((int)centre.X, (int)(centre.Y - 1), (int)(centre.X + r - 1), (int)(centre.Y + 2), Palette.WarnLight);
                c.Line((int)centre.X, (int)(centre.Y - 1), (int)(centre.X - 1), (int)(centre.Y - r + 1), Palette.Warn);
                c.Line((int)(centre.X + 1), (int)centre.Y, (int)(centre.X + 2), (int)(centre.Y + r - 1), Palette.Warn);
                c.Outline();
                c.Outline(Palette.Warn);
                return;
            }
            c.FillCircle(centre.X, centre.Y, r, Palette.Warn);
            c.FillCircle(centre.X - 0.5f, centre.Y - 0.5f, r * 0.62f, Palette.WarnLight);
            c.FillCircle(centre.X - r * 0.3f, centre.Y - r * 0.3f, 1.4f + (i % 2), Palette.White);
            c.Outline();
        });
    }

    /// <summary>A two-pixel hoop round the ball's middle, with a dark seam under it.</summary>
    private static void Band(Canvas c, Vector2 centre, float r, byte colour)
    {
        int mid = (int)MathF.Round(centre.Y + 0.5f);
        for (int x = (int)(centre.X - r - 1); x <= centre.X + r + 1; x++)
            for (int y = mid - 1; y <= mid + 1; y++)
            {
                float dx = x + 0.5f - centre.X, dy = y + 0.5f - centre.Y;
                if (dx * dx + dy * dy <= r * r) c.Set(x, y, y == mid + 1 ? Palette.WarnDeep : colour);
            }
    }

    private static Vector2 FuseTip(float left)
    {
        var up = new Vector2(MathF.Sin(0.5f), -MathF.Cos(0.5f));
        var capAt = Centre + up * (5.3f - 0.2f);
        if (left <= 0) return capAt + up * 1.5f;
        var bend = new Vector2(up.Y, -up.X) * -1f;
        return capAt + up * (1.2f + 3.6f * left) + bend * 1.5f * left;
    }

    private static void DrawLooseSpark(Canvas c, int i)
    {
        float turn = i * MathF.PI / 2;
        var up = new Vector2(MathF.Sin(turn + 0.5f), -MathF.Cos(turn + 0.5f));
        var bend = new Vector2(up.Y, -up.X) * -1f;
        var tip = Centre + up * (5.1f + 1.2f + 3.6f * 0.7f) + bend * 1.05f;
        // the lit fuse is the brightest thing on the bomb: a white star that flares and shrinks,
        // shedding a spark behind it as the ball turns
        int x = (int)tip.X, y = (int)tip.Y;
        if (i % 2 == 0)
        {
            c.FillRect(x - 1, y - 1, 3, 3, Palette.Skin);
            Spark(c, tip, Palette.White, 2);
            c.Set(x - 3, y, Palette.Skin); c.Set(x + 3, y, Palette.Skin); c.Set(x, y + 3, Palette.Skin);
        }
        else
        {
            Spark(c, tip, Palette.Skin, 1);
            c.Set(x - 1, y - 1, Palette.White); c.Set(x + 1, y + 1, Palette.White);
        }
        var shed = tip - up * 1.5f + bend * (3f + (i % 2));
        c.Set((int)shed.X, (int)shed.Y, Palette.White);
    }
}
