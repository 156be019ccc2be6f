using System.Diagnostics;
using System.Text;

namespace WinterSleigh.Desktop.Tests.Downloads;

/// <summary>Runs a program with the environment a test gives and collects what it printed; a run
/// still going after the timeout is killed and reported as exit code -1.</summary>
internal static class ToolRun
{
    public sealed record Result(int Code, string Out, string Err)
    {
        public string Describe() => $"exit code {Code}\nstdout:\n{Out}\nstderr:\n{Err}";
    }

    /// <param name="environment">Variables to set; a null value removes the variable.</param>
    /// <param name="cleanEnvironment">Start from an empty environment instead of this process's.</param>
    public static Result Run(string program, IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null,
        string? workingFolder = null, bool cleanEnvironment = false, int timeoutSeconds = 120)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingFolder ?? Environment.CurrentDirectory,
        };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        if (cleanEnvironment) start.Environment.Clear();
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        var output = new StringBuilder();
        var errors = new StringBuilder();
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (errors) errors.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        // A timed wait returns when the process ends, even while a helper it left (Wine's server)
        // still holds its output open.
        bool exited = process.WaitForExit(timeoutSeconds * 1000);
        if (!exited) process.Kill(entireProcessTree: true);
        Thread.Sleep(100);
        lock (output) lock (errors)
            return new Result(exited ? process.ExitCode : -1, output.ToString(), errors.ToString());
    }

    /// <summary>The full path of <paramref name="name"/> on PATH, or of the first of
    /// <paramref name="elsewhere"/> that exists, or null.</summary>
    public static string? Find(string name, params string[] elsewhere)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(folder, name);
            if (File.Exists(candidate)) return candidate;
        }
        return elsewhere.FirstOrDefault(File.Exists);
    }
}
