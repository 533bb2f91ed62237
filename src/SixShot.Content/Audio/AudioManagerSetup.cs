using SixShot.Engine;
using SixShot.Game;

namespace SixShot.Content.Audio;

/// <summary>
/// Builds the audio manager's object as the scene holds it: the mixer, three sources routed
/// to their groups, and the manager wired to them. Mixer layout:
/// Master → Music → { BGM ("BGM"), BossBGM ("BossBGM") }, Master → Effects.
/// </summary>
public static class AudioManagerSetup
{
    public const string MusicGroup = MixerGroups.Music;
    public const string BGMGroup = MixerGroups.BGM;
    public const string BossBGMGroup = MixerGroups.BossBGM;
    public const string EffectsGroup = MixerGroups.Effects;

    /// <summary>
    /// Level of the whole mix: full. The output already plays a centred voice 4.5 dB under its gain (OpenAL's
    /// centre level), and the clips keep their peaks low enough that the loudest music under a volley's shots and
    /// hits stays under full scale there. Set lower, the game sat 9 dB under its own clips and the music was lost.
    /// </summary>
    public const float MasterVolumeDb = 0f;

    /// <summary>The game's mixer, with both exposed parameters at 0 dB.</summary>
    public static AudioMixer CreateMixer()
    {
        var mixer = new AudioMixer("GameMixer");
        mixer.Master.VolumeDb = MasterVolumeDb;
        var music = mixer.AddGroup(MusicGroup);
        mixer.ExposeVolume(AudioManager.mBGMParameter, mixer.AddGroup(BGMGroup, music));
        mixer.ExposeVolume(AudioManager.mBossBGMParameter, mixer.AddGroup(BossBGMGroup, music));
        mixer.AddGroup(EffectsGroup);
        return mixer;
    }

    /// <summary>A detached "AudioManager" object with children "BGM", "BossBGM" and "Effect";
    /// attach it to the scene to make it live. <paramref name="effects"/> holds one clip per
    /// <see cref="EffectSound"/> value, in order.</summary>
    public static SceneObject Build(MusicClips music, IReadOnlyList<AudioClip> effects)
    {
        int effectCount = Enum.GetValues<EffectSound>().Length;
        if (effects.Count != effectCount)
            throw new ArgumentException($"Expected {effectCount} effect clips, one per EffectSound value; got {effects.Count}.", nameof(effects));

        var mixer = CreateMixer();
        var root = new SceneObject("AudioManager");
        var bgm = AddSource(root, "BGM", mixer.FindGroup(BGMGroup)!);
        var bossBgm = AddSource(root, "BossBGM", mixer.FindGroup(BossBGMGroup)!);
        // No operation sets the boss source's loop flag, and a boss fight outlasts its clip.
        bossBgm.Loop = true;
        var effect = AddSource(root, "Effect", mixer.FindGroup(EffectsGroup)!);

        var clips = new AudioClip[effectCount];
        for (int i = 0; i < effectCount; i++) clips[i] = effects[i];
        root.AddComponent(new AudioManager
        {
            BGMSource = bgm,
            BossBGMSource = bossBgm,
            EffectSource = effect,
            TitleClip = music.Title,
            BattleClip = music.Battle,
            BadResultClip = music.BadResult,
            GoodResultClip = music.GoodResult,
            BossBattleClip = music.BossBattle,
            EliseBattleClip = music.EliseBattle,
            EffectClips = clips,
            Mixer = mixer,
        });
        return root;
    }

    private static AudioSource AddSource(SceneObject root, string name, AudioMixerGroup group)
    {
        var source = root.AddChild(name).AddComponent<AudioSource>();
        source.OutputGroup = group;
        return source;
    }
}
