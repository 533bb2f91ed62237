using System.Numerics;
using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// The HUD-size option on the counters and the prompts: each root keeps its place in its corner and everything
/// under it grows about that corner (boxes, offsets and text sizes), from sizes taken once as built (100 %).
/// </summary>
public sealed class HudSize : Component
{
    private readonly List<(RectTransform Rect, Vector2 Size, Vector2 Position, bool Root)> mRects = new();
    private readonly List<(UiText Text, float Scale)> mTexts = new();
    private int mApplied = 100;

    public GameSettings Settings { get; init; } = null!;
    public SceneObject[] Roots { get; init; } = [];
    /// <summary>What sits to the right of the first root along the top (the boss bar): it moves right as that root grows.</summary>
    public RectTransform? Beside { get; init; }

    private Vector2 mBesideAt;

    protected override void OnCreate()
    {
        foreach (var root in Roots) Take(root, isRoot: true);
        if (Beside is not null) mBesideAt = Beside.AnchoredPosition;
        Apply();
    }

    protected override void OnUpdate(float deltaTime)
    {
        if (Settings.HudScale != mApplied) Apply();
    }

    private void Take(SceneObject obj, bool isRoot)
    {
        if (obj.GetComponent<RectTransform>() is { } rect) mRects.Add((rect, rect.SizeDelta, rect.AnchoredPosition, isRoot));
        if (obj.GetComponent<UiText>() is { } text) mTexts.Add((text, text.Scale));
        foreach (var child in obj.Transform.Children) Take(child.SceneObject, isRoot: false);
    }

    private void Apply()
    {
        mApplied = Settings.HudScale;
        float k = mApplied / 100f;
        foreach (var (rect, size, position, root) in mRects)
        {
            rect.SizeDelta = size * k;
            if (!root) rect.AnchoredPosition = position * k;
        }
        foreach (var (text, scale) in mTexts) text.Scale = scale * k;
        if (Beside is not null && mRects.Count > 0) Beside.AnchoredPosition = mBesideAt + new Vector2(mRects[0].Size.X * (k - 1f), 0f);
    }
}
