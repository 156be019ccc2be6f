using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>The boards of the pallet descent, riding with the camera: the pause board, the lose board
/// with its separate text, and the win board at the bottom of the course. Each has a replay and a home
/// button; the pause and lose boards say how to play.</summary>
internal sealed class PalletBoards
{
    private const float BoardScale = 0.75f;
    // The board is 12 of the view's 18 units tall.
    private const float BoardGrowth = 1.45f;
    private static readonly Colour Gold = new(1f, 0.86f, 0.4f, 1f);
    private static readonly Colour Cream = new(1f, 0.96f, 0.85f, 1f);

    public SceneObject PauseBoard = null!;
    public SceneObject Resume = null!;
    /// <summary>The pause board's star and next-level places: this mode earns no stars.</summary>
    public SceneObject[] NoStars = new SceneObject[3];
    public SceneObject NoNextLevel = null!;
    public SceneObject LoseBoard = null!;
    public SceneObject LoseText = null!;
    public SceneObject WinBoard = null!;

    public static PalletBoards Build(SceneBuilder b, SceneObject camera)
    {
        var boards = new PalletBoards();

        var pause = Board(b, "Pause Board", camera, out var pauseCanvas, homeX: -5.2f, replayX: 0f);
        // The way back into the run, beside home and replay.
        boards.Resume = Button(b, "Resume", "button-play", pause, 5.2f);
        Title(b, pauseCanvas, "Pause Title").Translated("Paused", "Пауза", "Пауза", "Pause", "일시 정지");
        Help(b, pauseCanvas);
        for (int i = 0; i < 3; i++)
        {
            boards.NoStars[i] = b.Object("No Star" + (i + 1), pause);
            b.Object("No Star" + (i + 1) + " Effect", boards.NoStars[i]).Inactive();
        }
        boards.NoNextLevel = b.Object("No Next Level", pause).Inactive();
        boards.PauseBoard = pause.Inactive();

        var lose = Board(b, "Lose Board", camera, out var loseCanvas);
        Help(b, loseCanvas);
        boards.LoseBoard = lose.Inactive();
        // Its own canvas, so it can show apart from the board.
        var loseUi = SceneKit.Canvas(b, "Lose UI", PalletLayers.BoardCanvas, 1);
        // Its board grows in a small picture, and so does its title.
        loseUi.GetComponent<Canvas>()!.keepsTextSize = true;
        boards.LoseText = Title(b, loseUi, "Lose Text")
            .Translated("The pallet broke!", "Поддон разбился!", "Піддон розбився!", "Die Palette ist zerbrochen!", "팔레트가 부서졌어요!")
            .With<GrowsWithBoard>(g => g.board = lose)
            .Inactive();

        var win = Board(b, "Win Board", camera, out var winCanvas);
        Title(b, winCanvas, "Win Title")
            .Translated("You reached the bottom!", "Ты добрался до дна!", "Ти дістався дна!", "Du hast den Grund erreicht!", "바닥에 도착했어요!");
        SceneKit.UiText(b, "Win Line", winCanvas, "", SceneKit.Centre, new Vector2(0f, 40f), new Vector2(620f, 60f), 22,
                TextAnchor.MiddleCenter, Cream)
            .Translated("The whole shaft, safe and sound. Again?", "Вся шахта пройдена целым. Ещё раз?", "Уся шахта пройдена цілим. Ще раз?",
                "Den ganzen Schacht heil geschafft. Noch einmal?", "무사히 끝까지 내려왔어요. 한 번 더?");
        Effects.Sparkles(b, "Win Sparkles", win, PalletLayers.Board, 2.5f, active: true, realTime: true)
            .transform.localPosition = new Vector3(0f, 1.2f, 0f);
        boards.WinBoard = win.Inactive();
        return boards;
    }

    /// <summary>A board at the view's centre: its backdrop (which takes the taps that land on it), a
    /// replay and a home button, and a canvas of its own for its texts.</summary>
    private static SceneObject Board(SceneBuilder b, string name, SceneObject camera, out SceneObject canvas,
        float homeX = 3f, float replayX = -3f)
    {
        // Kept readable in a small picture, with its buttons and texts, as far as it fits the view.
        var board = b.Object(name, camera).KeptOnScreen(BoardGrowth);
        Boards.Make(b, name + " Backdrop", "board", 0f, 0f, PalletLayers.Board, board, backdrop: true).Scaled(BoardScale, BoardScale);
        // Its own object name is no board button's, so the scene reload is ButtonRecpawn's alone.
        Button(b, "Respawn", "button-replay", board, replayX).With<ButtonRecpawn>();
        Button(b, "Home", "button-home", board, homeX);

        canvas = LocalCanvas(b, name + " Canvas", board, PalletLayers.BoardCanvas);
        return board;
    }

    /// <summary>A canvas that stands where <paramref name="parent"/> is, one reference pixel of this
    /// scene's view per canvas unit.</summary>
    public static SceneObject LocalCanvas(SceneBuilder b, string name, SceneObject parent, int layer)
    {
        float scale = 1f / PalletLayers.CanvasUnitsPerWorldUnit;
        var canvas = b.Object(name, parent);
        canvas.transform.localScale = new Vector3(scale, scale, scale);
        canvas.With<Canvas>(c => c.sortingLayer = layer);
        return canvas;
    }

    private static SceneObject Button(SceneBuilder b, string name, string sprite, SceneObject board, float x) =>
        MenuButtons.Make(b, name, sprite, x, -3.7f, board, PalletLayers.Board, 3f).Scaled(0.85f, 0.85f);

    private static SceneObject Title(SceneBuilder b, SceneObject canvas, string name) =>
        SceneKit.UiText(b, name, canvas, "", SceneKit.Centre, new Vector2(0f, 150f), new Vector2(640f, 70f), 40,
            TextAnchor.MiddleCenter, Gold);

    /// <summary>How to play, in three lines, on <paramref name="canvas"/>.</summary>
    public static void Help(SceneBuilder b, SceneObject canvas, float y = 30f) =>
        SceneKit.UiText(b, "Help", canvas, "", SceneKit.Centre, new Vector2(0f, y), new Vector2(640f, 120f), 21,
                TextAnchor.MiddleCenter, Cream)
            .Translated(
                "Steer with the arrow keys or A / D while nothing touches you.\n" +
                "Space or the drop button: a magic push that costs one drop.\n" +
                "Red flasks give drops. Spikes, saws and beetles break the pallet.",
                "Рули стрелками или A / D, пока ничего не касаешься.\n" +
                "Пробел или кнопка-капля: волшебный рывок за одну каплю.\n" +
                "Красные фляги дают капли. Шипы, пилы и жуки ломают поддон.",
                "Керуй стрілками або A / D, поки нічого не торкаєшся.\n" +
                "Пробіл або кнопка-крапля: чарівний ривок за одну краплю.\n" +
                "Червоні фляги дають краплі. Шипи, пилки й жуки ламають піддон.",
                "Lenken: Pfeiltasten oder A / D, solange nichts dich berührt.\n" +
                "Leertaste oder Tropfen-Knopf: ein Zauberschub für einen Tropfen.\n" +
                "Rote Flaschen geben Tropfen. Stacheln, Sägen, Käfer zerbrechen dich.",
                "아무것에도 닿지 않을 때 화살표 키나 A / D로 조종하세요.\n" +
                "스페이스나 물방울 버튼: 한 방울로 마법의 밀기.\n" +
                "빨간 병은 방울을 줍니다. 가시, 톱, 딱정벌레는 팔레트를 부숩니다.");
}
