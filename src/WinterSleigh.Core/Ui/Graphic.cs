namespace WinterSleigh.Core;

/// <summary>Base of the drawn user-interface parts (images, text labels): a tint, and whether a
/// pointer can hit the part. The part fills its object's <see cref="RectTransform"/>; without one it
/// is drawn nowhere and never hit.</summary>
public abstract class Graphic : Behaviour, IColourTarget
{
    /// <summary>Tint on the 0..1 scale; drawn clamped to 0..1.</summary>
    public Colour colour = Colour.white;

    /// <summary>Whether a pointer press over the part stops here (and goes to the part's object or the
    /// nearest parent that takes it) instead of passing to what lies behind.</summary>
    public bool raycastTarget = true;

    /// <summary>Drawn (enabled) only while the picture is smaller than the reference view, as the layout
    /// pass sets it from the frame's screen metrics: a dark band behind a line of text that, grown there
    /// to keep its size, crosses bright scenery it clears at the reference size.</summary>
    public bool shownOnlyInSmallPictures;

    Colour IColourTarget.colour { get => colour; set => colour = value; }

    public RectTransform? rectTransform => GetComponent<RectTransform>();
}
