using SkiaSharp;
using Svg.Skia;

namespace WinterSleigh.Desktop;

/// <summary>The parsed drawing of each sprite file, made once on first need and shared by every
/// later build; safe to use from several threads. A file that Svg.Skia cannot turn into a picture
/// gives null and one note.</summary>
internal sealed class SvgPictures : IDisposable
{
    private readonly Entry[] _entries;

    public SvgPictures(IReadOnlyList<SpriteSource> sources)
    {
        _entries = new Entry[sources.Count];
        for (int i = 0; i < sources.Count; i++)
            _entries[i] = new Entry(sources[i]);
    }

    /// <summary>The picture of sprite <paramref name="index"/>, or null; a failure's
    /// <paramref name="note"/> comes with the first call only.</summary>
    public SKPicture? Get(int index, out string? note)
    {
        Entry entry = _entries[index];
        var (svg, failure) = entry.Parsed.Value;
        note = failure is not null && Interlocked.Exchange(ref entry.Reported, 1) == 0 ? failure : null;
        return svg?.Picture;
    }

    public void Dispose()
    {
        foreach (Entry entry in _entries)
        {
            if (entry.Parsed.IsValueCreated)
                entry.Parsed.Value.Svg?.Dispose();
        }
    }

    private sealed class Entry(SpriteSource source)
    {
        public readonly Lazy<(SKSvg? Svg, string? Note)> Parsed = new(() => Parse(source), LazyThreadSafetyMode.ExecutionAndPublication);
        public int Reported;
    }

    private static (SKSvg?, string?) Parse(SpriteSource source)
    {
        var svg = new SKSvg();
        try
        {
            SKPicture? picture = svg.Load(source.File);
            if (picture is not null && picture.CullRect.Width > 0 && picture.CullRect.Height > 0)
                return (svg, null);
            svg.Dispose();
            return (null, $"cannot draw the sprite \"{source.Sprite.name}\" ({source.File}): the SVG renderer made nothing of it");
        }
        catch (Exception error)
        {
            svg.Dispose();
            return (null, $"cannot draw the sprite \"{source.Sprite.name}\" ({source.File}): {error.Message}");
        }
    }
}
