using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Tutorial;

/// <summary>A first-timer's level 1 as built, lessons passed the way a player passes them (the replay
/// in examples/level1-steps.txt), then nothing: the first child that walks in after them stays in the
/// picture long enough to be noticed and served before it can end the run, even at the level's
/// fastest walk.</summary>
[Collection("Game statics")]
public sealed class FirstChildAfterLessonsTests
{
    [Theory]
    [InlineData(7, false)]
    [InlineData(11, false)]
    [InlineData(23, true)]
    [InlineData(7, true)]
    public void The_first_child_after_the_lessons_is_in_the_picture_at_least_six_seconds_before_it_ends_the_run(int seed, bool fastest)
    {
        var level = LevelSettings.All[0];
        if (fastest) level = level with { childSpeed = (level.childSpeed.to, level.childSpeed.to) };
        var run = new FirstRunOfLevelOne(seed, level: level);

        SceneObject? first = null;
        int seenAt = -1, lostAt = -1;
        for (int f = 0; f < 4000 && lostAt < 0; f++)
        {
            run.Tick();
            if (!run.Passed) continue;
            if (first is null)
            {
                first = run.FirstChildInPicture();
                if (first is not null) seenAt = f;
            }
            if (run.Lost) lostAt = f;
        }

        Assert.NotNull(first);
        Assert.True(lostAt > 0, "the unserved child never ended the run");
        Assert.Equal("A child was left without a gift", run.Runtime.Objects.All().First(o => o.name == "Loss Reason").GetComponent<Text>()!.text);
        float seconds = (lostAt - seenAt) * FirstRunOfLevelOne.Frame;
        Assert.True(seconds >= 6f, $"{first!.name} was in the picture {seconds:F2} s before it ended the run");
    }
}
