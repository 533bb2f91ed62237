/*
 * Runs a bare MonoGame loop that serves as a floor to compare the game's frame cost with. Update
 * stamps the start of a frame's work, Draw clears the window and may draw one quad, and EndDraw
 * presents the result and splits the time into work and present. The two optional recorders get
 * each presented frame and are finished in UnloadContent. A positive frame limit ends the run by
 * itself.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using SixShot.Desktop;

namespace SixShot.EmptyGame;

/// <summary>
/// The least a game with a full-screen picture does: the game's window (1280×720, or the desktop's
/// size fullscreen as the game makes it, 60 frames a second, vsync asked for), cleared each frame
/// and, for the floor frame, one opaque textured quad of 320×180 texels scaled over the whole window.
/// </summary>
internal sealed class EmptyGame : Game
{
    private readonly bool mQuad, mFullscreen;
    private readonly long mFrameLimit;
    /// <summary>
    /// Either recorder may be null, in which case its calls below are skipped and the loop runs
    /// unchanged.
    /// </summary>
    private readonly FrameReportFile? mReport = FrameReportFile.FromEnvironment();
    private readonly FramePacing? mPacing = FramePacing.FromEnvironment();
    private long mWorkStart;
    private readonly GraphicsDeviceManager mGraphics;
    private SpriteBatch? mBatch;
    private Texture2D? mTexture;
    private long mFrames;

    public EmptyGame(bool quad, bool fullscreen, long frameLimit)
    {
        mQuad = quad;
        mFullscreen = fullscreen;
        mFrameLimit = frameLimit;
        mGraphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 1280,
            PreferredBackBufferHeight = 720,
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = true,
        };
        IsFixedTimeStep = true;
        // Integer division gives 166,666 ticks, a hair under 1/60 s.
        TargetElapsedTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);
        // Without this the loop would sleep between frames whenever the window loses focus, which
        // would distort the timings.
        InactiveSleepTime = TimeSpan.Zero;
        IsMouseVisible = true;
    }

    protected override void Initialize()
    {
        base.Initialize();
        if (!mFullscreen) return;
        // The game's fullscreen: a borderless window over the whole desktop.
        var desktop = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        Window.IsBorderless = true;
        mGraphics.PreferredBackBufferWidth = desktop.Width;
        mGraphics.PreferredBackBufferHeight = desktop.Height;
        mGraphics.ApplyChanges();
        Window.Position = Point.Zero;
    }

    protected override void LoadContent()
    {
        Window.Title = "SixShot.EmptyGame";
        mBatch = new SpriteBatch(GraphicsDevice);
        const int w = 320, h = 180;
        var pixels = new Color[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                pixels[y * w + x] = new Color((x * 255) / w, (y * 255) / h, ((x / 8 + y / 8) & 1) * 160 + 40);
        mTexture = new Texture2D(GraphicsDevice, w, h);
        mTexture.SetData(pixels);
    }

    protected override void UnloadContent()
    {
        mTexture?.Dispose();
        mBatch?.Dispose();
        mReport?.Dispose();
        // The pacing figures are written only here, so a run that is killed before unloading
        // leaves none.
        mPacing?.Write();
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        if (mQuad)
        {
            // The size is read each frame, so the quad covers the back buffer in the window and in
            // fullscreen alike.
            var pp = GraphicsDevice.PresentationParameters;
            mBatch!.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
            mBatch.Draw(mTexture!, new Rectangle(0, 0, pp.BackBufferWidth, pp.BackBufferHeight), Color.White);
            mBatch.End();
        }
        base.Draw(gameTime);
    }

    protected override void Update(GameTime gameTime)
    {
        // When a fixed-step loop falls behind, it can update several times before one draw; the
        // stamp then belongs to the last of them.
        mWorkStart = System.Diagnostics.Stopwatch.GetTimestamp();
        base.Update(gameTime);
    }

    protected override void EndDraw()
    {
        long presentStart = System.Diagnostics.Stopwatch.GetTimestamp();
        long work = presentStart - mWorkStart;
        // The base call presents the frame, so any wait for vsync falls after presentStart and
        // counts as present time, not work.
        base.EndDraw();
        mFrames++;
        mReport?.Presented(mFrames);
        mPacing?.Presented(work, System.Diagnostics.Stopwatch.GetTimestamp() - presentStart);
        // A limit of 0 means no limit; otherwise the frame that reaches it is still presented and
        // reported.
        if (mFrameLimit > 0 && mFrames >= mFrameLimit) Exit();
    }
}
