using SixShot.Engine;

namespace SixShot.Game;

/// <summary>
/// All music and sound effects. Two music layers are switched by the volumes of two mixer
/// parameters: the battle music keeps running, silenced, under the boss music, so it comes
/// back where it was. A parameter has at most one fade: a later fade or a volume set outright
/// replaces the one still running (a boss death reported in the game-over delay no longer
/// leaves the results music rising from a quiet start).
/// </summary>
public class AudioManager : Singleton<AudioManager>
{
    public const string mBGMParameter = "BGM";
    public const string mBossBGMParameter = "BossBGM";

    private const float mDefault_FullVolume = 0f;
    private const float mDefault_MuteVolume = -80f;
    private const float mDefault_FadeTime = 1f;
    private const float mDefault_BattleFadeInTime = 1.5f;

    /// <summary>World x at the arena's edges, heard furthest to the side.</summary>
    public const float ArenaHalfWidth = 10f;
    /// <summary>How far to the side the edge of the arena is heard (1 would be one ear only).</summary>
    public const float EdgePan = 0.75f;

    // Playback rates the repeated sounds step through in turn, so ten shots in a row are not one sound ten
    // times. A fixed cycle, not a random draw: the game's random stream and state stay untouched.
    private static readonly float[] sShotRates = [1f, 0.955f, 1.035f, 0.975f, 1.06f, 0.94f, 1.015f];
    private static readonly float[] sSmallRates = [1f, 0.97f, 1.025f, 0.985f, 1.04f];
    // The results' rows tick up the major scale: do, re, mi, then sol for the last.
    private static readonly float[] sTallyRates = [1f, 1.1225f, 1.2599f, 1.4983f];

    private AudioSource mBGM = null!;
    private AudioSource mBossBGM = null!;
    private AudioSource mEffect = null!;
    private AudioClip mTittleBGM = null!;
    private AudioClip mBattleBGM = null!;
    private AudioClip mBadResultBGM = null!;
    private AudioClip mGoodResultBGM = null!;
    private AudioClip mBossBattleBGM = null!;
    private AudioClip mEliseBattleBGM = null!;
    private AudioClip[] mEffectList = null!;
    private AudioMixer mAudioMixer = null!;
    private VolumeFades? mFades;
    private readonly int[] mTakes = new int[Enum.GetValues<EffectSound>().Length];
    private Action? mRestoreBGM, mRestoreBossBGM, mBossBGBComplete;

    // Scene wiring: the scene supplies every reference once, when it is built.
    public AudioSource BGMSource { init => mBGM = value; }
    public AudioSource BossBGMSource { init => mBossBGM = value; }
    public AudioSource EffectSource { init => mEffect = value; }
    public AudioClip TitleClip { init => mTittleBGM = value; }
    public AudioClip BattleClip { init => mBattleBGM = value; }
    public AudioClip BadResultClip { init => mBadResultBGM = value; }
    public AudioClip GoodResultClip { init => mGoodResultBGM = value; }
    public AudioClip BossBattleClip { init => mBossBattleBGM = value; }
    public AudioClip EliseBattleClip { init => mEliseBattleBGM = value; }
    public AudioClip[] EffectClips { init => mEffectList = value; }
    public AudioMixer Mixer { init => mAudioMixer = value; }

    /// <summary>Restarts the main music with <paramref name="iBGM"/> and stops the boss layer.
    /// A value without a clip of its own (Ending) replays the clip already on the main source.</summary>
    public void PlayBGM(BGM iBGM, bool iFade)
    {
        mBGM.Stop();
        switch (iBGM)
        {
            case BGM.Title:
                mBGM.Clip = mTittleBGM;
                mBGM.Loop = true;
                break;
            case BGM.Battle:
                mBGM.Clip = mBattleBGM;
                mBGM.Loop = true;
                break;
            case BGM.Result_Bad:
                mBGM.Clip = mBadResultBGM;
                mBGM.Loop = false;
                break;
            case BGM.Result_Good:
                mBGM.Clip = mGoodResultBGM;
                mBGM.Loop = false;
                break;
        }
        SetVolume(mBGMParameter, mDefault_FullVolume);
        mBGM.Play();
        mBossBGM.Stop();
        if (iFade)
        {
            SetVolume(mBGMParameter, mDefault_MuteVolume);
            VolumeTween(mBGMParameter, mDefault_MuteVolume, mDefault_FullVolume, mDefault_FadeTime, RestoreBGM);
        }
    }

    /// <summary>Silences the main music (it keeps playing) and starts the boss music from its start.</summary>
    public void ChangeToBossBGM()
    {
        SetVolume(mBGMParameter, mDefault_MuteVolume);
        // A boss that comes while the last one's music still fades out must not be stopped by that fade's end.
        SetVolume(mBossBGMParameter, mDefault_FullVolume);
        mBossBGM.Clip = mBossBattleBGM;
        mBossBGM.Play();
    }

    /// <summary>As <see cref="ChangeToBossBGM()"/>, with Elise's own music for her and an optional fade-in.</summary>
    public void ChangeToBossBGM(Boss iBoss, bool iFade)
    {
        SetVolume(mBGMParameter, mDefault_MuteVolume);
        SetVolume(mBossBGMParameter, mDefault_FullVolume);
        mBossBGM.Clip = iBoss == Boss.Elise ? mEliseBattleBGM : mBossBattleBGM;
        mBossBGM.Play();
        if (iFade)
        {
            SetVolume(mBossBGMParameter, mDefault_MuteVolume);
            VolumeTween(mBossBGMParameter, mDefault_MuteVolume, mDefault_FullVolume, mDefault_FadeTime,
                mRestoreBossBGM ??= () => SetVolume(mBossBGMParameter, mDefault_FullVolume));
        }
    }

    /// <summary>Fades the battle music back in over 1.5 s while the boss music fades out over 1 s.</summary>
    public void ChangeToBattleBGM()
    {
        VolumeTween(mBGMParameter, mDefault_MuteVolume, mDefault_FullVolume, mDefault_BattleFadeInTime, RestoreBGM);
        VolumeTween(mBossBGMParameter, mDefault_FullVolume, mDefault_MuteVolume, mDefault_FadeTime, mBossBGBComplete ??= BossBGBComplete);
    }

    /// <summary>End of the boss fade-out: the layer is stopped and back at full for the next boss.</summary>
    public void BossBGBComplete()
    {
        SetVolume(mBossBGMParameter, mDefault_FullVolume);
        mBossBGM.Stop();
    }

    /// <summary>Plays the effect once, centred, over whatever the effect source is playing.</summary>
    public void PlayEffect(EffectSound iEffectSound) => Play(iEffectSound, 0f);

    /// <summary>As <see cref="PlayEffect(EffectSound)"/>, heard from where it happens: <paramref name="iX"/> is the
    /// world x of the sound, so a shot at the left edge comes from the left.</summary>
    public void PlayEffect(EffectSound iEffectSound, float iX) => Play(iEffectSound, PanAt(iX));

    /// <summary>The tick of results row <paramref name="iRow"/> (0 the first), pitched a step up the scale for each row.</summary>
    public void PlayTally(int iRow) =>
        mEffect.PlayOneShot(mEffectList[(int)EffectSound.Tally], 1f, 0f, sTallyRates[Math.Clamp(iRow, 0, sTallyRates.Length - 1)]);

    /// <summary>Where a sound at world x is heard: −<see cref="EdgePan"/> at the left edge to +<see cref="EdgePan"/> at the right.</summary>
    public static float PanAt(float iX) => float.IsFinite(iX) ? Math.Clamp(iX / ArenaHalfWidth, -1f, 1f) * EdgePan : 0f;

    private void Play(EffectSound iEffectSound, float iPan)
    {
        int index = (int)iEffectSound;
        float[]? rates = iEffectSound switch
        {
            EffectSound.Shoot => sShotRates,
            EffectSound.Hit or EffectSound.Run or EffectSound.Attack => sSmallRates,
            _ => null,
        };
        float rate = rates is null ? 1f : rates[(int)((uint)mTakes[index]++ % (uint)rates.Length)];
        mEffect.PlayOneShot(mEffectList[index], 1f, iPan, rate);
    }

    private Action RestoreBGM => mRestoreBGM ??= () => SetVolume(mBGMParameter, mDefault_FullVolume);

    private VolumeFades Fades => mFades ??= new VolumeFades(mAudioMixer);

    private void VolumeTween(string iParameter, float iFrom, float iTo, float iDuration, Action iComplete) =>
        Fades.Run(iParameter, iFrom, iTo, iDuration, iComplete);

    /// <summary>Sets a music layer's volume outright, ending any fade still running on it.</summary>
    private void SetVolume(string iParameter, float iDecibels)
    {
        Fades.Stop(iParameter);
        mAudioMixer.SetFloat(iParameter, iDecibels);
    }
}
