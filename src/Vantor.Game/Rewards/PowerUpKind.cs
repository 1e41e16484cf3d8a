using Vantor.Engine;
using Vantor.Game.State;
using Vantor.Game.Ui;

namespace Vantor.Game.Rewards;

/// <summary>
/// One kind of power-up: its in-use flag, its keys, its picture and texts. The store's rows, the
/// timers and the top bar read everything from here.
/// </summary>
public sealed class PowerUpKind
{
    /// <summary>The kind's name in the content file ("idle", "office", "tap", "experience", "order").</summary>
    public required string Name;
    /// <summary>1 while a power-up of this kind runs; the earning code multiplies by (flag + 1).</summary>
    public required StaticField<int> Flag;
    public required IntKey FlagKey;
    /// <summary>Bought and not yet used.</summary>
    public required IntKey StockKey;
    /// <summary>When the running one was started.</summary>
    public required TextKey StartKey;
    public required string Picture;
    public required Color Tint;
    /// <summary>The store's title and subtitle; null for a kind without texts.</summary>
    public required Func<Lang, string>? Title, Subtitle;

    // The start time last read from StartKey, parsed (see PowerUpTimers.TryStarted).
    internal string? ParsedText;
    internal DateTimeOffset Parsed;
    internal bool ParsedOk;

    public override string ToString() => Name;

    public static readonly PowerUpKind Idle = new()
    {
        Name = "idle", Flag = static () => ref PowerUpTimers.doubleidleusing,
        FlagKey = RewardKeys.Doubleidleusing, StockKey = RewardKeys.ActivePusDie, StartKey = RewardKeys.DoubleidleTime,
        Picture = SpriteIds.PowerIdle, Tint = Theme.GemGreen,
        Title = static l => l.powerupidletitle, Subtitle = static l => l.powerupidlesubtitle,
    };

    public static readonly PowerUpKind Office = new()
    {
        Name = "office", Flag = static () => ref PowerUpTimers.doubleofficeusing,
        FlagKey = RewardKeys.Doubleofficeusing, StockKey = RewardKeys.ActivePusOff, StartKey = RewardKeys.DoubleOfficeTime,
        Picture = SpriteIds.PowerOffice, Tint = Theme.GemBlue,
        Title = static l => l.powerupofficetitle, Subtitle = static l => l.powerupofficesubtitle,
    };

    public static readonly PowerUpKind Tap = new()
    {
        Name = "tap", Flag = static () => ref PowerUpTimers.doubleclickerusing,
        FlagKey = RewardKeys.Doubleclickerusing, StockKey = RewardKeys.ActivePusClk, StartKey = RewardKeys.DoubleClickerTime,
        Picture = SpriteIds.PowerClick, Tint = Theme.Accent,
        Title = static l => l.poweruptapearntitle, Subtitle = static l => l.poweruptapearnsubtitle,
    };

    public static readonly PowerUpKind Experience = new()
    {
        Name = "experience", Flag = static () => ref PowerUpTimers.doublelevelusing,
        FlagKey = RewardKeys.Doublelevelusing, StockKey = RewardKeys.ActivePusLvl, StartKey = RewardKeys.DoubleLevelTime,
        Picture = SpriteIds.PowerLevel, Tint = Theme.GemPurple,
        Title = static l => l.powerupleveltitle, Subtitle = static l => l.poweruplevelsubtitle,
    };

    /// <summary>Shown on the top bar only; it doubles nothing and has no texts.</summary>
    public static readonly PowerUpKind Order = new()
    {
        Name = "order", Flag = static () => ref PowerUpTimers.doubleorderusing,
        FlagKey = RewardKeys.Doubleorderusing, StockKey = RewardKeys.ActivePusOrd, StartKey = RewardKeys.DoubleOrderTime,
        Picture = SpriteIds.PowerOrder, Tint = Theme.Negative,
        Title = null, Subtitle = null,
    };

    /// <summary>Every kind, in the order their expiry is checked: idle, office, tap, experience, order.</summary>
    public static IReadOnlyList<PowerUpKind> All { get; } = [Idle, Office, Tap, Experience, Order];

    public static PowerUpKind Named(string name) =>
        All.FirstOrDefault(k => k.Name == name) ?? throw new ArgumentException($"No power-up kind \"{name}\"", nameof(name));
}
