using System.Globalization;
using System.Text;

namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>Frame-exact input on the real level 1: what a tap meets depends on where in the frame it
/// is delivered, so these runs put taps on the frames where the order matters.</summary>
[Collection(nameof(GameProcessCollection))]
public class FrameOrderOnLevelOneTests
{
    private const int Seed = 7;

    /// <summary>A run left alone is lost (children walk off unserved) and the sleigh drifts into the
    /// "lose" trigger; the pause click lands in the very frame whose physics step would get there.</summary>
    [Fact]
    public void A_pause_click_in_the_step_that_reaches_the_lose_trigger_pauses_and_the_run_ends_after_resuming()
    {
        using var run = new HeadlessRun();
        int loseFrame = FirstFrameWhere(run, state => state.Log.Contains("lose"), 600, 6000);

        // A tap presses in one frame and clicks on its release in the next: the click is delivered
        // in the frame that steps into the trigger.
        string pause = $"{loseFrame - 1} tap-object Pause\n";
        var paused = run.Run(loseFrame + 120, pause, Seed);
        Assert.DoesNotContain("lose", paused.Log);
        Assert.Equal(0f, paused.TimeScale);
        Assert.True(paused.Active("Board"));
        Assert.False(paused.Active("Board/Result Labels/Game Over"));
        Assert.True(paused.Object("Pause").GetProperty("colliderEnabled").GetBoolean());

        string resume = pause + $"{loseFrame + 120} tap-object Pause\n";
        var ended = run.Run(loseFrame + 300, resume, Seed);
        Assert.Contains("lose", ended.Log);
        Assert.Equal(0f, ended.TimeScale);
        Assert.True(ended.Active("Board"));
        Assert.True(ended.Active("Board/Result Labels/Game Over"));
    }

    /// <summary>Every child is tapped every 4 frames, so some taps land in the frame right after
    /// the spawner brought a child in, before its first frame has run.</summary>
    [Fact]
    public void A_tap_on_a_child_that_just_came_into_play_throws_its_gift()
    {
        var script = new StringBuilder();
        for (int frame = 0; frame < 3000; frame += 4)
            for (int child = 1; child <= 6; child++)
                script.Append(CultureInfo.InvariantCulture, $"{frame} tap-object \"Children/Child {child}\"\n");
        using var run = new HeadlessRun();

        var state = run.Run(3000, script.ToString(), Seed);

        Assert.DoesNotContain(state.Log, l => l.Contains("Exception", StringComparison.Ordinal));
        Assert.Contains(state.Sounds, s => s.Clip == "gift-throw");
    }

    /// <summary>The first frame count whose run satisfies <paramref name="reached"/>, by bisection
    /// between one that does not and one that does.</summary>
    private static int FirstFrameWhere(HeadlessRun run, Func<GameState, bool> reached, int before, int after)
    {
        Assert.False(reached(run.Run(before, seed: Seed)));
        Assert.True(reached(run.Run(after, seed: Seed)));
        while (after - before > 1)
        {
            int middle = (before + after) / 2;
            if (reached(run.Run(middle, seed: Seed))) after = middle;
            else before = middle;
        }
        // A run of N frames ends after frame N - 1.
        return after - 1;
    }
}
