using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using WinterSleigh.Core;

namespace WinterSleigh.Bench;

/// <summary>
/// How the trigger broad phase scales: N small triggers moved by their transforms every step, at the
/// same density whatever N (the field grows with N), so each one meets about as many neighbours.
/// Reported per trigger and step; a broad phase whose cost per trigger stays flat from 1,000 to 50,000
/// shows the same figure in every row.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 3, iterationCount: 15, invocationCount: 4)]
public class TriggerScaleBench
{
    private const float Frame = 0.02f;
    private const float Spacing = 0.9f;

    [Params(1_000, 10_000, 50_000)]
    public int Triggers;

    private sealed class Drifter : Behaviour
    {
        public float phase;
        private Vector3 _home;
        private float _t;

        public override void OnFirstFrame() => _home = transform.position;

        public override void OnPhysicsStep()
        {
            _t += Time.deltaTime;
            float a = _t * 2f + phase;
            transform.position = _home + new Vector3(MathF.Sin(a) * 0.5f, MathF.Cos(a * 0.7f) * 0.5f);
        }
    }

    private sealed class Listener : Behaviour
    {
        public int heard;
        public override void OnTriggerEnter(Collider other) => heard++;
    }

    private GameRuntime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        int side = (int)MathF.Ceiling(MathF.Sqrt(Triggers));
        var catalogue = new SceneCatalogue().Add("field", b =>
        {
            for (int i = 0; i < Triggers; i++)
            {
                var o = b.Object("t" + i).At((i % side) * Spacing, (i / side) * Spacing).With<Drifter>(d => d.phase = i * 0.37f);
                if (i % 2 == 0) o.With<CircleCollider2D>(c => { c.isTrigger = true; c.radius = 0.4f; });
                else o.With<BoxCollider2D>(c => { c.isTrigger = true; c.size = new Vector2(0.7f, 0.7f); });
                if (i % 10 == 0) o.With<Listener>();
            }
        });
        _runtime = new GameRuntime(catalogue);
        _runtime.Start(0);
        for (int i = 0; i < 20; i++) _runtime.Tick(Frame);
    }

    [Benchmark(Description = "one physics step, per moving trigger")]
    public void Step()
    {
        _runtime.Tick(Frame);
    }
}
