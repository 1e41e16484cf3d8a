/*
 * Builds the two staff windows and their rows as UI objects, then hands the widgets to the
 * components that run them. Register ties the row builders to resource paths. HeroPage and
 * HelperPage each build a window, put a component on its list, fill that component's fields and
 * return the root hidden. Helper rows come later: YardimciCagir.MakeItem loads the registered row
 * by its path and gives it its number and its list. Buttons start dead and status texts empty
 * here, because the row and list components set them once their saved data is read.
 */
using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Content;
using Vantor.Game.Ui;
using static Vantor.Game.Offices.OfficeRowBuilder;

namespace Vantor.Game.Offices;

/// <summary>
/// The office screen's two staff windows, the hero chooser and the manager list, and their rows
/// ("ofis/HeroUi", "ofis/HeroUiYok", "ofis/YardimciUi").
/// </summary>
public static class StaffScreen
{
    /// <summary>
    /// The row builders place children by fixed numbers that add up to this height of 150: the head
    /// is 15 + 120 + 15, the assign button 25 + 100 + 25. A new height means moving those too.
    /// </summary>
    public static readonly RowSlots Slots = new(RowHeight: 150f, Spacing: 14f, Padding: 16f);

    /// <summary>Where the manager list starts below the hire bar.</summary>
    private const float HelperListTop = 276f;

    private static readonly Color HeadBack = Color.Hex("#E9EDF6");

    /// <summary>
    /// Must run before a list makes its first row: YardimciCagir.MakeItem throws
    /// InvalidOperationException when its path has no resource. The paths are constants of the list
    /// classes, so builder and loader can't drift apart.
    /// </summary>
    public static void Register(GameRegistry r)
    {
        r.AddResource(HeroSelectContent.ItemPath, HeroItem);
        r.AddResource(HeroSelectContent.NonePath, NoHeroes);
        r.AddResource(YardimciCagir.ItemPath, HelperItem);
    }

    // ---- the hero chooser ------------------------------------------------------------------------------

    public static GameObject HeroPage(GameObject parent)
    {
        // Declared before the window because the close handler needs it and the component can only
        // be added once the window exists. The lambda captures the variable, not its present null,
        // so a later close reaches the component.
        HeroSelectContent? content = null;
        var window = ListWindow.Build(parent, "HeroSecSayfasi", Lang.Get.assignherotitle, Slots, [], onClose: _ => content?.Close());
        OfficeRowBuilder.Caption(window.Title, static l => l.assignherotitle);
        content = window.List.AddComponent<HeroSelectContent>();
        content.Rows = window.Rows;
        content._background = window.Root;
        content._closebtn = window.Root.Find("Panel/CloseButton");
        content._officename = window.Subtitle!;
        var body = window.Body;
        var loading = OfficeRowBuilder.Caption(UiKit.Label(body, "_loading", "", Theme.FontSmall, Theme.TextMuted, TextAnchor.MiddleCenter), static l => l.loadingtext);
        loading.transform.StretchBottom(10, 40);
        content._loading = loading.gameObject;
        content._noneParent = body;
        window.Root.SetActive(false);
        return window.Root;
    }

    /// <summary>
    /// Without a parent the row gets a bare "HeroList" object to hang on, so it can be built
    /// outside a window.
    /// </summary>
    private static GameObject HeroItem(GameObject? parent)
    {
        var row = UiKit.Panel(parent ?? new GameObject("HeroList"), "HeroUi", Theme.Row, 26).gameObject;
        var item = row.AddComponent<HeroSelectUi>();
        // Children in the order the item knows them: name, caption, bonus, head, button.
        item._isim = Label(row, "_isim", "", Theme.FontBody, Theme.TextDark, 156, 12, 480, 56, TextAnchor.MiddleLeft, bold: true);
        OfficeRowBuilder.Caption(Label(row, "BonusCaption", "", Theme.FontSmall, Theme.TextMuted, 156, 70, 290, 42, TextAnchor.MiddleLeft), static l => l.helperofficeearnings);
        // Starts at 450, just right of the bonus caption, which ends at 156 + 290 = 446.
        item._kazanc = Label(row, "_kazanc", "", Theme.FontBody, Theme.CashDeep, 450, 68, 190, 46, TextAnchor.MiddleLeft, bold: true);
        item._kafabolgesi = Head(row, "_kafabolgesi");
        item._choose = ChooseButton(row, 660, 260, item.Choose, out item._assigntext);
        item._status = Label(row, "_status", "", 26, Theme.TextMuted, 156, 110, 490, 34, TextAnchor.MiddleLeft);
        return row;
    }

    private static GameObject NoHeroes(GameObject? parent)
    {
        var panel = UiKit.Panel(parent ?? new GameObject("HeroList"), "HeroUiYok", Theme.Row, 30);
        panel.transform.StretchTop(90, 360, 16, 16);
        var icon = UiKit.Icon(panel.gameObject, "Icon", SpriteIds.MenuHeroes, 150);
        icon.transform.SetCentered(150, 150, 0, -80);
        var text = OfficeRowBuilder.Caption(UiKit.Label(panel.gameObject, "Text", "", Theme.FontBody, Theme.TextMuted, TextAnchor.MiddleCenter), static l => l.officenoheroes);
        text.transform.StretchBottom(24, 150, 40, 40);
        return panel.gameObject;
    }

    // ---- the manager list ---------------------------------------------------------------------------------

    public static GameObject HelperPage(GameObject parent, double hirePrice)
    {
        YardimciCagir? list = null;
        var window = ListWindow.Build(parent, "YardimciSecSayfasi", Lang.Get.assignmanagertitle, Slots, [], onClose: _ => list?.Close());
        OfficeRowBuilder.Caption(window.Title, static l => l.assignmanagertitle);
        var body = window.Body;
        // The hire bar between the count line and the list.
        window.List.parent!.transform.Stretch(0, HelperListTop, 0, 0);
        list = window.List.AddComponent<YardimciCagir>();
        // Used for the first price and again in each rise. With a base of 100 and nothing saved,
        // the first hire costs 100, the next 2 * 100 + 100 * 1 * 150 = 15200.
        list.baslangicfiyati = hirePrice;
        list.Rows = window.Rows;
        // Hidden from two places: the list's own Close, and a row's Choose once its helper has
        // been assigned.
        list._background = window.Root;
        // The list hides this button in OnEnable and shows it again when Update finds a row for
        // each helper hired, so it can't be pressed while rows are still being made.
        list._closebtn = window.Root.Find("Panel/CloseButton");
        list._maxyardimcitext = window.Subtitle!;

        var hire = UiKit.Button(body, "_hire", "", Theme.ButtonPrimary, Theme.FontLarge, icon: SpriteIds.Cash);
        hire.transform.StretchTop(62, 130, 0, 0);
        var hireCaption = OfficeRowBuilder.Caption(UiKit.Label(hire.gameObject, "Caption", "", Theme.FontSmall, Theme.TextLight, TextAnchor.MiddleCenter, bold: true),
            static l => l.hirenewrandomtext);
        hireCaption.transform.StretchTop(12, 46, 100, 24);
        // The button's own label, found by name, becomes the price line; the caption above it is a
        // separate child. Renaming the label in UiKit.Button would break this lookup.
        var price = hire.gameObject.FindChild("Text")!.GetComponent<Text>()!;
        price.transform.StretchBottom(12, 64, 100, 24);
        hire.onClick.AddListener(list.YeniYardimciGonder);
        // YardimciCagir.Update sets this each frame: live only when the saved price is loaded, the
        // cash covers it and a place is free.
        hire.interactable = false;
        list._hire = hire;
        list._fiyatimiz = price;

        var limit = OfficeRowBuilder.Caption(UiKit.Label(body, "_limittext", "", Theme.FontSmall, Theme.Negative, TextAnchor.MiddleCenter, bold: true), static l => l.officehelperlimit);
        limit.transform.StretchTop(196, 38);
        // PriceTexts shows it when the helpers kept reach the maximum, for example 5 of 5 with
        // three offices rented.
        limit.gameObject.SetActive(false);
        list._limittext = limit.gameObject;
        var hint = OfficeRowBuilder.Caption(UiKit.Label(body, "_browsehint", "", Theme.FontSmall, Theme.TextMuted, TextAnchor.MiddleCenter), static l => l.officepickoffice);
        hint.transform.StretchTop(234, 38);
        // Shown by Update while HelperWaitingOffice returns null, when a helper could be hired but
        // not assigned.
        hint.gameObject.SetActive(false);
        list._browsehint = hint.gameObject;

        var empty = OfficeRowBuilder.Caption(UiKit.Label(body, "_emptytext", "", Theme.FontBody, Theme.TextMuted, TextAnchor.MiddleCenter), static l => l.officenohelpers);
        empty.transform.StretchTop(HelperListTop + 40, 140, 40, 40);
        // Stays hidden until the list is ready, so an unread count of zero doesn't pass for an
        // empty list.
        empty.gameObject.SetActive(false);
        list._emptytext = empty.gameObject;
        var loading = OfficeRowBuilder.Caption(UiKit.Label(body, "_loading", "", Theme.FontSmall, Theme.TextMuted, TextAnchor.MiddleCenter), static l => l.loadingtext);
        loading.transform.StretchBottom(10, 40);
        list._loading = loading.gameObject;

        window.Root.SetActive(false);
        return window.Root;
    }

    /// <summary>
    /// In level order, 1 to 3. HelperItem assigns the frames by position, so swapping entries would
    /// put the wrong colour on a level; a level 2 helper, worth 20 percent, shows "_mavi".
    /// </summary>
    private static readonly (string Name, Color Back, Color Edge)[] LevelFrames =
    [
        ("_yesil", Color.Hex("#E8F8EE"), Theme.GemGreen),
        ("_mavi", Color.Hex("#E8F0FF"), Theme.GemBlue),
        ("_sari", Color.Hex("#FFF5D6"), Theme.Cash),
    ];

    private static GameObject HelperItem(GameObject? parent)
    {
        var row = UiKit.Panel(parent ?? new GameObject("HelperList"), "YardimciUi", Theme.Row, 26).gameObject;
        var item = row.AddComponent<YardimciSelectUi>();
        // Children in the order the item knows them: the level frames, name, class, percent, head, button.
        var frames = UiKit.Child(row, "Frames");
        // Sized for exactly three frames; a fourth entry in LevelFrames would run past the end.
        var made = new GameObject[3];
        for (int i = 0; i < LevelFrames.Length; i++)
        {
            var (name, back, edge) = LevelFrames[i];
            var f = UiKit.Panel(frames, name, back, 26, shadow: false);
            f.transform.Stretch();
            f.outlineColor = edge;
            f.outlineWidth = 5;
            f.raycastTarget = false;
            // The item's Show turns on the one frame that matches the helper's level.
            f.gameObject.SetActive(false);
            made[i] = f.gameObject;
        }
        (item._yesil, item._mavi, item._sari) = (made[0], made[1], made[2]);
        item._isim = Label(row, "_isim", "", Theme.FontBody, Theme.TextDark, 156, 10, 430, 52, TextAnchor.MiddleLeft, bold: true);
        item._Class = Label(row, "_Class", "", 26, Theme.TextMuted, 156, 60, 170, 38, TextAnchor.MiddleLeft, bold: true);
        item._Yuzdesi = Label(row, "_Yuzdesi", "", Theme.FontSmall, Theme.CashDeep, 156, 100, 430, 40, TextAnchor.MiddleLeft, bold: true);
        item._YardimciKafasi = Head(row, "_YardimciKafasi");
        // The caption goes to the item because its Update switches it between the assign and
        // assigned words.
        item._choose = ChooseButton(row, 700, 220, item.Choose, out item._assign);

        var delete = UiKit.Panel(row, "_cikarmabtn", Theme.ButtonDanger, 0);
        delete.shape = ImageShape.Circle;
        delete.transform.SetRect(600, 35, 80, 80);
        var db = delete.gameObject.AddComponent<Button>();
        // The Button is added by hand to a round panel, so it has to be told which graphic to
        // tint.
        db.targetGraphic = delete;
        db.highlightedColor = Theme.ButtonHover;
        // DeleteHelper hides the row and has the list take a fifth off the next price, for example
        // 15200 down to 12160.
        db.onClick.AddListener(item.DeleteHelper);
        // Stays dead until the row is set up, then is live only while the helper works nowhere.
        db.interactable = false;
        UiKit.Icon(delete.gameObject, "Icon", SpriteIds.OfficeTrash, 50);
        item._cikarmabtn = db;
        // Sits right of the class text, which ends at 326, and stops at 590, short of the delete
        // button at 600.
        item._status = Label(row, "_status", "", 24, Theme.TextMuted, 330, 60, 260, 38, TextAnchor.MiddleLeft);
        return row;
    }

    /// <summary>A row's assign button at the right, dead until the row says it may be pressed; its caption is its first child.</summary>
    private static Button ChooseButton(GameObject row, float x, float width, Action choose, out Text? caption)
    {
        var button = UiKit.Button(row, "_choose", "", Theme.ButtonPrimary, Theme.FontBody);
        button.transform.SetRect(x, 25, width, 100);
        button.onClick.AddListener(choose);
        button.interactable = false;
        caption = button.gameObject.GetChild(0).GetComponent<Text>();
        // One line, made smaller where a language's word is long ("Zugewiesen").
        if (caption != null) caption.wrap = false;
        return button;
    }

    private static GameObject Head(GameObject row, string name)
    {
        var circle = UiKit.Panel(row, name, HeadBack, 0, shadow: false);
        circle.shape = ImageShape.Circle;
        circle.transform.SetRect(16, 15, 120, 120);
        // The circle is only a holder for the picture, so it must not catch presses meant for what
        // lies under it.
        circle.raycastTarget = false;
        return circle.gameObject;
    }
}
