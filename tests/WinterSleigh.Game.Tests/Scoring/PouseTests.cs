/*
 * Exercises the pause button and the result board through a PouseBoard fixture, a new one for each
 * test. OnClick and mouseupasdown toggle one pause state that covers the time scale, the audio
 * pause and the board, while EndRun opens the board with stars that light up one after another.
 * Because time is stopped while the board is open, the reveal has to run on real time, and the
 * tests count frames or real seconds to follow it.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Scoring;

[Collection("Game statics")]
public class PouseTests
{
    [Fact]
    public void The_first_frame_unpauses_and_exempts_the_click_sound()
    {
        var board = new PouseBoard();

        Assert.Equal(1f, board.World.Runtime.Time.timeScale);
        Assert.False(board.World.Runtime.Audio.pause);
        Assert.Same(board.World.Get<AudioSource>("ClickSound"), board.Pouse.audioCl);
        Assert.True(board.Pouse.audioCl.ignoreListenerPause);
        Assert.Empty(board.World.Faults());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pause_opens_the_board_without_stars_and_the_next_toggle_resumes(bool throughBinding)
    {
        var board = new PouseBoard();
        board.Pouse.starTranslator.retraslationStars = 2; // stars earned so far must not show
        void Toggle() { if (throughBinding) board.Pouse.mouseupasdown(); else board.Pouse.OnClick(); }

        Toggle();
        Assert.True(board.Pouse.pouse);
        Assert.Equal(0f, board.World.Runtime.Time.timeScale);
        Assert.True(board.World.Runtime.Audio.pause);
        Assert.True(board.Board.activeSelf);
        Assert.False(board.Pouse.star1.activeSelf || board.Pouse.star2.activeSelf || board.Pouse.star3.activeSelf);
        Assert.False(board.Pouse.nextLevel.activeSelf);
        // On a result board the first star lights after one real second, so five seconds are
        // enough to expose a reveal started by a plain pause.
        board.World.TickReal(5f);
        Assert.False(board.IsLit(1));

        Toggle();
        Assert.False(board.Pouse.pouse);
        Assert.Equal(1f, board.World.Runtime.Time.timeScale);
        Assert.False(board.World.Runtime.Audio.pause);
        Assert.False(board.Board.activeSelf);
    }

    [Fact]
    public void While_the_board_is_open_only_the_click_sound_plays()
    {
        var board = new PouseBoard();
        board.World.Get<AudioSource>("Music").Play();

        board.Pouse.OnClick();
        board.Pouse.audioCl.Play();

        // The listener pause holds every source that does not ignore it. Music has no exemption,
        // while the click source got ignoreListenerPause in the first frame.
        Assert.True(board.IsHeld("Music"));
        Assert.False(board.IsHeld("ClickSound"));
    }

    // Seconds of real time after the board opens; -1: never within the watched five seconds.
    [Theory]
    [InlineData(1, false, 1, -1, -1, 2)]
    [InlineData(2, false, 1, 2, -1, 3)]
    [InlineData(3, false, 1, 2, 3, 4)]
    [InlineData(2, true, 1, 2, -1, -1)]
    [InlineData(3, true, 1, 2, 3, -1)]
    [InlineData(0, false, -1, -1, -1, -1)]
    public void The_result_board_reveals_the_earned_stars_one_per_real_second(
        int bands, bool endLevel, float star1At, float star2At, float star3At, float nextAt)
    {
        // The next-level button follows one second after the last earned star: two bands light
        // stars at 1 s and 2 s and bring the button at 3 s. With endLevel set, or with no band
        // earned, it must not appear.
        var board = new PouseBoard(endLevel);

        board.EndRun(bands);
        Assert.True(board.Pouse.star1.activeSelf && board.Pouse.star2.activeSelf && board.Pouse.star3.activeSelf);
        Assert.False(board.Pouse.nextLevel.activeSelf);

        // Slots 0 to 2 take the time at which stars 1 to 3 are first seen lit, slot 3 that of the
        // next-level button. As in the expected values, -1 means not seen.
        var seen = new float[] { -1, -1, -1, -1 };
        for (int frame = 1; frame * GameTestWorld.Frame <= 5f; frame++)
        {
            board.World.Tick();
            float now = frame * GameTestWorld.Frame;
            for (int k = 1; k <= 3; k++)
                if (seen[k - 1] < 0 && board.IsLit(k)) seen[k - 1] = now;
            if (seen[3] < 0 && board.Pouse.nextLevel.activeSelf) seen[3] = now;
        }

        Assert.Equal(0f, board.World.Runtime.Time.timeScale); // all of it with time stopped
        float[] expected = { star1At, star2At, star3At, nextAt };
        for (int i = 0; i < 4; i++)
        {
            // The upper bound widens with the number of waits passed: an event due at 3 s may come
            // three frames late, one for each wait.
            if (expected[i] < 0) Assert.True(seen[i] < 0, $"event {i + 1} happened at {seen[i]} s");
            // Each one-second wait ends on the first frame at or past its second, so it may run a frame long.
            else Assert.InRange(seen[i], expected[i] - 0.001f, expected[i] * (1f + GameTestWorld.Frame) + 0.001f);
        }
    }

    [Fact]
    public void Deactivating_the_pause_button_stops_the_reveal()
    {
        var board = new PouseBoard();
        board.EndRun(3);
        // 1.5 s falls between the first star at 1 s and the second at 2 s, so the reveal is cut
        // off in the middle of a wait. The 4 s that follow reach past the moment the button was
        // due.
        board.World.TickReal(1.5f);
        Assert.True(board.IsLit(1));

        board.Pouse.gameObject.SetActive(false);
        board.World.TickReal(4f);

        Assert.False(board.IsLit(2));
        Assert.False(board.Pouse.nextLevel.activeSelf);
    }
}
