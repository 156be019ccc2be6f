using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using WinterSleigh.Core;
using WinterSleigh.Game;

namespace WinterSleigh.Bench;

/// <summary>
/// Level 1 as the game builds it (placeholder art and sounds), played by the careful player of
/// <c>level1-careful-player.txt</c> (taps children, dodges birds), which keeps it in steady play to
/// about frame 2190. Each iteration builds the level afresh and plays it to frame 600 unmeasured; the
/// measured part is frames 600 to 2150, reported per frame: the steady-play figure the headless
/// command line's <c>--measure-from 600</c> gives, without the host. Goals: 0 bytes and at most
/// 16.7 µs (1000 times real time) per frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 40, iterationCount: 30)]
public class LevelBench
{
    private const float Frame = 1f / 60f;
    private const int SteadyFrom = 600;
    private const int MeasuredFrames = 1550;

    private static readonly InputScript Script =
        InputScriptParser.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "level1-careful-player.txt")));

    private GameRuntime _runtime = null!;

    [IterationSetup]
    public void PlayToSteadyPoint()
    {
        GameRuntime? runtime = null;
        // The level as a returning player meets it: the tutorial has been passed.
        var preferences = new MemoryPreferences();
        preferences.SetString("Treaning", "Passed");
        var services = new RuntimeServices
        {
            Preferences = preferences,
            Random = new RandomSource(1),
            Assets = new PlaceholderAssets(),
            Advertising = new RecordingAdvertisingService(() => runtime?.Time.frameCount ?? 0),
        };
        runtime = new GameRuntime(GameScenes.Catalogue(), services);
        runtime.Input.AddSource(new ScriptPlayer(Script, runtime));
        runtime.Start(1);
        for (int i = 0; i < SteadyFrom; i++) runtime.Tick(Frame);
        _runtime = runtime;
        // Building the level leaves garbage; collected here, it does not land in the measured frames.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    [IterationCleanup]
    public void CheckStillPlaying()
    {
        // A lost or paused run would measure a frozen level.
        if (_runtime.Time.timeScale != 1f)
            throw new InvalidOperationException($"level 1 left steady play before frame {SteadyFrom + MeasuredFrames}");
    }

    [Benchmark(OperationsPerInvoke = MeasuredFrames, Description = "level 1 frame, steady play (careful player)")]
    public void SteadyFrame()
    {
        var runtime = _runtime;
        for (int i = 0; i < MeasuredFrames; i++) runtime.Tick(Frame);
    }
}
