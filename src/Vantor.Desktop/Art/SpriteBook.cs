/*
 * Resolves a sprite id to a recipe for painting it; no pixels are made here. Find looks in the
 * exact table, then lets TryFamily match a prefix and number, and finally wraps the id in a badge
 * painter. SpriteCache.Request calls it to get the size and proportions, and its worker threads
 * run the Paint delegate later, so painters can run off the frame thread and several at once. Both
 * tables are filled during type initialization and only read afterwards.
 */
using System.Globalization;
using Vantor.Engine;

namespace Vantor.Desktop.Art;

/// <summary>How to paint one sprite: the painter, the picture's width/height and its texture size in pixels.</summary>
public sealed record SpriteSpec(Action<Painter> Paint, float Aspect = 1f, int Resolution = 256);

/// <summary>
/// Every sprite id the game uses, mapped to its painter. Exact ids first, then numbered
/// families ("element/7"); anything else is a neutral badge, so a new id never breaks drawing.
/// </summary>
public static class SpriteBook
{
    /// <summary>
    /// Resolution becomes the picture's long side in SpriteCache: "bg/lab", with aspect 0.5625 and
    /// resolution 960, comes to 540 by 960 at its own resolution. Ids match by ordinal comparison,
    /// so case matters.
    /// </summary>
    private static readonly Dictionary<string, SpriteSpec> Exact = new(StringComparer.Ordinal)
    {
        ["icon/cash"] = new(Icons.Cash),
        ["icon/coin"] = new(Icons.Coin),
        ["icon/crystal"] = new(Icons.Crystal),
        ["icon/gem-green"] = new(Icons.GemGreen),
        ["icon/gem-blue"] = new(Icons.GemBlue),
        ["icon/gem-purple"] = new(Icons.GemPurple),
        ["icon/pearl"] = new(Icons.Pearl),
        ["icon/reputation"] = new(Icons.Reputation),
        ["icon/level"] = new(Icons.Level),
        ["icon/close"] = new(Icons.Close),
        ["icon/lock"] = new(Icons.Lock),
        ["icon/question"] = new(Icons.Question),
        ["icon/settings"] = new(Icons.Settings),
        ["icon/power-idle"] = new(p => RewardArt.Potion(p, 0)),
        ["icon/power-office"] = new(p => RewardArt.Potion(p, 1)),
        ["icon/power-click"] = new(p => RewardArt.Potion(p, 2)),
        ["icon/power-level"] = new(p => RewardArt.Potion(p, 3)),
        ["icon/power-order"] = new(p => RewardArt.Potion(p, 4)),
        ["chest/basic"] = new(RewardArt.ChestBasic),
        ["chest/basic-open"] = new(RewardArt.ChestBasicOpen),
        ["chest/legend"] = new(RewardArt.ChestLegend),
        ["chest/legend-open"] = new(RewardArt.ChestLegendOpen),
        ["fx/rays"] = new(RewardArt.Rays),
        ["icon/menu-elements"] = new(Icons.MenuElements),
        ["icon/menu-subjects"] = new(Icons.MenuSubjects),
        ["icon/menu-heroes"] = new(Icons.MenuHeroes),
        ["icon/menu-offices"] = new(Icons.MenuOffices),
        ["icon/menu-shop"] = new(Icons.MenuShop),
        ["icon/menu-quests"] = new(Icons.MenuQuests),
        ["icon/menu-lab"] = new(Icons.MenuLab),
        ["icon/menu-potions"] = new(Icons.MenuPotions),
        ["icon/menu-market"] = new(Icons.MenuMarket),
        ["icon/menu-leaders"] = new(Icons.MenuLeaders),
        ["icon/menu-more"] = new(Icons.MenuMore),
        ["fx/burst"] = new(FxArt.Burst, 1f, 512),
        ["fx/sparkle"] = new(FxArt.Sparkle),
        ["bg/lab"] = new(Scenes.Lab, 1080f / 1920f, 960),
        ["bg/story"] = new(Scenes.StoryBackdrop, 1080f / 1920f, 640),
        ["flag/en"] = new(Flags.UnitedKingdom, 2f, 256),
        ["flag/tr"] = new(Flags.Turkey, 1.5f, 256),
        ["flag/es"] = new(Flags.Spain, 1.5f, 256),
        ["flag/de"] = new(Flags.Germany, 5f / 3f, 256),
        ["icon/hand"] = new(HeroArt.PointingHand),
    };

    /// <summary>
    /// Order matters: TryFamily takes the first entry that fits, so the spread-in shop and office
    /// families win over a later entry with the same prefix. Each factory captures the number in
    /// its delegate, and nothing is drawn until that delegate runs.
    /// </summary>
    private static readonly (string Prefix, Func<int, SpriteSpec> Make)[] Families =
    [
        .. ShopArt.Families,
        .. OfficeArt.Families,
        ("element/", n => new SpriteSpec(p => Figures.Element(p, n))),
        ("subject/", n => new SpriteSpec(p => Figures.Subject(p, n))),
        ("hero/figure/", n => new SpriteSpec(p => HeroArt.Figure(p, n), HeroArt.FigureAspect, 384)),
        ("hero/head/", n => new SpriteSpec(p => HeroArt.HeadBadge(p, n), 1f, 256)),
        ("minion/", n => new SpriteSpec(p => HeroArt.Minion(p, n))),
        ("lab/figure/", n => new SpriteSpec(p => Figures.LabFigure(p, n))),
        ("story/", n => new SpriteSpec(p => Scenes.Story(p, n), 4f / 3f, 512)),
    ];

    /// <summary>
    /// Runs after the field initializers above, so Exact already holds its literal entries. Add
    /// throws on an id already present, which would make the whole type fail to initialize, whereas
    /// the indexer syntax above overwrites silently.
    /// </summary>
    static SpriteBook()
    {
        foreach (var (id, painter) in OfficeArt.Named) Exact.Add(id, painter);
    }

    /// <summary>Ids with a painter of their own (for the gallery and tests).</summary>
    public static IEnumerable<string> KnownIds => Exact.Keys;

    public static IEnumerable<string> FamilyPrefixes => Families.Select(f => f.Prefix);

    /// <summary>
    /// False means Find would return the fallback badge. For a family id, true says only that the
    /// prefix and number parse, not that the painter has a distinct picture for that number.
    /// </summary>
    public static bool IsKnown(string id) => Exact.ContainsKey(id) || TryFamily(id, out _);

    public static SpriteSpec Find(string id)
    {
        if (Exact.TryGetValue(id, out var s)) return s;
        if (TryFamily(id, out s)) return s;
        // The badge painter receives the whole id and uses the default square shape and 256
        // resolution.
        return new SpriteSpec(p => Icons.Badge(p, id));
    }

    private static bool TryFamily(string id, out SpriteSpec sprite)
    {
        foreach (var (prefix, make) in Families)
        {
            if (!id.StartsWith(prefix, StringComparison.Ordinal)) continue;
            // NumberStyles.None accepts digits alone: "element/7" gives 7, while "element/",
            // "element/-1", "element/7a" and numbers beyond int.MaxValue fail. After a failure the
            // loop goes on, so a longer prefix further down can still match.
            if (int.TryParse(id.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var n))
            {
                sprite = make(n);
                return true;
            }
        }
        // Callers may read the result only when the method returns true.
        sprite = null!;
        return false;
    }
}
