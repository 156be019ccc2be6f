namespace WinterSleigh.Core;

/// <summary>Runs the timed routines of one runtime. Routines resume in the order they were started;
/// finished ones are dropped at the end of each pass, so a routine that restarts itself forever keeps
/// the list at a steady size and the stack flat. The records of dropped routines are kept for the
/// next ones, as a level starts a routine with every spawn.</summary>
public sealed class RoutineScheduler
{
    private const int SpareRecordsKept = 64;

    private readonly GameRuntime _runtime;
    private readonly List<RoutineRecord> _routines = new(256);
    private readonly Stack<RoutineRecord> _spare = new(SpareRecordsKept);
    private bool _dirty;

    internal RoutineScheduler(GameRuntime runtime)
    {
        _runtime = runtime;
        // Records for the routines a level has going at once, made now rather than in its first minutes.
        for (int i = 0; i < SpareRecordsMade; i++) _spare.Push(new RoutineRecord());
    }

    private const int SpareRecordsMade = 32;

    public int Count => _routines.Count;

    public Routine Start(Behaviour owner, IEnumerator<Wait> body)
    {
        if (!owner.IsAttached || !owner.gameObject.activeInHierarchy || owner.IsDestroyed)
        {
            // Like a stopped routine: an inactive object cannot run one.
            _runtime.Log.Line($"{(owner.IsAttached ? owner.gameObject.Path : "(detached)")} {owner.GetType().Name}: a routine cannot start on an inactive object");
            return new Routine(owner);
        }
        if (!_spare.TryPop(out var record)) record = new RoutineRecord();
        record.Begin(owner, body);
        var routine = new Routine(record, owner);
        _routines.Add(record);
        Step(record);
        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner && r.IsRunning) { r.IsRunning = false; _dirty = true; }
    }

    internal void StopAllOn(SceneObject obj)
    {
        foreach (var r in _routines)
            if (r.IsRunning && r.Owner.IsAttached && r.Owner.gameObject == obj) { r.IsRunning = false; _dirty = true; }
    }

    /// <summary>Resumes the routines that wait for the physics step just taken.</summary>
    internal void ResumeAfterPhysicsStep()
    {
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning && r.Kind == WaitKind.PhysicsStep) Step(r);
        }
        Compact();
    }

    /// <summary>Resumes the routines whose frame, scaled or real wait is over.</summary>
    internal void ResumeAfterFrame()
    {
        var clock = _runtime.Time;
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning) continue;
            bool due = r.Kind switch
            {
                WaitKind.NextFrame => clock.frameCount >= r.ResumeFrame,
                WaitKind.ScaledSeconds => clock.time + Clock.TimeTolerance >= r.WakeAt,
                WaitKind.RealSeconds => clock.realtimeSinceStartup + Clock.TimeTolerance >= r.WakeAt,
                _ => false,
            };
            if (due) Step(r);
        }
        Compact();
    }

    private void Step(RoutineRecord r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            _runtime.Errors.Report(r.Owner, "routine", e);
            more = false;
        }
        if (!more || !r.IsRunning)
        {
            r.IsRunning = false;
            _dirty = true;
            return;
        }
        var wait = r.Body.Current;
        var clock = _runtime.Time;
        r.Kind = wait.Kind;
        switch (wait.Kind)
        {
            case WaitKind.NextFrame:
                // Between frames, frameCount already names the coming frame.
                r.ResumeFrame = clock.InFrame ? clock.frameCount + 1 : clock.frameCount;
                break;
            case WaitKind.ScaledSeconds:
                r.WakeAt = clock.time + wait.Duration;
                break;
            case WaitKind.RealSeconds:
                r.WakeAt = clock.realtimeSinceStartup + wait.Duration;
                break;
        }
    }

    private void Compact()
    {
        if (!_dirty) return;
        _dirty = false;
        int kept = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning) _routines[kept++] = r;
            else Retire(r);
        }
        _routines.RemoveRange(kept, _routines.Count - kept);
    }

    private void Retire(RoutineRecord r)
    {
        r.Retire();
        if (_spare.Count < SpareRecordsKept) _spare.Push(r);
    }

    internal void Clear()
    {
        for (int i = 0; i < _routines.Count; i++) Retire(_routines[i]);
        _routines.Clear();
    }
}
