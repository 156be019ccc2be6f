/*
 * Ticks a particle emitter through one second, 32 frames of 1/32 s, with calm motion off and on,
 * and counts its particles; a 100 s life and a cap of 1000 keep deaths and drops out of the count.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Core.Tests.Rendering;

public class CalmMotionTests
{
    private const float Frame = 1f / 32f;

    /// <summary>
    /// A halved burst rounds up: 5 gives 3 and 3 gives 2.
    /// </summary>
    [Theory]
    [InlineData(32f, false, 32)]
    [InlineData(32f, true, 16)]
    [InlineData(0f, false, 5 + 3)]
    [InlineData(0f, true, 3 + 2)]
    public void Calm_motion_halves_the_rate_and_the_bursts(float rate, bool calm, int expected)
    {
        ParticleEmitter emitter = null!;
        var world = new TestWorld(b => b.Object("Snow").With<ParticleEmitter>(e =>
        {
            e.emissionRate = rate;
            e.startLifeMin = e.startLifeMax = 100f;
            e.maxParticles = 1000;
            e.duration = 1f;
            if (rate == 0f) e.bursts = new[] { new ParticleBurst(0f, 5), new ParticleBurst(0.5f, 3) };
            emitter = e;
        }));
        world.Runtime.Motion.calm = calm;
        world.Tick(32, Frame);
        Assert.Equal(expected, emitter.particleCount);
    }
}
