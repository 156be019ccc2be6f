using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Flight;

[Collection("Game statics")]
public sealed class ChildrenDetectLoseTests
{
    [Theory]
    [InlineData("cildren", true, true)]
    [InlineData("Untagged", true, false)]
    [InlineData("bird", true, false)]
    // A child whose gift is on the way has its collider off: it leaves the area unnoticed.
    [InlineData("cildren", false, false)]
    public void OnlyAChildWithItsColliderOnLosesTheRunByLeaving(string tag, bool colliderOn, bool loses)
    {
        FlightLevel.ResetStatics();
        FlightLevel level = null!;
        SceneObject walker = null!;
        var world = new GameTestWorld(b =>
        {
            level = FlightLevel.Build(b);
            b.Object("Street").At(2f, -3f)
                .With<BoxCollider2D>(c => { c.isTrigger = true; c.size = new Vector2(8f, 2f); })
                .With<ChildrenDetectLose>();
            walker = b.Object("Walker").Tagged(tag).At(2f, -3f).With<BoxCollider2D>(c => c.size = new Vector2(0.5f, 0.5f));
        });
        world.Tick(2);
        walker.GetComponent<Collider>()!.enabled = colliderOn;

        // The street is 8 wide around x = 2, from −2 to 6, so −7 lies well outside.
        walker.transform.position = new Vector3(-7f, -3f, 0f);
        world.Tick(2);

        Assert.Equal(loses, level.Player.lose);
        Assert.Equal(!loses, level.JoystickBig.activeSelf);
        Assert.Equal(loses, world.Log.Lines.Contains("Streetlose"));
        Assert.Empty(world.Faults());
    }

    public enum Walk { StraightOut, IntoThePictureFirst }

    /// <summary>In level 1 as it is built, a child put into play where the spawner puts children, in
    /// the watched street beyond the picture's right edge: taken out of the street before it has been
    /// in the picture it does not end the run; once it has walked into the picture, leaving the street
    /// unserved does, and the next walk needs a new look.</summary>
    [Theory]
    [InlineData(Walk.StraightOut, false)]
    [InlineData(Walk.IntoThePictureFirst, true)]
    public void AChildLeavingTheStreetEndsTheRunOnlyOnceItHasBeenInThePicture(Walk walk, bool loses)
    {
        FlightLevel.ResetStatics();
        var world = new GameTestWorld(b => LevelScene.Build(b, LevelSettings.All[0]),
            p => p.SetString("Treaning", "Passed"));
        world.Tick();
        world.Find("Children Spawner").SetActive(false);
        var child = world.Runtime.Objects.All().First(o => o.name == "Child 1");
        var control = world.Find("PlayerSleigh").GetComponent<PlayerControl>()!;

        child.SetActive(true);
        child.transform.position = new Vector3(LevelSettings.All[0].childSpawnX, LevelLayers.StreetY, 0f);
        world.Tick();
        if (walk == Walk.IntoThePictureFirst) world.TickReal(1f);
        Assert.Equal(walk == Walk.IntoThePictureFirst, child.GetComponent<SeenInPicture>()!.seen);

        child.transform.position = new Vector3(LevelFlight.ChildEndX + 0.5f, LevelLayers.StreetY, 0f);
        world.Tick(2);

        Assert.Equal(loses, control.lose);
        Assert.Equal(loses, world.Log.Lines.Contains("Street Watchlose"));
        Assert.Empty(world.Faults());
    }
}
