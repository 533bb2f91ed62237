namespace SixShot.Content.Audio;

/// <summary>One note read from a pattern, in steps from the pattern's start.</summary>
internal readonly record struct PatternNote(int Step, int Steps, int NoteNumber, float Velocity);

/// <summary>
/// Reads a melody written one token per step: a note name ("E5", "F#4", "Bb3"; a lower-case letter plays it
/// softly), "-" to hold the previous note one more step, "." for a rest. "|" marks bar lines; when given a bar
/// length, every bar must hold exactly that many steps, which catches a slipped note at once.
/// </summary>
internal static class NotePattern
{
    public const float SoftVelocity = 0.6f;

    public static IReadOnlyList<PatternNote> Parse(string text, int stepsPerBar = 0)
    {
        var notes = new List<PatternNote>();
        int step = 0;
        int barStart = 0;
        int bar = 0;
        int openStart = -1, openNote = 0;
        float openVelocity = 0f;

        void Close()
        {
            if (openStart >= 0) notes.Add(new PatternNote(openStart, step - openStart, openNote, openVelocity));
            openStart = -1;
        }

        void CheckBar()
        {
            if (stepsPerBar > 0 && step - barStart != stepsPerBar)
                throw new FormatException($"Bar {bar + 1} of \"{text}\" has {step - barStart} steps, not {stepsPerBar}.");
            barStart = step;
            bar++;
        }

        foreach (string token in text.Split((char[])[' ', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries))
        {
            switch (token)
            {
                case "|":
                    CheckBar();
                    continue;
                case "-":
                    if (openStart < 0) throw new FormatException($"\"-\" with no note to hold at step {step} of \"{text}\".");
                    break;
                case ".":
                    Close();
                    break;
                default:
                    Close();
                    openStart = step;
                    openNote = Pitch.Parse(token);
                    openVelocity = char.IsLower(token[0]) ? SoftVelocity : 1f;
                    break;
            }
            step++;
        }
        Close();
        if (stepsPerBar > 0 && step > barStart) CheckBar();
        return notes;
    }
}
