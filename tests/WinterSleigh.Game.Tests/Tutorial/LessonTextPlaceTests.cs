using WinterSleigh.Core;
using WinterSleigh.Game.Tests.Flight;

namespace WinterSleigh.Game.Tests.Tutorial;

/// <summary>Where the lesson lines of the first tutorial stand at the reference size, against the
/// heights the sleigh flies at while each lesson runs.</summary>
[Collection("Game statics")]
public sealed class LessonTextPlaceTests
{
    /// <summary>The bird lesson begins with the sleigh where it took the lesson bonus, under a bird that
    /// comes at the sleigh's starting height, and sends it down from there: its line must stand wholly
    /// above the top of a sleigh that took the bonus flying level and above the bird's line, under the
    /// magic bar, and off the moon, where light text would not read. The line after the last lesson
    /// stands in the same place.</summary>
    [Fact]
    public void BirdLessonTextStandsAboveTheSleighAtTheBonusAndTheBirdsLineUnderTheMagicBarAndOffTheMoon()
    {
        FlightLevel.ResetStatics();
        var world = new GameTestWorld(b => LevelScene.Build(b, LevelSettings.All[0]));
        world.Tick();

        var text = world.Get<RectTransform>("BirdText");
        var (bottom, top) = CanvasBand(text);
        float units = SceneKit.CanvasUnitsPerWorldUnit;
        var bird = world.Get<CircleCollider2D>("Lesson Bird Flyer");
        float birdTop = (bird.transform.position.y + bird.radius) * units;
        float sleighAtBonusTop = (Named(world, "Lesson Bonus").transform.position.y + SleighArtHalfHeight) * units;
        float barBottom = (Named(world, "Magic Bar").transform.position.y - 0.5f) * units;

        Assert.True(bottom > birdTop, $"the bird text reaches down to {bottom:0} with the bird's top at {birdTop:0}");
        Assert.True(bottom > sleighAtBonusTop, $"the bird text reaches down to {bottom:0} over the sleigh's top at {sleighAtBonusTop:0}");
        Assert.True(top < barBottom, $"the bird text reaches up to {top:0} into the magic bar at {barBottom:0}");
        var moon = world.Get<SpriteRenderer>("Moon");
        float moonTop = (moon.transform.position.y + moon.sprite!.height / 2f) * units;
        float moonLeft = (moon.transform.position.x - moon.sprite.width / 2f) * units;
        float textRight = text.anchoredPosition.x + text.sizeDelta.x / 2f;
        Assert.True(bottom > moonTop || textRight < moonLeft, $"the bird text runs into the moon (text from {bottom:0}, moon up to {moonTop:0})");

        var play = world.Get<RectTransform>("PlayText");
        Assert.Equal(CanvasBand(text), CanvasBand(play));
        // The first two lessons keep their line above the roofs, below where the sleigh starts.
        var sleighY = Named(world, "PlayerSleigh").transform.position.y * units;
        Assert.True(CanvasBand(world.Get<RectTransform>("ChildrenText")).Top < sleighY);
    }

    /// <summary>Half the height of the sleigh's art (300 SVG units, 100 to a world unit), which the
    /// placeholder art of a test does not know.</summary>
    private const float SleighArtHalfHeight = 1.5f;

    private static SceneObject Named(GameTestWorld world, string name) =>
        world.Runtime.Objects.All().First(o => o.name == name);

    /// <summary>The label's lowest and highest canvas y, measured from the middle of the view.</summary>
    private static (float Bottom, float Top) CanvasBand(RectTransform rect)
    {
        float centre = (rect.anchorMin.y - 0.5f) * Camera.ReferenceHeight + rect.anchoredPosition.y
            + (0.5f - rect.pivot.y) * rect.sizeDelta.y;
        return (centre - rect.sizeDelta.y / 2f, centre + rect.sizeDelta.y / 2f);
    }
}
