/*
 * Writes samples to memory with WavWriter and reads the bytes back at fixed offsets. One test
 * checks the header fields and a few extreme samples, the other that a long clip arrives complete.
 */
using System.Buffers.Binary;
using System.Text;
using SixShot.Content.Audio;

namespace SixShot.Content.Tests.Audio;

public class WavWriterTests
{
    [Fact]
    public void Writes_a_mono_16_bit_riff_file()
    {
        short[] samples = [0, 1, -1, short.MaxValue, -short.MaxValue];
        using var stream = new MemoryStream();
        WavWriter.Write(stream, samples, 22050);
        byte[] bytes = stream.ToArray();

        string Text(int at) => Encoding.ASCII.GetString(bytes, at, 4);
        int Int(int at) => BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at));
        short Short(int at) => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(at));

        Assert.Equal(44 + 10, bytes.Length);
        // The RIFF size leaves out its own first 8 bytes: 54 - 8 = 46.
        Assert.Equal(("RIFF", 36 + 10, "WAVE", "fmt ", 16), (Text(0), Int(4), Text(8), Text(12), Int(16)));
        // Here 44100 is bytes per second, 22050 samples of two bytes, not a sample rate.
        Assert.Equal(((short)1, (short)1, 22050, 44100, (short)2, (short)16), (Short(20), Short(22), Int(24), Int(28), Short(32), Short(34)));
        Assert.Equal(("data", 10), (Text(36), Int(40)));
        Assert.Equal(samples, Enumerable.Range(0, samples.Length).Select(i => Short(44 + 2 * i)));
    }

    [Fact]
    public void Writes_long_clips_whole()
    {
        // A ramp from -1000 to 999, repeated. The 200,000 data bytes exceed what a 16-bit count
        // can hold.
        short[] samples = [.. Enumerable.Range(0, 100_000).Select(i => (short)(i % 2000 - 1000))];
        using var stream = new MemoryStream();
        WavWriter.Write(stream, samples, 44100);
        byte[] bytes = stream.ToArray();
        Assert.Equal(44 + 200_000, bytes.Length);
        Assert.Equal(samples[^1], BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(bytes.Length - 2)));
        // Sample 40,000 starts 80,000 bytes after the header, which catches data lost or shifted
        // midway.
        Assert.Equal(samples[40_000], BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 80_000)));
    }
}
