namespace WinterSleigh.Desktop;

/// <summary>How the window starts.</summary>
public sealed record WindowOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public string Title { get; init; } = "Winter Sleigh";

    /// <summary>The client area of the window when not in full screen.</summary>
    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public bool Fullscreen { get; init; }

    /// <summary>Where the window's top left corner goes, when remembered; used only where enough of
    /// the window would be on a screen (<see cref="WindowPlacement"/>), else the system places it.</summary>
    public int? X { get; init; }

    public int? Y { get; init; }

    /// <summary>Asked every frame: whether the game wants full screen now (its settings board); the
    /// window follows when the answer changes. Null leaves full screen to the shortcut alone.</summary>
    public Func<bool>? FullScreenWanted { get; init; }

    /// <summary>Told where the window is and how it is shown when that changes (at most about once a
    /// second while it is dragged or resized, at once for full screen) and when it closes.</summary>
    public Action<WindowPlace>? PlaceChanged { get; init; }

    /// <summary>Close after this many presented frames; null runs until the window is closed.</summary>
    public int? ExitAfterFrames { get; init; }

    /// <summary>Save the last frame to this PNG file when the window closes.</summary>
    public string? ScreenshotFile { get; init; }

    /// <summary>Asked when the user closes the window: true when the game asks its own question
    /// instead (the window then stays open), false to close.</summary>
    public Func<bool>? AskBeforeClosing { get; init; }

    /// <summary>Told, in one line, what the window did other than asked (a size that did not fit).</summary>
    public Action<string>? Notice { get; init; }
}
