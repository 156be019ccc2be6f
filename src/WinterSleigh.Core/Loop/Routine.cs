namespace WinterSleigh.Core;

/// <summary>The scheduler's record of one running timed routine: a C# iterator of <see cref="Wait"/>s
/// owned by a behaviour. Records are reused once their routine is over and the scheduler has let
/// go of it; each use has its own <see cref="Generation"/>, which handles check.</summary>
internal sealed class RoutineRecord
{
    public Behaviour Owner = null!;
    public IEnumerator<Wait> Body = null!;
    public WaitKind Kind;
    public double WakeAt;
    public int ResumeFrame;
    public bool IsRunning;
    public int Generation;

    public void Begin(Behaviour owner, IEnumerator<Wait> body)
    {
        Generation++;
        Owner = owner;
        Body = body;
        Kind = WaitKind.NextFrame;
        WakeAt = 0;
        ResumeFrame = 0;
        IsRunning = true;
    }

    /// <summary>Lets go of the owner and the iterator, so a kept record holds nothing alive.</summary>
    public void Retire()
    {
        Generation++;
        IsRunning = false;
        Owner = null!;
        Body = null!;
    }
}

/// <summary>A handle to a started timed routine. It speaks for that run only: once the routine is
/// over, the handle says so for good, and stopping through it does nothing, even after the
/// scheduler has put the record to work for another routine.</summary>
public readonly struct Routine
{
    private readonly RoutineRecord? _record;
    private readonly int _generation;

    internal Routine(RoutineRecord record, Behaviour owner)
    {
        _record = record;
        _generation = record.Generation;
        Owner = owner;
    }

    /// <summary>A routine that never ran (its object was inactive).</summary>
    internal Routine(Behaviour owner)
    {
        _record = null;
        _generation = 0;
        Owner = owner;
    }

    public Behaviour Owner { get; }

    /// <summary>False once the routine finished, failed or was stopped.</summary>
    public bool IsRunning => _record is { } r && r.Generation == _generation && r.IsRunning;

    public void Stop()
    {
        if (IsRunning) _record!.IsRunning = false;
    }
}
