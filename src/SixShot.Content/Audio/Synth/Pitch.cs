namespace SixShot.Content.Audio;

/// <summary>Note names ("C4", "F#3", "Bb5") and note numbers (A4 = 69 = 440 Hz, equal temperament).</summary>
internal static class Pitch
{
    private static readonly int[] sLetterSemitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static double Frequency(int noteNumber) => 440.0 * Math.Pow(2.0, (noteNumber - 69) / 12.0);

    /// <summary>Reads a note name; the letter may be lower case. Throws on anything else.</summary>
    public static int Parse(ReadOnlySpan<char> name)
    {
        if (!TryParse(name, out int note)) throw new FormatException($"'{name.ToString()}' is not a note name.");
        return note;
    }

    public static bool TryParse(ReadOnlySpan<char> name, out int noteNumber)
    {
        noteNumber = 0;
        if (name.Length < 2) return false;
        int letter = char.ToUpperInvariant(name[0]) - 'A';
        if (letter is < 0 or > 6) return false;
        int semitone = sLetterSemitones[letter];
        int at = 1;
        if (name[at] == '#') { semitone++; at++; }
        else if (name[at] == 'b' && name.Length > 2) { semitone--; at++; }
        if (at != name.Length - 1 || !char.IsAsciiDigit(name[at])) return false;
        int octave = name[at] - '0';
        noteNumber = (octave + 1) * 12 + semitone;
        return true;
    }
}
