/*
 * Tests the release archives, chiefly the Linux one, from their names and sizes to a real start of
 * the unpacked game. The shared ReleaseBuild supplies the archives and working folders, and
 * TestDisplay supplies the display on which the window opens. Tests that need the contents call
 * Unpack for their own copy, then inspect its files or run its program through ToolRun. The run
 * test locks its copy and compares snapshots taken before and after, to show that the game writes
 * only elsewhere.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Xml.Linq;
using WinterSleigh.Desktop.Tests.Window;

namespace WinterSleigh.Desktop.Tests.Downloads;

/// <summary>The Linux download as a player meets it: unpacked into a read-only folder on a machine
/// without .NET, run from there with a fresh home folder.</summary>
[Collection(DownloadsCollection.Name)]
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class LinuxDownloadTests(ReleaseBuild release, TestDisplay display)
{
    private const string AppId = "io.github.wintersleigh.WinterSleigh";
    /// <summary>
    /// The single folder the archive must unpack to, and therefore part of what Unpack asserts.
    /// </summary>
    private static string Top => $"winter-sleigh-{ReleaseBuild.Version}-linux-x64";

    private string Unpack()
    {
        string folder = release.NewFolder("linux");
        var untar = ToolRun.Run("tar", ["-xzf", release.Archive("linux-x64"), "-C", folder]);
        Assert.True(untar.Code == 0, untar.Describe());
        // Exactly one entry may appear, so unpacking never scatters loose files into the player's
        // current folder.
        Assert.Equal([Top], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName));
        return Path.Combine(folder, Top);
    }

    [Fact]
    public void Every_archive_is_named_with_the_version_and_at_most_40_MB()
    {
        foreach (string rid in new[] { "linux-x64", "win-x64", "osx-arm64" })
        {
            var archive = new FileInfo(release.Archive(rid));
            Assert.True(archive.Exists, $"./release made no {archive.Name}:\n{release.Output}");
            // Both bounds are inclusive and count decimal megabytes; the lower one catches an
            // archive that was made but holds next to nothing.
            Assert.InRange(archive.Length, 1_000_000L, 40_000_000L);
            Assert.Contains(archive.FullName, release.Output);
        }
    }

    [Fact]
    public void The_folder_holds_the_program_a_valid_desktop_entry_icons_and_metadata()
    {
        string top = Unpack();
        string program = Path.Combine(top, "winter-sleigh");
        Assert.True(File.GetUnixFileMode(program).HasFlag(UnixFileMode.UserExecute), "winter-sleigh is not executable");
        Assert.True(Directory.Exists(Path.Combine(top, "content", "art")));
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(top, "art-cache"), "atlas-*.bin"));
        // Nothing a player's machine never loads: no symbols, no debugger helpers.
        Assert.Empty(Directory.GetFiles(top, "*.pdb", SearchOption.AllDirectories));
        Assert.Empty(Directory.GetFiles(top, "*mscordaccore*"));
        foreach (string unused in new[] { "libHarfBuzzSharp.so", "libclrgc.so", "libclrgcexp.so", "libcoreclrtraceptprovider.so" })
            Assert.False(File.Exists(Path.Combine(top, unused)), $"{unused} is never loaded, yet shipped");

        string desktop = Path.Combine(top, "winter-sleigh.desktop");
        var validate = ToolRun.Run(Tool("desktop-file-validate", "desktop-file-utils"), [desktop]);
        // Output must be empty as well as the exit code zero, so a warning that does not count as
        // failure for the validator still fails here.
        Assert.True(validate.Code == 0 && validate.Out.Trim().Length == 0, validate.Describe());
        Assert.Contains($"Icon={AppId}", File.ReadAllLines(desktop));

        string metainfo = Path.Combine(top, $"{AppId}.metainfo.xml");
        // With --no-net the validator leaves web addresses unchecked, so the result does not
        // depend on a connection.
        var appstream = ToolRun.Run(Tool("appstreamcli", "appstream"), ["validate", "--no-net", metainfo]);
        Assert.True(appstream.Code == 0, appstream.Describe());
        var component = XDocument.Load(metainfo).Root!;
        Assert.Equal(AppId, component.Element("id")!.Value);
        Assert.Equal("winter-sleigh.desktop", component.Element("launchable")!.Value);
        // Element returns the first match, so the current version must head the list of releases
        // in the metadata.
        Assert.Equal(ReleaseBuild.Version, component.Element("releases")!.Element("release")!.Attribute("version")!.Value);

        foreach (int size in new[] { 64, 128, 256, 512 })
        {
            string icon = Path.Combine(top, "icons", "hicolor", $"{size}x{size}", "apps", $"{AppId}.png");
            Assert.Equal((size, size), PngSize(icon));
        }
    }

    [WindowFact]
    public async Task It_runs_from_a_read_only_folder_without_dotnet_and_keeps_its_files_in_the_xdg_folders()
    {
        string top = Unpack();
        // Taken before the write bits go; Snapshot records no permissions, so locking the folder
        // does not alter the later comparison.
        string before = Snapshot(top);
        MakeReadOnly(top);
        string home = release.NewFolder("home");
        // PATH points at an empty folder, so a program looked up by name, dotnet included, is not
        // found there.
        string emptyPath = release.NewFolder("path");
        var environment = new Dictionary<string, string?> { ["HOME"] = home, ["PATH"] = emptyPath, ["DISPLAY"] = display.Name };
        string program = Path.Combine(top, "winter-sleigh");

        var version = ToolRun.Run(program, ["--version"], environment, home, cleanEnvironment: true);
        Assert.True(version.Code == 0, version.Describe());
        Assert.Equal($"winter-sleigh {ReleaseBuild.Version}", version.Out.Trim());

        string state = Path.Combine(home, "state.json");
        var headless = ToolRun.Run(program, ["--headless", "--frames", "120", "--state", state], environment, home, cleanEnvironment: true);
        Assert.True(headless.Code == 0, headless.Describe());
        Assert.Contains("\"scene\"", File.ReadAllText(state));
        Assert.True(File.Exists(Path.Combine(home, ".local", "share", "winter-sleigh", "preferences.json")), "no progress in ~/.local/share");
        Assert.True(File.Exists(Path.Combine(home, ".local", "state", "winter-sleigh", "winter-sleigh.log")), "no log in ~/.local/state");

        string shot = Path.Combine(home, "menu.png");
        // Started on another thread because ToolRun.Run returns only once the game has ended,
        // while its icon can be read only as long as its window is open.
        var running = Task.Run(() => ToolRun.Run(program, ["--frames", "300", "--screenshot", shot], environment, home, cleanEnvironment: true));
        // The callback ends the wait for a window as soon as the game has exited, so an early
        // crash does not cost the full minute.
        string icon = WindowIcon(display.Name, () => running.IsCompleted);
        var window = await running;
        Assert.True(window.Code == 0, window.Describe());
        MenuPicture.AssertShowsTheMenu(shot);
        // The window carries the game's icon (MonoGame sets it from the program's Icon.bmp).
        Assert.Contains("Icon (128 x 128)", icon);
        // The art came drawn with the download: the first start drew none of its own.
        string cache = Path.Combine(home, ".cache", "winter-sleigh");
        // A cache folder that was never created counts as holding no drawn art.
        Assert.Empty(Directory.Exists(cache) ? Directory.GetFiles(cache, "atlas-*.bin") : []);

        // Nor does the pallet descent, whose closer camera shows its sprites larger, in the default
        // window or full HD.
        foreach (string size in new[] { "1280x720", "1920x1080" })
        {
            string pallet = Path.Combine(home, $"pallet-{size}.png");
            var descent = ToolRun.Run(program, ["--scene", "9", "--size", size, "--frames", "30", "--screenshot", pallet], environment, home, cleanEnvironment: true);
            Assert.True(descent.Code == 0, descent.Describe());
            Assert.True(File.Exists(pallet), $"no picture of the pallet descent at {size}");
            Assert.Empty(Directory.Exists(cache) ? Directory.GetFiles(cache, "atlas-*.bin") : []);
        }

        // Nothing was written beside the program (checked by content, since a test run as root may write anywhere).
        Assert.Equal(before, Snapshot(top));
    }

    /// <summary>What xprop reads of the icon of the game's window, once the window is there.</summary>
    private static string WindowIcon(string display, Func<bool> ended)
    {
        var onDisplay = new Dictionary<string, string?> { ["DISPLAY"] = display };
        string xdotool = Tool("xdotool", "xdotool"), xprop = Tool("xprop", "x11-utils");
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // Polls until the game ends or 60 seconds pass, sleeping 200 ms between searches, as the
        // window appears some time after the process starts.
        while (!ended() && waited.Elapsed < TimeSpan.FromSeconds(60))
        {
            var found = ToolRun.Run(xdotool, ["search", "--name", "^Winter Sleigh$"], onDisplay, timeoutSeconds: 10);
            // The list pattern takes the first window id and fails to match on empty output, in
            // which case the search is repeated.
            if (found.Code == 0 && found.Out.Split('\n', StringSplitOptions.RemoveEmptyEntries) is [var id, ..])
                return ToolRun.Run(xprop, ["-id", id.Trim(), "_NET_WM_ICON"], onDisplay, timeoutSeconds: 10).Out;
            Thread.Sleep(200);
        }
        Assert.Fail("the game's window did not appear");
        // Assert.Fail throws, so this is never reached, but the compiler still demands a return
        // value.
        return "";
    }

    /// <summary>
    /// Finds a tool or fails the test with the package to install, so a missing validator cannot
    /// pass for a successful check.
    /// </summary>
    internal static string Tool(string name, string package)
    {
        string? path = ToolRun.Find(name);
        if (path is null)
            Assert.Fail($"{name} is not installed (Debian package {package}); .ci/run installs it");
        return path!;
    }

    /// <summary>
    /// Reads the size from the file's head without decoding the picture. A PNG opens with an 8-byte
    /// signature, then the first chunk's 4-byte length and 4-byte type, which puts the width at
    /// offset 16 and the height at 20, both big-endian: 00 00 00 80 is 128. A file under 24 bytes
    /// makes AsSpan throw.
    /// </summary>
    internal static (int Width, int Height) PngSize(string file)
    {
        byte[] head = File.ReadAllBytes(file).AsSpan(0, 24).ToArray();
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }, head[..8]);
        return (BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(20)));
    }

    /// <summary>Every file and folder below <paramref name="top"/> with its size, time and hash.</summary>
    private static string Snapshot(string top) => string.Join("\n",
        Directory.EnumerateFileSystemEntries(top, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal).Select(path =>
        {
            var info = new FileInfo(path);
            // FileInfo.Exists is false for a folder, so a folder adds only its path and a slash;
            // its own time is not compared.
            if (!info.Exists) return path + "/";
            using var stream = info.OpenRead();
            return $"{path} {info.Length} {info.LastWriteTimeUtc.Ticks} {Convert.ToHexString(SHA256.HashData(stream))}";
        }));

    private static void MakeReadOnly(string top)
    {
        const UnixFileMode write = UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite;
        // The top folder is appended because the enumeration yields only what lies below it.
        // Clearing the write bits keeps the others, so 755 becomes 555 and the program stays
        // executable.
        foreach (var path in Directory.EnumerateFileSystemEntries(top, "*", SearchOption.AllDirectories).Append(top))
            File.SetUnixFileMode(path, File.GetUnixFileMode(path) & ~write);
    }
}
