using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// The on-screen joystick's knob. A press records where the finger came down; a drag deflects the
/// knob by the finger's offset from there, held within <see cref="maxAllowedSize"/>; a release springs
/// it back. The sleigh reads <see cref="speed"/> (held or not) and <see cref="direction"/> each step.
/// <para>The knob's own pointer handlers take the events that the input system routes to it; an event
/// trigger on the knob may bind them as well (each operation gives the same result when repeated).</para>
/// <para>The knob is moved through its transform's local position: the rectangle transform takes such
/// moves over as they are, so the knob stands exactly at the offset from its parent's origin, which is
/// also its rest point.</para>
/// </summary>
public class Joy : Behaviour
{
    // The direction is the deflection over this, not over the radius, so it never reaches length 1.
    private const float DirectionDivisor = 70f;

    public Image image = null!;
    public RectTransform rectTransform = null!;
    public Vector2 startPosition;
    /// <summary>The current deflection in the base's units (reference pixels at its authored size), clamped to the circle.</summary>
    public Vector2 position;
    public Sprite activeSprite = null!;
    public Sprite idleSprite = null!;
    /// <summary>Deflection over the radius, 0 … 1; the sleigh only tells 0 from more.</summary>
    public float speed;
    public Vector2 direction;
    public float maxAllowedSize = 50f;

    public override void OnFirstFrame()
    {
        rectTransform = GetComponent<RectTransform>()!;
        image = GetComponent<Image>()!;
    }

    public override void OnPointerDown(PointerEvent e)
    {
        startPosition = e.position;
        image.sprite = activeSprite;
    }

    public override void OnDrag(PointerEvent e)
    {
        position = (e.position - startPosition) / BaseGrowth();
        float m = position.magnitude;
        if (m > maxAllowedSize)
        {
            position = position / m * maxAllowedSize;
            speed = 1f;
        }
        else
        {
            speed = m / maxAllowedSize;
        }
        direction = position / DirectionDivisor;
        transform.localPosition = new Vector3(position.x, position.y, 0f);
    }

    // A base grown to keep its size in a small picture moves the knob in its own, larger units: the
    // finger's offset is taken in those units, so the knob stays under the finger.
    private float BaseGrowth() =>
        transform.parent?.gameObject.GetComponent<KeepSizeOnScreen>() is { } kept ? kept.CurrentGrowth : 1f;

    public override void OnPointerUp(PointerEvent e)
    {
        speed = 0f;
        direction = Vector2.zero;
        transform.localPosition = Vector3.zero;
        image.sprite = idleSprite;
    }
}
