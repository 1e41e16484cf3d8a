using System.Text.Json;

namespace Vantor.Game.Content;

/// <summary>One quest: its name inside its save keys, the counter step per payout and the crystals paid.</summary>
public sealed record QuestInfo(string Name, int Step, int Reward);

/// <summary>A power-up the store sells and its crystal price.</summary>
public sealed record PowerUpOffer(string Kind, int Price);

/// <summary>
/// Balance of the rewards: the quests' steps and payouts, the chests' crystal prices and the
/// power-ups on sale. Checked when first read; a bad entry stops the game with its name.
/// </summary>
public sealed record RewardContent(IReadOnlyList<QuestInfo> Quests, int BasicChestPrice, int LegendChestPrice, IReadOnlyList<PowerUpOffer> PowerUps)
{
    public const string File = "rewards.json";

    /// <summary>The five quests by their key names, each present exactly once.</summary>
    public static readonly IReadOnlyList<string> QuestNames = ["idle", "clicker", "level", "hero", "ofis"];

    /// <summary>Kinds a power-up can be; the store sells those the file lists.</summary>
    public static readonly IReadOnlyList<string> PowerUpKinds = ["idle", "office", "tap", "experience", "order"];

    private static RewardContent? s_loaded;

    public static RewardContent Loaded => s_loaded ??= Parse(GameContent.ReadEmbedded(File));

    public QuestInfo Quest(string name) => Quests.First(q => q.Name == name);

    public static RewardContent Parse(string json, string source = File)
    {
        using var doc = GameContent.Open(json, source, "\"quests\", \"chests\" and \"powerups\"");
        var root = doc.RootElement;

        var quests = new List<QuestInfo>();
        foreach (var (entry, where) in Entries(root, "quests", source))
        {
            string name = GameContent.Text(entry, "name", source, where);
            if (!QuestNames.Contains(name)) throw GameContent.Bad(source, where, $"has the name \"{name}\", which is none of {string.Join(", ", QuestNames)}");
            if (quests.Any(q => q.Name == name)) throw GameContent.Bad(source, where, $"repeats the quest \"{name}\"");
            quests.Add(new QuestInfo(name, Whole(entry, "step", source, where), Whole(entry, "reward", source, where)));
        }
        foreach (var name in QuestNames)
            if (quests.All(q => q.Name != name)) throw new ContentException($"{source}: \"quests\" has no quest \"{name}\"");

        var chests = GameContent.Object(root, "chests", source, "the file");
        int basic = Whole(chests, "basic", source, "\"chests\"");
        int legend = Whole(chests, "legend", source, "\"chests\"");

        var powerUps = new List<PowerUpOffer>();
        foreach (var (entry, where) in Entries(root, "powerups", source))
        {
            string kind = GameContent.Text(entry, "kind", source, where);
            if (!PowerUpKinds.Contains(kind)) throw GameContent.Bad(source, where, $"has the kind \"{kind}\", which is none of {string.Join(", ", PowerUpKinds)}");
            if (powerUps.Any(p => p.Kind == kind)) throw GameContent.Bad(source, where, $"repeats the kind \"{kind}\"");
            powerUps.Add(new PowerUpOffer(kind, Whole(entry, "price", source, where)));
        }
        if (powerUps.Count == 0) throw new ContentException($"{source}: \"powerups\" lists no power-up");

        return new RewardContent(quests, basic, legend, powerUps);
    }

    private static IEnumerable<(JsonElement entry, string where)> Entries(JsonElement root, string list, string source)
    {
        if (!root.TryGetProperty(list, out var items) || items.ValueKind != JsonValueKind.Array)
            throw new ContentException($"{source}: \"{list}\" is missing or not a list");
        int i = 0;
        var all = items.EnumerateArray().ToList();
        foreach (var item in all)
        {
            string where = $"\"{list}\" entry {i++}";
            if (item.ValueKind != JsonValueKind.Object) throw GameContent.Bad(source, where, "is not an object");
            yield return (item, where);
        }
    }

    private static int Whole(JsonElement parent, string key, string source, string where)
    {
        double d = GameContent.PositiveWhole(parent, key, source, where);
        if (d > int.MaxValue) throw GameContent.Bad(source, where, $"has \"{key}\" above the largest whole number a counter holds");
        return (int)d;
    }
}
