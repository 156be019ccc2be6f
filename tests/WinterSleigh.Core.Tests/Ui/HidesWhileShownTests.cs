/*
 * Tests HidesWhileShown on one board that carries it twice, for the title without a condition and
 * for the row only in small pictures. Open builds the world with the board inactive, and each test
 * then opens and closes the board. The first test reads the result right after SetActive, while
 * the second changes the screen and lets a layout pass decide.
 */
namespace WinterSleigh.Core.Tests.Ui;

/// <summary>A board hides what it would half cover while it is shown, and brings back only what it hid;
/// one that reaches it only once grown decides in the layout pass, for the frame's screen.</summary>
public class HidesWhileShownTests
{
    private static (TestWorld World, SceneObject Board, SceneObject Title, SceneObject Row) Open()
    {
        var world = new TestWorld(b =>
        {
            b.Object("title");
            b.Object("row");
            var board = b.Object("board");
            board.With<HidesWhileShown>(h => h.hidden = b.Runtime.Objects.All().First(o => o.name == "title"));
            board.With<HidesWhileShown>(h =>
            {
                h.hidden = b.Runtime.Objects.All().First(o => o.name == "row");
                h.onlyInSmallPictures = true;
            });
            board.Inactive();
        });
        SceneObject Find(string name) => world.Runtime.Objects.All().First(o => o.name == name);
        return (world, Find("board"), Find("title"), Find("row"));
    }

    [Fact]
    public void What_a_board_covers_hides_while_it_is_open_and_only_what_it_hid_comes_back()
    {
        var (world, board, title, row) = Open();
        board.SetActive(true);
        Assert.False(title.activeSelf);
        Assert.True(row.activeSelf);

        board.SetActive(false);
        Assert.True(title.activeSelf);

        // The title is already inactive when the board opens, so the board has not hidden it and
        // closing must leave it inactive.
        title.SetActive(false);
        board.SetActive(true);
        board.SetActive(false);
        Assert.False(title.activeSelf);
        world.Tick();
    }

    /// <summary>
    /// The 16:9 picture is 800 × 450 in the first window and 720 × 405 in the second, both below
    /// the 1280 × 720 at which the row stays.
    /// </summary>
    [Theory]
    [InlineData(800, 600, false)]
    [InlineData(720, 1280, false)]
    [InlineData(1280, 720, true)]
    [InlineData(1920, 1080, true)]
    public void What_a_board_reaches_only_once_grown_follows_the_screen_in_the_layout_pass(int width, int height, bool shown)
    {
        var (world, board, _, row) = Open();
        board.SetActive(true);
        world.Tick();
        Assert.True(row.activeSelf);

        var ui = world.Runtime.Input.Ui;
        ui.SetScreen(ScreenMetrics.ForWindow(width, height));
        ui.UpdateLayout();
        Assert.Equal(shown, row.activeSelf);

        ui.SetScreen(ScreenMetrics.Reference);
        ui.UpdateLayout();
        Assert.True(row.activeSelf);

        // Where the picture is small this hides the row again, and closing the board must bring it
        // back without another layout pass.
        ui.SetScreen(ScreenMetrics.ForWindow(width, height));
        world.Tick();
        board.SetActive(false);
        Assert.True(row.activeSelf);
    }
}
