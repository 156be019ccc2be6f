/*
 * Builds the scene for the pallet tests and gives them short ways to act on it. The constructor
 * wires the components to each other by hand, then applies the test's own settings and runs one
 * frame. Key presses and clicks are only queued here, so nothing comes of them until the test
 * ticks the world. The player and its components are looked up once after building, while the body
 * and the camera position are read afresh at each use.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Pallet;

/// <summary>
/// The smallest pallet descent: a camera, a floating player (no gravity unless asked) carrying
/// <see cref="CameraPlayerMoving"/> and <see cref="PlayerController"/>, the blood button with
/// <see cref="ReactiveBlood"/>, the bubbles picture, the reaction effect, the lose board and its text,
/// the splash template and the two edge markers at x −5 and 5. <paramref name="more"/> adds objects
/// (packs, hazards, walls) to the scene. The first frame has run when it is built.
/// </summary>
internal sealed class PalletWorld
{
    public const float LeftX = -5f;
    public const float RightX = 5f;

    public PalletWorld(Vector2? start = null, float gravityScale = 0f, Action<SceneBuilder>? more = null,
        Action<PlayerController>? steering = null)
    {
        var at = start ?? new Vector2(0f, 10f);
        World = new GameTestWorld(b =>
        {
            var camera = b.Object("Main Camera").At(1.39f, 20f, -33.5f).With<Camera>(c => c.orthographicSize = 50f);
            var bubbles = b.Object("Bubbles");
            var reaction = b.Object("Reaction").Inactive();
            var loseBoard = b.Object("Lose Board").Inactive();
            var loseText = b.Object("Lose Text").Inactive();
            var splash = b.Template("Splash");
            var left = b.Object("Left Edge").At(LeftX, 0f);
            var right = b.Object("Right Edge").At(RightX, 0f);

            var button = b.Object("BloodButton").At(30f, 30f)
                .With<SpriteRenderer>()
                .With<BoxCollider2D>(c => { c.size = new Vector2(2f, 2f); c.isTrigger = true; })
                .With<ReactiveBlood>();
            var player = b.Object("Player").At(at.x, at.y)
                .With<BoxCollider2D>(c => c.size = new Vector2(1f, 0.5f))
                .With<Rigidbody2D>(r =>
                {
                    r.gravityScale = gravityScale;
                    // Contacts cannot turn the body, so the player's own x changes direction only
                    // when a test sets the rotation.
                    r.fixedRotation = true;
                })
                .With<CameraPlayerMoving>()
                .With<PlayerController>();

            var blood = button.GetComponent<ReactiveBlood>()!;
            var counter = player.GetComponent<CameraPlayerMoving>()!;
            blood.bloodReactive = reaction;
            blood.RukOtrez = player;
            blood.CPMscrypt = counter;
            blood.buttonPeace = new Sprite("peace", 2f, 2f);
            blood.buttonTap = new Sprite("tap", 2f, 2f);
            blood.tableLose = loseBoard;
            blood.TextLose = loseText;

            counter.cam = camera.GetComponent<Camera>()!;
            counter.paletsPlayer = player;
            counter.blood = splash;
            counter.bloodCounterBubles = bubbles;
            counter.bublesSpeed = 5f;
            // Each step gets its own x, step 4 for example (4, 0, 0), so no two of the seven
            // vectors are equal.
            for (int k = 0; k <= 6; k++) SetStep(counter, k, new Vector3(k, 0f, 0f));
            counter.RBScrypt = blood;

            var controller = player.GetComponent<PlayerController>()!;
            controller.speedPlayer = 5f;
            controller.speedPlayer1 = 5f;
            controller.direction1 = new Vector2(1f, 0f);
            controller.RBscr = blood;
            // The marker at x −5 goes into posRightEmpty and the one at 5 into posLeftEmpty. With
            // this wiring the tests expect a player at −5.5 to come in at 5.
            controller.posRightEmpty = left;
            controller.posLeftEmpty = right;
            // Runs after the defaults above, so a test's values win, and before the first frame,
            // so a value that acts only at the start, such as startImpulse, still takes effect.
            steering?.Invoke(controller);

            more?.Invoke(b);
        });
        Player = World.Find("Player");
        Counter = Player.GetComponent<CameraPlayerMoving>()!;
        Steering = Player.GetComponent<PlayerController>()!;
        Blood = World.Get<ReactiveBlood>("BloodButton");
        World.Tick();
    }

    public GameTestWorld World { get; }
    public SceneObject Player { get; }
    public CameraPlayerMoving Counter { get; }
    public PlayerController Steering { get; }
    public ReactiveBlood Blood { get; }
    public Rigidbody2D Body => Player.GetComponent<Rigidbody2D>()!;
    public Vector3 CameraPosition => World.Find("Main Camera").transform.position;

    public void Key(string key, bool down) => World.Runtime.Input.QueueKey(key, down);

    /// <summary>A press and release of the blood button, delivered in the next frame.</summary>
    public void ClickBlood()
    {
        // Down and up are queued together at the button's present screen position, so one Tick
        // handles both. Two calls before a Tick give two clicks in the same frame.
        var input = World.Runtime.Input;
        var at = input.ScreenPositionOf(Blood.gameObject);
        input.Queue(PointerAction.Down(0, at));
        input.Queue(PointerAction.Up(0, at));
    }

    /// <summary>
    /// Counts by the clone's name, so the template "Splash" itself is left out.
    /// </summary>
    public int SplashCount() => World.Runtime.Objects.All().Count(o => o.name == "Splash(Clone)");

    private static void SetStep(CameraPlayerMoving c, int k, Vector3 v)
    {
        // The steps are separate fields, so the index is mapped by hand. The default branch takes
        // 6, the last value the constructor's loop passes.
        switch (k)
        {
            case 0: c.bublesStep0 = v; break;
            case 1: c.bublesStep1 = v; break;
            case 2: c.bublesStep2 = v; break;
            case 3: c.bublesStep3 = v; break;
            case 4: c.bublesStep4 = v; break;
            case 5: c.bublesStep5 = v; break;
            default: c.bublesStep6 = v; break;
        }
    }
}
