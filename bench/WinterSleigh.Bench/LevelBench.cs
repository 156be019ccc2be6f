using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using WinterSleigh.Core;
using WinterSleigh.Game;

namespace WinterSleigh.Bench;

/// <summary>
/// Levels 1 and 8 as the game builds them (placeholder art and sounds), each played by the careful
/// player of <c>levelN-careful-player.txt</c> (taps children, keeps clear of birds and, in level 8,
/// of snowballs, rockets and the launch mark), which keeps level 1 in steady play past frame 2200
/// and level 8 past frame 1480 (the scripts are written by <c>bench/careful-player.py</c> and must be
/// written again when a level's content changes).
/// Level 8 has every hazard in play: angry children throwing, rocket salvos with their trails, six
/// birds. Each iteration builds the level afresh and plays it to frame 600 unmeasured; the measured
/// part is frames 600 to 1450, reported per frame: the steady-play figure the headless command
/// line's <c>--measure-from 600</c> gives, without the host. Goals: 0 bytes and at most 16.7 µs
/// (1000 times real time) per frame, and level 8 within a quarter of level 1.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 40, iterationCount: 30)]
public class LevelBench
{
    private const int SteadyFrom = 600;
    private const int MeasuredFrames = 850;

    [Params(1, 8)]
    public int Level { get; set; }

    private InputScript _script = null!;

    [GlobalSetup]
    public void ReadScript() => _script = ScriptedScene.Script($"level{Level}-careful-player.txt");

    private GameRuntime _runtime = null!;

    [IterationSetup]
    public void PlayToSteadyPoint()
    {
        // The level as a returning player meets it: the tutorial has been passed.
        var preferences = new MemoryPreferences();
        preferences.SetString("Treaning", "Passed");
        _runtime = ScriptedScene.PlayTo(Level, _script, SteadyFrom, preferences);
    }

    [IterationCleanup]
    public void CheckStillPlaying()
    {
        // A lost or paused run would measure a frozen level.
        if (_runtime.Time.timeScale != 1f)
            throw new InvalidOperationException($"level {Level} left steady play before frame {SteadyFrom + MeasuredFrames}");
    }

    [Benchmark(OperationsPerInvoke = MeasuredFrames, Description = "level frame, steady play (careful player)")]
    public void SteadyFrame()
    {
        var runtime = _runtime;
        for (int i = 0; i < MeasuredFrames; i++) runtime.Tick(ScriptedScene.Frame);
    }
}
