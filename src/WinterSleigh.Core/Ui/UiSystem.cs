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
    // The layout rules that are active, each kind applied at its own point of the pass.
    internal ActiveRules<KeepSizeOnScreen> KeptSizes { get; } = new(32);
    internal ActiveRules<RowLayout> Rows { get; } = new(4);
    internal ActiveRules<HidesWhileShown> Hiders { get; } = new(4);
    internal ActiveRules<StandsInWhenCovered> StandIns { get; } = new(2);
    internal ActiveRules<KeepsClearOf> Clearances { get; } = new(8);

    internal UiSystem() { }

    public Camera? mainCamera => _cameras.Count > 0 ? _cameras[0] : null;

    /// <summary>What the main camera sees now.</summary>
    public ViewFrame View => mainCamera?.View ?? ViewFrame.Default;

    /// <summary>How this frame is shown on the screen. The host sets it once a frame before input
    /// (<see cref="SetScreen"/>); until it does, the reference 1280 × 720 window.</summary>
    public ScreenMetrics screen { get; private set; } = ScreenMetrics.Reference;

    /// <summary>Pixels on the screen per pixel of the 1280 × 720 reference view, this frame (see
    /// <see cref="screen"/>): below 1 in a small, narrow or portrait window, where what keeps a board
    /// readable grows it.</summary>
    public float pictureScale => screen.pictureScale;

    /// <summary>The host's answer for this frame, given before input so that layout, picking and
    /// drawing all read the same metrics. A window without a picture keeps the last metrics.</summary>
    public void SetScreen(in ScreenMetrics metrics)
    {
        if (metrics.playBox.isEmpty) return;
        screen = metrics;
    }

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

    /// <summary>The layout pass: hides what an open board covers on this screen
    /// (<see cref="HidesWhileShown"/>), places the items of the containers that lay out rows
    /// (<see cref="RowLayout"/>), grows what keeps its size on the screen for this frame's metrics
    /// (<see cref="KeepSizeOnScreen"/>), then places every root canvas in front of the main camera and
    /// lays out the rectangle transforms below the canvases. Last come the rules that read the boxes
    /// just laid out: labels that stand in for covered ones (<see cref="StandsInWhenCovered"/>) and
    /// labels kept clear of another rectangle (<see cref="KeepsClearOf"/>); when one of these moved a
    /// label, the canvases are laid out once more.</summary>
    public void UpdateLayout()
    {
        ArrangeContainers();
        var view = View;
        var metrics = screen;
        for (int i = 0; i < _canvases.Count; i++) UiLayout.LayOut(_canvases[i], view, metrics);
        if (!ApplyLaidOutRules()) return;
        for (int i = 0; i < _canvases.Count; i++) UiLayout.LayOut(_canvases[i], view, metrics);
    }

    /// <summary>The rules that read what the layout just placed; whether one moved a label. A rule that
    /// throws is reported for its object and the others go on.</summary>
    private bool ApplyLaidOutRules()
    {
        for (int i = StandIns.Count - 1; i >= 0; i--)
        {
            if (i >= StandIns.Count) continue;
            var standIn = StandIns[i];
            try { standIn.Follow(); }
            catch (Exception error) { standIn.Runtime.Errors.Report(standIn, "layout", error); }
        }
        bool moved = false;
        for (int i = 0; i < Clearances.Count; i++)
        {
            var clearance = Clearances[i];
            try { moved |= clearance.Fit(); }
            catch (Exception error) { clearance.Runtime.Errors.Report(clearance, "layout", error); }
        }
        return moved;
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
        UiLayout.LayOut(canvas, View, screen);
    }

    internal void CanvasDeactivated(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>The container rules of the layout pass: what an open board hides for this screen, rows
    /// of items, then what keeps its size. The
    /// runtime also applies them at the end of each frame, after the late-frame handlers, so a state
    /// read after the frame (a headless run's, a test's) sees what a host would draw. A rule that
    /// throws is reported for its object and the others go on.</summary>
    internal void ArrangeContainers()
    {
        // Backwards: hiding or showing can close a board, which leaves this list.
        for (int i = Hiders.Count - 1; i >= 0; i--)
        {
            if (i >= Hiders.Count) continue;
            var hider = Hiders[i];
            try { hider.Follow(); }
            catch (Exception error) { hider.Runtime.Errors.Report(hider, "layout", error); }
        }
        for (int i = 0; i < Rows.Count; i++)
        {
            var row = Rows[i];
            try { row.Arrange(); }
            catch (Exception error) { row.Runtime.Errors.Report(row, "layout", error); }
        }
        for (int i = 0; i < KeptSizes.Count; i++)
        {
            var kept = KeptSizes[i];
            try { kept.Fit(); }
            catch (Exception error) { kept.Runtime.Errors.Report(kept, "layout", error); }
        }
    }
}
