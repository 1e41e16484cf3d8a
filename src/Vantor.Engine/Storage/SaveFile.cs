using System.Globalization;
using System.Runtime.InteropServices;

namespace Vantor.Engine.Storage;

/// <summary>
/// The save file of one data folder: every value in memory, each save appended to a journal
/// that reaches the operating system before the call returns, the journal compacted into a
/// snapshot (temp file, fsync, rename) on a worker thread when it has grown. Loads and
/// <see cref="Exists"/> are answered from memory without allocating. One store per folder:
/// a second one is refused with <see cref="SaveFileLockedException"/>.
/// </summary>
public sealed partial class SaveFile : IDisposable
{
    public const string BaseName = "SaveData";
    public const string Extension = ".vsave";
    public const string FileName = BaseName + Extension;

    /// <summary>
    /// The file whose lock keeps one store per folder. It stays in the folder after close: removing
    /// it would let a store that opened it just before lock a file no one else sees.
    /// </summary>
    public const string LockFileName = BaseName + ".lock";

    /// <summary>Larger files are not read (a save holds kilobytes): they are kept aside as damaged.</summary>
    internal const long MaxFileBytes = 2L << 30;

    private readonly object _gate = new();
    private readonly Dictionary<string, SaveEntry> _entries = new(StringComparer.Ordinal);
    // Keys already reported as missing or mistyped, so a per-frame load logs once.
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly string _tempPath;
    private readonly SaveDisk _disk;
    private readonly IDisposable? _folderLock;
    private SaveOpenNotice? _openNotice;
    private bool _disposed;

    /// <exception cref="SaveFileLockedException">Another store has this folder open.</exception>
    /// <exception cref="SaveFileUnreadableException">The save file is there but cannot be read; it is left untouched.</exception>
    public SaveFile(string dataDirectory, SaveFileOptions? options = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        Options = options ?? SaveFileOptions.Default;
        _disk = Options.Disk;
        DataDirectory = Path.GetFullPath(dataDirectory);
        Directory.CreateDirectory(DataDirectory);
        FilePath = Path.Combine(DataDirectory, FileName);
        _tempPath = FilePath + ".tmp";
        _folderLock = _disk.Lock(Path.Combine(DataDirectory, LockFileName));
        if (_folderLock is null && _disk is OsSaveDisk)
            Log.Warn($"Save folder {DataDirectory}: its lock file cannot be made, so a second copy of the game would not be stopped.");
        try
        {
            lock (_gate) Open();
        }
        catch
        {
            Dispose();
            throw;
        }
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

    /// <summary>
    /// True while every save so far is in the file (or there is nothing to save). False while
    /// writes fail: the values are kept in memory and written when the disk takes them again.
    /// </summary>
    public bool IsDurable
    {
        get { lock (_gate) return IsDurableLocked; }
    }

    private bool IsDurableLocked => _state is DiskState.NoFile or DiskState.Journal;

    /// <summary>Why saves are not reaching the disk; <see cref="SaveProblem.None"/> while they are.</summary>
    public SaveProblem Problem
    {
        get { lock (_gate) return IsDurableLocked ? SaveProblem.None : _problem; }
    }

    /// <summary>What the open found damaged in the file, if anything.</summary>
    public SaveOpenNotice? OpenNotice
    {
        get { lock (_gate) return _openNotice; }
    }

    /// <summary>The open's notice, once: later calls give null, so the player is told one time.</summary>
    public SaveOpenNotice? TakeOpenNotice()
    {
        lock (_gate)
        {
            var notice = _openNotice;
            _openNotice = null;
            return notice;
        }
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
            Write(key, entry);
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
            WaitIdleLocked();
            _entries.Clear();
            _reported.Clear();
            if (_state == DiskState.Frozen) return true; // that file is a damaged one we promised to keep
            CloseJournal();
            _length = 0;
            _snapshotLength = 0;
            try
            {
                _disk.Delete(FilePath);
                _disk.Delete(_tempPath);
                _state = DiskState.NoFile;
                MarkFolderDirty();
            }
            catch (Exception ex) when (IsDiskError(ex))
            {
                // The next write replaces the old file with what memory holds: nothing.
                FallBehind("delete", ex);
            }
            return true;
        }
    }

    /// <summary>
    /// Forces everything saved onto the disk (fsync of the file and its folder), for pause and
    /// quit. While writes are failing it tries once more to write every value.
    /// </summary>
    public void Sync()
    {
        lock (_gate)
        {
            if (_disposed) return;
            WaitIdleLocked();
            if (_state == DiskState.Behind) CompactHere();
            SyncLocked();
        }
    }

    /// <summary>
    /// The file's bytes (for the cloud upload); empty when there is none. While writes are
    /// failing the file is behind, so the bytes are made from memory instead.
    /// </summary>
    public byte[] ReadFileBytes()
    {
        lock (_gate)
        {
            if (!IsDurableLocked) return SnapshotBytes();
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
            WaitIdleLocked();
            if (_state == DiskState.Frozen)
            {
                error = "the save file cannot be written in this session";
                Log.Warn($"Save file replacement refused: {error}.");
                return false;
            }
            if (!TryReplaceFile(data, out error))
            {
                Log.Error($"Save file replacement failed: {error}.");
                return false;
            }

            _entries.Clear();
            foreach (var (k, v) in parsed.Entries) _entries[k] = v;
            _reported.Clear();
            _snapshotLength = parsed.LiveBytes;
            OpenJournal(data.Length, data.Length);
            if (_state == DiskState.Journal) Recovered();
            Log.Info($"Save file replaced ({parsed.Entries.Count} keys).");
            return true;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            WaitIdleLocked();
            // A last try for values that never reached the disk, before the process ends.
            if (_state == DiskState.Behind) CompactHere();
            _disposed = true;
            _syncTimer?.Dispose();
            _syncTimer = null;
            _retryTimer?.Dispose();
            _retryTimer = null;
            SyncLocked();
            CloseJournal();
            _folderLock?.Dispose();
        }
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);
}
