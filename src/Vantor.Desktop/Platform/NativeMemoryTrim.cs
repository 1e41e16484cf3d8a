using System.Runtime.InteropServices;

namespace Vantor.Desktop.Platform;

/// <summary>
/// Hands memory the C heap keeps after large frees (the font atlases once they are on the card)
/// back to the system. Only the GNU C library keeps it that way; elsewhere this does nothing.
/// </summary>
internal static partial class NativeMemoryTrim
{
    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    private static bool _unavailable = !OperatingSystem.IsLinux();

    public static void Now()
    {
        if (_unavailable) return;
        try { MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _unavailable = true; }
    }
}
