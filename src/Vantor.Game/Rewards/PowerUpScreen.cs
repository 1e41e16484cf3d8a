using Vantor.Engine;
using Vantor.Engine.Animation;
using Vantor.Engine.UI;
using Vantor.Game.Content;
using Vantor.Game.Scenes;
using Vantor.Game.Ui;

namespace Vantor.Game.Rewards;

/// <summary>
/// The power-up store "boosterPus" (opened from the bottom bar): a row per power-up on sale with
/// its potion, what it doubles, how long, how many are in stock, its crystal price and the use
/// button; and the timers that end power-ups in the main scene.
/// </summary>
public static class PowerUpScreen
{
    public const string RootName = BottomButtons.PanelNames.boosterPus;
    public const string RowPath = "Rewards/PowerUpRow";

    public static readonly RowSlots Slots = new(RowHeight: 260f, Spacing: 18f, Padding: 16f);

    private const float PictureSize = 168f, TextLeft = 214f, RightColumn = 300f;

    public static void Build(SahneContext ctx)
    {
        UiKit.Child(ctx.Main, "PowerUpTimers").AddComponent<PowerUpTimers>();
        ListRows.Window(ctx.Main, RootName, static l => l.poweruptitle, static l => l.powerupsubtitle, Slots, RowPath, RewardContent.Loaded.PowerUps.Count);
    }

    public static void Register(GameRegistry r) => r.AddResource(RowPath, BuildRow);

    private static readonly AnimatorController Glow = new AnimatorController("PowerUpInUse", "Glow")
        .State(new AnimationClip("Glow", 1.6f, true, Tween.All(Tween.Pulse(1.12f), Tween.Rotate(0, 360))));

    /// <summary>A power-up row; its place in the list says which offer of the content.</summary>
    public static GameObject BuildRow(GameObject? parent)
    {
        var row = ListRows.NewRow(parent, "PowerUp", Slots, out int n);
        var offers = RewardContent.Loaded.PowerUps;
        var offer = offers[Math.Min(n, offers.Count - 1)];
        var kind = PowerUpKind.Named(offer.Kind);

        var store = row.AddComponent<PowerUpStore>();
        store.SetKind(kind);
        store.Cristal = offer.Price;

        // The potion, glowing while one runs, with the stock on its shoulder and the time left under it.
        float cx = 22 + PictureSize / 2;
        var effect = UiKit.Icon(row, "_usingeffect", SpriteIds.RaysGlow, PictureSize + 60, kind.Tint.WithAlpha(0.9f));
        effect.transform.SetCentered(PictureSize + 60, PictureSize + 60, cx, -10, 0f, 0.5f);
        var glow = effect.gameObject.AddComponent<Animator>();
        glow.runtimeAnimatorController = Glow;
        store._usingeffect = effect.gameObject;
        UiKit.Icon(row, "Picture", kind.Picture, PictureSize).transform.SetCentered(PictureSize, PictureSize, cx, -10, 0f, 0.5f);

        store._activepower = UiKit.CountBadge(row, "Stock", Theme.PanelHeader, 64);
        store._activepower.gameObject.parent!.transform.SetCentered(64, 64, cx + 62, -64, 0f, 0.5f);

        var timeBack = UiKit.Panel(row, "_timeLeft", kind.Tint, 24, shadow: false);
        timeBack.shape = ImageShape.Pill;
        timeBack.raycastTarget = false;
        timeBack.transform.SetCentered(130, 44, cx, 92, 0f, 0.5f);
        var time = UiKit.Label(timeBack.gameObject, "Text", "", 28, Theme.TextLight, TextAnchor.MiddleCenter, bold: true);
        time.wrap = false;
        time.outlineColor = new Color(0, 0, 0, 0.35f);
        store._timeLeft = time;
        store._timeLeftBox = timeBack.gameObject;

        store.title = UiKit.Label(row, "Title", "", 40, Theme.TextDark, TextAnchor.MiddleLeft, bold: true);
        store.title.transform.StretchTop(18, 54, TextLeft, RightColumn);
        store.title.wrap = false;
        store.subtitle = UiKit.Label(row, "Subtitle", "", 28, Theme.TextMuted, TextAnchor.UpperLeft);
        store.subtitle.transform.StretchTop(76, 74, TextLeft, RightColumn);
        store.subtitle.minFontSize = 20;
        var duration = UiKit.Label(row, "Duration", "", 30, Palette(kind), TextAnchor.MiddleLeft, bold: true);
        duration.transform.StretchTop(178, 50, TextLeft, RightColumn);
        duration.wrap = false;
        switch (kind.Name)
        {
            case "idle": store.idlemax = duration; break;
            case "office": store.officemax = duration; break;
            case "tap": store.clickmax = duration; break;
            case "experience": store.levelmax = duration; break;
            default: store.ordermax = duration; break;
        }

        // Right: buy for crystals, and use one.
        var buy = ListRows.SideButton(row, "_buyBtn", "0", Theme.ButtonSecondary, Theme.FontLarge, RightColumn, -62, store.SatinAl, SpriteIds.Crystal);
        store._buyBtn = buy;
        store._cristal = buy.gameObject.FindChild("Text")!.GetComponent<Text>();

        var use = ListRows.SideButton(row, "_useBtn", "", Theme.ButtonPrimary, Theme.FontBody, RightColumn, 60, store.UsePower);
        store._useBtn = use;
        var caption = use.gameObject.FindChild("Text")!.GetComponent<Text>()!;
        caption.wrap = false;
        store._usingText = caption;

        effect.gameObject.SetActive(false);
        return row;
    }

    // A darker shade of the kind's colour, readable on the white row.
    private static Color Palette(PowerUpKind kind) => Color.Lerp(kind.Tint, Theme.TextDark, 0.3f);
}
