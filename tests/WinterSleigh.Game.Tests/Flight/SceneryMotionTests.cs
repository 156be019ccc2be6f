/*
 * Exercises two behaviours that switch other objects on and off: one by the height of its own
 * object, the other by a choice made on activation. Each test builds a headless world, ticks once,
 * then moves or toggles the object and reads the active flag of its target.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Flight;

[Collection("Game statics")]
public sealed class SceneryMotionTests
{
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0f, false)]
    [InlineData(-0.5f, false)]
    public void SnowflakesShowOnlyAboveHeightZero(float y, bool shown)
    {
        SceneObject flake = null!;
        SceneObject snow = null!;
        var world = new GameTestWorld(b =>
        {
            snow = b.Object("Snow");
            // The rows that end hidden start with the snow inactive, so the first tick, with the
            // flake at height 2, has to switch it on.
            if (!shown) snow.Inactive();
            flake = b.Object("Flake").At(3f, 2f).With<SnowflakeOff>(s => s.particleSnowflake = snow);
        });
        world.Tick();
        Assert.True(snow.activeSelf);

        flake.transform.position = new Vector3(3f, y, 0f);
        world.Tick();

        Assert.Equal(shown, snow.activeSelf);
    }

    [Fact]
    public void DecorationIsDecidedAnewOnEveryActivation()
    {
        SceneObject car = null!;
        SceneObject lights = null!;
        var world = new GameTestWorld(b =>
        {
            car = b.Object("Car").Inactive();
            lights = b.Object("Lights", car);
            car.With<OnEnableItaration>(o => o.objActive = lights);
        });
        world.Tick();

        var seen = new List<bool>();
        for (int i = 0; i < 20; i++)
        {
            // No tick follows, so the choice must be made inside SetActive itself.
            car.SetActive(true);
            seen.Add(lights.activeSelf);
            car.SetActive(false);
        }

        Assert.Contains(true, seen);
        Assert.Contains(false, seen);
    }
}
