using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>The boards of the pallet descent, riding with the camera: the pause board, the lose board
/// with its separate text, and the win board at the bottom of the course. Each has a replay and a home
/// button; the pause and lose boards say how to play.</summary>
internal sealed class PalletBoards
{
    private const float BoardScale = 0.75f;
    private const int HelpSize = 24;
    // Under the lose board's title, above its rules.
    private const float CauseY = 88f;
    private const int CauseSize = 28;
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
    /// <summary>The lose board's line that says what broke the pallet.</summary>
    public LoseCause LoseCause = null!;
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
        boards.LoseCause = Causes(b, loseCanvas);
        Help(b, loseCanvas, -12f);
        boards.LoseBoard = lose.Inactive();
        // Its own canvas, so it can show apart from the board.
        var loseUi = SceneKit.Canvas(b, "Lose UI", PalletLayers.BoardCanvas, 1);
        // Its board grows in a small picture, and so does its title, which stays where it stands on the
        // board as the board grows (less than the picture shrank).
        loseUi.GetComponent<Canvas>()!.keepsTextSize = true;
        boards.LoseText = Title(b, loseUi, "Lose Text")
            .Translated("The pallet broke!", "Поддон разбился!", "Піддон розбився!", "Die Palette ist zerbrochen!", "팔레트가 부서졌어요!")
            .Inactive();
        var loseTitle = boards.LoseText.GetComponent<Text>()!;
        loseTitle.board = lose.GetComponent<KeepSizeOnScreen>();
        loseTitle.placedOnBoard = true;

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

    /// <summary>The lines under the lose board's title, one per thing that breaks the pallet.</summary>
    private static LoseCause Causes(SceneBuilder b, SceneObject canvas)
    {
        var causes = b.Object("Lose Cause", canvas);
        SceneObject Line(string name) =>
            SceneKit.UiText(b, name, causes, "", SceneKit.Centre, new Vector2(0f, CauseY), new Vector2(600f, 70f), CauseSize,
                TextAnchor.MiddleCenter, Cream).Inactive();
        var cause = causes.AddComponent<LoseCause>();
        cause.byLastDrop = Line("By Last Drop").Translated(
            "Your last drop was spent. Take red flasks before you push.",
            "Капли кончились. Сначала собери красные фляги.",
            "Краплі скінчилися. Спершу збери червоні фляги.",
            "Der letzte Tropfen ist weg. Sammle erst rote Flaschen.",
            "마지막 방울을 썼어요. 먼저 빨간 병을 모으세요.");
        cause.bySpikes = Line("By Spikes").Translated(
            "It hit the spikes.", "Он налетел на шипы.", "Він налетів на шипи.", "Sie ist in die Stacheln gekracht.", "가시에 부딪혔어요.");
        cause.bySaw = Line("By Saw").Translated(
            "A frost saw cut it.", "Его разрезала ледяная пила.", "Його розрізала крижана пилка.",
            "Eine Frostsäge hat sie zerschnitten.", "얼음 톱에 잘렸어요.");
        cause.byBeetle = Line("By Beetle").Translated(
            "A frost beetle crashed into it.", "В него врезался ледяной жук.", "У нього врізався крижаний жук.",
            "Ein Frostkäfer ist gegen sie gekracht.", "얼음 딱정벌레와 부딪혔어요.");
        return cause;
    }

    /// <summary>A board at the view's centre: its backdrop (which takes the taps that land on it), a
    /// replay and a home button, and a canvas of its own for its texts.</summary>
    private static SceneObject Board(SceneBuilder b, string name, SceneObject camera, out SceneObject canvas,
        float homeX = -3f, float replayX = 3f)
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

    /// <summary>The rules in En, Ru, Uk, Ger, Kor as a pointer or keyboard player reads them.</summary>
    private static readonly string[] PointerHelp =
    [
            "Steer with the arrow keys or A / D while nothing touches you.\n" +
            "Space or the drop button: a push, one drop.\n" +
            "Red flasks give drops; your last drop breaks the pallet.\n" +
            "Spikes, saws and beetles break it too.",
            "Рули стрелками или A / D, пока ничего не касаешься.\n" +
            "Пробел или кнопка: рывок за каплю.\n" +
            "Красные фляги дают капли; последняя ломает поддон.\n" +
            "Шипы, пилы и жуки тоже ломают его.",
            "Керуй стрілками або A / D, поки нічого не торкаєшся.\n" +
            "Пробіл або кнопка: ривок за краплю.\n" +
            "Червоні фляги дають краплі; остання ламає піддон.\n" +
            "Шипи, пилки й жуки теж ламають його.",
            "Lenke mit Pfeiltasten oder A / D, solange nichts dich berührt.\n" +
            "Leertaste/Knopf: Schub für 1 Tropfen.\n" +
            "Rote Flaschen geben Tropfen; der letzte zerbricht die Palette.\n" +
            "Auch Stacheln, Sägen und Käfer.",
            "아무것에도 닿지 않을 때 화살표 키나 A / D로 조종하세요.\n" +
            "스페이스나 물방울 버튼: 방울 하나로 밀어요.\n" +
            "빨간 병은 방울을 줘요. 마지막 방울을 쓰면 팔레트가 부서져요.\n" +
            "가시, 톱, 딱정벌레에 닿아도 부서져요.",
    ];

    /// <summary>How to play, one rule a line, on <paramref name="canvas"/>; the last drop's cost is
    /// among them, since it is what catches a new player out.</summary>
    public static SceneObject Help(SceneBuilder b, SceneObject canvas, float y = 20f, int fontSize = HelpSize, float width = 640f,
        float height = 130f) =>
        SceneKit.UiText(b, "Help", canvas, "", SceneKit.Centre, new Vector2(0f, y), new Vector2(width, height), fontSize,
                TextAnchor.MiddleCenter, Cream)
            .Translated(PointerHelp[0], PointerHelp[1], PointerHelp[2], PointerHelp[3], PointerHelp[4])
            // The keyboard's words are the pointer's: both name the keys and the drop button.
            .FollowsDevice(
                keys: PointerHelp,
                pad:
                [
                    "Steer with the left stick or the D-pad while nothing touches you.\n" +
                    "A (the lower button) or the drop button: a push, one drop.\n" +
                    "Red flasks give drops; your last drop breaks the pallet.\n" +
                    "Spikes, saws and beetles break it too.",
                    "Рули левым стиком или крестовиной, пока ничего не касаешься.\n" +
                    "A (нижняя кнопка): рывок за каплю.\n" +
                    "Красные фляги дают капли; последняя ломает поддон.\n" +
                    "Шипы, пилы и жуки тоже ломают его.",
                    "Керуй лівим стиком або хрестовиною, поки нічого не торкаєшся.\n" +
                    "A (нижня кнопка): ривок за краплю.\n" +
                    "Червоні фляги дають краплі; остання ламає піддон.\n" +
                    "Шипи, пилки й жуки теж ламають його.",
                    "Lenke mit dem linken Stick oder dem Steuerkreuz, solange nichts dich berührt.\n" +
                    "A (untere Taste): Schub für 1 Tropfen.\n" +
                    "Rote Flaschen geben Tropfen; der letzte zerbricht die Palette.\n" +
                    "Auch Stacheln, Sägen und Käfer.",
                    "아무것에도 닿지 않을 때 왼쪽 스틱이나 방향 패드로 조종하세요.\n" +
                    "A 버튼(아래쪽): 방울 하나로 밀어요.\n" +
                    "빨간 병은 방울을 줘요. 마지막 방울을 쓰면 팔레트가 부서져요.\n" +
                    "가시, 톱, 딱정벌레에 닿아도 부서져요.",
                ]);
}
