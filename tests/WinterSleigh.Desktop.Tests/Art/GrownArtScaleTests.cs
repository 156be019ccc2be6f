using WinterSleigh.Core;
using WinterSleigh.Desktop.Tests.EndToEnd;

namespace WinterSleigh.Desktop.Tests.Art;

/// <summary>The scale the art is drawn at for a picture: in one smaller than 1280 × 720 the boards and
/// buttons grow back towards their reference size on the screen, and their art must have as many
/// pixels as they cover there, or they look soft; in a larger picture nothing changes.</summary>
[Collection(nameof(GameProcessCollection))]
public sealed class GrownArtScaleTests : IDisposable
{
    private const float ViewHeight = 2f * 15f;
    private readonly string _temp = Directory.CreateTempSubdirectory("grown-art-").FullName;

    public void Dispose() => Directory.Delete(_temp, recursive: true);

    /// <summary>Every picture of a scene with its boards open, grown as the picture asks: none is drawn
    /// with more pixels per world unit than its art has.</summary>
    [Theory]
    [InlineData(720, 1280, 0, "TableAbout")]
    [InlineData(720, 1280, 1, "Board")]
    [InlineData(800, 600, 0, "TableAbout")]
    [InlineData(720, 1280, 9, "Pause Board")]
    [InlineData(800, 600, 9, "Pause Board")]
    [InlineData(1280, 720, 1, "Board")]
    [InlineData(1920, 800, 1, "Board")]
    public void No_grown_piece_is_drawn_larger_than_its_art(int windowWidth, int windowHeight, int scene, string board)
    {
        var screen = ScreenMetrics.ForWindow(windowWidth, windowHeight);
        float pictureScale = screen.pictureScale;
        var runtime = RealScene.Open(scene, frames: 120);
        runtime.Objects.All().First(o => o.name == board).SetActive(true);
        runtime.Tick(1f / 60f);
        var pieces = runtime.Objects.All().Where(o => o.activeInHierarchy && o.GetComponent<SpriteRenderer>() is not null).ToArray();
        var atReference = pieces.ToDictionary(o => o, o => MathF.Abs(o.transform.lossyScale.y));

        runtime.Input.Ui.SetScreen(screen);
        runtime.Tick(1f / 60f);
        float shown = screen.PixelsPerWorldUnit(ViewHeight);
        float art = screen.ArtPixelsPerWorldUnit(ViewHeight);
        float mostGrowth = pieces.Max(o => MathF.Abs(o.transform.lossyScale.y) / atReference[o]);

        Assert.True(shown * mostGrowth <= art * 1.0001f,
            $"a piece grown {mostGrowth:0.##} times is drawn at {shown * mostGrowth:0.#} pixels per unit from art of {art:0.#}");
        if (pictureScale >= 1f)
            Assert.Equal(shown, art);
        else
            Assert.True(mostGrowth > 1.3f, $"the {board} grew only {mostGrowth:0.##} times");
    }

    /// <summary>The grown art is keyed by its own scale: a build kept for the small picture's scale is
    /// never handed out for it, and the slots have the grown size.</summary>
    [Fact]
    public void A_build_kept_for_the_small_pictures_scale_is_not_taken_for_the_grown_art()
    {
        SpriteSet sprites = SpriteSet.Load(Fixture.Path("content", "art"), new MemoryLog());
        var cache = new AtlasCache(Path.Combine(_temp, "cache"), keep: 4);
        var screen = ScreenMetrics.ForWindow(720, 1280);
        float shown = screen.PixelsPerWorldUnit(ViewHeight);
        float art = screen.ArtPixelsPerWorldUnit(ViewHeight);
        using var builder = new AtlasBuilder(sprites.Sources, 4096, cache);

        AtlasBuild small = builder.Build(shown);
        AtlasBuild grown = builder.Build(art);
        AtlasBuild again = builder.Build(art);

        Assert.Equal((false, false, true), (small.FromCache, grown.FromCache, again.FromCache));
        int square = sprites.Sources.ToList().FindIndex(s => s.Sprite.name == "square");
        // The one-unit square has as many pixels as it has at 1280 × 720, 24 a unit.
        Assert.Equal((24, 24), (grown.Layout.Slots[square].Width, grown.Layout.Slots[square].Height));
        Assert.Equal((14, 14), (small.Layout.Slots[square].Width, small.Layout.Slots[square].Height));
    }
}
