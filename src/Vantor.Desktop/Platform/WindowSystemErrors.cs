using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Vantor.Engine;

namespace Vantor.Desktop.Platform;

/// <summary>
/// Errors of the X window system, which by default end the process on the spot with nothing
/// saved: a window destroyed under the game (BadDrawable, BadWindow) or a connection the server
/// broke. Once installed, a lost window is reported through <see cref="WindowLost"/> for the frame
/// loop to stop as if the window had been closed (the quit handlers save); other errors are
/// logged and let pass; a broken connection, after which nothing more can be drawn, runs
/// <see cref="ConnectionLost"/> (which saves) and ends the process with <c>74</c>.
/// </summary>
public static unsafe class WindowSystemErrors
{
    private const byte BadWindow = 3, BadDrawable = 9;

    private static volatile bool s_windowLost;
    private static string? s_reason;
    private static int s_ioErrors;
    private static IntPtr s_getErrorText;
    private static readonly HashSet<(byte, byte)> s_logged = new();

    /// <summary>True once the window system said the game's window is gone.</summary>
    public static bool WindowLost => s_windowLost;

    /// <summary>What the window system said when the window was lost.</summary>
    public static string? Reason => s_reason;

    /// <summary>Saves what can be saved; run when the connection to the window system is gone for good.</summary>
    public static Action? ConnectionLost;

    /// <summary>The exit code of a game stopped by the window system.</summary>
    public const int ExitCode = 74;

    /// <summary>Installs the handlers when the X library is in the process (after the window opened); false otherwise.</summary>
    public static bool Install()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return false;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return false;
        if (!NativeLibrary.TryGetExport(x11, "XSetErrorHandler", out var setError)
            || !NativeLibrary.TryGetExport(x11, "XSetIOErrorHandler", out var setIoError)) return false;
        NativeLibrary.TryGetExport(x11, "XGetErrorText", out s_getErrorText);
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)setError)((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>)&OnError);
        ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)setIoError)((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int>)&OnIoError);
        return true;
    }

    // XErrorEvent on 64-bit: int type; Display* display; XID resourceid; unsigned long serial;
    // unsigned char error_code, request_code, minor_code.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(IntPtr display, IntPtr errorEvent)
    {
        try
        {
            byte* e = (byte*)errorEvent;
            byte code = e[32], request = e[33], minor = e[34];
            bool lost = code is BadWindow or BadDrawable;
            string text = $"{ErrorText(display, code)} (request {request}.{minor})";
            if (lost && !s_windowLost)
            {
                s_reason = text;
                s_windowLost = true;
                Log.Error($"Vantor Pro: the window system destroyed the game's window ({text}); saving and stopping");
            }
            // Once the window is gone the requests that follow fail too; only the first says anything.
            else if (!lost && !s_windowLost && s_logged.Add((code, request)))
            {
                Log.Warn($"The window system refused a request and the game goes on: {text}");
            }
        }
        catch (Exception) { } // nothing may escape into the X library
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnIoError(IntPtr display)
    {
        // Saving may itself touch the dead connection and come back here: then leave at once.
        if (Interlocked.Increment(ref s_ioErrors) > 1) Exit();
        try
        {
            Log.Error("Vantor Pro: the connection to the window system was broken (the window was killed or the display closed); saving and stopping");
            ConnectionLost?.Invoke();
            Log.Info("Saved; the game stops with exit code " + ExitCode);
        }
        catch (Exception e)
        {
            try { Log.Error("Saving after the lost connection failed: " + e.Message); } catch (Exception) { }
        }
        Exit();
        return 0;
    }

    private static string ErrorText(IntPtr display, byte code)
    {
        if (s_getErrorText == IntPtr.Zero) return "X error " + code;
        var buffer = stackalloc byte[160];
        ((delegate* unmanaged[Cdecl]<IntPtr, int, byte*, int, int>)s_getErrorText)(display, code, buffer, 160);
        var s = Encoding.ASCII.GetString(buffer, new ReadOnlySpan<byte>(buffer, 160).IndexOf((byte)0) is var n and >= 0 ? n : 160);
        return s.Length > 0 ? s : "X error " + code;
    }

    // The X library's own handlers would run the process's exit handlers, which talk to the dead
    // connection again; leave without them (the save store's writes are already on disk).
    private static void Exit()
    {
        Console.Error.Flush();
        _exit(ExitCode);
    }

    [DllImport("libc", EntryPoint = "_exit")]
    private static extern void _exit(int status);
}
