using WinterSleigh.Core;
using WinterSleigh.Desktop;

namespace WinterSleigh.Desktop.Tests.Art;

/// <summary>The first frame waits for the first build, so a kept one is unpacked and looked at
/// before it reaches the game thread; a build asked for while that one waits streams from its file.</summary>
public sealed class SpriteAtlasFirstBuildTests : IDisposable
{
    private readonly string _temp = Directory.CreateTempSubdirectory("atlas-first-").FullName;

    public void Dispose() => Directory.Delete(_temp, recursive: true);

    [Fact]
    public async Task TheFirstKeptBuildArrivesUnpackedAndSeenWhileALaterOneStreamsFromItsFile()
    {
        string art = Fixture.Path("content", "art");
        var cache = new AtlasCache(Path.Combine(_temp, "cache"));
        SpriteSet drawing = SpriteSet.Load(art, new MemoryLog());
        using (var builder = new AtlasBuilder(drawing.Sources, 4096, cache))
        {
            builder.Build(20f);
            builder.Build(40f);
        }

        SpriteSet sprites = SpriteSet.Load(art, new MemoryLog());
        using var atlas = new SpriteAtlas(sprites, cache);
        atlas.Request(20f);
        AtlasBuild first = await atlas.Pending!;
        atlas.Request(40f);
        AtlasBuild later = await atlas.Pending!;

        Assert.True(first.FromCache);
        Assert.Null(first.Stored);
        Assert.NotEmpty(first.Pages);
        SlotSight sight = Assert.IsType<SlotSight>(first.Sight);
        int square = sprites.Sources.ToList().FindIndex(s => s.Sprite.name == "square");
        Assert.True(sight.Opacity.IsOpaque(square));
        Assert.True(later.FromCache);
        Assert.NotNull(later.Stored);
        Assert.Empty(later.Pages);
    }
}
