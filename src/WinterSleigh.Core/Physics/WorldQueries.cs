using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace WinterSleigh.Core;

/// <summary>
/// The world's point and circle queries: the engine's broad phase offers the candidates near the
/// point or circle, the shapes decide. The query callbacks are made once and read their state from
/// fields, so a query allocates nothing.
/// </summary>
internal sealed class WorldQueries
{
    private readonly AetherWorld _world;
    private readonly QueryReportFixtureDelegate _pointCandidate;
    private readonly QueryReportFixtureDelegate _circleCandidate;
    private readonly CircleShape _probe = new(1f, 1f);

    private AetherTransform _probeTransform;
    private List<Collider>? _results;
    private AetherVector _point;
    private uint _layerMask;
    private int _stamp;

    public WorldQueries(AetherWorld world)
    {
        _world = world;
        _pointCandidate = OnPointCandidate;
        _circleCandidate = OnCircleCandidate;
    }

    /// <summary>Adds every collider in the world whose shape contains the point.</summary>
    public void CollectAtPoint(Vector2 worldPoint, List<Collider> results)
    {
        _results = results;
        _point = new AetherVector(worldPoint.x, worldPoint.y);
        _stamp++;
        var box = new AABB(_point, _point);
        _world.QueryAABB(_pointCandidate, ref box);
        _results = null;
    }

    private bool OnPointCandidate(Fixture fixture)
    {
        if (fixture.Tag is not Collider c || !c.IsLive || c.Fixture != fixture || c.QueryStamp == _stamp) return true;
        if (!fixture.TestPoint(ref _point)) return true;
        c.QueryStamp = _stamp;
        _results!.Add(c);
        return true;
    }

    /// <summary>Adds every collider on the masked layers that overlaps the circle.</summary>
    public void CollectInCircle(Vector2 centre, float radius, uint layerMask, List<Collider> results)
    {
        _results = results;
        _layerMask = layerMask;
        _stamp++;
        _probe.Radius = radius;
        _probeTransform = new AetherTransform(new AetherVector(centre.x, centre.y), 0f);
        _probe.ComputeAABB(out var box, ref _probeTransform, 0);
        _world.QueryAABB(_circleCandidate, ref box);
        _results = null;
    }

    private bool OnCircleCandidate(Fixture fixture)
    {
        if (fixture.Tag is not Collider c || !c.IsLive || c.Fixture != fixture || c.QueryStamp == _stamp) return true;
        if ((_layerMask & (1u << c.layer)) == 0) return true;
        c.Link!.Body.GetTransform(out var transform);
        for (int p = 0; p < c.PieceCount; p++)
        {
            if (ShapeOverlap.Test(_probe, ref _probeTransform, c.Piece(p), ref transform))
            {
                c.QueryStamp = _stamp;
                _results!.Add(c);
                break;
            }
        }
        return true;
    }
}
