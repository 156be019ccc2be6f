/*
 * Checks how art and sounds are loaded from a content folder, using small fixture folders. Loading
 * reads sizes and lengths but leaves HostData null, and lookups by name then return what was
 * loaded. A missing or unreadable file surfaces as a MissingAssetException that carries the file's
 * path.
 */
using WinterSleigh.Core;
using WinterSleigh.Desktop;

namespace WinterSleigh.Desktop.Tests.Art;

public class ArtLibraryTests
{
    private readonly MemoryLog _log = new();

    [Fact]
    public void EverySvgBecomesASpriteSizedInWorldUnitsWithoutAnyDrawing()
    {
        ArtLibrary art = ArtLibrary.LoadAll(Fixture.Path("content"), _log);

        Assert.Equal(["runner-1", "runner-2", "square"], art.Sprites.Sources.Select(s => s.Sprite.name));
        Sprite square = art.Sprite("square");
        Assert.Equal((1f, 1f, 0.5f, 0.5f), (square.width, square.height, square.pivot.x, square.pivot.y));
        Sprite frame = art.Sprite("runner-2");
        Assert.Equal((2.5f, 0.5f, 0.5f, 0f), (frame.width, frame.height, frame.pivot.x, frame.pivot.y));
        // Repeated lookups return one shared instance, so data attached to it later is seen by all
        // who hold it.
        Assert.Same(square, art.Sprite("square"));
        Assert.Null(square.HostData);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void ASoundsLengthComesFromItsWavHeader()
    {
        ArtLibrary art = ArtLibrary.LoadAll(Fixture.Path("content"), _log);

        AudioClip beep = art.Sound("beep");

        Assert.Equal(0.25f, beep.length, 4);
        Assert.Null(beep.HostData);
    }

    [Theory]
    [InlineData("sprite", "nothing-here", "art/nothing-here.svg")]
    [InlineData("sound", "nothing-here", "sounds/nothing-here.wav")]
    public void ANameWithoutAFileNamesTheFileItLookedFor(string kind, string name, string file)
    {
        ArtLibrary art = ArtLibrary.LoadAll(Fixture.Path("content"), _log);

        // The cast gives both branches a common type; each row runs just one of them.
        var error = Assert.Throws<MissingAssetException>(() => kind == "sprite" ? art.Sprite(name) : (object)art.Sound(name));

        Assert.Equal(kind, error.Kind);
        // The path is built from the name by kind: a sprite is sought in art with .svg, a sound in
        // sounds with .wav.
        Assert.Equal(Fixture.Path("content", file), error.File);
        Assert.Contains(error.File!, error.Message);
    }

    [Fact]
    public void AMissingContentFolderStopsTheLoadNamingIt()
    {
        // This fixture has no art folder inside it, so as a content root it fails on that
        // subfolder.
        string root = Fixture.Path("broken-art");

        var error = Assert.Throws<MissingAssetException>(() => ArtLibrary.LoadAll(root, _log));

        Assert.Equal(Path.Combine(root, "art"), error.File);
    }

    [Theory]
    [InlineData("broken-art", "cut-short.svg", "not well-formed XML")]
    [InlineData("broken-sounds", "float.wav", "not integer PCM")]
    public void AnUnreadableFileStopsTheLoadWithOneMessageNamingItAndTheReason(string folder, string file, string reason)
    {
        string path = Fixture.Path(folder, file);

        var error = Assert.Throws<MissingAssetException>(() =>
        {
            // The set loaders take the folder that holds the files themselves, so ArtLibrary and
            // its subfolders are left out here.
            if (folder == "broken-art") SpriteSet.Load(Fixture.Path(folder), _log);
            else SoundSet.Load(Fixture.Path(folder), _log);
        });

        Assert.Equal(path, error.File);
        Assert.Equal(Path.GetFileNameWithoutExtension(file), error.AssetName);
        Assert.Contains(path, error.Message);
        Assert.Contains(reason, error.Message);
        // The start prints the message; a line logged beside it would say the same twice.
        Assert.Empty(_log.Lines);
    }
}
