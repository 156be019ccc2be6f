using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using WinterSleigh.Core;
using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop.Tests.Input;

/// <summary>Devices whose state the test sets before each frame. The window is 1280 × 800, so the
/// picture sits 40 pixels down between bars. The mouse is read as a polled state
/// (<see cref="LeftButton"/>, <see cref="MousePosition"/>), followed by whatever the test put in
/// <see cref="MouseEvents"/> as a window's event stream would. The keys likewise: each frame the
/// change of <see cref="Held"/> since the last read comes as key events, then <see cref="KeyEvents"/>.</summary>
internal sealed class FakeDevices : IDesktopInputDevices, IMouseEventSource, IKeyEventSource
{
    private readonly Queue<KeyEvent> _heldChanges = new();
    private Keys[] _heldBefore = [];

    private readonly PolledMouseEvents _polled;

    public FakeDevices() => _polled = new PolledMouseEvents(() => (LeftButton, MousePosition));

    public bool HasFocus { get; set; } = true;
    /// <summary>The window the host measures before each frame.</summary>
    public ScreenMetrics Screen { get; set; } = ScreenMetrics.ForWindow(1280, 800);
    public Xna.Rectangle Picture => Letterbox.ToRectangle(Screen.playBox);
    public bool LeftButton;
    public Xna.Point MousePosition;
    public MouseEventQueue MouseEvents { get; } = new(64);
    public Keys[] Held = [];
    public Queue<KeyEvent> KeyEvents { get; } = new();
    public TouchLocation[] Touches = [];

    public IMouseEventSource Mouse => this;

    public bool TryRead(out MouseEvent mouseEvent) => _polled.TryRead(out mouseEvent) || MouseEvents.TryRead(out mouseEvent);

    IKeyEventSource IDesktopInputDevices.Keys => this;

    public bool TryRead(out KeyEvent keyEvent)
    {
        if (Held != _heldBefore)
        {
            foreach (var key in _heldBefore.Except(Held)) _heldChanges.Enqueue(new KeyEvent(key, Down: false));
            foreach (var key in Held.Except(_heldBefore)) _heldChanges.Enqueue(new KeyEvent(key, Down: true));
            _heldBefore = Held;
        }
        return _heldChanges.TryDequeue(out keyEvent) || KeyEvents.TryDequeue(out keyEvent);
    }

    public TouchCollection ReadTouches() => new(Touches);
}

/// <summary>A canvas with a joystick knob (marked for keyboard steering) centred on reference pixel
/// (200, 160) and a "fire" button centred on (1040, 160); the knob and the button note what reaches
/// them in <see cref="Journal"/>. The desktop input source reads <see cref="Devices"/>.</summary>
internal sealed class InputWorld
{
    public static readonly Vector2 KnobCentre = new(200f, 160f);
    public static readonly Vector2 FireCentre = new(1040f, 160f);

    public InputWorld(LocalAdvertisingProvider? adverts = null)
    {
        Runtime = new GameRuntime(new SceneCatalogue().Add("input", Build));
        Runtime.Start(0);
        Source = new DesktopInputSource(Runtime, Devices, adverts);
        Runtime.Input.AddSource(Source);
    }

    public GameRuntime Runtime { get; }
    public FakeDevices Devices { get; } = new();
    public DesktopInputSource Source { get; }
    public List<string> Journal { get; } = new();
    public InputSystem Input => Runtime.Input;

    /// <summary>One frame, its screen measured first as the window's host does.</summary>
    public void Frame()
    {
        Runtime.Input.Ui.SetScreen(Devices.Screen);
        Runtime.Tick(1f / 60f);
    }

    /// <summary>The window pixel over a reference position.</summary>
    public Xna.Point WindowPixel(Vector2 reference)
    {
        var at = PictureMapping.ReferenceToWindow(reference, Devices.Picture);
        return new Xna.Point((int)MathF.Round(at.X), (int)MathF.Round(at.Y));
    }

    private void Build(SceneBuilder b)
    {
        b.Object("camera").At(0f, 0f, -10f).With<Camera>();
        var ui = b.Object("UI").With<Canvas>();
        b.Object("knob", ui)
            .With<RectTransform>(r =>
            {
                r.sizeDelta = new Vector2(100f, 100f);
                r.anchoredPosition = KnobCentre - new Vector2(640f, 360f);
            })
            .With<Image>()
            .With<VirtualStickMarker>()
            .With<EventTrigger>(t => t
                .Add(EventTriggerType.PointerDown, e => Note("knob down", e.position))
                .Add(EventTriggerType.Drag, e => Note("knob drag", e.position))
                .Add(EventTriggerType.PointerUp, e => Note("knob up", e.position)));
        b.Object("fire", ui)
            .With<RectTransform>(r =>
            {
                r.sizeDelta = new Vector2(200f, 100f);
                r.anchoredPosition = FireCentre - new Vector2(640f, 360f);
            })
            .With<Image>()
            .With<Button>(button => button.onClick.Add(() => Journal.Add("fire click")));
    }

    /// <summary>Positions in whole reference pixels, halves to even: a window pixel stands for its
    /// centre, half a reference pixel in.</summary>
    private void Note(string what, Vector2 at) => Journal.Add(FormattableString.Invariant($"{what} {MathF.Round(at.x)},{MathF.Round(at.y)}"));
}
