/*
 * Checks how many particles an emitter releases, how they move and when they end, by running small
 * worlds frame by frame. A test configures the emitter inside the TestWorld callback, lets rate
 * and bursts work or calls Emit, ticks, then reads the count or the particles. Frames of 1/32 s
 * make the expected numbers exact, while a Tick without a frame length uses the world's default
 * step. The clone and pool tests also measure the bytes allocated on the current thread, and the
 * last class compares random streams between worlds.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Core.Tests.Rendering;

public class ParticleEmitterTests
{
    /// <summary>1/32 s frames keep rate × time exact in binary.</summary>
    private const float Frame = 1f / 32f;

    /// <summary>
    /// The defaults are set before configure runs, so a test can override them. With no rate and a
    /// life of 100 s, the count changes only through what the test itself asks for. The emitter is
    /// caught inside the build callback, which has to have run by the time the constructor returns.
    /// </summary>
    private static (TestWorld World, ParticleEmitter Emitter) Emitter(Action<ParticleEmitter> configure)
    {
        ParticleEmitter? emitter = null;
        var world = new TestWorld(b => b.Object("Snow").At(1f, 2f).With<ParticleEmitter>(e =>
        {
            e.emissionRate = 0f;
            e.startLifeMin = e.startLifeMax = 100f;
            e.maxParticles = 1000;
            configure(e);
            emitter = e;
        }));
        return (world, emitter!);
    }

    /// <summary>
    /// Row two crosses a cycle end without losing a particle: 8 a second for 2 s gives 16. Row
    /// three fires its bursts at 0, 0.5, 1 and 1.5 s, so 5 + 3 + 5 + 3 = 16. Row four runs 3 s but
    /// emits only in the first: 32 from the rate and 8 from the bursts.
    /// </summary>
    [Theory]
    [InlineData(32f, 1f, 5f, true, 32)]            // rate alone
    [InlineData(8f, 2f, 1f, true, 16)]             // rate across a cycle end
    [InlineData(0f, 2f, 1f, true, 2 * 5 + 2 * 3)]  // bursts at 0 and 0.5 of each 1 s cycle
    [InlineData(32f, 3f, 1f, false, 32 + 5 + 3)]   // a cycle that does not loop stops after its duration
    public void Rate_and_bursts_release_the_expected_number(float rate, float seconds, float duration, bool looping, int expected)
    {
        var (world, emitter) = Emitter(e =>
        {
            e.emissionRate = rate;
            e.duration = duration;
            e.looping = looping;
            // The first two rows get no bursts, so their totals come from the rate alone.
            if (rate == 0f || !looping) e.bursts = new[] { new ParticleBurst(0f, 5), new ParticleBurst(0.5f, 3) };
        });
        world.Tick((int)(seconds * 32), Frame);
        Assert.Equal(expected, emitter.particleCount);
        // In these rows an emitter that loops is still emitting at the end, and the one that does
        // not has passed its duration and stopped.
        Assert.Equal(looping, emitter.isEmitting);
    }

    [Fact]
    public void The_cap_drops_what_does_not_fit()
    {
        // One second at this rate asks for 1000 particles against a cap of 10.
        var (world, emitter) = Emitter(e => { e.emissionRate = 1000f; e.maxParticles = 10; });
        world.Tick(32, Frame);
        Assert.Equal(10, emitter.particleCount);
        // A direct Emit is held to the same cap as the rate, and the surplus is dropped without an
        // exception.
        emitter.Emit(5);
        Assert.Equal(10, emitter.particleCount);
    }

    [Fact]
    public void Particles_die_when_their_life_is_over()
    {
        var (world, emitter) = Emitter(e => { e.startLifeMin = 0.25f; e.startLifeMax = 0.5f; });
        emitter.Emit(20);
        // Lives are drawn between 0.25 and 0.5 s. Seven frames are 0.21875 s, less than the
        // shortest life, and nine more reach exactly 0.5 s, so even the longest life must count as
        // over when age equals it.
        world.Tick(7, Frame); // 0.22 s
        Assert.Equal(20, emitter.particleCount);
        world.Tick(9, Frame); // 0.5 s
        Assert.Equal(0, emitter.particleCount);
    }

    [Fact]
    public void Gravity_bends_the_flight_and_size_and_colour_follow_the_life()
    {
        var (world, emitter) = Emitter(e =>
        {
            e.startLifeMin = e.startLifeMax = 1f;
            e.startSpeedMin = e.startSpeedMax = 2f;
            e.direction = Vector2.right;
            e.gravity = new Vector2(0f, -4f);
            e.startSize = 1f;
            e.endSize = 0f;
            e.startColour = Colour.white;
            e.endColour = Colour.clear;
        });
        emitter.Emit(1);
        // At 0.5 s gravity has added -4 × 0.5 = -2 to the vertical speed, the sideways flight is 2
        // × 0.5 = 1, and size and alpha are halfway from 1 to 0.
        world.Tick(16, Frame); // half its life
        var p = emitter.Particles[0];
        Assert.Equal(2f, p.velocity.x, 4);
        Assert.Equal(-2f, p.velocity.y, 4);
        Assert.Equal(1f + 1f, p.position.x, 4);   // started at the object, in world space
        // The exact drop depends on how a frame combines speed and gravity, so only its direction
        // is checked.
        Assert.True(p.position.y < 2f);
        Assert.Equal(0.5f, p.size, 4);
        Assert.Equal(0.5f, p.colour.a, 4);
    }

    [Fact]
    public void Nothing_moves_or_is_released_while_the_time_scale_is_0()
    {
        var (world, emitter) = Emitter(e => { e.emissionRate = 32f; e.bursts = new[] { new ParticleBurst(0f, 4) }; });
        world.Runtime.Time.timeScale = 0f;
        // Two seconds' worth of frames must not even fire the burst due at time 0, nor save up
        // emission for later.
        world.Tick(64, Frame);
        Assert.Equal(0, emitter.particleCount);
        world.Runtime.Time.timeScale = 1f;
        world.Tick(1, Frame);
        // The first running frame brings the burst of 4 and 32 × 1/32 = 1 from the rate.
        Assert.Equal(5, emitter.particleCount);
    }

    [Fact]
    public void A_clone_keeps_its_own_particles()
    {
        SceneObject? template = null;
        var world = new TestWorld(b =>
        {
            template = b.Template("Sparkle");
            template.With<ParticleEmitter>(e => { e.emissionRate = 0f; e.startLifeMin = e.startLifeMax = 10f; });
        });
        var a = world.Runtime.Objects.Clone(template!, null, null, null).GetComponent<ParticleEmitter>()!;
        a.Emit(3);
        world.Tick();
        // The source here is a live clone that already holds 3 particles, not the template:
        // settings are copied, particles are not.
        var b = world.Runtime.Objects.Clone(a.gameObject, null, null, null).GetComponent<ParticleEmitter>()!;
        Assert.Equal(0, b.particleCount);
        b.Emit(1);
        world.Tick();
        Assert.Equal((3, 1), (a.particleCount, b.particleCount));
        // Clearing one emitter must leave the other's particle alone, which would fail if the two
        // shared storage.
        a.Clear();
        Assert.Equal(1, b.particleCount);
    }

    [Fact]
    public void A_clone_made_after_another_was_destroyed_starts_with_no_particles_of_its_own()
    {
        SceneObject? template = null;
        var world = new TestWorld(b =>
        {
            template = b.Template("Puff");
            template.With<ParticleEmitter>(e =>
            {
                e.emissionRate = 0f;
                e.bursts = new[] { new ParticleBurst(0f, 4) };
                e.startLifeMin = e.startLifeMax = 10f;
                e.maxParticles = 20;
            });
        });
        var first = world.Runtime.Objects.Clone(template!, null, null, null);
        var a = first.GetComponent<ParticleEmitter>()!;
        world.Tick();
        // With the burst of 4 this makes 13 particles, under the cap of 20, so a reused array
        // would have plenty of old entries to show.
        a.Emit(9);
        world.Runtime.Objects.Destroy(first);
        world.Tick();

        var b = world.Runtime.Objects.Clone(template!, null, null, null).GetComponent<ParticleEmitter>()!;
        Assert.Equal(0, b.particleCount);
        world.Tick();
        Assert.Equal(4, b.particleCount);
        // The new clone has run a single tick, so an older particle would be a leftover of the
        // destroyed one.
        Assert.All(b.Particles.ToArray(), p => Assert.True(p.age < 0.05f, $"a particle {p.age} s old"));
        // The destroyed emitter must report none, even though another clone now has 4 live
        // particles.
        Assert.Equal(0, a.particleCount);
    }

    [Fact]
    public void Clones_take_their_effects_arrays_from_the_scene_load_and_from_gone_clones_even_unshown()
    {
        // A bonus's pick-up puff: inactive until the bonus is taken, and most bonuses never are.
        SceneObject? template = null;
        var world = new TestWorld(b =>
        {
            template = b.Template("Bonus");
            AddPuff(b, template);
        });
        var objects = world.Runtime.Objects;
        // More clones than the load stocks for: the later ones live on what the earlier left.
        for (int i = 0; i < 2 * ObjectManager.ClonesStocked; i++)
        {
            // The counter covers this thread only, so tests running in parallel do not disturb the
            // measurement.
            long before = GC.GetAllocatedBytesForCurrentThread();
            var clone = objects.Clone(template!, null, null, null);
            long taken = GC.GetAllocatedBytesForCurrentThread() - before;
            // The limit comes to 16 bytes for each of the 2000 particles the puff may hold, so an
            // ordinary clone stays below it and a new particle array should not.
            Assert.True(taken < 32_000, $"clone {i} took {taken} bytes: its effect's array was made anew");

            var puff = clone.transform.GetChild(0).gameObject.GetComponent<ParticleEmitter>()!;
            // Odd clones show their puff and even ones go without ever waking it; both kinds must
            // hand their array on when destroyed.
            if (i % 2 == 1)
            {
                puff.gameObject.SetActive(true);
                puff.Emit(3);
                Assert.Equal(3, puff.particleCount);
            }
            objects.Destroy(clone);
            // Destruction is followed by a tick before the next clone is made, so that the array
            // can be back in stock by then.
            world.Tick();
        }
    }

    /// <summary>
    /// The puff hangs under the template as its first child, which is why the test finds it with
    /// GetChild(0), and it starts inactive.
    /// </summary>
    private static void AddPuff(SceneBuilder b, SceneObject template) =>
        b.Runtime.Objects.CreateTemplate("Puff", template)
            .With<ParticleEmitter>(e => { e.maxParticles = 2000; e.emissionRate = 0f; })
            .Inactive();

    [Fact]
    public void Deactivation_clears_and_activation_plays_again()
    {
        var (world, emitter) = Emitter(e => e.emissionRate = 32f);
        world.Tick(8, Frame);
        emitter.gameObject.SetActive(false);
        // The particles are gone at once, without a tick in between.
        Assert.Equal((0, false), (emitter.particleCount, emitter.isEmitting));
        emitter.gameObject.SetActive(true);
        world.Tick(8, Frame);
        // Eight frames at 32 a second give 8; a total of 16 would mean the particles from before
        // had come back.
        Assert.Equal(8, emitter.particleCount);
    }

    [Fact]
    public void A_pooled_effect_has_its_particles_from_the_scene_load_on()
    {
        // A gift's trail: built inactive with its scene, first woken in the middle of play.
        ParticleEmitter? trail = null;
        var world = new TestWorld(b => b.Object("Gift").With<ParticleEmitter>(e =>
        {
            e.emissionRate = 32f;
            e.maxParticles = 500;
            trail = e;
        }).Inactive());
        // These ticks run while the object is inactive, and keep their own allocations out of the
        // measurement below.
        world.Tick(2, Frame);

        long before = GC.GetAllocatedBytesForCurrentThread();
        trail!.gameObject.SetActive(true);
        world.Tick(1, Frame);
        long taken = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(1, trail.particleCount);
        // An array for 500 particles would take far more than 1000 bytes, so it has to exist
        // before the object first wakes.
        Assert.True(taken < 1000, $"the first flight took {taken} bytes");
    }

    [Fact]
    public void Local_particles_follow_the_emitter_object()
    {
        var (world, emitter) = Emitter(e => { e.simulationSpace = ParticleSpace.Local; e.startSpeedMin = e.startSpeedMax = 0f; });
        emitter.Emit(1);
        world.Tick(1, Frame);
        // Moved only after the particle was released: with no speed it sits at the emitter's
        // origin, so its world position must now be (5, 5) and not the old (1, 2).
        emitter.transform.localPosition = new Vector3(5f, 5f);
        Assert.Equal(new Vector2(5f, 5f), emitter.WorldPosition(emitter.Particles[0]));
    }
}

public class UnscaledParticleTests
{
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 10)]
    public void Only_an_unscaled_emitter_runs_while_time_stands_still(bool unscaled, int expected)
    {
        ParticleEmitter? emitter = null;
        var world = new TestWorld(b => b.Object("fx").With<ParticleEmitter>(e =>
        {
            e.emissionRate = 10f;
            e.startLifeMin = e.startLifeMax = 5f;
            e.unscaledTime = unscaled;
            emitter = e;
        }));
        world.Runtime.Time.timeScale = 0f;
        world.Tick(50); // one real second
        // Adding up 10 a second in small steps may end just short of a whole particle, so 9 is
        // accepted as well as 10. For the scaled emitter the range is -1 to 0, which a count meets
        // only with 0.
        Assert.InRange(emitter!.particleCount, expected - 1, expected);
    }
}

/// <summary>An emitter with a random stream of its own: scenery that play never sees leaves the shared
/// numbers alone, so a seed replays the same run whatever scenery is added, and still falls the same way
/// for the same seed.</summary>
public class ParticleEmitterOwnRandomTests
{
    /// <summary>
    /// Life, speed, direction and start point all have a spread, so a release depends on random
    /// numbers. The shortest life, 5 s, outlasts these tests, and a floor at negative infinity ends
    /// nothing.
    /// </summary>
    private static (TestWorld World, ParticleEmitter Emitter) Emitter(int stream, float floorY = float.NegativeInfinity)
    {
        ParticleEmitter? emitter = null;
        var world = new TestWorld(b => b.Object("Snow").At(0f, 10f).With<ParticleEmitter>(e =>
        {
            e.emissionRate = 0f;
            e.startLifeMin = 5f;
            e.startLifeMax = 9f;
            e.startSpeedMin = 1f;
            e.startSpeedMax = 3f;
            e.direction = new Vector2(0f, -1f);
            e.spreadAngle = 30f;
            e.shapeSize = new Vector2(20f, 0f);
            e.simulationSpace = ParticleSpace.World;
            e.maxParticles = 100;
            e.ownRandomStream = stream;
            e.floorY = floorY;
            emitter = e;
        }));
        return (world, emitter!);
    }

    /// <summary>
    /// Copies the positions in the emitter's own order, so two falls are compared particle by
    /// particle.
    /// </summary>
    private static Vector2[] Positions(ParticleEmitter emitter)
    {
        var positions = new Vector2[emitter.particleCount];
        for (int i = 0; i < positions.Length; i++) positions[i] = emitter.Particles[i].position;
        return positions;
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, false)]
    public void Only_an_emitter_on_the_shared_stream_moves_the_numbers_play_draws(int stream, bool moves)
    {
        var (world, emitter) = Emitter(stream);
        // A second source with the same seed stands for play without the emitter. If the emitter
        // drew from the shared source, that one is further along and its next number differs;
        // stream 0 does so, stream 3 does not.
        var untouched = new RandomSource(world.Runtime.Random.Seed);
        emitter.Emit(40);
        world.Tick(4, 1f / 32f);
        Assert.Equal(!moves, world.Runtime.Random.Range(0, int.MaxValue) == untouched.Range(0, int.MaxValue));
    }

    [Fact]
    public void The_same_seed_and_stream_fall_alike_and_another_stream_falls_otherwise()
    {
        // A fresh world is built for each fall, and the comparison rests on these worlds starting
        // from the same seed; only the stream number differs.
        Vector2[] Fall(int stream)
        {
            var (world, emitter) = Emitter(stream);
            emitter.Emit(30);
            world.Tick(16, 1f / 32f);
            return Positions(emitter);
        }
        Assert.Equal(Fall(1), Fall(1));
        Assert.NotEqual(Fall(1), Fall(2));
    }

    [Fact]
    public void A_particle_ends_where_it_falls_below_the_floor()
    {
        // The object is at height 10, so a particle has 2 units to fall. In all 3.25 s pass, less
        // than the shortest life of 5 s, so it is the floor and not age that ends them.
        var (world, emitter) = Emitter(1, floorY: 8f);
        emitter.Emit(50);
        world.Tick(8, 1f / 32f); // a quarter second: the fastest have fallen at most 0.75
        Assert.Equal(50, emitter.particleCount);
        world.Tick(96, 1f / 32f); // three more seconds: every one has fallen at least 2.6
        Assert.Equal(0, emitter.particleCount);
    }
}
