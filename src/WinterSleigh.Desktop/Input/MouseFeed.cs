using WinterSleigh.Core;
using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop;

/// <summary>
/// Turns the mouse into pointer 0: a left press anywhere in the picture (the play box or the world
/// around it) goes down there, movement while it is held drags (also past the picture's edge), and
/// letting go releases. A press outside the picture (on a bar past 32:9 or 9:16) is ignored, and so
/// is its release.
/// </summary>
public sealed class MouseFeed
{
    public const int PointerId = 0;

    private bool _pressing;
    private bool _wasDown;
    private Xna.Point _last;

    public void Feed(InputSystem input, bool leftDown, Xna.Point window, in ScreenMetrics screen)
    {
        var picture = Letterbox.ToRectangle(screen.playBox);
        bool pressed = leftDown && !_wasDown;
        _wasDown = leftDown;
        if (pressed)
        {
            if (PictureMapping.TryWindowToReference(window, screen, out var at))
            {
                input.Queue(PointerAction.Down(PointerId, at));
                _pressing = true;
                _last = window;
            }
            return;
        }
        if (!_pressing) return;
        if (window != _last)
        {
            _last = window;
            input.Queue(PointerAction.Move(PointerId, PictureMapping.WindowToReference(window, picture)));
        }
        if (!leftDown) Release(input);
    }

    /// <summary>Follows the left button while the game is not told of the mouse (the window has no
    /// focus, or a card covers the game), so a button held through that time is no new press.</summary>
    public void Skip(bool leftDown) => _wasDown = leftDown;

    /// <summary>Lets go of a held press (the window lost focus).</summary>
    public void Release(InputSystem input)
    {
        if (!_pressing) return;
        _pressing = false;
        input.Queue(PointerAction.Up(PointerId));
    }
}
