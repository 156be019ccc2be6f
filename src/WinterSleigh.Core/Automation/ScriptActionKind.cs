namespace WinterSleigh.Core;

/// <summary>What one input-script action does. A script's <c>tap</c> and <c>tap-object</c> lines
/// have no kind of their own: the parser writes each as a press at frame F and a
/// <see cref="Up"/> of pointer 0 at frame F + 1, so a host only ever replays these kinds.</summary>
public enum ScriptActionKind
{
    /// <summary>Press pointer <see cref="ScriptAction.PointerId"/> at (X, Y).</summary>
    Down,
    /// <summary>Move the pointer to (X, Y); a drag while it is pressed.</summary>
    Move,
    /// <summary>Release the pointer where it is.</summary>
    Up,
    /// <summary>Press the pointer at the centre of the active object named by
    /// <see cref="ScriptAction.ObjectName"/> (world or user interface).</summary>
    DownObject,
    /// <summary>Move the pointer by (X, Y) from where it is.</summary>
    MoveBy,
    /// <summary>Press the key <see cref="ScriptAction.Key"/>.</summary>
    KeyDown,
    /// <summary>Release the key <see cref="ScriptAction.Key"/>.</summary>
    KeyUp,
    /// <summary>Press the controller's button <see cref="ScriptAction.PadInput"/> (a <see cref="PadButton"/>).</summary>
    PadDown,
    /// <summary>Release the controller's button <see cref="ScriptAction.PadInput"/>.</summary>
    PadUp,
    /// <summary>Stand the controller's axis <see cref="ScriptAction.PadInput"/> (a <see cref="PadAxis"/>)
    /// at <see cref="ScriptAction.X"/>.</summary>
    PadAxis,
    /// <summary>Plug the controller in.</summary>
    PadConnect,
    /// <summary>Unplug the controller.</summary>
    PadDisconnect,
}
