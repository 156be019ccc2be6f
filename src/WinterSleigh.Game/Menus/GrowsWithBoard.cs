using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// A label on a canvas of its own that keeps its text size, standing over a board that keeps its size
/// on the screen only up to a limit. In a picture smaller than the reference view the canvas moves the
/// label away from its anchor by as much as the picture shrank, while the board grows less, so the label
/// would leave its place on the board (a title would climb onto the board's rim); it is placed instead so
/// that it lands where the board's own growth takes that place. In a picture as large as the reference
/// view or larger it stays as authored.
/// </summary>
public class GrowsWithBoard : Behaviour
{
    /// <summary>The board, whose <see cref="KeepSizeOnScreen"/> says how much it grows.</summary>
    public SceneObject board = null!;

    private RectTransform? _rect;
    private KeepSizeOnScreen? _growth;
    private Vector2 _authored;

    public override void OnActivate() => Fit();

    // Frame handlers run while time stands still, and a board is mostly open then.
    public override void OnFrame() => Fit();

    private void Fit()
    {
        if (_rect is null)
        {
            _rect = GetComponent<RectTransform>();
            if (_rect is null) return;
            _authored = _rect.anchoredPosition;
            _growth = board.GetComponent<KeepSizeOnScreen>();
        }
        float scale = Runtime.Input.Ui.pictureScale;
        // Its canvas grows the distance from the anchor by 1 / scale; the board by its own growth.
        float growth = _growth?.CurrentGrowth ?? 1f;
        var place = scale >= 1f ? _authored : new Vector2(_authored.x * growth * scale, _authored.y * growth * scale);
        if (_rect.anchoredPosition != place) _rect.anchoredPosition = place;
    }
}
