using System.Runtime.InteropServices;

namespace Vantor.Desktop.Rendering;

/// <summary>
/// Rows of any level of a texture sent to the card: raylib only updates a texture's first level,
/// and a big picture's smaller levels must follow it in slices too. The calls are OpenGL 1.1's,
/// which every platform's OpenGL library exports; where they cannot be found, pictures go over
/// whole instead.
/// </summary>
internal static unsafe class TextureSlices
{
    private const int Texture2D = 0x0DE1, Rgba = 0x1908, UnsignedByte = 0x1401, UnpackAlignment = 0x0CF5;

    private static delegate* unmanaged<int, uint, void> _bind;
    private static delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> _subImage;
    private static delegate* unmanaged<int, int, void> _pixelStore;
    private static bool? _available;

    public static bool Available => _available ??= Resolve();

    private static IEnumerable<string> Libraries()
    {
        if (OperatingSystem.IsWindows()) return ["opengl32.dll"];
        if (OperatingSystem.IsMacOS()) return ["/System/Library/Frameworks/OpenGL.framework/OpenGL"];
        return ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
    }

    private static bool Resolve()
    {
        foreach (var name in Libraries())
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (NativeLibrary.TryGetExport(lib, "glBindTexture", out var bind)
                && NativeLibrary.TryGetExport(lib, "glTexSubImage2D", out var sub)
                && NativeLibrary.TryGetExport(lib, "glPixelStorei", out var store))
            {
                _bind = (delegate* unmanaged<int, uint, void>)bind;
                _subImage = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)sub;
                _pixelStore = (delegate* unmanaged<int, int, void>)store;
                return true;
            }
        }
        Vantor.Engine.Log.Warn("The OpenGL library could not be asked for texture rows; big pictures go to the card whole");
        return false;
    }

    /// <summary>Rows <paramref name="row"/>.. of level <paramref name="level"/> (RGBA, <paramref name="width"/> pixels wide) from <paramref name="pixels"/>.</summary>
    public static void Rows(uint texture, int level, int row, int width, int rows, byte* pixels)
    {
        _bind(Texture2D, texture);
        _pixelStore(UnpackAlignment, 1);
        _subImage(Texture2D, level, 0, row, width, rows, Rgba, UnsignedByte, pixels);
        _pixelStore(UnpackAlignment, 4);
        _bind(Texture2D, 0);
    }
}
