namespace WinterSleigh.Core;

/// <summary>One live particle of an emitter. Position and velocity are in the emitter's simulation space
/// (world units, or the emitter object's local frame); size is the drawn width in world units.</summary>
public struct Particle
{
    public Vector2 position;
    public Vector2 velocity;
    /// <summary>Seconds lived so far.</summary>
    public float age;
    /// <summary>Seconds it lives in all.</summary>
    public float life;
    public float size;
    public Colour colour;
    /// <summary>Degrees about z.</summary>
    public float rotation;
    /// <summary>Degrees per second.</summary>
    public float spin;

    /// <summary>How far through its life, 0..1.</summary>
    public readonly float Progress => life > 0f ? age / life : 1f;
}
