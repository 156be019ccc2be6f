using System.Reflection;
using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>Turns parsed options into a run, with a window or headless, and every failure of the
/// start into a message and an exit code: 2 for what the user typed, 1 for missing content or no display.</summary>
public static class DesktopApp
{
    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    public static int Run(LaunchOptions options, SceneCatalogue catalogue, Assembly gameAssembly) =>
        Run(options, catalogue, gameAssembly, ContentRoot);

    internal static int Run(LaunchOptions options, SceneCatalogue catalogue, Assembly gameAssembly, string contentRoot)
    {
        GameSession? session = null;
        try
        {
            if (!options.Headless) DisplayCheck.ThrowIfNoDisplay();
            var bootLog = new ConsoleLog();
            var art = ArtLibrary.LoadAll(contentRoot, bootLog);
            if (options.Autoplay && options.Headless)
            {
                AutoplayRunner.Run(options, catalogue, gameAssembly, art, Console.Out);
                return 0;
            }
            if (options.Autoplay) options = AutoplayRunner.DemoOptions(options, catalogue);
            session = GameSession.Create(options, catalogue, gameAssembly, art, options.Headless);
            if (options.Headless) HeadlessRunner.Run(session);
            else WindowRunner.Run(session, art);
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
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException && options.ScriptFile is not null
                                      && error.Message.Contains(Path.GetFileName(options.ScriptFile), StringComparison.Ordinal))
        {
            Console.Error.WriteLine($"winter-sleigh: cannot read the script {options.ScriptFile}: {error.Message}");
            return 2;
        }
        finally
        {
            session?.Dispose();
        }
    }

    /// <summary>Lines of the start, before the session's own log exists.</summary>
    private sealed class ConsoleLog : ILogSink
    {
        public void Line(string text) => Console.Error.WriteLine(text);
    }
}
