using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests.Audio;

/// <summary>The clicks of the real main menu: every press that does something is heard once, the
/// skin panels' click follows the "Sound" switch and every other click the "Music" switch.</summary>
[Collection("Game statics")]
public sealed class MenuClickTests
{
    private static GameTestWorld Menu(string? music = null, string? sound = null)
    {
        var world = new GameTestWorld(MainMenuScene.Build, p =>
        {
            if (music is not null) p.SetString("Music", music);
            if (sound is not null) p.SetString("Sound", sound);
        });
        // Past the curtain that opens the menu, which takes the taps while it fades.
        world.Tick(60);
        return world;
    }

    private static void Tap(GameTestWorld world, string name)
    {
        var at = world.Runtime.Input.ScreenPositionOf(world.Find(name));
        world.Runtime.Input.Queue(PointerAction.Down(0, at));
        world.Runtime.Input.Queue(PointerAction.Up(0, at));
        world.Tick();
    }

    private static void Escape(GameTestWorld world)
    {
        world.Runtime.Input.QueueKey("escape", true);
        world.Tick();
        world.Runtime.Input.QueueKey("escape", false);
        world.Tick();
    }

    /// <summary>The sources of the clicks heard since play <paramref name="from"/>.</summary>
    private static string[] ClicksSince(GameTestWorld world, int from) =>
        world.Runtime.Audio.Recording!.Plays.Skip(from).Where(p => p.Clip == "click").Select(p => p.Source).ToArray();

    private static int PlaysSoFar(GameTestWorld world) => world.Runtime.Audio.Recording!.Plays.Count;

    [Theory]
    [InlineData(null, null, new[] { "Click" })]
    [InlineData("No", null, new[] { "Click" })]
    [InlineData(null, "No", new string[0])]
    [InlineData("No", "No", new string[0])]
    public void Choosing_a_skin_on_its_panel_clicks_once_by_the_sound_switch(string? music, string? sound, string[] clicks)
    {
        var world = Menu(music, sound);
        Tap(world, "Skins");
        world.Tick(30);
        var panel = world.Find("Skin1(Clone)");
        Assert.True(panel.GetComponent<Button>()!.interactable);

        int before = PlaysSoFar(world);
        Tap(world, "Skin1(Clone)");

        Assert.Equal(clicks, ClicksSince(world, before));
        Assert.False(world.Get<SetLevel>("back").gameObject.activeInHierarchy);
        Assert.Equal("Skin1", world.Preferences.GetString("Skin"));
        Assert.Empty(world.Faults());
    }

    public static TheoryData<string, string[]> Presses => new()
    {
        // What opens the place the press acts in, then the press that must click.
        { "play", new[] { "tap SetLevel" } },
        { "no of the exit dialog", new[] { "tap Exit", "tap no" } },
        { "Esc answering no to the exit dialog", new[] { "tap Exit", "esc" } },
        { "Esc asking to leave", new[] { "esc" } },
        { "the help board closed by a tap", new[] { "tap Faq", "tap TableFaq" } },
        { "the help board closed by Esc", new[] { "tap Faq", "esc" } },
        { "the information board closed by Esc", new[] { "tap About", "esc" } },
        { "the reset question closed by Esc", new[] { "tap About", "tap AskResetStoredData", "esc" } },
        { "the link board closed by Esc", new[] { "tap Link", "esc" } },
        { "the level table closed by Esc", new[] { "tap SetLevel", "esc" } },
        { "the skin menu closed by Esc", new[] { "tap Skins", "esc" } },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void Every_press_that_acts_clicks_once_while_music_is_on(string what, string[] steps)
    {
        foreach (string? music in new[] { null, "No" })
        {
            var world = Menu(music);
            int before = 0;
            foreach (string step in steps)
            {
                world.Tick(10);
                before = PlaysSoFar(world);
                if (step == "esc") Escape(world);
                else Tap(world, step["tap ".Length..]);
            }

            Assert.True((music is null ? new[] { "AudioClick" } : []).SequenceEqual(ClicksSince(world, before)),
                $"{what} with Music {music ?? "on"}: clicks from [{string.Join(", ", ClicksSince(world, before))}]");
            Assert.Empty(world.Faults());
        }
    }

    /// <summary>A tap on something still locked acts on nothing: its answer is the "locked" sound alone,
    /// not a click on top of it, on a level tile as on a sleigh panel; an open tile clicks as before.</summary>
    [Theory]
    [InlineData("Level3", new[] { "locked" })]
    [InlineData("Level8", new[] { "locked" })]
    [InlineData("Level1", new[] { "click" })]
    public void A_locked_level_tile_answers_with_the_locked_sound_and_no_click(string tile, string[] heard)
    {
        var world = Menu();
        Tap(world, "SetLevel");
        world.Tick(30);

        int before = PlaysSoFar(world);
        Tap(world, tile);

        Assert.Equal(heard, world.Runtime.Audio.Recording!.Plays.Skip(before).Select(p => p.Clip).ToArray());
        Assert.Empty(world.Faults());
    }
}
