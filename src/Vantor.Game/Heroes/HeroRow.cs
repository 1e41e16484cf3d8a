using Vantor.Engine;
using Vantor.Engine.Animation;
using Vantor.Engine.Audio;
using Vantor.Engine.UI;
using Vantor.Game.Content;
using Vantor.Game.Economy;
using Vantor.Game.State;
using Vantor.Game.Ui;

namespace Vantor.Game.Heroes;

/// <summary>
/// What every row of the hero roster has: the hero's number and name, its level and office bonus,
/// the buy, upgrade and waiting panels, and the highlight and dismiss button of the hero in creation.
/// A kind of hero (cash, epic) derives from this and adds its prices and rules.
/// </summary>
public abstract class HeroRow : HeldUpgradeRow
{
    /// <summary>The hero's display name (in the language of the moment).</summary>
    public string isim = "";
    public int hiz;
    /// <summary>Speed added per upgrade.</summary>
    public int birim;
    /// <summary>Level: 1 after the first purchase, +1 per upgrade.</summary>
    public int upgradekac;
    /// <summary>Office bonus per level (epic heroes).</summary>
    public double BaslangicKazanci;
    /// <summary>The office bonus in percent.</summary>
    public double AktifKazanci;
    public GameObject? SatinAlPanel, UpgradePanel, WaitingPanel;
    public int KarakterNo;

    public Text? _isim;
    public Text? _Satinalmafiyati;
    public Text? _upgKac;
    public Text? _Heroidlex;
    public Text? _upgradeText;
    public Text? _dissmistext, _backtolabtext;
    public Button? satinAlbtn, upgradebtn;
    public string param = "";
    /// <summary>Latches of the created state: the first frame computes the upgrade price, the next loads it.</summary>
    public bool kasmaonle1, kasmaonle2, kasmaonle3;
    public bool yaratildimi;
    /// <summary>The highlight animation of the hero in creation.</summary>
    public Animator? _anim;
    public GameObject? _selectedparticle;
    public GameObject? _dismissbtn;
    public GameObject? _blackperde;
    /// <summary>The dismissal dialog the dismiss button opens.</summary>
    public GameObject? _areUsure;
    public AudioManager? _sesmanager;

    /// <summary>The name in every language; <see cref="isim"/> follows the language shown.</summary>
    public LocalizedName? names;
    /// <summary>The level row (caption and number): shown once the hero is bought.</summary>
    public GameObject? LevelBox;
    /// <summary>The line under the buy button: why it cannot be pressed.</summary>
    public Text? BuyHint;
    /// <summary>The office bonus the hero brings, on the buy panel.</summary>
    public Text? BuyBonus;

    protected override float SaveDelay => 0.01f;

    /// <summary>This is the hero the laboratory is making.</summary>
    protected bool InCreation => !yaratildimi && KarakterNo != 0 && GameManager.SatinAlinanKarakterNo == KarakterNo;

    /// <summary>The hero has been collected in the laboratory.</summary>
    protected bool CreatedOnFile
    {
        get
        {
            var key = HeroKeys.KarakterYaratilmis[KarakterNo];
            return key.Exists && key.Load() == 1;
        }
    }

    /// <summary>Reads whether the hero is created; a created hero has no highlight or dismiss button.</summary>
    protected void LoadCreated()
    {
        yaratildimi = CreatedOnFile;
        if (yaratildimi) HighlightOff();
    }

    protected void HighlightOff()
    {
        _selectedparticle?.SetActive(false);
        if (_anim != null) _anim.enabled = false;
        _dismissbtn?.SetActive(false);
    }

    /// <summary>The hero in creation glows and can be dismissed, except while the dismissal dialog is open.</summary>
    protected void HighlightInCreation()
    {
        if (_anim != null && !_anim.enabled)
        {
            _selectedparticle?.SetActive(true);
            _anim.enabled = true;
            _dismissbtn?.SetActive(true);
        }
        bool dialog = _areUsure != null && _areUsure.activeSelf;
        if (_selectedparticle != null && _selectedparticle.activeSelf == dialog) _selectedparticle.SetActive(!dialog);
        if (_anim != null) _anim.enabled = !dialog;
        if (_dismissbtn != null && _dismissbtn.activeSelf == dialog) _dismissbtn.SetActive(!dialog);
    }

    /// <summary>Shows one of the three panels and hides the other two.</summary>
    protected void ShowPanel(GameObject? panel)
    {
        if (SatinAlPanel != null && SatinAlPanel.activeSelf != (panel == SatinAlPanel)) SatinAlPanel.SetActive(panel == SatinAlPanel);
        if (UpgradePanel != null && UpgradePanel.activeSelf != (panel == UpgradePanel)) UpgradePanel.SetActive(panel == UpgradePanel);
        if (WaitingPanel != null && WaitingPanel.activeSelf != (panel == WaitingPanel)) WaitingPanel.SetActive(panel == WaitingPanel);
    }

    /// <summary>The waiting and dismiss captions, and the name in the current language.</summary>
    protected void SetCaptions()
    {
        var l = Lang.Get;
        if (_backtolabtext != null) _backtolabtext.text = l.herochoosed;
        if (_dissmistext != null) _dissmistext.text = l.herochoosediptal;
        if (BuyHint != null) BuyHint.text = l.herobusy;
        if (names != null) isim = names.For(Math.Max(0, l.Index));
    }

    /// <summary>Level and name.</summary>
    public virtual void CheckTexts()
    {
        if (_upgKac != null) _upgKac.text = upgradekac.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_isim != null) _isim.text = isim;
        LevelBox?.SetActive(upgradekac > 0);
    }

    /// <summary>The office bonus: "+ 24%".</summary>
    public virtual void CheckSecondlyHero()
    {
        if (_Heroidlex != null) _Heroidlex.text = BonusText(AktifKazanci);
        if (BuyBonus != null) BuyBonus.text = Lang.Get.heroofficebonus + " " + BonusText(AktifKazanci);
    }

    public static string BonusText(double percent) => "+ " + ShortScaleString.parseDouble(percent, 3, 1000000) + "%";

    /// <summary>A cash amount as the roster shows it: "$" and the short number ("$0" for nothing).</summary>
    public static string CashText(double value) => "$" + TopCanvas.CashText(value);

    protected static void Play(Func<AudioManager, AudioClip> pick) => AudioManager.Play(pick);

    /// <summary>The hero's name from the content, shown in the language of the moment.</summary>
    protected void SetName(LocalizedName name)
    {
        names = name;
        isim = name.For(Math.Max(0, Lang.CurrentIndex));
    }

    /// <summary>A bought hero's speed and level from the file; otherwise the speed is written for it.</summary>
    public virtual void AktifDegil()
    {
        int n = KarakterNo;
        if (HeroKeys.SatinAlinmisKarakter[n].Load() == 1)
        {
            hiz = HeroKeys.KarakterHiz[n].Load();
            upgradekac = HeroKeys.UpgradeKacKarakter[n].Load();
        }
        else
        {
            HeroKeys.KarakterHiz[n].Save(hiz);
        }
    }

    /// <summary>The roster row at <paramref name="position"/> of this row's list, if it is one.</summary>
    protected T? Sibling<T>(int position) where T : HeroRow
    {
        var list = gameObject.parent;
        if (list == null || position < 0 || position >= list.childCount) return null;
        return list.GetChild(position).GetComponent<T>();
    }
}
