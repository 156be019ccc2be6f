namespace WinterSleigh.Core;

/// <summary>
/// A layout rule: keep this board, button or group at its 1280 × 720 size on the screen when the
/// picture is drawn smaller (a portrait, narrow or small window), so its labels stay readable and its
/// buttons easy to hit. It grows about its place by as much as the picture shrank (the screen
/// metrics' <see cref="ScreenMetrics.keepSizeGrowth"/>), at most <see cref="maxGrowth"/> times and
/// never past the camera's view. The layout pass applies it (<see cref="UiSystem.UpdateLayout"/>,
/// once a frame before input and again before drawing) and so does its activation, so what is drawn,
/// what is hit and what other behaviours read of it agree. Taps follow, since colliders and
/// rectangles grow with it. A button of a row can move away from a point as it grows
/// (<see cref="spread"/>), so the row keeps its spacing on the screen too; one in a corner moves in
/// from the corner.
/// </summary>
public sealed class KeepSizeOnScreen : Behaviour
{
    // Room kept between a grown board and the view's edges.
    private const float ViewShare = 0.97f;

    /// <summary>When above 0, how much it grows in any picture smaller than the reference view,
    /// instead of as much as the picture shrank: for a board whose place is fixed against a line drawn
    /// outside it (the result board frames the game-over line between its rim and its stars).</summary>
    public float fixedGrowth;

    /// <summary>When above 0, the most it grows: for a thing that would crowd its neighbours at its
    /// full size, or one without a picture of its own to keep inside the view.</summary>
    public float maxGrowth;

    /// <summary>How far, per axis, its place moves away from <see cref="spreadFrom"/> as it grows: 0
    /// stays, 1 moves as much as it grows. A rectangle of a canvas moves away from its anchor instead.</summary>
    public Vector2 spread;

    /// <summary>The point its place moves away from, in its parent's units.</summary>
    public Vector2 spreadFrom;

    /// <summary>Whether <see cref="spreadFrom"/> is a point of the view's edge (a corner, the middle of
    /// a side) that stands for the same point of the window: the thing then keeps its place from that
    /// point of the window, however far the window reaches past the play box, as a canvas rectangle
    /// anchored there does. For what stands in the world rather than on a canvas (the heads-up
    /// display's buttons and bar, a menu's corner buttons).</summary>
    public bool anchoredToWindow;

    /// <summary>When above 0, with <see cref="maxGrowth"/>: how far (in its parent's units) what it
    /// keeps reaches below its place at the reference size. In a window that shows room above the play
    /// box, it grows past its cap by as much as that room lets it and moves up by as much as the extra
    /// growth lowers its bottom edge, so its bottom stays where the cap puts it, clear of what is below:
    /// for a title whose cap is set by the button under it, in a window taller than the view. It then
    /// grows about its own place, whatever <see cref="spread"/> says.</summary>
    public float depthBelow;

    /// <summary>When above 0: how wide (in its parent's units) what it keeps is at the reference
    /// size, for a group without a picture of its own, so it never grows wider than the window.</summary>
    public float width;

    /// <summary>Fitted only when it is shown: for a thing that moves itself from where it was shown (a
    /// hint finger swiping over the joystick), which a fit in every layout would put back.</summary>
    public bool fitsOnlyWhenShown;

    private Vector3 _authored;
    private Vector3 _authoredPlace;
    private Vector2 _authoredAnchored;
    private RectTransform? _rect;
    private SpriteRenderer? _renderer;
    private bool _known;

    /// <summary>How much it grows now: 1 in a picture as large as the reference view or larger.</summary>
    public float CurrentGrowth { get; private set; } = 1f;

    public override void OnActivate()
    {
        Fit();
        if (!fitsOnlyWhenShown) Runtime.Input.Ui.KeptSizes.Add(this);
    }

    public override void OnDeactivate() => Runtime.Input.Ui.KeptSizes.Remove(this);

    /// <summary>Grows it for this frame's screen; the layout pass calls it.</summary>
    internal void Fit()
    {
        if (!_known)
        {
            _authored = transform.localScale;
            _authoredPlace = transform.localPosition;
            _rect = GetComponent<RectTransform>();
            _renderer = GetComponent<SpriteRenderer>();
            if (_rect is not null) _authoredAnchored = _rect.anchoredPosition;
            _known = true;
        }
        float growth = Growth();
        CurrentGrowth = growth;
        var scale = new Vector3(_authored.x * growth, _authored.y * growth, _authored.z);
        if (transform.localScale != scale) transform.localScale = scale;
        if (depthBelow > 0f)
        {
            float lift = maxGrowth > 0f && growth > maxGrowth ? (growth - maxGrowth) * depthBelow : 0f;
            var lifted = lift == 0f ? _authoredPlace : new Vector3(_authoredPlace.x, _authoredPlace.y + lift, _authoredPlace.z);
            if (transform.localPosition != lifted) transform.localPosition = lifted;
            return;
        }
        if (spread.x == 0f && spread.y == 0f && !anchoredToWindow) return;
        float sx = 1f + (growth - 1f) * spread.x, sy = 1f + (growth - 1f) * spread.y;
        if (_rect is not null)
        {
            var anchored = growth == 1f ? _authoredAnchored : new Vector2(_authoredAnchored.x * sx, _authoredAnchored.y * sy);
            if (_rect.anchoredPosition != anchored) _rect.anchoredPosition = anchored;
            return;
        }
        var from = anchoredToWindow ? WindowPoint(spreadFrom) : spreadFrom;
        // At the reference size exactly where it was authored, not a rounding away from it.
        var place = growth == 1f && from == spreadFrom ? _authoredPlace : new Vector3(from.x + (_authoredPlace.x - spreadFrom.x) * sx,
            from.y + (_authoredPlace.y - spreadFrom.y) * sy, _authoredPlace.z);
        if (transform.localPosition != place) transform.localPosition = place;
    }

    /// <summary>The point of the window's picture that stands where <paramref name="onView"/> (in the
    /// parent's units) stands in the view: the same share across and up, so a corner of the view goes
    /// to the window's corner and the view's middle stays.</summary>
    private Vector2 WindowPoint(Vector2 onView)
    {
        var ui = Runtime.Input.Ui;
        var screen = ui.screen;
        if (!screen.showsBeyondPlayBox) return onView;
        var view = ui.View;
        var parent = transform.parent;
        var world = parent is null ? new Vector3(onView.x, onView.y, 0f) : parent.TransformPoint(new Vector3(onView.x, onView.y, 0f));
        float left = view.centre.x - view.worldWidth * 0.5f, bottom = view.centre.y - view.orthographicSize;
        float across = (world.x - left) / view.worldWidth, up = (world.y - bottom) / view.worldHeight;
        // The window's edges as the canvases have them, so a piece here and one on a canvas keep together.
        var edges = Canvas.RectFor(screen);
        float u = view.unitsPerPixel;
        var moved = new Vector3(view.centre.x + (edges.xMin + across * edges.width) * u,
            view.centre.y + (edges.yMin + up * edges.height) * u, world.z);
        var local = parent is null ? moved : parent.InverseTransformPoint(moved);
        return new Vector2(local.x, local.y);
    }

    /// <summary>How far, in its parent's units, the window shows the world above the play box.</summary>
    private float RoomAbove()
    {
        var ui = Runtime.Input.Ui;
        if (!ui.screen.showsBeyondPlayBox) return 0f;
        var view = ui.View;
        float room = ui.screen.VisibleWorld(view).yMax - (view.centre.y + view.orthographicSize);
        return MathF.Max(0f, room / ParentScale());
    }

    private float ParentScale() => transform.parent is { } parent ? MathF.Abs(parent.lossyScale.y) : 1f;

    /// <summary>How much a thing that keeps its size grows in a picture drawn <paramref name="pictureScale"/>
    /// times the reference view: as much as the picture shrank, at most <paramref name="maxGrowth"/>
    /// times (0: no limit), never less than 1.</summary>
    public static float GrowthFor(float pictureScale, float maxGrowth)
    {
        if (pictureScale >= 1f || pictureScale <= 0f) return 1f;
        float growth = 1f / pictureScale;
        if (maxGrowth > 0f) growth = MathF.Min(growth, maxGrowth);
        return MathF.Max(1f, growth);
    }

    private float Growth()
    {
        var ui = Runtime.Input.Ui;
        float scale = ui.pictureScale;
        if (scale >= 1f) return 1f;
        float growth = GrowthFor(scale, depthBelow > 0f && maxGrowth > 0f ? maxGrowth + RoomAbove() / depthBelow : maxGrowth);
        if (fixedGrowth > 0f) growth = maxGrowth > 0f ? MathF.Min(fixedGrowth, maxGrowth) : fixedGrowth;
        if (_renderer?.sprite is { } sprite)
        {
            var view = ui.View;
            float width = sprite.width * MathF.Abs(_authored.x), height = sprite.height * MathF.Abs(_authored.y);
            if (width > 0f) growth = MathF.Min(growth, ViewShare * view.worldWidth / width);
            if (height > 0f) growth = MathF.Min(growth, ViewShare * view.worldHeight / height);
        }
        if (width > 0f)
        {
            var shown = ui.screen.VisibleWorld(ui.View);
            float across = width * MathF.Abs(_authored.x) * ParentScale();
            if (across > 0f) growth = MathF.Min(growth, ViewShare * shown.width / across);
        }
        return MathF.Max(1f, growth);
    }
}
