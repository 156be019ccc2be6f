/*
 * Checks which objects DrawList puts in its list and in what order. Level builds a scene mixing
 * sprites, particle emitters and canvases, some of which must be left out; the tests start and
 * tick a runtime, call Build and compare the names in list order. Names stand for positions, so an
 * object's name must be unique within its scene.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Desktop.Tests.Rendering;

public class DrawListTests
{
    private static readonly Sprite Box = new("box", 1f, 1f);

    /// <summary>
    /// Gives the object a sprite and its sorting keys; the caller can still change the returned
    /// object, as Level does to make one inactive.
    /// </summary>
    private static SceneObject Drawn(SceneBuilder b, string name, int layer, int order, SceneObject? parent = null) =>
        b.Object(name, parent).With<SpriteRenderer>(r =>
        {
            r.sprite = Box;
            r.sortingLayer = layer;
            r.sortingOrder = order;
        });

    private static string Order(DrawList list) => string.Join(" ", list.Items.Select(i => i.Part.gameObject.name));

    private static void Level(SceneBuilder b)
    {
        b.Object("camera").With<Camera>();
        Drawn(b, "a", layer: 0, order: 0);
        Drawn(b, "b", layer: 0, order: -1);
        var c = Drawn(b, "c", layer: 1, order: 0);
        // Sorted by its own layer and not its parent's: in layer 0 it comes before "c", which is
        // in layer 1.
        Drawn(b, "child", layer: 0, order: 0, parent: c);
        Drawn(b, "hidden", 0, 0).Inactive();
        b.Object("off").With<SpriteRenderer>(r =>
        {
            r.sprite = Box;
            r.enabled = false;
        });
        b.Object("blank").With<SpriteRenderer>();
        // With no steady emission, the burst of three at time 0 is the one source of particles.
        // The emitter still takes a single place in the list, however many particles it has.
        b.Object("snow").With<ParticleEmitter>(e =>
        {
            e.sprite = Box;
            e.sortingOrder = 5;
            e.emissionRate = 0f;
            e.bursts = [new ParticleBurst(0f, 3)];
        });
        b.Object("idle").With<ParticleEmitter>(e =>
        {
            e.sprite = Box;
            e.emissionRate = 0f;
        });
        b.Object("hud").With<Canvas>();
        // Shares layer 0 with the sprites, and comes after "snow" although its sorting order is
        // not raised above the emitter's 5.
        b.Object("board").With<Canvas>(c => c.sortingLayer = 0);
        b.Object("dialog").With<Canvas>(c => c.sortingOrder = -1);
    }

    [Fact]
    public void Layer_then_world_before_canvases_then_order_then_load_order()
    {
        var runtime = new GameRuntime(new SceneCatalogue().Add("level", Level));
        runtime.Start(0);
        runtime.Tick(0.02f);
        var list = new DrawList(runtime);

        list.Build();

        // "idle" has no particles, "hidden", "off" and "blank" are not drawn; within
        // layer 1000 the dialog's lower sorting order puts it below the HUD.
        Assert.Equal("b a child snow board c dialog hud", Order(list));
    }

    [Fact]
    public void Objects_kept_across_loads_come_first_in_load_order_and_clones_last()
    {
        var runtime = new GameRuntime(new SceneCatalogue()
            .Add("menu", b => Drawn(b, "music", 0, 0))
            .Add("level", b => Drawn(b, "ground", 0, 0)));
        runtime.Start(0);
        // Must come before LoadScene, so that "music" outlives the scene it was loaded with. All
        // three sprites have layer 0 and order 0, leaving load order to decide.
        runtime.Objects.KeepAcrossLoads(runtime.Objects.FindByName("music")!);
        runtime.Scenes.LoadScene("level");
        runtime.Tick(0.02f);
        var template = runtime.Objects.CreateTemplate("flake");
        template.AddComponent<SpriteRenderer>().sprite = Box;
        runtime.Objects.Clone(template, null, null, null);
        var list = new DrawList(runtime);

        list.Build();

        Assert.Equal("music ground flake(Clone)", Order(list));
    }

    [Fact]
    public void Rebuilding_follows_changes_and_allocates_nothing_once_warm()
    {
        var runtime = new GameRuntime(new SceneCatalogue().Add("level", Level));
        runtime.Start(0);
        runtime.Tick(0.02f);
        var list = new DrawList(runtime);
        // The first Build is the warm-up; the measured one follows the changes with no Tick
        // between, so it has to read the objects' current state.
        list.Build();
        runtime.Objects.FindByName("a")!.SetActive(false);
        // Order 1 moves "b" from the front to between "child" at 0 and "snow" at 5.
        runtime.Objects.FindByName("b")!.GetComponent<SpriteRenderer>()!.sortingOrder = 1;

        long before = GC.GetAllocatedBytesForCurrentThread();
        list.Build();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Order allocates strings itself, so it is called after the measurement has ended.
        Assert.Equal("child b snow board c dialog hud", Order(list));
        Assert.Equal(0, allocated);
    }
}
