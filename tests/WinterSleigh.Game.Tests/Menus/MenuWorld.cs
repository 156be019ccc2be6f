using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Menus;

/// <summary>
/// A catalogue of nine small scenes, index 0 the menu and 1 … 8 the levels, each holding the click
/// sound "AudioClick" and what the test builds, so a load shows up as a change of the active
/// scene's index and a fresh set of objects. The first frame has run when it is opened.
/// </summary>
internal static class MenuWorld
{
    public static readonly AudioClip Click = new("click", 0.1f);
    public static readonly Sprite Peace = new("peace", 1f, 1f);
    public static readonly Sprite Tap = new("tap", 1f, 1f);

    public static GameTestWorld Open(Action<SceneBuilder> build, Action<IPreferences>? seed = null)
    {
        void Scene(SceneBuilder b)
        {
            b.Object("AudioClick").With<AudioSource>(a => a.clip = Click);
            build(b);
        }

        var levels = new (string, Action<SceneBuilder>)[8];
        for (int n = 1; n <= 8; n++) levels[n - 1] = ("level " + n, Scene);
        var world = new GameTestWorld(Scene, seed, moreScenes: levels);
        world.Tick();
        return world;
    }

    /// <summary>A tappable sprite button: a sprite renderer showing <see cref="Peace"/> and a collider.</summary>
    public static SceneObject Button(SceneBuilder b, string name, SceneObject? parent = null) =>
        b.Object(name, parent).With<SpriteRenderer>(r => r.sprite = Peace).With<BoxCollider2D>();

    /// <summary>How often the menu click has sounded.</summary>
    public static int Clicks(GameTestWorld world) =>
        world.Runtime.Audio.Recording!.Plays.Count(p => p.Source == "AudioClick");

    public static int ActiveIndex(GameTestWorld world) => world.Runtime.Scenes.ActiveScene!.buildIndex;

    /// <summary>Ticks through a load that was just asked for and checks that it replaced the scene of
    /// <paramref name="old"/> with scene <paramref name="index"/>: at the end of this frame, or, in the
    /// background, one frame later while the old scene runs on.</summary>
    public static void AssertLoads(GameTestWorld world, SceneObject old, int index, bool inBackground)
    {
        int from = ActiveIndex(world);
        world.Tick();
        if (inBackground)
        {
            Assert.False(old.IsDestroyed, "a background load replaced the scene in the frame it was asked for");
            Assert.Equal(from, ActiveIndex(world));
            world.Tick();
        }
        Assert.True(old.IsDestroyed, "the old scene is still there");
        Assert.Equal(index, ActiveIndex(world));
    }

    /// <summary>Opens scene <paramref name="index"/> as the content would, and runs its first frame.</summary>
    public static void Enter(GameTestWorld world, int index)
    {
        if (index == 0) return;
        world.Runtime.Scenes.LoadScene(index);
        world.Tick(2);
    }
}
