namespace WinterSleigh.Core;

/// <summary>
/// Routes pointer events that reach its object to public operations of the game, bound when the scene
/// is authored (a joystick's pointer down, drag and pointer up; a scroll view's begin and end of drag).
/// Entries run in the order they were added; a fault in one is logged and the others still run.
/// </summary>
public sealed class EventTrigger : Behaviour, IUiPointerReceiver
{
    public List<EventTriggerEntry> triggers = new();

    /// <summary>Adds an entry; returns the trigger so that entries chain.</summary>
    public EventTrigger Add(EventTriggerType type, Action<PointerEvent> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!Enum.IsDefined(type)) throw new ArgumentOutOfRangeException(nameof(type), type, "not an event trigger type");
        triggers.Add(new EventTriggerEntry(type, callback));
        return this;
    }

    public bool Handles(EventTriggerType type)
    {
        for (int i = 0; i < triggers.Count; i++)
            if (triggers[i].type == type) return true;
        return false;
    }

    bool IUiPointerReceiver.TakesPresses =>
        Handles(EventTriggerType.PointerDown) || Handles(EventTriggerType.PointerUp) || Handles(EventTriggerType.PointerClick);

    bool IUiPointerReceiver.TakesDrags =>
        Handles(EventTriggerType.BeginDrag) || Handles(EventTriggerType.Drag) || Handles(EventTriggerType.EndDrag);

    void IUiPointerReceiver.PotentialDrag(PointerEvent e) { }

    void IUiPointerReceiver.Receive(EventTriggerType type, PointerEvent e)
    {
        var entries = triggers;
        int count = entries.Count;
        for (int i = 0; i < count && i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry.type != type) continue;
            try
            {
                entry.callback(e);
            }
            catch (Exception error)
            {
                Runtime.Errors.Report(this, type.ToString(), error);
            }
        }
    }
}
