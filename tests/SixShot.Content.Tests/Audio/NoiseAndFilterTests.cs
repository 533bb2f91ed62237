/*
 * Checks the synthesiser's raw sources and filters by measuring what they produce. The noise
 * register is stepped until a state comes back, which gives its period. The oscillator and filter
 * tests fill a block of samples and compare its level, through Signal, with bounds.
 */
using SixShot.Content.Audio;

namespace SixShot.Content.Tests.Audio;

public class NoiseAndFilterTests
{
    private static int CycleLength(bool shortLoop)
    {
        // Returns -1 when the state has not come back in 70000 steps, more than the 65536 values a
        // ushort can hold; both assertions reject that.
        ushort register = 1;
        for (int step = 0; step < 1000; step++) register = ShiftRegister.Clock(register, shortLoop); // settle into the cycle
        ushort start = register;
        for (int step = 1; step <= 70000; step++)
        {
            register = ShiftRegister.Clock(register, shortLoop);
            if (register == start) return step;
        }
        return -1;
    }

    [Fact]
    public void Long_noise_cycles_through_every_state_and_short_noise_repeats_soon()
    {
        // 32767 is 2^15 - 1, the count of non-zero states in 15 bits.
        Assert.Equal(32767, CycleLength(shortLoop: false));
        Assert.InRange(CycleLength(shortLoop: true), 2, 127);
    }

    [Theory]
    [InlineData(nameof(Waveform.ChipNoise))]
    [InlineData(nameof(Waveform.MetalNoise))]
    [InlineData(nameof(Waveform.WhiteNoise))]
    public void Noise_stays_in_range_and_centred(string waveName)
    {
        var wave = Enum.Parse<Waveform>(waveName);
        var oscillator = new Oscillator(12345);
        var block = new float[Signal.Rate];
        oscillator.Fill(block, wave, 8000, 0.5f);
        Assert.All(block, v => Assert.InRange(v, -1f, 1f));
        Assert.InRange(block.Average(), -0.1, 0.1);
        // Silence would pass the two checks above; noise spread evenly over -1 to 1 has an RMS
        // near 0.58.
        Assert.True(Signal.Rms(block) > 0.5);
    }

    [Theory]
    [InlineData(nameof(FilterKind.LowPass), 100, 0.9, 1.1)]
    [InlineData(nameof(FilterKind.LowPass), 8000, 0, 0.05)]
    [InlineData(nameof(FilterKind.OnePoleLowPass), 100, 0.9, 1.05)]
    [InlineData(nameof(FilterKind.OnePoleLowPass), 8000, 0, 0.2)]
    [InlineData(nameof(FilterKind.HighPass), 100, 0, 0.05)]
    [InlineData(nameof(FilterKind.HighPass), 8000, 0.9, 1.1)]
    [InlineData(nameof(FilterKind.BandPass), 1000, 0.9, 1.1)]
    [InlineData(nameof(FilterKind.BandPass), 8000, 0, 0.2)]
    public void Filters_at_1kHz_pass_and_cut_the_right_side(string kindName, double toneHz, double minGain, double maxGain)
    {
        var kind = Enum.Parse<FilterKind>(kindName);
        var oscillator = new Oscillator(1);
        var tone = new float[Signal.Rate / 2];
        oscillator.Fill(tone, Waveform.Sine, toneHz, 0.5f);
        // Measured before Process overwrites the tone in place, and over the second half only, so
        // the filter's start-up does not count.
        double before = Signal.Rms(tone.AsSpan(tone.Length / 2));
        var filter = new Filter();
        filter.Set(kind, 1000f, 0.707f);
        filter.Process(tone);
        double gain = Signal.Rms(tone.AsSpan(tone.Length / 2)) / before;
        Assert.InRange(gain, minGain, maxGain);
    }
}
