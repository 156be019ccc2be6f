namespace WinterSleigh.Desktop.Tests.Host;

public sealed class WindowFitTests
{
    [Theory]
    // Fits: left as asked, whatever is unknown.
    [InlineData(1280, 720, 1920, 1080, 16384, 1280, 720)]
    [InlineData(1920, 1080, 1920, 1080, 0, 1920, 1080)]
    [InlineData(4000, 3000, 0, 0, 0, 4000, 3000)]
    // Larger than the usable area: shrunk to it with its shape kept, rounded down.
    [InlineData(16384, 16384, 1920, 1080, 16384, 1080, 1080)]
    [InlineData(720, 1280, 1920, 1080, 0, 607, 1080)]
    [InlineData(2560, 1080, 1920, 1040, 0, 1920, 810)]
    // The driver's limit holds where the display is unknown or larger.
    [InlineData(20000, 10000, 0, 0, 16384, 16384, 8192)]
    [InlineData(9000, 4000, 10000, 10000, 8192, 8192, 3640)]
    public void A_window_keeps_its_shape_and_fits_both_the_display_and_the_driver(
        int width, int height, int usableWidth, int usableHeight, int maxSide, int fitWidth, int fitHeight)
    {
        var fit = WindowFit.Clamp(width, height, usableWidth, usableHeight, maxSide);

        Assert.Equal(new WindowSize(fitWidth, fitHeight), fit);
    }
}
