namespace WinterSleigh.Core;

/// <summary>One pointer event handed to <see cref="InputSystem.Queue"/>. Positions are pixels of the
/// 1280 × 720 reference view with y up from the bottom left; for <see cref="PointerActionKind.MoveBy"/>
/// <see cref="position"/> is the offset. Pointer 0 is the mouse; touches count up from 1.</summary>
public readonly record struct PointerAction(PointerActionKind kind, int pointerId, Vector2 position, bool hasPosition)
{
    /// <summary>Pointer ids from here up are worked by keys and pads (the steering keys' hold on the
    /// joystick, a pad's stick, taps on a picked object), not by a mouse or a finger.</summary>
    public const int FirstKeyPointerId = 90;

    /// <summary>The pointer of <see cref="InputSystem.QueueTapOn"/>.</summary>
    public const int TapOnId = 99;

    public static PointerAction Down(int pointerId, Vector2 position) => new(PointerActionKind.Down, pointerId, position, true);

    public static PointerAction Move(int pointerId, Vector2 position) => new(PointerActionKind.Move, pointerId, position, true);

    public static PointerAction MoveBy(int pointerId, Vector2 offset) => new(PointerActionKind.MoveBy, pointerId, offset, true);

    /// <summary>A release where the pointer is.</summary>
    public static PointerAction Up(int pointerId) => new(PointerActionKind.Up, pointerId, Vector2.zero, false);

    /// <summary>A release at a position: the pointer moves there first.</summary>
    public static PointerAction Up(int pointerId, Vector2 position) => new(PointerActionKind.Up, pointerId, position, true);
}
