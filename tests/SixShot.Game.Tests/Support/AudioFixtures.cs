using SixShot.Engine;

namespace SixShot.Game.Tests.Support;

/// <summary>
/// The audio manager's object as a scene would hold it, built here so the game's tests need no content:
/// Master (0 dB) → Music → { "BGM", "BossBGM" } and Master → Effects, a source on each, the manager wired.
/// </summary>
public static class AudioFixtures
{
    /// <summary>A detached "AudioManager" object with children "BGM", "BossBGM" and "Effect".</summary>
    public static SceneObject Build(MusicClips music, IReadOnlyList<AudioClip> effects)
    {
        var mixer = new AudioMixer("TestMixer");
        var musicGroup = mixer.AddGroup("Music");
        var bgmGroup = mixer.AddGroup("BGM", musicGroup);
        var bossGroup = mixer.AddGroup("BossBGM", musicGroup);
        mixer.ExposeVolume(AudioManager.mBGMParameter, bgmGroup);
        mixer.ExposeVolume(AudioManager.mBossBGMParameter, bossGroup);
        var effectsGroup = mixer.AddGroup("Effects");

        var root = new SceneObject("AudioManager");
        var bgm = AddSource(root, "BGM", bgmGroup);
        var bossBgm = AddSource(root, "BossBGM", bossGroup);
        // As in the game's scene: a boss fight outlasts its clip.
        bossBgm.Loop = true;
        var effect = AddSource(root, "Effect", effectsGroup);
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
            EffectClips = effects.ToArray(),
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
