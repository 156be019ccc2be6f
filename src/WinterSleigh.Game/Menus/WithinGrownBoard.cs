using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// States a layout rule for a label that keeps its size over a board that grows less (the level's loss
/// line on the result board): while the board is shown, the label's box is no wider than the board's
/// room for it, grown as the board grew (<see cref="Text.roomOnBoard"/>), and a long line shrinks a
/// little to fit. The layout pass applies it.
/// </summary>
public class WithinGrownBoard : Behaviour
{
    /// <summary>The board, whose <see cref="KeepSizeOnScreen"/> says how much it grows.</summary>
    public SceneObject board = null!;

    /// <summary>The width the board has for the label at the reference size, in reference pixels.</summary>
    public float room;

    public override void OnActivate()
    {
        if (GetComponent<Text>() is not { } text) return;
        text.board = board.GetComponent<KeepSizeOnScreen>();
        text.roomOnBoard = room;
    }
}
