using System.Security.Cryptography;
using System.Text;
using SkiaSharp;
using Svg.Skia;

namespace WinterSleigh.Desktop;

/// <summary>
/// Draws every sprite at one scale into atlas pages, on the calling thread and the thread pool;
/// no graphics device is needed. Each SVG's whole picture (its viewBox) is fitted to its slot.
/// Pages come from the <see cref="AtlasCache"/> when it holds this very build, else from the
/// prepared one that ships beside the program (read only: see <see cref="ArtPreparation"/>).
/// </summary>
internal sealed class AtlasBuilder : IDisposable
{
    /// <summary>The largest texture side of MonoGame's HiDef profile, which the host asks for.</summary>
    public const int HiDefMaxTextureSize = 4096;

    private readonly IReadOnlyList<SpriteSource> _sources;
    private readonly int _maxTextureSize;
    private readonly AtlasCache? _cache;
    private readonly AtlasCache? _prepared;
    private readonly SvgPictures _pictures;

    public AtlasBuilder(IReadOnlyList<SpriteSource> sources, int maxTextureSize, AtlasCache? cache, AtlasCache? prepared = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxTextureSize, 16);
        _sources = sources;
        _maxTextureSize = maxTextureSize;
        _cache = cache;
        _prepared = prepared;
        _pictures = new SvgPictures(sources);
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

    public AtlasBuild Build(float pixelsPerWorldUnit)
    {
        if (!(pixelsPerWorldUnit > 0f) || !float.IsFinite(pixelsPerWorldUnit))
            throw new ArgumentOutOfRangeException(nameof(pixelsPerWorldUnit), "The scale must be above 0.");

        var sizes = new (int, int)[_sources.Count];
        for (int i = 0; i < sizes.Length; i++)
            sizes[i] = PixelSize(_sources[i].Sprite.width, _sources[i].Sprite.height, pixelsPerWorldUnit, _maxTextureSize);
        AtlasLayout layout = AtlasPacker.Pack(sizes, Math.Min(AtlasPacker.PageSize, _maxTextureSize));

        string? key = _cache is null && _prepared is null ? null : Key(pixelsPerWorldUnit);
        // The prepared build is not copied into the user's cache: it stays beside the program.
        if (key is not null && (_cache?.TryLoad(key, layout) ?? _prepared?.TryLoad(key, layout)) is { } cached)
            return new AtlasBuild(pixelsPerWorldUnit, layout, cached, [], FromCache: true);

        var pages = new AtlasPage[layout.Pages.Count];
        for (int i = 0; i < pages.Length; i++)
            pages[i] = new AtlasPage(layout.Pages[i].Width, layout.Pages[i].Height);

        var notes = new string?[_sources.Count];
        // Slots never overlap, so every sprite draws into its own part of a page at the same time.
        Parallel.For(0, _sources.Count, i =>
        {
            SKPicture? picture = _pictures.Get(i, out notes[i]);
            if (picture is not null)
                Draw(picture, pages[layout.Slots[i].Page], layout.Slots[i]);
        });

        var noteList = notes.OfType<string>().ToList();
        // A build with a sprite missing is not kept, so the next start tries that file again.
        if (key is not null && noteList.Count == 0 && _cache?.Save(key, pages) is { } cacheNote)
            noteList.Add(cacheNote);
        return new AtlasBuild(pixelsPerWorldUnit, layout, pages, noteList, FromCache: false);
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
    /// each file's name and bytes. Null when a file cannot be read now (the build then notes it).</summary>
    private string? Key(float pixelsPerWorldUnit)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        void Add(string text) => hash.AppendData(Encoding.UTF8.GetBytes(text + "\n"));
        Add("winter-sleigh atlas 1");
        Add(typeof(SKSvg).Assembly.GetName().Version?.ToString() ?? "");
        Add(typeof(SKCanvas).Assembly.GetName().Version?.ToString() ?? "");
        Add(BitConverter.SingleToInt32Bits(pixelsPerWorldUnit).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Add($"{_maxTextureSize} {AtlasPacker.PageSize} {AtlasPacker.Padding}");
        try
        {
            foreach (SpriteSource source in _sources)
            {
                Add(source.Sprite.name);
                hash.AppendData(File.ReadAllBytes(source.File));
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        return Convert.ToHexString(hash.GetHashAndReset(), 0, 16).ToLowerInvariant();
    }

    public void Dispose() => _pictures.Dispose();
}
