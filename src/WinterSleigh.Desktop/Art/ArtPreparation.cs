using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>
/// Draws the art once, when the game is built for playing (<c>--prepare-art</c>, which <c>./play</c>
/// and <c>./release</c> run after publishing), at the scales of the default window and of a
/// full-HD screen, for every camera the scenes use (the pallet descent looks closer than the levels,
/// so its sprites are shown larger), into <c>art-cache/</c> beside the program (in a macOS bundle, among its
/// resources). A first start on a machine then finds its sprites there instead of drawing every SVG
/// before its first frame. The prepared build is checked like any cached one (its key covers every
/// file's bytes and the renderer's version), so art changed since is simply drawn again; another
/// window size draws its own build as before.
/// </summary>
public static class ArtPreparation
{
    public const string FolderName = "art-cache";

    /// <summary>The folder of the prepared build beside the program.</summary>
    public static string Folder => Path.Combine(ProgramResources.ForThisProcess, FolderName);

    /// <summary>The window sizes drawn for: the default window, and full screen on the most common
    /// screen, where F11 takes a player.</summary>
    public static readonly IReadOnlyList<(int Width, int Height)> WindowSizes =
        [(WindowOptions.DefaultWidth, WindowOptions.DefaultHeight), (1920, 1080)];

    /// <summary>World units shown top to bottom by each camera of the game's scenes: every one gets
    /// its art prepared, so that no scene draws any at its first start.</summary>
    public static readonly IReadOnlyList<float> ViewHeights =
        [WinterSleigh.Game.GameScenes.CameraViewHeight, WinterSleigh.Game.GameScenes.PalletViewHeight];

    /// <summary>How many builds are prepared: one for each window size and camera.</summary>
    public static int BuildCount => WindowSizes.Count * ViewHeights.Count;

    /// <summary>What reading the program's own art files told when the build was prepared
    /// (<see cref="ArtIndex"/>), so that a first start need not read them either.</summary>
    public static string IndexFile => Path.Combine(Folder, "art-index.bin");

    /// <summary>The art scale of a window of <paramref name="width"/> × <paramref name="height"/>
    /// showing <paramref name="viewHeight"/> world units from top to bottom: what the window's renderer
    /// asks for there (the screen metrics' art scale).</summary>
    public static float Scale(int width, int height, float viewHeight) =>
        WinterSleigh.Core.ScreenMetrics.ForWindow(width, height).ArtPixelsPerWorldUnit(viewHeight);

    /// <summary>The scale of a window of the default size.</summary>
    public static float DefaultScale(float viewHeight) => Scale(WindowOptions.DefaultWidth, WindowOptions.DefaultHeight, viewHeight);

    /// <summary>Draws the build for each of <see cref="WindowSizes"/> and <see cref="ViewHeights"/>
    /// into <see cref="Folder"/> and keeps the sprites' <see cref="ArtIndex"/> beside it. Returns
    /// false, with the reason logged, when a sprite could not be drawn or a file not written.</summary>
    public static bool PrepareBesideProgram(SpriteSet sprites, ILogSink log)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        ArgumentNullException.ThrowIfNull(log);
        // A fault of one file shows in every size's build: it is told once.
        var once = new OnceLog(log);
        foreach (float viewHeight in ViewHeights)
        {
            foreach (var (width, height) in WindowSizes)
            {
                if (!Prepare(sprites, Folder, Scale(width, height, viewHeight), once, keep: BuildCount))
                    return false;
            }
        }
        if (sprites.Index.Save(IndexFile) is not { } note)
            return true;
        log.Line(note);
        return false;
    }

    /// <summary>Draws the build into <paramref name="folder"/>. Returns false, with the reason
    /// logged, when a sprite could not be drawn or the folder not written; a sprite drawn without
    /// references it may not follow is logged too, and drawn.</summary>
    /// <param name="keep">How many builds the folder keeps, the ones made last: older ones are not
    /// worth shipping.</param>
    public static bool Prepare(SpriteSet sprites, string folder, float pixelsPerWorldUnit, ILogSink log, int keep = 1)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        ArgumentNullException.ThrowIfNull(log);
        using var builder = new AtlasBuilder(sprites.Sources, AtlasBuilder.HiDefMaxTextureSize, new AtlasCache(folder, keep, packing: System.IO.Compression.CompressionLevel.SmallestSize));
        AtlasBuild build = builder.Build(pixelsPerWorldUnit);
        foreach (string note in build.Notes)
            log.Line(note);
        return build.FromCache || build.Saved;
    }

    /// <summary>Passes each distinct line on once.</summary>
    private sealed class OnceLog(ILogSink log) : ILogSink
    {
        private readonly HashSet<string> _told = new(StringComparer.Ordinal);

        public void Line(string text)
        {
            if (_told.Add(text)) log.Line(text);
        }
    }
}
