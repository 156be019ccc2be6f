/*
 * Drives a horizontal scroll view with a simulated pointer and checks dragging, gliding after
 * release, catching a glide, and telling a tap on a button from a scroll. Build creates the scene
 * and returns a Carousel with the parts a test needs; the drag events and the button's click write
 * into one Journal, so a test sees which of them happened and in what order.
 * Content.anchoredPosition.x, read through X, is the measure of scrolling and starts at 0.
 */
using WinterSleigh.Core;
using WinterSleigh.Core.Tests.Input;

namespace WinterSleigh.Core.Tests.Ui;

public class ScrollRectTests
{
    private const float Frame = TestWorld.Frame;

    private sealed class Carousel
    {
        public readonly List<string> Journal = new();
        /// <summary>
        /// Build sets these before it returns the object, so tests can use them without null
        /// checks.
        /// </summary>
        public TestWorld World = null!;
        public ScrollRect Scroll = null!;
        public RectTransform Content = null!;
        public Button Panel = null!;

        public float X => Content.anchoredPosition.x;
    }

    /// <summary>A 600 × 200 scroll view at the centre; its content holds a 100 × 100 panel button at
    /// the view's centre. Begin and end of drags are bound as the carousel binds them.</summary>
    private static Carousel Build(bool inertia = true)
    {
        // Created before the world because the scene callbacks, which run inside the TestWorld
        // constructor, store their parts in it.
        var c = new Carousel();
        c.World = new TestWorld(b =>
        {
            InputScene.Camera(b);
            var view = b.Object("View", InputScene.Canvas(b))
                .With<RectTransform>(r => r.sizeDelta = new Vector2(600, 200))
                .With<Image>()
                .With<ScrollRect>(s => { c.Scroll = s; s.inertia = inertia; })
                .With<EventTrigger>(t => t
                    .Add(EventTriggerType.BeginDrag, _ => c.Journal.Add("scrolling(true)"))
                    .Add(EventTriggerType.EndDrag, _ => c.Journal.Add("scrolling(false)")));
            // Twice as wide as the view, so 300 units stand out on each side; the drags in these
            // tests stay within that.
            var content = b.Object("Content", view).With<RectTransform>(r => { c.Content = r; r.sizeDelta = new Vector2(1200, 200); });
            b.Object("Skin1", content)
                .With<RectTransform>(r => r.sizeDelta = new Vector2(100, 100))
                .With<Image>()
                .With<Button>(x => { c.Panel = x; x.onClick.Add(() => c.Journal.Add("SetSkin")); });
            // Both callbacks above must have run by now, since they set the two references joined
            // here.
            c.Scroll.content = c.Content;
        });
        return c;
    }

    /// <summary>
    /// The view covers x from 340 to 940 and the panel 590 to 690, so 840 hits the view alone.
    /// </summary>
    private static readonly Vector2 Empty = new(840, 360);   // on the view, beside the panel
    private static readonly Vector2 OnPanel = new(640, 360);

    [Fact]
    public void A_drag_moves_the_content_sideways_by_the_pointer_movement()
    {
        var c = Build();

        c.World.Down(Empty);
        // The 40 units of upward movement must have no effect, which the check on y confirms.
        c.World.MoveTo(Empty + new Vector2(-150, 40));
        Assert.Equal(-150f, c.X, 3);
        Assert.Equal(0f, c.Content.anchoredPosition.y);
        Assert.True(c.Scroll.isDragging);
        c.World.Up();

        Assert.Equal(new[] { "scrolling(true)", "scrolling(false)" }, c.Journal);
    }

    [Fact]
    public void Released_with_inertia_the_content_glides_on_slowing_by_the_deceleration_rate_in_real_time()
    {
        var c = Build();
        c.World.Down(Empty);
        // Each move counts as one 0.02 s frame: 10 units / 0.02 s = 500 a second.
        for (int i = 1; i <= 10; i++) c.World.MoveTo(Empty + new Vector2(-10 * i, 0));   // 500 units a second
        float speed = c.Scroll.velocity.x;
        // The velocity is only held to a range here; the measured value is then the base for the
        // exact sums below.
        Assert.InRange(speed, -500f, -200f);
        c.World.Runtime.Time.timeScale = 0f;   // the glide runs on real time

        float before = c.X;
        c.World.Up();
        // The release already includes the first glide frame. The speed is first multiplied by the
        // rate to the power of the frame time, and the content then moves by the reduced speed
        // times 0.02.
        float expected = speed * MathF.Pow(c.Scroll.decelerationRate, Frame);
        Assert.Equal(expected, c.Scroll.velocity.x, 3);
        Assert.Equal(before + expected * Frame, c.X, 3);

        // 300 frames are 6 s. Comparing without a tolerance shows that the glide has ended, not
        // just become slow.
        c.World.Tick(300);
        Assert.Equal(0f, c.Scroll.velocity.x);
        float stopped = c.X;
        c.World.Tick();
        Assert.Equal(stopped, c.X);
    }

    [Fact]
    public void Without_inertia_the_content_stops_where_the_drag_ends()
    {
        var c = Build(inertia: false);
        c.World.Down(Empty);
        c.World.MoveTo(Empty + new Vector2(-50, 0));
        c.World.MoveTo(Empty + new Vector2(-100, 0));

        c.World.Up();
        c.World.Tick(5);

        Assert.Equal(-100f, c.X, 3);
        Assert.Equal(Vector2.zero, c.Scroll.velocity);
    }

    [Fact]
    public void A_press_on_the_view_catches_a_glide()
    {
        var c = Build();
        c.World.Down(Empty);
        c.World.MoveTo(Empty + new Vector2(-100, 0));
        c.World.Up();
        Assert.NotEqual(0f, c.Scroll.velocity.x);

        c.World.Down(Empty);
        // Taken after the press, because the release and the press may themselves have moved the
        // content.
        float caught = c.X;
        c.World.Tick(3);

        Assert.Equal(Vector2.zero, c.Scroll.velocity);
        Assert.Equal(caught, c.X);
    }

    [Theory]
    [InlineData(0f, true)]      // a tap on the panel clicks it
    [InlineData(6f, true)]      // a wobble below the drag threshold is still a tap
    [InlineData(60f, false)]    // a real movement scrolls instead
    public void A_press_on_a_panel_button_is_a_click_until_it_moves_far_enough_to_scroll(float moveBy, bool clicks)
    {
        var c = Build();

        c.World.Down(OnPanel);
        Assert.True(c.Panel.isPressed);
        if (moveBy > 0) c.World.MoveTo(OnPanel + new Vector2(-moveBy, 0));
        // Once scrolling, the content follows the pointer from where it went down.
        Assert.Equal(clicks ? 0f : -moveBy, c.X, 3);
        // Starting to scroll ends the button's press, so the later release makes no click.
        Assert.Equal(clicks, c.Panel.isPressed);
        c.World.Up();

        Assert.Equal(clicks ? new[] { "SetSkin" } : new[] { "scrolling(true)", "scrolling(false)" }, c.Journal);
        Assert.False(c.Panel.isPressed);
    }
}
