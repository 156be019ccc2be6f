using System.Runtime.InteropServices;
using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>
/// Plays a replay script's pad through SDL itself: a virtual game controller attached to SDL
/// (<c>SDL_JoystickAttachVirtual</c>, in the SDL 2 that MonoGame ships) is plugged in, moved and
/// unplugged as the script's pad is, once a frame. The game then reads it as any controller, through
/// SDL's game-controller API and MonoGame's <see cref="Microsoft.Xna.Framework.Input.GamePad"/>, so a
/// window run with pad lines tests the whole controller path. SDL sees each change at its next event
/// pump, a frame later than a pad read directly.
/// </summary>
public sealed unsafe class SdlVirtualPad : IInputSource, IDisposable
{
    /// <summary>SDL_JOYSTICK_TYPE_GAMECONTROLLER.</summary>
    private const int GameControllerType = 1;
    private static readonly int ButtonCount = Enum.GetValues<PadButton>().Length;
    private static readonly int AxisCount = Enum.GetValues<PadAxis>().Length;

    private readonly PadState _script;
    private readonly Exports _sdl;
    private IntPtr _joystick;
    private int _instance = -1;

    private SdlVirtualPad(PadState script, Exports sdl)
    {
        _script = script;
        _sdl = sdl;
    }

    /// <summary>A virtual pad that follows <paramref name="script"/>, or null (with the reason) where
    /// the SDL library lacks virtual controllers.</summary>
    public static SdlVirtualPad? TryCreate(PadState script, out string whyNot)
    {
        ArgumentNullException.ThrowIfNull(script);
        var sdl = Exports.Load(out whyNot);
        return sdl is null ? null : new SdlVirtualPad(script, sdl);
    }

    /// <summary>The last failure to plug the virtual pad in, from SDL; null while none.</summary>
    public string? Fault { get; private set; }

    public void Poll(InputSystem input)
    {
        if (_script.Connected && _joystick == IntPtr.Zero) Attach();
        else if (!_script.Connected && _joystick != IntPtr.Zero) Detach();
        if (_joystick == IntPtr.Zero) return;
        for (int i = 0; i < ButtonCount; i++) _sdl.SetButton(_joystick, i, _script[(PadButton)i] ? (byte)1 : (byte)0);
        for (int i = 0; i < AxisCount; i++) _sdl.SetAxis(_joystick, i, ToSdl(_script.Axis((PadAxis)i)));
    }

    public void Dispose()
    {
        if (_joystick != IntPtr.Zero) Detach();
    }

    /// <summary>An axis as SDL counts it: −32768 … 32767.</summary>
    public static short ToSdl(float value) => (short)Math.Clamp(MathF.Round(value * 32767f), -32768f, 32767f);

    private void Attach()
    {
        int index = _sdl.AttachVirtual(GameControllerType, AxisCount, ButtonCount, 0);
        if (index < 0)
        {
            Fault = SdlLibrary.LastError;
            return;
        }
        _joystick = _sdl.Open(index);
        if (_joystick == IntPtr.Zero)
        {
            Fault = SdlLibrary.LastError;
            _sdl.DetachVirtual(index);
            return;
        }
        _instance = _sdl.InstanceId(_joystick);
    }

    private void Detach()
    {
        _sdl.Close(_joystick);
        _joystick = IntPtr.Zero;
        int count = _sdl.NumJoysticks();
        for (int i = 0; i < count; i++)
        {
            if (_sdl.DeviceInstanceId(i) != _instance) continue;
            _sdl.DetachVirtual(i);
            break;
        }
        _instance = -1;
    }

    private sealed class Exports
    {
        public required delegate* unmanaged[Cdecl]<int, int, int, int, int> AttachVirtual { get; init; }
        public required delegate* unmanaged[Cdecl]<int, int> DetachVirtual { get; init; }
        public required delegate* unmanaged[Cdecl]<int, IntPtr> Open { get; init; }
        public required delegate* unmanaged[Cdecl]<IntPtr, void> Close { get; init; }
        public required delegate* unmanaged[Cdecl]<IntPtr, int> InstanceId { get; init; }
        public required delegate* unmanaged[Cdecl]<int, int> DeviceInstanceId { get; init; }
        public required delegate* unmanaged[Cdecl]<int> NumJoysticks { get; init; }
        public required delegate* unmanaged[Cdecl]<IntPtr, int, byte, int> SetButton { get; init; }
        public required delegate* unmanaged[Cdecl]<IntPtr, int, short, int> SetAxis { get; init; }

        public static Exports? Load(out string whyNot)
        {
            var library = SdlLibrary.Handle;
            if (library == IntPtr.Zero)
            {
                whyNot = "the SDL library was not found";
                return null;
            }
            string[] names =
            [
                "SDL_JoystickAttachVirtual", "SDL_JoystickDetachVirtual", "SDL_JoystickOpen", "SDL_JoystickClose",
                "SDL_JoystickInstanceID", "SDL_JoystickGetDeviceInstanceID", "SDL_NumJoysticks",
                "SDL_JoystickSetVirtualButton", "SDL_JoystickSetVirtualAxis",
            ];
            var found = new IntPtr[names.Length];
            for (int i = 0; i < names.Length; i++)
            {
                if (NativeLibrary.TryGetExport(library, names[i], out found[i])) continue;
                whyNot = $"SDL has no {names[i]} (virtual controllers need SDL 2.0.14 or later)";
                return null;
            }
            whyNot = "";
            return new Exports
            {
                AttachVirtual = (delegate* unmanaged[Cdecl]<int, int, int, int, int>)found[0],
                DetachVirtual = (delegate* unmanaged[Cdecl]<int, int>)found[1],
                Open = (delegate* unmanaged[Cdecl]<int, IntPtr>)found[2],
                Close = (delegate* unmanaged[Cdecl]<IntPtr, void>)found[3],
                InstanceId = (delegate* unmanaged[Cdecl]<IntPtr, int>)found[4],
                DeviceInstanceId = (delegate* unmanaged[Cdecl]<int, int>)found[5],
                NumJoysticks = (delegate* unmanaged[Cdecl]<int>)found[6],
                SetButton = (delegate* unmanaged[Cdecl]<IntPtr, int, byte, int>)found[7],
                SetAxis = (delegate* unmanaged[Cdecl]<IntPtr, int, short, int>)found[8],
            };
        }
    }
}
