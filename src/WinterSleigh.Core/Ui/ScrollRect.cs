namespace WinterSleigh.Core;

/// <summary>
/// A scroll view: a drag that reaches it moves the <see cref="content"/> by the pointer's movement
/// since it went down (in the view's local units, so one reference pixel is one canvas unit),
/// horizontally unless told otherwise. Released with <see cref="inertia"/> on, the content glides on at the velocity it had
/// and slows by <see cref="decelerationRate"/> per second; with inertia off it stops at once. A press
/// on the view catches a glide. The content is not held within bounds: whoever owns the content
/// decides where it may go. The glide runs on real time, so it goes on while the time scale is 0.
/// Bind the start and end of a drag with an <see cref="EventTrigger"/> on the same object
/// (<see cref="EventTriggerType.BeginDrag"/>, <see cref="EventTriggerType.EndDrag"/>): a press that
/// starts on a button inside the view becomes a drag of the view once it moves, and then pointer down
/// and up belong to that button.
/// </summary>
public sealed class ScrollRect : Behaviour, IUiPointerReceiver
{
    public RectTransform? content;

    /// <summary>The rectangle whose local units measure the drag; null means this object's own.</summary>
    public RectTransform? viewport;

    public bool horizontal = true;
    public bool vertical;
    public bool inertia = true;

    /// <summary>The fraction of the velocity left after one second of gliding.</summary>
    public float decelerationRate = 0.135f;

    /// <summary>Content units per second.</summary>
    public Vector2 velocity;

    private bool _dragging;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previous;

    public bool isDragging => _dragging;

    /// <summary>Ends a glide where the content stands.</summary>
    public void StopMovement() => velocity = Vector2.zero;

    bool IUiPointerReceiver.TakesPresses => false;
    bool IUiPointerReceiver.TakesDrags => true;

    void IUiPointerReceiver.PotentialDrag(PointerEvent e) => StopMovement();

    void IUiPointerReceiver.Receive(EventTriggerType type, PointerEvent e)
    {
        switch (type)
        {
            case EventTriggerType.BeginDrag: BeginDrag(e); break;
            case EventTriggerType.Drag: Drag(e); break;
            case EventTriggerType.EndDrag: _dragging = false; break;
        }
    }

    private void BeginDrag(PointerEvent e)
    {
        if (content is null) return;
        _pointerStart = PointerInView(e.pressPosition);
        _contentStart = content.anchoredPosition;
        _previous = _contentStart;
        _dragging = true;
    }

    private void Drag(PointerEvent e)
    {
        if (!_dragging || content is null) return;
        var moved = PointerInView(e.position) - _pointerStart;
        SetContentPosition(_contentStart + moved);
    }

    public override void OnLateFrame()
    {
        if (content is null) return;
        float dt = Time.unscaledDeltaTime;
        if (dt > 0f)
        {
            if (!_dragging && velocity != Vector2.zero)
            {
                if (inertia)
                {
                    velocity = ScrollInertia.Decay(velocity, decelerationRate, dt);
                    SetContentPosition(content.anchoredPosition + velocity * dt);
                }
                else
                {
                    velocity = Vector2.zero;
                }
            }
            if (_dragging && inertia) velocity = ScrollInertia.Track(velocity, content.anchoredPosition - _previous, dt);
        }
        _previous = content.anchoredPosition;
    }

    public override void OnDeactivate()
    {
        _dragging = false;
        velocity = Vector2.zero;
    }

    protected internal override void OnCloned()
    {
        _dragging = false;
        velocity = Vector2.zero;
    }

    private void SetContentPosition(Vector2 position)
    {
        var current = content!.anchoredPosition;
        if (!horizontal) position.x = current.x;
        if (!vertical) position.y = current.y;
        if (position != current) content.anchoredPosition = position;
    }

    private Vector2 PointerInView(Vector2 screenPx)
    {
        var view = viewport is not null ? viewport.transform : transform;
        var world = CanvasOf(gameObject) is { } canvas ? canvas.ScreenToWorld(screenPx) : (Vector3)Runtime.Input.Ui.View.ScreenToWorld(screenPx);
        var local = view.InverseTransformPoint(world);
        return new Vector2(local.x, local.y);
    }

    private static Canvas? CanvasOf(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o.GetComponent<Canvas>() is { } canvas) return canvas;
        return null;
    }
}
