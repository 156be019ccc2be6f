/*
 * Plays the game inside the test process and turns the outcome into something tests can query.
 * HeadlessRun owns a temporary folder for preferences, script and state; each Run overwrites the
 * last two, starts the game through its command-line parser and wraps the resulting JSON in a
 * GameState. That JSON is read whole into memory, so an earlier GameState stays usable after
 * another Run or after Dispose, and tests can compare two moments.
 */
using System.Text.Json;
using WinterSleigh.Desktop;
using WinterSleigh.Game;

namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>Runs the real game headless through its command line, with a script, and reads the
/// state document it leaves.</summary>
internal sealed class HeadlessRun : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ws-e2e-" + Guid.NewGuid().ToString("N"));

    /// <param name="tutorialDue">Whether the lessons of a first start are still due. Most runs are
    /// about the level itself, so they start from a store in which the tutorials have been passed.</param>
    public HeadlessRun(bool tutorialDue = false)
    {
        Directory.CreateDirectory(_folder);
        // Returns before the preferences folder exists, so the game itself meets a first start.
        if (tutorialDue) return;
        Directory.CreateDirectory(PrefsFolder);
        File.WriteAllText(Path.Combine(PrefsFolder, "preferences.json"),
            "{\"Treaning\":\"Passed\",\"TreaningAngryChild\":\"Passed\"}");
    }

    /// <summary>
    /// Shared by each Run of this instance, so a preference stored by one run is there for the
    /// next; a test that needs a fresh start needs a new HeadlessRun.
    /// </summary>
    public string PrefsFolder => Path.Combine(_folder, "prefs");

    /// <summary>Runs the game; <paramref name="language"/> is the system language it finds.</summary>
    public GameState Run(int frames, string script = "", int seed = 1, string scene = "1", string language = "en", params string[] extra)
    {
        string scriptFile = Path.Combine(_folder, "script.txt");
        string stateFile = Path.Combine(_folder, "state.json");
        File.WriteAllText(scriptFile, script);
        var args = new List<string>
        {
            "--headless", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--scene", scene,
            "--prefs", PrefsFolder, "--script", scriptFile, "--state", stateFile, "--language", language,
        };
        args.AddRange(extra);
        int code = DesktopApp.Run(LaunchOptionsParser.Parse(args), GameScenes.Catalogue(), typeof(GameScenes).Assembly);
        // Must come before the read: after a failed run, state.json could still be the one left by
        // an earlier Run.
        Assert.Equal(0, code);
        return new GameState(JsonDocument.Parse(File.ReadAllText(stateFile)));
    }

    public void Dispose()
    {
        // An IOException, as when a file is still held open, leaves the folder behind rather than
        // failing the test.
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}

/// <summary>Questions a test asks of a state document.</summary>
internal sealed class GameState
{
    public GameState(JsonDocument document) => Root = document.RootElement;

    public JsonElement Root { get; }

    public float TimeScale => Root.GetProperty("timeScale").GetSingle();
    /// <summary>
    /// The name is one key, dot included, as in "Score.scoreSimple"; a missing key throws.
    /// </summary>
    public int Static(string name) => Root.GetProperty("statics").GetProperty(name).GetInt32();
    public IEnumerable<string> Log => Root.GetProperty("log").EnumerateArray().Select(l => l.GetString()!);
    public IEnumerable<(int Frame, string Clip)> Sounds =>
        Root.GetProperty("sounds").EnumerateArray().Select(s => (s.GetProperty("frame").GetInt32(), s.GetProperty("clip").GetString()!));
    public IEnumerable<(int Frame, string Clip, string Source)> SoundsWithSources =>
        Root.GetProperty("sounds").EnumerateArray().Select(s =>
            (s.GetProperty("frame").GetInt32(), s.GetProperty("clip").GetString()!, s.GetProperty("source").GetString()!));

    /// <summary>
    /// Takes the first of several objects with the same path and throws when there is none, so
    /// Active is false only for an object that is listed but inactive.
    /// </summary>
    public JsonElement Object(string path) =>
        Root.GetProperty("objects").EnumerateArray().First(o => o.GetProperty("path").GetString() == path);

    /// <summary>
    /// Gives an empty sequence when nothing matches, which suits objects that may not exist yet,
    /// such as a thrown snowball.
    /// </summary>
    public IEnumerable<JsonElement> Objects(Func<JsonElement, bool> where) =>
        Root.GetProperty("objects").EnumerateArray().Where(where);

    public bool Active(string path) => Object(path).GetProperty("activeInHierarchy").GetBoolean();
    public float X(string path) => Object(path).GetProperty("position")[0].GetSingle();
    public float Y(string path) => Object(path).GetProperty("position")[1].GetSingle();
    public float ScaleX(string path) => Object(path).GetProperty("localScale")[0].GetSingle();
    /// <summary>
    /// Null when the document holds a JSON null for the text.
    /// </summary>
    public string? Text(string path) => Object(path).GetProperty("text").GetString();
    public float[] Colour(string path) => Object(path).GetProperty("colour").EnumerateArray().Select(c => c.GetSingle()).ToArray();

    /// <summary>Walking children in view, left to right.</summary>
    public IReadOnlyList<string> ChildrenInView(float fromX = -18f, float toX = 20f) =>
        Objects(o =>
            {
                string path = o.GetProperty("path").GetString()!;
                // Exactly one slash keeps the child itself and drops its parts: "Children/Child 3"
                // passes, "Children/Child 3/Part" does not. The position limits below are
                // exclusive, so a child at exactly 20 is left out.
                return path.StartsWith("Children/Child ", StringComparison.Ordinal) && path.Count(c => c == '/') == 1
                       && o.GetProperty("activeInHierarchy").GetBoolean() && o.GetProperty("colliderEnabled").GetBoolean();
            })
            .Select(o => (Path: o.GetProperty("path").GetString()!, X: o.GetProperty("position")[0].GetSingle()))
            .Where(c => c.X > fromX && c.X < toX)
            .OrderBy(c => c.X)
            .Select(c => c.Path)
            .ToList();
}
