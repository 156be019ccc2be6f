namespace WinterSleigh.Desktop.Tests.Host;

public class WindowPlacementTests
{
    private static readonly ScreenRect[] TwoScreens = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

    [Theory]
    [InlineData(100, 100, 1280, 720, true)]      // on the primary screen
    [InlineData(2000, 200, 1000, 600, true)]     // on the second screen
    [InlineData(1800, 100, 1280, 720, true)]     // across both: its top is on them
    [InlineData(3300, 100, 800, 600, false)]     // right of every screen (the second one gone, say)
    [InlineData(-1250, 100, 1280, 720, false)]   // only 30 pixels of it on the left edge
    [InlineData(100, 1060, 1280, 720, false)]    // its top strip is below the screens' bottom
    [InlineData(100, -30, 1280, 720, false)]     // its top above the screens: nothing to grab
    [InlineData(1800, 1000, 50, 20, true)]       // a tiny window needs only its own size shown
    public void A_remembered_place_is_used_only_where_a_screen_shows_the_top_of_the_window(int x, int y, int w, int h, bool used) =>
        Assert.Equal(used, WindowPlacement.IsOnSomeScreen(new ScreenRect(x, y, w, h), TwoScreens));

    /// <summary>The usable areas: the primary screen less a 40-pixel panel at its bottom, the second screen whole.</summary>
    private static readonly ScreenRect[] TwoUsable = [new(0, 0, 1920, 1040), new(1920, 0, 1280, 1024)];

    [Theory]
    [InlineData(100, 100, 1280, 720, 100, 100)]      // wholly on the primary screen: kept
    [InlineData(1800, 100, 1280, 720, 1800, 100)]    // across both screens, nothing off them: kept
    [InlineData(100, 900, 1280, 720, 100, 320)]      // its bottom under the panel and below the screen: up
    [InlineData(2500, 500, 1280, 720, 1920, 304)]    // mostly on the second screen, past its right and bottom
    [InlineData(-200, 100, 1280, 720, 0, 100)]       // past the left edge
    [InlineData(100, 100, 2400, 1200, 0, 0)]         // larger than every screen: its top left corner on the one showing most
    public void A_remembered_place_that_leaves_part_of_the_window_off_every_screen_moves_wholly_onto_one(int x, int y, int w, int h,
        int openX, int openY) =>
        Assert.Equal((openX, openY), WindowPlacement.WhollyShown(new ScreenRect(x, y, w, h), TwoUsable));

    [Fact]
    public void Without_usable_areas_the_place_is_kept() =>
        Assert.Equal((100, 900), WindowPlacement.WhollyShown(new ScreenRect(100, 900, 1280, 720), []));

    [Fact]
    public void Without_screens_no_place_is_used() =>
        Assert.False(WindowPlacement.IsOnSomeScreen(new ScreenRect(0, 0, 800, 600), []));
}
