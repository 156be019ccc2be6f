using System.Diagnostics;
using System.Runtime.InteropServices;

namespace WinterSleigh.Desktop.Tests.Window;

/// <summary>What a window manager would do on a bare test display: find a window by its title and
/// ask it to close (WM_DELETE_WINDOW, as the title bar's close button sends it), and click in it
/// with a press long enough for one frame to see.</summary>
internal static class WindowManagerStandIn
{
    private const int ClientMessage = 33;

    /// <summary>The id of the first shown window with that title, waiting for it to appear; when the
    /// program that should show it ends first, says how it ended instead of waiting on. Only a shown
    /// one: on a busy machine the program's first window of that name can stand for seconds before
    /// its graphics set-up replaces it, and a close request sent to it is lost with it.</summary>
    public static string Find(string display, string title, TimeSpan timeout, Task<WindowChild.Outcome>? program = null)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until)
        {
            string found = Xdotool(display, "search", "--onlyvisible", "--name", title).Trim();
            if (found.Length > 0) return found.Split('\n')[0];
            if (program is { IsCompleted: true })
                throw new InvalidOperationException($"the program ended before a window titled \"{title}\" appeared: {program.Result.Describe()}");
            Thread.Sleep(200);
        }
        throw new TimeoutException($"no window titled \"{title}\" appeared on {display}" +
            (program is null ? "" : "; the program was still running"));
    }

    /// <summary>Asks the window to close; false when the window was gone by then (a window of an
    /// earlier run can still be listed for a moment as it closes).</summary>
    public static bool AskToClose(string display, string window)
    {
        // Xlib's own handler ends the whole process on any error, which would take the test host
        // down with it; count the errors instead.
        XSetErrorHandler(Handler);
        IntPtr x = XOpenDisplay(display);
        if (x == IntPtr.Zero) throw new InvalidOperationException($"cannot open display {display}");
        try
        {
            int before = Volatile.Read(ref _errors);
            var message = new XClientMessageEvent
            {
                type = ClientMessage,
                window = nuint.Parse(window, System.Globalization.CultureInfo.InvariantCulture),
                message_type = XInternAtom(x, "WM_PROTOCOLS", 0),
                format = 32,
                l0 = (nint)XInternAtom(x, "WM_DELETE_WINDOW", 0),
            };
            if (XSendEvent(x, message.window, 0, 0, ref message) == 0) return false;
            XSync(x, 0);
            return Volatile.Read(ref _errors) == before;
        }
        finally
        {
            XCloseDisplay(x);
        }
    }

    /// <summary>Finds the window titled so and asks it to close, trying again while what was found
    /// turns out to be a window on its way out.</summary>
    public static string FindAndAskToClose(string display, string title, TimeSpan timeout, TimeSpan settle,
        Task<WindowChild.Outcome>? program = null)
    {
        var until = DateTime.UtcNow + timeout;
        while (true)
        {
            string window = Find(display, title, until - DateTime.UtcNow, program);
            Thread.Sleep(settle);
            if (AskToClose(display, window)) return window;
            if (DateTime.UtcNow > until) throw new TimeoutException($"no live window titled \"{title}\" took the close request");
        }
    }

    private static int _errors;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int ErrorHandler(IntPtr display, IntPtr error);

    // Held for the life of the process: Xlib keeps calling it.
    private static readonly ErrorHandler Handler = CountError;

    private static int CountError(IntPtr display, IntPtr error)
    {
        Interlocked.Increment(ref _errors);
        return 0;
    }

    /// <summary>Clicks at a pixel of the window's client area.</summary>
    public static void Click(string display, string window, int x, int y)
    {
        Xdotool(display, "mousemove", "--window", window, x.ToString(System.Globalization.CultureInfo.InvariantCulture),
            y.ToString(System.Globalization.CultureInfo.InvariantCulture), "mousedown", "1", "sleep", "0.15", "mouseup", "1");
    }

    /// <summary>Presses a chord (such as "alt+Return") with the pointer over the window, held long
    /// enough for a frame to see it: with no window manager, the keyboard follows the pointer.</summary>
    public static void PressKeys(string display, string window, params string[] keys)
    {
        var args = new List<string> { "mousemove", "--window", window, "20", "20" };
        foreach (var key in keys) { args.Add("keydown"); args.Add(key); }
        args.Add("sleep"); args.Add("0.2");
        foreach (var key in keys.Reverse()) { args.Add("keyup"); args.Add(key); }
        Xdotool(display, [.. args]);
    }

    /// <summary>The window's client size as the X server has it.</summary>
    public static (int Width, int Height) Geometry(string display, string window)
    {
        string shell = Xdotool(display, "getwindowgeometry", "--shell", window);
        var values = shell.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split('=', 2)).Where(p => p.Length == 2)
            .ToDictionary(p => p[0], p => p[1]);
        return (int.Parse(values["WIDTH"], System.Globalization.CultureInfo.InvariantCulture),
            int.Parse(values["HEIGHT"], System.Globalization.CultureInfo.InvariantCulture));
    }

    private static string Xdotool(string display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }

    // An XEvent is a union of 24 longs; the client message is one of its shapes.
    [StructLayout(LayoutKind.Sequential, Size = 192)]
    private struct XClientMessageEvent
    {
        public int type;
        public nuint serial;
        public int send_event;
        public IntPtr display;
        public nuint window;
        public nuint message_type;
        public int format;
        public nint l0, l1, l2, l3, l4;
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern nuint XInternAtom(IntPtr display, string name, int onlyIfExists);

    [DllImport("libX11.so.6")]
    private static extern int XSendEvent(IntPtr display, nuint window, int propagate, nint mask, ref XClientMessageEvent e);

    [DllImport("libX11.so.6")]
    private static extern int XSync(IntPtr display, int discard);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XSetErrorHandler(ErrorHandler handler);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
