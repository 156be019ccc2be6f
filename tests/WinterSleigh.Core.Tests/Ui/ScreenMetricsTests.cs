namespace WinterSleigh.Core.Tests.Ui;

public class ScreenMetricsTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720, 1f, 1f)]
    [InlineData(800, 600, 0, 75, 800, 450, 0.625f, 1f)]
    [InlineData(720, 1280, 0, 437, 720, 405, 0.5625f, 1f)]
    [InlineData(1920, 800, 249, 0, 1422, 800, 1.1111112f, 1.1111112f)]
    [InlineData(2560, 1440, 0, 0, 2560, 1440, 2f, 2f)]
    public void The_play_box_is_the_largest_centred_16_by_9_picture_and_sets_the_scales(int width, int height,
        int x, int y, int boxWidth, int boxHeight, float pictureScale, float artScale)
    {
        var screen = ScreenMetrics.ForWindow(width, height);

        Assert.Equal((width, height), (screen.windowWidth, screen.windowHeight));
        Assert.Equal(new PixelBox(x, y, boxWidth, boxHeight), screen.playBox);
        Assert.Equal(pictureScale, screen.pictureScale, 5);
        Assert.Equal(artScale, screen.artScale, 5);
        Assert.Equal(pictureScale < 1f ? 1f / pictureScale : 1f, screen.keepSizeGrowth, 5);
        // The art is never drawn coarser than the reference view's, whatever the window.
        Assert.Equal(artScale * Camera.ReferenceHeight / 30f, screen.ArtPixelsPerWorldUnit(30f), 3);
        Assert.Equal(boxHeight / 30f, screen.PixelsPerWorldUnit(30f), 3);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(720, 1280)]
    [InlineData(1920, 800)]
    public void Window_pixels_map_to_the_reference_view_through_the_play_box_and_back(int width, int height)
    {
        var screen = ScreenMetrics.ForWindow(width, height);
        var box = screen.playBox;

        // The box's first pixel stands for its centre, half a pixel inside the reference view's top left.
        var topLeft = screen.WindowToReference(box.x, box.y);
        Assert.Equal(0.5f * Camera.ReferenceWidth / box.width, topLeft.x, 4);
        Assert.Equal(Camera.ReferenceHeight - 0.5f * Camera.ReferenceHeight / box.height, topLeft.y, 4);
        var middle = new Vector2(640f, 360f);
        var back = screen.WindowToReference((int)MathF.Round(screen.ReferenceToWindow(middle).x), (int)MathF.Round(screen.ReferenceToWindow(middle).y));
        Assert.True(Vector2.Distance(middle, back) <= Camera.ReferenceHeight / box.height, $"{back} is not under the middle");
        Assert.False(box.Contains(box.x - 1, box.y));
        Assert.False(box.Contains(box.x, box.y + box.height));
    }

    /// <summary>The picture covers the whole window from 9:16 to 32:9 around the unchanged play box;
    /// beyond that range it is the 9:16 or 32:9 picture, centred, with bars past it.</summary>
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720, 0f, 0f, 1280f, 720f)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080, 0f, 0f, 1280f, 720f)]
    [InlineData(2560, 1080, 0, 0, 2560, 1080, -213.333f, 0f, 1706.667f, 720f)]
    [InlineData(3440, 1440, 0, 0, 3440, 1440, -220f, 0f, 1720f, 720f)]
    [InlineData(800, 600, 0, 0, 800, 600, 0f, -120f, 1280f, 960f)]
    [InlineData(720, 1280, 0, 0, 720, 1280, 0f, -778.667f, 1280f, 2275.556f)]
    // A 9:16 window shrunk to a display misses the range by a rounding: no bar of a pixel.
    [InlineData(607, 1080, 0, 0, 607, 1080, 0f, -781.232f, 1280f, 2280.352f)]
    // Past the range: the widest and narrowest pictures, centred.
    [InlineData(4000, 720, 720, 0, 2560, 720, -640f, 0f, 2560f, 720f)]
    [InlineData(400, 1280, 0, 284, 400, 711, 0f, -777.6f, 1280f, 2275.2f)]
    public void The_picture_reaches_the_windows_edges_from_9_by_16_to_32_by_9(int width, int height,
        int x, int y, int shownWidth, int shownHeight, float areaX, float areaY, float areaWidth, float areaHeight)
    {
        var screen = ScreenMetrics.ForWindow(width, height);

        Assert.Equal(new PixelBox(x, y, shownWidth, shownHeight), screen.visibleBox);
        var area = screen.visibleArea;
        Assert.Equal(areaX, area.x, 0.01f);
        Assert.Equal(areaY, area.y, 0.01f);
        Assert.Equal(areaWidth, area.width, 0.01f);
        Assert.Equal(areaHeight, area.height, 0.01f);
        // The play box lies inside the picture, and is the reference view in it.
        var box = screen.playBox;
        Assert.True(box.x >= screen.visibleBox.x && box.y >= screen.visibleBox.y
            && box.x + box.width <= screen.visibleBox.x + shownWidth && box.y + box.height <= screen.visibleBox.y + shownHeight);
        Assert.Equal(screen.visibleBox != box, screen.showsBeyondPlayBox);
        // The world the picture shows, around a camera at (2, 1) showing 30 units in the play box.
        var world = screen.VisibleWorld(new ViewFrame(new Vector3(2f, 1f, -10f), 15f));
        Assert.Equal(2f + (areaX - 640f) * 30f / 720f, world.x, 0.01f);
        Assert.Equal(areaWidth * 30f / 720f, world.width, 0.01f);
        Assert.Equal(areaHeight * 30f / 720f, world.height, 0.01f);
    }

    [Fact]
    public void A_window_without_a_picture_leaves_the_last_metrics_in_place()
    {
        var world = new TestWorld(b => b.Object("a"));
        var ui = world.Runtime.Input.Ui;
        Assert.Equal(ScreenMetrics.Reference, ui.screen);

        ui.SetScreen(ScreenMetrics.ForWindow(800, 600));
        ui.SetScreen(ScreenMetrics.ForWindow(0, 0));

        Assert.Equal(ScreenMetrics.ForWindow(800, 600), ui.screen);
        Assert.Equal(0.625f, ui.pictureScale);
        Assert.True(ScreenMetrics.ForWindow(0, 0).playBox.isEmpty);
        Assert.Equal(1f, ScreenMetrics.ForWindow(0, 0).pictureScale);
    }

    /// <summary>The host answers the metrics before the frame's input: the first-frame handler, the
    /// input and the frame handlers of that frame all read the same window.</summary>
    [Fact]
    public void Every_handler_of_a_frame_reads_the_metrics_set_before_it()
    {
        var log = new List<float>();
        var catalogue = new SceneCatalogue().Add("one", b => b.Object("reader").With<ScaleReader>(r => r.seen = log));
        var runtime = new GameRuntime(catalogue, new RuntimeServices { Log = new MemoryLog() });
        runtime.Input.Ui.SetScreen(ScreenMetrics.ForWindow(800, 600));
        runtime.Start(0);
        runtime.Tick(0.02f);
        runtime.Input.Ui.SetScreen(ScreenMetrics.ForWindow(2560, 1440));
        runtime.Tick(0.02f);

        Assert.Equal(new[] { 0.625f, 0.625f, 0.625f, 2f }, log);
    }

    private sealed class ScaleReader : Behaviour
    {
        public List<float> seen = new();

        public override void OnCreate() => seen.Add(Runtime.Input.Ui.pictureScale);
        public override void OnFirstFrame() => seen.Add(Runtime.Input.Ui.pictureScale);
        public override void OnFrame() => seen.Add(Runtime.Input.Ui.pictureScale);
    }
}
