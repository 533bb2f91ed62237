namespace SixShot.Engine;

/// <summary>
/// Exact overlap of two colliders whose bounds were refreshed this step. Touching counts as
/// overlapping, so a shape placed edge to edge with another still reports.
/// </summary>
internal static class ShapeOverlap
{
    public static bool Test(Collider2D a, Collider2D b)
    {
        if (a.MaxX < b.MinX || b.MaxX < a.MinX || a.MaxY < b.MinY || b.MaxY < a.MinY) return false;
        bool ca = a.IsCircle, cb = b.IsCircle;
        if (!ca && !cb) return true;
        if (ca && cb)
        {
            float r = a.HalfExtents.X + b.HalfExtents.X;
            return (a.Center - b.Center).LengthSquared() <= r * r;
        }
        return ca ? CircleBox(a, b) : CircleBox(b, a);
    }

    private static bool CircleBox(Collider2D circle, Collider2D box)
    {
        var c = circle.Center;
        float nx = Math.Clamp(c.X, box.MinX, box.MaxX);
        float ny = Math.Clamp(c.Y, box.MinY, box.MaxY);
        float dx = c.X - nx, dy = c.Y - ny;
        float r = circle.HalfExtents.X;
        return dx * dx + dy * dy <= r * r;
    }
}
