/*
 * Drives SaveFile through faults: a second opener, failed compactions, refused writes, unreadable
 * files and power cuts. Several tests stage the fault by putting a FaultyDisk or PowerCutDisk into
 * SaveFileOptions. SaveRound and AssertRound work as a pair, with the round number inside each
 * value, so a test can tell which round survived. Tests of background work wait with WaitIdle or
 * Eventually before they judge the result. SaveChild runs a store in a second process and follows
 * its progress through the numbers it prints.
 */
using System.Diagnostics;
using System.Globalization;
using Vantor.Engine.Storage;

namespace Vantor.Engine.Tests.Storage;

/// <summary>The store when things go wrong: a second writer, failing disks, power cuts.</summary>
public class SaveFaultTests
{
    /// <summary>
    /// Each round overwrites the same keys, so the file grows while the live records stay at two
    /// per key: 120 for the default 60. Keep keys at 1000 or below, or the integers of neighbouring
    /// rounds overlap. The line break in the text makes the store prove that a value can span
    /// lines.
    /// </summary>
    private static void SaveRound(SaveFile store, int round, int keys = 60)
    {
        for (int k = 0; k < keys; k++)
        {
            store.SaveInt(round * 1000 + k, "SatinAlindi" + k);
            store.SaveString("v" + round + "\n" + k, "Metin" + k);
        }
    }

    /// <summary>
    /// Passes only if every key holds the value of exactly this round, so one stale key among fresh
    /// ones fails it.
    /// </summary>
    private static void AssertRound(SaveFile store, int round, int keys = 60)
    {
        for (int k = 0; k < keys; k++)
        {
            Assert.Equal(round * 1000 + k, store.LoadInt("SatinAlindi" + k));
            Assert.Equal("v" + round + "\n" + k, store.LoadString("Metin" + k));
        }
    }

    /// <summary>Polls until <paramref name="condition"/> holds; the wait is generous, it bounds a hang.</summary>
    private static bool Eventually(Func<bool> condition, Action? meanwhile = null)
    {
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed < TimeSpan.FromSeconds(10))
        {
            if (condition()) return true;
            // Runs only after a failed check, so callers can feed the store saves while they wait,
            // and nothing more is saved once the condition holds.
            meanwhile?.Invoke();
            Thread.Sleep(5);
        }
        // One last look after the deadline, for a condition that came true during the final sleep.
        return condition();
    }

    // ---- one writer per folder -----------------------------------------------------------

    [Fact]
    public void A_second_store_on_the_same_folder_is_refused_and_the_first_keeps_every_key()
    {
        using var dir = new TempDataDir();
        // The low threshold makes compaction likely around the refused open, so the first store's
        // hold on the folder is also tried while its file is being replaced.
        using (var first = new SaveFile(dir.Path, new SaveFileOptions { CompactAfterBytes = 2048 }))
        {
            SaveRound(first, 1, keys: 64);

            var ex = Assert.Throws<SaveFileLockedException>(() => new SaveFile(dir.Path));
            Assert.Contains(dir.Path, ex.Message);

            SaveRound(first, 2, keys: 64);
        }
        using var reopened = new SaveFile(dir.Path);
        // 64 keys with an integer and a text each make 128 records; the refused opener neither
        // added nor removed any.
        Assert.Equal(128, reopened.Count);
        AssertRound(reopened, 2, keys: 64);
    }

    [Fact]
    public void A_store_in_another_process_is_refused_and_its_kill_frees_the_folder()
    {
        using var dir = new TempDataDir();
        var child = SaveChild.Start(dir.Path, 256 * 1024, 0);
        try
        {
            // Fifty numbers read prove that the child has the folder open and is busy saving, so
            // the refusal below meets a live owner.
            child.WaitForNumbers(50);
            Assert.Throws<SaveFileLockedException>(() => new SaveFile(dir.Path));
        }
        finally
        {
            // Runs even when the assertion fails, so no child outlives the test. It also reads the
            // rest of the output, which makes LastPrinted final for the range check below.
            child.Kill();
        }
        // The system dropped the dead child's lock: nothing is left stuck.
        using var store = new SaveFile(dir.Path);
        // The kill may land after a number was saved but before it was printed. With 120 as the
        // last number printed, the file may hold 120 or 121.
        Assert.InRange(store.LoadInt("Son"), child.LastPrinted, child.LastPrinted + 1);
    }

    // ---- every value the API accepts reads back -------------------------------------------

    [Fact]
    public void An_empty_key_with_an_empty_text_reads_back_between_other_records()
    {
        using var dir = new TempDataDir();
        using (var store = new SaveFile(dir.Path))
        {
            store.SaveInt(7, "Level");
            // Placed between two saves of another key, so a misread empty record would also show
            // up as damage to its neighbours or as a wrong count.
            store.SaveString("", "");
            store.SaveInt(8, "Level");
        }
        using var reopened = new SaveFile(dir.Path);
        Assert.Null(reopened.OpenNotice);
        Assert.Equal(2, reopened.Count);
        Assert.Equal(8, reopened.LoadInt("Level"));
        Assert.True(reopened.Exists(""));
        Assert.Equal("", reopened.LoadString(""));
    }

    // ---- compaction that fails, and compaction in the background ---------------------------

    [Fact]
    public void A_compaction_that_cannot_create_its_file_leaves_saves_appending_and_is_tried_again()
    {
        using var dir = new TempDataDir();
        // A folder where the compaction's new file would go: creating it fails, appending does not.
        string blocker = dir.File(SaveFile.FileName + ".tmp");
        var options = new SaveFileOptions { CompactAfterBytes = 4096, FirstRetryDelay = TimeSpan.FromMilliseconds(20) };
        using (var store = new SaveFile(dir.Path, options))
        {
            Directory.CreateDirectory(blocker);
            for (int round = 0; round < 30; round++) SaveRound(store, round);
            store.WaitIdle();
            // A failed compaction is no failed save: the appends still reach the journal, so the
            // store goes on counting as durable.
            Assert.True(store.IsDurable);
            // Thirty rounds append 3,600 records for 120 live keys. A length above 32,768 bytes
            // shows that the old ones are still there.
            Assert.True(store.FileLength > 8 * 4096, $"file is {store.FileLength} bytes");
        }
        using (var store = new SaveFile(dir.Path, options))
        {
            AssertRound(store, 29);

            Directory.Delete(blocker);
            int round = 30;
            // The lambda raises the captured round after each save, so round - 1 is the last one
            // written. If the first check already passes, round is still 30 and the check below
            // looks for round 29.
            Assert.True(Eventually(() => store.FileLength < 2 * 4096, () => SaveRound(store, round++)),
                $"never compacted again: {store.FileLength} bytes");
            store.WaitIdle();
            AssertRound(store, round - 1);
        }
    }

    [Theory]
    [InlineData("flush")]   // writing its snapshot
    [InlineData("rename")]  // putting its file in place of the journal
    public void A_save_during_a_compaction_neither_waits_for_it_nor_is_lost(string heldAt)
    {
        using var dir = new TempDataDir();
        var disk = new PowerCutDisk();
        using var hold = new ManualResetEventSlim(false);
        using var held = new ManualResetEventSlim(false);
        // Blocks only the first caller; later ones find held set and pass. Setting held before
        // waiting tells the test that the compaction is now stuck, and the 30 seconds bound a
        // hang.
        void Hold(string path)
        {
            if (held.IsSet) return;
            held.Set();
            hold.Wait(TimeSpan.FromSeconds(30));
        }
        // The path filter stops the compaction alone. Its snapshot goes to a .tmp file and the
        // move ends at the journal's name, so flushes of the journal itself are not held.
        if (heldAt == "flush") disk.BeforeFlush = p => { if (p.EndsWith(".tmp", StringComparison.Ordinal)) Hold(p); };
        else disk.BeforeMove = p => { if (p.EndsWith(SaveFile.FileName, StringComparison.Ordinal)) Hold(p); };
        var options = new SaveFileOptions { CompactAfterBytes = 4096, Disk = disk };
        using var store = new SaveFile(dir.Path, options);

        // Saves until some compaction reaches the hook. How many rounds that takes is not fixed,
        // so later checks count from the value round has then.
        int round = 0;
        while (!held.IsSet && round < 100) SaveRound(store, round++);
        Assert.True(held.Wait(TimeSpan.FromSeconds(10)), "no compaction started");

        // The compaction is stuck; saves must not wait for it.
        int during = round;
        // On a thread of their own, saves that do block can be noticed with a timed Join instead
        // of hanging the test.
        var saves = new Thread(() =>
        {
            for (int r = during; r < during + 20; r++) SaveRound(store, r);
        });
        saves.Start();
        // The 20 seconds must stay below the 30 of the hold. Otherwise the hold could run out
        // first and let waiting saves finish, hiding the fault.
        bool finished = saves.Join(TimeSpan.FromSeconds(20));
        // Killed now, the process would leave every one of those saves under the file's name.
        using (var killed = new SaveFile(dir.Path, options with { Disk = disk.AfterKill() }))
            if (finished) AssertRound(killed, during + 19);
        // Release and join come before the assertion, so the saving thread has ended before a
        // failure can unwind to the store's disposal.
        hold.Set();
        saves.Join();
        Assert.True(finished, "saves waited for the compaction");
        store.WaitIdle();

        // The same check with the compacted file in place: it must also hold the 20 rounds saved
        // while the snapshot was being made.
        using (var killed = new SaveFile(dir.Path, options with { Disk = disk.AfterKill() }))
            AssertRound(killed, during + 19);
        SaveRound(store, during + 20);
        AssertRound(store, during + 20);
        // Frees the folder, which takes one writer at a time, for the reopen below. The using
        // declaration disposes the store again at the end, so Dispose must bear a second call.
        store.Dispose();
        using var reopened = new SaveFile(dir.Path, options);
        AssertRound(reopened, during + 20);
    }

    [Fact]
    public void A_large_store_is_not_compacted_again_at_every_open()
    {
        using var dir = new TempDataDir();
        var options = new SaveFileOptions { CompactAfterBytes = 4096 };
        using (var store = new SaveFile(dir.Path, options))
        {
            for (int k = 0; k < 300; k++) store.SaveString("value of key " + k, "Key" + k); // ~10 KB of live records
            store.WaitIdle();
        }
        using (var store = new SaveFile(dir.Path, options))
        {
            for (int k = 0; k < 20; k++) store.SaveInt(k, "Key" + k); // a few overwrites, far from doubling the file
        }
        // Read once the second store has closed. The 20 overwritten records are still in these
        // bytes, so a compaction at the next open would change them and fail the comparison.
        byte[] before = File.ReadAllBytes(dir.File(SaveFile.FileName));

        using (var store = new SaveFile(dir.Path, options))
        {
            store.WaitIdle();
            Assert.Equal(300, store.Count);
        }
        Assert.Equal(before, File.ReadAllBytes(dir.File(SaveFile.FileName)));
    }

    // ---- a disk that refuses writes ----------------------------------------------------------

    [Theory]
    [InlineData(SaveProblem.DiskFull)]
    [InlineData(SaveProblem.NotWritable)]
    public void While_writes_fail_saves_stay_in_memory_without_touching_the_disk_and_reach_it_later(SaveProblem fault)
    {
        using var dir = new TempDataDir();
        var disk = new FaultyDisk();
        var options = new SaveFileOptions { Disk = disk, FirstRetryDelay = TimeSpan.FromMilliseconds(50) };
        using var log = new LogCapture(dir.Path);
        using (var store = new SaveFile(dir.Path, options))
        {
            SaveRound(store, 1);
            Assert.True(store.IsDurable);

            disk.WriteFault = fault;
            // Rounds 2 to 39 are 38 rounds of 120 saves. Each overwrites the last, so memory needs
            // to hold only round 39 in the end.
            for (int round = 2; round < 40; round++) SaveRound(store, round);

            // 4,560 saves met the fault: a few tried the disk, the rest did not go near it.
            Assert.InRange(disk.FailedCalls, 1, 10);
            Assert.False(store.IsDurable);
            Assert.Equal(fault, store.Problem);
            AssertRound(store, 39);
            // The outage is reported once as a whole, not once per save or per retry.
            Assert.Single(log.Lines, l => l.StartsWith("ERROR", StringComparison.Ordinal));

            disk.WriteFault = SaveProblem.None;
            // "Tick" is not among SaveRound's keys, so the saves made while polling leave round 39
            // intact for the final check.
            Assert.True(Eventually(() => store.IsDurable, () => store.SaveInt(1, "Tick")), "writing never resumed");
            Assert.Equal(SaveProblem.None, store.Problem);
            Assert.Contains(log.Lines, l => l.Contains("works again", StringComparison.Ordinal));
        }
        // Opened without the faulty disk, so this reads what truly reached the file, including
        // values that lived only in memory during the outage.
        using var reopened = new SaveFile(dir.Path);
        AssertRound(reopened, 39);
    }

    [Fact]
    public void A_file_that_cannot_be_written_at_open_is_loaded_and_reported_as_not_saving()
    {
        using var dir = new TempDataDir();
        using (var store = new SaveFile(dir.Path)) SaveRound(store, 1);
        var disk = new FaultyDisk { WriteFault = SaveProblem.NotWritable };

        using var readOnly = new SaveFile(dir.Path, new SaveFileOptions { Disk = disk });

        AssertRound(readOnly, 1);
        // Asked before any save in this session: the store finds out at open that it can't write,
        // not at the first lost save.
        Assert.False(readOnly.IsDurable);
        readOnly.SaveInt(5, "Level");
        Assert.Equal(5, readOnly.LoadInt("Level"));
    }

    /// <summary>
    /// Thirty keys give 60 records, so one damaged record leaves 59.
    /// </summary>
    [Theory]
    [InlineData("one-record-damaged", 59)]
    [InlineData("nothing-readable", 0)]
    public void A_damaged_file_that_cannot_be_kept_aside_is_left_as_it_is(string kind, int kept)
    {
        using var dir = new TempDataDir();
        using (var store = new SaveFile(dir.Path)) SaveRound(store, 1, keys: 30);
        string path = dir.File(SaveFile.FileName);
        byte[] bad = File.ReadAllBytes(path);
        // The other kind searches from offset 40, which is past the header line, and flips one bit
        // five bytes after the line end it finds. That spoils a single record and leaves the
        // file's length alone.
        if (kind == "nothing-readable") bad = "<html>not a save</html>\n"u8.ToArray();
        else bad[Array.IndexOf(bad, (byte)'\n', 40) + 5] ^= 1;
        File.WriteAllBytes(path, bad);
        // The fault is set before the open, so the copy of the damaged file can't be made. The
        // file on disk is then the only evidence left, which is why the store must not write over
        // it.
        var disk = new FaultyDisk { WriteFault = SaveProblem.DiskFull };

        using (var store = new SaveFile(dir.Path, new SaveFileOptions { Disk = disk }))
        {
            Assert.Equal(kept, store.Count);
            Assert.Null(store.OpenNotice); // nothing was kept aside, so nothing to tell but the warning
            Assert.False(store.IsDurable);
            Assert.Equal(SaveProblem.DiskFull, store.Problem);
            disk.WriteFault = SaveProblem.None; // the disk has room again: still, no write over that file this session
            store.SaveInt(1, "Level");
            store.Sync();
        }
        Assert.Equal(bad, File.ReadAllBytes(path));
        // A failed attempt to keep the file aside must not leave a partial copy behind either.
        Assert.Equal([SaveFile.FileName], dir.FileNames());
    }

    [Fact]
    public void A_write_to_a_full_device_is_told_apart_from_a_refused_one()
    {
        Assert.Equal(SaveProblem.NotWritable, SaveFile.ProblemOf(new UnauthorizedAccessException("denied")));
        if (!File.Exists("/dev/full")) return; // Linux has a device that is always full; elsewhere only the above
        using var full = SaveDisk.Real.OpenWrite("/dev/full", FileMode.Open);
        // Buffering may let the write pass and bring the error up only at the flush, so both calls
        // belong in the lambda.
        var ex = Assert.ThrowsAny<IOException>(() =>
        {
            full.Write(new byte[64], 0);
            full.Flush();
        });
        Assert.Equal(SaveProblem.DiskFull, SaveFile.ProblemOf(ex));
    }

    // ---- files that cannot be loaded ------------------------------------------------------

    public static TheoryData<string> UnreadableKinds()
    {
        var rows = new TheoryData<string> { "denied", "folder" };
        // Permissions stop everyone but the superuser; there the staged denial stands in.
        if (!OperatingSystem.IsWindows() && Environment.UserName != "root") rows.Add("mode-000");
        return rows;
    }

    [Theory]
    [MemberData(nameof(UnreadableKinds))]
    public void A_save_that_cannot_be_read_is_reported_and_left_untouched(string kind)
    {
        using var dir = new TempDataDir();
        string path = dir.File(SaveFile.FileName);
        var disk = new FaultyDisk();
        // A folder under the save's name can't be opened as a file, so this kind needs no staged
        // fault.
        if (kind == "folder")
        {
            Directory.CreateDirectory(path);
        }
        else
        {
            using (var store = new SaveFile(dir.Path)) SaveRound(store, 1);
            if (kind == "denied") disk.Unreadable = true;
            else if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.None);
        }
        byte[]? before = kind == "folder" ? null : File.ReadAllBytes(path);

        var ex = Assert.Throws<SaveFileUnreadableException>(() => new SaveFile(dir.Path, new SaveFileOptions { Disk = disk }));

        Assert.Contains(path, ex.Message);
        if (kind == "folder")
        {
            Assert.Contains("folder", ex.Message);
            Assert.True(Directory.Exists(path));
        }
        else
        {
            if (kind == "mode-000" && !OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            Assert.Equal(before, File.ReadAllBytes(path));
        }
        // Being unreadable is not the same as being damaged: the save may be good, so it is not
        // renamed or kept aside as a corrupt one would be.
        Assert.Equal(kind == "folder" ? [] : [SaveFile.FileName], dir.FileNames());
        // The lock went with the failed open: a later open may try again.
        disk.Unreadable = false;
        if (kind != "folder")
        {
            // Uses the same disk double with reading allowed again, so the earlier failure left
            // nothing behind that blocks a retry.
            using var again = new SaveFile(dir.Path, new SaveFileOptions { Disk = disk });
            AssertRound(again, 1);
        }
    }

    [Fact]
    public void A_save_larger_than_2_GiB_is_kept_aside_and_a_new_game_starts()
    {
        using var dir = new TempDataDir();
        string path = dir.File(SaveFile.FileName);
        // 2,147,483,649 bytes, one past 2 GiB. The L suffix is needed, as the shift would overflow
        // an int and turn negative.
        long size = (2L << 30) + 1;
        using (var fs = new FileStream(path, FileMode.CreateNew))
        {
            // A valid header makes the size the reason for the refusal, not an unknown start.
            fs.Write(SaveCodec.Header);
            fs.SetLength(size); // sparse: no disk space taken
        }
        using var log = new LogCapture(dir.Path);

        using (var store = new SaveFile(dir.Path))
        {
            Assert.Equal(0, store.Count);
            var notice = Assert.IsType<SaveOpenNotice>(store.OpenNotice);
            Assert.Equal(SaveDamage.StartedOver, notice.Damage);
            string aside = Assert.Single(dir.FileNames(), n => n.StartsWith(SaveFile.FileName + ".corrupt-", StringComparison.Ordinal));
            Assert.Equal(size, new FileInfo(dir.File(aside)).Length);
            Assert.Contains(log.Lines, l => l.Contains("2 GiB", StringComparison.Ordinal) && l.Contains(aside, StringComparison.Ordinal));
            store.SaveInt(1, "Level");
        }
        // With the copy gone, the reopen shows that the new save stands by itself.
        foreach (var f in Directory.GetFiles(dir.Path, "*.corrupt-*")) File.Delete(f);
        using var reopened = new SaveFile(dir.Path);
        Assert.Equal(1, reopened.LoadInt("Level"));
    }

    // ---- power cuts --------------------------------------------------------------------------

    public static TheoryData<string> PowerCutMoments => ["first-save", "after-compactions", "after-download"];

    [Theory]
    [MemberData(nameof(PowerCutMoments))]
    public void After_a_sync_a_power_cut_keeps_every_save(string moment)
    {
        using var dir = new TempDataDir();
        var disk = new PowerCutDisk();
        // With background syncing off, the explicit Sync is what has to make the saves last. The
        // low threshold makes the 26-round cases compact along the way.
        var options = new SaveFileOptions { Disk = disk, CompactAfterBytes = 2048, BackgroundSyncInterval = Timeout.InfiniteTimeSpan };
        int last;
        using (var store = new SaveFile(dir.Path, options))
        {
            // "first-save" stops after round 0, so the cut meets a file that has only just been
            // created.
            last = moment == "first-save" ? 0 : 25;
            for (int round = 0; round <= last; round++) SaveRound(store, round);
            store.WaitIdle();
            if (moment == "after-download")
            {
                // Taken while the file stands at round 25. Replacing with it undoes round 99, so
                // last remains the round to expect.
                byte[] upload = store.ReadFileBytes();
                SaveRound(store, 99);
                Assert.True(store.ReplaceWith(upload, out string error), error);
            }
            store.Sync();

            // Opened while the first store is still alive, so nothing that Dispose writes can help
            // the result. The disk double supplies the state a cut would leave.
            using var afterCut = new SaveFile(dir.Path, options with { Disk = disk.AfterPowerCut() });
            AssertRound(afterCut, last);
            Assert.Null(afterCut.OpenNotice);
        }
    }

    [Fact]
    public void Without_a_sync_a_power_cut_a_moment_later_keeps_every_save()
    {
        using var dir = new TempDataDir();
        var disk = new PowerCutDisk();
        var options = new SaveFileOptions { Disk = disk, BackgroundSyncInterval = TimeSpan.FromMilliseconds(20) };
        using var store = new SaveFile(dir.Path, options);
        SaveRound(store, 1);

        Assert.True(Eventually(() =>
        {
            // Each poll looks at a fresh picture of what a cut would leave at that moment. This
            // store's own background sync is off, so it takes no part in the result.
            using var afterCut = new SaveFile(dir.Path, options with { Disk = disk.AfterPowerCut(), BackgroundSyncInterval = Timeout.InfiniteTimeSpan });
            return afterCut.Count == 120;
        }), "the saves never reached the disk by themselves");
    }

    /// <summary>The crash child of <see cref="SaveCrashTests"/>, started and read line by line.</summary>
    internal sealed class SaveChild
    {
        private readonly Process _process;

        private SaveChild(Process process) => _process = process;

        /// <summary>
        /// Stays -1 until a number has been read, so a range from here to one above it still takes
        /// in 0, the value of an absent key.
        /// </summary>
        public int LastPrinted { get; private set; } = -1;

        public static SaveChild Start(string dataDir, long compactAfterBytes, int first)
        {
            var psi = new ProcessStartInfo(SaveCrashTests.DotnetHost())
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            psi.ArgumentList.Add(SaveCrashTests.ChildDll());
            psi.ArgumentList.Add(dataDir);
            psi.ArgumentList.Add(compactAfterBytes.ToString(CultureInfo.InvariantCulture));
            psi.ArgumentList.Add(first.ToString(CultureInfo.InvariantCulture));
            var p = Process.Start(psi)!;
            // Drains the error stream in the background; if its pipe filled up, the child would
            // block on writing to it.
            _ = p.StandardError.ReadToEndAsync();
            // Waits for the child's signal. A child that dies at the start closes its output,
            // ReadLine gives null and the test fails here.
            Assert.Equal("ready", p.StandardOutput.ReadLine());
            return new SaveChild(p);
        }

        public void WaitForNumbers(int count)
        {
            for (int i = 0; i < count; i++)
            {
                string? line = _process.StandardOutput.ReadLine();
                Assert.NotNull(line);
                LastPrinted = int.Parse(line, CultureInfo.InvariantCulture);
            }
        }

        public void Kill()
        {
            _process.Kill();
            // Numbers printed before the kill may still sit in the pipe. Reading to its end brings
            // LastPrinted up to the last of them, and lines that are not plain digits are passed
            // over.
            while (_process.StandardOutput.ReadLine() is { } line)
                if (int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out int n)) LastPrinted = n;
            // The system releases a process's locks when it ends, so the caller may open the
            // folder only after this wait.
            _process.WaitForExit();
            _process.Dispose();
        }
    }
}
