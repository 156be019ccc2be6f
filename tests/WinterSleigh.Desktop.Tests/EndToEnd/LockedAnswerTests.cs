/*
 * Plays the menu scene from short scripts, in which a line starts with the frame it acts on, and
 * compares states taken at different frame counts of the same script. A sample just before the tap
 * gives the resting position and the hidden line, one three frames after it catches the shake. Two
 * tests tap something locked, a level tile and a sleigh panel, and one taps an open tile as the
 * counter-case. The sleigh test also needs a stored choice, which has to be written before its
 * first Run.
 */
namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>A tap on something still locked in the menu answers: what was tapped shakes, the
/// "locked" sound plays and the line that says what opens it shows.</summary>
[Collection(nameof(GameProcessCollection))]
public class LockedAnswerTests
{
    private const string Tile = "Level Table/Level Grid/Level4";
    private const string Line = "Level Table/Level Grid/Level Numbers/Locked Level Line";

    [Theory]
    [InlineData("en", "Earn a star in level 3 to open level 4")]
    [InlineData("ru", "Получи звезду на уровне 3, чтобы открыть уровень 4")]
    public void A_locked_level_tile_shakes_sounds_and_says_which_star_opens_it(string language, string line)
    {
        using var run = new HeadlessRun();
        const string script = "40 tap-object SetLevel\n60 tap-object Level4\n";

        var before = run.Run(59, script, scene: "0", language: language);
        var shaking = run.Run(63, script, scene: "0", language: language);
        var after = run.Run(120, script, scene: "0", language: language);
        var later = run.Run(300, script, scene: "0", language: language);

        Assert.False(before.Active(Line));
        Assert.NotEqual(before.X(Tile), shaking.X(Tile), 3);
        // The frame bound ties the sound to the tap on the tile at 60, not to the one at 40 that
        // opened the table.
        Assert.Contains(shaking.Sounds, s => s.Clip == "locked" && s.Frame >= 60);
        Assert.True(shaking.Active(Line));
        Assert.Equal(line, shaking.Text(Line));
        // The shake ends where the tile rests; the line goes after a few seconds.
        Assert.Equal(before.X(Tile), after.X(Tile), 4);
        Assert.True(after.Active(Line));
        Assert.False(later.Active(Line));
        // Still on the table at the end: the tap answered without starting the level.
        Assert.True(later.Active("Level Table"));
    }

    [Fact]
    public void An_open_level_tile_neither_shakes_nor_says_anything()
    {
        using var run = new HeadlessRun();
        const string script = "40 tap-object SetLevel\n60 tap-object Level1\n";

        // Frame 63 is where the locked tile already has both its sound and its line, so finding
        // neither here is not a matter of looking too early.
        var state = run.Run(63, script, scene: "0");

        Assert.DoesNotContain(state.Sounds, s => s.Clip == "locked");
        Assert.False(state.Active(Line));
    }

    [Fact]
    public void A_tap_on_a_locked_sleigh_panel_shakes_it_sounds_and_shows_which_level_opens_it()
    {
        using var run = new HeadlessRun();
        const string panel = "Skin Menu/Skin Menu UI/Skin Scroll/Skin Content/Skin2(Clone)";
        // The second sleigh is the chosen one, so its hint starts hidden although it is locked.
        File.WriteAllText(Path.Combine(Prepare(run), "preferences.json"), """{"Skin": "Skin2"}""");
        string script = $"40 tap-object Skins\n80 tap-object \"{panel}/Lock/Lock Cover\"\n";

        var before = run.Run(79, script, scene: "0");
        var shaking = run.Run(83, script, scene: "0");

        Assert.False(before.Active(panel + "/Hint"));
        Assert.NotEqual(before.X(panel + "/Sleigh"), shaking.X(panel + "/Sleigh"), 3);
        Assert.Contains(shaking.Sounds, s => s.Clip == "locked" && s.Frame >= 80);
        Assert.True(shaking.Active(panel + "/Hint"));
        Assert.Equal("From level 2", shaking.Text(panel + "/Hint"));
        Assert.Equal("Skin2", shaking.Root.GetProperty("preferences").GetProperty("Skin").GetString());
        Assert.True(shaking.Active("Skin Menu"));
    }

    /// <summary>
    /// Makes sure the folder is there, since writing a file into a missing folder throws, and hands
    /// its path back for use inside Path.Combine.
    /// </summary>
    private static string Prepare(HeadlessRun run)
    {
        Directory.CreateDirectory(run.PrefsFolder);
        return run.PrefsFolder;
    }
}
