using System.Diagnostics;
using WinterSleigh.Desktop.Tests.Window;
using WinterSleigh.Game;

namespace WinterSleigh.Desktop.Tests.Downloads;

/// <summary>
/// The downloads as a player gets them: <c>./release</c> run once for all the tests of this
/// collection, into a folder of their own, so the archives tested are the ones the README's command
/// makes. It takes a minute or two; the tests that look inside the archives then share them.
/// </summary>
public sealed class ReleaseBuild : IDisposable
{
    private readonly Lazy<string> _dist;
    private readonly string _folder = Directory.CreateTempSubdirectory("ws-release-").FullName;

    public ReleaseBuild() => _dist = new Lazy<string>(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    public static string Version => GameVersion.Text;

    /// <summary>The archive made for <paramref name="rid"/>, building them all on first use.</summary>
    public string Archive(string rid) =>
        Path.Combine(_dist.Value, $"winter-sleigh-{Version}-{rid}" + (rid.StartsWith("linux", StringComparison.Ordinal) ? ".tar.gz" : ".zip"));

    /// <summary>What <c>./release</c> printed.</summary>
    public string Output { get; private set; } = "";

    /// <summary>A fresh folder for one test, removed with the collection.</summary>
    public string NewFolder(string name) => Directory.CreateDirectory(Path.Combine(_folder, name + "-" + Guid.NewGuid().ToString("N")[..8])).FullName;

    private string Build()
    {
        string dist = Path.Combine(_folder, "dist");
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(RepositoryRoot(), "release"));
        start.Environment["WINTER_SLEIGH_DIST"] = dist;
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromMinutes(15)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("./release did not finish within 15 minutes");
        }
        Output = output;
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"./release failed with exit code {process.ExitCode}:\n{errors.Result}\n{output}");
        return dist;
    }

    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "release")) && File.Exists(Path.Combine(dir.FullName, "WinterSleigh.sln")))
                return dir.FullName;
        throw new InvalidOperationException("the repository root (with ./release) was not found above " + AppContext.BaseDirectory);
    }

    public void Dispose()
    {
        try
        {
            // Unpacked downloads are made read-only by the tests; give the folders back their write bits first.
            if (!OperatingSystem.IsWindows())
                foreach (var dir in Directory.EnumerateDirectories(_folder, "*", SearchOption.AllDirectories))
                File.SetUnixFileMode(dir, File.GetUnixFileMode(dir) | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.UserRead);
            Directory.Delete(_folder, recursive: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
        }
    }
}
