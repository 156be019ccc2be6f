using AetherFixture = nkast.Aether.Physics2D.Dynamics.Fixture;
using AetherShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;

namespace WinterSleigh.Core;

/// <summary>
/// Base of the collider parts. A collider takes part in physics while it is enabled and its object is
/// active in the hierarchy: it joins the world on activation and leaves it on deactivation or
/// destruction, which ends its overlaps and contacts silently (no exit event); joining again inside a
/// trigger gives a fresh entry at the next step. The object's transform places the collider (position,
/// rotation) and scales its shape; a <see cref="Rigidbody2D"/> on the same object moves it by
/// simulation, otherwise it goes wherever the transform is put. A trigger reports overlaps with every
/// other collider instead of stopping bodies. Colliders of one object never report each other.
/// A collider belongs to the body on its own object only: one on a child of a body's object is a
/// separate collider that follows the child's transform at every step. Trigger and collision events
/// go to the enabled behaviours of the object (see <see cref="PhysicsWorld"/>).
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>Layers are numbered 0 … 31.</summary>
    public const int LayerCount = 32;

    private int _layer;

    /// <summary>A trigger reports overlaps instead of stopping bodies.</summary>
    public bool isTrigger;
    /// <summary>Centre offset from the object's position, in local units (scaled with the object).</summary>
    public Vector2 offset;

    /// <summary>The collision layer, 0 … 31; <see cref="PhysicsWorld.SetLayerCollision"/> decides which
    /// layers meet.</summary>
    public int layer
    {
        get => _layer;
        set
        {
            if ((uint)value >= LayerCount)
                throw new ArgumentOutOfRangeException(nameof(layer), value, $"a layer is 0 … {LayerCount - 1}");
            _layer = value;
        }
    }

    /// <summary>The enabled body on the same object that moves this collider, if any.</summary>
    public Rigidbody2D? attachedRigidbody
    {
        get
        {
            var body = GetComponent<Rigidbody2D>();
            return body is { isActiveAndEnabled: true } ? body : null;
        }
    }

    /// <summary>Whether the world point lies inside this collider as the world last placed it.
    /// Edges have no inside.</summary>
    public bool OverlapPoint(Vector2 worldPoint) => Runtime.Physics.Contains(this, worldPoint);

    public sealed override void OnActivate() => Runtime.Physics.Join(this);
    public sealed override void OnDeactivate() => Runtime.Physics.Leave(this);

    internal sealed override void StockForClones(int clones) => Runtime.Physics.Stock(this, clones);

    internal sealed override void PrepareForPlay() => Runtime.Physics.PrepareSpare(this);

    /// <summary>A destroyed collider's engine parts go to the world's shelf for the next collider of
    /// the same shape; one still on its way out of the world gets there when it is out.</summary>
    internal sealed override void LeavePlay()
    {
        if (!Queued && Link is null) Runtime.Physics.Shelve(this);
    }

    protected internal override void OnCloned()
    {
        // The copy shares the original's engine handles until it gets its own.
        Link = null;
        Fixture = null;
        SpareFixture = null;
        MirrorFixture = null;
        Id = 0;
        Wanted = false;
        Queued = false;
        QueryStamp = 0;
        SweepPass = 0;
        _shapeBuilt = false;
        FilterVersion = -1;
        ForgetBuiltShape();
    }

    // ---- world membership, kept by the physics world ----

    /// <summary>The engine body of the collider's object while the collider is in the world.</summary>
    internal BodyLink? Link;
    internal AetherFixture? Fixture;
    /// <summary>The fixture of the last stay in the world, off its body, kept so that joining again with
    /// the same shape (a pooled object coming back into play) puts it back instead of building anew.</summary>
    internal AetherFixture? SpareFixture;
    /// <summary>The fixture of the scale before the current one, kept while nothing but the scale
    /// changes, so an object mirrored back and forth (an enemy turning at each end of its path) swaps
    /// between two built shapes instead of building one at every turn.</summary>
    internal AetherFixture? MirrorFixture;
    internal Vector2 MirrorScale;
    /// <summary>Unique per stay in the world; 0 while out of it, so pairs and pending events made
    /// during an earlier stay are recognised as stale.</summary>
    internal int Id;
    /// <summary>The lifecycle wants the collider in the world (applied between steps).</summary>
    internal bool Wanted;
    internal bool Queued;
    internal int QueryStamp;
    internal int SweepPass;
    /// <summary>Layer matrix version and trigger flag the fixture's filter was set from.</summary>
    internal int FilterVersion = -1;
    internal bool FilterTrigger;
    internal int FilterLayer;

    private bool _shapeBuilt;
    private Vector2 _builtScale;
    private Vector2 _builtOffset;

    internal bool IsLive => Id != 0;

    internal bool ShapeIsCurrent(Vector2 scale) => _shapeBuilt && BuiltShapeFits(scale);

    /// <summary>Whether the shape last built is the one the settings and <paramref name="scale"/> ask
    /// for now, whether or not it is in the world.</summary>
    internal bool BuiltShapeFits(Vector2 scale) =>
        scale == _builtScale && offset == _builtOffset && !ShapeParametersChanged();

    /// <summary>The scale the current shape was built for.</summary>
    internal Vector2 BuiltScale => _builtScale;

    /// <summary>Whether the built shape differs from what is asked for now in its scale alone.</summary>
    internal bool OnlyScaleChanged(Vector2 scale) =>
        _shapeBuilt && scale != _builtScale && offset == _builtOffset && !ShapeParametersChanged();

    internal void MarkShapeBuilt(Vector2 scale)
    {
        _shapeBuilt = true;
        _builtScale = scale;
        _builtOffset = offset;
        RememberShapeParameters();
    }

    internal void ForgetShape() => _shapeBuilt = false;

    /// <summary>What is wrong with the authored shape, or null when it can be built.</summary>
    internal string? Problem()
    {
        if (!float.IsFinite(offset.x) || !float.IsFinite(offset.y)) return $"offset must be finite, got {offset}";
        return ShapeProblem();
    }

    /// <summary>The engine shape in the object's frame for the given world scale; null when the scale
    /// leaves too little to collide with (an object shrunk to nothing).</summary>
    internal abstract AetherShape? CreateShape(Vector2 scale);

    /// <summary>The key of the shape the settings and <paramref name="scale"/> ask for now; null for a
    /// kind whose fixtures are not shared.</summary>
    internal virtual ShapeKey? WantedShapeKey(Vector2 scale) => null;

    /// <summary>The key of the shape last built, at <paramref name="scale"/>.</summary>
    internal virtual ShapeKey? BuiltShapeKey(Vector2 scale) => null;

    private protected Vector2 BuiltOffset => _builtOffset;

    private protected abstract string? ShapeProblem();
    private protected abstract bool ShapeParametersChanged();
    private protected abstract void RememberShapeParameters();
    private protected virtual void ForgetBuiltShape() { }

    /// <summary>The convex pieces the overlap tests work on: the fixture's own shape, or one segment
    /// each for an edge chain.</summary>
    internal virtual int PieceCount => 1;
    internal virtual AetherShape Piece(int index) => Fixture!.Shape;

    private protected static Vector2 ScaledOffset(Vector2 offset, Vector2 scale) => new(offset.x * scale.x, offset.y * scale.y);

    /// <summary>Shapes smaller than this along any axis are below the engine's resolution.</summary>
    private protected const float MinExtent = 0.005f;
}
