using System.Runtime.InteropServices;
using Leapwell.Engine.Logging;

namespace Leapwell.Desktop.Platform;

/// <summary>
/// Keeps an X protocol error from killing the program. Xlib's own handler prints the error and
/// exits with code 1; that is what happens when the window is destroyed from outside (a session
/// manager or a test driver closing it without asking) and the next frame still queries its
/// drawable. Here the error is logged once and the game is asked to quit, so quit events run and
/// progress is saved before a clean exit.
/// </summary>
public static unsafe class X11Errors
{
    private static Action? s_onError;
    private static int s_errors;

    /// <summary>Whether an X error has been seen since <see cref="Install"/>.</summary>
    public static bool Seen => Volatile.Read(ref s_errors) > 0;

    /// <summary>
    /// Installs the handler when the process talks to an X server (libX11 present and DISPLAY set);
    /// false otherwise, where nothing is changed.
    /// </summary>
    public static bool Install(Action onError)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return false;
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11) || !NativeLibrary.TryGetExport(x11, "XSetErrorHandler", out IntPtr set))
        {
            return false;
        }

        s_onError = onError;
        var setHandler = (delegate* unmanaged<delegate* unmanaged<IntPtr, IntPtr, int>, IntPtr>)set;
        setHandler(&OnError);
        return true;
    }

    /// <summary>What the handler does with an error (the native entry only forwards here).</summary>
    internal static void Report(byte errorCode, byte requestCode)
    {
        if (Interlocked.Increment(ref s_errors) == 1)
        {
            Log.Warning($"X error {errorCode} (request {requestCode}): the window is gone or unusable; closing.");
            s_onError?.Invoke();
        }
    }

    [UnmanagedCallersOnly]
    private static int OnError(IntPtr display, IntPtr errorEvent)
    {
        // XErrorEvent: int type; Display* display; XID resourceid; unsigned long serial;
        // unsigned char error_code, request_code, minor_code.
        int offset = sizeof(int) + (IntPtr.Size == 8 ? 4 : 0) + (3 * IntPtr.Size);
        byte error = Marshal.ReadByte(errorEvent, offset);
        byte request = Marshal.ReadByte(errorEvent, offset + 1);
        Report(error, request);
        return 0;
    }
}
