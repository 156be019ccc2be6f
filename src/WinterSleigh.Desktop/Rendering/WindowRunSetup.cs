using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>What <see cref="DesktopWindowRun"/> runs: a runtime with its art and fonts, how the window
/// starts, how a frame is stepped and when the run stops.</summary>
public sealed record WindowRunSetup
{
    public required GameRuntime Runtime { get; init; }
    public required ArtLibrary Art { get; init; }
    public required FontLibrary Fonts { get; init; }

    public WindowOptions Window { get; init; } = new();

    /// <summary>Opens the first scene, once the window and the sound device are up; by default scene 0.</summary>
    public Action? Start { get; init; }

    /// <summary>One frame of the game for the given seconds; by default the runtime's own frame. A run
    /// with <see cref="Adverts"/> moves the advert's clock here too (a session's step does).</summary>
    public Action<float>? Step { get; init; }

    /// <summary>A fixed frame time for every frame (a repeatable run); null steps by the real time
    /// between frames.</summary>
    public float? FrameSeconds { get; init; }

    /// <summary>Asked after each frame; true draws one more frame and closes the window.</summary>
    public Func<bool>? StopWhen { get; init; }

    /// <summary>Whose advert card to draw and to answer clicks and Esc for; its clock is the step's to move.</summary>
    public LocalAdvertisingProvider? Adverts { get; init; }

    /// <summary>A replay script's pad: the window plugs an SDL virtual controller in that follows it,
    /// so it is read as a real one (or, where SDL has no virtual controllers, reads it directly).</summary>
    public ScriptedPad? ScriptPad { get; init; }

    /// <summary>Plays sound when there is a sound device; false keeps the run silent.</summary>
    public bool Sound { get; init; } = true;

    /// <summary>Keeps a list of every sound played, for a state dump or a test to read afterwards. A
    /// player's window run has no one to read it, and over a long evening the list would only grow.</summary>
    public bool RecordSounds { get; init; } = true;

    /// <summary>Where drawn art is kept between runs; null draws it afresh.</summary>
    public AtlasCache? ArtCache { get; init; }

    /// <summary>The art drawn when the program was built, read when <see cref="ArtCache"/> misses.</summary>
    public AtlasCache? PreparedArt { get; init; }

    /// <summary>How many world units the game's camera shows top to bottom, if known: the art is then
    /// drawn at the window's scale while the window opens, instead of at the first frame.</summary>
    public float? ExpectedViewHeight { get; init; }

    /// <summary>How large the scenes show their sprites, learnt ahead (its lines to log at the join);
    /// null learns it as the window opens.</summary>
    public Task<MemoryLog>? ShownScalesLearnt { get; init; }

    /// <summary>Where the run's own lines go (no sound device, art notes); the runtime's log by default.</summary>
    public ILogSink? Log { get; init; }
}

/// <summary>What a window run measured: per presented frame, the draw calls, the time of the game's
/// frame plus its drawing (without the wait for the screen), the drawing's part of it, and the bytes
/// the two allocated on the game thread.</summary>
public sealed record WindowRunReport(
    int Frames,
    IReadOnlyList<int> DrawCalls,
    IReadOnlyList<double> FrameMilliseconds,
    IReadOnlyList<double> DrawMilliseconds,
    IReadOnlyList<long> FrameAllocatedBytes,
    bool HadSound)
{
    /// <summary>Seconds from the process's start to the first presented frame.</summary>
    public double? FirstFrameSeconds { get; init; }

    /// <summary>Per presented frame, how often the window system was asked the window's size.</summary>
    public IReadOnlyList<int> WindowSizeAsks { get; init; } = [];
}
