/*
 * Plays clips through AudioSource components and checks what reaches the recording output: starts,
 * gains, pan, pitch and the voices still alive. xUnit creates the class anew for each test case,
 * so each has its own rig and clock. Play, Stop and PlayOneShot reach the output in the next Step,
 * whereas pausing and quitting act at once. A voice is started at the end of a frame and its time
 * counts from the following one, so after N steps of 0.1 s it has played (N - 1) × 0.1 s; most
 * expected times rest on this.
 */
namespace SixShot.Engine.Tests.Audio;

public class AudioSourceTests : LeavesNoRuntimeCurrent
{
    private readonly AudioRig mRig;

    public AudioSourceTests() => mRig = new AudioRig();

    [Fact]
    public void A_parameter_change_is_heard_through_the_group_chain_and_sent_once()
    {
        var music = mRig.Source("Music", mRig.Music);
        music.Clip = AudioRig.Clip("theme", 10f);
        music.Loop = true;
        music.Volume = 0.5f;
        music.Play();
        mRig.Step();
        Assert.Equal(0.5f, mRig.Output.GainOf("theme"), 0.0001f);

        // -6.0206 dB is a factor of 10^(-6.0206 / 20) = 0.5, which with the source volume of 0.5
        // gives 0.25. Over the three frames the gain changes once, so it may be sent only once.
        mRig.Mixer.SetFloat("MusicVolume", -6.0206f);
        mRig.Step(frames: 3);
        Assert.Equal(0.25f, mRig.Output.GainOf("theme"), 0.001f);
        Assert.Single(mRig.Output.Calls, c => c.Kind == "SetGain");

        mRig.Mixer.SetFloat("MasterVolume", -80f);
        mRig.Step();
        Assert.False(mRig.Output.IsAudible("theme"));
        Assert.Equal(1, mRig.Output.CountPlaying("theme"));   // silenced, not stopped

        mRig.Mixer.SetFloat("MasterVolume", 0f);
        mRig.Mixer.SetFloat("MusicVolume", 0f);
        music.Mute = true;
        mRig.Step();
        Assert.False(mRig.Output.IsAudible("theme"));
        music.Mute = false;
        mRig.Step();
        Assert.Equal(0.5f, mRig.Output.GainOf("theme"), 0.0001f);
        // Seven steps have run and the first only started the voice, leaving 6 × 0.1 s. Muted and
        // silenced frames count too.
        Assert.Equal(0.6f, music.Time, 0.001f);               // it kept its place throughout
    }

    [Fact]
    public void One_shots_overlap_and_each_ends_after_its_length()
    {
        var sfx = mRig.Source("Sfx", mRig.Effects);
        sfx.Volume = 0.8f;
        var shot = AudioRig.Clip("shot", 0.25f);
        var boom = AudioRig.Clip("boom", 0.45f);

        sfx.PlayOneShot(shot);
        sfx.PlayOneShot(shot, 0.5f);
        sfx.PlayOneShot(boom);
        mRig.Step();
        Assert.Equal(new[] { "shot", "shot", "boom" }, mRig.Output.StartedInFrame(0));
        Assert.Equal(2, mRig.Output.CountPlaying("shot"));
        // Both shots share a clip name, so the second is found by its own gain, source volume 0.8
        // × shot volume 0.5 = 0.4.
        Assert.Equal(0.8f, mRig.Output.GainOf("shot"), 0.0001f);
        Assert.Contains(mRig.Output.Voices, v => v.ClipName == "shot" && MathF.Abs(v.Gain - 0.4f) < 0.0001f);
        Assert.False(sfx.IsPlaying);                          // one-shots are not the main voice

        mRig.Step(frames: 2);                                 // 0.2 s in
        Assert.True(mRig.Output.IsAudible("shot"));
        mRig.Step();                                          // 0.3 s: the shots are over
        Assert.Equal(0, mRig.Output.CountPlaying("shot"));
        Assert.True(mRig.Output.IsAudible("boom"));
        // Boom reaches 0.5 s here, past its 0.45 s, and the runtime's own count must agree with
        // the output that nothing is left.
        mRig.Step(frames: 2);
        Assert.Empty(mRig.Output.Voices);
        Assert.Equal(0, mRig.Runtime.Audio.ActiveVoiceCount);
    }

    /// <summary>
    /// `frames` is how many 0.1 s steps after the start cover the clip length divided by the pitch
    /// sent: 0.25 / 2 = 0.125 s takes two, 0.25 / 0.5 = 0.5 s takes five. Pan is held to 1 at the
    /// right edge and pitch to at least 0.5, while NaN falls back to centre and normal speed.
    /// </summary>
    [Theory]
    [InlineData(-0.6f, 1f, -0.6f, 1f, 3)]      // placed left, as rendered: 0.25 s is three frames
    [InlineData(0.3f, 2f, 0.3f, 2f, 2)]        // an octave up plays twice as fast and ends sooner
    [InlineData(5f, 0.1f, 1f, 0.5f, 5)]        // beyond the edge and below an octave down: held at the limits
    [InlineData(float.NaN, float.NaN, 0f, 1f, 3)]
    public void A_one_shot_carries_its_pan_and_rate_to_the_output_and_lasts_its_played_length(
        float pan, float pitch, float sentPan, float sentPitch, int frames)
    {
        var sfx = mRig.Source("Sfx", mRig.Effects);
        sfx.PlayOneShot(AudioRig.Clip("shot", 0.25f), 1f, pan, pitch);
        mRig.Step();
        var start = Assert.Single(mRig.Output.Starts);
        Assert.Equal((sentPan, sentPitch), (start.Pan, start.Pitch));
        // One step short of the end the shot must still sound, and the step after must remove it,
        // so the length is pinned from both sides.
        mRig.Step(frames: frames - 1);
        Assert.True(mRig.Output.IsAudible("shot"), "it ended early");
        mRig.Step();
        Assert.Equal(0, mRig.Output.CountPlaying("shot"));
    }

    [Fact]
    public void A_stereo_clip_is_as_long_as_its_frames_and_refuses_an_odd_sample_count()
    {
        // A frame holds one sample for each channel, so 2000 samples in stereo are 1000 frames, or
        // 1 s. Three samples cannot fill whole stereo frames.
        var clip = new AudioClip("music", AudioRig.Rate, new short[2 * AudioRig.Rate], channels: 2);
        Assert.Equal((2, AudioRig.Rate, 1f), (clip.Channels, clip.FrameCount, clip.Length));
        Assert.Throws<ArgumentException>(() => new AudioClip("odd", AudioRig.Rate, new short[3], channels: 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("surround", AudioRig.Rate, channels: 6));
    }

    [Fact]
    public void A_clip_whose_samples_went_to_the_device_still_plays_its_whole_length()
    {
        var clip = AudioRig.Clip("shot", 0.25f);
        // Releasing drops the sample array but keeps the clip ready and its length known, so a
        // voice can still be timed. Only reading `Samples` is refused from then on.
        clip.ReleaseSamples();
        Assert.Equal((true, 0.25f), (clip.IsReady, clip.Length));
        Assert.Throws<InvalidOperationException>(() => clip.Samples);
        mRig.Source("Sfx", mRig.Effects).PlayOneShot(clip, 1f, 0f, 1f);
        mRig.Step(frames: 3);
        Assert.True(mRig.Output.IsAudible("shot"), "it ended early");
        mRig.Step();
        Assert.Equal(0, mRig.Output.CountPlaying("shot"));
    }

    [Fact]
    public void Voice_ids_are_reused_under_steady_fire()
    {
        var sfx = mRig.Source("Sfx");
        var shot = AudioRig.Clip("shot", 0.15f);
        for (int frame = 0; frame < 200; frame++)
        {
            sfx.PlayOneShot(shot);
            mRig.Step(0.05f);
        }
        // Every shot must start, 200 in all. If the ids of ended voices were not handed out again,
        // they would climb far beyond the bound checked below.
        Assert.Equal(200, mRig.Output.Starts.Count);
        // A 0.15 s shot every 0.05 s keeps at most five voices alive at once.
        Assert.InRange(mRig.Output.Starts.Max(s => s.VoiceId), 0, 4);
    }

    [Fact]
    public void Stop_and_Play_of_the_main_clip_never_cut_one_shots()
    {
        var source = mRig.Source("Both");
        source.Clip = AudioRig.Clip("song", 5f);
        source.Play();
        source.PlayOneShot(AudioRig.Clip("ping", 1f));
        mRig.Step();
        // The second Play replaces the main voice and Stop ends it. The 1 s ping is only 0.2 s in
        // at the asserts, so a missing ping would mean it was cut.
        source.Play();
        mRig.Step();
        source.Stop();
        mRig.Step();
        Assert.False(mRig.Output.IsAudible("song"));
        Assert.True(mRig.Output.IsAudible("ping"));
    }

    [Fact]
    public void A_loop_outlives_its_clip_and_an_unlooped_clip_ends()
    {
        var looped = mRig.Source("Looped");
        looped.Clip = AudioRig.Clip("loop", 0.5f);
        looped.Loop = true;
        var once = mRig.Source("Once");
        once.Clip = AudioRig.Clip("once", 0.5f);
        looped.Play();
        once.Play();

        // Four whole passes of 0.5 s fit in 2 s, so the looped time wraps back to 0. The loop must
        // be one looping voice in the output, not a new start for each pass.
        mRig.Step(0.1f, frames: 21);                          // 2 s after the start
        Assert.True(looped.IsPlaying);
        Assert.True(mRig.Output.IsAudible("loop"));
        Assert.Equal(0f, looped.Time, 0.001f);
        Assert.False(once.IsPlaying);
        Assert.False(mRig.Output.IsAudible("once"));
        Assert.Single(mRig.Output.Starts, s => s.ClipName == "loop" && s.Loop);
    }

    [Fact]
    public void Play_restarts_the_main_clip_from_its_start()
    {
        var source = mRig.Source("Music");
        source.Clip = AudioRig.Clip("song", 5f);
        source.Play();
        mRig.Step(0.1f, frames: 4);
        Assert.Equal(0.3f, source.Time, 0.001f);

        source.Play();
        // Time reads 0 as soon as Play is called, before any Step. The output then gets a second
        // start, with the first voice gone.
        Assert.Equal(0f, source.Time);
        mRig.Step(0.1f);
        Assert.Equal(1, mRig.Output.CountPlaying("song"));
        Assert.Equal(2, mRig.Output.Starts.Count(s => s.ClipName == "song"));
        Assert.Equal(0f, source.Time);                        // started anew at the end of this frame
    }

    [Fact]
    public void Play_then_Stop_in_one_frame_never_reaches_the_output()
    {
        var source = mRig.Source("Music");
        source.Clip = AudioRig.Clip("song", 5f);
        source.Play();
        source.Stop();
        mRig.Step();
        // Calls must hold nothing whatsoever: the pending start is dropped, and no stop is sent
        // for a voice that never began.
        Assert.Empty(mRig.Output.Calls);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_clip_rendered_late_starts_from_its_beginning_when_its_samples_arrive()
    {
        var source = mRig.Source("Music");
        var late = AudioRig.Clip("late", 2f, ready: false);
        source.Clip = late;
        source.Loop = true;
        source.Play();
        source.PlayOneShot(AudioRig.Clip("lateShot", 1f, ready: false));   // dropped: late effects are worse than none
        // While the samples are missing the source counts as playing but has no voice. These five
        // frames must not advance its time, or the clip would later begin in the middle.
        mRig.Step(frames: 5);
        Assert.True(source.IsPlaying);
        Assert.Empty(mRig.Output.Voices);

        late.SetSamples(new short[2 * AudioRig.Rate]);
        mRig.Step();
        Assert.True(mRig.Output.IsAudible("late"));
        Assert.Equal(0f, source.Time);
        Assert.DoesNotContain(mRig.Output.Starts, s => s.ClipName == "lateShot");
    }

    [Fact]
    public void Pausing_holds_every_voice_in_place_and_tells_the_output_at_once()
    {
        var source = mRig.Source("Music");
        source.Clip = AudioRig.Clip("song", 5f);
        source.Play();
        source.PlayOneShot(AudioRig.Clip("ping", 0.15f));
        mRig.Step(0.1f, frames: 2);

        // The setter itself informs the output, so the asserts hold with no Step in between.
        mRig.Runtime.Audio.Paused = true;
        Assert.True(mRig.Output.IsPaused);
        Assert.False(mRig.Output.IsAudible("song"));
        // These ten frames would carry the 0.15 s ping far past its end if its clock still ran.
        // Both voices stay at the 0.1 s reached before the pause, and one more frame after it ends
        // the ping.
        mRig.Step(0.1f, frames: 10);
        Assert.Equal(0.1f, source.Time, 0.001f);
        Assert.Equal(1, mRig.Output.CountPlaying("ping"));    // held, not run out

        mRig.Runtime.Audio.Paused = false;
        mRig.Step(0.1f);
        Assert.True(mRig.Output.IsAudible("song"));
        Assert.Equal(0.2f, source.Time, 0.001f);
        Assert.Equal(0, mRig.Output.CountPlaying("ping"));
        // `Gain == 1f` picks out the call that paused; finding just one shows that paused frames
        // do not send it again.
        Assert.Single(mRig.Output.Calls, c => c.Kind == "SetPaused" && c.Gain == 1f);
    }

    [Fact]
    public void Deactivating_silences_the_source_and_an_inactive_source_plays_nothing()
    {
        var source = mRig.Source("Music");
        source.Clip = AudioRig.Clip("song", 5f);
        source.Play();
        source.PlayOneShot(AudioRig.Clip("ping", 1f));
        mRig.Step();

        source.SceneObject.SetActive(false);
        // The source reports stopped immediately, while its voices leave the output with the next
        // Step.
        Assert.False(source.IsPlaying);
        mRig.Step();
        Assert.Empty(mRig.Output.Voices);

        // Playing on an inactive source is ignored without an exception, for the main clip and
        // one-shots alike.
        source.Play();
        source.PlayOneShot(AudioRig.Clip("ping", 1f));
        mRig.Step();
        Assert.Empty(mRig.Output.Voices);

        source.SceneObject.SetActive(true);
        source.Play();
        mRig.Step();
        Assert.True(mRig.Output.IsAudible("song"));
        mRig.Runtime.Scene.Destroy(source.SceneObject);
        mRig.Step();
        mRig.Step();
        Assert.Empty(mRig.Output.Voices);
    }

    [Fact]
    public void Giving_another_clip_stops_the_main_voice()
    {
        var source = mRig.Source("Music");
        source.Clip = AudioRig.Clip("first", 5f);
        source.Play();
        mRig.Step();
        source.Clip = AudioRig.Clip("second", 5f);
        // Assigning a different clip ends the main voice at once and does not start the new one;
        // that takes its own Play.
        Assert.False(source.IsPlaying);
        mRig.Step();
        Assert.Empty(mRig.Output.Voices);
    }

    [Fact]
    public void Quit_stops_everything_at_once()
    {
        var source = mRig.Source("Music");
        source.Clip = AudioRig.Clip("song", 5f);
        source.Play();
        source.PlayOneShot(AudioRig.Clip("ping", 1f));
        mRig.Step();
        mRig.Runtime.Quit();
        // No Step follows Quit, so it has to empty the output by itself.
        Assert.Empty(mRig.Output.Voices);
        Assert.False(source.IsPlaying);
    }
}
