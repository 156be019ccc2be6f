using WinterSleigh.Core;
using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop.Tests.Rendering;

/// <summary>Drawing only the part of a sprite that can colour a pixel: the part's corners land where
/// the whole quad has them, so every texel is drawn where it was, and nothing that would colour no
/// pixel is drawn at all. The camera shows 10 units from top to bottom (72 pixels per unit).</summary>
public class SpriteRegionTests
{
    private static readonly WorldToPicture Map = new(ViewFrame.Default, 1280, 720);
    private static readonly Xna.Rectangle Source = new(100, 40, 200, 100);
    private static readonly Xna.Color Tint = Xna.Color.White;

    [Theory]
    [InlineData(120, 50, 30, 20, 119, 49, 32, 22)]   // grown by a texel all round
    [InlineData(100, 40, 200, 100, 100, 40, 200, 100)] // coloured to its edges: the whole region
    [InlineData(100, 60, 5, 80, 100, 59, 6, 81)]       // against the left edge: not grown past it
    [InlineData(0, 0, 0, 0, 0, 0, 0, 0)]               // nothing coloured: nothing drawn
    public void The_part_drawn_is_the_ink_and_the_texel_round_it_that_filtering_reaches(
        int x, int y, int w, int h, int px, int py, int pw, int ph)
    {
        Assert.Equal(new Xna.Rectangle(px, py, pw, ph), SpriteRegion.Reached(new Xna.Rectangle(x, y, w, h), Source));
    }

    [Theory]
    [InlineData(0f, 1f, 1f, false)]
    [InlineData(30f, 1f, 1f, false)]
    [InlineData(0f, -1f, 1f, true)]   // flipped left to right: left and right swapped
    [InlineData(-75f, 2f, -0.5f, true)] // turned, scaled and flipped upside down
    public void A_cut_quad_puts_every_texel_of_its_part_where_the_whole_quad_puts_it(float degrees, float scaleX, float scaleY, bool swap)
    {
        var placement = new WorldPlacement(new Vector3(0.5f, -0.25f, 0f), degrees, new Vector3(scaleX, scaleY, 1f));
        float left = -2f, bottom = -0.5f, right = 2f, top = 1.5f;
        if (swap) (left, right) = (right, left);
        var whole = PlacedQuad.Of(placement, left, bottom, right, top, Map);
        var part = new Xna.Rectangle(130, 55, 41, 17);

        Assert.True(QuadPainter.TryPlace(Source, part, Tint, placement, left, bottom, right, top, Map, out var cut));

        Xna.Vector2 OnWhole(int u, int v) => whole.TopLeft
            + (whole.TopRight - whole.TopLeft) * ((u - Source.Left) / (float)Source.Width)
            + (whole.BottomLeft - whole.TopLeft) * ((v - Source.Top) / (float)Source.Height);
        AssertNear(OnWhole(part.Left, part.Top), cut.TopLeft);
        AssertNear(OnWhole(part.Right, part.Top), cut.TopRight);
        AssertNear(OnWhole(part.Left, part.Bottom), cut.BottomLeft);
        Assert.True(cut.Bounds().Size.X < whole.Bounds().Size.X && cut.Bounds().Size.Y < whole.Bounds().Size.Y);
    }

    [Fact]
    public void A_part_that_is_the_whole_region_keeps_the_whole_quad_to_the_bit()
    {
        var placement = new WorldPlacement(new Vector3(0.3f, 0.1f, 0f), 17f, new Vector3(1.3f, 0.7f, 1f));
        var whole = PlacedQuad.Of(placement, -1f, -1f, 1f, 1f, Map);
        Assert.True(QuadPainter.TryPlace(Source, Source, Tint, placement, -1f, -1f, 1f, 1f, Map, out var same));
        Assert.Equal(whole, same);
    }

    [Theory]
    [InlineData(0f, 0f, 255, true)]        // in the middle of the picture
    [InlineData(-10.5f, 0f, 255, false)]   // wholly left of it (the view is 17.8 units wide)
    [InlineData(10.5f, 0f, 255, false)]    // wholly right of it
    [InlineData(0f, 6.2f, 255, false)]     // wholly above it
    [InlineData(-9.7f, 0f, 255, true)]     // half in at the left edge
    [InlineData(0f, 0f, 0, false)]         // a clear tint adds nothing
    public void Nothing_is_drawn_that_would_colour_no_pixel(float x, float y, byte alpha, bool drawn)
    {
        var placement = new WorldPlacement(new Vector3(x, y, 0f), 0f, new Vector3(1f, 1f, 1f));
        var tint = new Xna.Color(alpha, alpha, alpha, alpha);
        Assert.Equal(drawn, QuadPainter.TryPlace(Source, Source, tint, placement, -1f, -1f, 1f, 1f, Map, out _));
    }

    [Fact]
    public void A_sprite_with_no_colour_is_not_drawn()
    {
        var placement = new WorldPlacement(new Vector3(0f, 0f, 0f), 0f, new Vector3(1f, 1f, 1f));
        Assert.False(QuadPainter.TryPlace(Source, Xna.Rectangle.Empty, Tint, placement, -1f, -1f, 1f, 1f, Map, out _));
    }

    private static void AssertNear(Xna.Vector2 expected, Xna.Vector2 actual)
    {
        Assert.True(Xna.Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
