using Vantor.Game.State;
using Vantor.Game.Ui;

namespace Vantor.Game.Offices;

/// <summary>
/// What a helper does for its office: a shorter cycle, cheaper upgrades or more income per cycle,
/// by 10, 20 or 30 percent for its level (junior, senior, executive).
/// </summary>
public sealed class YardimTuru
{
    private YardimTuru(int number, string keyName, int classValue, string contentName, int[] heads,
        Func<Lang, string> effect, Func<Lang, string> message, KeyFamily<IntKey> helperKey, KeyFamily<IntKey> officeKey)
    {
        Number = number;
        KeyName = keyName;
        ClassValue = classValue;
        ContentName = contentName;
        _heads = heads;
        Effect = effect;
        Message = message;
        HelperKey = helperKey;
        OfficeKey = officeKey;
    }

    private readonly int[] _heads;

    /// <summary>The kind number in the office record: 1 speed, 2 discount, 3 earnings.</summary>
    public int Number { get; }
    /// <summary>The kind's part of its keys ("Yardimcim" + this + k, "OfisYardimcim" + this + n).</summary>
    public string KeyName { get; }
    /// <summary>What "YardimcimClass" holds for this kind.</summary>
    public int ClassValue { get; }
    /// <summary>The kind's list in the helpers' content.</summary>
    public string ContentName { get; }
    /// <summary>What the kind raises ("Collect speed").</summary>
    public Func<Lang, string> Effect { get; }
    /// <summary>The message on an office the helper has just joined; {0} is the percent.</summary>
    public Func<Lang, string> Message { get; }
    /// <summary>The helper's percent under its kind's name, per helper number.</summary>
    public KeyFamily<IntKey> HelperKey { get; }
    /// <summary>The office's percent of this kind, per office index.</summary>
    public KeyFamily<IntKey> OfficeKey { get; }

    public static readonly YardimTuru Speed = new(1, "FasterCollect", 4, "speed", [4, 8, 12],
        static l => l.helpercollectspeed, static l => l.officespeedmsg, OfficeKeys.YardimcimFasterCollect, OfficeKeys.OfisYardimcimFasterCollect);

    public static readonly YardimTuru Discount = new(2, "UpgDiscount", 2, "discount", [2, 6, 10],
        static l => l.helperupgradediscount, static l => l.officediscountmsg, OfficeKeys.YardimcimUpgDiscount, OfficeKeys.OfisYardimcimUpgDiscount);

    public static readonly YardimTuru Earnings = new(3, "Earnings", 1, "earnings", [1, 5, 9],
        static l => l.helperofficeearnings, static l => l.officeearningsmsg, OfficeKeys.YardimcimEarnings, OfficeKeys.OfisYardimcimEarnings);

    /// <summary>The three kinds in kind-number order.</summary>
    public static IReadOnlyList<YardimTuru> All { get; } = [Speed, Discount, Earnings];

    /// <summary>The order a stored helper is read back in (the last kind found wins).</summary>
    public static IReadOnlyList<YardimTuru> ReadBackOrder { get; } = [Earnings, Discount, Speed];

    /// <summary>The kind of a kind number (1 to 3); null for anything else.</summary>
    public static YardimTuru? ByNumber(int number) => number is >= 1 and <= 3 ? All[number - 1] : null;

    /// <summary>Percent of a level (1 junior, 2 senior, 3 executive).</summary>
    public static int Percent(int level) => Math.Clamp(level, 1, 3) * 10;

    /// <summary>The class text of a level.</summary>
    public static string ClassText(Lang lang, int level) => Math.Clamp(level, 1, 3) switch
    {
        1 => lang.juniortext,
        2 => lang.seniortext,
        _ => lang.executivetext,
    };

    /// <summary>Head picture number of this kind at a level.</summary>
    public int Head(int level) => _heads[Math.Clamp(level, 1, 3) - 1];

    /// <summary>Every head picture number, level by level.</summary>
    public static IEnumerable<int> AllHeads => Enumerable.Range(1, 3).SelectMany(level => All.Select(k => k.Head(level))).Order();

    public override string ToString() => KeyName;
}
