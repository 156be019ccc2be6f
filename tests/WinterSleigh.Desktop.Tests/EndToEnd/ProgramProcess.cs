using System.Diagnostics;
using System.Text;
using WinterSleigh.Desktop.Tests.Window;

namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>Runs the built program (winter-sleigh.dll, copied beside the tests, or the one of a
/// <see cref="ProgramCopy"/>) in a process of its own, with its data, state and cache folders in a
/// temporary folder and the environment the test gives; a run still going after the timeout is
/// killed and reported as exit code -1.</summary>
internal sealed class ProgramProcess : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("ws-program-").FullName;
    private readonly string _program;

    public ProgramProcess(string? program = null) =>
        _program = program ?? Path.Combine(AppContext.BaseDirectory, "winter-sleigh.dll");

    /// <summary>The game's folder in the run's cache (XDG_CACHE_HOME), where drawn art is kept.</summary>
    public string CacheFolder => Path.Combine(_folder, "XDG_CACHE_HOME", "winter-sleigh");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <param name="environment">Variables to set; a null value removes the variable.</param>
    /// <param name="prefsFolder">Whether to give the run a <c>--prefs</c> folder of its own (which
    /// <c>--prepare-art</c> does not take).</param>
    public (int Code, string Errors) Run(IReadOnlyList<string> args, IReadOnlyDictionary<string, string?> environment, int timeoutSeconds = 60,
        bool prefsFolder = true)
    {
        var start = new ProcessStartInfo(WindowChild.DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = _folder,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(_program);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        if (prefsFolder)
        {
            foreach (var arg in new[] { "--prefs", Path.Combine(_folder, "prefs") }) start.ArgumentList.Add(arg);
        }
        foreach (var name in new[] { "XDG_STATE_HOME", "XDG_DATA_HOME", "XDG_CACHE_HOME" }) start.Environment[name] = Path.Combine(_folder, name);
        foreach (var (name, value) in environment)
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("the program did not start");
        var errors = new StringBuilder();
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (errors) errors.AppendLine(e.Data); };
        process.OutputDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return (-1, errors + $"\n(still running after {timeoutSeconds} s: killed)");
        }
        process.WaitForExit();
        return (process.ExitCode, errors.ToString());
    }

    /// <summary>The program's own lines among what else went to stderr (native libraries' notes).</summary>
    public static List<string> OwnLines(string errors) =>
        errors.Split('\n').Where(l => l.StartsWith("winter-sleigh:", StringComparison.Ordinal)).Select(l => l.TrimEnd('\r')).ToList();
}
