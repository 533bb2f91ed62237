namespace SixShot.Content.Audio;

/// <summary>Turns a song into stereo samples, interleaved left, right.</summary>
internal static class SongRenderer
{
    public const int Channels = 2;

    public static short[] Render(Song song) => song.Mastering.Finish(Mix(song));

    /// <summary>
    /// The unmastered mix, its automation applied. A song played once ends when its last note has died away. For a
    /// looping song the release tails that ring past the end are folded back onto the start, exactly as they would
    /// sound when the clip wraps, so the seam is as smooth as any other moment.
    /// </summary>
    public static StereoMix Mix(Song song)
    {
        int length = (int)Math.Round(song.LengthSeconds * SynthConstants.SampleRate);
        int end = song.Loops ? length : 1;
        foreach (NoteEvent note in song.Notes) end = Math.Max(end, EndSample(song, note));

        var mix = new StereoMix(end);
        RenderNotes(song, mix);
        if (song.Loops)
        {
            var loop = new StereoMix(length);
            for (int i = 0; i < end; i++)
            {
                loop.Left[i % length] += mix.Left[i];
                loop.Right[i % length] += mix.Right[i];
            }
            mix = loop;
        }
        song.Automation.Apply(mix, song.SecondsPerBeat, song.Loops);
        return mix;
    }

    /// <summary>
    /// The song's stretches of time are rendered side by side, each into a buffer of its own covering its notes and
    /// their tails, then added in order. A fixed number of stretches, so the sum, and every sample, is the same on any
    /// machine.
    /// </summary>
    private static void RenderNotes(Song song, StereoMix mix)
    {
        const int Stretches = 4;
        var bounds = new int[Stretches + 1];
        for (int s = 1; s < Stretches; s++)
        {
            double beat = song.LengthBeats * s / Stretches;
            int i = bounds[s - 1];
            while (i < song.Notes.Count && song.Notes[i].Beat < beat) i++;
            bounds[s] = i;
        }
        bounds[Stretches] = song.Notes.Count;

        var parts = new (int Offset, StereoMix Mix)?[Stretches];
        Parallel.For(0, Stretches, s =>
        {
            int first = bounds[s], last = bounds[s + 1];
            if (first == last) return;
            int from = StartSample(song, song.Notes[first]), to = from;
            for (int i = first; i < last; i++) to = Math.Max(to, EndSample(song, song.Notes[i]));
            var part = new StereoMix(to - from);
            for (int i = first; i < last; i++)
            {
                NoteEvent note = song.Notes[i];
                Voice.Render(note.Instrument, note.Frequency, note.Beats * song.SecondsPerBeat, note.Velocity, part,
                    StartSample(song, note) - from, (uint)(i + 1) * 0x9E3779B1u);
            }
            part.MergeCentre();
            parts[s] = (from, part);
        });
        foreach (var part in parts)
        {
            if (part is not { } p) continue;
            for (int i = 0; i < p.Mix.Length; i++)
            {
                mix.Left[p.Offset + i] += p.Mix.Left[i];
                mix.Right[p.Offset + i] += p.Mix.Right[i];
            }
        }
    }

    private static int EndSample(Song song, NoteEvent note) =>
        StartSample(song, note) + Voice.LengthInSamples(note.Instrument, note.Beats * song.SecondsPerBeat)
        + Voice.WidthInSamples(note.Instrument);

    private static int StartSample(Song song, NoteEvent note) =>
        (int)Math.Round(note.Beat * song.SecondsPerBeat * SynthConstants.SampleRate);
}
