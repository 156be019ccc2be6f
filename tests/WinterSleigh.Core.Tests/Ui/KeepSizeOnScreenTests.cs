using WinterSleigh.Core.Tests.Input;
using static WinterSleigh.Core.Tests.Input.InputScene;

namespace WinterSleigh.Core.Tests.Ui;

/// <summary>Keeping a size on the screen is a rule of the layout pass: a window that shrinks grows the
/// kept pieces before that frame's input, so a press lands on what is drawn, a user-interface box and
/// a world piece alike, and a piece grows no more than it may.</summary>
public class KeepSizeOnScreenTests
{
    private static (TestWorld World, List<string> Journal) Open(float maxGrowth = 0f)
    {
        var journal = new List<string>();
        var world = new TestWorld(b =>
        {
            Camera(b);
            var ui = Canvas(b);
            UiBox(b, ui, "ui button", -3f, 0f).Journaled<Tappable>(journal)
                .With<KeepSizeOnScreen>(k => k.maxGrowth = maxGrowth);
            WorldBox(b, "world button", 3f, 0f).Journaled<Tappable>(journal)
                .With<KeepSizeOnScreen>(k => k.maxGrowth = maxGrowth);
        });
        world.Tick();
        return (world, journal);
    }

    /// <summary>Just outside a one-unit box, inside it once it has grown 1.6 times (an 800 × 600 window).</summary>
    [Theory]
    [InlineData(-3f)]
    [InlineData(3f)]
    public void A_press_in_the_frame_the_window_shrinks_hits_the_grown_piece(float x)
    {
        var (world, journal) = Open();
        var edge = Px(x + 0.7f, 0f);
        world.Tap(edge);
        Assert.Empty(journal);

        world.Runtime.Input.Ui.SetScreen(ScreenMetrics.ForWindow(800, 600));
        world.Runtime.Input.Queue(PointerAction.Down(0, edge));
        world.Tick();

        Assert.Single(journal, j => j.EndsWith(":down", StringComparison.Ordinal));
        var grown = world.Runtime.Objects.All().Where(o => o.GetComponent<KeepSizeOnScreen>() is not null).ToArray();
        Assert.All(grown, o => Assert.Equal(1.6f, o.GetComponent<KeepSizeOnScreen>()!.CurrentGrowth, 4));
        Assert.All(grown, o => Assert.Equal(1.6f, o.transform.localScale.x, 4));
    }

    [Fact]
    public void A_piece_grows_at_most_its_limit_and_back_in_a_large_window()
    {
        var (world, _) = Open(maxGrowth: 1.25f);
        var ui = world.Runtime.Input.Ui;

        ui.SetScreen(ScreenMetrics.ForWindow(720, 1280));
        world.Tick();
        var kept = world.Runtime.Objects.All().Select(o => o.GetComponent<KeepSizeOnScreen>()).OfType<KeepSizeOnScreen>().ToArray();
        Assert.Equal(2, kept.Length);
        Assert.All(kept, k => Assert.Equal(1.25f, k.transform.localScale.y, 4));

        ui.SetScreen(ScreenMetrics.ForWindow(2560, 1440));
        world.Tick();
        Assert.All(kept, k => Assert.Equal((1f, 1f), (k.CurrentGrowth, k.transform.localScale.y)));
    }
    /// <summary>A group with a cap and a depth below it (the view here is 10 units tall): a window
    /// taller than the play box lets it grow past its cap by what the room above allows, moving up as
    /// much as the extra growth lowers its bottom; one without room keeps the cap and its place, and
    /// a width keeps it inside a narrow window.</summary>
    [Theory]
    [InlineData(800, 600, 1f, 0f, 1.6f, 0.35f)]        // room to spare: the full keep
    [InlineData(800, 600, 5f, 0f, 1.5833f, 1.6667f)]   // a deep group: as far as the room goes
    [InlineData(960, 400, 1f, 0f, 1.25f, 0f)]          // wider than the box: no room, the cap
    [InlineData(720, 1280, 1f, 10f, 1.7244f, 0.4744f)] // portrait: no wider than the window
    [InlineData(720, 1280, 1f, 0f, 1.7778f, 0.5278f)]
    [InlineData(1280, 720, 1f, 10f, 1f, 0f)]
    public void A_group_grows_past_its_cap_into_the_room_above_the_play_box(int w, int h, float depth, float width,
        float growth, float y)
    {
        var world = new TestWorld(b =>
        {
            Camera(b);
            WorldBox(b, "title", 0f, 0f, drawn: false).With<KeepSizeOnScreen>(k =>
            {
                k.maxGrowth = 1.25f;
                k.depthBelow = depth;
                k.width = width;
            });
        });
        world.Tick();
        world.Runtime.Input.Ui.SetScreen(ScreenMetrics.ForWindow(w, h));
        world.Tick();

        var title = world.Runtime.Objects.All().Single(o => o.name == "title");
        Assert.Equal(growth, title.GetComponent<KeepSizeOnScreen>()!.CurrentGrowth, 3);
        Assert.Equal(growth, title.transform.localScale.y, 3);
        Assert.Equal(y, title.transform.localPosition.y, 3);
        Assert.Equal(0f, title.transform.localPosition.x, 4);
    }
}
