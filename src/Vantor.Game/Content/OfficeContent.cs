using System.Text.Json;

namespace Vantor.Game.Content;

/// <summary>One office slot: its index (from 1), its business, its purchase price, its income per cycle at level 1 and its cycle in seconds.</summary>
public sealed record OfficeInfo(int Index, LocalizedName Name, double Price, double Income, float Cycle);

/// <summary>The helpers: the first hire's price and the display name of each kind at each level.</summary>
public sealed record HelperContent(double HirePrice, IReadOnlyDictionary<string, IReadOnlyList<string>> Names)
{
    /// <summary>The kinds as the file names them, in the order the game numbers them (earnings, discount, speed).</summary>
    public static readonly IReadOnlyList<string> Kinds = ["earnings", "discount", "speed"];

    /// <summary>Levels per kind: junior, senior, executive.</summary>
    public const int Levels = 3;

    /// <summary>The name of a helper of <paramref name="kind"/> (a name of <see cref="Kinds"/>) at level 1 to 3.</summary>
    public string NameOf(string kind, int level) => Names[kind][Math.Clamp(level, 1, Levels) - 1];
}

/// <summary>
/// The office slots and the helpers ("offices.json", "helpers.json"), embedded and checked when first
/// read: a bad entry stops the game with a message naming it.
/// </summary>
public static class OfficeContent
{
    public const string OfficesFile = "offices.json";
    public const string HelpersFile = "helpers.json";

    /// <summary>Fewest offices the screen needs: the first purchase and the ones it leads to.</summary>
    public const int MinimumOffices = 3;

    private static IReadOnlyList<OfficeInfo>? s_offices;
    private static HelperContent? s_helpers;

    /// <summary>The offices in slot order: entry i is slot i + 1.</summary>
    public static IReadOnlyList<OfficeInfo> Offices => s_offices ??= ParseOffices(GameContent.ReadEmbedded(OfficesFile));

    public static HelperContent Helpers => s_helpers ??= ParseHelpers(GameContent.ReadEmbedded(HelpersFile));

    public static void LoadAll()
    {
        _ = Offices;
        _ = Helpers;
    }

    public static IReadOnlyList<OfficeInfo> ParseOffices(string json, string source = OfficesFile)
    {
        using var doc = GameContent.Open(json, source, "\"offices\"");
        var root = doc.RootElement;
        if (!root.TryGetProperty("offices", out var offices) || offices.ValueKind != JsonValueKind.Array)
            throw new ContentException($"{source}: \"offices\" is missing or not a list");
        var entries = offices.EnumerateArray().ToList();
        if (entries.Count < MinimumOffices) throw new ContentException($"{source}: \"offices\" needs at least {MinimumOffices} entries, found {entries.Count}");

        var list = new List<OfficeInfo>(entries.Count);
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        OfficeInfo? previous = null;
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].ValueKind != JsonValueKind.Object) throw GameContent.Bad(source, $"entry {i}", "is not an object");
            string where = GameContent.EntryName(i, entries[i]);
            var name = GameContent.Name(entries[i], source, where);
            if (!seen.Add(name.En)) throw GameContent.Bad(source, where, $"repeats the name \"{name.En}\"");
            double price = GameContent.Positive(entries[i], "price", source, where);
            double income = GameContent.Positive(entries[i], "income", source, where);
            double cycle = GameContent.Positive(entries[i], "cycle", source, where);
            if (cycle > 24 * 3600) throw GameContent.Bad(source, where, $"has \"cycle\" = {cycle}, more than a day");
            // Each office is a step up from the one before: dearer and paying more.
            if (previous != null && (price <= previous.Price || income <= previous.Income))
                throw GameContent.Bad(source, where, "must cost more and pay more per cycle than the office before it");
            var info = new OfficeInfo(i + 1, name, price, income, (float)cycle);
            list.Add(info);
            previous = info;
        }
        return list;
    }

    public static HelperContent ParseHelpers(string json, string source = HelpersFile)
    {
        using var doc = GameContent.Open(json, source, "\"hirePrice\" and \"names\"");
        var root = doc.RootElement;
        double price = GameContent.Positive(root, "hirePrice", source, "the file");
        var names = GameContent.Object(root, "names", source, "the file");
        var byKind = new Dictionary<string, IReadOnlyList<string>>(StringComparer.Ordinal);
        foreach (var kind in HelperContent.Kinds)
        {
            if (!names.TryGetProperty(kind, out var list) || list.ValueKind != JsonValueKind.Array)
                throw GameContent.Bad(source, "\"names\"", $"has no list \"{kind}\"");
            var entries = list.EnumerateArray().ToList();
            if (entries.Count != HelperContent.Levels)
                throw GameContent.Bad(source, $"\"names\".\"{kind}\"", $"needs {HelperContent.Levels} names (junior, senior, executive), found {entries.Count}");
            var kindNames = new List<string>(HelperContent.Levels);
            for (int level = 0; level < entries.Count; level++)
            {
                if (entries[level].ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(entries[level].GetString()))
                    throw GameContent.Bad(source, $"\"names\".\"{kind}\" entry {level}", "is not a name");
                kindNames.Add(entries[level].GetString()!);
            }
            byKind[kind] = kindNames;
        }
        return new HelperContent(price, byKind);
    }
}
