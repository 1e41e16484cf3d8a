/*
 * Builds the office column's rows in code and hands the finished controls to the components that
 * run them. Vault makes row 0 with its OfisBank, and Slot makes the row of one office with its
 * OfisKiralaUpgrade; Slot takes the bank as an argument, so the vault has to exist first. Both add
 * the component early, then create the pieces, store them in its fields and bind the buttons to
 * its methods. Areas, effects and warnings start hidden and buttons that cost or pay money start
 * disabled, leaving the component to turn them on. Object names matter: OfficeGuideScreen and the
 * animations find some children by name.
 */
using System.Numerics;
using Vantor.Engine;
using Vantor.Engine.Animation;
using Vantor.Engine.UI;
using Vantor.Game.Content;
using Vantor.Game.Ui;

namespace Vantor.Game.Offices;

/// <summary>
/// Builds the rows of the office column: the vault (row 0) and one row per office slot. A slot row
/// has its name, its picture with the hero's work area over it, the owned area (income, cycle bar,
/// milestone bar, stars, hero and manager slots, multiplier and upgrade) and the for-rent area
/// (price and what the office would pay).
/// </summary>
public static class OfficeRowBuilder
{
    /// <summary>Row height, gap and the column's margins: every row has its own slot.</summary>
    public static readonly RowSlots Slots = new(RowHeight: 470f, Spacing: 22f, Padding: 16f);

    /// <summary>
    /// The picture's rectangle, measured from the row's top left with y running down. It ends at y
    /// 330, which leaves 14 units above the bottom strip at 344. The for-rent shade reuses these
    /// numbers to cover the picture exactly.
    /// </summary>
    private const float PictureX = 20, PictureY = 80, PictureW = 360, PictureH = 250;
    /// <summary>
    /// The right-hand column runs from 400 to 920: 20 units after the picture's right edge at 380,
    /// and 20 short of a row width of 940.
    /// </summary>
    private const float Right = 400, RightW = 520;
    /// <summary>
    /// The strip of staff slots and upgrade buttons runs from 344 to 454, inside the row height of
    /// 470. A taller strip needs a taller row in Slots.
    /// </summary>
    private const float BottomY = 344, BottomH = 110;

    private static readonly Color SlotPanel = Color.Hex("#E9EDF6");
    private static readonly Color Shade = new(0.05f, 0.07f, 0.14f, 0.55f);
    private static readonly Color Bubble = new(0.08f, 0.1f, 0.2f, 0.86f);

    // ---- an office slot -----------------------------------------------------------------------------

    public static OfisKiralaUpgrade Slot(GameObject column, OfficeInfo info, OfisBank bank, GameObject heroPage, GameObject helperPage)
    {
        var row = new GameObject("Ofis" + info.Index, column);
        // The office index doubles as the row number. Offices therefore count from 1, since row 0
        // is the vault, and OfficeColumn relies on office n being row n when it works out the last
        // row to show.
        Slots.Place(row, info.Index);
        var frame = UiKit.Panel(row, "Frame", Theme.Row, 30);
        frame.transform.Stretch();
        // The frame is only a background, so it must not catch pointer input.
        frame.raycastTarget = false;

        // Added before the areas are built, because their buttons bind to this component's methods
        // and their pieces are stored in its fields.
        var slot = row.AddComponent<OfisKiralaUpgrade>();
        slot.sirasi = info.Index;
        slot.satisfiyati = info.Price;
        slot.ilkkazandirdigipara = info.Income;
        slot.SetKazancTimer = info.Cycle;
        slot.names = info.Name;
        slot._bank = bank;
        slot._HeroSecSayfasi = heroPage;
        slot._YardimciSecSayfasi = helperPage;

        // The label starts with the English name, while the slot gets the whole name record in
        // names.
        slot._isim = Label(row, "_isim", info.Name.En, Theme.FontLarge, Theme.TextDark, 28, 10, 520, 62, TextAnchor.MiddleLeft, bold: true);

        var picture = UiKit.Icon(row, "Picture", SpriteIds.Office(info.Index), PictureW);
        picture.transform.SetRect(PictureX, PictureY, PictureW, PictureH);
        // The icon is made square and then stretched to 360 by 250; with the aspect kept, the
        // sprite would not fill the rectangle that the shade has to match.
        picture.preserveAspect = false;
        WorkArea(picture.gameObject, slot);
        HelperMessages(picture.gameObject, slot);

        var milestone = UiKit.Icon(picture.gameObject, "_MilestoneEffect", SpriteIds.OfficeStar, 150);
        Pulse(milestone.gameObject, 1.25f, 0.5f);
        // The star beats once each 0.5 seconds and is hidden after 1.6, so it shows a little over
        // three beats.
        milestone.gameObject.AddComponent<FalseSecondsLater>().seconds = 1.6f;
        milestone.gameObject.SetActive(false);
        slot._MilestoneEffect = milestone.gameObject;

        OwnedArea(row, slot);
        ForRentArea(row, slot);
        return slot;
    }

    /// <summary>The hero's corner of the picture: the figure at work, coins over it, a sigh while tired.</summary>
    private static void WorkArea(GameObject picture, OfisKiralaUpgrade slot)
    {
        var area = new GameObject("HeroArea", picture);
        // The outer object holds the place, 10 units in from the picture's right and bottom edges,
        // and the inner one is what moves. OfficeAnimations.Pose overwrites the position, rotation
        // and scale of the object it animates, so a placement set on the inner object would be
        // lost.
        area.transform.SetRect(PictureW - 160, PictureH - 200, 150, 190);
        var work = new GameObject("_AtanacakBolge", area);
        work.transform.SetCentered(150, 190);
        var anim = work.AddComponent<Animator>();
        slot._AtanacakBolge = anim;
        // The controller goes to the slot and not onto the animator, so the animator has no states
        // to play until the slot gives it this one.
        slot._AnimatorLoader = OfficeAnimations.WorkArea();
        var hero = new GameObject("_Hero", work);
        hero.transform.Stretch(0, 30, 0, 0);
        slot._Hero = hero;
        // The sigh has to be a direct child of the animated object and carry this name: Pose looks
        // it up there and sets its alpha, from 0 in the working states up to 1 while tired. It
        // starts transparent for the same reason.
        var zzz = UiKit.Label(work, OfficeAnimations.TiredSign, "z Z", Theme.FontBody, Color.white.WithAlpha(0), TextAnchor.MiddleCenter, bold: true);
        zzz.transform.SetRect(80, 0, 70, 44);
        zzz.shadowColor = new Color(0, 0, 0, 0.5f);

        // The coins hang from the still outer area, so they rise straight while the hero sways and
        // hops beneath them.
        slot._ParaEfekti = Coins(area, "_ParaEfekti", 3, 40, OfficeAnimations.RisingCoins());
        // The size matters as well as the place, because the animation spreads the coins over it.
        // With 3 coins in a width of 130, the first is centred near 0.5 / 3 * 130 - 65 = -43 and
        // climbs through the full height of 120.
        slot._ParaEfekti.transform.SetRect(10, -40, 130, 120);
    }

    /// <summary>The three messages of a manager just placed, each shown for a moment through its own bubble.</summary>
    private static void HelperMessages(GameObject picture, OfisKiralaUpgrade slot)
    {
        // Returns the inner text, although the object to switch on is its parent, the bubble.
        // Showing the bubble starts the 2.5 seconds after which it hides again.
        Text Message(string name)
        {
            var bubble = UiKit.Panel(picture, name, Bubble, 22, shadow: false);
            // The three bubbles share this place along the top of the picture, 10 units in from
            // each side.
            bubble.transform.SetRect(10, 10, PictureW - 20, 64);
            bubble.raycastTarget = false;
            var t = UiKit.Label(bubble.gameObject, "Text", "", Theme.FontSmall, Theme.Cash, TextAnchor.MiddleCenter, bold: true);
            t.transform.Stretch(12, 4, 12, 4);
            bubble.gameObject.AddComponent<FalseSecondsLater>().seconds = 2.5f;
            bubble.gameObject.SetActive(false);
            return t;
        }
        slot._helperTextSpeedEffect = Message("SpeedMessage");
        slot._helperTextDiscountEffect = Message("DiscountMessage");
        slot._helperTextEarningEffect = Message("EarningsMessage");
    }

    /// <summary>What a rented office shows.</summary>
    private static void OwnedArea(GameObject row, OfisKiralaUpgrade slot)
    {
        var area = UiKit.Child(row, "_upgradearea");
        slot._upgradearea = area;

        slot._upgradesayisi = Label(area, "_upgradesayisi", "", Theme.FontSmall, Theme.Level, 560, 16, 170, 52, TextAnchor.MiddleRight, bold: true);
        var stars = new GameObject("Stars", area);
        stars.transform.SetRect(740, 18, 180, 44);
        var filled = new GameObject[5];
        // Each filled star lies exactly over its empty one, so the slot shows a rating by
        // switching the filled ones alone. Steps of 36 put the fifth at 144, ending at the group's
        // width of 180.
        for (int i = 0; i < 5; i++)
        {
            var empty = UiKit.Icon(stars, "Empty" + (i + 1), SpriteIds.OfficeStarEmpty, 36);
            empty.transform.SetRect(i * 36, 4, 36, 36);
            var star = UiKit.Icon(stars, "_star" + (i + 1), SpriteIds.OfficeStar, 36);
            star.transform.SetRect(i * 36, 4, 36, 36);
            star.gameObject.SetActive(false);
            filled[i] = star.gameObject;
        }
        (slot._star1, slot._star2, slot._star3, slot._star4, slot._star5) = (filled[0], filled[1], filled[2], filled[3], filled[4]);

        var cash = new GameObject("_CashShowArea", area);
        cash.transform.SetRect(Right, 80, RightW, 110);
        slot._CashShowArea = cash;
        Caption(Label(cash, "Caption", "", Theme.FontSmall, Theme.TextMuted, 0, 0, RightW, 40, TextAnchor.MiddleLeft), static l => l.officeincome);
        slot._anlikkazanc = Label(cash, "_anlikkazanc", "", Theme.FontTitle, Theme.CashDeep, 0, 38, RightW, 70, TextAnchor.MiddleLeft, bold: true);

        // The bar ends at 770 and the seconds beside it run from 784 to 920, so together they fill
        // the right-hand column. Widening one means moving the other.
        var cycle = Bar(area, "_cashaktifSlider", Right, 200, 370, 38, Theme.Cash);
        slot._cashaktifSlider = cycle;
        slot._second = Label(area, "_second", "", Theme.FontBody, Theme.TextDark, Right + 384, 196, 136, 46, TextAnchor.MiddleLeft, bold: true);
        Caption(Label(area, "MilestoneCaption", "", Theme.FontSmall, Theme.TextMuted, Right, 250, RightW, 38, TextAnchor.MiddleLeft), static l => l.officemilestone);
        var ms = Bar(area, "_milestoneslider", Right, 292, RightW, 24, Theme.Level);
        // This bar counts to 100, so its value has to be given as a percentage; the cycle bar
        // above keeps the slider's own range.
        ms.maxValue = 100;
        slot._milestoneslider = ms;

        // The name is looked up again just below and by OfficeGuideScreen, which hangs a tutorial
        // hand on it. The bottom strip is shared out as hero 20 to 200, manager 210 to 390,
        // multiplier 410 to 530 and upgrade 545 to 920.
        StaffSlot(area, "HeroSlot", 20, SpriteIds.OfficeAddHero, static l => l.officehero, slot.HeroSec, slot.HeroyuCikart,
            out slot._HeroChooseButon, out slot._HeroCikartButon, out slot._HeroKafasi);
        // How many heroes are free to work here, on the empty hero slot.
        var free = UiKit.Panel(area.FindChild("HeroSlot")!, "FreeHeroes", Theme.Positive, 0);
        free.shape = ImageShape.Circle;
        // The badge lies over the slot's button, and without this it would swallow clicks meant
        // for the slot.
        free.raycastTarget = false;
        free.outlineColor = Color.white;
        free.outlineWidth = 3;
        free.transform.SetCentered(46, 46, 4, 4, 0f, 0f);
        // With anchor and pivot both at the top left, the offset of 4 and 4 is measured to the
        // badge's corner and keeps it inside the slot.
        free.transform.pivot = Vector2.Zero;
        slot._freeHeroes = UiKit.Label(free.gameObject, "Text", "", 26, Theme.TextLight, TextAnchor.MiddleCenter, bold: true);
        free.gameObject.SetActive(false);
        StaffSlot(area, "ManagerSlot", 210, SpriteIds.OfficeAddManager, static l => l.officemanager, slot.YardimciSec, slot.YardimciyiCikart,
            out slot._YardimciChooseButon, out slot._YardimciCikartButon, out slot._YardimciKafasi);

        var upgx = UiKit.Button(area, "UpgX", "1x", Theme.ButtonSecondary, Theme.FontLarge);
        upgx.transform.SetRect(410, BottomY, 120, BottomH);
        upgx.onClick.AddListener(slot.UpgradeKatla);
        slot._upgxText = upgx.gameObject.FindChild("Text")!.GetComponent<Text>();

        var up = UiKit.Button(area, "_UpgBut", "", Theme.ButtonWarm, Theme.FontLarge);
        up.transform.SetRect(545, BottomY, 375, BottomH);
        Caption(Label(up.gameObject, "Caption", "", Theme.FontSmall, Theme.TextLight, 16, 8, 343, 38, TextAnchor.MiddleCenter, bold: true), static l => l.upgradetext);
        // The button's built-in text becomes the price and moves to the lower part, which frees
        // the top for the caption.
        var price = up.gameObject.FindChild("Text")!.GetComponent<Text>()!;
        price.transform.StretchBottom(8, 58, 16, 16);
        slot._upgradefiyati = price;
        up.interactable = false;
        up.onClick.AddListener(slot.UpgradeYap);
        slot._UpgBut = up;

        slot._upgradeeffct = Flash(up.gameObject, "_upgradeeffct", Color.white, 0.5f, 30, 0.3f);

        // ForRentArea hides its own area too, so a new row shows neither side until the slot
        // decides which one applies.
        area.SetActive(false);
    }

    /// <summary>A hero or manager slot: the head (or a sign while empty), its caption and its remove button.</summary>
    private static void StaffSlot(GameObject area, string name, float x, string emptySign, Func<Lang, string> caption,
        Action open, Action remove, out GameObject? choose, out GameObject? removeButton, out GameObject? headHolder)
    {
        var slotPanel = UiKit.Panel(area, name, SlotPanel, 24, shadow: false);
        slotPanel.transform.SetRect(x, BottomY, 180, BottomH);
        // The whole panel is the button that opens the chooser, whether the slot is empty or
        // staffed.
        var button = slotPanel.gameObject.AddComponent<Button>();
        button.targetGraphic = slotPanel;
        button.highlightedColor = Theme.ButtonHover;
        button.onClick.AddListener(open);

        var circle = UiKit.Panel(slotPanel.gameObject, "Head", Color.white, 0, shadow: false);
        circle.shape = ImageShape.Circle;
        circle.transform.SetCentered(74, 74, 0, -14);
        circle.raycastTarget = false;
        // An empty holder of its own for the head, so a head can be put in or cleared without
        // touching the circle or the empty sign beside it.
        headHolder = new GameObject("Holder", circle.gameObject);
        headHolder.transform.Stretch();
        var sign = UiKit.Icon(circle.gameObject, "Choose", emptySign, 64);
        // Hidden until the slot knows it is empty: a slot staffed at start does not offer its remove button unasked.
        sign.gameObject.SetActive(false);
        // What the caller stores as its choose button is just this sign. Hiding it does not stop
        // the panel from being pressed.
        choose = sign.gameObject;
        Caption(Label(slotPanel.gameObject, "Caption", "", 24, Theme.TextDark, 4, 80, 172, 28, TextAnchor.MiddleCenter, bold: true), caption);

        var x2 = UiKit.Panel(slotPanel.gameObject, "Remove", Theme.ButtonDanger, 0);
        x2.shape = ImageShape.Circle;
        x2.transform.SetCentered(54, 54, -4, 4, 1f, 0f);
        // The pivot matches the top right anchor, so the offset of -4 and 4 tucks the round button
        // just inside that corner.
        x2.transform.pivot = new Vector2(1, 0);
        var rb = x2.gameObject.AddComponent<Button>();
        rb.targetGraphic = x2;
        rb.highlightedColor = Theme.ButtonHover;
        rb.onClick.AddListener(remove);
        UiKit.Icon(x2.gameObject, "Icon", SpriteIds.Close, 30);
        x2.gameObject.SetActive(false);
        removeButton = x2.gameObject;
    }

    /// <summary>What an office for rent shows: its picture shaded, what it would pay and its price.</summary>
    private static void ForRentArea(GameObject row, OfisKiralaUpgrade slot)
    {
        var area = UiKit.Child(row, "_satinalarea");
        slot._satinalarea = area;
        var shade = UiKit.Panel(area, "Shade", Shade, 26, shadow: false);
        shade.transform.SetRect(PictureX, PictureY, PictureW, PictureH);
        shade.raycastTarget = false;
        var sign = UiKit.Icon(area, "Sign", SpriteIds.Lock, 96);
        // Centres the lock on the picture, but measured from the middle of the row: the picture's
        // centre is at 200, 205 and the row's at 470, 235, which gives -270, -30. The 235 is half
        // of the row height in Slots and has to change with it.
        sign.transform.SetCentered(96, 96, PictureX + PictureW / 2 - 470, PictureY + PictureH / 2 - 235);
        slot._newofficetext = Label(area, "_newofficetext", "", Theme.FontLarge, Theme.Accent, Right, 84, RightW, 56, TextAnchor.MiddleLeft, bold: true);
        slot._earnstext = Label(area, "_earnstext", "", Theme.FontBody, Theme.TextMuted, Right, 146, RightW, 104, TextAnchor.UpperLeft);

        var buy = UiKit.Button(area, "_SatinalBut", "", Theme.ButtonPrimary, Theme.FontLarge, icon: SpriteIds.Cash);
        buy.transform.SetRect(Right, 262, RightW, 150);
        var price = buy.gameObject.FindChild("Text")!.GetComponent<Text>()!;
        price.transform.StretchBottom(14, 74, 100, 24);
        Caption(Label(buy.gameObject, "Caption", "", Theme.FontSmall, Theme.TextLight, 100, 14, RightW - 124, 46, TextAnchor.MiddleCenter, bold: true), static l => l.officerent);
        slot._satinalmafiyati = price;
        buy.interactable = false;
        buy.onClick.AddListener(slot.SatinAl);
        slot._SatinalBut = buy;

        var anim = area.AddComponent<Animator>();
        anim.runtimeAnimatorController = OfficeAnimations.Sold();
        // The animator stays off until the slot needs it. The Sold state shrinks the object it
        // sits on, so shade, lock, texts and button fold away together.
        anim.enabled = false;
        slot._animBuy = anim;
        area.SetActive(false);
    }

    // ---- the vault -----------------------------------------------------------------------------------

    public static OfisBank Vault(GameObject column, Action openManagers)
    {
        var row = new GameObject("OfisBank", column);
        Slots.Place(row, 0);
        var frame = UiKit.Panel(row, "Frame", Theme.Row, 30);
        frame.transform.Stretch();
        frame.outlineColor = Theme.Cash;
        frame.outlineWidth = 4;
        frame.raycastTarget = false;
        var bank = row.AddComponent<OfisBank>();

        bank._bankvault = Label(row, "_bankvault", "", Theme.FontLarge, Theme.TextDark, 28, 10, 520, 62, TextAnchor.MiddleLeft, bold: true);
        var managers = UiKit.Button(row, "ManagersButton", "", Theme.ButtonSecondary, Theme.FontSmall, icon: SpriteIds.OfficeAddManager);
        managers.transform.SetRect(640, 12, 280, 62);
        Caption(managers.gameObject.FindChild("Text")!.GetComponent<Text>()!, static l => l.helpertext);
        managers.onClick.AddListener(openManagers);

        var picture = UiKit.Icon(row, "Vault", SpriteIds.OfficeVault, PictureW);
        // Taller than an office picture, since the vault has no staff slots below it; it ends at
        // 380, above the upgrade strip at 390.
        picture.transform.SetRect(PictureX, PictureY, PictureW, 300);
        picture.preserveAspect = false;

        // The pile's animation moves the pile itself, so it sits in a holder that places it.
        var pileArea = new GameObject("PileArea", picture.gameObject);
        pileArea.transform.SetRect(36, 168, 288, 120);
        var pile = UiKit.Child(pileArea, "_cashyigin");
        // A pyramid of bundles, bottom row first, so the pile grows from the floor up.
        int[] perRow = [4, 3, 2, 1];
        // The four rows make ten bundles, and their order as children is the order in which the
        // pile animation pops them in. At time 0.35 it works with 3.5: three bundles stand full,
        // the fourth is at half size and the rest are hidden.
        int made = 0;
        for (int r = 0; r < perRow.Length; r++)
            for (int c = 0; c < perRow[r]; c++)
            {
                var b = UiKit.Icon(pile, "Bundle" + made++, SpriteIds.OfficeCash, 72);
                // Centres each row on x 144, the middle of the 288 wide holder, with bundles 70
                // apart; the 36 is half a bundle's width. The bottom row starts at 144 - 105 - 36
                // = 3 and its last bundle ends at 285, while the single top one starts at 108.
                float x = 144 + (c - (perRow[r] - 1) / 2f) * 70 - 36;
                // Rows climb by 34 while a bundle is 36 high, so each overlaps the one below by 2.
                // The tops lie at 86, 52, 18 and -16, the last one rising above the holder.
                b.transform.SetRect(x, 120 - 34 * (r + 1), 72, 36);
                b.preserveAspect = false;
            }
        var pileAnim = pile.AddComponent<Animator>();
        pileAnim.runtimeAnimatorController = OfficeAnimations.Pile();
        // At speed 0 the animation does not advance by itself, so the time it is given decides how
        // many bundles show. The state that lifts the pile away would stand still at this speed as
        // well.
        pileAnim.speed = 0;
        bank._cashyigin = pileAnim;

        bank.Parayagma = Coins(picture.gameObject, "Parayagma", 4, 38, OfficeAnimations.FallingCoins());
        bank.Parayagma.transform.SetRect(70, 20, 220, 170);
        // Fourteen is the most coins a burst can show. OfficeAnimations.Emit takes a share of them
        // by fullness, with 4 as the least: a half-full vault throws 7.
        bank.Collecteff2 = Coins(picture.gameObject, "Collecteff2", 14, 46, OfficeAnimations.Burst());
        // A small size is enough here, because the burst places its coins by a radius growing from
        // 40 to 300 around this point and does not read the size.
        bank.Collecteff2.transform.SetCentered(10, 10, 0, 60);

        bank.Upgradeeff = Flash(picture.gameObject, "Upgradeeff", Theme.Cash, 0.6f, 26, 0.6f);

        bank._Collectedcashgoster = Label(row, "_Collectedcashgoster", "", Theme.FontLarge, Theme.CashDeep, Right, 84, RightW, 64, TextAnchor.MiddleLeft, bold: true);
        bank._collectecashslider = Bar(row, "_collectecashslider", Right, 156, RightW, 40, Theme.Cash);
        var full = Label(row, "_fullwarning", "", Theme.FontSmall, Theme.Negative, Right, 202, RightW, 68, TextAnchor.MiddleLeft, bold: true);
        Caption(full, static l => l.officevaultfull);
        full.gameObject.SetActive(false);
        bank._fullwarning = full.gameObject;

        var collect = UiKit.Button(row, "_collectbtn", "", Theme.ButtonPrimary, Theme.FontLarge, icon: SpriteIds.Cash);
        collect.transform.SetRect(Right, 276, RightW, 104);
        bank._collecttext = collect.gameObject.FindChild("Text")!.GetComponent<Text>();
        collect.onClick.AddListener(bank.CollectCashToplu);
        collect.interactable = false;
        bank._collectbtn = collect;

        var upg = new GameObject("upgarea", row);
        // The shutter further down uses this same rectangle to cover the strip, so move or resize
        // the two together.
        upg.transform.SetRect(20, 390, 900, 72);
        Caption(Label(upg, "Caption", "", Theme.FontBody, Theme.TextDark, 10, 0, 360, 42, TextAnchor.MiddleLeft, bold: true), static l => l.officevaultupgrade);
        bank.upgkactext = Label(upg, "upgkactext", "", Theme.FontSmall, Theme.TextMuted, 10, 40, 360, 32, TextAnchor.MiddleLeft);
        var upBtn = UiKit.Button(upg, "_upgbtn", "", Theme.ButtonWarm, Theme.FontBody);
        upBtn.transform.SetRect(380, 0, 520, 72);
        var upCaption = Caption(Label(upBtn.gameObject, "Caption", "", Theme.FontSmall, Theme.TextLight, 20, 0, 200, 72, TextAnchor.MiddleLeft, bold: true), static l => l.upgradetext);
        // The caption lies on the button's left part and must let clicks through to it; the price
        // keeps to the right by starting 200 units in.
        upCaption.raycastTarget = false;
        var upPrice = upBtn.gameObject.FindChild("Text")!.GetComponent<Text>()!;
        upPrice.transform.Stretch(200, 6, 20, 6);
        upPrice.alignment = TextAnchor.MiddleRight;
        bank._UpgradeCashgoster = upPrice;
        upBtn.onClick.AddListener(bank.Upgrade);
        upBtn.interactable = false;
        bank._upgbtn = upBtn;
        bank.upgarea = upg;

        var shutter = UiKit.Icon(row, "kepenk", SpriteIds.OfficeShutter, 900);
        shutter.transform.SetRect(20, 390, 900, 72);
        shutter.preserveAspect = false;
        shutter.raycastTarget = true; // the upgrade under it cannot be reached
        var lockIcon = UiKit.Icon(shutter.gameObject, "Lock", SpriteIds.Lock, 52);
        lockIcon.transform.SetCentered(52, 52, 46, 0, 0f, 0.5f);
        Caption(Label(shutter.gameObject, "Text", "", Theme.FontSmall, Theme.TextLight, 90, 0, 800, 72, TextAnchor.MiddleLeft, bold: true), static l => l.officevaultlocked)
            .shadowColor = new Color(0, 0, 0, 0.5f);
        shutter.gameObject.SetActive(false);
        bank.kepenk = shutter.gameObject;
        return bank;
    }

    // ---- pieces -----------------------------------------------------------------------------------------

    /// <summary>Gives <paramref name="text"/> its caption in the current language now and at each later showing.</summary>
    internal static Text Caption(Text text, Func<Lang, string> caption)
    {
        text.text = caption(Lang.Get);
        CaptionText.AddTo(text.gameObject, caption);
        return text;
    }

    /// <summary>
    /// Places the text by its parent's top left corner, with y running down, and not by the row's:
    /// labels inside a nested area need coordinates of that area.
    /// </summary>
    internal static Text Label(GameObject parent, string name, string text, float size, Color color, float x, float y, float w, float h,
        TextAnchor align, bool bold = false)
    {
        var t = UiKit.Label(parent, name, text, size, color, align, bold);
        t.transform.SetRect(x, y, w, h);
        return t;
    }

    private static Slider Bar(GameObject parent, string name, float x, float y, float w, float h, Color fill)
    {
        var go = new GameObject(name, parent);
        go.transform.SetRect(x, y, w, h);
        var s = go.AddComponent<Slider>();
        s.fillColor = fill;
        s.backgroundColor = Color.Hex("#D9DEEA");
        // The bars are for display, so the player must not be able to drag them.
        s.interactable = false;
        return s;
    }

    /// <summary>A hidden group of coins moved by <paramref name="animation"/>.</summary>
    private static GameObject Coins(GameObject parent, string name, int count, float size, AnimatorController animation)
    {
        var coins = new GameObject(name, parent);
        // The coins are made without positions, since the animation sets them as it plays. Rising
        // and falling coins are spread over the group's own size, so the caller has to give the
        // group a rectangle afterwards.
        for (int i = 0; i < count; i++) UiKit.Icon(coins, "Coin" + i, SpriteIds.Coin, size);
        coins.AddComponent<Animator>().runtimeAnimatorController = animation;
        coins.SetActive(false);
        return coins;
    }

    /// <summary>A hidden panel over its parent that, each time it is shown, fades from <paramref name="alpha"/> and hides again.</summary>
    private static GameObject Flash(GameObject parent, string name, Color color, float alpha, float radius, float seconds)
    {
        var flash = UiKit.Panel(parent, name, color.WithAlpha(alpha), radius, shadow: false);
        flash.transform.Stretch();
        // The flash covers its parent, which can be a button, and must not block presses while it
        // fades.
        flash.raycastTarget = false;
        flash.gameObject.AddComponent<Animator>().runtimeAnimatorController = new AnimatorController(name, "Flash")
            .State(new AnimationClip("Flash", seconds, false, Tween.Fade(alpha, 0f)));
        // The same duration drives the fade and the hiding, so the panel goes away as its alpha
        // reaches 0.
        flash.gameObject.AddComponent<FalseSecondsLater>().seconds = seconds;
        flash.gameObject.SetActive(false);
        return flash.gameObject;
    }

    /// <summary>
    /// Adds a new animator to the object, so it is meant for an object that does not have one yet.
    /// </summary>
    private static void Pulse(GameObject go, float peak, float seconds) =>
        go.AddComponent<Animator>().runtimeAnimatorController = OfficeAnimations.Pulse(peak, seconds);
}
