using WinterSleigh.Core;
using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop.Tests.Input;

public class PictureMappingTests
{
    [Theory]
    // A 1280 × 720 window is the reference view itself, turned upright.
    [InlineData(1280, 720, 0, 0, true, 0.5f, 719.5f)]
    [InlineData(1280, 720, 1279, 719, true, 1279.5f, 0.5f)]
    [InlineData(1280, 720, 640, 360, true, 640.5f, 359.5f)]
    // Taller than 16:9: bars above and below; a bar is not the picture.
    [InlineData(1280, 800, 640, 40, true, 640.5f, 719.5f)]
    [InlineData(1280, 800, 640, 39, false, 640.5f, 720.5f)]
    [InlineData(1280, 800, 640, 760, false, 640.5f, -0.5f)]
    // Wider than 16:9: bars left and right; a half-size picture doubles the distances.
    [InlineData(1600, 720, 160, 0, true, 0.5f, 719.5f)]
    [InlineData(1600, 720, 100, 0, false, -59.5f, 719.5f)]
    [InlineData(640, 400, 320, 220, true, 641f, 319f)]
    public void Window_pixels_map_through_the_letterbox_to_the_reference_view_y_up(
        int windowWidth, int windowHeight, int x, int y, bool inside, float referenceX, float referenceY)
    {
        var picture = Letterbox.Fit(windowWidth, windowHeight);

        bool hit = PictureMapping.TryWindowToReference(new Xna.Point(x, y), picture, out var reference);

        Assert.Equal(inside, hit);
        Assert.Equal(referenceX, reference.x, 0.001f);
        Assert.Equal(referenceY, reference.y, 0.001f);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1600, 720)]
    [InlineData(1024, 768)]
    public void Reference_positions_map_back_to_the_window_pixels_they_came_from(int windowWidth, int windowHeight)
    {
        var picture = Letterbox.Fit(windowWidth, windowHeight);
        foreach (var pixel in new[] { new Xna.Point(picture.Left, picture.Top), new Xna.Point(picture.Center.X, picture.Center.Y), new Xna.Point(picture.Right - 1, picture.Bottom - 1) })
        {
            var back = PictureMapping.ReferenceToWindow(PictureMapping.WindowToReference(pixel, picture), picture);

            Assert.Equal(pixel.X, back.X, 0.01f);
            Assert.Equal(pixel.Y, back.Y, 0.01f);
        }
    }

    [Theory]
    // Past the play box the window still shows the world: a pixel there is picked, at its place
    // beyond the reference view's edges.
    [InlineData(1280, 800, 640, 39, true, 640.5f, 720.5f)]
    [InlineData(1280, 800, 640, 760, true, 640.5f, -0.5f)]
    [InlineData(2560, 1080, 0, 0, true, -213f, 719.667f)]
    [InlineData(2560, 1080, 2559, 1079, true, 1492.999f, 0.333f)]
    [InlineData(720, 1280, 700, 10, true, 1245.333f, 1478.222f)]
    // Wider than 32:9 (3000 × 720 shows a 2560-pixel picture): the bars beside it are no picture.
    [InlineData(3000, 720, 219, 360, false, -640.5f, 359.5f)]
    [InlineData(3000, 720, 220, 360, true, -639.5f, 359.5f)]
    public void Window_pixels_outside_the_play_box_are_picked_where_the_window_shows_the_world(
        int windowWidth, int windowHeight, int x, int y, bool inside, float referenceX, float referenceY)
    {
        var screen = ScreenMetrics.ForWindow(windowWidth, windowHeight);

        bool hit = PictureMapping.TryWindowToReference(new Xna.Point(x, y), screen, out var reference);

        Assert.Equal(inside, hit);
        Assert.Equal(referenceX, reference.x, 0.01f);
        Assert.Equal(referenceY, reference.y, 0.01f);
    }

    [Fact]
    public void Without_a_picture_nothing_is_inside()
    {
        Assert.False(PictureMapping.TryWindowToReference(new Xna.Point(0, 0), Xna.Rectangle.Empty, out var reference));
        Assert.Equal(Vector2.zero, reference);
    }
}
