using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Skins;

/// <summary>The skin menu's panels as the main menu builds them.</summary>
[Collection("Game statics")]
public sealed class LockedPanelLookTests
{
    /// <summary>A locked panel is greyed like a disabled button, but as solid as an open one: the houses
    /// and stars behind the carousel must not show through it.</summary>
    [Fact]
    public void A_locked_panel_is_greyed_but_opaque()
    {
        var world = new GameTestWorld(MainMenuScene.Build, p => p.SetString("lang", "En"));
        // Past the curtain that opens the menu, which takes the taps while it fades.
        world.Tick(60);
        var at = world.Runtime.Input.ScreenPositionOf(world.Find("Skins"));
        world.Runtime.Input.Queue(PointerAction.Down(0, at));
        world.Runtime.Input.Queue(PointerAction.Up(0, at));
        world.Tick(10);

        var carousel = world.Get<SnapScrolling>("Skin Content");
        var open = carousel.lLock[0]!.GetComponent<Button>()!;
        var locked = carousel.lLock[1]!.GetComponent<Button>()!;

        Assert.True(carousel.lLock[1]!.isLock);
        Assert.False(locked.interactable);
        Assert.Equal(1f, locked.stateColour.a);
        Assert.Equal(open.stateColour.a, locked.stateColour.a);
        Assert.True(locked.stateColour.r < open.stateColour.r, "a locked panel is no longer greyed");
    }
}
