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

/// <summary>An int key.</summary>
public sealed class IntKey : SaveKey
{
    private readonly int _default;

    public IntKey(string name, KeyRule rule) : base(name, SaveType.Int, rule, FirstRun.None) => CheckNewGame(rule, name);

    public IntKey(string name, FirstRun firstRun, int value) : base(name, SaveType.Int, KeyRule.NewGame, firstRun) => _default = value;

    public int Default => _default;
    public override string? DefaultText => Rule == KeyRule.NewGame ? Invariant(_default) : null;
    public override string StoredText => Invariant(Load());

    public int Load() => SaveStore.LoadInt(Name);

    /// <summary>The stored value, or <paramref name="absent"/> when the file has none.</summary>
    public int LoadOr(int absent = 0) => Exists ? Load() : absent;

    public void Save(int value) => SaveStore.SaveInt(value, Name);

    public override void WriteDefault()
    {
        if (Rule == KeyRule.NewGame) Save(_default);
    }

    /// <summary>"Base" + n keys; the listed indices get the new-game value, the others follow <paramref name="rule"/>.</summary>
    public static KeyFamily<IntKey> Family(string baseName, KeyRule rule, FirstRun firstRun = FirstRun.None, int value = 0, params int[] newGameAt) =>
        new(baseName, rule, newGameAt, (name, isNew) => isNew ? new IntKey(name, firstRun, value) : new IntKey(name, rule));
}

/// <summary>A float key.</summary>
public sealed class FloatKey : SaveKey
{
    private readonly float _default;

    public FloatKey(string name, KeyRule rule) : base(name, SaveType.Float, rule, FirstRun.None) => CheckNewGame(rule, name);

    public FloatKey(string name, FirstRun firstRun, float value) : base(name, SaveType.Float, KeyRule.NewGame, firstRun) => _default = value;

    public override string? DefaultText => Rule == KeyRule.NewGame ? _default.ToString("R", CultureInfo.InvariantCulture) : null;
    public override string StoredText => Load().ToString("R", CultureInfo.InvariantCulture);

    public float Load() => SaveStore.LoadFloat(Name);
    public float LoadOr(float absent = 0) => Exists ? Load() : absent;
    public void Save(float value) => SaveStore.SaveFloat(value, Name);

    public override void WriteDefault()
    {
        if (Rule == KeyRule.NewGame) Save(_default);
    }

    public static KeyFamily<FloatKey> Family(string baseName, KeyRule rule) =>
        new(baseName, rule, [], (name, _) => new FloatKey(name, rule));
}

/// <summary>A double stored as general-format text (dtext).</summary>
public sealed class DoubleKey : SaveKey
{
    private readonly double _default;

    public DoubleKey(string name, KeyRule rule) : base(name, SaveType.DText, rule, FirstRun.None) => CheckNewGame(rule, name);

    public DoubleKey(string name, FirstRun firstRun, double value) : base(name, SaveType.DText, KeyRule.NewGame, firstRun) => _default = value;

    public override string? DefaultText => Rule == KeyRule.NewGame ? SaveStore.FormatDouble(_default) : null;
    public override string StoredText => SaveStore.LoadString(Name);

    /// <summary>
    /// The stored amount. A damaged number (a hand-edited or half-downloaded file) must not stop
    /// every later boot: it reads as 0 and says so in the log.
    /// </summary>
    public double Load()
    {
        var text = SaveStore.LoadString(Name);
        if (SaveStore.TryParseDouble(text, out var v)) return v;
        if (Exists) Log.Error($"Save value '{Name}' is not a number: '{text}'; using 0");
        return 0;
    }

    public double LoadOr(double absent = 0) => Exists ? Load() : absent;

    public void Save(double value) => SaveStore.SaveString(SaveStore.FormatDouble(value), Name);

    public override void WriteDefault()
    {
        if (Rule == KeyRule.NewGame) Save(_default);
    }

    public static KeyFamily<DoubleKey> Family(string baseName, KeyRule rule, FirstRun firstRun = FirstRun.None, double value = 0, params int[] newGameAt) =>
        new(baseName, rule, newGameAt, (name, isNew) => isNew ? new DoubleKey(name, firstRun, value) : new DoubleKey(name, rule));
}

/// <summary>A 64-bit integer stored as plain decimal text (ltext).</summary>
public sealed class LongKey : SaveKey
{
    private readonly long _default;

    public LongKey(string name, KeyRule rule) : base(name, SaveType.LText, rule, FirstRun.None) => CheckNewGame(rule, name);

    public LongKey(string name, FirstRun firstRun, long value) : base(name, SaveType.LText, KeyRule.NewGame, firstRun) => _default = value;

    public override string? DefaultText => Rule == KeyRule.NewGame ? SaveStore.FormatLong(_default) : null;
    public override string StoredText => SaveStore.LoadString(Name);

    /// <summary>The stored integer; damaged text reads as 0 with a log line, as for <see cref="DoubleKey"/>.</summary>
    public long Load()
    {
        var text = SaveStore.LoadString(Name);
        if (SaveStore.TryParseLong(text, out var v)) return v;
        if (Exists) Log.Error($"Save value '{Name}' is not an integer: '{text}'; using 0");
        return 0;
    }

    public void Save(long value) => SaveStore.SaveString(SaveStore.FormatLong(value), Name);

    public override void WriteDefault()
    {
        if (Rule == KeyRule.NewGame) Save(_default);
    }
}

/// <summary>A UTC date and time stored as text to the second (ttext).</summary>
public sealed class DateKey : SaveKey
{
    public DateKey(string name, KeyRule rule) : base(name, SaveType.TText, rule, FirstRun.None) => CheckNewGame(rule, name);

    /// <summary>A key whose new-game value is the moment the first-run routine runs.</summary>
    public DateKey(string name, FirstRun firstRun) : base(name, SaveType.TText, KeyRule.NewGame, firstRun) { }

    public override string? DefaultText => null;
    public override string StoredText => SaveStore.LoadString(Name);

    public bool TryLoad(out DateTime utc) => SaveStore.TryParseDate(SaveStore.LoadString(Name), out utc);

    public void Save(DateTime value) => SaveStore.SaveString(SaveStore.FormatDate(value), Name);

    public override void WriteDefault()
    {
        if (Rule == KeyRule.NewGame) Save(Services.Clock.UtcNow);
    }

    public static KeyFamily<DateKey> Family(string baseName, KeyRule rule) =>
        new(baseName, rule, [], (name, _) => new DateKey(name, rule));
}

/// <summary>Plain text (a name, a cloud id).</summary>
public sealed class TextKey : SaveKey
{
    public TextKey(string name, KeyRule rule) : base(name, SaveType.Text, rule, FirstRun.None) => CheckNewGame(rule, name);

    public override string? DefaultText => null;
    public override string StoredText => Load();

    public string Load() => SaveStore.LoadString(Name);
    public string LoadOr(string absent = "") => Exists ? Load() : absent;
    public void Save(string value) => SaveStore.SaveString(value, Name);

    public override void WriteDefault() { }

    public static KeyFamily<TextKey> Family(string baseName, KeyRule rule) =>
        new(baseName, rule, [], (name, _) => new TextKey(name, rule));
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
    SaveKey IKeyFamily.this[int index] => this[index];

    public override string ToString() => Base + "<n>";
}

/// <summary>A key family whatever the type of its keys.</summary>
public interface IKeyFamily
{
    string Base { get; }
    KeyRule Rule { get; }
    IReadOnlyList<int> NewGameIndices { get; }
    IEnumerable<SaveKey> NewGameKeys { get; }
    SaveKey this[int index] { get; }
}

/// <summary>Index lists for the families' new-game values.</summary>
public static class KeyIndices
{
    /// <summary><paramref name="first"/> to <paramref name="last"/>, both included.</summary>
    public static int[] Range(int first, int last) => Enumerable.Range(first, last - first + 1).ToArray();
}
