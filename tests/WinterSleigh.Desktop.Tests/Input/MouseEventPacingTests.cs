/*
 * Tests the path of mouse events from MouseEventQueue, a bounded queue that several threads may
 * fill, to MouseEventPacing, which deals them out frame by frame. Pacing stops a frame at the
 * second button change and keeps that event for the next, so a fast click is still seen as down
 * and then up.
 */
namespace WinterSleigh.Desktop.Tests.Input;

public class MouseEventPacingTests
{
    /// <summary>Events all arrive before the first frame; each frame then shows its samples as
    /// "x,y" for a move with the button up, "x,y!" with it down, frames separated by " | ".</summary>
    [Theory]
    [InlineData("down 5 5, up 5 5", "5,5! | 5,5")]
    [InlineData("move 1 1, move 2 2, down 2 2, move 3 3, up 3 3, move 4 4", "1,1 2,2 2,2! 3,3! | 3,3 4,4")]
    [InlineData("down 1 1, up 1 1, down 2 2, up 2 2", "1,1! | 1,1 | 2,2! | 2,2")]
    [InlineData("down 1 1, down 2 2, up 3 3, up 4 4", "1,1! 2,2! | 3,3 4,4")]
    [InlineData("up 7 7, move 8 8", "7,7 8,8")]
    public void Each_frame_takes_every_move_and_at_most_one_button_change(string events, string frames)
    {
        var queue = new MouseEventQueue(64);
        foreach (var e in events.Split(", ")) queue.TryAdd(Parse(e));
        var pacing = new MouseEventPacing(queue);

        var seen = new List<string>();
        // Six frames are more than any case needs; empty ones are skipped and do not appear in the
        // expected text. A repeated down or up is no change, so "down 1 1, down 2 2" fits in one
        // frame.
        for (int frame = 0; frame < 6; frame++)
        {
            pacing.ReadFrame();
            if (pacing.Frame.Count == 0) continue;
            seen.Add(string.Join(' ', pacing.Frame.Select(s => $"{s.Position.X},{s.Position.Y}{(s.LeftDown ? "!" : "")}")));
        }

        Assert.Equal(frames, string.Join(" | ", seen));
        Assert.False(pacing.LeftDown);
    }

    [Fact]
    public void Events_that_arrive_while_a_change_waits_queue_behind_it()
    {
        var queue = new MouseEventQueue(64);
        var pacing = new MouseEventPacing(queue);
        queue.TryAdd(new MouseEvent(MouseEventKind.LeftDown, 1, 1));
        // The first frame takes only the press, leaving this release waiting when the move
        // arrives.
        queue.TryAdd(new MouseEvent(MouseEventKind.LeftUp, 1, 1));
        pacing.ReadFrame();
        queue.TryAdd(new MouseEvent(MouseEventKind.Move, 9, 9));
        pacing.ReadFrame();

        // Frame holds the samples of the latest ReadFrame alone, with the release ahead of the
        // later move.
        Assert.Equal(new[] { new MouseSample(new(1, 1), false), new MouseSample(new(9, 9), false) }, pacing.Frame);
    }

    [Fact]
    public void A_full_queue_drops_and_counts_new_events_and_takes_more_once_read()
    {
        var queue = new MouseEventQueue(4);
        // With room for four, events 0 to 3 go in and 4 and 5 are refused.
        var added = Enumerable.Range(0, 6).Select(i => queue.TryAdd(new MouseEvent(MouseEventKind.Move, i, 0))).ToArray();
        Assert.True(queue.TryRead(out var first));
        // Reading one event freed a place, so 99 follows 3.
        Assert.True(queue.TryAdd(new MouseEvent(MouseEventKind.Move, 99, 0)));
        var rest = new List<int>();
        while (queue.TryRead(out var e)) rest.Add(e.X);

        Assert.Equal(new[] { true, true, true, true, false, false }, added);
        Assert.Equal(2, queue.Dropped);
        Assert.Equal(0, first.X);
        Assert.Equal(new[] { 1, 2, 3, 99 }, rest);
    }

    [Fact]
    public void Writers_on_several_threads_lose_nothing_and_keep_each_ones_order()
    {
        const int writers = 4, each = 20_000;
        // Far smaller than the 80,000 events written, so writers meet a full queue and have to
        // retry.
        var queue = new MouseEventQueue(256);
        var threads = Enumerable.Range(0, writers).Select(w => new Thread(() =>
        {
            // X carries the writer and Y its running number, which lets the reader check each
            // writer's order on its own.
            for (int i = 0; i < each; i++)
                while (!queue.TryAdd(new MouseEvent(MouseEventKind.Move, w, i))) Thread.SpinWait(20);
        })).ToList();
        threads.ForEach(t => t.Start());

        var next = new int[writers];
        int read = 0;
        // A lost event would keep the count from being reached, so time also ends the loop.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (read < writers * each && DateTime.UtcNow < deadline)
        {
            if (!queue.TryRead(out var e)) continue;
            // Events of different writers may interleave freely; only the sequence within one
            // writer is fixed.
            Assert.Equal(next[e.X], e.Y);
            next[e.X]++;
            read++;
        }
        threads.ForEach(t => t.Join());

        Assert.Equal(Enumerable.Repeat(each, writers), next);
    }

    private static MouseEvent Parse(string text)
    {
        var parts = text.Split(' ');
        var kind = parts[0] switch { "down" => MouseEventKind.LeftDown, "up" => MouseEventKind.LeftUp, _ => MouseEventKind.Move };
        return new MouseEvent(kind, int.Parse(parts[1]), int.Parse(parts[2]));
    }
}
