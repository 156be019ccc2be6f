using WinterSleigh.Core;

namespace WinterSleigh.Game;

/// <summary>The sleigh and the space it flies in: the walls of the flight area ("Border Left" among
/// them), the trigger tagged "lose" beyond the left wall, and the street area that children must
/// not leave unserved.</summary>
internal sealed class LevelFlight
{
    public const float LeftWallX = -25.6f;
    /// <summary>Left edge of the watched street. A served child's collider must still be off when the
    /// child has walked out of it (x below −25.1 with its 1.8-wide box), so its gift is parked only
    /// after that (hands 0.66 ahead of the child: x ≤ −26.6) and before the child leaves the road
    /// at −26.5.</summary>
    public const float StreetLeftX = -24.2f;
    public const float GiftParkX = -26.6f;
    public const float ChildEndX = -26.5f;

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

        b.Object("Lose Zone").Tagged("lose").At(-31.5f, 5f)
            .With<BoxCollider2D>(c => { c.size = new Vector2(4f, 30f); c.isTrigger = true; })
            .With<DetectLoseTrigger>();

        var sleigh = b.Object("PlayerSleigh").Tagged("PlayerTransport").At(-12f, 6f);
        sleigh.With<Rigidbody2D>(r =>
        {
            r.bodyType = RigidbodyType2D.Dynamic;
            r.gravityScale = 0f;
            r.fixedRotation = true;
            r.linearDrag = 0f;
            // Light enough that the lost run's small push moves it about two units a second.
            r.mass = 0.002f;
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
