using Microsoft.Xna.Framework.Input;
using WinterSleigh.Core;

namespace WinterSleigh.Desktop.Tests.Input;

/// <summary>Keys come from the window's event stream: a tap whose press and release both fall between
/// two frames (a quick finger, <c>xdotool key</c>) is a key that went down in the next frame, and a
/// held key's repeated downs are not new presses.</summary>
public sealed class KeyEventTests
{
    private static void Tap(FakeDevices devices, Keys key)
    {
        devices.KeyEvents.Enqueue(new KeyEvent(key, Down: true));
        devices.KeyEvents.Enqueue(new KeyEvent(key, Down: false));
    }

    [Fact]
    public void Six_taps_of_Esc_between_frames_are_six_presses_each_in_its_own_frame()
    {
        var world = new InputWorld();
        var pressed = new List<(bool Down, bool Held, bool Up)>();
        for (int tap = 0; tap < 6; tap++)
        {
            Tap(world.Devices, Keys.Escape);
            world.Frame();
            pressed.Add((world.Input.GetKeyDown("escape"), world.Input.GetKey("escape"), world.Input.GetKeyUp("escape")));
            world.Frame();
            Assert.False(world.Input.GetKeyDown("escape"));
        }

        Assert.Equal(Enumerable.Repeat((true, false, true), 6), pressed);
    }

    [Fact]
    public void A_held_keys_repeated_downs_press_it_once()
    {
        var world = new InputWorld();
        var downs = 0;
        world.Devices.KeyEvents.Enqueue(new KeyEvent(Keys.Space, Down: true));
        for (int frame = 0; frame < 5; frame++)
        {
            world.Frame();
            if (world.Input.GetKeyDown("space")) downs++;
            // What the keyboard sends while the key stays down.
            world.Devices.KeyEvents.Enqueue(new KeyEvent(Keys.Space, Down: true));
        }
        bool held = world.Input.GetKey("space");
        world.Devices.KeyEvents.Enqueue(new KeyEvent(Keys.Space, Down: false));
        world.Frame();

        Assert.Equal(1, downs);
        Assert.True(held);
        Assert.True(world.Input.GetKeyUp("space"));
        Assert.False(world.Input.GetKey("space"));
    }

    [Fact]
    public void An_Esc_that_closes_the_advert_card_stays_away_from_the_game_even_while_it_repeats()
    {
        var adverts = new LocalAdvertisingProvider(() => 0, new MemoryLog());
        var world = new InputWorld(adverts);
        var listener = new QuietListener();
        adverts.Load("video", listener);
        adverts.Update(0.0);
        adverts.Show("video", listener);
        adverts.Update(2.1);

        // A tap too quick for any frame to see the key down still answers the card.
        Tap(world.Devices, Keys.Escape);
        world.Frame();
        bool closedByTap = !adverts.IsShowing;
        adverts.Load("video", listener);
        adverts.Update(0.0);
        adverts.Show("video", listener);
        adverts.Update(2.1);
        world.Devices.KeyEvents.Enqueue(new KeyEvent(Keys.Escape, Down: true));
        world.Frame();
        bool closedByPress = !adverts.IsShowing;
        var heard = new List<bool>();
        for (int frame = 0; frame < 3; frame++)
        {
            world.Devices.KeyEvents.Enqueue(new KeyEvent(Keys.Escape, Down: true));
            world.Frame();
            heard.Add(world.Input.GetKeyDown("escape") || world.Input.GetKey("escape"));
        }
        world.Devices.KeyEvents.Enqueue(new KeyEvent(Keys.Escape, Down: false));
        Tap(world.Devices, Keys.Escape);
        world.Frame();

        Assert.True(closedByTap);
        Assert.True(closedByPress);
        Assert.Equal([false, false, false], heard);
        Assert.True(world.Input.GetKeyDown("escape"));   // a fresh press is the game's again
    }

    [Theory]
    [InlineData(Keys.Enter, "enter")]
    [InlineData(Keys.Space, "space")]
    public void Enter_and_Space_skip_the_advert_card_once_it_may_be_skipped_and_a_held_one_stays_away_from_the_game(Keys key, string name)
    {
        var adverts = new LocalAdvertisingProvider(() => 0, new MemoryLog());
        var world = new InputWorld(adverts);
        var listener = new QuietListener();
        adverts.Load("video", listener);
        adverts.Update(0.0);
        adverts.Show("video", listener);

        // Too early: the card stays, and the press is spent.
        Tap(world.Devices, key);
        world.Frame();
        bool stayedEarly = adverts.IsShowing;
        adverts.Update(2.1);
        world.Devices.KeyEvents.Enqueue(new KeyEvent(key, Down: true));
        world.Frame();
        bool closedByPress = !adverts.IsShowing;
        // Still held, repeating, over the menu the card uncovers: never a press of its focused button.
        var heard = new List<bool>();
        for (int frame = 0; frame < 3; frame++)
        {
            world.Devices.KeyEvents.Enqueue(new KeyEvent(key, Down: true));
            world.Frame();
            heard.Add(world.Input.GetKeyDown(name) || world.Input.GetKey(name));
        }
        world.Devices.KeyEvents.Enqueue(new KeyEvent(key, Down: false));
        world.Frame();
        bool heardRelease = world.Input.GetKeyUp(name);
        Tap(world.Devices, key);
        world.Frame();

        Assert.True(stayedEarly);
        Assert.True(closedByPress);
        Assert.Equal([false, false, false], heard);
        Assert.False(heardRelease);
        Assert.True(world.Input.GetKeyDown(name));   // a fresh press is the game's again
    }

    private sealed class QuietListener : IAdsLoadListener, IAdsShowListener
    {
        public void OnAdLoaded(string placementId) { }
        public void OnAdFailedToLoad(string placementId, AdsLoadError error, string message) { }
        public void OnShowFailure(string placementId, AdsShowError error, string message) { }
        public void OnShowStart(string placementId) { }
        public void OnShowClick(string placementId) { }
        public void OnShowComplete(string placementId, ShowCompletionState state) { }
    }
}
