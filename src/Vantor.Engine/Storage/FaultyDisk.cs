namespace Vantor.Engine.Storage;

/// <summary>
/// The real disk with faults switched on and off at will, for tests and benchmarks: writes
/// that find the disk full, a folder that refuses writes, a file that cannot be read.
/// </summary>
public sealed class FaultyDisk : SaveDisk
{
    private readonly SaveDisk _inner;
    private int _failedCalls;

    public FaultyDisk(SaveDisk? inner = null) => _inner = inner ?? Real;

    /// <summary>What every write, create, rename and copy meets; <see cref="SaveProblem.None"/> lets them through.</summary>
    public SaveProblem WriteFault { get; set; }

    /// <summary>Reads of the save file fail with "access denied".</summary>
    public bool Unreadable { get; set; }

    /// <summary>How many calls met a fault so far.</summary>
    public int FailedCalls => Volatile.Read(ref _failedCalls);

    /// <summary>The error the operating system gives when the disk is full.</summary>
    public static IOException DiskFullError() =>
        new("No space left on device", OperatingSystem.IsWindows() ? unchecked((int)0x80070070) : 28);

    private void ThrowIfWriteFault(string path)
    {
        switch (WriteFault)
        {
            case SaveProblem.DiskFull:
                Interlocked.Increment(ref _failedCalls);
                throw DiskFullError();
            case SaveProblem.NotWritable:
                Interlocked.Increment(ref _failedCalls);
                throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
        }
    }

    public override SavePathKind Kind(string path) => _inner.Kind(path);
    public override long Length(string path) => _inner.Length(path);

    public override byte[] ReadAll(string path)
    {
        if (Unreadable)
        {
            Interlocked.Increment(ref _failedCalls);
            throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
        }
        return _inner.ReadAll(path);
    }

    public override SaveDiskFile OpenWrite(string path, FileMode mode)
    {
        ThrowIfWriteFault(path);
        return new File(this, _inner.OpenWrite(path, mode), path);
    }

    public override void Move(string from, string to)
    {
        ThrowIfWriteFault(to);
        _inner.Move(from, to);
    }

    public override void Copy(string from, string to)
    {
        ThrowIfWriteFault(to);
        _inner.Copy(from, to);
    }

    public override void Delete(string path)
    {
        ThrowIfWriteFault(path);
        _inner.Delete(path);
    }

    public override void SyncDirectory(string path) => _inner.SyncDirectory(path);
    public override IDisposable? Lock(string lockPath) => _inner.Lock(lockPath);

    private sealed class File(FaultyDisk disk, SaveDiskFile inner, string path) : SaveDiskFile
    {
        public override void Write(ReadOnlySpan<byte> data, long offset)
        {
            disk.ThrowIfWriteFault(path);
            inner.Write(data, offset);
        }

        public override void Flush()
        {
            disk.ThrowIfWriteFault(path);
            inner.Flush();
        }

        public override void SetLength(long length)
        {
            disk.ThrowIfWriteFault(path);
            inner.SetLength(length);
        }

        public override void Dispose() => inner.Dispose();
    }
}
