using Microsoft.Xna.Framework.Input;
using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop;

/// <summary>
/// The window's keys as SDL's event stream reports them, through the window's key events: MonoGame's
/// keyboard state is a list that its event pump adds a key to and takes it off again before the frame
/// reads it, so a press and release that fall between two frames (a quick tap, a key sent by a tool)
/// never shows in it. Each event is queued here instead and the input source reads the queue once a
/// frame. MonoGame raises the events from its event pump on the game thread, the thread that reads.
/// </summary>
public sealed class WindowKeyEvents : IKeyEventSource, IDisposable
{
    private readonly Xna.GameWindow _window;
    private readonly Queue<KeyEvent> _events = new(64);

    public WindowKeyEvents(Xna.GameWindow window)
    {
        ArgumentNullException.ThrowIfNull(window);
        _window = window;
        _window.KeyDown += OnKeyDown;
        _window.KeyUp += OnKeyUp;
    }

    public bool TryRead(out KeyEvent keyEvent) => _events.TryDequeue(out keyEvent);

    private void OnKeyDown(object? sender, Xna.InputKeyEventArgs e) => Add(e.Key, down: true);

    private void OnKeyUp(object? sender, Xna.InputKeyEventArgs e) => Add(e.Key, down: false);

    private void Add(Keys key, bool down)
    {
        // A key SDL has no MonoGame name for comes as Keys.None: the game has no name for it either.
        if (key != Keys.None) _events.Enqueue(new KeyEvent(key, down));
    }

    public void Dispose()
    {
        _window.KeyDown -= OnKeyDown;
        _window.KeyUp -= OnKeyUp;
    }
}
