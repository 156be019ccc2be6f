using WinterSleigh.Core;
using WinterSleigh.Game.Tests.Flight;

namespace WinterSleigh.Game.Tests.Tutorial;

/// <summary>Where the lesson lines of the first tutorial stand at the reference size, against the
/// heights the sleigh flies at while each lesson runs.</summary>
[Collection("Game statics")]
public sealed class LessonTextPlaceTests
{
    /// <summary>The bird lesson has the player steer down out of the bird's line, so its text must stand
    /// wholly above that line (and under the HUD band), or it covers the sleigh being steered; up there
    /// it must also end short of the moon, where light text would not read.</summary>
    [Fact]
    public void BirdLessonTextStandsAboveTheBirdsLineUnderTheMagicBarAndClearOfTheMoon()
    {
        FlightLevel.ResetStatics();
        var world = new GameTestWorld(b => LevelScene.Build(b, LevelSettings.All[0]));
        world.Tick();

        var (bottom, top) = CanvasBand(world.Get<RectTransform>("BirdText"));
        var bird = world.Get<CircleCollider2D>("Lesson Bird Flyer");
        float birdTop = (bird.transform.position.y + bird.radius) * SceneKit.CanvasUnitsPerWorldUnit;
        float barBottom = (Named(world, "Magic Bar").transform.position.y - 0.5f) * SceneKit.CanvasUnitsPerWorldUnit;

        Assert.True(bottom > birdTop, $"the bird text reaches down to {bottom:0} with the bird's top at {birdTop:0}");
        Assert.True(top < barBottom, $"the bird text reaches up to {top:0} into the magic bar at {barBottom:0}");
        var text = world.Get<RectTransform>("BirdText");
        var moon = world.Get<SpriteRenderer>("Moon");
        float textRight = text.anchoredPosition.x + text.sizeDelta.x / 2f;
        float moonLeft = (moon.transform.position.x - moon.sprite!.width / 2f) * SceneKit.CanvasUnitsPerWorldUnit;
        Assert.True(textRight < moonLeft, $"the bird text reaches right to {textRight:0} into the moon at {moonLeft:0}");
        // The first two lessons keep their line above the roofs, below where the sleigh starts.
        var sleighY = Named(world, "PlayerSleigh").transform.position.y * SceneKit.CanvasUnitsPerWorldUnit;
        Assert.True(CanvasBand(world.Get<RectTransform>("ChildrenText")).Top < sleighY);
    }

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
