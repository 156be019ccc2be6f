namespace WinterSleigh.Core;

/// <summary>The runtime's time: scaled frame time, the fixed physics step, one global time scale and
/// real time. Inside a physics step <see cref="deltaTime"/> is the step length.</summary>
public sealed class Clock
{
    /// <summary>Length of one physics step in seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>The most scaled time one frame may feed to physics, so a stall never snowballs.</summary>
    public const float MaxCatchUp = 0.25f;

    /// <summary>Frame times arrive as floats (1/60 s, 0.02 s), whose sums fall a hair short of the
    /// decimal they stand for; waits and delays count as over within this margin, so half a second of
    /// 0.02 s frames is 25 frames, not 26.</summary>
    internal const double TimeTolerance = 1e-5;

    private float _timeScale = 1f;
    private float _speed = 1f;

    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>How fast play runs for a player who wants more time: a factor in (0, 1] on the frame
    /// time the loop advances with, beside the time scale (which the game's pause owns). Physics steps,
    /// scaled waits, motion and timers all slow together, so nothing's rule changes; real time does not.
    /// Anything outside (0, 1] reads as 1.</summary>
    public float speed
    {
        get => _speed;
        set => _speed = value > 0f && value <= 1f ? value : 1f;
    }

    /// <summary>Scaled seconds of this frame, or the step length inside a physics step.</summary>
    public float deltaTime => InPhysicsStep ? fixedDeltaTime : FrameDelta * _timeScale * _speed;
    public float unscaledDeltaTime => FrameDelta;
    public float fixedDeltaTime => FixedStep;

    /// <summary>Scaled seconds since the runtime started.</summary>
    public double time { get; internal set; }
    /// <summary>Real seconds since the runtime started.</summary>
    public double realtimeSinceStartup { get; internal set; }
    /// <summary>The number of the current frame, counting from 0; between frames, the number of the next one.</summary>
    public int frameCount { get; internal set; }

    internal float FrameDelta;
    /// <summary>True while a frame runs; requests made between frames belong to the next one.</summary>
    internal bool InFrame;
    internal bool InPhysicsStep;
    internal float Accumulator;
}
