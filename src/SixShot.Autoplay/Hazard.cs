using System.Runtime.CompilerServices;
using SixShot.Engine;

namespace SixShot.Autoplay;

/// <summary>
/// Something that kills the hero on first touch, as the bot foresees it: a box whose centre moves along
/// x at a steady speed (stopping at a limit, or turning back at one), and along y under a steady pull,
/// live from <see cref="From"/> to <see cref="Until"/> seconds from now.
/// </summary>
public struct Hazard
{
    /// <summary>Room added around the true size for the frame-step errors of the forecast.</summary>
    public const float DefaultMargin = 0.12f;

    public float X, Vx, MinX, MaxX;
    public float Y, Vy, Ay;
    /// <summary>The true half size of the collider, and the room kept around it sideways.</summary>
    public float HalfWidth, HalfHeight, Margin;
    /// <summary>The object it comes from, when it exists already (a forecast shot does not).</summary>
    public SceneObject? Source;
    public float From, Until;
    /// <summary>Turns back at <see cref="MinX"/> and <see cref="MaxX"/> instead of stopping there.</summary>
    public bool Bounces;
    /// <summary>Starts moving only after this many seconds (a wind-up); still before.</summary>
    public float MoveAfter;
    /// <summary>A body the hero's punch fells (a regular walker, not a shield or a boss).</summary>
    public bool Punchable;

    public static Hazard Box(float x, float y, float halfWidth, float halfHeight, float from = 0f, float until = float.MaxValue) => new()
    {
        X = x, Y = y, HalfWidth = halfWidth, HalfHeight = halfHeight, Margin = DefaultMargin,
        MinX = float.MinValue, MaxX = float.MaxValue, From = from, Until = until,
    };

    public Hazard Moving(float vx, float minX = float.MinValue, float maxX = float.MaxValue, bool bounces = false, float after = 0f)
    {
        var h = this;
        h.Vx = vx;
        h.MinX = minX;
        h.MaxX = maxX;
        h.Bounces = bounces;
        h.MoveAfter = after;
        return h;
    }

    public Hazard Of(SceneObject source)
    {
        var h = this;
        h.Source = source;
        return h;
    }

    public Hazard Fellable(bool punchable)
    {
        var h = this;
        h.Punchable = punchable;
        return h;
    }

    public Hazard Falling(float vy, float ay)
    {
        var h = this;
        h.Vy = vy;
        h.Ay = ay;
        return h;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly float XAt(float t)
    {
        float moving = t - MoveAfter;
        if (moving <= 0f || Vx == 0f) return X;
        float x = X + Vx * moving;
        if (!Bounces) return x < MinX ? MinX : x > MaxX ? MaxX : x;
        return Unfold(x);
    }

    /// <summary>Unfolds the back-and-forth run between the two limits.</summary>
    private readonly float Unfold(float x)
    {
        float span = MaxX - MinX;
        if (span <= 0f) return MinX;
        float u = (x - MinX) % (2f * span);
        if (u < 0f) u += 2f * span;
        return u <= span ? MinX + u : MaxX - (u - span);
    }

    public readonly float YAt(float t) => Y + Vy * t + 0.5f * Ay * t * t;

    public readonly bool LiveAt(float t) => t >= From && t <= Until;

    /// <summary>Overlaps a box centred at (<paramref name="x"/>, <paramref name="y"/>) at time <paramref name="t"/>.</summary>
    public readonly bool Touches(float t, float x, float y, float halfWidth, float halfHeight) =>
        LiveAt(t) && Overlaps(t, x, y, halfWidth + Margin, halfHeight);

    /// <summary>Where it is at <paramref name="t"/> overlaps the box (no room kept), live or not.</summary>
    public readonly bool Overlaps(float t, float x, float y, float halfWidth, float halfHeight)
    {
        float dx = XAt(t) - x;
        if (dx < 0f) dx = -dx;
        if (dx > HalfWidth + halfWidth) return false;
        float dy = YAt(t) - y;
        if (dy < 0f) dy = -dy;
        return dy <= HalfHeight + halfHeight;
    }
}
