namespace SixShot.Engine;

/// <summary>
/// Groups under a "Master" root, and float parameters exposed by name, each bound to one
/// group's volume in decibels. Content builds it; game code sets the parameters.
/// </summary>
public sealed class AudioMixer
{
    private readonly List<AudioMixerGroup> mGroups = new();
    private readonly Dictionary<string, AudioMixerGroup> mParameters = new(StringComparer.Ordinal);

    public AudioMixer(string name = "Mixer")
    {
        Name = name;
        Master = new AudioMixerGroup(this, "Master", null);
        mGroups.Add(Master);
    }

    public string Name { get; }
    public AudioMixerGroup Master { get; }
    public IReadOnlyList<AudioMixerGroup> Groups => mGroups;

    /// <summary>Adds a group under <paramref name="parent"/> (the root when null).</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        parent ??= Master;
        if (parent.Mixer != this) throw new ArgumentException("The parent group belongs to another mixer.", nameof(parent));
        if (FindGroup(name) is not null) throw new ArgumentException($"The mixer already has a group named \"{name}\".", nameof(name));
        var group = new AudioMixerGroup(this, name, parent);
        mGroups.Add(group);
        return group;
    }

    public AudioMixerGroup? FindGroup(string name)
    {
        foreach (var g in mGroups)
            if (g.Name == name) return g;
        return null;
    }

    /// <summary>Exposes <paramref name="group"/>'s volume as the parameter <paramref name="parameterName"/>.</summary>
    public void ExposeVolume(string parameterName, AudioMixerGroup group)
    {
        if (group.Mixer != this) throw new ArgumentException("The group belongs to another mixer.", nameof(group));
        if (!mParameters.TryAdd(parameterName, group))
            throw new ArgumentException($"The mixer already exposes \"{parameterName}\".", nameof(parameterName));
    }

    /// <summary>Sets an exposed parameter in decibels; false (and nothing changes) for an unknown name or NaN.</summary>
    public bool SetFloat(string name, float dB)
    {
        if (float.IsNaN(dB) || !mParameters.TryGetValue(name, out var group)) return false;
        group.VolumeDb = dB;
        return true;
    }

    /// <summary>Reads an exposed parameter as last set; false and 0 for an unknown name.</summary>
    public bool GetFloat(string name, out float dB)
    {
        if (mParameters.TryGetValue(name, out var group))
        {
            dB = group.VolumeDb;
            return true;
        }
        dB = 0f;
        return false;
    }
}
