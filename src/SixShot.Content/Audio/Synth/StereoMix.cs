namespace SixShot.Content.Audio;

/// <summary>
/// A mix being built: one buffer per channel, the same length, and one for what sits in the middle (most of a
/// band), which costs half as much to add into and joins both sides in <see cref="MergeCentre"/>. The buffers
/// may be longer than the mix (<see cref="MixBuffers"/> lends the same ones to song after song); only the first
/// <see cref="Length"/> samples are the mix.
/// </summary>
internal sealed class StereoMix
{
    private float[]? mCentre;
    private float[]? mSend;
    private readonly float[]? mLentCentre, mLentSend;

    public StereoMix(int length) : this(new float[length], new float[length], null, null, length)
    {
    }

    private StereoMix(float[] left, float[] right, float[]? lentCentre, float[]? lentSend, int length)
    {
        Left = left;
        Right = right;
        mLentCentre = lentCentre;
        mLentSend = lentSend;
        Length = length;
    }

    /// <summary>A mix over buffers that already hold silence for at least <paramref name="length"/> samples.</summary>
    public static StereoMix Over(float[] left, float[] right, float[] centre, float[] send, int length) =>
        new(left, right, centre, send, length);

    public float[] Left { get; }
    public float[] Right { get; }
    public int Length { get; private set; }

    /// <summary>Notes placed dead centre, heard equally on both sides once merged.</summary>
    public float[] Centre => mCentre ??= mLentCentre ?? new float[Length];

    /// <summary>What the instruments send to the room, mono; null until one does.</summary>
    public float[]? SendOrNull => mSend;

    /// <summary>The room's input (see <see cref="Room"/>), made or taken on first use.</summary>
    public float[] Send => mSend ??= mLentSend ?? new float[Length];

    /// <summary>Adds the centre into both sides and empties it.</summary>
    public void MergeCentre()
    {
        if (mCentre is not { } centre) return;
        for (int i = 0; i < Length; i++)
        {
            Left[i] += centre[i];
            Right[i] += centre[i];
        }
        if (ReferenceEquals(centre, mLentCentre)) Array.Clear(centre, 0, Length);
        mCentre = null;
    }

    /// <summary>
    /// Makes the mix <paramref name="length"/> long, adding what lies past that onto the start, in order, as a
    /// loop hears it when it wraps. The tail itself is only read, so the folding needs no second buffer.
    /// </summary>
    public void FoldOnto(int length)
    {
        for (int i = length; i < Length; i++)
        {
            Left[i % length] += Left[i];
            Right[i % length] += Right[i];
        }
        Length = length;
    }
}

/// <summary>
/// Mix buffers lent to one song after another on one thread, so rendering every track makes one set of
/// full-length buffers (the longest track's) rather than a set per track, each left behind for the collector.
/// </summary>
internal sealed class MixBuffers(int length = 0)
{
    private float[] mLeft = new float[length], mRight = new float[length], mCentre = new float[length], mSend = new float[length];

    /// <summary>A silent mix of <paramref name="length"/> samples; the one lent before is no longer to be used.</summary>
    public StereoMix Lend(int length)
    {
        if (mLeft.Length < length)
        {
            // The old ones go first, so the peak holds one set.
            mLeft = mRight = mCentre = mSend = [];
            mLeft = new float[length];
            mRight = new float[length];
            mCentre = new float[length];
            mSend = new float[length];
        }
        else
        {
            Array.Clear(mLeft, 0, length);
            Array.Clear(mRight, 0, length);
            Array.Clear(mCentre, 0, length);
            Array.Clear(mSend, 0, length);
        }
        return StereoMix.Over(mLeft, mRight, mCentre, mSend, length);
    }
}
