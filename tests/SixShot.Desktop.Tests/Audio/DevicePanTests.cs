/*
 * Checks how the engine's pan, from -1 to 1, is turned into the pan given to the audio device,
 * first at chosen points and then as a sweep.
 */
using SixShot.Desktop;

namespace SixShot.Desktop.Tests.Audio;

public class DevicePanTests
{
    /// <summary>
    /// Values beyond the range are clamped, so 7 gives 1, and NaN falls back to the centre. The
    /// tolerance of 0.015 absorbs the rounding of the expected figures.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    [InlineData(7f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(0.75f, 0.54f)]   // 14 dB between the speakers, where OpenAL puts a MonoGame pan of about 0.54
    [InlineData(-0.375f, -0.233f)]
    public void Engine_pans_map_to_the_device_pan_that_gives_the_same_speaker_difference(float pan, float device) =>
        Assert.Equal(device, MonoGameAudioOutput.DevicePan(pan), 0.015f);

    /// <summary>
    /// Each step of 0.01 must raise the device pan, but by less than 0.05, so a moving sound
    /// neither stalls nor jumps. The sweep ends below 0.97, and the mirrored pan must match
    /// exactly.
    /// </summary>
    [Fact]
    public void The_mapping_is_steady_and_symmetric()
    {
        float previous = 0f;
        for (float pan = 0.01f; pan < 0.97f; pan += 0.01f)
        {
            float device = MonoGameAudioOutput.DevicePan(pan);
            Assert.True(device > previous && device - previous < 0.05f, $"{pan:F2} maps to {device:F3} after {previous:F3}");
            Assert.Equal(-device, MonoGameAudioOutput.DevicePan(-pan));
            previous = device;
        }
    }
}
