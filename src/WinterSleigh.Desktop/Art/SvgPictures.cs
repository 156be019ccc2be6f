using SkiaSharp;
using Svg;
using Svg.Model;
using Svg.Skia;

namespace WinterSleigh.Desktop;

/// <summary>The parsed drawing of each sprite file, made once on first need and shared by every
/// later build; safe to use from several threads. The renderer is given the file as
/// <see cref="SelfContainedSvg"/> makes it, so it never follows a reference out of the file; what was
/// taken out is one note, and the rest is drawn. A file that Svg.Skia cannot turn into a picture
/// gives null and one note. A file whose bytes are no longer those the sprite was read from is
/// drawn as it is now, and <see cref="AnyChanged"/> says so.</summary>
internal sealed class SvgPictures : IDisposable
{
    private readonly Entry[] _entries;
    private int _changed;

    public SvgPictures(IReadOnlyList<SpriteSource> sources)
    {
        _entries = new Entry[sources.Count];
        for (int i = 0; i < sources.Count; i++)
            _entries[i] = new Entry(sources[i]);
    }

    /// <summary>True once a file drawn was found changed since its sprite was read.</summary>
    public bool AnyChanged => Volatile.Read(ref _changed) != 0;

    /// <summary>The picture of sprite <paramref name="index"/>, or null; the
    /// <paramref name="note"/> (why there is none, or what was left out of it) comes with the first
    /// call only.</summary>
    public SKPicture? Get(int index, out string? note)
    {
        Entry entry = _entries[index];
        var (svg, failure, changed) = entry.Parsed.Value;
        if (changed) Volatile.Write(ref _changed, 1);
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
        public readonly Lazy<(SKSvg? Svg, string? Note, bool Changed)> Parsed = new(() => Parse(source), LazyThreadSafetyMode.ExecutionAndPublication);
        public int Reported;
    }

    private static (SKSvg?, string?, bool) Parse(SpriteSource source)
    {
        string failure = $"cannot draw the sprite \"{source.Sprite.name}\" ({source.File})";
        byte[] bytes;
        SelfContainedSvg document;
        try
        {
            bytes = ContentFile.ReadAll(source.File, ContentFile.MaxSvgBytes);
            document = SelfContainedSvg.Make(bytes);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return (null, $"{failure}: {error.Message}", true);
        }

        bool changed = Hash64.Of(bytes) != source.ContentHash;
        var svg = new SKSvg();
        // Nothing is left in the document to reach out with; the renderer's own policy says the same.
        svg.Settings.EnableJavaScript = false;
        svg.Settings.EnableExternalJavaScript = false;
        // An image whose reference was taken out is drawn as nothing, not as a broken picture.
        svg.Settings.EnableBrokenImagePlaceholders = false;
        try
        {
            SKPicture? picture = svg.Load(new MemoryStream(document.Bytes, writable: false), Parameters());
            if (picture is not null && picture.CullRect.Width > 0 && picture.CullRect.Height > 0)
                return (svg, document.Note(source.File), changed);
            svg.Dispose();
            return (null, $"{failure}: the SVG renderer made nothing of it", changed);
        }
        catch (Exception error)
        {
            svg.Dispose();
            return (null, $"{failure}: {error.Message}", changed);
        }
    }

    /// <summary>Made for each file, as the renderer may keep what it is given.</summary>
    private static SvgParameters Parameters() => new(null, null, null, new SvgDocumentLoadOptions
    {
        ProcessingMode = SvgProcessingMode.SecureStatic,
        ExternalResources = SvgExternalResourcePolicy.Disabled,
    });
}
