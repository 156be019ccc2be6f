/*
 * Tests that Escape and a lost window focus work the pause through PauseKeys. Each test takes a
 * PouseBoard, adds the component to its pause button, queues input, ticks and reads the pause
 * flag, the time scale or the board.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Scoring;

[Collection("Game statics")]
public class PauseKeysTests
{
    private static (PouseBoard Board, GameTestWorld World) Level()
    {
        var board = new PouseBoard();
        board.Pouse.gameObject.AddComponent<PauseKeys>().pouse = board.Pouse;
        // PouseBoard has already run its first frame, so the component added here needs one of its
        // own before input arrives.
        board.World.Tick();
        return (board, board.World);
    }

    private static void Key(GameTestWorld world, string key)
    {
        world.Runtime.Input.QueueKey(key, true);
        world.Tick();
        // The release gets its own frame, so a second call counts as a new press.
        world.Runtime.Input.QueueKey(key, false);
        world.Tick();
    }

    [Fact]
    public void Escape_pauses_and_resumes_like_the_pause_button()
    {
        var (board, world) = Level();
        Key(world, "escape");
        Assert.True(board.Pouse.pouse);
        Assert.Equal(0f, world.Runtime.Time.timeScale);
        Key(world, "escape");
        Assert.False(board.Pouse.pouse);
        Assert.Equal(1f, world.Runtime.Time.timeScale);
    }

    [Fact]
    public void Losing_the_focus_pauses_once_and_its_return_does_not_resume()
    {
        var (board, world) = Level();
        world.Runtime.Input.QueueFocus(false);
        world.Tick(3);
        Assert.True(board.Pouse.pouse);
        world.Runtime.Input.QueueFocus(true);
        // Focus returns and is lost again while paused. If the second loss acted as a toggle, it
        // would resume the game.
        world.Runtime.Input.QueueFocus(false);
        world.Tick(3);
        Assert.True(board.Pouse.pouse);
        Assert.True(board.Board.activeSelf);
    }

    [Fact]
    public void Neither_leaves_the_result_board_once_the_run_has_ended()
    {
        var (board, world) = Level();
        board.EndRun(bands: 0);
        board.Pouse.GetComponent<Collider>()!.enabled = false; // what the sleigh does at the end
        // The end of the run has already set the pause, so an Escape that still worked would
        // resume and close the board.
        Key(world, "escape");
        world.Runtime.Input.QueueFocus(false);
        world.Tick();
        Assert.True(board.Pouse.pouse);
        Assert.True(board.Board.activeSelf);
    }
}
