namespace WinterSleigh.Desktop;

public enum MouseEventKind : byte
{
    /// <summary>The mouse moved to the event's position.</summary>
    Move,
    LeftDown,
    LeftUp,
}

/// <summary>One thing the mouse did, at a position in window pixels (y down from the window's top
/// left; outside the window while a drag is held past its edge).</summary>
public readonly record struct MouseEvent(MouseEventKind Kind, int X, int Y)
{
    public Microsoft.Xna.Framework.Point Position => new(X, Y);
}

/// <summary>Where mouse events come from, oldest first; read on the game thread.</summary>
public interface IMouseEventSource
{
    bool TryRead(out MouseEvent mouseEvent);
}
