using System.Globalization;
using Vantor.Engine;
using Vantor.Game.Economy;
using Vantor.Game.State;
using Vantor.Game.Ui;

namespace Vantor.Game.Rewards;

/// <summary>What a chest can pay.</summary>
public enum ChestPrize { Crystal, Cash, Green, Blue, Purple }

/// <summary>One drawn chest reward: a kind of balance and the amount it adds.</summary>
public readonly record struct ChestReward(ChestPrize Prize, double Amount)
{
    /// <summary>The balance this reward adds to, as it stands now.</summary>
    public double Balance => Prize switch
    {
        ChestPrize.Crystal => GameManager._Crystal,
        ChestPrize.Cash => GameManager._Para,
        ChestPrize.Green => Player.yesilOz,
        ChestPrize.Blue => Player.maviOz,
        _ => Player.morOz,
    };

    /// <summary>Sets the balance and saves its key.</summary>
    public void SetBalance(double value)
    {
        switch (Prize)
        {
            case ChestPrize.Crystal: GameManager._Crystal = ToCount(value); StateKeys.CRYSTAL.Save(GameManager._Crystal); break;
            case ChestPrize.Cash: GameManager._Para = value; StateKeys.YeniPara.Save(GameManager._Para); break;
            case ChestPrize.Green: Player.yesilOz = ToCount(value); StateKeys.YesilOz.Save(Player.yesilOz); break;
            case ChestPrize.Blue: Player.maviOz = ToCount(value); StateKeys.MaviOz.Save(Player.maviOz); break;
            default: Player.morOz = ToCount(value); StateKeys.MorOz.Save(Player.morOz); break;
        }
    }

    private static int ToCount(double value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    /// <summary>The picture of the prize.</summary>
    public string Picture => Prize switch
    {
        ChestPrize.Crystal => SpriteIds.Crystal,
        ChestPrize.Cash => SpriteIds.Cash,
        ChestPrize.Green => SpriteIds.GemGreen,
        ChestPrize.Blue => SpriteIds.GemBlue,
        _ => SpriteIds.GemPurple,
    };

    /// <summary>The amount as the chest shows it: cash in the short form, counts as whole numbers.</summary>
    public string AmountText => Prize == ChestPrize.Cash
        ? ShortScaleString.parseDouble(Amount, 3, 1000000)
        : ((long)Amount).ToString(CultureInfo.InvariantCulture);

    public string Format() => Prize.ToString() + " " + Amount.ToString("R", CultureInfo.InvariantCulture);

    public static bool TryParse(string prize, string amount, out ChestReward reward)
    {
        reward = default;
        if (!Enum.TryParse<ChestPrize>(prize, ignoreCase: false, out var p) || !Enum.IsDefined(p)) return false;
        if (!double.TryParse(amount, NumberStyles.Float, CultureInfo.InvariantCulture, out var a) || !double.IsFinite(a) || a < 0) return false;
        reward = new ChestReward(p, a);
        return true;
    }
}

/// <summary>
/// A chest tapped open and not paid yet, as its key holds it: the reward and the count left after
/// the tap, and once the payment has begun the balance it makes. Saved at the tap, before the
/// count, and cleared after the payment, so a game closed (or killed) anywhere in the opening pays
/// the chest exactly once at the next start.
/// </summary>
public readonly record struct PendingChest(ChestReward Reward, int CountAfter, double? BalanceAfter)
{
    public string Format()
    {
        var text = Reward.Format() + " " + CountAfter.ToString(CultureInfo.InvariantCulture);
        return BalanceAfter is { } b ? text + " " + b.ToString("R", CultureInfo.InvariantCulture) : text;
    }

    public static bool TryParse(string text, out PendingChest pending)
    {
        pending = default;
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length is not (3 or 4)) return false;
        if (!ChestReward.TryParse(parts[0], parts[1], out var reward)) return false;
        if (!int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var count) || count < 0) return false;
        double? balance = null;
        if (parts.Length == 4)
        {
            if (!double.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var b) || !double.IsFinite(b)) return false;
            balance = b;
        }
        pending = new PendingChest(reward, count, balance);
        return true;
    }
}

/// <summary>One kind of chest: its count, its keys, its price, pictures and texts.</summary>
public sealed class ChestKind
{
    /// <summary>1 basic, 2 legend (the chest screen's <see cref="HangiChestAciliyor.ChestNum"/>).</summary>
    public required int Number;
    public required StaticField<int> Count;
    public required IntKey CountKey;
    public required TextKey PendingKey;
    public required Func<int> Price;
    public required string Picture, OpenPicture;
    public required Color Tint;
    public required Func<Lang, string> Name, Contents;

    public override string ToString() => Number == 1 ? "basic" : "legend";

    public static readonly ChestKind Basic = new()
    {
        Number = 1, Count = static () => ref Player.normalKutu, CountKey = StateKeys.BCboxNum, PendingKey = RewardKeys.BCboxAciliyor,
        Price = static () => Content.RewardContent.Loaded.BasicChestPrice,
        Picture = SpriteIds.ChestBasic, OpenPicture = SpriteIds.ChestBasicOpen, Tint = Theme.Cash,
        Name = static l => l.chestbasicname, Contents = static l => l.chestbasicinfo,
    };

    public static readonly ChestKind Legend = new()
    {
        Number = 2, Count = static () => ref Player.legendKutu, CountKey = StateKeys.LCboxNum, PendingKey = RewardKeys.LCboxAciliyor,
        Price = static () => Content.RewardContent.Loaded.LegendChestPrice,
        Picture = SpriteIds.ChestLegend, OpenPicture = SpriteIds.ChestLegendOpen, Tint = Theme.GemPurple,
        Name = static l => l.chestlegendname, Contents = static l => l.chestlegendinfo,
    };

    public static IReadOnlyList<ChestKind> All { get; } = [Basic, Legend];

    /// <summary>Notes the chest being opened, then takes it from the count.</summary>
    public PendingChest Take(ChestReward reward)
    {
        var pending = new PendingChest(reward, Math.Max(0, Count() - 1), null);
        PendingKey.Save(pending.Format());
        Count() = pending.CountAfter;
        CountKey.Save(Count());
        return pending;
    }

    /// <summary>Pays a taken chest: the balance it makes is noted first, the note cleared last.</summary>
    public void Pay(PendingChest pending)
    {
        double after = pending.BalanceAfter ?? pending.Reward.Balance + pending.Reward.Amount;
        PendingKey.Save((pending with { BalanceAfter = after }).Format());
        pending.Reward.SetBalance(after);
        PendingKey.Save("");
    }

    /// <summary>
    /// A chest left half-opened by the last run, made whole: its count as the tap left it, and
    /// whether it still has to be paid (null when there is nothing left to do).
    /// </summary>
    public PendingChest? Unfinished()
    {
        if (!PendingKey.Exists) return null;
        var text = PendingKey.Load();
        if (text.Length == 0) return null;
        if (!PendingChest.TryParse(text, out var pending))
        {
            // Unreadable: the chest goes back to the count rather than being lost.
            Log.Error($"Save value '{PendingKey.Name}' is not a chest reward: '{text}'; the chest is given back");
            Count() += 1;
            CountKey.Save(Count());
            PendingKey.Save("");
            return null;
        }
        if (Count() > pending.CountAfter)
        {
            // Closed between noting the chest and taking it from the count.
            Count() = pending.CountAfter;
            CountKey.Save(Count());
        }
        if (pending.BalanceAfter is { } after && pending.Reward.Balance.Equals(after))
        {
            // Closed after the payment, before the note was cleared.
            PendingKey.Save("");
            return null;
        }
        return pending;
    }
}
