using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>The information board that "About" opens: what the game is, which version it is, and three small developer
/// actions on the stored progress, each clearly labelled. Wiping the progress asks first, in a dialog
/// of its own.</summary>
internal static class AboutBoard
{
    /// <param name="title">The menu's title banner: hidden while the board is open, since the board
    /// would half cover it and carries the title itself.</param>
    public static SceneObject Build(SceneBuilder b, SceneObject resetDialog, SceneObject title)
    {
        var board = Boards.Make(b, "TableAbout", "board", 0f, 0f, MenuLayers.Board);
        board.With<HideWhileOpen>(h => h.hidden = title);
        var labels = SceneKit.ChildCanvas(b, "About Labels", board, MenuLayers.BoardCanvas);
        var light = new Colour(0.92f, 0.95f, 1f, 1f);
        SceneKit.UiText(b, "About Title", labels, "", SceneKit.Centre, new Vector2(0f, 116f), new Vector2(460f, 60f), 40,
            TextAnchor.MiddleCenter, new Colour(1f, 0.86f, 0.45f, 1f))
            .Translated("Winter Sleigh", "Зимние сани", "Зимові сани", "Winterschlitten", "겨울 썰매");
        SceneKit.UiText(b, "About Text", labels, "", SceneKit.Centre, new Vector2(0f, 36f), new Vector2(460f, 90f), 22,
            TextAnchor.MiddleCenter, light)
            .Translated("Steer the sleigh, tap the children\nand bring every gift home!",
                "Управляй санями, нажимай на детей\nи дари всем подарки!",
                "Керуй санями, торкайся дітей\nі даруй усім подарунки!",
                "Lenke den Schlitten, tippe die Kinder an\nund bring jedes Geschenk ans Ziel!",
                "썰매를 조종하고 아이들을 눌러\n모두에게 선물을 전하세요!");

        string version = GameVersion.Text;
        SceneKit.UiText(b, "About Version", labels, "", SceneKit.Centre, new Vector2(0f, -150f), new Vector2(460f, 28f), 20,
            TextAnchor.MiddleCenter, new Colour(0.8f, 0.86f, 0.98f, 1f))
            .Translated("Version " + version, "Версия " + version, "Версія " + version, "Version " + version, "버전 " + version);

        Action("OpenLevels", -6.6f, labels, b, board, "Open all levels", "Открыть все уровни", "Відкрити всі рівні", "Alle Level öffnen", "모든 레벨 열기");
        Action("AskResetStoredData", 0f, labels, b, board, "Reset progress", "Сбросить прогресс", "Скинути прогрес", "Fortschritt löschen", "진행 초기화")
            .GetComponent<Buttons>()!.table = resetDialog;
        Action("ResetTreaning", 6.6f, labels, b, board, "Replay tutorial", "Обучение заново", "Навчання знову", "Tutorial neu", "튜토리얼 다시");

        SceneKit.Picture(b, "TableAbout Close", "close", 9.6f, 6.4f, MenuLayers.Board, 3, board)
            .With<BoxCollider2D>(c => { c.size = new Vector2(2.2f, 2.2f); c.isTrigger = true; })
            .With<CloseBoard>(c => c.board = board);
        return board.Inactive();
    }

    /// <summary>A wide labelled button of a menu board, dispatched by its name.</summary>
    internal static SceneObject Action(string name, float x, SceneObject labels, SceneBuilder b, SceneObject board,
        string en, string ru, string uk, string ger, string kor, int layer = MenuLayers.Board, float y = -4.2f)
    {
        var button = WideButton.Shape(MenuButtons.Make(b, name, WideButton.Sprite, x, y, board, layer, 2f));
        button.GetComponent<BoxCollider2D>()!.size = new Vector2(8f, 2.2f);
        float units = SceneKit.CanvasUnitsPerWorldUnit;
        SceneKit.UiText(b, name + " Label", labels, "", SceneKit.Centre, new Vector2(x * units, y * units), WideButton.LabelBox,
            WideButton.LabelFontSize, TextAnchor.MiddleCenter, new Colour(1f, 1f, 1f, 1f)).Translated(en, ru, uk, ger, kor);
        return button;
    }
}
