using System.Reflection;
using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>One run of the game as the command line asks for it: the services, the runtime, the
/// replay script and the advert provider, stepped frame by frame by a window or by the headless
/// runner.</summary>
internal sealed class GameSession : IDisposable
{
    private readonly MemoryLog _runLog = new();
    private readonly FileLog? _fileLog;
    private readonly PreferencesFolderLock? _prefsLock;
    private readonly ILogSink _log;
    private readonly LocalAdvertisingProvider _adverts;
    private readonly Assembly _gameAssembly;
    private int _measureFrom = -1;
    private readonly bool _headless;
    private long _measureStartBytes;
    private long _measureStartTicks;
    private double? _measureStartCpu;
    private StateDocument.Measure? _measure;

    private GameSession(LaunchOptions options, SceneCatalogue catalogue, Assembly gameAssembly, IAssetLookup assets,
        ILogSink? logOverride, bool headless)
    {
        Options = options;
        _headless = headless;
        _gameAssembly = gameAssembly;
        var folders = DataFolders.ForThisProcess();
        if (logOverride is null)
        {
            _fileLog = new FileLog(folders.Log(), verbose: options.Verbose);
            _log = new CompositeLog(_fileLog, _runLog);
        }
        else
        {
            _log = new CompositeLog(logOverride, _runLog);
        }

        try
        {
            // Every file the run will write is checked before anything starts, so a long run never
            // ends in a failed write it could have seen coming.
            if (options.StateFile is not null) RegularFileWriter.Check("--state", options.StateFile);
            if (options.ScreenshotFile is not null) RegularFileWriter.Check("--screenshot", options.ScreenshotFile);
            if (options.ScriptFile is not null) Script = InputScriptParser.Parse(ScriptFile.Read(options.ScriptFile));
            StartIndex = ResolveScene(options.Scene, catalogue);

            // The autoplayer plays from progress in memory: it neither reads nor locks the player's.
            string? prefsFolder = null;
            if (!options.Autoplay)
            {
                if (folders.HomeNotice(options.PreferencesDirectory) is { } notice) _log.Line(notice);
                prefsFolder = folders.Preferences(options.PreferencesDirectory);
                _prefsLock = PreferencesFolderLock.Take(prefsFolder);
            }

            GameRuntime? runtime = null;
            _adverts = new LocalAdvertisingProvider(() => runtime?.Time.frameCount ?? 0, _log,
                language: () => runtime?.Preferences.GetString("lang") ?? "");
            int seed = options.Seed ?? (headless ? 0 : Environment.TickCount);
            var services = new RuntimeServices
            {
                Log = _log,
                Preferences = prefsFolder is null ? AutoplayProgress.Fresh() : new JsonFilePreferences(prefsFolder, _log),
                System = SystemServicesFor(options, headless, () => runtime?.Time.frameCount ?? 0),
                Advertising = _adverts,
                Random = new RandomSource(seed),
                Assets = assets,
            };
            runtime = new GameRuntime(catalogue, services);
            Runtime = runtime;
            if (Script is not null) runtime.Input.AddSource(new ScriptPlayer(Script, runtime));
            if (options.MeasureFrom is int from) _measureFrom = from;
        }
        catch
        {
            // Nothing ran yet: let go of the folder and the log for whoever comes next.
            Dispose();
            throw;
        }
    }

    /// <summary>Sets a session up; throws <see cref="UsageException"/> for a scene the catalogue lacks
    /// and <see cref="ScriptParseException"/> for a script line that does not parse, before any frame runs.</summary>
    /// <exception cref="RunFileException">A file named on the command line cannot be used.</exception>
    /// <exception cref="GameAlreadyRunningException">Another copy of the game holds the preferences folder.</exception>
    /// <exception cref="PreferencesLockException">The preferences folder cannot be locked.</exception>
    public static GameSession Create(LaunchOptions options, SceneCatalogue catalogue, Assembly gameAssembly,
        IAssetLookup assets, bool headless, ILogSink? log = null) =>
        new(options, catalogue, gameAssembly, assets, log, headless);

    public LaunchOptions Options { get; }
    public GameRuntime Runtime { get; }
    public InputScript? Script { get; }
    public int StartIndex { get; }
    public LocalAdvertisingProvider Adverts => _adverts;
    public ILogSink Log => _log;

    public void Start() => Runtime.Start(StartIndex);

    /// <summary>One frame of <paramref name="seconds"/>: the game, then the advert card's clock.</summary>
    public void Step(float seconds)
    {
        int frame = Runtime.Time.frameCount;
        if (_headless && frame <= _measureFrom && frame >= _measureFrom - WarmFrames) LetTheJitCatchUp(_measureFrom - frame);
        if (frame == _measureFrom)
        {
            _measureStartCpu = ThreadCpuClock.Seconds();
            _measureStartBytes = GC.GetAllocatedBytesForCurrentThread();
            _measureStartTicks = System.Diagnostics.Stopwatch.GetTimestamp();
        }
        Runtime.Tick(seconds);
        _adverts.Update(seconds);
    }

    /// <summary>Frames before a headless measured stretch that run at a walking pace.</summary>
    private const int WarmFrames = 600;

    /// <summary>Frames between the waits for a quiet compiler at the end of the warm frames: more
    /// than the calls the compiler counts before it promotes a method.</summary>
    private const int SettleSpacing = 50;

    /// <summary>
    /// A headless run races through its frames far faster than the runtime's tiered compiler promotes
    /// the frame path to optimised code, so the measured frames would time code nobody plays. The
    /// compiler waits for a spell without new methods, then counts calls, then compiles the promoted
    /// methods in the background, wave after wave. So the warm frames go at a walking pace, and the
    /// last of them wait for the compiler to fall quiet three times, a few dozen frames apart: the
    /// first lets it start counting, the frames after it are counted, the next waits let their
    /// compiles land. The game itself sees nothing, as its clock is the fixed frame time.
    /// </summary>
    private static void LetTheJitCatchUp(int framesToGo)
    {
        if (framesToGo % SettleSpacing == 0 && framesToGo <= 2 * SettleSpacing) JitSettling.ForThisProcess().Wait();
        else Thread.Sleep(1);
    }

    /// <summary>Closes the measured stretch; call once after the last frame. A window run passes
    /// what it measured per presented frame.</summary>
    public void Finish(WindowRunReport? window = null)
    {
        if (_measureFrom < 0 || Runtime.Time.frameCount <= _measureFrom) return;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - _measureStartBytes;
        double wall = System.Diagnostics.Stopwatch.GetElapsedTime(_measureStartTicks).TotalSeconds;
        double? cpu = ThreadCpuClock.Seconds() - _measureStartCpu;
        _measure = new StateDocument.Measure(Runtime.Time.frameCount - _measureFrom, wall, bytes) { ThreadCpuSeconds = cpu };
        if (window is { FrameMilliseconds.Count: > 0 })
        {
            // Presented frames line up with game frames from the first one on.
            int skip = Math.Min(_measureFrom, window.FrameMilliseconds.Count - 1);
            _measure = _measure with
            {
                FrameCpuMillisecondsMedian = Median(window.FrameMilliseconds.Skip(skip).ToArray()),
                DrawCallsMedian = (int)Median(window.DrawCalls.Skip(skip).Select(c => (double)c).ToArray()),
                FirstFrameSeconds = window.FirstFrameSeconds,
            };
        }
    }

    /// <summary>A headless run is a test or a replayed report: it records what the game asks of the
    /// system and goes on to its last frame, never opening a browser or ending the process. A
    /// window run is the player's, and carries the requests out.</summary>
    private ISystemServices SystemServicesFor(LaunchOptions options, bool headless, Func<int> frame) =>
        headless
            ? new HeadlessSystemServices(SystemLanguageDetector.DetectForThisProcess(options.Language), frame)
            : DesktopSystemServices.ForThisProcess(options.Language, _log);

    /// <exception cref="RunFileException">The file cannot be written.</exception>
    public void WriteState(string path) =>
        RegularFileWriter.Replace("--state", path,
            stream => StateDocument.Write(stream, Runtime, _runLog.Lines, _adverts.Calls,
                (Runtime.System as HeadlessSystemServices)?.Calls ?? [], _gameAssembly, _measure));

    private static double Median(double[] values)
    {
        Array.Sort(values);
        return values.Length == 0 ? 0 : values[values.Length / 2];
    }

    private static int ResolveScene(SceneChoice? choice, SceneCatalogue catalogue)
    {
        if (choice is null) return 0;
        int index = choice.Index is int i ? (i < catalogue.Count ? i : -1) : catalogue.IndexOf(choice.Name!);
        if (index < 0)
            throw new UsageException($"there is no scene {(choice.Index is int n ? n.ToString(System.Globalization.CultureInfo.InvariantCulture) : "\"" + choice.Name + "\"")}; the scenes are: "
                + string.Join(", ", catalogue.Names.Select((name, k) => $"{k} {name}")));
        return index;
    }

    public void Dispose()
    {
        _prefsLock?.Dispose();
        _fileLog?.Dispose();
    }
}
