using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using WinterSleigh.Core;
using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop;

/// <summary>What the desktop input source reads once a frame: the window's focus, the
/// mouse's and the keyboard's events, and the touch panel. The window's own devices in a run; fixed
/// states and made-up events in tests.</summary>
public interface IDesktopInputDevices
{
    bool HasFocus { get; }

    /// <summary>The mouse's events since the last read, in window pixels.</summary>
    IMouseEventSource Mouse { get; }

    /// <summary>The keyboard's events since the last read.</summary>
    IKeyEventSource Keys { get; }

    TouchCollection ReadTouches();

    /// <summary>The mouse wheel's running total (120 a notch); devices without a wheel stay at 0.</summary>
    int ReadWheel() => 0;
}

/// <summary>The game window's devices: the mouse from SDL's event stream (polled through MonoGame
/// only where that cannot be had, which the log says), the keys from the same stream through the
/// window's key events, the rest through MonoGame.</summary>
public sealed class WindowInputDevices : IDesktopInputDevices, IDisposable
{
    private readonly GameWindowHost _host;
    private readonly SdlMouseWatch? _watch;
    private readonly WindowKeyEvents _keys;
    private readonly ILogSink _log;

    public WindowInputDevices(GameWindowHost host, ILogSink log)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(log);
        _host = host;
        _log = log;
        _keys = new WindowKeyEvents(host.Window);
        _watch = SdlMouseWatch.TryStart(host.Window.Handle, out var whyNot);
        if (_watch is not null)
        {
            Mouse = _watch;
        }
        else
        {
            log.Line($"mouse events cannot be watched ({whyNot}); the mouse is read once a frame, so very short clicks can be missed");
            Mouse = new PolledMouseEvents(ReadPolled);
        }
    }

    public bool HasFocus => _host.IsActive;

    public IMouseEventSource Mouse { get; }

    public IKeyEventSource Keys => _keys;

    public TouchCollection ReadTouches() => TouchPanel.GetState();

    public int ReadWheel() => Microsoft.Xna.Framework.Input.Mouse.GetState().ScrollWheelValue;

    public void Dispose()
    {
        _keys.Dispose();
        if (_watch is null) return;
        _watch.Dispose();
        // Only a game thread stuck for seconds lets the queue fill; worth a line when it happened.
        if (_watch.Dropped > 0) _log.Line($"{_watch.Dropped} mouse events were dropped: the game did not read them in time");
    }

    private static (bool, Xna.Point) ReadPolled()
    {
        var state = Microsoft.Xna.Framework.Input.Mouse.GetState();
        return (state.LeftButton == Microsoft.Xna.Framework.Input.ButtonState.Pressed, state.Position);
    }
}
