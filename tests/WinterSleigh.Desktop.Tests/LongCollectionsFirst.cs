using Xunit.Abstractions;

[assembly: TestCollectionOrderer("WinterSleigh.Desktop.Tests.LongCollectionsFirst", "WinterSleigh.Desktop.Tests")]

namespace WinterSleigh.Desktop.Tests;

/// <summary>
/// Starts the collections that take longest first, so the short ones fill the time beside them
/// instead of keeping them waiting for a free thread: the downloads (whose build other tests wait
/// for), <c>./play</c>'s builds, then the window tests and the in-process game runs, each a
/// collection whose tests run one after another. The sound tests
/// come last: they wait for the builds to end anyway (<see cref="Window.MachineShare"/>).
/// </summary>
public sealed class LongCollectionsFirst : ITestCollectionOrderer
{
    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderBy(Rank).ThenBy(c => c.DisplayName, StringComparer.Ordinal);

    private static readonly string[] SoundClasses =
        [typeof(Audio.SoundJoinTests).FullName!, typeof(Audio.MenuMusicLoopTests).FullName!, typeof(Audio.SoundOutputTests).FullName!];

    private static int Rank(ITestCollection collection)
    {
        string name = collection.DisplayName;
        if (name is Downloads.DownloadsCollection.Name or Downloads.WindowsDownloadCollection.Name) return 0;
        if (name.EndsWith(typeof(CommandLine.PlayLauncherTests).FullName!, StringComparison.Ordinal)) return 1;
        if (name is Window.WindowCollection.Name or Window.LongWindowCollection.Name) return 2;
        if (name == nameof(EndToEnd.GameProcessCollection)) return 3;
        if (SoundClasses.Any(c => name.EndsWith(c, StringComparison.Ordinal))) return 5;
        return 4;
    }
}
