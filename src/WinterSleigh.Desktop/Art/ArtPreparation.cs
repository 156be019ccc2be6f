using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>
/// Draws the art once, when the game is built for playing (<c>--prepare-art</c>, which <c>./play</c>
/// runs after publishing), at the scale of the default window, into <c>art-cache/</c> beside the
/// program. A first start on a machine then finds its sprites there instead of drawing every SVG
/// before its first frame. The prepared build is checked like any cached one (its key covers every
/// file's bytes and the renderer's version), so art changed since is simply drawn again; another
/// window size draws its own build as before.
/// </summary>
public static class ArtPreparation
{
    public const string FolderName = "art-cache";

    /// <summary>The folder of the prepared build beside the program.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, FolderName);

    /// <summary>What reading the program's own art files told when the build was prepared
    /// (<see cref="ArtIndex"/>), so that a first start need not read them either.</summary>
    public static string IndexFile => Path.Combine(Folder, "art-index.bin");

    /// <summary>The scale of a window of the default size showing <paramref name="viewHeight"/>
    /// world units from top to bottom.</summary>
    public static float DefaultScale(float viewHeight)
    {
        var picture = Letterbox.Fit(WindowOptions.DefaultWidth, WindowOptions.DefaultHeight);
        return ArtUnits.PixelsPerWorldUnit(picture.Height, viewHeight);
    }

    /// <summary>Draws the build for the default window into <see cref="Folder"/> and keeps the
    /// sprites' <see cref="ArtIndex"/> beside it. Returns false, with the reason logged, when a
    /// sprite could not be drawn or a file not written.</summary>
    public static bool PrepareBesideProgram(SpriteSet sprites, float viewHeight, ILogSink log)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        ArgumentNullException.ThrowIfNull(log);
        if (!Prepare(sprites, Folder, DefaultScale(viewHeight), log))
            return false;
        if (sprites.Index.Save(IndexFile) is not { } note)
            return true;
        log.Line(note);
        return false;
    }

    /// <summary>Draws the build into <paramref name="folder"/>. Returns false, with the reason
    /// logged, when a sprite could not be drawn or the folder not written; a sprite drawn without
    /// references it may not follow is logged too, and drawn.</summary>
    public static bool Prepare(SpriteSet sprites, string folder, float pixelsPerWorldUnit, ILogSink log)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        ArgumentNullException.ThrowIfNull(log);
        // Only the newest build is worth shipping.
        using var builder = new AtlasBuilder(sprites.Sources, AtlasBuilder.HiDefMaxTextureSize, new AtlasCache(folder, keep: 1));
        AtlasBuild build = builder.Build(pixelsPerWorldUnit);
        foreach (string note in build.Notes)
            log.Line(note);
        return build.FromCache || build.Saved;
    }
}
