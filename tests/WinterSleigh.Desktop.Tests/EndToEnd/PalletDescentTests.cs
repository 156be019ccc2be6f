namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>The pallet descent played through the command line on its real scene.</summary>
[Collection(nameof(GameProcessCollection))]
public class PalletDescentTests
{
    private const string Scene = "9";
    private const string Player = "PalletPlayer";

    private static bool Exists(GameState state, string path) => state.Objects(o => o.GetProperty("path").GetString() == path).Any();

    [Fact]
    public void The_menu_button_opens_the_descent_through_the_curtain()
    {
        using var run = new HeadlessRun();
        const string script = "40 tap-object PalletDescent\n";
        var falling = run.Run(45, script, scene: "0");
        Assert.Equal("MainMenu", falling.Root.GetProperty("scene").GetProperty("name").GetString());
        Assert.True(falling.Active("FadeIn Canvas/FadeIn"));

        var descent = run.Run(110, script, scene: "0");
        Assert.Equal(9, descent.Root.GetProperty("scene").GetProperty("index").GetInt32());
        Assert.Equal("PalletDescent", descent.Root.GetProperty("scene").GetProperty("name").GetString());
    }

    /// <summary>Left alone, the pallet slides off the first ledges and falls onto a beetle: the contact
    /// bursts it (its blood unspent), the lose board and its text follow, and from then
    /// on the pause button no longer answers. Before that it pauses and resumes as usual.</summary>
    [Fact]
    public void The_player_falls_a_deadly_contact_ends_the_run_and_the_lose_board_shows()
    {
        using var run = new HeadlessRun();
        const string script = "100 tap-object Pause\n130 tap-object Pause\n";

        var paused = run.Run(110, script, scene: Scene);
        Assert.Equal(0f, paused.TimeScale);
        Assert.True(paused.Active("Main Camera/Pause Board"));
        Assert.Equal("Paused", paused.Text("Main Camera/Pause Board/Pause Board Canvas/Pause Title"));
        Assert.Contains("arrow keys", paused.Text("Main Camera/Pause Board/Pause Board Canvas/Help"));

        var falling = run.Run(400, script, scene: Scene);
        Assert.Equal(1f, falling.TimeScale);
        Assert.False(falling.Active("Main Camera/Pause Board"));
        Assert.True(falling.Y(Player) < 0f, "the player did not fall");
        // The camera follows the player down, at its fixed x.
        Assert.Equal(falling.Y(Player), falling.Y("Main Camera"), 3);
        Assert.Equal(1.39f, falling.X("Main Camera"), 3);

        const string late = script + "750 tap-object Pause\n";
        var lost = run.Run(800, late, scene: Scene);
        Assert.False(Exists(lost, Player));
        Assert.True(lost.Active("Main Camera/Lose Board"));
        Assert.True(lost.Active("Lose UI/Lose Text"));
        Assert.Equal("The pallet broke!", lost.Text("Lose UI/Lose Text"));
        Assert.Equal("A frost beetle crashed into it.", lost.Text("Main Camera/Lose Board/Lose Board Canvas/Lose Cause/By Beetle"));
        Assert.True(lost.Active("Main Camera/Lose Board/Lose Board Canvas/Lose Cause/By Beetle"));
        Assert.False(lost.Active("Main Camera/Lose Board/Lose Board Canvas/Lose Cause/By Last Drop"));
        // The blood was never spent, and a flask on the way added a drop: two bubbles still show.
        Assert.Equal(lost.Y("Main Camera") - 0.8f + 0.85f, lost.Y("Main Camera/Blood Gauge/Blood Bubbles"), 1);
        Assert.False(lost.Object("Main Camera/Pause").GetProperty("colliderEnabled").GetBoolean());
        Assert.False(lost.Active("Main Camera/Pause Board"));
        Assert.Equal(1f, lost.TimeScale);
        Assert.Contains(lost.Sounds, s => s.Clip == "bird-hit"); // the splash

        var home = run.Run(860, late + "820 tap-object \"Main Camera/Lose Board/Home\"\n", scene: Scene);
        Assert.Equal(0, home.Root.GetProperty("scene").GetProperty("index").GetInt32());
    }

    [Fact]
    public void A_good_run_reaches_the_bottom_and_the_win_board()
    {
        using var run = new HeadlessRun();
        string script = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "EndToEnd", "pallet-descent-win.txt"));
        var end = run.Run(1700, script, scene: Scene);
        Assert.True(Exists(end, Player));
        Assert.True(end.Active("Main Camera/Win Board"));
        Assert.Equal(0f, end.TimeScale);
        Assert.False(end.Active("Main Camera/Lose Board"));
        Assert.False(end.Object("Main Camera/Pause").GetProperty("colliderEnabled").GetBoolean());
        Assert.Contains(end.Sounds, s => s.Clip == "star");

        var again = run.Run(1760, script + "1710 tap-object Respawn\n", scene: Scene);
        Assert.Equal(1f, again.TimeScale);
        Assert.True(again.Y(Player) > 5f); // back at the top
    }
}
