using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>
/// The window's input for the game, polled once a frame by the runtime: the mouse as pointer 0
/// (from its events, dealt out by <see cref="MouseEventPacing"/>, so every click counts and a drag
/// reports each position), touches as pointers 1 and up, every named key (<see cref="KeyNames"/>)
/// from the keyboard's events (<see cref="KeyboardFeed"/>, so a tap between two frames counts), and
/// the arrow keys and WASD steering the on-screen joystick with pointer <see cref="StickSteering.PointerId"/>.
/// <para>When the window loses focus, everything held is let go of (pointers up, keys up) and the
/// loss is queued (<see cref="InputSystem.QueueFocus"/>), so a level can pause; nothing more is read
/// until focus returns, which is queued too. While an advert card covers the game, game input is
/// held back the same way, and a click, Esc, Enter or Space asks the card to close.</para>
/// </summary>
public sealed class DesktopInputSource : IInputSource
{
    private readonly IDesktopInputDevices _devices;
    private readonly LocalAdvertisingProvider? _adverts;
    private readonly MouseEventPacing _mouseEvents;
    private readonly MouseFeed _mouse = new();
    private readonly TouchFeed _touches = new();
    private readonly KeyboardFeed _keyboard = new();
    private readonly WheelFeed _wheel = new();
    private readonly StickSteering _steering;
    private readonly List<int> _down = new(4);
    private readonly List<KeyEvent> _keyEvents = new(32);
    private bool _hadFocus = true;
    private bool _heldBack;
    // The left button went down on the advert card and is still held: not a press on the game.
    private bool _cardMouse;

    public DesktopInputSource(GameRuntime runtime, IDesktopInputDevices devices, LocalAdvertisingProvider? adverts = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(devices);
        _devices = devices;
        _adverts = adverts;
        _mouseEvents = new MouseEventPacing(devices.Mouse);
        _steering = new StickSteering(runtime);
    }

    public void Poll(InputSystem input)
    {
        ArgumentNullException.ThrowIfNull(input);
        bool focus = _devices.HasFocus;
        if (focus != _hadFocus)
        {
            _hadFocus = focus;
            if (!focus) LetGo(input);
            input.QueueFocus(focus);
        }
        // Read in every frame, so what the mouse did while the game was not listening never
        // reaches it later.
        _mouseEvents.ReadFrame();
        _keyEvents.Clear();
        while (_devices.Keys.TryRead(out var key)) _keyEvents.Add(key);
        if (!focus)
        {
            _mouse.Skip(_mouseEvents.LeftDown);
            _keyboard.Skip(_keyEvents);
            return;
        }

        if (_adverts is { IsShowing: true })
        {
            if (!_heldBack) LetGo(input);
            _heldBack = true;
            _mouse.Skip(_mouseEvents.LeftDown);
            // A key that closes the card stays up for the game until it is pressed again.
            AnswerCard(_mouseEvents.LeftDown, _keyboard.Skip(_keyEvents));
            return;
        }
        _heldBack = false;

        // This frame's metrics, which the host set before input: the same the layout
        // and the drawing use, so a press lands on what is drawn under it.
        var screen = input.Ui.screen;
        var samples = _mouseEvents.Frame;
        for (int i = 0; i < samples.Count; i++)
        {
            var sample = samples[i];
            // A press that closed the card is not a press on the game under it.
            _cardMouse = _cardMouse && sample.LeftDown;
            _mouse.Feed(input, sample.LeftDown && !_cardMouse, sample.Position, screen);
        }
        _touches.Feed(input, _devices.ReadTouches(), screen);
        _keyboard.Feed(input, _keyEvents);
        _wheel.Feed(input, _devices.ReadWheel());
        _steering.Steer(input, _keyboard.Steering);
    }

    private void AnswerCard(bool click, bool key)
    {
        if ((click && !_cardMouse) || key) _adverts!.RequestSkip();
        _cardMouse = click;
    }

    /// <summary>Releases everything this source holds and every other pointer that is down.</summary>
    private void LetGo(InputSystem input)
    {
        _mouse.Release(input);
        _touches.ReleaseAll(input);
        _steering.Release(input);
        _keyboard.ReleaseAll(input);
        input.GetPointersDown(_down);
        for (int i = 0; i < _down.Count; i++) input.Queue(PointerAction.Up(_down[i]));
        _down.Clear();
    }
}
