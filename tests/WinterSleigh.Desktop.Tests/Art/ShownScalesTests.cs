using WinterSleigh.Core;
using WinterSleigh.Desktop;
using WinterSleigh.Game;
using WinterSleigh.Desktop.Tests.EndToEnd;

namespace WinterSleigh.Desktop.Tests.Art;

/// <summary>What the real scenes say, built once unopened, about how large they show their art.</summary>
[Collection(nameof(GameProcessCollection))]
public sealed class ShownScalesTests
{
    // Reference pixels per world unit of the menu's and the levels' camera (720 over 30 units).
    private const float CanvasUnitsPerWorldUnit = 24f;

    /// <summary>The carousel's middle panel fills a 360 × 300 canvas box at full size, though its picture
    /// is 3.6 × 3 world units: learnt before any scene opens, its art is drawn for the box, and every
    /// canvas image of the menu is drawn at least as large as its box.</summary>
    [Fact]
    public void The_scenes_tell_ahead_how_large_they_show_their_canvas_art()
    {
        var art = ArtLibrary.LoadAll(DesktopApp.ContentRoot, new MemoryLog());
        var log = new MemoryLog();

        ShownScales.Learn(GameScenes.Catalogue(), art, log);

        Assert.Empty(log.Lines);
        var panel = art.Sprite("skin-panel");
        Assert.Equal(360f / (panel.width * CanvasUnitsPerWorldUnit), panel.shownScale, 0.01f);
        var menu = new GameRuntime(GameScenes.Catalogue(), new RuntimeServices { Assets = art });
        menu.Start(0);
        foreach (var image in menu.Objects.All().Select(o => o.GetComponent<Image>()).OfType<Image>())
        {
            if (image.sprite is not { } sprite) continue;
            var box = image.GetComponent<RectTransform>()!.sizeDelta;
            float drawn = sprite.width * sprite.shownScale * CanvasUnitsPerWorldUnit;
            Assert.True(drawn >= box.x * 0.99f || sprite.shownScale == Sprite.MaxShownScale,
                $"{image.gameObject.name}'s {sprite.name} is drawn {drawn:0} wide for a box {box.x:0} wide");
        }
    }

    /// <summary>A sprite renderer's art is drawn for its object's scale, and for the fixed growth of a
    /// board that grows past its reference size in a small window (the level's result board and its
    /// stars), so neither is enlarged from a smaller drawing.</summary>
    [Theory]
    [InlineData("button-play", 1.7f)]
    [InlineData("board", 1.64f)]
    [InlineData("star", 1.5f * 1.64f)]
    public void Scaled_and_grown_pictures_are_drawn_for_their_size(string sprite, float shown)
    {
        var art = ArtLibrary.LoadAll(DesktopApp.ContentRoot, new MemoryLog());

        ShownScales.Learn(GameScenes.Catalogue(), art, new MemoryLog());

        Assert.Equal(shown, art.Sprite(sprite).shownScale, 0.01f);
    }
}
