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
    /// <summary>Borrowed from another scene (see <see cref="WorldDrawList.Collect(Scene, bool, IReadOnlyList{SpriteRenderer}, Color)"/>).</summary>
    public bool Guest;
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
    public void Collect(Scene scene, bool interpolateBodies = false) => Collect(scene, interpolateBodies, null, Color.White);

    /// <summary>
    /// As <see cref="Collect(Scene, bool)"/>, with <paramref name="guests"/> (sprites of another scene shown in this one, a
    /// recorded run beside the live one) tinted by <paramref name="guestTint"/>, all at the depth of the first of them and
    /// behind everything else at that depth, so they never hide what plays. They are read, never changed.
    /// </summary>
    public void Collect(Scene scene, bool interpolateBodies, IReadOnlyList<SpriteRenderer>? guests, Color guestTint)
    {
        mCount = 0;
        Add(scene.Renderers, interpolateBodies, interpolateBodies ? scene.Runtime.PhysicsAlpha : 1f);
        if (guests is { Count: > 0 } && guestTint.A > 0f)
        {
            int first = mCount;
            float z = guests[0].Transform.Position.Z;
            for (int i = 0; i < guests.Count; i++)
            {
                var r = guests[i];
                if (r.IsActiveAndEnabled) AddOne(r, interpolateBodies, r.SceneObject.Runtime?.PhysicsAlpha ?? 1f);
            }
            for (int i = first; i < mCount; i++)
            {
                ref var item = ref mItems[i];
                var c = item.Color;
                item.Color = new Color(c.R * guestTint.R, c.G * guestTint.G, c.B * guestTint.B, c.A * guestTint.A);
                item.Position.Z = z;
                item.Guest = true;
                item.SortingOrder = int.MinValue;
            }
        }
        mItems.AsSpan(0, mCount).Sort(sBackToFront);
    }

    private void Add(SwapList<SpriteRenderer> renderers, bool interpolateBodies, float alpha)
    {
        for (int i = 0; i < renderers.Count; i++) AddOne(renderers[i], interpolateBodies, alpha);
    }

    private void AddOne(SpriteRenderer r, bool interpolateBodies, float alpha)
    {
        if (r.Sprite is null || r.Color.A <= 0f) return;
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
}
