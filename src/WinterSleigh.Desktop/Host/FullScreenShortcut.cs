using Microsoft.Xna.Framework.Input;

namespace WinterSleigh.Desktop;

/// <summary>F11, or Enter while Alt is held, toggles full screen; it fires once on the press.</summary>
public static class FullScreenShortcut
{
    public static bool Pressed(KeyboardState previous, KeyboardState current)
    {
        if (current.IsKeyDown(Keys.F11) && previous.IsKeyUp(Keys.F11))
            return true;
        bool alt = current.IsKeyDown(Keys.LeftAlt) || current.IsKeyDown(Keys.RightAlt);
        return alt && current.IsKeyDown(Keys.Enter) && previous.IsKeyUp(Keys.Enter);
    }
}
