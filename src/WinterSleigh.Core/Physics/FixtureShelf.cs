using AetherFixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace WinterSleigh.Core;

/// <summary>What an engine shape is made from, exactly: two colliders with equal keys build equal
/// shapes, so a fixture built for one serves the other.</summary>
internal readonly record struct ShapeKey(Type Kind, float A, float B, float C, float D);

/// <summary>
/// Fixtures of destroyed colliders, off every body, kept by the shape they hold. A level clones the
/// same few things again and again (bonuses, snowballs, rockets), and each new collider would build a
/// shape and fixture of its own; taking one of a gone collider of the same shape saves that. A fixture
/// reaches the shelf only once its collider is destroyed and has let go of it, so no collider that
/// still exists ever shares one. A few per shape are kept; the rest go to the collector.
/// </summary>
internal sealed class FixtureShelf
{
    private const int KeptPerShape = 8;
    private const int ShapesKept = 64;

    private readonly Dictionary<ShapeKey, Stack<AetherFixture>> _kept = new(ShapesKept);

    public int Count { get; private set; }

    public void Put(ShapeKey key, AetherFixture fixture)
    {
        fixture.Tag = null;
        if (!_kept.TryGetValue(key, out var stack))
        {
            if (_kept.Count >= ShapesKept) return;
            stack = new Stack<AetherFixture>(KeptPerShape);
            _kept.Add(key, stack);
        }
        if (stack.Count >= KeptPerShape) return;
        stack.Push(fixture);
        Count++;
    }

    public bool TryTake(ShapeKey key, out AetherFixture fixture)
    {
        if (_kept.TryGetValue(key, out var stack) && stack.TryPop(out fixture!))
        {
            Count--;
            return true;
        }
        fixture = null!;
        return false;
    }
}
