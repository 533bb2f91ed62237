using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using SixShot.Engine;

namespace SixShot.Desktop;

/// <summary>Draws the UI canvases over the world, then the host's overlay (the pause notice), into a begun batch.</summary>
public sealed class UiRenderer
{
    public const string PausedText = "Paused";

    private readonly UiDrawList mDrawList = new();
    private readonly UiQuadBuilder mQuads = new();

    public int LastQuadCount => mQuads.Count;

    public void Draw(UiSystem ui, ScreenRect picture, SpriteBatch batch, SpriteAtlas atlas)
    {
        mDrawList.Collect(ui);
        mQuads.Build(mDrawList.Items, picture.Width, picture.Height);
        Submit(mQuads.Quads, batch, atlas);
    }

    /// <summary>Dims the picture and writes "Paused" on a dark band across its middle.</summary>
    public void DrawPaused(ScreenRect picture, SpriteBatch batch, SpriteAtlas atlas)
    {
        mQuads.Clear();
        mQuads.Add(null, 0, 0, picture.Width, picture.Height, 1, new SixShot.Engine.Color(0f, 0f, 0f, 0.6f));
        float scale = MathF.Max(1f, MathF.Round(8f * CanvasMapping.Scale(picture)));
        float band = PixelFont.LineHeight * scale * 2f;
        mQuads.Add(null, 0, MathF.Round((picture.Height - band) * 0.5f), picture.Width, band, 1, new SixShot.Engine.Color(0f, 0f, 0f, 0.6f));
        OverlayText.AddCentred(mQuads, PixelFont.Default, PausedText, picture.Width * 0.5f, picture.Height * 0.5f, scale, SixShot.Engine.Color.White);
        Submit(mQuads.Quads, batch, atlas);
    }

    private static void Submit(ReadOnlySpan<UiQuad> quads, SpriteBatch batch, SpriteAtlas atlas)
    {
        for (int i = 0; i < quads.Length; i++)
        {
            ref readonly var q = ref quads[i];
            var entry = atlas.Resolve(q.Sprite ?? SpriteAtlas.WhitePixel);
            var src = entry.Source;
            var source = new Rectangle(src.X, src.Y, q.Sprite is null ? src.Width : q.SourceWidth, src.Height);
            var scale = new Vector2(q.Width / source.Width, q.Height / source.Height);
            batch.Draw(entry.Texture, new Vector2(q.Left, q.Top), source, q.Color.ToXna(), 0f, Vector2.Zero, scale, SpriteEffects.None, 0f);
        }
    }
}
