using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using SixShot.Engine;

namespace SixShot.Desktop;

/// <summary>
/// Draws the scene's sprites back to front into a begun batch. The device viewport is the
/// letterboxed picture, so coordinates are picture-local.
/// </summary>
public sealed class WorldRenderer
{
    private readonly WorldDrawList mDrawList = new();
    private readonly WorldQuadBuilder mQuads = new();

    public int LastSpriteCount => mQuads.Count;

    /// <summary>The scene's sprites as screen quads, back to front.</summary>
    public ReadOnlySpan<WorldQuad> Build(Scene scene, Camera? camera, ScreenRect picture)
    {
        mDrawList.Collect(scene, interpolateBodies: true);
        var view = WorldView.For(camera, picture.Width, picture.Height);
        mQuads.Build(mDrawList.Items, view);
        return mQuads.Quads;
    }

    public void Draw(Scene scene, Camera? camera, ScreenRect picture, SpriteBatch batch, SpriteAtlas atlas)
    {
        var quads = Build(scene, camera, picture);
        for (int i = 0; i < quads.Length; i++) Submit(quads[i], batch, atlas, quads[i].Color);
    }

    public static void Submit(in WorldQuad q, SpriteBatch batch, SpriteAtlas atlas, SixShot.Engine.Color color)
    {
        var entry = atlas.Resolve(q.Sprite);
        var drawn = entry.Drawn;
        if (drawn.IsEmpty) return;
        var source = new Rectangle(entry.Source.X + drawn.X, entry.Source.Y + drawn.Y, drawn.Width, drawn.Height);
        float left = q.Left + (q.FlipX ? q.Sprite.Width - drawn.Right : drawn.X) * q.Scale;
        batch.Draw(entry.Texture, new Vector2(left, q.Top + drawn.Y * q.Scale), source, color.ToXna(), 0f, Vector2.Zero, q.Scale,
            q.FlipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None, 0f);
    }
}
