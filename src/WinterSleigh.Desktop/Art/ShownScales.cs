using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>
/// Lets every sprite learn the largest it is shown at (<see cref="Sprite.shownScale"/>) before any of
/// its art is drawn: each scene of the catalogue is built once, unopened, in a runtime of its own. The
/// art drawn while the window opens, and the art prepared with the program, are then the art the
/// scenes show, and no scene's start asks for all of it again.
/// </summary>
public static class ShownScales
{
    /// <summary>Builds the scenes of <paramref name="catalogue"/> with <paramref name="art"/>'s sprites.
    /// A scene that cannot be built is logged and leaves its sprites as they were: the host then
    /// draws their art again when the scene itself says so as it opens.</summary>
    public static void Learn(SceneCatalogue catalogue, IAssetLookup art, ILogSink log)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        ArgumentNullException.ThrowIfNull(art);
        ArgumentNullException.ThrowIfNull(log);
        try
        {
            catalogue.Rehearse(new GameRuntime(catalogue, new RuntimeServices { Assets = art }));
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            log.Line($"cannot tell ahead how large the scenes show their art: {error.Message}");
        }
    }
}
