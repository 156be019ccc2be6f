using Microsoft.Xna.Framework.Input.Touch;
using WinterSleigh.Core;
using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop;

/// <summary>
/// Turns touch points into pointers 1 and up, each finger keeping its pointer from touching down to
/// lifting off; a lifted finger's pointer is free for the next touch. Positions map through the
/// picture as the mouse's do, and a touch that starts outside the picture is ignored to its end.
/// </summary>
public sealed class TouchFeed
{
    public const int FirstPointerId = 1;

    // The touch ids that hold pointer FirstPointerId + i; -1 where none.
    private readonly List<int> _fingers = new(10);
    private readonly List<int> _seen = new(10);

    public void Feed(InputSystem input, in TouchCollection touches, in ScreenMetrics screen)
    {
        var picture = Letterbox.ToRectangle(screen.playBox);
        _seen.Clear();
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            var window = new Xna.Point((int)MathF.Floor(touch.Position.X), (int)MathF.Floor(touch.Position.Y));
            int slot = _fingers.IndexOf(touch.Id);
            bool lifting = touch.State is TouchLocationState.Released or TouchLocationState.Invalid;
            if (slot < 0)
            {
                if (lifting || !PictureMapping.TryWindowToReference(window, screen, out var at)) continue;
                slot = FreeSlot(touch.Id);
                input.Queue(PointerAction.Down(FirstPointerId + slot, at));
                _seen.Add(touch.Id);
                continue;
            }
            _seen.Add(touch.Id);
            var position = PictureMapping.WindowToReference(window, picture);
            if (lifting)
            {
                input.Queue(PointerAction.Up(FirstPointerId + slot, position));
                _fingers[slot] = -1;
            }
            else
            {
                input.Queue(PointerAction.Move(FirstPointerId + slot, position));
            }
        }
        // A finger that vanished without a release (the panel lost it) is let go of too.
        for (int slot = 0; slot < _fingers.Count; slot++)
        {
            int id = _fingers[slot];
            if (id < 0 || _seen.Contains(id)) continue;
            input.Queue(PointerAction.Up(FirstPointerId + slot));
            _fingers[slot] = -1;
        }
    }

    /// <summary>Lets go of every finger (the window lost focus).</summary>
    public void ReleaseAll(InputSystem input)
    {
        for (int slot = 0; slot < _fingers.Count; slot++)
        {
            if (_fingers[slot] < 0) continue;
            input.Queue(PointerAction.Up(FirstPointerId + slot));
            _fingers[slot] = -1;
        }
    }

    private int FreeSlot(int touchId)
    {
        for (int i = 0; i < _fingers.Count; i++)
        {
            if (_fingers[i] >= 0) continue;
            _fingers[i] = touchId;
            return i;
        }
        _fingers.Add(touchId);
        return _fingers.Count - 1;
    }
}
