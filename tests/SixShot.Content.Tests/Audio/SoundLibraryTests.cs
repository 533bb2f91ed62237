/*
 * Checks the rendered sound library as a whole: which clips exist, how they are delivered, and
 * whether they sound right by measurement. Most tests read the clips of one library that the class
 * fixture has already rendered, and compare Signal's figures for them with fixed limits. The
 * delivery test renders a second library into a recording device and uses the fixture's clips as
 * the reference. Because the fixture is shared, a test must not alter its clips or release their
 * samples.
 */
using SixShot.Content.Audio;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Tests.Audio;

/// <summary>
/// xUnit builds a new instance of this class for each test but hands them all the same fixture, so
/// the costly rendering is not repeated per test.
/// </summary>
public class SoundLibraryTests(RenderedLibrary rendered) : IClassFixture<RenderedLibrary>
{
    /// <summary>
    /// Together with the names of EffectSound this is the full list of clips expected, so a new
    /// track has to be added here or the naming test fails.
    /// </summary>
    private static readonly string[] sMusic = ["Title", "Battle", "BossBattle", "EliseBattle", "GoodResult", "BadResult"];
    /// <summary>
    /// The two results pieces are left out because the seam and silence checks apply only to music
    /// that repeats.
    /// </summary>
    private static readonly string[] sLoops = ["Title", "Battle", "BossBattle", "EliseBattle"];

    private SoundLibrary Library => rendered.Library;

    private IEnumerable<AudioClip> MusicClips => sMusic.Select(n => Library[n]);

    [Fact]
    public void Clips_are_handed_out_at_once_and_rendered_in_the_background_title_first()
    {
        // This state has passed by the time a test runs, so the fixture has to note it while
        // creating the library.
        Assert.False(rendered.WasReadyAtCreation);
        Assert.True(rendered.SameTaskOnSecondStart);
        Assert.True(Library.IsReady);
        // the title's music is finished before any of the music played later
        var order = Library.RenderedInOrder().ToList();
        Assert.Equal(Library.Clips.Count, order.Count);
        foreach (var later in new[] { Library.Battle, Library.BossBattle, Library.EliseBattle, Library.GoodResult, Library.BadResult })
            Assert.True(order.IndexOf(Library.Title) < order.IndexOf(later), later.Name);
        Assert.All(Library.Clips, c => Assert.Equal(SoundLibrary.SampleRate, c.SampleRate));
    }

    [Fact]
    public async Task Rendered_for_a_sound_device_each_clip_reaches_it_whole_and_the_library_keeps_no_copy_of_a_track()
    {
        // The library rendered on its own (the fixture) is what the device must be given, sample for sample.
        var device = new RecordingDevice();
        SoundLibrary library = SoundLibrary.Create();
        // Awaiting the rendering makes sure the device has been given its clips before the loop
        // looks them up.
        await library.StartRendering(Task.CompletedTask, device);
        foreach (AudioClip clip in library.Clips)
        {
            AudioClip alone = Library[clip.Name];
            Assert.True(clip.IsReady, clip.Name);
            Assert.Equal(alone.Length, clip.Length);
            Assert.Equal(alone.Samples, device.Received[clip.Name]);
        }
        // Only the music is required to let go of its samples; nothing is asserted here about the
        // effects.
        Assert.All(sMusic, n => Assert.True(library[n].SamplesReleased, n));
    }

    /// <summary>Keeps what each clip brought, as the window's output would upload it.</summary>
    private sealed class RecordingDevice : IClipDevice
    {
        /// <summary>
        /// Holds just the latest buffer lent, so each Lend must be followed by its Filled before
        /// the next Lend, or the wrong samples are recorded.
        /// </summary>
        private short[] mLent = [];
        public Dictionary<string, short[]> Received { get; } = [];

        public Span<short> Lend(int samples) => mLent = new short[samples];

        /// <summary>
        /// Ends the route where the clip is rendered straight into lent memory. The range takes a
        /// copy of exactly the samples written, and the clip is then marked ready with only their
        /// count.
        /// </summary>
        public void Filled(AudioClip clip, int samples)
        {
            // The lock guards the dictionary should clips arrive on different threads. Add throws
            // on a name already present, so a clip delivered twice fails the test.
            lock (Received) Received.Add(clip.Name, mLent[..samples]);
            clip.SetReadyWithoutSamples(samples);
        }

        /// <summary>
        /// The other route: the clip arrives holding its own samples, which are recorded as they
        /// are.
        /// </summary>
        public void Take(AudioClip clip)
        {
            lock (Received) Received.Add(clip.Name, clip.Samples);
        }
    }

    [Fact]
    public void Every_music_track_and_effect_is_named()
    {
        string[] effects = Enum.GetNames<EffectSound>();
        // Both sides are sorted, so order is free, but a missing, extra or duplicated name fails.
        Assert.Equal(sMusic.Concat(effects).Order(), Library.Clips.Select(c => c.Name).Order());
        foreach (EffectSound sound in Enum.GetValues<EffectSound>())
        {
            // The enum value serves as the index, so Effects has to stay in the order of
            // EffectSound.
            Assert.Same(Library.Effect(sound), Library.Effects[(int)sound]);
            Assert.Same(Library.Effect(sound), Library[sound.ToString()]);
        }
        Assert.Same(Library.Title, Library["Title"]);
        Assert.Same(Library.BossBattle, Library["BossBattle"]);
        Assert.Throws<KeyNotFoundException>(() => Library["Shot"]);
    }

    [Theory]
    [InlineData("Title", 30, 40)]
    [InlineData("Battle", 45, 70)]
    [InlineData("BossBattle", 45, 70)]
    [InlineData("EliseBattle", 45, 70)]
    [InlineData("GoodResult", 4, 8)]
    [InlineData("BadResult", 4, 8)]
    public void Music_lasts_as_long_as_its_use_needs(string name, double minSeconds, double maxSeconds) =>
        Assert.InRange(Library[name].Length, minSeconds, maxSeconds);

    /// <summary>
    /// When a loop repeats, its last sample is followed by its first. That step may be no larger
    /// than the 99th percentile of the steps inside the track, so the limit follows the music: with
    /// 99% of steps within 900, a seam of 901 fails. Channels are split first because neighbours in
    /// interleaved data are left and right, not successive moments.
    /// </summary>
    [Fact]
    public void Loops_are_continuous_at_the_seam()
    {
        foreach (string name in sLoops)
            foreach (int channel in (int[])[0, 1])
            {
                short[] s = Signal.Channel(Library[name].Samples, channel);
                int seam = Math.Abs(s[0] - s[^1]);
                int typical = Signal.StepPercentile(s, 0.99);
                Assert.True(seam <= typical, $"{name} channel {channel}: step of {seam} at the seam, 99% of steps are within {typical}");
            }
    }

    /// <summary>
    /// Measures one-second windows that start half a second apart, because advancing by Rate covers
    /// only half a second of stereo. The overlap keeps a quiet gap from hiding across a window
    /// border.
    /// </summary>
    [Fact]
    public void Loops_never_fall_silent()
    {
        foreach (string name in sLoops)
        {
            short[] s = Library[name].Samples;
            // Interleaved stereo: a second is twice the sample rate.
            for (int start = 0; start + 2 * Signal.Rate <= s.Length; start += Signal.Rate)
                Assert.True(Signal.Rms(s.AsSpan(start, 2 * Signal.Rate)) > 0.03, $"{name} is nearly silent at {start / (2.0 * Signal.Rate):F1} s");
        }
    }

    [Fact]
    public void Results_music_starts_and_ends_without_a_click()
    {
        foreach (AudioClip clip in (AudioClip[])[Library.GoodResult, Library.BadResult])
        {
            Assert.True(Math.Abs((int)clip.Samples[0]) < 200 && Math.Abs((int)clip.Samples[1]) < 200, $"{clip.Name} starts at {clip.Samples[0]}, {clip.Samples[1]}");
            // Rate / 50 is 882 interleaved samples, or 441 per channel: the last 10 ms.
            Assert.True(Signal.Peak(clip.Samples.AsSpan(clip.Samples.Length - Signal.Rate / 50)) < 100, $"{clip.Name} is still sounding at its end");
        }
    }

    [Fact]
    public void The_boss_music_is_more_intense_than_the_battle_music()
    {
        double battle = Signal.Rms(Library.Battle.Samples);
        double boss = Signal.Rms(Library.BossBattle.Samples);
        // A factor of 1.1 in RMS is about 0.8 dB.
        Assert.True(boss > battle * 1.1, $"boss RMS {boss:F3}, battle RMS {battle:F3}");
    }

    [Fact]
    public void Nothing_clips_even_when_the_loudest_effect_lands_on_the_loudest_music()
    {
        // The strict limit also fails a clip that merely touches 32767, since a peak held at the
        // rail can't be told from a clipped one.
        Assert.All(Library.Clips, c => Assert.True(Signal.Peak(c.Samples) < short.MaxValue, $"{c.Name} reaches full scale"));
        // Music and effects both play at full volume; the worst case is the two peaks landing together.
        AudioClip loudestMusic = MusicClips.MaxBy(c => Signal.Peak(c.Samples))!;
        AudioClip loudestEffect = Library.Effects.MaxBy(c => Signal.Peak(c.Samples))!;
        // Peaks are added as if they fell on the same sample with the same sign: 20000 and 12000
        // pass at 32000, 20000 and 13000 fail.
        int sum = Signal.Peak(loudestMusic.Samples) + Signal.Peak(loudestEffect.Samples);
        Assert.True(sum < short.MaxValue, $"{loudestMusic.Name} with {loudestEffect.Name} peaks at {sum}");
    }

    [Fact]
    public void Through_the_game_mixer_two_of_the_loudest_effects_on_the_loudest_music_stay_below_full_scale()
    {
        // What play does: a volley's shots and their hits overlap each other on the boss music. The output (OpenAL
        // Soft) plays a centred voice at 0.595 of its gain on each side, and the host brings stereo music to match.
        const float OutputCentreLevel = 0.595f;
        var mixer = AudioManagerSetup.CreateMixer();
        float music = mixer.FindGroup(AudioManagerSetup.BGMGroup)!.EffectiveGain * OutputCentreLevel;
        float effects = mixer.FindGroup(AudioManagerSetup.EffectsGroup)!.EffectiveGain * OutputCentreLevel;
        int loudestMusic = MusicClips.Max(c => Signal.Peak(c.Samples));
        int[] loudestEffects = [.. Library.Effects.Select(c => Signal.Peak(c.Samples)).OrderDescending().Take(2)];
        // Adds the music's peak and the two highest effect peaks, each scaled by its group's gain
        // and the centre level. With both gains at 1, peaks of 16000, 15000 and 14000 give 45000 *
        // 0.595 = 26775, which passes although the raw sum would not.
        float sum = loudestMusic * music + (loudestEffects[0] + loudestEffects[1]) * effects;
        Assert.True(sum < short.MaxValue, $"peaks at {sum / short.MaxValue:F2} of full scale");
    }

    [Fact]
    public void Every_effect_sounds_for_a_sensible_moment()
    {
        foreach (EffectSound sound in Enum.GetValues<EffectSound>())
        {
            AudioClip clip = Library.Effect(sound);
            Assert.InRange(clip.Length, 0.04, 1.5);
            Assert.True(Signal.Rms(clip.Samples) > 0.02, $"{sound} is nearly silent");
            // The last 20 samples must have nearly died away, or the cut to silence would be heard
            // as a click.
            Assert.True(Signal.Peak(clip.Samples.AsSpan(clip.Samples.Length - 20)) < 400, $"{sound} is cut off while sounding");
        }
    }

    [Fact]
    public void The_footstep_is_short_and_the_quietest_effect()
    {
        AudioClip step = Library.Effect(EffectSound.Run);
        Assert.True(step.Length <= 0.12, $"a step lasts {step.Length:F3} s");
        int stepPeak = Signal.Peak(step.Samples);
        // The margin is a factor of 1.5 in peak: if the step peaks at 4000, each other effect must
        // exceed 6000.
        foreach (AudioClip other in Library.Effects.Where(c => c != step))
            Assert.True(Signal.Peak(other.Samples) > stepPeak * 1.5, $"{other.Name} is about as quiet as a footstep");
    }

    /// <summary>
    /// The limits are zero crossings per second, and a pure tone crosses twice per cycle, so 600
    /// corresponds to a 300 Hz tone.
    /// </summary>
    [Theory]
    [InlineData(EffectSound.Stamp, 0, 600)]
    [InlineData(EffectSound.Bump, 0, 900)]
    [InlineData(EffectSound.Bomb, 0, 1500)]
    [InlineData(EffectSound.Hit, 1000, 4000)] // a slap, above the punch that lands it
    [InlineData(EffectSound.CrystalBreak, 6000, 20000)]
    [InlineData(EffectSound.Whip, 6000, 20000)]
    [InlineData(EffectSound.Button, 2000, 5000)]
    public void Thuds_are_dark_and_cracks_are_bright(EffectSound sound, double minCrossings, double maxCrossings) =>
        Assert.InRange(Signal.CrossingRate(Library.Effect(sound).Samples), minCrossings, maxCrossings);

    /// <summary>
    /// Renders one effect and one song afresh, outside the library, and compares them sample for
    /// sample, so any randomness in the synthesis has to repeat exactly.
    /// </summary>
    [Fact]
    public void Rendering_again_gives_the_same_samples()
    {
        Assert.Equal(Library.Effect(EffectSound.CrystalBreak).Samples, EffectCatalog.Create(EffectSound.CrystalBreak).Render());
        Assert.Equal(Library.GoodResult.Samples, SongRenderer.Render(ResultFanfares.Good()));
    }

    [Fact]
    public void Export_writes_a_wave_file_for_every_clip()
    {
        // The random name keeps simultaneous runs from sharing a directory.
        string directory = Path.Combine(Path.GetTempPath(), "sixshot-audio-" + Guid.NewGuid().ToString("N"));
        try
        {
            IReadOnlyList<string> files = Library.Export(directory);
            Assert.Equal(Library.Clips.Count, files.Count);
            foreach (AudioClip clip in Library.Clips)
            {
                string path = Path.Combine(directory, clip.Name + ".wav");
                Assert.Contains(path, files);
                // A 44-byte header plus two bytes per sample; Samples.Length already counts both
                // channels of a stereo clip.
                Assert.Equal(44 + clip.Samples.Length * 2, new FileInfo(path).Length);
                // Closed at the end of each pass, so no file is still open when the directory is
                // deleted.
                using var header = File.OpenRead(path);
                var bytes = new byte[24];
                header.ReadExactly(bytes);
                // In a WAVE header the channel count is the 16-bit value at offset 22, which is
                // why 24 bytes are enough to read.
                Assert.Equal(clip.Channels, BitConverter.ToInt16(bytes, 22));
            }
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }
}
