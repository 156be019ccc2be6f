using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// A lesson line of the level's HUD in a picture smaller than the reference view. Its canvas keeps
/// its text at the reference size there (a label's box and its distance from its anchor grow by as
/// much as the picture shrank), so a centred line, as wide as at 1280 × 720, could run under the
/// grown joystick on the left; where the joystick stands at the line's height it moves right and
/// narrows to the room between the joystick and the view's right edge instead, where a long line
/// shrinks a little to fit. Where the joystick stands below it (a portrait window puts it at the
/// window's bottom, under the street), and in a picture as large as the reference view or larger, it
/// stays as authored, centred.
/// </summary>
public class ClearOfJoystick : Behaviour
{
    // Room kept beside the joystick and before the view's right edge, in reference pixels.
    private const float Margin = 16f;

    /// <summary>The joystick's base, which grows away from the canvas's bottom left corner.</summary>
    public SceneObject joystick = null!;

    private RectTransform? _rect;
    private RectTransform? _joystickRect;
    private KeepSizeOnScreen? _joystickGrowth;
    private Vector2 _authoredPlace;
    private Vector2 _authoredSize;
    private readonly Vector3[] _corners = new Vector3[4];
    private Text? _text;

    public override void OnActivate() => Fit();

    // Frame handlers run while time stands still, and a lesson waits with time stopped.
    public override void OnFrame() => Fit();

    private void Fit()
    {
        if (_rect is null)
        {
            _rect = GetComponent<RectTransform>();
            if (_rect is null) return;
            _authoredPlace = _rect.anchoredPosition;
            _authoredSize = _rect.sizeDelta;
            _joystickRect = joystick.GetComponent<RectTransform>();
            _joystickGrowth = joystick.GetComponent<KeepSizeOnScreen>();
            _text = GetComponent<Text>();
        }
        float scale = Runtime.Input.Ui.pictureScale;
        Vector2 place = _authoredPlace, size = _authoredSize;
        if (scale < 1f && _joystickRect is not null && AtJoystickHeight(_joystickRect))
        {
            float growth = _joystickGrowth?.CurrentGrowth ?? 1f;
            // The joystick's right edge from the canvas's left, in the picture's pixels as a share of
            // its width: the picture is 1280 × scale pixels wide.
            float joystickRight = (_joystickRect.anchoredPosition.x + _joystickRect.sizeDelta.x * (1f - _joystickRect.pivot.x) * growth) * scale;
            float room = Core.Camera.ReferenceWidth * scale - joystickRight - 2f * Margin * scale;
            // Drawn at its reference pixel size, a canvas unit of the label's box and place is a picture pixel.
            place = new Vector2(joystickRight / 2f, _authoredPlace.y);
            size = new Vector2(MathF.Min(_authoredSize.x, room), _authoredSize.y);
        }
        if (_rect.anchoredPosition != place) _rect.anchoredPosition = place;
        if (_rect.sizeDelta != size) _rect.sizeDelta = size;
    }

    /// <summary>Whether the joystick's base reaches the height of the line as it is shown, in world units.</summary>
    private bool AtJoystickHeight(RectTransform joystick)
    {
        joystick.GetWorldCorners(_corners);
        float low = MathF.Min(_corners[0].y, _corners[2].y), high = MathF.Max(_corners[0].y, _corners[2].y);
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
        return bottom < high && top > low;
    }
}
