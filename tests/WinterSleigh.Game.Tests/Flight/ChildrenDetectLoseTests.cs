/*
 * Moves a tagged walker out of a trigger area and checks whether the run is lost. The walker
 * starts inside and gets two ticks there before its collider is set and it is carried away. A loss
 * must show in the player's flag, the hidden joystick and the log alike.
 */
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
}
