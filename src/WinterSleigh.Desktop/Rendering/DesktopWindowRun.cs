using System.Diagnostics;
using Microsoft.Xna.Framework.Graphics;
using WinterSleigh.Core;
using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop;

/// <summary>
/// Runs a runtime in the game window: opens the sound device (or goes on silently) in the background
/// while the window opens, the window with the art atlas (or throws <see cref="WindowStartException"/> where there is no display or no
/// OpenGL, see <see cref="DisplayCheck"/>), the scene renderer and the window's input, starts the
/// first scene and steps and draws it every frame until the window closes, its frame limit is
/// reached or <see cref="WindowRunSetup.StopWhen"/> says so.
/// <para>One run per process: MonoGame's window layer does not come back up cleanly after a game has
/// been disposed, so tests run each window in a child process.</para>
/// </summary>
public static class DesktopWindowRun
{
    public static WindowRunReport Run(WindowRunSetup setup)
    {
        ArgumentNullException.ThrowIfNull(setup);
        var runtime = setup.Runtime;
        var log = setup.Log ?? runtime.Log;
        var step = setup.Step ?? runtime.Tick;
        var start = setup.Start ?? (() => runtime.Start(0));
        // Sized for the whole run when its length is known, so the bookkeeping allocates nothing on the way.
        int capacity = (setup.Window.ExitAfterFrames ?? 1024) + 2;
        var drawCalls = new List<int>(capacity);
        var frameTimes = new List<double>(capacity);
        var drawTimes = new List<double>(capacity);
        var frameBytes = new List<long>(capacity);

        DisplayCheck.ThrowIfNoDisplay();
        // Opening the sound device and loading the sounds take as long as a good part of the window's
        // start, and need none of it; the first scene starts once both are done. Its lines are
        // written on the game thread, as every log line is.
        var soundLines = new MemoryLog();
        Task<MonoGameSoundDevice?> opening = setup.Sound ? Task.Run(() => OpenSound(setup, soundLines)) : Task.FromResult<MonoGameSoundDevice?>(null);
        MonoGameSoundDevice? sound = null;

        // Learning how large the scenes show their sprites builds every scene once (a start begins it as
        // soon as the art is read), and opening the kept art reads it through, checking it and learning
        // which sprites are opaque: neither needs the window, so both run while SDL and OpenGL start. The
        // game thread touches no scene until the window has loaded and this is done; its lines are
        // written on the game thread then.
        var artLines = new MemoryLog();
        Task<SpriteAtlas> preparing = Task.Run(() => PrepareArt(setup, artLines));
        SpriteAtlas? atlas = null;
        SceneRenderer? renderer = null;
        GameWindowHost? host = null;
        WindowInputDevices? devices = null;
        long frameStart = 0, bytesAtStart = 0;
        var sizeAsks = new List<int>(capacity);
        int sizeAsksBefore = 0;

        void OnLoad(GraphicsDevice device)
        {
            atlas = preparing.GetAwaiter().GetResult();
            foreach (string line in artLines.Lines) log.Line(line);
            // The window may have been shrunk to fit the display; the art follows its real size.
            if (setup.ExpectedViewHeight is float shownHeight)
                RequestArtFor(atlas, host!.WindowedSize.Width, host.WindowedSize.Height, shownHeight);
            sound = opening.GetAwaiter().GetResult();
            foreach (string line in soundLines.Lines) log.Line(line);
            // Recorded as well as played where a state dump or a test will list the sounds.
            if (sound is not null) runtime.Audio.Device = setup.RecordSounds ? new RecordingSoundDevice(sound) : sound;
            renderer = new SceneRenderer(runtime, setup.Fonts, atlas, setup.Adverts, log);
            devices = new WindowInputDevices(host!, log);
            runtime.Input.AddSource(new DesktopInputSource(runtime, devices, setup.Adverts));
            runtime.Input.AddSource(new PadInputSource(runtime, PadReader(setup, log), setup.Adverts));
            // The first scene is created knowing the window it is shown in.
            runtime.Input.Ui.SetScreen(host!.MeasureScreen());
            start();
        }

        void OnUpdate(double seconds)
        {
            bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
            frameStart = Stopwatch.GetTimestamp();
            // Measured by the host just before this hook: the frame's input, layout and drawing read it.
            runtime.Input.Ui.SetScreen(host!.Screen);
            step(setup.FrameSeconds ?? (float)seconds);
            sound?.Update();
            if (setup.StopWhen?.Invoke() == true) host!.Stop();
        }

        void OnDraw(SpriteBatch batch, Xna.Rectangle picture)
        {
            long drawStart = Stopwatch.GetTimestamp();
            renderer!.Draw(batch, picture);
            drawTimes.Add(Stopwatch.GetElapsedTime(drawStart).TotalMilliseconds);
            frameTimes.Add(Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds);
            frameBytes.Add(GC.GetAllocatedBytesForCurrentThread() - bytesAtStart);
            drawCalls.Add(renderer.LastDrawCalls);
            sizeAsks.Add(host!.WindowSizeAsks - sizeAsksBefore);
            sizeAsksBefore = host.WindowSizeAsks;
        }

        try
        {
            host = new GameWindowHost(setup.Window, OnUpdate, OnDraw, OnLoad);
            DisplayCheck.ThrowIfSdlCannotShow();
            RunWindow(host);
            return new WindowRunReport(host.PresentedFrames, drawCalls, frameTimes, drawTimes, frameBytes, sound is not null)
            {
                FirstFrameSeconds = host.FirstFramePresentedAfter?.TotalSeconds,
                WindowSizeAsks = sizeAsks,
            };
        }
        finally
        {
            renderer?.Dispose();
            devices?.Dispose();
            // A window that never loaded leaves the art to be let go here.
            (atlas ?? FinishedOrNull(preparing))?.Dispose();
            host?.Dispose();
            // A window that never loaded leaves the device to be let go here.
            (sound ?? FinishedOrNull(opening))?.Dispose();
        }
    }

    /// <summary>Up to 4K UHD in either orientation.</summary>
    /// <summary>SDL's controller; for a script's pad, an SDL virtual controller that follows it,
    /// added to the input ahead of the reader so that each frame's moves reach SDL first.</summary>
    private static IPadReader PadReader(WindowRunSetup setup, ILogSink log)
    {
        if (setup.ScriptPad is not { } script) return new SdlGamePadReader();
        var virtualPad = SdlVirtualPad.TryCreate(script.State, out var whyNot);
        if (virtualPad is null)
        {
            log.Line($"the script's pad is read directly: {whyNot}");
            return script;
        }
        setup.Runtime.Input.AddSource(virtualPad);
        return new SdlGamePadReader();
    }

    private static bool FitsCommonScreens(WindowOptions window) =>
        Math.Max(window.Width, window.Height) <= 3840 && Math.Min(window.Width, window.Height) <= 2160;

    private static void RequestArtFor(SpriteAtlas atlas, int width, int height, float viewHeight)
    {
        atlas.Request(ScreenMetrics.ForWindow(width, height).ArtPixelsPerWorldUnit(viewHeight));
    }

    private static void RunWindow(GameWindowHost host)
    {
        try
        {
            host.Run();
        }
        catch (NoSuitableGraphicsDeviceException error) when (host.PresentedFrames == 0)
        {
            throw new WindowStartException($"no OpenGL: {error.Message.TrimEnd('!', '.')} (install Mesa's OpenGL drivers, libgl1-mesa-dri)", error);
        }
    }

    private static T? FinishedOrNull<T>(Task<T> task) where T : class?
    {
        try
        {
            return task.GetAwaiter().GetResult();
        }
        catch (Exception)
        {
            // Nothing was opened, so nothing is left to let go; the run has its own error already.
            return null;
        }
    }

    /// <summary>Every scene says how large it shows its sprites before any art is drawn, so the art drawn
    /// while the window opens is the art the scenes show. The art for the window asked for is drawn
    /// (or read from the cache) meanwhile. A window larger than any common screen may be shrunk to fit
    /// the display, which is known only once the window exists: its art waits for that, as a build once
    /// started runs to its end.</summary>
    private static SpriteAtlas PrepareArt(WindowRunSetup setup, ILogSink log)
    {
        if (setup.ShownScalesLearnt is { } learnt)
        {
            foreach (string line in learnt.GetAwaiter().GetResult().Lines) log.Line(line);
        }
        else ShownScales.Learn(setup.Runtime.Scenes.Catalogue, setup.Art, log);
        var atlas = new SpriteAtlas(setup.Art.Sprites, setup.ArtCache, prepared: setup.PreparedArt);
        if (setup.ExpectedViewHeight is float viewHeight && FitsCommonScreens(setup.Window))
            RequestArtFor(atlas, setup.Window.Width, setup.Window.Height, viewHeight);
        return atlas;
    }

    private static MonoGameSoundDevice? OpenSound(WindowRunSetup setup, ILogSink log)
    {
        var sound = MonoGameSoundDevice.TryCreate(log);
        if (sound is null || setup.Art.Sounds.LoadDeviceSounds(log)) return sound;
        sound.Dispose();
        return null;
    }
}
