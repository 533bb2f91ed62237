namespace SixShot.Content.Audio;

/// <summary>A mix being built: one buffer per channel, the same length.</summary>
internal sealed class StereoMix
{
    public StereoMix(int length)
    {
        Left = new float[length];
        Right = new float[length];
    }

    public float[] Left { get; }
    public float[] Right { get; }
    public int Length => Left.Length;
}
