using WinterSleigh.Core;
using WinterSleigh.Game.Tests.Flight;

namespace WinterSleigh.Game.Tests.Menus;

/// <summary>The window's close button in the real first level (its lessons passed), asked the way the
/// host asks (<see cref="LeaveQuestion.Ask"/>): the level pauses under the exit dialog; "no" and Esc
/// leave it paused under its board, "yes" ends the program, taps beside the dialog reach nothing.</summary>
[Collection("Game statics")]
public sealed class LevelLeaveQuestionTests
{
    private static GameTestWorld OpenLevel()
    {
        FlightLevel.ResetStatics();
        var world = new GameTestWorld(b => LevelScene.Build(b, LevelSettings.All[0]), prefs =>
        {
            prefs.SetString("lang", "En");
            prefs.SetString(Training.FirstTutorialKey, Training.Passed);
            prefs.SetString(Training.SnowballLessonKey, Training.Passed);
        });
        // Past the curtain that opens the level, which takes every tap while it fades.
        world.Tick(150);
        Assert.Null(world.Runtime.Objects.FindByName("FadeOut"));
        return world;
    }

    private static SceneObject Dialog(GameTestWorld world) => world.Get<SpriteRenderer>("Exit Dialog").gameObject;

    private static Pouse Pause(GameTestWorld world) => world.Get<Pouse>("Pause");

    [Fact]
    public void Closing_the_window_pauses_the_level_under_the_question_and_a_tap_beside_it_reaches_nothing()
    {
        var world = OpenLevel();

        Assert.True(LeaveQuestion.Ask(world.Runtime));
        world.Tick();
        // A tap on the pause button, under the dialog's backdrop, must not resume the run.
        FlightLevel.Tap(world, world.Find("Pause"));
        world.Tick();

        Assert.True(Dialog(world).activeInHierarchy);
        Assert.Equal(Vector3.zero, Dialog(world).transform.position);
        Assert.True(Pause(world).pouse);
        Assert.True(world.Find("Board").activeInHierarchy);
        Assert.True(world.Find("Resume").activeInHierarchy);
        Assert.Equal(0f, world.Runtime.Time.timeScale);
        // Asked again (a second press of the close button), the open question stays as it is.
        Assert.True(LeaveQuestion.Ask(world.Runtime));
        Assert.True(Dialog(world).activeSelf && Pause(world).pouse);
        Assert.Equal(0, world.System.TerminateRequests);
        Assert.Empty(world.Faults());
    }

    [Theory]
    [InlineData("no")]
    [InlineData("escape")]
    public void No_leaves_the_level_paused_under_its_board_to_be_resumed_from_there(string answer)
    {
        var world = OpenLevel();
        LeaveQuestion.Ask(world.Runtime);
        world.Tick();

        if (answer == "escape")
        {
            world.Runtime.Input.QueueKey("escape", true);
            world.Runtime.Input.QueueKey("escape", false);
        }
        else FlightLevel.Tap(world, world.Find("no"));
        world.Tick();
        bool stillPaused = Pause(world).pouse && world.Runtime.Time.timeScale == 0f && world.Find("Board").activeInHierarchy;
        FlightLevel.Tap(world, world.Find("Resume"));
        world.Tick();

        Assert.False(Dialog(world).activeSelf);
        Assert.True(stillPaused, "the answer left the pause board");
        Assert.False(Pause(world).pouse);
        Assert.Equal(1f, world.Runtime.Time.timeScale);
        Assert.Equal(0, world.System.TerminateRequests);
    }

    [Fact]
    public void Yes_ends_the_program()
    {
        var world = OpenLevel();
        LeaveQuestion.Ask(world.Runtime);
        world.Tick();

        FlightLevel.Tap(world, world.Find("yes"));
        world.Tick();

        Assert.Equal(1, world.System.TerminateRequests);
    }

    [Fact]
    public void After_the_run_has_ended_the_question_opens_over_the_result_board_and_no_keeps_it()
    {
        var world = OpenLevel();
        world.Get<PlayerControl>("PlayerSleigh").LoseBy(LossCauses.Bird);
        for (int frame = 0; frame < 300 && world.Runtime.Time.timeScale != 0f; frame++) world.Tick();
        Assert.True(world.Find("Game Over").activeInHierarchy, "the run did not end");

        LeaveQuestion.Ask(world.Runtime);
        world.Tick();
        bool asked = Dialog(world).activeSelf;
        world.Runtime.Input.QueueKey("escape", true);
        world.Tick();

        Assert.True(asked);
        Assert.False(Dialog(world).activeSelf);
        Assert.True(Pause(world).pouse && Pause(world).lose);
        Assert.True(world.Find("Board").activeInHierarchy);
        Assert.False(world.Runtime.Objects.All().First(o => o.name == "Pause Content").activeSelf);
        Assert.Equal(0f, world.Runtime.Time.timeScale);
    }
}
