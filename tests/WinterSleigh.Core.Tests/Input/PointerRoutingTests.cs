/*
 * Checks which object a pointer event reaches and which handlers run, by pressing at pixels
 * computed with Px and comparing a shared journal of "label:handler" entries. The journaling
 * behaviours append to that list, so its order is the order in which they ran. Down, MoveTo, Up
 * and Tap run the frames that deliver their actions; where several actions must land in one frame,
 * the test queues them itself and ticks once. A press picks the target, and later drags and the
 * release stay with it.
 */
using WinterSleigh.Core;
using static WinterSleigh.Core.Tests.Input.InputScene;

namespace WinterSleigh.Core.Tests.Input;

public class PointerRoutingTests
{
    /// <summary>One scene with a spot per routing rule; world positions in units, 72 pixels each.</summary>
    private static TestWorld RoutingScene(List<string> journal) => new(b =>
    {
        Camera(b);
        // Overlay canvas first in load order, but drawn above the main canvas by its sorting order.
        var overlay = Canvas(b, "Overlay", order: 5);
        // Has to win over UnderOverlay, a world box at the same spot whose order of 50 is far
        // above the canvas's 5.
        UiBox(b, overlay, "OverlayBox", 3, -3).Journaled<PressOnly>(journal);

        WorldBox(b, "UnderUi", -6, 0).Journaled<PressOnly>(journal);
        WorldBox(b, "Blocked", -3, 0).Journaled<PressOnly>(journal);
        // Front loads first but has order 2 against 0, so load order alone would pick Back.
        WorldBox(b, "Front", 0, 0, order: 2).Journaled<PressOnly>(journal);
        WorldBox(b, "Back", 0, 0, order: 0).Journaled<PressOnly>(journal);
        // Layer 1 with order 0 must beat LowLayer's order 9, which holds only if the layer is
        // compared first.
        WorldBox(b, "HighLayer", 0, -3).Journaled<PressOnly>(journal).GetComponent<SpriteRenderer>()!.sortingLayer = 1;
        WorldBox(b, "LowLayer", 0, -3, order: 9).Journaled<PressOnly>(journal);
        WorldBox(b, "Visible", 3, 0).Journaled<PressOnly>(journal);
        WorldBox(b, "Invisible", 3, 0, drawn: false).Journaled<PressOnly>(journal);
        WorldBox(b, "Behind", 6, 0).Journaled<PressOnly>(journal);
        // With order 5 and a later place in load order, this box would win over Behind if its
        // collider still counted; Hidden does the same for an inactive object.
        WorldBox(b, "DisabledCollider", 6, 0, order: 5).Journaled<PressOnly>(journal).GetComponent<BoxCollider2D>()!.enabled = false;
        WorldBox(b, "Shown", 0, 3).Journaled<PressOnly>(journal);
        WorldBox(b, "Hidden", 0, 3, order: 5).Journaled<PressOnly>(journal).Inactive();
        WorldBox(b, "UnderLabel", -6, 3).Journaled<PressOnly>(journal);
        WorldBox(b, "TieFirst", 3, 3).Journaled<PressOnly>(journal);
        WorldBox(b, "TieSecond", 3, 3).Journaled<PressOnly>(journal);
        var drawnByChild = WorldBox(b, "DrawnByChild", 6, 3, drawn: false).Journaled<PressOnly>(journal);
        // The collider's own object has no renderer. Its child's picture, even at order -4, puts
        // it above UndrawnLater, which loads later but is not drawn.
        b.Object("Picture", drawnByChild).With<SpriteRenderer>(r => { r.sprite = new Sprite("picture", 1, 1); r.sortingOrder = -4; });
        WorldBox(b, "UndrawnLater", 6, 3, drawn: false).Journaled<PressOnly>(journal);
        WorldBox(b, "UnderOverlay", 3, -3, order: 50).Journaled<PressOnly>(journal);
        WorldBox(b, "UnderDisabledTaker", 6, -3).Journaled<PressOnly>(journal);

        var ui = Canvas(b, "UI");
        UiBox(b, ui, "UiButton", -6, 0).Journaled<PressOnly>(journal);
        // No handler sits on the panel, yet its image keeps the tap from Blocked.
        UiBox(b, ui, "Panel", -3, 0);
        b.Object("Label", ui).With<RectTransform>(r => r.anchoredPosition = new Vector2(-6 * PixelsPerUnit, 3 * PixelsPerUnit))
            .With<Text>(t => t.text = "score");
        // Size 2 spans x from -4 to -2, and the child of size 1 centred on it from -3.5 to -2.5,
        // so a tap at x = -3.8 meets only the parent.
        var parent = UiBox(b, ui, "UiParent", -3, -3, size: 2).Journaled<PressOnly>(journal);
        UiBox(b, parent, "UiChild", 0, 0).Journaled<PressOnly>(journal);
        UiBox(b, ui, "Sibling1", -6, -3).Journaled<PressOnly>(journal);
        UiBox(b, ui, "Sibling2", -6, -3).Journaled<PressOnly>(journal);
        // Only the behaviour is off; the image stays, so UnderDisabledTaker gets nothing either.
        UiBox(b, ui, "DisabledTaker", 6, -3).Journaled<PressOnly>(journal).GetComponent<PressOnly>()!.enabled = false;
    });

    [Theory]
    [InlineData(-6, 0, "UiButton")]        // user interface above the world
    [InlineData(-3, 0, "")]                // a canvas image without a taker still blocks the world
    [InlineData(0, 0, "Front")]            // higher sorting order on top, whatever the load order
    [InlineData(0, -3, "HighLayer")]       // sorting layer before sorting order
    [InlineData(3, 0, "Visible")]          // an undrawn collider lies below a drawn one
    [InlineData(6, 0, "Behind")]           // a disabled collider is not hit
    [InlineData(0, 3, "Shown")]            // an inactive object is not hit
    [InlineData(-6, 3, "UnderLabel")]      // a text label lets the pointer through
    [InlineData(3, 3, "TieSecond")]        // equal order: later in load order on top
    [InlineData(6, 3, "DrawnByChild")]     // drawn through a child's renderer
    [InlineData(-3, -3, "UiChild")]        // a deeper child on top of its parent
    [InlineData(-3.8, -3, "UiParent")]     // the parent where the child does not reach
    [InlineData(-6, -3, "Sibling2")]       // a later sibling on top
    [InlineData(3, -3, "OverlayBox")]      // a higher canvas above everything
    [InlineData(6, -3, "")]                // a disabled behaviour takes nothing, and its image blocks
    [InlineData(8, -4.5, "")]              // nothing there
    public void A_tap_goes_to_the_topmost_object_under_the_pointer(float x, float y, string expected)
    {
        var journal = new List<string>();
        var world = RoutingScene(journal);

        world.Tap(Px(x, y));

        // An empty name means that no handler may run. Otherwise the whole journal must belong to
        // the one object, so a second receiver fails the test.
        var want = expected == "" ? Array.Empty<string>() : new[] { expected + ":press", expected + ":release", expected + ":click" };
        Assert.Equal(want, journal);
    }

    [Fact]
    public void A_non_interactable_button_blocks_the_world_but_gives_no_press_or_click()
    {
        var journal = new List<string>();
        Button? button = null;
        var world = new TestWorld(b =>
        {
            Camera(b);
            WorldBox(b, "World", 0, 0).Journaled<PressOnly>(journal);
            var ui = Canvas(b);
            // Trigger, button and PressOnly share one object, which shows that a button that is
            // not interactable holds back press, release and click but not the raw pointer down.
            UiBox(b, ui, "Play", 0, 0).Journaled<PressOnly>(journal)
                .With<Button>(x => { button = x; x.interactable = false; x.onClick.Add(() => journal.Add("onClick")); })
                .With<EventTrigger>(t => t.Add(EventTriggerType.PointerDown, _ => journal.Add("trigger:down")));
        });

        world.Tap(Px(0, 0));
        Assert.Equal(new[] { "trigger:down" }, journal);
        Assert.Equal(ButtonState.Disabled, button!.state);

        journal.Clear();
        button.interactable = true;
        // Down and Up run separate frames, so the Pressed state can be read between them.
        world.Down(Px(0, 0));
        Assert.Equal(ButtonState.Pressed, button.state);
        world.Up();
        Assert.Equal(new[] { "trigger:down", "Play:press", "Play:release", "Play:click", "onClick" }, journal);
        Assert.Equal(ButtonState.Normal, button.state);
    }

    [Theory]
    [InlineData(0, 0, true)]     // released over the pressed object
    [InlineData(0.4, 0.4, true)] // anywhere on it
    [InlineData(3, 0, false)]    // over another object
    [InlineData(6, 0, false)]    // over nothing
    public void A_click_needs_the_release_over_the_pressed_object(float upX, float upY, bool clicks)
    {
        var journal = new List<string>();
        var world = new TestWorld(b =>
        {
            Camera(b);
            WorldBox(b, "Pressed", 0, 0).Journaled<PressOnly>(journal);
            WorldBox(b, "Other", 3, 0).Journaled<PressOnly>(journal);
        });

        world.Down(Px(0, 0));
        world.MoveTo(Px(3, 0));   // wandering off and back does not matter, only where it ends
        // The release carries its own position, which decides the click: (0.4, 0.4) is inside the
        // box, as it reaches 0.5 from its centre, though the last move was over Other.
        world.Up(Px(upX, upY));

        var want = new List<string> { "Pressed:press", "Pressed:release" };
        if (clicks) want.Add("Pressed:click");
        Assert.Equal(want, journal);
    }

    [Fact]
    public void Drag_and_release_go_to_the_pressed_object_wherever_the_pointer_is()
    {
        var journal = new List<string>();
        var world = new TestWorld(b =>
        {
            Camera(b);
            WorldBox(b, "Knob", 0, 0).Journaled<Tappable>(journal);
            WorldBox(b, "Other", 3, 0).Journaled<Tappable>(journal);
        });

        world.Down(Px(0, 0));
        // This move of 0.2 units is 14.4 pixels and must already give a drag.
        world.MoveTo(Px(0.2f, 0));
        world.MoveTo(Px(3, 0));
        // No position is given, so the release happens where the last move ended, over Other: Knob
        // gets up and release but no click, and Other gets nothing.
        world.Up();

        Assert.Equal(new[] { "Knob:down", "Knob:press", "Knob:drag", "Knob:drag", "Knob:up", "Knob:release" }, journal);
    }

    [Fact]
    public void Two_pointers_are_followed_separately()
    {
        var journal = new List<string>();
        var world = new TestWorld(b =>
        {
            Camera(b);
            WorldBox(b, "Child", 3, 0).Journaled<Tappable>(journal);
            var ui = Canvas(b);
            UiBox(b, ui, "Knob", -5, -2).With<EventTrigger>(t => t
                .Add(EventTriggerType.PointerDown, e => journal.Add($"knob:down {e.pointerId} {e.position}"))
                .Add(EventTriggerType.Drag, e => journal.Add($"knob:drag {e.pointerId} {e.position - e.pressPosition}"))
                .Add(EventTriggerType.PointerUp, e => journal.Add($"knob:up {e.pointerId}")));
        });
        var knob = Px(-5, -2);
        var input = world.Runtime.Input;

        world.Down(knob, id: 1);
        world.MoveTo(knob + new Vector2(0, 30), id: 1);
        // Queued by hand so that both pointers act in one frame; the journal must show them in
        // queue order.
        input.Queue(PointerAction.Down(0, Px(3, 0)));
        // The journaled offset is measured from the press, so this move reads (20, 30) and not the
        // (20, 0) since the move before.
        input.Queue(PointerAction.Move(1, knob + new Vector2(20, 30)));
        world.Tick();
        Assert.Equal(2, input.pointersDown);
        // Pointer 0 has not moved since its press, so it is released over Child and clicks, while
        // pointer 1 stays down.
        world.Up(id: 0);
        Assert.True(input.IsPointerDown(1));
        world.Up(id: 1);

        Assert.Equal(new[]
        {
            $"knob:down 1 {knob}",
            "knob:drag 1 (0, 30)",
            "Child:down", "Child:press",
            "knob:drag 1 (20, 30)",
            "Child:up", "Child:release", "Child:click",
            "knob:up 1",
        }, journal);
        Assert.Equal(0, input.pointersDown);
    }

    [Fact]
    public void A_press_while_time_stands_still_is_delivered_in_the_same_frame()
    {
        var journal = new List<string>();
        var world = new TestWorld(b =>
        {
            Camera(b);
            WorldBox(b, "Child", 0, 0).Journaled<Tappable>(journal);
        });
        world.Tick();
        world.Runtime.Time.timeScale = 0f;

        world.Down(Px(0, 0));

        Assert.Equal(new[] { "Child:down", "Child:press" }, journal);
    }

    private sealed class Faulty : Behaviour
    {
        public override void OnPress() => throw new InvalidOperationException("broken press");
        public override void OnPointerDown(PointerEvent e) => throw new InvalidOperationException("broken down");
    }

    [Fact]
    public void A_faulty_handler_is_logged_once_and_the_other_handlers_still_run()
    {
        var journal = new List<string>();
        var world = new TestWorld(b =>
        {
            Camera(b);
            // Faulty shares the object with Tappable, so its exceptions must not keep Tappable's
            // handlers from running.
            WorldBox(b, "Child", 0, 0).With<Faulty>().Journaled<Tappable>(journal);
        });

        world.Tap(Px(0, 0));
        world.Tap(Px(0, 0));

        Assert.Equal(2, journal.Count(j => j == "Child:click"));
        Assert.Equal(2, journal.Count(j => j == "Child:down"));
        // Two taps make both faulty handlers throw twice, but the log holds one line for each
        // handler, so one handler's report must not silence the other's.
        Assert.Single(world.Log.Lines, l => l.Contains("Faulty.OnPress") && l.Contains("broken press"));
        Assert.Single(world.Log.Lines, l => l.Contains("Faulty.OnPointerDown"));
    }

    [Fact]
    public void Deactivating_the_pressed_object_withholds_its_release()
    {
        var journal = new List<string>();
        SceneObject? child = null;
        var world = new TestWorld(b =>
        {
            Camera(b);
            child = WorldBox(b, "Child", 0, 0).Journaled<Tappable>(journal);
        });

        world.Down(Px(0, 0));
        // With the object inactive, up, release and click are withheld, but the pointer itself
        // must still be let go, or pointersDown would stay at 1.
        child!.SetActive(false);
        world.Up();

        Assert.Equal(new[] { "Child:down", "Child:press" }, journal);
        Assert.Equal(0, world.Runtime.Input.pointersDown);
    }

    [Fact]
    public void Every_touch_has_its_own_id_and_a_released_one_is_forgotten()
    {
        var journal = new List<string>();
        var world = new TestWorld(b =>
        {
            Camera(b);
            WorldBox(b, "Child", 0, 0).Journaled<PressOnly>(journal);
        });

        // Thousands of touches in one frame each way: state kept per released id would pile up.
        for (int id = 0; id < 5000; id++) world.Runtime.Input.Queue(PointerAction.Down(id, Px(0, 0)));
        world.Tick();
        Assert.Equal(5000, world.Runtime.Input.pointersDown);
        // These carry no position, so the 5000 clicks depend on the last position kept for an id
        // until its release, and on one object holding many presses at once.
        for (int id = 0; id < 5000; id++) world.Runtime.Input.Queue(PointerAction.Up(id));
        world.Tick();

        Assert.Equal(5000, journal.Count(j => j == "Child:click"));
        Assert.Equal(0, world.Runtime.Input.pointersDown);
        Assert.False(world.Runtime.Input.TryGetPointerPosition(4999, out _));
        // A forgotten id can be used again and starts as a new press.
        world.Down(Px(0, 0), id: 4999);
        Assert.True(world.Runtime.Input.IsPointerDown(4999));
        Assert.True(world.Runtime.Input.TryGetPointerPosition(4999, out var at));
        Assert.Equal(Px(0, 0).x, at.x, 3);
    }
}
