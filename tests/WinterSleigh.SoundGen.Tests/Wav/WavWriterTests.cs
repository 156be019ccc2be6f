/*
 * Pins down the bytes WavWriter produces: one test encodes three samples and reads the header and
 * data back at fixed offsets, the other checks the conversion of single samples to 16 bits.
 */
using System.Buffers.Binary;
using WinterSleigh.SoundGen;

namespace WinterSleigh.SoundGen.Tests.Wav;

public class WavWriterTests
{
    [Fact]
    public void HeaderDescribes16BitMonoPcm()
    {
        byte[] file = WavWriter.Encode([0.0, 0.5, -0.5], 44100);
        var span = file.AsSpan();

        Assert.Equal(44 + 6, file.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(file, 0, 4));
        // The RIFF size leaves out the tag and the size field itself, 8 bytes: 50 - 8 = 42 here.
        Assert.Equal(file.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(file, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(span[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..]));      // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[22..]));      // mono
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(span[24..]));
        // Bytes per second: 44100 samples of 2 bytes each.
        Assert.Equal(88200, BinaryPrimitives.ReadInt32LittleEndian(span[28..]));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(span[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(file, 36, 4));
        Assert.Equal(6, BinaryPrimitives.ReadInt32LittleEndian(span[40..]));
        // Sample data starts at 44 with the 0.0, so 0.5 sits at 46: 0.5 * 32767 = 16383.5, rounded
        // to 16384.
        Assert.Equal(16384, BinaryPrimitives.ReadInt16LittleEndian(span[46..]));
        Assert.Equal(-16384, BinaryPrimitives.ReadInt16LittleEndian(span[48..]));
    }

    /// <summary>
    /// Full scale is 32767 both ways, so -32768 is not reached even by -3.0. The last row lands on
    /// half a step and must round away from zero, not to even.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(1.0, 32767)]
    [InlineData(-1.0, -32767)]
    [InlineData(1.7, 32767)]
    [InlineData(-3.0, -32767)]
    [InlineData(0.00001, 0)]
    [InlineData(0.5 / 32767, 1)]
    public void SamplesAreRoundedAndClamped(double sample, short expected) =>
        Assert.Equal(expected, WavWriter.Quantise(sample));
}
