using System.Diagnostics;

namespace WinterSleigh.Desktop.Tests.Window;

/// <summary>
/// The X display a collection of window tests opens its windows on: an Xvfb of its own, started on
/// first use and stopped when the collection is done, so collections that find their windows by
/// title can run side by side; without Xvfb, the session's own (DISPLAY), lent to one collection at
/// a time. In CI (CI=true) a display that cannot be had is a failure; elsewhere the window tests skip.
/// </summary>
public sealed class TestDisplay : IDisposable
{
    /// <summary>Held by the collection that has the session's display.</summary>
    private static readonly SemaphoreSlim SessionDisplay = new(1, 1);

    private Process? _xvfb;
    private string? _display;
    private string? _failure;
    private bool _holdsSessionDisplay;

    public static bool InCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>Why no window test can run here, or null when one can.</summary>
    public static string? WhyNot()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        return XvfbPath() is null ? "no DISPLAY is set and Xvfb is not installed (Debian package xvfb)" : null;
    }

    /// <summary>The display's name (":N"), starting Xvfb on first use when needed.</summary>
    public string Name
    {
        get
        {
            lock (this)
            {
                if (_display is not null) return _display;
                if (_failure is not null) throw new InvalidOperationException(_failure);
                try
                {
                    _display = Open();
                }
                catch (Exception error)
                {
                    _failure = $"no X display for the window tests: {error.Message}";
                    throw new InvalidOperationException(_failure, error);
                }
                return _display;
            }
        }
    }

    private string Open()
    {
        var xvfb = XvfbPath();
        if (xvfb is null)
        {
            var own = Environment.GetEnvironmentVariable("DISPLAY");
            if (string.IsNullOrEmpty(own)) throw new InvalidOperationException(WhyNot());
            SessionDisplay.Wait();
            _holdsSessionDisplay = true;
            return own;
        }
        // -displayfd lets Xvfb pick a free display and tell us which, so parallel runs never collide.
        var start = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp" }) start.ArgumentList.Add(arg);
        _xvfb = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        _xvfb.ErrorDataReceived += (_, _) => { };
        _xvfb.BeginErrorReadLine();
        var line = _xvfb.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(line.Result))
        {
            Stop();
            throw new InvalidOperationException("Xvfb did not report a display within 20 s");
        }
        return ":" + line.Result.Trim();
    }

    private static string? XvfbPath()
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin";
        foreach (var folder in path.Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = System.IO.Path.Combine(folder, "Xvfb");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    private void Stop()
    {
        if (_xvfb is null) return;
        try
        {
            // Asked to stop, Xvfb removes its lock file and socket; killed, it leaves them behind.
            if (!_xvfb.HasExited && (Terminate(_xvfb.Id, 15) != 0 || !_xvfb.WaitForExit(5000)))
            {
                _xvfb.Kill();
                _xvfb.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // Gone already.
        }
        _xvfb.Dispose();
        _xvfb = null;
    }

    public void Dispose()
    {
        Stop();
        if (_holdsSessionDisplay)
        {
            _holdsSessionDisplay = false;
            SessionDisplay.Release();
        }
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Terminate(int pid, int signal);
}

/// <summary>The window tests share one display and run one after another: each opens a real window
/// in a child process, and several find it by its title.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<TestDisplay>
{
    public const string Name = "real window";
}

/// <summary>The window tests that take longest, on a display of their own beside
/// <see cref="WindowCollection"/>'s, one after another as those are.</summary>
[CollectionDefinition(Name)]
public sealed class LongWindowCollection : ICollectionFixture<TestDisplay>
{
    public const string Name = "real window, long runs";
}

/// <summary>A test that opens a real window: skipped with the reason where no display can be had,
/// except in CI, where it runs and fails.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!TestDisplay.InCi && TestDisplay.WhyNot() is { } reason) Skip = reason;
    }
}

/// <summary>A table of cases that each open a real window, skipped like <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!TestDisplay.InCi && TestDisplay.WhyNot() is { } reason) Skip = reason;
    }
}
