namespace SixShot.Engine;

/// <summary>
/// A picture in pixels, painted on first use. Pixels are packed RGBA (0xAABBGGRR, the byte order
/// R, G, B, A in memory) row by row from the top. The pivot is in pixels from the top-left;
/// at 16 pixels per world unit a sprite drawn at a position puts its pivot there.
/// </summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 16f;

    private readonly Func<uint[]>? mPainter;
    private uint[]? mPixels;
    private readonly object mPaintLock = new();

    public Sprite(string name, int width, int height, Func<uint[]> painter, float pivotX, float pivotY, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Sprite '{name}' must have a positive size.");
        Name = name; Width = width; Height = height;
        mPainter = painter; PivotX = pivotX; PivotY = pivotY; PixelsPerUnit = pixelsPerUnit;
    }

    public Sprite(string name, int width, int height, uint[] pixels, float pivotX, float pivotY, float pixelsPerUnit = DefaultPixelsPerUnit)
        : this(name, width, height, () => pixels, pivotX, pivotY, pixelsPerUnit) { }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public float PivotX { get; }
    public float PivotY { get; }
    public float PixelsPerUnit { get; }

    /// <summary>Size in world units.</summary>
    public float WorldWidth => Width / PixelsPerUnit;
    public float WorldHeight => Height / PixelsPerUnit;

    /// <summary>Slot a renderer may use to remember where it packed this sprite.</summary>
    public object? RendererData { get; set; }

    public uint[] GetPixels()
    {
        if (mPixels is not null) return mPixels;
        lock (mPaintLock)
        {
            if (mPixels is null)
            {
                var p = mPainter!();
                if (p.Length != Width * Height) throw new InvalidOperationException($"Sprite '{Name}' painted {p.Length} pixels, expected {Width * Height}.");
                mPixels = p;
            }
        }
        return mPixels;
    }

    /// <summary>
    /// Lets the painted pixels go, once a renderer has them on the GPU; a later <see cref="GetPixels"/> paints them
    /// again (pixels given to the constructor stay with it).
    /// </summary>
    public void ReleasePixels()
    {
        lock (mPaintLock) mPixels = null;
    }

    public override string ToString() => Name;
}
