using System.Numerics;
using System.Runtime.CompilerServices;

namespace SixShot.Content.Art;

/// <summary>
/// Explosions and the chandelier. The harmful ones (the ground explosion, the falling chandelier)
/// burn in the warning colours; a bomb shot down in the air only puffs grey, and the chandelier
/// that has broken is just glass.
/// </summary>
internal static class BlastEffectsArt
{
    /// <summary>The explosion appears 0.68 units above the floor (the bomb's centre plus 0.33): 10.9 pixels.</summary>
    public const float ExplosionAboveFloor = 10.88f;

    public static void Register(ArtBook book)
    {
        book.Animation("fx.ground_explosion", ArtGroup.Effect, 56, 56, 28, 56 - ExplosionAboveFloor, 6, GroundExplosion);
        book.Animation("fx.air_explosion", ArtGroup.Effect, 32, 32, 16, 16, 5, AirExplosion);
        book.Animation("chandelier.fall", ArtGroup.Projectile, 40, 36, 20, 36, 3, Chandelier);
        book.Animation("fx.chandelier_break", ArtGroup.Effect, 64, 32, 32, 32, 5, ChandelierBreak);
    }

    /// <summary>Flash, fireball rising from the floor, then smoke that thins.</summary>
    private static void GroundExplosion(Canvas c, int i)
    {
        float floor = 56;
        float cx = 28;
        switch (i)
        {
            case 0:
                c.FillCircle(cx, floor - 10, 9, Palette.WarnLight);
                c.FillCircle(cx, floor - 10, 5, Palette.White);
                break;
            case 1:
                Blob(c, cx, floor - 14, 15, 13, Palette.WarnDeep, 3);
                Blob(c, cx, floor - 15, 12, 10, Palette.Warn, 4);
                Blob(c, cx, floor - 16, 7, 6, Palette.WarnLight, 5);
                c.FillCircle(cx, floor - 16, 3, Palette.White);
                break;
            case 2:
                Blob(c, cx, floor - 18, 20, 17, Palette.WarnDeep, 6);
                Blob(c, cx, floor - 20, 15, 13, Palette.Warn, 7);
                Blob(c, cx, floor - 22, 9, 7, Palette.WarnLight, 8);
                c.FillEllipse(cx, floor - 3, 24, 3, Palette.WarnDeep);
                break;
            case 3:
                Blob(c, cx, floor - 24, 20, 17, Palette.DarkSteel, 9);
                Blob(c, cx, floor - 23, 16, 13, Palette.WarnDeep, 10);
                Blob(c, cx, floor - 24, 9, 7, Palette.Warn, 11);
                c.FillEllipse(cx, floor - 3, 26, 3, Palette.Steel);
                break;
            case 4:
                Blob(c, cx, floor - 28, 18, 15, Palette.DarkSteel, 12);
                Blob(c, cx - 2, floor - 30, 12, 10, Palette.Steel, 13);
                Blob(c, cx + 1, floor - 28, 5, 4, Palette.WarnDeep, 14);
                break;
            default:
                Blob(c, cx, floor - 32, 16, 12, Palette.DarkSteel, 15);
                Blob(c, cx - 3, floor - 34, 9, 7, Palette.Steel, 16);
                Thin(c, 1);
                break;
        }
        if (i >= 1 && i <= 3) Debris(c, new Vector2(cx, floor - 14), 6 + i * 5, i, Palette.WarnLight);
    }

    /// <summary>A shot-down bomb: a grey pop and a ring of sparks that fades.</summary>
    private static void AirExplosion(Canvas c, int i)
    {
        float r = 4 + i * 3;
        switch (i)
        {
            case 0:
                c.FillCircle(16, 16, 6, Palette.LightGrey);
                c.FillCircle(16, 16, 4, Palette.White);
                break;
            case 1:
                Blob(c, 16, 16, 10, 10, Palette.Steel, 21);
                Blob(c, 16, 16, 7, 7, Palette.LightGrey, 22);
                c.FillCircle(16, 16, 3, Palette.White);
                break;
            case 2:
                Blob(c, 16, 16, 12, 12, Palette.DarkSteel, 23);
                Blob(c, 15, 15, 9, 9, Palette.Steel, 24);
                c.FillCircle(14, 14, 3, Palette.LightGrey);
                break;
            default:
                Blob(c, 16, 16 - i, 13, 12, Palette.DarkSteel, 25 + i);
                Blob(c, 15, 15 - i, 8, 7, Palette.Steel, 27 + i);
                Thin(c, i);
                break;
        }
        Debris(c, new Vector2(16, 16), r + 4, i, Palette.White);
    }

    /// <summary>An iron ring of burning candles and hanging crystals on its chain: clearly coming down on you.</summary>
    private static void Chandelier(Canvas c, int i)
    {
        float cx = 20;
        c.FillRect(19, 0, 2, 8, Palette.DarkSteel);
        for (int y = 0; y < 8; y += 2) c.Set(20, y, Palette.Steel);
        c.FillPolygon(Palette.WarnDeep, new(cx - 3, 8), new(cx + 3, 8), new(cx + 5, 18), new(cx - 5, 18));
        c.FillEllipse(cx, 19, 16, 4, Palette.WarnDeep);
        c.FillEllipse(cx, 18.5f, 14.5f, 2.6f, Palette.Warn);
        c.FillEllipse(cx, 18, 8, 1.2f, Palette.WarnDeep);
        // arms and candles
        for (int k = -2; k <= 2; k++)
        {
            float x = cx + k * 6.5f;
            float top = 12 - MathF.Abs(k) * 0.5f;
            c.FillRect((int)x - 1, (int)top, 2, 5, Palette.White);
            bool flick = ((k + i) & 1) == 0;
            c.FillEllipse(x, top - 2.2f, 1.4f, flick ? 2.2f : 1.7f, Palette.WarnLight);
            c.Set((int)x, (int)top - 1, Palette.Warn);
        }
        // crystal drops
        for (int k = -3; k <= 3; k++)
        {
            float x = cx + k * 4.6f;
            float len = 6 + (3 - Math.Abs(k)) * 1.5f + (i == 1 && k % 2 == 0 ? 1 : 0);
            c.FillPolygon(Palette.LightGrey, new(x - 1.2f, 21), new(x + 1.2f, 21), new(x, 21 + len));
            c.Set((int)x, 22, Palette.White);
        }
        c.FillPolygon(Palette.Warn, new(cx - 2, 22), new(cx + 2, 22), new(cx, 34));
        c.Outline();
    }

    private static void ChandelierBreak(Canvas c, int i)
    {
        float floor = 32;
        float t = i / 4f;
        // glass shards flung out and falling back
        for (int k = 0; k < 14; k++)
        {
            float a = MathF.PI * (0.08f + 0.84f * Noise.Unit(k, 0, 3));
            float speed = 10 + 18 * Noise.Unit(k, 1, 3);
            float x = 32 + MathF.Cos(a) * speed * t * 1.4f * (k % 2 == 0 ? 1 : -1);
            float y = floor - 4 - MathF.Sin(a) * speed * t * 1.2f + 22 * t * t;
            y = MathF.Min(y, floor - 1);
            byte col = k % 3 == 0 ? Palette.White : k % 3 == 1 ? Palette.LightGrey : Palette.Steel;
            float len = 2.5f - t;
            c.Capsule(new(x, y), new(x + len, y - len * 0.6f), 1.4f, col);
        }
        if (i <= 1)
        {
            c.FillEllipse(32, floor - 5, 12 + i * 6, 5 - i, Palette.LightGrey);
            c.FillEllipse(32, floor - 5, 7 + i * 4, 3 - i, Palette.White);
        }
        // the bent iron ring on the floor
        c.FillEllipse(32, floor - 2, 15, 2, Palette.DarkSteel);
        c.FillEllipse(30, floor - 2.5f, 9, 1, Palette.Steel);
        if (i >= 2) Dust(c, floor, 18 + i * 3, i);
        if (i == 4) Thin(c, 0);
    }

    private static void Dust(Canvas c, float floor, float spread, int seed)
    {
        for (int k = -2; k <= 2; k++)
            c.FillCircle(32 + k * spread * 0.45f, floor - 3 - (2 - Math.Abs(k)), 2.5f + (2 - Math.Abs(k)) * 0.6f, Palette.Steel);
        _ = seed;
    }

    /// <summary>A lumpy round cloud: a circle with bumps around its edge.</summary>
    public static void Blob(Canvas c, float cx, float cy, float rx, float ry, byte colour, int seed)
    {
        c.FillEllipse(cx, cy, rx * 0.85f, ry * 0.85f, colour);
        for (int k = 0; k < 7; k++)
        {
            float a = k * MathF.Tau / 7 + Noise.Unit(k, 0, seed);
            float r = 0.35f + 0.2f * Noise.Unit(k, 1, seed);
            c.FillCircle(cx + MathF.Cos(a) * rx * 0.6f, cy + MathF.Sin(a) * ry * 0.6f, MathF.Min(rx, ry) * r + 1, colour);
        }
    }

    private static void Debris(Canvas c, Vector2 centre, float r, int frame, byte colour)
    {
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.Tau / 8 + 0.4f * Noise.Unit(k, frame, 41);
            var p = centre + new Vector2(MathF.Cos(a), MathF.Sin(a) * 0.8f) * (r + 3 * Noise.Unit(k, 2, 41));
            c.FillRect((int)p.X, (int)p.Y, 2, 2, colour);
        }
    }

    /// <summary>Removes every other pixel: the last frames of a cloud thin out.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Thin(Canvas c, int phase)
    {
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
                if (((x + y + phase) & 1) == 1) c.Set(x, y, Palette.Clear);
    }
}
