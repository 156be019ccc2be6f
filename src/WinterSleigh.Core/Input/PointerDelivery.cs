namespace WinterSleigh.Core;

/// <summary>Hands pointer events to the parts of one object: event triggers and scroll views by event
/// type, behaviours through the handlers their class overrides. Only active, enabled parts are called;
/// a fault in one is logged and the others still run.</summary>
internal sealed class PointerDelivery
{
    private readonly GameRuntime _runtime;

    public PointerDelivery(GameRuntime runtime) { _runtime = runtime; }

    /// <summary>Pointer down, drag, pointer up, click and the begin and end of drags.</summary>
    public void Send(SceneObject target, EventTriggerType type, PointerEvent e)
    {
        var components = target.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.isActiveAndEnabled) continue;
            if (b is IUiPointerReceiver receiver) Receive(receiver, b, type, e);
            else CallHandler(b, type, e);
        }
    }

    /// <summary>Tells the drag takers of an object that a pointer went down over it.</summary>
    public void SendPotentialDrag(SceneObject target, PointerEvent e)
    {
        var components = target.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.isActiveAndEnabled || b is not IUiPointerReceiver receiver) continue;
            try
            {
                receiver.PotentialDrag(e);
            }
            catch (Exception error)
            {
                _runtime.Errors.Report(b, "PotentialDrag", error);
            }
        }
    }

    /// <summary>Press, release or click handlers.</summary>
    public void SendPress(SceneObject target, HandlerKinds kind)
    {
        var components = target.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is Behaviour b && (b.Handlers & kind) != 0 && b.isActiveAndEnabled)
                _runtime.Lifecycle.Call(b, kind);
        }
    }

    private void Receive(IUiPointerReceiver receiver, Behaviour b, EventTriggerType type, PointerEvent e)
    {
        try
        {
            receiver.Receive(type, e);
        }
        catch (Exception error)
        {
            _runtime.Errors.Report(b, type.ToString(), error);
        }
    }

    private void CallHandler(Behaviour b, EventTriggerType type, PointerEvent e)
    {
        var kind = type switch
        {
            EventTriggerType.PointerDown => HandlerKinds.PointerDown,
            EventTriggerType.Drag => HandlerKinds.Drag,
            EventTriggerType.PointerUp => HandlerKinds.PointerUp,
            _ => HandlerKinds.None,
        };
        if (kind == HandlerKinds.None || (b.Handlers & kind) == 0) return;
        try
        {
            switch (kind)
            {
                case HandlerKinds.PointerDown: b.OnPointerDown(e); break;
                case HandlerKinds.Drag: b.OnDrag(e); break;
                default: b.OnPointerUp(e); break;
            }
        }
        catch (Exception error)
        {
            _runtime.Errors.Report(b, HandlerName(kind), error);
        }
    }

    private static string HandlerName(HandlerKinds kind) => kind switch
    {
        HandlerKinds.PointerDown => nameof(Behaviour.OnPointerDown),
        HandlerKinds.Drag => nameof(Behaviour.OnDrag),
        _ => nameof(Behaviour.OnPointerUp),
    };
}
