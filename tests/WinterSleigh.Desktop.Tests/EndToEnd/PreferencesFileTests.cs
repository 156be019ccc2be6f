/*
 * Checks how the game starts from whatever sits at preferences.json, and what it leaves on disk
 * afterwards. Each test creates the preferences folder and puts the entry there first, then runs a
 * few frames through HeadlessRun. Assertions combine the reported state (label texts, log lines,
 * statics) with a fresh look at the folder, so both the game's view and the disk are covered. The
 * shared xUnit collection keeps these tests from running in parallel with others in it.
 */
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
        // The label shows the stored number with a 0 after it: 57 reads as 570, and an absent
        // score as 00, which the tests below rely on to tell a fresh start.
        Assert.Equal("Maximale Punktzahl:570", state.Text("UI/Best Score"));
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

        // The end of the set-aside name varies, hence the pattern; Single also fails if a second
        // copy is made.
        string kept = Assert.Single(Directory.GetFiles(run.PrefsFolder, "preferences.json.bad-*"));
        Assert.Equal("{\"Score\": 5", File.ReadAllText(kept));
        Assert.Single(state.Log, l => l.Contains("preferences.json.bad-", StringComparison.Ordinal));
        Assert.Equal("Max score:00", state.Text("UI/Best Score"));
        Assert.Equal(0, state.Static("Score.scoreSimple"));
    }

    /// <summary>What is at the file's place is no small regular file: reading it would block the
    /// start (a FIFO), never end (a link to /dev/zero) or cost seconds per write (a huge file).</summary>
    [Theory]
    [InlineData("fifo", "it is a FIFO, socket or device")]
    [InlineData("zero", "it is a FIFO, socket or device")]
    [InlineData("huge", "it is larger than 1 MB")]
    [InlineData("folder", "it is a folder")]
    public void A_file_that_is_not_a_small_regular_file_is_set_aside_like_a_damaged_one(string kind, string reason)
    {
        using var run = new HeadlessRun(tutorialDue: true);
        Directory.CreateDirectory(run.PrefsFolder);
        string path = Path.Combine(run.PrefsFolder, "preferences.json");
        switch (kind)
        {
            case "fifo":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                break;
            case "zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            // Each entry takes about 72 characters, so 20000 of them give roughly 1.45 MB, over
            // the 1 MB limit. The Score at the end would show as 90 if the file were read after
            // all.
            case "huge":
                // Valid JSON all the way, just far too much of it.
                File.WriteAllText(path, "{" + string.Join(",", Enumerable.Range(0, 20000).Select(i => $"\"k{i}\": \"{new string('x', 60)}\"")) + ", \"Score\": 9}");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
        }
        // Taken before the run, because the run moves the entry away from this path.
        var before = WinterSleigh.Core.FileKinds.Of(path);

        var state = run.Run(5);

        string line = Assert.Single(state.Log, l => l.StartsWith("preferences:", StringComparison.Ordinal));
        Assert.Contains(reason, line);
        // GetFiles would miss the "folder" case, so all entries are listed.
        string kept = Assert.Single(Directory.GetFileSystemEntries(run.PrefsFolder, "preferences.json.bad-*"));
        // Only the kind is compared, since reading the content back would block on the FIFO and
        // never end on /dev/zero.
        Assert.Equal(before, WinterSleigh.Core.FileKinds.Of(kept));
        Assert.Equal("Max score:00", state.Text("UI/Best Score"));
    }

    [Fact]
    public void A_value_of_the_other_type_under_a_key_the_game_reads_is_named_once()
    {
        using var run = new HeadlessRun(tutorialDue: true);
        Directory.CreateDirectory(run.PrefsFolder);
        File.WriteAllText(Path.Combine(run.PrefsFolder, "preferences.json"), """{"Score": "57", "lang": "Eng"}""");

        var state = run.Run(60);

        // Single over 60 frames fails if the message is repeated on later reads.
        string line = Assert.Single(state.Log, l => l.Contains("\"Score\"", StringComparison.Ordinal));
        Assert.EndsWith("\"Score\" holds the text \"57\" where the game reads a number; read as absent", line);
        Assert.Equal("Max score:00", state.Text("UI/Best Score"));
    }
}
