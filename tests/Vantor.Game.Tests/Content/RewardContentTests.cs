/*
 * Checks the quest, chest and power-up settings, both as shipped and when a file is wrong. The bad
 * files are put together by File from three valid sections, with one section left out, replaced or
 * edited by a text Replace. RewardContent.Parse must then throw a ContentException that names the
 * section and entry.
 */
using Vantor.Game.Content;
using Vantor.Game.Rewards;

namespace Vantor.Game.Tests.Content;

public sealed class RewardContentTests
{
    /// <summary>
    /// A bare property without outer braces, since File adds those. The order sets the entry
    /// numbers in the messages, counted from 0: "level" is entry 2 and "ofis" entry 4.
    /// </summary>
    private const string Quests = """
        "quests": [{"name": "idle", "step": 100, "reward": 1}, {"name": "clicker", "step": 100, "reward": 1},
                   {"name": "level", "step": 50, "reward": 3}, {"name": "hero", "step": 3, "reward": 3}, {"name": "ofis", "step": 2, "reward": 3}]
        """;
    private const string Chests = "\"chests\": {\"basic\": 25, \"legend\": 75}";
    private const string PowerUps = "\"powerups\": [{\"kind\": \"idle\", \"price\": 10}]";

    private static string File(params string[] parts) => "{" + string.Join(",", parts) + "}";

    /// <summary>
    /// The Replace calls rely on the exact spelling and spacing of Quests: a search text that no
    /// longer matches leaves the file valid and the row fails. "reward": 1 occurs twice, so that
    /// row's search runs on into the "clicker" entry to change entry 0 alone. A repeated quest is
    /// reported at its later place, 4. The price 3000000000 is above the int limit of
    /// 2,147,483,647.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "[]", "must hold one object with \"quests\", \"chests\" and \"powerups\"" },
        { File(Chests, PowerUps), "\"quests\" is missing or not a list" },
        { File(Quests.Replace("\"ofis\"", "\"office\""), Chests, PowerUps), "\"quests\" entry 4 has the name \"office\", which is none of" },
        { File(Quests.Replace("\"ofis\"", "\"idle\""), Chests, PowerUps), "\"quests\" entry 4 repeats the quest \"idle\"" },
        { File(Quests.Replace("\"step\": 50", "\"step\": 0"), Chests, PowerUps), "\"quests\" entry 2 has \"step\" = 0, it must be above 0" },
        { File(Quests.Replace("\"reward\": 1}, {\"name\": \"clicker\"", "\"reward\": 1.5}, {\"name\": \"clicker\""), Chests, PowerUps), "\"quests\" entry 0 has \"reward\" = 1.5, it must be a whole number" },
        { File(Quests, "\"chests\": {\"basic\": 25}", PowerUps), "\"chests\" has no \"legend\"" },
        { File(Quests, Chests, "\"powerups\": []"), "\"powerups\" lists no power-up" },
        { File(Quests, Chests, "\"powerups\": [{\"kind\": \"speed\", \"price\": 10}]"), "\"powerups\" entry 0 has the kind \"speed\"" },
        { File(Quests, Chests, "\"powerups\": [{\"kind\": \"tap\", \"price\": 3000000000}]"), "\"powerups\" entry 0 has \"price\" above the largest whole number" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_reward_file_names_the_bad_entry(string json, string expected)
    {
        var e = Assert.Throws<ContentException>(() => RewardContent.Parse(json));
        Assert.StartsWith("rewards.json: ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void The_shipped_quests_start_at_their_step_and_every_power_up_on_sale_is_a_kind_the_game_has()
    {
        var content = RewardContent.Loaded;
        // A new game's target is the first step (the quest texts count from 0).
        foreach (var quest in QuestKind.All)
            Assert.Equal(quest.Info.Step, quest.TargetKey.Default);
        // A kind on sale must lead to a power-up with a title, so a price row for an unknown kind
        // fails here.
        Assert.All(content.PowerUps, p => Assert.NotNull(PowerUpKind.Named(p.Kind).Title));
    }
}
