using WinterSleigh.Core;
using WinterSleigh.Game;

namespace WinterSleigh.Desktop.Tests.EndToEnd;

/// <summary>A scene of the real catalogue opened in this process with the real art's sizes, an
/// in-memory store and log: what a layout test reads without starting the program.</summary>
internal static class RealScene
{
    internal static readonly ArtLibrary Art = ArtLibrary.LoadAll(DesktopApp.ContentRoot, new MemoryLog());

    /// <summary>Opens scene <paramref name="index"/> and runs <paramref name="frames"/> frames of
    /// 1/60 s, then lays out the user interface.</summary>
    public static GameRuntime Open(int index, int frames = 1, MemoryPreferences? preferences = null)
    {
        GameRuntime? runtime = null;
        runtime = new GameRuntime(GameScenes.Catalogue(), new RuntimeServices
        {
            Preferences = preferences ?? new MemoryPreferences(),
            Log = new MemoryLog(),
            System = new HeadlessSystemServices(SystemLanguage.English),
            Advertising = new RecordingAdvertisingService(() => runtime?.Time.frameCount ?? 0),
            Assets = Art,
        });
        runtime.Start(index);
        for (int i = 0; i < frames; i++) runtime.Tick(1f / 60f);
        runtime.Input.Ui.UpdateLayout();
        return runtime;
    }
}
