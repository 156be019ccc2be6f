namespace WinterSleigh.Core;

/// <summary>Draws a sprite at its object's transform. Pure data: the host's renderer reads it.
/// Sorting: lower <see cref="sortingLayer"/> first, then lower <see cref="sortingOrder"/>, then load order.</summary>
public sealed class SpriteRenderer : Behaviour, ISpriteTarget, IColourTarget
{
    public Sprite? sprite;
    /// <summary>Tint on the 0..1 scale; drawn clamped to 0..1.</summary>
    public Colour colour = Colour.white;
    public int sortingLayer;
    public int sortingOrder;
    public bool flipX;
    public bool flipY;

    Sprite? ISpriteTarget.sprite { get => sprite; set => sprite = value; }
    Colour IColourTarget.colour { get => colour; set => colour = value; }

    /// <summary>Drawn at all: enabled, active, and holding a sprite.</summary>
    public bool IsVisible => isActiveAndEnabled && sprite is not null;
}

/// <summary>Anything whose picture an animation or a behaviour may swap.</summary>
public interface ISpriteTarget
{
    Sprite? sprite { get; set; }
}

/// <summary>Anything whose tint an animation or a behaviour may change.</summary>
public interface IColourTarget
{
    Colour colour { get; set; }
}
