/*
 * Times SaveStore against two peer stores and two SaveFile variants on the same 1000 keys. Setup
 * opens all five stores in one new temp folder and seeds them alike, then makes one variant's disk
 * report that it is full; Cleanup closes them and removes the folder. The benchmarks work on those
 * open stores and one running counter, so opening and seeding stay out of the timings. In each
 * category the SaveStore method is the baseline, so the methods of a group must keep using the
 * same keys and values.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Vantor.Engine.Storage;

namespace Vantor.Bench;

/// <summary>
/// SaveStore against two peers on a store of 1000 keys (about the game's size): one save, a
/// purchase-like burst of 12 saves (one transaction, or one rewrite, for the peers), a load and
/// an existence test; and a save while the disk is full.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[CategoriesColumn]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
public class SaveStoreBench
{
    /// <summary>
    /// Must stay at 1000 or more: the benchmarks name Key7, Key500 and Key999 outright, and with
    /// fewer keys the existence test would look for a missing one.
    /// </summary>
    private const int KeyCount = 1000;

    private string _dir = "";
    private SaveFile _fsyncEach = null!;
    private SaveFile _diskFull = null!;
    private RewriteWholeFilePeer _rewrite = null!;
    private SqlitePeer _sqlite = null!;
    /// <summary>
    /// Shared by the save benchmarks and raised once per call, so a save never just repeats the
    /// value of the save before it.
    /// </summary>
    private int _n;

    /// <summary>
    /// With the four texts and two floats below this makes the 12 keys of a burst. None has the
    /// seeded "Key" + number form, so the first burst adds 12 keys and later ones overwrite them.
    /// </summary>
    private static readonly string[] BurstInts =
        ["SatinAlindiClicker3", "UpgradeKacClickeritem3", "YapilanToplamUpgrade", "YapilanToplamClickerUpgrade", "Level", "Exp"];
    private static readonly string[] BurstTexts =
        ["YeniPara", "CashUpgradeClickeritem3", "COiNSclickeritem3", "reputation"];
    private static readonly string[] BurstFloats = ["KahramanYaratArtici", "OfisEnsnMaxKac3"];
    /// <summary>
    /// Keep four entries: the bursts index with n &amp; 3, which stays within 0 to 3 even if the
    /// counter wraps to a negative number.
    /// </summary>
    private static readonly string[] Money = ["15000", "1.5E+20", "123456789012346", "98765.4321"];

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "vantor-bench-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dir);
        SaveStore.Open(Path.Combine(_dir, "journal"));
        _fsyncEach = new SaveFile(Path.Combine(_dir, "fsync"), new SaveFileOptions { SyncEachSave = true });
        var full = new FaultyDisk();
        _diskFull = new SaveFile(Path.Combine(_dir, "full"), new SaveFileOptions { Disk = full });
        _rewrite = new RewriteWholeFilePeer(Path.Combine(_dir, "rewrite.txt"));
        _sqlite = new SqlitePeer(Path.Combine(_dir, "save.db"));

        for (int i = 0; i < KeyCount; i++)
        {
            // Each third key holds text and the rest hold their own number. So Key7 is an int that
            // int saves overwrite, Key500 loads as 500, and Key999 (999 % 3 = 0) is a text.
            string key = "Key" + i;
            if (i % 3 == 0)
            {
                string v = Money[i % Money.Length];
                SaveStore.SaveString(v, key);
                _fsyncEach.SaveString(v, key);
                _diskFull.SaveString(v, key);
                _rewrite.SaveString(v, key);
                _sqlite.SaveString(v, key);
            }
            else
            {
                SaveStore.SaveInt(i, key);
                _fsyncEach.SaveInt(i, key);
                _diskFull.SaveInt(i, key);
                _rewrite.SaveInt(i, key);
                _sqlite.SaveInt(i, key);
            }
        }
        // Set only after seeding, so this store holds all the keys too and just the measured saves
        // meet the full disk.
        full.WriteFault = SaveProblem.DiskFull;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The stores are closed before the folder goes, because Windows refuses to delete files
        // that are still open.
        SaveStore.Close();
        _fsyncEach.Dispose();
        _diskFull.Dispose();
        _rewrite.Dispose();
        _sqlite.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    // ---- one save -------------------------------------------------------------------

    [Benchmark(Baseline = true), BenchmarkCategory("Save")]
    public void Save_SaveStore() => SaveStore.SaveInt(_n++, "Key7");

    [Benchmark, BenchmarkCategory("Save")]
    public void Save_SaveStoreFsyncEachSave() => _fsyncEach.SaveInt(_n++, "Key7");

    /// <summary>A save while the disk is full: kept in memory, no disk work on the caller's side.</summary>
    [Benchmark, BenchmarkCategory("Save")]
    public void Save_SaveStoreDiskFull() => _diskFull.SaveInt(_n++, "Key7");

    [Benchmark, BenchmarkCategory("Save")]
    public void Save_RewriteWholeFile() => _rewrite.SaveInt(_n++, "Key7");

    [Benchmark, BenchmarkCategory("Save")]
    public void Save_Sqlite() => _sqlite.SaveInt(_n++, "Key7");

    // ---- a purchase: 12 keys in one frame -------------------------------------------

    [Benchmark(Baseline = true), BenchmarkCategory("Burst12")]
    public void Burst12_SaveStore()
    {
        // Taken once, so the whole burst shares one number and the counter moves by one, as in
        // Burst.
        int n = _n++;
        foreach (var k in BurstInts) SaveStore.SaveInt(n, k);
        foreach (var k in BurstTexts) SaveStore.SaveString(Money[n & 3], k);
        foreach (var k in BurstFloats) SaveStore.SaveFloat(n * 0.5f, k);
    }

    [Benchmark, BenchmarkCategory("Burst12")]
    public void Burst12_RewriteWholeFile() => Burst(_rewrite);

    [Benchmark, BenchmarkCategory("Burst12")]
    public void Burst12_Sqlite() => Burst(_sqlite);

    private void Burst(IPeerSaveStore store)
    {
        int n = _n++;
        // The saves up to EndBurst count as one write for the peer; without this call each of the
        // 12 would be written on its own.
        store.BeginBurst();
        foreach (var k in BurstInts) store.SaveInt(n, k);
        foreach (var k in BurstTexts) store.SaveString(Money[n & 3], k);
        foreach (var k in BurstFloats) store.SaveFloat(n * 0.5f, k);
        store.EndBurst();
    }

    // ---- load and existence test -----------------------------------------------------

    [Benchmark(Baseline = true), BenchmarkCategory("LoadInt")]
    public int Load_SaveStore() => SaveStore.LoadInt("Key500");

    [Benchmark, BenchmarkCategory("LoadInt")]
    public int Load_RewriteWholeFile() => _rewrite.LoadInt("Key500");

    [Benchmark, BenchmarkCategory("LoadInt")]
    public int Load_Sqlite() => _sqlite.LoadInt("Key500");

    [Benchmark(Baseline = true), BenchmarkCategory("Exists")]
    public bool Exists_SaveStore() => SaveStore.Exists("Key999");

    [Benchmark, BenchmarkCategory("Exists")]
    public bool Exists_RewriteWholeFile() => _rewrite.Exists("Key999");

    [Benchmark, BenchmarkCategory("Exists")]
    public bool Exists_Sqlite() => _sqlite.Exists("Key999");
}
