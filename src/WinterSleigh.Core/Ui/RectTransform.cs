namespace WinterSleigh.Core;

/// <summary>
/// Places a user-interface object inside its parent's rectangle. The anchors mark a point (or, when
/// they differ, a stretch) of the parent's rectangle as fractions; <see cref="anchoredPosition"/> is
/// where the object's pivot sits relative to that point, in the parent's local units; the object's
/// size is <see cref="sizeDelta"/> plus the stretch. Under a canvas, one local unit is one reference
/// pixel.
/// <para>
/// The transform's local position stays the truth that drawing, hit tests and game code see. Setting
/// a placement value writes it at once; the layout pass of <see cref="UiSystem"/> writes it again when
/// the parent's rectangle has changed. Code that moves the transform directly (a knob following a
/// finger, a text flying in world units) is respected: the next read of <see cref="anchoredPosition"/>
/// or the next layout takes the moved position over, as if it had been set as an anchored position.
/// An object whose placement was never set takes its authored local position over the same way.
/// </para>
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    // The local x and y last written, to notice moves made through the transform.
    private Vector2 _written;
    private bool _placed;

    /// <summary>The pivot's offset from the anchor reference point, in the parent's local units.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            TakeOverMoves(ParentRect());
            return _anchoredPosition;
        }
        set
        {
            _anchoredPosition = value;
            Place(ParentRect());
        }
    }

    /// <summary>The size beyond the anchors' stretch; with equal anchors, the size itself.</summary>
    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set => Change(ref _sizeDelta, value);
    }

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set => Change(ref _anchorMin, value);
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set => Change(ref _anchorMax, value);
    }

    /// <summary>The point of the rectangle that sits on the object's position, 0..1 from the lower left.</summary>
    public Vector2 pivot
    {
        get => _pivot;
        set => Change(ref _pivot, value);
    }

    /// <summary>The rectangle in the object's own local units, relative to its pivot.</summary>
    public Rect rect => RectWithin(ParentRect());

    /// <summary>Fills <paramref name="corners"/> with the world positions of the lower-left, upper-left,
    /// upper-right and lower-right corners.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        if (corners.Length < 4) throw new ArgumentException("four corners need an array of at least 4", nameof(corners));
        var r = rect;
        var t = transform;
        corners[0] = t.TransformPoint(new Vector3(r.xMin, r.yMin));
        corners[1] = t.TransformPoint(new Vector3(r.xMin, r.yMax));
        corners[2] = t.TransformPoint(new Vector3(r.xMax, r.yMax));
        corners[3] = t.TransformPoint(new Vector3(r.xMax, r.yMin));
    }

    /// <summary>The world position of the rectangle's centre.</summary>
    public Vector3 worldCentre
    {
        get
        {
            var c = rect.center;
            return transform.TransformPoint(new Vector3(c.x, c.y));
        }
    }

    /// <summary>Whether a world point lies inside the rectangle (z ignored).</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        var local = transform.InverseTransformPoint(new Vector3(world.x, world.y, transform.position.z));
        return rect.Contains(new Vector2(local.x, local.y));
    }

    /// <summary>One step of the layout pass: re-places the object for the parent's rectangle and
    /// returns its own rectangle for the children. The pass stops at canvases, so the object carries
    /// none and its rectangle is its own.</summary>
    internal Rect LayOut(Rect parentRect)
    {
        TakeOverMoves(parentRect);
        Place(parentRect);
        return OwnRect(parentRect);
    }

    private Rect RectWithin(Rect parentRect)
    {
        if (IsAttached && gameObject.GetComponent<Canvas>() is { } canvas) return canvas.rect;
        return OwnRect(parentRect);
    }

    private Rect OwnRect(Rect parentRect)
    {
        float w = parentRect.width * (_anchorMax.x - _anchorMin.x) + _sizeDelta.x;
        float h = parentRect.height * (_anchorMax.y - _anchorMin.y) + _sizeDelta.y;
        return new Rect(-_pivot.x * w, -_pivot.y * h, w, h);
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        var parentRect = ParentRect();
        TakeOverMoves(parentRect);
        field = value;
        Place(parentRect);
    }

    private Vector2 AnchorReference(Rect parentRect) => new(
        parentRect.xMin + parentRect.width * (_anchorMin.x + (_anchorMax.x - _anchorMin.x) * _pivot.x),
        parentRect.yMin + parentRect.height * (_anchorMin.y + (_anchorMax.y - _anchorMin.y) * _pivot.y));

    private void TakeOverMoves(Rect parentRect)
    {
        if (!IsAttached) return;
        var lp = transform.localPosition;
        if (_placed && lp.x == _written.x && lp.y == _written.y) return;
        var reference = AnchorReference(parentRect);
        _anchoredPosition = new Vector2(lp.x - reference.x, lp.y - reference.y);
        _written = new Vector2(lp.x, lp.y);
        _placed = true;
    }

    private void Place(Rect parentRect)
    {
        if (!IsAttached) return;
        var reference = AnchorReference(parentRect);
        var t = transform;
        var lp = t.localPosition;
        lp.x = reference.x + _anchoredPosition.x;
        lp.y = reference.y + _anchoredPosition.y;
        t.localPosition = lp;
        _written = new Vector2(lp.x, lp.y);
        _placed = true;
    }

    /// <summary>The parent's rectangle in the parent's local units: the window's picture for a canvas (<see cref="Canvas.rect"/>), a
    /// rectangle transform's own rectangle, or an empty rectangle at the parent's origin.</summary>
    private Rect ParentRect()
    {
        if (!IsAttached) return Rect.zero;
        var parent = gameObject.Parent;
        if (parent is null) return Rect.zero;
        if (parent.GetComponent<Canvas>() is { } canvas) return canvas.rect;
        var parentRect = parent.GetComponent<RectTransform>();
        return parentRect is null ? Rect.zero : parentRect.rect;
    }
}
