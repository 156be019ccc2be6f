using System.Text.RegularExpressions;
using WinterSleigh.Core;

namespace WinterSleigh.Game.Tests;

/// <summary>
/// A headless runtime for game tests: the scenes the test builds (the first one opens at once),
/// an in-memory preferences store, a recording advertising service, an in-memory log and a fixed
/// frame of 0.02 s, so each frame is exactly one physics step at time scale 1.
/// <para>Preferences can be filled before the scene opens with <c>seed</c>; each frame ends with a
/// pump of the advertising service, the way the host delivers advert answers on the game thread.</para>
/// </summary>
internal sealed class GameTestWorld
{
    public const float Frame = 0.02f;

    public GameTestWorld(
        Action<SceneBuilder> build,
        Action<IPreferences>? seed = null,
        SystemLanguage language = SystemLanguage.English,
        params (string Name, Action<SceneBuilder> Build)[] moreScenes)
    {
        var catalogue = new SceneCatalogue().Add("test", build);
        foreach (var (name, more) in moreScenes) catalogue.Add(name, more);

        Preferences = new MemoryPreferences();
        seed?.Invoke(Preferences);
        Log = new MemoryLog();
        System = new HeadlessSystemServices(language);

        GameRuntime? runtime = null;
        Adverts = new RecordingAdvertisingService(() => runtime?.Time.frameCount ?? 0);
        runtime = new GameRuntime(catalogue, new RuntimeServices
        {
            Preferences = Preferences,
            Log = Log,
            System = System,
            Advertising = Adverts,
        });
        Runtime = runtime;
        Runtime.Start(0);
    }

    public GameRuntime Runtime { get; }
    public MemoryPreferences Preferences { get; }
    public MemoryLog Log { get; }
    public HeadlessSystemServices System { get; }
    public RecordingAdvertisingService Adverts { get; }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="seconds"/> real seconds each.</summary>
    public void Tick(int frames = 1, float seconds = Frame)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Tick(seconds);
            Adverts.Pump();
        }
    }

    /// <summary>Runs frames until <paramref name="realSeconds"/> of real time have passed since the
    /// call (time scale does not matter).</summary>
    public void TickReal(float realSeconds, float seconds = Frame) =>
        Tick((int)MathF.Round(realSeconds / seconds), seconds);

    /// <summary>The first active object of that name; fails the test when there is none.</summary>
    public SceneObject Find(string name) =>
        Runtime.Objects.FindByName(name) ?? throw new InvalidOperationException($"no active object named \"{name}\"");

    /// <summary>The behaviour of type <typeparamref name="T"/> on the object of that name, active or not.</summary>
    public T Get<T>(string name) where T : Component
    {
        foreach (var obj in Runtime.Objects.All())
            if (obj.name == name && obj.GetComponent<T>() is { } c) return c;
        throw new InvalidOperationException($"no object named \"{name}\" with a {typeof(T).Name}");
    }

    /// <summary>The log lines of the faults the runtime caught in handlers (one per place); empty
    /// when no behaviour failed.</summary>
    public IReadOnlyList<string> Faults()
    {
        var lines = Log.Lines.Where(l => FaultLine.IsMatch(l)).ToList();
        if (lines.Count == 0 && Runtime.Errors.Count > 0) lines.Add($"{Runtime.Errors.Count} fault(s) reported");
        return lines;
    }

    // The error reporter writes "place: ExceptionType: message".
    private static readonly Regex FaultLine =
        new(@": [A-Za-z0-9_.]*(Exception|Error): ", RegexOptions.CultureInvariant);
}
