using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop.Tests.Rendering;

/// <summary>Which rows at the bottom of the picture opaque bands drawn later are sure to paint over,
/// so the sky need not be drawn there.</summary>
public class OpaqueFloorTests
{
    private static PlacedQuad Upright(float left, float top, float right, float bottom) =>
        new(new Xna.Vector2(left, top), new Xna.Vector2(right, top), new Xna.Vector2(left, bottom));

    [Theory]
    // The menu's hills at 1280 × 720: 1,282 texels over -0.8…1280.8, rows 99–191 of 192 opaque; every
    // centre from row 519 (texel 99.5 at y 519.5) to row 611 samples them alone.
    [InlineData(-0.8f, 420f, 1280.8f, 612f, 1282, 192, 99, 93, true, 519, 611)]
    // A road flush with the picture's bottom, texel for pixel: its last row's centre samples its last texel row.
    [InlineData(0f, 660f, 1280f, 720f, 1280, 60, 0, 60, true, 660, 719)]
    // Mirrored left to right: the same band.
    [InlineData(1280f, 660f, 0f, 720f, 1280, 60, 0, 60, true, 660, 719)]
    // Flush with the picture's sides but with fewer texels than pixels: the edge pixels sample the clear border.
    [InlineData(0f, 660f, 1280f, 720f, 1200, 60, 0, 60, false, 0, 0)]
    // A pixel short of the right edge.
    [InlineData(0f, 660f, 1279f, 720f, 1279, 60, 0, 60, false, 0, 0)]
    public void A_band_counts_only_where_every_pixel_centre_samples_its_opaque_texels_alone(
        float left, float top, float right, float bottom, int texelsWide, int texelsHigh, int opaqueFrom, int opaqueRows,
        bool counts, int first, int last)
    {
        var source = new Xna.Rectangle(3, 100, texelsWide, texelsHigh);
        var rows = new Xna.Rectangle(3, 100 + opaqueFrom, texelsWide, opaqueRows);
        bool found = OpaqueFloor.Band(Upright(left, top, right, bottom), source, rows, 1280, out int f, out int l);
        Assert.Equal(counts, found);
        if (counts) Assert.Equal((first, last), (f, l));
    }

    [Theory]
    // Road, ground and hills stack up from the bottom edge in any order of drawing.
    [InlineData(new[] { 519, 611, 583, 659, 660, 719 }, 519)]
    [InlineData(new[] { 660, 719, 519, 611, 583, 659 }, 519)]
    // A row between two bands that neither paints: only the lower one counts.
    [InlineData(new[] { 519, 611, 613, 719 }, 613)]
    // Nothing reaches the bottom row: the sky is drawn whole.
    [InlineData(new[] { 519, 611, 583, 718 }, 720)]
    // A band over the whole picture hides it all.
    [InlineData(new[] { 0, 719 }, 0)]
    public void The_floor_is_the_rows_covered_without_a_gap_up_from_the_bottom(int[] bands, int top)
    {
        var pairs = new (int, int)[bands.Length / 2];
        for (int i = 0; i < pairs.Length; i++) pairs[i] = (bands[2 * i], bands[2 * i + 1]);
        Assert.Equal(top, OpaqueFloor.TopRow(pairs, 720));
    }
}
