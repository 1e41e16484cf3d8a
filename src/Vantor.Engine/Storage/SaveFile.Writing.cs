namespace Vantor.Engine.Storage;

// Writing: appends on the caller's thread, compaction on a worker, failures and their retries.
public sealed partial class SaveFile
{
    private enum DiskState
    {
        /// <summary>No file yet (or deleted): the next save creates it.</summary>
        NoFile,
        /// <summary>The file holds every save; saves append to it.</summary>
        Journal,
        /// <summary>Writes failed: memory holds values the file lacks; only a full rewrite catches up.</summary>
        Behind,
        /// <summary>The file is a damaged one that could not be kept aside: never written this session.</summary>
        Frozen,
    }

    private DiskState _state;
    private SaveDiskFile? _journal;
    private long _length;
    // Size of the last snapshot (or of the live records at open): the journal is compacted at twice that.
    private long _snapshotLength;
    private byte[] _buffer = new byte[512];
    private SaveProblem _problem;

    private bool _compacting;
    // While a compaction renames its file in, every save goes to that file too.
    private SaveDiskFile? _shadow;
    private long _shadowLength;
    private Exception? _shadowError;
    // Records saved since the running compaction copied memory; it writes them after its snapshot.
    private byte[] _pending = new byte[4096];
    private int _pendingLength;
    // Owned by the compaction that runs (one at a time).
    private byte[] _workerBuffer = new byte[64 * 1024];
    private KeyValuePair<string, SaveEntry>[] _snapshot = [];

    // Consecutive failures, for the back-off; the next compaction waits until _retryAt.
    private int _failures;
    private long _retryAt;
    private Timer? _retryTimer;

    private bool _dirty, _folderDirty;
    private Timer? _syncTimer;

    private long CompactionBound => Math.Max(Options.CompactAfterBytes, 2 * _snapshotLength);

    private static bool IsDiskError(Exception ex) => ex is IOException or UnauthorizedAccessException;

    /// <summary>Tells a full disk (or quota) from every other refusal.</summary>
    internal static SaveProblem ProblemOf(Exception ex)
    {
        if (ex is not IOException io) return SaveProblem.NotWritable;
        bool full = OperatingSystem.IsWindows()
            ? io.HResult is unchecked((int)0x80070070) or unchecked((int)0x80070027) // disk full, handle disk full
            : io.HResult == 28 || io.HResult == (OperatingSystem.IsLinux() ? 122 : 69); // ENOSPC, EDQUOT
        return full ? SaveProblem.DiskFull : SaveProblem.NotWritable;
    }

    // ---- the caller's side -------------------------------------------------------------

    private void Write(string key, in SaveEntry entry)
    {
        if (_state == DiskState.Frozen) return;
        bool append = _state != DiskState.Behind;
        if (append || _compacting)
        {
            int n = Encode(key, entry);
            if (_shadow != null) AppendShadow(n);
            else if (_compacting) AddPending(n);
            if (append) Append(n);
        }
        if (!_compacting && Environment.TickCount64 >= _retryAt &&
            (_state == DiskState.Behind || (_state == DiskState.Journal && _length > CompactionBound)))
            StartCompaction();
    }

    private int Encode(string key, in SaveEntry entry)
    {
        int max = SaveCodec.MaxRecordBytes(key, entry);
        if (_buffer.Length < max) _buffer = new byte[Math.Max(max, _buffer.Length * 2)];
        return SaveCodec.WriteRecord(_buffer, key, entry);
    }

    private void AddPending(int n)
    {
        if (_pending.Length - _pendingLength < n)
            Array.Resize(ref _pending, Math.Max(_pending.Length * 2, _pendingLength + n));
        _buffer.AsSpan(0, n).CopyTo(_pending.AsSpan(_pendingLength));
        _pendingLength += n;
    }

    private void AppendShadow(int n)
    {
        if (_shadowError != null) return;
        try
        {
            _shadow!.Write(_buffer.AsSpan(0, n), _shadowLength);
            _shadowLength += n;
            if (Options.SyncEachSave) _shadow.Flush();
        }
        catch (Exception ex) when (IsDiskError(ex))
        {
            _shadowError = ex; // if the rename lands, that file lacks this save: written anew later
        }
    }

    private void Append(int n)
    {
        if (_state == DiskState.NoFile && !TryCreateJournal()) return;
        try
        {
            // One pwrite: in the kernel's hands when this returns, so a killed process keeps it.
            _journal!.Write(_buffer.AsSpan(0, n), _length);
            _length += n;
            if (Options.SyncEachSave) _journal.Flush();
            else MarkDirty();
        }
        catch (Exception ex) when (IsDiskError(ex))
        {
            FallBehind("write", ex);
        }
    }

    private bool TryCreateJournal()
    {
        SaveDiskFile? file = null;
        try
        {
            file = _disk.OpenWrite(FilePath, FileMode.CreateNew);
            file.Write(SaveCodec.Header, 0);
        }
        catch (Exception ex) when (IsDiskError(ex))
        {
            file?.Dispose();
            FallBehind("create", ex);
            return false;
        }
        _journal = file;
        _length = SaveCodec.Header.Length;
        _snapshotLength = _length;
        _state = DiskState.Journal;
        MarkFolderDirty(); // a new name in the folder: lost in a power cut until the folder is synced
        return true;
    }

    /// <summary>A write failed: memory keeps every value, the file waits for a full rewrite.</summary>
    private void FallBehind(string what, Exception ex)
    {
        CloseJournal();
        bool first = _state != DiskState.Behind;
        _state = DiskState.Behind;
        _problem = ProblemOf(ex);
        ScheduleRetry();
        if (first)
            Log.Error($"Save file {FilePath}: {what} failed ({ex.Message}); every value is kept in memory and written once the disk takes it again.");
    }

    private void Recovered()
    {
        _problem = SaveProblem.None;
        _failures = 0;
        _retryAt = 0;
    }

    private void ScheduleRetry()
    {
        _failures++;
        double ms = Options.FirstRetryDelay.TotalMilliseconds * Math.Pow(2, Math.Min(_failures - 1, 20));
        ms = Math.Min(ms, Options.MaxRetryDelay.TotalMilliseconds);
        _retryAt = Environment.TickCount64 + (long)ms;
        // While behind, retry even when no save comes to trigger it.
        if (_state != DiskState.Behind || _disposed) return;
        _retryTimer ??= new Timer(static s => ((SaveFile)s!).RetryFromTimer(), this, Timeout.Infinite, Timeout.Infinite);
        _retryTimer.Change((long)ms, Timeout.Infinite);
    }

    private void RetryFromTimer()
    {
        lock (_gate)
        {
            if (_disposed || _compacting || _state != DiskState.Behind) return;
            StartCompaction();
        }
    }

    // ---- compaction ----------------------------------------------------------------------

    private void StartCompaction()
    {
        _compacting = true;
        _pendingLength = 0;
        ThreadPool.UnsafeQueueUserWorkItem(static s => s.Compact(), this, preferLocal: false);
    }

    /// <summary>A compaction on this thread, waited for (the open's repair, a quit while writes fail).</summary>
    private void CompactHere()
    {
        WaitIdleLocked();
        _compacting = true;
        _pendingLength = 0;
        Compact();
    }

    internal void WaitIdle()
    {
        lock (_gate) WaitIdleLocked();
    }

    private void WaitIdleLocked()
    {
        while (_compacting) Monitor.Wait(_gate);
    }

    /// <summary>
    /// Writes memory as a fresh snapshot into the temp file and fsyncs it with no lock held, so
    /// saves go on; adds the saves made meanwhile; then renames it over the journal. While the
    /// rename runs (it can take milliseconds) every save goes to both files, so whichever one
    /// the name points at holds it.
    /// </summary>
    private void Compact()
    {
        SaveDiskFile? temp = null;
        long snapshotLength;
        try
        {
            int count;
            lock (_gate)
            {
                // Into a reused array: no large allocation (and no collection it would bring) per compaction.
                count = _entries.Count;
                if (_snapshot.Length < count) _snapshot = new KeyValuePair<string, SaveEntry>[count + count / 4];
                ((ICollection<KeyValuePair<string, SaveEntry>>)_entries).CopyTo(_snapshot, 0);
                _pendingLength = 0;
            }
            temp = _disk.OpenWrite(_tempPath, FileMode.Create);
            snapshotLength = WriteSnapshot(temp, _snapshot.AsSpan(0, count));
            _snapshot.AsSpan(0, count).Clear(); // let go of values the game has replaced since
            temp.Flush();

            // The saves made meanwhile go to the disk before the rename too, so the new file is
            // as safe from a power cut as the journal it replaces.
            long length = snapshotLength;
            int taken;
            lock (_gate)
            {
                taken = _pendingLength;
                if (_workerBuffer.Length < taken) _workerBuffer = new byte[taken];
                _pending.AsSpan(0, taken).CopyTo(_workerBuffer);
            }
            if (taken > 0)
            {
                temp.Write(_workerBuffer.AsSpan(0, taken), length);
                length += taken;
                temp.Flush();
            }

            lock (_gate)
            {
                int rest = _pendingLength - taken;
                if (rest > 0)
                {
                    temp.Write(_pending.AsSpan(taken, rest), length);
                    length += rest;
                }
                if (RenameUnderLock)
                {
                    SwapUnderLock(temp, length, snapshotLength);
                    temp = null;
                    EndCompaction();
                    return;
                }
                _shadow = temp;
                _shadowLength = length;
                _shadowError = null;
                _pendingLength = 0;
                temp = null;
            }
        }
        catch (Exception ex)
        {
            temp?.Dispose();
            TryDelete(_tempPath);
            lock (_gate)
            {
                CompactionFailed(ex);
                EndCompaction();
            }
            if (!IsDiskError(ex)) Log.Error($"Save file {FilePath}: compaction failed unexpectedly: {ex}");
            return;
        }

        Exception? renameError = null;
        try
        {
            _disk.Move(_tempPath, FilePath);
        }
        catch (Exception ex) when (IsDiskError(ex))
        {
            renameError = ex;
        }

        SaveDiskFile? retired;
        lock (_gate)
        {
            var shadow = _shadow!;
            _shadow = null;
            if (renameError != null)
            {
                // The journal is still the file and still holds every save.
                retired = shadow;
                TryDelete(_tempPath);
                CompactionFailed(renameError);
            }
            else
            {
                retired = _journal;
                _journal = null;
                bool wasBehind = _state == DiskState.Behind;
                if (_shadowError is { } broken)
                {
                    retired?.Dispose();
                    retired = shadow;
                    FallBehind("write", broken);
                }
                else
                {
                    Adopt(shadow, _shadowLength, snapshotLength, wasBehind);
                }
            }
            EndCompaction();
        }
        // Closing the old journal frees its blocks, which can take a while: not under the lock.
        retired?.Dispose();
        if (renameError != null) return;

        // The rename survives a power cut only once its folder is synced.
        try
        {
            _disk.SyncDirectory(DataDirectory);
        }
        catch (Exception ex) when (IsDiskError(ex))
        {
            lock (_gate) MarkFolderDirty();
        }
    }

    // Windows cannot rename over a file that is open, so there the journal is closed first and
    // the rename made while saves wait.
    private static bool RenameUnderLock => OperatingSystem.IsWindows();

    private void SwapUnderLock(SaveDiskFile temp, long length, long snapshotLength)
    {
        bool wasBehind = _state == DiskState.Behind;
        CloseJournal();
        try
        {
            _disk.Move(_tempPath, FilePath);
        }
        catch (Exception ex) when (IsDiskError(ex))
        {
            if (_state == DiskState.Journal) OpenJournal(_length, _length);
            throw;
        }
        Adopt(temp, length, snapshotLength, wasBehind);
        _disk.SyncDirectory(DataDirectory);
    }

    /// <summary>The compaction's file, now under the save's name, becomes the journal.</summary>
    private void Adopt(SaveDiskFile file, long length, long snapshotLength, bool wasBehind)
    {
        _journal = file;
        _length = length;
        _snapshotLength = snapshotLength;
        _state = DiskState.Journal;
        MarkDirty(); // its last records are not synced yet
        Recovered();
        if (wasBehind) Log.Info($"Save file {FilePath}: writing works again; every value is on the disk.");
    }

    private void CompactionFailed(Exception ex)
    {
        bool first = _failures == 0;
        ScheduleRetry();
        if (_state == DiskState.Behind)
        {
            _problem = ProblemOf(ex);
            if (first) Log.Error($"Save file {FilePath}: writing it anew failed ({ex.Message}); every value is kept in memory and it is tried again.");
        }
        else if (first)
        {
            Log.Warn($"Save file {FilePath}: compaction failed ({ex.Message}); saves still go to the journal and it is tried again later.");
        }
    }

    private void EndCompaction()
    {
        _compacting = false;
        _pendingLength = 0;
        Monitor.PulseAll(_gate);
    }

    /// <summary>The header and one record per key, written in large pieces; returns the length.</summary>
    private long WriteSnapshot(SaveDiskFile file, ReadOnlySpan<KeyValuePair<string, SaveEntry>> snapshot)
    {
        var chunk = _workerBuffer;
        SaveCodec.Header.CopyTo(chunk);
        int used = SaveCodec.Header.Length;
        long offset = 0;
        foreach (var (key, entry) in snapshot)
        {
            int max = SaveCodec.MaxRecordBytes(key, entry);
            if (chunk.Length - used < max)
            {
                file.Write(chunk.AsSpan(0, used), offset);
                offset += used;
                used = 0;
                if (chunk.Length < max) chunk = _workerBuffer = new byte[max];
            }
            used += SaveCodec.WriteRecord(chunk.AsSpan(used), key, entry);
        }
        file.Write(chunk.AsSpan(0, used), offset);
        return offset + used;
    }

    /// <summary>Memory as a save file's bytes.</summary>
    private byte[] SnapshotBytes()
    {
        var buffer = new byte[64 * 1024];
        SaveCodec.Header.CopyTo(buffer);
        int used = SaveCodec.Header.Length;
        foreach (var (key, entry) in _entries)
        {
            int max = SaveCodec.MaxRecordBytes(key, entry);
            if (buffer.Length - used < max) Array.Resize(ref buffer, Math.Max(buffer.Length * 2, used + max));
            used += SaveCodec.WriteRecord(buffer.AsSpan(used), key, entry);
        }
        return buffer[..used];
    }

    // ---- replacing the file ----------------------------------------------------------------

    private bool TryReplaceFile(byte[] data, out string error)
    {
        try
        {
            using var file = _disk.OpenWrite(_tempPath, FileMode.Create);
            file.Write(data, 0);
            file.Flush();
        }
        catch (Exception ex) when (IsDiskError(ex))
        {
            TryDelete(_tempPath);
            error = $"cannot write {_tempPath}: {ex.Message}";
            return false;
        }
        CloseJournal();
        try
        {
            _disk.Move(_tempPath, FilePath);
        }
        catch (Exception ex) when (IsDiskError(ex))
        {
            TryDelete(_tempPath);
            if (_state == DiskState.Journal) OpenJournal(_length, _length);
            error = $"cannot replace {FilePath}: {ex.Message}";
            return false;
        }
        SyncFolderNow();
        error = "";
        return true;
    }

    // ---- reaching the disk -----------------------------------------------------------------

    private void MarkDirty()
    {
        _dirty = true;
        StartSyncTimer();
    }

    private void MarkFolderDirty()
    {
        _folderDirty = true;
        StartSyncTimer();
    }

    private void StartSyncTimer()
    {
        if (_syncTimer is null && !_disposed && Options.BackgroundSyncInterval > TimeSpan.Zero &&
            Options.BackgroundSyncInterval != Timeout.InfiniteTimeSpan)
        {
            _syncTimer = new Timer(static s => ((SaveFile)s!).BackgroundSync(), this,
                Options.BackgroundSyncInterval, Options.BackgroundSyncInterval);
        }
    }

    /// <summary>Every second: fsync what was written, so a power cut takes at most that second.</summary>
    private void BackgroundSync()
    {
        SaveDiskFile? file;
        bool folder;
        lock (_gate)
        {
            if (_disposed) return;
            file = _dirty ? _journal : null;
            folder = _folderDirty;
            _dirty = false;
            _folderDirty = false;
        }
        // Outside the lock so a save never waits for the disk. A compaction may close the file
        // meanwhile; it synced its replacement itself.
        try
        {
            file?.Flush();
            if (folder) _disk.SyncDirectory(DataDirectory);
        }
        catch (ObjectDisposedException) { }
        catch (Exception ex) when (IsDiskError(ex))
        {
            lock (_gate)
            {
                if (!_disposed && ReferenceEquals(file, _journal) && _state == DiskState.Journal) FallBehind("sync", ex);
            }
        }
    }

    private void SyncLocked()
    {
        try
        {
            if (_dirty && _journal is not null) _journal.Flush();
            _dirty = false;
        }
        catch (Exception ex) when (IsDiskError(ex))
        {
            FallBehind("sync", ex);
        }
        if (_folderDirty) SyncFolderNow();
    }

    private void SyncFolderNow()
    {
        _folderDirty = false;
        try
        {
            _disk.SyncDirectory(DataDirectory);
        }
        catch (Exception ex) when (IsDiskError(ex))
        {
            Log.Warn($"Save folder {DataDirectory} could not be synced: {ex.Message}");
        }
    }

    private void CloseJournal()
    {
        _journal?.Dispose();
        _journal = null;
    }

    private void TryDelete(string path)
    {
        try
        {
            _disk.Delete(path);
        }
        catch (Exception ex) when (IsDiskError(ex)) { }
    }
}
