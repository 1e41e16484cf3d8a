using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vantor.Desktop.Platform;

/// <summary>
/// Every mouse-button press and release of the window, in order, as the window system sends
/// them. Raylib only keeps whether a button is down at the end of each frame, so a click whose
/// press and release arrive in one frame (a touchpad tap) leaves no trace there. Its windowing
/// library tells each event to a callback; raylib's copy of that library is built into it with
/// its functions hidden, so on Linux they are found in the library's symbol table, and the
/// callback raylib set is kept and called first, so its own state stays as it was. Elsewhere,
/// or when the symbols are missing, <see cref="TryInstall"/> says why and nothing changes.
/// </summary>
public static unsafe class GlfwMouseHook
{
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> s_previous;
    private static Action<int, bool>? s_sink;
    private static bool s_installed;

    private const string SetCallback = "glfwSetMouseButtonCallback";
    private const string CurrentContext = "glfwGetCurrentContext";
    // Exported functions of raylib whose addresses give the library's load base, twice for a check.
    private static readonly string[] Anchors = ["InitWindow", "CloseWindow"];

    private sealed record Functions(IntPtr SetCallback, IntPtr CurrentContext);

    private static Task<(Functions? Found, string Reason)>? s_lookup;

    /// <summary>
    /// Starts finding the windowing functions on a worker (reading the symbol table costs a few tens of
    /// milliseconds the first time, mostly compiling); call once raylib's library is loaded.
    /// </summary>
    public static void Prepare() => s_lookup ??= Task.Run(Find);

    /// <summary>
    /// Starts telling <paramref name="onButton"/> (button number, pressed) about every button event
    /// of the window whose context is current on this thread. Call after the window is open.
    /// </summary>
    public static bool TryInstall(Action<int, bool> onButton, out string reason)
    {
        if (s_installed) { s_sink = onButton; reason = "already installed"; return true; }
        Prepare();
        var (found, why) = s_lookup!.GetAwaiter().GetResult();
        reason = why;
        if (found == null) return false;
        var getContext = (delegate* unmanaged[Cdecl]<IntPtr>)found.CurrentContext;
        var setCallback = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)found.SetCallback;
        var window = getContext();
        if (window == IntPtr.Zero) { reason = "no window is current on this thread"; return false; }
        s_sink = onButton;
        delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> ours = &OnButton;
        s_previous = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)setCallback(window, (IntPtr)ours);
        s_installed = true;
        reason = "";
        return true;
    }

    private static (Functions?, string) Find()
    {
        if (!OperatingSystem.IsLinux()) return (null, "the windowing library's events are read this way on Linux only");
        try
        {
            var path = LoadedLibrary("libraylib.so");
            if (path == null) return (null, "raylib's library is not among the loaded ones");
            var handle = NativeLibrary.Load(path);
            var symbols = ElfSymbols.Functions(path, [SetCallback, CurrentContext, .. Anchors]);
            if (!symbols.TryGetValue(SetCallback, out var set) || !symbols.TryGetValue(CurrentContext, out var current))
                return (null, "raylib's library carries no symbol table with the windowing functions");
            long? loadBase = null;
            foreach (var anchor in Anchors)
            {
                if (!symbols.TryGetValue(anchor, out var value) || !NativeLibrary.TryGetExport(handle, anchor, out var address))
                    return (null, $"{anchor} was not found to place the library");
                long b = (long)address - (long)value;
                if (loadBase != null && loadBase != b) return (null, "the symbol table does not match the loaded library");
                loadBase = b;
            }
            return (new Functions((IntPtr)(loadBase!.Value + (long)set), (IntPtr)(loadBase.Value + (long)current)), "");
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or DllNotFoundException or BadImageFormatException)
        {
            return (null, e.Message);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (s_previous != null) s_previous(window, button, action, mods);
        // 1 press, 0 release (2 would be a repeat, which buttons do not send).
        if (action is 0 or 1)
        {
            try { s_sink?.Invoke(button, action == 1); }
            catch (Exception e) { Vantor.Engine.Log.Error("mouse button handler: " + e); }
        }
    }

    /// <summary>The full path of a loaded library whose file name starts with <paramref name="fileName"/>.</summary>
    private static string? LoadedLibrary(string fileName)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/');
            if (slash < 0) continue;
            var path = line[slash..];
            if (Path.GetFileName(path).StartsWith(fileName, StringComparison.Ordinal)) return path;
        }
        return null;
    }
}
