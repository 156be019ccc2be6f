namespace WinterSleigh.Core;

/// <summary>The layout pass: a canvas is placed in front of the view, then every rectangle transform
/// below it is re-placed for its parent's rectangle, parents before children, and every label is
/// given the size it is shown at (<see cref="KeptTextSize"/>); a graphic shown only in small
/// pictures (<see cref="Graphic.shownOnlyInSmallPictures"/>) is switched for the frame's screen. Objects without a rectangle transform
/// give their children an empty rectangle at their origin. A canvas further down lays out its own
/// tree.</summary>
internal static class UiLayout
{
    public static void LayOut(Canvas canvas, ViewFrame view, in ScreenMetrics screen)
    {
        canvas.Place(view, screen);
        var sizing = KeptTextSize.For(canvas, view, screen);
        LayOutChildren(canvas.gameObject, canvas.rect, sizing, onCanvas: true, smallPicture: screen.pictureScale < 1f);
    }

    private static void LayOutChildren(SceneObject obj, Rect rect, in KeptTextSize sizing, bool onCanvas, bool smallPicture)
    {
        var children = obj.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            FindParts(child, out bool isCanvas, out var rectTransform, out var text, out var sizeShown);
            if (isCanvas) continue;
            var childRect = rectTransform is null ? Rect.zero : rectTransform.LayOut(rect);
            if (text is not null) sizing.Apply(text, rectTransform, childRect, onCanvas ? obj : null);
            if (sizeShown is not null && sizeShown.enabled != smallPicture) sizeShown.enabled = smallPicture;
            LayOutChildren(child, childRect, sizing, onCanvas: false, smallPicture);
        }
    }

    /// <summary>What <see cref="SceneObject.GetComponent{T}"/> would find for the parts the pass
    /// asks about, in one look through the components: this pass runs over the whole user interface
    /// every frame, and a generic lookup per part and child costs more than the layout itself.</summary>
    private static void FindParts(SceneObject obj, out bool isCanvas, out RectTransform? rectTransform, out Text? text,
        out Graphic? sizeShown)
    {
        isCanvas = false;
        rectTransform = null;
        text = null;
        sizeShown = null;
        var components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (c is Canvas)
            {
                isCanvas = true;
                return;
            }
            if (rectTransform is null && c is RectTransform r) rectTransform = r;
            else if (c is Graphic g)
            {
                if (text is null && g is Text t) text = t;
                if (sizeShown is null && g.shownOnlyInSmallPictures) sizeShown = g;
            }
        }
    }
}
