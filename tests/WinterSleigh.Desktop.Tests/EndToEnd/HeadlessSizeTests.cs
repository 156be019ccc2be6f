namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>A headless run is laid out for the window its <c>--size</c> names (1280 × 720 without
/// one), as a window of that shape would be: a board that keeps its size on the screen grows in a
/// small picture, and a tap through the script still lands on what is drawn.</summary>
[Collection(nameof(GameProcessCollection))]
public class HeadlessSizeTests
{
    [Theory]
    [InlineData(null, 1f)]
    [InlineData("1280x720", 1f)]
    [InlineData("800x600", 1.6f)]
    [InlineData("720x1280", 1.7777778f)]
    [InlineData("1920x800", 1f)]
    public void The_information_board_is_laid_out_for_the_size_asked_for(string? size, float growth)
    {
        using var run = new HeadlessRun();
        string[] extra = size is null ? [] : ["--size", size];
        // Opened and closed again through its own close button, which is found where it is drawn.
        var open = run.Run(60, "40 tap-object About\n", scene: "0", extra: extra);
        Assert.True(open.Active("TableAbout"));
        Assert.Equal(growth, open.ScaleX("TableAbout"), 3);

        var closed = run.Run(80, "40 tap-object About\n60 tap-object \"TableAbout Close\"\n", scene: "0", extra: extra);
        Assert.False(closed.Active("TableAbout"));
    }
}
