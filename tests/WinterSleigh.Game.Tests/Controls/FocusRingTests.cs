using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Controls;

/// <summary>Walking the main menu with keys, on the menu as it is built.</summary>
[Collection("Game statics")]
public class FocusRingTests
{
    private static GameTestWorld Menu()
    {
        var world = new GameTestWorld(MainMenuScene.Build, p => p.SetString("Treaning", "Passed"));
        // Past the curtain that opens the menu: until it has gone it takes every tap.
        world.Tick(60);
        return world;
    }

    private static void Press(GameTestWorld world, string key)
    {
        world.Runtime.Input.QueueKey(key, true);
        world.Tick();
        world.Runtime.Input.QueueKey(key, false);
        world.Tick();
    }

    private static FocusRing Ring(GameTestWorld world) => world.Get<FocusRing>("Focus Keys");

    [Fact]
    public void The_ring_shows_only_after_a_key_and_that_key_only_shows_it()
    {
        var world = Menu();
        var ring = world.Runtime.Objects.All().First(o => o.name == "Focus Ring");
        Assert.False(ring.activeSelf);

        Press(world, "enter");
        Assert.True(ring.activeSelf);
        Assert.Equal("SetLevel", Ring(world).focus!.name);
        Assert.True(world.Find("Title").activeInHierarchy);

        Press(world, "enter");
        Assert.True(world.Find("Level Table").activeInHierarchy);
        Assert.Equal("Level1", Ring(world).focus!.name);

        // A tap with the mouse takes the ring away; the next key brings it back where it was.
        world.Runtime.Input.Queue(PointerAction.Down(0, new Vector2(5f, 5f)));
        world.Runtime.Input.Queue(PointerAction.Up(0));
        world.Tick();
        Assert.False(ring.activeSelf);
        Press(world, "right");
        Assert.True(ring.activeSelf);
        Assert.Equal("Level1", Ring(world).focus!.name);
    }

    [Theory]
    [InlineData("left", "Skins")]
    [InlineData("right", "PalletDescent")]
    [InlineData("up", "Exit")]
    [InlineData("down", "Sound")]
    public void An_arrow_moves_the_focus_to_the_nearest_button_that_way(string key, string expected)
    {
        var world = Menu();
        Press(world, "enter");

        Press(world, key);

        Assert.Equal(expected, Ring(world).focus!.name);
    }

    [Fact]
    public void The_exit_question_opens_on_no_and_nothing_behind_it_takes_the_focus()
    {
        var world = Menu();
        Press(world, "enter");
        Press(world, "escape");
        var ring = Ring(world);
        Assert.True(world.Find("Exit Dialog").activeInHierarchy);
        Assert.Equal("no", ring.focus!.name);
        Assert.False(ring.Focusable(world.Find("SetLevel")));

        Press(world, "left");
        Assert.Equal("yes", ring.focus!.name);
        Press(world, "right");
        Press(world, "space");

        Assert.False(world.Runtime.Objects.All().First(o => o.name == "Exit Dialog").activeInHierarchy);
        Assert.Equal(0, world.System.TerminateRequests);
        // Back on the title screen, the focus is on a button there again.
        Assert.True(ring.Focusable(ring.focus!));
    }

    [Fact]
    public void The_information_board_is_walked_down_to_reset_whose_question_opens_on_cancel()
    {
        var world = Menu();
        world.Find("About").GetComponent<Buttons>()!.OnClick();
        world.Tick();
        Press(world, "enter");
        var ring = Ring(world);
        // Nothing under the board takes the focus: the board's close button, in its corner, is first.
        Assert.Equal("TableAbout Close", ring.focus!.name);

        Press(world, "down");
        Assert.Equal("OpenLevels", ring.focus!.name);
        Press(world, "down");
        Assert.Equal("AskResetStoredData", ring.focus!.name);
        Press(world, "enter");
        Assert.True(world.Find("Reset Dialog").activeInHierarchy);
        Assert.Equal("CancelResetStoredData", ring.focus!.name);

        world.Preferences.SetInt("lvl01star", 2);
        Press(world, "space");
        Assert.False(world.Runtime.Objects.All().First(o => o.name == "Reset Dialog").activeInHierarchy);
        Assert.Equal(2, world.Preferences.GetInt("lvl01star"));
    }
}
