/*
 * Builds a centred rectangle as an engine polygon and keeps the size it was last built from, so
 * that BodyLink can tell when the fixture is stale. On a rebuild BodyLink marks the size as built,
 * checks it for problems, looks for a shelved fixture under the wanted key, and calls CreateShape
 * only when none is found.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AetherShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;

namespace WinterSleigh.Core;

/// <summary>A rectangle of <see cref="size"/> local units centred on the object's position plus
/// <see cref="Collider.offset"/>, turned with the object.</summary>
public sealed class BoxCollider2D : Collider
{
    public Vector2 size = Vector2.one;

    /// <summary>
    /// Keys a spare fixture by the size it was really built with, even after size has been edited.
    /// </summary>
    private Vector2 _builtSize;

    internal override AetherShape? CreateShape(Vector2 scale)
    {
        float halfWidth = MathF.Abs(size.x * scale.x) * 0.5f;
        float halfHeight = MathF.Abs(size.y * scale.y) * 0.5f;
        if (halfWidth < MinExtent || halfHeight < MinExtent) return null;
        // The half extents drop the scale's sign but the centre keeps it: offset.x 0.5 at scale.x
        // -2 gives centre x -1.
        var centre = ScaledOffset(offset, scale);
        var corners = PolygonTools.CreateRectangle(halfWidth, halfHeight, new AetherVector(centre.x, centre.y), 0f);
        return new PolygonShape(corners, 1f);
    }

    internal override ShapeKey? WantedShapeKey(Vector2 scale) => Key(size, offset, scale);
    internal override ShapeKey? BuiltShapeKey(Vector2 scale) => Key(_builtSize, BuiltOffset, scale);

    // The numbers CreateShape builds the rectangle from.
    private static ShapeKey Key(Vector2 size, Vector2 offset, Vector2 scale)
    {
        var centre = ScaledOffset(offset, scale);
        return new ShapeKey(typeof(BoxCollider2D), MathF.Abs(size.x * scale.x) * 0.5f, MathF.Abs(size.y * scale.y) * 0.5f, centre.x, centre.y);
    }

    /// <summary>
    /// NaN fails the comparison with zero; positive infinity passes it, hence the finite checks.
    /// </summary>
    private protected override string? ShapeProblem() =>
        size.x > 0f && size.y > 0f && float.IsFinite(size.x) && float.IsFinite(size.y)
            ? null
            : $"box size must be positive and finite, got {size}";

    private protected override bool ShapeParametersChanged() => size != _builtSize;
    private protected override void RememberShapeParameters() => _builtSize = size;
}
