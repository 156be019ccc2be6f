using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>
/// The game's art and sounds by name, read from the content folder at start: sprites from
/// <c>art/NAME.svg</c>, sounds from <c>sounds/NAME.wav</c>. Every file is read when the library
/// loads, so a missing folder or a broken file stops the start with one message naming it; a
/// name the game asks for without a file throws <see cref="MissingAssetException"/> naming the
/// file it looked for. Textures and playable sounds come later, and only with a window
/// (<see cref="SpriteAtlas"/>, <see cref="SoundSet.LoadDeviceSounds"/>).
/// </summary>
public sealed class ArtLibrary : IAssetLookup
{
    public const string ArtFolderName = "art";
    public const string SoundFolderName = "sounds";

    private ArtLibrary(SpriteSet sprites, SoundSet sounds)
    {
        Sprites = sprites;
        Sounds = sounds;
    }

    public SpriteSet Sprites { get; }
    public SoundSet Sounds { get; }

    /// <param name="index">Where what reading the art files told is kept between starts; null
    /// reads every file.</param>
    /// <exception cref="MissingAssetException">A folder is missing or a file cannot be read; the
    /// exception names it and gives the reason.</exception>
    public static ArtLibrary LoadAll(string contentRoot, ILogSink log, ArtIndexFiles? index = null)
    {
        ArgumentNullException.ThrowIfNull(contentRoot);
        ArgumentNullException.ThrowIfNull(log);
        string artFolder = Path.Combine(contentRoot, ArtFolderName);
        var sprites = SpriteSet.Load(artFolder, log, index?.Known(artFolder));
        index?.Keep(sprites, log);
        return new ArtLibrary(sprites, SoundSet.Load(Path.Combine(contentRoot, SoundFolderName), log));
    }

    public Sprite Sprite(string name) => Sprites.Get(name);

    public AudioClip Sound(string name) => Sounds.Get(name);
}
