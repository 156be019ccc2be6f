using Microsoft.Xna.Framework.Audio;

namespace WinterSleigh.Desktop;

/// <summary>A sound as the sound device holds it: MonoGame's <see cref="SoundEffect"/> for effects
/// played whole, and the same 16-bit samples for voices the device streams itself (loops and clips
/// joined to one another).</summary>
public sealed class DeviceSound : IDisposable
{
    private DeviceSound(SoundEffect effect, byte[] pcm, int channels, int sampleRate)
    {
        Effect = effect;
        Pcm = pcm;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public SoundEffect Effect { get; }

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
        var channels = info.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono;
        return new DeviceSound(new SoundEffect(pcm, info.SampleRate, channels), pcm, info.Channels, info.SampleRate);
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

    public void Dispose() => Effect.Dispose();
}
