using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// Keeps a board, its buttons and its labels at their 1280 × 720 size on the screen when the picture
/// is drawn smaller (a portrait, narrow or small window), so its labels stay readable and its buttons
/// easy to hit: the board grows about its place by as much as the picture shrank, but never past the
/// camera's view. Taps follow, since the buttons' colliders grow with it.
/// </summary>
public class KeepSizeOnScreen : Behaviour
{
    // Room kept between a grown board and the view's edges.
    private const float ViewShare = 0.97f;

    /// <summary>When above 0, how much the board grows in any picture smaller than the reference view,
    /// instead of as much as the picture shrank: for a board whose place is fixed against a line drawn
    /// outside it (the result board frames the game-over line between its rim and its stars).</summary>
    public float fixedGrowth;

    private Vector3 _authored;
    private bool _known;

    public override void OnActivate() => Fit();

    // Frame handlers run while time stands still, and a board is mostly open then.
    public override void OnFrame() => Fit();

    private void Fit()
    {
        if (!_known)
        {
            _authored = transform.localScale;
            _known = true;
        }
        float growth = Growth();
        var scale = new Vector3(_authored.x * growth, _authored.y * growth, _authored.z);
        if (transform.localScale != scale) transform.localScale = scale;
    }

    private float Growth()
    {
        var ui = Runtime.Input.Ui;
        float scale = ui.pictureScale;
        if (scale >= 1f) return 1f;
        float growth = fixedGrowth > 0f ? fixedGrowth : 1f / scale;
        if (GetComponent<SpriteRenderer>()?.sprite is { } sprite)
        {
            var view = ui.View;
            float width = sprite.width * MathF.Abs(_authored.x), height = sprite.height * MathF.Abs(_authored.y);
            if (width > 0f) growth = MathF.Min(growth, ViewShare * view.worldWidth / width);
            if (height > 0f) growth = MathF.Min(growth, ViewShare * view.worldHeight / height);
        }
        return MathF.Max(1f, growth);
    }
}
