using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// A label that keeps its text size, shown on a board that grows by a fixed amount in a picture smaller
/// than the reference view (the level's loss line on the result board). The label grows by as much as
/// the picture shrank, which in a portrait picture is more than the board, so a long line would reach
/// the board's border; while the board is open there, the label's box is kept to the board's room as
/// drawn, and a long line shrinks a little to fit. Otherwise it stays as authored.
/// </summary>
public class WithinGrownBoard : Behaviour
{
    /// <summary>The board, whose <see cref="KeepSizeOnScreen"/> says how much it grows.</summary>
    public SceneObject board = null!;

    /// <summary>The width the board has for the label at the reference size, in reference pixels.</summary>
    public float room;

    private RectTransform? _rect;
    private KeepSizeOnScreen? _growth;
    private Vector2 _authored;

    // Frame handlers run while time stands still, and the board is open then.
    public override void OnFrame()
    {
        if (_rect is null)
        {
            _rect = GetComponent<RectTransform>();
            if (_rect is null) return;
            _authored = _rect.sizeDelta;
            _growth = board.GetComponent<KeepSizeOnScreen>();
        }
        float scale = Runtime.Input.Ui.pictureScale;
        var size = _authored;
        // Drawn at its reference pixel size, a unit of the label's box is a pixel of the picture.
        if (scale < 1f && board.activeInHierarchy && _growth is not null)
            size = new Vector2(MathF.Min(_authored.x, room * _growth.CurrentGrowth * scale), _authored.y);
        if (_rect.sizeDelta != size) _rect.sizeDelta = size;
    }
}
