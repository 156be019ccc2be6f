namespace WinterSleigh.Core;

/// <summary>What a queued pointer action does.</summary>
public enum PointerActionKind
{
    /// <summary>The pointer goes down at a position.</summary>
    Down,
    /// <summary>The pointer moves to a position (a drag while it is down).</summary>
    Move,
    /// <summary>The pointer moves by an offset from wherever it is when the action is delivered.</summary>
    MoveBy,
    /// <summary>The pointer is released, at a position or where it is.</summary>
    Up,
}
