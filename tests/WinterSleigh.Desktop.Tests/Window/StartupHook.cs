using WinterSleigh.Desktop.Tests.Window;

/// <summary>
/// The entry of a window child process (see <see cref="WindowChild"/>): the runtime calls it before
/// the assembly's own (empty) entry point when DOTNET_STARTUP_HOOKS names this assembly. It runs the
/// scenario named by the first argument and exits with its code; with any other arguments it does
/// nothing.
/// </summary>
internal static class StartupHook
{
    public static void Initialize()
    {
        var args = Environment.GetCommandLineArgs();
        if (args.Length < 2 || !WindowScenarios.Has(args[1])) return;
        int code;
        try
        {
            code = WindowScenarios.Run(args[1], args[2..]);
        }
        catch (Exception error)
        {
            Console.Error.WriteLine(error);
            code = 70;
        }
        Console.Out.Flush();
        Console.Error.Flush();
        Environment.Exit(code);
    }
}
