using BenchmarkDotNet.Attributes;
using WinterSleigh.Core;

namespace WinterSleigh.Bench;

/// <summary>A snowfall of about 1,000 live particles in steady state (1,000 released per second, each
/// living about a second): what one frame of the emitter costs, alone and inside a whole frame of the
/// loop. Goal: under 0.2 ms and 0 bytes per frame.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class ParticlesBench
{
    private const float Frame = 1f / 60f;

    private GameRuntime _runtime = null!;
    private ParticleEmitter _emitter = null!;

    [GlobalSetup]
    public void Setup()
    {
        ParticleEmitter? emitter = null;
        var catalogue = new SceneCatalogue().Add("bench", b => b.Object("Snow").With<ParticleEmitter>(e =>
        {
            e.emissionRate = 1000f;
            e.maxParticles = 1200;
            e.startLifeMin = 0.9f;
            e.startLifeMax = 1.1f;
            e.startSpeedMin = 0.5f;
            e.startSpeedMax = 1.5f;
            e.spreadAngle = 60f;
            e.direction = Vector2.down;
            e.shapeSize = new Vector2(18f, 0f);
            e.gravity = new Vector2(0f, -0.5f);
            e.startSize = 0.1f;
            e.endSize = 0.05f;
            e.endColour = Colour.clear;
            e.spinMin = -90f;
            e.spinMax = 90f;
            emitter = e;
        }));
        _runtime = new GameRuntime(catalogue);
        _runtime.Start(0);
        for (int i = 0; i < 180; i++) _runtime.Tick(Frame);
        _emitter = emitter!;
        if (_emitter.particleCount < 900) throw new InvalidOperationException($"only {_emitter.particleCount} particles live after warm-up");
    }

    [Benchmark(Description = "emitter frame, ~1,000 live particles")]
    public void EmitterFrame() => _emitter.OnFrame();

    [Benchmark(Description = "loop frame with the emitter")]
    public void LoopFrame() => _runtime.Tick(Frame);
}
