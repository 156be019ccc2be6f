namespace WinterSleigh.Desktop;

/// <summary>What the command line asks of one run. Absent options are null or false; the host
/// picks its own defaults for them (the main menu, a seed from the clock, the user's data
/// folder, the system language, a 1280 × 720 window).</summary>
public sealed record LaunchOptions
{
    /// <summary>The frame time of a run without <c>--frame-time</c> whose loop runs on a fixed step.</summary>
    public const double DefaultFrameTime = 1.0 / 60.0;

    /// <summary><c>--help</c>: print the usage and do nothing else.</summary>
    public bool ShowHelp { get; init; }

    /// <summary><c>--version</c>: print the game's version and do nothing else.</summary>
    public bool ShowVersion { get; init; }

    public SceneChoice? Scene { get; init; }
    public int? Seed { get; init; }
    /// <summary>Folder of <c>preferences.json</c>.</summary>
    public string? PreferencesDirectory { get; init; }
    /// <summary>A culture name such as "de" or "ru-RU" that stands in for the system language.</summary>
    public string? Language { get; init; }
    public WindowSize? Size { get; init; }
    public bool Fullscreen { get; init; }
    public bool Headless { get; init; }
    /// <summary>Stop after this many frames (at least 1).</summary>
    public int? Frames { get; init; }
    /// <summary>The frame time given by <c>--frame-time</c>, in seconds (0 &lt; t ≤ 1).</summary>
    public double? FixedFrameTime { get; init; }
    public string? ScriptFile { get; init; }
    public string? StateFile { get; init; }
    public string? ScreenshotFile { get; init; }
    /// <summary>First frame of the measure written into the state.</summary>
    public int? MeasureFrom { get; init; }
    /// <summary><c>--autoplay</c>: the built-in player plays the level.</summary>
    public bool Autoplay { get; init; }
    /// <summary><c>--runs R</c>: how many runs the autoplayer plays headless (at least 1).</summary>
    public int? Runs { get; init; }
    /// <summary><c>--skill NAME</c>: how well the autoplayer plays (decent when not given).</summary>
    public AutoplaySkill? Skill { get; init; }
    /// <summary><c>--verbose</c>: the terminal gets every log line, not only faults and refusals.</summary>
    public bool Verbose { get; init; }
    /// <summary><c>--prepare-art</c>: draw the art for the usual window sizes beside the program and stop.</summary>
    public bool PrepareArt { get; init; }

    /// <summary>The frame time of a fixed-step loop: <see cref="FixedFrameTime"/> or
    /// <see cref="DefaultFrameTime"/>.</summary>
    public double FrameTime => FixedFrameTime ?? DefaultFrameTime;
}
