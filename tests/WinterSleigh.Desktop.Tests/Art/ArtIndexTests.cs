/*
 * Checks the index that spares the game from reading unchanged art files again. Known supplies
 * what is remembered about an art folder, SpriteSet.Load reads only the files the index cannot
 * answer for, and Keep stores the result for the next load; FilesRead shows how much was really
 * read. The tests cover a changed file, an unusable index and an index prepared in advance. They
 * work on a private copy of the fixture art in a temp folder, deleted in Dispose.
 */
using WinterSleigh.Core;
using WinterSleigh.Desktop;

namespace WinterSleigh.Desktop.Tests.Art;

public sealed class ArtIndexTests : IDisposable
{
    private readonly string _temp = Directory.CreateTempSubdirectory("art-index-tests-").FullName;
    private readonly MemoryLog _log = new();

    public void Dispose() => Directory.Delete(_temp, recursive: true);

    [Fact]
    public void ASecondLoadReadsOnlyTheFilesThatChangedAndGetsTheSameSprites()
    {
        string art = CopyOfTheFixtureArt();
        var files = new ArtIndexFiles(Path.Combine(_temp, "cache"), preparedFile: null);

        // The cache is still empty here, so all three fixture files are read.
        SpriteSet first = SpriteSet.Load(art, _log, files.Known(art));
        files.Keep(first, _log);
        SpriteSet unchanged = SpriteSet.Load(art, _log, files.Known(art));
        // The new drawing is 300 × 100 in its view box, which becomes a sprite of 3 × 1 units with
        // its pivot at (0, 1).
        File.WriteAllText(Path.Combine(art, "square.svg"),
            "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 300 100\" data-pivot=\"0 1\"><rect width=\"300\" height=\"100\"/></svg>");
        SpriteSet changed = SpriteSet.Load(art, _log, files.Known(art));

        Assert.Equal((3, 0, 1), (first.FilesRead, unchanged.FilesRead, changed.FilesRead));
        // These sprites came wholly from the index, so name, size and hash must survive being
        // stored.
        Assert.Equal(first.Sources.Select(Facts), unchanged.Sources.Select(Facts));
        SpriteSource square = changed.Sources.Single(s => s.Sprite.name == "square");
        Assert.Equal((3f, 1f, 0f, 1f), (square.Sprite.width, square.Sprite.height, square.Sprite.pivot.x, square.Sprite.pivot.y));
        Assert.NotEqual(first.Sources.Single(s => s.Sprite.name == "square").ContentHash, square.ContentHash);
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData("damaged")]
    [InlineData("cut short")]
    [InlineData("empty")]
    [InlineData("a folder")]
    public void AnIndexThatCannotBeTrustedIsEmptyAndEveryFileIsReadAgain(string damage)
    {
        string art = CopyOfTheFixtureArt();
        var files = new ArtIndexFiles(Path.Combine(_temp, "cache"), preparedFile: null);
        files.Keep(SpriteSet.Load(art, _log, files.Known(art)), _log);
        string path = files.UserFile(art);
        byte[] bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            // Flips a single bit and keeps the length, so only a check of the content can notice
            // it.
            case "damaged": bytes[bytes.Length / 2] ^= 1; File.WriteAllBytes(path, bytes); break;
            case "cut short": File.WriteAllBytes(path, bytes[..^3]); break;
            case "empty": File.WriteAllBytes(path, []); break;
            // A folder in the file's place makes opening it fail, which must also end in an empty
            // index and not in an exception.
            default: File.Delete(path); Directory.CreateDirectory(path); break;
        }

        Assert.Equal(0, files.Known(art).Count);
        Assert.Equal(3, SpriteSet.Load(art, _log, files.Known(art)).FilesRead);
    }

    [Fact]
    public void APreparedIndexServesAFirstLoadAndNothingIsWrittenForIt()
    {
        string art = CopyOfTheFixtureArt();
        string prepared = Path.Combine(_temp, "prepared", "art-index.bin");
        // Null means the save succeeded. The "prepared" folder does not exist yet, so Save has to
        // create it.
        Assert.Null(SpriteSet.Load(art, _log).Index.Save(prepared));
        var files = new ArtIndexFiles(Path.Combine(_temp, "cache"), prepared);

        SpriteSet served = SpriteSet.Load(art, _log, files.Known(art));
        files.Keep(served, _log);

        Assert.Equal(0, served.FilesRead);
        // The load took everything from the prepared index, so Keep must not even create the cache
        // folder.
        Assert.False(Directory.Exists(Path.Combine(_temp, "cache")));
    }

    private static (string, float, float, ulong) Facts(SpriteSource source) =>
        (source.Sprite.name, source.Sprite.width, source.Sprite.height, source.ContentHash);

    /// <summary>
    /// Call it once per test: File.Copy refuses to overwrite, so a second call would throw. The
    /// copy lets a test rewrite a drawing without touching the shared fixture.
    /// </summary>
    private string CopyOfTheFixtureArt()
    {
        string art = Path.Combine(_temp, "art");
        Directory.CreateDirectory(art);
        foreach (string file in Directory.GetFiles(Fixture.Path("content", "art")))
            File.Copy(file, Path.Combine(art, Path.GetFileName(file)));
        return art;
    }
}
