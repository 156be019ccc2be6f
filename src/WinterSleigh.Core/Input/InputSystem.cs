namespace WinterSleigh.Core;

/// <summary>
/// Pointer and key input of one runtime. Input sources (the host's window, a replay script, a test)
/// queue pointer and key events at any time; they are delivered at the start of the next frame, in the
/// order queued, also while the time scale is 0. Pointer presses are routed to the topmost object
/// under the pointer (see <see cref="PointerRouter"/>); keys are held from their down to their up event.
/// Screen positions are pixels of the 1280 × 720 reference view with y up from the bottom left.
/// Key and axis names are matched without regard to letter case ("Space", "space").
/// </summary>
public sealed class InputSystem
{
    private readonly GameRuntime _runtime;
    private readonly KeyboardState _keys = new();
    private readonly PointerRouter _pointers;
    private readonly List<IInputSource> _sources = new(2);
    private List<QueuedInput> _queue = new(32);
    private List<QueuedInput> _delivering = new(32);

    internal InputSystem(GameRuntime runtime)
    {
        _runtime = runtime;
        Ui = new UiSystem();
        _pointers = new PointerRouter(runtime, Ui);
    }

    /// <summary>Whether a pointer is pressed on, or dragging, an object within <paramref name="root"/>'s
    /// hierarchy.</summary>
    internal bool HoldsAnyOf(SceneObject root) => _pointers.HoldsAnyOf(root);

    /// <summary>Cameras, canvases, the user-interface layout and its hit test.</summary>
    public UiSystem Ui { get; }

    /// <summary>Whether the game runs on Android; false on the desktop. The host sets it.</summary>
    public bool IsAndroid { get; set; }

    /// <summary>Whether the window has the player's attention: false from a delivered focus loss
    /// until focus is delivered back. True where the host never says otherwise.</summary>
    public bool hasFocus { get; private set; } = true;

    /// <summary>True during the frame whose delivery took the focus away, so a level can pause once.</summary>
    public bool focusLostThisFrame { get; private set; }

    /// <summary>The accelerometer reading; zero where there is none.</summary>
    public Vector3 acceleration { get; set; }

    /// <summary>Reference pixels a press on a button inside a scroll view must travel before it turns
    /// into a drag of the view (default 10).</summary>
    public float dragThreshold
    {
        get => _pointers.dragThreshold;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(dragThreshold), value, "the drag threshold is a distance in pixels, 0 or more");
            _pointers.dragThreshold = value;
        }
    }

    public void AddSource(IInputSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    /// <summary>Adds a source polled before all the others: one that works the devices the others
    /// read (a pad's stick, say), so what it does this frame is read this frame, as a person's hand
    /// on the device would be, not one frame late.</summary>
    public void AddSourceAhead(IInputSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (!_sources.Contains(source)) _sources.Insert(0, source);
    }

    public void RemoveSource(IInputSource source) => _sources.Remove(source);

    /// <summary>Queues a pointer event for the next delivery.</summary>
    /// <exception cref="ArgumentException">For an unknown kind, a negative pointer id or a position that is not a finite number.</exception>
    public void Queue(PointerAction action)
    {
        // A range check: the runtime's own look-up of an enum's values may allocate, and this runs per event.
        if (action.kind is < PointerActionKind.Down or > PointerActionKind.Up)
            throw new ArgumentException($"unknown pointer action kind {(int)action.kind}", nameof(action));
        if (action.pointerId < 0)
            throw new ArgumentException($"pointer ids count from 0; got {action.pointerId}", nameof(action));
        bool needsPosition = action.kind != PointerActionKind.Up;
        if ((needsPosition || action.hasPosition) && !(float.IsFinite(action.position.x) && float.IsFinite(action.position.y)))
            throw new ArgumentException($"pointer {action.pointerId} {action.kind}: {action.position} is not a position in pixels", nameof(action));
        if (needsPosition && !action.hasPosition)
            throw new ArgumentException($"pointer {action.pointerId} {action.kind} needs a position", nameof(action));
        _queue.Add(new QueuedInput(action, null, false));
    }

    /// <summary>Queues a key going down (<paramref name="pressed"/>) or up. Names are matched
    /// without regard to letter case: "space" and "Space" are one key.</summary>
    /// <exception cref="ArgumentException">For an empty key name.</exception>
    public void QueueKey(string key, bool pressed)
    {
        if (string.IsNullOrWhiteSpace(key)) throw new ArgumentException("a key needs a name, such as \"space\" or \"left\"", nameof(key));
        _queue.Add(new QueuedInput(default, key, pressed));
    }

    /// <summary>Queues a tap on <paramref name="target"/> itself, wherever it is drawn and whatever lies
    /// over it: the keys' and the pad's way of pressing what the player has picked (a focused button,
    /// the child marked as the throw's target). The object and its parents get exactly the events a
    /// pointer pressed and released over it would give (pointer down, press, pointer up, release,
    /// click), by pointer <see cref="PointerAction.TapOnId"/>.</summary>
    public void QueueTapOn(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        _queue.Add(new QueuedInput(default, null, false, null, target));
    }

    /// <summary>Queues the window losing (<paramref name="hasFocus"/> false) or regaining focus.</summary>
    public void QueueFocus(bool hasFocus) => _queue.Add(new QueuedInput(default, null, false, hasFocus));

    /// <summary>The kind of device the player used last: a pointer press (by the mouse or a touch), a
    /// key, or a controller's button or stick. Pointers from <see cref="PointerAction.FirstKeyPointerId"/>
    /// up belong to keys and pads and do not count as the pointer; nor does a pointer that only moves.</summary>
    public InputDevice lastDevice { get; private set; } = InputDevice.Pointer;

    /// <summary>Held down now.</summary>
    public bool GetKey(string key) => _keys.Held(key);

    /// <summary>Went down in this frame's delivery.</summary>
    public bool GetKeyDown(string key) => _keys.WentDown(key);

    /// <summary>Went up in this frame's delivery.</summary>
    public bool GetKeyUp(string key) => _keys.WentUp(key);

    /// <summary>"Horizontal" (right arrow or d: +1, left arrow or a: −1) or "Vertical" (up arrow or
    /// w, down arrow or s), read raw: −1, 0 or 1 with no smoothing.</summary>
    /// <exception cref="ArgumentException">For any other axis name.</exception>
    public float GetAxis(string axis) => InputAxes.Read(_keys, axis);

    /// <summary>How many pointers are down now.</summary>
    public int pointersDown
    {
        get
        {
            int count = 0;
            foreach (var p in _pointers.Pointers)
                if (p.IsDown) count++;
            return count;
        }
    }

    public bool IsPointerDown(int pointerId)
    {
        return _pointers.Find(pointerId) is { IsDown: true };
    }

    /// <summary>Fills <paramref name="ids"/> with the ids of the pointers that are down, so a host can
    /// release them (on losing focus, say).</summary>
    public void GetPointersDown(List<int> ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        ids.Clear();
        foreach (var p in _pointers.Pointers)
            if (p.IsDown) ids.Add(p.Id);
    }

    /// <summary>Where a pointer that is down (or moves without a press) was last seen, as delivered;
    /// a released pointer is forgotten.</summary>
    public bool TryGetPointerPosition(int pointerId, out Vector2 position)
    {
        if (_pointers.Find(pointerId) is { } p)
        {
            position = p.Position;
            return true;
        }
        position = Vector2.zero;
        return false;
    }

    /// <summary>The object a press at a reference-view pixel would hit now, before any parent takes it.</summary>
    public SceneObject? ObjectAt(Vector2 screenPx) => _pointers.Hit(screenPx);

    /// <summary>The object that a press at a reference-view pixel would reach now: the topmost hit or
    /// its nearest parent that takes presses; null where a press would reach nothing.</summary>
    public SceneObject? PressTakerAt(Vector2 screenPx) => PointerTargets.PressTargetFrom(_pointers.Hit(screenPx));

    /// <summary>Whether the object itself takes presses (a button, a behaviour with press handlers),
    /// rather than passing them to a parent.</summary>
    public bool TakesPresses(SceneObject obj) => PointerTargets.PressTargetFrom(obj) == obj;

    /// <summary>The reference-view pixel over the centre of an object: a user-interface element's
    /// rectangle, a world object's collider, or else its position.</summary>
    public Vector2 ScreenPositionOf(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var rect = obj.GetComponent<RectTransform>();
        if (rect is not null && CanvasAbove(obj) is { } canvas) return canvas.WorldToScreen(rect.worldCentre);
        var collider = obj.GetComponent<Collider>();
        var world = collider is not null ? obj.transform.TransformPoint(collider.offset) : obj.transform.position;
        return Ui.View.WorldToScreen(world);
    }

    /// <summary>Step 1 of the frame: lay out the user interface, poll the sources, deliver the queue.</summary>
    internal void DeliverFrame()
    {
        _keys.BeginFrame();
        focusLostThisFrame = false;
        Ui.UpdateLayout();
        for (int i = 0; i < _sources.Count; i++)
        {
            var source = _sources[i];
            try
            {
                source.Poll(this);
            }
            catch (Exception e)
            {
                _runtime.Errors.Report("input source " + source.GetType().Name, e);
            }
        }

        // Events queued by the handlers that run now belong to the next frame.
        (_queue, _delivering) = (_delivering, _queue);
        for (int i = 0; i < _delivering.Count; i++)
        {
            var input = _delivering[i];
            // An earlier event may have brought an object into play; it takes its references first.
            _runtime.Lifecycle.RunPendingFirstFrames();
            try
            {
                if (input.Focus is bool focus) DeliverFocus(focus);
                else if (input.Target is { } target) _pointers.TapOn(PointerAction.TapOnId, target);
                else if (input.Key is null) DeliverPointer(input.Pointer);
                else if (input.Pressed) PressKey(input.Key);
                else _keys.Release(input.Key);
            }
            catch (Exception e)
            {
                _runtime.Errors.Report("input delivery", e);
            }
        }
        _delivering.Clear();
    }

    private void DeliverPointer(in PointerAction action)
    {
        if (action.kind == PointerActionKind.Down && action.pointerId < PointerAction.FirstKeyPointerId) lastDevice = InputDevice.Pointer;
        _pointers.Apply(action);
    }

    private void PressKey(string key)
    {
        // The wheel arrives as keys but is the mouse's.
        lastDevice = PadButtons.IsPad(key) ? InputDevice.Pad
            : key.StartsWith("wheel", StringComparison.OrdinalIgnoreCase) ? InputDevice.Pointer
            : InputDevice.Keys;
        _keys.Press(key);
    }

    private void DeliverFocus(bool focus)
    {
        if (hasFocus && !focus) focusLostThisFrame = true;
        hasFocus = focus;
    }

    private static Canvas? CanvasAbove(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o.GetComponent<Canvas>() is { } canvas) return canvas;
        return null;
    }

    private readonly record struct QueuedInput(PointerAction Pointer, string? Key, bool Pressed, bool? Focus = null, SceneObject? Target = null);
}
