using System.Globalization;
using System.Runtime.InteropServices;

namespace Vantor.Engine.Storage;

/// <summary>
/// The save file of one data folder: every value in memory, each save appended to a journal
/// that reaches the operating system before the call returns, the journal compacted into a
/// snapshot (temp file, fsync, rename) when it has grown. Loads and <see cref="Exists"/> are
/// answered from memory without allocating.
/// </summary>
public sealed class SaveFile : IDisposable
{
    public const string BaseName = "SaveData";
    public const string Extension = ".vsave";
    public const string FileName = BaseName + Extension;

    private readonly object _gate = new();
    private readonly Dictionary<string, SaveEntry> _entries = new(StringComparer.Ordinal);
    // Keys already reported as missing or mistyped, so a per-frame load logs once.
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly string _tempPath;
    private readonly SaveDisk _disk;

    private SaveDiskFile? _journal;
    private long _length;
    private long _snapshotLength;
    private byte[] _buffer = new byte[512];
    private bool _needsRewrite;
    private bool _failing;
    // The file on disk could not be read nor moved aside: keep it untouched, run from memory.
    private bool _readOnlyMemory;
    private bool _dirty;
    private Timer? _syncTimer;
    private bool _disposed;

    public SaveFile(string dataDirectory, SaveFileOptions? options = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        Options = options ?? SaveFileOptions.Default;
        _disk = Options.Disk;
        DataDirectory = Path.GetFullPath(dataDirectory);
        Directory.CreateDirectory(DataDirectory);
        FilePath = Path.Combine(DataDirectory, FileName);
        _tempPath = FilePath + ".tmp";
        Load();
    }

    public string DataDirectory { get; }
    public string FilePath { get; }
    public SaveFileOptions Options { get; }

    public int Count
    {
        get { lock (_gate) return _entries.Count; }
    }

    /// <summary>Size of the file as written so far (0 when there is none).</summary>
    public long FileLength
    {
        get { lock (_gate) return _length; }
    }

    // ---- saves -------------------------------------------------------------------------

    public void SaveInt(int value, string key) => Save(key, SaveEntry.OfInt(value));

    public void SaveFloat(float value, string key) => Save(key, SaveEntry.OfFloat(value));

    /// <summary>A null value is stored as the empty text.</summary>
    public void SaveString(string? value, string key) => Save(key, SaveEntry.OfText(value ?? ""));

    private void Save(string key, SaveEntry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfDisposed();
            CollectionsMarshal.GetValueRefOrAddDefault(_entries, key, out _) = entry;
            Append(key, entry);
        }
    }

    // ---- loads -------------------------------------------------------------------------

    public bool Exists(string key)
    {
        lock (_gate) return _entries.ContainsKey(key);
    }

    public int LoadInt(string key)
    {
        lock (_gate)
        {
            if (_entries.TryGetValue(key, out var e) && e.Kind == SaveValueKind.Int) return e.Number;
            ReportBadLoad(key, e.Kind, SaveValueKind.Int);
            return 0;
        }
    }

    public float LoadFloat(string key)
    {
        lock (_gate)
        {
            if (_entries.TryGetValue(key, out var e) && e.Kind == SaveValueKind.Float) return e.FloatValue;
            ReportBadLoad(key, e.Kind, SaveValueKind.Float);
            return 0f;
        }
    }

    public string LoadString(string key)
    {
        lock (_gate)
        {
            if (_entries.TryGetValue(key, out var e) && e.Kind == SaveValueKind.Text) return e.Text!;
            ReportBadLoad(key, e.Kind, SaveValueKind.Text);
            return "";
        }
    }

    private void ReportBadLoad(string key, SaveValueKind found, SaveValueKind wanted)
    {
        if (!_reported.Add(key)) return;
        Log.Warn(found == SaveValueKind.None
            ? $"Save key \"{key}\" does not exist; loading {SaveEntry.KindName(wanted)} gives the default."
            : $"Save key \"{key}\" holds {SaveEntry.KindName(found)}, not {SaveEntry.KindName(wanted)}; loading gives the default.");
    }

    /// <summary>Every key with its type ("int", "float", "text") and value as invariant text, in key order.</summary>
    public IReadOnlyList<SavedValue> Dump()
    {
        lock (_gate)
        {
            var list = new List<SavedValue>(_entries.Count);
            foreach (var (key, e) in _entries)
            {
                list.Add(e.Kind switch
                {
                    SaveValueKind.Int => new SavedValue(key, "int", e.Number.ToString(CultureInfo.InvariantCulture)),
                    SaveValueKind.Float => new SavedValue(key, "float", e.FloatValue.ToString("R", CultureInfo.InvariantCulture)),
                    _ => new SavedValue(key, "text", e.Text ?? ""),
                });
            }
            list.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
            return list;
        }
    }

    // ---- whole file --------------------------------------------------------------------

    /// <summary>True for the names this store answers to: "SaveData" and "SaveData.vsave".</summary>
    public static bool IsSaveFileName(string fileName) =>
        string.Equals(fileName, BaseName, StringComparison.Ordinal) ||
        string.Equals(fileName, FileName, StringComparison.Ordinal);

    /// <summary>Removes the file and every key. Returns false for a name that is not the save file.</summary>
    public bool DeleteFile(string fileName)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        if (!IsSaveFileName(fileName))
        {
            Log.Warn($"DeleteFile(\"{fileName}\"): not the save file \"{BaseName}\"; nothing deleted.");
            return false;
        }
        lock (_gate)
        {
            ThrowIfDisposed();
            _entries.Clear();
            _reported.Clear();
            if (_readOnlyMemory) return true; // that file is a damaged one we promised to keep
            CloseJournal();
            _length = 0;
            _snapshotLength = 0;
            try
            {
                _disk.Delete(FilePath);
                _disk.Delete(_tempPath);
                _needsRewrite = false;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // The next save replaces the old file with what memory holds (nothing old).
                Log.Error($"Could not delete save file {FilePath}: {ex.Message}");
                _needsRewrite = true;
            }
            return true;
        }
    }

    /// <summary>Forces everything written so far onto the disk (fsync). For pause and quit.</summary>
    public void Sync()
    {
        lock (_gate)
        {
            if (_journal is null || !_dirty) return;
            _dirty = false;
            try
            {
                _journal.Flush();
            }
            catch (IOException ex)
            {
                Log.Error($"Could not sync save file {FilePath}: {ex.Message}");
            }
        }
    }

    /// <summary>The file's bytes as they are on disk (for the cloud upload); empty when there is no file.</summary>
    public byte[] ReadFileBytes()
    {
        lock (_gate)
        {
            if (_disk.Kind(FilePath) != SavePathKind.File) return [];
            return _disk.ReadAll(FilePath);
        }
    }

    /// <summary>True when the bytes are a complete, undamaged save file.</summary>
    public static bool TryValidate(byte[] data, out string error)
    {
        ArgumentNullException.ThrowIfNull(data);
        var result = SaveCodec.Parse(data, strict: true);
        error = result.Error ?? "";
        return result.Error is null;
    }

    /// <summary>True when the file at <paramref name="path"/> is a complete, undamaged save file.</summary>
    public static bool TryValidate(string path, out string error)
    {
        ArgumentNullException.ThrowIfNull(path);
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = $"cannot read {path}: {ex.Message}";
            return false;
        }
        return TryValidate(data, out error);
    }

    /// <summary>
    /// Replaces the file with <paramref name="data"/> (a downloaded save) and reloads memory from
    /// it. The data is validated first; when it is not a good save file, or it cannot be written,
    /// nothing changes and the result is false.
    /// </summary>
    public bool ReplaceWith(byte[] data, out string error)
    {
        ArgumentNullException.ThrowIfNull(data);
        var parsed = SaveCodec.Parse(data, strict: true);
        if (parsed.Error is not null)
        {
            error = "not a save file: " + parsed.Error;
            Log.Warn($"Save file replacement refused: {error}.");
            return false;
        }
        lock (_gate)
        {
            ThrowIfDisposed();
            if (_readOnlyMemory)
            {
                error = "the save file cannot be written in this session";
                Log.Warn($"Save file replacement refused: {error}.");
                return false;
            }
            try
            {
                WriteDurably(_tempPath, data);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                TryDelete(_tempPath);
                error = $"cannot write {_tempPath}: {ex.Message}";
                Log.Error($"Save file replacement failed: {error}.");
                return false;
            }

            CloseJournal();
            try
            {
                _disk.Move(_tempPath, FilePath);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                TryDelete(_tempPath);
                if (!_needsRewrite && _disk.Kind(FilePath) == SavePathKind.File) TryOpenJournal(_length);
                error = $"cannot replace {FilePath}: {ex.Message}";
                Log.Error($"Save file replacement failed: {error}.");
                return false;
            }

            _entries.Clear();
            foreach (var (k, v) in parsed.Entries) _entries[k] = v;
            _reported.Clear();
            _snapshotLength = parsed.Records == parsed.Entries.Count ? data.Length : 0;
            _needsRewrite = !TryOpenJournal(data.Length);
            error = "";
            Log.Info($"Save file replaced ({parsed.Entries.Count} keys).");
            return true;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            _syncTimer?.Dispose();
            _syncTimer = null;
            if (_journal is not null && _dirty)
            {
                try
                {
                    _journal.Flush();
                }
                catch (IOException) { }
            }
            CloseJournal();
        }
    }

    // ---- loading -----------------------------------------------------------------------

    private void Load()
    {
        TryDelete(_tempPath); // a compaction cut short; the main file is still whole
        if (_disk.Kind(FilePath) != SavePathKind.File) return;

        // Read errors (permissions, a locked file) propagate: that file may be perfectly good.
        byte[] data = _disk.ReadAll(FilePath);
        var parsed = SaveCodec.Parse(data, strict: false);
        if (parsed.Error is not null)
        {
            MoveAside(parsed.Error);
            return;
        }

        foreach (var (k, v) in parsed.Entries) _entries[k] = v;
        _length = parsed.GoodLength;
        _snapshotLength = parsed.Records == parsed.Entries.Count ? parsed.GoodLength : 0;
        if (parsed.TornTail)
        {
            Log.Warn($"Save file {FilePath}: dropped a half-written last record ({data.Length - parsed.GoodLength} bytes); {parsed.Entries.Count} keys loaded.");
            Rewrite();
        }
        else if (_length == 0 || _length > CompactionBound)
        {
            Rewrite();
        }
        else if (!TryOpenJournal(_length))
        {
            _needsRewrite = true;
        }
    }

    private void MoveAside(string reason)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = FilePath + ".corrupt-" + stamp;
        for (int n = 2; _disk.Kind(aside) != SavePathKind.None; n++) aside = FilePath + ".corrupt-" + stamp + "-" + n;
        try
        {
            _disk.Move(FilePath, aside);
            Log.Error($"Save file {FilePath} could not be read ({reason}); it was kept as {aside} and a new game starts.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _readOnlyMemory = true;
            Log.Error($"Save file {FilePath} could not be read ({reason}) nor moved aside ({ex.Message}); a new game starts and nothing is saved this session.");
        }
    }

    // ---- writing -----------------------------------------------------------------------

    private long CompactionBound => Math.Max(Options.CompactAfterBytes, 2 * _snapshotLength);

    private void Append(string key, in SaveEntry entry)
    {
        if (_readOnlyMemory) return;
        if (_needsRewrite || (_journal is null && _disk.Kind(FilePath) == SavePathKind.File))
        {
            Rewrite(); // the snapshot carries this value too
            return;
        }
        if (_journal is null && !TryCreateJournal()) return;

        int max = SaveCodec.MaxRecordBytes(key, entry);
        if (_buffer.Length < max) _buffer = new byte[Math.Max(max, _buffer.Length * 2)];
        int n = SaveCodec.WriteRecord(_buffer, key, entry);
        try
        {
            // One pwrite: in the kernel's hands when this returns, so a killed process keeps it.
            _journal!.Write(_buffer.AsSpan(0, n), _length);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Fail("write", ex);
            return;
        }
        _length += n;
        Recovered();

        if (Options.SyncEachSave)
        {
            try
            {
                _journal!.Flush();
            }
            catch (IOException ex)
            {
                Fail("sync", ex);
                return;
            }
        }
        else
        {
            MarkDirty();
        }

        if (_length > CompactionBound) Rewrite();
    }

    private bool TryCreateJournal()
    {
        try
        {
            var handle = _disk.OpenWrite(FilePath, FileMode.CreateNew);
            try
            {
                handle.Write(SaveCodec.Header, 0);
            }
            catch
            {
                handle.Dispose();
                throw;
            }
            _journal = handle;
            _length = SaveCodec.Header.Length;
            _snapshotLength = 0;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Fail("create", ex);
            return false;
        }
    }

    private bool TryOpenJournal(long length)
    {
        try
        {
            _journal = _disk.OpenWrite(FilePath, FileMode.Open);
            _length = length;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Fail("open", ex);
            return false;
        }
    }

    /// <summary>Writes memory as a fresh snapshot: temp file, fsync, rename over the old file.</summary>
    private void Rewrite()
    {
        if (_readOnlyMemory) return;
        long length;
        try
        {
            using (var fs = _disk.OpenWrite(_tempPath, FileMode.Create))
            {
                fs.Write(SaveCodec.Header, 0);
                length = SaveCodec.Header.Length;
                foreach (var (key, entry) in _entries)
                {
                    int max = SaveCodec.MaxRecordBytes(key, entry);
                    if (_buffer.Length < max) _buffer = new byte[Math.Max(max, _buffer.Length * 2)];
                    int n = SaveCodec.WriteRecord(_buffer, key, entry);
                    fs.Write(_buffer.AsSpan(0, n), length);
                    length += n;
                }
                fs.Flush();
            }
            CloseJournal();
            _disk.Move(_tempPath, FilePath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(_tempPath);
            Fail("compact", ex);
            return;
        }
        _snapshotLength = length;
        _dirty = false;
        if (TryOpenJournal(length))
        {
            _needsRewrite = false;
            Recovered();
        }
    }

    private void Fail(string what, Exception ex)
    {
        // Memory keeps the value; the next save rewrites the whole file from memory.
        _needsRewrite = true;
        CloseJournal();
        if (_failing) return;
        _failing = true;
        Log.Error($"Save file {FilePath}: {what} failed ({ex.Message}); values are kept in memory and the next save retries.");
    }

    private void Recovered()
    {
        if (!_failing) return;
        _failing = false;
        Log.Info($"Save file {FilePath}: writing works again; everything in memory is on disk.");
    }

    private void MarkDirty()
    {
        _dirty = true;
        if (_syncTimer is null && Options.BackgroundSyncInterval > TimeSpan.Zero &&
            Options.BackgroundSyncInterval != Timeout.InfiniteTimeSpan)
        {
            _syncTimer = new Timer(static s => ((SaveFile)s!).BackgroundSync(), this,
                Options.BackgroundSyncInterval, Options.BackgroundSyncInterval);
        }
    }

    private void BackgroundSync()
    {
        SaveDiskFile? handle;
        lock (_gate)
        {
            if (_disposed || !_dirty || _journal is null) return;
            _dirty = false;
            handle = _journal;
        }
        // Outside the lock so a save never waits for the disk; the handle's reference count
        // keeps the descriptor alive if a compaction closes it meanwhile.
        try
        {
            handle.Flush();
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException) { }
    }

    private void CloseJournal()
    {
        _journal?.Dispose();
        _journal = null;
    }

    private void WriteDurably(string path, byte[] data)
    {
        using var fs = _disk.OpenWrite(path, FileMode.Create);
        fs.Write(data, 0);
        fs.Flush();
    }

    private void TryDelete(string path)
    {
        try
        {
            _disk.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);
}
