/*
 * Plays both tutorials through Training in the small level that TutorialScene builds, and checks
 * which lesson objects are shown, where they move and when a tutorial counts as passed. Open
 * builds a world, runs its first frame and hands back the scene, and each test then drives it with
 * taps, destroyed objects and ticks. The first tutorial goes from child to bonus to bird and
 * stores "Passed" under "Treaning" after the last; the snowball tutorial has one lesson and its
 * own key, "TreaningAngryChild". The waits follow from the distances and speeds set in
 * TutorialScene, so a change there means working them out again.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Tutorial;

/// <summary>
/// LessonTextPlaceTests is in this collection too, and xUnit runs the tests of one collection one
/// after another, so they don't disturb each other through the game's static state.
/// </summary>
[Collection("Game statics")]
public sealed class TrainingTests
{
    /// <summary>
    /// The seed fills the preferences before the first frame, as a stored "Passed" or language must
    /// be there when the tutorial starts.
    /// </summary>
    private static (GameTestWorld World, TutorialScene Scene) Open(bool angryChild = false, Action<IPreferences>? seed = null)
    {
        // The build callback assigns this while the world is being constructed, so it is set by
        // the time of the return.
        TutorialScene scene = null!;
        var world = new GameTestWorld(b => scene = TutorialScene.Build(b, angryChild), seed,
            moreScenes: ("elsewhere", b => b.Object("Nothing")));
        // One frame lets Training switch the level's groups off and show the first lesson, which
        // the tests take as their starting point.
        world.Tick();
        return (world, scene);
    }

    /// <summary>Frames until the lesson child next arrives at the end of its walk (x = −9.8).</summary>
    private static void WalkToEnd(GameTestWorld world, TutorialScene s)
    {
        for (int i = 0; i < 1000 && s.Child.transform.position.x != s.ChildLesson.pos1 && !s.ChildLesson.childComplete; i++)
        {
            world.Tick();
            if (s.Child.transform.position.x == s.ChildLesson.pos2) return; // put back for another walk
        }
    }

    [Fact]
    public void FirstTutorialRunsChildThenBonusThenBirdAndStoresTheKeyOnlyAtTheEnd()
    {
        var (world, s) = Open();

        // Child lesson: the level's content is off, the child and its text are shown.
        Assert.True(s.GroupsOff);
        Assert.True(s.Child.activeSelf);
        Assert.True(s.ChildText.activeSelf);

        // Without this tap the child would start its walk again on arrival and the bonus lesson
        // would not come.
        s.ChildLesson.OnPointerDown(new PointerEvent());
        Assert.False(s.FingerChild.activeSelf);
        // The walk is 22.93 units and takes about 7.64 s, which leaves about a third of a second
        // for the change of lesson.
        world.TickReal(8f); // 23 units at 3 a second

        // Bonus lesson.
        Assert.True(s.ChildLesson.childComplete);
        Assert.Equal(-9.8f, s.Child.transform.position.x);
        Assert.False(s.Child.activeSelf);
        Assert.False(s.ChildText.activeSelf);
        Assert.True(s.MagicText.activeSelf && s.MagicCursor.activeSelf && s.Bonus.activeSelf && s.FingerJoy.activeSelf);
        Assert.False(s.Bird.activeSelf);
        Assert.Equal("", world.Preferences.GetString("Treaning"));

        // Taking the bonus hands over to the bird in one step.
        world.Runtime.Objects.Destroy(s.Bonus);
        world.Tick();
        world.Tick();
        Assert.False(s.FingerJoy.activeSelf);
        Assert.False(s.MagicText.activeSelf);
        Assert.False(s.MagicCursor.activeSelf);
        Assert.True(s.Bird.activeSelf && s.BirdText.activeSelf && s.FingerBird.activeSelf);
        // The key must still be empty here, as a stored "Passed" would switch the tutorial off for
        // a player who left before the bird.
        Assert.Equal("", world.Preferences.GetString("Treaning"));
        Assert.True(s.GroupsOff);

        // The bird passes: done.
        world.TickReal(2.2f);
        // The bird flies 4 units at 2 a second, so it arrives after 2 s and 2.2 s covers the
        // finish.
        Assert.True(s.BirdLesson.birdTreaningFinish);
        Assert.Equal("Passed", world.Preferences.GetString("Treaning"));
        Assert.True(s.GroupsOn);
        Assert.False(s.Bird.activeSelf);
        Assert.False(s.BirdText.activeSelf);
        Assert.False(s.Training.enabled);
        Assert.Empty(world.Faults());
    }

    [Fact]
    public void CollectingTheBonusShowsTheBirdFingerBirdAndTextInTheSameStep()
    {
        var (world, s) = Open();
        s.ChildLesson.OnPointerDown(new PointerEvent());
        world.TickReal(8f);

        world.Runtime.Objects.Destroy(s.Bonus);
        world.Tick(); // the destruction takes effect at the end of this frame
        Assert.False(s.Bird.activeSelf);
        world.Tick(); // the step that finds the bonus gone
        Assert.True(s.Bird.activeSelf);
        Assert.True(s.BirdText.activeSelf);
        Assert.True(s.FingerBird.activeSelf);
        Assert.False(s.FingerJoy.activeSelf);
    }

    [Fact]
    public void APassedTutorialSwitchesItselfOffAndLeavesTheLevelAsAuthored()
    {
        // The extra frames show that the lesson stays off after the start, not just in the first
        // frame.
        var (world, s) = Open(seed: p => p.SetString("Treaning", "Passed"));
        world.Tick(5);
        Assert.False(s.Training.enabled);
        Assert.True(s.GroupsOn);
        Assert.False(s.Child.activeSelf);
        Assert.False(s.ChildText.activeSelf);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(5f)]
    [InlineData(9f)]
    public void AnUntappedChildWalksAgainAndATapAtAnyMomentMakesTheNextArrivalFinal(float tapAfterSeconds)
    {
        var (world, s) = Open();
        var walks = 0;
        float lastX = s.Child.transform.position.x;
        for (int frame = 0; frame < 25 * 50; frame++) // 25 s: more than three walks
        {
            world.Tick();
            float x = s.Child.transform.position.x;
            // The child walks towards smaller x, so a larger x than in the last frame means it was
            // put back at its start; the gift must be hidden again by then.
            if (x > lastX) { walks++; Assert.False(s.Gift.activeSelf); }
            lastX = x;
        }
        // 25 s / 7.64 s is about 3.3, which gives three returns to the start.
        Assert.True(walks >= 3);
        Assert.False(s.ChildLesson.childComplete);
        Assert.Equal("", world.Preferences.GetString("Treaning"));

        // The loop ends roughly 2 s into the fourth walk, so the taps fall early in that walk
        // (0.5), just before its end (5) and in the middle of the next one (9). From each of them
        // 8 s is enough to reach the end.
        world.TickReal(tapAfterSeconds);
        s.ChildLesson.OnPointerDown(new PointerEvent());
        world.TickReal(8f);
        Assert.True(s.ChildLesson.childComplete);
        Assert.Equal(-9.8f, s.Child.transform.position.x);
        // Three more seconds show that the child stays at the end, where an untapped one would
        // have gone back to its start.
        world.TickReal(3f);
        Assert.Equal(-9.8f, s.Child.transform.position.x);
    }

    [Fact]
    public void NothingMovesWhileTimeStandsStill()
    {
        var (world, s) = Open();
        s.ChildLesson.OnPointerDown(new PointerEvent());
        world.TickReal(8f);
        world.Runtime.Objects.Destroy(s.Bonus);
        world.Tick(2);
        var bird = s.Bird.transform.localPosition;

        world.Runtime.Time.timeScale = 0f;
        // With time running, 3 s would outlast the bird's 2 s flight, so an unchanged position
        // shows that movement follows the scaled time.
        world.TickReal(3f);
        Assert.Equal(bird, s.Bird.transform.localPosition);
        Assert.False(s.BirdLesson.birdTreaningFinish);

        // A second world is needed for the child, whose walk is already over in the first.
        var (world2, s2) = Open();
        var child = s2.Child.transform.position;
        world2.Runtime.Time.timeScale = 0f;
        world2.TickReal(3f);
        Assert.Equal(child, s2.Child.transform.position);
    }

    [Theory]
    [InlineData("En", "Dodge!")]
    [InlineData("Ru", "Уворачивайся!")]
    [InlineData("Uk", "Ухиляйся!")]
    [InlineData("Ger", "Ausweichen!")]
    [InlineData("Kor", "피하세요!")]
    [InlineData("Fr", "authored")]
    [InlineData(null, "authored")]
    public void TheSnowballLessonShowsItsTextInTheStoredLanguage(string? lang, string expected)
    {
        // A null leaves the key unset, which must keep the authored text just as the unlisted
        // language "Fr" does.
        var (world, s) = Open(angryChild: true, seed: p => { if (lang is not null) p.SetString("lang", lang); });
        Assert.True(s.GroupsOff);
        Assert.True(s.SnowballLesson.activeSelf);
        Assert.Equal(expected, world.Find("ChildrenText").GetComponent<Text>()!.text);
        Assert.Empty(world.Faults());
    }

    public enum LessonEnd { Hidden, Destroyed, SceneLeft }

    [Theory]
    [InlineData(LessonEnd.Hidden)]
    [InlineData(LessonEnd.Destroyed)]
    [InlineData(LessonEnd.SceneLeft)]
    public void TheSnowballLessonIsPassedByAnyDeactivationOfItsObject(LessonEnd end)
    {
        var (world, s) = Open(angryChild: true);
        world.Tick(10);
        // Ten frames of play alone must not pass the lesson; only the deactivation below may.
        Assert.Equal("", world.Preferences.GetString("TreaningAngryChild"));

        switch (end)
        {
            case LessonEnd.Hidden: s.SnowballLesson.SetActive(false); break;
            case LessonEnd.Destroyed: world.Runtime.Objects.Destroy(s.SnowballLesson); break;
            case LessonEnd.SceneLeft: world.Runtime.Scenes.LoadScene("elsewhere"); break;
        }
        // Destroying the object and loading a scene take effect as the frame runs, so the key is
        // read after it.
        world.Tick();

        Assert.Equal("Passed", world.Preferences.GetString("TreaningAngryChild"));
        Assert.Contains("Passed", world.Log.Lines);
        // After the scene change the level's objects are gone with their scene, so only the stored
        // key and the log are checked.
        if (end != LessonEnd.SceneLeft)
        {
            Assert.True(s.GroupsOn);
            Assert.False(s.ChildText.activeSelf);
            Assert.False(s.Training.enabled);
        }
        Assert.Equal("", world.Preferences.GetString("Treaning"));
    }
}
