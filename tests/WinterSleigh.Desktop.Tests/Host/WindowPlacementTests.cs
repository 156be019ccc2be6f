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

    [Fact]
    public void Without_screens_no_place_is_used() =>
        Assert.False(WindowPlacement.IsOnSomeScreen(new ScreenRect(0, 0, 800, 600), []));
}
