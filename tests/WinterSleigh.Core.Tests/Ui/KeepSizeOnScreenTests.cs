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
}
