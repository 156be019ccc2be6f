using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop;

/// <summary>Where the mouse was after one of its events, and whether the left button was down.</summary>
public readonly record struct MouseSample(Xna.Point Position, bool LeftDown);

/// <summary>
/// Deals the mouse's events out to frames: once a frame it takes what arrived, in order, and gives
/// the frame every move and at most one change of the left button. Whatever follows a second
/// change waits for the next frame, so a press and release that came between two frames make a
/// press in one frame and a release in the next: the game sees every click as a tap. A press or
/// release that changes nothing (the button is already so) counts as a move.
/// </summary>
public sealed class MouseEventPacing
{
    private readonly IMouseEventSource _source;
    private readonly Queue<MouseEvent> _waiting = new(64);
    private readonly List<MouseSample> _frame = new(64);

    public MouseEventPacing(IMouseEventSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        _source = source;
    }

    /// <summary>The left button as of the end of the last frame read.</summary>
    public bool LeftDown { get; private set; }

    /// <summary>The position as of the end of the last frame read, in window pixels.</summary>
    public Xna.Point Position { get; private set; }

    /// <summary>The last frame's samples, oldest first.</summary>
    public IReadOnlyList<MouseSample> Frame => _frame;

    /// <summary>Reads the next frame's share of the events into <see cref="Frame"/>.</summary>
    public void ReadFrame()
    {
        _frame.Clear();
        while (_source.TryRead(out var arrived)) _waiting.Enqueue(arrived);

        bool changed = false;
        while (_waiting.TryPeek(out var next))
        {
            bool down = next.Kind switch
            {
                MouseEventKind.LeftDown => true,
                MouseEventKind.LeftUp => false,
                _ => LeftDown,
            };
            if (down != LeftDown)
            {
                if (changed) break;
                changed = true;
            }
            _waiting.Dequeue();
            LeftDown = down;
            Position = next.Position;
            _frame.Add(new MouseSample(Position, LeftDown));
        }
    }
}
