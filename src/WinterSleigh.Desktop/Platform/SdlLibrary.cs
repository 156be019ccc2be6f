using System.Runtime.InteropServices;

namespace WinterSleigh.Desktop;

/// <summary>
/// The few calls into the SDL2 library that MonoGame ships and runs its window on. The library is
/// opened from the same places MonoGame opens it from, so both talk to one SDL (the one holding
/// the window and its event queue), never to a second copy installed on the system.
/// </summary>
internal static unsafe class SdlLibrary
{
    /// <summary>SDL_INIT_VIDEO.</summary>
    private const uint InitVideo = 0x20;

    private static readonly Lazy<Exports?> Loaded = new(Load);

    /// <summary>The loaded library, for callers with exports of their own; zero where it is missing.</summary>
    public static IntPtr Handle => Loaded.Value?.Library ?? IntPtr.Zero;

    /// <summary>Whether SDL's exports could be found (false where MonoGame's library is missing).</summary>
    public static bool IsAvailable => Loaded.Value is not null;

    /// <summary>Adds an event watch: SDL calls it for every event as it is queued, on the thread
    /// that queues it. False where the library is not there.</summary>
    public static bool AddEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> filter, IntPtr userData)
    {
        if (Loaded.Value is not { } sdl) return false;
        sdl.AddEventWatch(filter, userData);
        return true;
    }

    public static void DelEventWatch(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> filter, IntPtr userData)
    {
        if (Loaded.Value is { } sdl) sdl.DelEventWatch(filter, userData);
    }

    /// <summary>The id SDL's events name a window by; 0 when unknown.</summary>
    public static uint WindowId(IntPtr window) =>
        window != IntPtr.Zero && Loaded.Value is { } sdl ? sdl.GetWindowId(window) : 0;

    /// <summary>Whether SDL's video part is up.</summary>
    public static bool VideoStarted => Loaded.Value is { } sdl && (sdl.WasInit(InitVideo) & InitVideo) != 0;

    /// <summary>The name of the video driver SDL runs on ("x11", "wayland", "offscreen", …), or null
    /// when video is not up.</summary>
    public static string? VideoDriver => Loaded.Value is { } sdl ? Marshal.PtrToStringUTF8(sdl.GetCurrentVideoDriver()) : null;

    /// <summary>The usable area (the screen less its panels and docks) of the display that holds
    /// the window, or null when SDL cannot say.</summary>
    public static (int X, int Y, int Width, int Height)? UsableBoundsOf(IntPtr window)
    {
        if (window == IntPtr.Zero || Loaded.Value is not { } sdl || sdl.GetWindowDisplayIndex == null || sdl.GetDisplayUsableBounds == null)
            return null;
        int display = sdl.GetWindowDisplayIndex(window);
        if (display < 0) display = 0;
        Rect rect;
        if (sdl.GetDisplayUsableBounds(display, &rect) != 0 || rect.W <= 0 || rect.H <= 0) return null;
        return (rect.X, rect.Y, rect.W, rect.H);
    }

    /// <summary>The bounds of every display SDL knows, the primary one first; empty when SDL cannot say.</summary>
    public static IReadOnlyList<ScreenRect> DisplayBounds()
    {
        if (Loaded.Value is not { } sdl || sdl.GetNumVideoDisplays == null || sdl.GetDisplayBounds == null) return [];
        int count = sdl.GetNumVideoDisplays();
        var screens = new List<ScreenRect>(Math.Max(0, count));
        for (int i = 0; i < count; i++)
        {
            Rect rect;
            if (sdl.GetDisplayBounds(i, &rect) == 0 && rect.W > 0 && rect.H > 0) screens.Add(new ScreenRect(rect.X, rect.Y, rect.W, rect.H));
        }
        return screens;
    }

    /// <summary>The usable area (less panels and docks) of every display SDL knows, the primary one
    /// first; empty when SDL cannot say.</summary>
    public static IReadOnlyList<ScreenRect> UsableDisplayBounds()
    {
        if (Loaded.Value is not { } sdl || sdl.GetNumVideoDisplays == null || sdl.GetDisplayUsableBounds == null) return [];
        int count = sdl.GetNumVideoDisplays();
        var areas = new List<ScreenRect>(Math.Max(0, count));
        for (int i = 0; i < count; i++)
        {
            Rect rect;
            if (sdl.GetDisplayUsableBounds(i, &rect) == 0 && rect.W > 0 && rect.H > 0) areas.Add(new ScreenRect(rect.X, rect.Y, rect.W, rect.H));
        }
        return areas;
    }

    /// <summary>The size in pixels of the window's GL drawing surface as SDL sees it now, or null
    /// when SDL cannot say. MonoGame's own client bounds repeat the size it last asked for,
    /// which a window manager (or the lack of one) need not have granted.</summary>
    public static (int Width, int Height)? DrawableSizeOf(IntPtr window)
    {
        if (window == IntPtr.Zero || Loaded.Value is not { } sdl || sdl.GetDrawableSize == null) return null;
        int width = 0, height = 0;
        sdl.GetDrawableSize(window, &width, &height);
        return width > 0 && height > 0 ? (width, height) : null;
    }

    /// <summary>The X display and window behind an SDL window on the x11 driver, or null.</summary>
    public static (IntPtr Display, nuint Window)? X11HandlesOf(IntPtr window)
    {
        if (window == IntPtr.Zero || Loaded.Value is not { } sdl || sdl.GetWindowWMInfo == null) return null;
        // SDL_SysWMinfo: the version asked for, the window system's kind, then (8-byte aligned)
        // the union whose x11 arm is the Display pointer and the Window id.
        byte* info = stackalloc byte[WmInfoBytes];
        new Span<byte>(info, WmInfoBytes).Clear();
        info[0] = 2;
        if (sdl.GetWindowWMInfo(window, info) == 0) return null;
        const int x11 = 2;
        if (*(int*)(info + 4) != x11) return null;
        IntPtr display = *(IntPtr*)(info + 8);
        nuint xWindow = *(nuint*)(info + 16);
        return display == IntPtr.Zero || xWindow == 0 ? null : (display, xWindow);
    }

    private const int WmInfoBytes = 8 + 64;

    /// <summary>The largest texture side the current GL context allows, or null without one.</summary>
    public static int? MaxTextureSize()
    {
        if (Loaded.Value is not { } sdl || sdl.GetGlProcAddress == null) return null;
        IntPtr name = Marshal.StringToHGlobalAnsi("glGetIntegerv");
        try
        {
            var getIntegerv = (delegate* unmanaged[Cdecl]<uint, int*, void>)sdl.GetGlProcAddress(name);
            if (getIntegerv == null) return null;
            const uint glMaxTextureSize = 0x0D33;
            int value = 0;
            getIntegerv(glMaxTextureSize, &value);
            return value > 0 ? value : null;
        }
        finally
        {
            Marshal.FreeHGlobal(name);
        }
    }

    /// <summary>SDL's message for the last thing that failed, or an empty string.</summary>
    public static string LastError => Loaded.Value is { } sdl ? Marshal.PtrToStringUTF8(sdl.GetError()) ?? "" : "";

    private static Exports? Load()
    {
        foreach (var candidate in Candidates())
        {
            if (!NativeLibrary.TryLoad(candidate, out var handle)) continue;
            if (Exports.TryFrom(handle) is { } exports) return exports;
        }
        return null;
    }

    /// <summary>MonoGame's own search: the runtime folder for this platform, the program's folder,
    /// then the loader's usual places.</summary>
    private static IEnumerable<string> Candidates()
    {
        string name = OperatingSystem.IsWindows() ? "SDL2.dll"
            : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib"
            : "libSDL2-2.0.so.0";
        string arch = RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant();
        string rid = OperatingSystem.IsWindows() ? "win-" + arch : OperatingSystem.IsMacOS() ? "osx" : "linux-" + arch;
        string baseDir = AppContext.BaseDirectory;
        yield return Path.Combine(baseDir, "runtimes", rid, "native", name);
        yield return Path.Combine(baseDir, name);
        string? monoGameDir = Path.GetDirectoryName(typeof(Microsoft.Xna.Framework.Game).Assembly.Location);
        if (!string.IsNullOrEmpty(monoGameDir) && monoGameDir != Path.TrimEndingDirectorySeparator(baseDir))
            yield return Path.Combine(monoGameDir, "runtimes", rid, "native", name);
        yield return name;
    }

    private sealed class Exports
    {
        public required IntPtr Library { get; init; }
        public required delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void> AddEventWatch { get; init; }
        public required delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void> DelEventWatch { get; init; }
        public required delegate* unmanaged[Cdecl]<IntPtr, uint> GetWindowId { get; init; }
        public required delegate* unmanaged[Cdecl]<uint, uint> WasInit { get; init; }
        public required delegate* unmanaged[Cdecl]<IntPtr> GetCurrentVideoDriver { get; init; }
        public required delegate* unmanaged[Cdecl]<IntPtr> GetError { get; init; }

        // Not needed to run: a library without them only loses the window's fit to the display.
        public delegate* unmanaged[Cdecl]<IntPtr, int> GetWindowDisplayIndex { get; init; }
        public delegate* unmanaged[Cdecl]<int, Rect*, int> GetDisplayUsableBounds { get; init; }
        public delegate* unmanaged[Cdecl]<IntPtr, IntPtr> GetGlProcAddress { get; init; }
        public delegate* unmanaged[Cdecl]<IntPtr, int*, int*, void> GetDrawableSize { get; init; }
        public delegate* unmanaged[Cdecl]<IntPtr, byte*, int> GetWindowWMInfo { get; init; }
        public delegate* unmanaged[Cdecl]<int> GetNumVideoDisplays { get; init; }
        public delegate* unmanaged[Cdecl]<int, Rect*, int> GetDisplayBounds { get; init; }

        public static Exports? TryFrom(IntPtr library)
        {
            if (!NativeLibrary.TryGetExport(library, "SDL_AddEventWatch", out var add)
                || !NativeLibrary.TryGetExport(library, "SDL_DelEventWatch", out var del)
                || !NativeLibrary.TryGetExport(library, "SDL_GetWindowID", out var windowId)
                || !NativeLibrary.TryGetExport(library, "SDL_WasInit", out var wasInit)
                || !NativeLibrary.TryGetExport(library, "SDL_GetCurrentVideoDriver", out var driver)
                || !NativeLibrary.TryGetExport(library, "SDL_GetError", out var error))
                return null;
            return new Exports
            {
                Library = library,
                AddEventWatch = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void>)add,
                DelEventWatch = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void>)del,
                GetWindowId = (delegate* unmanaged[Cdecl]<IntPtr, uint>)windowId,
                WasInit = (delegate* unmanaged[Cdecl]<uint, uint>)wasInit,
                GetCurrentVideoDriver = (delegate* unmanaged[Cdecl]<IntPtr>)driver,
                GetError = (delegate* unmanaged[Cdecl]<IntPtr>)error,
                GetWindowDisplayIndex = (delegate* unmanaged[Cdecl]<IntPtr, int>)Optional(library, "SDL_GetWindowDisplayIndex"),
                GetDisplayUsableBounds = (delegate* unmanaged[Cdecl]<int, Rect*, int>)Optional(library, "SDL_GetDisplayUsableBounds"),
                GetGlProcAddress = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)Optional(library, "SDL_GL_GetProcAddress"),
                GetDrawableSize = (delegate* unmanaged[Cdecl]<IntPtr, int*, int*, void>)Optional(library, "SDL_GL_GetDrawableSize"),
                GetWindowWMInfo = (delegate* unmanaged[Cdecl]<IntPtr, byte*, int>)Optional(library, "SDL_GetWindowWMInfo"),
                GetNumVideoDisplays = (delegate* unmanaged[Cdecl]<int>)Optional(library, "SDL_GetNumVideoDisplays"),
                GetDisplayBounds = (delegate* unmanaged[Cdecl]<int, Rect*, int>)Optional(library, "SDL_GetDisplayBounds"),
            };
        }
    }

    private static IntPtr Optional(IntPtr library, string name) =>
        NativeLibrary.TryGetExport(library, name, out var export) ? export : IntPtr.Zero;

    /// <summary>SDL_Rect.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Rect
    {
        public int X, Y, W, H;
    }
}
