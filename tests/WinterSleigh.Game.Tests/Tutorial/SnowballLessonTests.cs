using WinterSleigh.Core;
using WinterSleigh.Game.Tests.Flight;

namespace WinterSleigh.Game.Tests.Tutorial;

/// <summary>The snowball lesson as the first level with angry children builds it.</summary>
[Collection("Game statics")]
public sealed class SnowballLessonTests
{
    private static GameTestWorld Open()
    {
        FlightLevel.ResetStatics();
        var level = LevelSettings.All.First(l => l.angryChildren > 0);
        var world = new GameTestWorld(b => LevelScene.Build(b, level));
        world.Tick();
        return world;
    }

    private static List<SceneObject> FlyingBalls(GameTestWorld world) =>
        world.Runtime.Objects.All()
            .Where(o => o.name == "Snowball(Clone)" && o.activeInHierarchy && !o.IsDestroyed && o.GetComponent<MarkerRotate>()!.enabled)
            .ToList();

    /// <summary>The lesson's time runs out while its child's second ball is in the sky: the ball flies
    /// on out of the picture instead of vanishing where it is.</summary>
    [Fact]
    public void ABallInTheSkyWhenTheLessonEndsFliesOn()
    {
        var world = Open();
        var lesson = world.Find("Snowball Lesson");
        List<SceneObject> inSky = new();
        while (lesson.activeSelf && world.Runtime.Time.time < 30)
        {
            inSky = FlyingBalls(world);
            world.Tick();
        }
        Assert.False(lesson.activeSelf);
        Assert.Single(inSky);
        var ball = inSky[0];
        float x = ball.transform.position.x;

        world.Tick(5);
        Assert.False(ball.IsDestroyed, "the ball vanished with the lesson");
        Assert.True(ball.transform.position.x < x);
        Assert.Equal("Passed", world.Preferences.GetString("TreaningAngryChild"));
        Assert.Empty(world.Faults());
    }
}
