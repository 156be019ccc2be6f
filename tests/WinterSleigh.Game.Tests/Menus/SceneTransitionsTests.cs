/*
 * Exercises the curtain, the scene-loading buttons and the lookfor handlers in the nine-scene
 * world of MenuWorld. Each test builds its objects through MenuWorld.Open, which has run one frame
 * by the time it returns, then calls a handler directly instead of simulating a tap. Loads are
 * judged by MenuWorld.AssertLoads, which ticks the world itself, so a test must not tick between
 * the call and that check.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Menus;

[Collection("Game statics")]
public class SceneTransitionsTests
{
    [Theory]
    [InlineData("FadeOut", true)]
    [InlineData("FadeIn", false)]
    public void Only_the_FadeOut_curtain_shows_its_image_from_creation(string name, bool enabled)
    {
        // The image starts switched off, so an enabled one can only come from the curtain's own
        // start-up code.
        var world = MenuWorld.Open(b =>
            b.Object(name).With<RectTransform>().With<Image>(i => i.enabled = false).With<FadeInTransitionLevel>());

        Assert.Equal(enabled, world.Get<Image>(name).enabled);
    }

    [Theory]
    [InlineData("FadeOut")]
    [InlineData("FadeIn")]
    public void FadeOutScene_takes_away_whatever_curtain_carries_it(string name)
    {
        var world = MenuWorld.Open(b => b.Object(name).With<Image>().With<FadeInTransitionLevel>());
        var curtain = world.Get<FadeInTransitionLevel>(name);

        curtain.FadeOutScene();

        Assert.False(curtain.gameObject.activeSelf);
    }

    // operation: what the content calls on the behaviour on the object "Sender"; from: the scene
    // it is called in; set: the curtain's transitionScene, null when never set.
    [Theory]
    [InlineData("TransitionScene", 0, 6, 6, false)]
    [InlineData("TransitionScene", 4, null, 0, false)]
    [InlineData("Menu", 5, null, 1, true)]
    [InlineData("ButtonRecpawn", 3, null, 3, false)]
    [InlineData("ButtonRecpawn", 0, null, 0, false)]
    [InlineData("lookfor4", 7, null, 2, false)]
    public void Transitions_load_their_scene(string operation, int from, int? set, int index, bool inBackground)
    {
        // The sender carries the four behaviours together and exists in each of the nine scenes,
        // so any operation can start from any index.
        var world = MenuWorld.Open(b => MenuWorld.Button(b, "Sender")
            .With<FadeInTransitionLevel>(f => { if (set is int s) f.transitionScene = s; })
            .With<Menu>()
            .With<ButtonRecpawn>()
            .With<LoadLevel2>());
        MenuWorld.Enter(world, from);
        // Looked up after Enter, because a load replaces the objects and an earlier reference
        // would point to a destroyed sender.
        var sender = world.Find("Sender");

        switch (operation)
        {
            case "TransitionScene": sender.GetComponent<FadeInTransitionLevel>()!.TransitionScene(); break;
            case "Menu": sender.GetComponent<Menu>()!.OnClick(); break;
            case "ButtonRecpawn": sender.GetComponent<ButtonRecpawn>()!.OnClick(); break;
            case "lookfor4": sender.GetComponent<LoadLevel2>()!.lookfor4(); break;
        }

        // For ButtonRecpawn from 3 to 3 the index proves nothing; the destroyed sender is what
        // shows the reload. Menu from 5 still has to read 5 after one tick and 1 after the second.
        MenuWorld.AssertLoads(world, sender, index, inBackground);
        Assert.Empty(world.Faults());
    }

    [Fact]
    public void Lookfor7_switches_off_the_active_world_objects_only()
    {
        var world = MenuWorld.Open(b =>
        {
            b.Object("Hills").Tagged("world");
            // Town and its child Roofs are both tagged: Roofs must lose its own flag, not just
            // vanish along with its parent.
            var town = b.Object("Town").Tagged("world");
            b.Object("Roofs", town).Tagged("world");
            b.Object("Sky");
            var hidden = b.Object("Hidden").Inactive();
            b.Object("Lamp", hidden).Tagged("world");
            b.Object("Content").With<LoadLevel2>();
        });

        world.Get<LoadLevel2>("Content").lookfor7();

        // Searches the full object list, which still holds objects that are switched off, and
        // reads their own flag, not the parent's.
        bool Active(string name) => world.Runtime.Objects.All().First(o => o.name == name).activeSelf;
        Assert.False(Active("Hills"));
        Assert.False(Active("Town"));
        Assert.False(Active("Roofs"));
        Assert.True(Active("Sky"));
        // Under an inactive parent the lookup does not reach it, so its own flag stays as it was.
        Assert.True(Active("Lamp"));
        Assert.True(Active("Content"));
    }

    [Fact]
    public void Lookfor7_without_world_objects_does_nothing()
    {
        var world = MenuWorld.Open(b => b.Object("Content").With<LoadLevel2>());

        world.Get<LoadLevel2>("Content").lookfor7();
        world.Tick();

        Assert.True(world.Find("Content").activeSelf);
        Assert.Empty(world.Faults());
    }

    [Fact]
    public void Lookfor2_removes_its_object_with_its_children_at_the_end_of_the_frame()
    {
        var world = MenuWorld.Open(b =>
        {
            var decoy = b.Object("Decoy").With<FakeLookfori>();
            b.Object("Part", decoy);
        });
        // Both references are taken before the call, since a lookup by name finds nothing once the
        // objects are gone.
        var decoy = world.Find("Decoy");
        var part = world.Find("Part");

        decoy.GetComponent<FakeLookfori>()!.lookfor2();
        Assert.False(decoy.IsDestroyed);
        Assert.NotNull(world.Runtime.Objects.FindByName("Decoy"));

        world.Tick();

        Assert.True(decoy.IsDestroyed && part.IsDestroyed);
        Assert.Null(world.Runtime.Objects.FindByName("Decoy"));
        // Still the menu scene, so the objects went by destruction and not through a scene load.
        Assert.Equal(0, MenuWorld.ActiveIndex(world));
    }
}
