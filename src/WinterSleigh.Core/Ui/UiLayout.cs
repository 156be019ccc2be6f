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
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.GetComponent<Canvas>() is not null) continue;
            var rectTransform = child.GetComponent<RectTransform>();
            var childRect = rectTransform is null ? Rect.zero : rectTransform.LayOut(rect);
            LayOutChildren(child, childRect);
        }
    }
}
