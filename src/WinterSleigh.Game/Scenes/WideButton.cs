using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>The look of a wide labelled button on the menus' boards and dialogs: the "button-wide"
/// picture (8 × 2.2 world units) drawn 6.2 × 2.6, which holds two lines of a readable label, so the
/// longer languages wrap instead of shrinking, and a darker face than the picture's own, so white
/// letters stand out from it by 4.5:1 and more.</summary>
internal static class WideButton
{
    public const string Sprite = "button-wide";

    /// <summary>A label's capitals stay readable (11 pixels at 1280 × 720) at this size and above.</summary>
    public const int LabelFontSize = 22;

    private const float ScaleX = 0.775f;
    private const float ScaleY = 1.18f;
    private static readonly Colour Shade = new(0.6f, 0.6f, 0.68f, 1f);

    /// <summary>The label's box: the button's face, less its rim, in canvas units.</summary>
    public static readonly Vector2 LabelBox = new(
        8f * ScaleX * SceneKit.CanvasUnitsPerWorldUnit - 16f, 2.2f * ScaleY * SceneKit.CanvasUnitsPerWorldUnit - 8f);

    // A stacked button: as wide as a board's inner panel allows and one label line tall.
    private const float StackedWidth = 13f;
    private const float StackedScaleY = 0.82f;

    /// <summary>The label box of a stacked button: one line, clear of the rounded ends.</summary>
    public static readonly Vector2 StackedLabelBox = new(StackedWidth * SceneKit.CanvasUnitsPerWorldUnit - 60f, 30f);

    /// <summary>How far a stacked button's label sits below the button's middle, in canvas units: the
    /// picture's shine covers its top third, and the letters stay under it.</summary>
    public const float StackedLabelDrop = 4f;

    /// <summary>Sizes and shades a button of a stack of full-width buttons on a board.</summary>
    public static SceneObject ShapeStacked(SceneObject button)
    {
        button.Scaled(StackedWidth / 8f, StackedScaleY);
        button.GetComponent<SpriteRenderer>()!.colour = Shade;
        return button;
    }

    /// <summary>Sizes and shades a button drawn with <see cref="Sprite"/>; its collider, sized in the
    /// picture's own units, grows with it.</summary>
    public static SceneObject Shape(SceneObject button)
    {
        button.Scaled(ScaleX, ScaleY);
        button.GetComponent<SpriteRenderer>()!.colour = Shade;
        return button;
    }
}
