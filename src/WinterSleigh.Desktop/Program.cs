/*
 * Parses the command line, then either prints usage or the version and exits, or hands over to
 * DesktopApp.Run, whose result becomes the exit code.
 */
using WinterSleigh.Core;
using WinterSleigh.Game;

namespace WinterSleigh.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        LaunchOptions options;
        try
        {
            options = LaunchOptionsParser.Parse(args);
        }
        catch (UsageException error)
        {
            // Bad arguments go to standard error with exit code 2, leaving standard output empty;
            // exceptions other than UsageException propagate.
            Console.Error.WriteLine($"winter-sleigh: {error.Message}");
            Console.Error.Write(LaunchOptionsParser.UsageText);
            return 2;
        }

        // Tested before the version, so when both are set only the usage text prints.
        if (options.ShowHelp)
        {
            Console.Out.Write(LaunchOptionsParser.UsageText);
            return 0;
        }

        if (options.ShowVersion)
        {
            Console.Out.WriteLine($"winter-sleigh {GameVersion.Text}");
            return 0;
        }

        return DesktopApp.Run(options, GameScenes.Catalogue(), typeof(GameScenes).Assembly);
    }
}
