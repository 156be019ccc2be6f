using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop;

/// <summary>
/// Mouse events made from a state read once a frame, where no event stream can be had: a move when
/// the position changed, then a press or release when the left button did. What happened between
/// two reads is lost, so this is only the fallback.
/// </summary>
public sealed class PolledMouseEvents : IMouseEventSource
{
    private readonly Func<(bool LeftDown, Xna.Point Position)> _read;
    private bool _down;
    private Xna.Point _position;

    /// <param name="read">The left button's state and the position in window pixels, as of now.</param>
    public PolledMouseEvents(Func<(bool LeftDown, Xna.Point Position)> read)
    {
        ArgumentNullException.ThrowIfNull(read);
        _read = read;
    }

    public bool TryRead(out MouseEvent mouseEvent)
    {
        var (down, position) = _read();
        if (position != _position)
        {
            _position = position;
            mouseEvent = new MouseEvent(MouseEventKind.Move, position.X, position.Y);
            return true;
        }
        if (down != _down)
        {
            _down = down;
            mouseEvent = new MouseEvent(down ? MouseEventKind.LeftDown : MouseEventKind.LeftUp, position.X, position.Y);
            return true;
        }
        mouseEvent = default;
        return false;
    }
}
