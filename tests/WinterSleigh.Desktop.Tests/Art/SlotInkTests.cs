using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop.Tests.Art;

public class SlotInkTests
{
    private const int PageWidth = 10, PageHeight = 8;

    /// <summary>A clear page with a coloured pixel at (3, 2), a half-covered one at (6, 5) and, at
    /// (1, 6), a pixel of colour with no alpha, which a premultiplied blend still adds.</summary>
    private static byte[] Page()
    {
        var pixels = new byte[PageWidth * PageHeight * 4];
        void Set(int x, int y, byte r, byte a) => (pixels[(y * PageWidth + x) * 4], pixels[(y * PageWidth + x) * 4 + 3]) = (r, a);
        Set(3, 2, 200, 255);
        Set(6, 5, 60, 128);
        Set(1, 6, 40, 0);
        return pixels;
    }

    private static readonly AtlasSlot[] Slots =
    [
        new(0, 2, 1, 6, 6),  // holds (3, 2) and (6, 5) in a clear margin
        new(0, 0, 6, 3, 2),  // holds the colour without alpha
        new(0, 7, 0, 3, 3),  // wholly clear
        new(0, 3, 2, 1, 1),  // the coloured pixel alone: nothing to trim
        new(1, 2, 1, 6, 6),  // on another page, never seen
    ];

    [Theory]
    [InlineData(PageHeight)] // a drawn build: the whole page at once
    [InlineData(1)]          // a kept build: band by band
    [InlineData(3)]
    public void The_ink_is_the_smallest_rectangle_round_every_pixel_that_is_not_all_zero(int bandRows)
    {
        var ink = new SlotInk(Slots);
        var page = Page();
        int rowBytes = PageWidth * 4;
        for (int y = 0; y < PageHeight; y += bandRows)
        {
            int rows = Math.Min(bandRows, PageHeight - y);
            ink.See(0, PageWidth, y, page.AsSpan(y * rowBytes, rows * rowBytes));
        }
        Assert.Equal(new Xna.Rectangle(3, 2, 4, 4), ink.InkOf(0));
        Assert.Equal(new Xna.Rectangle(1, 6, 1, 1), ink.InkOf(1));
        Assert.Equal(0, ink.InkOf(2).Width);
        Assert.Equal(new Xna.Rectangle(3, 2, 1, 1), ink.InkOf(3));
        Assert.Equal(0, ink.InkOf(4).Width);
    }
}
