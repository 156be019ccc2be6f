/*
 * Checks key state, the steering axes and input sources as a game script sees them. Input is
 * queued first and takes effect at the next tick, which also clears the down and up news of the
 * frame before. Sources added to the input system are polled within the tick, ahead of delivery,
 * so what they queue counts in that same frame.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Core.Tests.Input;

public class KeyboardTests
{
    private static TestWorld EmptyWorld() => new(b => b.Object("nothing"));

    /// <summary>
    /// Puts the three key queries into one string such as "held down -", so a test can compare a
    /// whole frame at once.
    /// </summary>
    private static string States(InputSystem input, string key) =>
        $"{(input.GetKey(key) ? "held" : "-")} {(input.GetKeyDown(key) ? "down" : "-")} {(input.GetKeyUp(key) ? "up" : "-")}";

    [Fact]
    public void A_key_is_held_from_its_down_to_its_up_and_news_last_one_frame()
    {
        var world = EmptyWorld();
        var input = world.Runtime.Input;
        var seen = new List<string>();

        // Key queues the change and runs one tick, so each reading below belongs to a frame of its
        // own. The mixed spellings show that key names ignore letter case.
        world.Key("Space", pressed: true);
        seen.Add(States(input, "space"));
        world.Tick();
        seen.Add(States(input, "space"));
        world.Key("SPACE", pressed: false);
        seen.Add(States(input, "space"));
        world.Tick();
        seen.Add(States(input, "space"));

        Assert.Equal(new[] { "held down -", "held - -", "- - up", "- - -" }, seen);
    }

    [Fact]
    public void A_key_pressed_and_released_in_one_frame_reports_both_but_is_not_held()
    {
        var world = EmptyWorld();
        var input = world.Runtime.Input;
        // Both changes wait in the queue for the same tick. Held reflects the last one, while down
        // and up each record that the change took place.
        input.QueueKey("p", true);
        input.QueueKey("p", false);
        world.Runtime.Time.timeScale = 0f;   // keys arrive while time stands still too

        world.Tick();

        Assert.Equal("- down up", States(input, "p"));
    }

    /// <summary>
    /// Keys for one direction count once, however many are held: with a, d and right the sum is -1
    /// + 1 = 0, not 1. Opposite directions cancel, and the full value is there in the first frame,
    /// with no smoothing.
    /// </summary>
    [Theory]
    [InlineData("", 0f)]
    [InlineData("right", 1f)]
    [InlineData("d", 1f)]
    [InlineData("Left", -1f)]
    [InlineData("a", -1f)]
    [InlineData("left right", 0f)]
    [InlineData("a d right", 0f)]
    [InlineData("up w", 0f)]          // vertical keys do not steer sideways
    public void The_horizontal_axis_follows_the_arrow_and_a_d_keys_at_once(string held, float expected)
    {
        var world = EmptyWorld();
        foreach (var key in held.Split(' ', StringSplitOptions.RemoveEmptyEntries)) world.Runtime.Input.QueueKey(key, true);

        world.Tick();

        Assert.Equal(expected, world.Runtime.Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void An_unknown_axis_is_refused_with_its_name()
    {
        var error = Assert.Throws<ArgumentException>(() => EmptyWorld().Runtime.Input.GetAxis("Sideways"));
        Assert.Contains("Sideways", error.Message);
    }

    [Fact]
    public void Bad_input_is_refused_and_what_was_queued_before_it_still_arrives()
    {
        var world = EmptyWorld();
        var input = world.Runtime.Input;
        input.QueueKey("q", true);

        // Each refusal is thrown by the queueing call and not by the later tick, so the caller at
        // fault sees it. Refused are a position that is not a number, a negative pointer id, a
        // blank key name and action kinds outside the enum on either side.
        Assert.Throws<ArgumentException>(() => input.Queue(PointerAction.Down(0, new Vector2(float.NaN, 3))));
        Assert.Throws<ArgumentException>(() => input.Queue(PointerAction.Move(-1, Vector2.zero)));
        Assert.Throws<ArgumentException>(() => input.QueueKey(" ", true));
        Assert.Throws<ArgumentException>(() => input.Queue(new PointerAction((PointerActionKind)4, 0, Vector2.zero, true)));
        Assert.Throws<ArgumentException>(() => input.Queue(new PointerAction((PointerActionKind)(-1), 0, Vector2.zero, true)));
        world.Tick();

        // The key queued before the refusals survives them, and none of the refused presses left a
        // pointer down.
        Assert.True(input.GetKey("q"));
        Assert.Equal(0, input.pointersDown);
    }

    private sealed class ScriptedSource : IInputSource
    {
        public int polls;

        public void Poll(InputSystem input)
        {
            polls++;
            // Queues its key on the second poll only, so the first frame serves as the check that
            // nothing arrives early.
            if (polls == 2) input.QueueKey("escape", true);
            // Carries the poll count out through the input system, so a test can tell that each
            // tick polled once.
            input.acceleration = new Vector3(polls, 0, 0);
        }
    }

    /// <summary>Notes its name in a shared list when polled.</summary>
    private sealed class NamedSource(string name, List<string> polled) : IInputSource
    {
        public void Poll(InputSystem input) => polled.Add(name);
    }

    [Fact]
    public void A_source_added_ahead_is_polled_before_those_added_earlier()
    {
        var world = EmptyWorld();
        var polled = new List<string>();
        var ahead = new NamedSource("hand", polled);
        world.Runtime.Input.AddSource(new NamedSource("pad", polled));
        world.Runtime.Input.AddSourceAhead(ahead);
        // Adding the same source again has no further effect: the expected list holds "hand" once.
        world.Runtime.Input.AddSourceAhead(ahead);

        world.Tick();

        Assert.Equal(new[] { "hand", "pad" }, polled);
    }

    [Fact]
    public void A_source_is_polled_every_frame_and_what_it_queues_arrives_in_that_frame()
    {
        var world = EmptyWorld();
        var source = new ScriptedSource();
        world.Runtime.Input.AddSource(source);

        world.Tick();
        Assert.False(world.Runtime.Input.GetKeyDown("Escape"));
        world.Tick();

        // The key was queued during this very tick and already reads as down. The acceleration of
        // 2 matches two ticks with one poll each.
        Assert.True(world.Runtime.Input.GetKeyDown("Escape"));
        Assert.Equal(2f, world.Runtime.Input.acceleration.x);
    }
}
