using System.IO.Compression;
using WinterSleigh.Desktop.Tests.Window;

namespace WinterSleigh.Desktop.Tests.Downloads;

/// <summary>The Windows download, run under Wine (Debian's wine64) in a fresh prefix as a stand-in
/// for a Windows machine that has never seen .NET (<see cref="WinePrefix"/>).</summary>
[Collection(WindowsDownloadCollection.Name)]
public sealed class WindowsDownloadTests(ReleaseBuild release, TestDisplay display)
{
    private static string Top => $"winter-sleigh-{ReleaseBuild.Version}-win-x64";

    private string Unpack()
    {
        string folder = release.NewFolder("windows");
        ZipFile.ExtractToDirectory(release.Archive("win-x64"), folder);
        Assert.Equal([Top], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName));
        return Path.Combine(folder, Top);
    }

    [Fact]
    public void The_program_carries_the_games_icon_and_version_in_its_file_properties()
    {
        string top = Unpack();
        string program = Path.Combine(top, "Winter Sleigh.exe");
        Assert.True(File.Exists(program), "no \"Winter Sleigh.exe\" in the download");
        Assert.Empty(Directory.GetFiles(top, "*.pdb", SearchOption.AllDirectories));
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(top, "art-cache"), "atlas-*.bin"));
        Assert.True(File.Exists(Path.Combine(top, "libSkiaSharp.dll")) && File.Exists(Path.Combine(top, "SDL2.dll")));

        var resources = PeResources.Read(program);

        Assert.Superset(new HashSet<int> { PeResources.Icon, PeResources.IconGroup, PeResources.Version }, new HashSet<int>(resources.Types));
        Assert.Contains("ProductName\0Winter Sleigh", resources.VersionText);
        Assert.Contains("FileDescription\0Winter Sleigh", resources.VersionText);
        Assert.Contains("ProductVersion\0" + ReleaseBuild.Version, resources.VersionText);
    }

    [Fact]
    public async Task Under_wine_it_plays_headless_shows_the_menu_keeps_progress_in_appdata_and_lets_one_copy_play()
    {
        string? wine = WinePrefix.Program;
        if (wine is null)
        {
            Assert.True(!TestDisplay.InCi, "wine64 is not installed (Debian package wine64); .ci/run installs it");
            return; // Nothing to run the Windows build with here.
        }
        string top = Unpack();
        string prefix = release.WinePrefixFolder!;
        // Fresh: .NET was never installed in it, so the download has to bring all of its own.
        Assert.False(Directory.Exists(Path.Combine(prefix, "drive_c", "Program Files", "dotnet")), "the Wine prefix has .NET installed");
        var environment = WinePrefix.Environment(prefix);
        environment["DISPLAY"] = display.Name;
        string program = Path.Combine(top, "Winter Sleigh.exe");
        string work = release.NewFolder("wine-run");
        try
        {
            var version = ToolRun.Run(wine, [program, "--version"], environment, work, timeoutSeconds: 180);
            Assert.True(version.Code == 0, version.Describe());
            Assert.Equal($"winter-sleigh {ReleaseBuild.Version}", version.Out.Trim());

            string state = Path.Combine(work, "state.json");
            var headless = ToolRun.Run(wine, [program, "--headless", "--frames", "120", "--state", WindowsPath(state)], environment, work, timeoutSeconds: 180);
            Assert.True(headless.Code == 0, headless.Describe());
            Assert.Contains("\"scene\"", File.ReadAllText(state));

            string user = Assert.Single(Directory.GetDirectories(Path.Combine(prefix, "drive_c", "users"), "*"),
                d => Path.GetFileName(d) != "Public");
            string progress = Path.Combine(user, "AppData", "Roaming", "winter-sleigh", "preferences.json");
            Assert.True(File.Exists(progress), $"no progress at {progress}");
            Assert.True(File.Exists(Path.Combine(user, "AppData", "Local", "winter-sleigh", "winter-sleigh.log")), "no log in %LOCALAPPDATA%");

            // A window run that stays open while a second copy tries the same progress folder.
            string shot = Path.Combine(work, "menu.png");
            string log = Path.Combine(user, "AppData", "Local", "winter-sleigh", "winter-sleigh.log");
            long logBefore = new FileInfo(log).Length;
            var first = Task.Run(() => ToolRun.Run(wine, [program, "--frames", "600", "--screenshot", WindowsPath(shot)], environment, work, timeoutSeconds: 180));
            string lockFile = Path.Combine(Path.GetDirectoryName(progress)!, "preferences.lock");
            var second = WaitThenRun(() => first.IsCompleted, () => new FileInfo(log).Length > logBefore,
                () => ToolRun.Run(wine, [program, "--headless", "--frames", "10"], environment, work, timeoutSeconds: 120));
            var window = await first;
            Assert.True(window.Code == 0, window.Describe());
            MenuPicture.AssertShowsTheMenu(shot);
            // The art came drawn with the download: the window drew none of its own.
            string cache = Path.Combine(user, "AppData", "Local", "winter-sleigh", "cache");
            Assert.Empty(Directory.Exists(cache) ? Directory.GetFiles(cache, "atlas-*.bin") : []);
            Assert.True(second.Code == 1, "a second copy on the same progress folder: " + second.Describe());
            Assert.Contains("already running", second.Err);
            Assert.True(File.Exists(lockFile));
        }
        finally
        {
            WinePrefix.StopServer(environment, work, "-k");
        }
    }

    /// <summary>Waits until the window run has started its session (its log has grown: the lock is
    /// taken before the session logs), then runs the second copy.</summary>
    private static ToolRun.Result WaitThenRun(Func<bool> firstEnded, Func<bool> firstStarted, Func<ToolRun.Result> second)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!firstStarted() && !firstEnded() && waited.Elapsed < TimeSpan.FromSeconds(120)) Thread.Sleep(100);
        Assert.False(firstEnded(), "the window run ended before the second copy could try");
        return second();
    }

    /// <summary>A path of this machine as a Windows program under Wine sees it (Wine's Z: drive).</summary>
    private static string WindowsPath(string path) => "Z:" + path.Replace('/', '\\');
}
