using System.Numerics;

namespace SixShot.Engine;

/// <summary>One sprite to draw, in world units.</summary>
public struct WorldDrawItem
{
    public Sprite Sprite;
    public Vector3 Position;
    public bool Mirrored;
    public Color Color;
    public float CameraFollow;
    internal int SortingOrder;
    internal long Order;
}

/// <summary>
/// Collects what the world shows this frame in back-to-front order: larger z first,
/// ties by sorting order then creation order, so the picture is stable frame to frame.
/// </summary>
public sealed class WorldDrawList
{
    private WorldDrawItem[] mItems = new WorldDrawItem[256];
    private int mCount;

    // A cached delegate sorted through a span: Array.Sort with a comparer makes a new delegate on every call.
    private static readonly Comparison<WorldDrawItem> sBackToFront = static (a, b) =>
    {
        int z = b.Position.Z.CompareTo(a.Position.Z);
        if (z != 0) return z;
        int s = a.SortingOrder.CompareTo(b.SortingOrder);
        return s != 0 ? s : a.Order.CompareTo(b.Order);
    };

    public int Count => mCount;
    public ref WorldDrawItem this[int index] => ref mItems[index];
    public ReadOnlySpan<WorldDrawItem> Items => new(mItems, 0, mCount);

    /// <summary>
    /// Collects the enabled sprites. <paramref name="interpolateBodies"/> draws sprites moved by rigid
    /// bodies between their last two physics steps (what a window shows); without it every sprite is
    /// at its object's position, as the game's logic sees it.
    /// </summary>
    public void Collect(Scene scene, bool interpolateBodies = false)
    {
        var renderers = scene.Renderers;
        float alpha = interpolateBodies ? scene.Runtime.PhysicsAlpha : 1f;
        mCount = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Sprite is null || r.Color.A <= 0f) continue;
            if (mCount == mItems.Length) Array.Resize(ref mItems, mItems.Length * 2);
            var t = r.Transform;
            mItems[mCount++] = new WorldDrawItem
            {
                Sprite = r.Sprite,
                Position = interpolateBodies && r.Body is { } body && !r.PlacedInWorld ? t.Position + body.DrawOffset(alpha) : t.Position,
                Mirrored = t.IsMirrored ^ r.FlipX,
                Color = r.Color,
                CameraFollow = r.CameraFollow,
                SortingOrder = r.SortingOrder,
                Order = r.CreationOrder,
            };
        }
        mItems.AsSpan(0, mCount).Sort(sBackToFront);
    }
}
