/*
 * Checks that the click-sound object of the first scene stays the only one while scenes change.
 * Every scene builds its own copy, so each load creates a rival that has to go while the first
 * object remains. After each load the test looks it up by tag, by name and in the full object
 * list, and at the end plays it once.
 */
using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Audio;

[Collection("Game statics")]
public sealed class DontDestroyClickTests
{
    private static readonly AudioClip ClickClip = new("click", 0.05f);

    // Every scene carries its own copy, as the menu and the levels do.
    private static void WithClickObject(SceneBuilder b)
    {
        b.Object("Backdrop");
        b.Object("AudioClick").Tagged("AudioCl")
            .With<AudioSource>(s => s.clip = ClickClip)
            .With<DontDestroyClick>();
    }

    [Fact]
    public void OneClickObjectSurvivesEverySceneLoad()
    {
        var world = new GameTestWorld(WithClickObject, moreScenes: new[]
        {
            ("level", (Action<SceneBuilder>)WithClickObject),
            ("other", (Action<SceneBuilder>)WithClickObject),
        });
        world.Tick();
        var kept = world.Find("AudioClick");

        // Covers a new scene, a return to the starting one, which is called "test", and a second
        // visit to "level".
        foreach (var scene in new[] { "level", "test", "other", "level" })
        {
            world.Runtime.Scenes.LoadScene(scene);
            world.Tick(2);

            Assert.Equal(scene, world.Runtime.Scenes.ActiveScene!.name);
            var tagged = world.Runtime.Objects.FindAllWithTag("AudioCl");
            Assert.Same(kept, Assert.Single(tagged));
            // Goes through all objects by name, which would also find a leftover copy that had
            // lost its tag.
            Assert.Single(world.Runtime.Objects.All(), o => o.name == "AudioClick");
            Assert.Same(kept, world.Find("AudioClick"));
        }

        // The survivor must still be able to sound after all the loads, and exactly one play is
        // recorded.
        world.Find("AudioClick").GetComponent<AudioSource>()!.Play();
        world.Tick();
        Assert.Single(world.Runtime.Audio.Recording!.Plays, p => p.Clip == "click");
        Assert.Empty(world.Faults());
    }
}
