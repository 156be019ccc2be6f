using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Flight;

/// <summary>
/// A tappable child with its gift, trail, hands and parking points. The start point sits 0.05
/// in front of the hands, so a thrown gift arrives on its first flight step; the left limit is at
/// x = −5 and the parking point at (9, 9), right of it.
/// </summary>
internal sealed class FlightChild
{
    public static readonly AudioClip ThrowSound = new("gift-fly", 0.3f);
    public static readonly AudioClip HappySound = new("children-happy", 0.3f);

    public SceneObject Child = null!;
    public KlickScildren Klick = null!;
    public SceneObject Gift = null!;
    public SceneObject Hands = null!;
    public SceneObject StartPoint = null!;
    public SceneObject Trail = null!;
    public SceneObject Parking = null!;

    public static FlightChild Build(SceneBuilder b, FlightLevel level, string name = "Child", float x = 2f, float y = -3f)
    {
        var c = new FlightChild();
        c.Child = b.Object(name).Tagged("cildren").At(x, y)
            .With<BoxCollider2D>(col => col.size = new Vector2(1f, 2f))
            .With<AudioSource>();
        c.Hands = b.Object(name + "Hands", c.Child).At(0f, 0.5f, 1f);
        c.Trail = b.Object(name + "Trail");
        c.Gift = b.Object(name + "Gift").At(9f, 9f).Inactive();
        c.StartPoint = b.Object(name + "Start").At(x, y + 0.5f, 0.95f);
        c.Parking = b.Object(name + "Parking").At(9f, 9f);
        var limit = b.Object(name + "Limit").At(-5f, 0f);
        var marker = b.Template("ClickCircle");

        c.Child.With<KlickScildren>(k =>
        {
            k.startGiftTarget = c.StartPoint;
            k.gift = c.Gift;
            k.finishGiftTarget = c.Hands;
            k.giftDeactiveCoord = limit;
            k.present0Position = c.Parking;
            k.trailGift = c.Trail;
            k.flayngText = level.FlyingText;
            k.magic = level.Magic;
            k.clickCircle = marker;
            k.giftFly = ThrowSound;
            k.childrenHappy = HappySound;
        });
        c.Klick = c.Child.GetComponent<KlickScildren>()!;
        return c;
    }

    /// <summary>Carries the child past the left limit and back, so a gift in its hands is parked.</summary>
    public void WalkPastLimit(GameTestWorld world)
    {
        var home = Child.transform.position;
        Child.transform.position = new Vector3(-6f, home.y, home.z);
        world.Tick();
        Child.transform.position = home;
    }
}
