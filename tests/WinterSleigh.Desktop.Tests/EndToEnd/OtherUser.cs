using System.Diagnostics;

namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>
/// Files of another user, as a run with sudo leaves them in a player's folder. Run as root (as CI
/// does), the game runs as the user "nobody" through setpriv and the files the test makes stay
/// root's; run as anyone else, the game runs as that user and the test's files get modes that keep
/// their owner out just as they keep another user out (without write, without read).
/// </summary>
internal static class OtherUser
{
    private const string Nobody = "65534";

    private static bool IsRoot => Environment.UserName == "root" || GetUid() == 0;

    private static readonly Lazy<string?> Reason = new(FindReason);

    /// <summary>Why the game cannot be run as another user here, or null.</summary>
    public static string? WhyNot() => Reason.Value;

    private static string? FindReason()
    {
        if (!OperatingSystem.IsLinux()) return "runs on Linux only";
        if (!IsRoot) return null;
        string program = Path.Combine(AppContext.BaseDirectory, "winter-sleigh.dll");
        try
        {
            // Every folder above the program must be open to "nobody", as under /tmp or /work.
            using var check = Process.Start(new ProcessStartInfo("setpriv", [.. Drop, "test", "-r", program]) { UseShellExecute = false })!;
            check.WaitForExit();
            return check.ExitCode == 0 ? null : $"the user nobody cannot read {program}";
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return "setpriv (util-linux) is not installed";
        }
    }

    private static string[] Drop => ["--reuid=" + Nobody, "--regid=" + Nobody, "--clear-groups", "--"];

    /// <summary>Makes <paramref name="start"/> run as the other user (as root) or as is.</summary>
    public static ProcessStartInfo Wrap(ProcessStartInfo start)
    {
        if (!IsRoot) return start;
        var wrapped = new ProcessStartInfo("setpriv")
        {
            RedirectStandardOutput = start.RedirectStandardOutput,
            RedirectStandardError = start.RedirectStandardError,
            UseShellExecute = false,
            WorkingDirectory = start.WorkingDirectory,
        };
        foreach (var arg in Drop) wrapped.ArgumentList.Add(arg);
        wrapped.ArgumentList.Add(start.FileName);
        foreach (var arg in start.ArgumentList) wrapped.ArgumentList.Add(arg);
        wrapped.Environment.Clear();
        foreach (var (name, value) in start.Environment) wrapped.Environment[name] = value;
        // Root's home is closed to the other user.
        wrapped.Environment["HOME"] = start.WorkingDirectory;
        return wrapped;
    }

    /// <summary>A folder the game may write in, whoever it runs as.</summary>
    public static void OpenToAll(string folder)
    {
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(folder, (UnixFileMode)0x1FF);
    }

    /// <summary>A file of another user that the game may read but not write: root's and 0644 when
    /// the game runs as nobody, the game's own and 0444 otherwise.</summary>
    public static void ReadableOnly(string path) => SetMode(path, IsRoot ? 0x1A4 : 0x124);

    /// <summary>A file of another user that the game may neither read nor write.</summary>
    public static void Closed(string path) => SetMode(path, IsRoot ? 0x180 : 0);

    private static void SetMode(string path, int mode)
    {
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, (UnixFileMode)mode);
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "getuid")]
    private static extern uint GetUidNative();

    private static uint GetUid() => OperatingSystem.IsWindows() ? 1 : GetUidNative();
}

/// <summary>A test that runs the game as another user; skipped where that cannot be done.</summary>
public sealed class OtherUserFactAttribute : FactAttribute
{
    public OtherUserFactAttribute()
    {
        if (OtherUser.WhyNot() is { } reason) Skip = reason;
    }
}
