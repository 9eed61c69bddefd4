using System.Runtime.InteropServices;
using Quorvel.Desktop;

namespace Quorvel.Dev.VirtualPad;

/// <summary>
/// A game controller made inside the window library itself (its virtual joystick), so the game reads it as it reads
/// a plugged-in one: through the library's controller events and the framework's game pads. Its buttons and axes are
/// in the library's controller order, which gives it the standard controller layout without a mapping of its own.
/// Called on the window's thread only.
/// </summary>
public sealed class VirtualController
{
    // the library's controller kind of virtual joystick, and its button order
    private const int GameControllerType = 1;
    private const int Axes = 6;
    private const int Buttons = 15;

    private static readonly Dictionary<string, int> ButtonIndex = new(StringComparer.OrdinalIgnoreCase)
    {
        ["a"] = 0, ["b"] = 1, ["x"] = 2, ["y"] = 3, ["back"] = 4, ["start"] = 6,
        ["lb"] = 9, ["rb"] = 10, ["up"] = 11, ["down"] = 12, ["left"] = 13, ["right"] = 14,
    };

    private readonly Imports _sdl;
    private IntPtr _joystick;

    private VirtualController(Imports sdl)
    {
        _sdl = sdl;
    }

    /// <summary>The library's version, as major.minor.patch.</summary>
    public string LibraryVersion => _sdl.Version();

    public bool IsAttached => _joystick != IntPtr.Zero;

    /// <summary>The library's virtual controllers, or null with the reason when the bundled library has none.</summary>
    public static VirtualController? Open(out string? why)
    {
        IntPtr lib = SdlLibrary.Load();
        if (lib == IntPtr.Zero)
        {
            why = "the window library cannot be loaded";
            return null;
        }
        Imports? sdl = Imports.From(lib, out why);
        return sdl == null ? null : new VirtualController(sdl);
    }

    /// <summary>Plugs the controller in; false with the library's reason when it cannot.</summary>
    public bool Attach(out string? why)
    {
        why = null;
        if (IsAttached)
        {
            return true;
        }
        int index = _sdl.AttachVirtual(GameControllerType, Axes, Buttons, 0);
        _joystick = index < 0 ? IntPtr.Zero : _sdl.JoystickOpen(index);
        if (_joystick == IntPtr.Zero)
        {
            why = _sdl.Error();
            return false;
        }
        return true;
    }

    /// <summary>Pulls the controller out, as a cable pulled in the middle of play.</summary>
    public void Detach()
    {
        if (!IsAttached)
        {
            return;
        }
        int instance = _sdl.InstanceId(_joystick);
        _sdl.JoystickClose(_joystick);
        _joystick = IntPtr.Zero;
        for (int i = 0; i < _sdl.NumJoysticks(); i++)
        {
            if (_sdl.DeviceInstanceId(i) == instance)
            {
                _sdl.DetachVirtual(i);
                return;
            }
        }
    }

    public static bool IsButton(string name) => ButtonIndex.ContainsKey(name);

    public void SetButton(string name, bool down)
    {
        if (IsAttached)
        {
            _sdl.SetButton(_joystick, ButtonIndex[name], (byte)(down ? 1 : 0));
        }
    }

    /// <summary>Leans the left stick; x and y from -1 to 1, y up as the game counts it.</summary>
    public void SetStick(float x, float y)
    {
        if (IsAttached)
        {
            _sdl.SetAxis(_joystick, 0, Axis(x));
            // the library's vertical axis grows downwards
            _sdl.SetAxis(_joystick, 1, Axis(-y));
        }
    }

    private static short Axis(float v) => (short)Math.Clamp(MathF.Round(v * short.MaxValue), short.MinValue + 1, short.MaxValue);

    // The library's calls, looked up in the loaded library: an older library without virtual joysticks is reported, not a crash.
    private sealed class Imports
    {
        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        public delegate int AttachVirtualFn(int type, int axes, int buttons, int hats);

        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        public delegate int IndexFn(int index);

        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        public delegate IntPtr OpenFn(int index);

        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        public delegate void CloseFn(IntPtr joystick);

        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        public delegate int InstanceFn(IntPtr joystick);

        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        public delegate int CountFn();

        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        public delegate int SetButtonFn(IntPtr joystick, int button, byte value);

        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        public delegate int SetAxisFn(IntPtr joystick, int axis, short value);

        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        public delegate IntPtr ErrorFn();

        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        public delegate void VersionFn(byte[] version);

        public AttachVirtualFn AttachVirtual = null!;
        public IndexFn DetachVirtual = null!;
        public OpenFn JoystickOpen = null!;
        public CloseFn JoystickClose = null!;
        public InstanceFn InstanceId = null!;
        public IndexFn DeviceInstanceId = null!;
        public CountFn NumJoysticks = null!;
        public SetButtonFn SetButton = null!;
        public SetAxisFn SetAxis = null!;
        private ErrorFn _error = null!;
        private VersionFn _version = null!;

        public string Error() => Marshal.PtrToStringUTF8(_error()) ?? "";

        public string Version()
        {
            byte[] v = new byte[3];
            _version(v);
            return $"{v[0]}.{v[1]}.{v[2]}";
        }

        public static Imports? From(IntPtr lib, out string? why)
        {
            why = null;
            var found = new Imports();
            var missing = new List<string>();
            T Get<T>(string name) where T : Delegate
            {
                if (NativeLibrary.TryGetExport(lib, name, out IntPtr address))
                {
                    return Marshal.GetDelegateForFunctionPointer<T>(address);
                }
                missing.Add(name);
                return null!;
            }
            found.AttachVirtual = Get<AttachVirtualFn>("SDL_JoystickAttachVirtual");
            found.DetachVirtual = Get<IndexFn>("SDL_JoystickDetachVirtual");
            found.JoystickOpen = Get<OpenFn>("SDL_JoystickOpen");
            found.JoystickClose = Get<CloseFn>("SDL_JoystickClose");
            found.InstanceId = Get<InstanceFn>("SDL_JoystickInstanceID");
            found.DeviceInstanceId = Get<IndexFn>("SDL_JoystickGetDeviceInstanceID");
            found.NumJoysticks = Get<CountFn>("SDL_NumJoysticks");
            found.SetButton = Get<SetButtonFn>("SDL_JoystickSetVirtualButton");
            found.SetAxis = Get<SetAxisFn>("SDL_JoystickSetVirtualAxis");
            found._error = Get<ErrorFn>("SDL_GetError");
            found._version = Get<VersionFn>("SDL_GetVersion");
            if (missing.Count > 0)
            {
                why = "the window library has no " + string.Join(", ", missing);
                return null;
            }
            return found;
        }
    }
}
