using System.Numerics;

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
        book.Animation("fx.ground_explosion", ArtGroup.Effect, BlastSize, BlastSize, BlastSize / 2f, BlastSize - ExplosionAboveFloor, 6, GroundExplosion);
        book.Animation("fx.air_explosion", ArtGroup.Effect, 32, 32, 16, 16, 5, AirExplosion);
        book.Animation("chandelier.fall", ArtGroup.Projectile, 40, 36, 20, 36, 3, Chandelier);
        book.Animation("fx.chandelier_break", ArtGroup.Effect, 64, 32, 32, 32, 5, ChandelierBreak);
    }

    private const int BlastSize = 88;

    /// <summary>
    /// Six frames, each a whole picture of the blast on its own (a glance at any one of them reads
    /// as an explosion): a white-hot core bursting out of a shaded fireball, the fireball rolling up
    /// under a cap of smoke lit from above, then the smoke column climbing and breaking up over the
    /// embers, while chunks of floor and sparks fly out on arcs and fall back. All six are the
    /// blast's own lifetime: nothing lingers past its hit area.
    /// </summary>
    private static void GroundExplosion(Canvas c, int i)
    {
        float floor = BlastSize;
        float cx = BlastSize / 2f;
        var fire = new Canvas(c.Width, c.Height);
        switch (i)
        {
            case 0:
                // the flash: a white core with short hot spikes, the first fire round it, the floor lit
                fire.FillEllipse(cx, floor - 2, 34, 2.5f, Palette.Warn);
                fire.FillEllipse(cx, floor - 2, 24, 1.5f, Palette.WarnLight);
                PlayerEffectsArt.StarBurst(fire, new Vector2(cx, floor - 15), 11, 29, 13, Palette.Warn, 0.15f);
                PlayerEffectsArt.StarBurst(fire, new Vector2(cx, floor - 15), 11, 22, 11, Palette.WarnLight, 0.45f);
                Fireball(fire, cx, floor - 15, 14, 30, 1f);
                break;
            case 1:
                fire.FillEllipse(cx, floor - 3, 34, 3, Palette.WarnDeep);
                fire.FillEllipse(cx, floor - 3, 24, 1.8f, Palette.Warn);
                SmokePuff(fire, cx + 1, floor - 35, 17, 9, 32);
                Fireball(fire, cx, floor - 19, 21, 31, 1f);
                break;
            case 2:
                fire.FillEllipse(cx, floor - 3, 36, 3.5f, Palette.WarnDeep);
                SmokePuff(fire, cx, floor - 44, 21, 12, 34);
                Fireball(fire, cx, floor - 25, 21, 35, 0.75f);
                break;
            case 3:
                // the mushroom: the cap is smoke now, the stem still burning
                SmokePuff(fire, cx, floor - 48, 27, 16, 36);
                SmokePuff(fire, cx - 12, floor - 16, 9, 8, 37);
                SmokePuff(fire, cx + 13, floor - 14, 8, 7, 38);
                Fireball(fire, cx, floor - 29, 13, 39, 0.5f);
                Fireball(fire, cx, floor - 13, 8, 40, 0.35f);
                break;
            case 4:
                SmokePuff(fire, cx - 2, floor - 55, 24, 15, 41);
                SmokePuff(fire, cx + 3, floor - 33, 13, 10, 42);
                SmokePuff(fire, cx - 14, floor - 13, 10, 8, 43);
                SmokePuff(fire, cx + 15, floor - 11, 9, 7, 44);
                Fireball(fire, cx + 2, floor - 36, 6, 45, 0.2f);
                break;
            default:
                // breaking up: separate puffs drifting apart, the embers still glowing below
                SmokePuff(fire, cx - 9, floor - 63, 15, 10, 46);
                SmokePuff(fire, cx + 11, floor - 58, 12, 8, 47);
                SmokePuff(fire, cx + 2, floor - 38, 9, 7, 48);
                SmokePuff(fire, cx - 19, floor - 12, 8, 6, 49);
                SmokePuff(fire, cx + 20, floor - 10, 7, 5, 50);
                break;
        }
        fire.Outline();
        c.Draw(fire, 0, 0);
        Embers(c, cx, floor, i);
        Debris(c, new Vector2(cx, floor - 10), i);
    }

    /// <summary>
    /// A ball of fire with volume: deep red rim and underside, orange body, a yellow heart lifted
    /// towards the top where it burns hottest, a white core while it is young. <paramref name="heat"/>
    /// 1 is fresh, 0 burnt out.
    /// </summary>
    private static void Fireball(Canvas c, float cx, float cy, float r, int seed, float heat)
    {
        Blob(c, cx, cy, r, r * 0.9f, Palette.WarnDeep, seed);
        Blob(c, cx - r * 0.08f, cy - r * 0.12f, r * 0.78f, r * 0.68f, Palette.Warn, seed + 1);
        if (heat < 0.3f) return;
        Blob(c, cx - r * 0.12f, cy - r * 0.2f, r * 0.5f * heat + 1, r * 0.42f * heat + 1, Palette.WarnLight, seed + 2);
        if (heat < 0.7f) return;
        c.FillEllipse(cx - r * 0.1f, cy - r * 0.15f, r * 0.3f, r * 0.26f, Palette.White);
    }

    /// <summary>Smoke with a lit top, a grey body and a dark belly, so the column has depth.</summary>
    private static void SmokePuff(Canvas c, float cx, float cy, float rx, float ry, int seed)
    {
        Blob(c, cx, cy, rx, ry, Palette.Bg3, seed);
        Blob(c, cx - rx * 0.06f, cy - ry * 0.14f, rx * 0.86f, ry * 0.78f, Palette.DarkSteel, seed + 1);
        Blob(c, cx - rx * 0.2f, cy - ry * 0.36f, rx * 0.5f, ry * 0.42f, Palette.Steel, seed + 2);
        c.FillEllipse(cx - rx * 0.3f, cy - ry * 0.5f, MathF.Max(1, rx * 0.18f), MathF.Max(1, ry * 0.14f), Palette.LightGrey);
    }

    /// <summary>The scorch on the boards and the embers left burning in it, from the third frame on.</summary>
    private static void Embers(Canvas c, float cx, float floor, int frame)
    {
        if (frame < 2) return;
        c.FillEllipse(cx, floor - 1, 26 - frame, 1.2f, Palette.Outline);
        for (int k = 0; k < 9; k++)
        {
            int x = (int)(cx - 22 + 44 * Noise.Unit(k, frame / 2, 51));
            int y = (int)floor - 2 - (int)(2 * Noise.Unit(k, 1, 51));
            bool lit = ((k + frame) & 1) == 0;
            c.Set(x, y, lit ? Palette.WarnLight : Palette.Warn);
            if (k % 3 == 0) c.Set(x + 1, y, Palette.WarnDeep);
        }
    }

    /// <summary>
    /// Chunks of floor and sparks thrown out of the blast on arcs: sparks leaving the flash on the
    /// first frame, chunks over the top by the fourth, falling back and lying dark on the boards by the last.
    /// </summary>
    private static void Debris(Canvas c, Vector2 origin, int frame)
    {
        float t = (frame + 0.35f) / 5.35f;
        for (int k = 0; k < 12; k++)
        {
            float a = MathF.PI * (0.12f + 0.76f * Noise.Unit(k, 0, 43));
            float speed = 28 + 22 * Noise.Unit(k, 1, 43);
            var p = origin + new Vector2(-MathF.Cos(a) * speed * t * 1.3f, -MathF.Sin(a) * speed * t + 42 * t * t);
            var v = new Vector2(-MathF.Cos(a) * speed * 1.3f, -MathF.Sin(a) * speed + 84 * t);
            bool spark = k % 3 == 0;
            // still inside the young fireball: hidden by it
            if (frame < 3 && !spark && Vector2.Distance(p, origin - new Vector2(0, 5 + 5 * frame)) < (frame == 0 ? 14 : 20)) continue;
            if (spark)
            {
                if (frame > 3 || p.Y > origin.Y + 9) continue;
                // a streak along its flight, hot at the head
                var tail = p - Vector2.Normalize(v) * 4;
                c.Line((int)tail.X, (int)tail.Y, (int)p.X, (int)p.Y, frame < 2 ? Palette.WarnLight : Palette.Warn);
                c.FillRect((int)p.X, (int)p.Y, 2, 2, frame < 3 ? Palette.White : Palette.WarnLight);
                continue;
            }
            int size = 2 + k % 2;
            if (p.Y > origin.Y + 9) p.Y = origin.Y + 10 - size; // landed: lying on the boards
            c.FillRect((int)p.X - 1, (int)p.Y - 1, size + 2, size + 2, Palette.Outline);
            c.FillRect((int)p.X, (int)p.Y, size, size, Palette.Wood1);
            c.Set((int)p.X, (int)p.Y, frame < 4 ? Palette.LightGrey : Palette.Steel);
        }
    }

    /// <summary>
    /// A shot-down bomb: harmless, so no warning colour: a white pop with a warm skin-light ring,
    /// the iron shell flying apart, sparks in the player's bullet colour, a puff that drifts up.
    /// </summary>
    private static void AirExplosion(Canvas c, int i)
    {
        float r = 8 + i * 3;
        switch (i)
        {
            case 0:
                PlayerEffectsArt.StarBurst(c, new Vector2(16, 16), 8, 10, 4, Palette.Skin, 0.2f);
                PlayerEffectsArt.StarBurst(c, new Vector2(16, 16), 4, 8, 2.5f, Palette.White);
                c.FillCircle(16, 16, 3.5f, Palette.White);
                break;
            case 1:
                Blob(c, 16, 16, 10, 10, Palette.Steel, 21);
                Blob(c, 16, 16, 7.5f, 7.5f, Palette.Skin, 22);
                c.FillCircle(16, 16, 3.5f, Palette.White);
                break;
            case 2:
                Blob(c, 16, 15, 11, 10, Palette.Steel, 23);
                Blob(c, 15, 14, 7, 6, Palette.LightGrey, 24);
                c.FillCircle(14, 13, 2.5f, Palette.Skin);
                break;
            default:
                PlayerEffectsArt.Smoke(c, 16, 15 - i, 9 - i, 25 + i);
                break;
        }
        // shell pieces and sparks
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.Tau / 8 + 0.4f * Noise.Unit(k, 0, 41);
            var p = new Vector2(16, 16) + new Vector2(MathF.Cos(a), MathF.Sin(a) * 0.8f) * (r + 3 * Noise.Unit(k, 2, 41)) + new Vector2(0, i * i * 0.4f);
            if (i == 0 || i >= 4 && k % 2 == 1) continue;
            if (k % 2 == 0) c.FillRect((int)p.X, (int)p.Y, 2, 2, i < 2 ? Palette.Steel : Palette.DarkSteel);
            else c.Set((int)p.X, (int)p.Y, i < 3 ? Palette.HeroLight : Palette.Hero);
        }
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

    /// <summary>
    /// The chandelier smashing on the floor: crystal drops flung up and out, candle flames thrown
    /// off and dying, the bent iron ring with its arms lying there, low dust.
    /// </summary>
    private static void ChandelierBreak(Canvas c, int i)
    {
        float floor = 32;
        float t = i / 4f;
        // the bent ring with two arms sticking up, candles scattered
        c.FillEllipse(32, floor - 2, 14, 2, Palette.DarkSteel);
        c.FillEllipse(30, floor - 2.5f, 9, 1, Palette.Steel);
        c.Capsule(new(22, floor - 3), new(19, floor - 8 + i * 0.5f), 1.6f, Palette.DarkSteel);
        c.Capsule(new(41, floor - 3), new(45, floor - 6), 1.6f, Palette.DarkSteel);
        c.FillRect(12 + i, (int)floor - 2, 3, 2, Palette.White);
        c.FillRect(49 - i, (int)floor - 2, 3, 2, Palette.White);
        if (i >= 2) Dust(c, floor, 18 + i * 3, i);
        // crystal drops: little triangles that tumble out and fall back
        for (int k = 0; k < 16; k++)
        {
            float a = MathF.PI * (0.1f + 0.8f * Noise.Unit(k, 0, 3));
            float speed = 10 + 20 * Noise.Unit(k, 1, 3);
            float x = 32 + MathF.Cos(a) * speed * (0.3f + t) * 1.3f * (k % 2 == 0 ? 1 : -1);
            float y = floor - 3 - MathF.Sin(a) * speed * (0.3f + t) * 1.1f + 24 * t * t;
            y = MathF.Min(y, floor - 1);
            byte col = k % 3 == 0 ? Palette.White : k % 3 == 1 ? Palette.LightGrey : Palette.Steel;
            bool up = ((k + i) & 1) == 0;
            c.FillPolygon(col, new(x - 1, y), new(x + 1.2f, y), new(x + 0.1f, up ? y - 2.5f : y + 2.5f));
        }
        // the candle flames thrown off, shrinking as they die
        for (int k = 0; k < 4 && i < 4; k++)
        {
            float x = 32 + (k - 1.5f) * (6 + i * 4);
            float y = floor - 6 - (3 - MathF.Abs(k - 1.5f)) * (3 - i) - i;
            c.FillEllipse(x, y, 1.2f, i < 2 ? 2f : 1.2f, i < 2 ? Palette.WarnLight : Palette.Warn);
        }
        c.Outline();
        if (i == 4) Thin(c, 0);
    }

    private static void Dust(Canvas c, float floor, float spread, int seed)
    {
        for (int k = -2; k <= 2; k++)
            c.FillCircle(32 + k * spread * 0.45f, floor - 3 - (2 - Math.Abs(k)), 2.5f + (2 - Math.Abs(k)) * 0.6f, Palette.Bg4);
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

    /// <summary>
    /// The last frame of a cloud or a flash wasting away: every shape loses its edge pixel and its
    /// lit crown drops a tone (a checker of dropped pixels read as noise). <paramref name="phase"/>
    /// 1 wears a second pixel off.
    /// </summary>
    public static void Thin(Canvas c, int phase)
    {
        for (int pass = 0; pass <= phase; pass++)
        {
            var src = new Canvas(c.Width, c.Height);
            src.Draw(c, 0, 0);
            for (int y = 0; y < c.Height; y++)
                for (int x = 0; x < c.Width; x++)
                {
                    byte p = src.Get(x, y);
                    if (p == Palette.Clear) continue;
                    if (src.Get(x - 1, y) == Palette.Clear || src.Get(x + 1, y) == Palette.Clear || src.Get(x, y - 1) == Palette.Clear || src.Get(x, y + 1) == Palette.Clear)
                        c.Set(x, y, Palette.Clear);
                    else if (pass == 0 && p is Palette.White) c.Set(x, y, Palette.LightGrey);
                }
        }
    }
}
