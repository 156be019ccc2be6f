using System.ComponentModel;
using System.Diagnostics;
using System.Text;
using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>
/// Opens web links with the platform's opener (xdg-open, open, explorer). Only what
/// <see cref="LinkPolicy.IsAllowed"/> admits gets there, and always as exactly one argument of a
/// directly started program, never through a shell, so a link can neither inject options nor
/// commands. Refusals and failures are logged; nothing throws.
/// </summary>
public sealed class LinkOpener
{
    private readonly IProcessLauncher _launcher;
    private readonly ILogSink _log;
    private readonly string _opener;

    public LinkOpener(DesktopPlatform platform, IProcessLauncher launcher, ILogSink log)
    {
        ArgumentNullException.ThrowIfNull(launcher);
        ArgumentNullException.ThrowIfNull(log);
        _launcher = launcher;
        _log = log;
        _opener = OpenerFor(platform);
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
            _log.Line($"refused to open the link {Quoted(url)}: only http and https links are opened");
            return false;
        }

        var start = new ProcessStartInfo(_opener) { UseShellExecute = false };
        start.ArgumentList.Add(url!);
        try
        {
            _launcher.Start(start);
            return true;
        }
        catch (Exception error) when (error is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.Line($"cannot open the link {Quoted(url)} with {_opener}: {error.Message}");
            return false;
        }
    }

    /// <summary>The link as one log line: control characters would let a link forge lines.</summary>
    private static string Quoted(string? url)
    {
        if (url is null)
            return "(none)";
        var text = new StringBuilder(url.Length + 2).Append('"');
        foreach (char c in url)
        {
            if (char.IsControl(c)) text.Append($"\\u{(int)c:x4}");
            else text.Append(c);
        }

        return text.Append('"').ToString();
    }
}
