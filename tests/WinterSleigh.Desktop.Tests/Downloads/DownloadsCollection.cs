using WinterSleigh.Desktop.Tests.Window;

namespace WinterSleigh.Desktop.Tests.Downloads;

/// <summary>The Linux and macOS downloads' tests, on a display of their own, on which the Linux
/// download's window is found by its title.</summary>
[CollectionDefinition(Name)]
public sealed class DownloadsCollection : ICollectionFixture<TestDisplay>, ICollectionFixture<ReleaseBuild>
{
    public const string Name = "downloads";
}

/// <summary>The Windows download under Wine, beside the other downloads' tests once the build they
/// share has ended, on a display of its own.</summary>
[CollectionDefinition(Name)]
public sealed class WindowsDownloadCollection : ICollectionFixture<TestDisplay>, ICollectionFixture<ReleaseBuild>
{
    public const string Name = "downloads under Wine";
}
