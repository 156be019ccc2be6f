using System.Runtime.InteropServices;

namespace WinterSleigh.Desktop;

/// <summary>
/// The size a window really has on screen. SDL's own idea of it follows what it asked for: on X
/// without a window manager, a full-screen request is never carried out, yet SDL (and MonoGame
/// after it) then reports the display's size. On X the server is asked; elsewhere SDL's drawable
/// size is the truth.
/// </summary>
internal static unsafe class RealWindowSize
{
    private static bool _noX11;

    public static (int Width, int Height)? Of(IntPtr sdlWindow)
    {
        if (!_noX11 && OperatingSystem.IsLinux() && SdlLibrary.X11HandlesOf(sdlWindow) is var (display, window))
        {
            try
            {
                if (XGetGeometry(display, window, out _, out _, out _, out uint width, out uint height, out _, out _) != 0
                    && width > 0 && height > 0)
                    return ((int)width, (int)height);
            }
            catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
            {
                _noX11 = true;
            }
        }
        return SdlLibrary.DrawableSizeOf(sdlWindow);
    }

    [DllImport("libX11.so.6")]
    private static extern int XGetGeometry(IntPtr display, nuint drawable, out nuint root, out int x, out int y,
        out uint width, out uint height, out uint border, out uint depth);
}
