using WinterSleigh.Core;

namespace WinterSleigh.Core.Tests.Physics;

/// <summary>The broad phase against brute force: every pair of axis-aligned boxes that overlap, with a
/// trigger among them, is told exactly once, whatever the mix of sizes (walls many cells long next to
/// tiny triggers), crowding and positions on both sides of zero.</summary>
public class TriggerBroadPhaseTests
{
    private sealed record Box(string Name, float X, float Y, float W, float H, bool Trigger);

    /// <summary>Shapes carry a thin skin, so boxes that almost touch are left out of the comparison.</summary>
    private static bool NearlyTouching(Box a, Box b)
    {
        const float skin = 0.05f;
        float gapX = MathF.Abs(a.X - b.X) - (a.W + b.W) / 2f;
        float gapY = MathF.Abs(a.Y - b.Y) - (a.H + b.H) / 2f;
        return (MathF.Abs(gapX) < skin && gapY < skin) || (MathF.Abs(gapY) < skin && gapX < skin);
    }

    [Theory]
    [InlineData(1, 40, 10f)]
    [InlineData(2, 300, 30f)]
    [InlineData(3, 600, 12f)]  // crowded: many colliders share cells
    [InlineData(4, 5, 2f)]
    public void Every_overlapping_pair_is_entered_once_on_both_sides(int seed, int count, float spread)
    {
        var random = new Random(seed);
        var boxes = new List<Box>();
        for (int i = 0; i < count; i++)
        {
            bool wall = i % 37 == 5;
            float w = wall ? spread * 1.5f : 0.1f + (float)random.NextDouble() * 1.6f;
            float h = wall ? 0.5f : 0.1f + (float)random.NextDouble() * 1.6f;
            Box box;
            do box = new Box("b" + i, ((float)random.NextDouble() - 0.5f) * spread, ((float)random.NextDouble() - 0.5f) * spread,
                w, h, Trigger: random.Next(3) != 0);
            while (boxes.Any(other => NearlyTouching(box, other)));
            boxes.Add(box);
        }

        var journal = new List<string>();
        var world = new TestWorld(b =>
        {
            foreach (var box in boxes)
                b.Object(box.Name).At(box.X, box.Y)
                    .With<BoxCollider2D>(c => { c.size = new Vector2(box.W, box.H); c.isTrigger = box.Trigger; })
                    .Heard(journal);
        });
        world.Tick();

        var expected = new List<string>();
        for (int i = 0; i < boxes.Count; i++)
            for (int j = 0; j < boxes.Count; j++)
            {
                if (i == j) continue;
                var (a, c) = (boxes[i], boxes[j]);
                if (!a.Trigger && !c.Trigger) continue;
                if (MathF.Abs(a.X - c.X) * 2f < a.W + c.W && MathF.Abs(a.Y - c.Y) * 2f < a.H + c.H)
                    expected.Add($"{a.Name} enter {c.Name}");
            }
        expected.Sort(StringComparer.Ordinal);
        journal.Sort(StringComparer.Ordinal);
        Assert.Equal(expected, journal);
    }
}
