using System.Numerics;

namespace SixShot.Content.Art;

/// <summary>
/// Simon's stamp and run trail, SimonEX's flash. The flash light is the harmful sweep and burns in
/// the warning colours; the flash ground effect (also Elise's dash) is harmless and stays white and lavender.
/// </summary>
internal static class BossEffectsArt
{
    /// <summary>The flash light spans 17 units leftwards from its pivot (it is turned to sweep right).</summary>
    public const int FlashLength = 272, FlashHeight = 40;

    public static void Register(ArtBook book)
    {
        book.Animation("fx.stamp", ArtGroup.Effect, 72, 32, 36, 32, 5, Stamp);
        var st = SimonArt.Stage;
        book.Animation("fx.simon_run_trail", ArtGroup.Effect, st.Width, st.Height, st.OriginX, st.PivotY, 3, RunTrail);
        book.Animation("fx.flash_light", ArtGroup.Effect, FlashLength, FlashHeight, FlashLength - 1, FlashHeight / 2f, 4, FlashLight);
        // Its pivot is 37.6 pixels above its floor: placed at SimonEX's position (or 2.3 units above Elise's feet) it stands on the floor.
        book.Animation("fx.flash_ground", ArtGroup.Effect, 56, 64, 28, 64 - 37.6f, 5, FlashGround);
    }

    /// <summary>
    /// A boss going down, behind the body on the death's first three frames: a great white burst
    /// in the boss's own light, a ring of rays flying off it, then the last sparks. The biggest
    /// pop in the game for its biggest moment; harmless, so never the warning colour.
    /// </summary>
    public static void DefeatBurst(Canvas c, Vector2 centre, float size, int frame, byte light)
    {
        switch (frame)
        {
            case 0:
                PlayerEffectsArt.StarBurst(c, centre, 12, size, size * 0.45f, light, 0.1f);
                PlayerEffectsArt.StarBurst(c, centre, 12, size * 0.75f, size * 0.32f, Palette.White, 0.36f);
                c.FillCircle(centre.X, centre.Y, size * 0.3f, Palette.White);
                break;
            case 1:
                c.FillCircle(centre.X, centre.Y, size * 0.42f, light);
                c.FillCircle(centre.X, centre.Y, size * 0.26f, Palette.White);
                c.Ring(centre.X, centre.Y, size * 1.05f, 2f, light);
                c.Ring(centre.X, centre.Y, size * 0.98f, 1f, Palette.White);
                for (int k = 0; k < 12; k++)
                {
                    float a = 0.1f + k * MathF.Tau / 12;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    c.Capsule(centre + d * size * 0.5f, centre + d * size * 0.88f, k % 2 == 0 ? 2.6f : 1.8f, k % 2 == 0 ? Palette.White : light);
                }
                break;
            case 2:
                c.Ring(centre.X, centre.Y, size * 1.1f, 1f, light);
                for (int k = 0; k < 14; k++)
                {
                    float a = 0.35f + k * MathF.Tau / 14;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    float r = size * (0.85f + 0.2f * Noise.Unit(k, 0, 77));
                    c.Capsule(centre + d * r, centre + d * (r + 3 + (k % 3)), 1.6f, k % 3 == 0 ? Palette.White : light);
                }
                break;
            case 3:
                // the last sparks drifting down
                for (int k = 0; k < 10; k++)
                {
                    float a = 0.6f + k * MathF.Tau / 10;
                    var p = centre + new Vector2(MathF.Cos(a) * size * 1.15f, MathF.Sin(a) * size * 0.7f + size * 0.2f);
                    c.FillRect((int)p.X, (int)p.Y, 1 + (k & 1), 1 + (k & 1), k % 3 == 0 ? Palette.White : light);
                }
                break;
        }
    }

    /// <summary>The floor jolts: a shock ring, floorboard chips flung both ways, dust, cracks.</summary>
    private static void Stamp(Canvas c, int i)
    {
        float floor = 32, cx = 36;
        float t = i / 4f;
        float w = 10 + 26 * t;
        if (i < 4)
        {
            c.FillEllipse(cx, floor - 2.5f, w, 4f - t * 2f, Palette.BossLight);
            c.FillEllipse(cx, floor - 2.5f, w * 0.72f, 2.5f - t, i == 0 ? Palette.White : Palette.Clear);
        }
        for (int k = 0; k < 10; k++)
        {
            float side = k % 2 == 0 ? 1 : -1;
            float speed = 8 + 14 * Noise.Unit(k, 0, 90);
            float up = 10 + 12 * Noise.Unit(k, 1, 90);
            float x = cx + side * (3 + speed * t * 1.6f);
            float y = floor - 3 - up * t * 2.2f + 30 * t * t;
            if (y > floor - 2) continue;
            c.FillRect((int)x, (int)y, k % 3 == 0 ? 3 : 2, 2, k % 3 == 0 ? Palette.Wood1 : Palette.LightGrey);
        }
        BlastEffectsArt.Blob(c, cx - w * 0.75f, floor - 5 - t * 3, 5 + t * 3, 4 + t * 2, i < 2 ? Palette.LightGrey : Palette.Steel, 50 + i);
        BlastEffectsArt.Blob(c, cx + w * 0.75f, floor - 5 - t * 3, 5 + t * 3, 4 + t * 2, i < 2 ? Palette.LightGrey : Palette.Steel, 60 + i);
        if (i <= 3)
            for (int k = -1; k <= 1; k += 2)
            {
                int len = 8 + i * 5;
                c.Line((int)cx, (int)floor - 1, (int)(cx + k * len), (int)floor - 1, Palette.Outline);
                c.Line((int)(cx + k * len * 0.5f), (int)floor - 1, (int)(cx + k * (len * 0.5f + 3)), (int)floor - 3, Palette.Outline);
            }
        if (i == 4) BlastEffectsArt.Thin(c, 0);
    }

    /// <summary>Speed lines and kicked-up dust behind the charging boss (drawn on his own stage).</summary>
    private static void RunTrail(Canvas c, int i)
    {
        var st = SimonArt.Stage;
        float back = st.OriginX - 18;
        for (int k = 0; k < 6; k++)
        {
            float y = st.GroundY - 10 - k * 8 - ((i + k) % 3) * 2;
            float len = 14 + ((k * 7 + i * 5) % 13);
            float x0 = back - ((i * 6 + k * 4) % 10);
            c.FillRect((int)(x0 - len), (int)y, (int)len, k % 2 == 0 ? 2 : 1, k % 3 == 0 ? Palette.White : Palette.BossLight);
        }
        for (int k = 0; k < 3; k++)
            Landing.Puff(c, back - 6 - k * 12 - i * 3, st.GroundY - 3.5f - k, 3.2f + k * 0.7f, k == 0 ? 0 : 1);
    }

    /// <summary>A blinding horizontal sweep: a thin line, the full beam, its streaks, then it dies away.</summary>
    private static void FlashLight(Canvas c, int i)
    {
        int w = c.Width, h = c.Height, mid = h / 2;
        switch (i)
        {
            case 0:
                c.FillRect(0, mid - 2, w, 4, Palette.Warn);
                c.FillRect(0, mid - 1, w, 2, Palette.WarnLight);
                break;
            case 1:
            case 2:
            {
                int half = i == 1 ? 16 : 13;
                c.FillRect(0, mid - half, w, half * 2, Palette.WarnDeep);
                c.FillRect(0, mid - half + 3, w, (half - 3) * 2, Palette.Warn);
                c.FillRect(0, mid - half + 7, w, (half - 7) * 2, Palette.WarnLight);
                c.FillRect(0, mid - 3, w, 6, Palette.White);
                for (int k = 0; k < 24; k++)
                {
                    int x = (int)(Noise.Unit(k, i, 80) * w);
                    int y = mid - half - 3 + (int)(Noise.Unit(k, i + 5, 80) * (half * 2 + 6));
                    c.FillRect(x, y, 10 + k % 14, 1, k % 2 == 0 ? Palette.WarnLight : Palette.White);
                }
                // a rounded head at the pivot end
                c.FillEllipse(w - 6, mid, 8, half, Palette.WarnLight);
                c.FillEllipse(w - 6, mid, 5, half - 6, Palette.White);
                break;
            }
            default:
                // the beam dying into streaks
                for (int y = mid - 8; y < mid + 8; y += 3)
                    c.FillRect((int)(Noise.Unit(y, 0, 81) * 20), y, w - (int)(Noise.Unit(y, 1, 81) * 40), 2, Math.Abs(y - mid) < 4 ? Palette.WarnLight : Palette.Warn);
                break;
        }
    }

    /// <summary>
    /// A flare where the dasher left the floor: a burst of the boss's light at chest height, where
    /// the charged hand was and where SimonEX's beam takes its root, opening into a ring, over a
    /// ring on the ground. (A column here read as a pillar of the hall, not as him.)
    /// </summary>
    private static void FlashGround(Canvas c, int i)
    {
        float floor = 64, cx = 28;
        float t = i / 4f;
        var heart = new Vector2(cx + 6, floor - 30);
        switch (i)
        {
            case 0:
                PlayerEffectsArt.StarBurst(c, heart, 8, 13, 5, Palette.BossLight, 0.2f);
                c.FillCircle(heart.X, heart.Y, 5f, Palette.White);
                break;
            case 1:
                c.Ring(heart.X, heart.Y, 12f, 2.5f, Palette.BossLight);
                c.FillCircle(heart.X, heart.Y, 4f, Palette.BossLight);
                c.FillCircle(heart.X, heart.Y, 2.5f, Palette.White);
                break;
            default:
                c.Ring(heart.X, heart.Y, 12f + i * 2, 1.5f, Palette.BossLight);
                if (i == 2) c.FillCircle(heart.X, heart.Y, 2f, Palette.BossLight);
                break;
        }
        c.FillEllipse(cx, floor - 2, 8 + 18 * t, 2.5f, Palette.BossLight);
        if (i <= 1) c.FillEllipse(cx, floor - 2, 5 + 10 * t, 1.5f, Palette.White);
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.Tau / 8 + 0.3f;
            float r = 8 + 16 * t;
            var p = heart + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r * 1.1f);
            c.FillRect((int)p.X, (int)p.Y, 2, 2, k % 2 == 0 ? Palette.White : Palette.BossLight);
        }
        // streaks trailing behind the dash (the effect turns with the dasher)
        for (int k = 0; k < 4; k++)
        {
            int y = (int)(floor - 14 - k * 9);
            int len = (int)((16 - k * 2) * (1 - t * 0.6f));
            c.FillRect((int)cx - 4 - len - i * 3, y, len, 1, Palette.BossLight);
        }
        // the last frame dims a tone instead of wearing away: its lines are one pixel thin
        if (i == 4) { c.Replace(Palette.BossLight, Palette.Boss); c.Replace(Palette.White, Palette.BossLight); }
    }
}
