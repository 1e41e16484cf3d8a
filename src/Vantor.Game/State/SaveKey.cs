using System.Collections.Concurrent;
using System.Globalization;
using Vantor.Engine;
using Vantor.Engine.Storage;

namespace Vantor.Game.State;

/// <summary>How a key's value is stored.</summary>
public enum SaveType
{
    Int,
    Float,
    /// <summary>A double as general-format text ("15000", "1.5E+20").</summary>
    DText,
    /// <summary>A 64-bit integer as plain decimal text.</summary>
    LText,
    /// <summary>A UTC date and time as text, to the second.</summary>
    TText,
    Text,
}

/// <summary>What makes sure a key exists before anything loads it.</summary>
public enum KeyRule
{
    /// <summary>A first-run routine writes its new-game value.</summary>
    NewGame,
    /// <summary>Loaded only after the store says it exists; absent reads as 0 (or empty).</summary>
    Guarded,
    /// <summary>The screen that uses it writes a default the first time it finds it absent.</summary>
    FirstUse,
    /// <summary>Never loaded: only whether it exists means something.</summary>
    Marker,
    /// <summary>Written by the screen that owns it before anything loads it.</summary>
    Written,
}

/// <summary>The first-run routine that writes a key's new-game value.</summary>
public enum FirstRun
{
    None,
    OyunaGirisilk,
    Oyunailkgirismi2,
}

/// <summary>A static field handed out by reference, so one table can both load it and read it back.</summary>
public delegate ref T StaticField<T>();

/// <summary>
/// One persisted key of the save file: its exact name, how it is stored and what guarantees it
/// exists before a load. Catalogues (one per subsystem folder) hold every key as a constant of
/// these types, so a misspelt key does not compile and a value cannot be saved with the wrong type.
/// </summary>
public abstract class SaveKey
{
    private protected SaveKey(string name, SaveType type, KeyRule rule, FirstRun firstRun)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A save key needs a name", nameof(name));
        if ((rule == KeyRule.NewGame) != (firstRun != FirstRun.None))
            throw new ArgumentException($"Save key \"{name}\": a new-game value comes with the routine that writes it");
        Name = name;
        Type = type;
        Rule = rule;
        FirstRun = firstRun;
    }

    /// <summary>The key as it stands in the file, byte for byte.</summary>
    public string Name { get; }
    public SaveType Type { get; }
    public KeyRule Rule { get; }
    /// <summary>The routine that writes the new-game value; <see cref="FirstRun.None"/> for other rules.</summary>
    public FirstRun FirstRun { get; }

    /// <summary>
    /// A value already in the file is kept by the first-run defaults (a game reset's new game keeps
    /// the language the player chose).
    /// </summary>
    public bool KeepSaved { get; init; }

    public bool Exists => SaveStore.Exists(Name);

    /// <summary>The new-game value as it is written to the file ("15000", "0"); null when there is none or it is the boot's time.</summary>
    public abstract string? DefaultText { get; }

    /// <summary>The stored value as text, in the form <see cref="DefaultText"/> uses.</summary>
    public abstract string StoredText { get; }

    /// <summary>Writes the new-game value (nothing for a key without one).</summary>
    public abstract void WriteDefault();

    public override string ToString() => Name;

    private protected static void CheckNewGame(KeyRule rule, string name)
    {
        if (rule == KeyRule.NewGame) throw new ArgumentException($"Save key \"{name}\": give the new-game value and its routine");
    }

    private protected static string Invariant(IFormattable value) => value.ToString(null, CultureInfo.InvariantCulture);
}

/// <summary>A key holding values of <typeparamref name="T"/>: load, save and the new-game value.</summary>
public abstract class SaveKey<T> : SaveKey
{
    private readonly T _default = default!;

    private protected SaveKey(string name, SaveType type, KeyRule rule) : base(name, type, rule, FirstRun.None) => CheckNewGame(rule, name);

    private protected SaveKey(string name, SaveType type, FirstRun firstRun, T value) : base(name, type, KeyRule.NewGame, firstRun) => _default = value;

    /// <summary>The new-game value (the type's default for a key without one).</summary>
    public T Default => _default;

    public abstract T Load();
    public abstract void Save(T value);

    /// <summary>The stored value, or <paramref name="absent"/> when the file has none (a guarded load).</summary>
    public T LoadOr(T absent) => Exists ? Load() : absent;

    /// <summary>A value as the file holds it.</summary>
    protected abstract string Format(T value);

    public override string? DefaultText => Rule == KeyRule.NewGame ? Format(_default) : null;
    public override string StoredText => Format(Load());

    public override void WriteDefault()
    {
        if (Rule == KeyRule.NewGame) Save(NewGameValue());
    }

    protected virtual T NewGameValue() => _default;
}

/// <summary>An int key.</summary>
public sealed class IntKey : SaveKey<int>
{
    public IntKey(string name, KeyRule rule) : base(name, SaveType.Int, rule) { }
    public IntKey(string name, FirstRun firstRun, int value) : base(name, SaveType.Int, firstRun, value) { }

    public override int Load() => SaveStore.LoadInt(Name);
    public override void Save(int value) => SaveStore.SaveInt(value, Name);
    protected override string Format(int value) => Invariant(value);

    /// <summary>"Base" + n keys; the listed indices get the new-game value, the others follow <paramref name="rule"/>.</summary>
    public static KeyFamily<IntKey> Family(string baseName, KeyRule rule, FirstRun firstRun = FirstRun.None, int value = 0, params int[] newGameAt) =>
        new(baseName, rule, newGameAt, (name, isNew) => isNew ? new IntKey(name, firstRun, value) : new IntKey(name, rule));
}

/// <summary>A float key.</summary>
public sealed class FloatKey : SaveKey<float>
{
    public FloatKey(string name, KeyRule rule) : base(name, SaveType.Float, rule) { }
    public FloatKey(string name, FirstRun firstRun, float value) : base(name, SaveType.Float, firstRun, value) { }

    public override float Load() => SaveStore.LoadFloat(Name);
    public override void Save(float value) => SaveStore.SaveFloat(value, Name);
    protected override string Format(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    public static KeyFamily<FloatKey> Family(string baseName, KeyRule rule) => new(baseName, rule, [], (name, _) => new FloatKey(name, rule));
}

/// <summary>
/// A number stored as text. A damaged number (a hand-edited or half-downloaded file) must not stop
/// every later boot: it reads as 0 and says so in the log.
/// </summary>
public abstract class NumberTextKey<T> : SaveKey<T> where T : struct
{
    private protected NumberTextKey(string name, SaveType type, KeyRule rule) : base(name, type, rule) { }
    private protected NumberTextKey(string name, SaveType type, FirstRun firstRun, T value) : base(name, type, firstRun, value) { }

    /// <summary>"a number", "an integer": what the text should have been, for the log.</summary>
    protected abstract string Expected { get; }
    protected abstract bool TryParse(string text, out T value);

    public override T Load()
    {
        var text = SaveStore.LoadString(Name);
        if (TryParse(text, out var v)) return v;
        if (Exists) Log.Error($"Save value '{Name}' is not {Expected}: '{text}'; using 0");
        return default;
    }

    public override void Save(T value) => SaveStore.SaveString(Format(value), Name);
    public override string StoredText => SaveStore.LoadString(Name);
}

/// <summary>A double stored as general-format text (dtext).</summary>
public sealed class DoubleKey : NumberTextKey<double>
{
    public DoubleKey(string name, KeyRule rule) : base(name, SaveType.DText, rule) { }
    public DoubleKey(string name, FirstRun firstRun, double value) : base(name, SaveType.DText, firstRun, value) { }

    protected override string Expected => "a number";
    protected override bool TryParse(string text, out double value) => SaveStore.TryParseDouble(text, out value);
    protected override string Format(double value) => SaveStore.FormatDouble(value);

    public static KeyFamily<DoubleKey> Family(string baseName, KeyRule rule, FirstRun firstRun = FirstRun.None, double value = 0, params int[] newGameAt) =>
        new(baseName, rule, newGameAt, (name, isNew) => isNew ? new DoubleKey(name, firstRun, value) : new DoubleKey(name, rule));
}

/// <summary>A 64-bit integer stored as plain decimal text (ltext).</summary>
public sealed class LongKey : NumberTextKey<long>
{
    public LongKey(string name, KeyRule rule) : base(name, SaveType.LText, rule) { }
    public LongKey(string name, FirstRun firstRun, long value) : base(name, SaveType.LText, firstRun, value) { }

    protected override string Expected => "an integer";
    protected override bool TryParse(string text, out long value) => SaveStore.TryParseLong(text, out value);
    protected override string Format(long value) => SaveStore.FormatLong(value);
}

/// <summary>A UTC date and time stored as text to the second (ttext).</summary>
public sealed class DateKey : SaveKey<DateTime>
{
    public DateKey(string name, KeyRule rule) : base(name, SaveType.TText, rule) { }

    /// <summary>A key whose new-game value is the moment the first-run routine runs.</summary>
    public DateKey(string name, FirstRun firstRun) : base(name, SaveType.TText, firstRun, default) { }

    /// <summary>The stored time; a damaged text reads as the earliest time, with a log line.</summary>
    public override DateTime Load()
    {
        if (TryLoad(out var utc)) return utc;
        if (Exists) Log.Error($"Save value '{Name}' is not a date and time: '{SaveStore.LoadString(Name)}'");
        return DateTime.MinValue;
    }

    public bool TryLoad(out DateTime utc) => SaveStore.TryParseDate(SaveStore.LoadString(Name), out utc);
    public override void Save(DateTime value) => SaveStore.SaveString(Format(value), Name);
    protected override string Format(DateTime value) => SaveStore.FormatDate(value);
    public override string? DefaultText => null;
    public override string StoredText => SaveStore.LoadString(Name);
    protected override DateTime NewGameValue() => Services.Clock.UtcNow;

    public static KeyFamily<DateKey> Family(string baseName, KeyRule rule) => new(baseName, rule, [], (name, _) => new DateKey(name, rule));
}

/// <summary>Plain text (a name, a cloud id).</summary>
public sealed class TextKey : SaveKey<string>
{
    public TextKey(string name, KeyRule rule) : base(name, SaveType.Text, rule) { }

    public override string Load() => SaveStore.LoadString(Name);
    public override void Save(string value) => SaveStore.SaveString(value, Name);
    protected override string Format(string value) => value;

    public static KeyFamily<TextKey> Family(string baseName, KeyRule rule) => new(baseName, rule, [], (name, _) => new TextKey(name, rule));
}

/// <summary>
/// Keys made of a fixed base and a decimal index with no separator and no leading zeros
/// ("SatinAlindiClicker" + 3 is "SatinAlindiClicker3"). Each index's key is made once and kept,
/// so a row that saves every frame formats nothing.
/// </summary>
public sealed class KeyFamily<TKey> : IKeyFamily where TKey : SaveKey
{
    private readonly ConcurrentDictionary<int, TKey> _keys = new();
    private readonly Func<int, TKey> _make;
    private readonly int[] _newGameAt;

    internal KeyFamily(string baseName, KeyRule rule, int[] newGameAt, Func<string, bool, TKey> make)
    {
        if (string.IsNullOrEmpty(baseName)) throw new ArgumentException("A key family needs a base name", nameof(baseName));
        Base = baseName;
        Rule = rule;
        _newGameAt = newGameAt;
        _make = n => make(baseName + n.ToString(CultureInfo.InvariantCulture), Array.IndexOf(_newGameAt, n) >= 0);
    }

    public string Base { get; }
    /// <summary>The rule of the indices that have no new-game value.</summary>
    public KeyRule Rule { get; }

    /// <summary>The key of index <paramref name="index"/> (0 or more).</summary>
    public TKey this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            return _keys.TryGetValue(index, out var key) ? key : _keys.GetOrAdd(index, _make);
        }
    }

    /// <summary>The indices whose keys a first-run routine writes.</summary>
    public IReadOnlyList<int> NewGameIndices => _newGameAt;

    /// <summary>The keys a first-run routine writes.</summary>
    public IEnumerable<TKey> NewGameKeys => _newGameAt.Select(i => this[i]);

    IEnumerable<SaveKey> IKeyFamily.NewGameKeys => NewGameKeys;

    public override string ToString() => Base + "<n>";
}

/// <summary>A key family whatever the type of its keys.</summary>
public interface IKeyFamily
{
    string Base { get; }
    KeyRule Rule { get; }
    IEnumerable<SaveKey> NewGameKeys { get; }
}

/// <summary>Index lists for the families' new-game values.</summary>
public static class KeyIndices
{
    /// <summary><paramref name="first"/> to <paramref name="last"/>, both included.</summary>
    public static int[] Range(int first, int last) => Enumerable.Range(first, last - first + 1).ToArray();
}
