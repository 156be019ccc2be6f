using Microsoft.Xna.Framework.Audio;

namespace WinterSleigh.Desktop;

/// <summary>A sound as the sound device holds it: its 16-bit samples, which voices the device streams
/// itself (loops and clips joined to one another) read, and MonoGame's <see cref="SoundEffect"/> for
/// effects played whole. The effect, a second copy of the samples inside OpenAL, is made the first time
/// the sound plays whole: music only ever streams, and its clips are most of the sounds' bytes.</summary>
public sealed class DeviceSound : IDisposable
{
    /// <summary>The sample rates MonoGame's <see cref="SoundEffect"/> takes.</summary>
    public const int LowestRate = 8000, HighestRate = 48000;

    private SoundEffect? _effect;

    private DeviceSound(byte[] pcm, int channels, int sampleRate)
    {
        Pcm = pcm;
        Channels = channels;
        SampleRate = sampleRate;
    }

    /// <summary>The whole-clip player's sound, made on first use (on the thread that plays it).</summary>
    public SoundEffect Effect => _effect ??= new SoundEffect(Pcm, SampleRate, Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);

    /// <summary>True once <see cref="Effect"/> has been made.</summary>
    public bool HasEffect => _effect is not null;

    /// <summary>Interleaved 16-bit little-endian samples.</summary>
    public byte[] Pcm { get; }

    public int Channels { get; }
    public int SampleRate { get; }

    public int FrameBytes => 2 * Channels;
    public int Frames => Pcm.Length / FrameBytes;

    /// <summary>Whether two sounds can follow each other in one stream.</summary>
    public bool SameFormat(DeviceSound other) => Channels == other.Channels && SampleRate == other.SampleRate;

    /// <exception cref="InvalidDataException">Not a playable WAV file.</exception>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public static DeviceSound Load(Stream stream)
    {
        var info = WavInfo.Read(stream);
        var data = new byte[info.DataBytes];
        stream.ReadExactly(data);
        byte[] pcm = info.BitsPerSample == 16 ? data : Widen(data);
        int frameBytes = 2 * info.Channels;
        if (pcm.Length % frameBytes != 0) Array.Resize(ref pcm, pcm.Length - pcm.Length % frameBytes);
        // Checked here, as the effect made later would, so that a file it cannot play is named at load.
        if (info.SampleRate is < LowestRate or > HighestRate)
            throw new InvalidDataException($"{info.SampleRate} Hz; the sound device plays {LowestRate} to {HighestRate} Hz");
        return new DeviceSound(pcm, info.Channels, info.SampleRate);
    }

    /// <summary>8-bit WAV samples are unsigned around 128.</summary>
    private static byte[] Widen(byte[] data)
    {
        var wide = new byte[data.Length * 2];
        for (int i = 0; i < data.Length; i++)
        {
            short s = (short)((data[i] - 128) << 8);
            wide[2 * i] = (byte)s;
            wide[2 * i + 1] = (byte)(s >> 8);
        }
        return wide;
    }

    public void Dispose() => _effect?.Dispose();
}
