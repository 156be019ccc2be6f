using System.Buffers.Binary;

namespace WinterSleigh.Desktop.Tests.Audio;

/// <summary>
/// Reads what OpenAL Soft's wave writer left: 16-bit integer or 32-bit float PCM, any number of
/// channels, folded to one channel by the loudest of them. A writer stopped before it could finish
/// the header leaves the data size unset; the samples then run to the end of the file.
/// </summary>
public sealed class WaveFile
{
    private WaveFile(int sampleRate, float[] peaks, float[] left)
    {
        SampleRate = sampleRate;
        Samples = peaks;
        Left = left;
    }

    public int SampleRate { get; }

    /// <summary>Per frame, the largest absolute sample of its channels, on the −1…1 scale.</summary>
    public float[] Samples { get; }

    /// <summary>Per frame, the first channel's sample with its sign, on the −1…1 scale.</summary>
    public float[] Left { get; }

    public double Seconds => (double)Samples.Length / SampleRate;

    /// <summary>The loudest sample between two times, in seconds from the start of the file.</summary>
    public float PeakBetween(double from, double to)
    {
        int first = Math.Clamp((int)(from * SampleRate), 0, Samples.Length);
        int last = Math.Clamp((int)(to * SampleRate), first, Samples.Length);
        float peak = 0f;
        for (int i = first; i < last; i++) peak = MathF.Max(peak, Samples[i]);
        return peak;
    }

    /// <summary>The time of the first sample above <paramref name="threshold"/>, or null.</summary>
    public double? FirstAbove(float threshold, double from = 0.0)
    {
        for (int i = Math.Max(0, (int)(from * SampleRate)); i < Samples.Length; i++)
            if (Samples[i] > threshold) return (double)i / SampleRate;
        return null;
    }

    public static WaveFile Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 12 || !Tag(bytes, 0, "RIFF") || !Tag(bytes, 8, "WAVE"))
            throw new InvalidDataException($"{path} is not a WAV file");
        int format = 0, channels = 0, rate = 0, bits = 0;
        for (int at = 12; at + 8 <= bytes.Length;)
        {
            int size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 4));
            int body = at + 8;
            if (Tag(bytes, at, "fmt "))
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(body + 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 14));
                // An extensible header names the real format in the first two bytes of its sub-format.
                if (format == 0xFFFE && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 24));
            }
            else if (Tag(bytes, at, "data"))
            {
                if (channels <= 0 || rate <= 0) throw new InvalidDataException($"{path}: data before its format");
                int length = size <= 0 || body + (long)size > bytes.Length ? bytes.Length - body : size;
                var (peaks, left) = Fold(bytes.AsSpan(body, length), format, channels, bits);
                return new WaveFile(rate, peaks, left);
            }
            at = body + Math.Max(0, size) + (size & 1);
        }
        throw new InvalidDataException($"{path} has no sound data");
    }

    private static (float[] Peaks, float[] Left) Fold(ReadOnlySpan<byte> data, int format, int channels, int bits)
    {
        int width = bits / 8;
        if (!((format == 1 && bits == 16) || (format == 3 && bits == 32)))
            throw new InvalidDataException($"unexpected WAV format {format} with {bits} bits");
        int frames = data.Length / (width * channels);
        var peaks = new float[frames];
        var left = new float[frames];
        for (int f = 0; f < frames; f++)
        {
            float peak = 0f;
            for (int c = 0; c < channels; c++)
            {
                var sample = data.Slice((f * channels + c) * width, width);
                float v = format == 1
                    ? BinaryPrimitives.ReadInt16LittleEndian(sample) / 32768f
                    : BinaryPrimitives.ReadSingleLittleEndian(sample);
                peak = MathF.Max(peak, MathF.Abs(v));
                if (c == 0) left[f] = v;
            }
            peaks[f] = peak;
        }
        return (peaks, left);
    }

    private static bool Tag(byte[] bytes, int at, string tag) =>
        at + 4 <= bytes.Length && bytes[at] == tag[0] && bytes[at + 1] == tag[1] && bytes[at + 2] == tag[2] && bytes[at + 3] == tag[3];
}
