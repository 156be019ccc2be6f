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
        public required delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void> AddEventWatch { get; init; }
        public required delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void> DelEventWatch { get; init; }
        public required delegate* unmanaged[Cdecl]<IntPtr, uint> GetWindowId { get; init; }
        public required delegate* unmanaged[Cdecl]<uint, uint> WasInit { get; init; }
        public required delegate* unmanaged[Cdecl]<IntPtr> GetCurrentVideoDriver { get; init; }
        public required delegate* unmanaged[Cdecl]<IntPtr> GetError { get; init; }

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
                AddEventWatch = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void>)add,
                DelEventWatch = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void>)del,
                GetWindowId = (delegate* unmanaged[Cdecl]<IntPtr, uint>)windowId,
                WasInit = (delegate* unmanaged[Cdecl]<uint, uint>)wasInit,
                GetCurrentVideoDriver = (delegate* unmanaged[Cdecl]<IntPtr>)driver,
                GetError = (delegate* unmanaged[Cdecl]<IntPtr>)error,
            };
        }
    }
}
