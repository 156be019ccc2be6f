using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>Wires the services a session's runtime is given: the log, the progress store, the
/// system, the local advert provider, the random numbers and the art and sounds. The services that
/// need the runtime's frame ask for it through <paramref name="frame"/>, as the runtime is made from
/// them.</summary>
internal static class SessionServices
{
    /// <param name="lastWords">A window run's last act before the game ends the process; its answer is the exit code.</param>
    public static (RuntimeServices Services, LocalAdvertisingProvider Adverts) Wire(LaunchOptions options, bool headless,
        ILogSink log, IPreferences preferences, IAssetLookup assets, Func<int> frame, Func<string> language, Func<int> lastWords)
    {
        var adverts = new LocalAdvertisingProvider(frame, log, language: language);
        int seed = options.Seed ?? (headless ? 0 : Environment.TickCount);
        var services = new RuntimeServices
        {
            Log = log,
            Preferences = preferences,
            System = SystemServicesFor(options, headless, log, frame, lastWords),
            Advertising = adverts,
            Random = new RandomSource(seed),
            Assets = assets,
        };
        return (services, adverts);
    }

    /// <summary>A headless run is a test or a replayed report: it records what the game asks of the
    /// system and goes on to its last frame, never opening a browser or ending the process. A
    /// window run is the player's, and carries the requests out.</summary>
    private static ISystemServices SystemServicesFor(LaunchOptions options, bool headless, ILogSink log, Func<int> frame,
        Func<int> lastWords) =>
        headless
            ? new HeadlessSystemServices(SystemLanguageDetector.DetectForThisProcess(options.Language), frame)
            : DesktopSystemServices.ForThisProcess(options.Language, log, lastWords);
}
