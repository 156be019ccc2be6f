namespace WinterSleigh.Core;

/// <summary>A running timed routine: a C# iterator of <see cref="Wait"/>s owned by a behaviour.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        Body = body;
    }

    public Behaviour Owner { get; }
    internal IEnumerator<Wait> Body { get; }
    internal WaitKind Kind;
    internal double WakeAt;
    internal int ResumeFrame;

    /// <summary>False once the routine finished, failed or was stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    public void Stop() => IsRunning = false;
}
