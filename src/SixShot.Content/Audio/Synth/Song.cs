namespace SixShot.Content.Audio;

/// <summary>
/// A finished arrangement. A looping song is exactly <see cref="LengthBeats"/> long and what rings past its end
/// is heard over its start; a song played once lasts until its last note has died away.
/// </summary>
internal sealed class Song
{
    public Song(string name, double bpm, double lengthBeats, bool loops, Mastering mastering,
        IReadOnlyList<NoteEvent> notes, MixAutomation? automation = null)
    {
        Automation = automation ?? new MixAutomation([], []);
        Name = name;
        Bpm = bpm;
        LengthBeats = lengthBeats;
        Loops = loops;
        Mastering = mastering;
        Notes = notes;
    }

    public string Name { get; }
    public double Bpm { get; }
    public double LengthBeats { get; }
    public bool Loops { get; }
    public Mastering Mastering { get; }
    public IReadOnlyList<NoteEvent> Notes { get; }
    /// <summary>The filter and level moves over the whole mix: breakdowns and builds.</summary>
    public MixAutomation Automation { get; }

    public double SecondsPerBeat => 60.0 / Bpm;
    public double LengthSeconds => LengthBeats * SecondsPerBeat;
}
