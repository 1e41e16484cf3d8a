using System.Text.Json;

namespace Vantor.Engine;

public interface IClock
{
    DateTime UtcNow { get; }
    DateTime Now { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime UtcNow => DateTime.UtcNow;
    public DateTime Now => DateTime.Now;
}

/// <summary>Uniform random numbers: an int range leaves out its upper bound, a float range includes both bounds.</summary>
public interface IRandom
{
    int Range(int minInclusive, int maxExclusive);
    float Range(float minInclusive, float maxInclusive);
    float value { get; }
}

public sealed class SeededRandom(int seed) : IRandom
{
    private readonly Random _r = new(seed);

    /// <summary>Equal bounds give that bound; reversed bounds give max &lt; x &lt;= min.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive == minInclusive) return minInclusive;
        if (maxExclusive < minInclusive) return (int)((long)maxExclusive + 1 + _r.NextInt64((long)minInclusive - maxExclusive));
        return _r.Next(minInclusive, maxExclusive);
    }

    /// <summary>Both bounds can come out; reversed bounds give the same range.</summary>
    public float Range(float minInclusive, float maxInclusive)
    {
        if (maxInclusive == minInclusive) return minInclusive;
        // Next(0, 2^24 + 1) / 2^24 reaches both ends.
        float t = _r.Next(0, (1 << 24) + 1) / (float)(1 << 24);
        if (t >= 1f) return maxInclusive;
        return minInclusive + (maxInclusive - minInclusive) * t;
    }

    public float value => Range(0f, 1f);
}

public static class Rng
{
    public static int Range(int minInclusive, int maxExclusive) => Services.Random.Range(minInclusive, maxExclusive);
    public static float Range(float minInclusive, float maxInclusive) => Services.Random.Range(minInclusive, maxInclusive);
    public static float value => Services.Random.value;
}

public interface INetwork
{
    bool IsReachable { get; }
}

public sealed class FixedNetwork(bool reachable) : INetwork
{
    public bool IsReachable { get; set; } = reachable;
}

/// <summary>The platform's small key-value store, apart from the save file.</summary>
public interface IPreferences
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    void DeleteKey(string key);
    void DeleteAll();
    void Save();
}

public class MemoryPreferences : IPreferences
{
    protected readonly Dictionary<string, JsonElement> Values = new(StringComparer.Ordinal);

    public bool HasKey(string key) => Values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : defaultValue;

    public void SetInt(string key, int value) { Values[key] = JsonSerializer.SerializeToElement(value); Changed(); }

    public string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : defaultValue;

    public void SetString(string key, string value) { Values[key] = JsonSerializer.SerializeToElement(value); Changed(); }
    public void DeleteKey(string key) { if (Values.Remove(key)) Changed(); }
    public void DeleteAll() { Values.Clear(); Changed(); }
    public virtual void Save() { }
    protected virtual void Changed() { }
}

/// <summary>Preferences as a JSON object in one file, written through on every change.</summary>
public sealed class JsonFilePreferences : MemoryPreferences
{
    private readonly string _path;

    public JsonFilePreferences(string path)
    {
        _path = path;
        if (!File.Exists(path)) return;
        try
        {
            var doc = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(path));
            if (doc != null) foreach (var (k, v) in doc) Values[k] = v.Clone();
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            var aside = path + ".unreadable-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
            try { File.Move(path, aside); } catch (IOException) { }
            Log.Warn($"Preferences file {path} could not be read ({e.Message}); kept as {aside}, starting with none");
        }
    }

    protected override void Changed() => Save();

    public override void Save()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
        var tmp = _path + ".tmp";
        File.WriteAllText(tmp, JsonSerializer.Serialize(Values));
        File.Move(tmp, _path, overwrite: true);
    }
}

/// <summary>Secrets such as the cloud PIN.</summary>
public interface ICredentialStore
{
    string? Get(string key);
    void Set(string key, string value);
    void Delete(string key);
}

/// <summary>One file per secret, readable by the user alone (0600 on Unix).</summary>
public sealed class FileCredentialStore(string directory) : ICredentialStore
{
    private string PathOf(string key)
    {
        if (string.IsNullOrEmpty(key)) throw new ArgumentException("A credential key must not be empty");
        foreach (var ch in key)
            if (!char.IsAsciiLetterOrDigit(ch) && ch != '_' && ch != '-') throw new ArgumentException("Credential keys are letters, digits, '-' and '_': " + key);
        return Path.Combine(directory, key + ".secret");
    }

    public string? Get(string key)
    {
        var p = PathOf(key);
        return File.Exists(p) ? File.ReadAllText(p) : null;
    }

    public void Set(string key, string value)
    {
        Directory.CreateDirectory(directory);
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(directory, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var p = PathOf(key);
        var tmp = p + ".tmp";
        // A leftover temp file would keep its old mode (the create mode applies to new files only).
        File.Delete(tmp);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var fs = new FileStream(tmp, options))
        {
            using (var w = new StreamWriter(fs, leaveOpen: true)) w.Write(value);
            fs.Flush(flushToDisk: true);
        }
        File.Move(tmp, p, overwrite: true);
    }

    public void Delete(string key)
    {
        var p = PathOf(key);
        if (File.Exists(p)) File.Delete(p);
    }
}

public sealed class MemoryCredentialStore : ICredentialStore
{
    private readonly Dictionary<string, string> _values = new();
    public string? Get(string key) => _values.GetValueOrDefault(key);
    public void Set(string key, string value) => _values[key] = value;
    public void Delete(string key) => _values.Remove(key);
}

public interface IUrlOpener
{
    void Open(string url);
}

/// <summary>A platform that opens no web pages: an address asked for is only logged.</summary>
public sealed class NoUrlOpener : IUrlOpener
{
    public void Open(string url) => Log.Info($"Not opening {url}: this platform opens no web pages");
}

/// <summary>The platform pieces the game reaches for. Hosts fill these in before boot.</summary>
public static class Services
{
    public static IClock Clock = new SystemClock();
    public static IRandom Random = new SeededRandom(Environment.TickCount);
    public static INetwork Network = new FixedNetwork(true);
    public static IPreferences Preferences = new MemoryPreferences();
    public static ICredentialStore Credentials = new MemoryCredentialStore();
    public static IWebClient Web = new OfflineWebClient();
    public static IAdService Ads = new NoAdService();
    public static IUrlOpener Urls = new NoUrlOpener();
    public static IDailyRewardTimer DailyReward = new DailyRewardTimer();
    public static string AppVersion = "1.0.0";
    /// <summary>Build settings such as server addresses; keys are the game's own.</summary>
    public static IReadOnlyDictionary<string, string> Settings = new Dictionary<string, string>();
    /// <summary>Ask the platform to keep the screen on.</summary>
    public static bool KeepAwake;

    public static string Setting(string key, string fallback = "") => Settings.TryGetValue(key, out var v) ? v : fallback;
}

/// <summary>
/// A gift that becomes ready once per interval: the next-gift time is kept in the preferences
/// store, so it survives restarts and goes with the preferences' reset.
/// </summary>
public interface IDailyRewardTimer
{
    /// <summary>When true the gift is never offered.</summary>
    bool Disabled { get; set; }
    /// <summary>Time from one gift to the next.</summary>
    TimeSpan Interval { get; set; }
    /// <summary>Inclusive range of <see cref="DrawReward"/>.</summary>
    int MinValue { get; set; }
    int MaxValue { get; set; }
    /// <summary>The next-gift time has come (or none was ever set).</summary>
    bool IsReady { get; }
    /// <summary>From now to the next-gift time; zero when ready.</summary>
    TimeSpan TimeLeft { get; }
    /// <summary>A uniform value from <see cref="MinValue"/> to <see cref="MaxValue"/>, both included.</summary>
    int DrawReward();
    /// <summary>Sets and stores the next-gift time one interval from now.</summary>
    void Reset();
}

/// <summary>The daily gift timer on the platform's clock, random numbers and preferences.</summary>
public sealed class DailyRewardTimer : IDailyRewardTimer
{
    /// <summary>Preferences key of the next-gift time (UTC, round-trip text).</summary>
    public const string NextTimeKey = "DailyRewardNextUtc";

    private TimeSpan _interval = TimeSpan.FromHours(24);

    public bool Disabled { get; set; }

    public TimeSpan Interval
    {
        get => _interval;
        set => _interval = value > TimeSpan.Zero ? value : throw new ArgumentOutOfRangeException(nameof(value), "The gift interval must be positive");
    }

    public int MinValue { get; set; } = 1;
    public int MaxValue { get; set; } = 100;

    private DateTime? NextUtc
    {
        get
        {
            var text = Services.Preferences.GetString(NextTimeKey);
            return DateTime.TryParse(text, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.RoundtripKind, out var t)
                ? t.ToUniversalTime() : null;
        }
    }

    public bool IsReady => TimeLeft == TimeSpan.Zero;

    public TimeSpan TimeLeft
    {
        get
        {
            if (NextUtc is not { } next) return TimeSpan.Zero;
            var left = next - Services.Clock.UtcNow;
            if (left <= TimeSpan.Zero) return TimeSpan.Zero;
            // The device clock went back: never make the player wait longer than one interval.
            return left > _interval ? _interval : left;
        }
    }

    public int DrawReward()
    {
        int lo = Math.Min(MinValue, MaxValue), hi = Math.Max(MinValue, MaxValue);
        return hi == int.MaxValue ? Services.Random.Range(lo, hi) : Services.Random.Range(lo, hi + 1);
    }

    public void Reset() =>
        Services.Preferences.SetString(NextTimeKey, (Services.Clock.UtcNow + _interval).ToString("O", System.Globalization.CultureInfo.InvariantCulture));
}
