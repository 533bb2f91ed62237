using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using SixShot.Engine;
using EngineColor = SixShot.Engine.Color;

namespace SixShot.Desktop;

/// <summary>
/// Draws the world and then the UI so that each pixel is filled as few times as the picture needs:
/// under a software rasteriser nearly all of a frame is filling pixels, and every full-screen layer
/// costs as much as the clear and present together. The arena's opaque backdrop is the picture's
/// floor (no fill under it, no blending), opaque panels are copied without blending, and a screen's
/// dimming veil over the whole picture is folded into the clear colour and the backdrop's alpha
/// instead of being drawn as a layer of its own. The result matches plain back-to-front drawing.
/// </summary>
public sealed class PictureRenderer : IDisposable
{
    // Smaller opaque quads stay in the blended batch: switching states costs more than they save.
    private const float OpaqueCopyArea = 1f / 64f;

    private readonly WorldRenderer mWorld = new();
    private readonly UiRenderer mUi;
    // Opaque UI quads at least this big have the backdrop under them left out (the title's buttons are about 1/60).
    private const float HoleArea = 1f / 256f;
    private const int MaxHoles = 24;
    private readonly Rectangle[] mHoles = new Rectangle[MaxHoles];
    private readonly Rectangle[] mPieces = new Rectangle[RectangleCut.MaxPieces(MaxHoles)];
    private readonly int[] mEdges = new int[2 * MaxHoles + 2];

    private readonly VeiledCopies mVeiled = new();
    private bool mOpaque;

    public PictureRenderer(UiRenderer ui) => mUi = ui;

    public int LastSpriteCount => mWorld.LastSpriteCount + mUi.LastQuadCount;

    /// <summary>Clears and draws the picture; leaves the batch begun (straight-alpha blending) for the host's overlays.</summary>
    public void Draw(GraphicsDevice device, Scene scene, Camera? camera, UiSystem ui, ScreenRect picture, SpriteBatch batch, SpriteAtlas atlas)
    {
        var pp = device.PresentationParameters;
        bool fillsWindow = picture.X == 0 && picture.Y == 0 && picture.Width == pp.BackBufferWidth && picture.Height == pp.BackBufferHeight;
        var world = mWorld.Build(scene, camera, picture);
        var uiQuads = mUi.Build(ui, picture);
        var background = camera?.Background ?? new EngineColor(0, 0, 0);
        int veil = FirstVeil(uiQuads, picture);
        bool floor = world.Length > 0 && CoversOpaque(world[0], picture, atlas);

        device.Viewport = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        if (veil >= 0 && uiQuads[veil].Color.A >= 1f && fillsWindow)
        {
            // An opaque veil hides the world and everything under it.
            device.Clear(Opaque(uiQuads[veil].Color));
            device.Viewport = new Viewport(picture.X, picture.Y, picture.Width, picture.Height);
            Begin(batch, opaque: false);
            SubmitUi(uiQuads[(veil + 1)..], picture, batch, atlas);
            return;
        }
        if (veil >= 0 && floor && !world[0].FlipX && world[0].Scale == MathF.Floor(world[0].Scale) && world.Length + veil <= VeiledCopies.Slots)
        {
            // What lies under the veil is drawn already veiled (the backdrop opaque), so the veil is no layer of its own.
            var shade = uiQuads[veil].Color.ToXna();
            // The backdrop and the panel over its hole write every pixel of a picture that fills the window: nothing to clear.
            if (!fillsWindow) device.Clear(Microsoft.Xna.Framework.Color.Black);
            device.Viewport = new Viewport(picture.X, picture.Y, picture.Width, picture.Height);
            Begin(batch, opaque: true);
            var backdrop = world[0];
            var veiled = mVeiled.Get(device, backdrop.Sprite, backdrop.Color.ToXna(), shade, opaque: true);
            DrawBackdrop(backdrop, veiled, Point.Zero, Microsoft.Xna.Framework.Color.White, Holes(backdrop, uiQuads[(veil + 1)..], picture, atlas), batch);
            SetBlend(batch, opaque: false);
            for (int i = 1; i < world.Length; i++)
            {
                ref readonly var q = ref world[i];
                var entry = atlas.Resolve(q.Sprite);
                var drawn = entry.Drawn;
                if (drawn.IsEmpty) continue;
                var copy = mVeiled.Get(device, q.Sprite, Rgb(q.Color), shade, opaque: false);
                if (TryCovered(batch, entry, copy, Point.Zero, q.Sprite.Width, q.Left, q.Top, new Vector2(q.Scale), q.FlipX, Alpha(q.Color))) continue;
                SetBlend(batch, opaque: false);
                float left = q.Left + (q.FlipX ? q.Sprite.Width - drawn.Right : drawn.X) * q.Scale;
                batch.Draw(copy, new Vector2(left, q.Top + drawn.Y * q.Scale), drawn, Alpha(q.Color), 0f, Vector2.Zero, q.Scale,
                    q.FlipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None, 0f);
            }
            for (int i = 0; i < veil; i++)
            {
                ref readonly var q = ref uiQuads[i];
                if (q.Sprite is null)
                {
                    SetBlend(batch, opaque: false);
                    var white = atlas.Resolve(SpriteAtlas.WhitePixel);
                    batch.Draw(white.Texture, new Vector2(q.Left, q.Top), white.Source, VeiledCopies.Veiled(q.Color.ToXna(), shade), 0f, Vector2.Zero,
                        new Vector2(q.Width, q.Height), SpriteEffects.None, 0f);
                    continue;
                }
                var copy = mVeiled.Get(device, q.Sprite, Rgb(q.Color), shade, opaque: false);
                var source = new Rectangle(0, 0, q.SourceWidth, q.Sprite.Height);
                var scale = new Vector2(q.Width / source.Width, q.Height / source.Height);
                if (TryCovered(batch, atlas.Resolve(q.Sprite), copy, Point.Zero, q.SourceWidth, q.Left, q.Top, scale, false, Alpha(q.Color))) continue;
                SetBlend(batch, opaque: false);
                batch.Draw(copy, new Vector2(q.Left, q.Top), source, Alpha(q.Color), 0f, Vector2.Zero,
                    new Vector2(q.Width / source.Width, q.Height / source.Height), SpriteEffects.None, 0f);
            }
            SubmitUi(uiQuads[(veil + 1)..], picture, batch, atlas);
            return;
        }

        bool whole = floor && !world[0].FlipX && world[0].Scale == MathF.Floor(world[0].Scale);
        if (!whole || !fillsWindow) device.Clear(Microsoft.Xna.Framework.Color.Black);
        device.Viewport = new Viewport(picture.X, picture.Y, picture.Width, picture.Height);
        if (whole)
        {
            Begin(batch, opaque: true);
            var entry = atlas.Resolve(world[0].Sprite);
            DrawBackdrop(world[0], entry.Texture, entry.Source.Location, world[0].Color.ToXna(), Holes(world[0], uiQuads, picture, atlas), batch);
            for (int i = 1; i < world.Length; i++) SubmitWorld(world[i], batch, atlas);
        }
        else if (floor)
        {
            Begin(batch, opaque: true);
            WorldRenderer.Submit(world[0], batch, atlas, world[0].Color);
            for (int i = 1; i < world.Length; i++) SubmitWorld(world[i], batch, atlas);
        }
        else
        {
            Begin(batch, opaque: true);
            var white = atlas.Resolve(SpriteAtlas.WhitePixel);
            batch.Draw(white.Texture, new Rectangle(0, 0, picture.Width, picture.Height), white.Source, background.ToXna());
            for (int i = 0; i < world.Length; i++) SubmitWorld(world[i], batch, atlas);
        }
        SubmitUi(uiQuads, picture, batch, atlas);
    }

    // The backdrop less the holes opaque panels above it will cover, as rectangles on its texel grid.
    private void DrawBackdrop(in WorldQuad backdrop, Texture2D texture, Point origin, Microsoft.Xna.Framework.Color color, int holes, SpriteBatch batch)
    {
        int s = (int)backdrop.Scale, ox = (int)backdrop.Left, oy = (int)backdrop.Top;
        var area = new Rectangle(ox, oy, backdrop.Sprite.Width * s, backdrop.Sprite.Height * s);
        int pieces = RectangleCut.Cut(area, mHoles.AsSpan(0, holes), mPieces, mEdges);
        for (int i = 0; i < pieces; i++)
        {
            var p = mPieces[i];
            var source = new Rectangle(origin.X + (p.X - ox) / s, origin.Y + (p.Y - oy) / s, p.Width / s, p.Height / s);
            batch.Draw(texture, p, source, color);
        }
    }

    /// <summary>
    /// Into <see cref="mHoles"/>, the areas the larger opaque UI quads cover (the largest when there are too many),
    /// shrunk to the backdrop's texel grid; returns how many.
    /// </summary>
    private int Holes(in WorldQuad backdrop, ReadOnlySpan<UiQuad> quads, ScreenRect picture, SpriteAtlas atlas)
    {
        int s = (int)backdrop.Scale, ox = (int)backdrop.Left, oy = (int)backdrop.Top;
        float large = picture.Width * (float)picture.Height * HoleArea;
        int count = 0;
        for (int i = 0; i < quads.Length; i++)
        {
            ref readonly var q = ref quads[i];
            if (q.Width * q.Height < large || OpaqueInterior(q, atlas) is not { } inside) continue;
            int x0 = ox + CeilDiv((int)MathF.Ceiling(inside.X) - ox, s) * s, y0 = oy + CeilDiv((int)MathF.Ceiling(inside.Y) - oy, s) * s;
            int x1 = ox + FloorDiv((int)MathF.Floor(inside.X + inside.Width) - ox, s) * s, y1 = oy + FloorDiv((int)MathF.Floor(inside.Y + inside.Height) - oy, s) * s;
            if (x1 - x0 <= 0 || y1 - y0 <= 0) continue;
            var hole = new Rectangle(x0, y0, x1 - x0, y1 - y0);
            // Kept largest first; past the last slot the smallest drops out.
            int at = Math.Min(count, MaxHoles - 1);
            if (count == MaxHoles && Area(mHoles[at]) >= Area(hole)) continue;
            while (at > 0 && Area(mHoles[at - 1]) < Area(hole)) { mHoles[at] = mHoles[at - 1]; at--; }
            mHoles[at] = hole;
            if (count < MaxHoles) count++;
        }
        return count;
    }

    private static long Area(Rectangle r) => (long)r.Width * r.Height;

    // Where a UI quad draws only opaque pixels, in picture pixels: all of it for opaque art and solids, the inside of a panel's rounded rim.
    private static RectangleF? OpaqueInterior(in UiQuad q, SpriteAtlas atlas)
    {
        if (q.Color.A < 1f) return null;
        if (q.Sprite is null) return new RectangleF(q.Left, q.Top, q.Width, q.Height);
        int inset = atlas.Resolve(q.Sprite).OpaqueInset;
        if (inset < 0 || (inset > 0 && q.SourceWidth != q.Sprite.Width)) return null;
        float sx = q.Width / q.SourceWidth, sy = q.Height / q.Sprite.Height;
        return new RectangleF(q.Left + inset * sx, q.Top + inset * sy, q.Width - 2 * inset * sx, q.Height - 2 * inset * sy);
    }

    private readonly record struct RectangleF(float X, float Y, float Width, float Height);

    private static Microsoft.Xna.Framework.Color Rgb(EngineColor c) => new(c.R, c.G, c.B, 1f);
    private static Microsoft.Xna.Framework.Color Alpha(EngineColor c) => new(1f, 1f, 1f, c.A);

    public void Dispose() => mVeiled.Dispose();

    private static int FloorDiv(int a, int b) => a >= 0 ? a / b : -((-a + b - 1) / b);
    private static int CeilDiv(int a, int b) => -FloorDiv(-a, b);

    private void SubmitUi(ReadOnlySpan<UiQuad> quads, ScreenRect picture, SpriteBatch batch, SpriteAtlas atlas)
    {
        float large = picture.Width * (float)picture.Height * OpaqueCopyArea;
        for (int i = 0; i < quads.Length; i++)
        {
            ref readonly var q = ref quads[i];
            int inset = q.Width * q.Height >= large && OpaqueInterior(q, atlas) is not null ? (q.Sprite is null ? 0 : atlas.Resolve(q.Sprite).OpaqueInset) : -1;
            if (q.Sprite is not null && q.Color.A >= 1f)
            {
                var entry = atlas.Resolve(q.Sprite);
                var scale = new Vector2(q.Width / q.SourceWidth, q.Height / q.Sprite.Height);
                if (TryCovered(batch, entry, entry.Texture, entry.Source.Location, q.SourceWidth, q.Left, q.Top, scale, false, q.Color.ToXna())) continue;
            }
            if (inset > 0) SubmitRimmed(q, inset, batch, atlas);
            else
            {
                SetBlend(batch, opaque: inset == 0);
                UiRenderer.Submit(q, batch, atlas);
            }
        }
        SetBlend(batch, opaque: false);
    }

    private void SubmitWorld(in WorldQuad q, SpriteBatch batch, SpriteAtlas atlas)
    {
        var entry = atlas.Resolve(q.Sprite);
        if (TryCovered(batch, entry, entry.Texture, entry.Source.Location, q.Sprite.Width, q.Left, q.Top, new Vector2(q.Scale), q.FlipX, q.Color.ToXna())) return;
        SetBlend(batch, opaque: false);
        WorldRenderer.Submit(q, batch, atlas, q.Color);
    }

    // A blended pixel costs about this many opaque ones (the picture under it is read), and a quad of its own about this many
    // (a much lower figure would turn the text into many small quads; at this one the logo, the chandelier and the rank letter are cut).
    private const float BlendCost = 1.5f;
    private const float QuadCost = 300f;

    /// <summary>
    /// Draws a sprite whose pixels are each fully see-through or fully opaque, tinted opaque, as opaque rectangles over just its
    /// opaque pixels, when the pixels that saves repay the extra quads; false when it is to be drawn blended as one quad.
    /// <paramref name="shown"/> is how many sprite pixels from the left are drawn.
    /// </summary>
    private bool TryCovered(SpriteBatch batch, AtlasEntry entry, Texture2D texture, Point origin, int shown, float left, float top, Vector2 scale, bool flip,
        Microsoft.Xna.Framework.Color color)
    {
        if (color.A != 255 || entry.Cover is not { } cover) return false;
        var drawn = entry.Drawn;
        float texel = scale.X * scale.Y;
        if (cover.Length * QuadCost >= (drawn.Width * drawn.Height * BlendCost - entry.CoverArea) * texel) return false;
        SetBlend(batch, opaque: true);
        int width = entry.Source.Width;
        var effects = flip ? SpriteEffects.FlipHorizontally : SpriteEffects.None;
        for (int i = 0; i < cover.Length; i++)
        {
            var r = cover[i];
            int right = Math.Min(r.Right, shown);
            if (right <= r.X) continue;
            float x = flip ? left + (width - right) * scale.X : left + r.X * scale.X;
            batch.Draw(texture, new Vector2(x, top + r.Y * scale.Y), new Rectangle(origin.X + r.X, origin.Y + r.Y, right - r.X, r.Height), color,
                0f, Vector2.Zero, scale, effects, 0f);
        }
        return true;
    }

    // A panel with a see-through rim: the rim blended, the inside copied.
    private void SubmitRimmed(in UiQuad q, int d, SpriteBatch batch, SpriteAtlas atlas)
    {
        var entry = atlas.Resolve(q.Sprite!);
        int w = q.Sprite!.Width, h = q.Sprite.Height;
        var scale = new Vector2(q.Width / w, q.Height / h);
        var corner = new Vector2(q.Left, q.Top);
        var color = q.Color.ToXna();
        SetBlend(batch, opaque: false);
        Piece(0, 0, w, d);
        Piece(0, h - d, w, d);
        Piece(0, d, d, h - 2 * d);
        Piece(w - d, d, d, h - 2 * d);
        SetBlend(batch, opaque: true);
        Piece(d, d, w - 2 * d, h - 2 * d);

        void Piece(int x, int y, int pw, int ph)
        {
            var source = new Rectangle(entry.Source.X + x, entry.Source.Y + y, pw, ph);
            batch.Draw(entry.Texture, corner + new Vector2(x, y) * scale, source, color, 0f, Vector2.Zero, scale,
                SpriteEffects.None, 0f);
        }
    }

    // The first solid quad over the whole picture: what is under it shows only through its alpha.
    private static int FirstVeil(ReadOnlySpan<UiQuad> quads, ScreenRect picture)
    {
        for (int i = 0; i < quads.Length; i++)
        {
            ref readonly var q = ref quads[i];
            if (q.Sprite is null && q.Left <= 0f && q.Top <= 0f && q.Left + q.Width >= picture.Width && q.Top + q.Height >= picture.Height)
                return q.Color.A > 0f ? i : -1;
        }
        return -1;
    }

    private static bool CoversOpaque(in WorldQuad q, ScreenRect picture, SpriteAtlas atlas) =>
        q.Color.A >= 1f && q.Left <= 0f && q.Top <= 0f && q.Left + q.Width >= picture.Width && q.Top + q.Height >= picture.Height
        && atlas.Resolve(q.Sprite).Opaque;

    private static Microsoft.Xna.Framework.Color Opaque(EngineColor c) => new(c.R, c.G, c.B, 1f);

    private void Begin(SpriteBatch batch, bool opaque)
    {
        mOpaque = opaque;
        batch.Begin(SpriteSortMode.Deferred, opaque ? BlendState.Opaque : Blending.StraightAlphaOver, SamplerState.PointClamp,
            DepthStencilState.None, RasterizerState.CullNone);
    }

    private void SetBlend(SpriteBatch batch, bool opaque)
    {
        if (opaque == mOpaque) return;
        batch.End();
        Begin(batch, opaque);
    }
}
