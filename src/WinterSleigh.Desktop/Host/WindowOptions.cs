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
