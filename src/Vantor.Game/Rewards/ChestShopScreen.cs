/*
 * Builds the chest shop's window and the rows that fill it. Register ties RowPath to BuildRow, and
 * Build hands the same path to ListRows.Window with one row asked for per chest kind, so the path
 * has to be registered for the rows to be made. ChestShop on the window's root holds the prices
 * and does the buying. Each row carries a ChestOffer, which climbs its parents to find that shop
 * and hands over its buy button and marker, so a row works only inside the window.
 */
using System.Numerics;
using Vantor.Engine;
using Vantor.Engine.Animation;
using Vantor.Engine.UI;
using Vantor.Game.Content;
using Vantor.Game.Scenes;
using Vantor.Game.Ui;

namespace Vantor.Game.Rewards;

/// <summary>
/// The chest shop "shopper" (opened from the bottom bar): a row per kind of chest with what it
/// may hold, how many the player has, a button to open one and the crystal price.
/// </summary>
public static class ChestShopScreen
{
    public const string RootName = BottomButtons.PanelNames.shopper;
    public const string RowPath = "Rewards/ChestRow";

    /// <summary>
    /// Given to the window and to each new row alike, so both lay out by the same measures.
    /// </summary>
    public static readonly RowSlots Slots = new(RowHeight: 300f, Spacing: 18f, Padding: 16f);

    /// <summary>
    /// The picture covers 20 to 240, so text starts 22 units after it. RightColumn is both the
    /// text's right inset and the width handed to the side buttons, which keeps them apart.
    /// </summary>
    private const float PictureSize = 220f, TextLeft = 262f, RightColumn = 300f;

    public static void Build(SahneContext ctx)
    {
        var window = ListRows.Window(ctx.Main, RootName, static l => l.chestshoptitle, static l => l.chestshopsubtitle, Slots, RowPath, ChestKind.All.Count);
        var shop = window.Root.AddComponent<ChestShop>();
        shop.fiyatNormal = RewardContent.Loaded.BasicChestPrice;
        shop.fiyatLegend = RewardContent.Loaded.LegendChestPrice;
    }

    public static void Register(GameRegistry r) => r.AddResource(RowPath, BuildRow);

    /// <summary>
    /// The marker pops to full size in the first 0.3 of the clip, rises 70 units over all of it,
    /// and fades from t = 0.6: alpha is 0.5 at t = 0.8 and 0 at the end.
    /// </summary>
    private static readonly AnimatorController Purchased = new AnimatorController("ChestPurchased", ChestShop.PurchasedState)
        .State(new AnimationClip(ChestShop.PurchasedState, 1.1f, false, (g, t) =>
        {
            float s = t < 0.3f ? Mathf.EaseOutBack(t / 0.3f) : 1f;
            g.transform.localScale = new Vector2(s, s);
            g.transform.anchoredPosition = new Vector2(0, -70 * t);
            if (g.GetComponent<Text>() is { } text) text.color = text.color.WithAlpha(t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f);
        }));

    /// <summary>A chest row; its place in the list says which kind.</summary>
    public static GameObject BuildRow(GameObject? parent)
    {
        var row = ListRows.NewRow(parent, "Chest", Slots, out int n);
        // A place past the last kind shows the last kind instead of throwing.
        var kind = ChestKind.All[Math.Min(n, ChestKind.All.Count - 1)];
        var offer = row.AddComponent<ChestOffer>();
        offer.Kind = kind;

        float cx = 20 + PictureSize / 2;
        var glow = UiKit.Panel(row, "PictureBack", kind.Tint.WithAlpha(0.16f), 0, shadow: false);
        glow.shape = ImageShape.Circle;
        glow.raycastTarget = false;
        glow.transform.SetCentered(PictureSize, PictureSize, cx, 0, 0f, 0.5f);
        UiKit.Icon(row, "Picture", kind.Picture, PictureSize).transform.SetCentered(PictureSize, PictureSize, cx, 0, 0f, 0.5f);

        offer._count = UiKit.CountBadge(row, "_countBadge", Theme.Negative, 70);
        // ChestOffer.Update hides the whole badge at a count of zero, so it needs the text's
        // parent and not just the text.
        offer._countBadge = offer._count.gameObject.parent!;
        offer._countBadge.transform.SetCentered(70, 70, cx + 84, -96, 0f, 0.5f);

        var plus = UiKit.Label(row, "_purchased", "+1", 72, kind.Tint, TextAnchor.MiddleCenter, bold: true);
        plus.transform.SetCentered(200, 100, cx, -20, 0f, 0.5f);
        plus.outlineColor = new Color(0, 0, 0, 0.55f);
        plus.wrap = false;
        offer._purchasedAnim = plus.gameObject.AddComponent<Animator>();
        offer._purchasedAnim.runtimeAnimatorController = Purchased;
        // Equal to the length of the Purchased clip but written separately; change both together.
        plus.gameObject.AddComponent<FalseSecondsLater>().seconds = 1.1f;
        offer._purchased = plus.gameObject;

        // Name and contents stay empty until ChestOffer.OnEnable fills them in the current
        // language.
        offer._name = UiKit.Label(row, "Name", "", 44, Theme.TextDark, TextAnchor.MiddleLeft, bold: true);
        offer._name.transform.StretchTop(30, 60, TextLeft, RightColumn);
        offer._name.wrap = false;
        offer._contents = UiKit.Label(row, "Contents", "", 30, Theme.TextMuted, TextAnchor.UpperLeft);
        offer._contents.transform.StretchTop(100, 150, TextLeft, RightColumn);
        offer._contents.minFontSize = 20;

        // The label shows kind.Price(), while ChestShop charges the price set in Build, so the two
        // must agree. No click handler is given here: ChestOffer.Awake adds the one for its kind.
        var buy = ListRows.SideButton(row, "_buy", kind.Price().ToString(System.Globalization.CultureInfo.InvariantCulture),
            Theme.ButtonSecondary, Theme.FontLarge, RightColumn, -64, icon: SpriteIds.Crystal);
        // Stays off until ChestShop.Update has compared the crystals with the price.
        buy.interactable = false;
        offer._buy = buy;

        var open = ListRows.SideButton(row, "_open", "", Theme.ButtonPrimary, Theme.FontBody, RightColumn, 66, offer.OpenOne);
        CaptionText.AddTo(open.gameObject, static l => l.chestopen);
        offer._open = open;

        // Hidden until ChestShop.Buy activates it and plays its clip from the start.
        plus.gameObject.SetActive(false);
        return row;
    }
}
