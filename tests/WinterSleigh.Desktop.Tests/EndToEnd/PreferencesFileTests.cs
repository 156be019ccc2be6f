using System.Text.Json;

namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>The preferences file as a player's machine holds it: found in the folder given, kept
/// across runs, and a damaged one set aside without losing the run.</summary>
[Collection(nameof(GameProcessCollection))]
public class PreferencesFileTests
{
    [Fact]
    public void Progress_written_in_one_run_is_read_by_the_next()
    {
        using var run = new HeadlessRun();
        Directory.CreateDirectory(run.PrefsFolder);
        File.WriteAllText(Path.Combine(run.PrefsFolder, "preferences.json"), """{"Score": 57, "lang": "Ger"}""");

        var state = run.Run(5);

        Assert.Equal("Punktzahl:00", state.Text("UI/Text"));
        Assert.Equal("Max score:570", state.Text("UI/Best Score"));
        var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(run.PrefsFolder, "preferences.json"))).RootElement;
        Assert.Equal(57, file.GetProperty("Score").GetInt32());
    }

    [Fact]
    public void A_damaged_file_is_set_aside_with_one_line_and_the_game_starts_fresh()
    {
        using var run = new HeadlessRun();
        Directory.CreateDirectory(run.PrefsFolder);
        string path = Path.Combine(run.PrefsFolder, "preferences.json");
        File.WriteAllText(path, "{\"Score\": 5"); // cut off mid-write by an older crash

        var state = run.Run(5);

        string kept = Assert.Single(Directory.GetFiles(run.PrefsFolder, "preferences.json.bad-*"));
        Assert.Equal("{\"Score\": 5", File.ReadAllText(kept));
        Assert.Single(state.Log, l => l.Contains("preferences.json.bad-", StringComparison.Ordinal));
        Assert.Equal("Max score:00", state.Text("UI/Best Score"));
        Assert.Equal(0, state.Static("Score.scoreSimple"));
    }
}
