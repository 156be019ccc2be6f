using WinterSleigh.Core;

namespace WinterSleigh.Desktop.Tests.Rendering;

public class WorldToPictureTests
{
    [Theory]
    // The game's camera: 30 units tall, 24 pixels per unit in a 1280 × 720 picture.
    [InlineData(0f, 0f, 15f, 1280, 720, 0f, 0f, 640f, 360f)]
    [InlineData(0f, 0f, 15f, 1280, 720, -26.6667f, 15f, 0f, 0f)]
    [InlineData(0f, 0f, 15f, 1280, 720, 26.6667f, -15f, 1280f, 720f)]
    [InlineData(0f, 0f, 15f, 1280, 720, 1f, 1f, 664f, 336f)]
    // A moved camera shifts the world the other way; a smaller picture scales it down.
    [InlineData(10f, -5f, 15f, 1280, 720, 10f, -5f, 640f, 360f)]
    [InlineData(10f, -5f, 15f, 640, 360, 11f, -4f, 332f, 168f)]
    // Half the view is twice the scale.
    [InlineData(0f, 0f, 5f, 1280, 720, 1f, 0f, 712f, 360f)]
    public void World_points_land_on_the_pixels_the_camera_shows_them_at(
        float cameraX, float cameraY, float halfHeight, int width, int height, float worldX, float worldY, float pixelX, float pixelY)
    {
        var map = new WorldToPicture(new ViewFrame(new Vector3(cameraX, cameraY, -10f), halfHeight), width, height);

        var pixel = map.Map(worldX, worldY);

        Assert.Equal(pixelX, pixel.X, 0.01f);
        Assert.Equal(pixelY, pixel.Y, 0.01f);
    }

    [Fact]
    public void A_picture_rounded_off_16_by_9_is_still_filled_edge_to_edge()
    {
        var view = new ViewFrame(Vector3.zero, 15f);
        var map = new WorldToPicture(view, 1279, 720);

        Assert.Equal(1279f, map.Map(view.worldWidth / 2f, 0f).X, 0.01f);
        Assert.Equal(720f, map.Map(0f, -15f).Y, 0.01f);
    }

    [Fact]
    public void A_picture_with_no_pixels_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new WorldToPicture(ViewFrame.Default, 0, 720));
    }
}
