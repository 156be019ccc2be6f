using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop.Tests.Rendering;

public class PictureCoverTests
{
    private static PlacedQuad Upright(float left, float top, float right, float bottom) =>
        new(new Xna.Vector2(left, top), new Xna.Vector2(right, top), new Xna.Vector2(left, bottom));

    [Theory]
    // Texels as many as pixels, flush with the picture: every pixel centre samples a texel centre.
    [InlineData(0f, 0f, 1280f, 720f, 1280, 720, true)]
    // Reaching past the picture, as the levels' sky does.
    [InlineData(-0.8f, 0f, 1280.8f, 720f, 1282, 720, true)]
    // Mirrored: the same rectangle, drawn right to left.
    [InlineData(1280f, 0f, 0f, 720f, 1280, 720, true)]
    // Flush but with fewer texels than pixels: the edge pixels sample the clear border too.
    [InlineData(0f, 0f, 1280f, 720f, 1280, 700, false)]
    // Short of an edge by a pixel.
    [InlineData(1f, 0f, 1280f, 720f, 1280, 720, false)]
    [InlineData(0f, 0f, 1280f, 719f, 1280, 720, false)]
    public void A_quad_hides_the_picture_only_when_its_own_texels_colour_every_edge_pixel(
        float left, float top, float right, float bottom, int texelsWide, int texelsHigh, bool hides)
    {
        Assert.Equal(hides, PictureCover.Hides(Upright(left, top, right, bottom), texelsWide, texelsHigh, 1280, 720));
    }

    [Fact]
    public void A_turned_quad_never_hides_the_picture()
    {
        var turned = new PlacedQuad(new Xna.Vector2(-100f, -50f), new Xna.Vector2(1400f, -40f), new Xna.Vector2(-110f, 800f));
        Assert.False(PictureCover.Hides(turned, 2000, 1000, 1280, 720));
    }
}
