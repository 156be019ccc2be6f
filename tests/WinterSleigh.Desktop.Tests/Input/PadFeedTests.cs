using WinterSleigh.Core;

namespace WinterSleigh.Desktop.Tests.Input;

/// <summary>A game controller through the same source a real one uses: buttons arrive as pad keys,
/// the stick and D-pad hold the joystick's knob with a pointer of their own, an unplugged pad lets go
/// and says so.</summary>
public class PadFeedTests
{
    private sealed class PadWorld
    {
        public PadWorld(LocalAdvertisingProvider? adverts = null)
        {
            World = new InputWorld(adverts);
            World.Input.AddSource(new PadInputSource(World.Runtime, Pad, adverts));
            Pad.State.Connect();
        }

        public InputWorld World { get; }
        public ScriptedPad Pad { get; } = new();
        public InputSystem Input => World.Input;
    }

    [Fact]
    public void Buttons_arrive_as_pad_keys_from_the_frame_they_go_down_and_mark_the_pad_as_the_device()
    {
        var pad = new PadWorld();
        pad.Pad.State.SetButton(PadButton.South, true);
        pad.World.Frame();
        Assert.True(pad.Input.GetKeyDown(PadButtons.South));
        Assert.Equal(InputDevice.Pad, pad.Input.lastDevice);

        pad.World.Frame();
        Assert.True(pad.Input.GetKey(PadButtons.South));
        Assert.False(pad.Input.GetKeyDown(PadButtons.South));

        pad.Pad.State.SetButton(PadButton.South, false);
        pad.World.Frame();
        Assert.True(pad.Input.GetKeyUp(PadButtons.South));
    }

    [Theory]
    // At rest within the dead zone: the knob is left alone.
    [InlineData(0.15f, 0f, "")]
    // Full deflection is reached before the rim and drags the knob to its full push (50 pixels), not
    // beyond as the keys do; the direction is kept (SDL's y is down).
    [InlineData(0.95f, 0f, "knob down 200,160; knob drag 250,160")]
    [InlineData(0f, -1f, "knob down 200,160; knob drag 200,210")]
    // Half way past the dead zone drags half the push.
    [InlineData(0.55f, 0f, "knob down 200,160; knob drag 225,160")]
    public void The_left_stick_drags_the_knob_in_proportion_past_its_dead_zone(float x, float y, string journal)
    {
        var pad = new PadWorld();
        pad.Pad.State.SetAxis(PadAxis.LeftX, x);
        pad.Pad.State.SetAxis(PadAxis.LeftY, y);
        pad.World.Frame();

        Assert.Equal(journal, string.Join("; ", pad.World.Journal));
    }

    [Fact]
    public void The_dpad_steers_fully_its_way_and_the_stick_past_half_way_reads_as_keys_that_walk_menus()
    {
        var pad = new PadWorld();
        pad.Pad.State.SetButton(PadButton.DpadLeft, true);
        pad.World.Frame();
        Assert.Equal(new[] { "knob down 200,160", "knob drag 150,160" }, pad.World.Journal);
        Assert.Equal(-1f, pad.Input.GetAxis("Horizontal"));
        pad.Pad.State.SetButton(PadButton.DpadLeft, false);
        pad.World.Frame();
        Assert.Equal("knob up 150,160", pad.World.Journal[^1]);

        pad.Pad.State.SetAxis(PadAxis.LeftY, -0.8f);
        pad.World.Frame();
        Assert.True(pad.Input.GetKeyDown(PadButtons.StickUp));
        // Held until the stick comes well back, so a wobble at half way does not step twice.
        pad.Pad.State.SetAxis(PadAxis.LeftY, -0.55f);
        pad.World.Frame();
        Assert.True(pad.Input.GetKey(PadButtons.StickUp));
        pad.Pad.State.SetAxis(PadAxis.LeftY, -0.3f);
        pad.World.Frame();
        Assert.False(pad.Input.GetKey(PadButtons.StickUp));
    }

    [Fact]
    public void An_unplugged_pad_lets_go_of_all_it_held_and_is_told_once()
    {
        var pad = new PadWorld();
        pad.Pad.State.SetButton(PadButton.East, true);
        pad.Pad.State.SetAxis(PadAxis.LeftX, 1f);
        pad.World.Frame();

        pad.Pad.State.Disconnect();
        pad.World.Frame();
        Assert.True(pad.Input.GetKeyDown(PadButtons.Disconnected));
        Assert.False(pad.Input.GetKey(PadButtons.East));
        Assert.False(pad.Input.IsPointerDown(PadFeed.PointerId));
        Assert.Equal("knob up 250,160", pad.World.Journal[^1]);

        pad.World.Frame();
        Assert.False(pad.Input.GetKeyDown(PadButtons.Disconnected));
    }

    [Fact]
    public void While_the_advert_card_shows_the_south_button_asks_it_to_close_and_reaches_nothing_else()
    {
        var adverts = new LocalAdvertisingProvider(() => 0, new MemoryLog());
        var pad = new PadWorld(adverts);
        adverts.Load("video", new Loaded());
        adverts.Update(0.0);
        adverts.Show("video", null);
        adverts.Update(2.1);
        Assert.True(adverts.IsShowing);

        pad.Pad.State.SetButton(PadButton.South, true);
        pad.World.Frame();

        Assert.False(adverts.IsShowing);
        Assert.False(pad.Input.GetKey(PadButtons.South));
        // Still held from closing the card: not a press on the game either.
        pad.World.Frame();
        Assert.False(pad.Input.GetKey(PadButtons.South));
    }

    private sealed class Loaded : IAdsLoadListener
    {
        public void OnAdLoaded(string placementId) { }
        public void OnAdFailedToLoad(string placementId, AdsLoadError error, string message) { }
    }
}
