namespace WinterSleigh.Core;

/// <summary>
/// A user-interface button. A pointer press over its graphic (or a raycast-target child) and a release
/// over the same button is a click: the <see cref="onClick"/> bindings run, and every behaviour on the
/// button's object gets its press, release and click handlers, as world objects under the pointer do.
/// A non-interactable button still stops the pointer (it stays a raycast target, so nothing behind it
/// is pressed) but gives no press, release or click to anything on its object; pointer-down, drag and
/// pointer-up events and event triggers on the object still arrive.
/// </summary>
public sealed class Button : Behaviour
{
    public bool interactable = true;

    /// <summary>UI bindings called on each click, in order.</summary>
    public List<Action> onClick = new();

    /// <summary>The graphic the host tints; null means the first graphic on the button's object.</summary>
    public Graphic? targetGraphic;

    public Colour normalColour = Colour.white;
    public Colour pressedColour = new(0.784f, 0.784f, 0.784f);
    public Colour disabledColour = new(0.784f, 0.784f, 0.784f, 0.502f);

    private int _pointersHolding;

    /// <summary>Held down by at least one pointer.</summary>
    public bool isPressed => _pointersHolding > 0;

    public ButtonState state => !interactable ? ButtonState.Disabled : isPressed ? ButtonState.Pressed : ButtonState.Normal;

    /// <summary>The tint for the current state, multiplied over the graphic's own colour by the host.</summary>
    public Colour stateColour => state switch
    {
        ButtonState.Pressed => pressedColour,
        ButtonState.Disabled => disabledColour,
        _ => normalColour,
    };

    /// <summary>The graphic that shows the button.</summary>
    public Graphic? graphic => targetGraphic ?? GetComponent<Graphic>();

    public override void OnPress() => _pointersHolding++;

    public override void OnRelease()
    {
        if (_pointersHolding > 0) _pointersHolding--;
    }

    public override void OnClick()
    {
        if (!interactable) return;
        var bindings = onClick;
        int count = bindings.Count;
        for (int i = 0; i < count && i < bindings.Count; i++)
        {
            try
            {
                bindings[i]();
            }
            catch (Exception e)
            {
                Runtime.Errors.Report(this, nameof(onClick), e);
            }
        }
    }

    public override void OnDeactivate() => _pointersHolding = 0;

    protected internal override void OnCloned() => _pointersHolding = 0;
}
