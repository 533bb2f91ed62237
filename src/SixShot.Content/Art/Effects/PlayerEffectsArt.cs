using System.Numerics;

namespace SixShot.Content.Art;

/// <summary>
/// Bullets and the short effects of shooting and punching. Muzzle flashes, sparks and dust are
/// drawn symmetric because their spawners do not turn them; the punch swing faces right.
/// Nothing here uses the warning colours except the enemies' bullet.
/// </summary>
internal static class PlayerEffectsArt
{
    public static void Register(ArtBook book)
    {
        book.Picture("bullet.player", ArtGroup.Projectile, 14, 6, PlayerBullet);
        book.Picture("bullet.enemy", ArtGroup.Projectile, 14, 8, EnemyBullet);
        book.Picture("bullet.enemy_marked", ArtGroup.Projectile, 16, 10, EnemyBulletMarked);
        book.Animation("fx.muzzle1", ArtGroup.Effect, 20, 20, 10, 10, 3, MuzzleStar);
        book.Animation("fx.muzzle2", ArtGroup.Effect, 20, 20, 10, 10, 3, MuzzleDiamond);
        book.Animation("fx.bullet_hit", ArtGroup.Effect, 24, 24, 12, 12, 4, BulletHit);
        book.Animation("fx.punch_hit", ArtGroup.Effect, 28, 28, 14, 14, 4, PunchHit);
        book.Animation("fx.punch_swing", ArtGroup.Effect, 32, 28, 16, 14, 4, PunchSwing);
        book.Animation("fx.dust1", ArtGroup.Effect, 28, 14, 14, 14, 5, (c, i) => Dust(c, i, seed: 1, spread: 1f));
        book.Animation("fx.dust2", ArtGroup.Effect, 28, 14, 14, 14, 4, (c, i) => Dust(c, i * 5 / 4, seed: 7, spread: 0.8f));
    }

    private static void PlayerBullet(Canvas c)
    {
        c.Capsule(new(1.5f, 3), new(9, 3), 2f, Palette.Hero);
        c.Capsule(new(5, 3), new(11.5f, 3), 3f, Palette.HeroLight);
        c.Capsule(new(8, 3), new(11.5f, 3), 2f, Palette.White);
        // Outline comes last because it traces whatever is on the canvas by then.
        c.Outline();
    }

    private static void EnemyBullet(Canvas c)
    {
        c.Capsule(new(1.5f, 4), new(8, 4), 2.2f, Palette.WarnDeep);
        c.Capsule(new(4.5f, 4), new(11, 4), 4f, Palette.Warn);
        c.Capsule(new(8, 3.6f), new(11, 3.6f), 2f, Palette.WarnLight);
        c.Outline();
    }

    // The danger-outline version: a barbed arrowhead in a white rim, so it is told from the hero's round
    // shot by its shape whatever colours the eye sees.
    private static void EnemyBulletMarked(Canvas c)
    {
        c.FillPolygon(Palette.White, new Vector2(0.5f, 1f), new Vector2(5f, 5f), new Vector2(0.5f, 9f), new Vector2(8f, 5.5f), new Vector2(15.5f, 5f), new Vector2(8f, 4.5f));
        c.FillPolygon(Palette.White, new Vector2(6f, 0.5f), new Vector2(15.5f, 5f), new Vector2(6f, 9.5f));
        c.FillPolygon(Palette.Warn, new Vector2(7f, 2f), new Vector2(13.5f, 5f), new Vector2(7f, 8f));
        c.FillPolygon(Palette.WarnDeep, new Vector2(2f, 3f), new Vector2(7f, 5f), new Vector2(2f, 7f));
        c.Outline();
    }

    /// <summary>
    /// Spaces count rays evenly round the centre, each running from distance inner to distance
    /// outer. The turn is in radians and y runs down, so count 4 with turn 0 points right, down,
    /// left and up.
    /// </summary>
    private static void Rays(Canvas c, Vector2 centre, int count, float inner, float outer, float width, byte colour, float turn = 0)
    {
        for (int k = 0; k < count; k++)
        {
            float a = turn + k * MathF.Tau / count;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            c.Capsule(centre + d * inner, centre + d * outer, width, colour);
        }
    }

    private static void MuzzleStar(Canvas c, int i)
    {
        var o = new Vector2(10, 10);
        switch (i)
        {
            case 0:
                // Turned by half their 45-degree spacing, the eight grey rays start at 22.5
                // degrees and so show on either side of the four white ones at 0, 90, 180 and 270.
                Rays(c, o, 8, 1, 9, 2.2f, Palette.LightGrey, MathF.PI / 8);
                Rays(c, o, 4, 0, 9.5f, 3f, Palette.White);
                c.FillCircle(10, 10, 4.2f, Palette.Skin);
                c.FillCircle(10, 10, 3, Palette.White);
                break;
            case 1:
                Rays(c, o, 4, 2, 7, 2f, Palette.LightGrey, MathF.PI / 4);
                c.FillCircle(10, 10, 3.5f, Palette.Skin);
                c.FillCircle(10, 10, 2.2f, Palette.White);
                break;
            default:
                Smoke(c, 10, 9, 4.2f, 61);
                break;
        }
    }

    private static void MuzzleDiamond(Canvas c, int i)
    {
        switch (i)
        {
            case 0:
                c.FillPolygon(Palette.LightGrey, new(10, 0.5f), new(13, 10), new(10, 19.5f), new(7, 10));
                c.FillPolygon(Palette.LightGrey, new(0.5f, 10), new(10, 7), new(19.5f, 10), new(10, 13));
                c.FillPolygon(Palette.White, new(10, 3), new(12, 10), new(10, 17), new(8, 10));
                c.FillPolygon(Palette.White, new(3, 10), new(10, 8), new(17, 10), new(10, 12));
                c.FillCircle(10, 10, 3.4f, Palette.Skin);
                c.FillCircle(10, 10, 2.2f, Palette.White);
                break;
            case 1:
                c.FillPolygon(Palette.LightGrey, new(10, 3), new(12.5f, 10), new(10, 17), new(7.5f, 10));
                c.FillPolygon(Palette.LightGrey, new(3, 10), new(10, 7.5f), new(17, 10), new(10, 12.5f));
                c.FillCircle(10, 10, 2.5f, Palette.White);
                break;
            default:
                Smoke(c, 8, 10, 3f, 62);
                Smoke(c, 12.5f, 8, 2.6f, 63);
                break;
        }
    }

    /// <summary>
    /// A soft puff of gun smoke: a lumpy cloud, lit on top, with a clean edge (pixels dropped at
    /// random along it read as static).
    /// </summary>
    public static void Smoke(Canvas c, float cx, float cy, float r, int seed)
    {
        var puff = new Canvas(c.Width, c.Height);
        BlastEffectsArt.Blob(puff, cx, cy, r, r * 0.85f, Palette.Steel, seed);
        BlastEffectsArt.Blob(puff, cx - r * 0.25f, cy - r * 0.3f, r * 0.6f, r * 0.45f, Palette.LightGrey, seed + 1);
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
            {
                byte p = puff.Get(x, y);
                if (p == Palette.Clear) continue;
                bool rim = puff.Get(x - 1, y) == Palette.Clear || puff.Get(x + 1, y) == Palette.Clear || puff.Get(x, y - 1) == Palette.Clear || puff.Get(x, y + 1) == Palette.Clear;
                if (rim && p == Palette.LightGrey) p = Palette.Steel;
                c.Set(x, y, p);
            }
    }

    /// <summary>A bullet striking home: a white pop, rays flung out with the hero's light behind them, then sparks that fly on and fade.</summary>
    private static void BulletHit(Canvas c, int i)
    {
        var o = new Vector2(12, 12);
        switch (i)
        {
            case 0:
                StarBurst(c, o, 6, 9f, 3.5f, Palette.HeroLight, 0.3f);
                c.FillCircle(12, 12, 5f, Palette.LightGrey);
                c.FillCircle(12, 12, 3.6f, Palette.White);
                break;
            case 1:
                Rays(c, o, 6, 3f, 10.5f, 2f, Palette.HeroLight, 0.3f);
                Rays(c, o, 6, 2.5f, 8.5f, 1.3f, Palette.White, 0.3f);
                c.FillCircle(12, 12, 2.4f, Palette.White);
                break;
            case 2:
                Rays(c, o, 6, 7f, 11f, 1.4f, Palette.White, 0.3f);
                c.Set(12, 12, Palette.LightGrey);
                break;
            default:
                for (int k = 0; k < 6; k++)
                {
                    float a = 0.3f + k * MathF.Tau / 6;
                    c.FillRect((int)(12 + MathF.Cos(a) * 10.5f), (int)(12 + MathF.Sin(a) * 10.5f), k % 2 == 0 ? 2 : 1, k % 2 == 0 ? 2 : 1, Palette.LightGrey);
                }
                break;
        }
    }

    private static void PunchHit(Canvas c, int i)
    {
        var o = new Vector2(14, 14);
        switch (i)
        {
            case 0:
                StarBurst(c, o, 8, 12f, 6f, Palette.LightGrey);
                StarBurst(c, o, 8, 9f, 4.5f, Palette.White);
                break;
            case 1:
                StarBurst(c, o, 8, 13.5f, 7f, Palette.White, 0.2f);
                c.FillCircle(14, 14, 4.5f, Palette.LightGrey);
                c.FillCircle(14, 14, 2.5f, Palette.Clear);
                break;
            case 2:
                c.Ring(14, 14, 12.5f, 2f, Palette.LightGrey);
                Rays(c, o, 8, 9, 13, 1.5f, Palette.White, 0.2f);
                break;
            default:
                c.Ring(14, 14, 13.5f, 1f, Palette.Steel);
                break;
        }
    }

    /// <summary>A filled star with alternating outer and inner points.</summary>
    public static void StarBurst(Canvas c, Vector2 centre, int points, float outer, float inner, byte colour, float turn = 0)
    {
        // Each point needs an outer and an inner corner, PI / points apart: 8 points give 16
        // vertices, one every 22.5 degrees, with the even ones outside.
        var p = new Vector2[points * 2];
        for (int k = 0; k < p.Length; k++)
        {
            float a = turn + k * MathF.PI / points;
            float r = (k & 1) == 0 ? outer : inner;
            p[k] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        c.FillPolygon(p, colour);
    }

    /// <summary>
    /// The jab's impact at the fist (the pivot): speed lines running into it, a knuckle pop, then a
    /// shock ring that opens ahead and breaks up. Straight lines and a round pop, nothing curved
    /// over the head, so it reads as a fist and never as a blade.
    /// </summary>
    private static void PunchSwing(Canvas c, int i)
    {
        var fist = new Vector2(17, 14);
        // speed lines behind the fist, shortening as the punch lands
        int[] lineLength = [12, 9, 5, 0];
        for (int k = -1; k <= 1 && lineLength[i] > 0; k++)
        {
            float x1 = fist.X - 4 - MathF.Abs(k) * 2;
            c.Capsule(new(x1 - lineLength[i] + MathF.Abs(k) * 3, fist.Y + 0.5f + k * 4), new(x1, fist.Y + 0.5f + k * 4), 1.1f, k == 0 ? Palette.White : Palette.HeroLight);
        }
        switch (i)
        {
            case 0:
                c.FillCircle(fist.X, fist.Y, 2.6f, Palette.HeroLight);
                c.FillCircle(fist.X, fist.Y, 1.6f, Palette.White);
                break;
            case 1:
                StarBurst(c, fist + new Vector2(2, 0), 6, 8.5f, 3.5f, Palette.HeroLight, 0.26f);
                StarBurst(c, fist + new Vector2(2, 0), 6, 6f, 2.5f, Palette.White, 0.26f);
                Arc(c, fist, 9, 1.6f, -55, 55, Palette.White);
                break;
            case 2:
                Arc(c, fist, 11.5f, 1.4f, -60, 60, Palette.HeroLight);
                Rays(c, fist + new Vector2(2, 0), 5, 6, 9, 1.1f, Palette.White, 0.6f);
                break;
            default:
                // the ring breaking up as it fades: short arcs with gaps, not a checker
                for (int k = 0; k < 4; k++) Arc(c, fist, 13.5f, 0.9f, -62 + k * 32, -62 + k * 32 + 18, Palette.Steel);
                break;
        }
    }

    /// <summary>
    /// Approximates the curve with 24 straight capsules laid end to end. Their width follows a half
    /// sine: with thickness 5 the first is 5 * 0.065 + 0.6 = 0.93 wide and the middle ones about
    /// 5.6. The added 0.6 keeps the tips from vanishing.
    /// </summary>
    private static void Arc(Canvas c, Vector2 centre, float radius, float thickness, float fromDeg, float toDeg, byte colour)
    {
        int steps = 24;
        for (int k = 0; k < steps; k++)
        {
            float t0 = (float)k / steps, t1 = (float)(k + 1) / steps;
            float a0 = (fromDeg + (toDeg - fromDeg) * t0) * MathF.PI / 180f;
            float a1 = (fromDeg + (toDeg - fromDeg) * t1) * MathF.PI / 180f;
            // thin at both tips, full in the middle
            float w = thickness * MathF.Sin(MathF.PI * (t0 + t1) * 0.5f) + 0.6f;
            c.Capsule(centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * radius, centre + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * radius, w, colour);
        }
    }

    /// <summary>
    /// Puffs that swell and drift outward and up from the foot, then fray away. In the arena's own
    /// dull greys, a step below the actors, so a footfall never outshines the one who made it.
    /// </summary>
    private static readonly float[] DustSizes = [2.2f, 3.6f, 3.8f, 3.1f, 2.4f];

    private static void Dust(Canvas c, int i, int seed, float spread)
    {
        // puffs kicked out along the boards that rise, darken and shrink away: no pixels picked
        // out at random (that read as grey static)
        float t = i / 4f;
        int puffs = 5;
        for (int k = 0; k < puffs; k++)
        {
            float side = k - (puffs - 1) / 2f;
            float x = 14 + side * (3 + 6 * t) * spread + (Noise.Unit(k, 0, seed) - 0.5f) * 2;
            float lift = (1 - MathF.Abs(side) / 3f) * t * 5 + Noise.Unit(k, 1, seed) * 2 * t;
            float r = DustSizes[Math.Min(i, 4)] * (1 - MathF.Abs(side) * 0.12f);
            if (i >= 3 && ((k + i) & 1) == 1) continue;
            Landing.Puff(c, x, 14 - r - lift, MathF.Max(1.3f, r), i <= 1 ? 0 : i <= 2 ? 1 : 2);
        }
    }
}
