using System.Buffers.Binary;

namespace WinterSleigh.Desktop;

/// <summary>The format and length of a PCM WAV file, read from its header: the RIFF chunks up to
/// the data chunk. 8- and 16-bit integer PCM (also inside a WAVE_FORMAT_EXTENSIBLE header), mono
/// or stereo, is what MonoGame's <c>SoundEffect.FromStream</c> plays; anything else is refused.</summary>
public readonly record struct WavInfo(int Channels, int SampleRate, int BitsPerSample, long DataBytes)
{
    private const ushort PcmFormat = 1;
    private const ushort ExtensibleFormat = 0xFFFE;

    public double Seconds => (double)DataBytes / (Channels * (BitsPerSample / 8)) / SampleRate;

    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="InvalidDataException">The file is not a WAV file of a playable format (nor a
    /// regular file within <see cref="ContentFile.MaxWavBytes"/>); the message says why.</exception>
    public static WavInfo Read(string path)
    {
        using var stream = ContentFile.OpenRead(path, ContentFile.MaxWavBytes);
        return Read(stream);
    }

    public static WavInfo Read(Stream stream)
    {
        Span<byte> header = stackalloc byte[12];
        if (stream.ReadAtLeast(header, 12, throwOnEndOfStream: false) < 12
            || !header[..4].SequenceEqual("RIFF"u8) || !header[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF WAVE file");

        WavInfo? format = null;
        Span<byte> chunk = stackalloc byte[8];
        while (stream.ReadAtLeast(chunk, 8, throwOnEndOfStream: false) == 8)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                format = ReadFormat(stream, size);
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (format is not { } f)
                    throw new InvalidDataException("the data chunk comes before the fmt chunk");
                long left = stream.CanSeek ? stream.Length - stream.Position : size;
                if (size > left)
                    throw new InvalidDataException($"the data chunk claims {size} bytes but the file holds {left}");
                return f with { DataBytes = size };
            }
            else
            {
                Skip(stream, size + (size & 1));
            }
        }

        throw new InvalidDataException(format is null ? "no fmt chunk" : "no data chunk");
    }

    private static WavInfo ReadFormat(Stream stream, uint size)
    {
        if (size < 16 || size > 1024)
            throw new InvalidDataException($"a fmt chunk of {size} bytes");
        Span<byte> fmt = stackalloc byte[(int)size];
        stream.ReadExactly(fmt);
        if ((size & 1) == 1)
            Skip(stream, 1);

        ushort tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
        int rate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
        // The extensible header names the real format in the first two bytes of its sub-format GUID.
        if (tag == ExtensibleFormat && size >= 40)
            tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);

        if (tag != PcmFormat)
            throw new InvalidDataException($"audio format {tag}, not integer PCM");
        if (bits is not (8 or 16))
            throw new InvalidDataException($"{bits}-bit samples; 8 or 16 bits are played");
        if (channels is not (1 or 2))
            throw new InvalidDataException($"{channels} channels; mono or stereo are played");
        if (rate <= 0)
            throw new InvalidDataException($"a sample rate of {rate}");
        return new WavInfo(channels, rate, bits, 0);
    }

    private static void Skip(Stream stream, long count)
    {
        if (stream.CanSeek)
        {
            stream.Seek(count, SeekOrigin.Current);
            return;
        }

        Span<byte> sink = stackalloc byte[256];
        while (count > 0)
        {
            int read = stream.Read(sink[..(int)Math.Min(count, sink.Length)]);
            if (read == 0) return;
            count -= read;
        }
    }
}
