using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>
/// The art library while it is read on the thread pool, standing in for it where a start only keeps
/// hold of the lookup (the runtime's services): a sprite or sound asked for waits for the library.
/// <see cref="Library"/> waits for it as well and gives the load's failure (a missing or broken file,
/// <see cref="MissingAssetException"/>) as the load on the spot would have.
/// </summary>
internal sealed class LoadingArt : IAssetLookup
{
    private readonly Task<ArtLibrary> _load;

    public LoadingArt(Func<ArtLibrary> load)
    {
        ArgumentNullException.ThrowIfNull(load);
        _load = Task.Run(load);
    }

    /// <exception cref="MissingAssetException">The art or sounds could not be read.</exception>
    public ArtLibrary Library => _load.GetAwaiter().GetResult();

    public Sprite Sprite(string name) => Library.Sprite(name);

    public AudioClip Sound(string name) => Library.Sound(name);

    /// <summary>Runs <paramref name="next"/> on the thread pool with the library once it is read; after a
    /// failed load it never runs, and the task ends cancelled (the load's error is <see cref="Library"/>'s to give).</summary>
    public Task<T> ThenOnPool<T>(Func<ArtLibrary, T> next)
    {
        ArgumentNullException.ThrowIfNull(next);
        return _load.ContinueWith(done => next(done.Result), CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
    }

    /// <summary>Waits for the load to end, however it ends: a start that failed for another reason
    /// does not leave it writing the art index as the process goes.</summary>
    public void Settle()
    {
        try
        {
            _load.Wait();
        }
        catch (AggregateException)
        {
            // Reported by Library when it mattered; the start ended for another reason first.
        }
    }
}
