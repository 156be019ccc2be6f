namespace WinterSleigh.Core;

/// <summary>A runtime part that takes pointer events by kind rather than through the behaviour
/// handlers (event triggers, scroll views).</summary>
internal interface IUiPointerReceiver
{
    /// <summary>Takes pointer down, pointer up or click, so a press stops at its object.</summary>
    bool TakesPresses { get; }

    /// <summary>Takes begin-drag, drag or end-drag, so a drag stops at its object.</summary>
    bool TakesDrags { get; }

    /// <summary>A pointer went down over the object as the one that would take its drag.</summary>
    void PotentialDrag(PointerEvent e);

    void Receive(EventTriggerType type, PointerEvent e);
}
