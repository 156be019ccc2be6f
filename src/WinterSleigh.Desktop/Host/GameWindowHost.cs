using System.Diagnostics;
using Microsoft.Xna.Framework.Graphics;
using WinterSleigh.Core;
using Xna = Microsoft.Xna.Framework;

namespace WinterSleigh.Desktop;

/// <summary>
/// The game window: resizable, 1280 × 720 unless told otherwise, full screen on request and on
/// F11 or Alt+Enter, vsync on with a variable frame time. Each frame it calls the update hook
/// with the real seconds since the last frame, then calls the draw hook with the picture's rectangle
/// (the whole window from 9:16 to 32:9, see <see cref="ScreenMetrics.visibleBox"/>; black bars only
/// beyond that range): the graphics
/// device's viewport is set to that rectangle, so the hook draws in the picture's own pixels,
/// (0, 0) at its top left. The hook begins and ends its sprite batch itself.
/// <para>It can stop after a number of frames and save the last frame as PNG: the back buffer is
/// read back just before it is presented.</para>
/// </summary>
public sealed class GameWindowHost : Xna.Game
{
    private readonly WindowOptions _options;
    private readonly Action<double> _onUpdate;
    private readonly Action<SpriteBatch, Xna.Rectangle> _onDraw;
    private readonly Action<GraphicsDevice>? _onLoad;
    private readonly Xna.GraphicsDeviceManager _graphics;
    private readonly DateTime _processStart;
    private SpriteBatch? _batch;
    private readonly FullScreenShortcut _fullScreenShortcut = new();
    private bool _fullScreenDue;
    private int _windowedWidth, _windowedHeight;
    private bool _resizing;
    private bool _lastFrame;
    private bool _leaving;
    private string? _screenshotFile;
    // The place last told to PlaceChanged, and when (real seconds of the process).
    private int _toldWidth, _toldHeight, _toldX = int.MinValue, _toldY = int.MinValue;
    private bool _toldFullScreen;
    private bool _toldOnce;
    private bool? _wantedBefore;
    private double _toldAt;
    private int _windowedX = int.MinValue, _windowedY = int.MinValue;
    private readonly Stopwatch _clock = Stopwatch.StartNew();

    /// <summary>Real seconds between two reports of a window being dragged or resized.</summary>
    private const double PlaceReportSeconds = 1.0;

    /// <param name="onUpdate">Once a frame, before drawing: real seconds since the last frame.</param>
    /// <param name="onDraw">Once a frame: the batch and the picture's rectangle in the window, every
    /// pixel of which it paints (the window is cleared only around the picture).</param>
    /// <param name="onLoad">Once, when the graphics device exists and before the first frame.</param>
    public GameWindowHost(WindowOptions options, Action<double> onUpdate, Action<SpriteBatch, Xna.Rectangle> onDraw,
        Action<GraphicsDevice>? onLoad = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(onUpdate);
        ArgumentNullException.ThrowIfNull(onDraw);
        if (options.Width <= 0 || options.Height <= 0)
            throw new ArgumentOutOfRangeException(nameof(options), "The window needs a size above 0.");
        _options = options;
        _onUpdate = onUpdate;
        _onDraw = onDraw;
        _onLoad = onLoad;
        _processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        _windowedWidth = options.Width;
        _windowedHeight = options.Height;
        _screenshotFile = options.ScreenshotFile;

        _graphics = new Xna.GraphicsDeviceManager(this)
        {
            // HiDef allows 4096-pixel textures, which the art atlas counts on.
            GraphicsProfile = GraphicsProfile.HiDef,
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            SynchronizeWithVerticalRetrace = true,
            // Borderless full screen: no display mode change, so toggling is quick and safe.
            HardwareModeSwitch = false,
            IsFullScreen = false,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = options.Title;
        Window.ClientSizeChanged += OnClientSizeChanged;
        Window.KeyDown += OnKeyDown;
        Window.KeyUp += OnKeyUp;
        FitWindowToDisplay();
    }

    /// <summary>The picture's rectangle in the window, as given to the draw hook: the play box and the
    /// world around it.</summary>
    public Xna.Rectangle PictureArea { get; private set; }

    /// <summary>This frame's screen metrics, measured from the window before the update hook runs
    /// (and before the first scene starts, see <see cref="MeasureScreen"/>), so the game's input,
    /// layout and drawing all see one window size a frame.</summary>
    public ScreenMetrics Screen { get; private set; } = ScreenMetrics.Reference;

    /// <summary>Measures the window now: its back buffer as the window really has it.</summary>
    public ScreenMetrics MeasureScreen()
    {
        var back = GraphicsDevice.PresentationParameters;
        FollowRealWindowSize(back);
        Screen = ScreenMetrics.ForWindow(back.BackBufferWidth, back.BackBufferHeight);
        PictureArea = Letterbox.ToRectangle(Screen.visibleBox);
        return Screen;
    }

    public int PresentedFrames { get; private set; }

    /// <summary>Time from the process's start to the first presented frame; null before it.</summary>
    public TimeSpan? FirstFramePresentedAfter { get; private set; }

    public bool IsFullScreen => _graphics.IsFullScreen;

    /// <summary>The window's client size when not in full screen: the size asked for, or less
    /// where it did not fit the display.</summary>
    public WindowSize WindowedSize => new(_windowedWidth, _windowedHeight);

    /// <summary>Saves the frame drawn next, just before it is presented (and again at the end,
    /// if the window closes before another frame).</summary>
    public void RequestScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        _screenshotFile = path;
    }

    /// <summary>Draws one more frame, saves the screenshot if one is due, and closes.</summary>
    public void Stop() => _lastFrame = true;

    public void ToggleFullScreen()
    {
        if (_graphics.IsFullScreen)
        {
            _graphics.IsFullScreen = false;
            _graphics.PreferredBackBufferWidth = _windowedWidth;
            _graphics.PreferredBackBufferHeight = _windowedHeight;
        }
        else
        {
            Xna.Rectangle client = Window.ClientBounds;
            if (client.Width > 0 && client.Height > 0)
                (_windowedWidth, _windowedHeight) = (client.Width, client.Height);
            DisplayMode display = GraphicsDevice.Adapter.CurrentDisplayMode;
            _graphics.PreferredBackBufferWidth = display.Width;
            _graphics.PreferredBackBufferHeight = display.Height;
            _graphics.IsFullScreen = true;
        }

        ApplyGraphics();
    }

    protected override void Initialize()
    {
        base.Initialize();
        FitWindowToDriver();
        PlaceRemembered();
        if (_options.Fullscreen)
            ToggleFullScreen();
        NoteWindowedPosition();
        _toldFullScreen = IsFullScreen;
    }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        _onLoad?.Invoke(GraphicsDevice);
    }

    protected override void Update(Xna.GameTime gameTime)
    {
        if (_fullScreenDue)
        {
            _fullScreenDue = false;
            ToggleFullScreen();
        }
        else if (_options.FullScreenWanted is { } wanted)
        {
            // Only a change of what is wanted moves the window, so --fullscreen and F11 are not undone
            // by a wish that stayed as it was.
            bool now = wanted();
            if (_wantedBefore is bool before && now != before && now != IsFullScreen) ToggleFullScreen();
            _wantedBefore = now;
        }
        NoteWindowedPosition();
        ReportPlace(force: false);

        MeasureScreen();
        _onUpdate(gameTime.ElapsedGameTime.TotalSeconds);
        base.Update(gameTime);
    }

    protected override void Draw(Xna.GameTime gameTime)
    {
        DrawPicture();
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        bool last = _lastFrame || PresentedFrames + 1 >= (_options.ExitAfterFrames ?? int.MaxValue);
        if (last)
            SaveScreenshotIfDue();
        base.EndDraw();
        PresentedFrames++;
        FirstFramePresentedAfter ??= DateTime.UtcNow - _processStart;
        if (last)
        {
            _leaving = true;
            ReportPlace(force: true);
            Exit();
        }
    }

    protected override void OnExiting(object sender, Xna.ExitingEventArgs args)
    {
        // The window's close button: the game may ask first, as its own exit button does.
        if (!_leaving && _options.AskBeforeClosing?.Invoke() == true)
        {
            args.Cancel = true;
            return;
        }
        ReportPlace(force: true);
        // Closed by the user: the back buffer of a presented frame is gone, so draw it once more.
        if (_screenshotFile is not null && GraphicsDevice is not null && _batch is not null)
        {
            DrawPicture();
            SaveScreenshotIfDue();
        }

        base.OnExiting(sender, args);
    }

    /// <summary>Puts the window where it was last time, when that is still on a screen, moved wholly
    /// onto the screen where part of it would hang off.</summary>
    private void PlaceRemembered()
    {
        if (_options.X is not int x || _options.Y is not int y || !DisplayCheck.SdlCanShow) return;
        var screens = SdlLibrary.DisplayBounds();
        var window = new ScreenRect(x, y, _windowedWidth, _windowedHeight);
        if (WindowPlacement.IsOnSomeScreen(window, screens))
        {
            var (atX, atY) = WindowPlacement.WhollyShown(window, SdlLibrary.UsableDisplayBounds());
            Window.Position = new Xna.Point(atX, atY);
        }
        else
            _options.Notice?.Invoke($"the window's last place ({x}, {y}) is on no screen now; it opens on the primary screen");
    }

    private void NoteWindowedPosition()
    {
        if (IsFullScreen) return;
        var at = Window.Position;
        (_windowedX, _windowedY) = (at.X, at.Y);
    }

    /// <summary>Tells <see cref="WindowOptions.PlaceChanged"/> the window's place when it differs from
    /// the last one told: a change of full screen at once, a drag or resize once it has settled for a
    /// moment, everything when <paramref name="force"/>d (the window closes).</summary>
    private void ReportPlace(bool force)
    {
        if (_options.PlaceChanged is not { } tell) return;
        bool full = IsFullScreen;
        bool same = _toldOnce && _toldWidth == _windowedWidth && _toldHeight == _windowedHeight && _toldX == _windowedX
            && _toldY == _windowedY && _toldFullScreen == full;
        if (same) return;
        double now = _clock.Elapsed.TotalSeconds;
        if (!force && _toldFullScreen == full && now - _toldAt < PlaceReportSeconds) return;
        (_toldWidth, _toldHeight, _toldX, _toldY, _toldFullScreen, _toldOnce, _toldAt) =
            (_windowedWidth, _windowedHeight, _windowedX, _windowedY, full, true, now);
        tell(new WindowPlace(_windowedWidth, _windowedHeight, _windowedX == int.MinValue ? null : _windowedX,
            _windowedY == int.MinValue ? null : _windowedY, full));
    }

    /// <summary>Shrinks a window asked for larger than the display's usable area to fit, keeping
    /// its shape, before the device makes a picture of that size; one notice says so.</summary>
    private void FitWindowToDisplay()
    {
        // Without a display to fit there is nothing to say: the run refuses to start just after.
        if (!DisplayCheck.SdlCanShow) return;
        var usable = SdlLibrary.UsableBoundsOf(Window.Handle);
        if (usable is not { } bounds) return;
        var asked = new WindowSize(_windowedWidth, _windowedHeight);
        var fit = WindowFit.Clamp(asked.Width, asked.Height, bounds.Width, bounds.Height, maxSide: 0);
        if (fit == asked) return;
        _options.Notice?.Invoke($"a {asked} window does not fit the display's usable {bounds.Width}x{bounds.Height}; it opens at {fit}");
        (_windowedWidth, _windowedHeight) = (fit.Width, fit.Height);
        _graphics.PreferredBackBufferWidth = fit.Width;
        _graphics.PreferredBackBufferHeight = fit.Height;
    }

    /// <summary>Where the display cannot be asked (or is larger than the driver's largest picture),
    /// the driver's limit still holds the window in.</summary>
    private void FitWindowToDriver()
    {
        int maxSide = SdlLibrary.MaxTextureSize() ?? 0;
        var asked = new WindowSize(_windowedWidth, _windowedHeight);
        var fit = WindowFit.Clamp(asked.Width, asked.Height, 0, 0, maxSide);
        if (fit == asked) return;
        _options.Notice?.Invoke($"a {asked} window passes the graphics driver's largest picture of {maxSide}; it opens at {fit}");
        (_windowedWidth, _windowedHeight) = (fit.Width, fit.Height);
        _graphics.PreferredBackBufferWidth = fit.Width;
        _graphics.PreferredBackBufferHeight = fit.Height;
        ApplyGraphics();
    }

    /// <summary>
    /// Where no window manager answers, a full-screen request can leave the window at its old
    /// size while the device believes it has the display's; the picture would then be laid out
    /// for pixels that do not exist (and GL's viewport, counted from the bottom, would push it off
    /// the top). The device is told the size the window really has, every frame.
    /// </summary>
    private void FollowRealWindowSize(PresentationParameters back)
    {
        if (RealWindowSize.Of(Window.Handle) is not var (width, height)) return;
        if (width == back.BackBufferWidth && height == back.BackBufferHeight) return;
        back.BackBufferWidth = width;
        back.BackBufferHeight = height;
    }

    private void DrawPicture()
    {
        GraphicsDevice device = GraphicsDevice;
        PresentationParameters back = device.PresentationParameters;
        FollowRealWindowSize(back);
        var whole = new Viewport(0, 0, back.BackBufferWidth, back.BackBufferHeight);
        device.Viewport = whole;
        // The picture measured before this frame's update, unless the window changed since: the
        // device's back buffer is the truth for drawing, and the next frame's input reads it.
        if (Screen.windowWidth != back.BackBufferWidth || Screen.windowHeight != back.BackBufferHeight) MeasureScreen();
        // The picture paints every one of its pixels: only bars around it (past 32:9 or 9:16) need the clear.
        if (PictureArea.IsEmpty || _batch is not { } batch)
        {
            device.Clear(Xna.Color.Black);
            return;
        }
        if (PictureArea != whole.Bounds)
            device.Clear(Xna.Color.Black);
        device.Viewport = new Viewport(PictureArea);
        _onDraw(batch, PictureArea);
        device.Viewport = whole;
    }

    private void SaveScreenshotIfDue()
    {
        string? path = _screenshotFile;
        if (path is null)
            return;
        _screenshotFile = null;
        PresentationParameters back = GraphicsDevice.PresentationParameters;
        var pixels = new Xna.Color[back.BackBufferWidth * back.BackBufferHeight];
        GraphicsDevice.GetBackBufferData(pixels);
        ScreenshotWriter.SavePng(path, pixels, back.BackBufferWidth, back.BackBufferHeight);
    }

    // Raised from the event pump before the frame: the toggle waits for the frame's update.
    private void OnKeyDown(object? sender, Xna.InputKeyEventArgs e) =>
        _fullScreenDue |= _fullScreenShortcut.Fires(new KeyEvent(e.Key, Down: true));

    private void OnKeyUp(object? sender, Xna.InputKeyEventArgs e) => _fullScreenShortcut.Fires(new KeyEvent(e.Key, Down: false));

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        Xna.Rectangle client = Window.ClientBounds;
        if (_resizing || _graphics.IsFullScreen || client.Width <= 0 || client.Height <= 0)
            return;
        if (client.Width == _graphics.PreferredBackBufferWidth && client.Height == _graphics.PreferredBackBufferHeight)
            return;
        (_windowedWidth, _windowedHeight) = (client.Width, client.Height);
        _graphics.PreferredBackBufferWidth = client.Width;
        _graphics.PreferredBackBufferHeight = client.Height;
        ApplyGraphics();
    }

    private void ApplyGraphics()
    {
        _resizing = true;
        try
        {
            _graphics.ApplyChanges();
        }
        finally
        {
            _resizing = false;
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            Window.ClientSizeChanged -= OnClientSizeChanged;
            Window.KeyDown -= OnKeyDown;
            Window.KeyUp -= OnKeyUp;
            _batch?.Dispose();
        }

        base.Dispose(disposing);
    }
}
