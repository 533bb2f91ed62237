namespace SixShot.Content.Audio;

/// <summary>
/// A mix being built: one buffer per channel, the same length, and one for what sits in the middle (most of a
/// band), which costs half as much to add into and joins both sides in <see cref="MergeCentre"/>.
/// </summary>
internal sealed class StereoMix
{
    private float[]? mCentre;
    private float[]? mSend;

    public StereoMix(int length)
    {
        Left = new float[length];
        Right = new float[length];
    }

    public float[] Left { get; }
    public float[] Right { get; }
    public int Length => Left.Length;

    /// <summary>Notes placed dead centre, heard equally on both sides once merged.</summary>
    public float[] Centre => mCentre ??= new float[Left.Length];

    /// <summary>What the instruments send to the room, mono; null until one does.</summary>
    public float[]? SendOrNull => mSend;

    /// <summary>The room's input, made on first use.</summary>
    public float[] Send => mSend ??= new float[Left.Length];

    /// <summary>Adds the centre into both sides and empties it.</summary>
    public void MergeCentre()
    {
        if (mCentre is not { } centre) return;
        for (int i = 0; i < centre.Length; i++)
        {
            Left[i] += centre[i];
            Right[i] += centre[i];
        }
        mCentre = null;
    }
}
