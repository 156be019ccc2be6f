namespace WinterSleigh.Core;

/// <summary>
/// A behaviour's "while the step says go on: step, then wait scaled seconds" routine, started again
/// and again (a value that decays while a gift or bonus waits). Each start is an ordinary routine,
/// run at once up to its first wait and resumed in start order like any other, with the waits a
/// looping iterator would make; but the iterator is kept and reused, so starting it anew allocates
/// nothing in play. A start while an earlier run is still going leaves that run its iterator and
/// takes a fresh one.
/// <para>Like <see cref="DelayedAction"/> it belongs to its <see cref="Owner"/>; a clone gets its own.</para>
/// </summary>
public sealed class RepeatingAction : IOwnedRoutine
{
    private readonly Behaviour _owner;
    private readonly Func<bool> _step;
    private readonly float _seconds;
    private Run _run;
    private Routine _current;

    /// <param name="step">One pass; false ends the routine before its wait.</param>
    public RepeatingAction(Behaviour owner, Func<bool> step, float seconds)
    {
        _owner = owner;
        _step = step;
        _seconds = seconds;
        _run = new Run(this);
    }

    public Behaviour Owner => _owner;

    IOwnedRoutine IOwnedRoutine.CopyFor(Behaviour owner, Func<Delegate, Delegate> rebind) =>
        new RepeatingAction(owner, (Func<bool>)rebind(_step), _seconds);

    public Routine Start()
    {
        if (_current.IsRunning) _run = new Run(this);
        _current = _owner.StartRoutine(_run);
        return _current;
    }

    private sealed class Run : IEnumerator<Wait>
    {
        private readonly RepeatingAction _of;

        public Run(RepeatingAction of) { _of = of; }

        public Wait Current => Wait.Seconds(_of._seconds);
        object System.Collections.IEnumerator.Current => Current;

        public bool MoveNext() => _of._step();

        public void Reset() => throw new NotSupportedException("start the routine again through its RepeatingAction");
        public void Dispose() { }
    }
}
