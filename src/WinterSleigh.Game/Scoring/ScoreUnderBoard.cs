using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// The score and best-score lines while the level's board is open in a picture smaller than the
/// reference view. The board then grows past the HUD's corner where they stand (at 1280 × 720 they stand
/// beside it) and would cut them in half; instead they show on one line of their own under the board,
/// where the view has room for it, and the corner's lines hide until the board closes. Otherwise the
/// line stays empty and the corner's lines show as usual.
/// </summary>
public class ScoreUnderBoard : Behaviour
{
    // Between the score and the best score on the shared line.
    private const string Gap = "     ";

    /// <summary>The level's pause and result board, which keeps its size on the screen when it grows.</summary>
    public SceneObject board = null!;
    public Text score = null!;
    public Text best = null!;

    private Text? _line;
    private KeepSizeOnScreen? _growth;
    // What the line was written from: a new line is made only when a label changes.
    private string? _score;
    private string? _best;

    public override void OnFirstFrame()
    {
        _line = GetComponent<Text>();
        _growth = board.GetComponent<KeepSizeOnScreen>();
    }

    // Frame handlers run while time stands still, and the board is open then.
    public override void OnFrame()
    {
        if (_line is null) return;
        bool under = board.activeInHierarchy && _growth is { CurrentGrowth: > 1f };
        if (score.enabled == under) score.enabled = !under;
        if (best.enabled == under) best.enabled = !under;
        if (_line.enabled != under) _line.enabled = under;
        if (!under || (ReferenceEquals(score.text, _score) && ReferenceEquals(best.text, _best))) return;
        _score = score.text;
        _best = best.text;
        _line.text = _score + Gap + _best;
    }
}
