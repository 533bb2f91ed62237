namespace SixShot.Engine;

/// <summary>
/// Which collision layers meet. A pair of colliders is looked for only when their layers meet, so
/// the contact search spends nothing on pairs no handler acts on. Every layer meets every layer until
/// told otherwise; the relation is symmetric.
/// </summary>
public sealed class LayerMatrix
{
    public const int LayerCount = 32;

    private readonly uint[] mMasks = new uint[LayerCount];

    internal LayerMatrix() => MeetAll();

    /// <summary>Bumped on every change, so the contact search can rebuild its list of layer pairs.</summary>
    internal int Version { get; private set; }

    public bool Meets(int a, int b) => (mMasks[Check(a)] & (1u << Check(b))) != 0;

    public void Set(int a, int b, bool meet)
    {
        Check(a);
        Check(b);
        if (meet)
        {
            mMasks[a] |= 1u << b;
            mMasks[b] |= 1u << a;
        }
        else
        {
            mMasks[a] &= ~(1u << b);
            mMasks[b] &= ~(1u << a);
        }
        Version++;
    }

    public void MeetAll()
    {
        Array.Fill(mMasks, uint.MaxValue);
        Version++;
    }

    private static int Check(int layer) =>
        (uint)layer < LayerCount ? layer : throw new ArgumentOutOfRangeException(nameof(layer), layer, $"A collision layer is 0 to {LayerCount - 1}.");
}
