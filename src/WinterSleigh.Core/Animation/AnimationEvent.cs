namespace WinterSleigh.Core;

/// <summary>
/// A call a clip makes when its playback passes <see cref="time"/>. Bound either to a fixed delegate, or
/// to an operation of a receiver type that is looked up on the animating object (then up its parents)
/// each time it fires, so every clone of an animated template calls its own behaviour.
/// </summary>
public sealed class AnimationEvent
{
    private readonly Action<object?> _invoke;
    private readonly Type? _receiverType;
    private readonly object? _boundTarget;

    private AnimationEvent(float time, string name, Action<object?> invoke, Type? receiverType, object? boundTarget)
    {
        this.time = time;
        this.name = name;
        _invoke = invoke;
        _receiverType = receiverType;
        _boundTarget = boundTarget;
        HandlerLabel = "animation event " + name;
    }

    /// <summary>Seconds from the start of the clip.</summary>
    public float time { get; }

    /// <summary>The operation's name, as error reports show it.</summary>
    public string name { get; }

    internal string HandlerLabel { get; }

    internal static AnimationEvent Bound(float time, Action action, string name) =>
        new(time, name, _ => action(), null, action.Target);

    internal static AnimationEvent OnReceiver<T>(float time, Action<T> action, string name) where T : class =>
        new(time, name, receiver => action((T)receiver!), typeof(T), null);

    /// <summary>Makes the call for <paramref name="animator"/>; throws when it has no receiver.</summary>
    internal void Fire(Animator animator)
    {
        object? receiver = null;
        if (_receiverType is not null)
        {
            receiver = FindReceiver(animator)
                ?? throw new InvalidOperationException($"no {_receiverType.Name} on \"{animator.gameObject.Path}\" or its parents receives the event {name}");
        }
        else if (_boundTarget is Component { IsAttached: true } c && c.gameObject.IsTemplate && !animator.gameObject.IsTemplate)
        {
            throw new InvalidOperationException(
                $"the event {name} is bound to the {c.GetType().Name} of the template \"{c.gameObject.Path}\"; bind it with AddEvent<{c.GetType().Name}> so each copy calls its own");
        }
        _invoke(receiver);
    }

    /// <summary>The component an error in this event belongs to.</summary>
    internal Component? Receiver(Animator animator) => _receiverType is not null ? FindReceiver(animator) : _boundTarget as Component;

    private Component? FindReceiver(Animator animator)
    {
        for (var obj = animator.gameObject; obj is not null; obj = obj.Parent)
        {
            var comps = obj.Components;
            for (int i = 0; i < comps.Count; i++)
                if (!comps[i].IsDestroyed && _receiverType!.IsInstanceOfType(comps[i])) return comps[i];
        }
        return null;
    }
}
