using System.Collections;
using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Lab;
using Vantor.Game.Ui;

namespace Vantor.Game.Offices;

/// <summary>
/// The hero chooser's list: one item per created hero, made one per short tick and never removed
/// while the screen lives, free heroes first and heroes at work last. With no hero at all it says
/// how to get one.
/// </summary>
public sealed class HeroSelectContent : Behaviour
{
    /// <summary>The chooser page (hidden on close), its close button and its loading sign.</summary>
    public GameObject? _background;
    public GameObject? _closebtn;
    public GameObject? _loading;
    /// <summary>Heroes to list, and items made so far.</summary>
    public int herobilgicocuk;
    public int herocontentcocuk;
    public bool Haziriz;
    public bool closeready;
    /// <summary>Seconds the list has been shown, and whether the no-hero sign was looked at this time.</summary>
    public float timerfornone;
    public bool checknone;
    /// <summary>The sign shown instead of a list while no hero exists.</summary>
    public GameObject? None;
    /// <summary>The name of the office the chooser was opened for.</summary>
    public Text? _officename;
    /// <summary>Where the no-hero sign goes.</summary>
    public GameObject? _noneParent;
    /// <summary>1 once a chooser list has been complete since the game started.</summary>
    public static int AllHerodone;

    public RowList? Rows;

    public const string ItemPath = "ofis/HeroUi";
    public const string NonePath = "ofis/HeroUiYok";
    /// <summary>Seconds between two items.</summary>
    public const float ItemTick = 0.05f;

    private readonly List<int> _listed = new();

    protected override void OnEnable()
    {
        Haziriz = false;
        closeready = false;
        timerfornone = 0;
        checknone = false;
        _loading?.SetActive(true);
        _closebtn?.SetActive(false);
        if (_officename != null) _officename.text = WaitingOffice()?.DisplayName ?? "";
        Rows?.Interrupted();
        StartCoroutine(Prepare());
    }

    private IEnumerator Prepare()
    {
        yield return new WaitForSeconds(0.2f);
        HeroOfisSystem.RecheckAll();
        herobilgicocuk = CreatedHeroes().Count();
        Haziriz = true;
        if (Rows != null) StartCoroutine(Rows.Fill(() => herobilgicocuk, MakeItem, ItemTick));
    }

    /// <summary>Created heroes in number order.</summary>
    public static IEnumerable<int> CreatedHeroes() => HeroOfisSystem.HeroNumbers.Where(HeroOfisSystem.IsCreated);

    private GameObject MakeItem(GameObject list, int index)
    {
        // The first created hero without an item: a hero created meanwhile gets one, none twice.
        int hero = CreatedHeroes().First(h => !_listed.Contains(h));
        _listed.Add(hero);
        var prefab = Resources.Load(ItemPath) ?? throw new InvalidOperationException($"Resource \"{ItemPath}\" is not registered");
        var row = Instantiate(prefab, list);
        var item = row.GetComponent<HeroSelectUi>()!;
        item.KarakterNo = hero;
        item.baseindex = index;
        item.Content = this;
        return row;
    }

    protected override void Update()
    {
        timerfornone += Time.deltaTime;
        herocontentcocuk = Rows?.Count ?? 0;
        // Each showing of an empty list says how to get a hero (not only the first one of the game).
        if (!checknone && timerfornone > 0.4f && Haziriz)
        {
            checknone = true;
            if (herobilgicocuk == 0 && None == null && Resources.Load(NonePath) is { } none) None = Instantiate(none, _noneParent ?? gameObject);
        }
        if (Haziriz && !closeready && herocontentcocuk >= herobilgicocuk && Rows is { Running: false })
        {
            closeready = true;
            AllHerodone = 1;
            Sort();
            StartCoroutine(Ready());
        }
    }

    private IEnumerator Ready()
    {
        yield return new WaitForSeconds(0.1f);
        _closebtn?.SetActive(true);
        _loading?.SetActive(false);
    }

    /// <summary>Free heroes first, busy heroes last; in each group the order the items came in.</summary>
    public void Sort()
    {
        if (Rows == null) return;
        var items = Enumerable.Range(0, Rows.Count).Select(Rows.Row).Select(r => r.GetComponent<HeroSelectUi>()!).ToList();
        var order = items.Where(i => !HeroOfisSystem.IsBusy(i.KarakterNo)).Concat(items.Where(i => HeroOfisSystem.IsBusy(i.KarakterNo))).ToList();
        for (int i = 0; i < order.Count; i++)
        {
            order[i].gameObject.SetSiblingIndex(i);
            order[i].hizalamatamam = true;
        }
        Rows.Pack();
    }

    /// <summary>The close button: the page goes, the laboratory is no longer dimmed.</summary>
    public void Close()
    {
        _background?.SetActive(false);
        BackgroundAktif.Aktif = false;
        if (None != null)
        {
            Destroy(None);
            None = null;
        }
        AudioManager.Play(static a => a.Click);
    }

    /// <summary>The office waiting for a hero: the slot that opened the chooser, rented and without one.</summary>
    public static OfisKiralaUpgrade? WaitingOffice()
    {
        var slot = OfisKiralaUpgrade.At(OfisStatics.SonTiklananOfis);
        return slot is { alinmis: true, Herosu: 0 } ? slot : null;
    }
}
