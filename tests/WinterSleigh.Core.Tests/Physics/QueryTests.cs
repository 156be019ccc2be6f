/*
 * Checks which colliders the world reports at a point or within a circle. Most tests go through
 * NamesAt, which turns the found colliders into sorted object names; the circle tests pass their
 * own result list. Several tests query without any tick, so the answer must come from the present
 * transforms and settings and not from the last step.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Core.Tests.Physics;

public class QueryTests
{
    private static List<string> NamesAt(TestWorld world, float x, float y)
    {
        var found = new List<Collider>();
        world.Runtime.Physics.QueryPoint(new Vector2(x, y), found);
        // Sorted by name so that the tests don't depend on the order in which the world finds
        // colliders.
        return found.Select(c => c.name).OrderBy(n => n).ToList();
    }

    // A box of 2 × 0.5 shifted by (0.5, 0), on an object at (10, 0) scaled (2, 1) and turned 90°:
    // in the object's frame it spans x −1 … 3 and y −0.25 … 0.25, so in the world x 9.75 … 10.25, y −1 … 3.
    [Theory]
    [InlineData(10f, 2.9f, true)]
    [InlineData(10f, -0.9f, true)]
    [InlineData(10.2f, 0f, true)]
    [InlineData(10f, 3.2f, false)]
    [InlineData(10.4f, 0f, false)]
    [InlineData(12f, 0f, false)]    // where it would be without the turn
    [InlineData(10f, -1.2f, false)]
    public void A_point_is_found_inside_the_placed_scaled_and_turned_shape(float x, float y, bool inside)
    {
        var world = new TestWorld(b => b.Object("box").At(10f, 0f).Rotated(90f).Scaled(2f, 1f)
            .With<BoxCollider2D>(c => { c.size = new Vector2(2f, 0.5f); c.offset = new Vector2(0.5f, 0f); }));
        // The world query and the collider's own test must agree, here before any tick has run.
        Assert.Equal(inside, NamesAt(world, x, y).Count == 1);
        Assert.Equal(inside, world.Runtime.Objects.FindByName("box")!.GetComponent<Collider>()!.OverlapPoint(new Vector2(x, y)));
    }

    [Fact]
    public void Points_find_triggers_too_but_not_disabled_colliders_or_inactive_objects()
    {
        var world = new TestWorld(b =>
        {
            b.Object("plain").Shaped("box");
            b.Object("trigger").Shaped("circle", trigger: true);
            b.Object("disabled").With<BoxCollider2D>(c => c.enabled = false);
            b.Object("inactive").Inactive().Shaped("box");
            // Lies across the same spot but encloses no area, so no point is inside it.
            b.Object("edge").Shaped("edge");
            b.Object("far").At(5f, 0f).Shaped("box");
        });
        Assert.Equal(new[] { "plain", "trigger" }, NamesAt(world, 0.1f, 0.1f));
    }

    [Fact]
    public void Colliders_made_or_moved_this_frame_are_found_before_any_step()
    {
        var world = new TestWorld(b => b.Object("first").Shaped("box"));
        var made = world.Runtime.Objects.Create("made").Shaped("circle");
        // Moved after its collider was added and with no tick in between; the query must already
        // see it at (4, 4).
        made.MoveTo(4f, 4f);
        Assert.Equal(new[] { "made" }, NamesAt(world, 4f, 4.2f));

        world.Runtime.Objects.FindByName("first")!.MoveTo(-4f, 0f);
        // The old place must be empty as well, or the collider would be found twice.
        Assert.Empty(NamesAt(world, 0f, 0f));
        Assert.Equal(new[] { "first" }, NamesAt(world, -4f, 0f));
    }

    [Fact]
    public void A_trigger_moved_through_many_steps_is_found_where_it_now_is()
    {
        SceneObject? ball = null;
        var world = new TestWorld(b => ball = b.Object("ball").Shaped("circle", trigger: true));
        for (int i = 1; i <= 10; i++)
        {
            // Ticking after each small move checks that the stored position keeps up over many
            // steps, ending at (10, 5).
            ball!.MoveTo(i, 0.5f * i);
            world.Tick();
        }
        Assert.Equal(new[] { "ball" }, NamesAt(world, 10f, 5f));
        Assert.Empty(NamesAt(world, 9f, 4.5f));
        var results = new List<Collider>();
        // The centres are 0.9 apart and the two radii add up to about 1, so they overlap.
        world.Runtime.Physics.OverlapCircle(new Vector2(10.9f, 5f), 0.5f, results);
        Assert.Single(results);
        results.Clear();
        // About 1.03 from the ball's centre, just out of reach, but only 0.1 from where the ball
        // was one tick earlier. A stale position would be found here.
        world.Runtime.Physics.OverlapCircle(new Vector2(9.1f, 4.5f), 0.5f, results);
        Assert.Empty(results);
    }

    /// <summary>
    /// Each bit of the mask stands for one layer. The box is on layer 4, so ~(1 &lt;&lt; 4) leaves
    /// out just that layer and 1 &lt;&lt; 4 asks for it alone.
    /// </summary>
    [Theory]
    [InlineData(1.4f, ~0, true)]     // the box's near side is at 0.9
    [InlineData(2f, ~0, false)]
    [InlineData(1.4f, ~(1 << 4), false)]
    [InlineData(1.4f, 1 << 4, true)]
    public void A_circle_finds_the_colliders_it_overlaps_on_the_masked_layers(float boxX, int mask, bool found)
    {
        var world = new TestWorld(b => b.Object("box").At(boxX, 0f).With<BoxCollider2D>(c => c.layer = 4));
        var results = new List<Collider>();
        world.Runtime.Physics.OverlapCircle(Vector2.zero, 1f, results, mask);
        Assert.Equal(found, results.Count == 1);
    }

    [Theory]
    [InlineData("box size zero")]
    [InlineData("circle radius negative")]
    [InlineData("edge with one point")]
    public void A_shape_that_cannot_be_built_is_reported_and_collides_with_nothing(string bad)
    {
        var world = new TestWorld(b =>
        {
            var o = b.Object("bad");
            switch (bad)
            {
                case "box size zero": o.With<BoxCollider2D>(c => c.size = new Vector2(0f, 1f)); break;
                case "circle radius negative": o.With<CircleCollider2D>(c => c.radius = -1f); break;
                case "edge with one point": o.With<EdgeCollider2D>(c => c.points = new[] { Vector2.zero }); break;
            }
            b.Object("visitor").Shaped("circle", trigger: true);
        });
        world.Tick(3);
        // Three ticks but one error: the failed shape is reported once, not again at each step.
        Assert.Equal(1, world.Runtime.Errors.Count);
        Assert.Contains(world.Log.Lines, l => l.Contains("bad") && l.Contains("shape"));
        // The visitor sits on the same spot, which shows that the query works and leaves out only
        // the bad collider.
        Assert.Equal(new[] { "visitor" }, NamesAt(world, 0f, 0f));
    }
}
