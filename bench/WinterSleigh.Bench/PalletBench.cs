using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using WinterSleigh.Core;
using WinterSleigh.Game;

namespace WinterSleigh.Bench;

/// <summary>
/// The pallet descent as the game builds it (placeholder art and sounds), played by the recorded
/// winning run of <c>pallet-descent-win.txt</c> (steering keys only), which reaches the bottom at
/// about frame 1550. Each iteration builds the scene afresh and plays it to frame 120 unmeasured; the
/// measured part is frames 120 to 1520, reported per frame, beside <see cref="LevelBench"/>'s level 1
/// figure. Goals as for the levels: 0 bytes and at most 16.7 µs (1000 times real time) per frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 40, iterationCount: 30)]
public class PalletBench
{
    private const int SteadyFrom = 120;
    private const int MeasuredFrames = 1400;

    private static readonly InputScript Script = ScriptedScene.Script("pallet-descent-win.txt");

    private GameRuntime _runtime = null!;

    [IterationSetup]
    public void PlayToSteadyPoint() => _runtime = ScriptedScene.PlayTo(GameScenes.PalletDescentIndex, Script, SteadyFrom);

    [IterationCleanup]
    public void CheckStillFalling()
    {
        // A burst or finished pallet would measure a scene that has stopped playing.
        if (_runtime.Time.timeScale != 1f || _runtime.Objects.FindByName("PalletPlayer") is null)
            throw new InvalidOperationException($"the descent left steady play before frame {SteadyFrom + MeasuredFrames}");
    }

    [Benchmark(OperationsPerInvoke = MeasuredFrames, Description = "pallet descent frame, steady play (winning run)")]
    public void SteadyFrame()
    {
        var runtime = _runtime;
        for (int i = 0; i < MeasuredFrames; i++) runtime.Tick(ScriptedScene.Frame);
    }
}
