using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Economy;
using Vantor.Game.Lab;
using Vantor.Game.State;
using Vantor.Game.Ui;

namespace Vantor.Game.Heroes;

/// <summary>
/// The dismissal of the hero in creation: the dismiss button asks first; "yes" cancels the creation,
/// refunds the cash price paid for it and frees the hero to be bought again.
/// </summary>
public sealed class AreYouSure : Behaviour
{
    /// <summary>The dialog.</summary>
    public GameObject? AreUsure;
    public AudioManager? _sesmanager;
    public Text? _areusuretext;
    public Text? _yes;
    public Text? _no;

    protected override void Start() => SetTexts();

    private void SetTexts()
    {
        var l = Lang.Get;
        if (_areusuretext != null) _areusuretext.text = l.herochoosedareusure;
        if (_yes != null) _yes.text = l.yes + "!";
        if (_no != null) _no.text = l.no;
    }

    /// <summary>The dismiss button: the dialog opens over the roster.</summary>
    public void KarakterKovOpenSure()
    {
        SetTexts();
        AreUsure?.SetActive(true);
        BackgroundAktif.Aktif = true;
    }

    /// <summary>"No": the hero stays.</summary>
    public void KarakterKovOpenSureFalse()
    {
        AreUsure?.SetActive(false);
        BackgroundAktif.Aktif = false;
        AudioManager.Play(static a => a.Click);
    }

    /// <summary>"Yes": the creation is cancelled and its cash price comes back.</summary>
    public void KarakterKov()
    {
        StateKeys.SatinAlinanKarakter.Save(0);
        GameManager.SatinAlinanKarakterNo = 0;

        // No legend hero is active any more.
        PremiumHeroRent.SetActiveStats(0, 0, 0f, StateKeys.KarakterAktifidleX);

        GameManager._SecondlyHeroCash = 0;
        GameManager.YaratilanKarakterNo = StateKeys.YaratilanKarakter.Load();

        double refund = GameManager.SonYaratilanKarakterFiyati;
        GameManager._Para += refund;
        StateKeys.YeniPara.Save(GameManager._Para);
        StateKeys.SonYaratilanKarakterFiyati.Save(0);
        GameManager.SonYaratilanKarakterFiyati = 0;
        if (refund > 0) TopCanvasPlus.CashPlusEffect = true;

        StateKeys._SecondlyHeroCash.Save(GameManager._SecondlyHeroCash);

        AreUsure?.SetActive(false);
        BackgroundAktif.Aktif = false;

        KahramanYaratmaEkrani.artici = 0;
        LabKeys.KahramanYaratArtici.Save(0f);
        StateKeys.KarakterYaratiliyor.Save(0);
        GameManager.KahramanYaratiliyor = false;

        AudioManager.Play(static a => a.HeroAl);
    }
}
