namespace WinterSleigh.Core;

/// <summary>
/// Turns pointer actions into events for the objects under the pointers. A press goes to the topmost
/// hit, user interface before world, and from there to the object that takes it
/// (<see cref="PointerTargets"/>). Each pointer is followed on its own: its drag and its release go to
/// the objects it pressed, wherever it is by then; a click needs the release over the same object.
/// A press that starts on one object inside another that takes drags (a button in a scroll view)
/// stays a press until the pointer has moved <see cref="dragThreshold"/> pixels; then the inner object
/// gets its pointer up and release without a click, and the outer one takes the drag. An object that
/// takes both its press and its drag gets the drag from the first movement on.
/// </summary>
internal sealed class PointerRouter
{
    private readonly UiSystem _ui;
    private readonly WorldPicker _world;
    private readonly PointerDelivery _send;
    // Keyed by id, and a pointer is forgotten once released: a run may see any number of ids
    // (every touch has its own), so neither lookups nor memory may grow with them.
    private readonly Dictionary<int, PointerState> _pointers = new(4);
    private readonly Stack<PointerState> _spare = new(8);
    // A mouse, a tap on an object and a key-driven stick: made now, not at the first press in play.
    private const int SpareStatesMade = 3;

    public PointerRouter(GameRuntime runtime, UiSystem ui)
    {
        _ui = ui;
        _world = new WorldPicker(runtime);
        _send = new PointerDelivery(runtime);
        for (int i = 0; i < SpareStatesMade; i++) _spare.Push(new PointerState());
    }

    /// <summary>Reference pixels a pointer must travel before a press becomes a drag of a parent.</summary>
    public float dragThreshold = 10f;

    /// <summary>The pointers that are down or were seen moving without a press.</summary>
    public Dictionary<int, PointerState>.ValueCollection Pointers => _pointers.Values;

    public PointerState? Find(int id) => _pointers.GetValueOrDefault(id);

    internal bool HoldsAnyOf(SceneObject root)
    {
        foreach (var p in _pointers.Values)
            if (IsWithin(p.PressTarget, root) || IsWithin(p.DragTarget, root)) return true;
        return false;
    }

    private static bool IsWithin(SceneObject? obj, SceneObject root)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o == root) return true;
        return false;
    }

    public void Apply(in PointerAction action)
    {
        var p = State(action.pointerId);
        switch (action.kind)
        {
            case PointerActionKind.Down: Down(p, action.position); break;
            case PointerActionKind.Move: Move(p, action.position); break;
            case PointerActionKind.MoveBy: Move(p, p.Position + action.position); break;
            case PointerActionKind.Up: Up(p, action.hasPosition ? action.position : p.Position); break;
        }
        if (!p.IsDown && action.kind == PointerActionKind.Up) Forget(p);
    }

    /// <summary>The object a press at <paramref name="screenPx"/> would hit: the topmost raycast-target
    /// graphic's object, else the topmost world collider's object.</summary>
    public SceneObject? Hit(Vector2 screenPx)
    {
        var graphic = _ui.Raycast(screenPx);
        if (graphic is not null) return graphic.gameObject;
        return _world.Pick(_ui.View.ScreenToWorld(screenPx));
    }

    /// <summary>A press and release of <paramref name="target"/> itself, at its centre on the screen, as
    /// if nothing lay over it: the release counts as over the same object.</summary>
    public void TapOn(int id, SceneObject target)
    {
        if (!target.activeInHierarchy || target.IsDestroyed) return;
        var p = State(id);
        var centre = CentreOf(target);
        Down(p, centre, target);
        p.Directed = true;
        Up(p, centre);
        Forget(p);
    }

    private Vector2 CentreOf(SceneObject target)
    {
        var rect = target.GetComponent<RectTransform>();
        for (var o = target; rect is not null && o is not null; o = o.Parent)
            if (o.GetComponent<Canvas>() is { } canvas) return canvas.WorldToScreen(rect.worldCentre);
        var collider = target.GetComponent<Collider>();
        var world = collider is not null ? target.transform.TransformPoint(collider.offset) : target.transform.position;
        return _ui.View.WorldToScreen(world);
    }

    private void Down(PointerState p, Vector2 position, SceneObject? directedAt = null)
    {
        // A press without a release in between: finish the old one first.
        if (p.IsDown) Up(p, p.Position);
        p.IsDown = true;
        p.Position = position;
        p.PressPosition = position;
        var e = Describe(p, Vector2.zero);

        var hit = directedAt ?? Hit(position);
        p.PressTarget = PointerTargets.PressTargetFrom(hit);
        p.DragTarget = PointerTargets.DragTargetFrom(hit);
        p.EligibleForClick = p.PressTarget is not null;

        if (p.DragTarget is not null) _send.SendPotentialDrag(p.DragTarget, e);
        if (p.PressTarget is { } target)
        {
            _send.Send(target, EventTriggerType.PointerDown, e);
            if (PointerTargets.AllowsPresses(target))
            {
                p.PressDelivered = true;
                _send.SendPress(target, HandlerKinds.Press);
            }
        }
    }

    private void Move(PointerState p, Vector2 position)
    {
        var delta = position - p.Position;
        p.Position = position;
        if (!p.IsDown || delta == Vector2.zero || p.DragTarget is not { } dragTarget) return;
        var e = Describe(p, delta);

        if (!p.Dragging)
        {
            bool handOver = p.PressTarget is not null && p.PressTarget != dragTarget;
            if (handOver && (position - p.PressPosition).magnitude < dragThreshold) return;
            p.Dragging = true;
            if (handOver) CancelPress(p, e);
            _send.Send(dragTarget, EventTriggerType.BeginDrag, e);
        }
        _send.Send(dragTarget, EventTriggerType.Drag, e);
    }

    private void Up(PointerState p, Vector2 position)
    {
        if (!p.IsDown) return;
        if (position != p.Position) Move(p, position);
        var e = Describe(p, Vector2.zero);
        // Judge "over the same object" before any release handler changes the scene.
        var over = !p.EligibleForClick ? null : p.Directed ? p.PressTarget : PointerTargets.PressTargetFrom(Hit(position));

        if (p.PressTarget is { } target)
        {
            _send.Send(target, EventTriggerType.PointerUp, e);
            if (p.PressDelivered) _send.SendPress(target, HandlerKinds.Release);
            if (p.EligibleForClick && over == target)
            {
                _send.Send(target, EventTriggerType.PointerClick, e);
                if (p.PressDelivered && PointerTargets.AllowsPresses(target)) _send.SendPress(target, HandlerKinds.Click);
            }
        }
        if (p.Dragging && p.DragTarget is { } dragTarget) _send.Send(dragTarget, EventTriggerType.EndDrag, e);
        p.Reset();
    }

    private void CancelPress(PointerState p, PointerEvent e)
    {
        var target = p.PressTarget!;
        _send.Send(target, EventTriggerType.PointerUp, e);
        if (p.PressDelivered) _send.SendPress(target, HandlerKinds.Release);
        p.PressTarget = null;
        p.PressDelivered = false;
        p.EligibleForClick = false;
    }

    private PointerEvent Describe(PointerState p, Vector2 delta)
    {
        var e = p.Event;
        e.pointerId = p.Id;
        e.position = p.Position;
        e.delta = delta;
        e.pressPosition = p.PressPosition;
        e.worldPosition = _ui.View.ScreenToWorld(p.Position);
        return e;
    }

    private PointerState State(int id)
    {
        if (_pointers.TryGetValue(id, out var known)) return known;
        var state = _spare.Count > 0 ? _spare.Pop() : new PointerState();
        state.Id = id;
        _pointers.Add(id, state);
        return state;
    }

    private void Forget(PointerState p)
    {
        _pointers.Remove(p.Id);
        if (_spare.Count < 8) _spare.Push(p);
    }
}
