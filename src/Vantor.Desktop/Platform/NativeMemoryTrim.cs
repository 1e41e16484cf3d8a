using System.Runtime.InteropServices;

namespace Vantor.Desktop.Platform;

/// <summary>
/// How the C heap hands memory back to the system. Only the GNU C library needs telling; elsewhere
/// this does nothing.
/// </summary>
internal static partial class NativeMemoryTrim
{
    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int param, int value);

    private const int MmapThreshold = -3;
    /// <summary>Blocks from this size up get pages of their own, which go back to the system when freed.</summary>
    internal const int OwnPagesFrom = 128 * 1024;

    private static bool _unavailable = !OperatingSystem.IsLinux();

    /// <summary>
    /// Keeps large blocks (pictures being painted, their bands, textures under the software renderer) on pages
    /// of their own. The library otherwise raises that threshold to the largest block freed so far (a font's
    /// atlas, 8 MB), after which such blocks come from the heaps of the painting threads and stay there once
    /// freed. Call once, early.
    /// </summary>
    public static void KeepLargeBlocksApart()
    {
        if (_unavailable) return;
        try { MallOpt(MmapThreshold, OwnPagesFrom); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _unavailable = true; }
    }

    /// <summary>Hands back memory the heap keeps after large frees (the font atlases once they are on the card).</summary>
    public static void Now()
    {
        if (_unavailable) return;
        try { MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _unavailable = true; }
    }

    /// <summary>Whether trimming does anything here.</summary>
    public static bool Available => !_unavailable;
}

/// <summary>
/// Trims the C heap once a <see cref="Interval"/> on a thread of its own. Freed memory inside the heap
/// (the renderer's scratch space for compiling its drawing code, the compiler's for ours, the painters'
/// small buffers) otherwise stays with the process: a tenth of the working set by the time every screen
/// was open. Each trim holds a heap's lock only while that heap's free pages are handed back.
/// </summary>
internal sealed class HeapTrimmer : IDisposable
{
    public static readonly TimeSpan Interval = TimeSpan.FromSeconds(1);
    private readonly Thread? _thread;
    private readonly ManualResetEventSlim _stop = new();

    /// <summary>Trims done, and the longest one in milliseconds.</summary>
    public int Count { get; private set; }
    public double LongestMs { get; private set; }

    public HeapTrimmer()
    {
        if (!NativeMemoryTrim.Available) return;
        _thread = new Thread(Run) { IsBackground = true, Name = "Heap trim", Priority = ThreadPriority.BelowNormal };
        _thread.Start();
    }

    private void Run()
    {
        var clock = new System.Diagnostics.Stopwatch();
        while (!_stop.Wait(Interval))
        {
            clock.Restart();
            NativeMemoryTrim.Now();
            double ms = clock.Elapsed.TotalMilliseconds;
            Count++;
            LongestMs = Math.Max(LongestMs, ms);
        }
    }

    public void Dispose()
    {
        _stop.Set();
        _thread?.Join(TimeSpan.FromSeconds(2));
        _stop.Dispose();
    }
}
