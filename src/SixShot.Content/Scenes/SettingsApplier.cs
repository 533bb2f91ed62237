using SixShot.Content.Audio;
using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Scenes;

/// <summary>
/// Puts the options to work: the music and effects volumes on the mixer's Music and Effects groups (mute
/// silences both), and the chosen keys on the control bindings of the on-screen controls and the pause.
/// </summary>
public static class SettingsApplier
{
    public const string PauseBinding = "Pause";

    public static void Attach(GameSettings settings, ControlBindings bindings, AudioMixer mixer)
    {
        ApplyAudio(settings, mixer);
        ApplyKeys(settings, bindings);
        LastInputDevice.Instance.PadLayout = settings.Pad;
        settings.Changed += key =>
        {
            if (key is GameSettings.MusicVolumeKey or GameSettings.EffectsVolumeKey or GameSettings.MuteKey) ApplyAudio(settings, mixer);
            else if (Array.IndexOf(GameSettings.KeyBindingKeys, key) >= 0) ApplyKeys(settings, bindings);
            // The window hears the pad through the layout itself; the prompts only need to say it again.
            else if (Array.IndexOf(GameSettings.PadBindingKeys, key) >= 0) LastInputDevice.Instance.PadLabelsChanged();
        };
    }

    public static void ApplyAudio(GameSettings settings, AudioMixer mixer)
    {
        var music = mixer.FindGroup(MixerGroups.Music);
        var effects = mixer.FindGroup(MixerGroups.Effects);
        if (music is not null) music.VolumeDb = settings.Mute ? Decibels.Silence : VolumeCurve.ToDecibels(settings.MusicVolume);
        if (effects is not null) effects.VolumeDb = settings.Mute ? Decibels.Silence : VolumeCurve.ToDecibels(settings.EffectsVolume);
    }

    public static void ApplyKeys(GameSettings settings, ControlBindings bindings)
    {
        var keys = settings.Keys;
        bindings.Find(PlayerControlBindings.WalkLeft)?.SetKeys(keys.KeysFor(BoundAction.WalkLeft));
        bindings.Find(PlayerControlBindings.WalkRight)?.SetKeys(keys.KeysFor(BoundAction.WalkRight));
        bindings.Find(PlayerControlBindings.Attack)?.SetKeys(keys.KeysFor(BoundAction.Attack));
        bindings.Find(PlayerControlBindings.Dodge)?.SetKeys(keys.KeysFor(BoundAction.Dodge));
        bindings.Find(PauseBinding)?.SetKeys(keys.KeysFor(BoundAction.Pause));
    }
}
