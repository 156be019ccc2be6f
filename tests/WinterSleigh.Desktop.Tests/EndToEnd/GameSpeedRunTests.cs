namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>A level run headless plays at the stored game speed, and at full speed when none is
/// stored; the state document says which.</summary>
[Collection(nameof(GameProcessCollection))]
public class GameSpeedRunTests
{
    [Theory]
    [InlineData(null, 1f)]
    [InlineData(70, 0.7f)]
    [InlineData(85, 0.85f)]
    [InlineData(60, 1f)]
    public void A_level_runs_at_the_stored_speed(int? stored, float speed)
    {
        using var run = new HeadlessRun();
        string extra = stored is int s ? $",\"GameSpeed\":{s}" : "";
        File.WriteAllText(Path.Combine(run.PrefsFolder, "preferences.json"),
            "{\"Treaning\":\"Passed\",\"TreaningAngryChild\":\"Passed\"" + extra + "}");

        var state = run.Run(300);

        Assert.Equal(speed, state.Root.GetProperty("speed").GetSingle(), 3);
        Assert.Equal(300 / 60.0 * speed, state.Root.GetProperty("time").GetDouble(), 1);
    }
}
