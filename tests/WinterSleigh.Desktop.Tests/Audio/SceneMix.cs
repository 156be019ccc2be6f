using WinterSleigh.Core;
using WinterSleigh.Desktop.Tests.EndToEnd;
using WinterSleigh.Game;
using WinterSleigh.SoundGen;

namespace WinterSleigh.Desktop.Tests.Audio;

/// <summary>
/// A scene of the real game played in this process at 60 frames a second, its sound mixed by a
/// <see cref="MixdownDevice"/> from the game's own WAV files, so the loudness of the music and of the
/// effects can be measured apart, as a player hears them (BS.1770, with the meter the files are made
/// with).
/// </summary>
internal sealed class SceneMix
{
    public const double Frame = 1.0 / 60;

    private SceneMix(GameRuntime runtime, MixdownDevice device)
    {
        Runtime = runtime;
        Device = device;
    }

    public GameRuntime Runtime { get; }
    public MixdownDevice Device { get; }
    public double Now => Runtime.Time.realtimeSinceStartup;

    public static SceneMix Open(int scene, MemoryPreferences? preferences = null)
    {
        GameRuntime? runtime = null;
        runtime = new GameRuntime(GameScenes.Catalogue(), new RuntimeServices
        {
            Preferences = preferences ?? Passed(),
            Log = new MemoryLog(),
            System = new HeadlessSystemServices(SystemLanguage.English),
            Advertising = new RecordingAdvertisingService(() => runtime?.Time.frameCount ?? 0),
            Assets = RealScene.Art,
        });
        var device = new MixdownDevice(() => runtime.Time.realtimeSinceStartup, MixdownDevice.ContentSounds());
        runtime.Audio.Device = device;
        runtime.Start(scene);
        return new SceneMix(runtime, device);
    }

    /// <summary>A store in which the lessons have been passed, so a level plays from its start.</summary>
    public static MemoryPreferences Passed()
    {
        var p = new MemoryPreferences();
        p.SetString("Treaning", "Passed");
        p.SetString("TreaningAngryChild", "Passed");
        return p;
    }

    public void Run(double seconds, Action? eachFrame = null)
    {
        for (int i = 0, n = (int)Math.Round(seconds / Frame); i < n; i++)
        {
            eachFrame?.Invoke();
            Runtime.Tick((float)Frame);
        }
    }

    public static bool IsMusic(string clip) => clip.StartsWith("music-", StringComparison.Ordinal);

    /// <summary>The music as heard; without <paramref name="dips"/>, at the volume it started with, as it
    /// plays between the effects it makes way for.</summary>
    public double[] Music(double from, double to, bool dips = true) => Device.Render(from, to, IsMusic, dips);

    public double[] Effects(double from, double to) => Device.Render(from, to, c => !IsMusic(c));

    public static double Lufs(double[] samples) => LoudnessMeter.IntegratedLufs(samples, MixdownDevice.SampleRate);

    /// <summary>Momentary loudness (400 ms blocks) every 100 ms.</summary>
    public static double[] Momentary(double[] samples) => LoudnessMeter.Blocks(samples, MixdownDevice.SampleRate, loops: false);
}
