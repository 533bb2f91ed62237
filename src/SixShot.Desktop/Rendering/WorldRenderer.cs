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

    public void Draw(Scene scene, Camera? camera, ScreenRect picture, SpriteBatch batch, SpriteAtlas atlas)
    {
        mDrawList.Collect(scene, interpolateBodies: true);
        var view = WorldView.For(camera, picture.Width, picture.Height);
        mQuads.Build(mDrawList.Items, view);
        var quads = mQuads.Quads;
        if (quads.Length == 0) return;

        for (int i = 0; i < quads.Length; i++)
        {
            ref readonly var q = ref quads[i];
            var entry = atlas.Resolve(q.Sprite);
            batch.Draw(entry.Texture, new Vector2(q.Left, q.Top), entry.Source, q.Color.ToXna(), 0f, Vector2.Zero, q.Scale,
                q.FlipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None, 0f);
        }
    }
}
