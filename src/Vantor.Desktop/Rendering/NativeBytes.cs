using System.Runtime.InteropServices;

namespace Vantor.Desktop.Rendering;

/// <summary>
/// A buffer outside the managed heap, given back the moment it is disposed. Pictures are painted
/// into large short-lived buffers (a backdrop and its bands are 5 MB in the default window, 19 MB
/// full screen); on the managed heap each became garbage the collector kept room for long after,
/// a tenth of the game's working set. Disposing twice is harmless; a buffer never disposed is
/// given back when it is collected.
/// </summary>
public sealed unsafe class NativeBytes : IDisposable
{
    private byte* _data;

    public int Length { get; }

    /// <param name="zeroed">Whether it starts all zeros (large ones come from fresh pages, which are).</param>
    public NativeBytes(int length, bool zeroed = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Length = length;
        nuint n = (nuint)Math.Max(1, length);
        _data = (byte*)(zeroed ? NativeMemory.AllocZeroed(n) : NativeMemory.Alloc(n));
    }

    public byte* Pointer => _data != null ? _data : throw new ObjectDisposedException(nameof(NativeBytes));

    public Span<byte> Span => new(Pointer, Length);

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    ~NativeBytes() => Free();

    private void Free()
    {
        var p = _data;
        _data = null;
        if (p != null) NativeMemory.Free(p);
    }
}
