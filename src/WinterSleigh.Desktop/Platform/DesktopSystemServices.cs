using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>The system services of a desktop window run: the language told at start, links opened
/// by <see cref="LinkOpener"/>, and termination that ends the process at once, with no orderly
/// shutdown (whatever the game wanted kept is on disk already).</summary>
public sealed class DesktopSystemServices : ISystemServices
{
    private readonly LinkOpener _links;
    private readonly Action _terminate;

    /// <param name="terminate">Ends the process; by default <c>Environment.Exit(0)</c>.</param>
    public DesktopSystemServices(SystemLanguage language, LinkOpener links, Action? terminate = null)
    {
        ArgumentNullException.ThrowIfNull(links);
        Language = language;
        _links = links;
        _terminate = terminate ?? (() => Environment.Exit(0));
    }

    /// <summary>The services of this process: the language from <paramref name="languageArgument"/>
    /// or the system, the platform's opener, and termination that first runs <paramref name="lastWords"/>
    /// (what the run owes its caller, such as the state the command line asked for), whose answer is
    /// the exit code.</summary>
    public static DesktopSystemServices ForThisProcess(string? languageArgument, ILogSink log, Func<int>? lastWords = null) =>
        new(SystemLanguageDetector.DetectForThisProcess(languageArgument),
            new LinkOpener(DesktopPlatforms.Current, new SystemProcessLauncher(), log),
            () => Environment.Exit(ExitCodeAfter(lastWords)));

    // The player asked to leave: the program ends whatever its last words do.
    private static int ExitCodeAfter(Func<int>? lastWords)
    {
        try
        {
            return lastWords?.Invoke() ?? 0;
        }
        catch (Exception error)
        {
            Console.Error.WriteLine($"winter-sleigh: {error.Message}");
            return 1;
        }
    }

    public SystemLanguage Language { get; }

    public void OpenLink(string url) => _links.Open(url);

    public void Terminate() => _terminate();
}
