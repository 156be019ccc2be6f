/*
 * Plays level 1 with key presses queued into the input system and checks which child ThrowTarget
 * picks, where the marker stands and what a throw changes. Tests that need children first run the
 * level until enough can be served, then compare the target with a list worked out here from the
 * scene itself. The level keeps running during every press, so positions and the list are read
 * again afterwards where they matter. The score is static, so each level is built only after the
 * statics are reset.
 */
using WinterSleigh.Core;
using WinterSleigh.Game.Tests.Flight;

namespace WinterSleigh.Game.Tests.Controls;

/// <summary>Aiming and throwing without a pointer, on level 1 as it is built.</summary>
[Collection("Game statics")]
public class ThrowTargetTests
{
    private static GameTestWorld Level()
    {
        FlightLevel.ResetStatics();
        // Children close behind one another, so several walk the street at once.
        var level = LevelSettings.All[0] with { childWait = (0.8f, 1f) };
        return new GameTestWorld(b => LevelScene.Build(b, level), p => p.SetString("Treaning", "Passed"));
    }

    /// <summary>
    /// The key going down and coming up get a frame each, so two frames pass per press and children
    /// walk on meanwhile.
    /// </summary>
    private static void Press(GameTestWorld world, string key)
    {
        world.Runtime.Input.QueueKey(key, true);
        world.Tick();
        world.Runtime.Input.QueueKey(key, false);
        world.Tick();
    }

    /// <summary>Plays on until at least <paramref name="count"/> children could be served.</summary>
    private static ThrowTarget PlayUntilServable(GameTestWorld world, int count)
    {
        var aim = world.Get<ThrowTarget>("Throw Aim");
        // The frame limit turns a level that sends no children into a failed assertion instead of
        // an endless loop.
        for (int i = 0; i < 20000 && Servable(world).Count < count; i++) world.Tick();
        Assert.True(Servable(world).Count >= count, "too few children came");
        return aim;
    }

    /// <summary>
    /// A collider that is off marks a child already served, so it is left out. The order is left to
    /// right, which makes index + 1 the neighbour on the right.
    /// </summary>
    private static List<SceneObject> Servable(GameTestWorld world) =>
        world.Runtime.Objects.All()
            .Where(c => c.activeInHierarchy && c.GetComponent<KlickScildren>() is not null && c.GetComponent<Collider>()!.enabled
                        && c.transform.position.x > -24f && c.transform.position.x < 24f)
            .OrderBy(c => c.transform.position.x)
            .ToList();

    [Fact]
    public void The_target_is_the_child_worth_most_and_the_marker_shows_over_it_only_for_a_key_player()
    {
        var world = Level();
        var aim = PlayUntilServable(world, 2);
        // The sort is stable, so among children of equal worth the leftmost is expected.
        var best = Servable(world).OrderByDescending(c => c.GetComponent<KlickScildren>()!.simpleScorePrezent).First();
        var marker = world.Runtime.Objects.All().First(o => o.name == "Throw Target");

        Assert.Equal(best, aim.target);
        Assert.False(marker.activeSelf);

        // Q may also move the choice, so the marker is compared with the target read after the
        // press, not with the earlier best child.
        Press(world, "q");
        Assert.True(marker.activeSelf);
        Assert.Equal(aim.target!.transform.position.x, marker.transform.position.x, 3);
        Assert.True(marker.transform.position.y > aim.target.transform.position.y + 1.4f);

        // A tap with the mouse hides it again.
        world.Runtime.Input.Queue(PointerAction.Down(0, new Vector2(640f, 700f)));
        world.Runtime.Input.Queue(PointerAction.Up(0));
        world.Tick();
        Assert.False(marker.activeSelf);
    }

    [Fact]
    public void Q_and_E_pick_the_next_child_to_the_left_and_right_round_the_ends()
    {
        var world = Level();
        var aim = PlayUntilServable(world, 2);
        var row = Servable(world);
        var start = aim.target!;

        Press(world, "e");
        var right = aim.target!;
        Press(world, "q");

        // The row is read again because children may have entered or left it during the presses.
        row = Servable(world);
        int at = row.IndexOf(start);
        // The remainder wraps the right end round to the left: with two children and the start at
        // index 1, (1 + 1) % 2 gives index 0.
        Assert.Equal(row[(at + 1) % row.Count], right);
        Assert.Equal(start, aim.target);
    }

    [Fact]
    public void The_throw_key_taps_the_target_so_it_costs_magic_serves_the_child_and_moves_the_target_on()
    {
        var world = Level();
        var aim = PlayUntilServable(world, 1);
        var child = aim.target!;
        var bar = world.Runtime.Objects.All().First(o => o.GetComponent<KlickScildren>() is not null).GetComponent<KlickScildren>()!.magic;
        float before = bar.transform.localScale.x;
        int score = Score.scoreSimple;

        Press(world, "space");

        Assert.False(child.GetComponent<Collider>()!.enabled);
        Assert.Equal(before - 0.1f, bar.transform.localScale.x, 4);
        Assert.NotEqual(child, aim.target);
        // The collider goes off and the magic is spent at the tap, but the points come later, so
        // the score gets up to 200 frames to rise.
        for (int i = 0; i < 200 && Score.scoreSimple == score; i++) world.Tick();
        Assert.True(Score.scoreSimple > score);
    }

    [Fact]
    public void With_no_child_to_serve_the_throw_key_does_nothing()
    {
        var world = Level();
        // Five frames are too few for a child to become servable, which the null target below
        // confirms.
        world.Tick(5);
        var aim = world.Get<ThrowTarget>("Throw Aim");
        Assert.Null(aim.target);
        var bar = world.Runtime.Objects.All().First(o => o.GetComponent<KlickScildren>() is not null).GetComponent<KlickScildren>()!.magic;
        float before = bar.transform.localScale.x;

        Press(world, "space");

        Assert.Equal(before, bar.transform.localScale.x);
        Assert.Empty(world.Faults());
    }

    [Fact]
    public void Once_the_run_is_lost_the_marker_goes_and_the_throw_key_throws_nothing()
    {
        var world = Level();
        var aim = PlayUntilServable(world, 1);
        Press(world, "q");
        var marker = world.Runtime.Objects.All().First(o => o.name == "Throw Target");
        Assert.True(marker.activeSelf);
        // Taken after the Q press, which may have changed the target, so this is the child a throw
        // would hit.
        var child = aim.target!;

        world.Get<PlayerControl>("PlayerSleigh").lose = true;
        Press(world, "space");

        Assert.False(marker.activeSelf);
        // A throw would have switched this collider off, so its being on shows that nothing was
        // thrown.
        Assert.True(child.GetComponent<Collider>()!.enabled);
    }
}
