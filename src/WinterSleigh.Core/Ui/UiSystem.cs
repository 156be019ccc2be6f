namespace WinterSleigh.Core;

/// <summary>
/// The views of one runtime: its active cameras and canvases, the layout of the user interface and
/// the hit test on it. The main camera is the earliest activated camera that is still active; without
/// one, the view is <see cref="ViewFrame.Default"/>.
/// The layout pass runs at the start of every frame's input delivery; a host that draws after the
/// frame calls <see cref="UpdateLayout"/> first, so canvases follow a camera moved late in the frame.
/// </summary>
public sealed class UiSystem
{
    private readonly List<Camera> _cameras = new(2);
    private readonly List<Canvas> _canvases = new(8);
    private readonly List<Canvas> _sorted = new(8);

    internal UiSystem() { }

    public Camera? mainCamera => _cameras.Count > 0 ? _cameras[0] : null;

    /// <summary>What the main camera sees now.</summary>
    public ViewFrame View => mainCamera?.View ?? ViewFrame.Default;

    /// <summary>Pixels on the screen per pixel of the 1280 × 720 reference view, as the host last drew the
    /// picture: 1 without a window, below 1 in a small, narrow or portrait window. What keeps a board
    /// readable there reads it (the game's boards grow while it is below 1).</summary>
    public float pictureScale
    {
        get => _pictureScale;
        set => _pictureScale = float.IsFinite(value) && value > 0f ? value : 1f;
    }

    private float _pictureScale = 1f;

    /// <summary>The active canvases in activation order.</summary>
    public IReadOnlyList<Canvas> canvases => _canvases;

    /// <summary>Fills <paramref name="into"/> with the active canvases, the one drawn first (bottom) first.</summary>
    public void GetCanvasesInDrawOrder(List<Canvas> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            // Stable insertion: a later canvas of equal order goes above the earlier ones.
            int at = into.Count;
            while (at > 0 && into[at - 1].sortingOrder > canvas.sortingOrder) at--;
            into.Insert(at, canvas);
        }
    }

    /// <summary>Places every root canvas in front of the main camera and lays out the rectangle
    /// transforms below the canvases.</summary>
    public void UpdateLayout()
    {
        var view = View;
        for (int i = 0; i < _canvases.Count; i++) UiLayout.LayOut(_canvases[i], view);
    }

    /// <summary>The topmost raycast-target graphic under a reference-view pixel, or null. Canvases are
    /// tried from the top; the first one with a hit wins.</summary>
    public Graphic? Raycast(Vector2 screenPx)
    {
        GetCanvasesInDrawOrder(_sorted);
        for (int i = _sorted.Count - 1; i >= 0; i--)
        {
            var canvas = _sorted[i];
            if (!canvas.isActiveAndEnabled) continue;
            var hit = UiRaycaster.TopmostIn(canvas, screenPx);
            if (hit is not null) return hit;
        }
        return null;
    }

    internal void CameraActivated(Camera camera)
    {
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
        UpdateLayout();
    }

    internal void CameraDeactivated(Camera camera)
    {
        if (_cameras.Remove(camera)) UpdateLayout();
    }

    internal void CanvasActivated(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
        UiLayout.LayOut(canvas, View);
    }

    internal void CanvasDeactivated(Canvas canvas) => _canvases.Remove(canvas);
}
