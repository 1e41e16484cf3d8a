using System.Text.Json;

namespace Vantor.Game.Content;

/// <summary>Thrown when a content file does not hold what the game needs; the message names the file and entry.</summary>
public sealed class ContentException(string message) : Exception(message);

/// <summary>A display name in the game's four languages (index order of <c>Lang</c>: en, tr, es, de).</summary>
public sealed record LocalizedName(string En, string Tr, string Es, string De)
{
    /// <summary>The name for a language index; English for an unknown index.</summary>
    public string For(int language) => language switch
    {
        1 => Tr,
        2 => Es,
        3 => De,
        _ => En,
    };
}

/// <summary>One row of a laboratory shop: its name, and for elements the chemical symbol its picture shows.</summary>
public sealed record ShopItemInfo(int Index, string? Symbol, LocalizedName Name);

/// <summary>
/// A shop's list. Only the first row has its own price and gains (its cash gain, and its second
/// gain: experience per tap for elements, craft power for subjects); every later row is priced
/// by the shop from the last price paid.
/// </summary>
public sealed record ShopContent(double FirstPrice, double FirstCoins, long FirstSecond, IReadOnlyList<ShopItemInfo> Items);

/// <summary>
/// The game's data files, embedded in the assembly and checked when first read, so a bad
/// balance edit stops the game with a message naming the entry instead of a broken shop.
/// </summary>
public static partial class GameContent
{
    public const string ElementsFile = "elements.json";
    public const string SubjectsFile = "subjects.json";

    /// <summary>Fewest rows a shop list may have: the first purchase and the one it reveals.</summary>
    public const int MinimumRows = 2;

    /// <summary>How one shop's file reads: the first row's second gain, whether entries carry a symbol, its largest value.</summary>
    private sealed record ShopFile(string SecondGain, bool Symbols, long MaxSecond, string TooLarge);

    private static readonly ShopFile ElementFile = new("exp", Symbols: true, long.MaxValue, "");
    private static readonly ShopFile SubjectFile = new("craft", Symbols: false, int.MaxValue, "above the largest whole number a counter holds");

    private static ShopContent? s_elements;
    private static ShopContent? s_subjects;

    public static ShopContent Elements => s_elements ??= ParseElements(ReadEmbedded(ElementsFile), ElementsFile);
    public static ShopContent Subjects => s_subjects ??= ParseSubjects(ReadEmbedded(SubjectsFile), SubjectsFile);

    /// <summary>Reads and checks every file at once, so a bad file fails at start.</summary>
    public static void LoadAll()
    {
        _ = Elements;
        _ = Subjects;
        _ = Heroes;
        _ = RewardContent.Loaded;
        OfficeContent.LoadAll();
    }

    public static ShopContent ParseElements(string json, string source = ElementsFile) => ParseShop(json, source, ElementFile);

    public static ShopContent ParseSubjects(string json, string source = SubjectsFile) => ParseShop(json, source, SubjectFile);

    private static ShopContent ParseShop(string json, string source, ShopFile file)
    {
        using var doc = Open(json, source);
        var root = doc.RootElement;
        var first = Object(root, "first", source, "the file");
        double price = Positive(first, "price", source, "\"first\"");
        double coins = Positive(first, "coins", source, "\"first\"");
        double second = PositiveWhole(first, file.SecondGain, source, "\"first\"");
        if (second > file.MaxSecond) throw Bad(source, "\"first\"", $"has \"{file.SecondGain}\" {file.TooLarge}");
        var items = Items(root, source);
        var list = new List<ShopItemInfo>(items.Count);
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        for (int i = 0; i < items.Count; i++)
        {
            string where = EntryName(i, items[i]);
            string? symbol = file.Symbols ? Text(items[i], "symbol", source, where) : null;
            var name = Name(items[i], source, where);
            if (!seen.Add(name.En)) throw Bad(source, where, $"repeats the name \"{name.En}\"");
            list.Add(new ShopItemInfo(i, symbol, name));
        }
        return new ShopContent(price, coins, (long)second, list);
    }

    // ---- helpers ---------------------------------------------------------------------------

    /// <summary>A content file embedded in the game; a missing one stops the game with its name.</summary>
    internal static string ReadEmbedded(string file)
    {
        var asm = typeof(GameContent).Assembly;
        string? resource = asm.GetManifestResourceNames().FirstOrDefault(n => n.EndsWith("." + file, StringComparison.Ordinal));
        if (resource == null) throw new ContentException($"{file}: not embedded in the game");
        using var stream = asm.GetManifestResourceStream(resource)!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>Parses a content file that holds one object (of <paramref name="holds"/>, for the message).</summary>
    internal static JsonDocument Open(string json, string source, string holds = "\"first\" and \"items\"")
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new ContentException($"{source}: not valid JSON (line {e.LineNumber + 1}): {e.Message}");
        }
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            doc.Dispose();
            throw new ContentException($"{source}: the file must hold one object with {holds}");
        }
        return doc;
    }

    private static List<JsonElement> Items(JsonElement root, string source)
    {
        if (!root.TryGetProperty("items", out var items) || items.ValueKind != JsonValueKind.Array)
            throw new ContentException($"{source}: \"items\" is missing or not a list");
        var list = items.EnumerateArray().ToList();
        if (list.Count < MinimumRows) throw new ContentException($"{source}: \"items\" needs at least {MinimumRows} entries, found {list.Count}");
        for (int i = 0; i < list.Count; i++)
            if (list[i].ValueKind != JsonValueKind.Object) throw Bad(source, $"entry {i}", "is not an object");
        return list;
    }

    internal static string EntryName(int index, JsonElement item) =>
        item.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.Object
            && n.TryGetProperty("en", out var en) && en.ValueKind == JsonValueKind.String && !string.IsNullOrWhiteSpace(en.GetString())
            ? $"entry {index} (\"{en.GetString()}\")"
            : $"entry {index}";

    internal static LocalizedName Name(JsonElement item, string source, string where)
    {
        var name = Object(item, "name", source, where);
        return new LocalizedName(
            Text(name, "en", source, where + " name"),
            Text(name, "tr", source, where + " name"),
            Text(name, "es", source, where + " name"),
            Text(name, "de", source, where + " name"));
    }

    internal static JsonElement Object(JsonElement parent, string key, string source, string where)
    {
        if (!parent.TryGetProperty(key, out var v)) throw Bad(source, where, $"has no \"{key}\"");
        if (v.ValueKind != JsonValueKind.Object) throw Bad(source, where, $"has \"{key}\" that is not an object");
        return v;
    }

    internal static string Text(JsonElement parent, string key, string source, string where)
    {
        if (!parent.TryGetProperty(key, out var v)) throw Bad(source, where, $"has no \"{key}\"");
        if (v.ValueKind != JsonValueKind.String) throw Bad(source, where, $"has \"{key}\" that is not a text");
        string s = v.GetString()!;
        if (string.IsNullOrWhiteSpace(s)) throw Bad(source, where, $"has an empty \"{key}\"");
        return s;
    }

    internal static double Positive(JsonElement parent, string key, string source, string where)
    {
        if (!parent.TryGetProperty(key, out var v)) throw Bad(source, where, $"has no \"{key}\"");
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double d) || !double.IsFinite(d))
            throw Bad(source, where, $"has \"{key}\" that is not a number");
        if (d <= 0) throw Bad(source, where, $"has \"{key}\" = {v.GetRawText()}, it must be above 0");
        return d;
    }

    internal static double PositiveWhole(JsonElement parent, string key, string source, string where)
    {
        double d = Positive(parent, key, source, where);
        if (d != Math.Floor(d) || d > long.MaxValue) throw Bad(source, where, $"has \"{key}\" = {parent.GetProperty(key).GetRawText()}, it must be a whole number");
        return d;
    }

    internal static ContentException Bad(string source, string where, string what) => new($"{source}: {where} {what}");
}
