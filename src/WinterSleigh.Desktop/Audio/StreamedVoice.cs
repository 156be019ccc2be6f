using Microsoft.Xna.Framework.Audio;

namespace WinterSleigh.Desktop;

/// <summary>
/// A voice the device feeds itself, a few buffers ahead of the listener, through one
/// <see cref="DynamicSoundEffectInstance"/>: the loop seam and the join to a queued clip are laid into
/// the same buffer, so the next sample after a clip's last one is the first of the clip that follows,
/// and a loop switched on while the clip plays goes on without a gap. A clip that starts away from
/// silence (a loop whose tail is carried over onto its start) is faded in over a few milliseconds when
/// the voice starts, or when it follows a clip that ended on silence, so it does not click.
/// </summary>
internal sealed class StreamedVoice
{
    /// <summary>About 93 ms at 44.1 kHz. MonoGame makes a small buffer object for every chunk handed to
    /// it, so chunks this long keep that to about ten a second.</summary>
    public const int ChunkFrames = 4096;

    /// <summary>About 370 ms queued: the game's frames may stall that long (a busy machine, a collection) without a gap.</summary>
    private const int QueuedBuffers = 4;

    private const double FadeInSeconds = 0.005;
    private const int SilentSample = 128;

    private DeviceSound _clip;
    private DeviceSound? _next;
    private bool _nextLoop;
    private int _cursor;
    private int _fadeFrames;
    private int _fadeDone;
    /// <summary>Where in the chunk being filled the fade begins: a queued clip starts mid-chunk.</summary>
    private int _fadeFrom;

    public StreamedVoice(DynamicSoundEffectInstance player, DeviceSound clip, bool loop)
    {
        Player = player;
        _clip = clip;
        Loop = loop;
        _fadeFrames = StartsAwayFromSilence(clip) ? (int)(FadeInSeconds * clip.SampleRate) : 0;
    }

    public DynamicSoundEffectInstance Player { get; }

    public bool Loop { get; private set; }

    /// <summary>Every sample up to the end of the last clip is queued; nothing more will come.</summary>
    public bool FedToEnd { get; private set; }

    /// <summary>Queued to its end and heard to its end.</summary>
    public bool Finished => FedToEnd && Player.PendingBufferCount == 0;

    /// <summary>Logged once by the device when a queued clip cannot follow in the same stream.</summary>
    public string? FormatMismatch { get; private set; }

    public void SetLooping(bool loop)
    {
        Loop = loop;
        if (loop) FedToEnd = false;
    }

    public void Queue(DeviceSound next, bool loop)
    {
        _next = next;
        _nextLoop = loop;
        FedToEnd = false;
    }

    /// <summary>Plays out what is left, a clip still queued included, and loops no more.</summary>
    public void PlayOut() => Loop = false;

    /// <summary>Tops the player's queue up; <paramref name="scratch"/> holds one chunk.</summary>
    public void Feed(byte[] scratch)
    {
        while (!FedToEnd && Player.PendingBufferCount < QueuedBuffers) SubmitChunk(scratch);
    }

    private void SubmitChunk(byte[] scratch)
    {
        int frameBytes = _clip.FrameBytes;
        int filled = 0;
        while (filled < ChunkFrames)
        {
            if (_cursor >= _clip.Frames && !MoveOn(filled))
            {
                FedToEnd = true;
                break;
            }
            int take = Math.Min(ChunkFrames - filled, _clip.Frames - _cursor);
            Buffer.BlockCopy(_clip.Pcm, _cursor * frameBytes, scratch, filled * frameBytes, take * frameBytes);
            filled += take;
            _cursor += take;
        }
        if (filled == 0) return;
        FadeIn(scratch, filled);
        Player.SubmitBuffer(scratch, 0, filled * frameBytes);
    }

    /// <summary>At the end of the clip: back to its start when looping, else on to the queued clip.</summary>
    private bool MoveOn(int atFrame)
    {
        if (Loop && _clip.Frames > 0)
        {
            _cursor = 0;
            return true;
        }
        if (_next is not { } next) return false;
        _next = null;
        if (!next.SameFormat(_clip))
        {
            FormatMismatch = $"{next.Channels} channel(s) at {next.SampleRate} Hz after {_clip.Channels} at {_clip.SampleRate} Hz";
            return false;
        }
        bool endedSilent = _clip.Frames == 0 || Math.Abs((int)BitConverter.ToInt16(_clip.Pcm, (_clip.Frames - 1) * _clip.FrameBytes)) <= SilentSample;
        _clip = next;
        Loop = _nextLoop;
        _cursor = 0;
        if (endedSilent && StartsAwayFromSilence(next)) StartFade(next, atFrame);
        return next.Frames > 0 || Loop;
    }

    private static bool StartsAwayFromSilence(DeviceSound clip) =>
        clip.Frames > 0 && Math.Abs((int)BitConverter.ToInt16(clip.Pcm, 0)) > SilentSample;

    private void StartFade(DeviceSound clip, int atFrame)
    {
        _fadeFrames = (int)(FadeInSeconds * clip.SampleRate);
        _fadeDone = 0;
        _fadeFrom = atFrame;
    }

    private void FadeIn(byte[] scratch, int frames)
    {
        if (_fadeDone >= _fadeFrames) return;
        int channels = _clip.Channels;
        int from = _fadeFrom;
        _fadeFrom = 0;
        for (int f = from; f < frames && _fadeDone < _fadeFrames; f++, _fadeDone++)
        {
            double gain = (double)_fadeDone / _fadeFrames;
            for (int c = 0; c < channels; c++)
            {
                int at = 2 * (f * channels + c);
                short s = (short)(BitConverter.ToInt16(scratch, at) * gain);
                scratch[at] = (byte)s;
                scratch[at + 1] = (byte)(s >> 8);
            }
        }
    }
}
