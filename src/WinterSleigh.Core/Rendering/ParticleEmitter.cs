namespace WinterSleigh.Core;

/// <summary>
/// A small particle effect: snow, sparkles, the glow of a lit star. While playing it releases particles
/// at <see cref="emissionRate"/> per second plus the <see cref="bursts"/> of each cycle of
/// <see cref="duration"/> seconds (repeated when <see cref="looping"/>); each particle starts with a life,
/// speed and direction drawn from the runtime's random source, falls under <see cref="gravity"/> and
/// moves from the start to the end size and colour over its life. Simulation runs on scaled frame time,
/// so a time scale of 0 freezes it.
/// <para>Particles live in one array made for <see cref="maxParticles"/>, so a running effect allocates
/// nothing; when it is full, new particles are dropped. The array comes from, and on destruction goes
/// back to, the runtime's <see cref="ParticleBufferPool"/>, so cloned effects reuse the arrays of gone
/// ones. The host draws <see cref="Particles"/> with
/// <see cref="sprite"/> (its width scaled to each particle's size) in the sorting of a sprite renderer.</para>
/// <para>Activation with <see cref="playOnAwake"/> starts it; deactivation stops and clears it.</para>
/// <para>Under calm motion (<see cref="GameRuntime.Motion"/>) the rate, the bursts and <see cref="Emit"/>
/// release half as many particles.</para>
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    /// <summary>Cycles shorter than this count as this long, so a zero duration cannot spin.</summary>
    public const float MinimumDuration = 0.01f;

    private const int MaxCyclesPerFrame = 1000;

    // ---- emission ----
    /// <summary>Particles per second while playing.</summary>
    public float emissionRate = 10f;
    /// <summary>Released at their time within every cycle.</summary>
    public ParticleBurst[] bursts = Array.Empty<ParticleBurst>();
    /// <summary>Seconds of one cycle.</summary>
    public float duration = 5f;
    public bool looping = true;
    public bool playOnAwake = true;
    /// <summary>Runs on real time, so an effect shown on a board lives on while the game stands still.</summary>
    public bool unscaledTime;
    public int maxParticles = 100;

    // ---- start values, drawn between the bounds ----
    public float startLifeMin = 1f, startLifeMax = 1f;
    public float startSpeedMin = 1f, startSpeedMax = 1f;
    public float startRotationMin, startRotationMax;
    /// <summary>Degrees per second.</summary>
    public float spinMin, spinMax;
    /// <summary>Full angle in degrees of the cone particles leave in, around the emission direction.</summary>
    public float spreadAngle;
    /// <summary>Emission direction in the simulation space; null for the object's up.</summary>
    public Vector2? direction;
    /// <summary>Width and height of the box, centred on the object, that particles start in; zero for a point.</summary>
    public Vector2 shapeSize;
    /// <summary>When not 0, particles start from a random source of the emitter's own, seeded from the
    /// run's seed and this number, instead of the runtime's shared one. For scenery only: an emitter
    /// that nothing in play sees may then be added, widened or thinned without moving the numbers that
    /// play draws, so a seed still replays the same run; emitters with different numbers fall apart.</summary>
    public int ownRandomStream;

    // ---- over life ----
    /// <summary>Acceleration in world units per second², in the simulation space.</summary>
    public Vector2 gravity;
    public float startSize = 0.1f, endSize = 0.1f;
    public Colour startColour = Colour.white, endColour = Colour.white;
    public ParticleSpace simulationSpace;
    /// <summary>A particle that falls below this height (in the simulation space) ends there: lets
    /// an emitter fill a band above the part another emitter covers without thickening that part.</summary>
    public float floorY = float.NegativeInfinity;

    // ---- drawing ----
    public Sprite? sprite;
    public int sortingLayer;
    public int sortingOrder;

    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private bool _emitting;
    private float _cycleTime;
    private float _rateCarry;
    private RandomSource? _ownRandom;

    /// <summary>The live particles, for drawing.</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    public int particleCount => _count;

    /// <summary>Releasing particles (between <see cref="Play"/> and <see cref="Stop"/> or the end of a
    /// cycle that does not loop).</summary>
    public bool isEmitting => _emitting;

    /// <summary>Emitting, or particles still alive.</summary>
    public bool isPlaying => _emitting || _count > 0;

    public bool IsVisible => isActiveAndEnabled && sprite is not null && _count > 0;

    /// <summary>Starts a cycle from its beginning; does nothing while already emitting.</summary>
    public void Play()
    {
        if (_emitting) return;
        _emitting = true;
        _cycleTime = 0f;
        _rateCarry = 0f;
    }

    /// <summary>Stops releasing; live particles run out their lives.</summary>
    public void Stop() => _emitting = false;

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _count = 0;

    /// <summary>Releases <paramref name="count"/> particles at once, as far as there is room.</summary>
    public void Emit(int count)
    {
        if (count < 0) throw new ArgumentOutOfRangeException(nameof(count), count, "cannot emit a negative number of particles");
        FitCapacity();
        Spawn(Runtime.Motion.Particles(count));
    }

    /// <summary>Where a particle is in the world, whatever the simulation space.</summary>
    public Vector2 WorldPosition(in Particle particle) =>
        simulationSpace == ParticleSpace.World ? particle.position : transform.TransformPoint(particle.position);

    public override void OnActivate()
    {
        if (playOnAwake) Play();
    }

    public override void OnDeactivate()
    {
        Stop();
        Clear();
    }

    public override void OnFrame()
    {
        float dt = unscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        if (!(dt > 0f)) return;
        FitCapacity();
        Simulate(dt);
        if (_emitting) RunEmission(dt);
    }

    /// <summary>A pooled effect (a gift's trail) gets its array with the scene, not at its first flight.</summary>
    internal override void PrepareForPlay() => FitCapacity();

    internal override void StockForClones(int clones) => Runtime.ParticleBuffers.Stock(Math.Max(0, maxParticles), clones);

    /// <summary>The array goes back to the runtime for the next emitter of its size, also from an
    /// emitter that never woke (one on a part of a clone that was never shown).</summary>
    internal override void LeavePlay()
    {
        Runtime.ParticleBuffers.Return(_particles);
        _particles = Array.Empty<Particle>();
        _count = 0;
    }

    protected internal override void OnCloned()
    {
        _particles = Array.Empty<Particle>();
        _count = 0;
        _emitting = false;
        _cycleTime = 0f;
        _rateCarry = 0f;
        _ownRandom = null;
    }

    private void Simulate(float dt)
    {
        var ps = _particles;
        int n = _count;
        if (n > ps.Length) n = ps.Length; // lets the loop below index without bounds checks
        float gx = gravity.x * dt, gy = gravity.y * dt;
        // Read once, with the colour's differences taken apart: the same arithmetic as a lerp per
        // particle, without fetching the settings again after every write into the array.
        float size0 = startSize, sizeSpan = endSize - startSize;
        var c0 = startColour;
        var c1 = endColour;
        float dr = c1.r - c0.r, dg = c1.g - c0.g, db = c1.b - c0.b, da = c1.a - c0.a;
        float floor = floorY;
        for (int i = 0; i < n;)
        {
            ref var p = ref ps[i];
            float age = p.age + dt;
            if (age >= p.life)
            {
                p = ps[--n];
                continue;
            }
            p.age = age;
            float vx = p.velocity.x + gx, vy = p.velocity.y + gy;
            p.velocity = new Vector2(vx, vy);
            p.position = new Vector2(p.position.x + vx * dt, p.position.y + vy * dt);
            if (p.position.y < floor)
            {
                p = ps[--n];
                continue;
            }
            p.rotation += p.spin * dt;
            float f = age / p.life;
            p.size = size0 + sizeSpan * f;
            float t = Mathf.Clamp01(f);
            p.colour = new Colour(c0.r + dr * t, c0.g + dg * t, c0.b + db * t, c0.a + da * t);
            i++;
        }
        _count = n;
    }

    /// <summary>Releases what the rate and the bursts owe for <paramref name="dt"/> seconds of cycle time,
    /// across as many cycle ends as the frame covers.</summary>
    private void RunEmission(float dt)
    {
        float length = duration >= MinimumDuration ? duration : MinimumDuration;
        float remaining = dt;
        var motion = Runtime.Motion;
        float rateShare = motion.calm ? 0.5f : 1f;
        for (int cycle = 0; remaining > 0f && _emitting && cycle < MaxCyclesPerFrame; cycle++)
        {
            float from = _cycleTime;
            float to = MathF.Min(from + remaining, length);
            // What is left of the frame can be too little to move the cycle time on (less than half
            // a float step of it): such a pass changes nothing, and neither would the next up to the
            // cycle cap, so stop here instead of spinning through all of them every frame.
            if (to == from && to < length) break;
            _rateCarry += MathF.Max(0f, emissionRate) * rateShare * (to - from);
            int due = (int)_rateCarry;
            _rateCarry -= due;
            Spawn(due);
            var list = bursts;
            if (list is not null)
                for (int i = 0; i < list.Length; i++)
                    if (list[i].Time >= from && list[i].Time < to) Spawn(motion.Particles(list[i].Count));
            remaining -= to - from;
            if (to < length)
            {
                _cycleTime = to;
                continue;
            }
            _cycleTime = 0f;
            if (!looping) _emitting = false;
        }
    }

    /// <summary>Made at the first particle, from the run's seed as it is then, so the same seed gives
    /// the same scenery; the stream's number is mixed in so that two emitters do not fall alike.</summary>
    private RandomSource OwnRandom() =>
        _ownRandom ??= new RandomSource(unchecked(Runtime.Random.Seed * 486187739 + ownRandomStream * 16777619));

    private void FitCapacity()
    {
        int cap = Math.Max(0, maxParticles);
        if (_particles.Length == cap) return;
        var buffers = Runtime.ParticleBuffers;
        var fresh = buffers.Take(cap);
        _count = Math.Min(_count, cap);
        Array.Copy(_particles, fresh, _count);
        buffers.Return(_particles);
        _particles = fresh;
    }

    private void Spawn(int count)
    {
        int room = _particles.Length - _count;
        if (count > room) count = room;
        if (count <= 0) return;

        var random = ownRandomStream == 0 ? Runtime.Random : OwnRandom();
        bool world = simulationSpace == ParticleSpace.World;
        var dir = direction ?? (world ? transform.up : Vector2.up);
        float baseAngle = dir.sqrMagnitude > 0f ? MathF.Atan2(dir.y, dir.x) * Mathf.Rad2Deg : 90f;
        float halfSpread = spreadAngle * 0.5f;

        for (int k = 0; k < count; k++)
        {
            var offset = new Vector2(
                shapeSize.x != 0f ? random.Range(-0.5f, 0.5f) * shapeSize.x : 0f,
                shapeSize.y != 0f ? random.Range(-0.5f, 0.5f) * shapeSize.y : 0f);
            float angle = (baseAngle + random.Range(-halfSpread, halfSpread)) * Mathf.Deg2Rad;
            float speed = random.Range(startSpeedMin, startSpeedMax);
            ref var p = ref _particles[_count++];
            p.position = world ? transform.TransformPoint(offset) : offset;
            p.velocity = new Vector2(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed);
            p.age = 0f;
            p.life = MathF.Max(0f, random.Range(startLifeMin, startLifeMax));
            p.size = startSize;
            p.colour = startColour;
            p.rotation = random.Range(startRotationMin, startRotationMax);
            p.spin = random.Range(spinMin, spinMax);
        }
    }
}
