using Vantor.Engine.Storage;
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
        string bought = "SatinAlindi" + n;
        if (SaveStore.Exists(bought) && SaveStore.LoadInt(bought) == 1)
        {
            starterFiyat = ShopStore.LoadDouble("idlestarterFiyat" + n);
            starterCoins = ShopStore.LoadDouble("idlestarterCoins" + n);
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
        string bought = "SatinAlindi" + n;
        if (!SaveStore.Exists(bought))
        {
            SaveStore.SaveInt(0, bought);
            NotBought();
        }
        else if (SaveStore.LoadInt(bought) != 0)
        {
            satinalindi = true;
            Yaraticilik = ShopStore.LoadDouble("Yaraticilikidleitem" + n);
            Coins = ShopStore.LoadDouble("COiNSidleitem" + n);
            CashUpgrade = ShopStore.LoadDouble("CashUpgradeidleitem" + n);
        }
        else
        {
            NotBought();
        }

        string level = "UpgradeKacidleitem" + n;
        if (SaveStore.Exists(level)) UpgradeKac = SaveStore.LoadInt(level);
        else SaveStore.SaveInt(0, level);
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
        SaveStore.SaveInt(1, "SatinAlindi" + n);

        GameManager._Para -= starterFiyat;
        ShopStore.SaveDouble(GameManager._Para, "YeniPara");

        Player.GenelYaraticilik += starterYaraticilik;
        SaveStore.SaveInt(Player.GenelYaraticilik, "GenelYaraticilikSkill");

        GameManager._SecondlyCash += starterCoins;
        ShopStore.SaveDouble(GameManager._SecondlyCash, "SecondlyCash");

        // After the craft was paid, so the first subject adds the craft it was given.
        starterYaraticilik = CraftFor(n);

        UpgradeKac = 1;
        SaveStore.SaveInt(UpgradeKac, "UpgradeKacidleitem" + n);

        CashUpgrade = starterFiyat * 1 + CashUpgrade * 1 / 250;
        ShopStore.SaveDouble(CashUpgrade, "CashUpgradeidleitem" + n);

        Yaraticilik += starterYaraticilik;
        ShopStore.SaveDouble(Yaraticilik, "Yaraticilikidleitem" + n);
        Coins += starterCoins;
        ShopStore.SaveDouble(Coins, "COiNSidleitem" + n);

        CheckTexts();
        ShowPanels();
        GameManager.idleShopNum += 1;
        SaveStore.SaveInt(GameManager.idleShopNum, "idleitemOpenBuy");

        GameManager._Reputation += 2 + (2 * PearlShopUi.reputationEarningPearlYuzde) / 100;
        ShopStore.SaveLong(GameManager._Reputation, "reputation");

        AudioManager.Play(static a => a.SatinAl);
        GameManager.idleKayitliSonPara = starterFiyat;
        ShopStore.SaveDouble(GameManager.idleKayitliSonPara, "idleKayitliSonParaStr");
        ShopStore.SaveDouble(starterCoins, "idlestarterCoins" + n);
        ShopStore.SaveDouble(starterFiyat, "idlestarterFiyat" + n);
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
        ShopStore.SaveDouble(GameManager._Para, "YeniPara");
        SaveStore.SaveInt(Player.GenelYaraticilik, "GenelYaraticilikSkill");
        ShopStore.SaveDouble(GameManager._SecondlyCash, "SecondlyCash");
        SaveStore.SaveInt(UpgradeKac, "UpgradeKacidleitem" + n);
        ShopStore.SaveDouble(CashUpgrade, "CashUpgradeidleitem" + n);
        ShopStore.SaveDouble(Yaraticilik, "Yaraticilikidleitem" + n);
        ShopStore.SaveDouble(Coins, "COiNSidleitem" + n);
        SaveStore.SaveInt(GameManager.YapilanToplamUpgrade, "YapilanToplamUpgrade");
        SaveStore.SaveInt(GameManager.YapilanToplamidleUpgrade, "YapilanToplamidleUpgrade");
        ShopStore.SaveLong(GameManager._Reputation, "reputation");
    }
}
