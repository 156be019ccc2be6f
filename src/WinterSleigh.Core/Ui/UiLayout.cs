namespace WinterSleigh.Core;

/// <summary>The layout pass: a canvas is placed in front of the view, then every rectangle transform
/// below it is re-placed for its parent's rectangle, parents before children, and every label is
/// given the size it is shown at (<see cref="KeptTextSize"/>). Objects without a rectangle transform
/// give their children an empty rectangle at their origin. A canvas further down lays out its own
/// tree.</summary>
internal static class UiLayout
{
    public static void LayOut(Canvas canvas, ViewFrame view, in ScreenMetrics screen)
    {
        canvas.Place(view);
        var sizing = KeptTextSize.For(canvas, view, screen);
        LayOutChildren(canvas.gameObject, Canvas.ReferenceRect, sizing, onCanvas: true);
    }

    private static void LayOutChildren(SceneObject obj, Rect rect, in KeptTextSize sizing, bool onCanvas)
    {
        var children = obj.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            FindParts(child, out bool isCanvas, out var rectTransform, out var text);
            if (isCanvas) continue;
            var childRect = rectTransform is null ? Rect.zero : rectTransform.LayOut(rect);
            if (text is not null) sizing.Apply(text, rectTransform, childRect, onCanvas ? obj : null);
            LayOutChildren(child, childRect, sizing, onCanvas: false);
        }
    }

    /// <summary>What <see cref="SceneObject.GetComponent{T}"/> would find for the parts the pass
    /// asks about, in one look through the components: this pass runs over the whole user interface
    /// every frame, and a generic lookup per part and child costs more than the layout itself.</summary>
    private static void FindParts(SceneObject obj, out bool isCanvas, out RectTransform? rectTransform, out Text? text)
    {
        isCanvas = false;
        rectTransform = null;
        text = null;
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
            else if (text is null && c is Text t) text = t;
        }
    }
}
