namespace WinterSleigh.Core;

/// <summary>
/// A layout rule of a label placed straight on a canvas: in a picture smaller than the reference view,
/// where <see cref="obstacle"/> (a rectangle that grows from the canvas's left, such as a joystick in
/// the bottom left corner) stands at the height of the label as it is shown, the label moves right
/// and narrows to the room between the obstacle's right edge and the canvas's right edge, with
/// <see cref="margin"/> kept on each side, and a long line shrinks a little to fit. Where the obstacle
/// stands above or below it, and in a picture as large as the reference view or larger, the label
/// stands as authored. The layout pass applies it after it has laid the canvases out, from the boxes
/// it has just given both, and lays them out again when it moved the label
/// (<see cref="UiSystem.UpdateLayout"/>), so what is drawn and hit is already clear of the obstacle.
/// </summary>
public sealed class KeepsClearOf : Behaviour
{
    /// <summary>The rectangle to keep clear of.</summary>
    public SceneObject obstacle = null!;

    /// <summary>Room kept beside the obstacle and before the canvas's right edge, in canvas units.</summary>
    public float margin = 16f;

    private RectTransform? _rect;
    private Text? _text;
    private Vector2 _authoredPlace;
    private Vector2 _authoredSize;
    private readonly Vector3[] _corners = new Vector3[4];

    public override void OnActivate() => Runtime.Input.Ui.Clearances.Add(this);

    public override void OnDeactivate() => Runtime.Input.Ui.Clearances.Remove(this);

    /// <summary>Places the label for this frame's layout; the layout pass calls it. Whether it moved.</summary>
    internal bool Fit()
    {
        if (_rect is null)
        {
            _rect = GetComponent<RectTransform>();
            if (_rect is null) return false;
            _authoredPlace = _rect.anchoredPosition;
            _authoredSize = _rect.sizeDelta;
            _text = GetComponent<Text>();
        }
        Vector2 place = _authoredPlace, size = _authoredSize;
        if (Runtime.Input.Ui.pictureScale < 1f && transform.parent?.gameObject.GetComponent<Canvas>() is { } canvas
            && obstacle is { IsDestroyed: false } && obstacle.GetComponent<RectTransform>() is { } other && AtHeightOf(other))
        {
            // In the canvas's units: the shown box is the rectangle grown by the label's growth, about its anchor.
            float growth = _text?.shownGrowth ?? 1f;
            var area = canvas.rect;
            float obstacleRight = canvas.transform.InverseTransformPoint(new Vector3(RightOf(), 0f, 0f)).x;
            float shownWidth = MathF.Min(_authoredSize.x * growth, area.xMax - obstacleRight - 2f * margin);
            float middle = (obstacleRight + area.xMax) / 2f;
            float anchor = area.xMin + area.width * _rect.anchorMin.x;
            float pivotAt = middle + (_rect.pivot.x - 0.5f) * shownWidth;
            place = new Vector2((pivotAt - anchor) / growth, _authoredPlace.y);
            size = new Vector2(shownWidth / growth, _authoredSize.y);
        }
        bool moved = false;
        if (_rect.anchoredPosition != place)
        {
            _rect.anchoredPosition = place;
            moved = true;
        }
        if (_rect.sizeDelta != size)
        {
            _rect.sizeDelta = size;
            moved = true;
        }
        return moved;
    }

    /// <summary>The obstacle's right edge in world units, from the corners the layout gave it.</summary>
    private float RightOf() => MathF.Max(_corners[0].x, _corners[2].x);

    /// <summary>Whether the obstacle reaches the height of the label as it is shown, in world units
    /// (and keeps its corners for <see cref="RightOf"/>).</summary>
    private bool AtHeightOf(RectTransform other)
    {
        float bottom, top;
        if (_text is { } text)
        {
            var r = text.shownRect;
            float a = transform.TransformPoint(new Vector3(r.xMin, r.yMin)).y, b = transform.TransformPoint(new Vector3(r.xMax, r.yMax)).y;
            (bottom, top) = (MathF.Min(a, b), MathF.Max(a, b));
        }
        else
        {
            _rect!.GetWorldCorners(_corners);
            (bottom, top) = (MathF.Min(_corners[0].y, _corners[2].y), MathF.Max(_corners[0].y, _corners[2].y));
        }
        other.GetWorldCorners(_corners);
        float low = MathF.Min(_corners[0].y, _corners[2].y), high = MathF.Max(_corners[0].y, _corners[2].y);
        return bottom < high && top > low;
    }
}
