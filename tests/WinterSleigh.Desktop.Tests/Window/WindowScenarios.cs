/*
 * Runs one named scene in a real window inside a child process and leaves files behind for the
 * test that started it. Run picks the scene by name and hands it its positional arguments. Apart
 * from Game, which goes to DesktopApp, a scene loads art and fonts, builds a runtime or session
 * around them and gives both to DesktopWindowRun.Run, which returns when a frame count or a
 * StopWhen condition ends the run. Facts then go into a report, which ReadReport turns back into a
 * dictionary on the test's side. The pointer and waiting scenes also talk to the test while they
 * run, through a ready file and a done file.
 */
using System.Globalization;
using WinterSleigh.Core;
using WinterSleigh.Desktop.Tests.Audio;

namespace WinterSleigh.Desktop.Tests.Window;

/// <summary>The scenes the window tests run in a child process, by name; each writes what the test
/// checks besides the picture and the sound into a report file of "key=value" lines.</summary>
public static class WindowScenarios
{
    public const string Smoke = "window-smoke";
    public const string Sound = "window-sound";
    public const string Advert = "window-advert";
    public const string Pointer = "window-pointer";
    public const string MusicJoin = "window-music-join";
    public const string MenuMusic = "window-menu-music";
    public const string Waiting = "window-waiting";
    /// <summary>The real program with the command line that follows.</summary>
    public const string Game = "window-game";
    /// <summary>
    /// At the fixed 1/60 s step of RunAdvert, 150 frames make 150 / 60 = 2.5 s of game time,
    /// however long they take to draw.
    /// </summary>
    public const int AdvertFrames = 150;

    /// <summary>
    /// Resolved from the folder of the running binaries, so the child finds its content whatever
    /// its working directory is.
    /// </summary>
    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// This list and the switch in Run are kept by hand: a new scene needs its name in both. A name
    /// that is only here passes this check and then ends with code 64.
    /// </summary>
    public static bool Has(string name) => name is Smoke or Sound or Advert or Pointer or MusicJoin or MenuMusic or Game or Waiting;

    /// <summary>
    /// The result is the process exit code: 64 for an unknown name, 65 from RunAdvert when no card
    /// is up, 0 for a scene that ran through. Arguments go by position, so too few throw an
    /// IndexOutOfRangeException; Game alone passes the whole array on to the option parser. The
    /// seconds are parsed with the invariant culture so that "2.5" means the same under any system
    /// language.
    /// </summary>
    public static int Run(string name, string[] args) => name switch
    {
        Smoke => RunSmoke(screenshot: args[0], report: args[1]),
        Sound => RunSound(report: args[0]),
        Advert => RunAdvert(screenshot: args[0]),
        Pointer => RunPointer(ready: args[0], done: args[1], report: args[2]),
        Waiting => RunWaiting(ready: args[0], done: args[1], screenshot: args[2]),
        MusicJoin => RunMusicJoin(contentRoot: args[0], report: args[1]),
        MenuMusic => RunMenuMusic(prefs: args[0], seconds: double.Parse(args[1], CultureInfo.InvariantCulture), report: args[2]),
        Game => DesktopApp.Run(LaunchOptionsParser.Parse(args), WinterSleigh.Game.GameScenes.Catalogue(), typeof(WinterSleigh.Game.GameScenes).Assembly),
        _ => 64,
    };

    private static int RunSmoke(string screenshot, string report)
    {
        var log = new ConsoleLog();
        var art = ArtLibrary.LoadAll(ContentRoot, log);
        using var fonts = FontLibrary.Load(ContentRoot, log);
        var runtime = new GameRuntime(new SceneCatalogue().Add("smoke", SmokeScene.Build), new RuntimeServices { Assets = art, Log = log });
        // A fixed frame time and a fixed frame count make the scene reach the same moment in each
        // run, so the screenshot does not depend on how fast the machine draws.
        var result = DesktopWindowRun.Run(new WindowRunSetup
        {
            Runtime = runtime,
            Art = art,
            Fonts = fonts,
            Window = new WindowOptions { Width = SmokeScene.WindowWidth, Height = SmokeScene.WindowHeight, ExitAfterFrames = SmokeScene.Frames, ScreenshotFile = screenshot },
            FrameSeconds = 1f / 60f,
            Sound = false,
        });
        var drawCalls = result.DrawCalls.ToArray();
        // Sorting lets the report give the median, which a single unusual frame cannot shift much.
        // With 5 values it is index 2; with an even count, say 60, it is index 30, the upper of
        // the middle two. An empty list would throw at that index.
        Array.Sort(drawCalls);
        File.WriteAllLines(report,
        [
            $"frames={result.Frames}",
            $"drawCalls={drawCalls[drawCalls.Length / 2]}",
            $"errors={runtime.Errors.Count}",
        ]);
        return 0;
    }

    private static int RunSound(string report)
    {
        // The clock is already running while art and fonts load, so its zero lies before the
        // window's first frame.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var script = new SoundScene(clock);
        // The script's state is passed as functions because it changes during the run: IsOver is
        // asked while the window is open, Happened is read after it has closed.
        return RunTimedSoundScene(ContentRoot, "sound", script.Build, () => script.IsOver, () => script.Happened, report);
    }

    /// <summary>The join scene on the test clips of <paramref name="contentRoot"/>.</summary>
    private static int RunMusicJoin(string contentRoot, string report)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var script = new MusicJoinScene(clock);
        return RunTimedSoundScene(contentRoot, "join", script.Build, () => script.IsOver, () => script.Happened, report);
    }

    /// <summary>Plays a sound scene in a small window until it says it is over, then reports whether
    /// there was a sound device, the faults, and when each of its moments happened.</summary>
    private static int RunTimedSoundScene(string contentRoot, string name, Action<SceneBuilder> build, Func<bool> isOver,
        Func<IReadOnlyDictionary<string, double>> happened, string report)
    {
        var log = new ConsoleLog();
        var art = ArtLibrary.LoadAll(contentRoot, log);
        // Fonts come from the ContentRoot property, not from the contentRoot parameter, so a
        // folder of test clips needs no fonts of its own.
        using var fonts = FontLibrary.Load(ContentRoot, log);
        var runtime = new GameRuntime(new SceneCatalogue().Add(name, build), new RuntimeServices { Assets = art, Log = log });
        var result = DesktopWindowRun.Run(new WindowRunSetup
        {
            Runtime = runtime,
            Art = art,
            Fonts = fonts,
            Window = new WindowOptions { Width = 640, Height = 360 },
            StopWhen = isOver,
            // As a player's run without a state dump: heard, not listed.
            RecordSounds = false,
        });
        var lines = new List<string>
        {
            $"hadSound={result.HadSound}", $"errors={runtime.Errors.Count}", $"recorded={runtime.Audio.Recording is not null}",
        };
        // The "R" format with the invariant culture lets the test parse back exactly the same
        // double. A moment's name must hold no "=" and must differ from hadSound, errors and
        // recorded, or ReadReport would split it wrongly or throw on the repeated key.
        foreach (var (moment, at) in happened()) lines.Add(moment + "=" + at.ToString("R", CultureInfo.InvariantCulture));
        File.WriteAllLines(report, lines);
        return 0;
    }

    /// <summary>The real main menu, as a first run opens it, for <paramref name="seconds"/> of real time.</summary>
    private static int RunMenuMusic(string prefs, double seconds, string report)
    {
        var log = new ConsoleLog();
        var art = ArtLibrary.LoadAll(ContentRoot, log);
        using var fonts = FontLibrary.Load(ContentRoot, log);
        var options = LaunchOptionsParser.Parse(["--scene", "0", "--prefs", prefs, "--language", "en"]);
        using var session = GameSession.Create(options, WinterSleigh.Game.GameScenes.Catalogue(), typeof(WinterSleigh.Game.GameScenes).Assembly, art, headless: false, log);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // A comparison with NaN is false, so StopWhen cannot end the run before Start has set the
        // real value. The time is taken after session.Start returns, which keeps loading out of
        // the count: started at 3.2 s with 5 seconds asked, the run ends at the first check at or
        // after 8.2 s.
        double startedAt = double.NaN;
        var result = DesktopWindowRun.Run(new WindowRunSetup
        {
            Runtime = session.Runtime,
            Art = art,
            Fonts = fonts,
            Window = new WindowOptions { Width = 640, Height = 360 },
            Start = () =>
            {
                session.Start();
                startedAt = clock.Elapsed.TotalSeconds;
            },
            Step = session.Step,
            Adverts = session.Adverts,
            StopWhen = () => clock.Elapsed.TotalSeconds >= startedAt + seconds,
        });
        File.WriteAllLines(report, [$"hadSound={result.HadSound}", $"errors={session.Runtime.Errors.Count}"]);
        return 0;
    }

    /// <summary>The smoke scene under an advert card, asked for in test mode as the game asks, 2.5 s after it opened.</summary>
    private static int RunAdvert(string screenshot)
    {
        var log = new ConsoleLog();
        var art = ArtLibrary.LoadAll(ContentRoot, log);
        using var fonts = FontLibrary.Load(ContentRoot, log);
        var runtime = new GameRuntime(new SceneCatalogue().Add("smoke", SmokeScene.Build), new RuntimeServices { Assets = art, Log = log });
        // The provider gets the frame number through a function, so it reads the runtime's current
        // count at each call instead of the count at creation.
        var adverts = new LocalAdvertisingProvider(() => runtime.Time.frameCount, log);
        var listener = new QuietListener();
        DesktopWindowRun.Run(new WindowRunSetup
        {
            Runtime = runtime,
            Art = art,
            Fonts = fonts,
            Adverts = adverts,
            Window = new WindowOptions { ExitAfterFrames = AdvertFrames, ScreenshotFile = screenshot },
            FrameSeconds = 1f / 60f,
            Sound = false,
            Step = seconds =>
            {
                // The runtime ticks first, so the provider's update already sees the new frame
                // number.
                runtime.Tick(seconds);
                adverts.Update(seconds);
            },
            Start = () =>
            {
                runtime.Start(0);
                adverts.Initialize("window-test", testMode: true, null);
                adverts.Load("video", listener);
                // An update of zero length gives the provider a turn between Load and Show without
                // moving its time on.
                adverts.Update(0.0);
                adverts.Show("video", listener);
            },
        });
        // A screenshot without the card would be useless to the test, so a card that is no longer
        // up, or never came up, turns into a failing exit code.
        return adverts.IsShowing ? 0 : 65;
    }

    /// <summary>The pointer scene in a window until the test says it is done (or a minute has passed):
    /// the ready file appears once the window has focus and has drawn a few frames.</summary>
    private static int RunPointer(string ready, string done, string report)
    {
        var log = new ConsoleLog();
        var art = ArtLibrary.LoadAll(ContentRoot, log);
        using var fonts = FontLibrary.Load(ContentRoot, log);
        var scene = new PointerScene();
        var runtime = new GameRuntime(new SceneCatalogue().Add("pointer", scene.Build), new RuntimeServices { Assets = art, Log = log });
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var result = DesktopWindowRun.Run(new WindowRunSetup
        {
            Runtime = runtime,
            Art = art,
            Fonts = fonts,
            Window = new WindowOptions { Title = PointerScene.Title, Width = PointerScene.Width, Height = PointerScene.Height },
            Sound = false,
            StopWhen = () =>
            {
                // The condition doubles as a per-frame hook: it writes the ready file at frame 10
                // and looks for the done file only from frame 11 on, so the run cannot end on the
                // done file before it has announced itself. The one-minute limit is real time and
                // closes the window even if the test never answers.
                if (runtime.Time.frameCount == 10) File.WriteAllText(ready, "");
                return clock.Elapsed > TimeSpan.FromMinutes(1) || (runtime.Time.frameCount > 10 && File.Exists(done));
            },
        });
        // Pad entries are joined with ";" to stay on one line, and they may contain "=", since
        // ReadReport splits a line at its first one only.
        File.WriteAllLines(report,
        [
            $"frames={result.Frames}",
            $"errors={runtime.Errors.Count}",
            $"clicks={scene.Clicks}",
            $"pad={string.Join(';', scene.Pad)}",
            $"escapes={scene.EscapePresses}",
        ]);
        return 0;
    }

    /// <summary>The smoke scene in a 1280 × 720 window until the test says it is done (or a minute
    /// has passed), then a screenshot of its last frame; the ready file appears after ten frames.</summary>
    private static int RunWaiting(string ready, string done, string screenshot)
    {
        var log = new ConsoleLog();
        var art = ArtLibrary.LoadAll(ContentRoot, log);
        using var fonts = FontLibrary.Load(ContentRoot, log);
        var runtime = new GameRuntime(new SceneCatalogue().Add("smoke", SmokeScene.Build), new RuntimeServices { Assets = art, Log = log });
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The screenshot is of the last frame, so the test has to write the done file and wait for
        // this process to end before it loads the picture.
        DesktopWindowRun.Run(new WindowRunSetup
        {
            Runtime = runtime,
            Art = art,
            Fonts = fonts,
            Window = new WindowOptions { Title = WaitingTitle, ScreenshotFile = screenshot },
            Sound = false,
            StopWhen = () =>
            {
                if (runtime.Time.frameCount == 10) File.WriteAllText(ready, "");
                return clock.Elapsed > TimeSpan.FromMinutes(1) || (runtime.Time.frameCount > 10 && File.Exists(done));
            },
        });
        return 0;
    }

    /// <summary>
    /// The test finds the window on the display by this title, so no other window there may carry
    /// it.
    /// </summary>
    public const string WaitingTitle = "Waiting window";

    /// <summary>
    /// Splits at the first "=" only: "pad=a=b" becomes the key "pad" with the value "a=b". A line
    /// without "=" throws an IndexOutOfRangeException and a repeated key an ArgumentException, so a
    /// malformed report fails the test loudly.
    /// </summary>
    public static Dictionary<string, string> ReadReport(string path) =>
        File.ReadAllLines(path).Select(l => l.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);

    /// <summary>
    /// Load and Show take a listener, but RunAdvert reads its outcome from IsShowing, so these
    /// callbacks have nothing to do.
    /// </summary>
    private sealed class QuietListener : IAdsLoadListener, IAdsShowListener
    {
        public void OnAdLoaded(string placementId) { }
        public void OnAdFailedToLoad(string placementId, AdsLoadError error, string message) { }
        public void OnShowStart(string placementId) { }
        public void OnShowClick(string placementId) { }
        public void OnShowComplete(string placementId, ShowCompletionState state) { }
        public void OnShowFailure(string placementId, AdsShowError error, string message) { }
    }

    /// <summary>
    /// Writes to the child's standard error, which keeps log lines apart from the report file.
    /// </summary>
    private sealed class ConsoleLog : ILogSink
    {
        public void Line(string text) => Console.Error.WriteLine(text);
    }
}
