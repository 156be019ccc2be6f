namespace WinterSleigh.Core;

/// <summary>What the device offers the game besides drawing, sound and input. Diagnostic lines
/// go through <see cref="ILogSink"/>.</summary>
public interface ISystemServices
{
    SystemLanguage Language { get; }

    /// <summary>Opens the link in the user's browser; the host refuses anything that
    /// <see cref="LinkPolicy.IsAllowed"/> does not admit, with a log line.</summary>
    void OpenLink(string url);

    /// <summary>Ends the process at once.</summary>
    void Terminate();
}
