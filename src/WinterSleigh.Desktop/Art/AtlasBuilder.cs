using System.Text;
using SkiaSharp;

namespace WinterSleigh.Desktop;

/// <summary>
/// Draws every sprite at one scale, each finer by as much as a scene shows it enlarged
/// (<see cref="Sprite.shownScale"/>), into atlas pages, on the calling thread and the thread pool;
/// no graphics device is needed. Each SVG's whole picture (its viewBox) is fitted to its slot.
/// Pages come from the <see cref="AtlasCache"/> when it holds this very build, else from the
/// prepared one that ships beside the program (read only: see <see cref="ArtPreparation"/>).
/// The SVG renderer is only loaded when something has to be drawn: a start served from a cache
/// never parses an SVG.
/// </summary>
internal sealed class AtlasBuilder : IDisposable
{
    /// <summary>The largest texture side of MonoGame's HiDef profile, which the host asks for.</summary>
    public const int HiDefMaxTextureSize = 4096;

    private readonly IReadOnlyList<SpriteSource> _sources;
    private readonly int _maxTextureSize;
    private readonly AtlasCache? _cache;
    private readonly AtlasCache? _prepared;
    private readonly object _picturesGate = new();
    private SvgPictures? _pictures;

    public AtlasBuilder(IReadOnlyList<SpriteSource> sources, int maxTextureSize, AtlasCache? cache, AtlasCache? prepared = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxTextureSize, 16);
        _sources = sources;
        _maxTextureSize = maxTextureSize;
        _cache = cache;
        _prepared = prepared;
    }

    /// <summary>The pixel size of a sprite at <paramref name="pixelsPerWorldUnit"/>, shrunk (keeping
    /// its shape) when it would not fit a texture.</summary>
    public static (int Width, int Height) PixelSize(float worldWidth, float worldHeight, float pixelsPerWorldUnit, int maxTextureSize)
    {
        float width = worldWidth * pixelsPerWorldUnit, height = worldHeight * pixelsPerWorldUnit;
        float limit = maxTextureSize - 2 * AtlasPacker.Padding;
        float shrink = MathF.Min(1f, limit / MathF.Max(width, height));
        // The small allowance keeps float noise (72.00001) from adding a whole pixel.
        return (Whole(width * shrink), Whole(height * shrink));

        static int Whole(float pixels) => Math.Max(1, (int)MathF.Ceiling(pixels - 1e-3f));
    }

    /// <summary>The build with its pixels in memory: read from a cache and checked, or drawn.</summary>
    public AtlasBuild Build(float pixelsPerWorldUnit) => Make(pixelsPerWorldUnit, Kept.Load);

    /// <summary>The build, with a cached one only opened (<see cref="AtlasBuild.Stored"/>, its pixels
    /// read as they are uploaded), else drawn.</summary>
    public AtlasBuild Open(float pixelsPerWorldUnit) => Make(pixelsPerWorldUnit, Kept.Open);

    /// <summary>The build drawn from the files whatever the caches hold, and kept in the user's cache
    /// in place of what was there (a stored build that failed its check as it was read).</summary>
    public AtlasBuild Redraw(float pixelsPerWorldUnit) => Make(pixelsPerWorldUnit, Kept.Ignore);

    private enum Kept
    {
        Load,
        Open,
        Ignore,
    }

    private AtlasBuild Make(float pixelsPerWorldUnit, Kept kept)
    {
        if (!(pixelsPerWorldUnit > 0f) || !float.IsFinite(pixelsPerWorldUnit))
            throw new ArgumentOutOfRangeException(nameof(pixelsPerWorldUnit), "The scale must be above 0.");

        // Each sprite is drawn for the largest it is shown at, read once: a scene may raise it meanwhile.
        var shown = new float[_sources.Count];
        var sizes = new (int, int)[_sources.Count];
        for (int i = 0; i < sizes.Length; i++)
        {
            var sprite = _sources[i].Sprite;
            shown[i] = sprite.shownScale;
            sizes[i] = PixelSize(sprite.width * shown[i], sprite.height * shown[i], pixelsPerWorldUnit, _maxTextureSize);
        }
        AtlasLayout layout = AtlasPacker.Pack(sizes, Math.Min(AtlasPacker.PageSize, _maxTextureSize));

        string? key = _cache is null && _prepared is null ? null : Key(pixelsPerWorldUnit, shown);
        // The prepared build is not copied into the user's cache: it stays beside the program.
        if (key is not null && kept == Kept.Open && (OpenChecked(_cache, key, layout) ?? OpenChecked(_prepared, key, layout)) is var (stored, sight))
            return new AtlasBuild(pixelsPerWorldUnit, layout, [], [], FromCache: true) { Stored = stored, Sight = sight };
        if (key is not null && kept == Kept.Load && (_cache?.TryLoad(key, layout) ?? _prepared?.TryLoad(key, layout)) is { } cached)
            return new AtlasBuild(pixelsPerWorldUnit, layout, cached, [], FromCache: true);

        var (pages, notes, keepable) = Draw(layout);
        // A build with a sprite missing is not kept, so the next start tries that file again; nor is
        // one drawn from files that changed since they were read, as the key speaks of the old ones.
        // A sprite drawn without the references it was not allowed to follow is drawn the same
        // every time, so its build is kept.
        bool saved = false;
        if (key is not null && keepable && _cache is not null)
        {
            string? cacheNote = _cache.Save(key, pages);
            if (cacheNote is null) saved = true;
            else notes.Add(cacheNote);
        }
        return new AtlasBuild(pixelsPerWorldUnit, layout, pages, notes, FromCache: false) { Saved = saved };
    }

    /// <summary>The build kept in <paramref name="cache"/>, opened and read through once to check it;
    /// what the pixels say of each sprite is learnt on the same read, off the game thread, so that the
    /// upload only unpacks and copies.</summary>
    private static (StoredAtlas, SlotSight)? OpenChecked(AtlasCache? cache, string key, AtlasLayout layout)
    {
        StoredAtlas? stored = cache?.TryOpen(key, layout);
        var sight = new SlotSight(layout.Slots);
        try
        {
            if (stored?.Verify(sight) == true)
                return (stored, sight);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
        }
        stored?.Dispose();
        return null;
    }

    private (AtlasPage[] Pages, List<string> Notes, bool Keepable) Draw(AtlasLayout layout)
    {
        SvgPictures pictures = Pictures();
        var pages = new AtlasPage[layout.Pages.Count];
        for (int i = 0; i < pages.Length; i++)
            pages[i] = new AtlasPage(layout.Pages[i].Width, layout.Pages[i].Height);

        var notes = new string?[_sources.Count];
        int missing = 0;
        // Slots never overlap, so every sprite draws into its own part of a page at the same time.
        Parallel.For(0, _sources.Count, i =>
        {
            SKPicture? picture = pictures.Get(i, out notes[i]);
            if (picture is not null)
                Draw(picture, pages[layout.Slots[i].Page], layout.Slots[i]);
            else
                Interlocked.Increment(ref missing);
        });

        // A failure's note comes with its first drawing only, so the count, not the notes, tells
        // whether a later drawing has a sprite missing.
        return (pages, notes.OfType<string>().ToList(), missing == 0 && !pictures.AnyChanged);
    }

    private SvgPictures Pictures()
    {
        lock (_picturesGate)
            return _pictures ??= new SvgPictures(_sources);
    }

    private static void Draw(SKPicture picture, AtlasPage page, AtlasSlot slot)
    {
        var info = new SKImageInfo(slot.Width, slot.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using SKSurface? surface = SKSurface.Create(info, page.AddressOf(slot.X, slot.Y), page.RowBytes);
        if (surface is null)
            return;
        SKCanvas canvas = surface.Canvas;
        SKRect picturedArea = picture.CullRect;
        canvas.Scale(slot.Width / picturedArea.Width, slot.Height / picturedArea.Height);
        canvas.Translate(-picturedArea.Left, -picturedArea.Top);
        canvas.DrawPicture(picture);
        canvas.Flush();
    }

    /// <summary>Everything that shapes the pixels: the scale, the limits, the renderer's versions and
    /// each file's name and content hash (taken when the sprites were read, so no file is read here).
    /// Two hashes of differing seeds make it 128 bits long.</summary>
    private string Key(float pixelsPerWorldUnit, float[] shown)
    {
        var text = new StringBuilder();
        text.Append("winter-sleigh atlas 2\n").Append(RendererVersions).Append('\n')
            .Append(BitConverter.SingleToInt32Bits(pixelsPerWorldUnit).ToString(System.Globalization.CultureInfo.InvariantCulture)).Append('\n')
            .Append(_maxTextureSize).Append(' ').Append(AtlasPacker.PageSize).Append(' ').Append(AtlasPacker.Padding).Append('\n');
        for (int i = 0; i < _sources.Count; i++)
        {
            SpriteSource source = _sources[i];
            text.Append(source.Sprite.name).Append(' ').Append(source.ContentHash.ToString("x16", System.Globalization.CultureInfo.InvariantCulture));
            // A sprite drawn at its world size keeps the key it always had, so kept builds stay usable.
            if (shown[i] != 1f)
                text.Append(" shown ").Append(BitConverter.SingleToInt32Bits(shown[i]).ToString(System.Globalization.CultureInfo.InvariantCulture));
            text.Append('\n');
        }
        byte[] bytes = Encoding.UTF8.GetBytes(text.ToString());
        return Hash64.Of(bytes, seed: 1).ToString("x16", System.Globalization.CultureInfo.InvariantCulture)
            + Hash64.Of(bytes, seed: 2).ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The versions of the SVG renderer and of Skia this program was built with, taken from
    /// its own references, so that telling them loads neither.</summary>
    private static readonly string RendererVersions = string.Join(" ",
        typeof(AtlasBuilder).Assembly.GetReferencedAssemblies()
            .Where(name => name.Name is "Svg.Skia" or "SkiaSharp")
            .OrderBy(name => name.Name, StringComparer.Ordinal)
            .Select(name => $"{name.Name} {name.Version}"));

    public void Dispose()
    {
        lock (_picturesGate)
        {
            _pictures?.Dispose();
            _pictures = null;
        }
    }
}
