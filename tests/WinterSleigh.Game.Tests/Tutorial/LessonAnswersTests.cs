/*
 * Plays level 1 as it is built and checks what its child and bonus lessons give back: the gift's
 * flight, the sounds, the sparkles and an untouched score. Each test opens a fresh world through
 * Open, acts by a tap or by placing the sleigh, then lets game time run before it looks at the
 * scene. The score is static, so the class shares a test collection with others that touch such
 * state and does not run in parallel with them.
 */
using WinterSleigh.Core;
using WinterSleigh.Game.Tests.Flight;

namespace WinterSleigh.Game.Tests.Tutorial;

/// <summary>The first tutorial's lessons answer a tap and a pickup as the real child and bonus do,
/// without scoring, in level 1 as it is built.</summary>
[Collection("Game statics")]
public sealed class LessonAnswersTests
{
    private static GameTestWorld Open()
    {
        FlightLevel.ResetStatics();
        var world = new GameTestWorld(b => LevelScene.Build(b, LevelSettings.All[0]));
        world.TickReal(1.2f); // the curtain has lifted
        return world;
    }

    /// <summary>
    /// Searches the whole object list, hidden objects included, so the gift can be held before it
    /// is thrown. A missing name throws here.
    /// </summary>
    private static SceneObject Named(GameTestWorld world, string name) =>
        world.Runtime.Objects.All().First(o => o.name == name);

    [Fact]
    public void ATapOnTheLessonChildThrowsAGiftThatFliesToItsHandsWithTheRealSoundsAndASparkle()
    {
        var world = Open();
        var child = world.Find("Lesson Child");
        var gift = Named(world, "Lesson Thrown Gift");
        var hands = child.Children.First(c => c.name == "Hands");
        // Read before the throw, because the check at the end compares the bar's scale with this
        // exact value.
        float magic = world.Find("Magic").transform.localScale.x;
        Assert.False(gift.activeSelf);

        FlightLevel.Tap(world, child);
        world.Tick();
        Assert.Contains("gift-throw", FlightLevel.Sounds(world));
        Assert.True(gift.activeSelf);
        Assert.Contains(world.Runtime.Objects.All(), o => o.name == "Lesson Click Circle(Clone)");

        // Long enough for the gift to land. It then hangs under the hands, so equal positions mean
        // it sits there with no offset.
        world.TickReal(2.5f);
        Assert.Same(hands, gift.Parent);
        Assert.Equal(hands.transform.position, gift.transform.position);
        Assert.Contains("gift-delivered", FlightLevel.Sounds(world));
        Assert.True(hands.Children.First(c => c.name == "Sparkle").activeSelf);
        Assert.False(Named(world, "Lesson Gift").activeSelf); // the wish over its head is served

        // A lesson, not a throw: no score and no magic spent, and a second tap throws nothing more.
        FlightLevel.Tap(world, child);
        world.Tick(3);
        // The list still holds the first throw, so a count of one means the second tap added none.
        Assert.Equal(1, FlightLevel.Sounds(world).Count(s => s == "gift-throw"));
        Assert.Equal(0, Score.scoreSimple);
        Assert.Equal(magic, world.Find("Magic").transform.localScale.x);
        Assert.Empty(world.Faults());
    }

    [Fact]
    public void FlyingIntoTheLessonBonusSoundsAndSparklesWhereItWas()
    {
        var world = Open();
        FlightLevel.Tap(world, world.Find("Lesson Child"));
        world.TickReal(9f);
        var bonus = world.Find("Lesson Bonus");
        // Taken before the pickup, which destroys the bonus; the answer must appear at this spot.
        var at = bonus.transform.position;

        world.Find("PlayerSleigh").transform.position = new Vector3(at.x, at.y, 0f);
        world.Tick(10);

        Assert.True(bonus.IsDestroyed);
        Assert.Contains("bonus-collect", FlightLevel.Sounds(world));
        var answer = world.Find("Lesson Bonus Answer");
        Assert.Equal(at.x, answer.transform.position.x);
        Assert.Equal(at.y, answer.transform.position.y);
        Assert.True(answer.Children[0].activeInHierarchy);
        Assert.Equal(0, Score.scoreSimple);
        Assert.Empty(world.Faults());
    }
}
