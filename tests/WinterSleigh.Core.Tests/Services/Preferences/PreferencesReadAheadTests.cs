using System.Text;

namespace WinterSleigh.Core.Tests;

/// <summary>A start reads the preferences ahead on another thread, before their folder is locked:
/// that read must leave every file as it found it and say nothing, so the opening still decides.</summary>
public sealed class PreferencesReadAheadTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("damaged", "{\"lvl01star\": 3,")]
    [InlineData("whole", "{\"lvl01star\": 3, \"lang\": \"de\", \"odd\": true}")]
    [InlineData("missing", null)]
    public void Reading_ahead_changes_nothing_and_the_opening_reads_as_without_it(string what, string? contents)
    {
        Directory.CreateDirectory(_folder.Path);
        string file = Path.Combine(_folder.Path, JsonFilePreferences.FileName);
        if (contents is not null) File.WriteAllText(file, contents);
        // A killed save's temp file, which only the opening removes.
        File.WriteAllText(Path.Combine(_folder.Path, JsonFilePreferences.TempFileName), "half");
        string before = Listing();

        JsonFilePreferences.ReadAhead(_folder.Path);
        JsonFilePreferences.ReadAhead(Path.Combine(_folder.Path, "not", "there"));

        Assert.Equal(before, Listing());
        Assert.False(Directory.Exists(Path.Combine(_folder.Path, "not")), what);
        var log = new MemoryLog();
        var store = new JsonFilePreferences(_folder.Path, log);
        Assert.Equal(what == "whole" ? 3 : 0, store.GetInt("lvl01star"));
        Assert.Equal(what == "damaged", log.Lines.Any(l => l.Contains("is unusable", StringComparison.Ordinal)));
        Assert.False(File.Exists(Path.Combine(_folder.Path, JsonFilePreferences.TempFileName)));
    }

    private string Listing()
    {
        var text = new StringBuilder();
        foreach (string path in Directory.GetFileSystemEntries(_folder.Path, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            text.Append(path).Append('=').Append(File.Exists(path) ? File.ReadAllText(path) : "<folder>").Append('\n');
        return text.ToString();
    }
}
