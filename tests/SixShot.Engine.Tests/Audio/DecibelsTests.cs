/*
 * Pins the decibel conversion at gain = 10^(dB/20), with 0 from -80 dB down and for NaN, and a
 * ceiling of 10 from 20 dB up.
 */
namespace SixShot.Engine.Tests.Audio;

public class DecibelsTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-80f, 0f)]
    [InlineData(-100f, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(6.0206f, 2f)]
    [InlineData(20f, 10f)]
    [InlineData(60f, 10f)]
    [InlineData(float.PositiveInfinity, 10f)]
    public void Converts_decibels_to_linear_gain(float dB, float gain) =>
        Assert.Equal(gain, Decibels.ToGain(dB), 0.0005f);

    /// <summary>
    /// 10^(-79.9/20) is about 0.000101, which just clears the bound.
    /// </summary>
    [Fact]
    public void Only_minus_80_and_below_is_silence() => Assert.True(Decibels.ToGain(-79.9f) > 0.0001f);
}
