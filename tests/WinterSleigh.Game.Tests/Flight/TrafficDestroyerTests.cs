/*
 * Checks how a car draws its speed and where its run ends. Open builds the car inactive, so a test
 * can set its fields and the static difficulty before the activation that draws the speed. Tests
 * then activate it and tick, reading movement from its x position. Because the difficulty is
 * static, the speed tests assign it themselves instead of relying on what an earlier test left.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Flight;

[Collection("Game statics")]
public sealed class TrafficDestroyerTests
{
    private static (GameTestWorld World, SceneObject Car) Open(Action<TrafficDestroyer> configure, float startX = 0f)
    {
        SceneObject car = null!;
        var world = new GameTestWorld(b =>
        {
            car = b.Object("Car").At(startX, 1.5f, 0.25f).Inactive().With(configure);
        });
        world.Tick();
        return (world, car);
    }

    /// <summary>Activates the car and measures its speed over one physics step.</summary>
    private static float MeasuredSpeed(GameTestWorld world, SceneObject car)
    {
        car.transform.position = new Vector3(0f, 1.5f, 0.25f);
        car.SetActive(true);
        world.Tick();
        // The car starts at x 0 and drives towards negative x, so at speed 2.5 one step ends at
        // -0.05, and 0.05 / 0.02 gives 2.5 again.
        float speed = -car.transform.position.x / GameTestWorld.Frame;
        car.SetActive(false);
        return speed;
    }

    [Theory]
    [InlineData(2f, 4f, 0.5f, true, 2.5f, 4.5f)]
    [InlineData(2f, 4f, 0.5f, false, 2f, 4f)]
    [InlineData(3f, 3f, 0.5f, true, 3.5f, 3.5f)]
    [InlineData(3f, 3f, 0f, true, 3f, 3f)]
    public void SpeedIsDrawnFromTheRangeRaisedByDifficulty(float from, float before, float difficulty, bool optIn, float min, float max)
    {
        PlayerControl.complicationOfTheGame = difficulty;
        var (world, car) = Open(t =>
        {
            t.randomSpeedFrom = from;
            t.randomSpeedBefore = before;
            t.complicationOfTheGameBool = optIn;
        });

        for (int i = 0; i < 20; i++)
            Assert.InRange(MeasuredSpeed(world, car), min - 1e-3f, max + 1e-3f);
    }

    [Fact]
    public void SpeedIsDrawnOncePerActivation()
    {
        PlayerControl.complicationOfTheGame = 0f;
        var (world, car) = Open(t =>
        {
            t.randomSpeedFrom = 2f;
            t.randomSpeedBefore = 2f;
            t.complicationOfTheGameBool = true;
        });
        car.SetActive(true);
        world.Tick();

        // Raised in mid-run: this run must stay at 2, and only the next activation may give 2 + 1
        // = 3.
        PlayerControl.complicationOfTheGame = 1f;
        float x = car.transform.position.x;
        world.Tick();

        Assert.Equal(2f, (x - car.transform.position.x) / GameTestWorld.Frame, 3);
        car.SetActive(false);
        Assert.Equal(3f, MeasuredSpeed(world, car), 3);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0f, true)]
    [InlineData(-3f, false)]
    public void RunEndsExactlyAtTheEndX(float startX, bool destroy)
    {
        var (world, car) = Open(t =>
        {
            t.randomSpeedFrom = 3f;
            t.randomSpeedBefore = 3f;
            t.coordinateTargetNdestroy = -1f;
            t.isDestroy = destroy;
        }, startX);
        car.SetActive(true);
        world.Tick();
        // Moving towards the end x from either side.
        Assert.True(Math.Abs(car.transform.position.x + 1f) < Math.Abs(startX + 1f));

        // Sixty frames are 1.2 s, or 3.6 units at speed 3, enough for the longest run of 2 units
        // from -3. A step is 0.06, which does not divide the distance evenly, so the exact match
        // below needs the car to be set on the end x.
        world.Tick(60);

        Assert.Equal(-1f, car.transform.position.x);
        Assert.Equal(1.5f, car.transform.position.y);
        Assert.Equal(0.25f, car.transform.position.z);
        Assert.Equal(destroy, car.IsDestroyed);
        Assert.False(car.activeInHierarchy);
    }
}
