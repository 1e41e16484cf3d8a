/*
 * Checks the hero content: the shipped file must load with the expected numbers, gems, names and
 * price curve, and damaged versions must be refused with a message naming the entry. The damaged
 * versions are made by Shipped, which parses the real file, lets a row change one spot through
 * Cash, Epic or Legend, and writes it back to text. Since the rest stays as shipped, the change is
 * what the parser has to object to. Adding or reordering heroes therefore affects both the load
 * test and the rows in BadFiles.
 */
using System.Text.Json.Nodes;
using Vantor.Game.Content;
using Vantor.Game.State;

namespace Vantor.Game.Tests.Content;

public sealed class HeroContentTests
{
    [Fact]
    public void Shipped_heroes_load_numbered_as_their_keys_expect()
    {
        var heroes = GameContent.ParseHeroes(ShippedJson());
        // Cash heroes are numbered 1 to 29 in list order, while epic and legend heroes share one
        // run from 1001 to 1006. The order inside each list matters as much as its length.
        Assert.Equal(Enumerable.Range(1, 29), heroes.Cash.Select(h => h.Number));
        Assert.Equal([1001, 1002, 1003], heroes.Epic.Select(h => h.Number));
        Assert.Equal([1004, 1005, 1006], heroes.Legend.Select(h => h.Number));
        Assert.Equal([GemColor.Green, GemColor.Blue, GemColor.Purple], heroes.Epic.Select(h => h.Gem));
        Assert.Equal([GemColor.Green, GemColor.Blue, GemColor.Purple], heroes.Legend.Select(h => h.Gem));
        // The first hero is the one the new game's "next hero" price points at.
        Assert.Equal(StateKeys.SonrakiHeroFiyati.Default, heroes.Cash[0].Price);
        var names = heroes.Numbers.Select(n => heroes.NameOf(n)!).ToList();
        // 29 cash, 3 epic and 3 legend heroes make 35, so an English name may not be reused even
        // between two groups.
        Assert.Equal(35, names.Select(n => n.En).Distinct().Count());
        foreach (var name in names)
            for (int lang = 0; lang < 4; lang++)
                Assert.False(string.IsNullOrWhiteSpace(name.For(lang)));
        // 30 is the first number past the cash heroes and 0 lies just below them. Both must give
        // null instead of a neighbouring hero's name.
        Assert.Null(heroes.NameOf(30));
        Assert.Null(heroes.NameOf(0));
    }

    [Fact]
    public void Cash_prices_climb_steadily_from_the_first_minutes_to_far_beyond_them()
    {
        var cash = GameContent.Heroes.Cash;
        for (int i = 1; i < cash.Count; i++)
        {
            // Each price must be 1.2 to 25 times the one before. After a hero at 5000 the next may
            // cost from 6000 to 125000.
            double step = cash[i].Price / cash[i - 1].Price;
            Assert.InRange(step, 1.2, 25);
        }
        // The first hero fits the start cash with the tutorial's first purchases; the last is a long way off.
        Assert.True(cash[0].Price <= 15000 / 2);
        // From a first price of 5000 the last must reach at least 5e11. The step range alone does
        // not ensure that: 28 steps of 1.2 multiply the price only about 165 times.
        Assert.True(cash[^1].Price >= cash[0].Price * 1e8);
    }

    /// <summary>
    /// Every call parses the text anew, so a change made for one row cannot leak into another.
    /// </summary>
    private static string Shipped(Action<JsonObject> change)
    {
        var root = JsonNode.Parse(ShippedJson())!.AsObject();
        change(root);
        return root.ToJsonString();
    }

    /// <summary>
    /// These helpers count from 1, as the hero messages do, and return the live node inside root,
    /// so setting a value on the result changes the file that Shipped writes out.
    /// </summary>
    private static JsonObject Cash(JsonObject root, int n) => root["cash"]![n - 1]!.AsObject();
    private static JsonObject Epic(JsonObject root, int n) => root["epic"]![n - 1]!.AsObject();
    private static JsonObject Legend(JsonObject root, int n) => root["legend"]![n - 1]!.AsObject();

    /// <summary>
    /// Some rows depend on shipped values. Price 20000 for cash entry 3 fails only because entry 2
    /// costs at least that much, and "green" on epic entry 3 repeats the gem of entry 1.
    /// RemoveAt(28) drops the last of the 29 heroes. Renaming entry 2 also changes the label in its
    /// message, which is taken from the English name.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "[]", "must hold one object with \"cash\", \"epic\" and \"legend\"" },
        { Shipped(r => r.Remove("epic")), "\"epic\" is missing or not a list" },
        { Shipped(r => r["cash"]!.AsArray().RemoveAt(28)), "\"cash\" needs exactly 29 entries, found 28" },
        { Shipped(r => Cash(r, 1)["price"] = 4000), "cash entry 1 (\"Captain Spark\") has \"price\" = 4000, the first hero must cost 5000" },
        { Shipped(r => Cash(r, 3)["price"] = 20000), "cash entry 3 (\"Iron Beaker\") has \"price\" = 20000, it must be above the hero before it" },
        { Shipped(r => Cash(r, 2)["step"] = -1), "cash entry 2 (\"Bubble Girl\") has \"step\" = -1, it must be a whole number, 0 or more" },
        { Shipped(r => Cash(r, 2)["name"]!["en"] = "Captain Spark"), "cash entry 2 (\"Captain Spark\") repeats the name \"Captain Spark\"" },
        { Shipped(r => Epic(r, 2)["gem"] = "red"), "epic entry 2 (\"Azure Archon\") has \"gem\" = \"red\", it must be \"green\", \"blue\" or \"purple\"" },
        { Shipped(r => Epic(r, 3)["gem"] = "green"), "epic entry 3 (\"Void Empress\") repeats the gem \"green\"" },
        { Shipped(r => Epic(r, 1)["price"] = 2.5), "epic entry 1 (\"Verdant Titan\") has \"price\" = 2.5, it must be a whole number" },
        { Shipped(r => Epic(r, 1).Remove("bonus")), "epic entry 1 (\"Verdant Titan\") has no \"bonus\"" },
        { Shipped(r => Legend(r, 1)["idle"] = 0), "legend entry 1 (\"Gaia Warden\") has \"idle\" = 0, it must be above 0" },
        { Shipped(r => Legend(r, 2)["name"]!.AsObject().Remove("de")), "legend entry 2 (\"Tidal Sovereign\") name has no \"de\"" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_hero_file_names_the_bad_entry(string json, string expected)
    {
        var e = Assert.Throws<ContentException>(() => GameContent.ParseHeroes(json, "heroes.json"));
        Assert.StartsWith("heroes.json: ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    /// <summary>
    /// The dot before the file name keeps a longer name with the same ending from matching, and
    /// Single fails the test unless exactly one resource fits.
    /// </summary>
    private static string ShippedJson()
    {
        var asm = typeof(GameContent).Assembly;
        var name = asm.GetManifestResourceNames().Single(n => n.EndsWith("." + GameContent.HeroesFile, StringComparison.Ordinal));
        using var reader = new StreamReader(asm.GetManifestResourceStream(name)!);
        return reader.ReadToEnd();
    }
}
