using System.Buffers.Binary;

namespace WinterSleigh.SoundGen;

/// <summary>Writes 16-bit PCM mono WAV files, the one format the game loads without a decoder.</summary>
internal static class WavWriter
{
    private const int HeaderBytes = 44;

    /// <summary>The whole file for <paramref name="samples"/> in −1 … 1; values beyond are clamped.</summary>
    public static byte[] Encode(ReadOnlySpan<double> samples, int sampleRate)
    {
        int dataBytes = samples.Length * 2;
        var file = new byte[HeaderBytes + dataBytes];
        var span = file.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);         // fmt chunk size
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);          // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);          // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2); // bytes per second
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);          // bytes per frame
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);         // bits per sample
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + 2 * i)..], Quantise(samples[i]));
        return file;
    }

    public static short Quantise(double sample) =>
        (short)Math.Round(Math.Clamp(sample, -1.0, 1.0) * short.MaxValue, MidpointRounding.AwayFromZero);
}
