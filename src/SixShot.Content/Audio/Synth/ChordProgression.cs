namespace SixShot.Content.Audio;

/// <summary>
/// A chord per bar ("Am F C G"); "F,G" shares a bar evenly between chords and "-" keeps the previous chord
/// for another bar.
/// </summary>
internal sealed class ChordProgression
{
    private readonly List<(double Beat, Chord Chord)> mChanges = [];

    public ChordProgression(string text, int beatsPerBar)
    {
        double beat = 0;
        foreach (string bar in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (bar == "-")
            {
                if (mChanges.Count == 0) throw new FormatException($"\"{text}\" starts by holding no chord.");
                beat += beatsPerBar;
                continue;
            }
            string[] symbols = bar.Split(',');
            double share = beatsPerBar / (double)symbols.Length;
            foreach (string symbol in symbols)
            {
                mChanges.Add((beat, Chord.Parse(symbol)));
                beat += share;
            }
        }
        LengthBeats = beat;
    }

    public double LengthBeats { get; }

    /// <summary>The chord sounding at <paramref name="beat"/>, counted from the progression's start.</summary>
    public Chord At(double beat)
    {
        Chord current = mChanges[0].Chord;
        foreach ((double start, Chord chord) in mChanges)
        {
            if (start > beat + 1e-9) break;
            current = chord;
        }
        return current;
    }
}
