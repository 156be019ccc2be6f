/*
 * Lets a BonusController clone two templates for three seconds and checks how many clones appear,
 * where they stand and that both kinds occur. The two rows swap the corner positions, so the
 * fields named for bottom right and top left cannot be relied on to hold the smaller or larger
 * coordinate.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Flight;

[Collection("Game statics")]
public sealed class BonusControllerTests
{
    [Theory]
    [InlineData(4f, -2f, -4f, 3f)]
    [InlineData(-4f, 3f, 4f, -2f)]
    public void BonusesComeOutInsideTheRectangleWithCornersInEitherOrder(float ax, float ay, float bx, float by)
    {
        var world = new GameTestWorld(b =>
        {
            var corner = b.Object("BottomRight").At(ax, ay);
            var opposite = b.Object("TopLeft").At(bx, by);
            var first = b.Template("Star").At(0f, 0f, 0.5f);
            var second = b.Template("Gem").At(0f, 0f, 0.5f);
            b.Object("Bonuses").With<BonusController>(c =>
            {
                c.bonus = new[] { first, second };
                c.bottomRight = corner;
                c.topLeft = opposite;
                c.timeAddR1 = 0.1f;
                c.timeAddR2 = 0.1f;
            });
        });

        // With both interval fields at 0.1, three seconds give about 30 bonuses at most; the lower
        // bound of 20 leaves room for intervals that stretch to whole frames.
        world.TickReal(3f);

        var clones = world.Runtime.Objects.All().Where(o => o.name.EndsWith("(Clone)", StringComparison.Ordinal)).ToList();
        Assert.InRange(clones.Count, 20, 30);
        Assert.All(clones, c =>
        {
            var p = c.transform.position;
            Assert.InRange(p.x, -4f, 4f);
            Assert.InRange(p.y, -2f, 3f);
            // The depth is the 0.5 given to both templates.
            Assert.Equal(0.5f, p.z);
        });
        Assert.True(clones.Select(c => c.transform.position.x).Distinct().Count() > 1);
        Assert.Contains(clones, c => c.name == "Star(Clone)");
        Assert.Contains(clones, c => c.name == "Gem(Clone)");
    }
}
