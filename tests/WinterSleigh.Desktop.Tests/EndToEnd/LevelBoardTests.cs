/*
 * Replays short input scripts against the game and checks a level's board and labels in the state
 * read back at a chosen frame. A test creates a HeadlessRun and calls Run with the frame to stop
 * at. Where a test calls Run twice, the longer script starts with the shorter one's lines, so the
 * second state builds on the situation seen in the first.
 */
namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>A level's board and labels as a player meets them, through the command line.</summary>
[Collection(nameof(GameProcessCollection))]
public class LevelBoardTests
{
    /// <summary>
    /// Resume sits under Pause Content, so it drops out of the shown buttons together with that
    /// parent.
    /// </summary>
    private static readonly string[] BoardButtons = { "Board/Home", "Board/Replay", "Board/Pause Content/Resume", "Board/NextLevel2" };

    /// <summary>The x of every shown board button, left to right, relative to the board.</summary>
    private static float[] ShownButtonsX(GameState state) =>
        BoardButtons.Where(state.Active).Select(p => state.X(p) - state.X("Board")).OrderBy(x => x).ToArray();

    [Theory]
    [InlineData("en", "Paused")]
    [InlineData("de", "Pause")]
    [InlineData("ko", "일시 정지")]
    public void The_pause_board_has_a_title_a_resume_button_and_centred_buttons(string language, string title)
    {
        using var run = new HeadlessRun();
        const string pause = "60 key-down Escape\n61 key-up Escape\n";

        var paused = run.Run(70, pause, language: language);
        Assert.Equal(0f, paused.TimeScale);
        Assert.Equal(title, paused.Text("Board/Pause Content/Pause Labels/Pause Title"));
        // The whole array is compared, so a fourth visible button fails this as surely as a
        // shifted one.
        Assert.Equal(new[] { -5f, 0f, 5f }, ShownButtonsX(paused));

        var resumed = run.Run(90, pause + "75 tap-object Resume\n", language: language);
        Assert.Equal(1f, resumed.TimeScale);
        Assert.False(resumed.Active("Board"));
        // The tap falls on frame 75; counting only later clicks keeps an earlier one from passing
        // for Resume's.
        Assert.Contains(resumed.Sounds, s => s.Clip == "click" && s.Frame > 75);
    }

    [Fact]
    public void The_pause_board_takes_a_tap_aimed_at_a_child_behind_its_lower_edge()
    {
        using var run = new HeadlessRun();
        const string pause = "690 key-down Escape\n691 key-up Escape\n";
        var paused = run.Run(695, pause);
        var child = paused.ChildrenInView(-10f, 10f).FirstOrDefault();
        Assert.True(child is not null, "no child walks behind the board");
        // The child's head reaches a little above the street, into the board's bottom strip.
        float x = 640f + paused.X(child!) * 24f;
        // The view's centre is pixel (640, 360) at 24 pixels per world unit, with y pointing down:
        // 7.38 units below the centre is 360 + 177.12 = 537.12.
        const float y = 360f + 7.38f * 24f;

        var state = run.Run(710, pause + $"700 tap {x.ToString(System.Globalization.CultureInfo.InvariantCulture)} {y.ToString(System.Globalization.CultureInfo.InvariantCulture)}\n");

        // Throwing a gift switches the child's collider off, so an enabled collider shows that the
        // tap never reached the child.
        Assert.True(state.Object(child!).GetProperty("colliderEnabled").GetBoolean());
        Assert.DoesNotContain("click children", state.Log);
    }

    [Fact]
    public void The_result_board_centres_its_buttons_and_has_no_resume()
    {
        using var run = new HeadlessRun();

        // Nobody is served: the first child walks off, the run ends and the board opens with no star.
        var end = run.Run(3000);

        Assert.Equal(0f, end.TimeScale);
        Assert.True(end.Active("Board"));
        Assert.False(end.Active("Board/Pause Content"));
        // Two buttons keep the pause board's spacing of 5, hence 2.5 to either side of the centre.
        Assert.Equal(new[] { -2.5f, 2.5f }, ShownButtonsX(end));
    }

    [Theory]
    [InlineData("ru", "Ru", "Счёт:00")]
    [InlineData("de", "Ger", "Punktzahl:00")]
    public void A_level_started_directly_on_a_first_run_picks_the_language(string system, string code, string label)
    {
        using var run = new HeadlessRun();

        var state = run.Run(10, language: system);

        Assert.Equal(code, state.Root.GetProperty("preferences").GetProperty("lang").GetString());
        Assert.Equal(label, state.Text("UI/Text"));
    }
}
