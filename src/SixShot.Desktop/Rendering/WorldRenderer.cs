using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using SixShot.Engine;

namespace SixShot.Desktop;

/// <summary>The scene's sprites as quads of the world's picture, back to front, and how one is drawn into a begun batch.</summary>
public sealed class WorldRenderer
{
    private readonly WorldDrawList mDrawList = new();
    private readonly WorldQuadBuilder mQuads = new();

    public int LastSpriteCount => mQuads.Count;

    /// <summary>The scene's sprites as quads of a picture <paramref name="width"/> × <paramref name="height"/>, back to front.</summary>
    public ReadOnlySpan<WorldQuad> Build(Scene scene, Camera? camera, int width, int height, GhostSprites ghost = default)
    {
        mDrawList.Collect(scene, interpolateBodies: true, ghost.Renderers, ghost.Tint);
        if (ghost.Look is { } look)
            for (int i = 0; i < mDrawList.Count; i++)
            {
                ref var item = ref mDrawList[i];
                if (item.Guest) item.Sprite = look(item.Sprite);
            }
        var view = WorldView.For(camera, width, height);
        mQuads.Build(mDrawList.Items, view);
        return mQuads.Quads;
    }

    public static void Submit(in WorldQuad q, SpriteBatch batch, SpriteAtlas atlas)
    {
        var entry = atlas.Resolve(q.Sprite);
        var drawn = entry.Drawn;
        if (drawn.IsEmpty) return;
        var source = new Rectangle(entry.Source.X + drawn.X, entry.Source.Y + drawn.Y, drawn.Width, drawn.Height);
        float left = q.Left + (q.FlipX ? q.Sprite.Width - drawn.Right : drawn.X) * q.Scale;
        batch.Draw(entry.Texture, new Vector2(left, q.Top + drawn.Y * q.Scale), source, q.Color.ToXna(), 0f, Vector2.Zero, q.Scale,
            q.FlipX ? SpriteEffects.FlipHorizontally : SpriteEffects.None, 0f);
    }
}

/// <summary>
/// Sprites of a scene raced beside the shown one (a ghost's hero), the tint they are drawn in and the pictures drawn in
/// their place; default: none.
/// </summary>
public readonly record struct GhostSprites(IReadOnlyList<SpriteRenderer>? Renderers, SixShot.Engine.Color Tint, Func<Sprite, Sprite>? Look = null);
