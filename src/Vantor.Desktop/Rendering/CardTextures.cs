using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vantor.Desktop.Rendering;

/// <summary>
/// Textures handed to the graphics card with their storage sized once. raylib sends a picture's
/// levels one after another without saying how many will come; a driver that cannot tell then
/// makes room for the first level alone, and on the second makes the whole chain anew, keeping both
/// until the picture is first drawn. Under the software renderer that is system memory: a picture
/// painted ahead (a hidden panel) held 1.75 times its size until shown. Said beforehand (its highest
/// level), the chain is made once. Textures of one channel (font coverage) are read as white with
/// that coverage everywhere, for the premultiplied blend, at a quarter of the memory of RGBA.
/// </summary>
/// <remarks>
/// Only a handful of the oldest functions of the system's GL library are called, the ones every
/// desktop exports by name; raylib keeps drawing and deleting the textures as its own. Where the
/// library cannot be found, raylib's loader is used as before.
/// </remarks>
public static unsafe class CardTextures
{
    private const int Texture2D = 0x0DE1, MaxLevel = 0x813D, UnpackAlignment = 0x0CF5, SwizzleRgba = 0x8E46, Red = 0x1903;
    private const int Rgba = 0x1908, Rgba8 = 0x8058, R8 = 0x8229, UnsignedByte = 0x1401;

    private sealed class Gl
    {
        public required delegate* unmanaged<int, int*, void> GenTextures;
        public required delegate* unmanaged<int, int, void> BindTexture;
        public required delegate* unmanaged<int, int, int, void> TexParameteri;
        public required delegate* unmanaged<int, int, int*, void> TexParameteriv;
        public required delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> TexImage2D;
        public required delegate* unmanaged<int, int, void> PixelStorei;
    }

    private static readonly Lazy<Gl?> s_gl = new(Load);

    /// <summary>Whether the system's GL library answered (else raylib's loader is used).</summary>
    public static bool Direct => s_gl.Value != null;

    private static Gl? Load()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            IntPtr F(string f) => NativeLibrary.TryGetExport(lib, f, out var p) ? p : IntPtr.Zero;
            IntPtr gen = F("glGenTextures"), bind = F("glBindTexture"), pi = F("glTexParameteri"), piv = F("glTexParameteriv"),
                image = F("glTexImage2D"), store = F("glPixelStorei");
            if (gen == 0 || bind == 0 || pi == 0 || piv == 0 || image == 0 || store == 0) continue;
            return new Gl
            {
                GenTextures = (delegate* unmanaged<int, int*, void>)gen,
                BindTexture = (delegate* unmanaged<int, int, void>)bind,
                TexParameteri = (delegate* unmanaged<int, int, int, void>)pi,
                TexParameteriv = (delegate* unmanaged<int, int, int*, void>)piv,
                TexImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)image,
                PixelStorei = (delegate* unmanaged<int, int, void>)store,
            };
        }
        return null;
    }

    /// <summary>
    /// An RGBA picture and its <paramref name="levels"/> smaller levels, laid end to end in <paramref name="chain"/>
    /// (each half the one before, rounded down, at least a pixel). Call on the frame thread.
    /// </summary>
    public static Texture2D Rgba8Chain(byte* chain, int width, int height, int levels)
    {
        var gl = s_gl.Value;
        if (gl == null)
        {
            var image = new Image { Data = chain, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.LoadTextureFromImage(image);
        }
        int id = Begin(gl, levels);
        for (int i = 0, w = width, h = height; i < levels; i++)
        {
            gl.TexImage2D(Texture2D, i, Rgba8, w, h, 0, Rgba, UnsignedByte, chain);
            chain += (long)w * h * 4;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        return End(gl, id, width, height, levels, PixelFormat.UncompressedR8G8B8A8);
    }

    /// <summary>
    /// A coverage map of one byte a pixel drawn as premultiplied white (every channel the coverage), no smaller levels.
    /// Null where the system's GL library cannot be reached: the caller keeps its own two-channel texture then.
    /// </summary>
    public static Texture2D? Coverage(byte* coverage, int width, int height)
    {
        var gl = s_gl.Value;
        if (gl == null) return null;
        int id = Begin(gl, 1);
        gl.TexImage2D(Texture2D, 0, R8, width, height, 0, Red, UnsignedByte, coverage);
        int* swizzle = stackalloc int[4] { Red, Red, Red, Red };
        gl.TexParameteriv(Texture2D, SwizzleRgba, swizzle);
        // raylib's own format for one channel reads alpha as one; drawing never asks, it only needs the id.
        return End(gl, id, width, height, 1, PixelFormat.UncompressedGrayscale);
    }

    private static int Begin(Gl gl, int levels)
    {
        int id;
        gl.GenTextures(1, &id);
        gl.BindTexture(Texture2D, id);
        gl.PixelStorei(UnpackAlignment, 1);
        // Before the first level: the driver then sizes the storage for all of them at once.
        gl.TexParameteri(Texture2D, MaxLevel, levels - 1);
        return id;
    }

    private static Texture2D End(Gl gl, int id, int width, int height, int levels, PixelFormat format)
    {
        gl.BindTexture(Texture2D, 0);
        var t = new Texture2D { Id = (uint)id, Width = width, Height = height, Mipmaps = levels, Format = format };
        // The same filters and wrapping raylib's loader leaves, so callers set theirs the same way.
        Raylib.SetTextureFilter(t, levels > 1 ? TextureFilter.Trilinear : TextureFilter.Point);
        return t;
    }
}
