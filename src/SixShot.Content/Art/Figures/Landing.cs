using System.Numerics;

namespace SixShot.Content.Art;

/// <summary>
/// The weight of a body meeting the boards: dust thrown out from under it as it lands, thinning as
/// it settles, and for a kill a cloud rolling over the body on the fall's last frame, so it leaves the
/// floor instead of blinking off. Painted into the death frames; nothing here changes a clip.
/// </summary>
internal static class Landing
{
    /// <summary>
    /// Repaints <paramref name="body"/> onto <paramref name="c"/> with dust along the floor beside
    /// it: <paramref name="beat"/> 0 is the thud (a low bank behind, billows rolling out past both
    /// ends), 1 the settling (the billows risen and darker). With <paramref name="engulf"/> (a kill's
    /// last frame, the one the pool takes back) the settling dust rolls over the body, so it goes
    /// in a cloud instead of blinking off.
    /// </summary>
    public static void Dust(Canvas c, Canvas body, float ground, int beat, int seed, bool engulf = false)
    {
        if (!Span(body, (int)ground - 6, out int left, out int right)) { c.Draw(body, 0, 0); return; }
        var cloud = new Canvas(c.Width, c.Height);
        if (beat == 0)
            for (int x = left; x <= right; x += 5)
                Puff(cloud, x, ground - 2.5f - Noise.Unit(x, 0, seed), 2.6f + Noise.Unit(x, beat, seed) * 1.2f, 1);
        c.Draw(cloud, 0, 0);
        c.Draw(body, 0, 0);
        cloud.Clear();
        foreach (int side in (ReadOnlySpan<int>)[-1, 1])
        {
            float x = (side < 0 ? left : right) + side * (3 + beat * 4);
            for (int k = 2; k >= 0; k--)
            {
                float r = (beat == 0 ? 4.4f : 3.8f) - k * 0.9f;
                float px = x + side * k * (3.5f + beat * 2);
                float py = ground - r - beat * (3 + k * 1.5f) + k * 0.5f;
                Puff(cloud, px, py, r, beat);
            }
            if (beat == 0)
            {
                cloud.FillRect((int)x + side * 13, (int)ground - 6, 1, 1, Palette.LightGrey);
                cloud.FillRect((int)x + side * 15, (int)ground - 3, 1, 1, Palette.Steel);
            }
        }
        if (engulf)
        {
            // a low bank of dust rolling over the body, billowing highest in the middle, with a
            // wisp lifting off the top; shades first, then bodies, then lit crowns, so the billows
            // read as one cloud and not as a row of balls
            float w = right - left, cx = (left + right) / 2f;
            Span<Vector3> billows = stackalloc Vector3[5];
            for (int k = 0; k < billows.Length; k++)
            {
                float u = k / (billows.Length - 1f);
                float r = 3.4f + 2.4f * (1 - MathF.Abs(u - 0.5f) * 2) + Noise.Unit(k, 2, seed);
                billows[k] = new Vector3(left + w * u + (Noise.Unit(k, 3, seed) - 0.5f) * 2, ground - r * 0.8f - 1, r);
            }
            foreach (var b in billows) cloud.FillEllipse(b.X, b.Y, b.Z * 1.4f, b.Z * 0.85f, Palette.Bg4);
            foreach (var b in billows) cloud.FillEllipse(b.X - b.Z * 0.2f, b.Y - b.Z * 0.2f, b.Z * 1.15f, b.Z * 0.62f, Palette.Steel);
            foreach (var b in billows) cloud.FillEllipse(b.X - b.Z * 0.45f, b.Y - b.Z * 0.45f, b.Z * 0.6f, b.Z * 0.28f, Palette.LightGrey);
            Puff(cloud, cx - 2, ground - 14, 2.4f, 1);
            Puff(cloud, cx + 5, ground - 18, 1.6f, 1);
        }
        c.Draw(cloud, 0, 0);
    }

    /// <summary>
    /// One round puff of dust, lit from above: a shaded belly, a body, a lit crown. <paramref name="age"/>
    /// 0 is fresh and pale, 1 settling, 2 nearly gone and dark.
    /// </summary>
    public static void Puff(Canvas c, float x, float y, float r, int age)
    {
        var (light, mid, shade) = age switch
        {
            0 => (Palette.White, Palette.LightGrey, Palette.Steel),
            1 => (Palette.LightGrey, Palette.Steel, Palette.Bg4),
            _ => (Palette.Steel, Palette.Bg4, Palette.Bg3),
        };
        // wider than tall and soft-edged (no outline): dust, not a ball
        c.FillEllipse(x, y, r * 1.3f, r, shade);
        c.FillEllipse(x - r * 0.2f, y - r * 0.22f, r * 1.05f, r * 0.78f, mid);
        if (r >= 2.4f) c.FillEllipse(x - r * 0.45f, y - r * 0.45f, r * 0.55f, r * 0.36f, light);
    }

    /// <summary>The leftmost and rightmost drawn columns at or below row <paramref name="fromRow"/>.</summary>
    private static bool Span(Canvas body, int fromRow, out int left, out int right)
    {
        left = int.MaxValue; right = -1;
        for (int y = Math.Max(0, fromRow); y < body.Height; y++)
            for (int x = 0; x < body.Width; x++)
                if (body.Get(x, y) != Palette.Clear) { left = Math.Min(left, x); right = Math.Max(right, x); }
        return right >= 0;
    }
}
