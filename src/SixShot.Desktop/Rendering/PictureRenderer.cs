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
public sealed class PictureRenderer
{
    // Smaller opaque quads stay in the blended batch: switching states costs more than they save.
    private const float OpaqueCopyArea = 1f / 64f;
    // Quads drawn between the backdrop and a veil are re-veiled one by one; past this many, the veil is drawn whole.
    private const int MaxUnderVeil = 16;

    private readonly WorldRenderer mWorld = new();
    private readonly UiRenderer mUi;
    private readonly Rectangle[] mUnder = new Rectangle[MaxUnderVeil];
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
        if (veil >= 0 && floor && fillsWindow && !world[0].FlipX && TryUnderVeil(world, uiQuads[..veil], picture))
        {
            // backdrop × (1 − a) over the veil's colour is the veiled backdrop, one layer instead of two.
            var shade = uiQuads[veil].Color;
            device.Clear(Opaque(shade));
            device.Viewport = new Viewport(picture.X, picture.Y, picture.Width, picture.Height);
            Begin(batch, opaque: false);
            WorldRenderer.Submit(world[0], batch, atlas, world[0].Color.WithAlpha(1f - shade.A));
            int n = 0;
            for (int i = 1; i < world.Length; i++) DrawUnderVeil(world[0], mUnder[n++], world[i], null, shade, batch, atlas);
            for (int i = 0; i < veil; i++) DrawUnderVeil(world[0], mUnder[n++], default, uiQuads[i], shade, batch, atlas);
            SubmitUi(uiQuads[(veil + 1)..], picture, batch, atlas);
            return;
        }

        device.Clear(Microsoft.Xna.Framework.Color.Black);
        device.Viewport = new Viewport(picture.X, picture.Y, picture.Width, picture.Height);
        if (floor)
        {
            Begin(batch, opaque: true);
            WorldRenderer.Submit(world[0], batch, atlas, world[0].Color);
            SetBlend(batch, opaque: false);
            for (int i = 1; i < world.Length; i++) WorldRenderer.Submit(world[i], batch, atlas, world[i].Color);
        }
        else
        {
            Begin(batch, opaque: true);
            var white = atlas.Resolve(SpriteAtlas.WhitePixel);
            batch.Draw(white.Texture, new Rectangle(0, 0, picture.Width, picture.Height), white.Source, background.ToXna());
            SetBlend(batch, opaque: false);
            for (int i = 0; i < world.Length; i++) WorldRenderer.Submit(world[i], batch, atlas, world[i].Color);
        }
        SubmitUi(uiQuads, picture, batch, atlas);
    }

    // A quad drawn between the backdrop and the veil: on its own patch of unveiled backdrop, then veiled there.
    private static void DrawUnderVeil(in WorldQuad backdrop, Rectangle patch, in WorldQuad sprite, UiQuad? uiQuad, EngineColor shade,
        SpriteBatch batch, SpriteAtlas atlas)
    {
        if (patch.IsEmpty) return;
        var entry = atlas.Resolve(backdrop.Sprite);
        int s = (int)backdrop.Scale;
        var source = new Rectangle(entry.Source.X + (patch.X - (int)backdrop.Left) / s, entry.Source.Y + (patch.Y - (int)backdrop.Top) / s,
            patch.Width / s, patch.Height / s);
        batch.Draw(entry.Texture, patch, source, backdrop.Color.ToXna());
        if (uiQuad is { } q) UiRenderer.Submit(q, batch, atlas);
        else WorldRenderer.Submit(sprite, batch, atlas, sprite.Color);
        var white = atlas.Resolve(SpriteAtlas.WhitePixel);
        batch.Draw(white.Texture, patch, white.Source, shade.ToXna());
    }

    /// <summary>
    /// The patches of backdrop the quads between it and the veil sit on, on the backdrop's texel grid; false
    /// when they are too many, overlap, or the backdrop's scale is not whole (then the veil is drawn whole).
    /// </summary>
    private bool TryUnderVeil(ReadOnlySpan<WorldQuad> world, ReadOnlySpan<UiQuad> ui, ScreenRect picture)
    {
        var backdrop = world[0];
        int s = (int)backdrop.Scale;
        if (s < 1 || s != backdrop.Scale || world.Length - 1 + ui.Length > MaxUnderVeil) return false;
        int n = 0;
        for (int i = 1; i < world.Length; i++) mUnder[n++] = Patch(backdrop, s, world[i].Left, world[i].Top, world[i].Width, world[i].Height, picture);
        for (int i = 0; i < ui.Length; i++) mUnder[n++] = Patch(backdrop, s, ui[i].Left, ui[i].Top, ui[i].Width, ui[i].Height, picture);
        for (int i = 0; i < n; i++)
            for (int j = i + 1; j < n; j++)
                if (mUnder[i].Intersects(mUnder[j])) return false;
        return true;
    }

    private static Rectangle Patch(in WorldQuad backdrop, int s, float left, float top, float width, float height, ScreenRect picture)
    {
        int ox = (int)backdrop.Left, oy = (int)backdrop.Top;
        int x0 = Math.Max(0, (int)MathF.Floor(left)), y0 = Math.Max(0, (int)MathF.Floor(top));
        int x1 = Math.Min(picture.Width, (int)MathF.Ceiling(left + width)), y1 = Math.Min(picture.Height, (int)MathF.Ceiling(top + height));
        if (x1 <= x0 || y1 <= y0) return Rectangle.Empty;
        x0 = ox + FloorDiv(x0 - ox, s) * s;
        y0 = oy + FloorDiv(y0 - oy, s) * s;
        x1 = ox + CeilDiv(x1 - ox, s) * s;
        y1 = oy + CeilDiv(y1 - oy, s) * s;
        return new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }

    private static int FloorDiv(int a, int b) => a >= 0 ? a / b : -((-a + b - 1) / b);
    private static int CeilDiv(int a, int b) => -FloorDiv(-a, b);

    private void SubmitUi(ReadOnlySpan<UiQuad> quads, ScreenRect picture, SpriteBatch batch, SpriteAtlas atlas)
    {
        float large = picture.Width * (float)picture.Height * OpaqueCopyArea;
        for (int i = 0; i < quads.Length; i++)
        {
            ref readonly var q = ref quads[i];
            bool opaque = q.Color.A >= 1f && q.Width * q.Height >= large && (q.Sprite is null || atlas.Resolve(q.Sprite).Opaque);
            SetBlend(batch, opaque);
            UiRenderer.Submit(q, batch, atlas);
        }
        SetBlend(batch, opaque: false);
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
