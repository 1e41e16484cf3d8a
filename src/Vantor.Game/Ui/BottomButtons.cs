using Vantor.Engine;
using Vantor.Engine.Audio;
using Vantor.Engine.UI;
using Vantor.Game.Lab;
using Vantor.Game.State;

namespace Vantor.Game.Ui;

/// <summary>
/// The bottom navigation: each handler plays the click, opens its screen and ends the tap
/// streak. Overlays (shops, quests, ...) dim the laboratory; views (offices, heroes, pearls,
/// market) take the laboratory's place and the laboratory button brings it back. Opening any
/// screen closes the overlay open before it (a view or the laboratory closes every overlay),
/// and only the button of what is on top is lit.
/// </summary>
/// <remarks>
/// Screens are found by object name when the bar starts: a screen's root object carries the
/// name of its field here ("clickeritems", "idleitems", "_ofisler", ...; see <see cref="PanelNames"/>).
/// A screen built after the bar started is picked up by <see cref="Refresh"/> (also run each
/// time the bar is shown again). A button is shown only while its screen exists.
/// </remarks>
public sealed class BottomButtons : Behaviour
{
    /// <summary>The click of every bottom button.</summary>
    public static AudioClip? _click;

    public GameObject? idleitems;
    public GameObject? clickeritems;
    public GameObject? boosterPus;
    public GameObject? quests;
    public GameObject? LeaderBoard;
    public GameObject? Menu;
    public GameObject? Market;
    public GameObject? shopper;
    public GameObject? Pearlshop;
    public GameObject? buyBlueprint;
    public GameObject? sellitem;
    public GameObject? _ofisler;
    public GameObject? _rentheros;
    public GameObject? _sahne;
    public GameObject? _eshop;
    public GameObject? emailnum;

    /// <summary>Object name of each screen, by the field that holds it.</summary>
    public static class PanelNames
    {
        public const string idleitems = "idleitems";
        public const string clickeritems = "clickeritems";
        public const string boosterPus = "boosterPus";
        public const string quests = "quests";
        public const string LeaderBoard = "LeaderBoard";
        public const string Menu = "Menu";
        public const string Market = "Market";
        public const string shopper = "shopper";
        public const string Pearlshop = "Pearlshop";
        public const string buyBlueprint = "buyBlueprint";
        public const string sellitem = "sellitem";
        public const string _ofisler = "_ofisler";
        public const string _rentheros = "_rentheros";
        public const string _sahne = "_sahne";
        public const string _eshop = "_eshop";
    }

    /// <summary>The laboratory view may also go by these names.</summary>
    public static readonly string[] LabViewNames = [PanelNames._sahne, "LabArea"];

    /// <summary>A bar button and the screen whose presence shows it.</summary>
    public sealed class Entry
    {
        public required GameObject Button;
        public required Func<BottomButtons, GameObject?> Panel;
        /// <summary>The laboratory button: shown while any view it returns from exists.</summary>
        public bool IsHome;
    }

    public readonly List<Entry> Entries = new();
    /// <summary>The "more" button and the side panel it opens (the less used screens).</summary>
    public GameObject? MoreButton;
    public GameObject? MorePanel;
    /// <summary>Colours of a bar button: resting, and while its screen is open.</summary>
    public Color ButtonColor = Theme.PanelDark;
    public Color ButtonActiveColor = Theme.PanelHeader;

    private bool _laidOut;

    protected override void Start()
    {
        _click = AudioSystem.Clip("Click");
        Refresh();
    }

    protected override void OnEnable()
    {
        if (_laidOut) Refresh();
    }

    protected override void Update() => Highlight();

    /// <summary>Finds the screens not found yet and shows the buttons of those that exist.</summary>
    public void Refresh()
    {
        // One walk through the scene for every screen's name, not one walk each.
        var found = FindPanels();
        GameObject? FindPanel(string name) => found.GetValueOrDefault(name);
        idleitems ??= FindPanel(PanelNames.idleitems);
        clickeritems ??= FindPanel(PanelNames.clickeritems);
        boosterPus ??= FindPanel(PanelNames.boosterPus);
        quests ??= FindPanel(PanelNames.quests);
        LeaderBoard ??= FindPanel(PanelNames.LeaderBoard);
        Menu ??= FindPanel(PanelNames.Menu);
        Market ??= FindPanel(PanelNames.Market);
        shopper ??= FindPanel(PanelNames.shopper);
        Pearlshop ??= FindPanel(PanelNames.Pearlshop);
        buyBlueprint ??= FindPanel(PanelNames.buyBlueprint);
        sellitem ??= FindPanel(PanelNames.sellitem);
        _ofisler ??= FindPanel(PanelNames._ofisler);
        _rentheros ??= FindPanel(PanelNames._rentheros);
        _eshop ??= FindPanel(PanelNames._eshop);
        if (_sahne == null)
            foreach (var n in LabViewNames)
                if ((_sahne = FindPanel(n)) != null) break;

        bool changed = !_laidOut;
        bool anyMore = false;
        foreach (var e in Entries)
        {
            bool show = e.IsHome ? HasAnyView() : Exists(e.Panel(this));
            if (e.Button.activeSelf != show) { e.Button.SetActive(show); changed = true; }
            if (show && MorePanel != null && e.Button.parent == MorePanel) anyMore = true;
        }
        if (MoreButton != null && MoreButton.activeSelf != anyMore) { MoreButton.SetActive(anyMore); changed = true; }
        if (changed) Arrange();
        _laidOut = true;
    }

    private bool HasAnyView() => Exists(_ofisler) || Exists(_rentheros) || Exists(Pearlshop) || Exists(Market);

    private static bool Exists(GameObject? g) => g != null && !g.IsDestroyed;

    private static readonly HashSet<string> ScreenNames =
    [
        PanelNames.idleitems, PanelNames.clickeritems, PanelNames.boosterPus, PanelNames.quests, PanelNames.LeaderBoard, PanelNames.Menu,
        PanelNames.Market, PanelNames.shopper, PanelNames.Pearlshop, PanelNames.buyBlueprint, PanelNames.sellitem, PanelNames._ofisler,
        PanelNames._rentheros, PanelNames._eshop, .. LabViewNames,
    ];

    /// <summary>The first object of each screen's name in the loaded scenes, shown or hidden.</summary>
    private static Dictionary<string, GameObject> FindPanels()
    {
        var found = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        foreach (var g in World.Current.AllObjects())
            if (!g.IsDestroyed && ScreenNames.Contains(g.name)) found.TryAdd(g.name, g);
        return found;
    }

    /// <summary>An object of the loaded scenes with this name, shown or hidden; null if none.</summary>
    public static GameObject? FindPanel(string objectName)
    {
        foreach (var g in World.Current.AllObjects())
            if (g.name == objectName && !g.IsDestroyed) return g;
        return null;
    }

    /// <summary>Spreads the shown bar buttons evenly across the bar, and stacks the side panel's.</summary>
    public void Arrange()
    {
        const float margin = 14f, gap = 10f;
        var shown = new List<GameObject>();
        for (int i = 0; i < gameObject.childCount; i++)
        {
            var c = gameObject.GetChild(i);
            if (c.activeSelf && c.GetComponent<Button>() != null) shown.Add(c);
        }
        var size = transform.size;
        if (shown.Count > 0)
        {
            float w = Math.Min(200f, (size.X - 2 * margin - gap * (shown.Count - 1)) / shown.Count);
            float total = w * shown.Count + gap * (shown.Count - 1);
            float x = (size.X - total) / 2;
            foreach (var b in shown)
            {
                b.transform.SetRect(x, margin, w, size.Y - 2 * margin);
                x += w + gap;
            }
            EvenCaptions(shown, w);
        }

        if (MorePanel == null) return;
        const float rowH = 150f, pad = 12f;
        float y = pad;
        for (int i = 0; i < MorePanel.childCount; i++)
        {
            var c = MorePanel.GetChild(i);
            if (!c.activeSelf || c.GetComponent<Button>() == null) continue;
            c.transform.SetRect(pad, y, MorePanel.transform.size.X - 2 * pad, rowH);
            y += rowH + pad;
        }
        // The side panel grows upwards from just above the bar.
        var rt = MorePanel.transform;
        var r = rt.size;
        rt.sizeDelta = new System.Numerics.Vector2(r.X, y);
    }

    /// <summary>Largest caption size on the bar; the longest caption sets one size for all.</summary>
    public const float CaptionSize = 26f;
    public const float CaptionMinSize = 15f;
    // Average advance of a bold capital, as a share of the font size.
    private const float CapitalWidth = 0.68f;

    /// <summary>
    /// One caption size across the bar, so a long word in one language does not leave its
    /// button with smaller letters than its neighbours.
    /// </summary>
    private static void EvenCaptions(List<GameObject> shown, float buttonWidth)
    {
        int longest = 0;
        foreach (var b in shown)
            if (b.FindChild("Caption")?.GetComponent<Text>() is { } t) longest = Math.Max(longest, t.text.Length);
        if (longest == 0) return;
        float room = buttonWidth - 16f;
        float size = Math.Clamp(room / (longest * CapitalWidth), CaptionMinSize, CaptionSize);
        foreach (var b in shown)
            if (b.FindChild("Caption")?.GetComponent<Text>() is { } t) t.fontSize = size;
    }

    // Only the button of what is on top is lit: an overlay over a view or the lab names the overlay.
    private void Highlight()
    {
        var top = OnTop();
        foreach (var e in Entries)
        {
            if (!e.Button.activeSelf) continue;
            var img = e.Button.GetComponent<Image>();
            if (img == null) continue;
            var p = e.IsHome ? _sahne : e.Panel(this);
            img.color = p != null && p == top ? ButtonActiveColor : ButtonColor;
        }
    }

    private GameObject? _lastOverlay;

    /// <summary>The screen the player sees on top: the open overlay, else the open view, else the laboratory.</summary>
    public GameObject? OnTop()
    {
        if (IsOpen(_lastOverlay)) return _lastOverlay;
        foreach (var o in Overlays()) if (IsOpen(o)) return o;
        foreach (var v in Views()) if (IsOpen(v)) return v;
        return IsOpen(_sahne) ? _sahne : null;
    }

    private static bool IsOpen(GameObject? g) => g != null && !g.IsDestroyed && g.activeSelf;

    // Filled from the fields at each use (a screen may be found late), into buffers kept for it:
    // the highlight runs every frame and allocates nothing.
    private readonly GameObject?[] _overlays = new GameObject?[9];
    private readonly GameObject?[] _views = new GameObject?[4];

    private GameObject?[] Overlays()
    {
        var o = _overlays;
        (o[0], o[1], o[2], o[3], o[4]) = (idleitems, clickeritems, boosterPus, quests, LeaderBoard);
        (o[5], o[6], o[7], o[8]) = (Menu, shopper, buyBlueprint, sellitem);
        return o;
    }

    private GameObject?[] Views()
    {
        var v = _views;
        (v[0], v[1], v[2], v[3]) = (_ofisler, _rentheros, Pearlshop, Market);
        return v;
    }

    // One screen at a time from the bar: two shops stacked needed two closes to reach the lab.
    private void CloseOverlays(GameObject? except)
    {
        foreach (var o in Overlays())
            if (o != null && o != except && !o.IsDestroyed && o.activeSelf) o.SetActive(false);
    }

    // ---- handlers ---------------------------------------------------------------------

    public void idleearners() => Overlay(idleitems, resetTaps: true);
    public void clickerearners() => Overlay(clickeritems, resetTaps: true);
    public void pusitems() => Overlay(boosterPus, resetTaps: true);
    public void Gorevler() => Overlay(quests, resetTaps: true);
    public void LeaderBoardPage() => Overlay(LeaderBoard, resetTaps: true);
    public void MenuBut() => Overlay(Menu, resetTaps: true);
    public void ShopOpen() => Overlay(shopper, resetTaps: true);
    public void BuyBluePrintPage() => Overlay(buyBlueprint, resetTaps: false);
    public void SellitemPage() => Overlay(sellitem, resetTaps: false);

    public void RentHero() => View(_rentheros);
    public void PearlShop() => View(Pearlshop);
    public void itemShop() => View(Market);
    public void Officess() => View(_ofisler);

    /// <summary>Back to the laboratory: every view and overlay closes.</summary>
    public void Sahne()
    {
        Click();
        CloseOverlays(null);
        _sahne?.SetActive(true);
        _ofisler?.SetActive(false);
        _rentheros?.SetActive(false);
        Pearlshop?.SetActive(false);
        Market?.SetActive(false);
        BackgroundAktif.Aktif = false;
        GameManager._ClickCount = 0;
        MorePanel?.SetActive(false);
    }

    public void Map() => Load("CharacterRent");
    public void MinionShop() => Load("MinionShop");

    private static void Click() => SoundManager.RandomizeSfx(_click);

    private void Overlay(GameObject? panel, bool resetTaps)
    {
        Click();
        CloseOverlays(panel);
        panel?.SetActive(true);
        if (panel != null) _lastOverlay = panel;
        BackgroundAktif.Aktif = true;
        if (resetTaps) GameManager._ClickCount = 0;
        MorePanel?.SetActive(false);
    }

    private void View(GameObject? view)
    {
        Click();
        CloseOverlays(null);
        // Views take the whole screen; one at a time, or the one opened last could stay hidden under another.
        foreach (var other in Views())
            if (other != null && other != view) other.SetActive(false);
        view?.SetActive(true);
        if (view != null) _sahne?.SetActive(false);
        BackgroundAktif.Aktif = false;
        GameManager._ClickCount = 0;
        MorePanel?.SetActive(false);
    }

    private static void Load(string scene)
    {
        Click();
        if (!SceneManager.Exists(scene))
        {
            Log.Warn($"Scene '{scene}' is not part of this game");
            return;
        }
        // Like the views, the other scene takes the screen undimmed (the flag outlives scenes).
        BackgroundAktif.Aktif = false;
        SceneManager.LoadScene(scene);
    }
}
