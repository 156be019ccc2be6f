namespace WinterSleigh.Core;

/// <summary>What a pointer-down, drag or pointer-up handler learns about the pointer. One instance
/// per pointer is reused, so handlers must copy what they keep.</summary>
public sealed class PointerEvent
{
    /// <summary>Which pointer: 0 is the mouse, touches count up from 1.</summary>
    public int pointerId;
    /// <summary>Screen position in pixels of the 1280 × 720 reference view, y up from the bottom left.</summary>
    public Vector2 position;
    /// <summary>Movement since the previous event of this pointer, in reference pixels.</summary>
    public Vector2 delta;
    /// <summary>Where the pointer went down.</summary>
    public Vector2 pressPosition;
    /// <summary>The pointer position in world units.</summary>
    public Vector2 worldPosition;
}
