using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop.Tests.Rendering;

/// <summary>Where the camera's background is still drawn under the sky and its copies past the play box,
/// and the ground's pieces that together make the floor the sky stops at.</summary>
public class PictureBackgroundTests
{
    private static Xna.Rectangle R(int x, int y, int w, int h) => new(x, y, w, h);

    public static TheoryData<Xna.Rectangle[], Xna.Rectangle[]> Covers() => new()
    {
        // 2560 × 1080: the sky over the play box and its two copies, meeting without a gap: nothing left.
        { new[] { R(426, 0, 1708, 1080), R(2132, 0, 428, 1080), R(0, 0, 428, 1080) }, new Xna.Rectangle[0] },
        // The same with a column at each seam that no copy paints alone: only those columns.
        { new[] { R(427, 0, 1706, 1080), R(2134, 0, 426, 1080), R(0, 0, 426, 1080) }, new[] { R(426, 0, 1, 1080), R(2133, 0, 1, 1080) } },
        // 720 × 1280: the sky across the middle and the night above it; below the road nothing opaque yet.
        { new[] { R(0, 440, 720, 405), R(0, 0, 720, 441) }, new[] { R(0, 845, 720, 435) } },
        // Nothing opaque first: the whole picture.
        { new Xna.Rectangle[0], new[] { R(0, 0, 2560, 1080) } },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void The_background_is_drawn_only_where_no_opaque_sprite_paints_alone(Xna.Rectangle[] covers, Xna.Rectangle[] expected)
    {
        int width = covers.Length > 0 && covers[0].Width == 720 ? 720 : 2560, height = width == 720 ? 1280 : 1080;
        var pieces = new Xna.Rectangle[PictureBackground.MostPieces];
        int count = PictureBackground.Uncovered(covers, width, height, pieces);
        Assert.Equal(expected, pieces[..count]);
        // Every pixel is either under a cover or under the background, never neither.
        for (int y = 0; y < height; y += 7)
        for (int x = 0; x < width; x += 3)
        {
            var p = new Xna.Point(x, y);
            Assert.True(covers.Any(c => c.Contains(p)) || pieces[..count].Any(c => c.Contains(p)), $"pixel {p} is left undrawn");
        }
    }

    [Theory]
    // The ground at 2560 × 1080 in three pieces, end to end: one band.
    [InlineData(new[] { 900, 980, 426, 2134, 900, 980, 2130, 2560, 900, 980, 0, 430 }, 1)]
    // A column between two pieces that neither paints: no band.
    [InlineData(new[] { 900, 980, 426, 2134, 900, 980, 2135, 2560, 900, 980, 0, 430 }, 0)]
    // Pieces on other rows do not join.
    [InlineData(new[] { 900, 980, 426, 2134, 901, 980, 2130, 2560, 900, 980, 0, 430 }, 0)]
    public void Pieces_on_the_same_rows_that_reach_across_make_one_band(int[] numbers, int bands)
    {
        var pieces = new (int, int, int, int)[numbers.Length / 4];
        for (int i = 0; i < pieces.Length; i++) pieces[i] = (numbers[4 * i], numbers[4 * i + 1], numbers[4 * i + 2], numbers[4 * i + 3]);
        var found = new (int First, int Last)[8];
        int count = OpaqueFloor.Joined(pieces, 2560, found);
        Assert.Equal(bands, count);
        if (count > 0) Assert.Equal((900, 980), found[0]);
    }

    [Theory]
    // The sky's copy beside the play box at 2560 × 1080, 36 pixels a unit: its columns from its own half-texel inset.
    [InlineData(2133.3f, 2560.5f, 427, 2134, 2560)]
    // Mirrored: the same columns.
    [InlineData(2560.5f, 2133.3f, 427, 2134, 2560)]
    public void A_copy_paints_alone_the_columns_its_own_texels_reach(float left, float right, int texels, int first, int end)
    {
        var quad = new PlacedQuad(new Xna.Vector2(left, 0f), new Xna.Vector2(right, 0f), new Xna.Vector2(left, 1080f));
        Assert.True(PictureCover.Solid(quad, texels, 1080, 2560, 1080, out var pixels));
        Assert.Equal((first, end, 0, 1080), (pixels.Left, pixels.Right, pixels.Top, pixels.Bottom));
    }
}
