using WinterSleigh.Desktop.Tests.Window;

namespace WinterSleigh.Desktop.Tests.Downloads;

/// <summary>The downloads' tests share one build of them and a display of their own, on which the
/// Linux download's window is found by its title.</summary>
[CollectionDefinition(Name)]
public sealed class DownloadsCollection : ICollectionFixture<TestDisplay>, ICollectionFixture<ReleaseBuild>
{
    public const string Name = "downloads";
}
