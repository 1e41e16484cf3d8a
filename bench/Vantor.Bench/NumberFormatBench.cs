/*
 * Times the game's number formatters and its language lookup over prepared batches, so that making
 * the inputs stays out of the figures. Each benchmark adds up the lengths of the resulting strings
 * and returns the sum, which keeps the JIT from removing the calls. Lang.LanguageSource is static
 * state shared by both classes: the first sets it to a fixed language and clears it afterwards,
 * the second clears it so that the lookup goes to the save store.
 */
using BenchmarkDotNet.Attributes;
using Vantor.Engine.Storage;
using Vantor.Game.Economy;
using Vantor.Game.Ui;

namespace Vantor.Bench;

/// <summary>
/// The formatters every money label calls each frame. Each benchmark formats a batch of
/// <see cref="Batch"/> different values and reports the time per call, so a million calls
/// take as many milliseconds as one call takes nanoseconds.
/// </summary>
[MemoryDiagnoser]
public class NumberFormatBench
{
    /// <summary>
    /// Also passed as OperationsPerInvoke, so every loop must make exactly this many calls or the
    /// time per call comes out wrong.
    /// </summary>
    private const int Batch = 1024;

    private readonly double[] _small = new double[Batch];
    private readonly double[] _large = new double[Batch];
    private readonly double[] _cash = new double[Batch];
    private readonly long[] _exp = new long[Batch];
    private readonly string[] _texts = new string[Batch];

    [GlobalSetup]
    public void Setup()
    {
        // A fixed seed gives the same values on every run. The four draws in each round share one
        // sequence, so adding or reordering a draw changes the data and the figures with it.
        var random = new Random(7);
        for (int i = 0; i < Batch; i++)
        {
            // Whole numbers from 0 to 999,998, all under the 1000000 handed to parseDouble.
            _small[i] = Math.Floor(random.NextDouble() * 999_999);
            // Exponents from 6 up to 66, spread evenly by magnitude, so no value is under 1000000.
            _large[i] = Math.Pow(10, 6 + random.NextDouble() * 60);
            _cash[i] = Math.Floor(Math.Pow(10, 3 + random.NextDouble() * 11));
            // Stays below 10^16, well within the range of long.
            _exp[i] = (long)Math.Pow(10, 3 + random.NextDouble() * 13);
            // Going through long gives plain digits, with no exponent or separators for the
            // formatter to meet.
            _texts[i] = ((long)_cash[i]).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        Lang.LanguageSource = () => Lang.Turkish;
    }

    [GlobalCleanup]
    public void Cleanup() => Lang.LanguageSource = null;

    [Benchmark(OperationsPerInvoke = Batch)]
    public int ParseDouble_below_a_million()
    {
        int sum = 0;
        foreach (var v in _small) sum += ShortScaleString.parseDouble(v, 3, 1000000).Length;
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Batch)]
    public int ParseDouble_short_scale()
    {
        int sum = 0;
        foreach (var v in _large) sum += ShortScaleString.parseDouble(v, 3, 1000000).Length;
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Batch)]
    public int FormatStringWithDot_text()
    {
        int sum = 0;
        foreach (var t in _texts) sum += t.formatStringWithDot().Length;
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Batch)]
    public int DottedCut_cash_label()
    {
        int sum = 0;
        foreach (var v in _cash) sum += DottedCut.Cash.Format(v).Length;
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Batch)]
    public int DottedCut_exp_label_with_caption()
    {
        // The caption goes into Format with the number, so the time covers building the whole
        // label.
        int sum = 0;
        foreach (var v in _exp) sum += DottedCut.ClickExp.Format("Exp per tap : ", v).Length;
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Batch)]
    public int Lang_Get_caption()
    {
        int sum = 0;
        for (int i = 0; i < Batch; i++) sum += Lang.Get.Level.Length;
        return sum;
    }
}

/// <summary>The language lookup as the game runs it: "Dilimiz" read from the open save store.</summary>
[MemoryDiagnoser]
public class NumberFormatLangStoreBench
{
    private const int Batch = 1024;
    private string _dir = "";

    [GlobalSetup]
    public void Setup()
    {
        _dir = Directory.CreateTempSubdirectory("vantor-bench-lang-").FullName;
        // The store must be open before the language is set and read, since the lookup works on
        // the open store.
        SaveStore.Open(_dir);
        Lang.LanguageSource = null;
        Lang.SetLanguage(Lang.German);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Closed before its folder is deleted from under it.
        SaveStore.Close();
        Directory.Delete(_dir, recursive: true);
    }

    [Benchmark(OperationsPerInvoke = Batch)]
    public int Lang_Get_from_save_store()
    {
        int sum = 0;
        for (int i = 0; i < Batch; i++) sum += Lang.Get.Level.Length;
        return sum;
    }
}
