using System.Runtime.InteropServices;
using Vantor.Desktop.Platform;

namespace Vantor.Desktop.Tests.Platform;

public sealed class NativeMemoryTrimTests
{
    private static long ResidentBytes() =>
        long.Parse(File.ReadAllText("/proc/self/statm").Split(' ')[1]) * Environment.SystemPageSize;

    [Fact]
    public void A_trim_hands_back_memory_freed_inside_the_heap()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Small blocks come from the heap itself; the last one stays, so the freed space is not at its top
        // (where a free alone would hand it back) but inside it, as the renderer's scratch space is.
        const int block = 64 * 1024, count = 1024;
        var blocks = new IntPtr[count];
        for (int i = 0; i < count; i++)
        {
            blocks[i] = Marshal.AllocHGlobal(block);
            for (int at = 0; at < block; at += 4096) Marshal.WriteByte(blocks[i], at, 1);
        }
        try
        {
            for (int i = 0; i < count - 1; i++) Marshal.FreeHGlobal(blocks[i]);
            long before = ResidentBytes();
            NativeMemoryTrim.Now();
            long given = before - ResidentBytes();
            Assert.True(given > count * (long)block / 2, $"the trim gave back {given / 1048576} MB of {count * (long)block / 1048576} MB freed");
        }
        finally
        {
            Marshal.FreeHGlobal(blocks[count - 1]);
        }
    }

    [Fact]
    public void The_heap_is_trimmed_after_a_quick_frame_only_when_something_happened_since_the_last_trim()
    {
        if (!NativeMemoryTrim.Available) return;
        var trimmer = new HeapTrimmer(TimeSpan.Zero);
        trimmer.AfterFrame(4, activity: 10);
        Assert.Equal(1, trimmer.Count);
        trimmer.AfterFrame(4, activity: 10);           // the same pictures drawn again: nothing freed
        Assert.Equal(1, trimmer.Count);
        trimmer.AfterFrame(HeapTrimmer.QuickFrameMs + 1, activity: 11);  // a slow frame has no time left
        Assert.Equal(1, trimmer.Count);
        trimmer.AfterFrame(4, activity: 11);
        Assert.Equal(2, trimmer.Count);
    }
}
