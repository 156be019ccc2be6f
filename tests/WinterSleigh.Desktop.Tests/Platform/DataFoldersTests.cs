using WinterSleigh.Desktop;

namespace WinterSleigh.Desktop.Tests.Platform;

public class DataFoldersTests
{
    private const string Home = "/home/ann";

    [Theory]
    [InlineData(null, "", "/home/ann/.local/share/winter-sleigh")]
    [InlineData(null, "XDG_DATA_HOME=/data", "/data/winter-sleigh")]
    [InlineData(null, "XDG_DATA_HOME=relative/data", "/home/ann/.local/share/winter-sleigh")]
    [InlineData("/tmp/prefs", "XDG_DATA_HOME=/data", "/tmp/prefs")]
    public void PreferencesOnLinuxFollowPrefsThenXdgDataHomeThenTheDefault(string? prefs, string environment, string expected)
    {
        Assert.Equal(expected, Linux(environment).Preferences(prefs));
    }

    [Theory]
    [InlineData("")]
    [InlineData("relative/home")]
    public void WithoutAUsableHomeFolderEverythingGoesBelowTheFallbackAndTheNoticeSaysWhere(string home)
    {
        var folders = new DataFolders(_ => null, home, DesktopPlatform.Linux, homeless: "/tmp/winter-sleigh-ann");

        Assert.Equal("/tmp/winter-sleigh-ann/.local/share", folders.Preferences(null));
        Assert.Equal("/tmp/winter-sleigh-ann/.local/state", folders.Log());
        Assert.Equal("/tmp/winter-sleigh-ann/.cache", folders.Cache());
        Assert.Contains("progress is kept in /tmp/winter-sleigh-ann/.local/share", folders.HomeNotice(null));
        Assert.Null(folders.HomeNotice("/chosen"));
        Assert.Null(Linux("").HomeNotice(null));
    }

    [Fact]
    public void ARelativePrefsFolderIsMadeAbsolute()
    {
        Assert.Equal(Path.GetFullPath("some/where"), Linux("").Preferences("some/where"));
    }

    [Theory]
    [InlineData("", "/home/ann/.local/state/winter-sleigh", "/home/ann/.cache/winter-sleigh")]
    [InlineData("XDG_STATE_HOME=/state XDG_CACHE_HOME=/cache", "/state/winter-sleigh", "/cache/winter-sleigh")]
    public void TheLogAndTheCacheFollowTheirXdgFolders(string environment, string log, string cache)
    {
        DataFolders folders = Linux(environment);

        Assert.Equal((log, cache), (folders.Log(), folders.Cache()));
    }

    [Theory]
    [InlineData(DesktopPlatform.Windows, "/roaming/winter-sleigh", "/local/winter-sleigh", "/local/winter-sleigh/cache")]
    [InlineData(DesktopPlatform.MacOS, "/home/ann/Library/Application Support/winter-sleigh", "/home/ann/Library/Logs/winter-sleigh",
        "/home/ann/Library/Caches/winter-sleigh")]
    public void ElsewhereThePlatformsOwnFoldersServeAndXdgIsIgnored(DesktopPlatform platform, string prefs, string log, string cache)
    {
        var folders = new DataFolders(_ => "/xdg", Home, platform, folder => folder switch
        {
            Environment.SpecialFolder.ApplicationData => "/roaming",
            Environment.SpecialFolder.LocalApplicationData => "/local",
            _ => throw new ArgumentOutOfRangeException(nameof(folder)),
        });

        Assert.Equal((prefs, log, cache), (folders.Preferences(null), folders.Log(), folders.Cache()));
        Assert.Equal("/chosen", folders.Preferences("/chosen"));
        Assert.Null(folders.HomeNotice(null));
    }

    [Fact]
    public void OnMacOSWithoutAUsableHomeTheLibraryFoldersGoBelowTheFallbackAndTheNoticeSaysWhere()
    {
        var folders = new DataFolders(_ => null, "", DesktopPlatform.MacOS,
            _ => throw new InvalidOperationException("macOS uses the Library below the home folder"), homeless: "/tmp/winter-sleigh-ann");

        Assert.Equal("/tmp/winter-sleigh-ann/Library/Application Support", folders.Preferences(null));
        Assert.Equal("/tmp/winter-sleigh-ann/Library/Caches", folders.Cache());
        Assert.Contains("progress is kept in /tmp/winter-sleigh-ann/Library/Application Support", folders.HomeNotice(null));
    }

    private static DataFolders Linux(string environment)
    {
        var variables = environment.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1]);
        return new DataFolders(name => variables.GetValueOrDefault(name), Home, DesktopPlatform.Linux,
            _ => throw new InvalidOperationException("Linux uses the XDG folders only"));
    }
}
