namespace SixShot.Content.Audio;

/// <summary>Writes a song part by part; bars are counted from 0.</summary>
internal sealed class SongBuilder
{
    private readonly List<NoteEvent> mNotes = [];
    private readonly List<AutomationPoint> mFilter = [];
    private readonly List<AutomationPoint> mLevel = [];
    private readonly string mName;
    private readonly double mBpm;
    private readonly int mBeatsPerBar;

    public SongBuilder(string name, double bpm, int beatsPerBar = 4)
    {
        mName = name;
        mBpm = bpm;
        mBeatsPerBar = beatsPerBar;
    }

    /// <summary>
    /// A melody (see <see cref="NotePattern"/>) from <paramref name="bar"/>, each token <paramref name="step"/> beats,
    /// played <paramref name="times"/> times in a row.
    /// </summary>
    public SongBuilder Melody(Instrument instrument, int bar, string pattern, double step = 0.5, int transpose = 0,
        float velocity = 1f, int times = 1)
    {
        int stepsPerBar = StepsPerBar(step);
        IReadOnlyList<PatternNote> notes = NotePattern.Parse(pattern, pattern.Contains('|') ? stepsPerBar : 0);
        double length = PatternSteps(pattern) * step;
        for (int time = 0; time < times; time++)
        {
            double origin = bar * mBeatsPerBar + time * length;
            foreach (PatternNote note in notes)
                Add(instrument, origin + note.Step * step, note.Steps * step, note.NoteNumber + transpose, note.Velocity * velocity);
        }
        return this;
    }

    /// <summary>
    /// A part that follows a chord progression: each figure token is a chord-tone index (0 the root in
    /// <paramref name="octave"/>, 1 the next tone up, negative below), "-" holds, "." rests. The figure repeats
    /// for the whole progression.
    /// </summary>
    public SongBuilder Chords(Instrument instrument, int bar, string progression, string figure, int octave,
        double step = 0.5, float velocity = 1f)
    {
        var chords = new ChordProgression(progression, mBeatsPerBar);
        string[] tokens = figure.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        int steps = (int)Math.Round(chords.LengthBeats / step);
        double origin = bar * mBeatsPerBar;
        int openStep = -1, openIndex = 0;
        for (int i = 0; i <= steps; i++)
        {
            string token = i < steps ? tokens[i % tokens.Length] : ".";
            bool held = token == "-" && openStep >= 0;
            if (held && !ChordChangesAt(chords, i * step)) continue;
            if (openStep >= 0)
                Add(instrument, origin + openStep * step, (i - openStep) * step,
                    chords.At(openStep * step).Tone(openIndex, octave), velocity);
            openStep = -1;
            if (token == "." || (token == "-" && !held)) continue;
            // A tone held into a new chord is struck again as that chord's tone.
            openStep = i;
            if (!held) openIndex = int.Parse(token);
        }
        return this;
    }

    /// <summary>
    /// Drum lanes, one character a step (see the kit), laid over each other; "." rests, spaces and "|" are for the
    /// eye. Repeated <paramref name="times"/> times.
    /// </summary>
    public SongBuilder Drums(DrumKit kit, int bar, int times, double step, params string[] lanes)
    {
        foreach (string lane in lanes)
        {
            string hits = lane.Replace(" ", "").Replace("|", "");
            for (int time = 0; time < times; time++)
            {
                double origin = bar * mBeatsPerBar + time * hits.Length * step;
                for (int i = 0; i < hits.Length; i++)
                {
                    if (hits[i] == '.') continue;
                    DrumHit hit = kit[hits[i]];
                    foreach (SoundLayer layer in hit.Layers)
                        mNotes.Add(new NoteEvent(origin + i * step, step, layer.Frequency, hit.Velocity * layer.Gain, layer.Instrument));
                }
            }
        }
        return this;
    }

    /// <summary>
    /// The whole mix's low-pass cutoff is <paramref name="hz"/> at <paramref name="bar"/> (bars may be fractional),
    /// moving evenly in pitch to the next point: close it for a breakdown, open it through a build.
    /// </summary>
    public SongBuilder Filter(double bar, float hz)
    {
        mFilter.Add(new AutomationPoint(bar * mBeatsPerBar, hz));
        return this;
    }

    /// <summary>The whole mix's level is <paramref name="dB"/> at <paramref name="bar"/>, moving straight to the next point.</summary>
    public SongBuilder Level(double bar, float dB)
    {
        mLevel.Add(new AutomationPoint(bar * mBeatsPerBar, dB));
        return this;
    }

    public Song Build(int bars, bool loops, Mastering mastering)
    {
        double length = bars * mBeatsPerBar;
        foreach (NoteEvent note in mNotes)
            if (note.Beat >= length - 1e-9)
                throw new InvalidOperationException($"{mName} has a note at beat {note.Beat}, past its {bars} bars.");
        var sorted = mNotes.OrderBy(n => n.Beat).ToArray();
        var automation = new MixAutomation([.. mFilter.OrderBy(p => p.Beat)], [.. mLevel.OrderBy(p => p.Beat)]);
        return new Song(mName, mBpm, length, loops, mastering, sorted, automation);
    }

    // A player leans on the beat: notes struck on it sound fuller than those between, the bar's first fullest.
    private const float OffBeat = 0.84f, OnBeat = 0.94f;

    private void Add(Instrument instrument, double beat, double beats, int noteNumber, float velocity) =>
        mNotes.Add(new NoteEvent(beat, beats, Pitch.Frequency(noteNumber), velocity * Accent(beat), instrument));

    private float Accent(double beat)
    {
        double withinBeat = beat - Math.Floor(beat + 1e-6);
        if (withinBeat > 1e-6 && withinBeat < 1 - 1e-6) return OffBeat;
        double withinBar = beat - mBeatsPerBar * Math.Floor((beat + 1e-6) / mBeatsPerBar);
        return withinBar < 1e-6 || withinBar > mBeatsPerBar - 1e-6 ? 1f : OnBeat;
    }

    private int StepsPerBar(double step) => (int)Math.Round(mBeatsPerBar / step);

    private static int PatternSteps(string pattern) =>
        pattern.Split((char[])[' ', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries).Count(t => t != "|");

    private static bool ChordChangesAt(ChordProgression chords, double beat) =>
        beat > 0 && !ReferenceEquals(chords.At(beat), chords.At(beat - 1e-6));
}
