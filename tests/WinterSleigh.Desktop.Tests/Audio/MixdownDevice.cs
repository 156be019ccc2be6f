using System.Buffers.Binary;
using WinterSleigh.Core;

namespace WinterSleigh.Desktop.Tests.Audio;

/// <summary>
/// A sound device that mixes what the sound model asks for into sample buffers, as a player would
/// hear it: each voice from its start on the model's real-time clock, held while paused, at the
/// volume last set, looping or handing over to a queued clip, under the master volume. The samples
/// are the game's own WAV files (16-bit mono); a voice's stem (say, music or effects) is chosen at
/// render time, so one run gives each part of the mix on its own. No pitch or level variation of
/// the effects: the real device only ever plays them up to 2 dB quieter.
/// </summary>
internal sealed class MixdownDevice : ISoundDevice
{
    public const int SampleRate = 44100;

    private readonly Func<double> _now;
    private readonly Func<string, float[]> _samples;
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<(double At, float Volume)> _master = [(0, 1f)];
    private int _nextId = 1;

    /// <param name="now">The model's real-time clock, in seconds.</param>
    /// <param name="samples">The samples of a clip by its name.</param>
    public MixdownDevice(Func<double> now, Func<string, float[]> samples)
    {
        _now = now;
        _samples = samples;
    }

    /// <summary>The samples of content/sounds/NAME.wav, read once.</summary>
    public static Func<string, float[]> ContentSounds()
    {
        var cache = new Dictionary<string, float[]>();
        return name =>
        {
            if (cache.TryGetValue(name, out var s)) return s;
            var bytes = File.ReadAllBytes(Path.Combine(DesktopApp.ContentRoot, "sounds", name + ".wav"));
            Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
            var data = bytes.AsSpan(44);
            s = new float[data.Length / 2];
            for (int i = 0; i < s.Length; i++) s[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(2 * i)..]) / 32768f;
            return cache[name] = s;
        };
    }

    public int StartVoice(AudioClip clip, float volume, bool loop, bool paused, bool oneShot, AudioSource owner)
    {
        int id = _nextId++;
        var voice = new Voice(clip.name);
        voice.Events.Add(new Event(_now(), Kind.Start, volume, loop, paused, clip.name));
        _voices[id] = voice;
        return id;
    }

    public void StopVoice(int voiceId) => Add(voiceId, Kind.Stop);

    // The model's clock runs a little ahead of the listener: the voice is heard to its end.
    public void ReleaseVoice(int voiceId) { }

    public void SetVoicePaused(int voiceId, bool paused) => Add(voiceId, Kind.Pause, paused: paused);

    public void SetVoiceVolume(int voiceId, float volume) => Add(voiceId, Kind.Volume, volume: volume);

    public void SetVoiceLooping(int voiceId, bool loop) => Add(voiceId, Kind.Loop, loop: loop);

    public void QueueClip(int voiceId, AudioClip next, bool loop) => Add(voiceId, Kind.Queue, loop: loop, clip: next.name);

    public void SetMasterVolume(float volume) => _master.Add((_now(), volume));

    /// <summary>The voices whose first clip <paramref name="inStem"/> picks, mixed over
    /// [<paramref name="from"/>, <paramref name="to"/>) seconds of the clock; without
    /// <paramref name="volumeChanges"/>, each at the volume it started with.</summary>
    public double[] Render(double from, double to, Func<string, bool> inStem, bool volumeChanges = true)
    {
        int length = (int)Math.Round((to - from) * SampleRate);
        var mix = new double[length];
        foreach (var voice in _voices.Values)
            if (inStem(voice.FirstClip)) voice.MixInto(mix, from, _samples, volumeChanges);
        for (int i = 0; i < length; i++) mix[i] *= MasterAt(from + (double)i / SampleRate);
        return mix;
    }

    private float MasterAt(double t)
    {
        float v = 1f;
        foreach (var (at, volume) in _master)
            if (at <= t) v = volume;
        return v;
    }

    private void Add(int voiceId, Kind kind, float volume = 0f, bool loop = false, bool paused = false, string clip = "")
    {
        if (_voices.TryGetValue(voiceId, out var voice)) voice.Events.Add(new Event(_now(), kind, volume, loop, paused, clip));
    }

    private enum Kind { Start, Stop, Pause, Volume, Loop, Queue }

    private readonly record struct Event(double At, Kind Kind, float Volume, bool Loop, bool Paused, string Clip);

    private sealed class Voice(string firstClip)
    {
        public string FirstClip { get; } = firstClip;
        public List<Event> Events { get; } = new();

        public void MixInto(double[] mix, double from, Func<string, float[]> samples, bool volumeChanges)
        {
            var start = Events[0];
            float[] clip = samples(start.Clip);
            float volume = start.Volume;
            bool loop = start.Loop, paused = start.Paused;
            float[]? next = null;
            bool nextLoop = false;
            int position = 0, e = 1;
            long first = (long)Math.Round((start.At - from) * SampleRate);
            for (long i = first; i < mix.Length; i++)
            {
                double t = from + (double)i / SampleRate;
                for (; e < Events.Count && Events[e].At <= t; e++)
                {
                    var ev = Events[e];
                    switch (ev.Kind)
                    {
                        case Kind.Stop: return;
                        case Kind.Pause: paused = ev.Paused; break;
                        case Kind.Volume:
                            if (volumeChanges) volume = ev.Volume;
                            break;
                        case Kind.Loop: loop = ev.Loop; break;
                        case Kind.Queue:
                            next = samples(ev.Clip);
                            nextLoop = ev.Loop;
                            break;
                    }
                }
                if (paused) continue;
                if (position >= clip.Length)
                {
                    if (next is not null)
                    {
                        clip = next;
                        loop = nextLoop;
                        next = null;
                    }
                    else if (loop) { }
                    else return;
                    position = 0;
                }
                if (i >= 0) mix[i] += clip[position] * volume;
                position++;
            }
        }
    }
}
