/*
 * Checks that controller directions add to the axes just as arrow keys do, since pad buttons
 * travel through the same key queue under names of their own.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Core.Tests.Input;

/// <summary>A controller's D-pad and stick read as the arrows on the axes (the pallet steers by them).</summary>
public class PadAxisTests
{
    /// <summary>
    /// The D-pad and the stick each steer both axes; South, a plain button, moves neither.
    /// </summary>
    [Theory]
    [InlineData(PadButtons.DpadRight, "Horizontal", 1f)]
    [InlineData(PadButtons.StickLeft, "Horizontal", -1f)]
    [InlineData(PadButtons.DpadUp, "Vertical", 1f)]
    [InlineData(PadButtons.StickDown, "Vertical", -1f)]
    [InlineData(PadButtons.South, "Horizontal", 0f)]
    public void Pad_directions_count_on_the_axes_as_the_arrows_do(string key, string axis, float expected)
    {
        var world = new TestWorld(b => b.Object("Empty"));
        world.Key(key, true);

        Assert.Equal(expected, world.Runtime.Input.GetAxis(axis));
    }

    [Fact]
    public void A_pad_direction_and_the_opposite_arrow_cancel_out()
    {
        var world = new TestWorld(b => b.Object("Empty"));
        world.Key(PadButtons.DpadLeft, true);
        // The D-pad direction is still held from the tick before, so this frame sums -1 and +1 to
        // 0, whichever device each came from.
        world.Key("right", true);

        Assert.Equal(0f, world.Runtime.Input.GetAxis("Horizontal"));
    }
}
