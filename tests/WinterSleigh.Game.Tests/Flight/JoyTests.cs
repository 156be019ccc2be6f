/*
 * Checks how the Joy knob turns a finger's offset from the press point into a speed, a direction
 * and a knob position. Most tests call the pointer handlers directly on the joystick of a
 * FlightLevel; the last sends queued pointer actions through the input system to a knob on a
 * canvas. A press must come before a drag, since it sets the point that offsets are measured from,
 * and a release clears everything.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Flight;

/// <summary>
/// The shared collection keeps these tests from running in parallel with others that use the same
/// static game state, which Open resets.
/// </summary>
[Collection("Game statics")]
public sealed class JoyTests
{
    /// <summary>
    /// Handlers are called directly, so this point need not lie on the knob; only the offset from
    /// it matters.
    /// </summary>
    private static readonly Vector2 Press = new(200f, 150f);

    private static (GameTestWorld World, FlightLevel Level) Open()
    {
        FlightLevel.ResetStatics();
        FlightLevel level = null!;
        var world = new GameTestWorld(b => level = FlightLevel.Build(b));
        world.Tick();
        return (world, level);
    }

    private static PointerEvent At(Vector2 position) => new() { position = position };

    /// <summary>
    /// The knob's reach is 50: speed is the offset's length over 50, at most 1, and direction is
    /// the limited offset over 70. So 35 up gives 35 / 50 = 0.7 and 35 / 70 = 0.5, while 100 to the
    /// right is cut to 50 and gives 1 and 50 / 70. The offset (-30, -40) is exactly 50 long, and a
    /// zero offset must give plain zeros.
    /// </summary>
    [Theory]
    [InlineData(0f, 35f, 0.7f, 0f, 0.5f, 0f, 35f)]
    [InlineData(50f, 0f, 1f, 50f / 70f, 0f, 50f, 0f)]
    [InlineData(100f, 0f, 1f, 50f / 70f, 0f, 50f, 0f)]
    [InlineData(-30f, -40f, 1f, -30f / 70f, -40f / 70f, -30f, -40f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 0f)]
    public void DragDeflectsWithinTheCircle(float dx, float dy, float speed, float dirX, float dirY, float knobX, float knobY)
    {
        var (world, level) = Open();
        var joy = level.Joystick;

        joy.OnPointerDown(At(Press));
        // An earlier drag elsewhere must not leak into the latest one.
        joy.OnDrag(At(Press + new Vector2(20f, 10f)));
        joy.OnDrag(At(Press + new Vector2(dx, dy)));

        Assert.Equal(speed, joy.speed, 5);
        Assert.Equal(dirX, joy.direction.x, 5);
        Assert.Equal(dirY, joy.direction.y, 5);
        var knob = joy.transform.localPosition;
        Assert.Equal(knobX, knob.x, 4);
        Assert.Equal(knobY, knob.y, 4);
        Assert.Equal(0f, knob.z);
        Assert.Empty(world.Faults());
    }

    /// <summary>A base grown to keep its size in a small picture: the knob follows the finger on the
    /// screen (its offset in the base's units is the finger's over the growth) and its reach grows too.</summary>
    [Theory]
    // A 1024 × 576 window: the picture at 0.8 of the reference, so the base grows 1.25 times.
    [InlineData(28f, 0f, 22.4f, 0.448f)]
    [InlineData(140f, 0f, 50f, 1f)]
    public void OnAGrownBaseTheKnobStaysUnderTheFinger(float dx, float dy, float knobX, float speed)
    {
        // In the base's units 28 pixels are 28 / 1.25 = 22.4, a speed of 22.4 / 50 = 0.448; 140
        // pixels are 112, cut to the reach of 50.
        var (world, level) = Open();
        var joy = level.Joystick;
        world.Runtime.Input.Ui.SetScreen(ScreenMetrics.ForWindow(1024, 576));
        joy.transform.parent!.gameObject.AddComponent<KeepSizeOnScreen>();
        // A frame must pass so that the base has grown before the press.
        world.Tick();

        joy.OnPointerDown(At(Press));
        joy.OnDrag(At(Press + new Vector2(dx, dy)));

        Assert.Equal(knobX, joy.transform.localPosition.x, 4);
        Assert.Equal(speed, joy.speed, 4);
        Assert.Empty(world.Faults());
    }

    [Fact]
    public void PressShowsTheActiveKnobAndKeepsTheSleighAtRest()
    {
        var (_, level) = Open();
        var joy = level.Joystick;

        joy.OnPointerDown(At(Press));

        Assert.Same(level.ActiveKnob, joy.image.sprite);
        // No drag has happened yet, so there is no offset and pressing alone must not move the
        // sleigh.
        Assert.Equal(0f, joy.speed);
        Assert.Equal(Vector2.zero, joy.direction);
    }

    [Fact]
    public void ReleaseRecentresOnTheParentOriginAndClears()
    {
        var (world, level) = Open();
        var joy = level.Joystick;
        // The knob starts off centre so that the release is seen to bring it to the parent's
        // origin, not back to where it was when pressed.
        joy.transform.localPosition = new Vector3(120f, 40f, 0f);

        joy.OnPointerDown(At(Press));
        joy.OnDrag(At(Press + new Vector2(10f, 30f)));
        joy.OnPointerUp(At(Press + new Vector2(10f, 30f)));
        world.Tick();

        Assert.Equal(0f, joy.speed);
        Assert.Equal(Vector2.zero, joy.direction);
        Assert.Equal(Vector3.zero, joy.transform.localPosition);
        Assert.Same(level.IdleKnob, joy.image.sprite);
    }

    [Fact]
    public void KnobOnACanvasTakesThePointerAndStaysWhereTheDragPutIt()
    {
        FlightLevel.ResetStatics();
        Joy joy = null!;
        var world = new GameTestWorld(b =>
        {
            var canvas = b.Object("Canvas").With<Canvas>().With<RectTransform>();
            // The anchored position is far from the centre, so the zero position after release
            // again means the parent's origin rather than the starting place.
            var knob = b.Object("Knob", canvas)
                .With<RectTransform>(r => { r.anchoredPosition = new Vector2(-400f, -200f); r.sizeDelta = new Vector2(80f, 80f); })
                .With<Image>()
                .With<Joy>();
            joy = knob.GetComponent<Joy>()!;
        });
        world.Tick();
        var input = world.Runtime.Input;
        var press = input.ScreenPositionOf(joy.gameObject);

        input.Queue(PointerAction.Down(1, press));
        input.Queue(PointerAction.Move(1, press + new Vector2(0f, 35f)));
        // The first frame can take both queued actions; the others give the layout a chance to
        // move the knob.
        world.Tick(3);

        Assert.Equal(0.7f, joy.speed, 5);
        // The layout pass of later frames leaves the knob at the deflection.
        Assert.Equal(new Vector3(0f, 35f, 0f), joy.transform.localPosition);

        input.Queue(PointerAction.Up(1));
        world.Tick();
        Assert.Equal(0f, joy.speed);
        Assert.Equal(Vector3.zero, joy.transform.localPosition);
        Assert.Empty(world.Faults());
    }
}
