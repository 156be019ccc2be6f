namespace WinterSleigh.Core;

/// <summary>One input action of a replay script, delivered at the start of frame
/// <see cref="Frame"/>.</summary>
/// <param name="Frame">Frame number at which the action is delivered, 0 … <see cref="MaxFrame"/>.</param>
/// <param name="Kind">What the action does.</param>
/// <param name="X">Pixels of the 1280 × 720 reference view from the left; for
/// <see cref="ScriptActionKind.MoveBy"/> the horizontal offset. 0 where the kind has no position.</param>
/// <param name="Y">Pixels of the reference view from the top (y down, unlike
/// <see cref="PointerEvent.position"/>); for <see cref="ScriptActionKind.MoveBy"/> the downward offset.</param>
/// <param name="PointerId">The pointer acted on (0 is the mouse); 0 for key actions.</param>
/// <param name="ObjectName">For <see cref="ScriptActionKind.DownObject"/>: an object name, or a
/// path as in the state dump when it contains "/"; otherwise null.</param>
/// <param name="Key">For key actions: a canonical name from <see cref="ScriptKeys"/>; otherwise null.</param>
/// <param name="LineNumber">The 1-based script line the action came from, for messages about it
/// at replay time (an object that is not there, say).</param>
/// <param name="PadInput">For pad button and axis actions: the <see cref="PadButton"/> or
/// <see cref="PadAxis"/> as a number; otherwise 0.</param>
public readonly record struct ScriptAction(
    int Frame,
    ScriptActionKind Kind,
    float X,
    float Y,
    int PointerId,
    string? ObjectName,
    string? Key,
    int LineNumber,
    int PadInput = 0)
{
    /// <summary>The last frame a script line may name; one below <see cref="int.MaxValue"/> so that
    /// a tap's release on the following frame still has a frame number.</summary>
    public const int MaxFrame = int.MaxValue - 1;
}
