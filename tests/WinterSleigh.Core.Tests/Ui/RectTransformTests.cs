/*
 * Checks how a RectTransform turns anchors, pivot, size and anchored position into a place in its
 * parent, and how a move made directly on the transform is taken back into the anchored position.
 * Panel builds the shared scene, a camera, a canvas, a 400 × 200 panel and one child set up by the
 * test. Layout runs in a tick, so tests tick after building or changing a rect and before they
 * read positions.
 */
using WinterSleigh.Core;
using WinterSleigh.Core.Tests.Input;

namespace WinterSleigh.Core.Tests.Ui;

public class RectTransformTests
{
    /// <summary>A 400 × 200 parent panel at the canvas centre with one child configured by the test.</summary>
    private static (TestWorld World, RectTransform Parent, RectTransform Child) Panel(Action<RectTransform> child)
    {
        // Filled by the scene callbacks below, which have run once the TestWorld constructor
        // returns.
        RectTransform? parentRect = null, childRect = null;
        var world = new TestWorld(b =>
        {
            InputScene.Camera(b);
            var parent = b.Object("Panel", InputScene.Canvas(b)).With<RectTransform>(r => { parentRect = r; r.sizeDelta = new Vector2(400, 200); });
            b.Object("Child", parent).With<RectTransform>(r => { childRect = r; child(r); });
        });
        return (world, parentRect!, childRect!);
    }

    /// <summary>
    /// Take the last row: the anchors span x from -200 to 0 and y from -100 to 100 in the parent.
    /// The size is that span plus sizeDelta, 200 + 10 by 200 + 0. Pivot (1, 0) picks the point (0,
    /// -100) of the span, and adding the anchored (3, 4) gives (3, -96).
    /// </summary>
    [Theory]
    //          anchorMin   anchorMax   pivot       size        anchored    → local       rect size
    [InlineData(.5f, .5f,   .5f, .5f,   .5f, .5f,   50, 30,     10, 20,     10, 20,       50, 30)]
    [InlineData(0f, 0f,     0f, 0f,     0f, 0f,     50, 30,     5, 5,       -195, -95,    50, 30)]
    [InlineData(1f, 1f,     1f, 1f,     1f, 1f,     50, 30,     -10, -10,   190, 90,      50, 30)]
    [InlineData(0f, 0f,     1f, 1f,     .5f, .5f,   -20, -20,   0, 0,       0, 0,         380, 180)]
    [InlineData(0f, .5f,    1f, .5f,    0f, .5f,    0, 40,      0, 0,       -200, 0,      400, 40)]
    [InlineData(0f, 0f,     .5f, 1f,    1f, 0f,     10, 0,      3, 4,       3, -96,       210, 200)]
    public void Anchors_pivot_and_size_place_the_object_in_its_parent(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float sizeX, float sizeY,
        float apX, float apY, float localX, float localY, float width, float height)
    {
        var (world, _, child) = Panel(r =>
        {
            r.anchorMin = new Vector2(minX, minY);
            r.anchorMax = new Vector2(maxX, maxY);
            r.pivot = new Vector2(pivotX, pivotY);
            r.sizeDelta = new Vector2(sizeX, sizeY);
            r.anchoredPosition = new Vector2(apX, apY);
        });
        world.Tick();

        Assert.Equal(new Vector3(localX, localY, 0), child.transform.localPosition);
        Assert.Equal(new Vector2(width, height), child.rect.size);
        Assert.Equal(new Vector2(apX, apY), child.anchoredPosition);
    }

    [Fact]
    public void A_move_through_the_transform_becomes_the_anchored_position()
    {
        // Both anchors on the panel's upper right corner, which is at (200, 100) from its centre.
        var (world, parent, child) = Panel(r => r.anchorMin = r.anchorMax = new Vector2(1, 1));
        world.Tick();

        child.transform.localPosition = new Vector3(150, 60, 0);   // as a knob following a finger would
        // Read before the next tick, so the property itself must notice the move: 150 - 200 = -50
        // and 60 - 100 = -40.
        Assert.Equal(new Vector2(-50, -40), child.anchoredPosition);

        // The taken-over position stays anchored to the corner when the parent grows.
        parent.sizeDelta = new Vector2(600, 200);
        world.Tick();
        Assert.Equal(new Vector3(250, 60, 0), child.transform.localPosition);
        Assert.Equal(new Vector2(-50, -40), child.anchoredPosition);
    }

    [Fact]
    public void An_element_flown_in_world_units_keeps_its_world_position()
    {
        var (world, _, child) = Panel(_ => { });
        world.Tick();
        // Keeps the child's own z, so the move is only within the canvas plane.
        var target = new Vector3(1.5f, -2f, child.transform.position.z);

        child.transform.position = target;
        // This layout pass would put the child back at the panel's centre if the move had not
        // become its anchored position.
        world.Tick();

        Assert.Equal(target.x, child.transform.position.x, 4);
        Assert.Equal(target.y, child.transform.position.y, 4);
    }

    [Fact]
    public void World_corners_follow_the_canvas_scale()
    {
        var (world, _, child) = Panel(r => r.sizeDelta = new Vector2(72, 144));
        world.Tick();
        var corners = new Vector3[4];

        // Fills the given array from the lower left corner clockwise: lower left, upper left,
        // upper right, lower right. The 72 × 144 child is 1 × 2 world units, so its corners lie
        // 0.5 and 1 from the centre.
        child.GetWorldCorners(corners);

        // 72 canvas units are one world unit with a camera of half-height 5.
        Assert.Equal(-0.5f, corners[0].x, 4);
        Assert.Equal(-1f, corners[0].y, 4);
        Assert.Equal(1f, corners[1].y, 4);
        Assert.Equal(0.5f, corners[2].x, 4);
        Assert.Equal(-1f, corners[3].y, 4);
    }
}
