/*
 * Checks that the preferences store keeps its values across restarts and never destroys a file it
 * cannot use or save. A test puts bytes into a temporary folder or switches on a fault, opens a
 * store, which reads the file as it is constructed, then changes values and looks at three things:
 * the store's answers, the bytes on disk and the log lines. Opening a second store over the same
 * folder plays the part of the next run. The log and the faulty file system are shared by the
 * stores of one test, so log counts cover all of them.
 */
using System.Text;
using System.Text.Json;

namespace WinterSleigh.Core.Tests;

public sealed class JsonFilePreferencesTests : IDisposable
{
    /// <summary>
    /// The clock is fixed so that the name of a file set aside is known beforehand; BadName holds
    /// this moment as its stamp and must change with it.
    /// </summary>
    private static readonly DateTime Now = new(2024, 1, 2, 3, 4, 5, DateTimeKind.Utc);
    private const string BadName = "preferences.json.bad-20240102T030405Z";

    /// <summary>
    /// xUnit creates the class anew for each test case, so the folder, log and fault switches start
    /// fresh.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();
    private readonly FaultyFileSystem _files = new();

    public void Dispose() => _folder.Dispose();

    private string PrefsPath => Path.Combine(_folder.Path, JsonFilePreferences.FileName);

    /// <summary>
    /// Reads whatever is on disk at that moment, so a value found through a second Open must have
    /// been saved, not merely held in memory.
    /// </summary>
    private JsonFilePreferences Open() => new(_folder.Path, _log, _files, () => Now);

    /// <summary>
    /// Writes directly to disk, past both the store and the fault switches, so a test can lay down
    /// content the store would not produce.
    /// </summary>
    private void WriteFile(string name, byte[] bytes)
    {
        Directory.CreateDirectory(_folder.Path);
        File.WriteAllBytes(Path.Combine(_folder.Path, name), bytes);
    }

    [Fact]
    public void Values_survive_a_new_instance_exactly()
    {
        JsonFilePreferences first = Open();
        first.SetInt("max", int.MaxValue);
        first.SetInt("min", int.MinValue);
        first.SetString("ru", "Рахунок: і ї є ґ");
        first.SetString("kor", "최대 점수:");
        // Quotes, backslashes and control characters have to be escaped in JSON, and NUL shows
        // that the text is not cut at it.
        first.SetString("odd", "quote \" backslash \\ newline \n tab \t nul \0 end");

        Assert.Equal(first.Snapshot(), Open().Snapshot());
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Every_write_leaves_one_valid_file_that_matches_the_store()
    {
        // Neither folder exists yet, so the first write has to create both.
        string nested = Path.Combine(_folder.Path, "not", "yet");
        var store = new JsonFilePreferences(nested, _log, _files, () => Now);
        // The order matters: lvl01star changes from a number to a string, an absent key is deleted
        // while others remain, and a value is set after everything was deleted.
        Action[] writes =
        [
            () => store.SetInt("lvl01star", 1),
            () => store.SetString("Level2", "open"),
            () => store.SetString("lvl01star", "now a string"),
            () => store.DeleteKey("Level2"),
            () => store.DeleteKey("absent"),
            () => store.DeleteAll(),
            () => store.SetString("lang", "Ru"),
        ];

        foreach (Action write in writes)
        {
            write();
            string path = Path.Combine(nested, JsonFilePreferences.FileName);
            Assert.Equal(store.Snapshot(), ReadFile(path));
            // The preferences file must be the only one left after a write, so the temp file may
            // not linger.
            Assert.Equal([JsonFilePreferences.FileName], Directory.GetFiles(nested).Select(Path.GetFileName));
        }
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// Besides broken text, this holds valid JSON whose root is not an object, and bytes that are
    /// not UTF-8: 0xC3 opens a two-byte sequence that 0x28 cannot complete. These must be refused
    /// whole, not read with replacement characters.
    /// </summary>
    public static TheoryData<string, byte[]> UnusableFiles() => new()
    {
        { "not JSON", Encoding.UTF8.GetBytes("{not json") },
        { "empty", [] },
        { "cut short", Encoding.UTF8.GetBytes("{\"lvl01star\": 3, \"Level2\": \"op") },
        { "array", Encoding.UTF8.GetBytes("[1, 2]") },
        { "string", Encoding.UTF8.GetBytes("\"lang\"") },
        { "null", Encoding.UTF8.GetBytes("null") },
        { "binary", [0xFF, 0xFE, 0x00, 0x7B, 0x01] },
        { "invalid UTF-8 in a value", [.. Encoding.UTF8.GetBytes("{\"lang\": \""), 0xC3, 0x28, .. Encoding.UTF8.GetBytes("\"}")] },
        { "invalid UTF-8 in a key", [.. Encoding.UTF8.GetBytes("{\""), 0xC3, 0x28, .. Encoding.UTF8.GetBytes("\": 1}")] },
    };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void An_unusable_file_is_set_aside_intact_and_the_store_starts_empty(string kind, byte[] content)
    {
        // The kind only labels the case in the test results.
        _ = kind;
        WriteFile(JsonFilePreferences.FileName, content);

        JsonFilePreferences store = Open();

        Assert.Empty(store.Snapshot());
        string badPath = Path.Combine(_folder.Path, BadName);
        Assert.Equal(content, File.ReadAllBytes(badPath));
        // The file has been moved, not copied, so the path is free for the next save.
        Assert.False(File.Exists(PrefsPath));
        string line = Assert.Single(_log.Lines);
        Assert.Contains(PrefsPath, line);
        Assert.Contains(badPath, line);
        // The log entry must stay on one line whatever the parse error says.
        Assert.DoesNotContain('\n', line);

        store.SetInt("lvl01star", 1);
        Assert.Equal(1, Open().GetInt("lvl01star"));
        // Saving again starts a new file and leaves the one set aside as it was.
        Assert.Equal(content, File.ReadAllBytes(badPath));
    }

    [Fact]
    public void Setting_aside_never_replaces_an_earlier_bad_file()
    {
        // The fixed clock gives both bad files the same stamp, so the name is already taken and
        // the second gets the suffix -2.
        WriteFile(BadName, [1, 2, 3]);
        WriteFile(JsonFilePreferences.FileName, [4, 5, 6]);

        Open();

        Assert.Equal([1, 2, 3], File.ReadAllBytes(Path.Combine(_folder.Path, BadName)));
        Assert.Equal([4, 5, 6], File.ReadAllBytes(Path.Combine(_folder.Path, BadName + "-2")));
    }

    [Fact]
    public void An_unusable_file_that_cannot_be_set_aside_is_never_overwritten()
    {
        WriteFile(JsonFilePreferences.FileName, [4, 5, 6]);
        _files.FailMoves = true;

        JsonFilePreferences store = Open();
        store.SetString("lang", "Ru");

        // The value lives on in memory for this run, while the bytes on disk stay untouched and no
        // second log line appears.
        Assert.Equal("Ru", store.GetString("lang"));
        Assert.Equal([4, 5, 6], File.ReadAllBytes(PrefsPath));
        Assert.Equal([JsonFilePreferences.FileName], _folder.FileNames());
        Assert.Contains(PrefsPath, Assert.Single(_log.Lines));
    }

    [Fact]
    public void Values_of_other_JSON_types_read_as_absent_and_are_kept_in_the_file()
    {
        // Only strings and whole numbers that fit an int count as values. 3000000000 is above
        // int.MaxValue, 2147483647, and 1.0 is foreign because of how it is written, though it
        // equals 1.
        const string foreign = """
            "flag": true, "fraction": 1.5, "whole float": 1.0, "big": 3000000000,
            "list": [1, "2"], "nested": {"x": 1}, "nothing": null
            """;
        // A byte order mark, as some editors write, is not a fault.
        WriteFile(JsonFilePreferences.FileName,
            [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{ \"Score\": 12, \"lang\": \"Uk\", " + foreign + " }")]);

        JsonFilePreferences store = Open();

        Assert.Equal(12, store.GetInt("Score"));
        Assert.Equal("Uk", store.GetString("lang"));
        foreach (string key in new[] { "flag", "fraction", "whole float", "big", "list", "nested", "nothing" })
        {
            Assert.False(store.HasKey(key), key);
            Assert.Equal(-1, store.GetInt(key, -1));
            Assert.Equal("", store.GetString(key));
        }
        // The foreign keys share a single log line instead of getting one each.
        Assert.Contains("fraction", Assert.Single(_log.Lines));

        store.SetInt("Score", 13);
        // Setting a foreign key replaces its value and deleting one removes it, even though HasKey
        // reported both as absent; the untouched ones must survive the save.
        store.SetInt("flag", 1);
        store.DeleteKey("nothing");

        using JsonDocument file = JsonDocument.Parse(File.ReadAllBytes(PrefsPath));
        // Raw text is compared, since parsed numbers would hide a change from 1.0 to 1.
        Dictionary<string, string> raw = file.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetRawText());
        Assert.Equal(
            new Dictionary<string, string>
            {
                ["Score"] = "13", ["lang"] = "\"Uk\"", ["flag"] = "1",
                ["fraction"] = "1.5", ["whole float"] = "1.0", ["big"] = "3000000000",
                ["list"] = "[1,\"2\"]", ["nested"] = "{\"x\":1}",
            },
            raw.ToDictionary(e => e.Key, e => e.Value.Replace(" ", "").Replace("\n", "")));
        // Being written back does not turn a foreign value into a readable one.
        Assert.False(Open().HasKey("big"));

        // DeleteAll also drops the foreign values, which single saves keep.
        store.DeleteAll();
        Assert.Equal("{}", File.ReadAllText(PrefsPath).Replace(" ", "").Replace("\n", ""));
    }

    [Theory]
    [InlineData("the temp file write stops half way")]
    [InlineData("the rename is refused")]
    public void A_failed_write_keeps_the_old_file_and_the_run_goes_on(string fault)
    {
        JsonFilePreferences store = Open();
        store.SetInt("lvl01star", 1);
        byte[] before = File.ReadAllBytes(PrefsPath);

        // The fault is picked by a word in the case's text, so rewording an InlineData line can
        // leave its fault switched off.
        _files.FailWritesHalfWay = fault.Contains("half");
        _files.FailMoves = fault.Contains("rename");
        store.SetInt("lvl02star", 2);

        Assert.Equal(2, store.GetInt("lvl02star"));
        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
        // The half-written or unmoved temp file has to be cleaned up as well.
        Assert.Equal([JsonFilePreferences.FileName], _folder.FileNames());
        Assert.Contains(PrefsPath, Assert.Single(_log.Lines));

        _files.FailWritesHalfWay = _files.FailMoves = false;
        // A save writes the whole store, so this one also brings lvl02star to disk, whose own save
        // had failed.
        store.SetString("Level2", "open");

        JsonFilePreferences next = Open();
        Assert.Equal(1, next.GetInt("lvl01star"));
        Assert.Equal(2, next.GetInt("lvl02star"));
        Assert.Equal("open", next.GetString("Level2"));
    }

    [Fact]
    public void A_temp_file_left_by_a_killed_process_is_ignored_and_removed()
    {
        WriteFile(JsonFilePreferences.FileName, Encoding.UTF8.GetBytes("{\"Score\": 4}"));
        WriteFile(JsonFilePreferences.FileName + ".tmp", Encoding.UTF8.GetBytes("{\"Sco"));

        // Opening alone must remove the leftover; no value is set in this test.
        JsonFilePreferences store = Open();

        Assert.Equal(4, store.GetInt("Score"));
        Assert.Equal([JsonFilePreferences.FileName], _folder.FileNames());
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// Reads the file without the store's own code. GetInt32 throws on anything but an int, so the
    /// check also fails if another kind of value got in.
    /// </summary>
    private static Dictionary<string, object> ReadFile(string path)
    {
        using JsonDocument document = JsonDocument.Parse(File.ReadAllBytes(path));
        return document.RootElement.EnumerateObject().ToDictionary(
            p => p.Name,
            p => p.Value.ValueKind == JsonValueKind.String ? (object)p.Value.GetString()! : p.Value.GetInt32());
    }

    [Fact]
    public void A_folder_that_cannot_be_read_is_said_in_one_line_and_its_file_is_never_written_over()
    {
        WriteFile(JsonFilePreferences.FileName, Encoding.UTF8.GetBytes("""{"lvl01star": 3}"""));
        _files.FailFolderReads = true;

        JsonFilePreferences store = Open();
        store.SetInt("lvl01star", 1);
        store.SetString("Music", "No");

        // Three steps, opening and two changes, yield one line: the trouble is reported at opening
        // and not again for the saves it prevents.
        string line = Assert.Single(_log.Lines);
        Assert.Contains($"cannot read the folder {_folder.Path}", line);
        Assert.Equal("""{"lvl01star": 3}""", File.ReadAllText(PrefsPath));
        Assert.Equal(1, store.GetInt("lvl01star"));
    }

    /// <summary>Files the store reads, each with a value of another type that it keeps: what it writes
    /// back must read back whole, however the file was laid out.</summary>
    public static TheoryData<string, string> ReadableFilesWithForeignValues()
    {
        // An entry such as {"p":[1,2]} is 11 characters and a comma, so 27,000 of them make about
        // 324,000 bytes without any white space to save.
        string compact = "[" + string.Join(",", Enumerable.Range(0, 27_000).Select(i => $"{{\"p\":[{i % 10},{i % 7}]}}")) + "]";
        string indented = "{\n" + string.Join(",\n", Enumerable.Range(0, 6000).Select(i => $"            \"entry{i}\": {{ \"on\": true, \"n\": {i}.5 }}")) + "\n        }";
        return new()
        {
            // Written indented, this one grew past the read bound at once.
            { "a 320 KB compact file with a large nested value", "{\"Score\":5,\"lvl01star\":3,\"layout\":" + compact + "}" },
            { "a 320 KB indented file with a large nested value", "{\n    \"Score\": 5,\n    \"lvl01star\": 3,\n    \"layout\": " + indented + "\n}" },
            { "a value nested 65 deep", "{\"Score\": 5, \"lvl01star\": 3, \"deep\": " + new string('[', 65) + new string(']', 65) + "}" },
            { "a value nested 200,000 deep", "{\"Score\": 5, \"lvl01star\": 3, \"deep\": " + new string('[', 200_000) + new string(']', 200_000) + "}" },
            { "texts that escapes would lengthen", "{\"Score\": 5, \"lvl01star\": 3, \"lang\": \"" + string.Concat(Enumerable.Repeat("😀한", 40_000)) + "\", \"😀\": [\"😀\"]}" },
            { "an escaped lone surrogate", "{\"Score\": 5, \"lvl01star\": 3, \"odd\": \"\\ud800\", \"\\udc00\": 1}" },
        };
    }

    [Theory]
    [MemberData(nameof(ReadableFilesWithForeignValues))]
    public void A_file_that_parses_keeps_its_known_keys_and_is_written_back_no_larger(string kind, string json)
    {
        _ = kind;
        byte[] original = Encoding.UTF8.GetBytes(json);
        // Guards the test data itself: a file above the bound would test the refusal instead of
        // the round trip.
        Assert.True(original.Length <= JsonFilePreferences.MaxFileBytes);
        WriteFile(JsonFilePreferences.FileName, original);

        JsonFilePreferences store = Open();
        Assert.Equal(5, store.GetInt("Score"));
        Assert.Equal(3, store.GetInt("lvl01star"));
        // 5 and 6 are the same length, so growth can only come from how the rest is written.
        store.SetInt("Score", 6);

        byte[] written = File.ReadAllBytes(PrefsPath);
        Assert.True(written.Length <= original.Length, $"{written.Length} bytes written from a file of {original.Length}");
        JsonFilePreferences next = Open();
        Assert.Equal(6, next.GetInt("Score"));
        Assert.Equal(3, next.GetInt("lvl01star"));
        Assert.Equal(store.Snapshot(), next.Snapshot());
        Assert.Equal([JsonFilePreferences.FileName], _folder.FileNames());
        // A line about foreign values is allowed here; one calling the file unusable is not.
        Assert.DoesNotContain(_log.Lines, l => l.Contains("unusable", StringComparison.Ordinal));

        // What came back is the same file, but for the one change.
        next.SetInt("Score", 5);
        // A second save must be stable too, with neither growth nor loss in the kept values.
        Assert.Equal(written.Length, File.ReadAllBytes(PrefsPath).Length);
    }

    [Fact]
    public void A_write_that_would_pass_the_read_bound_is_refused_and_the_old_file_kept()
    {
        // With its keys and brackets the file ends 69 bytes below the bound: the 200 characters of
        // lang do not fit, but the short Level2 does.
        string filler = new('x', JsonFilePreferences.MaxFileBytes - 100);
        WriteFile(JsonFilePreferences.FileName, Encoding.UTF8.GetBytes("{\"lvl01star\": 3, \"notes\": [\"" + filler + "\"]}"));
        byte[] before = File.ReadAllBytes(PrefsPath);

        JsonFilePreferences store = Open();
        store.SetString("lang", new string('y', 200));
        store.SetString("Level2", "open");

        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
        // Two saves are refused and only one line says so. The filter is needed because the
        // foreign notes list gets a line of its own.
        string line = Assert.Single(_log.Lines, l => l.Contains("not saving", StringComparison.Ordinal));
        Assert.Contains(PrefsPath, line);
        Assert.Equal("open", store.GetString("Level2"));
        Assert.Equal(3, Open().GetInt("lvl01star"));

        // Once the store fits again, it is saved as before.
        store.DeleteKey("lang");
        // Level2 was set while saving was refused, so finding it here shows that the save after
        // the deletion wrote the whole store.
        Assert.Equal("open", Open().GetString("Level2"));
    }

    [Fact]
    public void The_game_cannot_write_a_file_it_would_not_read()
    {
        JsonFilePreferences store = Open();
        store.SetInt("lvl01star", 1);

        // The text alone is as long as the bound, so its key and quotes push the file past it.
        store.SetString("lang", new string('z', JsonFilePreferences.MaxFileBytes));

        Assert.Equal(1, Open().GetInt("lvl01star"));
        Assert.Contains("not saving", Assert.Single(_log.Lines));
    }

    [Fact]
    public void Files_are_written_compactly()
    {
        JsonFilePreferences store = Open();
        store.SetInt("lvl01star", 3);
        store.SetString("lang", "Ru \"x\"\n😀");

        // The expected text has no white space, escapes only what JSON requires and leaves the
        // emoji as it is; lang comes first although it was set second.
        Assert.Equal("{\"lang\":\"Ru \\\"x\\\"\\n😀\",\"lvl01star\":3}", File.ReadAllText(PrefsPath));
    }

    [Fact]
    public void A_folder_at_the_temp_files_place_is_moved_aside_and_saving_works()
    {
        WriteFile(JsonFilePreferences.FileName, Encoding.UTF8.GetBytes("{\"Score\": 4}"));
        string temp = PrefsPath + ".tmp";
        Directory.CreateDirectory(temp);
        // A file inside makes the folder somebody's data, so it must be moved with its content and
        // not deleted to make room.
        File.WriteAllText(Path.Combine(temp, "kept.txt"), "someone's");

        JsonFilePreferences store = Open();
        store.SetInt("lvl01star", 1);

        Assert.Equal(1, Open().GetInt("lvl01star"));
        Assert.Equal(4, Open().GetInt("Score"));
        string aside = temp + ".bad-20240102T030405Z";
        Assert.Equal("someone's", File.ReadAllText(Path.Combine(aside, "kept.txt")));
        Assert.False(Directory.Exists(temp));
        // Three stores were opened but one line was logged: once the folder is out of the way,
        // later runs find nothing to report.
        Assert.Contains(aside, Assert.Single(_log.Lines));
    }

    [Fact]
    public void A_file_whose_permissions_forbid_reading_is_kept_and_never_written_over()
    {
        WriteFile(JsonFilePreferences.FileName, Encoding.UTF8.GetBytes("""{"lvl01star": 3, "Level2": "open"}"""));
        _files.DenyReads = true;

        JsonFilePreferences store = Open();
        store.SetInt("lvl01star", 1);

        string line = Assert.Single(_log.Lines);
        Assert.Contains($"{PrefsPath} cannot be read", line);
        Assert.Contains("not saved", line);
        Assert.Equal("""{"lvl01star": 3, "Level2": "open"}""", File.ReadAllText(PrefsPath));
        // Unlike a file with bad content, one that cannot be opened is not set aside: it keeps its
        // name, since its content may well be good.
        Assert.Equal([JsonFilePreferences.FileName], _folder.FileNames());
        Assert.Equal(1, store.GetInt("lvl01star"));
    }

    [Fact]
    public void The_line_naming_foreign_keys_is_escaped_and_bounded()
    {
        // One key far longer than the whole line may be, and 50 more, test both the cut within a
        // key and the limit on the line.
        string longKey = new('k', 100_000);
        string keys = string.Join(", ", Enumerable.Range(0, 50).Select(i => $"\"x{i}\": true"));
        WriteFile(JsonFilePreferences.FileName, Encoding.UTF8.GetBytes($"{{\"{longKey}\": true, \"esc\\u001b[2J\": null, {keys}}}"));

        Open();

        string line = Assert.Single(_log.Lines);
        Assert.True(line.Length < 2000, $"{line.Length} characters");
        Assert.DoesNotContain('\u001b', line);
        Assert.Contains("\\u001b", line);
    }
}
