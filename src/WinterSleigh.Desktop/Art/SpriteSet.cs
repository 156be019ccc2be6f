using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>Every sprite of the art folder: one per <c>NAME.svg</c>, named NAME (flip-book frames
/// are plain sprites "sleigh-1", "sleigh-2"), sized from the file's header. Nothing is drawn here;
/// <see cref="SpriteAtlas"/> turns the files into textures when there is a window.</summary>
public sealed class SpriteSet
{
    private const string Kind = "sprite";
    private readonly Dictionary<string, SpriteSource> _byName;

    private SpriteSet(string folder, List<SpriteSource> sources, ArtIndex index, int filesRead)
    {
        Folder = folder;
        Sources = sources;
        Index = index;
        FilesRead = filesRead;
        _byName = sources.ToDictionary(s => s.Sprite.name, StringComparer.Ordinal);
    }

    public string Folder { get; }

    /// <summary>In ordinal order of their names, so that layouts built from them are repeatable.</summary>
    public IReadOnlyList<SpriteSource> Sources { get; }

    /// <summary>What was known or learnt about each file of the folder, for the next start.</summary>
    public ArtIndex Index { get; }

    /// <summary>How many files had to be read because <c>known</c> had nothing current on them.</summary>
    public int FilesRead { get; }

    /// <summary>Reads the header of every SVG file in <paramref name="folder"/>, and the whole file
    /// (so a file cut short is found now rather than when it is first drawn), except for files
    /// <paramref name="known"/> still holds with their length and time of last change.</summary>
    /// <exception cref="MissingAssetException">The folder is missing, or a file in it cannot be read
    /// as SVG (not a regular file, too large, not well-formed, nested too deep); the exception names
    /// the file and the reason.</exception>
    public static SpriteSet Load(string folder, ILogSink log, ArtIndex? known = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (!Directory.Exists(folder))
            throw new MissingAssetException("art folder", Path.GetFileName(folder), folder);

        // Folders too, so that one named like a drawing is refused by name rather than missed.
        FileSystemInfo[] entries = new DirectoryInfo(folder).GetFileSystemInfos("*.svg");
        Array.Sort(entries, (a, b) => string.CompareOrdinal(a.Name, b.Name));
        var sources = new List<SpriteSource>(entries.Length);
        var index = new ArtIndex();
        int read = 0;
        foreach (FileSystemInfo entry in entries)
        {
            var file = new FileInfo(entry.FullName);
            string name = Path.GetFileNameWithoutExtension(file.Name);
            string path = Path.Combine(folder, file.Name);
            ArtFileFacts? facts;
            try
            {
                // Looked at even when the index knows the name: a FIFO or a device has a length too.
                FileKind kind = FileKinds.Target(path);
                if (kind != FileKind.Regular)
                    throw new InvalidDataException($"it is {FileKinds.Describe(kind)}");
                long length = file.Length, ticks = file.LastWriteTimeUtc.Ticks;
                if (known is null || !known.TryGet(name, length, ticks, out facts))
                {
                    // Read once: the hash, the header and the check of what the renderer will be
                    // given come from the same bytes.
                    byte[] bytes = ContentFile.ReadAll(path, ContentFile.MaxSvgBytes);
                    var fileHeader = SvgArtHeader.Read(new MemoryStream(bytes, writable: false));
                    SelfContainedSvg.Make(bytes);
                    facts = new ArtFileFacts(length, ticks, Hash64.Of(bytes), fileHeader);
                    read++;
                }
            }
            catch (Exception error) when (error is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                throw new MissingAssetException(Kind, name, path, error.Message);
            }

            index.Set(name, facts);
            SvgArtHeader header = facts.Header;
            var sprite = new Sprite(name, ArtUnits.ToWorld(header.Width), ArtUnits.ToWorld(header.Height),
                new Vector2(header.PivotX, header.PivotY));
            sources.Add(new SpriteSource(sprite, path, header, facts.ContentHash));
        }

        return new SpriteSet(folder, sources, index, read);
    }

    /// <exception cref="MissingAssetException">No file of that name was in the folder.</exception>
    public Sprite Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return _byName.TryGetValue(name, out SpriteSource? source)
            ? source.Sprite
            : throw new MissingAssetException(Kind, name, Path.Combine(Folder, name + ".svg"));
    }
}
