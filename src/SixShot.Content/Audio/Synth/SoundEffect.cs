namespace SixShot.Content.Audio;

/// <summary>
/// One voice of an effect: an instrument sounding <see cref="Frequency"/> Hz from <see cref="Delay"/> seconds in.
/// <see cref="Seconds"/> is how long it is held, for instruments that are not one-shots.
/// </summary>
internal readonly record struct SoundLayer(Instrument Instrument, double Frequency, double Delay = 0, float Gain = 1f, double Seconds = 0);

/// <summary>A short sound made of layers struck together or in quick succession.</summary>
internal sealed class SoundEffect
{
    public SoundEffect(string name, Mastering mastering, params SoundLayer[] layers)
    {
        Name = name;
        Mastering = mastering;
        Layers = layers;
    }

    public string Name { get; }
    public Mastering Mastering { get; }
    public IReadOnlyList<SoundLayer> Layers { get; }

    public short[] Render()
    {
        int end = 0;
        foreach (SoundLayer layer in Layers)
            end = Math.Max(end, StartSample(layer) + Voice.LengthInSamples(layer.Instrument, layer.Seconds));
        var mix = new float[end];
        for (int i = 0; i < Layers.Count; i++)
        {
            SoundLayer layer = Layers[i];
            Voice.Render(layer.Instrument, layer.Frequency, layer.Seconds, layer.Gain, mix, StartSample(layer),
                (uint)(i + 1) * 0x85EBCA6Bu);
        }
        return Mastering.Finish(mix);
    }

    private static int StartSample(SoundLayer layer) => (int)Math.Round(layer.Delay * SynthConstants.SampleRate);
}
