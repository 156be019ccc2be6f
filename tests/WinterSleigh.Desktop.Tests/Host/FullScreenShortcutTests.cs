/*
 * Checks when FullScreenShortcut.Pressed fires by handing it the keyboard of two successive
 * frames: F11 or Enter must be newly down, and Enter also needs an Alt key held in the current
 * frame.
 */
using Microsoft.Xna.Framework.Input;
using WinterSleigh.Desktop;

namespace WinterSleigh.Desktop.Tests.Host;

public class FullScreenShortcutTests
{
    [Theory]
    [InlineData(new Keys[0], new[] { Keys.F11 }, true)]
    [InlineData(new[] { Keys.F11 }, new[] { Keys.F11 }, false)]          // held: once only
    [InlineData(new[] { Keys.LeftAlt }, new[] { Keys.LeftAlt, Keys.Enter }, true)]
    [InlineData(new Keys[0], new[] { Keys.RightAlt, Keys.Enter }, true)]  // pressed together
    [InlineData(new[] { Keys.Enter }, new[] { Keys.LeftAlt, Keys.Enter }, false)] // Enter held, then Alt
    [InlineData(new Keys[0], new[] { Keys.Enter }, false)]
    [InlineData(new Keys[0], new[] { Keys.LeftControl, Keys.Enter }, false)]
    public void F11OrAltEnterFiresOnThePress(Keys[] before, Keys[] now, bool fires)
    {
        // Alt may already be down in the earlier state; Enter may not.
        Assert.Equal(fires, FullScreenShortcut.Pressed(new KeyboardState(before), new KeyboardState(now)));
    }
}
