using nkast.Aether.Physics2D.Dynamics;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace WinterSleigh.Core;

/// <summary>
/// The 2D physics of one runtime, on Aether.Physics2D. World units are physics units.
/// Colliders and bodies join and leave with their lifecycle; the engine bodies and fixtures change only
/// between steps (at the next step or query), never inside one. A step: the engine takes the game's
/// changes (transforms moved by hand, shapes, settings, velocities), forces and gravity act, the engine
/// steps, simulated objects' transforms follow their bodies, then this step's overlaps and contacts are
/// compared with the previous step's to find starts and ends. Trigger overlaps are found here for any
/// pair with a trigger in it, with or without bodies; solid contacts come from the engine (a dynamic
/// body against a solid collider). The events wait for <see cref="DispatchEvents"/>, which the loop calls
/// right after the step; they go to the enabled behaviours of active objects only (disabled ones hear
/// nothing), and a pair one of whose colliders a handler removes from the world hears no more of it.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly GameRuntime _runtime;
    // The engine has no gravity scale, so each body's gravity is applied as a force (BodyLink.PushForces).
    private readonly AetherWorld _world = new(AetherVector.Zero);
    private readonly Dictionary<SceneObject, BodyLink> _linkOf = new();
    private readonly List<BodyLink> _links = new(64);
    // Links whose objects left the world, engine bodies out of it, kept for the next object that
    // joins: pooled objects come and go all through a level, and each arrival would otherwise make
    // an engine body and its lists anew.
    private readonly Stack<BodyLink> _spareLinks = new(SpareLinksKept);
    private const int SpareLinksKept = 32;
    private readonly List<Collider> _pendingColliders = new(32);
    private readonly List<Rigidbody2D> _pendingBodies = new(8);
    private readonly LayerMatrix _layers = new();
    private readonly FixtureShelf _shelf = new();
    private readonly PairTracker _triggerPairs = new();
    private readonly PairTracker _contactPairs = new();
    private readonly WorldQueries _queries;
    private readonly TriggerSweep _sweep;
    private readonly PhysicsEventDispatcher _dispatcher;
    private Vector2 _gravity = new(0f, -9.81f);
    private int _nextId;
    private int _linksToStock;

    internal PhysicsWorld(GameRuntime runtime)
    {
        _runtime = runtime;
        _queries = new WorldQueries(_world);
        _sweep = new TriggerSweep(_layers);
        _dispatcher = new PhysicsEventDispatcher(runtime);
    }

    /// <summary>Acceleration of every dynamic body, scaled by its gravity scale; (0, −9.81) at first.</summary>
    public Vector2 gravity
    {
        get => _gravity;
        set
        {
            if (!float.IsFinite(value.x) || !float.IsFinite(value.y))
                throw new ArgumentOutOfRangeException(nameof(gravity), value, "gravity must be finite");
            _gravity = value;
        }
    }

    /// <summary>Whether colliders on layers <paramref name="a"/> and <paramref name="b"/> meet (contacts
    /// and trigger overlaps alike). All layers meet at first.</summary>
    public void SetLayerCollision(int a, int b, bool collide) => _layers.Set(a, b, collide);

    public bool GetLayerCollision(int a, int b)
    {
        LayerMatrix.Check(a, nameof(a));
        LayerMatrix.Check(b, nameof(b));
        return _layers.Collides(a, b);
    }

    /// <summary>Adds every enabled collider of an active object that contains the world point, triggers
    /// included, in no particular order. Edges contain no point.</summary>
    public void QueryPoint(Vector2 worldPoint, List<Collider> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        Prepare();
        _queries.CollectAtPoint(worldPoint, results);
    }

    /// <summary>Adds every enabled collider of an active object on the masked layers that overlaps the
    /// circle, triggers included, in no particular order.</summary>
    public void OverlapCircle(Vector2 centre, float radius, List<Collider> results, int layerMask = ~0)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!(radius > 0f) || !float.IsFinite(radius))
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "radius must be positive and finite");
        Prepare();
        _queries.CollectInCircle(centre, radius, unchecked((uint)layerMask), results);
    }

    internal bool Contains(Collider c, Vector2 worldPoint)
    {
        Prepare();
        if (!c.IsLive || c.Fixture is null) return false;
        var p = new AetherVector(worldPoint.x, worldPoint.y);
        return c.Fixture.TestPoint(ref p);
    }

    // ---- membership, asked for by the lifecycle at any time, carried out between steps ----

    internal void Join(Collider c)
    {
        c.Wanted = true;
        Queue(c);
    }

    internal void Leave(Collider c)
    {
        c.Wanted = false;
        c.Id = 0; // its pairs and waiting events are stale from now on
        Queue(c);
    }

    internal void Join(Rigidbody2D rb)
    {
        rb.Wanted = true;
        Queue(rb);
    }

    internal void Leave(Rigidbody2D rb)
    {
        rb.Wanted = false;
        Queue(rb);
    }

    private void Queue(Collider c)
    {
        if (c.Queued) return;
        c.Queued = true;
        _pendingColliders.Add(c);
    }

    private void Queue(Rigidbody2D rb)
    {
        if (rb.Queued) return;
        rb.Queued = true;
        _pendingBodies.Add(rb);
    }

    // ---- the step ----

    internal void Step(float dt)
    {
        Prepare(forStep: true);
        for (int i = 0; i < _links.Count; i++) _links[i].PushForces(_gravity);
        _world.Step(dt);
        for (int i = 0; i < _links.Count; i++) _links[i].PullPose();

        _sweep.FindPairs(_links, _triggerPairs);
        FindContacts();
        var events = _dispatcher.Pending;
        _triggerPairs.Advance(events, PhysicsEventKind.TriggerEnter, PhysicsEventKind.TriggerExit);
        _contactPairs.Advance(events, PhysicsEventKind.CollisionEnter, PhysicsEventKind.CollisionExit);
    }

    internal void DispatchEvents() => _dispatcher.DeliverAll();

    /// <summary>Membership changes, then every link's game-side changes, reach the engine.</summary>
    private void Prepare(bool forStep = false)
    {
        ApplyPending();
        var errors = _runtime.Errors;
        for (int i = 0; i < _links.Count; i++) _links[i].PushChanges(_layers, _shelf, errors, forStep);
    }

    private void ApplyPending()
    {
        if (_pendingBodies.Count > 0)
        {
            for (int i = 0; i < _pendingBodies.Count; i++)
            {
                var rb = _pendingBodies[i];
                rb.Queued = false;
                if (rb.Link is { } link) DetachBody(link, rb);
                if (rb.Wanted) AttachBody(rb);
            }
            _pendingBodies.Clear();
        }
        if (_pendingColliders.Count > 0)
        {
            for (int i = 0; i < _pendingColliders.Count; i++)
            {
                var c = _pendingColliders[i];
                c.Queued = false;
                if (c.Link is { } link)
                {
                    link.Detach(c);
                    if (link.IsEmpty) RemoveLink(link);
                }
                c.Id = 0;
                if (c.Wanted) AttachCollider(c);
                else if (c.IsDestroyed) Shelve(c);
            }
            _pendingColliders.Clear();
        }
        for (; _linksToStock > 0 && _spareLinks.Count < SpareLinksKept; _linksToStock--) _spareLinks.Push(new BodyLink(new AetherBody()));
        _linksToStock = 0;
    }

    /// <summary>A destroyed collider, out of the world, gives its fixture to the shelf and keeps no
    /// engine part at all.</summary>
    internal void Shelve(Collider c)
    {
        if (c.SpareFixture is { } spare && c.BuiltShapeKey(c.BuiltScale) is { } key) _shelf.Put(key, spare);
        if (c.MirrorFixture is { } mirror && c.BuiltShapeKey(c.MirrorScale) is { } mirrorKey) _shelf.Put(mirrorKey, mirror);
        c.SpareFixture = null;
        c.MirrorFixture = null;
    }

    /// <summary>Builds fixtures for clones of a template's collider, at the scale the template has,
    /// onto the shelf, and engine bodies for their objects.</summary>
    internal void Stock(Collider template, int clones)
    {
        // Made after the scene's own objects have joined, which take spare links first.
        _linksToStock += clones;
        var scale = WorldScale(template);
        if (template.WantedShapeKey(scale) is not { } key) return;
        for (int i = 0; i < clones; i++)
        {
            if (Build(template, scale) is not { } fixture) return;
            _shelf.Put(key, fixture);
        }
    }

    /// <summary>A collider of the scene as it loads, or of a clone as it joins play, takes the
    /// fixture its first stay in the world will need: one from the shelf, or one built now, so that
    /// its object waking up in the middle of play builds nothing.</summary>
    internal void PrepareSpare(Collider c)
    {
        if (c.Link is not null || c.SpareFixture is not null) return;
        var scale = WorldScale(c);
        if (c.WantedShapeKey(scale) is not { } key) return;
        if (!_shelf.TryTake(key, out var fixture))
        {
            if (Build(c, scale) is not { } built) return;
            fixture = built;
        }
        else if (fixture.Shape.Density != 1f)
        {
            fixture.Shape.Density = 1f;
        }
        c.MarkShapeBuilt(scale);
        c.ForgetShape();
        c.SpareFixture = fixture;
    }

    private static Vector2 WorldScale(Collider c)
    {
        c.transform.WorldPose(out _, out _, out var s);
        return new Vector2(s.x, s.y);
    }

    private static Fixture? Build(Collider c, Vector2 scale) =>
        c.Problem() is null && c.CreateShape(scale) is { } shape ? new Fixture(shape) : null;

    /// <summary>Fixtures waiting on the shelf for a collider of their shape.</summary>
    internal int ShelvedFixtures => _shelf.Count;

    private void AttachCollider(Collider c)
    {
        var link = LinkOf(c.gameObject);
        link.Colliders.Add(c);
        c.Link = link;
        c.Id = ++_nextId;
        c.ForgetShape();
    }

    private void AttachBody(Rigidbody2D rb)
    {
        var link = LinkOf(rb.gameObject);
        if (link.Rigidbody is { } existing && existing != rb)
        {
            _runtime.Errors.Report(rb, "OnActivate", new InvalidOperationException(
                $"{rb.gameObject.Path} already has a body; the second one is ignored"));
            if (link.IsEmpty) RemoveLink(link);
            return;
        }
        link.Rigidbody = rb;
        rb.Link = link;
        rb.VelocityChanged = true;
        link.ForceMassUpdate();
    }

    private void DetachBody(BodyLink link, Rigidbody2D rb)
    {
        if (link.Rigidbody == rb) link.Rigidbody = null;
        rb.Link = null;
        if (link.IsEmpty) RemoveLink(link);
    }

    private BodyLink LinkOf(SceneObject obj)
    {
        if (_linkOf.TryGetValue(obj, out var link)) return link;
        var t = obj.transform;
        t.WorldPose(out var p, out float degrees, out _);
        var position = new AetherVector(p.x, p.y);
        float angle = degrees * Mathf.Deg2Rad;
        if (_spareLinks.TryPop(out var spare))
        {
            _world.Add(spare.Body);
            ResetSpareBody(spare.Body, position, angle);
            spare.Bind(obj);
            link = spare;
        }
        else
        {
            link = new BodyLink(obj, _world.CreateBody(position, angle, BodyType.Static));
        }
        link.Index = _links.Count;
        _links.Add(link);
        _linkOf.Add(obj, link);
        return link;
    }

    /// <summary>Gives a spare engine body, back in the world without fixtures, the state a fresh one
    /// has in the settings the links change (it may have served a simulated object before), and puts
    /// it at the new owner's pose. The engine changes a body's type only inside a world.</summary>
    private static void ResetSpareBody(AetherBody body, AetherVector position, float angle)
    {
        body.BodyType = BodyType.Static;
        body.FixedRotation = false;
        body.LinearDamping = 0f;
        body.AngularDamping = 0f;
        body.ResetDynamics();
        body.SetTransform(ref position, angle);
    }

    private void RemoveLink(BodyLink link)
    {
        _world.Remove(link.Body);
        _linkOf.Remove(link.Owner);
        int last = _links.Count - 1;
        var moved = _links[last];
        _links[link.Index] = moved;
        moved.Index = link.Index;
        _links.RemoveAt(last);
        link.Release();
        if (_spareLinks.Count < SpareLinksKept) _spareLinks.Push(link);
    }

    /// <summary>Solid pairs the engine has in touch after the step.</summary>
    private void FindContacts()
    {
        var head = _world.ContactList;
        for (var contact = head.Next; contact != head; contact = contact.Next)
        {
            if (!contact.IsTouching || !contact.Enabled) continue;
            var a = contact.FixtureA;
            var b = contact.FixtureB;
            if (a.IsSensor || b.IsSensor) continue;
            if (a.Tag is Collider ca && b.Tag is Collider cb && ca.IsLive && cb.IsLive) _contactPairs.Add(ca, cb);
        }
    }
}
