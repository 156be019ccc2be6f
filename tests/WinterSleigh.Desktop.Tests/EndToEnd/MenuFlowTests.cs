namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>From the menu into a level and back, through the command line.</summary>
[Collection(nameof(GameProcessCollection))]
public class MenuFlowTests
{
    [Fact]
    public void A_fresh_start_opens_the_level_table_and_level_1_behind_the_curtain()
    {
        using var run = new HeadlessRun();
        const string script = "40 tap-object SetLevel\n80 tap-object Level1\n";

        // The run stops at frame 60, before the second tap at 80, so one script serves all three
        // looks.
        var table = run.Run(60, script, scene: "0");
        Assert.True(table.Active("Level Table"));
        Assert.False(table.Active("Title"));
        Assert.Equal("En", table.Root.GetProperty("preferences").GetProperty("lang").GetString());

        // Five frames after the tap the curtain is already active but the menu is still the
        // current scene; by frame 140 the level has replaced it.
        var falling = run.Run(85, script, scene: "0");
        Assert.Equal("MainMenu", falling.Root.GetProperty("scene").GetProperty("name").GetString());
        Assert.True(falling.Active("FadeIn Canvas/FadeIn"));

        var level = run.Run(140, script, scene: "0");
        Assert.Equal(1, level.Root.GetProperty("scene").GetProperty("index").GetInt32());
        Assert.Equal("Score:00", level.Text("UI/Text"));
        // Single also fails on a second tagged object, so the change of scene must not leave a
        // duplicate.
        Assert.Single(level.Objects(o => o.GetProperty("tag").GetString() == "AudioCl"));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 2)]
    public void Level2_opens_only_once_level_1_has_a_star(bool starred, int expectedScene)
    {
        using var run = new HeadlessRun();
        if (starred)
        {
            Directory.CreateDirectory(run.PrefsFolder);
            File.WriteAllText(Path.Combine(run.PrefsFolder, "preferences.json"), """{"lvl01star": 1}""");
        }
        const string script = "40 tap-object SetLevel\n80 tap-object Level2\n";

        var state = run.Run(150, script, scene: "0");

        Assert.Equal(expectedScene, state.Root.GetProperty("scene").GetProperty("index").GetInt32());
        // A locked level answers with its own soft sound alone, no click on top of it; an open one
        // does not sound locked.
        if (!starred) Assert.DoesNotContain(state.Sounds, s => s.Clip == "click" && s.Frame > 80);
        Assert.Equal(!starred, state.Sounds.Any(s => s.Clip == "locked" && s.Frame > 80));
    }

    [Theory]
    [InlineData("Replay", 1)]
    [InlineData("Home", 0)]
    public void The_board_buttons_replay_the_level_or_go_home(string button, int expectedScene)
    {
        using var run = new HeadlessRun();
        // Esc opens the board as a pause board; its buttons are live while time stands still.
        string script = $"60 key-down Escape\n61 key-up Escape\n70 tap-object {button}\n";

        var state = run.Run(90, script);

        Assert.Equal(expectedScene, state.Root.GetProperty("scene").GetProperty("index").GetInt32());
        // The pause set the time scale to 0; if leaving did not restore it, the next scene would
        // stand still.
        Assert.Equal(1f, state.TimeScale);
        Assert.Equal(0, state.Static("Score.scoreSimple"));
    }
}
