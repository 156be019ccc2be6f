/*
 * Answers whether two convex pieces, each placed by its own pose, touch; TriggerSweep asks it
 * piece by piece and stops at the first hit. Test chooses a routine from the pair of shape types
 * and reads only how many contact points came back. Two edges go to SegmentsCross instead, which
 * works from the signs given by Side and the bounds check in Within. No state is kept between
 * calls.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using AetherShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;

namespace WinterSleigh.Core;

/// <summary>
/// Whether two convex pieces overlap, by the engine's own contact routines, which allocate nothing
/// (its general overlap test allocates on every call). Pieces count as overlapping when they come
/// within the engine's contact skin, exactly as solid contacts begin. Two segments, which the engine
/// never collides, are crossed by hand.
/// </summary>
internal static class ShapeOverlap
{
    public static bool Test(AetherShape a, ref AetherTransform xa, AetherShape b, ref AetherTransform xb)
    {
        var m = default(Manifold);
        switch (a.ShapeType, b.ShapeType)
        {
            case (ShapeType.Circle, ShapeType.Circle):
                Collision.CollideCircles(ref m, (CircleShape)a, ref xa, (CircleShape)b, ref xb);
                break;
            case (ShapeType.Polygon, ShapeType.Polygon):
                Collision.CollidePolygons(ref m, (PolygonShape)a, ref xa, (PolygonShape)b, ref xb);
                break;
            case (ShapeType.Polygon, ShapeType.Circle):
                Collision.CollidePolygonAndCircle(ref m, (PolygonShape)a, ref xa, (CircleShape)b, ref xb);
                break;
            // The engine's routine takes the polygon first, so shape and pose swap together; the
            // order cannot change the answer, since only the point count is read.
            case (ShapeType.Circle, ShapeType.Polygon):
                Collision.CollidePolygonAndCircle(ref m, (PolygonShape)b, ref xb, (CircleShape)a, ref xa);
                break;
            case (ShapeType.Edge, ShapeType.Circle):
                Collision.CollideEdgeAndCircle(ref m, (EdgeShape)a, ref xa, (CircleShape)b, ref xb);
                break;
            case (ShapeType.Circle, ShapeType.Edge):
                Collision.CollideEdgeAndCircle(ref m, (EdgeShape)b, ref xb, (CircleShape)a, ref xa);
                break;
            case (ShapeType.Edge, ShapeType.Polygon):
                Collision.CollideEdgeAndPolygon(ref m, (EdgeShape)a, ref xa, (PolygonShape)b, ref xb);
                break;
            case (ShapeType.Polygon, ShapeType.Edge):
                Collision.CollideEdgeAndPolygon(ref m, (EdgeShape)b, ref xb, (PolygonShape)a, ref xa);
                break;
            case (ShapeType.Edge, ShapeType.Edge):
                return SegmentsCross((EdgeShape)a, ref xa, (EdgeShape)b, ref xb);
            default:
                // A shape type without a case above, such as a chain, counts as not overlapping.
                return false;
        }
        return m.PointCount > 0;
    }

    /// <summary>
    /// No contact skin applies here: the segments must really meet.
    /// </summary>
    private static bool SegmentsCross(EdgeShape a, ref AetherTransform xa, EdgeShape b, ref AetherTransform xb)
    {
        var p1 = AetherTransform.Multiply(a.Vertex1, ref xa);
        var p2 = AetherTransform.Multiply(a.Vertex2, ref xa);
        var q1 = AetherTransform.Multiply(b.Vertex1, ref xb);
        var q2 = AetherTransform.Multiply(b.Vertex2, ref xb);
        float d1 = Side(q1, q2, p1), d2 = Side(q1, q2, p2), d3 = Side(p1, p2, q1), d4 = Side(p1, p2, q2);
        // Each segment's ends lie strictly on opposite sides of the other: (0,0)-(2,2) against
        // (0,2)-(2,0) gives -4, 4, 4, -4, so true.
        if (((d1 > 0f && d2 < 0f) || (d1 < 0f && d2 > 0f)) && ((d3 > 0f && d4 < 0f) || (d3 < 0f && d4 > 0f))) return true;
        // A zero puts an end on the other's line, and Within keeps it to the segment. This catches
        // touching ends and collinear overlap: (0,0)-(2,0) and (1,0)-(3,0) give four zeros, and
        // (2,0) lies within the second.
        return (d1 == 0f && Within(q1, q2, p1)) || (d2 == 0f && Within(q1, q2, p2))
            || (d3 == 0f && Within(p1, p2, q1)) || (d4 == 0f && Within(p1, p2, q2));
    }

    /// <summary>
    /// Cross product: positive when p is left of from-to, zero when on its line.
    /// </summary>
    private static float Side(AetherVector from, AetherVector to, AetherVector p) =>
        (to.X - from.X) * (p.Y - from.Y) - (to.Y - from.Y) * (p.X - from.X);

    /// <summary>
    /// Checks the bounding box only, so it means "on the segment" only once Side is zero.
    /// </summary>
    private static bool Within(AetherVector from, AetherVector to, AetherVector p) =>
        MathF.Min(from.X, to.X) <= p.X && p.X <= MathF.Max(from.X, to.X)
        && MathF.Min(from.Y, to.Y) <= p.Y && p.Y <= MathF.Max(from.Y, to.Y);
}
