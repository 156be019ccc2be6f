using System.ComponentModel;
using System.Diagnostics;
using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>
/// Opens web links with the platform's opener (xdg-open, open, explorer). Only what
/// <see cref="LinkPolicy.IsAllowed"/> admits gets there, and always as exactly one argument of a
/// directly started program, never through a shell, so a link can neither inject options nor
/// commands. Refusals and failures are logged; nothing throws.
/// <para>At most one link is handed over per <see cref="MinimumSpacing"/> of real time: a double or
/// triple tap would otherwise open as many browser tabs, and each start of the opener costs the
/// desktop a process. Taps within that time of the last opening are let go without a word.</para>
/// </summary>
public sealed class LinkOpener
{
    private readonly IProcessLauncher _launcher;
    private readonly ILogSink _log;
    private readonly string _opener;
    private readonly TimeProvider _clock;
    private long? _lastOpening;

    public static readonly TimeSpan MinimumSpacing = TimeSpan.FromSeconds(1);

    /// <param name="clock">The real clock by default; tests pass their own.</param>
    public LinkOpener(DesktopPlatform platform, IProcessLauncher launcher, ILogSink log, TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(launcher);
        ArgumentNullException.ThrowIfNull(log);
        _launcher = launcher;
        _log = log;
        _opener = OpenerFor(platform);
        _clock = clock ?? TimeProvider.System;
    }

    public static string OpenerFor(DesktopPlatform platform) => platform switch
    {
        DesktopPlatform.Windows => "explorer.exe",
        DesktopPlatform.MacOS => "open",
        _ => "xdg-open",
    };

    /// <summary>True when the link was handed to the opener.</summary>
    public bool Open(string? url)
    {
        if (!LinkPolicy.IsAllowed(url))
        {
            _log.Line($"refused to open the link {Quoted(url)}: only plain http and https links are opened");
            return false;
        }

        long now = _clock.GetTimestamp();
        if (_lastOpening is long last && _clock.GetElapsedTime(last, now) < MinimumSpacing)
            return false;

        var start = new ProcessStartInfo(_opener) { UseShellExecute = false };
        start.ArgumentList.Add(url!);
        try
        {
            _launcher.Start(start);
            _lastOpening = now;
            return true;
        }
        catch (Exception error) when (error is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.Line($"cannot open the link {Quoted(url)} with {_opener}: {error.Message}");
            return false;
        }
    }

    /// <summary>The link as one log line, escaped and cut (see <see cref="LogText"/>).</summary>
    internal static string Quoted(string? url) => LogText.Quoted(url);
}
