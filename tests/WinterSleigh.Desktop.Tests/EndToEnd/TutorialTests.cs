namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>The first start of level 1, from an empty preferences folder: the lessons in order, with
/// the joystick pushed through its knob and the lesson child tapped, as a new player would.</summary>
[Collection(nameof(GameProcessCollection))]
public class TutorialTests
{
    // Tap the child early; once it has walked to the end of its lesson, fly right into the bonus,
    // then drop below the lesson bird's height and let it pass.
    private const string Lessons = """
        60 tap-object "Lesson Child"
        530 down-object Knob
        531 move-by 70 0
        590 up
        600 down-object Knob
        601 move-by 0 70
        630 up
        """;

    [Fact]
    public void A_first_start_runs_the_child_bonus_and_bird_lessons_and_then_the_full_level()
    {
        using var run = new HeadlessRun(tutorialDue: true);

        var child = run.Run(300, Lessons);
        Assert.True(child.Active("Lesson Child"));
        Assert.True(child.Active("UI/ChildrenText"));
        Assert.False(child.Active("Lesson Child/FingerChild")); // gone with the tap
        Assert.False(child.Active("Children Spawner"));
        Assert.False(child.Active("Bonus Spawner"));

        var bonus = run.Run(560, Lessons);
        Assert.False(bonus.Active("Lesson Child"));
        Assert.True(bonus.Active("UI/MagicText"));
        Assert.True(bonus.Active("MagicCursor"));
        Assert.True(bonus.Active("Lesson Bonus"));

        var bird = run.Run(700, Lessons);
        Assert.True(bird.Active("Lesson Bird"));
        Assert.True(bird.Active("UI/BirdText"));
        Assert.False(bird.Active("UI/MagicText"));
        Assert.False(bird.Root.GetProperty("preferences").TryGetProperty("Treaning", out _));

        var done = run.Run(1400, Lessons);
        Assert.Equal("Passed", done.Root.GetProperty("preferences").GetProperty("Treaning").GetString());
        Assert.False(done.Active("Lesson Bird"));
        Assert.True(done.Active("Children Spawner"));
        Assert.True(done.Active("Birds Spawner"));
        Assert.True(done.Active("Bonus Spawner"));
        Assert.True(done.Active("Clouds"));
        Assert.DoesNotContain("head", done.Log);

        // The next start plays the level in full from its first frame.
        var next = run.Run(60);
        Assert.False(next.Active("Lesson Child"));
        Assert.True(next.Active("Children Spawner"));
    }

    [Fact]
    public void A_run_lost_to_the_lesson_bird_leaves_the_tutorial_due()
    {
        using var run = new HeadlessRun(tutorialDue: true);
        // Stays in the bird's path.
        string script = Lessons[..Lessons.IndexOf("600 ", StringComparison.Ordinal)];

        var lost = run.Run(1400, script);
        Assert.Contains("head", lost.Log);
        Assert.False(lost.Root.GetProperty("preferences").TryGetProperty("Treaning", out _));

        var again = run.Run(60);
        Assert.True(again.Active("Lesson Child"));
    }

    [Fact]
    public void The_first_level_with_angry_children_shows_the_snowball_lesson_once()
    {
        using var run = new HeadlessRun(tutorialDue: true);

        var lesson = run.Run(240, scene: "2");
        Assert.True(lesson.Active("Snowball Lesson"));
        Assert.True(lesson.Active("UI/ChildrenText"));
        Assert.Equal("Angry children throw snowballs! Keep moving and dodge them.", lesson.Text("UI/ChildrenText"));
        Assert.False(lesson.Active("Children Spawner"));

        var done = run.Run(700, scene: "2");
        Assert.DoesNotContain("head", done.Log); // its balls fly over a sleigh that stays put
        Assert.Contains(done.Sounds, s => s.Clip == "snowball-throw");
        Assert.Equal("Passed", done.Root.GetProperty("preferences").GetProperty("TreaningAngryChild").GetString());
        Assert.Contains("Passed", done.Log);
        Assert.False(done.Active("Snowball Lesson"));
        Assert.False(done.Active("UI/ChildrenText"));
        Assert.True(done.Active("Children Spawner"));
        Assert.True(done.Active("Bonus Spawner"));

        var next = run.Run(240, scene: "2");
        Assert.False(next.Active("Snowball Lesson"));
        Assert.True(next.Active("Children Spawner"));
    }
}
