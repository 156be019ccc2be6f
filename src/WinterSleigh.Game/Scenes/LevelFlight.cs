using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>The sleigh and the space it flies in: the walls of the flight area ("Border Left" among
/// them), the trigger tagged "lose" beyond the left wall, and the street area that children must
/// not leave unserved.</summary>
internal sealed class LevelFlight
{
    public const float LeftWallX = -25.6f;
    /// <summary>The left edge of what the camera shows: it is centred on x = 0 and the host letterboxes
    /// every window to 16:9, so this holds at every window shape.</summary>
    public const float ViewLeftX = -SceneKit.CameraHalfHeight * Core.Camera.Aspect;
    /// <summary>Left edge of the watched street: a child leaves it as it leaves the picture (its 1.8-wide
    /// box is out once its centre is below −27.57).</summary>
    public const float StreetLeftX = ViewLeftX;
    /// <summary>A child's gift is parked when the hands (0.66 ahead of the child) reach this x, that is
    /// with the child's centre at −27.94: after the child left the street, so a served child's collider
    /// is still off when it does, and before the child ends its walk.</summary>
    public const float GiftParkX = -28.6f;
    /// <summary>A child ends its walk here, its 2-wide picture wholly beyond the view's edge.</summary>
    public const float ChildEndX = ViewLeftX - 1.75f;
    /// <summary>The lost sleigh (a 6-wide picture, a 5.4-wide box) enters the "lose" trigger only once
    /// its picture has left the view, so the trigger's right edge lies this far left.</summary>
    private const float LoseZoneRightX = ViewLeftX - 3f - 2.7f - 0.2f;
    private const float LoseZoneWidth = 4f;
    /// <summary>Speed of the lost sleigh's drift: the step clears the velocity and then adds one step of
    /// the drift force, so the body moves force / mass × step each second. At this speed the sleigh
    /// leaves from the far right of the flight area (x 22.4) in about 2 s, and sooner from anywhere else.</summary>
    private const float DriftSpeed = 26f;

    public SceneObject Sleigh = null!;
    public PlayerControl Control = null!;
    public SceneObject GiftStart = null!;
    public SceneObject[] Skins = new SceneObject[4];
    public SceneObject[] SkinAnchors = new SceneObject[4];

    public static LevelFlight Build(SceneBuilder b, LevelHud hud)
    {
        var flight = new LevelFlight();
        Wall(b, "Border Left", LeftWallX, 5f, 1f, 22f);
        Wall(b, "Border Right", 25.6f, 5f, 1f, 22f);
        Wall(b, "Border Top", 0f, 15.2f, 54f, 1f);
        Wall(b, "Border Bottom", 0f, -4.6f, 54f, 1f);

        b.Object("Lose Zone").Tagged("lose").At(LoseZoneRightX - LoseZoneWidth / 2f, 5f)
            .With<BoxCollider2D>(c => { c.size = new Vector2(LoseZoneWidth, 30f); c.isTrigger = true; })
            .With<DetectLoseTrigger>();

        var sleigh = b.Object("PlayerSleigh").Tagged("PlayerTransport").At(-12f, 6f);
        sleigh.With<Rigidbody2D>(r =>
        {
            r.bodyType = RigidbodyType2D.Dynamic;
            r.gravityScale = 0f;
            r.fixedRotation = true;
            r.linearDrag = 0f;
            // Light enough that the lost run's small push carries it out of the picture in about 2 s.
            r.mass = PlayerControl.LostRunPush * Clock.FixedStep / DriftSpeed;
        });
        sleigh.With<BoxCollider2D>(c => { c.size = new Vector2(5.4f, 2.2f); c.offset = new Vector2(0f, -0.2f); });
        string[] skins = { "sleigh-1", "sleigh-2", "sleigh-3", "sleigh-4" };
        for (int i = 0; i < 4; i++)
        {
            var skin = SceneKit.Picture(b, "Skin" + (i + 1), skins[i], 0f, 0f, LevelLayers.Sleigh, 0, sleigh);
            // The sack of each skin, where the gifts start from.
            // At the gift start's depth: a thrown gift flies by depth towards the child's hands, so
            // the start must stay in front of them wherever the skin puts it.
            flight.SkinAnchors[i] = b.Object("Sack" + (i + 1), skin).At(-1.3f, 0.3f, -1f);
            if (i != 0) skin.Inactive();
            flight.Skins[i] = skin;
        }
        flight.GiftStart = b.Object("Gift Start", sleigh).At(-1.3f, 0.3f, -1f);

        // Ahead of the controller, which takes the hazard out of the scene as it meets the sleigh.
        sleigh.With<AudioSource>().With<HazardHitSound>(h =>
        {
            h.birdHit = b.Sound("bird-hit");
            h.snowballHit = b.Sound("snowball-hit");
            h.rocketHit = b.Sound("rocket-hit");
        });
        flight.Control = sleigh.AddComponent<PlayerControl>();
        flight.Control.joystickBig = hud.Joystick;
        flight.Control.joystick = hud.Knob;
        flight.Control.textGameOver = hud.GameOverText;
        flight.Control.pouseBoard = hud.Board;
        flight.Control.buttonPouseOffcollider = hud.PauseButton;
        flight.Control.magic = hud.MagicBar;
        flight.Control.magicPlus = 0.2f;
        flight.Sleigh = sleigh;

        b.Object("Street Watch").At((StreetLeftX + 34f) / 2f, LevelLayers.StreetY)
            .With<BoxCollider2D>(c => { c.size = new Vector2(34f - StreetLeftX, 6f); c.isTrigger = true; })
            .With<ChildrenDetectLose>();
        return flight;
    }

    private static void Wall(SceneBuilder b, string name, float x, float y, float width, float height) =>
        b.Object(name).At(x, y).With<BoxCollider2D>(c => c.size = new Vector2(width, height));
}
