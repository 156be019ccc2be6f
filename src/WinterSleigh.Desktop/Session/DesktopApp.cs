using System.Reflection;
using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>Turns parsed options into a run, with a window or headless, and every failure of the
/// start into a message and an exit code: 2 for what the user typed (a file named on the command
/// line that cannot be used included), 1 for missing content, no display, another copy of the game
/// on the same preferences folder or a lock on it that cannot be held, or a file that could not be
/// written at the end of the run.</summary>
public static class DesktopApp
{
    public static string ContentRoot => Path.Combine(ProgramResources.ForThisProcess, "content");

    public static int Run(LaunchOptions options, SceneCatalogue catalogue, Assembly gameAssembly) =>
        Run(options, catalogue, gameAssembly, ContentRoot);

    internal static int Run(LaunchOptions options, SceneCatalogue catalogue, Assembly gameAssembly, string contentRoot)
    {
        GameSession? session = null;
        Task<MemoryLog>? learning = null;
        FontLoading? fonts = null;
        bool started = false;
        var bootLog = new ConsoleLog();
        // Most of opening the preferences is the process's first JSON read: they are read ahead, changing
        // nothing, on a thread of their own (the pool's first threads take a while to come up), so that
        // the session's opening of them, which alone decides and says anything, finds its code and the file warm.
        if (!options.Autoplay && !options.PrepareArt) ReadPreferencesAhead(options);
        // The caches are swept and the art read while the session is set up: neither needs the other.
        var loading = new LoadingArt(() =>
        {
            // A save killed half-way left its temp file behind, which no later save takes up.
            StrayTempFiles.RemoveFrom(DataFolders.ForThisProcess().Cache());
            StrayTempFiles.RemoveFrom(ArtPreparation.Folder);
            return ArtLibrary.LoadAll(contentRoot, bootLog, ArtIndexFiles.ForThisProcess(contentRoot));
        });
        try
        {
            if (options.Autoplay && options.Headless)
            {
                var library = loading.Library;
                if (options.StateFile is not null) RegularFileWriter.Check("--state", options.StateFile);
                started = true;
                AutoplayRunner.Run(options, catalogue, gameAssembly, library, Console.Out);
                return 0;
            }
            if (options.Autoplay) options = AutoplayRunner.DemoOptions(options, catalogue);
            if (options.PrepareArt)
            {
                // Drawn as large as the scenes show each sprite, so a start finds the very build it asks for.
                var library = loading.Library;
                ShownScales.Learn(catalogue, library, bootLog);
                return ArtPreparation.PrepareBesideProgram(library.Sprites, bootLog) ? 0 : 1;
            }
            // The window's fonts load while the session is set up, and so does learning how large the
            // scenes show their sprites (it builds every scene once and needs only the art).
            if (!options.Headless)
            {
                fonts = new FontLoading(ContentRoot);
                learning = loading.ThenOnPool(library => LearnShownScales(catalogue, library));
            }
            // The files named on the command line and the preferences folder are checked first:
            // a wrong path or a copy already running is the answer the user needs even without a display.
            session = GameSession.Create(options, catalogue, gameAssembly, loading, options.Headless);
            // Missing content is told before the display is looked for, as a wrong path is.
            var art = loading.Library;
            if (!options.Headless) DisplayCheck.ThrowIfNoDisplay();
            started = true;
            if (options.Headless) HeadlessRunner.Run(session);
            else WindowRunner.Run(session, art, fonts!, learning!);
            return 0;
        }
        catch (UsageException error)
        {
            Console.Error.WriteLine($"winter-sleigh: {error.Message}");
            Console.Error.Write(LaunchOptionsParser.UsageText);
            return 2;
        }
        catch (ScriptParseException error)
        {
            Console.Error.WriteLine($"winter-sleigh: {options.ScriptFile}: {error.Message}");
            return 2;
        }
        catch (RunFileException error)
        {
            // Before the first frame the user can mend the path; after the run, the write itself failed.
            Console.Error.WriteLine(started ? $"winter-sleigh: cannot write {error.Message}" : $"winter-sleigh: cannot use {error.Message}");
            return started ? 1 : 2;
        }
        catch (Exception error) when (error is GameAlreadyRunningException or PreferencesLockException)
        {
            Console.Error.WriteLine($"winter-sleigh: {error.Message}");
            return 1;
        }
        catch (WindowStartException error)
        {
            Console.Error.WriteLine($"winter-sleigh: cannot open a window: {error.Message}");
            return 1;
        }
        catch (MissingAssetException error)
        {
            Console.Error.WriteLine($"winter-sleigh: cannot start: {error.Message}");
            return 1;
        }
        finally
        {
            loading.Settle();
            // A start that failed first leaves no scene rehearsal running on as it goes.
            try
            {
                learning?.Wait();
            }
            catch (AggregateException)
            {
                // Its lines are the window's to write; a start that ended before the window has its own error.
            }
            fonts?.Dispose();
            session?.Dispose();
        }
    }

    private static void ReadPreferencesAhead(LaunchOptions options) =>
        new Thread(() =>
        {
            try
            {
                JsonFilePreferences.ReadAhead(DataFolders.ForThisProcess().Preferences(options.PreferencesDirectory));
            }
            catch (Exception)
            {
                // Whatever stops it stops the session's own opening too, which says so; an error on this
                // thread must not end the process.
            }
        })
        {
            IsBackground = true,
            Name = "preferences read ahead",
        }.Start();

    private static MemoryLog LearnShownScales(SceneCatalogue catalogue, ArtLibrary library)
    {
        var lines = new MemoryLog();
        ShownScales.Learn(catalogue, library, lines);
        return lines;
    }

    /// <summary>Lines of the start, before the session's own log exists.</summary>
    private sealed class ConsoleLog : ILogSink
    {
        public void Line(string text) => Console.Error.WriteLine(text);
    }
}
