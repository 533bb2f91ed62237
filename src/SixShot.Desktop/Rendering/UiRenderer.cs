using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using SixShot.Content.Art;
using SixShot.Engine;

namespace SixShot.Desktop;

/// <summary>Draws the UI canvases over the world, then the host's overlay (the pause notice), into a begun batch.</summary>
public sealed class UiRenderer
{
    public const string PausedText = "PAUSED";
    public const string ResumeHint = "press Esc or P, or tap, to play on";

    private static readonly SixShot.Engine.Color sDim = new(0f, 0f, 0f, 0.6f);
    private static readonly SixShot.Engine.Color sHeading = Palette.ColorOf(Palette.WarnLight);
    private static readonly SixShot.Engine.Color sHint = Palette.ColorOf(Palette.LightGrey);
    private static readonly SixShot.Engine.Color sShadow = Palette.ColorOf(Palette.Outline);

    private readonly UiDrawList mDrawList = new();
    private readonly UiQuadBuilder mQuads = new();

    public int LastQuadCount => mQuads.Count;

    /// <summary>The UI canvases as picture quads, in drawing order.</summary>
    public ReadOnlySpan<UiQuad> Build(UiSystem ui, ScreenRect picture)
    {
        mDrawList.Collect(ui);
        mQuads.Build(mDrawList.Items, picture.Width, picture.Height);
        return mQuads.Quads;
    }

    /// <summary>
    /// Dims the picture and writes the pause notice and how to resume on a dark band across its middle,
    /// in the screens' own heading and small-print sizes and colours.
    /// </summary>
    public void DrawPaused(ScreenRect picture, SpriteBatch batch, SpriteAtlas atlas)
    {
        mQuads.Clear();
        float unit = CanvasMapping.Scale(picture);
        float heading = MathF.Max(1f, MathF.Round(4f * unit)), small = MathF.Max(1f, MathF.Round(2f * unit));
        float centreX = picture.Width * 0.5f, centreY = picture.Height * 0.5f;
        mQuads.Add(null, 0, 0, picture.Width, picture.Height, 1, sDim);
        float band = MathF.Round(136f * unit);
        mQuads.Add(null, 0, MathF.Round(centreY - band * 0.5f), picture.Width, band, 1, sDim);
        float headingY = centreY - MathF.Round(16f * unit), hintY = centreY + MathF.Round(32f * unit);
        Shadowed(PausedText, centreX, headingY, heading, sHeading);
        Shadowed(ResumeHint, centreX, hintY, small, sHint);
        Submit(mQuads.Quads, batch, atlas);
    }

    /// <summary>A small tag at the bottom centre ("REPLAY", "DEMO"), between the HUD's corners, on a dark plate, with an optional hint over it.</summary>
    public void DrawBadge(string text, string? hint, bool leaveButton, ScreenRect picture, SpriteBatch batch, SpriteAtlas atlas)
    {
        mQuads.Clear();
        float unit = CanvasMapping.Scale(picture);
        float scale = MathF.Max(1f, MathF.Round(3f * unit)), small = MathF.Max(1f, MathF.Round(2f * unit));
        float width = PixelFont.Default.MeasureLine(text) * scale + MathF.Round(24f * unit);
        float height = PixelFont.GlyphHeight * scale + MathF.Round(16f * unit);
        float left = MathF.Round((picture.Width - width) * 0.5f), top = picture.Height - height - MathF.Round(16f * unit);
        mQuads.Add(null, left, top, width, height, 1, sDim);
        mQuads.Add(null, left, top + height, width, MathF.Max(1f, MathF.Round(2f * unit)), 1, sHeading);
        Shadowed(text, left + width * 0.5f, top + height * 0.5f, scale, sHeading);
        if (hint is not null) Shadowed(hint, picture.Width * 0.5f, top - MathF.Round(16f * unit), small, sHint);
        if (leaveButton)
        {
            var (l, t, w, h) = LeaveButton.Rect(picture);
            mQuads.Add(null, l, t, w, h, 1, sDim);
            mQuads.Add(null, l, t + h, w, MathF.Max(1f, MathF.Round(2f * unit)), 1, sHint);
            Shadowed(LeaveButton.Label, l + w * 0.5f, t + h * 0.5f, scale, sHint);
        }
        Submit(mQuads.Quads, batch, atlas);
    }

    // The screens' texts carry a drop shadow half a font pixel down and right; so do these.
    private void Shadowed(string text, float centreX, float centreY, float scale, SixShot.Engine.Color color)
    {
        float offset = MathF.Max(1f, MathF.Round(scale * 0.5f));
        OverlayText.AddCentred(mQuads, PixelFont.Default, text, centreX + offset, centreY + offset, scale, sShadow);
        OverlayText.AddCentred(mQuads, PixelFont.Default, text, centreX, centreY, scale, color);
    }

    private static void Submit(ReadOnlySpan<UiQuad> quads, SpriteBatch batch, SpriteAtlas atlas)
    {
        for (int i = 0; i < quads.Length; i++) Submit(quads[i], batch, atlas);
    }

    /// <summary>The part of a quad inside a rectangle of the picture that lies on its sprite's pixel grid.</summary>
    public static void SubmitPart(in UiQuad q, float left, float top, float width, float height, SpriteBatch batch, SpriteAtlas atlas)
    {
        var entry = atlas.Resolve(q.Sprite ?? SpriteAtlas.WhitePixel);
        var src = entry.Source;
        if (q.Sprite is null)
        {
            batch.Draw(entry.Texture, new Vector2(left, top), src, q.Color.ToXna(), 0f, Vector2.Zero, new Vector2(width, height), SpriteEffects.None, 0f);
            return;
        }
        float sx = q.Width / q.SourceWidth, sy = q.Height / src.Height;
        int x = (int)MathF.Round((left - q.Left) / sx), y = (int)MathF.Round((top - q.Top) / sy);
        int w = (int)MathF.Round(width / sx), h = (int)MathF.Round(height / sy);
        if (w <= 0 || h <= 0) return;
        batch.Draw(entry.Texture, new Vector2(q.Left + x * sx, q.Top + y * sy), new Rectangle(src.X + x, src.Y + y, w, h), q.Color.ToXna(), 0f, Vector2.Zero,
            new Vector2(sx, sy), SpriteEffects.None, 0f);
    }

    public static void Submit(in UiQuad q, SpriteBatch batch, SpriteAtlas atlas)
    {
        var entry = atlas.Resolve(q.Sprite ?? SpriteAtlas.WhitePixel);
        var src = entry.Source;
        int shown = q.Sprite is null ? src.Width : q.SourceWidth;
        var scale = new Vector2(q.Width / shown, q.Height / src.Height);
        // Only the part with anything to draw: see-through edges cost fill time and show nothing.
        var drawn = entry.Drawn;
        int right = Math.Min(drawn.Right, shown);
        if (right <= drawn.X || drawn.IsEmpty) return;
        var source = new Rectangle(src.X + drawn.X, src.Y + drawn.Y, right - drawn.X, drawn.Height);
        var corner = new Vector2(q.Left + drawn.X * scale.X, q.Top + drawn.Y * scale.Y);
        batch.Draw(entry.Texture, corner, source, q.Color.ToXna(), 0f, Vector2.Zero, scale, SpriteEffects.None, 0f);
    }
}
