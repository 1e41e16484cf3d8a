namespace Vantor.Engine.Storage;

/// <summary>Tuning of a <see cref="SaveFile"/>. The defaults are what the game runs with.</summary>
public sealed record SaveFileOptions
{
    /// <summary>
    /// The journal is compacted into a fresh snapshot once the file is larger than this and
    /// larger than twice the last snapshot.
    /// </summary>
    public long CompactAfterBytes { get; init; } = 256 * 1024;

    /// <summary>
    /// How often written records are forced to the disk (fsync) in the background, bounding what
    /// a power cut can take. A killed process loses nothing either way: each save reaches the
    /// operating system before it returns. <see cref="Timeout.InfiniteTimeSpan"/> turns it off.
    /// </summary>
    public TimeSpan BackgroundSyncInterval { get; init; } = TimeSpan.FromSeconds(1);

    /// <summary>Force every save to the disk before it returns (costs milliseconds on real disks).</summary>
    public bool SyncEachSave { get; init; }

    /// <summary>
    /// After a failed write or compaction the next attempt waits this long, doubling with each
    /// further failure up to <see cref="MaxRetryDelay"/>.
    /// </summary>
    public TimeSpan FirstRetryDelay { get; init; } = TimeSpan.FromSeconds(1);

    public TimeSpan MaxRetryDelay { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>The file system the store writes to; tests stand in one that fails.</summary>
    public SaveDisk Disk { get; init; } = SaveDisk.Real;

    internal static SaveFileOptions Default { get; } = new();
}
