using nkast.Aether.Physics2D.Dynamics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;

namespace WinterSleigh.Core;

/// <summary>
/// The engine body of one scene object that has colliders or a body in the world. Without an enabled
/// <see cref="Rigidbody2D"/> it is a static body that goes wherever the transform is put; with one it
/// takes the body's type and settings. Each step the link carries game-side changes to the engine
/// before the step (pose, shapes, filters, settings, velocity, forces) and the simulated pose and
/// velocity back after it.
/// </summary>
internal sealed class BodyLink
{
    private float _x, _y, _degrees;
    private AetherVector _bodyPosition;
    private float _bodyAngle;
    // The engine body is not yet at (_x, _y, _degrees); see PushChanges.
    private bool _poseBehind;
    private bool _massChanged = true;
    private float _appliedMass = -1f;

    public BodyLink(SceneObject owner, AetherBody body) : this(body) => Bind(owner);

    /// <summary>A spare link for the world to keep until an object joins: its body is in no world.</summary>
    public BodyLink(AetherBody body)
    {
        Body = body;
        body.Tag = this;
        // No sleeping, so a body feels gravity and forces at every step; no continuous collision,
        // whose impact search allocates on every contact (speeds here stay far below tunnelling).
        body.SleepingAllowed = false;
        body.IgnoreCCD = true;
    }

    public SceneObject Owner { get; private set; } = null!;
    public AetherBody Body { get; }

    /// <summary>Puts the link to work for <paramref name="owner"/>: a new link, or a spare one whose
    /// engine body the world has just reset and placed at the owner's pose.</summary>
    public void Bind(SceneObject owner)
    {
        Owner = owner;
        _massChanged = true;
        _appliedMass = -1f;
        CapturePose();
    }

    /// <summary>Lets go of the owner once the link is out of the world, so a spare keeps no gone object alive.</summary>
    public void Release()
    {
        Owner = null!;
        Rigidbody = null;
    }
    public List<Collider> Colliders { get; } = new(2);
    public Rigidbody2D? Rigidbody { get; set; }
    /// <summary>Position in the world's list, for removal without a search.</summary>
    public int Index { get; set; }

    public bool IsEmpty => Colliders.Count == 0 && Rigidbody is null;

    private bool Simulated => Rigidbody is not null && Body.BodyType != BodyType.Static;

    public void Detach(Collider c)
    {
        Colliders.Remove(c);
        if (c.Fixture is { } fixture)
        {
            Body.Remove(fixture);
            c.SpareFixture = fixture;
        }
        c.Fixture = null;
        // A destroyed collider's other shape goes to the shelf with it.
        if (!c.IsDestroyed) c.MirrorFixture = null;
        c.Link = null;
        c.ForgetShape();
        _massChanged = true;
    }

    public void ForceMassUpdate() => _massChanged = true;

    /// <summary>Before a step (or a query): the engine takes what the game changed. Before a step, a
    /// body of triggers alone is not moved in the engine: the engine makes no contacts for triggers
    /// and the trigger sweep reads <see cref="GetPose"/>, while moving an engine body updates its
    /// broad phase and looks for new contacts, which costs more than everything else here for each
    /// hazard flying across the sky. Queries push with <paramref name="forStep"/> false, so the
    /// engine's broad phase has every body where it is before it is searched.</summary>
    public void PushChanges(LayerMatrix layers, FixtureShelf shelf, ErrorReporter errors, bool forStep)
    {
        var type = Rigidbody is { } rb ? EngineType(rb.bodyType) : BodyType.Static;
        if (Body.BodyType != type)
        {
            Body.BodyType = type;
            _massChanged = true;
            if (Rigidbody is { } moved) moved.VelocityChanged = true;
        }

        Owner.transform.WorldPose(out var p, out float degrees, out var s);
        if (p.x != _x || p.y != _y || degrees != _degrees)
        {
            _x = p.x;
            _y = p.y;
            _degrees = degrees;
            _poseBehind = true;
        }
        if (_poseBehind && !(forStep && TriggersOnly())) MoveBody();

        var scale = new Vector2(s.x, s.y);
        for (int i = 0; i < Colliders.Count; i++)
        {
            var c = Colliders[i];
            if (!c.ShapeIsCurrent(scale)) Rebuild(c, scale, shelf, errors);
            if (c.Fixture is not null && (c.FilterVersion != layers.Version || c.FilterTrigger != c.isTrigger || c.FilterLayer != c.layer))
                ApplyFilter(c, layers);
        }

        if (Rigidbody is { } body) PushSettings(body);
    }

    /// <summary>Just before the step: this step's forces, gravity included.</summary>
    public void PushForces(Vector2 gravity)
    {
        if (Rigidbody is not { } rb) return;
        var force = rb.PendingForce;
        rb.PendingForce = Vector2.zero;
        if (Body.BodyType != BodyType.Dynamic) return;
        force += gravity * (rb.gravityScale * rb.mass);
        if (force.x != 0f || force.y != 0f) Body.ApplyForce(new AetherVector(force.x, force.y));
    }

    /// <summary>After the step: a simulated object's transform and velocity follow its body.</summary>
    public void PullPose()
    {
        if (!Simulated) return;
        var rb = Rigidbody!;
        var t = Owner.transform;
        var position = Body.Position;
        if (position != _bodyPosition)
        {
            t.position = new Vector3(position.X, position.Y, t.position.z);
            var now = t.position;
            _x = now.x;
            _y = now.y;
            _bodyPosition = position;
        }
        float angle = Body.Rotation;
        if (angle != _bodyAngle)
        {
            t.rotation = angle * Mathf.Rad2Deg;
            _degrees = t.rotation;
            _bodyAngle = angle;
        }
        var v = Body.LinearVelocity;
        rb.TakeSimulatedVelocity(new Vector2(v.X, v.Y), Body.AngularVelocity * Mathf.Rad2Deg);
    }

    /// <summary>Where the engine places the link's shapes: the engine body's transform, or the pose
    /// it is still to be moved to, made as the engine makes it.</summary>
    public void GetPose(out AetherTransform pose)
    {
        if (_poseBehind) pose = new AetherTransform(new AetherVector(_x, _y), _degrees * Mathf.Deg2Rad);
        else Body.GetTransform(out pose);
    }

    private void MoveBody()
    {
        Body.SetTransform(new AetherVector(_x, _y), _degrees * Mathf.Deg2Rad);
        _bodyPosition = Body.Position;
        _bodyAngle = Body.Rotation;
        _poseBehind = false;
    }

    private bool TriggersOnly()
    {
        if (Rigidbody is not null) return false;
        for (int i = 0; i < Colliders.Count; i++)
            if (!Colliders[i].isTrigger) return false;
        return true;
    }

    private void CapturePose()
    {
        Owner.transform.WorldPose(out var p, out float degrees, out _);
        CapturePose(p, degrees);
    }

    private void CapturePose(Vector3 p, float degrees)
    {
        _x = p.x;
        _y = p.y;
        _degrees = degrees;
        _bodyPosition = Body.Position;
        _bodyAngle = Body.Rotation;
        _poseBehind = false;
    }

    private void Rebuild(Collider c, Vector2 scale, FixtureShelf shelf, ErrorReporter errors)
    {
        bool mirrored = c.Fixture is not null && c.OnlyScaleChanged(scale);
        var previousScale = c.BuiltScale;
        var old = c.Fixture;
        if (old is not null)
        {
            Body.Remove(old);
            c.Fixture = null;
            _massChanged = true;
        }
        if (!mirrored)
        {
            c.MirrorFixture = null;
        }
        else if (c.MirrorFixture is { } back && c.MirrorScale == scale)
        {
            // Back to the scale before: the two built shapes trade places.
            c.MirrorFixture = old;
            c.MirrorScale = previousScale;
            c.MarkShapeBuilt(scale);
            Body.Add(back);
            c.Fixture = back;
            c.FilterVersion = -1;
            return;
        }
        else
        {
            c.MirrorFixture = old;
            c.MirrorScale = previousScale;
        }
        if (c.SpareFixture is { } spare)
        {
            c.SpareFixture = null;
            if (c.BuiltShapeFits(scale))
            {
                c.MarkShapeBuilt(scale);
                Put(c, spare);
                return;
            }
            if (c.BuiltShapeKey(c.BuiltScale) is { } spareKey) shelf.Put(spareKey, spare);
        }
        c.MarkShapeBuilt(scale);
        if (c.Problem() is { } problem)
        {
            errors.Report(c, "shape", new ArgumentException(problem));
            return;
        }
        if (c.WantedShapeKey(scale) is { } key && shelf.TryTake(key, out var kept))
        {
            // As a fresh shape has it; a body of its earlier collider may have spread its mass on it.
            if (kept.Shape.Density != 1f) kept.Shape.Density = 1f;
            Put(c, kept);
            return;
        }
        var shape = c.CreateShape(scale);
        if (shape is null) return;
        var fixture = Body.CreateFixture(shape);
        fixture.Tag = c;
        c.Fixture = fixture;
        c.FilterVersion = -1;
        _massChanged = true;
    }

    private void Put(Collider c, Fixture fixture)
    {
        fixture.Tag = c;
        Body.Add(fixture);
        c.Fixture = fixture;
        c.FilterVersion = -1;
        _massChanged = true;
    }

    /// <summary>Triggers take no part in the engine's contacts at all (their overlaps are found
    /// apart); solid fixtures meet the layers the matrix allows.</summary>
    private static void ApplyFilter(Collider c, LayerMatrix layers)
    {
        var fixture = c.Fixture!;
        if (c.isTrigger)
        {
            fixture.IsSensor = true;
            fixture.CollisionCategories = Category.None;
            fixture.CollidesWith = Category.None;
        }
        else
        {
            fixture.IsSensor = false;
            fixture.CollisionCategories = (Category)unchecked((int)(1u << c.layer));
            fixture.CollidesWith = (Category)unchecked((int)layers.MaskOf(c.layer));
        }
        c.FilterVersion = layers.Version;
        c.FilterTrigger = c.isTrigger;
        c.FilterLayer = c.layer;
    }

    private void PushSettings(Rigidbody2D rb)
    {
        if (Body.FixedRotation != rb.fixedRotation)
        {
            Body.FixedRotation = rb.fixedRotation;
            _massChanged = true;
        }
        if (Body.LinearDamping != rb.linearDrag) Body.LinearDamping = rb.linearDrag;
        if (Body.AngularDamping != rb.angularDrag) Body.AngularDamping = rb.angularDrag;
        if (Body.BodyType == BodyType.Dynamic && (_massChanged || _appliedMass != rb.mass)) DistributeMass(rb.mass);
        if (rb.VelocityChanged)
        {
            rb.VelocityChanged = false;
            if (Body.BodyType == BodyType.Static) return;
            var v = rb.velocity;
            Body.LinearVelocity = new AetherVector(v.x, v.y);
            Body.AngularVelocity = rb.angularVelocity * Mathf.Deg2Rad;
        }
    }

    /// <summary>Spreads the body's mass over its shapes by area, so it turns like a solid of that mass.</summary>
    private void DistributeMass(float mass)
    {
        float area = 0f;
        for (int i = 0; i < Colliders.Count; i++)
            if (Colliders[i].Fixture is { } f) area += f.Shape.MassData.Area;
        if (area > 0f)
        {
            for (int i = 0; i < Colliders.Count; i++)
                if (Colliders[i].Fixture is { } f) f.Shape.Density = mass / area;
            Body.ResetMassData();
        }
        else
        {
            Body.Mass = mass;
        }
        _massChanged = false;
        _appliedMass = mass;
    }

    private static BodyType EngineType(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };
}
