/*
 * Builds a chain shape for the engine's contacts and, beside it, one edge shape per segment for
 * the overlap tests, which read them through PieceCount and Piece. It keeps the base class's null
 * shape keys, so BodyLink's rebuild never trades its fixtures through the shelf.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AetherShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;

namespace WinterSleigh.Core;

/// <summary>An open chain of line segments through <see cref="points"/> (local units, shifted by
/// <see cref="Collider.offset"/>): a wall without thickness. Bodies cannot pass it from either side.</summary>
public sealed class EdgeCollider2D : Collider
{
    public Vector2[] points = { new(-0.5f, 0f), new(0.5f, 0f) };

    private Vector2[] _builtPoints = Array.Empty<Vector2>();
    private EdgeShape[] _segments = Array.Empty<EdgeShape>();

    internal override AetherShape? CreateShape(Vector2 scale)
    {
        var placed = new Vertices(points.Length);
        var shift = ScaledOffset(offset, scale);
        foreach (var p in points)
        {
            var v = new AetherVector(p.x * scale.x + shift.x, p.y * scale.y + shift.y);
            // One pair of neighbouring points too close after scaling rejects the whole chain: a
            // gap of 0.004 is under the 0.005 limit. The lengths are compared squared, which
            // spares a root.
            if (placed.Count > 0 && (placed[^1] - v).LengthSquared() < MinExtent * MinExtent) return null;
            placed.Add(v);
        }
        // Three points make two segments; ShapeProblem has already refused fewer than two points.
        _segments = new EdgeShape[placed.Count - 1];
        for (int i = 0; i < _segments.Length; i++) _segments[i] = new EdgeShape(placed[i], placed[i + 1]);
        return new ChainShape(placed, false);
    }

    /// <summary>
    /// A rejected chain leaves the earlier segments in the array, so a missing fixture must count
    /// as no pieces.
    /// </summary>
    internal override int PieceCount => Fixture is null ? 0 : _segments.Length;
    internal override AetherShape Piece(int index) => _segments[index];

    private protected override string? ShapeProblem()
    {
        if (points is null || points.Length < 2) return "an edge needs at least two points";
        foreach (var p in points)
            if (!float.IsFinite(p.x) || !float.IsFinite(p.y)) return $"edge points must be finite, got {p}";
        return null;
    }

    private protected override bool ShapeParametersChanged()
    {
        if (points is null || points.Length != _builtPoints.Length) return true;
        for (int i = 0; i < points.Length; i++)
            if (points[i] != _builtPoints[i]) return true;
        return false;
    }

    /// <summary>
    /// The clone lets an edit made inside the points array show up as a difference; a shared
    /// reference would always compare equal.
    /// </summary>
    private protected override void RememberShapeParameters() => _builtPoints = points is null ? Array.Empty<Vector2>() : (Vector2[])points.Clone();

    private protected override void ForgetBuiltShape()
    {
        // Fresh arrays are assigned, nothing is cleared in place, because a cloned collider may
        // still share these with its original.
        _builtPoints = Array.Empty<Vector2>();
        _segments = Array.Empty<EdgeShape>();
    }
}
