/*
 * Checks when a requested scene load takes effect, what it destroys and what it leaves alone, and
 * how scene keys are resolved. Each builder given to TestWorld makes one scene, named first and
 * second in that order, and the world starts in the first. LoadScene only places a request, so the
 * tests tick the world before they look for the new scene.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Core.Tests.Scenes;

public class SceneLoadTests
{
    private sealed class StaticCounter : Behaviour
    {
        public static int created;
        public override void OnCreate() => created++;
    }

    [Fact]
    public void A_load_replaces_the_scene_at_the_end_of_the_frame_and_keeps_marked_objects()
    {
        var journal = new List<string>();
        SceneObject? kept = null;
        var world = new TestWorld(
            b =>
            {
                b.Object("old").With<Recorder>(r => { r.journal = journal; r.label = "old"; });
                kept = b.Object("AudioClick").Tagged("AudioCl");
            },
            b => b.Object("new").With<Recorder>(r => { r.journal = journal; r.label = "new"; }));
        world.Runtime.Objects.KeepAcrossLoads(kept!);
        world.Tick();
        journal.Clear();

        world.Runtime.Scenes.LoadScene("second");
        Assert.Equal("first", world.Runtime.Scenes.ActiveScene!.name);
        world.Tick();

        Assert.Equal("second", world.Runtime.Scenes.ActiveScene!.name);
        Assert.Equal(1, world.Runtime.Scenes.ActiveScene.buildIndex);
        Assert.Null(world.Runtime.Objects.FindByName("old"));
        Assert.NotNull(world.Runtime.Objects.FindByName("new"));
        Assert.Same(kept, world.Runtime.Objects.FindWithTag("AudioCl"));
        // IndexOf gives -1 for a missing entry, so oldEnd is checked on its own: -1 would
        // otherwise count as earlier. A missing new:create fails as well, since no valid oldEnd is
        // below -1.
        var oldEnd = journal.IndexOf("old:destroyed");
        Assert.True(oldEnd >= 0 && oldEnd < journal.IndexOf("new:create"), string.Join(",", journal));
    }

    [Fact]
    public void A_background_load_lets_the_old_scene_run_one_more_frame()
    {
        var world = new TestWorld(b => b.Object("old"), b => b.Object("new"));
        world.Runtime.Scenes.LoadScene(1, inBackground: true);
        // One tick is enough for an ordinary load; in the background the first tick still ends in
        // the old scene and the second one switches.
        world.Tick();
        Assert.Equal("first", world.Runtime.Scenes.ActiveScene!.name);
        world.Tick();
        Assert.Equal("second", world.Runtime.Scenes.ActiveScene!.name);
    }

    [Fact]
    public void Reloading_the_same_scene_builds_it_afresh_and_statics_survive()
    {
        // The count is static and outlives the world, so it is set to 0 here: one creation for the
        // first build and one for the reload make 2.
        StaticCounter.created = 0;
        var world = new TestWorld(b => b.Object("s").With<StaticCounter>());
        world.Runtime.Scenes.LoadScene("first");
        world.Tick();
        Assert.Equal(2, StaticCounter.created);
        Assert.Single(world.Runtime.Scenes.ActiveScene!.RootObjects);
    }

    [Theory]
    [InlineData("1", 1)]
    [InlineData("second", 1)]
    [InlineData("2", -1)]
    [InlineData("third", -1)]
    [InlineData("-1", -1)]
    public void The_catalogue_resolves_scenes_by_index_or_name(string key, int expected)
    {
        var catalogue = new SceneCatalogue().Add("first", _ => { }).Add("second", _ => { });
        Assert.Equal(expected, catalogue.Resolve(key));
    }

    [Fact]
    public void Loading_an_unknown_scene_is_refused_clearly()
    {
        var world = new TestWorld(b => { });
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => world.Runtime.Scenes.LoadScene(5));
        Assert.Contains("no scene 5", e.Message);
    }
}
