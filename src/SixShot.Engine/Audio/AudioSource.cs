namespace SixShot.Engine;

/// <summary>
/// Plays one main clip (<see cref="Play"/>/<see cref="Stop"/>) and any number of one-shots on
/// top of it. <see cref="Stop"/> and <see cref="Play"/> touch only the main voice: one-shots
/// always play to their end, unless the source is disabled, its object deactivated or
/// destroyed, which silences everything it plays. A source that is not live and active
/// ignores play requests.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? mClip;
    private float mVolume = 1f;

    /// <summary>Id of the main voice in the audio system, or −1 when it plays nothing.</summary>
    internal int MainVoiceId = -1;

    /// <summary>The main clip. Giving a different clip stops the main voice; call <see cref="Play"/> again.</summary>
    public AudioClip? Clip
    {
        get => mClip;
        set
        {
            if (ReferenceEquals(mClip, value)) return;
            mClip = value;
            Stop();
        }
    }

    /// <summary>Whether the main clip wraps around; read when <see cref="Play"/> starts it.</summary>
    public bool Loop { get; set; }

    /// <summary>Linear volume, clamped to 0..1; applies at once to everything the source plays.</summary>
    public float Volume
    {
        get => mVolume;
        set => mVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Silences everything the source plays while voices keep their place.</summary>
    public bool Mute { get; set; }

    /// <summary>The mixer group this source feeds; null plays straight to the output.</summary>
    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>
    /// True from <see cref="Play"/> until <see cref="Stop"/> or the end of an unlooped clip,
    /// including while the clip's samples are still being rendered.
    /// </summary>
    public bool IsPlaying => MainVoiceId >= 0;

    /// <summary>Playback position of the main clip in seconds (0 when not playing).</summary>
    public float Time => MainVoiceId >= 0 && System is { } audio ? (float)audio.PositionOf(MainVoiceId) : 0f;

    private AudioSystem? System => IsAttached ? SceneObject.Runtime?.Audio : null;

    private AudioSystem? LiveSystem => IsActiveAndEnabled ? System : null;

    /// <summary>Plays the main clip from its start, restarting it if it was playing. A clip
    /// whose samples are not ready yet starts once they are.</summary>
    public void Play()
    {
        var audio = LiveSystem;
        if (audio is null) return;
        Stop();
        if (mClip is null) return;
        MainVoiceId = audio.StartMain(this, mClip, Loop);
    }

    /// <summary>Stops the main clip; one-shots play on.</summary>
    public void Stop()
    {
        if (MainVoiceId < 0) return;
        System?.StopVoice(MainVoiceId);
        MainVoiceId = -1;
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever the source plays; a clip that is
    /// not ready is dropped, since a late sound effect is worse than none. <paramref name="pan"/> places a
    /// mono clip from −1 (left) to 1 (right); <paramref name="pitch"/> is its playback rate, kept within
    /// an octave either way.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f, float pan = 0f, float pitch = 1f)
    {
        var audio = LiveSystem;
        if (audio is null || clip is null || !clip.IsReady) return;
        audio.StartOneShot(this, clip, float.IsNaN(volumeScale) || volumeScale < 0f ? 0f : volumeScale, pan, pitch);
    }

    protected internal override void OnDisabled() => System?.StopAllOf(this);

    protected internal override void OnDestroyed() => System?.StopAllOf(this);
}
