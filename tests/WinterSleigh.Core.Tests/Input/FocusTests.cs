/*
 * Checks how queued focus changes reach the game. FocusWatcher sits in the world and adds one
 * entry per frame to its list, so after some ticks the list shows what a level saw frame by frame.
 * QueueFocus alone changes nothing the watcher sees; the next Tick delivers the change before the
 * frame handler runs.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Core.Tests.Input;

public class FocusTests
{
    /// <summary>Notes, in its frame handler, what a level would see of the focus.</summary>
    private sealed class FocusWatcher : Behaviour
    {
        public readonly List<string> seen = new();

        public override void OnFrame()
        {
            var input = Runtime.Input;
            // State and news are separate, so "focus lost" can occur: focus went and came back
            // within one delivery.
            seen.Add((input.hasFocus ? "focus" : "away") + (input.focusLostThisFrame ? " lost" : ""));
        }
    }

    private static (TestWorld World, FocusWatcher Watcher) Watched()
    {
        FocusWatcher? watcher = null;
        var world = new TestWorld(b => b.Object("watcher").With<FocusWatcher>(w => watcher = w));
        return (world, watcher!);
    }

    [Fact]
    public void A_loss_is_news_for_the_one_frame_that_delivers_it_and_focus_stays_away_until_it_comes_back()
    {
        var (world, watcher) = Watched();
        var input = world.Runtime.Input;

        world.Tick();
        input.QueueFocus(false);
        world.Tick();
        world.Tick();
        input.QueueFocus(false);   // the host saying it again is no second loss
        world.Tick();
        input.QueueFocus(true);
        world.Tick();

        Assert.Equal(new[] { "focus", "away lost", "away", "away", "focus" }, watcher.seen);
    }

    [Fact]
    public void A_loss_and_return_in_one_delivery_still_counts_as_a_loss_while_time_stands_still()
    {
        var (world, watcher) = Watched();
        var input = world.Runtime.Input;
        world.Runtime.Time.timeScale = 0f;

        // The return must not cancel the loss, or a game that pauses on focusLostThisFrame would
        // miss it.
        input.QueueFocus(false);
        input.QueueFocus(true);
        world.Tick();

        Assert.Equal("focus lost", Assert.Single(watcher.seen));
    }

    [Fact]
    public void A_focus_loss_in_the_queue_leaves_the_keys_around_it_alone()
    {
        var (world, watcher) = Watched();
        var input = world.Runtime.Input;

        // The loss sits between the key's two changes, so dropping queued keys on a loss would
        // show up as a missing down or up.
        input.QueueKey("left", true);
        input.QueueFocus(false);
        input.QueueKey("left", false);
        world.Tick();

        Assert.Equal("away lost", Assert.Single(watcher.seen));
        Assert.True(input.GetKeyDown("left"));
        Assert.True(input.GetKeyUp("left"));
        Assert.False(input.GetKey("left"));
    }
}
