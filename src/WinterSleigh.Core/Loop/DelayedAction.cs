namespace WinterSleigh.Core;

/// <summary>
/// A behaviour's "wait scaled seconds, then act" routine, started again and again: a spawner's
/// cycle, a thrower's pause. Each start is an ordinary routine (run at once up to its wait, resumed
/// in start order like any other), but the iterator is kept and reused, so a cycle that starts
/// itself anew allocates nothing in play. A start while the previous run is still going gives that
/// run up to nobody: it keeps its own iterator and the new start takes a fresh one, unless the start
/// comes from the action itself, when that run has nothing left to do.
/// <para>A clone copies its template's fields, a kept <see cref="DelayedAction"/> too: a behaviour
/// checks <see cref="Owner"/> and makes its own when the one it holds is another's.</para>
/// </summary>
public sealed class DelayedAction : IOwnedRoutine
{
    private readonly Behaviour _owner;
    private readonly Action _action;
    private Run _run;
    private Routine _current;

    public DelayedAction(Behaviour owner, Action action)
    {
        _owner = owner;
        _action = action;
        _run = new Run(action);
    }

    public Behaviour Owner => _owner;

    IOwnedRoutine IOwnedRoutine.CopyFor(Behaviour owner, Func<Delegate, Delegate> rebind) =>
        new DelayedAction(owner, (Action)rebind(_action));

    /// <summary>Starts a run that waits <paramref name="seconds"/> of scaled time, then calls the action.</summary>
    public Routine Start(float seconds)
    {
        // A run in its action (a cycle starting its next from there) is over but for returning.
        if (_current.IsRunning && !_run.Acting) _run = new Run(_action);
        _run.Rewind(seconds);
        _current = _owner.StartRoutine(_run);
        return _current;
    }

    private sealed class Run : IEnumerator<Wait>
    {
        private readonly Action _action;
        private float _seconds;
        private bool _waited;

        public bool Acting { get; private set; }

        public Run(Action action) { _action = action; }

        public void Rewind(float seconds)
        {
            _seconds = seconds;
            _waited = false;
            Acting = false;
        }

        public Wait Current => Wait.Seconds(_seconds);
        object System.Collections.IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (!_waited)
            {
                _waited = true;
                return true;
            }
            // Nothing of this run may follow the action, which may rewind it for the next.
            Acting = true;
            _action();
            return false;
        }

        public void Reset() => throw new NotSupportedException("start the routine again through its DelayedAction");
        public void Dispose() { }
    }
}
