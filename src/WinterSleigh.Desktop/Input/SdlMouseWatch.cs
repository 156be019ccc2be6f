using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace WinterSleigh.Desktop;

/// <summary>
/// The mouse as SDL's event stream reports it, event by event: MonoGame reads the mouse by polling
/// its state once a frame, so a click whose press and release fall between two frames never shows,
/// and a drag made by pointer warps can read as standing still. An event watch sees every motion and
/// button event as SDL queues it; it copies the left button's and the motion's events of the game's
/// window into a <see cref="MouseEventQueue"/>, which the game thread reads once a frame.
/// <para>One watch per process (there is one game window). The callback is a static method that
/// SDL calls through a plain function pointer, so there is no delegate that could be collected
/// while SDL still holds it; it touches nothing but the queue and never throws.</para>
/// </summary>
public sealed unsafe class SdlMouseWatch : IMouseEventSource, IDisposable
{
    // SDL2's event types and the offsets of the fields read, the same for SDL_MouseMotionEvent and
    // SDL_MouseButtonEvent: type 0, timestamp 4, windowID 8, which 12, then motion: state 16, x 20,
    // y 24; button: button 16 (byte), state 17 (byte), clicks 18, x 20, y 24.
    private const uint MouseMotion = 0x400;
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const int WindowIdOffset = 8;
    private const int WhichOffset = 12;
    private const int ButtonOffset = 16;
    private const int StateOffset = 17;
    private const int XOffset = 20;
    private const int YOffset = 24;
    private const byte LeftButton = 1;
    private const byte Pressed = 1;
    /// <summary>SDL_TOUCH_MOUSEID: a mouse event SDL made up from a touch, which the touch panel reports already.</summary>
    private const uint TouchMouse = uint.MaxValue;

    private static readonly object Gate = new();
    private static MouseEventQueue? _queue;
    private static uint _windowId;
    private static bool _watching;

    private readonly MouseEventQueue _events;
    private bool _disposed;

    private SdlMouseWatch(MouseEventQueue events) => _events = events;

    /// <summary>Events dropped because the game thread did not read them in time.</summary>
    public long Dropped => _events.Dropped;

    /// <summary>Starts watching the mouse events of the SDL window <paramref name="sdlWindow"/>; null
    /// when SDL cannot be reached or another watch is running, with the reason.</summary>
    public static SdlMouseWatch? TryStart(IntPtr sdlWindow, out string? whyNot)
    {
        lock (Gate)
        {
            if (_watching)
            {
                whyNot = "another window already watches the mouse";
                return null;
            }
            if (!SdlLibrary.IsAvailable)
            {
                whyNot = "SDL2 library not found";
                return null;
            }
            var events = new MouseEventQueue();
            Volatile.Write(ref _windowId, SdlLibrary.WindowId(sdlWindow));
            Volatile.Write(ref _queue, events);
            if (!SdlLibrary.AddEventWatch(&OnEvent, IntPtr.Zero))
            {
                Volatile.Write(ref _queue, null);
                whyNot = "SDL2 library not found";
                return null;
            }
            _watching = true;
            whyNot = null;
            return new SdlMouseWatch(events);
        }
    }

    public bool TryRead(out MouseEvent mouseEvent) => _events.TryRead(out mouseEvent);

    public void Dispose()
    {
        lock (Gate)
        {
            if (_disposed) return;
            _disposed = true;
            // SDL holds its watcher lock while it calls a watch, so none runs once this returns.
            SdlLibrary.DelEventWatch(&OnEvent, IntPtr.Zero);
            Volatile.Write(ref _queue, null);
            _watching = false;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        try
        {
            Copy(sdlEvent);
        }
        catch
        {
            // An exception must not cross into SDL: that would end the process. Copy cannot throw
            // as written; this only keeps it that way.
        }
        return 0;
    }

    private static void Copy(IntPtr sdlEvent)
    {
        if (sdlEvent == IntPtr.Zero) return;
        var queue = Volatile.Read(ref _queue);
        if (queue is null) return;
        byte* at = (byte*)sdlEvent;
        uint type = *(uint*)at;
        if (type is not (MouseMotion or MouseButtonDown or MouseButtonUp)) return;
        uint window = Volatile.Read(ref _windowId);
        if (window != 0 && *(uint*)(at + WindowIdOffset) != window) return;
        if (*(uint*)(at + WhichOffset) == TouchMouse) return;
        int x = *(int*)(at + XOffset), y = *(int*)(at + YOffset);
        MouseEventKind kind;
        if (type == MouseMotion)
        {
            kind = MouseEventKind.Move;
        }
        else
        {
            if (at[ButtonOffset] != LeftButton) return;
            kind = at[StateOffset] == Pressed ? MouseEventKind.LeftDown : MouseEventKind.LeftUp;
        }
        queue.TryAdd(new MouseEvent(kind, x, y));
    }
}
