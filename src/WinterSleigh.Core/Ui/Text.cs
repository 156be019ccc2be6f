namespace WinterSleigh.Core;

/// <summary>A user-interface text label drawn inside its rectangle. Labels let pointers through
/// unless <see cref="Graphic.raycastTarget"/> is switched on.</summary>
public sealed class Text : Graphic
{
    public Text()
    {
        raycastTarget = false;
        colour = new Colour(0.196f, 0.196f, 0.196f);
    }

    public string text = "";
    /// <summary>Letter height in canvas units (reference pixels).</summary>
    public int fontSize = 14;
    public TextAnchor alignment = TextAnchor.UpperLeft;

    /// <summary>Keeps the label at its reference size on the screen in a picture smaller than the
    /// reference view, as every label of a canvas that keeps its text size does
    /// (<see cref="Canvas.keepsTextSize"/>): for one line that must stay readable on a canvas whose
    /// other labels are placed against the scenery.</summary>
    public bool keepsSizeOnScreen;

    /// <summary>The board a label that keeps its size stands over from a canvas of its own (a result
    /// line over a result board): the board may grow less than the label does, and then the label
    /// keeps to it as <see cref="placedOnBoard"/> and <see cref="roomOnBoard"/> say.</summary>
    public KeepSizeOnScreen? board;

    /// <summary>With a <see cref="board"/>: the label's place moves away from its anchor by as much as
    /// the board grew, not the picture shrank, so it lands where it stands on the board.</summary>
    public bool placedOnBoard;

    /// <summary>With a <see cref="board"/>: the width the board has for the label at the reference
    /// size, in reference pixels; while the board is shown, the grown box is no wider than that much of
    /// the grown board (0: no limit).</summary>
    public float roomOnBoard;

    /// <summary>How much larger than <see cref="fontSize"/> the label is shown, as the layout pass
    /// left it: above 1 only for a label that keeps its size in a small picture (see
    /// <see cref="keepsSizeOnScreen"/>).</summary>
    public float shownGrowth { get; internal set; } = 1f;

    /// <summary>The box the label is shown in, in its own units, as the layout pass left it: its
    /// rectangle, or the grown box of a label that keeps its size on the screen.</summary>
    public Rect shownRect { get; internal set; }

    /// <summary>Drawn at all: enabled, active, and holding text.</summary>
    public bool IsVisible => isActiveAndEnabled && !string.IsNullOrEmpty(text);
}
