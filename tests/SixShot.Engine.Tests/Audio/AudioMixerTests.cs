/*
 * Checks the mixer on its own, without a runtime: volumes in decibels reached through exposed
 * names, gains multiplied up the chain of parent groups, and the refusal of clashing names or
 * groups of another mixer.
 */
namespace SixShot.Engine.Tests.Audio;

public class AudioMixerTests
{
    /// <summary>
    /// An exposed name is a live link to the group's volume. Names are case-sensitive; an unknown
    /// name or a NaN value returns false instead of throwing and leaves the volume as it was.
    /// </summary>
    [Fact]
    public void Exposed_parameters_are_set_and_read_by_name()
    {
        var mixer = new AudioMixer();
        var music = mixer.AddGroup("Music");
        mixer.ExposeVolume("BGM", music);

        Assert.True(mixer.GetFloat("BGM", out float start));
        Assert.Equal(0f, start);
        Assert.True(mixer.SetFloat("BGM", -12.5f));
        Assert.True(mixer.GetFloat("BGM", out float set));
        Assert.Equal(-12.5f, set);
        Assert.Equal(-12.5f, music.VolumeDb);

        Assert.False(mixer.SetFloat("bgm", 0f));
        Assert.False(mixer.GetFloat("Nope", out _));
        Assert.False(mixer.SetFloat("BGM", float.NaN));
        Assert.Equal(-12.5f, music.VolumeDb);
    }

    /// <summary>
    /// -6.0206 dB is a gain of 10^(-6.0206 / 20), about 0.5. Boss itself stays at 0 dB, so it gets
    /// 0.5 * 0.5 = 0.25 from its parents. At -80 dB the gain is exactly 0, not 0.0001.
    /// </summary>
    [Fact]
    public void A_group_gain_multiplies_its_parents()
    {
        var mixer = new AudioMixer();
        var music = mixer.AddGroup("Music");
        var boss = mixer.AddGroup("Boss", music);
        mixer.Master.VolumeDb = -6.0206f;
        music.VolumeDb = -6.0206f;

        Assert.Equal(0.25f, boss.EffectiveGain, 0.001f);
        Assert.Equal(0.25f, music.EffectiveGain, 0.001f);
        mixer.Master.VolumeDb = -80f;
        Assert.Equal(0f, boss.EffectiveGain);
    }

    [Fact]
    public void Rejects_clashing_names_and_foreign_groups()
    {
        var mixer = new AudioMixer();
        var music = mixer.AddGroup("Music");
        mixer.ExposeVolume("BGM", music);
        var other = new AudioMixer().AddGroup("Elsewhere");

        Assert.Throws<ArgumentException>(() => mixer.AddGroup("Music"));
        Assert.Throws<ArgumentException>(() => mixer.AddGroup("Child", other));
        Assert.Throws<ArgumentException>(() => mixer.ExposeVolume("BGM", mixer.Master));
        Assert.Throws<ArgumentException>(() => mixer.ExposeVolume("Other", other));
        Assert.Same(music, mixer.FindGroup("Music"));
        Assert.Null(mixer.FindGroup("Missing"));
    }
}
