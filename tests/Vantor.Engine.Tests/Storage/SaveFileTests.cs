/*
 * Tests SaveFile through real files: exact round trips, defaults for absent keys, deletion,
 * recovery from damage, compaction and replacement by downloaded bytes. The usual path saves in
 * one store, disposes it and opens a second on the same folder, so the values checked come from
 * disk and not from memory. The first store must be closed by then, as a folder takes one writer
 * at a time. Damage tests take good bytes from WriteThreeKeys, WriteSixtyKeys or CloudFile, alter
 * them, and check both what was loaded and which files remain.
 */
using System.Text;
using Vantor.Engine.Storage;

namespace Vantor.Engine.Tests.Storage;

public class SaveFileTests
{
    /// <summary>
    /// The cases aim at what a record of tab-separated fields on one line could confuse: tabs, line
    /// breaks, backslashes, and a literal \n that must not come back as a line break. Lone
    /// surrogates have no UTF-8 form and a plain encoder would replace them, so the store has to
    /// carry them some other way.
    /// </summary>
    public static TheoryData<string, string> TextCases => new()
    {
        { "PlayerName", "" },
        { "PlayerName", "Kahraman" },
        { "Cloudidvariable", "line1\nline2\r\nline3\r" },
        { "Metin", "tab\there\t" },
        { "Metin", "back\\slash and a literal \\n and \\t" },
        { "Metin", "Türkçe ğüşıöç İ, Español ñ, Deutsch ß" },
        { "Metin", "emoji 😀 and 漢字" },
        { "Metin", "lone \uD800 high and lone \uDC00 low" },
        { "Metin", "trailing high \uD83D" },
        { "Metin", "nul \0 del \u007f bell \u0007" },
        { "key\twith\nodd\\chars ü", "value" },
        { "SatinAlindiClicker0", "1" },
        { "", "" },
        { "", "a value under the empty key" },
        { "Metin", new string('ü', 70_000) }, // larger than the buffers a record is written through
    };

    [Theory]
    [MemberData(nameof(TextCases))]
    public void Text_round_trips_exactly_through_the_file(string key, string value)
    {
        using var dir = new TempDataDir();
        using (var store = new SaveFile(dir.Path))
        {
            // The value comes first and the key second. With two strings a swap would still
            // compile.
            store.SaveString(value, key);
            Assert.Equal(value, store.LoadString(key));
        }

        using var reopened = new SaveFile(dir.Path);
        Assert.True(reopened.Exists(key));
        Assert.Equal(value, reopened.LoadString(key));
        // One key means one record: a line break in the key or value must not split it into
        // several.
        Assert.Equal(1, reopened.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Int_round_trips(int value)
    {
        using var dir = new TempDataDir();
        using (var store = new SaveFile(dir.Path)) store.SaveInt(value, "Level");
        using var reopened = new SaveFile(dir.Path);
        Assert.Equal(value, reopened.LoadInt("Level"));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-0f)]
    [InlineData(0.1f)]
    [InlineData(1.0f / 3.0f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    [InlineData(-123456.78f)]
    public void Float_round_trips_bit_for_bit(float value)
    {
        using var dir = new TempDataDir();
        using (var store = new SaveFile(dir.Path)) store.SaveFloat(value, "KarakterAktifidleX");
        using var reopened = new SaveFile(dir.Path);
        // Compares bits because float equality is too lenient: -0f equals 0f, yet their bits are
        // 0x80000000 and 0.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.LoadFloat("KarakterAktifidleX")));
    }

    [Fact]
    public void Last_save_wins_across_reopen_even_when_the_type_changes()
    {
        using var dir = new TempDataDir();
        using (var store = new SaveFile(dir.Path))
        {
            store.SaveInt(1, "AktifChar");
            store.SaveInt(2, "AktifChar");
            store.SaveString("3", "AktifChar");
        }
        using var reopened = new SaveFile(dir.Path);
        Assert.Equal("3", reopened.LoadString("AktifChar"));
        // A key has one value whatever its type. It now holds text, and LoadInt gives its default
        // instead of converting the "3".
        Assert.Equal(0, reopened.LoadInt("AktifChar"));
    }

    [Fact]
    public void Keys_are_exact_no_padding_or_case_folding()
    {
        using var dir = new TempDataDir();
        using var store = new SaveFile(dir.Path);
        store.SaveInt(1, "SatinAlindiClicker" + 0);

        Assert.True(store.Exists("SatinAlindiClicker0"));
        Assert.False(store.Exists("SatinAlindiClicker00"));
        Assert.False(store.Exists("satinalindiclicker0"));
    }

    [Fact]
    public void Absent_key_gives_defaults_and_is_logged_once_per_key()
    {
        // A fresh GUID makes a key that no other test asks for, so the warnings about it come from
        // this test alone.
        string key = "Missing" + Guid.NewGuid().ToString("N");
        using var dir = new TempDataDir();
        using var log = new LogCapture(key);
        using var store = new SaveFile(dir.Path);

        Assert.False(store.Exists(key));
        Assert.Equal(0, store.LoadInt(key));
        Assert.Equal(0f, store.LoadFloat(key));
        Assert.Equal("", store.LoadString(key));
        Assert.Equal(0, store.LoadInt(key));

        // One Exists and four loads, of three types, leave a single warning between them.
        var line = Assert.Single(log.Lines);
        Assert.StartsWith("WARN", line);
    }

    [Fact]
    public void No_file_is_created_until_the_first_save()
    {
        using var dir = new TempDataDir();
        using var store = new SaveFile(dir.Path);
        Assert.False(store.Exists("OyunailkGirismi"));
        // Opening and looking up a key must not write, so a folder without a save stays empty.
        Assert.Empty(dir.FileNames());

        store.SaveInt(1, "OyunailkGirismi");
        // The name is spelled out instead of taken from the constant, so a changed constant, which
        // would orphan existing saves, fails here.
        Assert.Equal(["SaveData.vsave"], dir.FileNames());
    }

    /// <summary>
    /// The name is accepted with and without its extension.
    /// </summary>
    [Theory]
    [InlineData("SaveData")]
    [InlineData("SaveData.vsave")]
    public void DeleteFile_removes_every_key_and_the_file(string name)
    {
        using var dir = new TempDataDir();
        using (var store = new SaveFile(dir.Path))
        {
            store.SaveInt(1, "OyunailkGirismi");
            store.SaveString("15000", "YeniPara");

            Assert.True(store.DeleteFile(name));

            Assert.False(store.Exists("OyunailkGirismi"));
            Assert.False(store.Exists("YeniPara"));
            // The file goes while the store is still open, so a reset needs no reopen; the next
            // save creates the file anew.
            Assert.Empty(dir.FileNames());

            store.SaveInt(7, "Level"); // a new game after the reset
        }
        using var reopened = new SaveFile(dir.Path);
        Assert.False(reopened.Exists("YeniPara"));
        Assert.Equal(7, reopened.LoadInt("Level"));
    }

    [Fact]
    public void DeleteFile_of_another_name_deletes_nothing()
    {
        using var dir = new TempDataDir();
        using var store = new SaveFile(dir.Path);
        store.SaveInt(1, "Level");

        Assert.False(store.DeleteFile("Settings"));
        Assert.True(store.Exists("Level"));
        Assert.Single(dir.FileNames());
    }

    // ---- damaged files -------------------------------------------------------------------

    private static byte[] WriteThreeKeys(TempDataDir dir, out int lastRecordLength)
    {
        // This store is closed before the length is taken, so the length covers A and B. A reopen
        // appends, so what the next session adds is C's record alone: a file that grows from 60 to
        // 80 bytes gives a lastRecordLength of 20.
        using (var store = new SaveFile(dir.Path))
        {
            store.SaveInt(1, "A");
            store.SaveString("two\nlines", "B");
        }
        long before = new FileInfo(dir.File(SaveFile.FileName)).Length;
        using (var store = new SaveFile(dir.Path)) store.SaveFloat(3.5f, "C");
        byte[] bytes = File.ReadAllBytes(dir.File(SaveFile.FileName));
        lastRecordLength = (int)(bytes.Length - before);
        return bytes;
    }

    [Fact]
    public void Torn_last_record_is_dropped_at_every_cut_point_and_later_saves_survive()
    {
        using var dir = new TempDataDir();
        byte[] full = WriteThreeKeys(dir, out int last);
        string path = dir.File(SaveFile.FileName);

        // Starts one byte into the last record, as a cut right before it would leave a whole file.
        // With 80 bytes and a last record of 20, the cuts run from 61 to 79, where only the final
        // byte is missing.
        for (int cut = full.Length - last + 1; cut < full.Length; cut++)
        {
            // Rewrites the file for each cut, which also removes the D saved in the round before.
            File.WriteAllBytes(path, full[..cut]);
            using (var store = new SaveFile(dir.Path))
            {
                Assert.Equal(1, store.LoadInt("A"));
                Assert.Equal("two\nlines", store.LoadString("B"));
                Assert.False(store.Exists("C"), $"cut at {cut}");
                store.SaveInt(4, "D");
            }
            using (var store = new SaveFile(dir.Path))
            {
                // A, B and D: the torn rest of C was cleared away, so the record appended after it
                // reads back.
                Assert.Equal(3, store.Count);
                Assert.Equal(4, store.LoadInt("D"));
            }
            // A torn tail is an expected end of a crash, so no copy is kept aside.
            Assert.Equal([SaveFile.FileName], dir.FileNames());
        }
    }

    public static TheoryData<string> TornTails => ["zeros", "cut-in-last", "half-header"];

    [Theory]
    [MemberData(nameof(TornTails))]
    public void Damage_confined_to_the_tail_is_a_torn_write_not_a_lost_game(string kind)
    {
        using var dir = new TempDataDir();
        byte[] full = WriteThreeKeys(dir, out _);
        string path = dir.File(SaveFile.FileName);
        // "zeros" adds a blank stretch after whole records, so C survives. "cut-in-last" takes the
        // last three bytes of C, and "half-header" leaves only the first letters of the header, as
        // if the very first write had been torn.
        byte[] damaged = kind switch
        {
            "zeros" => [.. full, .. new byte[4096]],
            "cut-in-last" => full[..^3],
            _ => "Vantor"u8.ToArray(),
        };
        File.WriteAllBytes(path, damaged);

        using var store = new SaveFile(dir.Path);

        Assert.Equal([SaveFile.FileName], dir.FileNames());
        Assert.Null(store.OpenNotice);
        if (kind == "half-header")
        {
            Assert.Equal(0, store.Count);
        }
        else
        {
            Assert.Equal(1, store.LoadInt("A"));
            // C is expected only for "zeros", where its record is complete.
            Assert.Equal(kind == "zeros", store.Exists("C"));
        }
        store.SaveInt(4, "D");
        // Closes the store early so that the folder is free for the reopen below.
        store.Dispose();
        using var reopened = new SaveFile(dir.Path);
        Assert.Equal(4, reopened.LoadInt("D"));
    }

    public static TheoryData<string> Unreadable => ["not-a-save", "binary", "other-version"];

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void Unreadable_file_is_kept_aside_untouched_and_a_new_game_starts(string kind)
    {
        using var dir = new TempDataDir();
        WriteThreeKeys(dir, out _);
        // The last kind looks like a save but carries another version in its header. It is refused
        // whole, and its record is not read under rules that may not apply.
        byte[] bad = kind switch
        {
            "not-a-save" => "<html>502 Bad Gateway</html>\n"u8.ToArray(),
            "binary" => [0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x10, 0x0A, 0x01],
            _ => Encoding.UTF8.GetBytes("VantorSave 2\ni\tA\t1\t00000000\n"),
        };
        string path = dir.File(SaveFile.FileName);
        File.WriteAllBytes(path, bad);
        using var log = new LogCapture(dir.Path);

        using (var store = new SaveFile(dir.Path))
        {
            Assert.Equal(0, store.Count);
            var names = dir.FileNames();
            string aside = Assert.Single(names);
            Assert.StartsWith("SaveData.vsave.corrupt-", aside);
            // The copy must match byte for byte, so nothing of the unread file is lost.
            Assert.Equal(bad, File.ReadAllBytes(dir.File(aside)));
            Assert.Contains(log.Lines, l => l.StartsWith("ERROR") && l.Contains(aside) && l.Contains("new game"));
            // The two zeros are the records kept and skipped: when nothing can be read, no count
            // of damaged ones is given.
            Assert.Equal(new SaveOpenNotice(SaveDamage.StartedOver, 0, 0, dir.File(aside)), store.OpenNotice);

            store.SaveInt(1, "OyunailkGirismi");
        }

        // A second damaged file never replaces the first one kept aside.
        File.WriteAllBytes(path, bad);
        // Opening and closing is enough to move the file aside. The second copy needs a name of
        // its own, hence two in the folder.
        using (new SaveFile(dir.Path)) { }
        Assert.Equal(2, dir.FileNames().Count(n => n.StartsWith("SaveData.vsave.corrupt-")));
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("header-only")]
    public void Empty_or_header_only_file_is_a_new_game_with_one_log_line(string kind)
    {
        using var dir = new TempDataDir();
        File.WriteAllBytes(dir.File(SaveFile.FileName), kind == "empty" ? [] : SaveCodec.Header.ToArray());
        using var log = new LogCapture(dir.Path);

        using (var store = new SaveFile(dir.Path))
        {
            Assert.Equal(0, store.Count);
            // No records were lost, so there is neither a notice nor a copy kept aside, just the
            // one log line.
            Assert.Null(store.OpenNotice);
            Assert.Single(log.Lines);
            store.SaveInt(2, "Level");
        }

        Assert.Equal([SaveFile.FileName], dir.FileNames());
        using var reopened = new SaveFile(dir.Path);
        Assert.Equal(2, reopened.LoadInt("Level"));
    }

    // One record per key, so record n holds key n.
    private static byte[] WriteSixtyKeys(TempDataDir dir)
    {
        using (var store = new SaveFile(dir.Path))
        {
            for (int k = 0; k < 60; k++) store.SaveString("value " + k, "Key" + k);
        }
        return File.ReadAllBytes(dir.File(SaveFile.FileName));
    }

    /// <summary>Offset of the middle of record <paramref name="n"/> (0-based; -1 is the header).</summary>
    private static int MiddleOfRecord(byte[] file, int n)
    {
        int start = 0;
        // Runs n + 1 times, each pass stepping over one line; for -1 it does not run and start
        // stays on the header. With line ends at 12 and 30, record 0 starts at 13 and its middle
        // is 21.
        for (int line = -1; line < n; line++) start = Array.IndexOf(file, (byte)'\n', start) + 1;
        int end = Array.IndexOf(file, (byte)'\n', start);
        return (start + end) / 2;
    }

    /// <summary>
    /// A damaged header costs no record, so 60 are kept and none skipped, yet the open still counts
    /// as a repair.
    /// </summary>
    [Theory]
    [InlineData(-1, 60)] // the header
    [InlineData(0, 59)]
    [InlineData(30, 59)]
    [InlineData(59, 59)] // the last record, whole but damaged: not a torn write
    public void A_damaged_record_is_skipped_every_good_one_is_kept_and_the_original_is_kept_aside(int damaged, int kept)
    {
        using var dir = new TempDataDir();
        byte[] good = WriteSixtyKeys(dir);
        // The middle of the line is away from its line end, so the records around it keep their
        // borders.
        byte[] bad = Flip(good, MiddleOfRecord(good, damaged));
        File.WriteAllBytes(dir.File(SaveFile.FileName), bad);
        using var log = new LogCapture(dir.Path);

        using (var store = new SaveFile(dir.Path))
        {
            Assert.Equal(kept, store.Count);
            for (int k = 0; k < 60; k++)
                if (k != damaged) Assert.Equal("value " + k, store.LoadString("Key" + k));
            string aside = Assert.Single(dir.FileNames(), n => n.StartsWith("SaveData.vsave.corrupt-", StringComparison.Ordinal));
            Assert.Equal(bad, File.ReadAllBytes(dir.File(aside)));
            int skipped = 60 - kept;
            Assert.Equal(new SaveOpenNotice(SaveDamage.Repaired, kept, skipped, dir.File(aside)), store.OpenNotice);
            Assert.Contains(log.Lines, l => l.Contains($"{kept} records kept", StringComparison.Ordinal)
                && l.Contains($"{skipped} damaged", StringComparison.Ordinal) && l.Contains(aside, StringComparison.Ordinal));
            // Saves the lost key again, which brings the count back to 60. For a damaged header
            // Math.Max turns -1 into 0, so Key0 is simply overwritten.
            store.SaveString("new", "Key" + Math.Max(damaged, 0));
        }

        // The repaired file reads clean; the copy kept aside stays as it was.
        using var reopened = new SaveFile(dir.Path);
        Assert.Null(reopened.OpenNotice);
        Assert.Equal("new", reopened.LoadString("Key" + Math.Max(damaged, 0)));
        Assert.Equal(60, reopened.Count);
        // The save and the one copy kept aside; reopening the repaired file adds no other.
        Assert.Equal(2, dir.FileNames().Length);
    }

    private static byte[] Flip(byte[] data, int index)
    {
        // Works on a copy, so the caller's good bytes stay usable. Flipping one bit always changes
        // the byte and keeps the length.
        byte[] copy = [.. data];
        copy[index] ^= 0x01;
        return copy;
    }

    // ---- compaction ----------------------------------------------------------------------

    [Fact]
    public void Compaction_keeps_every_latest_value_and_bounds_the_file()
    {
        using var dir = new TempDataDir();
        var options = new SaveFileOptions { CompactAfterBytes = 4096 };
        long written = 0;
        using (var store = new SaveFile(dir.Path, options))
        {
            for (int round = 0; round < 40; round++)
            {
                for (int k = 0; k < 60; k++)
                {
                    store.SaveInt(round * 1000 + k, "SatinAlindi" + k);
                    store.SaveString("v" + round + "\n" + k, "Metin" + k);
                    written += 2;
                }
                store.SaveFloat(round, "Round");
            }
            // Compaction runs beside the saves; once it has caught up the file is small again.
            store.WaitIdle();
            // A save after the idle point can itself start a compaction, so a second wait comes
            // before the length is read.
            store.SaveFloat(39, "Round");
            store.WaitIdle();
            // 40 rounds write 4,840 records but only 121 are live. The bound of 24,576 bytes
            // leaves room for records appended since the last compaction.
            Assert.True(store.FileLength < 3 * 8 * 1024, $"file is {store.FileLength} bytes");
        }
        Assert.Equal([SaveFile.FileName], dir.FileNames());

        using var reopened = new SaveFile(dir.Path, options);
        // 60 integers, 60 texts and "Round".
        Assert.Equal(121, reopened.Count);
        for (int k = 0; k < 60; k++)
        {
            Assert.Equal(39 * 1000 + k, reopened.LoadInt("SatinAlindi" + k));
            Assert.Equal("v39\n" + k, reopened.LoadString("Metin" + k));
        }
        Assert.Equal(39f, reopened.LoadFloat("Round"));
    }

    [Fact]
    public void Leftover_temp_file_of_an_interrupted_compaction_is_ignored()
    {
        using var dir = new TempDataDir();
        using (var store = new SaveFile(dir.Path)) store.SaveInt(5, "Level");
        // The content breaks off inside a record, as if the compaction had stopped while writing.
        // The journal had not been replaced yet, so it still counts, and the open removes the
        // leftover.
        File.WriteAllText(dir.File(SaveFile.FileName + ".tmp"), "VantorSave 1\ni\tLe");

        using var reopened = new SaveFile(dir.Path);
        Assert.Equal(5, reopened.LoadInt("Level"));
        Assert.Equal([SaveFile.FileName], dir.FileNames());
    }

    // ---- replacing with a downloaded file ------------------------------------------------

    private static byte[] CloudFile()
    {
        using var dir = new TempDataDir();
        using var store = new SaveFile(dir.Path);
        store.SaveString("1.5E+20", "YeniPara");
        store.SaveInt(42, "Level");
        store.SaveString("Oyuncu\tİsmi", "PlayerName");
        // The bytes are read before the using declarations close the store and dispose of its
        // folder, so the array outlives both.
        return store.ReadFileBytes();
    }

    [Fact]
    public void ReplaceWith_a_good_file_replaces_disk_and_memory()
    {
        byte[] cloud = CloudFile();
        using var dir = new TempDataDir();
        using (var store = new SaveFile(dir.Path))
        {
            store.SaveInt(1, "Level");
            store.SaveInt(1, "OnlyLocal");

            // The error text doubles as the assertion's message, so a refusal shows its reason.
            Assert.True(store.ReplaceWith(cloud, out string error), error);

            Assert.Equal(42, store.LoadInt("Level"));
            // The download replaces the save and is not merged with it: a key it lacks is gone.
            Assert.False(store.Exists("OnlyLocal"));
            // The downloaded bytes are stored as they came, not written out again from the loaded
            // values.
            Assert.Equal(cloud, File.ReadAllBytes(store.FilePath));
            // Must go to the new file; the reopen below would read 42 if it still went to the old
            // one.
            store.SaveInt(43, "Level");
        }
        using var reopened = new SaveFile(dir.Path);
        Assert.Equal(43, reopened.LoadInt("Level"));
        Assert.Equal("Oyuncu\tİsmi", reopened.LoadString("PlayerName"));
        Assert.Equal([SaveFile.FileName], dir.FileNames());
    }

    public static TheoryData<string> BadDownloads => ["empty", "html", "cut-mid-record", "flipped", "header-only-prefix"];

    [Theory]
    [MemberData(nameof(BadDownloads))]
    public void ReplaceWith_a_bad_download_changes_nothing(string kind)
    {
        byte[] cloud = CloudFile();
        // Stricter than an open: a cut last record or one flipped byte is repaired when a local
        // file is opened, but a download has to be whole. The local save is still good, so
        // refusing loses nothing.
        byte[] bad = kind switch
        {
            "empty" => [],
            "html" => "<html><body>Not Found</body></html>"u8.ToArray(),
            "cut-mid-record" => cloud[..^5],
            "flipped" => Flip(cloud, cloud.Length / 2),
            _ => cloud[..5],
        };
        using var dir = new TempDataDir();
        using var store = new SaveFile(dir.Path);
        store.SaveInt(1, "Level");
        byte[] before = File.ReadAllBytes(store.FilePath);

        // The static check and ReplaceWith must agree, so a caller can test a download before
        // touching the store.
        Assert.False(SaveFile.TryValidate(bad, out string validateError));
        Assert.NotEmpty(validateError);
        Assert.False(store.ReplaceWith(bad, out _));

        Assert.Equal(1, store.LoadInt("Level"));
        Assert.False(store.Exists("YeniPara"));
        // The file is compared as well as the values, so a refused download can't leave a trace
        // that only shows at the next open.
        Assert.Equal(before, File.ReadAllBytes(store.FilePath));
        Assert.Equal([SaveFile.FileName], dir.FileNames());
        store.SaveInt(2, "Level"); // the journal still works after the refusal
        store.Dispose();
        using var reopened = new SaveFile(dir.Path);
        Assert.Equal(2, reopened.LoadInt("Level"));
    }

    [Fact]
    public void TryValidate_of_a_path_accepts_a_save_and_reports_a_missing_file()
    {
        using var dir = new TempDataDir();
        File.WriteAllBytes(dir.File("download.bin"), CloudFile());

        Assert.True(SaveFile.TryValidate(dir.File("download.bin"), out _));
        // A missing file is reported through the result and a message that names it, not through
        // an exception.
        Assert.False(SaveFile.TryValidate(dir.File("absent.bin"), out string error));
        Assert.Contains("absent.bin", error);
    }
}
