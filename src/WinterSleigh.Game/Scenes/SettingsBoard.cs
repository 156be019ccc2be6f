using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>
/// The settings board that the gear on the title screen opens: one row a setting, its name on the
/// left and its controls on the right. The music and effects volumes and the game speed step down and
/// up with "−" and "+" around their value; full screen and calm motion are one button each that shows
/// and flips its state. Every control is an ordinary menu button (it clicks, and the keys' focus walks
/// to it), and each change is stored at once. Like every menu board it dims the view and takes the
/// taps around it; its close button and Esc close it.
/// </summary>
internal static class SettingsBoard
{
    public const string Name = "TableSettings";

    private static readonly Colour Light = new(0.92f, 0.95f, 1f, 1f);
    private static readonly Colour Gold = new(1f, 0.86f, 0.45f, 1f);

    // In canvas units from the board's middle; the inner panel runs from about 145 above it to 160 below.
    private const float TitleY = 124f;
    private const float FirstRowY = 84f;
    private const float RowPitch = 40f;
    private const float NoteY = -128f;
    // The controls' column, in world units from the board's middle.
    private const float MinusX = 2.4f;
    private const float ValueX = 5.1f;
    private const float PlusX = 7.8f;
    private const float StepButtonScale = 0.62f;

    /// <param name="title">The menu's title banner, which the board would half cover: hidden while it is open.</param>
    public static SceneObject Build(SceneBuilder b, SceneObject title)
    {
        var board = Boards.Make(b, Name, "board", 0f, 0f, MenuLayers.Board, modal: true);
        board.Hides(title);
        var labels = SceneKit.ChildCanvas(b, "Settings Labels", board, MenuLayers.BoardCanvas);
        SceneKit.UiText(b, "Settings Title", labels, "", SceneKit.Centre, new Vector2(0f, TitleY), new Vector2(460f, 40f), 30,
            TextAnchor.MiddleCenter, Gold).Translated("Settings", "Настройки", "Налаштування", "Einstellungen", "설정");

        Stepped(b, board, labels, 0, PlayerSettings.MusicVolumeKey,
            new Translated("Music volume", "Громкость музыки", "Гучність музики", "Musiklautstärke", "음악 볼륨"));
        Stepped(b, board, labels, 1, PlayerSettings.EffectsVolumeKey,
            new Translated("Effects volume", "Громкость эффектов", "Гучність ефектів", "Effektlautstärke", "효과음 볼륨"));
        Stepped(b, board, labels, 2, PlayerSettings.GameSpeedKey,
            new Translated("Game speed", "Скорость игры", "Швидкість гри", "Spieltempo", "게임 속도"));
        Switched(b, board, labels, 3, PlayerSettings.FullScreenKey,
            new Translated("Full screen", "Полный экран", "Повний екран", "Vollbild", "전체 화면"));
        Switched(b, board, labels, 4, PlayerSettings.CalmMotionKey,
            new Translated("Calm motion", "Спокойное движение", "Спокійний рух", "Ruhige Bewegung", "차분한 움직임"));

        SceneKit.UiText(b, "Settings Note", labels, "", SceneKit.Centre, new Vector2(0f, NoteY), new Vector2(470f, 56f), 22,
            TextAnchor.MiddleCenter, new Colour(0.7f, 0.8f, 1f, 1f))
            .Translated("A slower game gives you more time,\nand its stars count in full.",
                "Медленнее — у тебя больше времени,\nа звёзды засчитываются.",
                "Повільніше — у тебе більше часу,\nа зірки зараховуються.",
                "Langsamer gibt dir mehr Zeit,\nund die Sterne zählen voll.",
                "느리게 하면 시간이 더 생기고\n별은 그대로 얻어요.");

        SceneKit.Picture(b, Name + " Close", "close", 9.6f, 6.4f, MenuLayers.Board, 3, board)
            .With<BoxCollider2D>(c => { c.size = new Vector2(2.2f, 2.2f); c.isTrigger = true; })
            .With<CloseBoard>(c => c.board = board);
        return board.Inactive();
    }

    private static float RowY(int row) => FirstRowY - row * RowPitch;

    private static void RowName(SceneBuilder b, SceneObject labels, int row, string key, Translated name) =>
        SceneKit.UiText(b, key + " Name", labels, "", SceneKit.Centre, new Vector2(-98f, RowY(row)), new Vector2(250f, 40f), 22,
            TextAnchor.MiddleLeft, Light).Translated(name.En, name.Ru, name.Uk, name.Ger, name.Kor);

    private static SettingValue Value(SceneBuilder b, SceneObject labels, int row, string key, float fontSize = 22f, float width = 90f)
    {
        SettingValue value = null!;
        SceneKit.UiText(b, key + " Value", labels, "", SceneKit.Centre, new Vector2(ValueX * SceneKit.CanvasUnitsPerWorldUnit, RowY(row)),
            new Vector2(width, 36f), (int)fontSize, TextAnchor.MiddleCenter, new Colour(1f, 1f, 1f, 1f))
            .With<SettingValue>(v => { v.key = key; value = v; });
        return value;
    }

    /// <summary>A percentage with "−" and "+" around its value.</summary>
    private static void Stepped(SceneBuilder b, SceneObject board, SceneObject labels, int row, string key, Translated name)
    {
        RowName(b, labels, row, key, name);
        var value = Value(b, labels, row, key);
        float y = RowY(row) / SceneKit.CanvasUnitsPerWorldUnit;
        StepButton(b, board, key + " Down", "button-minus", MinusX, y).With<SettingStep>(s => { s.key = key; s.direction = -1; s.value = value; });
        StepButton(b, board, key + " Up", "button-plus", PlusX, y).With<SettingStep>(s => { s.key = key; s.direction = 1; s.value = value; });
    }

    private static SceneObject StepButton(SceneBuilder b, SceneObject board, string name, string sprite, float x, float y) =>
        MenuButtons.Make(b, name, sprite, x, y, board, MenuLayers.Board, 2.5f).Scaled(StepButtonScale, StepButtonScale);

    /// <summary>A switch: one wide button across the controls' column that shows "On" or "Off".</summary>
    private static void Switched(SceneBuilder b, SceneObject board, SceneObject labels, int row, string key, Translated name)
    {
        RowName(b, labels, row, key, name);
        float y = RowY(row) / SceneKit.CanvasUnitsPerWorldUnit;
        var button = MenuButtons.Make(b, key + " Switch", WideButton.Sprite, ValueX, y, board, MenuLayers.Board, 2f);
        button.GetComponent<BoxCollider2D>()!.size = new Vector2(8f, 2.2f);
        WideButton.ShapeStacked(button).Scaled((PlusX - MinusX + 1.6f) / 8f, 0.7f);
        var value = Value(b, labels, row, key, width: 130f);
        button.With<SettingToggle>(t => { t.key = key; t.value = value; });
    }
}
