using System.Text.Json;

namespace Vantor.Game.Content;

/// <summary>The three gem colours; epic and legend heroes are priced in one of them.</summary>
public enum GemColor
{
    Green,
    Blue,
    Purple,
}

/// <summary>A hero bought with cash: number 1..29 in list order.</summary>
public sealed record CashHeroInfo(int Number, LocalizedName Name, double Price, int Speed, int Step);

/// <summary>An epic hero (1001..1003): bought with gems of one colour, created in the lab, raising its office by <see cref="Bonus"/> % per level.</summary>
public sealed record EpicHeroInfo(int Number, GemColor Gem, LocalizedName Name, int Price, int Speed, int Step, double Bonus);

/// <summary>A legend hero (1004..1006): rented with gems of one colour, paying a share of the idle income.</summary>
public sealed record LegendHeroInfo(int Number, GemColor Gem, LocalizedName Name, int Price, float IdleFactor, int Speed, int Power, int Step);

/// <summary>Every hero of the roster's three lists.</summary>
public sealed record HeroContent(IReadOnlyList<CashHeroInfo> Cash, IReadOnlyList<EpicHeroInfo> Epic, IReadOnlyList<LegendHeroInfo> Legend)
{
    /// <summary>Cash hero number n (1..29).</summary>
    public CashHeroInfo CashHero(int n) => Cash[n - 1];

    /// <summary>The name of any hero by number, or null for a number no list holds.</summary>
    public LocalizedName? NameOf(int n)
    {
        if (n >= 1 && n <= Cash.Count) return Cash[n - 1].Name;
        foreach (var e in Epic) if (e.Number == n) return e.Name;
        foreach (var l in Legend) if (l.Number == n) return l.Name;
        return null;
    }

    /// <summary>Every hero number, cash heroes first.</summary>
    public IEnumerable<int> Numbers => Cash.Select(h => h.Number).Concat(Epic.Select(h => h.Number)).Concat(Legend.Select(h => h.Number));
}

public static partial class GameContent
{
    public const string HeroesFile = "heroes.json";

    /// <summary>The cash heroes are numbered 1..29: the save keys and the last hero's rule count on it.</summary>
    public const int CashHeroCount = 29;
    /// <summary>The price of the first cash hero is the next-hero price a new game starts with.</summary>
    public const double FirstHeroPrice = 5000;
    /// <summary>Epic heroes are 1000 + their place in the epic list; legend heroes continue after them.</summary>
    public const int EpicFirstNumber = 1001;
    public const int LegendFirstNumber = 1004;

    private static HeroContent? s_heroes;

    public static HeroContent Heroes => s_heroes ??= ParseHeroes(ReadEmbedded(HeroesFile), HeroesFile);

    public static HeroContent ParseHeroes(string json, string source = HeroesFile)
    {
        using var doc = Open(json, source, "\"cash\", \"epic\" and \"legend\"");
        var root = doc.RootElement;
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);

        var cashItems = List(root, "cash", CashHeroCount, source);
        var cash = new List<CashHeroInfo>(cashItems.Count);
        double previous = 0;
        for (int i = 0; i < cashItems.Count; i++)
        {
            var item = cashItems[i];
            string where = $"cash {EntryName(i + 1, item)}";
            var name = UniqueName(item, names, source, where);
            double price = Positive(item, "price", source, where);
            if (i == 0 && price != FirstHeroPrice)
                throw Bad(source, where, $"has \"price\" = {item.GetProperty("price").GetRawText()}, the first hero must cost {FirstHeroPrice}, the next-hero price of a new game");
            if (price <= previous) throw Bad(source, where, $"has \"price\" = {item.GetProperty("price").GetRawText()}, it must be above the hero before it");
            previous = price;
            cash.Add(new CashHeroInfo(i + 1, name, price, Count(item, "speed", source, where), Count(item, "step", source, where)));
        }

        var epicItems = List(root, "epic", 3, source);
        var epic = new List<EpicHeroInfo>(epicItems.Count);
        var epicGems = new HashSet<GemColor>();
        for (int i = 0; i < epicItems.Count; i++)
        {
            var item = epicItems[i];
            string where = $"epic {EntryName(i + 1, item)}";
            var gem = Gem(item, epicGems, source, where);
            var name = UniqueName(item, names, source, where);
            epic.Add(new EpicHeroInfo(EpicFirstNumber + i, gem, name, GemPrice(item, source, where),
                Count(item, "speed", source, where), Count(item, "step", source, where), Positive(item, "bonus", source, where)));
        }

        var legendItems = List(root, "legend", 3, source);
        var legend = new List<LegendHeroInfo>(legendItems.Count);
        var legendGems = new HashSet<GemColor>();
        for (int i = 0; i < legendItems.Count; i++)
        {
            var item = legendItems[i];
            string where = $"legend {EntryName(i + 1, item)}";
            var gem = Gem(item, legendGems, source, where);
            var name = UniqueName(item, names, source, where);
            double idle = Positive(item, "idle", source, where);
            if (idle > float.MaxValue) throw Bad(source, where, "has \"idle\" too large");
            legend.Add(new LegendHeroInfo(LegendFirstNumber + i, gem, name, GemPrice(item, source, where), (float)idle,
                Count(item, "speed", source, where), Count(item, "power", source, where), Count(item, "step", source, where)));
        }

        return new HeroContent(cash, epic, legend);
    }

    private static List<JsonElement> List(JsonElement root, string key, int count, string source)
    {
        if (!root.TryGetProperty(key, out var items) || items.ValueKind != JsonValueKind.Array)
            throw new ContentException($"{source}: \"{key}\" is missing or not a list");
        var list = items.EnumerateArray().ToList();
        if (list.Count != count) throw new ContentException($"{source}: \"{key}\" needs exactly {count} entries, found {list.Count}");
        for (int i = 0; i < list.Count; i++)
            if (list[i].ValueKind != JsonValueKind.Object) throw Bad(source, $"{key} entry {i + 1}", "is not an object");
        return list;
    }

    private static LocalizedName UniqueName(JsonElement item, HashSet<string> seen, string source, string where)
    {
        var name = Name(item, source, where);
        if (!seen.Add(name.En)) throw Bad(source, where, $"repeats the name \"{name.En}\"");
        return name;
    }

    private static GemColor Gem(JsonElement item, HashSet<GemColor> seen, string source, string where)
    {
        var text = Text(item, "gem", source, where);
        GemColor gem = text switch
        {
            "green" => GemColor.Green,
            "blue" => GemColor.Blue,
            "purple" => GemColor.Purple,
            _ => throw Bad(source, where, $"has \"gem\" = \"{text}\", it must be \"green\", \"blue\" or \"purple\""),
        };
        if (!seen.Add(gem)) throw Bad(source, where, $"repeats the gem \"{text}\": each colour has one hero");
        return gem;
    }

    /// <summary>A gem count: a whole number above 0 that fits the player's gem counter.</summary>
    private static int GemPrice(JsonElement item, string source, string where)
    {
        double d = PositiveWhole(item, "price", source, where);
        if (d > int.MaxValue) throw Bad(source, where, "has \"price\" above the largest gem count");
        return (int)d;
    }

    /// <summary>A stat: a whole number, 0 or more.</summary>
    private static int Count(JsonElement item, string key, string source, string where)
    {
        if (!item.TryGetProperty(key, out var v)) throw Bad(source, where, $"has no \"{key}\"");
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double d) || !double.IsFinite(d))
            throw Bad(source, where, $"has \"{key}\" that is not a number");
        if (d < 0 || d != Math.Floor(d) || d > int.MaxValue) throw Bad(source, where, $"has \"{key}\" = {v.GetRawText()}, it must be a whole number, 0 or more");
        return (int)d;
    }
}
