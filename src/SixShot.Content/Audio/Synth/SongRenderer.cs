namespace SixShot.Content.Audio;

/// <summary>Turns a song into stereo samples, interleaved left, right.</summary>
internal static class SongRenderer
{
    public const int Channels = 2;

    /// <param name="buffers">Mix buffers to borrow (one song after another on one thread); fresh ones without.</param>
    public static short[] Render(Song song, MixBuffers? buffers = null) => song.Mastering.Finish(Mix(song, buffers));

    /// <summary>
    /// The unmastered mix, its automation applied. A song played once ends when its last note has died away. For a
    /// looping song the release tails that ring past the end are folded back onto the start, exactly as they would
    /// sound when the clip wraps, so the seam is as smooth as any other moment.
    /// </summary>
    public static StereoMix Mix(Song song, MixBuffers? buffers = null)
    {
        int length = LoopLength(song), end = MixLength(song);

        StereoMix mix = buffers?.Lend(end) ?? new StereoMix(end);
        RenderNotes(song, mix);
        if (song.Loops) mix.FoldOnto(length);
        song.Automation.Apply(mix, song.SecondsPerBeat, song.Loops);
        return mix;
    }

    /// <summary>Samples per channel the mix takes while its notes are rendered: to the end of the last release tail.</summary>
    public static int MixLength(Song song)
    {
        int end = song.Loops ? LoopLength(song) : 1;
        foreach (NoteEvent note in song.Notes) end = Math.Max(end, EndSample(song, note));
        // The room rings on after the last note; a loop folds that ring back onto its start like any other tail.
        if (song.Notes.Any(n => n.Instrument.Room > 0f)) end += (int)(Room.TailSeconds * SynthConstants.SampleRate);
        return end;
    }

    private static int LoopLength(Song song) => (int)Math.Round(song.LengthSeconds * SynthConstants.SampleRate);

    private static void RenderNotes(Song song, StereoMix mix)
    {
        for (int i = 0; i < song.Notes.Count; i++)
        {
            NoteEvent note = song.Notes[i];
            Voice.Render(note.Instrument, note.Frequency, note.Beats * song.SecondsPerBeat, note.Velocity, mix,
                StartSample(song, note), (uint)(i + 1) * 0x9E3779B1u);
        }
        mix.MergeCentre();
        if (mix.SendOrNull is { } send) Room.Apply(send, mix.Length, mix);
    }

    private static int EndSample(Song song, NoteEvent note) =>
        StartSample(song, note) + Voice.LengthInSamples(note.Instrument, note.Beats * song.SecondsPerBeat)
        + Voice.WidthInSamples(note.Instrument);

    private static int StartSample(Song song, NoteEvent note) =>
        (int)Math.Round(note.Beat * song.SecondsPerBeat * SynthConstants.SampleRate);
}
