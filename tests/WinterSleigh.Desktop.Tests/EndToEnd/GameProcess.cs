using System.Diagnostics;
using System.Text;

namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>The real program (<c>winter-sleigh</c>, built beside the tests) as its own process, for
/// what one process cannot show: two copies at once, a run that outlives a change on disk. Its log
/// and art cache go to the given folder, never to the user's.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _errors = new();
    private readonly StringBuilder _output = new();
    private readonly TaskCompletionSource _firstLine = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private GameProcess(Process process)
    {
        _process = process;
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (_errors) _errors.AppendLine(e.Data);
            _firstLine.TrySetResult();
        };
        _process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (_output) _output.AppendLine(e.Data);
        };
        _process.BeginErrorReadLine();
        _process.BeginOutputReadLine();
    }

    public static GameProcess Start(string home, params string[] args) => Start(home, asOtherUser: false, args);

    /// <param name="asOtherUser">Run as another user than the test's (see <see cref="OtherUser"/>).</param>
    public static GameProcess Start(string home, bool asOtherUser, params string[] args)
    {
        string program = Path.Combine(AppContext.BaseDirectory, "winter-sleigh.dll");
        var start = new ProcessStartInfo(Window.WindowChild.DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = home,
        };
        start.ArgumentList.Add(program);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["XDG_STATE_HOME"] = Path.Combine(home, "state");
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(home, "cache");
        start.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (asOtherUser) start = OtherUser.Wrap(start);
        return new GameProcess(Process.Start(start) ?? throw new InvalidOperationException("the game did not start"));
    }

    /// <summary>Runs to the end and returns the exit code and standard error.</summary>
    public static (int Code, string Errors) Run(string home, params string[] args) => Run(home, asOtherUser: false, args);

    public static (int Code, string Errors) Run(string home, bool asOtherUser, params string[] args)
    {
        using var game = Start(home, asOtherUser, args);
        return game.WaitForExit();
    }

    /// <summary>What the program printed on standard output so far.</summary>
    public string Output
    {
        get { lock (_output) return _output.ToString(); }
    }

    public string Errors
    {
        get { lock (_errors) return _errors.ToString(); }
    }

    /// <summary>Waits for the first line on standard error: by then the session holds its files. A
    /// plain run prints nothing, so the program is started with <c>--verbose</c> for this.</summary>
    public void WaitForFirstLine() =>
        Assert.True(_firstLine.Task.Wait(TimeSpan.FromSeconds(60)), "the game said nothing within a minute");

    public bool HasExited => _process.HasExited;

    public (int Code, string Errors) WaitForExit(int seconds = 120)
    {
        if (!_process.WaitForExit(TimeSpan.FromSeconds(seconds)))
        {
            _process.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not end within {seconds} s\n{Errors}");
        }
        _process.WaitForExit();
        return (_process.ExitCode, Errors);
    }

    public void Kill()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
    }
}
