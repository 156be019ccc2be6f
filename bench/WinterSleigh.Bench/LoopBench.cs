using BenchmarkDotNet.Attributes;
using WinterSleigh.Core;

namespace WinterSleigh.Bench;

/// <summary>The bare loop: 1,000 objects, each with physics-step and frame handlers and a
/// half-second routine that restarts itself, as most of the game's behaviours do.</summary>
[MemoryDiagnoser]
public class LoopBench
{
    private sealed class Busy : Behaviour
    {
        private float _sum;
        public int cycles;

        public override void OnFirstFrame() => StartRoutine(Cycle());
        public override void OnPhysicsStep() => _sum += Time.deltaTime;
        public override void OnFrame() => transform.localPosition = new Vector3(_sum, 0f);

        private IEnumerator<Wait> Cycle()
        {
            cycles++;
            yield return Wait.Seconds(0.5f);
            StartRoutine(Cycle());
        }
    }

    /// <summary>The same work with a routine that loops instead of restarting: what a frame costs
    /// when no iterator is made.</summary>
    private sealed class Looping : Behaviour
    {
        private float _sum;
        public override void OnFirstFrame() => StartRoutine(Cycle());
        public override void OnPhysicsStep() => _sum += Time.deltaTime;
        public override void OnFrame() => transform.localPosition = new Vector3(_sum, 0f);

        private IEnumerator<Wait> Cycle()
        {
            while (true) yield return Wait.Seconds(0.5f);
        }
    }

    private GameRuntime _restarting = null!;
    private GameRuntime _looping = null!;

    [GlobalSetup]
    public void Setup()
    {
        _restarting = Make<Busy>();
        _looping = Make<Looping>();
    }

    private static GameRuntime Make<T>() where T : Behaviour, new()
    {
        var catalogue = new SceneCatalogue().Add("bench", b =>
        {
            for (int i = 0; i < 1000; i++) b.Object("o" + i).With<T>();
        });
        var runtime = new GameRuntime(catalogue);
        runtime.Start(0);
        for (int i = 0; i < 120; i++) runtime.Tick(1f / 60f);
        return runtime;
    }

    [Benchmark(Description = "frame, 1,000 objects with restarting routines")]
    public void FrameRestarting() => _restarting.Tick(1f / 60f);

    [Benchmark(Description = "frame, 1,000 objects with looping routines")]
    public void FrameLooping() => _looping.Tick(1f / 60f);
}
