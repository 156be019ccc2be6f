using WinterSleigh.Core;
using WinterSleigh.Game;

namespace WinterSleigh.Bench;

/// <summary>A scene of the game's catalogue as the steady-play benchmarks run it: placeholder art
/// and sounds, seed 1, a replay script, played unmeasured to its steady point and then collected,
/// so building the scene leaves no garbage in the measured frames.</summary>
internal static class ScriptedScene
{
    public const float Frame = 1f / 60f;

    public static InputScript Script(string fileName) =>
        InputScriptParser.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, fileName)));

    public static GameRuntime PlayTo(int sceneIndex, InputScript script, int frames, IPreferences? preferences = null)
    {
        GameRuntime? runtime = null;
        var services = new RuntimeServices
        {
            Preferences = preferences ?? new MemoryPreferences(),
            Random = new RandomSource(1),
            Assets = new PlaceholderAssets(),
            Advertising = new RecordingAdvertisingService(() => runtime?.Time.frameCount ?? 0),
        };
        runtime = new GameRuntime(GameScenes.Catalogue(), services);
        runtime.Input.AddSource(new ScriptPlayer(script, runtime));
        runtime.Start(sceneIndex);
        for (int i = 0; i < frames; i++) runtime.Tick(Frame);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return runtime;
    }
}
