using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// The score and best-score lines while the level's open board, grown in a small picture, reaches over
/// the window's corner where they stand (at 1280 × 720 they stand beside it; a tall window has room
/// above the board for them): instead of being cut in half they show on one line of their own at the
/// window's bottom, under the board, and the corner's lines hide until the board closes. Otherwise the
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
        bool under = board.activeInHierarchy && _growth is { CurrentGrowth: > 1f } && (BoardCovers(score) || BoardCovers(best));
        if (score.enabled == under) score.enabled = !under;
        if (best.enabled == under) best.enabled = !under;
        if (_line.enabled != under) _line.enabled = under;
        if (!under || (ReferenceEquals(score.text, _score) && ReferenceEquals(best.text, _best))) return;
        _score = score.text;
        _best = best.text;
        _line.text = _score + Gap + _best;
    }

    /// <summary>Whether the board's picture and the label's shown box meet, in world units.</summary>
    private bool BoardCovers(Text label)
    {
        if (board.GetComponent<SpriteRenderer>() is not { sprite: { } sprite }) return true;
        var at = board.transform.position;
        var scale = board.transform.lossyScale;
        float w = sprite.width * MathF.Abs(scale.x), h = sprite.height * MathF.Abs(scale.y);
        float left = at.x - sprite.pivot.x * w, bottom = at.y - sprite.pivot.y * h;
        var r = label.shownRect;
        var a = label.transform.TransformPoint(new Vector3(r.xMin, r.yMin));
        var b = label.transform.TransformPoint(new Vector3(r.xMax, r.yMax));
        return MathF.Min(a.x, b.x) < left + w && MathF.Max(a.x, b.x) > left
            && MathF.Min(a.y, b.y) < bottom + h && MathF.Max(a.y, b.y) > bottom;
    }
}
