/*
 * Checks when the lesson lines and fingers of level 1 are drawn: away while the pause board, the
 * leave question or the result board is up, and back once play resumes. It also follows the
 * tutorial to its end, where a closing line shows in the player's language and then goes. Tests
 * start from Open, and those about later lessons go on through ToBirdLesson, which needs a world
 * still in its first lesson. Drawn is the shared measure, since a hint can be active in the scene
 * and yet not be visible.
 */
using WinterSleigh.Core;
using WinterSleigh.Game.Tests.Flight;

namespace WinterSleigh.Game.Tests.Tutorial;

/// <summary>The first tutorial's lines and fingers against the level's board, and the line that
/// follows the last lesson, in level 1 as it is built.</summary>
[Collection("Game statics")]
public sealed class LessonsOverBoardsTests
{
    /// <summary>
    /// The optional seed writes preferences for the new world, such as the language the lines are
    /// shown in.
    /// </summary>
    private static GameTestWorld Open(Action<IPreferences>? seed = null)
    {
        FlightLevel.ResetStatics();
        var world = new GameTestWorld(b => LevelScene.Build(b, LevelSettings.All[0]), seed);
        world.TickReal(1.2f); // the curtain has lifted
        return world;
    }

    private static SceneObject Named(GameTestWorld world, string name) =>
        world.Runtime.Objects.All().First(o => o.name == name);

    /// <summary>Drawn: its object shown and its label or picture switched on.</summary>
    private static bool Drawn(GameTestWorld world, string name)
    {
        // The order matters: a hidden parent settles it first, then a label answers by its own
        // visibility, and what is left must have a sprite. A name with neither label nor sprite
        // throws.
        var obj = Named(world, name);
        if (!obj.activeInHierarchy) return false;
        if (obj.GetComponent<Text>() is { } text) return text.IsVisible;
        return obj.GetComponent<SpriteRenderer>()!.enabled;
    }

    /// <summary>Through the child and bonus lessons to the start of the bird lesson.</summary>
    private static void ToBirdLesson(GameTestWorld world)
    {
        FlightLevel.Tap(world, world.Find("Lesson Child"));
        // Gives the child lesson time to finish after the tap, so that the bonus is out when its
        // position is read.
        world.TickReal(9f);
        var at = world.Find("Lesson Bonus").transform.position;
        // Puts the sleigh on the bonus instead of steering it there; the ticks that follow let the
        // pickup register and the next lesson begin.
        world.Find("PlayerSleigh").transform.position = new Vector3(at.x, at.y, 0f);
        world.Tick(10);
        Assert.True(Drawn(world, "BirdText"));
    }

    [Fact]
    public void ThePauseBoardTakesTheLessonLineAndFingerAwayAndClosingItBringsThemBack()
    {
        var world = Open();
        var finger = Named(world, "FingerChild").GetComponent<SpriteRenderer>()!;
        // The finger may be drawn or not at this moment, so its state is remembered and compared
        // after the pause instead of being assumed.
        bool fingerShown = finger.enabled;
        Assert.True(Drawn(world, "ChildrenText"));
        var pause = world.Find("Pause").GetComponent<Pouse>()!;

        pause.mouseupasdown();
        world.Tick();
        Assert.True(world.Find("Board").activeSelf);
        Assert.False(Drawn(world, "ChildrenText"));
        Assert.False(finger.enabled);
        // The lesson itself goes on where it was.
        Assert.True(world.Find("Lesson Child").activeSelf);

        // The same call that opened the board closes it, so a second one resumes the run.
        pause.mouseupasdown();
        world.Tick();
        Assert.True(Drawn(world, "ChildrenText"));
        Assert.Equal(fingerShown, finger.enabled);
        Assert.Empty(world.Faults());
    }

    [Fact]
    public void TheWindowsCloseQuestionInALessonShowsNoLessonLineUntilThePlayerIsBackInTheRun()
    {
        var world = Open();
        var leave = world.Find(LevelLeaveQuestion.ObjectName).GetComponent<LevelLeaveQuestion>()!;

        leave.Ask();
        world.Tick();
        Assert.True(leave.IsOpen);
        Assert.False(Drawn(world, "ChildrenText"));

        // "No" leaves the level paused under its board, the line still away; resuming brings it back.
        leave.Stay();
        world.Tick();
        Assert.False(leave.IsOpen);
        Assert.False(Drawn(world, "ChildrenText"));
        // The level is already paused here, so this one press resumes it.
        world.Find("Pause").GetComponent<Pouse>()!.mouseupasdown();
        world.Tick();
        Assert.True(Drawn(world, "ChildrenText"));
        Assert.Empty(world.Faults());
    }

    [Fact]
    public void TheResultBoardOfARunLostInTheBirdLessonShowsNoLessonLineOrFinger()
    {
        var world = Open();
        ToBirdLesson(world);
        // Half a second or so into the lesson its finger is active, which makes its absence under
        // the result board mean something.
        world.Tick(30);
        Assert.True(Named(world, "FingerJoystickBird").activeInHierarchy);

        world.Find("PlayerSleigh").GetComponent<PlayerControl>()!.LoseBy(LossCauses.Bird);
        // Leaves time for the result board to come up after the loss.
        world.TickReal(4f);

        Assert.True(world.Find("Board").activeSelf);
        Assert.True(world.Find("Game Over").activeSelf);
        // Covers the hints of the earlier lessons and the closing line too, so none of them may
        // come back with the board.
        foreach (var hint in new[] { "BirdText", "FingerJoystickBird", "ChildrenText", "MagicText", "MagicCursor", "FingerJoystick", "PlayText" })
            Assert.False(Drawn(world, hint), hint + " is drawn over the result board");
        Assert.Empty(world.Faults());
    }

    [Theory]
    [InlineData("En", "Now play! A child who walks off without a gift ends the run.")]
    [InlineData("Ru", "Теперь играй! Если ребёнок уйдёт без подарка, игра окончена.")]
    [InlineData("Uk", "Тепер грай! Якщо дитина піде без подарунка, гру закінчено.")]
    [InlineData("Ger", "Jetzt spiel! Geht ein Kind ohne Geschenk weg, ist das Spiel vorbei.")]
    [InlineData("Kor", "이제 시작! 선물 없이 떠나는 아이가 있으면 게임이 끝나요.")]
    public void AfterTheLastLessonALineSaysNowPlayAndThatAnUnservedChildEndsTheRun(string lang, string line)
    {
        var world = Open(p => p.SetString("lang", lang));
        ToBirdLesson(world);
        Assert.False(Drawn(world, "PlayText"));
        // Out of the bird's way while it passes.
        world.Find("PlayerSleigh").transform.position = new Vector3(0f, 0f, 0f);
        var bird = world.Get<BirdTreaning>("Lesson Bird Flyer");
        // The limit keeps a bird that never finishes from hanging the test; the checks below would
        // then fail. The extra tick after the loop lets the end of the lesson take effect.
        for (int i = 0; i < 1000 && !bird.birdTreaningFinish; i++) world.Tick();
        world.Tick();

        // The finished tutorial is stored under this key, and the closing line shows only after
        // that last lesson.
        Assert.Equal("Passed", world.Preferences.GetString("Treaning"));
        Assert.True(Drawn(world, "PlayText"));
        Assert.Equal(line, Named(world, "PlayText").GetComponent<Text>()!.text);
        Assert.False(Drawn(world, "BirdText"));

        // The closing line goes by itself, with no input, within this time.
        world.TickReal(6.2f);
        Assert.False(Drawn(world, "PlayText"));
        Assert.Empty(world.Faults());
    }
}
