using System.Diagnostics;
using WinterSleigh.Desktop.Tests.Window;
using WinterSleigh.Game;

namespace WinterSleigh.Desktop.Tests.Downloads;

/// <summary>
/// The downloads as a player gets them: <c>./release</c> run once for all the downloads' tests, into
/// a folder of their own, so the archives tested are the ones the README's command makes. It takes
/// most of a minute, so it starts as soon as the first collection that needs it does and runs while
/// the rest of the suite goes on; the tests that look inside the archives then share them. Each
/// collection holds a handle; the build and its folder go when the last handle does.
/// </summary>
public sealed class ReleaseBuild : IDisposable
{
    private static readonly object Users = new();
    private static SharedBuild? _shared;
    private static int _users;

    private readonly SharedBuild _build;
    private int _disposed;

    public ReleaseBuild()
    {
        lock (Users)
        {
            _shared ??= new SharedBuild();
            _users++;
            _build = _shared;
        }
    }

    public static string Version => GameVersion.Text;

    /// <summary>The archive made for <paramref name="rid"/>, once the build has ended.</summary>
    public string Archive(string rid) => _build.Archive(rid);

    /// <summary>What <c>./release</c> printed, once it has ended.</summary>
    public string Output => _build.Output;

    /// <summary>A fresh Wine prefix for the Windows download, made while the downloads build; null
    /// where Wine is not installed.</summary>
    public string? WinePrefixFolder => _build.WinePrefixFolder;

    /// <summary>A fresh folder for one test, removed with the build.</summary>
    public string NewFolder(string name) => _build.NewFolder(name);

    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "release")) && File.Exists(Path.Combine(dir.FullName, "WinterSleigh.sln")))
                return dir.FullName;
        throw new InvalidOperationException("the repository root (with ./release) was not found above " + AppContext.BaseDirectory);
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0) return;
        SharedBuild? last = null;
        lock (Users)
        {
            if (--_users == 0)
            {
                last = _shared;
                _shared = null;
            }
        }
        last?.Dispose();
    }

    private sealed class SharedBuild : IDisposable
    {
        private readonly Task<string> _dist;
        private readonly Task<string?> _winePrefix;
        private readonly string _folder = Directory.CreateTempSubdirectory("ws-release-").FullName;

        public SharedBuild()
        {
            _dist = Task.Factory.StartNew(Build, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
            string prefix = NewFolder("wineprefix");
            _winePrefix = Task.Factory.StartNew(() => WinePrefix.Make(prefix), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        }

        /// <summary>A fresh Wine prefix for the Windows download, made while the downloads build; null
        /// where Wine is not installed.</summary>
        public string? WinePrefixFolder => _winePrefix.GetAwaiter().GetResult();

        /// <summary>The archive made for <paramref name="rid"/>, once the build has ended.</summary>
        public string Archive(string rid) =>
            Path.Combine(_dist.GetAwaiter().GetResult(), $"winter-sleigh-{Version}-{rid}" + (rid.StartsWith("linux", StringComparison.Ordinal) ? ".tar.gz" : ".zip"));

        /// <summary>What <c>./release</c> printed, once it has ended.</summary>
        public string Output
        {
            get
            {
                _dist.GetAwaiter().GetResult();
                return _output;
            }
        }

        private string _output = "";

        public string NewFolder(string name) => Directory.CreateDirectory(Path.Combine(_folder, name + "-" + Guid.NewGuid().ToString("N")[..8])).FullName;

        private string Build()
        {
            using var building = MachineShare.Build();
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
            _output = output;
            if (process.ExitCode != 0)
                throw new InvalidOperationException($"./release failed with exit code {process.ExitCode}:\n{errors.Result}\n{output}");
            return dist;
        }

        public void Dispose()
        {
            // The build writes into the folder until it ends, whether or not a test used it.
            try { Task.WaitAll(_dist, _winePrefix); } catch (AggregateException) { }
            try
            {
                // Unpacked downloads are made read-only by the tests, and Wine links its drives far outside.
                FolderRemoval.Delete(_folder);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
            }
        }
    }
}
