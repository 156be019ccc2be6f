using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>The particle effects of the scenes: falling snow, sparkles around stars and bonuses, the
/// burst of a vanishing bonus and the trail of a flying gift.</summary>
internal static class Effects
{
    private static readonly Colour Gold = new(1f, 0.9f, 0.45f, 1f);
    /// <summary>
    /// Alpha ends at zero, so sparks fade out instead of vanishing at full strength when their life
    /// ends.
    /// </summary>
    private static readonly Colour GoldFaded = new(1f, 0.75f, 0.3f, 0f);

    /// <summary>Snow falling from a line <paramref name="width"/> wide at height <paramref name="y"/>.</summary>
    /// <param name="scenery">Scenery's own snow: when set, the emitter draws from a random stream of its own
    /// (this number) and leaves play's numbers alone, and its flakes end at <paramref name="floorY"/>
    /// after living up to <paramref name="longestLife"/> seconds, so it fills a band over another snowfall.</param>
    public static SceneObject Snowfall(SceneBuilder b, SceneObject? parent, float width, float y, int layer, float rate,
        string name = "Snowfall", float x = 0f, int scenery = 0, float floorY = float.NegativeInfinity, float longestLife = 13f,
        int maxParticles = 400)
    {
        var obj = b.Object(name, parent).At(x, y);
        obj.With<ParticleEmitter>(e =>
        {
            e.sprite = b.Art("particle-snow");
            e.sortingLayer = layer;
            e.emissionRate = rate;
            e.maxParticles = maxParticles;
            e.ownRandomStream = scenery;
            e.floorY = floorY;
            e.shapeSize = new Vector2(width, 0f);
            e.direction = new Vector2(-0.15f, -1f);
            e.spreadAngle = 20f;
            e.startSpeedMin = 1.2f;
            e.startSpeedMax = 2.6f;
            e.startLifeMin = longestLife - 4f;
            e.startLifeMax = longestLife;
            e.startSize = 0.35f;
            e.endSize = 0.25f;
            e.startColour = new Colour(1f, 1f, 1f, 0.9f);
            e.endColour = new Colour(1f, 1f, 1f, 0.5f);
            e.simulationSpace = ParticleSpace.World;
            e.playOnAwake = true;
            e.looping = true;
        });
        return obj;
    }

    /// <summary>A soft ring of sparkles, for earned stars and waiting bonuses.</summary>
    /// <param name="reach">When above 0, the fastest a sparkle flies, in world units a second: for sparkles
    /// that must stay close to what they light (a board's stars, between its texts).</param>
    public static SceneObject Sparkles(SceneBuilder b, string name, SceneObject parent, int layer, float radius, bool active,
        bool realTime = false, float reach = 0f)
    {
        var obj = b.Object(name, parent);
        obj.With<ParticleEmitter>(e =>
        {
            e.sprite = b.Art("particle-spark");
            e.sortingLayer = layer;
            e.sortingOrder = 5;
            e.emissionRate = 14f;
            e.maxParticles = 60;
            e.shapeSize = new Vector2(radius * 2f, radius * 2f);
            e.spreadAngle = 360f;
            e.startSpeedMin = 0.2f;
            e.startSpeedMax = reach > 0f ? reach : 0.9f;
            e.startLifeMin = 0.5f;
            e.startLifeMax = 1.1f;
            e.startSize = 0.55f;
            e.endSize = 0.1f;
            e.startColour = Gold;
            e.endColour = GoldFaded;
            e.startRotationMin = 0f;
            e.startRotationMax = 90f;
            e.unscaledTime = realTime;
            e.simulationSpace = ParticleSpace.World;
            e.playOnAwake = true;
            e.looping = true;
        });
        if (!active) obj.Inactive();
        return obj;
    }

    /// <summary>One puff of sparks, for a bonus that runs out.</summary>
    public static SceneObject Burst(SceneBuilder b, string name, SceneObject parent, int layer)
    {
        var obj = b.Object(name, parent);
        obj.With<ParticleEmitter>(e =>
        {
            e.sprite = b.Art("particle-dot");
            e.sortingLayer = layer;
            e.sortingOrder = 6;
            // No steady emission: all the sparks come from the single burst of 24 at time 0.
            // maxParticles matches that count, so raise both together.
            e.emissionRate = 0f;
            e.bursts = new[] { new ParticleBurst(0f, 24) };
            e.looping = false;
            // Longer than the longest spark life of 0.6 seconds, so every spark has faded before
            // the effect's run ends.
            e.duration = 1f;
            e.maxParticles = 24;
            e.spreadAngle = 360f;
            e.startSpeedMin = 1.5f;
            e.startSpeedMax = 4f;
            e.startLifeMin = 0.3f;
            e.startLifeMax = 0.6f;
            e.startSize = 0.5f;
            e.endSize = 0.05f;
            e.startColour = new Colour(0.8f, 0.9f, 1f, 1f);
            e.endColour = new Colour(0.6f, 0.7f, 1f, 0f);
            e.simulationSpace = ParticleSpace.World;
            e.playOnAwake = true;
        });
        // Left inactive so that the puff does not go off while the scene is being built;
        // activating the object sets it off.
        obj.Inactive();
        return obj;
    }

    /// <summary>The glittering trail behind a flying gift.</summary>
    public static SceneObject GiftTrail(SceneBuilder b, string name, SceneObject parent, int layer)
    {
        var obj = b.Object(name, parent);
        obj.With<ParticleEmitter>(e =>
        {
            e.sprite = b.Art("particle-spark");
            e.sortingLayer = layer;
            // Below order 0 on the same layer, so the trail passes behind a gift drawn at order 0
            // or above.
            e.sortingOrder = -1;
            e.emissionRate = 40f;
            // Headroom over the steady count: 40 per second × at most 0.6 seconds is 24 sparks
            // alive. A higher rate or longer life must keep that product under the cap, or the
            // trail gets gaps.
            e.maxParticles = 50;
            e.spreadAngle = 360f;
            e.startSpeedMin = 0f;
            e.startSpeedMax = 0.4f;
            e.startLifeMin = 0.35f;
            e.startLifeMax = 0.6f;
            e.startSize = 0.45f;
            e.endSize = 0.05f;
            e.startColour = Gold;
            e.endColour = GoldFaded;
            e.simulationSpace = ParticleSpace.World;
            e.playOnAwake = true;
            e.looping = true;
        });
        return obj;
    }

    /// <summary>A wisp of snow behind a flying snowball.</summary>
    public static SceneObject SnowballTrail(SceneBuilder b, string name, SceneObject parent, int layer)
    {
        var obj = b.Object(name, parent);
        obj.With<ParticleEmitter>(e =>
        {
            e.sprite = b.Art("particle-snow");
            e.sortingLayer = layer;
            // One below the snowball's own sorting order of 20, so the wisp stays behind the ball;
            // change the two together.
            e.sortingOrder = 19;
            e.emissionRate = 45f;
            e.maxParticles = 30;
            e.spreadAngle = 360f;
            e.startSpeedMin = 0f;
            e.startSpeedMax = 0.6f;
            e.startLifeMin = 0.25f;
            e.startLifeMax = 0.45f;
            e.startSize = 0.5f;
            e.endSize = 0.1f;
            e.startColour = new Colour(0.95f, 0.97f, 1f, 0.9f);
            e.endColour = new Colour(0.8f, 0.88f, 1f, 0f);
            e.simulationSpace = ParticleSpace.World;
            e.playOnAwake = true;
            e.looping = true;
        });
        return obj;
    }

    /// <summary>Sparks and smoke falling from a rocket's nozzle.</summary>
    public static SceneObject RocketTrail(SceneBuilder b, string name, SceneObject parent, int layer)
    {
        // The offset is in the parent's local units and puts the emitter below the rocket's
        // centre, so it has to follow any change of the rocket's picture or pivot.
        var obj = b.Object(name, parent).At(0f, -1.25f);
        obj.With<ParticleEmitter>(e =>
        {
            e.sprite = b.Art("particle-spark");
            e.sortingLayer = layer;
            // High enough to cover most of what shares the layer; a rocket meant to hide the start
            // of its trail needs an order of 30 or more.
            e.sortingOrder = 29;
            e.emissionRate = 50f;
            e.maxParticles = 60;
            e.direction = new Vector2(0f, -1f);
            e.spreadAngle = 30f;
            e.startSpeedMin = 1.5f;
            e.startSpeedMax = 3.5f;
            e.startLifeMin = 0.3f;
            e.startLifeMax = 0.7f;
            e.startSize = 0.6f;
            e.endSize = 0.1f;
            e.startColour = new Colour(1f, 0.85f, 0.35f, 1f);
            e.endColour = new Colour(1f, 0.35f, 0.15f, 0f);
            e.simulationSpace = ParticleSpace.World;
            e.playOnAwake = true;
            e.looping = true;
        });
        return obj;
    }
}
