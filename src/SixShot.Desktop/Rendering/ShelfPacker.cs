namespace SixShot.Desktop;

/// <summary>
/// Packs rectangles into one square page in rows ("shelves"). Sprites arrive one at a time as
/// they are first shown, so the packer must place each at once without knowing the rest. A page
/// packed whole beforehand can be cut to the rows it uses (<see cref="CutToUsedHeight"/>).
/// </summary>
public sealed class ShelfPacker
{
    private readonly List<Shelf> mShelves = new();
    private int mNextShelfTop;

    private struct Shelf
    {
        public int Top;
        public int Height;
        public int UsedWidth;
    }

    public ShelfPacker(int size)
    {
        if (size <= 0) throw new ArgumentOutOfRangeException(nameof(size));
        Size = size;
        Height = size;
    }

    /// <summary>The page's width, and its height until it is cut.</summary>
    public int Size { get; }
    /// <summary>Rows the page has: <see cref="Size"/>, or fewer once cut.</summary>
    public int Height { get; private set; }

    /// <summary>No new row opens from now on: the page ends below its last row (a sprite may still join a row with room).</summary>
    public void CutToUsedHeight() => Height = Math.Max(1, mNextShelfTop);

    /// <summary>Rows from the top that hold anything; the rest of the page is still empty.</summary>
    public int UsedHeight => mNextShelfTop;

    /// <summary>Places a rectangle; false when it does not fit in what is left of the page.</summary>
    public bool TryPack(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width <= 0 || height <= 0 || width > Size || height > Height) return false;
        int best = -1;
        for (int i = 0; i < mShelves.Count; i++)
        {
            var s = mShelves[i];
            // A shelf much taller than the item would waste its height; the limit keeps rows tidy.
            if (s.Height < height || s.Height > height * 2 + 4 || Size - s.UsedWidth < width) continue;
            if (best < 0 || s.Height < mShelves[best].Height) best = i;
        }
        if (best < 0)
        {
            if (Height - mNextShelfTop < height) return FallBackToAnyShelf(width, height, out x, out y);
            mShelves.Add(new Shelf { Top = mNextShelfTop, Height = height });
            mNextShelfTop += height;
            best = mShelves.Count - 1;
        }
        var shelf = mShelves[best];
        x = shelf.UsedWidth;
        y = shelf.Top;
        shelf.UsedWidth += width;
        mShelves[best] = shelf;
        return true;
    }

    private bool FallBackToAnyShelf(int width, int height, out int x, out int y)
    {
        for (int i = 0; i < mShelves.Count; i++)
        {
            var s = mShelves[i];
            if (s.Height < height || Size - s.UsedWidth < width) continue;
            x = s.UsedWidth;
            y = s.Top;
            s.UsedWidth += width;
            mShelves[i] = s;
            return true;
        }
        x = y = 0;
        return false;
    }
}
