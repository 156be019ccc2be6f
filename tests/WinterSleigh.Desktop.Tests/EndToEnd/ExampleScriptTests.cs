namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>The example script the README points to still plays level 1 as it says.</summary>
[Collection(nameof(GameProcessCollection))]
public class ExampleScriptTests
{
    [Fact]
    public void The_level_1_example_steers_and_delivers_gifts_without_losing()
    {
        string script = File.ReadAllText(Path.Combine(RepositoryRoot(), "examples", "level1-steps.txt"));
        using var run = new HeadlessRun();

        var steered = run.Run(240, script, seed: 7);
        var end = run.Run(1600, script, seed: 7);

        Assert.True(steered.Y("PlayerSleigh") > 10f, $"the joystick did not lift the sleigh (y {steered.Y("PlayerSleigh")})");
        Assert.True(end.Sounds.Count(s => s.Clip == "gift-delivered") >= 3, string.Join(", ", end.Sounds));
        Assert.True(end.Static("Score.scoreSimple") > 0);
        Assert.DoesNotContain("head", end.Log);
        Assert.Equal(1f, end.TimeScale);
        Assert.False(end.Active("Board"));
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "WinterSleigh.sln"))) return folder.FullName;
        throw new DirectoryNotFoundException("no WinterSleigh.sln above " + AppContext.BaseDirectory);
    }
}
