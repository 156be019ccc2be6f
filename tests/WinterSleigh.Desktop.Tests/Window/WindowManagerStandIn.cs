using System.Diagnostics;
using System.Runtime.InteropServices;

namespace WinterSleigh.Desktop.Tests.Window;

/// <summary>What a window manager would do on a bare test display: find a window by its title and
/// ask it to close (WM_DELETE_WINDOW, as the title bar's close button sends it), and click in it
/// with a press long enough for one frame to see.</summary>
internal static class WindowManagerStandIn
{
    private const int ClientMessage = 33;

    /// <summary>The id of the first window with that title, waiting for it to appear.</summary>
    public static string Find(string display, string title, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until)
        {
            string found = Xdotool(display, "search", "--name", title).Trim();
            if (found.Length > 0) return found.Split('\n')[0];
            Thread.Sleep(200);
        }
        throw new TimeoutException($"no window titled \"{title}\" appeared on {display}");
    }

    public static void AskToClose(string display, string window)
    {
        IntPtr x = XOpenDisplay(display);
        if (x == IntPtr.Zero) throw new InvalidOperationException($"cannot open display {display}");
        try
        {
            var message = new XClientMessageEvent
            {
                type = ClientMessage,
                window = nuint.Parse(window, System.Globalization.CultureInfo.InvariantCulture),
                message_type = XInternAtom(x, "WM_PROTOCOLS", 0),
                format = 32,
                l0 = (nint)XInternAtom(x, "WM_DELETE_WINDOW", 0),
            };
            if (XSendEvent(x, message.window, 0, 0, ref message) == 0) throw new InvalidOperationException("the close request was not sent");
            XFlush(x);
        }
        finally
        {
            XCloseDisplay(x);
        }
    }

    /// <summary>Clicks at a pixel of the window's client area.</summary>
    public static void Click(string display, string window, int x, int y)
    {
        Xdotool(display, "mousemove", "--window", window, x.ToString(System.Globalization.CultureInfo.InvariantCulture),
            y.ToString(System.Globalization.CultureInfo.InvariantCulture), "mousedown", "1", "sleep", "0.15", "mouseup", "1");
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
    private static extern int XFlush(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
