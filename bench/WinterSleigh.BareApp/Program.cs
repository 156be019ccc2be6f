/*
 * Runs a bare window for a set number of frames and then reads the figures it gathered. Main
 * builds a BareGame, and Run blocks until the game ends itself, so the list is complete when it is
 * sorted and printed. Within a frame, Update stamps the start, Draw stores the time since that
 * stamp, and EndDraw counts the frame and asks to exit once the count is reached.
 */
using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace WinterSleigh.BareApp;

/// <summary>
/// MonoGame DesktopGL with nothing but the game's window settings (1280 × 720, HiDef, vsync,
/// variable frame time, resizable, mouse shown) clearing the window and drawing one sprite batch a
/// frame. It prints what the game's state reports for a window run, on one line:
/// <c>firstFrameSeconds=… frameCpuMillisecondsMedian=… frames=…</c>, so that the benchmark script
/// can hold the game against it. Usage: <c>bare-app [FRAMES]</c> (default 30).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 30;
        using var app = new BareGame(frames);
        app.Run();
        // Sorting makes the middle entry the median; with 30 times it is index 15, the upper of
        // the two middle ones.
        var cpu = app.FrameMilliseconds.OrderBy(m => m).ToArray();
        Console.WriteLine(FormattableString.Invariant(
            $"firstFrameSeconds={app.FirstFrameSeconds:0.0000} frameCpuMillisecondsMedian={cpu[cpu.Length / 2]:0.0000} frames={app.Presented}"));
        return 0;
    }

    private sealed class BareGame : Game
    {
        private readonly int _frames;
        /// <summary>
        /// Kept in UTC because it is subtracted from DateTime.UtcNow; the first-frame figure thus
        /// includes runtime start-up before Main.
        /// </summary>
        private readonly DateTime _processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        private SpriteBatch? _batch;
        private Texture2D? _blank;
        private long _frameStart;

        public BareGame(int frames)
        {
            _frames = frames;
            // The manager registers itself with the game, so the reference can be dropped.
            _ = new GraphicsDeviceManager(this)
            {
                GraphicsProfile = GraphicsProfile.HiDef,
                PreferredBackBufferWidth = 1280,
                PreferredBackBufferHeight = 720,
                SynchronizeWithVerticalRetrace = true,
                HardwareModeSwitch = false,
                IsFullScreen = false,
            };
            // Gives one Update per Draw, so the stamp taken in Update belongs to the frame being
            // drawn.
            IsFixedTimeStep = false;
            IsMouseVisible = true;
            Window.AllowUserResizing = true;
            Window.Title = "bare MonoGame app";
        }

        public List<double> FrameMilliseconds { get; } = new();
        public double FirstFrameSeconds { get; private set; }
        public int Presented { get; private set; }

        protected override void LoadContent()
        {
            _batch = new SpriteBatch(GraphicsDevice);
            _blank = new Texture2D(GraphicsDevice, 1, 1);
            // A white texel takes on the tint passed to Draw.
            _blank.SetData(new[] { Color.White });
        }

        protected override void Update(GameTime gameTime)
        {
            _frameStart = Stopwatch.GetTimestamp();
            base.Update(gameTime);
        }

        protected override void Draw(GameTime gameTime)
        {
            GraphicsDevice.Clear(Color.Black);
            _batch!.Begin();
            _batch.Draw(_blank, new Rectangle(0, 0, 1280, 720), new Color(10, 20, 40));
            _batch.End();
            // Taken before EndDraw presents, so waiting for vsync there is left out.
            FrameMilliseconds.Add(Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds);
            base.Draw(gameTime);
        }

        protected override void EndDraw()
        {
            base.EndDraw();
            // True just for the first frame, once it has been presented.
            if (Presented++ == 0)
                FirstFrameSeconds = (DateTime.UtcNow - _processStart).TotalSeconds;
            if (Presented >= _frames)
                Exit();
        }

        protected override void UnloadContent()
        {
            _blank?.Dispose();
            _batch?.Dispose();
        }
    }
}
