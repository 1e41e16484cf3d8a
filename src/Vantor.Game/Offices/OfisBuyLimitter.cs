using System.Collections;
using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.State;
using Vantor.Game.Ui;

namespace Vantor.Game.Offices;

/// <summary>
/// The office screen's part of the tutorial: one hand at a time at what to use next (rent the first
/// office, open its hero slot, assign the hero, open its manager slot, hire a manager, assign it,
/// collect the vault, close the screen), the close buttons that would skip a step hidden, and the
/// office's upgrade covered until the manager is at work. It exists only while the tutorial runs
/// and no office has been rented.
/// </summary>
public sealed class OfisBuyLimitter : Behaviour
{
    public GameObject? _close;
    public GameObject? _closeOfisKarakterAta;
    public GameObject? _closeOfisManagerAta;
    public GameObject? _ofisbuytiklamaEli;
    public GameObject? _ofisherotiklamaEli;
    public GameObject? _ofisheroatamatiklamaEli;
    public GameObject? _ofisheroatamamCikisEli;
    public GameObject? _ofisManagerAtaEli;
    public GameObject? _ofisManagerBuyEli;
    public GameObject? _ofisManagerAsignTiklamaEli;
    public GameObject? _ofisManagerCikisEli;
    public GameObject? _ofisParaToplaEli;
    public GameObject? _closetiklatmaEli;
    public GameObject? _ofisupgbutonfaker;
    /// <summary>The way-out steps after the hero and after the manager have run.</summary>
    public bool cikis1, cikis2;

    /// <summary>Where the chooser's and the manager list's rows are, whose assign buttons the hands find.</summary>
    public GameObject? heroList, helperList;
    public OfisGuideFirst? guideFirst;
    public OfisBuyLoadingEff? buyEffect;

    /// <summary>The way-out hand shows this long before the next part begins.</summary>
    public const float WayOutSeconds = 0.2f;

    protected override void OnEnable()
    {
        if (Player.GuideDone == 0 && GameManager.AcilanToplamOfis == 0)
        {
            _close?.SetActive(false);
            return;
        }
        _close?.SetActive(true);
        Destroy(this);
    }

    private static void Show(GameObject? g, bool on)
    {
        if (g != null && g.activeSelf != on) g.SetActive(on);
    }

    protected override void Update()
    {
        if (Player.GuideDone != 0) return;
        int step = StartGuide.GuideKac;
        // The card about offices shows on the office screen itself, not over its staff windows or its close.
        if (guideFirst is { guidebir: { } card, opened: true }) Show(card, step is 14 or 16 or 17 or 20 or 21);
        if (step == 13)
        {
            Show(_ofisbuytiklamaEli, true);
            Show(_ofisupgbutonfaker, true);
        }
        if (StartGuide.GuideKac == 14)
        {
            Show(_ofisherotiklamaEli, true);
            Show(_ofisbuytiklamaEli, false);
        }
        if (StartGuide.GuideKac == 15)
        {
            PointAtFirst<HeroSelectUi>(heroList, _ofisheroatamatiklamaEli, static h => h.kullaniliyormu ? null : h._choose);
            Show(_ofisheroatamatiklamaEli, true);
            Show(_ofisbuytiklamaEli, false);
            Show(_ofisherotiklamaEli, false);
            Show(_closeOfisKarakterAta, false);
        }
        if (StartGuide.GuideKac == 16)
        {
            if (cikis1) return;
            cikis1 = true;
            WayOut(16, 17, [_ofisheroatamamCikisEli, _closeOfisKarakterAta], [_ofisbuytiklamaEli, _ofisherotiklamaEli, _ofisheroatamatiklamaEli]);
        }
        if (StartGuide.GuideKac == 17) Show(_ofisManagerAtaEli, true);
        if (StartGuide.GuideKac == 18)
        {
            Show(_ofisManagerBuyEli, true);
            Show(_ofisManagerAtaEli, false);
            Show(_closeOfisManagerAta, false);
        }
        if (StartGuide.GuideKac == 19)
        {
            PointAtFirst<YardimciSelectUi>(helperList, _ofisManagerAsignTiklamaEli,
                static h => h.kullaniliyormu || h.silindi || !h.buton ? null : h._choose);
            Show(_ofisManagerAsignTiklamaEli, true);
            Show(_ofisManagerAtaEli, false);
            Show(_ofisManagerBuyEli, false);
            Show(_closeOfisManagerAta, false);
        }
        if (StartGuide.GuideKac == 20)
        {
            if (cikis2) return;
            cikis2 = true;
            WayOut(20, 21, [_ofisManagerCikisEli, _closeOfisManagerAta],
                [_ofisManagerAtaEli, _ofisManagerBuyEli, _ofisManagerAsignTiklamaEli, _ofisupgbutonfaker]);
        }
        if (StartGuide.GuideKac == 21) Show(_ofisParaToplaEli, true);
        if (StartGuide.GuideKac == 22)
        {
            Show(_close, true);
            Show(_closetiklatmaEli, true);
            Show(_ofisParaToplaEli, false);
        }
        if (StartGuide.GuideKac == 23)
        {
            Show(_closetiklatmaEli, false);
            Show(_ofisManagerCikisEli, false);
            Show(_ofisheroatamamCikisEli, false);
        }
    }

    // The way out of a staff window: its hand and close button show, the part's hands go, and a moment
    // later the next part begins.
    private void WayOut(int from, int to, GameObject?[] show, GameObject?[] hide)
    {
        foreach (var g in show) Show(g, true);
        foreach (var g in hide) Show(g, false);
        StartCoroutine(After(WayOutSeconds, from, to));
    }

    private static IEnumerator After(float seconds, int from, int to)
    {
        yield return new WaitForSeconds(seconds);
        if (StartGuide.GuideKac == from) StartGuide.GuideKac = to;
    }

    // The hand at a list's assign button goes to the first row that can take the press.
    private static void PointAtFirst<T>(GameObject? list, GameObject? hand, Func<T, Button?> button) where T : class
    {
        var pointer = hand?.GetComponent<GuidePointer>();
        if (pointer == null || list == null || pointer.IsLive) return;
        for (int i = 0; i < list.childCount; i++)
        {
            var row = list.GetChild(i);
            if (!row.activeSelf || row.GetComponent<T>() is not { } item) continue;
            if (button(item) is { } b)
            {
                pointer.target = b.gameObject;
                return;
            }
        }
    }

    // ---- the step setters, bound to the screen's controls ------------------------------------------

    /// <summary>The first office rented.</summary>
    public void OfisSatinAldim()
    {
        if (StartGuide.GuideKac != 13 || GameManager.AcilanToplamOfis == 0) return;
        StartGuide.GuideKac = 14;
        buyEffect?.gameObject.SetActive(true);
        guideFirst?.Clicktobuy();
    }

    /// <summary>Its hero slot opened the chooser.</summary>
    public void OfisKarakterAtayiActim() => Advance(14, 15);
    public void OfisKarakterAtadim() => Advance(15, 16);
    public void OfisKarakterAtayiKapadim() => Advance(16, 17);
    /// <summary>Its manager slot opened the manager list.</summary>
    public void OfisManagerAtayiActim() => Advance(17, 18);

    /// <summary>A manager hired.</summary>
    public void OfisManagerSatinAldim()
    {
        // After the list's own handler: a press the cash did not cover hired nobody.
        if (OfficeKeys.KayitliYardimci.LoadOr(0) == 0) return;
        Advance(18, 19);
    }

    public void OfisManagerAtadim()
    {
        if (Advance(19, 20)) Show(_ofisupgbutonfaker, false);
    }

    public void OfisManagerKapadim() => Advance(20, 21);

    /// <summary>The vault collected.</summary>
    public void OfisParaTopladim()
    {
        if (Advance(21, 22)) Show(_ofisupgbutonfaker, false);
    }

    /// <summary>The office screen closed, at the end of its part.</summary>
    public void Close()
    {
        if (!Advance(22, 23)) return;
        Show(_closetiklatmaEli, false);
        Show(_ofisManagerCikisEli, false);
        Show(_ofisheroatamamCikisEli, false);
    }

    private static bool Advance(int from, int to)
    {
        if (StartGuide.GuideKac != from) return false;
        StartGuide.GuideKac = to;
        return true;
    }
}

/// <summary>The office screen's first guide card, shown once the first office is rented.</summary>
public sealed class OfisGuideFirst : Behaviour
{
    public GameObject? guidebir;
    /// <summary>The card has been shown (the first office rented).</summary>
    public bool opened;

    public void Clicktobuy()
    {
        opened = true;
        guidebir?.SetActive(true);
    }
}

/// <summary>A short flash over the office just rented: each time it is shown it goes again 0.8 s later.</summary>
public sealed class OfisBuyLoadingEff : Behaviour
{
    public const float Seconds = 0.8f;

    protected override void OnEnable() => StartCoroutine(HideLater());

    private IEnumerator HideLater()
    {
        yield return new WaitForSeconds(Seconds);
        gameObject.SetActive(false);
    }
}
