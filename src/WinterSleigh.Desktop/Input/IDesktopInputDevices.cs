using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop;

/// <summary>What the desktop input source reads once a frame: the window's focus and picture, and
/// the mouse, keyboard and touch panel. The window's own devices in a run; fixed states in tests.</summary>
public interface IDesktopInputDevices
{
    bool HasFocus { get; }

    /// <summary>The letterboxed picture's rectangle in window pixels.</summary>
    Xna.Rectangle Picture { get; }

    MouseState ReadMouse();

    KeyboardState ReadKeyboard();

    TouchCollection ReadTouches();
}

/// <summary>The game window's devices, through MonoGame.</summary>
public sealed class WindowInputDevices : IDesktopInputDevices
{
    private readonly GameWindowHost _host;

    public WindowInputDevices(GameWindowHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        _host = host;
    }

    public bool HasFocus => _host.IsActive;

    public Xna.Rectangle Picture => _host.PictureArea;

    public MouseState ReadMouse() => Mouse.GetState();

    public KeyboardState ReadKeyboard() => Keyboard.GetState();

    public TouchCollection ReadTouches() => TouchPanel.GetState();
}
