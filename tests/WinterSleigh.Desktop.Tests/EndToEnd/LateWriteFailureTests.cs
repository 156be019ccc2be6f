namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>A state file that was fine at the start but cannot be written at the end: the run says
/// so in one line and exits with 1, without a stack trace.</summary>
public sealed class LateWriteFailureTests : IDisposable
{
    private readonly string _home = Path.Combine(Path.GetTempPath(), "ws-late-" + Guid.NewGuid().ToString("N"));

    public LateWriteFailureTests() => Directory.CreateDirectory(_home);

    public void Dispose()
    {
        try { Directory.Delete(_home, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void A_state_folder_that_turns_into_a_file_during_the_run_is_one_line_and_exit_1()
    {
        string folder = Path.Combine(_home, "out");
        Directory.CreateDirectory(folder);
        string state = Path.Combine(folder, "state.json");
        using var game = GameProcess.Start(_home, "--headless", "--frames", "60000", "--scene", "1",
            "--prefs", Path.Combine(_home, "prefs"), "--state", state, "--verbose");
        // Its first lines (verbose) say the run is under way.
        game.WaitForFirstLine();
        Directory.Delete(folder);
        File.WriteAllText(folder, "in the way");

        var (code, errors) = game.WaitForExit();

        Assert.Equal(1, code);
        Assert.Contains($"winter-sleigh: cannot write --state {state}: {folder} is a file, not a folder",
            errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.DoesNotContain("   at ", errors);
        Assert.Equal("in the way", File.ReadAllText(folder));
    }
}
