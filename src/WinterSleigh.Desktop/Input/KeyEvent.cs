using Microsoft.Xna.Framework.Input;

namespace WinterSleigh.Desktop;

/// <summary>A key going down (<see cref="Down"/>) or up, as the window's event stream reports it. A
/// key held down long enough repeats its down events; a down of a key already down is such a repeat.</summary>
public readonly record struct KeyEvent(Keys Key, bool Down);

/// <summary>Where key events come from, oldest first; read on the game thread.</summary>
public interface IKeyEventSource
{
    bool TryRead(out KeyEvent keyEvent);
}
