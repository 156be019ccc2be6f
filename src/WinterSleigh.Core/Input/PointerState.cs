namespace WinterSleigh.Core;

/// <summary>What the router knows about one pointer between its press and its release.</summary>
internal sealed class PointerState
{
    /// <summary>Set when the state is taken for a pointer; states of released pointers are reused.</summary>
    public int Id;

    /// <summary>The event handed to handlers, reused for every event of this pointer.</summary>
    public readonly PointerEvent Event = new();

    public bool IsDown;
    public Vector2 Position;
    public Vector2 PressPosition;

    /// <summary>The object that took the press (pointer down, press, up, release, click).</summary>
    public SceneObject? PressTarget;
    /// <summary>The object that takes the drag, possibly a parent of the press target (a scroll view).</summary>
    public SceneObject? DragTarget;
    /// <summary>Press handlers ran, so release handlers are owed.</summary>
    public bool PressDelivered;
    public bool EligibleForClick;
    public bool Dragging;
    /// <summary>A tap on a picked object: its release counts as over it.</summary>
    public bool Directed;

    public void Reset()
    {
        IsDown = false;
        PressTarget = null;
        DragTarget = null;
        PressDelivered = false;
        EligibleForClick = false;
        Dragging = false;
        Directed = false;
    }
}
