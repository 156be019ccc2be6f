namespace WinterSleigh.Core;

/// <summary>
/// An orthographic camera: the object's position is the centre of the view, <see cref="orthographicSize"/>
/// the half-height in world units, and the aspect is fixed at 16:9 (the host letterboxes the window).
/// Screen positions are pixels of the 1280 × 720 reference view with y up from the bottom left, the
/// convention of <see cref="PointerEvent.position"/>; input sources that count y down (the replay
/// scripts) convert before they queue.
/// The first active camera of a runtime is its main camera (<see cref="UiSystem.mainCamera"/>): input is
/// routed through it and canvases are placed in front of it.
/// </summary>
public sealed class Camera : Behaviour
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;
    public const float Aspect = ReferenceWidth / ReferenceHeight;

    private float _orthographicSize = 5f;

    /// <summary>Half the height of the view in world units.</summary>
    /// <exception cref="ArgumentOutOfRangeException">For zero, negative or non-finite sizes.</exception>
    public float orthographicSize
    {
        get => _orthographicSize;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(orthographicSize), value, "the half-height of a camera must be a positive number of world units");
            _orthographicSize = value;
        }
    }

    /// <summary>Width over height of every view; the host letterboxes to keep it.</summary>
    public float aspect => Aspect;

    /// <summary>The sorting layers of play (what walks, flies and is caught), from
    /// <see cref="playLayersFrom"/> to <see cref="playLayersTo"/>: drawn inside the play box only, so
    /// nothing of play is seen sooner or longer in a window wider or taller than 16:9, and nothing
    /// pops into being where the window reaches past the box. The scenery's layers go on to the
    /// window's edges. None unless a scene says so.</summary>
    public int playLayersFrom = 1;
    public int playLayersTo;

    /// <summary>The play layers are cut at the play box's sides only and go on above and below it to the
    /// window's edges: for a scene laid out whole along its height (the pallet's shaft, built from top
    /// to floor at once, nothing in it brought into being as the camera comes near), where a window
    /// taller than 16:9 may show more of it, and a ledge is not cut by a straight line at the box's edge.</summary>
    public bool playClippedAtSidesOnly;

    /// <summary>Whether sprites of this sorting layer are drawn inside the play box only.</summary>
    public bool DrawsInPlayBoxOnly(int sortingLayer) => sortingLayer >= playLayersFrom && sortingLayer <= playLayersTo;

    /// <summary>What the host clears the view to before drawing.</summary>
    public Colour backgroundColour = new(0.05f, 0.08f, 0.2f);

    /// <summary>The view as it stands now.</summary>
    public ViewFrame View => new(transform.position, _orthographicSize);

    public Vector2 ScreenToWorld(Vector2 screenPx) => View.ScreenToWorld(screenPx);

    public Vector2 WorldToScreen(Vector3 world) => View.WorldToScreen(world);

    public override void OnActivate() => Runtime.Input.Ui.CameraActivated(this);

    public override void OnDeactivate() => Runtime.Input.Ui.CameraDeactivated(this);
}
