using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using SixShot.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace SixShot.Desktop;

/// <summary>
/// Draws a frame plainly, back to front: the world at its own 320 × 180 art pixels into a picture of
/// its own, that picture once over the window at a whole scale (the bars beside it as quads), then the
/// UI on the window at its finer grid. UI quads that stand on whole art pixels (panels, veils, icons)
/// go into the art picture too, after the world, as long as nothing already left for the window lies
/// under them: the same pixels, filled at a sixteenth of the cost. The window's back buffer keeps its
/// contents between frames (<see cref="KeepBackBuffer"/>), so nothing clears it: the picture and the
/// bars cover every pixel.
/// </summary>
public sealed class PictureRenderer : IDisposable
{
    private readonly WorldRenderer mWorld = new();
    private readonly UiRenderer mUi;
    private RenderTarget2D? mWorldPicture;
    private readonly UiLayers mLayers = new();
    private readonly Func<Sprite, SpriteLook> mLook;
    private SpriteAtlas? mAtlas;

    public PictureRenderer(UiRenderer ui)
    {
        mUi = ui;
        mLook = sprite => mAtlas!.Resolve(sprite).Look;
    }

    public int LastSpriteCount => mWorld.LastSpriteCount + mUi.LastQuadCount;

    /// <summary>
    /// For <see cref="GraphicsDeviceManager.PreparingDeviceSettings"/>: a back buffer that is discarded would be
    /// cleared whole each time drawing returns to it, a second full-window fill every frame.
    /// </summary>
    public static void KeepBackBuffer(object? sender, PreparingDeviceSettingsEventArgs e) =>
        e.GraphicsDeviceInformation.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;

    /// <summary>
    /// Draws the frame into <paramref name="output"/> (null: the window) with <paramref name="picture"/> its letterboxed
    /// picture; leaves the batch begun on the picture (straight-alpha blending) for the host's overlays.
    /// </summary>
    public void Draw(GraphicsDevice device, RenderTarget2D? output, Scene scene, Camera? camera, UiSystem ui, ScreenRect picture, SpriteBatch batch, SpriteAtlas atlas,
        GhostSprites ghost = default)
    {
        var world = WorldPicture(device);
        device.SetRenderTarget(world);
        device.Clear((camera?.Background ?? new SixShot.Engine.Color(0, 0, 0)).ToXna());
        Begin(batch, Blending.StraightAlphaOver);
        var quads = mWorld.Build(scene, camera, Camera.PictureWidth, Camera.PictureHeight, ghost);
        for (int i = 0; i < quads.Length; i++) WorldRenderer.Submit(quads[i], batch, atlas);
        var uiQuads = mUi.Build(ui, picture);
        mAtlas = atlas;
        mLayers.Split(uiQuads, picture, mLook);
        for (int i = 0; i < uiQuads.Length; i++)
            if (!mLayers.OnWindow(i)) UiRenderer.Submit(mLayers.InArtPixels(uiQuads[i]), batch, atlas);
        batch.End();

        device.SetRenderTarget(output);
        int width = output?.Width ?? device.PresentationParameters.BackBufferWidth;
        int height = output?.Height ?? device.PresentationParameters.BackBufferHeight;
        device.Viewport = new Viewport(0, 0, width, height);
        Begin(batch, BlendState.Opaque);
        DrawBars(width, height, picture, batch, atlas);
        batch.Draw(world, new Rectangle(picture.X, picture.Y, picture.Width, picture.Height), XnaColor.White);
        batch.End();

        device.Viewport = new Viewport(picture.X, picture.Y, picture.Width, picture.Height);
        Begin(batch, Blending.StraightAlphaOver);
        for (int i = 0; i < uiQuads.Length; i++)
        {
            var q = uiQuads[i];
            if (mLayers.OnWindow(i))
            {
                q.Color = mLayers.WindowColor(i);
                UiRenderer.Submit(q, batch, atlas);
            }
            else if (mLayers.TryPatch(i, out var patch))
            {
                q.Color = mLayers.WindowColor(i);
                UiRenderer.SubmitPart(q, patch.Left, patch.Top, patch.Width, patch.Height, batch, atlas);
            }
        }
    }


    // The window around the picture, black: up to four quads, none when the picture fills it.
    private static void DrawBars(int width, int height, ScreenRect picture, SpriteBatch batch, SpriteAtlas atlas)
    {
        var white = atlas.Resolve(SpriteAtlas.WhitePixel);
        int below = picture.Y + picture.Height, right = picture.X + picture.Width;
        Bar(0, 0, width, picture.Y);
        Bar(0, below, width, height - below);
        Bar(0, picture.Y, picture.X, picture.Height);
        Bar(right, picture.Y, width - right, picture.Height);

        void Bar(int x, int y, int w, int h)
        {
            if (w > 0 && h > 0) batch.Draw(white.Texture, new Rectangle(x, y, w, h), white.Source, XnaColor.Black);
        }
    }

    private RenderTarget2D WorldPicture(GraphicsDevice device)
    {
        if (mWorldPicture is { IsDisposed: false } p && p.GraphicsDevice == device) return p;
        mWorldPicture?.Dispose();
        // Kept, not discarded: a discarded target is filled with a debug colour each time it is set, before our own clear.
        return mWorldPicture = new RenderTarget2D(device, Camera.PictureWidth, Camera.PictureHeight, false, SurfaceFormat.Color, DepthFormat.None,
            0, RenderTargetUsage.PreserveContents);
    }

    private static void Begin(SpriteBatch batch, BlendState blend) =>
        batch.Begin(SpriteSortMode.Deferred, blend, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);

    public void Dispose()
    {
        mWorldPicture?.Dispose();
        mWorldPicture = null;
    }
}
