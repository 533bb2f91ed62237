using System.Numerics;

namespace SixShot.Engine;

/// <summary>
/// One screen's controls in the order the keyboard and pad step through them, with one focused at a time.
/// Up and down move the focus (wrapping at the ends, skipping controls that are not shown); left and right
/// adjust a control that takes a value (a slider, a choice), else move as well. The group that became shown
/// last is the one the keys steer. Each item may name a highlight object, shown only while it has the focus.
/// </summary>
public sealed class FocusGroup : Component
{
    private readonly List<FocusItem> mItems = new();
    private int mIndex;

    public IReadOnlyList<FocusItem> Items => mItems;

    /// <summary>False stops the focus at the first and last item instead of wrapping.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>False leaves left and right to the controls that take a value (a column of settings).</summary>
    public bool SidewaysMoves { get; set; } = true;

    /// <summary>
    /// True steers by the picture: each arrow goes to the nearest shown control on that side as the screen lays
    /// them out (a column with a row under it, a strip of cards), wrapping to the far side only to a control in line.
    /// </summary>
    public bool ByLayout { get; set; }

    /// <summary>Where the focus starts each time the group is shown.</summary>
    public int StartIndex { get; set; }

    /// <summary>Raised with the newly focused control whenever the focus moves to another one (keys, pad, a click).</summary>
    public event Action<SceneObject>? FocusMoved;

    /// <summary>Highlights are hidden while this is false (the player is using touch).</summary>
    public bool HighlightShown { get; private set; } = true;

    public FocusGroup Add(SceneObject target, SceneObject? highlight = null, Action<int>? adjust = null)
    {
        mItems.Add(new FocusItem(target, highlight, adjust));
        highlight?.SetActive(false);
        return this;
    }

    /// <summary>The focused control, or null when none of the group's controls is shown.</summary>
    public SceneObject? Current
    {
        get
        {
            int i = ShownIndex();
            return i < 0 ? null : mItems[i].Target;
        }
    }

    /// <summary>The focused item's index: the one last chosen, or the next shown after it while that one is hidden; −1 with none shown.</summary>
    public int CurrentIndex => ShownIndex();

    /// <summary>Puts the focus on <paramref name="target"/> if it is one of the group's controls.</summary>
    public void Focus(SceneObject target)
    {
        int before = ShownIndex();
        for (int i = 0; i < mItems.Count; i++)
            if (mItems[i].Target == target) { mIndex = i; break; }
        RefreshHighlight();
        Announce(before);
    }

    /// <summary>True when <paramref name="target"/> is one of the group's controls.</summary>
    public bool Contains(SceneObject target)
    {
        for (int i = 0; i < mItems.Count; i++)
            if (mItems[i].Target == target) return true;
        return false;
    }

    private void Announce(int before)
    {
        int now = ShownIndex();
        if (now >= 0 && now != before) FocusMoved?.Invoke(mItems[now].Target);
    }

    /// <summary>Moves the focus by <paramref name="steps"/> shown items (negative: up or left).</summary>
    public void Move(int steps)
    {
        if (!TakeShownIndex()) return;
        int before = mIndex;
        int direction = Math.Sign(steps);
        for (int s = 0; s < Math.Abs(steps); s++)
        {
            int i = mIndex;
            for (int tries = 0; tries < mItems.Count; tries++)
            {
                i += direction;
                if (i < 0 || i >= mItems.Count)
                {
                    if (!Wrap) { i = mIndex; break; }
                    i = (i + mItems.Count) % mItems.Count;
                }
                if (IsShown(mItems[i])) break;
            }
            mIndex = i;
        }
        RefreshHighlight();
        Announce(before);
    }

    /// <summary>Left or right: adjusts the focused control when it takes a value, else moves the focus.</summary>
    public void Sideways(int direction)
    {
        if (!TakeShownIndex()) return;
        var adjust = mItems[mIndex].Adjust;
        if (adjust is not null) adjust(direction);
        else if (SidewaysMoves) Move(direction);
        RefreshHighlight();
    }

    /// <summary>
    /// One arrow on a group steered <see cref="ByLayout"/>: left and right still adjust a control that takes a
    /// value; otherwise the focus goes to the neighbour the picture shows that way, or stays.
    /// </summary>
    public void Toward(int sideways, int down)
    {
        if (!TakeShownIndex()) return;
        if (sideways != 0 && mItems[mIndex].Adjust is { } adjust) { adjust(sideways); RefreshHighlight(); return; }
        int before = mIndex;
        // Canvas y runs up, so down is negative.
        var dir = new Vector2(sideways, -down);
        var from = UiLayout.RectOf(mItems[mIndex].Target);
        // In line first, then round to the far side of that line, and only then off the line.
        int next = Nearest(from, dir, inLine: true);
        if (next < 0 && Wrap) next = Nearest(BeyondFarSide(from, dir), dir, inLine: true);
        if (next < 0) next = Nearest(from, dir, inLine: false);
        if (next >= 0) mIndex = next;
        RefreshHighlight();
        Announce(before);
    }

    // The control's rectangle moved to just before the group's farthest control opposite dir.
    private UiRect BeyondFarSide(UiRect from, Vector2 dir)
    {
        float far = float.MaxValue;
        for (int i = 0; i < mItems.Count; i++)
            if (IsShown(mItems[i])) far = Math.Min(far, Vector2.Dot(UiLayout.RectOf(mItems[i].Target).Center, dir));
        var centre = from.Center;
        var moved = centre + dir * (far - Vector2.Dot(centre, dir) - 1f);
        return new UiRect(moved.X - from.Width * 0.5f, moved.Y - from.Height * 0.5f, from.Width, from.Height);
    }

    // The shown control nearest on the side of dir, or -1: among those overlapping the line of travel, or else
    // among the rest, where a sideways step takes only what lies within 45 degrees (a column's right arrow
    // must not jump to a corner button).
    private int Nearest(UiRect from, Vector2 dir, bool inLine)
    {
        int best = -1;
        float bestScore = float.MaxValue;
        var across = new Vector2(-dir.Y, dir.X);
        var c = from.Center;
        for (int i = 0; i < mItems.Count; i++)
        {
            if (i == mIndex || !IsShown(mItems[i])) continue;
            var r = UiLayout.RectOf(mItems[i].Target);
            var d = r.Center - c;
            float along = Vector2.Dot(d, dir), off = MathF.Abs(Vector2.Dot(d, across));
            if (along <= 0.5f) continue;
            bool overlaps = dir.X != 0f ? r.Y < from.YMax && from.Y < r.YMax : r.X < from.XMax && from.X < r.XMax;
            if (overlaps != inLine || (!inLine && dir.X != 0f && off > along)) continue;
            float score = along + 2f * off;
            if (score < bestScore) { best = i; bestScore = score; }
        }
        return best;
    }

    /// <summary>True when the focused control takes a value: left and right change it instead of moving.</summary>
    public bool CurrentTakesValue
    {
        get
        {
            int i = ShownIndex();
            return i >= 0 && mItems[i].Adjust is not null;
        }
    }

    /// <summary>False when the arrows have nothing to do here (one control shown, taking no value): they pass on then.</summary>
    public bool CanSteer
    {
        get
        {
            int i = ShownIndex();
            if (i < 0) return false;
            if (mItems[i].Adjust is not null) return true;
            int shown = 0;
            for (int j = 0; j < mItems.Count && shown < 2; j++)
                if (IsShown(mItems[j])) shown++;
            return shown > 1;
        }
    }

    // Only the group the keys steer shows its frame: a dialog over a menu must not leave a second frame
    // peeking out from under it.
    private bool mSteered = true;

    internal void SetSteered(bool steered)
    {
        if (mSteered == steered) return;
        mSteered = steered;
        RefreshHighlight();
    }

    internal void SetHighlightShown(bool shown)
    {
        HighlightShown = shown;
        RefreshHighlight();
    }

    /// <summary>Shows exactly the focused item's highlight (none while highlights are hidden).</summary>
    public void RefreshHighlight()
    {
        int shown = HighlightShown && mSteered && IsActiveAndEnabled ? ShownIndex() : -1;
        for (int i = 0; i < mItems.Count; i++)
        {
            var h = mItems[i].Highlight;
            if (h is null || h.IsDestroyed) continue;
            bool on = i == shown;
            if (h.ActiveSelf != on) h.SetActive(on);
        }
    }

    protected internal override void OnEnabled()
    {
        mIndex = Math.Clamp(StartIndex, 0, Math.Max(0, mItems.Count - 1));
        Runtime.Ui.Focus.Add(this);
        RefreshHighlight();
    }

    protected internal override void OnDisabled() => Runtime.Ui.Focus.Remove(this);

    // The chosen control may have been hidden by a click; the focus then shows on the next shown one, and
    // returns to the chosen one when it is shown again, unless the player moves on from there.
    private int ShownIndex()
    {
        if (mItems.Count == 0) return -1;
        int i = mIndex < mItems.Count ? mIndex : 0;
        for (int tries = 0; tries < mItems.Count; tries++)
        {
            if (IsShown(mItems[i])) return i;
            i = (i + 1) % mItems.Count;
        }
        return -1;
    }

    private bool TakeShownIndex()
    {
        int i = ShownIndex();
        if (i < 0) return false;
        mIndex = i;
        return true;
    }

    private static bool IsShown(FocusItem item) => !item.Target.IsDestroyed && item.Target.ActiveInHierarchy;
}

/// <summary>A focusable control, its highlight and, for controls that take a value, what left and right do.</summary>
public sealed record FocusItem(SceneObject Target, SceneObject? Highlight, Action<int>? Adjust);
