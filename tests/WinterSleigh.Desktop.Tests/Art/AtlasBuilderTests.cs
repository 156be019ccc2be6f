/*
 * Checks how sprites are drawn into atlas pages and how finished builds are kept on disk and used
 * again. The Build and Open helpers load the art afresh and make a new AtlasBuilder each time, so
 * two calls share nothing but the cache folders they are given. FromCache tells whether a build
 * was read or drawn. Build returns the pages' pixels in memory, while a hit through Open returns a
 * StoredAtlas from which they are read in bands. SlotOf and Pixel then find a sprite's place and
 * the colours drawn there.
 */
using WinterSleigh.Core;
using WinterSleigh.Desktop;
using WinterSleigh.Desktop.Tests.EndToEnd;

namespace WinterSleigh.Desktop.Tests.Art;

[Collection(nameof(GameProcessCollection))]
public sealed class AtlasBuilderTests : IDisposable
{
    /// <summary>
    /// xunit makes a new instance for every test case, so each one has a folder of its own and
    /// starts with an empty cache.
    /// </summary>
    private readonly string _temp = Directory.CreateTempSubdirectory("atlas-tests-").FullName;

    public void Dispose() => Directory.Delete(_temp, recursive: true);

    /// <summary>
    /// Sizes round up to whole pixels and are never below 1: 2.5 x 0.5 at 37.5 is 93.75 x 18.75,
    /// giving 94 x 19, and 0.072 becomes 1. A sprite too large for the texture shrinks on both
    /// sides alike: 40 x 10 at 216 would be 8640 x 2160, and with the width held to 4094 the height
    /// is 1023.5, giving 1024.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 72f, 4096, 72, 72)]
    [InlineData(2.5f, 0.5f, 37.5f, 4096, 94, 19)]
    [InlineData(0.001f, 0.001f, 72f, 4096, 1, 1)]
    [InlineData(17.78f, 10f, 216f, 4096, 3841, 2160)]
    [InlineData(40f, 10f, 216f, 4096, 4094, 1024)]
    public void PixelSizeFollowsTheScaleAndShrinksToFitATexture(float width, float height, float scale, int max, int pixelsWide, int pixelsHigh)
    {
        Assert.Equal((pixelsWide, pixelsHigh), AtlasBuilder.PixelSize(width, height, scale, max));
    }

    [Fact]
    public void EachSpriteIsDrawnWholeIntoItsSlotTheRightWayUp()
    {
        SpriteSet sprites = SpriteSet.Load(Fixture.Path("content", "art"), new MemoryLog());
        using var builder = new AtlasBuilder(sprites.Sources, 4096, cache: null);

        AtlasBuild build = builder.Build(40f);

        Assert.Empty(build.Notes);
        Assert.False(build.FromCache);
        AtlasSlot square = SlotOf(sprites, build, "square");
        Assert.Equal((40, 40), (square.Width, square.Height));
        AtlasPage page = build.Pages[square.Page];
        // The first and last pixels of the slot are both solid red, so no edge of the square is
        // cut off or faded.
        Assert.Equal((255, 0, 0, 255), Pixel(page, square.X, square.Y));
        Assert.Equal((255, 0, 0, 255), Pixel(page, square.X + 39, square.Y + 39));
        // The pixel just left of the slot is clear: the slot does not touch the page's edge, and
        // its colour does not spill out.
        Assert.Equal((0, 0, 0, 0), Pixel(page, square.X - 1, square.Y));

        AtlasSlot runner = SlotOf(sprites, build, "runner-1");
        Assert.Equal((100, 20), (runner.Width, runner.Height));
        // Green near the left end and blue near the right, halfway down; a mirrored sprite would
        // swap them.
        Assert.Equal((0, 255, 0, 255), Pixel(build.Pages[runner.Page], runner.X + 2, runner.Y + 10));
        Assert.Equal((0, 0, 255, 255), Pixel(build.Pages[runner.Page], runner.X + 97, runner.Y + 10));
    }

    /// <summary>A sprite shown larger than its size in the world is drawn that much finer, whole, and its
    /// build is kept apart from the one drawn at its world size.</summary>
    [Fact]
    public void ASpriteShownEnlargedIsDrawnThatMuchFinerAndCachedApart()
    {
        var cache = new AtlasCache(Path.Combine(_temp, "cache"));
        SpriteSet sprites = SpriteSet.Load(Fixture.Path("content", "art"), new MemoryLog());
        using var builder = new AtlasBuilder(sprites.Sources, 4096, cache);
        // Drawn before the sprite's shown scale is raised, since that scale cannot be lowered
        // again afterwards.
        AtlasBuild plain = builder.Build(40f);

        // Changes the sprite that the builder already holds through Sources, so its next Build
        // sees the new scale. The square becomes 1 x 40 x 2.5 = 100 pixels a side; the runner
        // keeps its 100 x 20.
        sprites.Get("square").ShownAtLeast(2.5f);
        AtlasBuild finer = builder.Build(40f);

        AtlasSlot square = SlotOf(sprites, finer, "square");
        Assert.Equal((100, 100), (square.Width, square.Height));
        Assert.Equal((255, 0, 0, 255), Pixel(finer.Pages[square.Page], square.X + 99, square.Y + 99));
        Assert.Equal((100, 20), (SlotOf(sprites, finer, "runner-1").Width, SlotOf(sprites, finer, "runner-1").Height));
        // Both builds asked for scale 40 from the same files, so the second miss shows that the
        // sprites' shown scales also tell cached builds apart.
        Assert.Equal((false, false), (plain.FromCache, finer.FromCache));
        Assert.True(builder.Build(40f).FromCache);
    }

    [Theory]
    [InlineData(2f, 2f)]
    [InlineData(0.5f, 1f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(100f, Sprite.MaxShownScale)]
    public void A_sprites_shown_scale_only_rises_and_within_bounds(float asked, float shown)
    {
        var sprite = new Sprite("panel", 1f, 1f);
        // The counter is static and moves for other sprites too, so only its change is compared.
        // Asking for 2 moves it; 0.5, NaN and infinity leave it and the scale of 1 alone, and 100
        // is held to the maximum.
        int rises = Sprite.ShownScaleRises;

        sprite.ShownAtLeast(asked);

        Assert.Equal(shown, sprite.shownScale);
        Assert.Equal(shown > 1f, Sprite.ShownScaleRises != rises);
    }

    [Fact]
    public void ASecondBuildOfTheSameArtAndScaleComesFromTheCacheAndAChangedFileMissesIt()
    {
        // The art is copied because square.svg is overwritten below, and other tests read the same
        // fixture folder.
        string art = Path.Combine(_temp, "art");
        Directory.CreateDirectory(art);
        foreach (string file in Directory.GetFiles(Fixture.Path("content", "art")))
            File.Copy(file, Path.Combine(art, Path.GetFileName(file)));
        var cache = new AtlasCache(Path.Combine(_temp, "cache"));

        AtlasBuild first = Build(art, cache, 30f);
        AtlasBuild again = Build(art, cache, 30f);
        AtlasBuild otherScale = Build(art, cache, 31f);
        File.WriteAllText(Path.Combine(art, "square.svg"),
            "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 100 100\"><rect width=\"100\" height=\"100\" fill=\"#ffffff\"/></svg>");
        AtlasBuild changed = Build(art, cache, 30f);

        // Only the repeat at 30 is a hit. The build at 31 misses on scale; the last asks for 30
        // again and misses because a file has new content under its old name.
        Assert.Equal((false, true, false, false), (first.FromCache, again.FromCache, otherScale.FromCache, changed.FromCache));
        Assert.Equal(first.Pages.Select(p => p.Pixels), again.Pages.Select(p => p.Pixels));
        AtlasSlot square = changed.Layout.Slots[SquareIndex];
        Assert.Equal((255, 255, 255, 255), Pixel(changed.Pages[square.Page], square.X + 5, square.Y + 5));
    }

    [Fact]
    public void APreparedBuildServesAFirstStartAndArtChangedSinceIsDrawnAgain()
    {
        string art = Path.Combine(_temp, "art");
        Directory.CreateDirectory(art);
        foreach (string file in Directory.GetFiles(Fixture.Path("content", "art")))
            File.Copy(file, Path.Combine(art, Path.GetFileName(file)));
        string prepared = Path.Combine(_temp, "prepared");
        var log = new MemoryLog();
        // Prepared at 30, the scale the builds below ask for; a build at another scale would not
        // find it.
        Assert.True(ArtPreparation.Prepare(SpriteSet.Load(art, log), prepared, 30f, log));
        var userCache = new AtlasCache(Path.Combine(_temp, "user"));
        var shipped = new DateTime(2026, 12, 24, 0, 0, 0, DateTimeKind.Utc);
        // A fixed time on every prepared file makes any later touch show up in Listing, even one
        // that leaves the bytes alone.
        foreach (string file in Directory.GetFiles(prepared)) File.SetLastWriteTimeUtc(file, shipped);
        string asShipped = Listing(prepared);

        // The user's cache is still empty, so this hit can come only from the prepared folder.
        AtlasBuild first = Build(art, userCache, 30f, new AtlasCache(prepared, readOnly: true));
        // Reading the prepared build changes nothing beside the program: no file, no record of use, no time.
        Assert.Equal(asShipped, Listing(prepared));
        File.WriteAllText(Path.Combine(art, "square.svg"),
            "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 100 100\"><rect width=\"100\" height=\"100\" fill=\"#ffffff\"/></svg>");
        AtlasBuild changed = Build(art, userCache, 30f, new AtlasCache(prepared, readOnly: true));

        Assert.True(first.FromCache);
        Assert.Equal((255, 0, 0, 255), Pixel(first.Pages[first.Layout.Slots[SquareIndex].Page], first.Layout.Slots[SquareIndex].X + 5, first.Layout.Slots[SquareIndex].Y + 5));
        Assert.False(changed.FromCache);
        AtlasSlot square = changed.Layout.Slots[SquareIndex];
        Assert.Equal((255, 255, 255, 255), Pixel(changed.Pages[square.Page], square.X + 5, square.Y + 5));
        // The prepared build stays as it shipped; the user's cache holds only what was drawn here.
        Assert.Single(Builds(prepared));
        Assert.Single(Builds(userCache.Folder));
    }

    [Fact]
    public void ACacheFileCutShortIsAMissNotAnError()
    {
        string art = Fixture.Path("content", "art");
        var cache = new AtlasCache(Path.Combine(_temp, "cache"));
        Build(art, cache, 20f);
        string file = Assert.Single(Builds(cache.Folder));
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..100]);

        AtlasBuild build = Build(art, cache, 20f);

        Assert.False(build.FromCache);
        // No note either: the damaged file is passed over quietly and the art is drawn.
        Assert.Empty(build.Notes);
    }

    [Theory]
    [InlineData(System.IO.Compression.CompressionLevel.Fastest)]
    [InlineData(System.IO.Compression.CompressionLevel.Optimal)]
    [InlineData(System.IO.Compression.CompressionLevel.SmallestSize)]
    public void AKeptBuildTakesAFractionOfItsPixelsOnDiskAndGivesThemBackAsTheyWere(System.IO.Compression.CompressionLevel packing)
    {
        string art = Fixture.Path("content", "art");
        var cache = new AtlasCache(Path.Combine(_temp, "cache"), packing: packing);
        AtlasBuild drawn = Build(art, cache, 60f);

        AtlasBuild kept = Build(art, cache, 60f);

        // Art is mostly clear: a download carrying its builds raw would be many times larger.
        long pixels = drawn.Pages.Sum(p => (long)p.Pixels.Length);
        // At most a tenth of the raw pixel bytes; the lower bound of 1 rules out an empty file.
        Assert.InRange(new FileInfo(Assert.Single(Builds(cache.Folder))).Length, 1, pixels / 10);
        Assert.True(kept.FromCache);
        Assert.Equal(drawn.Pages.Select(p => p.Pixels), kept.Pages.Select(p => p.Pixels));
    }

    [Fact]
    public void ACacheFileWithScrambledPixelsOfTheSameSizeIsDrawnAgainAndReplaced()
    {
        string art = Fixture.Path("content", "art");
        var cache = new AtlasCache(Path.Combine(_temp, "cache"));
        AtlasBuild first = Build(art, cache, 20f);
        string file = Assert.Single(Builds(cache.Folder));
        byte[] bytes = File.ReadAllBytes(file);
        // Overwrites the second half but keeps the length, so a look at the file's size cannot
        // find the damage. The fixed seed gives the same bytes on every run.
        new Random(5).NextBytes(bytes.AsSpan(bytes.Length / 2));
        File.WriteAllBytes(file, bytes);

        AtlasBuild rebuilt = Build(art, cache, 20f);
        // This can hit only if the drawing before it replaced the scrambled file.
        AtlasBuild again = Build(art, cache, 20f);

        Assert.Equal((false, true), (rebuilt.FromCache, again.FromCache));
        Assert.Equal(first.Pages.Select(p => p.Pixels), rebuilt.Pages.Select(p => p.Pixels));
        Assert.Equal(first.Pages.Select(p => p.Pixels), again.Pages.Select(p => p.Pixels));
    }

    [Theory]
    [InlineData("scrambled")]
    [InlineData("cut short")]
    [InlineData("longer")]
    public void ADamagedCacheFileIsNeverOpenedForUploadAndTheDrawingReplacesIt(string damage)
    {
        string art = Fixture.Path("content", "art");
        var cache = new AtlasCache(Path.Combine(_temp, "cache"));
        AtlasBuild first = Build(art, cache, 20f);
        string file = Assert.Single(Builds(cache.Folder));
        byte[] bytes = File.ReadAllBytes(file);
        // Each damage is as small as it can be: one bit flipped with the length kept, the last
        // byte gone, or one byte added. The first can be found only from the content.
        bytes = damage switch
        {
            "scrambled" => Scrambled(bytes),
            "cut short" => bytes[..^1],
            _ => [.. bytes, 0],
        };
        File.WriteAllBytes(file, bytes);

        AtlasBuild redrawn = Open(art, cache, 20f);
        AtlasBuild again = Open(art, cache, 20f);

        // A refused file leaves Stored null and the drawn pixels in Pages, so a caller has to
        // handle both forms of result.
        Assert.Null(redrawn.Stored);
        Assert.False(redrawn.FromCache);
        Assert.Equal(first.Pages.Select(p => p.Pixels), redrawn.Pages.Select(p => p.Pixels));
        using StoredAtlas stored = Assert.IsType<StoredAtlas>(again.Stored);
        Assert.True(again.FromCache);
        // On a hit the pixels are not in Pages; they are read through Stored, which the caller
        // must dispose.
        Assert.Empty(again.Pages);
        var pages = first.Pages.Select(p => new byte[p.Pixels.Length]).ToArray();
        // The pages arrive in bands of rows: y is the band's first row and count its length in
        // bytes, so y times RowBytes is where it belongs in the page. One buffer serves the whole
        // read, so each callback copies its part out before it returns.
        Assert.True(stored.ReadPages(stored.NewBand(), (page, y, _, band, count) =>
            Buffer.BlockCopy(band, 0, pages[page], y * first.Pages[page].RowBytes, count), check: false));
        Assert.Equal(first.Pages.Select(p => p.Pixels), pages);

        static byte[] Scrambled(byte[] bytes)
        {
            bytes[^7] ^= 0x40;
            return bytes;
        }
    }

    [Fact]
    public async Task AFifoInPlaceOfACacheFileIsAMissThatDoesNotHang()
    {
        string art = Fixture.Path("content", "art");
        var cache = new AtlasCache(Path.Combine(_temp, "cache"));
        Build(art, cache, 20f);
        string file = Assert.Single(Builds(cache.Folder));
        File.Delete(file);
        // Opening a FIFO to read blocks until something opens it to write, and nothing here does;
        // a cache that simply opened the path would wait for ever.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [file])) mkfifo.WaitForExit();

        // Runs on another thread so that a hang fails the test after 30 seconds and does not stop
        // the whole run.
        var build = Task.Run(() => Build(art, cache, 20f));

        Assert.Same(build, await Task.WhenAny(build, Task.Delay(TimeSpan.FromSeconds(30))));
        Assert.False((await build).FromCache);
        // A hit now shows that the drawing put a regular file in the FIFO's place.
        Assert.True(Build(art, cache, 20f).FromCache);
    }

    /// <summary>
    /// The quarter is a factor of 1.25 in both directions, with the bounds still accepted: from 72
    /// the textures serve up to 72 x 1.25 = 90 and down to 72 / 1.25 = 57.6. A basis of 0 asks for
    /// a drawing.
    /// </summary>
    [Theory]
    [InlineData(0f, 72f, true)]
    [InlineData(72f, 72f, false)]
    [InlineData(72f, 90f, false)]
    [InlineData(72f, 90.1f, true)]
    [InlineData(72f, 57.6f, false)]
    [InlineData(72f, 57.5f, true)]
    public void TexturesAreDrawnAgainOnlyWhenTheScaleMovesByMoreThanAQuarter(float basis, float wanted, bool redraw)
    {
        Assert.Equal(redraw, SpriteAtlas.NeedsRedraw(basis, wanted));
    }

    // The fixture's files in name order: runner-1, runner-2, square.
    private const int SquareIndex = 2;

    /// <summary>
    /// Loads the art anew on every call, as a fresh start would, so edited files are noticed and no
    /// shown scale carries over. The builder is disposed before the caller sees the result, so the
    /// build's pixels must outlive it.
    /// </summary>
    private static AtlasBuild Build(string artFolder, AtlasCache cache, float scale, AtlasCache? prepared = null)
    {
        SpriteSet sprites = SpriteSet.Load(artFolder, new MemoryLog());
        using var builder = new AtlasBuilder(sprites.Sources, 4096, cache, prepared);
        return builder.Build(scale);
    }

    /// <summary>
    /// Like Build, but a cache hit comes back as an open Stored, which outlives the builder and is
    /// the caller's to dispose.
    /// </summary>
    private static AtlasBuild Open(string artFolder, AtlasCache cache, float scale)
    {
        SpriteSet sprites = SpriteSet.Load(artFolder, new MemoryLog());
        using var builder = new AtlasBuilder(sprites.Sources, 4096, cache);
        return builder.Open(scale);
    }

    /// <summary>The builds kept in a cache folder (beside them lies the record of which are in use).</summary>
    private static string[] Builds(string folder) => Directory.GetFiles(folder, "atlas-*.bin");

    /// <summary>Every file of <paramref name="folder"/> with its bytes' hash and its time of change.</summary>
    private static string Listing(string folder) => string.Join("\n", Directory.GetFiles(folder).Order(StringComparer.Ordinal)
        .Select(f => $"{Path.GetFileName(f)} {Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(f)))} {File.GetLastWriteTimeUtc(f).Ticks}"));

    /// <summary>
    /// Slots stand in the same order as Sources, so a sprite's index in one finds its slot in the
    /// other. An unknown name gives index -1 and fails at the lookup.
    /// </summary>
    private static AtlasSlot SlotOf(SpriteSet sprites, AtlasBuild build, string name) =>
        build.Layout.Slots[sprites.Sources.ToList().FindIndex(s => s.Sprite.name == name)];

    private static (int R, int G, int B, int A) Pixel(AtlasPage page, int x, int y)
    {
        // Four bytes a pixel, red first, with no padding between rows: on a page 100 wide, pixel
        // (2, 1) starts at byte (100 + 2) * 4 = 408.
        int at = (y * page.Width + x) * 4;
        return (page.Pixels[at], page.Pixels[at + 1], page.Pixels[at + 2], page.Pixels[at + 3]);
    }
}
