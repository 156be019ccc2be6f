using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop.Tests.Rendering;

/// <summary>The play layers fade out over the last pixels inside the play box's edges that the window
/// shows past, instead of ending in a straight cut; the pieces they are drawn in tile the clip exactly.</summary>
public class PlayEdgeFadeTests
{
    [Theory]
    // 2560 × 1080: the box's left and right edges fade over 12 pixels, its top and bottom (the window's) do not.
    [InlineData(320, 0, 1920, 1080, 2560, 1080, 12, 0)]
    // 720 × 1280: the top and bottom fade over 4 pixels.
    [InlineData(0, 437, 720, 405, 720, 1280, 0, 4)]
    // A 16:9 window: nothing fades.
    [InlineData(0, 0, 1280, 720, 1280, 720, 0, 0)]
    // The pallet's columns over a 4:3 window's whole height: no fade above or below.
    [InlineData(0, 0, 800, 600, 800, 600, 0, 0)]
    public void The_pieces_tile_the_clip_and_fade_towards_the_edges_the_window_shows_past(int x, int y, int w, int h,
        int width, int height, int fadeAcross, int fadeDown)
    {
        var clip = new Xna.Rectangle(x, y, w, h);
        var pieces = new (Xna.Rectangle Clip, float Fade)[PlayEdgeFade.MostPieces];
        int count = PlayEdgeFade.Pieces(clip, width, height, fadeDown > 0 ? 405 : h, pieces);

        var opacity = new float[w, h];
        for (int p = 0; p < count; p++)
        {
            var (piece, fade) = pieces[p];
            Assert.True(clip.Contains(piece), $"{piece} reaches out of the clip {clip}");
            for (int py = piece.Top; py < piece.Bottom; py++)
            for (int px = piece.Left; px < piece.Right; px++)
            {
                Assert.True(opacity[px - x, py - y] == 0f, $"pixel ({px}, {py}) is drawn twice");
                opacity[px - x, py - y] = fade;
            }
        }
        for (int py = 0; py < h; py++)
        for (int px = 0; px < w; px++)
            Assert.True(opacity[px, py] > 0f, $"pixel ({px + x}, {py + y}) is not drawn");

        // Across the middle row and down the middle column: rising to full from each fading edge.
        Assert.Equal(fadeAcross == 0 ? 1f : 0.5f / PlayEdgeFade.Steps, opacity[0, h / 2]);
        Assert.Equal(1f, opacity[fadeAcross, h / 2]);
        Assert.True(fadeAcross == 0 || opacity[fadeAcross - 1, h / 2] < 1f);
        Assert.Equal(fadeDown == 0 ? 1f : 0.5f / PlayEdgeFade.Steps, opacity[w / 2, h - 1]);
        Assert.Equal(1f, opacity[w / 2, fadeDown]);
        for (int px = 1; px < w / 2; px++) Assert.True(opacity[px, h / 2] >= opacity[px - 1, h / 2]);
    }
}
