using Vantor.Engine;
using Vantor.Game.Content;
using Vantor.Game.State;
using Vantor.Game.Ui;

namespace Vantor.Game.Rewards;

/// <summary>
/// One of the five quests: the lifetime counter it follows, its two keys, its texts and picture.
/// The step and the payout are content (<see cref="RewardContent"/>).
/// </summary>
public sealed class QuestKind
{
    /// <summary>The quest's name inside its keys ("Gorev" + name + "bekletilen", "Gorevler" + name + "shopnum").</summary>
    public required string Name;
    /// <summary>The lifetime counter, raised elsewhere and only read here.</summary>
    public required Func<int> Counter;
    /// <summary>The counter value the next payout waits for.</summary>
    public required IntKey TargetKey;
    /// <summary>Crystals earned and not yet collected.</summary>
    public required IntKey HeldKey;
    public required Func<Lang, string> Title, Subtitle;
    public required string Picture;
    public required Color Accent;

    public QuestInfo Info => RewardContent.Loaded.Quest(Name);

    public override string ToString() => Name;

    public static readonly QuestKind Subjects = new()
    {
        Name = "idle", Counter = static () => GameManager.YapilanToplamidleUpgrade,
        TargetKey = RewardKeys.Gorevleridleshopnum, HeldKey = RewardKeys.Gorevidlebekletilen,
        Title = static l => l.questsubjecttitle, Subtitle = static l => l.questsubjectsubtitle,
        Picture = SpriteIds.MenuSubjects, Accent = Theme.CashDeep,
    };

    public static readonly QuestKind Elements = new()
    {
        Name = "clicker", Counter = static () => GameManager.YapilanToplamClickerUpgrade,
        TargetKey = RewardKeys.Gorevlerclickershopnum, HeldKey = RewardKeys.Gorevclickerbekletilen,
        Title = static l => l.questelementtitle, Subtitle = static l => l.questelementsubtitle,
        Picture = SpriteIds.MenuElements, Accent = Theme.Exp,
    };

    public static readonly QuestKind Level = new()
    {
        Name = "level", Counter = static () => GameManager._Level,
        TargetKey = RewardKeys.Gorevlerlevelshopnum, HeldKey = RewardKeys.Gorevlevelbekletilen,
        Title = static l => l.questleveltitle, Subtitle = static l => l.questlevelsubtitle,
        Picture = SpriteIds.Level, Accent = Theme.Level,
    };

    public static readonly QuestKind Heroes = new()
    {
        Name = "hero", Counter = static () => GameManager.YaratilanToplamKahraman,
        TargetKey = RewardKeys.Gorevlerheroshopnum, HeldKey = RewardKeys.Gorevherobekletilen,
        Title = static l => l.questherotitle, Subtitle = static l => l.questherosubtitle,
        Picture = SpriteIds.MenuHeroes, Accent = Theme.Reputation,
    };

    public static readonly QuestKind Offices = new()
    {
        Name = "ofis", Counter = static () => GameManager.AcilanToplamOfis,
        TargetKey = RewardKeys.Gorevlerofisshopnum, HeldKey = RewardKeys.Gorevofisbekletilen,
        Title = static l => l.questofficetitle, Subtitle = static l => l.questofficesubtitle,
        Picture = SpriteIds.MenuOffices, Accent = Theme.GemBlue,
    };

    /// <summary>The quests in the screen's order.</summary>
    public static IReadOnlyList<QuestKind> All { get; } = [Subjects, Elements, Level, Heroes, Offices];

    /// <summary>
    /// Some quest holds crystals to collect, or has reached its target and will hold them once
    /// its row is shown: what the "!" on the quest button tells.
    /// </summary>
    public static bool AnyRewardWaiting()
    {
        // Asked every frame: an indexed loop, no enumerator.
        var all = All;
        for (int i = 0; i < all.Count; i++)
        {
            var q = all[i];
            if (q.HeldKey.Exists && q.HeldKey.Load() > 0) return true;
            if (q.TargetKey.Exists && q.Counter() >= q.TargetKey.Load()) return true;
        }
        return false;
    }
}
