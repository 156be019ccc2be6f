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
        // Its veil takes the taps around it without closing it: a tap that just misses an action must
        // not throw the board away.
        var board = Boards.Make(b, "TableAbout", "board", 0f, 0f, MenuLayers.Board, modal: true);
        board.Hides(title);
        var labels = SceneKit.ChildCanvas(b, "About Labels", board, MenuLayers.BoardCanvas);
        var light = new Colour(0.92f, 0.95f, 1f, 1f);
        SceneKit.UiText(b, "About Title", labels, "", SceneKit.Centre, new Vector2(0f, 116f), new Vector2(460f, 60f), 40,
            TextAnchor.MiddleCenter, new Colour(1f, 0.86f, 0.45f, 1f))
            .Translated("Winter Sleigh", "Зимние сани", "Зимові сани", "Winterschlitten", "겨울 썰매");
        var text = SceneKit.UiText(b, "About Text", labels, "", SceneKit.Centre, new Vector2(0f, TextY), new Vector2(460f, 70f), 22,
            TextAnchor.MiddleCenter, light)
            .Translated("Steer the sleigh, tap the children\nand bring every gift home!",
                "Управляй санями, нажимай на детей\nи дари всем подарки!",
                "Керуй санями, торкайся дітей\nі даруй усім подарунки!",
                "Lenke den Schlitten, tippe die Kinder an\nund bring jedes Geschenk ans Ziel!",
                "썰매를 조종하고 아이들을 눌러\n모두에게 선물을 전하세요!");

        string version = GameVersion.Text;
        SceneKit.UiText(b, "About Version", labels, "", SceneKit.Centre, new Vector2(0f, VersionY), new Vector2(460f, 24f), 20,
            TextAnchor.MiddleCenter, new Colour(0.8f, 0.86f, 0.98f, 1f))
            .Translated("Version " + version, "Версия " + version, "Версія " + version, "Spielversion " + version, "버전 " + version);

        var opened = Note(b, "OpenLevels Note", labels, text, "All levels are open!", "Все уровни открыты!", "Усі рівні відкрито!",
            "Alle Level sind offen!", "모든 레벨이 열렸어요!");
        var replayed = Note(b, "ResetTreaning Note", labels, text, "The tutorial will play again.", "Обучение начнётся снова.",
            "Навчання почнеться знову.", "Das Tutorial kommt wieder.", "튜토리얼이 다시 나와요.");

        // One under another, each as wide as the board allows, so every label reads on one line below
        // the buttons' shine, in every language: a column that places each button and its label.
        float units = SceneKit.CanvasUnitsPerWorldUnit;
        var column = board.AddComponent<RowLayout>();
        column.columns = 1;
        column.firstRowY = FirstActionY / units;
        column.rowSpacing = ActionPitch / units;
        column.labelScale = units;
        column.labelOffset = new Vector2(0f, -WideButton.StackedLabelDrop);
        var actions = new[]
        {
            StackedAction("OpenLevels", column, 0, labels, b, board, "Open all levels", "Открыть все уровни", "Відкрити всі рівні", "Alle Level öffnen", "모든 레벨 열기"),
            StackedAction("AskResetStoredData", column, 1, labels, b, board, "Reset progress", "Сбросить прогресс", "Скинути прогрес", "Fortschritt löschen", "진행 초기화"),
            StackedAction("ResetTreaning", column, 2, labels, b, board, "Replay tutorial", "Обучение заново", "Навчання знову", "Tutorial neu", "튜토리얼 다시"),
        };
        column.items = actions.Select(a => a.Button).ToArray();
        column.labels = actions.Select(a => a.Label).ToArray();
        actions[0].Button.With<ShowsNote>(n => n.note = opened);
        actions[1].Button.GetComponent<Buttons>()!.table = resetDialog;
        actions[2].Button.With<ShowsNote>(n => n.note = replayed);

        SceneKit.Picture(b, "TableAbout Close", "close", 9.6f, 6.4f, MenuLayers.Board, 3, board)
            .With<BoxCollider2D>(c => { c.size = new Vector2(2.2f, 2.2f); c.isTrigger = true; })
            .With<CloseBoard>(c => c.board = board);
        return board.Inactive();
    }

    // In canvas units from the board's middle; the inner panel runs from 151 above it to 163 below.
    private const float TextY = 46f;
    private const float FirstActionY = -24f;
    private const float ActionPitch = 47f;
    private const float VersionY = -147f;

    /// <summary>The line that says an action worked: it stands in for the board's text for a few
    /// seconds after the action's button is clicked.</summary>
    private static SceneObject Note(SceneBuilder b, string name, SceneObject labels, SceneObject text, string en, string ru, string uk,
        string ger, string kor) =>
        SceneKit.UiText(b, name, labels, "", SceneKit.Centre, new Vector2(0f, TextY), new Vector2(460f, 40f), 26,
                TextAnchor.MiddleCenter, new Colour(0.6f, 1f, 0.7f, 1f))
            .Translated(en, ru, uk, ger, kor).With<NoteLine>(n => n.standsFor = text).Inactive();

    /// <summary>One of the information board's actions, in row <paramref name="row"/> of the column
    /// that places it.</summary>
    private static (SceneObject Button, SceneObject Label) StackedAction(string name, RowLayout column, int row, SceneObject labels,
        SceneBuilder b, SceneObject board, string en, string ru, string uk, string ger, string kor)
    {
        var at = column.PlaceOf(row, 3, 0f);
        var button = WideButton.ShapeStacked(MenuButtons.Make(b, name, WideButton.Sprite, at.x, at.y, board, MenuLayers.Board, 2f));
        button.GetComponent<BoxCollider2D>()!.size = new Vector2(8f, 2.2f);
        var label = SceneKit.UiText(b, name + " Label", labels, "", SceneKit.Centre, column.PlaceOf(row, 3, 0f, column.labelScale) + column.labelOffset,
            WideButton.StackedLabelBox, WideButton.LabelFontSize, TextAnchor.MiddleCenter, new Colour(1f, 1f, 1f, 1f))
            .Translated(en, ru, uk, ger, kor);
        return (button, label);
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
