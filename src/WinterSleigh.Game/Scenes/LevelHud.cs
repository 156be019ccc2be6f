using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>What a level shows over the play: the score and best-score labels, the earned stars, the
/// magic bar, the pause button with its board, the game-over text and the joystick.</summary>
internal sealed class LevelHud
{
    /// <summary>An unlit star: a pale frosty fill inside the star's dark rim, so it reads as a star on the
    /// night sky, on a board and on the level buttons alike (3:1 and more against the board's blue).</summary>
    public static readonly Colour UnlitStar = new(0.55f, 0.62f, 0.8f, 1f);

    /// <summary>How much the level's board grows in a picture smaller than the reference view.</summary>
    public const float ResultBoardGrowth = 1.64f;

    /// <summary>The most the stars, the magic bar and the joystick grow in a small picture: at their
    /// full size the stars would run into the bar along the top of a portrait window, whose width gives
    /// the row no more room.</summary>
    public const float HudGrowth = 1.4f;

    /// <summary>The room the result board's panel (20 units of its picture) has for the loss line at the
    /// reference size, in reference pixels, clear of its rounded border.</summary>
    private const float LossLineRoom = 440f;
    // Between the score and the best score on the line under the board.
    private const string ScoreGap = "     ";

    // The view's top right corner and the middle of its top edge, which stand for the window's: the
    // pause button and stars, and the magic bar, keep to them and move in from them as they grow.
    // (The joystick moves out from its canvas anchor, the view's bottom left corner.)
    internal static readonly Vector2 TopRightCorner = new(SceneKit.CameraHalfHeight * 16f / 9f, SceneKit.CameraHalfHeight);
    internal static readonly Vector2 TopMiddle = new(0f, SceneKit.CameraHalfHeight);
    internal static readonly Vector2 BottomLeftCorner = new(-SceneKit.CameraHalfHeight * 16f / 9f, -SceneKit.CameraHalfHeight);

    public SceneObject Canvas = null!;
    public SceneObject ScoreLabel = null!;
    public SceneObject BestLabel = null!;
    public SceneObject[] Stars = new SceneObject[3];
    public SceneObject MagicBar = null!;
    public SceneObject PauseButton = null!;
    public SceneObject Board = null!;
    public SceneObject[] BoardStars = new SceneObject[3];
    public SceneObject NextLevel = null!;
    /// <summary>The board's title and resume button, shown only when the board opens for a pause.</summary>
    public SceneObject PauseContent = null!;
    public SceneObject Resume = null!;
    public SceneObject GameOverText = null!;
    public SceneObject LossReason = null!;
    public SceneObject Joystick = null!;
    public Joy Knob = null!;

    public static LevelHud Build(SceneBuilder b, LevelSettings level)
    {
        var hud = new LevelHud();
        var white = new Colour(1f, 1f, 1f, 1f);

        hud.Canvas = SceneKit.Canvas(b, "UI", LevelLayers.HudCanvas);
        // The score must stay readable in a small or oddly shaped window.
        hud.Canvas.GetComponent<Canvas>()!.keepsTextSize = true;
        hud.ScoreLabel = SceneKit.UiText(b, "Text", hud.Canvas, "", SceneKit.TopLeft, new Vector2(28f, -16f), new Vector2(520f, 52f),
            36, TextAnchor.UpperLeft, white, pivot: new Vector2(0f, 1f));
        hud.BestLabel = SceneKit.UiText(b, "Best Score", hud.Canvas, "", SceneKit.TopLeft, new Vector2(28f, -64f), new Vector2(620f, 40f),
            24, TextAnchor.UpperLeft, new Colour(0.75f, 0.85f, 1f, 1f), pivot: new Vector2(0f, 1f));

        for (int i = 0; i < 3; i++)
        {
            var star = SceneKit.Picture(b, "Star" + (i + 1), "star", 12.2f + i * 2.4f, 12.9f, LevelLayers.HudSprites, i)
                .AtWindowEdge(TopRightCorner, HudGrowth, SceneKit.BothWays);
            star.GetComponent<SpriteRenderer>()!.colour = UnlitStar;
            Effects.Sparkles(b, "Star" + (i + 1) + " Effect", star, LevelLayers.HudSprites, 0.9f, active: false);
            hud.Stars[i] = star;
        }

        var bar = b.Object("Magic Bar").At(-2f, 12.9f).AtWindowEdge(TopMiddle, HudGrowth, SceneKit.BothWays);
        SceneKit.Picture(b, "Magic Back", "white", 0f, 0f, LevelLayers.HudSprites, 0, bar).Scaled(9.6f, 0.7f)
            .GetComponent<SpriteRenderer>()!.colour = new Colour(0.05f, 0.07f, 0.2f, 0.8f);
        hud.MagicBar = SceneKit.Picture(b, "Magic", "bar-fill", -5f, 0f, LevelLayers.HudSprites, 1, bar);
        SceneKit.Picture(b, "Magic Frame", "bar-frame", 0f, 0f, LevelLayers.HudSprites, 2, bar);

        hud.PauseButton = SceneKit.Picture(b, "Pause", "button-pause", 24.4f, 12.7f, LevelLayers.HudSprites, 3)
            .With<BoxCollider2D>(c => { c.size = new Vector2(3f, 3f); c.isTrigger = true; })
            .AtWindowEdge(TopRightCorner, spread: SceneKit.BothWays);

        BuildBoard(b, hud, level);
        BuildJoystick(b, hud);

        var top = SceneKit.Canvas(b, "UI Top", LevelLayers.TopCanvas);
        // Says why the run was lost, from the moment it is lost (written by its behaviour): mid-screen
        // during the drift, then between the board's stars and its buttons.
        hud.LossReason = SceneKit.UiText(b, "Loss Reason", top, "", SceneKit.Centre, new Vector2(0f, -10f),
            new Vector2(1000f, 44f), 30, TextAnchor.MiddleCenter, new Colour(1f, 0.95f, 0.85f, 1f));
        // It keeps its size in a small window, over a board that grows less: while the board is shown,
        // the line is no wider than the board's room for it, grown as the board grew, and a long line
        // shrinks a little to fit.
        var loss = hud.LossReason.GetComponent<Text>()!;
        loss.keepsSizeOnScreen = true;
        loss.board = hud.Board.GetComponent<KeepSizeOnScreen>();
        loss.roomOnBoard = LossLineRoom;
        // Where the score lines go while the grown board covers the corner they stand in.
        var under = SceneKit.UiText(b, "Score Under Board", top, "", SceneKit.BottomCentre, new Vector2(0f, 1f), new Vector2(1000f, 30f),
            22, TextAnchor.LowerCenter, new Colour(0.75f, 0.85f, 1f, 1f), pivot: new Vector2(0.5f, 0f));
        under.GetComponent<Text>()!.keepsSizeOnScreen = true;
        // While the board, grown in a small picture, reaches over the corner where the score lines stand
        // (at 1280 × 720 they stand beside it; a tall window has room above the board for them), they
        // show on this line of their own at the window's bottom instead of being cut in half.
        under.With<StandsInWhenCovered>(s =>
        {
            s.cover = hud.Board;
            s.covered = new[] { hud.ScoreLabel, hud.BestLabel };
            s.separator = ScoreGap;
        });
        return hud;
    }

    private static void BuildBoard(SceneBuilder b, LevelHud hud, LevelSettings level)
    {
        var board = Boards.Make(b, "Board", "board", 0f, 0.5f, LevelLayers.Board);
        // Grown in a small picture by this much, the board keeps the loss line (which keeps its size)
        // between its stars and its buttons.
        board.GetComponent<KeepSizeOnScreen>()!.fixedGrowth = ResultBoardGrowth;
        // The result's title sits inside the board's top band, as every other board's title does, and
        // grows with it. Its words follow the stars the run earned (<see cref="ResultTitle"/>, given the
        // level's score with it).
        var result = SceneKit.ChildCanvas(b, "Result Labels", board, LevelLayers.BoardCanvas);
        hud.GameOverText = SceneKit.UiText(b, "Game Over", result, "", SceneKit.Centre, new Vector2(0f, ResultTitleY),
            new Vector2(480f, 54f), 44, TextAnchor.MiddleCenter, new Colour(1f, 0.86f, 0.4f, 1f)).Inactive();
        for (int i = 0; i < 3; i++)
        {
            var star = SceneKit.Picture(b, "Board Star" + (i + 1), "star", -4.2f + i * 4.2f, i == 1 ? 2.1f : 1.6f, LevelLayers.Board, 2, board)
                .Scaled(1.5f, 1.5f);
            star.GetComponent<SpriteRenderer>()!.colour = UnlitStar;
            // The board shows while time stands still; its sparkles run on real time. They stay close
            // to their star, off the title above and the loss line below.
            Effects.Sparkles(b, "Board Star" + (i + 1) + " Effect", star, LevelLayers.Board, BoardSparkleRadius, active: false,
                realTime: true, reach: BoardSparkleReach);
            hud.BoardStars[i] = star;
        }

        // A pause board has a title where the result board shows its stars, and a way back into the run.
        var pause = b.Object("Pause Content", board);
        var labels = SceneKit.ChildCanvas(b, "Pause Labels", pause, LevelLayers.BoardCanvas);
        SceneKit.UiText(b, "Pause Title", labels, "", SceneKit.Centre, new Vector2(0f, 72f), new Vector2(480f, 90f), 60,
            TextAnchor.MiddleCenter, new Colour(1f, 0.86f, 0.45f, 1f)).Translated("Paused", "Пауза", "Пауза", "Pause", "일시 정지");
        hud.PauseContent = pause;

        const float row = -4f;
        var home = MenuButton(b, "Home", "button-home", board, 0f, row);
        var replay = MenuButton(b, "Replay", "button-replay", board, 0f, row);
        hud.Resume = MenuButton(b, "Resume", "button-play", pause, 0f, row);
        if (!level.endLevel)
            // Shown by the board once the earned stars have lit.
            hud.NextLevel = MenuButton(b, "NextLevel" + (level.number + 1), "button-next", board, 0f, row).Inactive();
        else
            hud.NextLevel = b.Object("No Next Level", board).Inactive();
        // One row centred on the board, whichever are shown: three on the pause board, two on the
        // result board that become three when the next-level button appears.
        board.With<RowLayout>(r =>
        {
            r.items = new[] { home, replay, hud.Resume, hud.NextLevel };
            r.spacing = 5f;
        });
        // A run played slower than full speed says so on its board, small, under the buttons.
        var markCanvas = SceneKit.ChildCanvas(b, "Speed Mark Labels", board, LevelLayers.BoardCanvas);
        SceneKit.UiText(b, "Speed Mark", markCanvas, "", SceneKit.Centre, new Vector2(0f, -148f), new Vector2(320f, 30f), 22,
            TextAnchor.MiddleCenter, new Colour(0.75f, 0.85f, 1f, 1f)).With<SpeedMark>();
        hud.Board = board.Inactive();
    }

    /// <summary>The result title's middle above the board's middle, in canvas units: inside the inner
    /// panel (whose top border is 151 above the middle), above the stars.</summary>
    internal const float ResultTitleY = 116f;

    /// <summary>Where a board star's sparkles start and how far they fly, in world units.</summary>
    internal const float BoardSparkleRadius = 0.5f;
    internal const float BoardSparkleReach = 0.45f;

    /// <summary>A tappable sprite button of the board, dispatched by its name.</summary>
    internal static SceneObject MenuButton(SceneBuilder b, string name, string sprite, SceneObject parent, float x, float y) =>
        MenuButtons.Make(b, name, sprite, x, y, parent, LevelLayers.Board, 3f);

    /// <summary>Where the joystick stands, from the view's bottom left: above the street, so neither the
    /// base nor the knob at its full reach (50 beyond its 52 radius) covers a child that can still be
    /// tapped (children's pictures reach about 195 up from the bottom).</summary>
    public static readonly Vector2 JoystickCentre = new(130f, 310f);

    private static void BuildJoystick(SceneBuilder b, LevelHud hud)
    {
        hud.Joystick = SceneKit.UiImage(b, "Joystick", hud.Canvas, "joystick-base", SceneKit.BottomLeft, JoystickCentre,
            new Vector2(200f, 200f), raycastTarget: false).KeptOnScreen(HudGrowth, SceneKit.BothWays);
        var knob = SceneKit.UiImage(b, "Knob", hud.Joystick, "joystick-knob-idle", SceneKit.Centre, Vector2.zero, new Vector2(104f, 104f));
        hud.Knob = knob.AddComponent<Joy>();
        hud.Knob.idleSprite = b.Art("joystick-knob-idle");
        hud.Knob.activeSprite = b.Art("joystick-knob-active");
        knob.With<VirtualStickMarker>();
    }
}
