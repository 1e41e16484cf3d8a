using Vantor.Engine.UI;
using Vantor.Game.Rewards;
using Vantor.Game.State;
using Vantor.Game.Ui;

namespace Vantor.Game.Lab;

/// <summary>
/// One laboratory animal of the subject shop: its purchase and upgrades raise the idle
/// income per second and the craft power.
/// </summary>
public sealed class idleitemShop : ShopItemRow
{
    /// <summary>Next-upgrade price of a row not bought yet (the purchase turns it into the price + 1).</summary>
    public const double UnboughtUpgradePrice = 250;

    public int starterYaraticilik;
    public double Yaraticilik;

    public Text? _coinsANDcraft;
    public Text? _mystanimal;
    /// <summary>The animal's name on a bought row.</summary>
    public Text? _name;

    protected override float SaveDelay => 0.001f;

    /// <summary>Craft power subject n adds, by its index.</summary>
    public static int CraftFor(int n) => 3 * n + 3;

    /// <summary>Purchase price of subject n from the last price paid.</summary>
    public static double PriceFor(int n, double lastPrice) => lastPrice * (n + 4);

    /// <summary>Idle cash per second subject n adds per purchase and upgrade, from the last price paid.</summary>
    public static double CoinsFor(int n, double lastPrice) => lastPrice / 500 * (n + 2);

    public override void AutoFiyatci()
    {
        itemnum = gameObject.GetSiblingIndex();
        int n = itemnum;
        if (n == 0) return; // the first subject keeps the prices and gains it was given
        starterYaraticilik = CraftFor(n);
        var bought = LabKeys.SatinAlindi[n];
        if (bought.Exists && bought.Load() == 1)
        {
            starterFiyat = LabKeys.idlestarterFiyat[n].Load();
            starterCoins = LabKeys.idlestarterCoins[n].Load();
        }
        else
        {
            double last = GameManager.idleKayitliSonPara;
            starterFiyat = PriceFor(n, last);
            starterCoins = CoinsFor(n, last);
        }
    }

    protected override void LoadRow()
    {
        int n = itemnum;
        var bought = LabKeys.SatinAlindi[n];
        if (!bought.Exists)
        {
            bought.Save(0);
            NotBought();
        }
        else if (bought.Load() != 0)
        {
            satinalindi = true;
            Yaraticilik = LabKeys.Yaraticilikidleitem[n].Load();
            Coins = LabKeys.COiNSidleitem[n].Load();
            CashUpgrade = LabKeys.CashUpgradeidleitem[n].Load();
        }
        else
        {
            NotBought();
        }

        var level = LabKeys.UpgradeKacidleitem[n];
        if (level.Exists) UpgradeKac = level.Load();
        else level.Save(0);
    }

    private void NotBought()
    {
        satinalindi = false;
        Coins = 0;
        Yaraticilik = 0;
        CashUpgrade = UnboughtUpgradePrice;
    }

    protected override void SetMysteryCaption()
    {
        if (_mystanimal != null) _mystanimal.text = Lang.Get.mysteriousanim;
        if (_name != null && names != null) _name.text = CurrentName;
    }

    public override void CheckTexts()
    {
        if (_coinsANDcraft != null) _coinsANDcraft.text = "Coins : $" + Short(Coins) + " / Craft : " + Short(Yaraticilik);
        if (_cashUpgrade != null) _cashUpgrade.text = "$" + Short(CashUpgrade);
        if (_birimUpgrade != null) _birimUpgrade.text = "+" + Short(starterCoins);
        if (_Satinalmafiyati != null) _Satinalmafiyati.text = "$" + Short(starterFiyat);
        if (_upgKac != null) _upgKac.text = UpgradeKac.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public override void Satinal()
    {
        if (GameManager._Para < starterFiyat) return;
        int n = itemnum;

        satinalindi = true;
        LabKeys.SatinAlindi[n].Save(1);

        GameManager._Para -= starterFiyat;
        StateKeys.YeniPara.Save(GameManager._Para);

        Player.GenelYaraticilik += starterYaraticilik;
        StateKeys.GenelYaraticilikSkill.Save(Player.GenelYaraticilik);

        GameManager._SecondlyCash += starterCoins;
        StateKeys.SecondlyCash.Save(GameManager._SecondlyCash);

        // After the craft was paid, so the first subject adds the craft it was given.
        starterYaraticilik = CraftFor(n);

        UpgradeKac = 1;
        LabKeys.UpgradeKacidleitem[n].Save(UpgradeKac);

        CashUpgrade = starterFiyat * 1 + CashUpgrade * 1 / 250;
        LabKeys.CashUpgradeidleitem[n].Save(CashUpgrade);

        Yaraticilik += starterYaraticilik;
        LabKeys.Yaraticilikidleitem[n].Save(Yaraticilik);
        Coins += starterCoins;
        LabKeys.COiNSidleitem[n].Save(Coins);

        CheckTexts();
        ShowPanels();
        GameManager.idleShopNum += 1;
        StateKeys.idleitemOpenBuy.Save(GameManager.idleShopNum);

        GameManager._Reputation += 2 + (2 * PearlShopUi.reputationEarningPearlYuzde) / 100;
        StateKeys.reputation.Save(GameManager._Reputation);

        AudioManager.Play(static a => a.SatinAl);
        GameManager.idleKayitliSonPara = starterFiyat;
        StateKeys.idleKayitliSonParaStr.Save(GameManager.idleKayitliSonPara);
        LabKeys.idlestarterCoins[n].Save(starterCoins);
        LabKeys.idlestarterFiyat[n].Save(starterFiyat);
        PlayFlash();
    }

    public override void Upgradeit()
    {
        if (GameManager._Para < CashUpgrade) return;
        int k = UpgradeKac + 1;

        GameManager._Para -= CashUpgrade;
        Player.GenelYaraticilik += starterYaraticilik;
        GameManager._SecondlyCash += starterCoins;
        UpgradeKac = k;
        CashUpgrade = CashUpgrade * k / 250 + starterFiyat * k;
        Coins += starterCoins;
        Yaraticilik += starterYaraticilik;
        CheckTexts();
        GameManager.YapilanToplamUpgrade += 1;
        GameManager.YapilanToplamidleUpgrade += 1;
        GameManager._Reputation += 1 + PearlShopUi.reputationEarningPearlYuzde / 100;
        AudioManager.Play(static a => a.Bubm);
        PlayFlash();
    }

    protected override void SaveUpgrades()
    {
        int n = itemnum;
        StateKeys.YeniPara.Save(GameManager._Para);
        StateKeys.GenelYaraticilikSkill.Save(Player.GenelYaraticilik);
        StateKeys.SecondlyCash.Save(GameManager._SecondlyCash);
        LabKeys.UpgradeKacidleitem[n].Save(UpgradeKac);
        LabKeys.CashUpgradeidleitem[n].Save(CashUpgrade);
        LabKeys.Yaraticilikidleitem[n].Save(Yaraticilik);
        LabKeys.COiNSidleitem[n].Save(Coins);
        StateKeys.YapilanToplamUpgrade.Save(GameManager.YapilanToplamUpgrade);
        StateKeys.YapilanToplamidleUpgrade.Save(GameManager.YapilanToplamidleUpgrade);
        StateKeys.reputation.Save(GameManager._Reputation);
    }
}
