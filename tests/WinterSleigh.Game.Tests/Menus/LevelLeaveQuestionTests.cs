using WinterSleigh.Core;
using WinterSleigh.Game.Tests.Flight;

namespace WinterSleigh.Game.Tests.Menus;

/// <summary>The window's close button in the real first level (its lessons passed) and in the real
/// pallet descent, asked the way the host asks (<see cref="LeaveQuestion.Ask"/>): the play pauses under
/// the exit dialog; "no" and Esc leave it paused under its board, "yes" ends the program, taps beside
/// the dialog reach nothing.</summary>
[Collection("Game statics")]
public sealed class LevelLeaveQuestionTests
{
    public const string Level = "level";
    public const string Pallet = "pallet";

    private static GameTestWorld Open(string scene) => scene == Pallet ? OpenDescent() : OpenLevel();

    /// <summary>The descent some way down the shaft, so the camera the dialog rides with has moved.</summary>
    private static GameTestWorld OpenDescent()
    {
        var world = new GameTestWorld(PalletScene.Build, prefs => prefs.SetString("lang", "En"));
        world.Tick(150);
        Assert.Null(world.Runtime.Objects.FindByName("FadeOut"));
        Assert.True(world.Find("Main Camera").transform.position.y < PalletLayers.CameraStartY - 1f, "the camera did not follow the fall");
        return world;
    }

    private static string BoardOf(string scene) => scene == Pallet ? "Pause Board" : "Board";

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

    [Theory]
    [InlineData(Level)]
    [InlineData(Pallet)]
    public void Closing_the_window_pauses_the_level_under_the_question_and_a_tap_beside_it_reaches_nothing(string scene)
    {
        var world = Open(scene);

        Assert.True(LeaveQuestion.Ask(world.Runtime));
        world.Tick();
        // A tap on the pause button, under the dialog's backdrop, must not resume the run.
        FlightLevel.Tap(world, world.Find("Pause"));
        world.Tick();

        Assert.True(Dialog(world).activeInHierarchy);
        // In the middle of the view, also where the camera has moved down the shaft.
        var camera = world.Find("Main Camera").transform.position;
        var at = Dialog(world).transform.position;
        Assert.Equal((camera.x, camera.y), (at.x, at.y));
        if (scene == Level) Assert.Equal(Vector3.zero, at);
        // A tap on the dialog's "no" reaches it: the picking sees the dialog where it is drawn.
        Assert.Same(world.Find("no"), world.Runtime.Input.ObjectAt(world.Runtime.Input.ScreenPositionOf(world.Find("no"))));
        Assert.True(Pause(world).pouse);
        Assert.True(world.Find(BoardOf(scene)).activeInHierarchy);
        Assert.True(world.Find("Resume").activeInHierarchy);
        Assert.Equal(0f, world.Runtime.Time.timeScale);
        // Asked again (a second press of the close button), the open question stays as it is.
        Assert.True(LeaveQuestion.Ask(world.Runtime));
        Assert.True(Dialog(world).activeSelf && Pause(world).pouse);
        Assert.Equal(0, world.System.TerminateRequests);
        Assert.Empty(world.Faults());
    }

    [Theory]
    [InlineData(Level, "no")]
    [InlineData(Level, "escape")]
    [InlineData(Pallet, "no")]
    [InlineData(Pallet, "escape")]
    public void No_leaves_the_level_paused_under_its_board_to_be_resumed_from_there(string scene, string answer)
    {
        var world = Open(scene);
        LeaveQuestion.Ask(world.Runtime);
        world.Tick();

        if (answer == "escape")
        {
            world.Runtime.Input.QueueKey("escape", true);
            world.Runtime.Input.QueueKey("escape", false);
        }
        else FlightLevel.Tap(world, world.Find("no"));
        world.Tick();
        bool stillPaused = Pause(world).pouse && world.Runtime.Time.timeScale == 0f && world.Find(BoardOf(scene)).activeInHierarchy;
        FlightLevel.Tap(world, world.Find("Resume"));
        world.Tick();

        Assert.False(Dialog(world).activeSelf);
        Assert.True(stillPaused, "the answer left the pause board");
        Assert.False(Pause(world).pouse);
        Assert.Equal(1f, world.Runtime.Time.timeScale);
        Assert.Equal(0, world.System.TerminateRequests);
    }

    [Theory]
    [InlineData(Level)]
    [InlineData(Pallet)]
    public void Yes_ends_the_program(string scene)
    {
        var world = Open(scene);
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

    [Fact]
    public void After_the_pallet_broke_the_question_opens_over_the_lose_board_and_no_keeps_it()
    {
        var world = OpenDescent();
        var loseBoard = world.Runtime.Objects.All().First(o => o.name == "Lose Board");
        // Every drop spent, the last one breaks the pallet.
        for (int press = 0; press < 20 && !loseBoard.activeInHierarchy; press++)
        {
            FlightLevel.Tap(world, world.Find("BloodButton"));
            world.Tick(60);
        }
        Assert.True(loseBoard.activeInHierarchy, "the pallet did not break");

        LeaveQuestion.Ask(world.Runtime);
        world.Tick();
        bool asked = Dialog(world).activeSelf;
        world.Runtime.Input.QueueKey("escape", true);
        world.Tick();

        Assert.True(asked);
        Assert.False(Dialog(world).activeSelf);
        Assert.False(Pause(world).pouse);
        Assert.True(loseBoard.activeInHierarchy);
        Assert.False(world.Runtime.Objects.All().First(o => o.name == "Pause Board").activeInHierarchy);
        Assert.Equal(0, world.System.TerminateRequests);
    }
}
