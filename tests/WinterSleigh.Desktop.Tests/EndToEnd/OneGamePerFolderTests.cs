namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>Two copies of the game, as two real processes: each keeps its whole store in memory and
/// writes all of it, so only one may own a preferences folder at a time.</summary>
public sealed class OneGamePerFolderTests : IDisposable
{
    private readonly string _home = Path.Combine(Path.GetTempPath(), "ws-twice-" + Guid.NewGuid().ToString("N"));

    public OneGamePerFolderTests() => Directory.CreateDirectory(_home);

    public void Dispose()
    {
        try { Directory.Delete(_home, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_says_the_game_is_running_while_one_on_its_own_folder_plays()
    {
        string shared = Path.Combine(_home, "shared");
        Directory.CreateDirectory(shared);
        File.WriteAllText(Path.Combine(shared, "preferences.json"), """{"Score": 57, "lvl01star": 3}""");
        // Verbose, so its first lines tell when it holds the folder.
        using var first = GameProcess.Start(_home, "--headless", "--frames", "100000000", "--scene", "1", "--prefs", shared, "--verbose");
        first.WaitForFirstLine();

        // No display is set, so a window copy that got past the lock would fail on the window instead.
        var window = GameProcess.Run(_home, "--scene", "1", "--prefs", shared);
        var headless = GameProcess.Run(_home, "--headless", "--frames", "5", "--prefs", shared);
        var elsewhere = GameProcess.Run(_home, "--headless", "--frames", "5", "--scene", "1", "--prefs", Path.Combine(_home, "own"));

        Assert.False(first.HasExited, first.Errors);
        foreach (var second in new[] { window, headless })
        {
            Assert.Equal(1, second.Code);
            string line = Assert.Single(second.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith("winter-sleigh: the game is already running with the progress in " + shared, line);
        }
        Assert.Equal(0, elsewhere.Code);
        Assert.DoesNotContain("already running", elsewhere.Errors);

        // The lock dies with its process, however it ends.
        first.Kill();
        var after = GameProcess.Run(_home, "--headless", "--frames", "5", "--prefs", shared);
        Assert.Equal(0, after.Code);
        using var kept = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(shared, "preferences.json")));
        Assert.Equal(3, kept.RootElement.GetProperty("lvl01star").GetInt32());
    }
}
