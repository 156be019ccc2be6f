namespace WinterSleigh.Core;

public enum WaitKind : byte
{
    /// <summary>Resume at the next frame.</summary>
    NextFrame,
    /// <summary>Resume after scaled seconds: stretched by the time scale, frozen while it is 0.</summary>
    ScaledSeconds,
    /// <summary>Resume after real seconds, whatever the time scale.</summary>
    RealSeconds,
    /// <summary>Resume after the next physics step.</summary>
    PhysicsStep,
}

/// <summary>What a timed routine yields: a plain value, so resuming allocates nothing.</summary>
public readonly struct Wait
{
    public readonly WaitKind Kind;
    public readonly float Duration;

    private Wait(WaitKind kind, float duration) { Kind = kind; Duration = duration; }

    public static Wait NextFrame => new(WaitKind.NextFrame, 0f);
    public static Wait PhysicsStep => new(WaitKind.PhysicsStep, 0f);
    public static Wait Seconds(float seconds) => new(WaitKind.ScaledSeconds, seconds);
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    public override string ToString() => Kind == WaitKind.NextFrame || Kind == WaitKind.PhysicsStep ? Kind.ToString() : $"{Kind}({Duration})";
}
