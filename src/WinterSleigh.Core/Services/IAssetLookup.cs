namespace WinterSleigh.Core;

/// <summary>Art and sound by name, as the content files name them ("sleigh-1", "click").</summary>
public interface IAssetLookup
{
    /// <summary>The sprite of that name; throws <see cref="MissingAssetException"/> if there is none.</summary>
    Sprite Sprite(string name);

    /// <summary>The sound of that name; throws <see cref="MissingAssetException"/> if there is none.</summary>
    AudioClip Sound(string name);
}

/// <summary>A content file the game asked for is not there, or (with a <see cref="Reason"/>) is
/// there but cannot be used.</summary>
public sealed class MissingAssetException : Exception
{
    public MissingAssetException(string kind, string name, string? file = null, string? reason = null)
        : base(Describe(kind, name, file, reason))
    {
        Kind = kind;
        AssetName = name;
        File = file;
        Reason = reason;
    }

    public string Kind { get; }
    public string AssetName { get; }
    public string? File { get; }

    /// <summary>Why the file that is there cannot be used; null when there is no file.</summary>
    public string? Reason { get; }

    private static string Describe(string kind, string name, string? file, string? reason) =>
        (file, reason) switch
        {
            (null, _) => $"missing {kind} \"{name}\"",
            (_, null) => $"missing {kind} \"{name}\" ({file})",
            _ => $"cannot read the {kind} file {file}: {reason}",
        };
}

/// <summary>Makes placeholder assets of a fixed size on request; for tests and tools that do not
/// draw or play anything.</summary>
public sealed class PlaceholderAssets : IAssetLookup
{
    private readonly Dictionary<string, Sprite> _sprites = new();
    private readonly Dictionary<string, AudioClip> _sounds = new();

    public Sprite Sprite(string name)
    {
        if (!_sprites.TryGetValue(name, out var s)) _sprites[name] = s = new Sprite(name, 1f, 1f);
        return s;
    }

    public AudioClip Sound(string name)
    {
        if (!_sounds.TryGetValue(name, out var c)) _sounds[name] = c = new AudioClip(name, 1f);
        return c;
    }
}
