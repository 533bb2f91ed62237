using SixShot.Engine;

namespace SixShot.Content.Art;

/// <summary>What a catalog entry is, for the contact sheet's sections and the tests.</summary>
internal enum ArtGroup { Character, Projectile, Effect, Arena, Picture, Ui }

/// <summary>Frame size and where the feet stand, shared by every frame of one character.</summary>
internal readonly record struct Stage(int Width, int Height, float OriginX, float GroundY, float FeetBelowPivot)
{
    public float PivotY => GroundY - FeetBelowPivot;

    /// <summary>Where painters put the soles: one row up, so the outline under them lies on the floor.</summary>
    public float Floor => GroundY - 1;
}

/// <summary>One registered picture or animation.</summary>
internal sealed class ArtEntry
{
    public required string Name { get; init; }
    public required ArtGroup Group { get; init; }
    public required IReadOnlyList<Sprite> Frames { get; init; }
    public bool IsAnimation { get; init; }
    /// <summary>For characters: the pixel row on which the feet's lower edge must lie.</summary>
    public float? GroundRow { get; init; }
    /// <summary>For characters: frames that are meant to be off the ground (leaps, rolls).</summary>
    public IReadOnlySet<int> Airborne { get; init; } = new HashSet<int>();
}

/// <summary>Collects the entries while the art modules register; painting waits for first use.</summary>
internal sealed class ArtBook
{
    private readonly Dictionary<string, ArtEntry> mEntries = new(StringComparer.Ordinal);
    private readonly List<ArtEntry> mOrder = new();

    public IReadOnlyList<ArtEntry> Entries => mOrder;

    public bool TryGet(string name, out ArtEntry entry) => mEntries.TryGetValue(name, out entry!);

    public void Picture(string name, ArtGroup group, int width, int height, float pivotX, float pivotY, Action<Canvas> paint) =>
        Add(new ArtEntry
        {
            Name = name, Group = group,
            Frames = [new Sprite(name, width, height, () => Paint(width, height, paint), pivotX, pivotY)],
        });

    /// <summary>A picture pivoted at its centre.</summary>
    public void Picture(string name, ArtGroup group, int width, int height, Action<Canvas> paint) =>
        Picture(name, group, width, height, width / 2f, height / 2f, paint);

    public void Animation(string name, ArtGroup group, int width, int height, float pivotX, float pivotY, int frames, Action<Canvas, int> paint)
    {
        var list = new Sprite[frames];
        for (int i = 0; i < frames; i++)
        {
            int frame = i;
            list[i] = new Sprite($"{name}.{i}", width, height, () => Paint(width, height, c => paint(c, frame)), pivotX, pivotY);
        }
        Add(new ArtEntry { Name = name, Group = group, Frames = list, IsAnimation = true });
    }

    /// <summary>A character animation: one pose per frame, painted on the character's stage.</summary>
    public void Character(string name, Stage stage, int frames, Action<Canvas, int> paint, params int[] airborne)
    {
        var list = new Sprite[frames];
        for (int i = 0; i < frames; i++)
        {
            int frame = i;
            list[i] = new Sprite($"{name}.{i}", stage.Width, stage.Height, () => Paint(stage.Width, stage.Height, c => paint(c, frame)), stage.OriginX, stage.PivotY);
        }
        Add(new ArtEntry
        {
            Name = name, Group = ArtGroup.Character, Frames = list, IsAnimation = true,
            GroundRow = stage.GroundY, Airborne = new HashSet<int>(airborne),
        });
    }

    private void Add(ArtEntry entry)
    {
        if (!mEntries.TryAdd(entry.Name, entry)) throw new InvalidOperationException($"Art '{entry.Name}' is registered twice.");
        mOrder.Add(entry);
    }

    private static uint[] Paint(int width, int height, Action<Canvas> paint)
    {
        var canvas = new Canvas(width, height);
        paint(canvas);
        return canvas.ToRgba();
    }
}
