using System.Buffers.Binary;
using System.Diagnostics;
using WinterSleigh.Core;
using WinterSleigh.Game;

namespace WinterSleigh.Desktop.Tests.Audio;

/// <summary>
/// A scene for the joins of the sound device, played on sounds that make each sample's origin plain:
/// every test clip holds one constant level, the opening positive, the loop negative. The game's own
/// <see cref="MusicScene1"/> plays the opening and then the loop; later a source plays a tone and
/// switches looping on only after it started (as the menu's fallback does); last, a child-like object
/// throws a one-shot and is switched off 80 ms later. Steps are counted from the third frame on real
/// seconds of the clock handed in and remembered as they happened.
/// </summary>
public sealed class MusicJoinScene
{
    public const int Rate = 44100;
    public const int IntroFrames = 13_230;  // 0.3 s
    public const int LoopFrames = 17_640;   // 0.4 s
    public const int ToneFrames = 13_230;   // 0.3 s
    public const int ThrowFrames = 15_435;  // 0.35 s
    public const float Level = 0.5f;

    public const string Music = "music";
    public const string MusicOff = "music-off";
    public const string Tone = "tone";
    public const string ToneOff = "tone-off";
    public const string Throw = "throw";
    public const string ChildLeaves = "child-leaves";

    public static readonly (string Name, double After)[] Steps =
    [
        (Music, 0.5), (MusicOff, 2.5), (Tone, 3.0), (ToneOff, 4.5), (Throw, 5.0), (ChildLeaves, 5.08),
    ];

    public const double EndAfter = 6.0;

    private readonly Stopwatch _clock;
    private readonly Dictionary<string, double> _happened = new();

    public MusicJoinScene(Stopwatch clock) => _clock = clock;

    public double StartedAt { get; private set; } = double.NaN;
    public IReadOnlyDictionary<string, double> Happened => _happened;
    public bool IsOver => _clock.Elapsed.TotalSeconds >= StartedAt + EndAfter;

    /// <summary>Writes the test clips as NAME.wav into <paramref name="folder"/>: a constant level with
    /// its first and last sample at zero, the loop and the tone without (they are meant to repeat).</summary>
    public static void WriteClips(string folder)
    {
        Directory.CreateDirectory(folder);
        WriteConstant(Path.Combine(folder, "join-intro.wav"), IntroFrames, Level, silentEnds: false);
        WriteConstant(Path.Combine(folder, "join-loop.wav"), LoopFrames, -Level, silentEnds: false);
        WriteConstant(Path.Combine(folder, "join-tone.wav"), ToneFrames, Level, silentEnds: false);
        WriteConstant(Path.Combine(folder, "join-throw.wav"), ThrowFrames, Level, silentEnds: true);
    }

    public void Build(SceneBuilder b)
    {
        var assets = b.Runtime.Assets;
        b.Object("Main Camera").At(0f, 0f, -10f).With<Camera>();
        var music = b.Object("music").Inactive();
        music.With<AudioSource>().With<MusicScene1>(m =>
        {
            m.Sound1 = assets.Sound("join-intro");
            m.Sound2 = assets.Sound("join-loop");
        });
        AudioSource? tone = null, child = null;
        b.Object("tone").With<AudioSource>(s => { s.clip = assets.Sound("join-tone"); tone = s; });
        b.Object("child").With<AudioSource>(s => child = s);
        var throwClip = assets.Sound("join-throw");
        b.Object("script").With<Script>(s =>
        {
            s.scene = this;
            s.music = music;
            s.tone = tone!;
            s.child = child!;
            s.throwClip = throwClip;
        });
    }

    private static void WriteConstant(string path, int frames, float level, bool silentEnds)
    {
        var file = new byte[44 + 2 * frames];
        var span = file.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + 2 * frames);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], Rate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], Rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], 2 * frames);
        short value = (short)(level * short.MaxValue);
        for (int i = 0; i < frames; i++)
        {
            bool edge = silentEnds && (i == 0 || i == frames - 1);
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + 2 * i)..], edge ? (short)0 : value);
        }
        File.WriteAllBytes(path, file);
    }

    private sealed class Script : Behaviour
    {
        public MusicJoinScene scene = null!;
        public SceneObject music = null!;
        public AudioSource tone = null!;
        public AudioSource child = null!;
        public AudioClip throwClip = null!;
        private int _next;

        public override void OnFrame()
        {
            double now = scene._clock.Elapsed.TotalSeconds;
            if (Time.frameCount == 2) scene.StartedAt = now;
            if (_next >= Steps.Length || !(now >= scene.StartedAt + Steps[_next].After)) return;
            var name = Steps[_next++].Name;
            switch (name)
            {
                case Music: music.SetActive(true); break;
                case MusicOff: music.SetActive(false); break;
                case Tone:
                    tone.Play();
                    tone.loop = true;
                    break;
                case ToneOff: tone.Stop(); break;
                case Throw: child.PlayOneShot(throwClip); break;
                case ChildLeaves: child.gameObject.SetActive(false); break;
            }
            scene._happened[name] = scene._clock.Elapsed.TotalSeconds;
        }
    }
}
