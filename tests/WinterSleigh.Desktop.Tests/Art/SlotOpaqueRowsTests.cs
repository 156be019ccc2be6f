using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop.Tests.Art;

public class SlotOpaqueRowsTests
{
    // Wider than a vector of pixels, so both the vector loop and the pixels after it are looked at.
    private const int PageWidth = 40, PageHeight = 12;

    /// <summary>A clear page whose rows 2–10 are opaque from x = 1 to x = 37, but for one half-covered
    /// pixel at (36, 5) and one at (20, 8).</summary>
    private static byte[] Page()
    {
        var pixels = new byte[PageWidth * PageHeight * 4];
        void Alpha(int x, int y, byte a) => pixels[(y * PageWidth + x) * 4 + 3] = a;
        for (int y = 2; y <= 10; y++) for (int x = 1; x <= 37; x++) Alpha(x, y, 255);
        Alpha(36, 5, 128);
        Alpha(20, 8, 254);
        return pixels;
    }

    private static readonly AtlasSlot[] Slots =
    [
        new(0, 1, 0, 37, 12),  // runs 2–4, 6–7 and 9–10: the longest is 2–4
        new(0, 1, 6, 19, 5),   // left of the pixel at (20, 8): rows 6–10
        new(0, 0, 2, 10, 3),   // takes in the clear column 0: no opaque row
        new(1, 1, 0, 37, 12),  // on another page, never seen
    ];

    [Theory]
    [InlineData(PageHeight)] // a drawn build: the whole page at once
    [InlineData(1)]          // a kept build: band by band
    [InlineData(5)]
    public void The_longest_run_of_rows_opaque_from_edge_to_edge_is_found(int bandRows)
    {
        var found = new SlotOpaqueRows(Slots);
        var page = Page();
        int rowBytes = PageWidth * 4;
        for (int y = 0; y < PageHeight; y += bandRows)
        {
            int rows = Math.Min(bandRows, PageHeight - y);
            found.See(0, PageWidth, y, page.AsSpan(y * rowBytes, rows * rowBytes));
        }
        Assert.Equal(new Xna.Rectangle(1, 2, 37, 3), found.RowsOf(0));
        Assert.Equal(new Xna.Rectangle(1, 6, 19, 5), found.RowsOf(1));
        Assert.Equal(Xna.Rectangle.Empty, found.RowsOf(2));
        Assert.Equal(Xna.Rectangle.Empty, found.RowsOf(3));
    }
}
