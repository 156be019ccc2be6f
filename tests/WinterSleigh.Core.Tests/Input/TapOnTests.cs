/*
 * Checks taps queued straight at an object with QueueTapOn, and how queued input changes
 * lastDevice. Each test builds a small TestWorld, queues its input and calls Tick, which delivers
 * it, so a change made between the two still counts. The tap tests read a shared journal of
 * name:event lines, while the device test first sets a known device.
 */
using WinterSleigh.Core;
using static WinterSleigh.Core.Tests.Input.InputScene;

namespace WinterSleigh.Core.Tests.Input;

/// <summary>Taps on a picked object (the keys' and pads' press) and the device the player used last.</summary>
public class TapOnTests
{
    [Fact]
    public void A_tap_on_an_object_reaches_it_through_whatever_covers_it_with_every_event_of_a_tap()
    {
        var journal = new List<string>();
        SceneObject target = null!;
        var world = new TestWorld(b =>
        {
            Camera(b);
            // Both boxes write to one journal, so an event that landed on Cover would break the
            // exact sequence expected below.
            target = WorldBox(b, "Child", 0, 0).Journaled<Tappable>(journal);
            WorldBox(b, "Cover", 0, 0, order: 5).Journaled<PressOnly>(journal);
        });

        world.Runtime.Input.QueueTapOn(target);
        world.Tick();

        Assert.Equal(new[] { "Child:down", "Child:press", "Child:up", "Child:release", "Child:click" }, journal);
        // One tick delivers both the press and the release, so the tap's pointer must not stay
        // held afterwards.
        Assert.False(world.Runtime.Input.IsPointerDown(PointerAction.TapOnId));
    }

    [Fact]
    public void A_tap_on_an_object_that_went_away_before_delivery_reaches_nothing()
    {
        var journal = new List<string>();
        SceneObject target = null!;
        var world = new TestWorld(b =>
        {
            Camera(b);
            target = WorldBox(b, "Child", 0, 0).Journaled<Tappable>(journal);
        });

        world.Runtime.Input.QueueTapOn(target);
        // Switched off after queueing but before the tick, so the target is judged at delivery.
        target.SetActive(false);
        world.Tick();

        Assert.Empty(journal);
    }

    [Theory]
    [InlineData("down 0", InputDevice.Pointer)]
    [InlineData("down 3", InputDevice.Pointer)]
    [InlineData("key space", InputDevice.Keys)]
    [InlineData("key pad south", InputDevice.Pad)]
    [InlineData("key wheel up", InputDevice.Pointer)]
    // The keys' own hold on the joystick and a tap on a picked object are not the pointer's.
    [InlineData("down 90", InputDevice.Keys)]
    [InlineData("tap-on", InputDevice.Keys)]
    [InlineData("move 0", InputDevice.Keys)]
    public void The_last_device_follows_presses_not_the_pointers_that_keys_work(string what, InputDevice expected)
    {
        SceneObject box = null!;
        var world = new TestWorld(b =>
        {
            Camera(b);
            box = WorldBox(b, "Box", 0, 0);
        });
        var input = world.Runtime.Input;
        // Start from Keys, so the Pointer and Pad rows prove a change and the other rows prove
        // that the device stayed.
        world.Key("space", true);
        world.Key("space", false);
        Assert.Equal(InputDevice.Keys, input.lastDevice);

        // The limit of 2 keeps names with spaces whole: "key pad south" gives "key" and "pad
        // south".
        string[] words = what.Split(' ', 2);
        switch (words[0])
        {
            case "down": input.Queue(PointerAction.Down(int.Parse(words[1]), Px(0, 0))); break;
            case "move": input.Queue(PointerAction.Move(int.Parse(words[1]), Px(1, 1))); break;
            case "key": input.QueueKey(words[1], true); break;
            default: input.QueueTapOn(box); break;
        }
        world.Tick();

        Assert.Equal(expected, input.lastDevice);
    }
}
