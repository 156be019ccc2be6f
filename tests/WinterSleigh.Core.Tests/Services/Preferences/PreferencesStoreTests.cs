/*
 * Plays short step scripts against a memory store, a JSON file store, and a JSON file store that
 * is opened again before reading, and expects the same answers from the three. StoreCases crosses
 * the script table with the store names; the theory creates a store, Apply runs the steps, and the
 * reads go to the writer or to a second instance on the same folder. The temp folder and log
 * belong to one test instance, and xunit makes a new instance for each case, so no data passes
 * between cases.
 */
using System.Globalization;

namespace WinterSleigh.Core.Tests;

/// <summary>The store semantics the game relies on, held by every store: in memory, on file, and
/// on file read back by a new instance (what the next run sees).</summary>
public sealed class PreferencesStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();

    public void Dispose() => _folder.Dispose();

    public static readonly string[] Stores = ["memory", "json", "json reopened"];

    // Steps on the store, then the reads of key "k". A step is k=5 (integer), k="x" (string),
    // -k (delete) or * (delete all); keys other than k are neighbours.
    private static readonly (string Steps, bool HasKey, int? Int, string Text)[] Cases =
    [
        ("", false, null, ""),
        ("k=5", true, 5, ""),
        ("k=0", true, 0, ""),
        ("k=-2147483648", true, int.MinValue, ""),
        ("k=\"x\"", true, null, "x"),
        ("k=\"\"", true, null, ""),
        ("k=\"5\"", true, null, "5"),
        ("k=5 k=\"x\"", true, null, "x"),
        ("k=\"x\" k=5", true, 5, ""),
        ("k=5 -k", false, null, ""),
        ("k=\"x\" -k", false, null, ""),
        ("-k", false, null, ""),
        ("k=5 o=1 o=\"y\" -o", true, 5, ""),
        ("k=5 o=1 *", false, null, ""),
        ("k=5 * k=\"y\"", true, null, "y"),
        ("K=5 kk=\"x\"", false, null, ""),
    ];

    public static TheoryData<string, string, bool, int?, string> StoreCases()
    {
        var data = new TheoryData<string, string, bool, int?, string>();
        foreach (string store in Stores)
            foreach ((string steps, bool hasKey, int? number, string text) in Cases)
                data.Add(store, steps, hasKey, number, text);
        return data;
    }

    public static TheoryData<string> StoreKinds() => new(Stores);

    [Theory]
    [MemberData(nameof(StoreCases))]
    public void Reads_follow_the_store_semantics(string store, string steps, bool hasKey, int? number, string text)
    {
        // Create knows only "memory" by name and gives the file store for the other two, so "json"
        // and "json reopened" differ just in who reads.
        IPreferences writer = Create(store);
        // Dropping empty entries turns the empty script into no steps at all; a plain Split would
        // hand Apply one empty step, which has no value part to read.
        foreach (string step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            Apply(writer, step);

        // The writer gets no flush or close call before the second instance reads the folder, so
        // its changes must already be on file.
        IPreferences reader = store == "json reopened" ? Reopen() : writer;
        Assert.Equal(hasKey, reader.HasKey("k"));
        // A missing key and a key holding a string both have a null number here and expect the
        // default, 0 or 7. "k=0" expects 0 from both reads, which tells a stored zero from a
        // missing one.
        Assert.Equal(number ?? 0, reader.GetInt("k"));
        Assert.Equal(number ?? 7, reader.GetInt("k", 7));
        Assert.Equal(text, reader.GetString("k"));
        Assert.Equal(hasKey, reader.Snapshot().ContainsKey("k"));
    }

    [Theory]
    [MemberData(nameof(StoreKinds))]
    public void Snapshot_is_ordinally_sorted_and_typed(string store)
    {
        IPreferences writer = Create(store);
        writer.SetInt("b", 1);
        writer.SetString("a", "x");
        writer.SetInt("B", 2);
        writer.SetString("lvl01star", "");

        IPreferences reader = store == "json reopened" ? Reopen() : writer;
        // Ordinal order compares character codes, so "B" (66) comes before "a" (97) and "b" (98),
        // whatever the order of writing.
        KeyValuePair<string, object>[] expected = [new("B", 2), new("a", "x"), new("b", 1), new("lvl01star", "")];
        Assert.Equal(expected, reader.Snapshot().ToArray());
    }

    [Theory]
    [MemberData(nameof(StoreKinds))]
    public void A_null_key_or_value_is_refused_and_loses_nothing(string store)
    {
        IPreferences writer = Create(store);
        writer.SetString("k", "kept");

        Assert.Throws<ArgumentNullException>(() => writer.SetString("k", null!));
        Assert.Throws<ArgumentNullException>(() => writer.SetInt(null!, 1));
        Assert.Throws<ArgumentNullException>(() => writer.GetString(null!));

        IPreferences reader = store == "json reopened" ? Reopen() : writer;
        Assert.Equal("kept", reader.GetString("k"));
    }

    private IPreferences Create(string store) =>
        store == "memory" ? new MemoryPreferences() : new JsonFilePreferences(_folder.Path, _log);

    private JsonFilePreferences Reopen() => new(_folder.Path, _log);

    private static void Apply(IPreferences store, string step)
    {
        if (step == "*")
        {
            store.DeleteAll();
            return;
        }
        if (step.StartsWith('-'))
        {
            store.DeleteKey(step[1..]);
            return;
        }
        // At most two parts, so a later "=" would stay in the value. A leading quote picks the
        // string write: k="5" stores text, k=5 an integer.
        string[] parts = step.Split('=', 2);
        if (parts[1].StartsWith('"'))
            store.SetString(parts[0], parts[1].Trim('"'));
        else
            store.SetInt(parts[0], int.Parse(parts[1], CultureInfo.InvariantCulture));
    }
}
