namespace WinterSleigh.Desktop.Tests.Art;

public class SlotOpacityTests
{
    private const int PageWidth = 8, PageHeight = 6;

    /// <summary>A page of see-through pixels with an opaque 3 × 3 block at (1, 1) and an opaque
    /// 4 × 4 block at (4, 1) with one half-covered pixel at (6, 3).</summary>
    private static byte[] Page()
    {
        var pixels = new byte[PageWidth * PageHeight * 4];
        void Alpha(int x, int y, byte a) => pixels[(y * PageWidth + x) * 4 + 3] = a;
        for (int y = 1; y < 4; y++) for (int x = 1; x < 4; x++) Alpha(x, y, 255);
        for (int y = 1; y < 5; y++) for (int x = 4; x < 8; x++) Alpha(x, y, 255);
        Alpha(6, 3, 128);
        return pixels;
    }

    private static readonly AtlasSlot[] Slots =
    [
        new(0, 1, 1, 3, 3), // the opaque block
        new(0, 4, 1, 4, 4), // the block with one half-covered pixel
        new(0, 4, 1, 4, 2), // its rows above that pixel
        new(0, 0, 0, 2, 2), // reaches into the clear corner
        new(1, 1, 1, 3, 3), // on another page, never seen
    ];

    [Theory]
    [InlineData(PageHeight)] // a drawn build: the whole page at once
    [InlineData(1)]          // a kept build: band by band
    [InlineData(4)]
    public void A_slot_is_opaque_only_when_every_pixel_of_it_has_full_alpha(int bandRows)
    {
        var opacity = new SlotOpacity(Slots);
        var page = Page();
        int rowBytes = PageWidth * 4;
        for (int y = 0; y < PageHeight; y += bandRows)
        {
            int rows = Math.Min(bandRows, PageHeight - y);
            opacity.See(0, PageWidth, y, page.AsSpan(y * rowBytes, rows * rowBytes));
        }
        Assert.Equal([true, false, true, false, true], Enumerable.Range(0, Slots.Length).Select(opacity.IsOpaque));
    }
}
