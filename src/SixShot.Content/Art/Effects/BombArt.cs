using System.Numerics;

namespace SixShot.Content.Art;

/// <summary>
/// The bomb, in the hand and on its own: flying (a dull fuse spark), lying with a fuse that burns
/// down over the 1.333 s wait, then swelling and flashing in the warning colours before it bursts.
/// </summary>
internal static class BombArt
{
    /// <summary>16×16, pivot at the bomb's centre, 5.6 pixels above its lowest row: lying at y = -2.5 it rests on the floor.</summary>
    public const int Size = 16;
    public const float PivotX = 8f, PivotY = 9.4f;
    public const int FuseFrames = 8;

    /// <param name="fuse">Fuse length left, 0 to 1.</param>
    /// <param name="spark">Spark colour, or Clear for none.</param>
    /// <param name="turn">Rotation of the fuse around the bomb, radians (0 = up and to the right).</param>
    public static void Draw(Canvas c, Vector2 centre, float r, float fuse, byte spark, float turn = 0, byte body = Palette.DarkSteel)
    {
        var up = new Vector2(MathF.Sin(turn + 0.5f), -MathF.Cos(turn + 0.5f));
        var capAt = centre + up * (r - 0.2f);
        c.FillCircle(centre.X, centre.Y, r, Palette.Outline);
        c.FillCircle(centre.X - 0.3f, centre.Y - 0.3f, r - 0.6f, body);
        var shine = centre + new Vector2(-r * 0.4f, -r * 0.4f);
        c.FillCircle(shine.X, shine.Y, MathF.Max(0.8f, r * 0.25f), Palette.Steel);
        c.Capsule(capAt - up * 0.5f, capAt + up * 1.2f, 2.6f, Palette.Steel);
        if (fuse > 0)
        {
            var bend = new Vector2(up.Y, -up.X) * -1f;
            var end = capAt + up * (1.2f + 4f * fuse) + bend * 1.5f * fuse;
            c.Line((int)(capAt.X + up.X * 1.2f), (int)(capAt.Y + up.Y * 1.2f), (int)end.X, (int)end.Y, Palette.Leather);
            if (spark != Palette.Clear) Spark(c, end, spark);
        }
        else if (spark != Palette.Clear) Spark(c, capAt + up * 1.5f, spark);
    }

    private static void Spark(Canvas c, Vector2 at, byte colour)
    {
        int x = (int)at.X, y = (int)at.Y;
        c.Set(x, y, Palette.White);
        c.Set(x - 1, y, colour); c.Set(x + 1, y, colour); c.Set(x, y - 1, colour); c.Set(x, y + 1, colour);
    }

    public static void Register(ArtBook book)
    {
        book.Animation("bomb.fly", ArtGroup.Projectile, Size, Size, PivotX, PivotY, 4, (c, i) =>
        {
            Draw(c, new Vector2(8, 9.4f), 5.3f, 0.7f, i % 2 == 0 ? Palette.White : Palette.LightGrey, turn: i * MathF.PI / 2);
            c.Outline();
        });
        // The fuse shortens frame by frame and the spark turns from white to the warning colour.
        book.Animation("bomb.fuse", ArtGroup.Projectile, Size, Size, PivotX, PivotY, FuseFrames, (c, i) =>
        {
            float left = 1f - i / (float)(FuseFrames - 1);
            byte spark = i < FuseFrames / 2 ? (i % 2 == 0 ? Palette.White : Palette.LightGrey) : (i % 2 == 0 ? Palette.WarnLight : Palette.Warn);
            // in the last quarter of the wait the body starts to blink
            byte body = i >= FuseFrames - 2 && i % 2 == 1 ? Palette.WarnDeep : Palette.DarkSteel;
            Draw(c, new Vector2(8, 9.4f), 5.3f, left, spark, body: body);
            c.Outline();
        });
        // About to burst: swelling and flashing.
        book.Animation("bomb.burst", ArtGroup.Projectile, Size, Size, PivotX, PivotY, 4, (c, i) =>
        {
            float r = 5.3f + (i % 2) * 0.9f + i * 0.2f;
            byte body = i % 2 == 0 ? Palette.WarnDeep : Palette.Warn;
            var centre = new Vector2(8, 9.4f - (r - 5.3f) * 0.9f);
            c.FillCircle(centre.X, centre.Y, r, body);
            c.FillCircle(centre.X - 0.5f, centre.Y - 0.5f, r * 0.6f, i % 2 == 0 ? Palette.Warn : Palette.WarnLight);
            c.FillCircle(centre.X - r * 0.35f, centre.Y - r * 0.35f, 1.2f, Palette.White);
            c.Outline();
        });
    }
}
