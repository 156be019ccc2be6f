/*
 * Builds a circle from a radius and offset, and remembers the radius last built so that BodyLink
 * can detect edits and match reusable fixtures by key. The key repeats CreateShape's arithmetic,
 * so the two must change together.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using AetherShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;

namespace WinterSleigh.Core;

/// <summary>A circle of <see cref="radius"/> local units around the object's position plus
/// <see cref="Collider.offset"/>. It stays round under uneven scale, taking the larger axis.</summary>
public sealed class CircleCollider2D : Collider
{
    public float radius = 0.5f;

    private float _builtRadius;

    internal override AetherShape? CreateShape(Vector2 scale)
    {
        // Radius 0.5 at scale (-3, 2) gives 1.5; the absolute values keep a mirrored object's
        // radius positive.
        float r = radius * MathF.Max(MathF.Abs(scale.x), MathF.Abs(scale.y));
        // With no shape, BodyLink leaves the collider without a fixture until its scale or
        // settings change.
        if (r < MinExtent) return null;
        var centre = ScaledOffset(offset, scale);
        return new CircleShape(r, 1f) { Position = new AetherVector(centre.x, centre.y) };
    }

    internal override ShapeKey? WantedShapeKey(Vector2 scale) => Key(radius, offset, scale);
    internal override ShapeKey? BuiltShapeKey(Vector2 scale) => Key(_builtRadius, BuiltOffset, scale);

    // The numbers CreateShape builds the circle from.
    private static ShapeKey Key(float radius, Vector2 offset, Vector2 scale)
    {
        var centre = ScaledOffset(offset, scale);
        // A circle needs three numbers, so the last slot stays 0; the type keeps it apart from a
        // box with equal numbers.
        return new ShapeKey(typeof(CircleCollider2D), radius * MathF.Max(MathF.Abs(scale.x), MathF.Abs(scale.y)), centre.x, centre.y, 0f);
    }

    private protected override string? ShapeProblem() =>
        radius > 0f && float.IsFinite(radius) ? null : $"circle radius must be positive and finite, got {radius}";

    private protected override bool ShapeParametersChanged() => radius != _builtRadius;
    private protected override void RememberShapeParameters() => _builtRadius = radius;
}
