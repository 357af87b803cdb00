using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Leapwell.Engine.Logging;

namespace Leapwell.Desktop.Input;

/// <summary>
/// Counts left-button presses and releases as SDL delivers them (while MonoGame pumps its events),
/// so a click shorter than a frame is not lost between two samples of the mouse state.
/// MonoGame ships SDL2 and has it loaded; when the watch cannot be installed the device falls
/// back to sampling.
/// </summary>
internal static unsafe class SdlMouseWatch
{
    private const string Library = "libSDL2-2.0.so.0";
    private const uint MouseMotion = 0x400;
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const byte LeftButton = 1;

    private static int _presses;
    private static int _releases;
    private static int _x;
    private static int _y;
    private static bool _seen;

    public static bool Installed { get; private set; }

    public static bool TryInstall()
    {
        if (Installed)
        {
            return true;
        }

        try
        {
            SDL_AddEventWatch(&OnEvent, IntPtr.Zero);
            Installed = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Warning($"Mouse events are sampled once per frame (SDL event watch unavailable: {e.Message}).");
        }

        return Installed;
    }

    /// <summary>The last pointer position SDL reported, in window pixels; false before the first.</summary>
    public static bool TryGetPosition(out int x, out int y)
    {
        (x, y) = (_x, _y);
        return _seen;
    }

    /// <summary>Presses and releases since the last call.</summary>
    public static (int Presses, int Releases) Take()
    {
        (int p, int r) = (_presses, _releases);
        _presses = 0;
        _releases = 0;
        return (p, r);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnEvent(IntPtr userData, byte* sdlEvent)
    {
        // Motion and button events both start: type, timestamp, windowID, which (4 bytes each);
        // then motion has its button state and button events their button, state, clicks and a pad
        // byte (4 bytes either way), then x and y.
        uint type = *(uint*)sdlEvent;
        if (type is MouseMotion or MouseButtonDown or MouseButtonUp)
        {
            _x = *(int*)(sdlEvent + 20);
            _y = *(int*)(sdlEvent + 24);
            _seen = true;
        }

        if ((type == MouseButtonDown || type == MouseButtonUp) && sdlEvent[16] == LeftButton)
        {
            if (type == MouseButtonDown)
            {
                _presses++;
            }
            else
            {
                _releases++;
            }
        }

        return 1;
    }

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_AddEventWatch(delegate* unmanaged[Cdecl]<IntPtr, byte*, int> filter, IntPtr userData);
}
