/*
 * Drives the desktop input source through whole game frames and judges it by what reaches the
 * scene's knob and fire button. Each test sets the fake mouse, keys, touches or focus, calls Frame
 * so that the runtime reads them, and then compares the journal, whose order matters, or the input
 * system's state. Every test builds its own InputWorld, so nothing carries over between them.
 * Device positions are window pixels with y running down, while the journal is in reference pixels
 * with y running up: the play box covers window rows 40 to 760, so the button's reference y of 160
 * is window y 600.
 */
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using WinterSleigh.Core;
using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop.Tests.Input;

public class DesktopInputSourceTests
{
    [Fact]
    public void The_mouse_is_pointer_0_at_its_place_in_the_reference_view_and_a_press_above_the_play_box_is_no_tap_on_it()
    {
        var world = new InputWorld();
        var devices = world.Devices;
        devices.MousePosition = new Xna.Point(1039, 20);   // above the play box, over the fire button
        devices.LeftButton = true;
        world.Frame();
        // The button stays down while the mouse moves onto the fire button, so the release that
        // follows ends a press begun elsewhere. The single click in the journal must therefore
        // come from the second press.
        devices.MousePosition = world.WindowPixel(InputWorld.FireCentre);
        world.Frame();
        bool downAfterBarPress = world.Input.IsPointerDown(0);
        devices.LeftButton = false;
        world.Frame();

        devices.LeftButton = true;
        world.Frame();
        Assert.True(world.Input.TryGetPointerPosition(0, out var at));
        devices.LeftButton = false;
        world.Frame();

        // The window shows the world above the play box: a press there is a press on what is drawn
        // there (nothing), and a drag onto the button from it clicks nothing.
        Assert.True(downAfterBarPress);
        // The tolerance covers the half pixel between a window pixel's corner and its centre.
        Assert.Equal(InputWorld.FireCentre.x, at.x, 1f);
        Assert.Equal(InputWorld.FireCentre.y, at.y, 1f);
        Assert.Equal(new[] { "fire click" }, world.Journal);
    }

    [Fact]
    public void A_press_and_release_between_two_frames_is_a_tap_and_every_drag_position_arrives()
    {
        var world = new InputWorld();
        var events = world.Devices.MouseEvents;
        var fire = world.WindowPixel(InputWorld.FireCentre);
        // Down and up both wait in the queue before the first frame, yet the pointer must be seen
        // down in that frame. The release takes effect in the next one, which is why each gesture
        // here is given two frames.
        events.TryAdd(new MouseEvent(MouseEventKind.LeftDown, fire.X, fire.Y));
        events.TryAdd(new MouseEvent(MouseEventKind.LeftUp, fire.X, fire.Y));
        world.Frame();
        bool downInFirstFrame = world.Input.IsPointerDown(0);
        world.Frame();

        var knob = world.WindowPixel(InputWorld.KnobCentre);
        events.TryAdd(new MouseEvent(MouseEventKind.LeftDown, knob.X, knob.Y));
        // Three moves in one frame must give three drags, at 210, 220 and 230, not just the last.
        // The release at the same place as the last move adds no further drag.
        for (int dx = 10; dx <= 30; dx += 10) events.TryAdd(new MouseEvent(MouseEventKind.Move, knob.X + dx, knob.Y));
        events.TryAdd(new MouseEvent(MouseEventKind.LeftUp, knob.X + 30, knob.Y));
        world.Frame();
        world.Frame();

        Assert.True(downInFirstFrame);
        Assert.Equal(new[] { "fire click", "knob down 200,160", "knob drag 210,160", "knob drag 220,160", "knob drag 230,160", "knob up 230,160" }, world.Journal);
        Assert.Equal(0, world.Input.pointersDown);
    }

    [Fact]
    public void A_drag_that_leaves_the_picture_goes_on_and_releases_where_the_mouse_is()
    {
        var world = new InputWorld();
        var devices = world.Devices;
        devices.MousePosition = world.WindowPixel(InputWorld.KnobCentre);
        devices.LeftButton = true;
        world.Frame();
        // Row 795 has its centre at 795.5, which is 35.5 below the play box's bottom at 760;
        // rounding the half to even gives the journal's -36.
        devices.MousePosition = new Xna.Point(devices.MousePosition.X, 795);   // down onto the lower bar
        world.Frame();
        devices.LeftButton = false;
        world.Frame();

        Assert.Equal(new[] { "knob down 200,160", "knob drag 200,-36", "knob up 200,-36" }, world.Journal);
    }

    [Fact]
    public void Losing_focus_lets_go_of_everything_says_so_once_and_reads_nothing_until_focus_returns()
    {
        var world = new InputWorld();
        var devices = world.Devices;
        devices.MousePosition = world.WindowPixel(InputWorld.FireCentre);
        devices.LeftButton = true;
        devices.Held = [Keys.Right, Keys.Space];
        world.Frame();
        // This pointer comes from neither the mouse nor the keys, so the count of 0 after the loss
        // shows that other sources' pointers are let go too.
        world.Input.Queue(PointerAction.Down(7, new Vector2(600f, 600f)));   // a pointer of another source
        world.Frame();

        devices.HasFocus = false;
        world.Frame();
        // Taken at once, because the next frame replaces these values: the loss is reported for
        // one frame only, and that same frame reports the held right key as going up.
        var lost = (world.Input.focusLostThisFrame, world.Input.hasFocus, world.Input.pointersDown, world.Input.GetKey("space"), world.Input.GetKeyUp("right"));
        devices.Held = [Keys.Escape];
        world.Frame();
        var away = (world.Input.focusLostThisFrame, world.Input.GetKey("escape"));
        devices.HasFocus = true;
        world.Frame();
        // A key pressed while the window had no focus is an event the game never heard of: it
        // counts from its next press.
        var back = (world.Input.hasFocus, world.Input.GetKey("escape"));
        // Up and then down, both read in one frame, stand for letting the key go and pressing it
        // again; that must count as a new press.
        devices.KeyEvents.Enqueue(new KeyEvent(Keys.Escape, Down: false));
        devices.KeyEvents.Enqueue(new KeyEvent(Keys.Escape, Down: true));
        world.Frame();

        Assert.Equal((true, false, 0, false, true), lost);
        Assert.Equal((false, false), away);
        Assert.Equal((true, false), back);
        Assert.True(world.Input.GetKeyDown("escape"));
        // The held right key had pushed the knob 80 to the right of its centre at 200, and losing
        // focus releases it from there.
        Assert.Contains("knob up 280,160", world.Journal);
    }

    [Fact]
    public void A_button_let_go_while_the_window_had_no_focus_is_pressed_anew_once_focus_returns()
    {
        var world = new InputWorld();
        var devices = world.Devices;
        devices.MousePosition = world.WindowPixel(new Vector2(640f, 500f));   // over nothing
        devices.LeftButton = true;
        world.Frame();
        devices.HasFocus = false;
        world.Frame();
        // The release happens unseen, with the mouse now over the fire button. Exactly one click
        // at the end shows that the old press did not turn into a click there and that the later
        // press was taken as a new one.
        devices.LeftButton = false;
        devices.MousePosition = world.WindowPixel(InputWorld.FireCentre);
        world.Frame();
        devices.HasFocus = true;
        world.Frame();
        devices.LeftButton = true;
        world.Frame();
        devices.LeftButton = false;
        world.Frame();

        Assert.Equal(new[] { "fire click" }, world.Journal);
    }

    [Fact]
    public void Touches_are_pointers_from_1_each_finger_keeping_its_own_and_freeing_it_when_lifted()
    {
        var world = new InputWorld();
        var devices = world.Devices;
        var knob = ToVector(world.WindowPixel(InputWorld.KnobCentre));
        var fire = ToVector(world.WindowPixel(InputWorld.FireCentre));
        devices.Touches = [new TouchLocation(31, TouchLocationState.Pressed, knob), new TouchLocation(32, TouchLocationState.Pressed, fire)];
        world.Frame();
        devices.Touches = [new TouchLocation(31, TouchLocationState.Moved, knob + new Xna.Vector2(30, 0)), new TouchLocation(32, TouchLocationState.Released, fire)];
        world.Frame();
        // Finger 32 has lifted and freed pointer 2, so the new finger 33 takes that number while
        // 31 stays pointer 1. Finger 31 reports the same place again, which adds no second drag.
        devices.Touches = [new TouchLocation(31, TouchLocationState.Moved, knob + new Xna.Vector2(30, 0)), new TouchLocation(33, TouchLocationState.Pressed, fire)];
        world.Frame();
        bool secondFingerOnTwo = world.Input.IsPointerDown(2);
        devices.Touches = [];   // the panel lost both without a release: they are let go where they were
        world.Frame();

        Assert.Equal(new[] { "knob down 200,160", "knob drag 230,160", "fire click", "knob up 230,160", "fire click" }, world.Journal);
        Assert.True(secondFingerOnTwo);
        Assert.Equal(0, world.Input.pointersDown);
    }

    [Fact]
    public void An_advert_card_holds_game_input_back_and_a_click_after_two_seconds_closes_it()
    {
        LocalAdvertisingProvider? adverts = null;
        adverts = new LocalAdvertisingProvider(() => 0, new MemoryLog());
        var world = new InputWorld(adverts);
        var devices = world.Devices;
        var listener = new ShowListener();
        adverts.Load("video", listener);
        adverts.Update(0.0);
        adverts.Show("video", listener);

        devices.MousePosition = world.WindowPixel(InputWorld.FireCentre);
        // A click this early must neither close the card nor reach the fire button beneath it.
        devices.LeftButton = true;
        world.Frame();
        devices.LeftButton = false;
        world.Frame();
        bool stillShowingEarly = adverts.IsShowing;
        adverts.Update(2.1);
        devices.LeftButton = true;
        world.Frame();
        bool showingAfterClick = adverts.IsShowing;
        // The press alone has closed the card. If the rest of that press went to the game, letting
        // go over the fire button could click it, so the journal must stay empty until the button
        // is up.
        world.Frame();   // the button is still down from the click that closed the card
        devices.LeftButton = false;
        world.Frame();

        Assert.True(stillShowingEarly);
        Assert.False(showingAfterClick);
        Assert.Empty(world.Journal);
        Assert.False(world.Input.IsPointerDown(0));
    }

    private static Xna.Vector2 ToVector(Xna.Point p) => new(p.X, p.Y);

    /// <summary>
    /// Load and Show each take a listener, but the test reads the card's state from IsShowing, so
    /// the callbacks have nothing to do.
    /// </summary>
    private sealed class ShowListener : IAdsLoadListener, IAdsShowListener
    {
        public void OnAdLoaded(string placementId) { }
        public void OnAdFailedToLoad(string placementId, AdsLoadError error, string message) { }
        public void OnShowFailure(string placementId, AdsShowError error, string message) { }
        public void OnShowStart(string placementId) { }
        public void OnShowClick(string placementId) { }
        public void OnShowComplete(string placementId, ShowCompletionState state) { }
    }
}
