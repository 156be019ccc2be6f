using WinterSleigh.Core;
using WinterSleigh.Game;

namespace WinterSleigh.Desktop;

/// <summary>
/// Lets every sprite learn the largest it is shown at (<see cref="Sprite.shownScale"/>) before any of
/// its art is drawn: each scene of the catalogue is built once, unopened, in a runtime of its own. A
/// canvas image says so as it is authored (its box against its picture); a sprite renderer is shown as
/// large as its object's scale, grown by every fixed growth a small picture gives it or a parent. The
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
            foreach (var root in catalogue.Rehearse(new GameRuntime(catalogue, new RuntimeServices { Assets = art })))
                Visit(root, 1f);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            log.Line($"cannot tell ahead how large the scenes show their art: {error.Message}");
        }
    }

    private static void Visit(SceneObject obj, float growth)
    {
        // A board that grows by a fixed amount in a small picture may end up larger on the screen than
        // at the reference size, for which the art of a small picture is drawn.
        if (obj.GetComponent<KeepSizeOnScreen>() is { fixedGrowth: > 1f } fixedSize) growth *= fixedSize.fixedGrowth;
        if (obj.GetComponent<SpriteRenderer>() is { sprite: { } sprite })
        {
            var scale = obj.transform.lossyScale;
            sprite.ShownAtLeast(MathF.Max(MathF.Abs(scale.x), MathF.Abs(scale.y)) * growth);
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], growth);
    }
}
