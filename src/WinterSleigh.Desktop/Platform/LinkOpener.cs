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
            _log.Line($"refused to open the link {Quoted(url)}: only plain http and https links are opened");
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

    private const int MaxLoggedLength = 300;

    /// <summary>The link as one log line, escaped: control characters would let a link forge lines,
    /// bidirectional overrides would make the line read differently from what it holds, and a
    /// quote or backslash would blur where the link ends. A very long link is cut.</summary>
    internal static string Quoted(string? url)
    {
        if (url is null)
            return "(none)";
        var text = new StringBuilder(Math.Min(url.Length, MaxLoggedLength) + 16).Append('"');
        for (int i = 0; i < url.Length && i < MaxLoggedLength; i++)
        {
            char c = url[i];
            if (c is '"' or '\\') text.Append('\\').Append(c);
            else if (char.IsControl(c) || LinkPolicy.IsInvisibleFormatting(c))
                text.Append($"\\u{(int)c:x4}");
            else text.Append(c);
        }
        text.Append('"');
        if (url.Length > MaxLoggedLength) text.Append($" (cut, {url.Length} characters)");
        return text.ToString();
    }
}
