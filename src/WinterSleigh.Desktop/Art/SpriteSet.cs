using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>Every sprite of the art folder: one per <c>NAME.svg</c>, named NAME (flip-book frames
/// are plain sprites "sleigh-1", "sleigh-2"), sized from the file's header. Nothing is drawn here;
/// <see cref="SpriteAtlas"/> turns the files into textures when there is a window.</summary>
public sealed class SpriteSet
{
    private const string Kind = "sprite";
    private readonly Dictionary<string, SpriteSource> _byName;

    private SpriteSet(string folder, List<SpriteSource> sources)
    {
        Folder = folder;
        Sources = sources;
        _byName = sources.ToDictionary(s => s.Sprite.name, StringComparer.Ordinal);
    }

    public string Folder { get; }

    /// <summary>In ordinal order of their names, so that layouts built from them are repeatable.</summary>
    public IReadOnlyList<SpriteSource> Sources { get; }

    /// <summary>Reads the header of every SVG file in <paramref name="folder"/>.</summary>
    /// <exception cref="MissingAssetException">The folder is missing, or a file in it cannot be read
    /// as SVG; the reason goes to <paramref name="log"/> first.</exception>
    public static SpriteSet Load(string folder, ILogSink log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (!Directory.Exists(folder))
            throw new MissingAssetException("art folder", Path.GetFileName(folder), folder);

        string[] files = Directory.GetFiles(folder, "*.svg");
        Array.Sort(files, StringComparer.Ordinal);
        var sources = new List<SpriteSource>(files.Length);
        foreach (string file in files)
        {
            string name = Path.GetFileNameWithoutExtension(file);
            SvgArtHeader header;
            try
            {
                header = SvgArtHeader.Read(file);
            }
            catch (Exception error) when (error is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                log.Line($"cannot read the sprite file {file}: {error.Message}");
                throw new MissingAssetException(Kind, name, file);
            }

            var sprite = new Sprite(name, ArtUnits.ToWorld(header.Width), ArtUnits.ToWorld(header.Height),
                new Vector2(header.PivotX, header.PivotY));
            sources.Add(new SpriteSource(sprite, file, header));
        }

        return new SpriteSet(folder, sources);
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
