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
/// Trims the C heap at most once an <see cref="Interval"/>, in a frame's spare time. Freed memory inside
/// the heap (the renderer's scratch space for compiling its drawing code, the compiler's for ours, the
/// painters' small buffers) otherwise stays with the process: 5 to 10 MB of the working set by the time
/// every screen was open. A trim takes 1 to 5 ms and holds each heap's lock meanwhile, so it runs on the
/// frame thread after a quick frame, when the renderer waits for nothing and the frame would sleep anyway;
/// and only when something has happened since the last trim (pictures painted, a scene changed), since a
/// game that only draws what it drew a second ago frees nothing and the walk of the heaps would be wasted.
/// </summary>
internal sealed class HeapTrimmer(TimeSpan interval)
{
    public static readonly TimeSpan Interval = TimeSpan.FromSeconds(1);

    public HeapTrimmer() : this(Interval) { }

    /// <summary>Frames that took longer than this leave too little of their turn for a trim.</summary>
    public const double QuickFrameMs = 8;
    private readonly System.Diagnostics.Stopwatch _since = System.Diagnostics.Stopwatch.StartNew();
    private long _activityAtTrim = -1;

    /// <summary>Trims done, and the longest one in milliseconds.</summary>
    public int Count { get; private set; }
    public double LongestMs { get; private set; }

    /// <summary>
    /// Call after a frame is on screen with the time it took and a count that moves whenever the game does
    /// something that allocates and frees natively (pictures painted plus scene changes): trims when one is
    /// due, something happened since the last, and there is time for it.
    /// </summary>
    public void AfterFrame(double frameMs, long activity)
    {
        if (!NativeMemoryTrim.Available || frameMs >= QuickFrameMs || activity == _activityAtTrim || _since.Elapsed < interval) return;
        _activityAtTrim = activity;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        NativeMemoryTrim.Now();
        double ms = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        _since.Restart();
        Count++;
        LongestMs = Math.Max(LongestMs, ms);
    }
}
