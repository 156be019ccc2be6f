using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Flight;

/// <summary>
/// The smallest level the flight behaviours run in: the sleigh tagged "PlayerTransport" with its
/// joystick and magic bar, "Border Left", the pause button with its board, the score label "Text"
/// with its <see cref="Score"/>, the root "UI", the advert behaviour and the floating-text template.
/// Everything stays clear of the children area around (2, −3), so taps there hit only children.
/// </summary>
internal sealed class FlightLevel
{
    public SceneObject Sleigh = null!;
    public PlayerControl Player = null!;
    public Rigidbody2D Body = null!;
    public SceneObject JoystickBig = null!;
    public Joy Joystick = null!;
    public Sprite ActiveKnob = new("knob-active", 1f, 1f);
    public Sprite IdleKnob = new("knob-idle", 1f, 1f);
    public SceneObject BorderLeft = null!;
    public SceneObject Magic = null!;
    public SceneObject GameOver = null!;
    public SceneObject PauseButton = null!;
    public Pouse Pause = null!;
    public SceneObject Board = null!;
    public SceneObject ScoreLabel = null!;
    public SceneObject Ui = null!;
    public SceneObject FlyingText = null!;

    public static FlightLevel Build(SceneBuilder b)
    {
        var level = new FlightLevel();
        level.BuildInto(b);
        return level;
    }

    private void BuildInto(SceneBuilder b)
    {
        Magic = b.Object("Magic").At(-6f, 4f);
        BorderLeft = b.Object("Border Left").At(-9f, 0f);
        GameOver = b.Object("GameOver").Inactive();

        JoystickBig = b.Object("Joystick").At(-6f, -3f);
        var knob = b.Object("Knob", JoystickBig)
            .With<RectTransform>()
            .With<Image>(i => i.sprite = IdleKnob)
            .With<Joy>(j => { j.activeSprite = ActiveKnob; j.idleSprite = IdleKnob; });
        Joystick = knob.GetComponent<Joy>()!;

        b.Object("AudioClick").Tagged("AudioCl").With<AudioSource>();
        Board = b.Object("Board").Inactive();
        var nextLevel = b.Object("NextLevel", Board);
        var boardStars = new SceneObject[3];
        for (int i = 0; i < 3; i++) boardStars[i] = Star(b, "BoardStar" + (i + 1), Board);

        Ui = b.Object("UI");
        var maxScore = b.Object("MaxScore", Ui).With<Text>();
        ScoreLabel = b.Object("Text", Ui).At(0f, 4.5f).With<Text>();
        var stars = new SceneObject[3];
        for (int i = 0; i < 3; i++) stars[i] = Star(b, "Star" + (i + 1), Ui);

        Sleigh = b.Object("Player").Tagged("PlayerTransport").At(-4f, 3f)
            .With<Rigidbody2D>(r => r.gravityScale = 0f)
            .With<BoxCollider2D>(c => c.size = new Vector2(1f, 0.5f));
        Body = Sleigh.GetComponent<Rigidbody2D>()!;

        PauseButton = b.Object("PauseButton").At(7.5f, 4f)
            .With<BoxCollider2D>()
            .With<Pouse>(p =>
            {
                p.stopMenu = Board;
                p.star1 = boardStars[0];
                p.star2 = boardStars[1];
                p.star3 = boardStars[2];
                p.nextLevel = nextLevel;
            });
        Pause = PauseButton.GetComponent<Pouse>()!;

        Sleigh.With<PlayerControl>(p =>
        {
            p.joystickBig = JoystickBig;
            p.joystick = Joystick;
            p.textGameOver = GameOver;
            p.pouseBoard = Board;
            p.buttonPouseOffcollider = PauseButton;
            p.magic = Magic;
        });
        Player = Sleigh.GetComponent<PlayerControl>()!;

        ScoreLabel.With<Score>(s =>
        {
            s.maxScoreText = maxScore;
            s.Pcontrol = Player;
            s.star1 = stars[0];
            s.star2 = stars[1];
            s.star3 = stars[2];
        });
        Pause.starTranslator = ScoreLabel.GetComponent<Score>()!;

        b.Object("Adverts").With<InterestitialAd>();

        FlyingText = b.Template("FlyingText");
        var label = b.Object("Label", FlyingText).With<Text>();
        FlyingText.With<FlayngText>(f => f.scoreText = label.GetComponent<Text>()!);
    }

    private static SceneObject Star(SceneBuilder b, string name, SceneObject parent)
    {
        var star = b.Object(name, parent).With<SpriteRenderer>();
        b.Object(name + "Effect", star).Inactive();
        return star;
    }

    /// <summary>The clones of the floating-text template, living ones only.</summary>
    public static List<FlayngText> FloatingTexts(GameTestWorld world) =>
        world.Runtime.Objects.All()
            .Where(o => o.name == "FlyingText(Clone)" && !o.IsDestroyed)
            .Select(o => o.GetComponent<FlayngText>()!)
            .ToList();

    /// <summary>Names of the clips played so far, in order.</summary>
    public static List<string> Sounds(GameTestWorld world) =>
        world.Runtime.Audio.Recording!.Plays.Select(p => p.Clip).ToList();

    /// <summary>A press and release on an object, routed by the input system as a player's tap.</summary>
    public static void Tap(GameTestWorld world, SceneObject target)
    {
        var at = world.Runtime.Input.ScreenPositionOf(target);
        world.Runtime.Input.Queue(PointerAction.Down(0, at));
        world.Runtime.Input.Queue(PointerAction.Up(0, at));
    }

    /// <summary>Resets the game's static state that the flight tests rely on.</summary>
    public static void ResetStatics()
    {
        Score.scoreSimple = 0;
        PlayerControl.numberStartAds = 0;
        PlayerControl.complicationOfTheGame = 0f;
    }
}
