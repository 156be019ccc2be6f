/*
 * Replays the example script headless on one fixed seed and checks both a moment on the way and
 * the outcome. Positions and active flags are known only for the end of a run, so a 700-frame run
 * shows the middle and a 1900-frame run the result. Each has a HeadlessRun of its own, so no
 * preference stored by the first can spare the second its tutorial.
 */
namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>The example script the README points to still plays level 1 as it says, from a fresh
/// preferences folder as the README runs it.</summary>
[Collection(nameof(GameProcessCollection))]
public class ExampleScriptTests
{
    [Fact]
    public void The_level_1_example_passes_the_tutorial_and_delivers_gifts_without_losing()
    {
        string script = File.ReadAllText(Path.Combine(RepositoryRoot(), "examples", "level1-steps.txt"));
        using (var first = new HeadlessRun(tutorialDue: true))
        {
            var starTaken = first.Run(700, script, seed: 7);
            Assert.True(starTaken.Active("UI/BirdText"), "the star lesson is not over at frame 700");
            Assert.True(starTaken.Y("PlayerSleigh") > 6.5f, $"the joystick did not lift the sleigh (y {starTaken.Y("PlayerSleigh")})");
        }

        using var run = new HeadlessRun(tutorialDue: true);
        var end = run.Run(1900, script, seed: 7);

        Assert.Equal("Passed", end.Root.GetProperty("preferences").GetProperty("Treaning").GetString());
        Assert.DoesNotContain(end.Log, l => l.StartsWith("script line", StringComparison.Ordinal));
        Assert.True(end.Sounds.Count(s => s.Clip == "gift-delivered") >= 2, string.Join(", ", end.Sounds));
        Assert.True(end.Static("Score.scoreSimple") > 0);
        // Matches a whole log entry, the one HazardTests waits for as the sign of a rocket hit.
        Assert.DoesNotContain("head", end.Log);
        Assert.Equal(1f, end.TimeScale);
        Assert.False(end.Active("Board"));
    }

    private static string RepositoryRoot()
    {
        // Parent is null above the root folder, which ends the climb and leads to the throw.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "WinterSleigh.sln"))) return folder.FullName;
        throw new DirectoryNotFoundException("no WinterSleigh.sln above " + AppContext.BaseDirectory);
    }
}
