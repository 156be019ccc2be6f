using WinterSleigh.Core;
using WinterSleigh.Desktop;

namespace WinterSleigh.Desktop.Tests.Art;

/// <summary>What the pixels say of each sprite (opaque, inked, opaque rows) is learnt off the game
/// thread: a kept build's on the read that checks it, so it still streams into its textures without
/// sitting whole in memory; a drawn build's as it is drawn. The upload then only copies.</summary>
public sealed class SpriteAtlasSightTests : IDisposable
{
    private readonly string _temp = Directory.CreateTempSubdirectory("atlas-sight-").FullName;

    public void Dispose() => Directory.Delete(_temp, recursive: true);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_build_arrives_with_its_sprites_seen_and_a_kept_one_still_streams_from_its_file(bool kept)
    {
        string art = Fixture.Path("content", "art");
        var cache = new AtlasCache(Path.Combine(_temp, "cache"));
        AtlasBuild drawn;
        using (var builder = new AtlasBuilder(SpriteSet.Load(art, new MemoryLog()).Sources, 4096, kept ? cache : null))
            drawn = builder.Build(20f);
        SlotSight expected = SlotSight.Of(drawn.Layout, drawn.Pages);

        SpriteSet sprites = SpriteSet.Load(art, new MemoryLog());
        using var atlas = new SpriteAtlas(sprites, kept ? cache : null);
        atlas.Request(20f);
        AtlasBuild build = await atlas.Pending!;

        Assert.Equal(kept, build.FromCache);
        Assert.Equal(kept, build.Stored is not null);
        Assert.Equal(kept, build.Pages.Count == 0);
        SlotSight sight = Assert.IsType<SlotSight>(build.Sight);
        var slots = Enumerable.Range(0, sprites.Sources.Count).ToList();
        Assert.True(sight.Opacity.IsOpaque(slots[^1]));
        Assert.Equal(slots.Select(expected.Opacity.IsOpaque), slots.Select(sight.Opacity.IsOpaque));
        Assert.Equal(slots.Select(expected.Ink.InkOf), slots.Select(sight.Ink.InkOf));
        Assert.Equal(slots.Select(expected.OpaqueRows.RowsOf), slots.Select(sight.OpaqueRows.RowsOf));
        build.Stored?.Dispose();
    }
}
