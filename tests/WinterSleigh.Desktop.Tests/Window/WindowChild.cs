using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace WinterSleigh.Desktop.Tests.Window;

/// <summary>
/// Runs one of this assembly's window scenarios in a child process: MonoGame allows one game window
/// per process, and OpenAL reads its configuration from the environment the process starts with.
/// The test SDK gives the test assembly an empty entry point of its own, so the child enters through
/// the runtime's startup hook instead (<see cref="StartupHook"/>), which runs the scenario named on
/// the command line and exits with its code.
/// </summary>
public static class WindowChild
{
    public sealed record Outcome(int ExitCode, string Output, string Errors)
    {
        public string Describe() => $"exit code {ExitCode}\n--- stdout\n{Output}\n--- stderr\n{Errors}";
    }

    public static Outcome Run(string display, string scenario, IReadOnlyList<string> args,
        IReadOnlyDictionary<string, string>? environment = null, int timeoutSeconds = 120)
    {
        string assembly = Assembly.GetExecutingAssembly().Location;
        string folder = Path.GetDirectoryName(assembly)!;
        string stem = Path.Combine(folder, Path.GetFileNameWithoutExtension(assembly));
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = folder,
        };
        foreach (var arg in new[] { "exec", "--runtimeconfig", stem + ".runtimeconfig.json", "--depsfile", stem + ".deps.json", assembly, scenario })
            start.ArgumentList.Add(arg);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display;
        start.Environment["DOTNET_STARTUP_HOOKS"] = assembly;
        if (environment is not null)
            foreach (var (key, value) in environment) start.Environment[key] = value;

        using var process = Process.Start(start) ?? throw new InvalidOperationException("the child process did not start");
        var output = new StringBuilder();
        var errors = new StringBuilder();
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (errors) errors.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return new Outcome(-1, output.ToString(), errors + $"\n(killed after {timeoutSeconds} s)");
        }
        process.WaitForExit();
        return new Outcome(process.ExitCode, output.ToString(), errors.ToString());
    }

    /// <summary>The dotnet host running these tests, so the child runs on the same runtime.</summary>
    internal static string DotnetHost()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host)) return host;
        var own = Environment.ProcessPath;
        return own is not null && Path.GetFileNameWithoutExtension(own) == "dotnet" ? own : "dotnet";
    }
}
