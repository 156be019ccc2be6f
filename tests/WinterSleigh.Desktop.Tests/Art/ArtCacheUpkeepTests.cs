using WinterSleigh.Core;
using WinterSleigh.Desktop;
using WinterSleigh.Desktop.Tests.EndToEnd;

namespace WinterSleigh.Desktop.Tests.Art;

/// <summary>How the art caches keep themselves small and working: old files are told by the
/// caches' own records, not by dates; what a killed save left is removed at the next start; and an
/// index file is never read past its bound.</summary>
public sealed class ArtCacheUpkeepTests : IDisposable
{
    private readonly string _temp = Directory.CreateTempSubdirectory("art-upkeep-").FullName;
    private readonly MemoryLog _log = new();

    public void Dispose() => Directory.Delete(_temp, recursive: true);

    private static readonly DateTime Future = new(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    private static readonly DateTime Past = new(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void BuildsDatedInTheFutureDoNotPushOutTheOneJustMade()
    {
        var cache = new AtlasCache(Path.Combine(_temp, "cache"));
        Directory.CreateDirectory(cache.Folder);
        for (int i = 0; i < 3; i++)
        {
            string stale = Path.Combine(cache.Folder, $"atlas-{i:x32}.bin");
            File.WriteAllBytes(stale, new byte[100]);
            File.SetLastWriteTimeUtc(stale, Future);
        }

        AtlasBuild first = Build(cache, 30f);
        AtlasBuild second = Build(cache, 30f);

        Assert.Equal((false, true), (first.FromCache, second.FromCache));
        Assert.Single(Directory.GetFiles(cache.Folder, "atlas-*.bin"));
    }

    [Fact]
    public void TheBuildsKeptAreTheOnesUsedLastWhateverTheirDates()
    {
        var cache = new AtlasCache(Path.Combine(_temp, "cache"), keep: 2);
        string a = BuildFile(cache, 30f);
        string b = BuildFile(cache, 31f);
        Assert.True(Build(cache, 30f).FromCache);
        File.SetLastWriteTimeUtc(a, Past);
        File.SetLastWriteTimeUtc(b, Future);

        string c = BuildFile(cache, 32f);

        Assert.Equal(new[] { a, c }.Order(), Directory.GetFiles(cache.Folder, "atlas-*.bin").Order());
    }

    [Fact]
    public void IndexFilesDatedInTheFutureDoNotPushOutTheOneJustWritten()
    {
        string art = Path.Combine(_temp, "art");
        Directory.CreateDirectory(art);
        foreach (string file in Directory.GetFiles(Fixture.Path("content", "art")))
            File.Copy(file, Path.Combine(art, Path.GetFileName(file)));
        string cache = Path.Combine(_temp, "cache");
        Directory.CreateDirectory(cache);
        for (int i = 0; i < 5; i++)
        {
            string stale = Path.Combine(cache, $"art-index-{i:x16}.bin");
            File.WriteAllBytes(stale, new byte[100]);
            File.SetLastWriteTimeUtc(stale, Future);
        }
        var files = new ArtIndexFiles(cache, preparedFile: null);

        files.Keep(SpriteSet.Load(art, _log, files.Known(art)), _log);

        Assert.Equal(0, SpriteSet.Load(art, _log, files.Known(art)).FilesRead);
        Assert.Equal([files.UserFile(art)], Directory.GetFiles(cache, "art-index-*.bin"));
    }

    [Fact]
    public void AnIndexFarLargerThanAnyOfOursIsNotRead()
    {
        string art = Fixture.Path("content", "art");
        var files = new ArtIndexFiles(Path.Combine(_temp, "cache"), preparedFile: null);
        files.Keep(SpriteSet.Load(art, _log, files.Known(art)), _log);
        // A gigabyte that takes no room on the disk: holes read as zeros.
        using (var index = new FileStream(files.UserFile(art), FileMode.Open, FileAccess.Write))
            index.SetLength(1L << 30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        ArtIndex known = files.Known(art);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, known.Count);
        Assert.True(allocated < 16 << 20, $"{allocated} bytes allocated to read the index");
        Assert.Equal(3, SpriteSet.Load(art, _log, known).FilesRead);
    }

    /// <summary>What a killed save leaves goes; a save still under way, a FIFO that happens to have
    /// such a name, and files that are not the caches' own stay.</summary>
    [Fact]
    public void AStartRemovesTheTempFilesOfKilledSavesOnly()
    {
        string folder = Path.Combine(_temp, "cache");
        Directory.CreateDirectory(folder);
        string[] stray =
        [
            Path.Combine(folder, $"atlas-{1:x32}.bin.{Guid.NewGuid():N}.tmp"),
            Path.Combine(folder, $"art-index-{2:x16}.bin.{Guid.NewGuid():N}.tmp"),
            Path.Combine(folder, $"atlas-builds.txt.{Guid.NewGuid():N}.tmp"),
        ];
        // What a killed save leaves is at least a minute old when the next start looks; a file just
        // made may be one whose save has not taken its lock yet.
        foreach (string file in stray)
        {
            File.WriteAllBytes(file, new byte[1000]);
            File.SetLastWriteTimeUtc(file, Past);
        }
        string young = Path.Combine(folder, $"atlas-{6:x32}.bin.{Guid.NewGuid():N}.tmp");
        File.WriteAllBytes(young, new byte[1000]);
        string saving = Path.Combine(folder, $"atlas-{3:x32}.bin.{Guid.NewGuid():N}.tmp");
        string fifo = Path.Combine(folder, $"atlas-{4:x32}.bin.{Guid.NewGuid():N}.tmp");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [fifo])) mkfifo.WaitForExit();
        string others = Path.Combine(folder, "notes.tmp");
        File.WriteAllText(others, "mine");
        string build = Path.Combine(folder, $"atlas-{5:x32}.bin");
        File.WriteAllText(build, "kept");

        long removed;
        using (var save = new FileStream(saving, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            save.Write(new byte[10]);
            File.SetLastWriteTimeUtc(saving, Past);
            removed = StrayTempFiles.RemoveFrom(folder);
        }

        Assert.Equal(3000, removed);
        Assert.All(stray, file => Assert.False(File.Exists(file), file));
        Assert.All(new[] { saving, fifo, others, build, young }, file => Assert.True(FileKinds.Of(file) != FileKind.Missing, file));
    }

    [Fact]
    public void A_second_copy_starting_while_the_first_saves_never_takes_the_file_being_saved()
    {
        // Two copies of the game share the cache: one saves its index again and again while the
        // other's start sweeps the folder for what killed saves left. A save's file must be held
        // from its first byte until it has its real name, or the sweep takes it in between.
        string folder = Path.Combine(_temp, "cache");
        Directory.CreateDirectory(folder);
        string index = Path.Combine(folder, $"art-index-{7:x16}.bin");
        using var stop = new CancellationTokenSource();
        var sweeper = new Thread(() =>
        {
            while (!stop.IsCancellationRequested) StrayTempFiles.RemoveFrom(folder);
        });
        sweeper.Start();
        var failures = new List<string>();
        for (int i = 0; i < 400; i++)
            if (new ArtIndex().Save(index) is { } failure) failures.Add(failure);
        stop.Cancel();
        sweeper.Join();

        Assert.Empty(failures);
        Assert.Empty(Directory.EnumerateFiles(folder, "*.tmp"));
    }

    [Fact]
    public void TheRealProgramRemovesWhatAKilledSaveLeftInBothCaches()
    {
        using var copy = new ProgramCopy();
        using var program = new ProgramProcess(copy.Program);
        Directory.CreateDirectory(program.CacheFolder);
        Directory.CreateDirectory(copy.PreparedArt);
        string user = Path.Combine(program.CacheFolder, $"atlas-{1:x32}.bin.{Guid.NewGuid():N}.tmp");
        string prepared = Path.Combine(copy.PreparedArt, $"atlas-{2:x32}.bin.{Guid.NewGuid():N}.tmp");
        string held = Path.Combine(program.CacheFolder, $"art-index-{3:x16}.bin.{Guid.NewGuid():N}.tmp");
        File.WriteAllBytes(user, new byte[4 << 20]);
        File.WriteAllBytes(prepared, new byte[4 << 20]);
        File.SetLastWriteTimeUtc(user, Past);
        File.SetLastWriteTimeUtc(prepared, Past);

        int code;
        string errors;
        // Another copy of the game in the middle of its own save.
        using (var save = new FileStream(held, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            File.SetLastWriteTimeUtc(held, Past);
            (code, errors) = program.Run(["--headless", "--frames", "3"], new Dictionary<string, string?>(), timeoutSeconds: 60);
        }

        Assert.True(code == 0, $"exit code {code}\n{errors}");
        Assert.False(File.Exists(user));
        Assert.False(File.Exists(prepared));
        Assert.True(File.Exists(held));
    }

    private AtlasBuild Build(AtlasCache cache, float scale)
    {
        SpriteSet sprites = SpriteSet.Load(Fixture.Path("content", "art"), _log);
        using var builder = new AtlasBuilder(sprites.Sources, 4096, cache);
        return builder.Build(scale);
    }

    /// <summary>Makes the build of <paramref name="scale"/> and returns its file.</summary>
    private string BuildFile(AtlasCache cache, float scale)
    {
        var before = Directory.Exists(cache.Folder) ? Directory.GetFiles(cache.Folder, "atlas-*.bin").ToHashSet() : [];
        Assert.False(Build(cache, scale).FromCache);
        return Assert.Single(Directory.GetFiles(cache.Folder, "atlas-*.bin"), f => !before.Contains(f));
    }
}
