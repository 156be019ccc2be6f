namespace WinterSleigh.Core;

/// <summary>
/// Tells the events of one step to both sides: every enabled behaviour of an active object that
/// overrides the handler, first on the earlier-joined collider's object, then on the other's, each
/// receiving the other collider (collisions: the other object). Unlike engines that also message
/// disabled behaviours, disabled ones hear nothing here. Once a handler has removed either collider
/// from the world (disabled it, deactivated or destroyed its object), the rest of that pair's event
/// is dropped, for both sides. A fault in one handler is reported and the others still run.
/// </summary>
internal sealed class PhysicsEventDispatcher
{
    private readonly GameRuntime _runtime;

    public PhysicsEventDispatcher(GameRuntime runtime) { _runtime = runtime; }

    public List<PhysicsEvent> Pending { get; } = new(64);

    public void DeliverAll()
    {
        var events = Pending;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (!IsDeliverable(e.Pair)) continue;
            DeliverTo(e.Pair.A, e.Pair.B, e.Kind, e.Pair);
            if (!IsDeliverable(e.Pair)) continue;
            DeliverTo(e.Pair.B, e.Pair.A, e.Kind, e.Pair);
        }
        events.Clear();
    }

    private static bool IsDeliverable(in ColliderPair pair) =>
        pair.IsCurrent && !pair.A.gameObject.DestroyQueued && !pair.B.gameObject.DestroyQueued;

    private void DeliverTo(Collider receiver, Collider other, PhysicsEventKind kind, in ColliderPair pair)
    {
        var handler = HandlerOf(kind);
        var components = receiver.gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || (b.Handlers & handler) == 0 || !b.isActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case PhysicsEventKind.TriggerEnter: b.OnTriggerEnter(other); break;
                    case PhysicsEventKind.TriggerExit: b.OnTriggerExit(other); break;
                    case PhysicsEventKind.CollisionEnter: b.OnCollisionEnter(other.gameObject); break;
                    case PhysicsEventKind.CollisionExit: b.OnCollisionExit(other.gameObject); break;
                }
            }
            catch (Exception error)
            {
                _runtime.Errors.Report(b, NameOf(kind), error);
            }
            if (!IsDeliverable(pair)) return;
        }
    }

    private static HandlerKinds HandlerOf(PhysicsEventKind kind) => kind switch
    {
        PhysicsEventKind.TriggerEnter => HandlerKinds.TriggerEnter,
        PhysicsEventKind.TriggerExit => HandlerKinds.TriggerExit,
        PhysicsEventKind.CollisionEnter => HandlerKinds.CollisionEnter,
        _ => HandlerKinds.CollisionExit,
    };

    private static string NameOf(PhysicsEventKind kind) => kind switch
    {
        PhysicsEventKind.TriggerEnter => nameof(Behaviour.OnTriggerEnter),
        PhysicsEventKind.TriggerExit => nameof(Behaviour.OnTriggerExit),
        PhysicsEventKind.CollisionEnter => nameof(Behaviour.OnCollisionEnter),
        _ => nameof(Behaviour.OnCollisionExit),
    };
}
