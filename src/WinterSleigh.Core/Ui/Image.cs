namespace WinterSleigh.Core;

/// <summary>A user-interface picture stretched over its rectangle; without a sprite the host fills
/// the rectangle with the tint.</summary>
public sealed class Image : Graphic, ISpriteTarget
{
    public Sprite? sprite;

    Sprite? ISpriteTarget.sprite { get => sprite; set => sprite = value; }

    /// <summary>Drawn at all: enabled and active.</summary>
    public bool IsVisible => isActiveAndEnabled;
}
