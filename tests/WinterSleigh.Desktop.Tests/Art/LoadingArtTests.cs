using WinterSleigh.Core;
using WinterSleigh.Desktop;

namespace WinterSleigh.Desktop.Tests.Art;

public class LoadingArtTests
{
    private readonly MemoryLog _log = new();

    [Fact]
    public async Task A_lookup_made_while_the_art_loads_gets_the_librarys_own_sprites_and_sounds()
    {
        using var gate = new ManualResetEventSlim();
        var loading = new LoadingArt(() =>
        {
            gate.Wait();
            return ArtLibrary.LoadAll(Fixture.Path("content"), _log);
        });
        var asking = Task.Run(() => loading.Sprite("square"));
        gate.Set();

        Sprite square = await asking;

        Assert.Same(loading.Library.Sprite("square"), square);
        Assert.Same(loading.Library.Sound("beep"), loading.Sound("beep"));
    }

    /// <summary>A start that fails for another reason first settles the load without a second error; one
    /// that goes on gets the load's own error, as a load on the spot gives it.</summary>
    [Fact]
    public void A_broken_content_folder_fails_the_library_and_every_lookup_with_the_loads_error_and_settles_quietly()
    {
        string root = Fixture.Path("broken-art");
        var loading = new LoadingArt(() => ArtLibrary.LoadAll(root, _log));

        loading.Settle();
        var fromLibrary = Assert.Throws<MissingAssetException>(() => loading.Library);
        var fromLookup = Assert.Throws<MissingAssetException>(() => loading.Sprite("square"));

        Assert.Equal((Path.Combine(root, "art"), Path.Combine(root, "art")), (fromLibrary.File, fromLookup.File));
    }
    /// <summary>A window start learns the shown scales as soon as the art is read; after a failed read
    /// that step never runs, and the start reports the load's own error.</summary>
    [Fact]
    public async Task A_step_after_the_load_gets_the_library_once_it_is_read_and_never_runs_after_a_failed_load()
    {
        var loading = new LoadingArt(() => ArtLibrary.LoadAll(Fixture.Path("content"), _log));
        var broken = new LoadingArt(() => ArtLibrary.LoadAll(Fixture.Path("broken-art"), _log));
        int brokenSteps = 0;

        ArtLibrary seen = await loading.ThenOnPool(library => library);
        var never = broken.ThenOnPool(library => Interlocked.Increment(ref brokenSteps));

        Assert.Same(loading.Library, seen);
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => never);
        Assert.Equal(0, brokenSteps);
        Assert.Throws<MissingAssetException>(() => broken.Library);
    }
}
