using SixShot.Engine;

namespace SixShot.Desktop;

/// <summary>
/// Which UI quads can be drawn into the world's art picture and which must be drawn on the window at its finer
/// grid, keeping the picture exactly what drawing them all on the window in order gives. Panels, veils and
/// icons on whole art pixels go into the art picture (a sixteenth of the pixels to fill at 1280 × 720), the
/// text and whatever lies over it onto the window.
/// </summary>
public sealed class UiLayers
{
    private bool[] mOnWindow = new bool[256];
    private Color[] mWindowColor = new Color[256];
    private (float L, float T, float R, float B)[] mPatch = new (float, float, float, float)[256];
    private bool[] mHasPatch = new bool[256];
    private int mScale;

    public bool OnWindow(int index) => mOnWindow[index];

    /// <summary>
    /// For a quad that goes into the art picture over some of the window's quads: the part of it (window pixels, on
    /// whole art pixels) drawn on the window as well, in its place among them, so it covers them as it should.
    /// </summary>
    public bool TryPatch(int index, out (float Left, float Top, float Width, float Height) patch)
    {
        var p = mPatch[index];
        patch = (p.L, p.T, p.R - p.L, p.B - p.T);
        return mHasPatch[index];
    }

    /// <summary>The colour quad <paramref name="index"/> is drawn in on the window (its own, or mixed toward veils over it).</summary>
    public Color WindowColor(int index) => mWindowColor[index];

    /// <summary>A quad going into the art picture, in its pixels.</summary>
    public UiQuad InArtPixels(in UiQuad q)
    {
        var art = q;
        art.Left /= mScale;
        art.Top /= mScale;
        art.Width /= mScale;
        art.Height /= mScale;
        return art;
    }

    /// <summary>
    /// Sorts the quads: into the art picture those that land on whole art pixels and have nothing of the window's layer
    /// under them, the rest onto the window, each with the colour it is drawn in there.
    /// A solid veil over all that the window holds goes into the art picture as well when everything under it is
    /// drawn in its tint alone (text, solids): their tints are mixed toward the veil instead, which gives the same
    /// pixels as drawing the veil over them. An opaque quad whose pixels are each opaque or see-through (a panel)
    /// goes into the art picture over the window's quads too, with a patch of itself over them on the window.
    /// </summary>
    public void Split(ReadOnlySpan<UiQuad> quads, ScreenRect picture, Func<Sprite, SpriteLook> look)
    {
        if (mOnWindow.Length < quads.Length)
        {
            int n = Math.Max(quads.Length, mOnWindow.Length * 2);
            mOnWindow = new bool[n];
            mWindowColor = new Color[n];
            mPatch = new (float, float, float, float)[n];
            mHasPatch = new bool[n];
        }
        int scale = mScale = picture.Width / Camera.PictureWidth;
        bool grid = scale >= 1 && scale * Camera.PictureWidth == picture.Width && scale * Camera.PictureHeight == picture.Height;
        mBoxes = 0;
        bool windowTinted = true;
        for (int i = 0; i < quads.Length; i++)
        {
            ref readonly var q = ref quads[i];
            mOnWindow[i] = false;
            mHasPatch[i] = false;
            if (grid && OnArtGrid(q, scale))
            {
                bool under = Overlaps(q);
                if (under && q.Sprite is null && windowTinted && ContainsBoxes(q))
                {
                    for (int j = 0; j < i; j++)
                        if (mOnWindow[j] || mHasPatch[j]) mWindowColor[j] = Veiled(mWindowColor[j], q.Color);
                    under = false;
                }
                if (under && q.Color.A >= 1f && (q.Sprite is null || look(q.Sprite).Crisp) && PatchOver(quads, i, scale) is { } patch)
                {
                    // Where its pixels are see-through the window's quads show through the patch as they would through it.
                    mHasPatch[i] = true;
                    mPatch[i] = patch;
                    mWindowColor[i] = q.Color;
                    windowTinted &= q.Sprite is null || look(q.Sprite).White;
                    AddBox(patch.L, patch.T, patch.R, patch.B);
                    under = false;
                }
                if (!under) continue;
            }
            mOnWindow[i] = true;
            mWindowColor[i] = q.Color;
            windowTinted &= q.Sprite is null || look(q.Sprite).White;
            AddBox(q.Left, q.Top, q.Left + q.Width, q.Top + q.Height);
        }
    }

    // What the window's layer covers, as a few boxes (neighbours merged): tight enough that a panel beside the HUD stays in the art picture.
    private const int MostBoxes = 32;
    private readonly (float L, float T, float R, float B)[] mBox = new (float, float, float, float)[MostBoxes];
    private int mBoxes;

    private bool Overlaps(in UiQuad q)
    {
        for (int i = 0; i < mBoxes; i++)
        {
            var b = mBox[i];
            if (q.Left < b.R && q.Left + q.Width > b.L && q.Top < b.B && q.Top + q.Height > b.T) return true;
        }
        return false;
    }

    private bool ContainsBoxes(in UiQuad q)
    {
        for (int i = 0; i < mBoxes; i++)
        {
            var b = mBox[i];
            if (b.L < q.Left || b.T < q.Top || b.R > q.Left + q.Width || b.B > q.Top + q.Height) return false;
        }
        return true;
    }

    // The part of quad i over the window's quads before it: the box around them, out to whole art pixels, inside the quad.
    private (float L, float T, float R, float B)? PatchOver(ReadOnlySpan<UiQuad> quads, int i, int scale)
    {
        ref readonly var q = ref quads[i];
        float qr = q.Left + q.Width, qb = q.Top + q.Height;
        float l = float.MaxValue, t = float.MaxValue, r = float.MinValue, b = float.MinValue;
        for (int j = 0; j < i; j++)
        {
            if (!mOnWindow[j] && !mHasPatch[j]) continue;
            float jl = mHasPatch[j] ? mPatch[j].L : quads[j].Left, jt = mHasPatch[j] ? mPatch[j].T : quads[j].Top;
            float jr = mHasPatch[j] ? mPatch[j].R : quads[j].Left + quads[j].Width, jb = mHasPatch[j] ? mPatch[j].B : quads[j].Top + quads[j].Height;
            if (jl >= qr || jr <= q.Left || jt >= qb || jb <= q.Top) continue;
            l = MathF.Min(l, jl);
            t = MathF.Min(t, jt);
            r = MathF.Max(r, jr);
            b = MathF.Max(b, jb);
        }
        if (l > r) return null;
        l = MathF.Max(q.Left, MathF.Floor(l / scale) * scale);
        t = MathF.Max(q.Top, MathF.Floor(t / scale) * scale);
        r = MathF.Min(qr, MathF.Ceiling(r / scale) * scale);
        b = MathF.Min(qb, MathF.Ceiling(b / scale) * scale);
        return (l, t, r, b);
    }

    private void AddBox(float l, float t, float r, float b)
    {
        // A box it touches or comes within a word's gap of grows to take it; with every slot taken, the one that grows least.
        const float Near = 8f;
        int into = -1;
        for (int i = 0; i < mBoxes && into < 0; i++)
        {
            var x = mBox[i];
            if (l <= x.R + Near && r >= x.L - Near && t <= x.B + Near && b >= x.T - Near) into = i;
        }
        if (into < 0 && mBoxes < MostBoxes)
        {
            mBox[mBoxes++] = (l, t, r, b);
            return;
        }
        if (into < 0)
        {
            float least = float.MaxValue;
            for (int i = 0; i < mBoxes; i++)
            {
                var x = mBox[i];
                float grown = (MathF.Max(x.R, r) - MathF.Min(x.L, l)) * (MathF.Max(x.B, b) - MathF.Min(x.T, t)) - (x.R - x.L) * (x.B - x.T);
                if (grown < least) { least = grown; into = i; }
            }
        }
        var o = mBox[into];
        mBox[into] = (MathF.Min(o.L, l), MathF.Min(o.T, t), MathF.Max(o.R, r), MathF.Max(o.B, b));
    }

    private static Color Veiled(Color c, Color veil)
    {
        float a = veil.A, keep = 1f - a;
        return new Color(c.R * keep + veil.R * a, c.G * keep + veil.G * a, c.B * keep + veil.B * a, c.A);
    }

    // Edges on whole art pixels, and a sprite's pixel one art pixel (the text's finer pixels are not).
    private static bool OnArtGrid(in UiQuad q, int scale)
    {
        if (!Whole(q.Left / scale) || !Whole(q.Top / scale) || !Whole(q.Width / scale) || !Whole(q.Height / scale)) return false;
        if (q.Sprite is null) return true;
        return MathF.Abs(q.Width / q.SourceWidth - scale) < 1e-3f && MathF.Abs(q.Height / q.Sprite.Height - scale) < 1e-3f;
    }

    private static bool Whole(float v) => MathF.Abs(v - MathF.Round(v)) < 1e-3f;
}

/// <summary>What the UI's layering needs to know of a sprite's pixels.</summary>
/// <param name="White">Every pixel white or fully see-through (the font's glyphs): its tint alone gives its colour.</param>
/// <param name="Crisp">Every pixel fully opaque or fully see-through, as pixel art is.</param>
public readonly record struct SpriteLook(bool White, bool Crisp);
