namespace Vantor.Desktop.Rendering;

/// <summary>
/// Whether the window asks for multisampling. It smooths the few edges the shapes' own soft pixel
/// does not reach (a rotated picture's border); a software renderer pays for it on every pixel of
/// every frame, about as much again as the whole frame costs without it, so there it is left off.
/// </summary>
public static class Multisampling
{
    /// <param name="env">Environment variables.</param>
    /// <param name="renderDevices">The GPU render devices of the machine (Linux: /dev/dri/renderD*), or null where that cannot be told.</param>
    public static bool Wanted(Func<string, string?> env, IReadOnlyCollection<string>? renderDevices)
    {
        if (env("LIBGL_ALWAYS_SOFTWARE") is "1" or "true" or "yes") return false;
        if (env("GALLIUM_DRIVER") is "llvmpipe" or "softpipe" or "swr") return false;
        // Without a render device Mesa draws on the CPU.
        return renderDevices == null || renderDevices.Count > 0;
    }

    /// <summary>The render devices of this machine, or null off Linux.</summary>
    public static IReadOnlyCollection<string>? RenderDevices()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try { return Directory.Exists("/dev/dri") ? Directory.GetFiles("/dev/dri", "renderD*") : []; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }
}
