namespace SixShot.Engine;

/// <summary>A bus of a mixer: sources routed here are scaled by its volume and its parents'.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }
    public string Name { get; }
    /// <summary>Null only for the mixer's root, "Master".</summary>
    public AudioMixerGroup? Parent { get; }

    private float mVolumeDb;
    // Worked out when the level is set, not for every voice on every frame.
    private float mOwnGain = Decibels.ToGain(0f);

    /// <summary>This group's own level in decibels; 0 is full, −80 or below is mute.</summary>
    public float VolumeDb
    {
        get => mVolumeDb;
        set
        {
            mVolumeDb = value;
            mOwnGain = Decibels.ToGain(value);
        }
    }

    /// <summary>Linear gain of this group times that of every parent up to the root.</summary>
    public float EffectiveGain
    {
        get
        {
            float gain = 1f;
            for (var g = this; g is not null; g = g.Parent) gain *= g.mOwnGain;
            return gain;
        }
    }

    public override string ToString() => Name;
}
