using WinterSleigh.Core;
using WinterSleigh.Game;

namespace WinterSleigh.Desktop;

/// <summary>Runs a session in the game window: real frame times (or the fixed one given), the art
/// drawn at the window's scale, the window's mouse, touch and keys, and sound when there is a device.</summary>
internal static class WindowRunner
{
    /// <param name="shownScales">Learning how large the scenes show their sprites, begun as the art
    /// was read; its lines.</param>
    public static void Run(GameSession session, ArtLibrary art, FontLoading fontLoading, Task<MemoryLog> shownScales)
    {
        var options = session.Options;
        using var fonts = fontLoading.Take(session.Log);
        // The window opens as it was left (a size on the command line wins), and remembers itself.
        var place = new WindowPlaceStore(session.Runtime.Preferences);
        var size = options.Size ?? place.Size;
        var at = place.Position;
        bool fullScreen = options.Fullscreen || place.FullScreen;
        if (fullScreen) session.Log.Detail("window: opens full screen");
        var window = new WindowOptions
        {
            Width = size?.Width ?? WindowOptions.DefaultWidth,
            Height = size?.Height ?? WindowOptions.DefaultHeight,
            X = at?.X,
            Y = at?.Y,
            Fullscreen = fullScreen,
            FullScreenWanted = () => place.FullScreen,
            PlaceChanged = place.Remember,
            ExitAfterFrames = options.Frames,
            ScreenshotFile = options.ScreenshotFile,
            AskBeforeClosing = () => LeaveQuestion.Ask(session.Runtime),
            Notice = line => Console.Error.WriteLine($"winter-sleigh: {line}"),
        };
        AutoPlayer? player = null;
        if (options.Autoplay)
        {
            var device = options.Input ?? AutoplayInput.Pointer;
            player = new AutoPlayer(session.Runtime, options.Seed ?? 0, replayWhenOver: true, options.Skill, device, session.Pad.State);
            // The player's keys are not the window's keyboard: they steer as a script's do.
            if (device == AutoplayInput.Keys) session.Runtime.Input.AddSource(new ScriptKeySteering(session.Runtime));
            session.Runtime.Input.AddSource(player);
        }
        var report = DesktopWindowRun.Run(new WindowRunSetup
        {
            Runtime = session.Runtime,
            Art = art,
            Fonts = fonts,
            Window = window,
            Start = session.Start,
            // The session's step also moves the advert card's clock; the window draws the card.
            Step = seconds => session.Step(seconds),
            FrameSeconds = options.FixedFrameTime is double fixedTime ? (float)fixedTime : null,
            Adverts = session.Adverts,
            ScriptPad = session.Script is { MovesPad: true } || options.Input == AutoplayInput.Pad ? session.Pad : null,
            ArtCache = new AtlasCache(DataFolders.ForThisProcess().Cache()),
            PreparedArt = new AtlasCache(ArtPreparation.Folder, readOnly: true),
            ExpectedViewHeight = GameScenes.CameraViewHeight,
            ShownScalesLearnt = shownScales,
            Log = session.Log,
            RecordSounds = options.StateFile is not null,
            StopWhen = options.Runs is int runs && player is not null ? () => player.RunsEnded >= runs : null,
        });
        session.Finish(report);
        if (options.StateFile is not null) session.WriteState(options.StateFile);
    }
}
