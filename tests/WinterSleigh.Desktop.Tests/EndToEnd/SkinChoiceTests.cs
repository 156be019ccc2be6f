/*
 * Drives the main menu with scripts whose lines hold a frame number, a command and its arguments,
 * then reads the state at the frame where the run stops. Each Run plays its script again from the
 * start, so a test can look at an early moment with a short run and at the outcome with a longer
 * one. The gaps between commands leave time for menus, the carousel and scene changes to settle,
 * so frame numbers in scripts and run lengths must be changed together.
 */
using System.Text;

namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>The skin menu of the real main menu, through the command line: browse, choose, fly.</summary>
[Collection(nameof(GameProcessCollection))]
public class SkinChoiceTests
{
    /// <summary>Opens the skin menu, drags the carousel two panels to the left with the mouse and
    /// holds still before letting go, so the carousel snaps onto the third sleigh.</summary>
    private static string Browse()
    {
        // Twenty moves of -42 add up to -840 pixels, or 420 a panel. The button stays down from
        // frame 80 to 100 without movement, which is the pause before the snap.
        var script = new StringBuilder("40 tap-object Skins\n60 down 640 370\n");
        for (int frame = 61; frame <= 80; frame++) script.Append(frame).Append(" move-by -42 0\n");
        script.Append("100 up\n");
        return script.ToString();
    }

    /// <summary>
    /// Stores a game with levels 2 and 3 open, so that the third sleigh can be chosen. The caller
    /// owns the returned run and must dispose it.
    /// </summary>
    private static HeadlessRun WithLevel3Open()
    {
        var run = new HeadlessRun();
        File.WriteAllText(Path.Combine(run.PrefsFolder, "preferences.json"),
            """{"Treaning":"Passed","TreaningAngryChild":"Passed","lvl01star":1,"Level2":"open","Level3":"open"}""");
        return run;
    }

    [Fact]
    public void A_sleigh_chosen_in_the_carousel_is_the_one_flown_in_level_1()
    {
        using var run = WithLevel3Open();
        string script = Browse() + "160 tap-object Skin3(Clone)\n180 tap-object SetLevel\n200 tap-object Level1\n";
        const string panels = "Skin Menu/Skin Menu UI/Skin Scroll/Skin Content/";

        // Stops one frame before the tap at 160, with the carousel at rest and nothing chosen yet.
        var browsing = run.Run(159, script, scene: "0");
        Assert.True(browsing.Active("Skin Menu"));
        // Just the centred panel accepts a tap. Size falls with distance from the centre: about 1
        // for the third panel, about 0.5 for the first, two places away.
        Assert.Equal(new[] { false, false, true, false },
            Enumerable.Range(1, 4).Select(i => browsing.Object(panels + "Skin" + i + "(Clone)").GetProperty("interactable").GetBoolean()));
        Assert.InRange(browsing.ScaleX(panels + "Skin3(Clone)"), 0.95f, 1f);
        Assert.InRange(browsing.ScaleX(panels + "Skin1(Clone)"), 0.5f, 0.55f);

        var flying = run.Run(320, script, scene: "0");
        Assert.Equal(1, flying.Root.GetProperty("scene").GetProperty("index").GetInt32());
        Assert.Equal("Skin3", flying.Root.GetProperty("preferences").GetProperty("Skin").GetString());
        // The choice must reach the sleigh itself as well as the store: of its four skin objects,
        // the third alone is active.
        Assert.Equal(new[] { false, false, true, false }, Enumerable.Range(1, 4).Select(i => flying.Active("PlayerSleigh/Skin" + i)));
        Assert.True(flying.Active("PlayerSleigh/Skin3/Sack3/Gift Start"));
    }

    [Fact]
    public void A_locked_sleigh_cannot_be_chosen_and_back_removes_the_panels()
    {
        using var run = new HeadlessRun();
        // The right arrow steps to the second sleigh, which level 2 has not opened yet.
        string script = "40 tap-object Skins\n60 key-down Right\n61 key-up Right\n" +
                        "120 tap-object Skin2(Clone)\n140 key-down Escape\n141 key-up Escape\n";

        var state = run.Run(150, script, scene: "0");

        Assert.False(state.Active("Skin Menu"));
        Assert.True(state.Active("Title"));
        Assert.Equal("Skin1", state.Root.GetProperty("preferences").GetProperty("Skin").GetString());
        // The frame bound ties the sound to the tap at 120, not to something earlier in the menu.
        Assert.Contains(state.Sounds, s => s.Clip == "locked" && s.Frame >= 120); // the tap is answered
        // Finding no clones under the menu shows that the panels were removed, not merely hidden
        // along with it.
        Assert.Empty(state.Objects(o => o.GetProperty("name").GetString()!.EndsWith("(Clone)", StringComparison.Ordinal)
                                       && o.GetProperty("path").GetString()!.StartsWith("Skin Menu", StringComparison.Ordinal)));
    }

    [Fact]
    public void Esc_on_the_title_screen_asks_before_leaving_in_the_middle_and_no_parks_the_dialog()
    {
        using var run = new HeadlessRun();
        const string script = "40 key-down Escape\n41 key-up Escape\n";

        var asking = run.Run(60, script, scene: "0");

        Assert.True(asking.Active("Exit Dialog"));
        Assert.True(asking.Active("dark1"));
        // The dialog is moved as well as switched: x is 0 while it asks, and -5.55 once "no" has
        // put it away.
        Assert.Equal(0f, asking.X("Exit Dialog"));
        var answered = run.Run(80, script + "60 tap-object no\n", scene: "0");
        Assert.False(answered.Active("Exit Dialog"));
        Assert.Equal(-5.55f, answered.X("Exit Dialog"));
    }
}
