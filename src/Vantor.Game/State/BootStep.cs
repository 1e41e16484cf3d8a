using System.Globalization;

namespace Vantor.Game.State;

/// <summary>
/// One step of a boot stage: a saved value loaded into its static field, or something the
/// stage does between two loads. A stage is a table of steps run in order, so the boot and
/// the checks of the boot read the same list.
/// </summary>
public sealed class BootStep
{
    private readonly Action _run;
    private readonly Func<object>? _current;

    private BootStep(SaveKey? key, Action run, Func<object>? current)
    {
        Key = key;
        _run = run;
        _current = current;
    }

    /// <summary>The key this step loads; null for a step that only does something.</summary>
    public SaveKey? Key { get; }

    /// <summary>The value the field holds now (for a flag, whether it is set).</summary>
    public object Current => _current?.Invoke() ?? throw new InvalidOperationException("This step loads no field");

    public void Run() => _run();

    public override string ToString() => Key?.Name ?? "(action)";

    public static void RunAll(IReadOnlyList<BootStep> steps)
    {
        foreach (var step in steps) step.Run();
    }

    public static BootStep Load(IntKey key, StaticField<int> field) =>
        new(key, () => field() = key.Load(), () => field());

    // The IfSaved loads are guarded: the field gets 0 (or keeps its text) when the file has no such key.
    public static BootStep LoadIfSaved(IntKey key, StaticField<int> field) =>
        new(key, () => field() = key.LoadOr(0), () => field());

    /// <summary>The field is set when the saved value is 1, cleared when it is anything else or absent.</summary>
    public static BootStep Flag(IntKey key, StaticField<bool> field) =>
        new(key, () => field() = key.LoadOr(0) == 1, () => field());

    public static BootStep Load(FloatKey key, StaticField<float> field) =>
        new(key, () => field() = key.Load(), () => field());

    public static BootStep Load(DoubleKey key, StaticField<double> field) =>
        new(key, () => field() = key.Load(), () => field());

    public static BootStep LoadIfSaved(DoubleKey key, StaticField<double> field) =>
        new(key, () => field() = key.LoadOr(0), () => field());

    public static BootStep Load(LongKey key, StaticField<long> field) =>
        new(key, () => field() = key.Load(), () => field());

    /// <summary>A guarded text: the field keeps what it holds when the file has no such key.</summary>
    public static BootStep LoadIfSaved(TextKey key, StaticField<string> field) =>
        new(key, () => { if (key.Exists) field() = key.Load(); }, () => field());

    public static BootStep Do(Action action) => new(null, action, null);

    /// <summary>The field's value as invariant text, for comparing with what was saved.</summary>
    public string CurrentText => Current switch
    {
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        var other => other.ToString() ?? "",
    };
}
