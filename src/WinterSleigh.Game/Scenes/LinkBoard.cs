using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// The link board: a thank-you for the free fonts the game's letters are drawn with, a button that
/// opens their home page (the link is this scene's setting; the host opens only web links) and
/// "buttonClose". A tap on the dim backdrop around the board closes it too.
/// </summary>
internal sealed class LinkBoard
{
    /// <summary>The page the link button opens.</summary>
    public const string FontsPage = "https://fonts.google.com/noto";

    public SceneObject Board = null!;
    public SceneObject Text = null!;

    /// <param name="title">The menu's title banner, which the board grown in a small picture would half
    /// cover: hidden while it is open there.</param>
    public static LinkBoard Build(SceneBuilder b, SceneObject title)
    {
        var board = Boards.Make(b, "Link Board", "dialog", 0f, 0f, MenuLayers.Dialog, modal: true);
        board.Hides(title, onlyInSmallPictures: true);
        var labels = SceneKit.ChildCanvas(b, "Link Labels", board, MenuLayers.DialogCanvas);
        SceneKit.UiText(b, "Link Title", labels, "", SceneKit.Centre, new Vector2(0f, 58f), new Vector2(420f, 50f), 30,
            TextAnchor.MiddleCenter, new Colour(1f, 0.86f, 0.45f, 1f))
            .Translated("Thank you!", "Спасибо!", "Дякуємо!", "Danke!", "고마워요!");
        var text = SceneKit.UiText(b, "Link Text", labels, "", SceneKit.Centre, new Vector2(0f, 14f), new Vector2(420f, 62f), WideButton.LabelFontSize,
            TextAnchor.MiddleCenter, new Colour(0.92f, 0.95f, 1f, 1f))
            .Translated("All texts of the game are set\nin the free Noto fonts.",
                "Все надписи в игре набраны\nсвободными шрифтами Noto.",
                "Усі написи в грі набрано\nвільними шрифтами Noto.",
                "Alle Texte im Spiel sind in den\nfreien Noto-Schriften gesetzt.",
                "게임의 모든 글자는 무료 글꼴\nNoto로 쓰였어요.");

        Button(b, "Link Noto", -4f, board, labels, "Noto Fonts", FontsPage, true);
        Button(b, "buttonClose", 4f, board, labels, "", "", false);

        var veil = Boards.VeilOf(board);
        veil.With<creativeEmp>(e =>
        {
            e.table = board;
            e.textTable = text;
        });
        return new LinkBoard { Board = board.Inactive(), Text = text };
    }

    private static void Button(SceneBuilder b, string name, float x, SceneObject board, SceneObject labels, string caption, string url,
        bool opensLink)
    {
        const float y = -2.4f;
        var button = WideButton.Shape(SceneKit.Picture(b, name, WideButton.Sprite, x, y, MenuLayers.Dialog, 2, board));
        button.With<BoxCollider2D>(c => { c.size = new Vector2(8f, 2.2f); c.isTrigger = true; });
        var label = SceneKit.UiText(b, name + " Label", labels, caption, SceneKit.Centre, new Vector2(x * 24f, y * 24f),
            WideButton.LabelBox, WideButton.LabelFontSize, TextAnchor.MiddleCenter, new Colour(1f, 1f, 1f, 1f));
        button.With<ButtonsCreative>(c =>
        {
            c.table = board;
            c.buttonText = label;
            c.creativeText = caption;
            c.urlGo = url;
            c.buttonCreaiveYes = opensLink;
        });
    }
}
