using System.Reflection;
using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>One run of the game as the command line asks for it, stepped frame by frame by a window
/// or by the headless runner. It puts together the pieces that each stand alone: the log
/// (<see cref="SessionLog"/>), the progress store and its lock (<see cref="PreferencesHold"/>), the
/// checked files, script and first scene (<see cref="RunInputs"/>), the runtime's services
/// (<see cref="SessionServices"/>) and the steady-play measure (<see cref="MeasuredStretch"/>).</summary>
internal sealed class GameSession : IDisposable
{
    private readonly SessionLog _log;
    private readonly PreferencesHold? _preferences;
    private readonly LocalAdvertisingProvider _adverts = null!;
    private readonly Assembly _gameAssembly;
    private readonly MeasuredStretch _measure;
    private readonly bool _headless;
    // A headless run's window: the --size asked for (1280 × 720 without one), laid out as a window of
    // that shape would be, so every shape can be played and tested without one.
    private readonly ScreenMetrics _headlessScreen;

    private GameSession(LaunchOptions options, SceneCatalogue catalogue, Assembly gameAssembly, IAssetLookup assets,
        ILogSink? logOverride, bool headless)
    {
        Options = options;
        _headless = headless;
        _headlessScreen = ScreenMetrics.ForWindow(options.Size?.Width ?? WindowOptions.DefaultWidth,
            options.Size?.Height ?? WindowOptions.DefaultHeight);
        _gameAssembly = gameAssembly;
        _measure = new MeasuredStretch(options.MeasureFrom, settles: headless);
        var folders = DataFolders.ForThisProcess();
        _log = new SessionLog(folders, options.Verbose, logOverride);

        try
        {
            var inputs = RunInputs.Read(options, catalogue);
            Script = inputs.Script;
            StartIndex = inputs.StartIndex;
            _preferences = new PreferencesHold(options, folders, _log.Sink);

            GameRuntime? runtime = null;
            var (services, adverts) = SessionServices.Wire(options, headless, _log.Sink, _preferences.Open(_log.Sink), assets,
                frame: () => runtime?.Time.frameCount ?? 0, language: () => runtime?.Preferences.GetString("lang") ?? "",
                lastWords: WriteStateBeforeTerminating);
            _adverts = adverts;
            runtime = new GameRuntime(catalogue, services);
            Runtime = runtime;
            if (Script is not null) runtime.Input.AddSource(new ScriptPlayer(Script, runtime, Pad.State));
            if (headless)
            {
                // A window has a keyboard and pads of its own; without one the script's stand in.
                runtime.Input.AddSource(new ScriptKeySteering(runtime));
                runtime.Input.AddSource(new PadInputSource(runtime, Pad, _adverts));
            }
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
    public GameRuntime Runtime { get; } = null!;
    public InputScript? Script { get; }

    /// <summary>The controller the script's pad actions move.</summary>
    public ScriptedPad Pad { get; } = new();
    public int StartIndex { get; }
    public LocalAdvertisingProvider Adverts => _adverts;
    public ILogSink Log => _log.Sink;

    public void Start()
    {
        SetHeadlessScreen();
        Runtime.Start(StartIndex);
    }

    /// <summary>Without a window the session is the host that answers the screen's metrics, once a
    /// frame before input; a window's host measures its own.</summary>
    private void SetHeadlessScreen()
    {
        if (_headless) Runtime.Input.Ui.SetScreen(_headlessScreen);
    }

    /// <summary>One frame of <paramref name="seconds"/>: the game, then the advert card's clock.</summary>
    public void Step(float seconds)
    {
        _measure.BeforeFrame(Runtime.Time.frameCount);
        SetHeadlessScreen();
        Runtime.Tick(seconds);
        _adverts.Update(seconds);
    }

    /// <summary>Closes the measured stretch; call once after the last frame. A window run passes
    /// what it measured per presented frame.</summary>
    public void Finish(WindowRunReport? window = null) => _measure.Finish(Runtime.Time.frameCount, window);

    /// <exception cref="RunFileException">The file cannot be written.</exception>
    public void WriteState(string path) =>
        RegularFileWriter.Replace("--state", path,
            stream => StateDocument.Write(stream, Runtime, _log.RunLines, _adverts.Calls,
                (Runtime.System as HeadlessSystemServices)?.Calls ?? [], _gameAssembly, _measure.Result));

    /// <summary>The game ends the process at once (the exit dialog's "yes"), so the run never reaches
    /// its end, where the state the command line asked for is written: it is written here, as a
    /// headless run's is at its end. The answer is the exit code: 1 when the state cannot be written.</summary>
    private int WriteStateBeforeTerminating()
    {
        if (Options.StateFile is not { } path) return 0;
        try
        {
            Finish();
            WriteState(path);
            return 0;
        }
        catch (RunFileException error)
        {
            Console.Error.WriteLine($"winter-sleigh: cannot write {error.Message}");
            return 1;
        }
    }

    public void Dispose()
    {
        _preferences?.Dispose();
        _log.Dispose();
    }
}
