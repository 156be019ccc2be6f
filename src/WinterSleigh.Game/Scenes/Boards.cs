using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// Boards, panels and dialogs of the menus and levels. A board's picture is its backdrop: it carries a
/// collider as large as the picture that no behaviour takes, so a tap landing anywhere on an open board
/// stops there and nothing behind it reacts, while the board's own buttons, drawn above it, still get
/// theirs. A modal board (every board and dialog of the menu) also lays a dim veil over the whole view
/// that swallows the taps around it as well, on every opening.
/// </summary>
internal static class Boards
{
    // Wider and taller than the view at every window shape the scenery is drawn for, from 9:16 (a view
    // 53 units wide and 95 tall) to 32:9 (107 wide and 30 tall), so no tap around the board gets past.
    public const float VeilWidth = 120f;
    public const float VeilHeight = 110f;
    private static readonly Colour VeilColour = new(0.01f, 0.02f, 0.08f, 0.55f);

    /// <summary>A board drawn with <paramref name="sprite"/> on <paramref name="layer"/> (order 0; its
    /// buttons go above it), taking every tap that lands on it. A modal board's veil is sized for an
    /// unscaled board. A board keeps its size on the screen in a small window (with what it holds)
    /// unless it is only a <paramref name="backdrop"/> for things that are not its children.</summary>
    public static SceneObject Make(SceneBuilder b, string name, string sprite, float x, float y, int layer,
        SceneObject? parent = null, bool modal = false, bool backdrop = false)
    {
        var board = SceneKit.Picture(b, name, sprite, x, y, layer, 0, parent);
        var art = b.Art(sprite);
        TakeTaps(board, art.width, art.height, art.pivot);
        if (modal) Veil(b, board, layer);
        if (!backdrop) board.With<KeepSizeOnScreen>();
        return board;
    }

    /// <summary>Hides <paramref name="buttons"/> while <paramref name="board"/> is open, so none peeks out
    /// from under it; with <paramref name="onlyInSmallPictures"/> only where the grown board reaches them.</summary>
    public static SceneObject Hides(this SceneObject board, SceneObject buttons, bool onlyInSmallPictures = false) =>
        board.With<HidesWhileShown>(h =>
        {
            h.hidden = buttons;
            h.onlyInSmallPictures = onlyInSmallPictures;
        });

    /// <summary>The veil of a modal board made by <see cref="Make"/>.</summary>
    public static SceneObject VeilOf(SceneObject board) => board.Children.First(c => c.name == board.name + " Veil");

    private static void Veil(SceneBuilder b, SceneObject board, int layer)
    {
        // Drawn just under the board, over everything on lower layers.
        var veil = SceneKit.Picture(b, board.name + " Veil", "white", 0f, 0f, layer, -1, board);
        veil.GetComponent<SpriteRenderer>()!.colour = VeilColour;
        var white = b.Art("white");
        veil.Scaled(VeilWidth / white.width, VeilHeight / white.height);
        TakeTaps(veil, white.width, white.height, white.pivot);
    }

    private static void TakeTaps(SceneObject obj, float width, float height, Vector2 pivot) =>
        obj.With<BoxCollider2D>(c =>
        {
            c.size = new Vector2(width, height);
            // The collider is centred on the picture, wherever the picture's pivot sits.
            c.offset = new Vector2((0.5f - pivot.x) * width, (0.5f - pivot.y) * height);
            c.isTrigger = true;
        });
}
