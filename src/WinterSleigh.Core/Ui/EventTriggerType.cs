namespace WinterSleigh.Core;

/// <summary>The pointer events an <see cref="EventTrigger"/> can route.</summary>
public enum EventTriggerType
{
    /// <summary>A pointer went down over the object.</summary>
    PointerDown,
    /// <summary>The pointer that went down over the object was released (anywhere).</summary>
    PointerUp,
    /// <summary>Released over the same object it went down on.</summary>
    PointerClick,
    /// <summary>The pointer started moving while down over the object.</summary>
    BeginDrag,
    /// <summary>Each movement of the pointer after the drag began.</summary>
    Drag,
    /// <summary>The pointer of a begun drag was released.</summary>
    EndDrag,
}
