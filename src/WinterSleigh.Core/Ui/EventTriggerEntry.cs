namespace WinterSleigh.Core;

/// <summary>One routing of an <see cref="EventTrigger"/>: which event, and the public operation it calls.</summary>
public readonly record struct EventTriggerEntry(EventTriggerType type, Action<PointerEvent> callback);
