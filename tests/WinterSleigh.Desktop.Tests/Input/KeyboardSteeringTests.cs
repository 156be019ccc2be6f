/*
 * Covers steering by keyboard, where held arrow or WASD keys act as a pointer of their own that
 * presses the knob and drags it. Each test sets the held keys, runs a frame and reads the knob's
 * events from the InputWorld journal.
 */
using Microsoft.Xna.Framework.Input;

namespace WinterSleigh.Desktop.Tests.Input;

public class KeyboardSteeringTests
{
    /// <summary>
    /// Turns one step of a script into keys: "-" is no keys, and other words are Keys names in any
    /// case.
    /// </summary>
    private static Keys[] Held(string frame) =>
        frame == "-" ? [] : frame.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(k => Enum.Parse<Keys>(k, ignoreCase: true)).ToArray();

    /// <summary>
    /// Full deflection is 80 reference pixels in any direction. On a diagonal each axis gets 80 ×
    /// 0.7071 = 56.57, so right and up gives 256.57,216.57, noted as 257,217. A frame with
    /// unchanged keys adds no drag.
    /// </summary>
    [Theory]
    [InlineData("d | -", "knob down 200,160; knob drag 280,160; knob up 280,160")]
    [InlineData("right | right up | up | up | -", "knob down 200,160; knob drag 280,160; knob drag 257,217; knob drag 200,240; knob up 200,240")]
    [InlineData("s | s a | w | -", "knob down 200,160; knob drag 200,80; knob drag 143,103; knob drag 200,240; knob up 200,240")]
    // Opposite keys cancel out: the knob is pressed at its centre and not dragged.
    [InlineData("left right | -", "knob down 200,160; knob up 200,160")]
    // Keys that do not steer leave the knob alone.
    [InlineData("space | -", "")]
    public void Held_steering_keys_press_the_knob_and_drag_it_fully_their_way_until_all_are_let_go(string frames, string journal)
    {
        var world = new InputWorld();

        foreach (var frame in frames.Split('|', StringSplitOptions.TrimEntries))
        {
            world.Devices.Held = Held(frame);
            world.Frame();
        }

        Assert.Equal(journal, string.Join("; ", world.Journal));
        Assert.False(world.Input.IsPointerDown(StickSteering.PointerId));
    }

    [Fact]
    public void The_arrow_keys_also_arrive_as_keys_and_the_horizontal_axis()
    {
        var world = new InputWorld();
        world.Devices.Held = [Keys.Left];

        world.Frame();

        Assert.True(world.Input.GetKeyDown("left"));
        Assert.Equal(-1f, world.Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void The_mouse_stays_free_to_tap_while_the_keys_hold_the_knob()
    {
        var world = new InputWorld();
        world.Devices.Held = [Keys.Right];
        world.Frame();
        // Right stays held, so the mouse works as a second pointer and the knob gets no release.
        world.Devices.MousePosition = world.WindowPixel(InputWorld.FireCentre);
        world.Devices.LeftButton = true;
        world.Frame();
        world.Devices.LeftButton = false;
        world.Frame();

        Assert.Equal(new[] { "knob down 200,160", "knob drag 280,160", "fire click" }, world.Journal);
        Assert.True(world.Input.IsPointerDown(StickSteering.PointerId));
    }

    [Fact]
    public void Without_a_knob_the_keys_steer_nothing_and_a_knob_that_appears_is_taken_at_the_next_change()
    {
        var world = new InputWorld();
        var knob = world.Runtime.Objects.FindByName("knob")!;
        knob.SetActive(false);
        world.Devices.Held = [Keys.Up];
        world.Frame();
        // Up is still held, but unchanged keys do not press the knob that has just appeared;
        // adding Right does, with press and drag in one frame.
        knob.SetActive(true);
        world.Frame();
        world.Devices.Held = [Keys.Up, Keys.Right];
        world.Frame();

        Assert.Equal(new[] { "knob down 200,160", "knob drag 257,217" }, world.Journal);
    }
}
