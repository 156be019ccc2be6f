namespace WinterSleigh.Core;

/// <summary>Finds the topmost raycast-target graphic of one canvas under a screen point: the tree is
/// walked in drawing order (parent before children, siblings in order), so the last hit is on top.
/// Inactive objects, disabled graphics and graphics without a rectangle are never hit; a canvas
/// further down is tried on its own.</summary>
internal static class UiRaycaster
{
    public static Graphic? TopmostIn(Canvas canvas, Vector2 screenPx)
    {
        var world = canvas.ScreenToWorld(screenPx);
        Graphic? top = null;
        Walk(canvas.gameObject, new Vector2(world.x, world.y), isRoot: true, ref top);
        return top;
    }

    private static void Walk(SceneObject obj, Vector2 world, bool isRoot, ref Graphic? top)
    {
        if (!obj.activeSelf || obj.IsDestroyed) return;
        if (!isRoot && obj.GetComponent<Canvas>() is not null) return;
        var hit = HitOn(obj, world);
        if (hit is not null) top = hit;
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], world, isRoot: false, ref top);
    }

    private static Graphic? HitOn(SceneObject obj, Vector2 world)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { enabled: true, raycastTarget: true, IsDestroyed: false } graphic) continue;
            var rectTransform = obj.GetComponent<RectTransform>();
            return rectTransform is not null && rectTransform.ContainsWorldPoint(world) ? graphic : null;
        }
        return null;
    }
}
