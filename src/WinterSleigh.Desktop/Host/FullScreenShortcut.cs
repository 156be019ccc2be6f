using Microsoft.Xna.Framework.Input;

namespace WinterSleigh.Desktop;

/// <summary>F11, or Enter while Alt is held, toggles full screen. Fed the window's key events, so a
/// tap between two frames fires too; it fires once on the press, not on a held key's repeats.</summary>
public sealed class FullScreenShortcut
{
    private bool _f11, _enter, _leftAlt, _rightAlt;

    /// <summary>Notes a key event; true when it is the shortcut's press.</summary>
    public bool Fires(KeyEvent key)
    {
        switch (key.Key)
        {
            case Keys.F11:
                bool f11 = key.Down && !_f11;
                _f11 = key.Down;
                return f11;
            case Keys.Enter:
                bool enter = key.Down && !_enter && (_leftAlt || _rightAlt);
                _enter = key.Down;
                return enter;
            case Keys.LeftAlt:
                _leftAlt = key.Down;
                return false;
            case Keys.RightAlt:
                _rightAlt = key.Down;
                return false;
            default:
                return false;
        }
    }
}
