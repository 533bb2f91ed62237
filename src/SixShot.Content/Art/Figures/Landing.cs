using System.Numerics;

namespace SixShot.Content.Art;

/// <summary>
/// The weight of a body meeting the boards: dust thrown out from under it as it lands, thinning as
/// it settles, and for a kill the body itself fading out on the fall's last frame, so it leaves the
/// floor instead of blinking off. Painted into the death frames; nothing here changes a clip.
/// </summary>
internal static class Landing
{
    /// <summary>
    /// Repaints <paramref name="body"/> onto <paramref name="c"/> with dust along the floor beside
    /// it: <paramref name="beat"/> 0 is the thud (a low, wide spray), 1 the settling (higher, frayed).
    /// </summary>
    public static void Dust(Canvas c, Canvas body, float ground, int beat, int seed)
    {
        if (!Span(body, (int)ground - 6, out int left, out int right)) { c.Draw(body, 0, 0); return; }
        var cloud = new Canvas(c.Width, c.Height);
        // on the thud, a low bank along the body, behind it (once it settles, the body fading
        // through it read as a grey slab)
        if (beat == 0)
            for (int x = left - 2; x <= right + 2; x += 4)
            {
                float r = 2.2f + Noise.Unit(x, beat, seed) * 1.2f;
                cloud.FillCircle(x, ground - r, r, Palette.Steel);
            }
        c.Draw(cloud, 0, 0);
        c.Draw(body, 0, 0);
        // billows rolling out past each end, over the body's tips
        cloud.Clear();
        foreach (int side in (ReadOnlySpan<int>)[-1, 1])
        {
            float x = (side < 0 ? left : right) + side * (3 + beat * 4);
            for (int k = 0; k < 3; k++)
            {
                float r = (beat == 0 ? 4.2f : 3.6f) - k * 0.9f;
                float px = x + side * k * (3.5f + beat * 2);
                float py = ground - r - beat * (3 + k * 1.5f) + k * 0.5f;
                cloud.FillCircle(px, py, r, beat == 0 ? Palette.LightGrey : Palette.Steel);
                cloud.FillCircle(px + side * r * 0.3f, py + r * 0.35f, r * 0.55f, beat == 0 ? Palette.Steel : Palette.Bg4);
            }
            if (beat == 0)
            {
                cloud.Set((int)x + side * 13, (int)ground - 6, Palette.LightGrey);
                cloud.Set((int)x + side * 15, (int)ground - 3, Palette.Steel);
            }
        }
        // settling dust frays into the air
        if (beat > 0)
            for (int y = 0; y < cloud.Height; y++)
                for (int x = 0; x < cloud.Width; x++)
                    if (Noise.Unit(x, y, seed * 7 + 3) < 0.4f) cloud.Set(x, y, Palette.Clear);
        c.Draw(cloud, 0, 0);
    }

    /// <summary>Every other pixel of the body gone: half there, on its way out.</summary>
    public static void FadeOut(Canvas body)
    {
        for (int y = 0; y < body.Height; y++)
            for (int x = 0; x < body.Width; x++)
                if (((x + y) & 1) == 0 && body.Get(x, y) != Palette.Clear) body.Set(x, y, Palette.Clear);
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
