/*
 * Checks how screen pixels, world units and canvas elements line up under an orthographic camera
 * on a 1280 × 720 screen. The first test works on a bare ViewFrame; the others build a scene with
 * a canvas, let a tick or UpdateLayout place the elements, and then read their transform
 * positions. Corner supplies an element whose position is the canvas's lower left corner, which
 * makes the edges of the view measurable.
 */
using WinterSleigh.Core;
using WinterSleigh.Core.Tests.Input;

namespace WinterSleigh.Core.Tests.Ui;

public class CanvasPlacementTests
{
    [Theory]
    [InlineData(0f, 0f, 5f, 640f, 360f)]
    [InlineData(0f, 0f, 5f, 0f, 0f)]
    [InlineData(1.39f, -12.5f, 5f, 1280f, 720f)]
    [InlineData(-3f, 2f, 7.5f, 100.5f, 611f)]
    public void Screen_and_world_positions_convert_both_ways(float camX, float camY, float size, float px, float py)
    {
        var camera = new ViewFrame(new Vector3(camX, camY, -10f), size);

        // For pixel (1280, 720), size 5 and a camera at (1.39, -12.5), the world point is half a
        // view away: x = 1.39 + 8.889 = 10.279 and y = -12.5 + 5 = -7.5.
        var world = camera.ScreenToWorld(new Vector2(px, py));
        var back = camera.WorldToScreen(world);

        Assert.Equal(px, back.x, 3);
        Assert.Equal(py, back.y, 3);
        // The view is 2 × size high and 16:9 wide, centred on the camera.
        Assert.Equal(camX + (px / 1280f - 0.5f) * size * 2f * 16f / 9f, world.x, 4);
        Assert.Equal(camY + (py / 720f - 0.5f) * size * 2f, world.y, 4);
    }

    [Fact]
    public void A_camera_rejects_a_size_that_is_not_a_positive_number()
    {
        var world = new TestWorld(b => InputScene.Camera(b));
        var camera = world.Runtime.Input.Ui.mainCamera!;
        // NaN needs its own case because a plain "size <= 0" test is false for it.
        foreach (var size in new[] { 0f, -1f, float.NaN, float.PositiveInfinity })
            Assert.Throws<ArgumentOutOfRangeException>(() => camera.orthographicSize = size);
        // The refusal has to come before the value is stored, so the earlier size survives the
        // four attempts.
        Assert.Equal(5f, camera.orthographicSize);
    }

    private static SceneObject Corner(SceneBuilder b, SceneObject canvas) =>
        b.Object("Corner", canvas).With<RectTransform>(r =>
        {
            // With anchors and pivot at zero the transform sits on the canvas corner itself, and
            // the 20 × 20 box extends up and right from there.
            r.anchorMin = r.anchorMax = Vector2.zero;
            r.pivot = Vector2.zero;
            r.sizeDelta = new Vector2(20, 20);
            r.anchoredPosition = Vector2.zero;
        }).With<Image>();

    [Theory]
    [InlineData(0f, 0f, 5f)]
    [InlineData(1.39f, -20f, 5f)]
    [InlineData(4f, 3f, 2.5f)]
    public void A_canvas_fills_the_camera_view_so_its_elements_have_world_positions(float camX, float camY, float size)
    {
        SceneObject? centre = null, corner = null;
        var world = new TestWorld(b =>
        {
            InputScene.Camera(b, camX, camY, size);
            var canvas = InputScene.Canvas(b);
            centre = InputScene.UiBox(b, canvas, "Centre", 0, 0);
            corner = Corner(b, canvas);
        });
        world.Tick();

        var middle = centre!.transform.position;
        Assert.Equal(camX, middle.x, 4);
        Assert.Equal(camY, middle.y, 4);
        var lowerLeft = corner!.transform.position;
        // For a camera at (4, 3) with size 2.5 the corner is at x = 4 - 4.444 = -0.444 and y = 3 -
        // 2.5 = 0.5.
        Assert.Equal(camX - size * 16f / 9f, lowerLeft.x, 4);
        Assert.Equal(camY - size, lowerLeft.y, 4);

        var input = world.Runtime.Input;
        Assert.Same(centre.GetComponent<Image>(), input.Ui.Raycast(new Vector2(640, 360)));
        // The screen position is the middle of the 20 × 20 box, not its pivot, hence (10, 10)
        // wherever the camera stands.
        var cornerAt = input.ScreenPositionOf(corner);
        Assert.Equal(10f, cornerAt.x, 3);
        Assert.Equal(10f, cornerAt.y, 3);
    }

    [Fact]
    public void The_canvas_follows_a_moving_camera()
    {
        SceneObject? centre = null;
        var world = new TestWorld(b =>
        {
            InputScene.Camera(b);
            centre = InputScene.UiBox(b, InputScene.Canvas(b), "Centre", 0, 0);
        });
        var camera = world.Runtime.Input.Ui.mainCamera!;

        camera.transform.position = new Vector3(1.39f, -8f, -33.5f);
        world.Tick();
        Assert.Equal(1.39f, centre!.transform.position.x, 4);
        Assert.Equal(-8f, centre.transform.position.y, 4);

        // A host that draws after a late camera move lays out first.
        camera.transform.position = new Vector3(0f, 2f, -10f);
        // No tick runs between the move and the check, so this call alone must bring the canvas
        // along.
        world.Runtime.Input.Ui.UpdateLayout();
        Assert.Equal(2f, centre.transform.position.y, 4);
    }

    [Fact]
    public void Without_a_camera_the_view_is_centred_on_the_origin_five_units_high()
    {
        SceneObject? corner = null;
        var world = new TestWorld(b => corner = Corner(b, InputScene.Canvas(b)));
        world.Tick();

        Assert.Null(world.Runtime.Input.Ui.mainCamera);
        // Five units is the half-height: the view reaches from -5 to 5, and its left edge is at -5
        // × 16 / 9 = -8.889.
        Assert.Equal(-5f * 16f / 9f, corner!.transform.position.x, 4);
        Assert.Equal(-5f, corner.transform.position.y, 4);
    }
}
