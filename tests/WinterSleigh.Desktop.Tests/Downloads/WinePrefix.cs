using WinterSleigh.Desktop.Tests.Window;

namespace WinterSleigh.Desktop.Tests.Downloads;

/// <summary>Wine (Debian's wine64) and a fresh prefix for it: a stand-in for a Windows machine that
/// has never seen .NET. Making the prefix (wineboot) takes seconds of several processes, so it is
/// made while the downloads build rather than by the Windows program's first start.</summary>
internal static class WinePrefix
{
    /// <summary>The wine64 program, or null where it is not installed.</summary>
    public static string? Program => ToolRun.Find("wine64", "/usr/lib/wine/wine64") ?? ToolRun.Find("wine");

    /// <summary>What every run under Wine is given, besides the display.</summary>
    public static Dictionary<string, string?> Environment(string prefix) => new()
    {
        ["WINEPREFIX"] = prefix,
        ["WINEDEBUG"] = "-all",
        // No Gecko installer prompt, and no debugger left waiting after a crash.
        ["WINEDLLOVERRIDES"] = "mshtml=;winedbg.exe=d",
        // Wine cannot give .NET memory that is writable and executable by turns; Windows can.
        ["DOTNET_EnableWriteXorExecute"] = "0",
        ["DOTNET_ROOT"] = null,
    };

    /// <summary>Makes a prefix in <paramref name="folder"/> and waits until Wine's server has left
    /// it; null where Wine is not installed.</summary>
    public static string? Make(string folder)
    {
        if (Program is not { } wine) return null;
        using var building = MachineShare.Build();
        var environment = Environment(folder);
        environment["DISPLAY"] = null;
        var boot = ToolRun.Run(wine, ["wineboot", "--init"], environment, folder, timeoutSeconds: 180);
        if (boot.Code != 0) throw new InvalidOperationException("wineboot could not make a prefix: " + boot.Describe());
        StopServer(environment, folder, "-w");
        return folder;
    }

    /// <summary>Asks the prefix's server to end (-k) or waits until it has (-w).</summary>
    public static void StopServer(IReadOnlyDictionary<string, string?> environment, string workingFolder, string how)
    {
        string? server = ToolRun.Find("wineserver", "/usr/lib/wine/wineserver64", "/usr/lib/wine/wineserver");
        if (server is not null) ToolRun.Run(server, [how], environment, workingFolder, timeoutSeconds: 30);
    }
}
