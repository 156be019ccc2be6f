using WinterSleigh.Core;
using WinterSleigh.Game.Tests.Flight;

namespace WinterSleigh.Game.Tests.Tutorial;

/// <summary>A first-timer's level 1 as built, lessons passed the way a player passes them (the replay
/// in examples/level1-steps.txt), then nothing: the first child that walks in after them stays in the
/// picture long enough to be noticed and served before it can end the run, even at the level's
/// fastest walk.</summary>
[Collection("Game statics")]
public sealed class FirstChildAfterLessonsTests
{
    private const string Lessons = """
        60 tap-object "Lesson Child"
        560 down-object "UI/Joystick/Knob" 3
        561 move-by 60 -4 3
        640 up 3
        700 down-object "UI/Joystick/Knob" 3
        701 move-by -20 60 3
        730 up 3
        """;

    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(7, false)]
    [InlineData(11, false)]
    [InlineData(23, true)]
    [InlineData(7, true)]
    public void The_first_child_after_the_lessons_is_in_the_picture_at_least_six_seconds_before_it_ends_the_run(int seed, bool fastest)
    {
        FlightLevel.ResetStatics();
        var level = LevelSettings.All[0];
        if (fastest) level = level with { childSpeed = (level.childSpeed.to, level.childSpeed.to) };
        var catalogue = new SceneCatalogue().Add("Level1", b => LevelScene.Build(b, level));
        var runtime = new GameRuntime(catalogue, new RuntimeServices { Preferences = new MemoryPreferences(), Random = new RandomSource(seed) });
        runtime.Input.AddSource(new ScriptPlayer(InputScriptParser.Parse(Lessons), runtime));
        runtime.Start(0);
        var sleigh = runtime.Objects.All().Single(o => o.GetComponent<PlayerControl>() is not null);

        var colliders = new List<Collider>();
        SceneObject? first = null;
        int seenAt = -1, lostAt = -1;
        for (int f = 0; f < 4000 && lostAt < 0; f++)
        {
            runtime.Tick(Frame);
            if (runtime.Preferences.GetString("Treaning") != "Passed") continue;
            // Only the child may end this run: the birds pass through the idle sleigh.
            sleigh.GetComponents(colliders);
            foreach (var c in colliders) c.enabled = false;
            if (first is null)
            {
                first = runtime.Objects.All().FirstOrDefault(o =>
                    o.activeInHierarchy && o.GetComponent<SeenInPicture>() is { seen: true } && o.GetComponent<ChildrenAngry>() is null);
                if (first is not null) seenAt = f;
            }
            if (sleigh.GetComponent<PlayerControl>()!.lose) lostAt = f;
        }

        Assert.NotNull(first);
        Assert.True(lostAt > 0, "the unserved child never ended the run");
        Assert.Equal("A child was left without a gift", runtime.Objects.All().First(o => o.name == "Loss Reason").GetComponent<Text>()!.text);
        float seconds = (lostAt - seenAt) * Frame;
        Assert.True(seconds >= 6f, $"{first!.name} was in the picture {seconds:F2} s before it ended the run");
    }
}
