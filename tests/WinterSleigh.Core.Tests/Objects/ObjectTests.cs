/*
 * Covers the life of scene objects: finding them by name, tag or path, destroying them, cloning
 * templates, and composing placement through parents. Tests build a small scene through the
 * TestWorld callback, act through Runtime.Objects or a transform, and read the result back.
 * Destruction needs further Ticks to take effect, while lookups, cloning and placement are checked
 * at once. The second class follows delegates through a clone.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Core.Tests.Objects;

public class ObjectTests
{
    /// <summary>
    /// Carries one field for each kind of data a clone has to handle: a reference inside the
    /// template, one to the component itself, one to an outside object, an array mixing both, and a
    /// plain value.
    /// </summary>
    private sealed class Holder : Behaviour
    {
        public SceneObject? child;
        public Holder? self;
        public SceneObject? outside;
        public SceneObject[] list = Array.Empty<SceneObject>();
        public int counter;
    }

    [Fact]
    public void Lookups_see_only_active_objects_first_in_load_order()
    {
        SceneObject? second = null;
        var world = new TestWorld(b =>
        {
            // The first "Text" is switched off itself and the next is hidden by its parent, so the
            // third is the first that counts as active. Of the four objects tagged "x", two are
            // returned.
            b.Object("Text").Tagged("x").Inactive();
            var parent = b.Object("hidden parent").Inactive();
            b.Object("Text", parent).Tagged("x");
            second = b.Object("Text").Tagged("x");
            b.Object("other").Tagged("x");
        });
        var objects = world.Runtime.Objects;
        Assert.Same(second, objects.FindByName("Text"));
        Assert.Same(second, objects.FindWithTag("x"));
        Assert.Equal(new[] { "Text", "other" }, objects.FindAllWithTag("x").Select(o => o.name));
        Assert.Null(objects.FindByName("nothing"));
    }

    /// <summary>
    /// The expected value is a tag, since names repeat and only the tag tells which object was
    /// found. A skipped level, a trailing slash and an empty path give null.
    /// </summary>
    [Theory]
    [InlineData("UI/Joystick/Knob", "knob")]
    [InlineData("UI/Joystick", "joystick")]
    [InlineData("Children/Child 2", "second child")]  // the first "Child 2" is switched off
    [InlineData("Sky/Moon/Glow", "glow")]              // a name with "/" in it
    [InlineData("Kept", "kept")]                      // kept objects come first
    [InlineData("UI/Knob", null)]
    [InlineData("UI/Joystick/Knob/", null)]
    [InlineData("Children/Child 2/Hands", null)]      // under an inactive parent only
    [InlineData("", null)]
    public void A_path_finds_the_first_active_object_that_carries_it(string path, string? expected)
    {
        var world = new TestWorld(b =>
        {
            var ui = b.Object("UI").Tagged("ui");
            var joystick = b.Object("Joystick", ui).Tagged("joystick");
            b.Object("Knob", joystick).Tagged("knob");
            var children = b.Object("Children");
            // Built before its active namesake, so a search that took the first matching name and
            // stopped there would fail on this branch.
            var off = b.Object("Child 2", children).Inactive();
            b.Object("Hands", off);
            b.Object("Child 2", children).Tagged("second child");
            var sky = b.Object("Sky");
            b.Object("Moon/Glow", sky).Tagged("glow");
            b.Object("Kept").Tagged("scene copy");
        });
        // Created after the scene's own "Kept", yet it wins the lookup because it has been marked
        // to survive loads.
        var kept = world.Runtime.Objects.Create("Kept");
        kept.tag = "kept";
        world.Runtime.Objects.KeepAcrossLoads(kept);

        var found = world.Runtime.Objects.FindByPath(path);
        Assert.Equal(expected, found?.tag);
        // An object's Path must read back as the string that found it, including the name that
        // contains a slash.
        if (found is not null) Assert.Equal(path, found.Path);
        Assert.Equal(new[] { kept }, world.Runtime.Objects.KeptRoots);
    }

    [Fact]
    public void Destruction_takes_effect_at_the_end_of_the_frame_after_deactivation()
    {
        var journal = new List<string>();
        Recorder? rec = null;
        var world = new TestWorld(b =>
        {
            var p = b.Object("doomed").With<Recorder>(r => { r.journal = journal; rec = r; });
            b.Object("kid", p);
        });
        world.Tick();
        journal.Clear();
        world.Runtime.Objects.Destroy(rec!.gameObject);
        // Destroy only marks the object: it can still be found, and no handler has run yet.
        Assert.NotNull(world.Runtime.Objects.FindByName("doomed"));
        Assert.Empty(journal);
        world.Tick();
        // The doomed object still gets a full frame of handlers before it is deactivated and
        // destroyed, and its child goes with it.
        Assert.Equal(new[] { "r:step", "r:frame", "r:late", "r:deactivate", "r:destroyed" }, journal);
        Assert.Null(world.Runtime.Objects.FindByName("doomed"));
        Assert.Null(world.Runtime.Objects.FindByName("kid"));
        Assert.Empty(world.Runtime.Scenes.ActiveScene!.RootObjects);
    }

    [Fact]
    public void A_delayed_destruction_waits_in_scaled_seconds()
    {
        SceneObject? obj = null;
        var world = new TestWorld(b => obj = b.Object("later"));
        world.Runtime.Objects.Destroy(obj!, 0.5f);
        world.Runtime.Time.timeScale = 0f;
        // These frames add up to 2 s of real time but no scaled time, so the 0.5 s delay has not
        // begun to run down.
        world.Tick(100);
        Assert.False(obj!.IsDestroyed);
        world.Runtime.Time.timeScale = 1f;
        // 24 frames make 0.48 s and 26 make 0.52 s. The test steps over frame 25, where float
        // rounding could put the sum on either side of 0.5.
        world.Tick(24);
        Assert.False(obj.IsDestroyed);
        world.Tick(2);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void A_clone_gets_its_own_copies_of_internal_references_and_keeps_outside_ones()
    {
        SceneObject? template = null, outside = null;
        var world = new TestWorld(b =>
        {
            outside = b.Object("outside");
            template = b.Template("bird");
            var wing = b.Object("wing", template);
            template.With<Holder>(h => { h.child = wing; h.outside = outside; h.list = new[] { wing, outside }; h.counter = 7; });
            template.GetComponent<Holder>()!.self = template.GetComponent<Holder>();
        });
        var clone = world.Runtime.Objects.Clone(template!, new Vector3(3, 4), 90f, null);
        var h = clone.GetComponent<Holder>()!;
        Assert.Equal("bird(Clone)", clone.name);
        // References into the template are redirected to the matching part of the clone, while the
        // one to an outside object stays as it was.
        Assert.Same(clone.Children[0], h.child);
        Assert.Same(h, h.self);
        Assert.Same(outside, h.outside);
        Assert.Same(clone.Children[0], h.list[0]);
        // The array is a new one with its inner elements redirected too; sharing it would let a
        // change in the clone reach the template.
        Assert.NotSame(template!.GetComponent<Holder>()!.list, h.list);
        Assert.Equal(7, h.counter);
        Assert.Equal(new Vector3(3, 4), clone.transform.position);
        Assert.Equal(90f, clone.transform.rotation);
        Assert.True(clone.activeInHierarchy);
        Assert.Null(world.Runtime.Objects.FindByName("bird")); // the template is not in the scene
    }

    [Fact]
    public void Cloning_under_a_parent_keeps_the_local_placement_and_reparenting_keeps_the_world_one()
    {
        SceneObject? template = null, parent = null;
        var world = new TestWorld(b =>
        {
            parent = b.Object("UI").At(10, 0).Scaled(2, 2);
            template = b.Template("label").At(1, 1);
        });
        // Null position and rotation keep the template's local placement. At (1, 1) under a parent
        // at (10, 0) with scale 2, the clone lands at (10 + 2, 0 + 2).
        var clone = world.Runtime.Objects.Clone(template!, null, null, parent);
        Assert.Same(parent, clone.Parent);
        Assert.Equal(new Vector3(12, 2), clone.transform.position);

        // Detaching recomputes the local placement so that the world position does not move.
        clone.SetParent(null);
        Assert.Equal(new Vector3(12, 2), clone.transform.position);
        Assert.Null(clone.Parent);
    }

    [Fact]
    public void World_and_local_placement_compose_rotation_and_scale()
    {
        SceneObject? child = null;
        new TestWorld(b =>
        {
            var p = b.Object("p").At(1, 1).Rotated(90f).Scaled(2, 2);
            child = b.Object("c", p).At(1, 0);
        });
        // The child's (1, 0) is scaled to (2, 0), turned by 90 degrees to (0, 2), then shifted by
        // (1, 1) to (1, 3).
        var pos = child!.transform.position;
        Assert.Equal(1f, pos.x, 4);
        Assert.Equal(3f, pos.y, 4);
        Assert.Equal(90f, child.transform.rotation);
        // Setting a world position has to undo the parent's shift, turn and scale: (4, 4) turns
        // back to (4, -4) and halves to a local (2, -2).
        child.transform.position = new Vector3(5, 5);
        Assert.Equal(5f, child.transform.position.x, 4);
        Assert.Equal(5f, child.transform.position.y, 4);
    }

    [Fact]
    public void Placement_composes_through_unturned_and_turned_levels_alike()
    {
        SceneObject? leaf = null;
        new TestWorld(b =>
        {
            var top = b.Object("top").At(10, 0, 1).Rotated(90f).Scaled(2, 2);
            var flat = b.Object("flat", top).At(1, 0).Scaled(1, 3);
            leaf = b.Object("leaf", flat).At(0, 1).Rotated(-90f);
        });
        var t = leaf!.transform;
        // flat sits at (10, 0) + R90 (2, 0) = (10, 2); the leaf at (10, 2) + R90 (0, 6) = (4, 2).
        Assert.Equal(4f, t.position.x, 4);
        Assert.Equal(2f, t.position.y, 4);
        Assert.Equal(1f, t.position.z, 4);
        // Turns add up along the chain, 90 + 0 - 90 = 0, and scales multiply per axis, 2 * 1 and 2
        // * 3.
        Assert.Equal(0f, t.rotation);
        Assert.Equal(new Vector3(2f, 6f, 1f), t.lossyScale);
        // The leaf's own frame is unturned: (1, 1, 2) scaled by (2, 6, 1) lands at (4 + 2, 2 + 6, 1 + 2).
        var there = t.TransformPoint(new Vector3(1, 1, 2));
        Assert.Equal(6f, there.x, 4);
        Assert.Equal(8f, there.y, 4);
        Assert.Equal(3f, there.z, 4);
        var back = t.InverseTransformPoint(there);
        Assert.Equal(1f, back.x, 4);
        Assert.Equal(1f, back.y, 4);
        Assert.Equal(2f, back.z, 4);
    }
}

/// <summary>
/// A delegate holds its target object, so copying it as it stands would leave the clone's button
/// calling the template's panel. These bindings must be retargeted to the clone's own component.
/// </summary>
public class CloneBindingTests
{
    private sealed class Panel : Behaviour
    {
        public int clicks;
        public void SetSkin() => clicks++;
        /// <summary>
        /// Adds 10 where SetSkin adds 1, so a total of 11 proves that each callback ran exactly
        /// once.
        /// </summary>
        public void Down(PointerEvent e) => clicks += 10;
    }

    [Fact]
    public void Bindings_to_a_templates_own_parts_call_the_clone()
    {
        SceneObject? template = null;
        var world = new TestWorld(b =>
        {
            template = b.Template("Skin1");
            var panel = template.AddComponent<Panel>();
            template.AddComponent<Button>().onClick.Add(panel.SetSkin);
            template.AddComponent<EventTrigger>().Add(EventTriggerType.PointerDown, panel.Down);
        });
        var clone = world.Runtime.Objects.Clone(template!, null, null, null);
        clone.GetComponent<Button>()!.onClick[0]();
        clone.GetComponent<EventTrigger>()!.triggers[0].callback(new PointerEvent());
        Assert.Equal(11, clone.GetComponent<Panel>()!.clicks);
        Assert.Equal(0, template!.GetComponent<Panel>()!.clicks);
    }
}
