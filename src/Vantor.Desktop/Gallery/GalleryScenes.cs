/*
 * Builds the gallery pages out of UiKit widgets at hand-computed coordinates that assume a canvas
 * 1080 units wide. Register hands one builder per page to the scene registry, and the tab buttons
 * later load those scenes by the same names. Each builder first calls Page for the background,
 * header and tabs, then stacks titled boxes down the page and places its samples inside the body
 * that Box returns. Small behaviours nested at the end hold or animate states that plain
 * construction cannot show, such as a pressed button or a turning icon.
 */
using System.Numerics;
using Vantor.Engine;
using Vantor.Engine.Input;
using Vantor.Engine.UI;
using Vantor.Game.Economy;
using Vantor.Game.Ui;
using Button = Vantor.Engine.UI.Button;
using Image = Vantor.Engine.UI.Image;
using Text = Vantor.Engine.UI.Text;

namespace Vantor.Desktop.Gallery;

/// <summary>
/// The visual test bench: every widget kind in every state, texts in the four languages with
/// the number formats, and a sample of the procedural art. Three pages, each a scene of its
/// own so each can be opened (and photographed) straight from the command line.
/// </summary>
public static class GalleryScenes
{
    /// <summary>
    /// These names are used as registry keys, as tab targets and as the value Page compares to find
    /// the current tab, so the three uses have to stay in step.
    /// </summary>
    public const string Widgets = "Gallery";
    public const string Texts = "GalleryText";
    public const string Art = "GalleryArt";

    /// <summary>
    /// The order here is the left-to-right order of the tabs. Each scene listed must also be
    /// registered in Register, because its tab loads it by name.
    /// </summary>
    private static readonly (string Scene, string Caption)[] Pages = [(Widgets, "Widgets"), (Texts, "Text & numbers"), (Art, "Art")];

    private static readonly Color Section = Color.Hex("#222B48");
    private static readonly Color SectionTitle = Color.Hex("#9FB0D9");

    /// <summary>
    /// Passes the builders as delegates without running them; a page is built when its scene is
    /// loaded. This has to happen before a tab tries to load one of the names.
    /// </summary>
    public static void Register(GameRegistry registry)
    {
        registry.AddScene(Widgets, BuildWidgets);
        registry.AddScene(Texts, BuildTexts);
        registry.AddScene(Art, BuildArt);
    }

    // ---- frame of every page ---------------------------------------------------------------

    private static GameObject Page(string scene, string title)
    {
        // Page returns the canvas root, and the builders parent their boxes to it. Header and tabs
        // take up the top 270 units, which is why the first box on each page starts at y = 290.
        var root = UiKit.CanvasRoot("Gallery", 0);
        var bg = root.AddComponent<Image>();
        bg.color = Theme.Background;
        bg.gradientBottom = Theme.BackgroundBottom;
        // The background covers the page purely as decoration, so it is kept out of pointer hit
        // testing.
        bg.raycastTarget = false;

        var head = UiKit.Panel(root, "Header", Theme.PanelHeader, 0, shadow: true);
        head.transform.StretchTop(0, 150);
        head.gradientBottom = Color.Hex("#2C3861");
        var icon = UiKit.Icon(head.gameObject, "Logo", "hero/head/1", 110);
        // The icon is centred 90 units from the left edge and is 110 wide, so it ends at 145 and
        // stays clear of the title, which starts at 170.
        icon.transform.SetCentered(110, 110, 90, 0, 0f, 0.5f);
        var t = UiKit.Label(head.gameObject, "Title", title, Theme.FontTitle, Theme.TextLight, TextAnchor.MiddleLeft, bold: true);
        t.transform.Stretch(170, 0, 40, 0);
        t.shadowColor = new Color(0, 0, 0, 0.4f);

        var tabs = new GameObject("Tabs", root);
        tabs.transform.StretchTop(170, 100, 30, 30);
        // Takes off the 30-unit side margins and two 20-unit gaps: (1080 - 60 - 40) / 3 is about
        // 326.7 per tab. Both the divisor and the gap count are literals, so adding an entry to
        // Pages means changing this line too.
        float w = (1080 - 60 - 2 * 20) / 3f;
        for (int i = 0; i < Pages.Length; i++)
        {
            // The target is declared inside the loop, so each click handler captures its own scene
            // name rather than sharing the last one.
            var (target, caption) = Pages[i];
            // The current page's tab gets the warm colour and a null handler, so clicking it does
            // not reload the scene already on show.
            bool current = target == scene;
            var b = UiKit.Button(tabs, "Tab " + caption, caption, current ? Theme.ButtonWarm : Theme.ButtonNeutral, Theme.FontBody,
                current ? null : () => SceneManager.LoadScene(target));
            b.transform.SetRect(i * (w + 20), 0, w, 96);
        }
        return root;
    }

    /// <summary>
    /// Draws a titled panel and returns the inner body, not the panel, so callers place children
    /// from the body's own top-left corner. With margins of 30 and insets of 28 on both sides the
    /// body is 1080 - 60 - 56 = 964 wide, the figure the column sums below rely on. Its height is
    /// the box height less 88, so 370 leaves 282. Callers choose y by hand, leaving 20 units
    /// between boxes: 290 + 370 + 20 = 680.
    /// </summary>
    private static GameObject Box(GameObject parent, string title, float y, float height)
    {
        var panel = UiKit.Panel(parent, title, Section, 32);
        panel.transform.StretchTop(y, height, 30, 30);
        panel.raycastTarget = false;
        // The object keeps the title as given while the label shows it in capitals; the invariant
        // culture keeps the result the same whatever the system language, which matters for the
        // letter i under Turkish rules.
        var label = UiKit.Label(panel.gameObject, "Title", title.ToUpperInvariant(), Theme.FontSmall, SectionTitle, TextAnchor.MiddleLeft, bold: true);
        label.transform.StretchTop(14, 44, 32, 32);
        var body = new GameObject("Body", panel.gameObject);
        body.transform.Stretch(28, 66, 28, 22);
        return body;
    }

    /// <summary>
    /// Adds a label at a fixed rectangle in the parent. The colour is nullable because a default
    /// argument must be a compile-time constant and Color.Hex is a call; null selects the pale blue
    /// below.
    /// </summary>
    private static Text Caption(GameObject parent, string text, float x, float y, float w, float h, float size = 28f,
        TextAnchor align = TextAnchor.MiddleCenter, Color? color = null, bool bold = false)
    {
        var t = UiKit.Label(parent, "Caption", text, size, color ?? Color.Hex("#C9D3EE"), align, bold);
        t.transform.SetRect(x, y, w, h);
        return t;
    }

    // ---- page 1: widgets -------------------------------------------------------------------

    private static void BuildWidgets()
    {
        // Boxes and samples are created top to bottom, and several steps below depend on earlier
        // ones having added their children or values.
        var root = Page(Widgets, "Widget gallery");

        // Buttons: the four states, then the styles.
        var buttons = Box(root, "Buttons", 290, 370);
        string[] states = ["Normal", "Hover", "Pressed", "Disabled"];
        // Spreads four 228-unit columns over the 964-unit body: (964 - 912) / 3 gives gaps of
        // about 17.3. The style buttons and toggles reuse this grid.
        float bw = 228, gap = (1080 - 60 - 56 - 4 * bw) / 3f;
        for (int i = 0; i < 4; i++)
        {
            var b = UiKit.Button(buttons, "State " + states[i], states[i], Theme.ButtonPrimary);
            b.transform.SetRect(i * (bw + gap), 0, bw, 110);
            // Index 0 stays untouched. Hover and pressed need a StatePin because they normally
            // come from pointer events, while disabled is a plain property.
            if (i == 1) b.gameObject.AddComponent<StatePin>().Hover = true;
            if (i == 2) b.gameObject.AddComponent<StatePin>().Press = true;
            if (i == 3) b.interactable = false;
        }
        (string Caption, Color Color)[] styles = [("Upgrade", Theme.ButtonSecondary), ("Collect", Theme.ButtonWarm), ("Reset", Theme.ButtonDanger)];
        // The three styles fill columns 0 to 2, leaving column 3 of the same row for the price
        // button.
        for (int i = 0; i < styles.Length; i++)
        {
            var b = UiKit.Button(buttons, styles[i].Caption, styles[i].Caption, styles[i].Color);
            b.transform.SetRect(i * (bw + gap), 140, bw, 110);
        }
        var price = UiKit.Button(buttons, "Price", ShortScaleString.parseDouble(15000, 3, 1000000), Theme.ButtonPrimary, Theme.FontBody, icon: "icon/cash");
        price.transform.SetRect(3 * (bw + gap), 140, bw, 110);
        var counter = Caption(buttons, "Clicks: 0", 0, 266, 1080 - 116, 40, 28, TextAnchor.MiddleLeft);
        int clicks = 0;
        // Runs after the last button of the box is added, since the search finds just the children
        // present at that moment. All the handlers share one captured counter, so clicks on
        // different buttons add up in a single total. The tabs sit outside this box and are not
        // counted.
        foreach (var b in buttons.GetComponentsInChildren<Button>())
            b.onClick.AddListener(() => counter.text = "Clicks: " + ++clicks);

        // Switches and bars.
        var bars = Box(root, "Switches, bars and sliders", 680, 330);
        (string Caption, bool On, bool Enabled)[] toggles = [("On", true, true), ("Off", false, true), ("Disabled on", true, false), ("Disabled off", false, false)];
        for (int i = 0; i < toggles.Length; i++)
        {
            var go = new GameObject("Toggle " + toggles[i].Caption, bars);
            // Centres the 124-wide switch in its 228-wide column, an offset of 52, so it lines up
            // with the caption beneath.
            go.transform.SetRect(i * (bw + gap) + (bw - 124) / 2, 0, 124, 68);
            var tg = go.AddComponent<Toggle>();
            tg.isOn = toggles[i].On;
            tg.interactable = toggles[i].Enabled;
            Caption(bars, toggles[i].Caption, i * (bw + gap), 72, bw, 36, 26);
        }
        float[] fills = [0f, 0.35f, 1f];
        for (int i = 0; i < fills.Length; i++)
        {
            var go = new GameObject("Bar " + i, bars);
            go.transform.SetRect(i * 330, 130, 300, 34);
            var s = go.AddComponent<Slider>();
            // Used as a progress bar: not interactable, no handle requested, and a percentage
            // caption laid over the same rectangle. The fills read 0%, 35% and 100%, covering both
            // ends of the range.
            s.interactable = false;
            s.fillColor = i == 2 ? Theme.Exp : Theme.Cash;
            s.value = fills[i];
            var c = Caption(bars, $"{fills[i] * 100:0}%", i * 330, 130, 300, 34, 24, TextAnchor.MiddleCenter, Theme.TextLight, bold: true);
            c.shadowColor = new Color(0, 0, 0, 0.6f);
        }
        var slider = new GameObject("Slider", bars);
        slider.transform.SetRect(10, 190, 560, 56);
        var sl = slider.AddComponent<Slider>();
        sl.showHandle = true;
        sl.value = 0.6f;
        var slLabel = Caption(bars, "60", 590, 190, 90, 56, 32, TextAnchor.MiddleLeft, Theme.TextLight, bold: true);
        // The listener is attached after the value is set, so the label's starting text is the
        // literal 60 above and must be changed together with 0.6. Later values are rounded to a
        // whole percent, for example 0.347 to 35.
        sl.onValueChanged.AddListener(v => slLabel.text = ((int)MathF.Round(v * 100)).ToString(System.Globalization.CultureInfo.InvariantCulture));
        var off = new GameObject("Slider disabled", bars);
        off.transform.SetRect(700, 190, 250, 56);
        var so = off.AddComponent<Slider>();
        so.showHandle = true;
        so.value = 0.3f;
        so.interactable = false;

        // Text fields and the drop-down.
        var fields = Box(root, "Text fields and choices", 1030, 380);
        // Two columns with a 30-unit gap: (964 - 30) / 2 = 467 each.
        float fw = (1080 - 60 - 56 - 30) / 2f;
        Field(fields, "Empty", 0, 0, fw, "", "Player name…");
        var focused = Field(fields, "Focused", fw + 30, 0, fw, "Vantor Lab", "");
        focused.gameObject.AddComponent<FocusOnStart>();
        var pin = Field(fields, "PIN", 0, 120, fw, "4821", "PIN");
        // Field has already set a limit of 24, so the PIN's own limit has to be assigned after
        // that call. The sample text has exactly the four characters allowed.
        pin.contentType = ContentType.Pin;
        pin.characterLimit = 4;
        var ro = Field(fields, "Read-only", fw + 30, 120, fw, "Read-only text", "");
        ro.readOnly = true;
        var dis = Field(fields, "Disabled", 0, 240, fw, "Disabled", "");
        dis.interactable = false;
        var dd = new GameObject("Dropdown", fields);
        dd.transform.SetRect(fw + 30, 240, fw, 96);
        var d = dd.AddComponent<Dropdown>();
        d.options.AddRange(["English", "Türkçe", "Español", "Deutsch"]);
        // Selects the second entry, Türkçe, without raising the change event. The options are
        // added first so that index 1 refers to an existing entry.
        d.SetValueWithoutNotify(1);

        // Scrolling list, a faded panel and a window over a dim layer.
        var lists = Box(root, "Scroll view, fade and window", 1430, 460);
        var holder = UiKit.Panel(lists, "List frame", Color.Hex("#161D33"), 24, shadow: false);
        holder.transform.SetRect(0, 0, 560, 370);
        var (_, content) = UiKit.ScrollList(holder.gameObject, "List", 14, 12, 12, 12, 12);
        // Twenty rows of 96 units come to 1,920 before spacing, far more than the 370-unit frame,
        // so there is something to scroll.
        for (int i = 1; i <= 20; i++) Row(content, i);
        var faded = UiKit.Panel(lists, "Faded", Theme.ButtonSecondary, 28);
        faded.transform.SetRect(600, 0, 364, 160);
        // The caption below quotes this alpha as a literal 45%, so change both together.
        faded.gameObject.AddComponent<CanvasGroup>().alpha = 0.45f;
        UiKit.Label(faded.gameObject, "Text", "Faded to 45%", Theme.FontBody, Theme.TextLight, bold: true);
        var window = UiKit.Button(lists, "Open window", "Open window", Theme.ButtonWarm);
        window.transform.SetRect(600, 200, 364, 110);
        // The window is parented to the page root rather than to this box, so it is laid out
        // against the whole page.
        window.onClick.AddListener(() => OpenWindow(root));
        Caption(lists, "Drag or wheel the list", 600, 320, 364, 50, 26);
    }

    /// <summary>
    /// Creates a field 96 units high and returns it so the caller can adjust it further. The text
    /// is set without notifying, and the limit of 24 is a default that a caller may replace
    /// afterwards.
    /// </summary>
    private static InputField Field(GameObject parent, string name, float x, float y, float w, string text, string placeholder)
    {
        var go = new GameObject("Field " + name, parent);
        go.transform.SetRect(x, y, w, 96);
        var f = go.AddComponent<InputField>();
        f.placeholder = placeholder;
        f.SetTextWithoutNotify(text);
        f.characterLimit = 24;
        return f;
    }

    /// <summary>
    /// Adds one list row; n starts at 1 and picks the icon, the price and the state. Prices grow by
    /// a factor of 3.1, from 3,100 at n = 1 to about 6.7 trillion at n = 20, which runs the
    /// formatter through several magnitudes.
    /// </summary>
    private static void Row(GameObject content, int n)
    {
        var row = UiKit.Panel(content, "Row " + n, Theme.Row, 22, shadow: false);
        row.transform.SetSize(new Vector2(0, 96));
        var ic = UiKit.Icon(row.gameObject, "Icon", "element/" + n, 76);
        ic.transform.SetCentered(76, 76, 54, 0, 0f, 0.5f);
        var name = UiKit.Label(row.gameObject, "Name", "Element " + n, Theme.FontBody, Theme.TextDark, TextAnchor.MiddleLeft, bold: true);
        // The right inset of 190 keeps the name off the buy button, which is centred 92 from the
        // right edge, is 160 wide, and so reaches 172 units in.
        name.transform.Stretch(110, 0, 190, 0);
        var b = UiKit.Button(row.gameObject, "Buy", ShortScaleString.parseDouble(Math.Pow(3.1, n) * 1000, 3, 1000000), n % 4 == 0 ? Theme.Disabled : Theme.ButtonPrimary, Theme.FontSmall);
        b.transform.SetCentered(160, 70, -92, 0, 1f, 0.5f);
        // Every fourth row (4, 8, 12, 16, 20) is disabled. The colour choice above tests the same
        // remainder, and the two conditions must match.
        b.interactable = n % 4 != 0;
    }

    private static void OpenWindow(GameObject root)
    {
        // The window is built on first use and hidden, not destroyed, by OK; a later call finds it
        // by name and switches it back on. The name searched for must therefore equal the one
        // passed to UiKit.Window.
        var existing = root.FindChild("Sample window");
        if (existing != null) { existing.SetActive(true); return; }
        var (win, body) = UiKit.Window(root, "Sample window", "WINDOW", top: 520, bottom: 520, side: 90);
        var t = UiKit.Label(body, "Text", "A window over the dim layer. The round button closes it; taps behind it go nowhere.",
            Theme.FontBody, Theme.TextDark);
        t.transform.Stretch(20, 10, 20, 150);
        var ok = UiKit.Button(body, "OK", "OK", Theme.ButtonPrimary, Theme.FontLarge, () => win.SetActive(false));
        // Anchored to the bottom centre with its middle 70 units up, the button spans 15 to 125
        // units above the edge, below the text, which stops at 150.
        ok.transform.SetCentered(300, 110, 0, -70, 0.5f, 1f);
    }

    // ---- page 2: texts and numbers -------------------------------------------------------

    private static readonly string[] LanguageNames = ["English", "Türkçe", "Español", "Deutsch"];
    /// <summary>
    /// Read by index alongside LanguageNames and Lang.All, so all three must keep the same language
    /// order. A language added to Lang.All without an entry in both arrays would make BuildTexts
    /// index out of range. BuildArt also draws these flags.
    /// </summary>
    private static readonly string[] FlagIds = ["flag/en", "flag/tr", "flag/es", "flag/de"];

    private static void BuildTexts()
    {
        var root = Page(Texts, "Text & numbers");
        var langs = Box(root, "Four languages", 290, 800);
        // Two cards per row with a 24-unit gap: (964 - 24) / 2 = 470 each.
        float cw = (1080 - 60 - 56 - 24) / 2f, ch = 300;
        for (int i = 0; i < Lang.All.Count; i++)
        {
            var l = Lang.All[i];
            // The remainder gives the column and integer division the row, so card 3 lands at x =
            // 494, y = 324.
            float x = i % 2 * (cw + 24), y = i / 2 * (ch + 24);
            var card = UiKit.Panel(langs, "Card " + i, Theme.Panel, 26);
            card.transform.SetRect(x, y, cw, ch);
            var flag = UiKit.Icon(card.gameObject, "Flag", FlagIds[i], 64);
            flag.transform.SetRect(22, 20, 90, 60);
            var name = UiKit.Label(card.gameObject, "Language", LanguageNames[i], Theme.FontLarge, Theme.TextDark, TextAnchor.MiddleLeft, bold: true);
            name.transform.StretchTop(20, 60, 126, 20);
            var menu = UiKit.Label(card.gameObject, "Menu", $"{l.ElementMenu} · {l.SubjectMenu} · {l.HeroesMenu} · {l.OfficesMenu}",
                Theme.FontSmall, Theme.Accent, TextAnchor.MiddleLeft, bold: true);
            menu.transform.StretchTop(92, 44, 22, 22);
            var body = UiKit.Label(card.gameObject, "Body", l.GuideHeroCreation, 30, Theme.TextMuted, TextAnchor.UpperLeft);
            body.transform.Stretch(22, 146, 22, 18);
        }
        // Collects accented and special letters from the non-English languages in one line, so a
        // glyph missing from the font shows up at once. It sits just under the second row of
        // cards.
        var special = Caption(langs, "Ağaç şık İyi ñ ü ß — Çağrı Öğün, señor, Größe", 0, 2 * (ch + 24) - 4, 1080 - 116, 56, 40,
            TextAnchor.MiddleCenter, Theme.Cash, bold: true);
        special.shadowColor = new Color(0, 0, 0, 0.5f);

        var layout = Box(root, "Alignment, fitting and numbers", 1110, 780);
        string[] aligns = ["Left", "Centre", "Right"];
        TextAnchor[] anchors = [TextAnchor.MiddleLeft, TextAnchor.MiddleCenter, TextAnchor.MiddleRight];
        for (int i = 0; i < 3; i++)
        {
            var cell = UiKit.Panel(layout, "Align " + i, Color.Hex("#161D33"), 16, shadow: false);
            cell.transform.SetRect(i * 330, 0, 300, 70);
            var t = UiKit.Label(cell.gameObject, "Text", aligns[i], 34, Theme.TextLight, anchors[i], bold: true);
            t.transform.Stretch(18, 0, 18, 0);
        }
        var fit = UiKit.Panel(layout, "Fit", Color.Hex("#161D33"), 16, shadow: false);
        fit.transform.SetRect(0, 90, 470, 110);
        var ft = UiKit.Label(fit.gameObject, "Text", "A long caption shrinks to fit its box instead of running out of it", 44, Theme.TextLight);
        ft.transform.Stretch(14, 8, 14, 8);
        // Lets the text shrink from 44 down to 16 at the smallest to fit the box.
        ft.minFontSize = 16;
        var cut = UiKit.Panel(layout, "Cut", Color.Hex("#161D33"), 16, shadow: false);
        cut.transform.SetRect(490, 90, 474, 110);
        var ct = UiKit.Label(cut.gameObject, "Text", "One line that is far too long for its box is cut with an ellipsis", 40, Theme.TextLight);
        ct.transform.Stretch(14, 8, 14, 8);
        // Wrapping and fitting are both switched off so that the text stays on one line at full
        // size and has to be cut, unlike the neighbouring sample.
        ct.wrap = false;
        ct.bestFit = false;

        // The game's number formats side by side.
        double[] values = [0, 999, 15000, 1234567, 98765432, 4.2e9, 1.5e12, 3.3e15, 7.7e20, 2.5e33];
        Caption(layout, "value", 0, 220, 300, 44, 28, TextAnchor.MiddleLeft, SectionTitle, bold: true);
        Caption(layout, "short scale", 320, 220, 300, 44, 28, TextAnchor.MiddleLeft, SectionTitle, bold: true);
        Caption(layout, "dotted, cut", 640, 220, 324, 44, 28, TextAnchor.MiddleLeft, SectionTitle, bold: true);
        for (int i = 0; i < values.Length; i++)
        {
            double v = values[i];
            float y = 268 + i * 46;
            // The raw value is written in full below 1e9 and in scientific form from there on:
            // 98765432 stays as it is, 4.2e9 becomes 4.2E+9. This keeps the longest numbers inside
            // the 300-unit column.
            Caption(layout, v.ToString(v < 1e9 ? "0" : "0.##E+0", System.Globalization.CultureInfo.InvariantCulture), 0, y, 300, 44, 30, TextAnchor.MiddleLeft, Theme.TextLight);
            Caption(layout, ShortScaleString.parseDouble(v, 3, 1000000), 320, y, 300, 44, 32, TextAnchor.MiddleLeft, Theme.Cash, bold: true);
            Caption(layout, DottedCut.Cash.Format(v), 640, y, 324, 44, 30, TextAnchor.MiddleLeft, Theme.Crystal, bold: true);
        }
    }

    // ---- page 3: art -------------------------------------------------------------------------

    private static void BuildArt()
    {
        // The art page names its sprites by string id, so most of the layout below is driven by
        // arrays of ids and index arithmetic.
        var root = Page(Art, "Procedural art");
        var figures = Box(root, "Heroes, elements, subjects, lab figures", 290, 720);
        (string Prefix, int Count)[] families = [("hero/head/", 6), ("element/", 6), ("subject/", 6), ("lab/figure/", 6)];
        // Six equal columns of about 160.7 units; each slot is then drawn 12 narrower and offset
        // by 6 to leave a gap between neighbours.
        float cell = (1080 - 60 - 56) / 6f;
        for (int r = 0; r < families.Length; r++)
            for (int i = 0; i < families[r].Count; i++)
            {
                var slot = UiKit.Panel(figures, families[r].Prefix + (i + 1), Color.Hex("#2E3A60"), 22, shadow: false);
                slot.transform.SetRect(i * cell + 6, r * 160, cell - 12, 148);
                slot.gradientBottom = Color.Hex("#253050");
                // The sprite number moves on by 3 per row, so the families show 1-6, 4-9, 7-12 and
                // 10-15. The slot's object name uses the unshifted number, so it matches the
                // sprite in the first row alone.
                var ic = UiKit.Icon(slot.gameObject, "Sprite", families[r].Prefix + (i + 1 + r * 3), 132);
                ic.transform.SetCentered(132, 132);
            }

        var icons = Box(root, "Icons and flags", 1030, 330);
        string[] ids =
        [
            "icon/cash", "icon/coin", "icon/crystal", "icon/gem-green", "icon/gem-blue", "icon/gem-purple", "icon/pearl", "icon/reputation",
            "icon/level", "icon/lock", "icon/question", "icon/settings", "icon/power-idle", "icon/power-office", "icon/power-click", "icon/power-level",
        ];
        float ic2 = (1080 - 60 - 56) / 8f;
        for (int i = 0; i < ids.Length; i++)
        {
            var img = UiKit.Icon(icons, ids[i], ids[i], 96);
            // Eight columns of 120.5 units with the 96-unit icon centred in each: id 9 falls in
            // column 1, row 1, at x = 132.75, y = 110.
            img.transform.SetRect(i % 8 * ic2 + (ic2 - 96) / 2, i / 8 * 110, 96, 96);
        }
        for (int i = 0; i < FlagIds.Length; i++)
        {
            var img = UiKit.Icon(icons, FlagIds[i], FlagIds[i], 60);
            // The flags start at 222, clear of the second icon row, which ends at 110 + 96 = 206.
            // A third row of ids would run into them.
            img.transform.SetRect(i * 130, 222, 100, 40);
        }

        var shapes = Box(root, "Shapes, fills and motion", 1380, 510);
        ShapeCell(shapes, 0, 0, "Rounded", i => { i.shape = ImageShape.RoundedRect; i.color = Theme.GemBlue; i.shadow = true; });
        ShapeCell(shapes, 1, 0, "Circle", i => { i.shape = ImageShape.Circle; i.color = Theme.Positive; i.shadow = true; });
        // The pill replaces the square 120 by 120 rectangle that ShapeCell has already set, which
        // works because the setup callback runs after it.
        ShapeCell(shapes, 2, 0, "Pill", i => { i.shape = ImageShape.Pill; i.color = Theme.Accent; i.shadow = true; i.transform.SetCentered(150, 80, 0, -16); });
        ShapeCell(shapes, 3, 0, "Gradient", i => { i.shape = ImageShape.RoundedRect; i.color = Color.Hex("#FF7AD9"); i.gradientBottom = Color.Hex("#6A3DFF"); });
        ShapeCell(shapes, 4, 0, "Outline", i => { i.shape = ImageShape.RoundedRect; i.color = Color.Hex("#161D33"); i.outlineColor = Theme.Crystal; i.outlineWidth = 6; });
        ShapeCell(shapes, 0, 1, "Fill across", i => { i.shape = ImageShape.RoundedRect; i.color = Theme.Cash; i.type = ImageType.Filled; i.fillMethod = FillMethod.Horizontal; i.fillAmount = 0.6f; });
        ShapeCell(shapes, 1, 1, "Fill up", i => { i.shape = ImageShape.RoundedRect; i.color = Theme.Crystal; i.type = ImageType.Filled; i.fillMethod = FillMethod.Vertical; i.fillAmount = 0.4f; });
        ShapeCell(shapes, 2, 1, "Radial", i =>
        {
            i.shape = ImageShape.Circle; i.color = Theme.GemPurple; i.type = ImageType.Filled; i.fillMethod = FillMethod.Radial360; i.fillAmount = 0.7f;
            // Spin rewrites fillAmount on every update, so the 0.7 above is just the starting
            // value.
            i.gameObject.AddComponent<Spin>().Fill = true;
        });
        ShapeCell(shapes, 3, 1, "Tint + pulse", i => { i.sprite = "icon/gem-green"; i.color = Color.Hex("#FF9F1C"); i.gameObject.AddComponent<Spin>().Pulse = true; });
        ShapeCell(shapes, 4, 1, "Rotation", i => { i.sprite = "icon/reputation"; i.gameObject.AddComponent<Spin>().Turn = true; });
    }

    /// <summary>
    /// Places one sample in a grid of five columns (192.8 units each) and rows 210 apart, with col
    /// and row counted from 0. The shape is centred 16 units above the middle, so it spans 24 to
    /// 144 and leaves room for the caption at 150.
    /// </summary>
    private static void ShapeCell(GameObject parent, int col, int row, string caption, Action<Image> setup)
    {
        float w = (1080 - 60 - 56) / 5f;
        var cell = new GameObject(caption, parent);
        cell.transform.SetRect(col * w, row * 210, w, 200);
        var go = new GameObject("Shape", cell);
        go.transform.SetCentered(120, 120, 0, -16);
        var img = go.AddComponent<Image>();
        img.raycastTarget = false;
        // Called once the image exists and has its default rectangle, so a setup can override the
        // size or add behaviours to the same object.
        setup(img);
        Caption(cell, caption, 0, 150, w, 44, 26);
    }

    // ---- small behaviours of the bench ---------------------------------------------------

    /// <summary>Holds a button in its hover or pressed look, so the picture shows every state at once.</summary>
    private sealed class StatePin : Behaviour
    {
        /// <summary>
        /// Press includes hover: Update sends the enter event for either flag, so setting Press
        /// alone is enough.
        /// </summary>
        public bool Hover, Press;
        /// <summary>
        /// One empty event object is shared by all pins, since no real pointer stands behind these
        /// calls.
        /// </summary>
        private static readonly PointerEventData Nothing = new();

        protected override void Update()
        {
            var s = GetComponent<Selectable>();
            if (s == null) return;
            // Checked on each update, so the look comes back if a real pointer passing over the
            // button clears it. The state tests keep the events from being sent again while the
            // look already holds. Enter goes before down, the order a real pointer would produce,
            // and no release is sent from here.
            if ((Hover || Press) && !s.IsHovered) s.OnPointerEnter(Nothing);
            if (Press && !s.IsPressed) s.OnPointerDown(Nothing);
        }
    }

    private sealed class FocusOnStart : Behaviour
    {
        protected override void Start()
        {
            // Asks the current world's event system for focus when the behaviour starts, not while
            // the page is being built. An object without an InputField is left alone.
            if (GetComponent<InputField>() is { } f) World.Current.Events.Focus(f);
        }
    }

    /// <summary>Turns, pulses or sweeps its image, to show rotation, scale and fill amounts moving.</summary>
    private sealed class Spin : Behaviour
    {
        /// <summary>
        /// Each flag drives a different property (rotation, scale, fill amount), so they can be
        /// combined on one object.
        /// </summary>
        public bool Turn, Pulse, Fill;

        protected override void Update()
        {
            // Motion is computed from the clock rather than accumulated, so it does not drift with
            // the frame rate and all instances move in step.
            float t = Time.time;
            // Multiplies first, then wraps: at t = 7 the product 420 becomes 60, and a full turn
            // takes 6 units of time.
            if (Turn) transform.rotation = t * 60f % 360f;
            // The scale swings between 0.88 and 1.12, equally on both axes.
            if (Pulse) { float s = 1f + 0.12f * MathF.Sin(t * 4f); transform.localScale = new Vector2(s, s); }
            // The sine is first mapped to 0..1, then to 0.15..1, so the shape never empties
            // completely; a sine of 0 gives 0.575.
            if (Fill && GetComponent<Image>() is { } img) img.fillAmount = 0.15f + 0.85f * (0.5f + 0.5f * MathF.Sin(t * 1.3f));
        }
    }
}
