namespace WinterSleigh.Core;

/// <summary>The layout pass: a canvas is placed in front of the view, then every rectangle transform
/// below it is re-placed for its parent's rectangle, parents before children. Objects without a
/// rectangle transform give their children an empty rectangle at their origin. A canvas further down
/// lays out its own tree.</summary>
internal static class UiLayout
{
    public static void LayOut(Canvas canvas, ViewFrame view)
    {
        canvas.Place(view);
        LayOutChildren(canvas.gameObject, Canvas.ReferenceRect);
    }

    private static void LayOutChildren(SceneObject obj, Rect rect)
    {
        var children = obj.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            FindParts(child, out bool isCanvas, out var rectTransform);
            if (isCanvas) continue;
            var childRect = rectTransform is null ? Rect.zero : rectTransform.LayOut(rect);
            LayOutChildren(child, childRect);
        }
    }

    /// <summary>What <see cref="SceneObject.GetComponent{T}"/> would find for the two parts the pass
    /// asks about, in one look through the components: this pass runs over the whole user interface
    /// every frame, and a generic lookup per part and child costs more than the layout itself.</summary>
    private static void FindParts(SceneObject obj, out bool isCanvas, out RectTransform? rectTransform)
    {
        isCanvas = false;
        rectTransform = null;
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
        }
    }
}
