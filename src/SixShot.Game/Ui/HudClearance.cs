using System.Numerics;
using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// Fades the HUD element it sits on (every image and text under it) while a danger passes behind it, so
/// nothing that hurts is ever hidden by the display. Presentation only; the game's own fades and
/// colour tweens of the element go on underneath.
/// </summary>
public sealed class HudClearance : Component
{
    /// <summary>Pools whose live members count as dangers ("Prefab/Bomb", ...).</summary>
    public string[] DangerUrls = [];
    /// <summary>How much of the element still shows while something passes behind it.</summary>
    public float ClearedOpacity = 0.2f;
    /// <summary>Opacity change per second.</summary>
    public float FadeSpeed = 8f;
    /// <summary>Canvas units around the element that count as behind it too.</summary>
    public float Margin = 12f;

    private readonly List<UiImage> mImages = new();
    private readonly List<UiText> mTexts = new();
    private Camera? mCamera;
    private float mOpacity = 1f;
    // The danger pools, found again only when the pool list changed.
    private readonly List<ObjectPool> mDangerPools = new();
    private int mPoolListSeen = -1;

    /// <summary>How much of the element shows now (1 when nothing is behind it).</summary>
    public float Opacity => mOpacity;

    protected override void OnEnabled()
    {
        mOpacity = 1f;
        Apply();
    }

    protected override void OnLateUpdate(float deltaTime)
    {
        float target = AnyDangerBehind() ? ClearedOpacity : 1f;
        if (mOpacity == target) return;
        float step = FadeSpeed * deltaTime;
        mOpacity = mOpacity < target ? MathF.Min(target, mOpacity + step) : MathF.Max(target, mOpacity - step);
        Apply();
    }

    private void Apply()
    {
        mImages.Clear();
        SceneObject.GetComponentsInChildren(mImages);
        for (int i = 0; i < mImages.Count; i++) mImages[i].Opacity = mOpacity;
        mTexts.Clear();
        SceneObject.GetComponentsInChildren(mTexts);
        for (int i = 0; i < mTexts.Count; i++) mTexts[i].Opacity = mOpacity;
    }

    private bool AnyDangerBehind()
    {
        FindDangerPools();
        // The element's rectangle is worked out only once a danger is out: most frames have none.
        bool measured = false;
        UiRect covered = default;
        for (int p = 0; p < mDangerPools.Count; p++)
        {
            var members = mDangerPools[p].PrefabList;
            for (int m = 0; m < members.Count; m++)
            {
                var obj = members[m];
                if (obj.IsDestroyed || !obj.ActiveInHierarchy) continue;
                if (obj.GetComponent<SpriteRenderer>() is not { Sprite: { } sprite }) continue;
                if (!measured)
                {
                    measured = true;
                    if (!TryGetCovered(out covered)) return false;
                    mCamera ??= SceneAccess.FindObjectOfType<Camera>();
                }
                if (Overlaps(covered, obj.Transform.Position, sprite)) return true;
            }
        }
        return false;
    }

    private void FindDangerPools()
    {
        if (ObjectPoolSystem.PoolListVersion == mPoolListSeen) return;
        mPoolListSeen = ObjectPoolSystem.PoolListVersion;
        var pools = ObjectPoolSystem.Pools;
        mDangerPools.Clear();
        for (int p = 0; p < pools.Count; p++)
            if (Array.IndexOf(DangerUrls, pools[p].PrefabUrl) >= 0) mDangerPools.Add(pools[p]);
    }

    /// <summary>The canvas rectangle of every image under the element, grown by the margin.</summary>
    private bool TryGetCovered(out UiRect covered)
    {
        if (!UiLayout.TryGetVisibleImageBounds(SceneObject, out var images))
        {
            covered = default;
            return false;
        }
        covered = new UiRect(images.X - Margin, images.Y - Margin, images.Width + 2f * Margin, images.Height + 2f * Margin);
        return true;
    }

    private bool Overlaps(UiRect covered, Vector3 at, Sprite sprite)
    {
        // the sprite's box in world units, either way round (a mirrored sprite swaps its sides)
        float ppu = sprite.PixelsPerUnit;
        float half = MathF.Max(sprite.PivotX, sprite.Width - sprite.PivotX) / ppu;
        float top = at.Y + sprite.PivotY / ppu, bottom = top - sprite.Height / ppu;
        var min = ToCanvas(new Vector2(at.X - half, bottom));
        var max = ToCanvas(new Vector2(at.X + half, top));
        return min.X < covered.XMax && max.X > covered.X && min.Y < covered.YMax && max.Y > covered.Y;
    }

    private Vector2 ToCanvas(Vector2 world)
    {
        float halfH = mCamera?.HalfHeight ?? Camera.DefaultHalfHeight;
        float halfW = halfH * Camera.Aspect;
        var centre = mCamera is null ? Vector2.Zero : new Vector2(mCamera.Transform.Position.X, mCamera.Transform.Position.Y);
        return new Vector2(
            (world.X - centre.X + halfW) / (2f * halfW) * Canvas.ReferenceWidth,
            (world.Y - centre.Y + halfH) / (2f * halfH) * Canvas.ReferenceHeight);
    }
}
