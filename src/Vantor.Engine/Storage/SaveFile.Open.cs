using System.Globalization;

namespace Vantor.Engine.Storage;

// Opening: reading the file, and what is done with a file that is damaged, huge or unreadable.
public sealed partial class SaveFile
{
    private void Open()
    {
        TryDelete(_tempPath); // a compaction cut short; the main file is still whole
        switch (_disk.Kind(FilePath))
        {
            case SavePathKind.None:
                _state = DiskState.NoFile;
                return;
            case SavePathKind.Directory:
                throw new SaveFileUnreadableException(FilePath, "a folder of that name stands where the save file belongs");
        }

        long size = _disk.Length(FilePath);
        if (size > MaxFileBytes)
        {
            StartOver($"it is {size.ToString("N0", CultureInfo.InvariantCulture)} bytes, over the 2 GiB a save file may have");
            return;
        }
        byte[] data;
        try
        {
            data = _disk.ReadAll(FilePath);
        }
        catch (Exception ex) when (IsDiskError(ex))
        {
            // That file may be perfectly good: never start a new game over it.
            throw new SaveFileUnreadableException(FilePath, ex.Message, ex);
        }

        var parsed = SaveCodec.Parse(data, strict: false);
        if (parsed.Error is not null)
        {
            StartOver(parsed.Error);
            return;
        }
        foreach (var (k, v) in parsed.Entries) _entries[k] = v;
        _snapshotLength = parsed.LiveBytes;

        if (parsed.Skipped > 0 || parsed.HeaderDamaged)
        {
            Repair(parsed);
            return;
        }
        if (data.Length == 0)
            Log.Info($"Save file {FilePath} is empty (the game stopped as it was made); a new game starts.");
        else if (parsed.TornTail && parsed.GoodLength == 0)
            Log.Info($"Save file {FilePath} holds half a header (the game stopped as it was made); a new game starts.");
        else if (parsed.TornTail)
            Log.Warn($"Save file {FilePath}: dropped a half-written last record ({data.Length - parsed.GoodLength} bytes); {parsed.Entries.Count} keys loaded.");
        else if (parsed.Records == 0)
            Log.Info($"Save file {FilePath} holds no values yet; a new game starts.");

        OpenJournal(parsed.GoodLength, data.Length);
        if (_state == DiskState.Journal && _length > CompactionBound) StartCompaction();
    }

    /// <summary>Opens the file for appends at <paramref name="goodLength"/>, cutting off a torn tail.</summary>
    private void OpenJournal(long goodLength, long fileLength)
    {
        CloseJournal();
        try
        {
            _journal = _disk.OpenWrite(FilePath, FileMode.Open);
            if (goodLength < SaveCodec.Header.Length)
            {
                _journal.Write(SaveCodec.Header, 0);
                goodLength = SaveCodec.Header.Length;
                _journal.SetLength(goodLength);
                _snapshotLength = goodLength;
                MarkDirty();
            }
            else if (fileLength != goodLength)
            {
                _journal.SetLength(goodLength);
                MarkDirty();
            }
            _length = goodLength;
            _state = DiskState.Journal;
        }
        catch (Exception ex) when (IsDiskError(ex))
        {
            _length = goodLength;
            FallBehind("open", ex);
        }
    }

    /// <summary>Nothing in the file can be used: it is moved aside whole and a new game starts.</summary>
    private void StartOver(string reason)
    {
        string aside = AsidePath();
        try
        {
            _disk.Move(FilePath, aside);
        }
        catch (Exception ex) when (IsDiskError(ex))
        {
            // No notice: nothing was kept aside. The warning that nothing is saved stands instead.
            Freeze(ex);
            Log.Error($"Save file {FilePath} could not be read ({reason}) nor moved aside ({ex.Message}); a new game starts and nothing is saved this session.");
            return;
        }
        MarkFolderDirty();
        _state = DiskState.NoFile;
        _openNotice = new SaveOpenNotice(SaveDamage.StartedOver, 0, 0, aside);
        Log.Error($"Save file {FilePath} could not be read ({reason}); it was kept as {aside} and a new game starts.");
    }

    /// <summary>
    /// Some records were damaged: the good ones are loaded; the original is copied aside byte
    /// for byte before a clean file replaces it.
    /// </summary>
    private void Repair(SaveParseResult parsed)
    {
        string aside = AsidePath();
        string what = $"{Records(parsed.Records)} kept, {parsed.Skipped} damaged {(parsed.Skipped == 1 ? "record" : "records")} skipped"
                      + (parsed.HeaderDamaged ? ", its header damaged" : "");
        try
        {
            _disk.Copy(FilePath, aside);
        }
        catch (Exception ex) when (IsDiskError(ex))
        {
            // Without a copy kept, rewriting would drop the damaged bytes for good; the warning
            // that nothing is saved stands, and the repair is told at a later start.
            Freeze(ex);
            Log.Error($"Save file {FilePath} is damaged ({what}) and could not be copied aside ({ex.Message}); it is left as it is and nothing is saved this session.");
            return;
        }
        _openNotice = new SaveOpenNotice(SaveDamage.Repaired, parsed.Records, parsed.Skipped, aside);
        Log.Warn($"Save file {FilePath} was damaged: {what}; the original is kept as {aside}.");
        // The file no longer matches memory until the clean copy is written.
        _state = DiskState.Behind;
        CompactHere();
    }

    private static string Records(int n) => n == 1 ? "1 record" : n + " records";

    private void Freeze(Exception ex)
    {
        _state = DiskState.Frozen;
        _problem = ProblemOf(ex);
    }

    private string AsidePath()
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = FilePath + ".corrupt-" + stamp;
        for (int n = 2; _disk.Kind(aside) != SavePathKind.None; n++) aside = FilePath + ".corrupt-" + stamp + "-" + n;
        return aside;
    }
}
