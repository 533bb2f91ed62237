namespace SixShot.Content.Audio;

/// <summary>A chord symbol ("Am", "F#m7", "Bb", "E7", "Bdim", "Dsus4") as a root and the intervals above it.</summary>
internal sealed class Chord
{
    private static readonly Dictionary<string, int[]> sQualities = new()
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["7"] = [0, 4, 7, 10],
        ["m7"] = [0, 3, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["dim"] = [0, 3, 6],
        ["aug"] = [0, 4, 8],
        ["sus2"] = [0, 2, 7],
        ["sus4"] = [0, 5, 7],
    };

    private readonly int[] mIntervals;

    private Chord(int root, int[] intervals)
    {
        Root = root;
        mIntervals = intervals;
    }

    /// <summary>Semitones above C, 0 to 11.</summary>
    public int Root { get; }

    public static Chord Parse(string symbol)
    {
        int at = 1;
        if (symbol.Length > 1 && (symbol[1] == '#' || symbol[1] == 'b')) at = 2;
        if (symbol.Length == 0 || !Pitch.TryParse(symbol[..at] + "4", out int note)
            || !sQualities.TryGetValue(symbol[at..], out int[]? intervals))
            throw new FormatException($"'{symbol}' is not a chord symbol.");
        return new Chord(note % 12, intervals);
    }

    /// <summary>
    /// The note number of chord tone <paramref name="index"/> counted up from the root in <paramref name="octave"/>:
    /// 0 is the root, 1 the next tone up, and indices past the top (or below 0) continue in the next octaves.
    /// </summary>
    public int Tone(int index, int octave)
    {
        int count = mIntervals.Length;
        int octaves = (int)Math.Floor(index / (double)count);
        int interval = mIntervals[index - octaves * count];
        return (octave + 1) * 12 + Root + interval + 12 * octaves;
    }
}
