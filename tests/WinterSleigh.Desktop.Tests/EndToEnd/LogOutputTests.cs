using System.Text.RegularExpressions;
using System.Text.Json;

namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>What a lost run prints: the sleigh logs "head" on every physics step of its drift, the
/// language and the adverts log their own lines. All of it is the game's own record: the log file
/// keeps it, the terminal shows it only with <c>--verbose</c>.</summary>
public sealed class LogOutputTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test instance its own folder, so runs cannot read one another's files.
    /// </summary>
    private readonly string _home = Path.Combine(Path.GetTempPath(), "ws-log-" + Guid.NewGuid().ToString("N"));

    public LogOutputTests() => Directory.CreateDirectory(_home);

    public void Dispose()
    {
        // A folder that cannot be removed because of an I/O error is left behind rather than
        // failing the test.
        try { Directory.Delete(_home, recursive: true); } catch (IOException) { }
    }

    private (int Code, string Output, string Errors, string File, string[] Logged) LoseARun(params string[] more)
    {
        string state = Path.Combine(_home, "state.json");
        string prefs = Path.Combine(_home, "prefs");
        Directory.CreateDirectory(prefs);
        // Past the lessons of a first start, straight into a run that nobody plays.
        File.WriteAllText(Path.Combine(prefs, "preferences.json"), "{\"Treaning\":\"Passed\",\"TreaningAngryChild\":\"Passed\"}");
        using var game = GameProcess.Start(_home, ["--headless", "--frames", "2400", "--scene", "1", "--seed", "7",
            "--prefs", prefs, "--state", state, .. more]);
        var (code, errors) = game.WaitForExit();
        string file = File.ReadAllText(Path.Combine(_home, "state", "winter-sleigh", "winter-sleigh.log"));
        string[] logged = JsonDocument.Parse(File.ReadAllText(state)).RootElement.GetProperty("log")
            .EnumerateArray().Select(l => l.GetString()!).ToArray();
        return (code, game.Output, errors, file, logged);
    }

    [Fact]
    public void A_plain_run_prints_nothing_and_keeps_the_games_lines_in_the_log_file()
    {
        var (code, output, errors, file, logged) = LoseARun();

        Assert.Equal(0, code);
        Assert.Contains("head", logged);
        Assert.Equal("", output);
        Assert.Equal("", errors);
        foreach (string line in new[] { "En", "Loading Ad: Android_Interstitial", "ads initilization ok", "head", "lose" })
            Assert.Contains(line, file.Split('\n'));
    }

    [Fact]
    public void Repeated_lines_are_collapsed_in_the_terminal_and_the_log_file_and_kept_whole_in_the_state()
    {
        var (code, _, errors, file, logged) = LoseARun("--verbose");

        Assert.Equal(0, code);
        int heads = logged.Count(l => l == "head");
        Assert.True(heads > 10, $"the run was not lost: {heads} heads");
        foreach (string printed in new[] { errors, file })
        {
            // Other lines ("… lose" of a child walking off) break the runs of repeats.
            string[] lines = printed.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            int total = 0;
            for (int i = 0; i < lines.Length; i++)
            {
                if (lines[i] != "head") continue;
                var summary = Regex.Match(lines[i + 1], "^\"head\" × ([0-9]+) more \\(([0-9]+) in all\\)$");
                Assert.True(summary.Success, lines[i + 1]);
                total += int.Parse(summary.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);
            }
            Assert.Equal(heads, total);
            Assert.True(lines.Length < 40, $"{lines.Length} lines printed");
        }
    }
}
