using WinterSleigh.Core;
using WinterSleigh.Game.Tests.Flight;

namespace WinterSleigh.Game.Tests.Scenes;

/// <summary>The pace of the levels as built: how much a gift is still worth when its child is about to
/// walk out of view, and how the time to serve a child shrinks from level to level.</summary>
[Collection("Game statics")]
public sealed class LevelPacingTests
{
    private const float ViewHalfWidth = 15f * 16f / 9f;
    private const float ChildHalfWidth = 0.9f;

    /// <summary>Level 1 at its slowest children: a gift can arrive at the latest as its child walks off
    /// the street, and even then it is still worth more than nothing, so any gift thrown while the
    /// child is in view scores.</summary>
    [Fact]
    public void LevelOneGiftIsStillWorthSomethingWhenItsChildWalksOff()
    {
        FlightLevel.ResetStatics();
        var settings = LevelSettings.All[0];
        var slowest = settings with { childSpeed = (settings.childSpeed.from, settings.childSpeed.from) };
        var world = new GameTestWorld(b => LevelScene.Build(b, slowest), p => p.SetString("Treaning", "Passed"));

        SceneObject? child = null;
        int lastValue = int.MinValue, framesInView = 0;
        for (int i = 0; i < 6000; i++)
        {
            world.Tick();
            child ??= world.Runtime.Objects.All().FirstOrDefault(c =>
                c.name.StartsWith("Child ", StringComparison.Ordinal) && c.activeInHierarchy && c.GetComponent<KlickScildren>() is not null);
            if (child is null) continue;
            if (!child.activeInHierarchy) break;
            lastValue = child.GetComponent<KlickScildren>()!.simpleScorePrezent;
            if (MathF.Abs(child.transform.position.x) + ChildHalfWidth < ViewHalfWidth) framesInView++;
        }

        Assert.NotNull(child);
        Assert.False(child.activeInHierarchy);
        Assert.InRange(lastValue, 1, 100);
        // Still long enough in view to be served at leisure.
        Assert.InRange(framesInView * GameTestWorld.Frame, 5.5f, 7f);
    }

    [Fact]
    public void EachLevelGivesLessTimeToServeAChildAndLevelOneHasNoHazards()
    {
        float last = float.MaxValue;
        foreach (var level in LevelSettings.All)
        {
            // From coming in to the last moment the child stands whole in view, at the slowest pace.
            float seconds = (level.childSpawnX - (-ViewHalfWidth + ChildHalfWidth)) / level.childSpeed.from;
            Assert.True(seconds < last, $"level {level.number} gives as much time as the level before");
            last = seconds;
        }
        Assert.Equal(0, LevelSettings.All[0].angryChildren);
        Assert.Null(LevelSettings.All[0].rocketWait);
        Assert.True(LevelSettings.All[^1].angryChildren > 0 && LevelSettings.All[^1].rocketWait is not null);
    }
}
