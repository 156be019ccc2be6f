using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>The state colour of each active button of a canvas, keyed by the graphic it tints, found
/// before the canvas is drawn (a button may tint a graphic on another object). Kept between
/// frames; buttons are few, so a list serves as the map.</summary>
internal sealed class ButtonTints
{
    private readonly List<(Graphic Graphic, Colour Tint)> _tints = new(16);

    public void Collect(SceneObject canvasRoot)
    {
        _tints.Clear();
        Visit(canvasRoot, canvasRoot);
    }

    /// <summary>The graphic's colour with its button's state colour multiplied over it.</summary>
    public Colour ColourOf(Graphic graphic)
    {
        for (int i = 0; i < _tints.Count; i++)
            if (ReferenceEquals(_tints[i].Graphic, graphic)) return graphic.colour * _tints[i].Tint;
        return graphic.colour;
    }

    private void Visit(SceneObject obj, SceneObject canvasRoot)
    {
        if (!obj.activeSelf || obj.IsDestroyed) return;
        if (obj != canvasRoot && obj.GetComponent<Canvas>() is not null) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Button { enabled: true, IsDestroyed: false } button && button.graphic is { } graphic)
                _tints.Add((graphic, button.stateColour));
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], canvasRoot);
    }
}
