/*
 * Checks that WavInfo.Read takes channels, rate, sample size and length from a WAV header, and
 * refuses formats it can't use, cut files and data that is not RIFF WAVE. The inputs are built in
 * memory by Wav, which writes the chunks into a body first and then puts the RIFF header, with the
 * body's length, in front. DeviceSoundTests loads sounds from the same builder, so a change to its
 * bytes reaches those tests too.
 */
using System.Buffers.Binary;
using System.Text;
using WinterSleigh.Desktop;

namespace WinterSleigh.Desktop.Tests.Art;

public class WavInfoTests
{
    [Theory]
    [InlineData(1, 1, 8000, 16, 4000, false, 0.25)]
    [InlineData(1, 2, 44100, 8, 88200, false, 1.0)]
    [InlineData(1, 2, 22050, 16, 44100, true, 0.5)]       // a LIST chunk of odd size before the data
    [InlineData(0xFFFE, 1, 48000, 16, 9600, false, 0.1)]  // WAVE_FORMAT_EXTENSIBLE holding PCM
    public void TheLengthFollowsFromTheFormatAndTheDataChunk(int tag, int channels, int rate, int bits, int dataBytes, bool extraChunk, double seconds)
    {
        byte[] wav = Wav(tag, channels, rate, bits, dataBytes, extraChunk);

        WavInfo info = WavInfo.Read(new MemoryStream(wav));

        Assert.Equal((channels, rate, bits, (long)dataBytes), (info.Channels, info.SampleRate, info.BitsPerSample, info.DataBytes));
        // Data bytes over bytes per second: 44100 / (22050 × 2 channels × 2 bytes) = 0.5 s.
        Assert.Equal(seconds, info.Seconds, 6);
    }

    [Theory]
    [InlineData(3, 1, 16, 100, 0, "audio format 3")]
    [InlineData(1, 1, 24, 99, 0, "24-bit samples")]
    [InlineData(1, 6, 16, 120, 0, "6 channels")]
    [InlineData(1, 1, 16, 4000, 100, "claims 4000 bytes but the file holds 3900")]
    public void AFormatThatCannotBePlayedOrACutFileIsRefused(int tag, int channels, int bits, int dataBytes, int cut, string reason)
    {
        byte[] wav = Wav(tag, channels, 8000, bits, dataBytes, false);

        // The cut comes off the end, so the header still claims every byte: 4000 claimed, 3900
        // left. A cut of 0 keeps the whole array.
        var error = Assert.Throws<InvalidDataException>(() => WavInfo.Read(new MemoryStream(wav[..^cut])));

        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void AFileThatIsNotRiffWaveIsRefused()
    {
        var error = Assert.Throws<InvalidDataException>(() => WavInfo.Read(new MemoryStream("ID3\u0004 not a wav"u8.ToArray())));

        Assert.Contains("not a RIFF WAVE file", error.Message);
    }

    internal static byte[] Wav(int tag, int channels, int rate, int bits, int dataBytes, bool extraChunk)
    {
        var body = new MemoryStream();
        void Text(string s) => body.Write(Encoding.ASCII.GetBytes(s));
        void U16(int v) { Span<byte> b = stackalloc byte[2]; BinaryPrimitives.WriteUInt16LittleEndian(b, (ushort)v); body.Write(b); }
        void U32(int v) { Span<byte> b = stackalloc byte[4]; BinaryPrimitives.WriteInt32LittleEndian(b, v); body.Write(b); }

        Text("WAVE");
        bool extensible = tag == 0xFFFE;
        Text("fmt ");
        // The extensible form adds 24 bytes to the plain 16: a 2-byte extension size and the 22
        // bytes it counts.
        U32(extensible ? 40 : 16);
        U16(tag);
        U16(channels);
        U32(rate);
        U32(rate * channels * bits / 8);
        U16(channels * bits / 8);
        U16(bits);
        if (extensible)
        {
            U16(22);
            U16(bits);
            U32(0);
            U16(1); // the PCM sub-format GUID starts with the format tag
            body.Write(new byte[14]);
        }

        if (extraChunk)
        {
            Text("LIST");
            // The size leaves out the pad byte, so a reader must skip four bytes, not three, to
            // land on the data chunk.
            U32(3);
            body.Write([1, 2, 3, 0]); // three bytes and the pad byte
        }

        Text("data");
        U32(dataBytes);
        body.Write(new byte[dataBytes]);

        var file = new MemoryStream();
        file.Write("RIFF"u8);
        Span<byte> size = stackalloc byte[4];
        // Counts "WAVE" and the chunks but not the eight bytes before them, and is known only once
        // the body is complete.
        BinaryPrimitives.WriteInt32LittleEndian(size, (int)body.Length);
        file.Write(size);
        body.WriteTo(file);
        return file.ToArray();
    }
}
