namespace WinterSleigh.Core;

/// <summary>
/// The layout's rule for labels that keep their size on the screen (every label of a canvas with
/// <see cref="Canvas.keepsTextSize"/>, and those with <see cref="Text.keepsSizeOnScreen"/>): in a
/// picture smaller than the 1280 × 720 reference view, their letters and their boxes grow back to
/// their reference size in screen pixels, away from the point of the canvas they are placed from, so
/// a top-left score stays in the top left corner with the best score under it, and a centred line
/// stays centred. A box never grows larger than the view; one that grew past its edge is moved back
/// in. In a picture as large as the reference view or larger nothing changes. The result is the
/// label's <see cref="Text.shownRect"/> and <see cref="Text.shownGrowth"/>, which drawing and
/// picking read.
/// </summary>
internal readonly struct KeptTextSize
{
    private readonly float _growth;
    private readonly bool _allLabels;
    private readonly Rect _world;
    private readonly Rect _canvasRect;

    private KeptTextSize(float growth, bool allLabels, Rect world, Rect canvasRect)
    {
        _growth = growth;
        _allLabels = allLabels;
        _world = world;
        _canvasRect = canvasRect;
    }

    /// <summary>How much the labels of <paramref name="canvas"/> grow: the picture's shrinking undone,
    /// as much as a canvas unit is smaller than a reference pixel on the screen (a canvas on a board
    /// that grew itself needs less).</summary>
    public static KeptTextSize For(Canvas canvas, ViewFrame view, in ScreenMetrics screen)
    {
        float referencePixelsPerCanvasUnit = MathF.Abs(canvas.transform.lossyScale.y) / view.unitsPerPixel;
        return new KeptTextSize(Growth(referencePixelsPerCanvasUnit * screen.pictureScale), canvas.keepsTextSize,
            screen.VisibleWorld(view), canvas.rect);
    }

    /// <summary>How much a label grows when its canvas is drawn <paramref name="screenPixelsPerCanvasUnit"/>
    /// screen pixels to a canvas unit: 1 at the reference size and above.</summary>
    public static float Growth(float screenPixelsPerCanvasUnit) =>
        screenPixelsPerCanvasUnit > 0f && screenPixelsPerCanvasUnit < 1f ? 1f / screenPixelsPerCanvasUnit : 1f;

    /// <param name="laidOut">The label's rectangle as the layout placed it, in its own units.</param>
    /// <param name="canvasParent">The canvas object when the label sits directly on it: it then grows
    /// away from its anchor on the canvas; a label further down grows about its own pivot.</param>
    public void Apply(Text text, RectTransform? rectTransform, Rect laidOut, SceneObject? canvasParent)
    {
        float growth = text.keepsSizeOnScreen || _allLabels ? _growth : 1f;
        if (growth <= 1f || rectTransform is null)
        {
            text.shownGrowth = 1f;
            text.shownRect = laidOut;
            return;
        }
        text.shownGrowth = growth;
        text.shownRect = Grow(text, rectTransform, laidOut, canvasParent, growth);
    }

    private Rect Grow(Text text, RectTransform rectTransform, Rect r, SceneObject? canvasParent, float growth)
    {
        var transform = text.transform;
        var pivot = rectTransform.pivot;
        var pivotAt = new Vector2(r.xMin + r.width * pivot.x, r.yMin + r.height * pivot.y);
        var anchor = pivotAt;
        if (canvasParent is not null)
        {
            var reference = _canvasRect;
            var anchorMin = rectTransform.anchorMin;
            var onCanvas = new Vector3(reference.xMin + reference.width * anchorMin.x, reference.yMin + reference.height * anchorMin.y);
            var local = transform.InverseTransformPoint(canvasParent.transform.TransformPoint(onCanvas));
            anchor = new Vector2(local.x, local.y);
        }

        // The window's picture in the label's own units: its box may neither grow past it nor leave it.
        var low3 = transform.InverseTransformPoint(new Vector3(_world.xMin, _world.yMin));
        var high3 = transform.InverseTransformPoint(new Vector3(_world.xMax, _world.yMax));
        float minX = MathF.Min(low3.x, high3.x), maxX = MathF.Max(low3.x, high3.x);
        float minY = MathF.Min(low3.y, high3.y), maxY = MathF.Max(low3.y, high3.y);

        float width = MathF.Min(r.width * growth, maxX - minX);
        float height = MathF.Min(r.height * growth, maxY - minY);
        float placeGrowth = growth;
        if (text.board is { IsDestroyed: false } board)
        {
            if (text.placedOnBoard) placeGrowth = board.CurrentGrowth;
            if (text.roomOnBoard > 0f && board.gameObject.activeInHierarchy)
                width = MathF.Min(width, text.roomOnBoard * board.CurrentGrowth);
        }
        var grownPivot = anchor + (pivotAt - anchor) * placeGrowth;
        float x = grownPivot.x - width * pivot.x;
        float y = grownPivot.y - height * pivot.y;
        x = Math.Clamp(x, minX, MathF.Max(minX, maxX - width));
        y = Math.Clamp(y, minY, MathF.Max(minY, maxY - height));
        return new Rect(x, y, width, height);
    }
}
