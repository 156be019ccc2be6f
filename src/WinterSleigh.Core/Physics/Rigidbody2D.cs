namespace WinterSleigh.Core;

/// <summary>
/// Lets the simulation move its object: the colliders on the same object become the body's shape, and
/// after each physics step the transform follows the body (position and rotation). Moving the transform
/// by hand places the body there for the next step, keeping its velocity. Forces act for the one
/// coming physics step (accumulated until then). A disabled body stops simulating: its object's
/// colliders then stay wherever the transform puts them. A body never sleeps, so gravity and forces
/// always act.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    private float _mass = 1f;
    private float _gravityScale = 1f;
    private float _linearDrag;
    private float _angularDrag = 0.05f;
    private Vector2 _velocity;
    private float _angularVelocity;

    public RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    /// <summary>Keeps the body from turning, whatever hits it.</summary>
    public bool fixedRotation;

    public float mass
    {
        get => _mass;
        set => _mass = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(mass), value, "mass must be positive and finite");
    }

    /// <summary>Factor on the world's gravity for this body; 0 floats.</summary>
    public float gravityScale
    {
        get => _gravityScale;
        set => _gravityScale = float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(gravityScale), value, "gravity scale must be finite");
    }

    /// <summary>Damping of the linear velocity per second (0: none).</summary>
    public float linearDrag
    {
        get => _linearDrag;
        set => _linearDrag = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(linearDrag), value, "drag must be zero or positive");
    }

    /// <summary>Damping of the angular velocity per second (0: none).</summary>
    public float angularDrag
    {
        get => _angularDrag;
        set => _angularDrag = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(angularDrag), value, "drag must be zero or positive");
    }

    /// <summary>World units per second. Setting it takes effect at the next physics step.</summary>
    public Vector2 velocity
    {
        get => _velocity;
        set
        {
            if (!float.IsFinite(value.x) || !float.IsFinite(value.y))
                throw new ArgumentOutOfRangeException(nameof(velocity), value, "velocity must be finite");
            _velocity = value;
            VelocityChanged = true;
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float angularVelocity
    {
        get => _angularVelocity;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(angularVelocity), value, "angular velocity must be finite");
            _angularVelocity = value;
            VelocityChanged = true;
        }
    }

    public Vector2 position => transform.position;
    public float rotation => transform.rotation;

    /// <summary>Pushes the body along a world-frame force (newtons: mass × acceleration) for the coming step.</summary>
    public void AddForce(Vector2 force)
    {
        if (!float.IsFinite(force.x) || !float.IsFinite(force.y))
            throw new ArgumentOutOfRangeException(nameof(force), force, "force must be finite");
        PendingForce += force;
    }

    /// <summary>Like <see cref="AddForce"/>, with the force given in the body's own frame: x along the
    /// object's right, y along its up, as it is turned now.</summary>
    public void AddRelativeForce(Vector2 force)
    {
        float r = transform.rotation * Mathf.Deg2Rad;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        AddForce(new Vector2(force.x * c - force.y * s, force.x * s + force.y * c));
    }

    public sealed override void OnActivate() => Runtime.Physics.Join(this);
    public sealed override void OnDeactivate() => Runtime.Physics.Leave(this);

    protected internal override void OnCloned()
    {
        Link = null;
        Wanted = false;
        Queued = false;
        PendingForce = Vector2.zero;
        VelocityChanged = true;
    }

    // ---- kept by the physics world ----

    internal BodyLink? Link;
    internal bool Wanted;
    internal bool Queued;
    internal Vector2 PendingForce;
    /// <summary>The game set a velocity the engine body has not taken yet.</summary>
    internal bool VelocityChanged = true;

    /// <summary>After a step: the simulated velocity, without marking it as set by the game.</summary>
    internal void TakeSimulatedVelocity(Vector2 linear, float degreesPerSecond)
    {
        _velocity = linear;
        _angularVelocity = degreesPerSecond;
    }
}
