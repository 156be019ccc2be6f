using System.Runtime.InteropServices;

namespace WinterSleigh.Desktop;

/// <summary>
/// A fixed-size queue of mouse events that any thread may add to without a lock (SDL calls its
/// event watch on whichever thread queues the event) and one thread reads. Adding never allocates,
/// blocks or throws: when the queue is full, the new event is dropped and counted, which only
/// happens when nobody has read it for thousands of events.
/// <para>Each cell carries a sequence number (a bounded multi-producer queue in Dmitry Vyukov's
/// style): a writer claims a position by moving the write counter on, fills the cell, then
/// publishes it by setting the cell's sequence; the reader takes only published cells.</para>
/// </summary>
public sealed class MouseEventQueue : IMouseEventSource
{
    [StructLayout(LayoutKind.Sequential)]
    private struct Cell
    {
        public long Sequence;
        public MouseEvent Event;
    }

    private readonly Cell[] _cells;
    private readonly long _mask;
    private long _writePosition;
    private long _readPosition;
    private long _dropped;

    /// <param name="capacity">A power of two.</param>
    public MouseEventQueue(int capacity = 4096)
    {
        if (capacity < 2 || (capacity & (capacity - 1)) != 0)
            throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "the capacity is a power of two, 2 or more");
        _cells = new Cell[capacity];
        for (int i = 0; i < capacity; i++) _cells[i].Sequence = i;
        _mask = capacity - 1;
    }

    /// <summary>Events dropped because the queue was full.</summary>
    public long Dropped => Interlocked.Read(ref _dropped);

    /// <summary>Adds an event from any thread; false (and counted) when the queue is full.</summary>
    public bool TryAdd(MouseEvent mouseEvent)
    {
        long position = Volatile.Read(ref _writePosition);
        while (true)
        {
            ref var cell = ref _cells[position & _mask];
            long sequence = Volatile.Read(ref cell.Sequence);
            long lead = sequence - position;
            if (lead == 0)
            {
                long seen = Interlocked.CompareExchange(ref _writePosition, position + 1, position);
                if (seen == position)
                {
                    cell.Event = mouseEvent;
                    Volatile.Write(ref cell.Sequence, position + 1);
                    return true;
                }
                position = seen;
            }
            else if (lead < 0)
            {
                Interlocked.Increment(ref _dropped);
                return false;
            }
            else
            {
                position = Volatile.Read(ref _writePosition);
            }
        }
    }

    /// <summary>Takes the oldest event; only one thread reads.</summary>
    public bool TryRead(out MouseEvent mouseEvent)
    {
        long position = _readPosition;
        ref var cell = ref _cells[position & _mask];
        if (Volatile.Read(ref cell.Sequence) != position + 1)
        {
            mouseEvent = default;
            return false;
        }
        mouseEvent = cell.Event;
        Volatile.Write(ref cell.Sequence, position + _mask + 1);
        _readPosition = position + 1;
        return true;
    }
}
