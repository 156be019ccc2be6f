namespace WinterSleigh.Core;

/// <summary>A routine kept by a behaviour for its own use (<see cref="DelayedAction"/>,
/// <see cref="RepeatingAction"/>). A clone gets its own copy of each its template's parts keep, bound
/// to the clone's parts; a clone that comes back to life keeps the ones it has, so neither cloning
/// ahead of play nor reuse leaves them to be built in play.</summary>
internal interface IOwnedRoutine
{
    Behaviour Owner { get; }

    /// <summary>The same routine, not running, for <paramref name="owner"/>, its bindings rebound
    /// through <paramref name="rebind"/>.</summary>
    IOwnedRoutine CopyFor(Behaviour owner, Func<Delegate, Delegate> rebind);
}
