using SixShot.Engine;

namespace SixShot.Desktop;

/// <summary>The test scene's sounds: a short looping tune and a click, made from square and sine waves.</summary>
internal static class TestSounds
{
    public const int SampleRate = 44100;

    // A-minor arpeggio, eighth notes at 150 beats per minute.
    private static readonly float[] sTune = { 220f, 261.63f, 329.63f, 440f, 329.63f, 261.63f, 196f, 246.94f };

    public static AudioClip Tune()
    {
        const float noteSeconds = 0.2f;
        int noteSamples = (int)(SampleRate * noteSeconds);
        var samples = new short[noteSamples * sTune.Length];
        for (int n = 0; n < sTune.Length; n++)
        {
            float period = SampleRate / sTune[n];
            for (int i = 0; i < noteSamples; i++)
            {
                float envelope = MathF.Min(1f, i / 200f) * MathF.Min(1f, (noteSamples - i) / 800f);
                float square = (i % period) < period / 2 ? 1f : -1f;
                samples[n * noteSamples + i] = (short)(square * envelope * 6000f);
            }
        }
        return new AudioClip("test/tune", SampleRate, samples);
    }

    public static AudioClip Click()
    {
        int count = SampleRate / 12;
        var samples = new short[count];
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            samples[i] = (short)(MathF.Sin(2f * MathF.PI * 880f * t) * MathF.Exp(-t * 40f) * 14000f);
        }
        return new AudioClip("test/click", SampleRate, samples);
    }
}

/// <summary>Starts the scene's looping tune on the first frame.</summary>
internal sealed class TestMusic : Component
{
    protected override void OnStart()
    {
        var source = SceneObject.GetComponent<AudioSource>();
        source?.Play();
    }
}
