/*
 * Runs the game as a process on a level nobody plays, then compares three records of the same run:
 * the error output, the log file and the log in the state document. The state's log keeps each
 * line, so its count of "head" is the reference for the two shortened texts. All files live in a
 * temporary home folder that the constructor creates and Dispose removes.
 */
using System.Text.RegularExpressions;
using System.Text.Json;

namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>What a lost run prints: the sleigh logs "head" on every physics step of its drift.</summary>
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

    [Fact]
    public void Repeated_lines_are_collapsed_in_the_terminal_and_the_log_file_and_kept_whole_in_the_state()
    {
        string state = Path.Combine(_home, "state.json");
        string prefs = Path.Combine(_home, "prefs");
        Directory.CreateDirectory(prefs);
        // Past the lessons of a first start, straight into a run that nobody plays.
        File.WriteAllText(Path.Combine(prefs, "preferences.json"), "{\"Treaning\":\"Passed\",\"TreaningAngryChild\":\"Passed\"}");
        var (code, errors) = GameProcess.Run(_home, "--headless", "--frames", "2400", "--scene", "1", "--seed", "7",
            "--prefs", prefs, "--state", state);

        Assert.Equal(0, code);
        string file = File.ReadAllText(Path.Combine(_home, "state", "winter-sleigh", "winter-sleigh.log"));
        string[] logged = JsonDocument.Parse(File.ReadAllText(state)).RootElement.GetProperty("log")
            .EnumerateArray().Select(l => l.GetString()!).ToArray();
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
                // A printed "head" must be followed directly by its summary, such as "head" × 4
                // more (5 in all). The second number already includes the printed line, so that is
                // the one to add up.
                var summary = Regex.Match(lines[i + 1], "^\"head\" × ([0-9]+) more \\(([0-9]+) in all\\)$");
                Assert.True(summary.Success, lines[i + 1]);
                total += int.Parse(summary.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);
            }
            // Runs of 5 and 7 must add up to 12 in the state's log, so collapsing loses no repeat.
            Assert.Equal(heads, total);
            Assert.True(lines.Length < 40, $"{lines.Length} lines printed");
        }
    }
}
