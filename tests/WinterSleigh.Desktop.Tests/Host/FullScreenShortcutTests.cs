using Microsoft.Xna.Framework.Input;
using WinterSleigh.Desktop;

namespace WinterSleigh.Desktop.Tests.Host;

public class FullScreenShortcutTests
{
    /// <summary>Key events in order ("+F11" down, "-F11" up) and, per event, whether the shortcut fires.</summary>
    [Theory]
    [InlineData("+F11", "1")]
    [InlineData("+F11 +F11 +F11", "100")]                       // held: its repeats do not fire again
    [InlineData("+F11 -F11 +F11", "101")]                       // taps between two frames each count
    [InlineData("+LeftAlt +Enter", "01")]
    [InlineData("+RightAlt +Enter +Enter", "010")]
    [InlineData("+Enter +LeftAlt", "00")]                       // Enter held, then Alt
    [InlineData("+LeftAlt -LeftAlt +Enter", "000")]
    [InlineData("+Enter", "0")]
    [InlineData("+LeftControl +Enter", "00")]
    public void F11OrAltEnterFiresOnThePress(string events, string fires)
    {
        var shortcut = new FullScreenShortcut();
        var fired = events.Split(' ')
            .Select(e => shortcut.Fires(new KeyEvent(Enum.Parse<Keys>(e[1..]), Down: e[0] == '+')) ? '1' : '0');

        Assert.Equal(fires, string.Concat(fired));
    }
}
