namespace WinterSleigh.Core;

/// <summary>
/// Which object takes a pointer that hit an object: the hit object itself or its nearest parent that
/// has an active, enabled taker. Presses are taken by behaviours that override a press, release,
/// click, pointer-down or pointer-up handler (buttons among them) and by event triggers with press
/// entries; drags by behaviours that override the drag handler, event triggers with drag entries and
/// scroll views. A hit object with no taker up its chain still blocks what lies behind it.
/// </summary>
internal static class PointerTargets
{
    private const HandlerKinds PressKinds =
        HandlerKinds.Press | HandlerKinds.Release | HandlerKinds.Click | HandlerKinds.PointerDown | HandlerKinds.PointerUp;

    public static SceneObject? PressTargetFrom(SceneObject? hit)
    {
        for (var o = hit; o is not null; o = o.Parent)
            if (Takes(o, drags: false)) return o;
        return null;
    }

    public static SceneObject? DragTargetFrom(SceneObject? hit)
    {
        for (var o = hit; o is not null; o = o.Parent)
            if (Takes(o, drags: true)) return o;
        return null;
    }

    /// <summary>Press, release and click reach the object unless it carries an active button that is
    /// not interactable.</summary>
    public static bool AllowsPresses(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Button { interactable: false } button && button.isActiveAndEnabled) return false;
        return true;
    }

    private static bool Takes(SceneObject obj, bool drags)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.isActiveAndEnabled) continue;
            bool takes = b is IUiPointerReceiver receiver
                ? (drags ? receiver.TakesDrags : receiver.TakesPresses)
                : (b.Handlers & (drags ? HandlerKinds.Drag : PressKinds)) != 0;
            if (takes) return true;
        }
        return false;
    }
}
