using Vantor.Engine.Storage;
using Vantor.Engine.UI;
using Vantor.Game.Rewards;
using Vantor.Game.State;
using Vantor.Game.Ui;

namespace Vantor.Game.Lab;

/// <summary>
/// One element of the element shop: its purchase and upgrades raise the cash and the
/// experience every tap pays.
/// </summary>
public sealed class ClickeritemShop : ShopItemRow
{
    /// <summary>Next-upgrade price of a row not bought yet (the purchase turns it into the price + 0.8).</summary>
    public const double UnboughtUpgradePrice = 200;

    public double Exp;
    public long starterExp;
    public string isim = "";

    public Text? _coinsANDcombat;
    public Text? _isim;
    public Text? _myselement;

    protected override float SaveDelay => 0.01f;

    /// <summary>Experience per tap an element adds, by its index.</summary>
    public static long ExpFor(int n) => 7L * n + 7;

    /// <summary>Purchase price of element n from the last price paid.</summary>
    public static double PriceFor(int n, double lastPrice) => lastPrice * (n + 2);

    /// <summary>Tap cash element n adds per purchase and upgrade, from the last price paid.</summary>
    public static double CoinsFor(int n, double lastPrice) => lastPrice / 960 * n + 1;

    public override void AutoFiyatci()
    {
        itemnum = gameObject.GetSiblingIndex();
        int n = itemnum;
        if (n == 0) return; // the first element keeps the prices and gains it was given
        starterExp = ExpFor(n);
        string bought = "SatinAlindiClicker" + n;
        if (SaveStore.Exists(bought) && SaveStore.LoadInt(bought) == 1)
        {
            starterFiyat = ShopStore.LoadDouble("clickerstarterFiyat" + n);
            starterCoins = ShopStore.LoadDouble("clickerstarterCoins" + n);
        }
        else
        {
            double last = GameManager.clickerKayitliSonPara;
            starterFiyat = PriceFor(n, last);
            starterCoins = CoinsFor(n, last);
        }
    }

    protected override void LoadRow()
    {
        int n = itemnum;
        string bought = "SatinAlindiClicker" + n;
        if (!SaveStore.Exists(bought))
        {
            SaveStore.SaveInt(0, bought);
            NotBought();
        }
        else if (SaveStore.LoadInt(bought) != 0)
        {
            satinalindi = true;
            Exp = ShopStore.LoadDouble("EXPidleitem" + n);
            Coins = ShopStore.LoadDouble("COiNSclickeritem" + n);
            CashUpgrade = ShopStore.LoadDouble("CashUpgradeClickeritem" + n);
        }
        else
        {
            NotBought();
        }

        string level = "UpgradeKacClickeritem" + n;
        if (SaveStore.Exists(level)) UpgradeKac = SaveStore.LoadInt(level);
        else SaveStore.SaveInt(0, level);
    }

    private void NotBought()
    {
        satinalindi = false;
        Coins = 0;
        Exp = 0;
        CashUpgrade = UnboughtUpgradePrice;
    }

    protected override void SetMysteryCaption()
    {
        if (_myselement != null) _myselement.text = Lang.Get.mysteriouselem;
        if (names != null) isim = CurrentName;
        if (_isim != null) _isim.text = isim;
    }

    public override void CheckTexts()
    {
        if (_coinsANDcombat != null) _coinsANDcombat.text = "Tap Coins : $" + Short(Coins) + " / Tap Exp : " + Short(Exp);
        if (_cashUpgrade != null) _cashUpgrade.text = "$" + Short(CashUpgrade);
        if (_birimUpgrade != null) _birimUpgrade.text = "+" + Short(starterCoins);
        if (_Satinalmafiyati != null) _Satinalmafiyati.text = "$" + Short(starterFiyat);
        if (_upgKac != null) _upgKac.text = UpgradeKac.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_isim != null) _isim.text = isim;
    }

    public override void Satinal()
    {
        if (GameManager._Para < starterFiyat) return;
        int n = itemnum;

        satinalindi = true;
        SaveStore.SaveInt(1, "SatinAlindiClicker" + n);

        GameManager._Para -= starterFiyat;
        ShopStore.SaveDouble(GameManager._Para, "YeniPara");

        GameManager.ClickerEarnings += starterCoins;
        ShopStore.SaveDouble(GameManager.ClickerEarnings, "ClickerCash");

        starterExp = ExpFor(n);
        GameManager._ClickExp += starterExp;
        ShopStore.SaveLong(GameManager._ClickExp, "ClickExp");

        UpgradeKac = 1;
        SaveStore.SaveInt(UpgradeKac, "UpgradeKacClickeritem" + n);

        CashUpgrade = starterFiyat * 1 + CashUpgrade * 1 / 250;
        ShopStore.SaveDouble(CashUpgrade, "CashUpgradeClickeritem" + n);

        Exp += starterExp;
        ShopStore.SaveDouble(Exp, "EXPidleitem" + n);
        Coins += starterCoins;
        ShopStore.SaveDouble(Coins, "COiNSclickeritem" + n);

        CheckTexts();
        ShowPanels();

        GameManager.clickerShopNum += 1;
        SaveStore.SaveInt(GameManager.clickerShopNum, "ClickeritemOpenBuy");

        GameManager._Reputation += 2 + (2 * PearlShopUi.reputationEarningPearlYuzde) / 100;
        ShopStore.SaveLong(GameManager._Reputation, "reputation");

        AudioManager.Play(static a => a.SatinAl);

        GameManager.clickerKayitliSonPara = starterFiyat;
        ShopStore.SaveDouble(GameManager.clickerKayitliSonPara, "clickerKayitliSonParaStr");
        ShopStore.SaveDouble(starterCoins, "clickerstarterCoins" + n);
        ShopStore.SaveDouble(starterFiyat, "clickerstarterFiyat" + n);

        PlayFlash();
    }

    public override void Upgradeit()
    {
        if (GameManager._Para < CashUpgrade) return;
        int k = UpgradeKac + 1;

        satinalindi = true;
        GameManager._Para -= CashUpgrade;
        GameManager.ClickerEarnings += starterCoins;
        GameManager._ClickExp += starterExp;
        UpgradeKac = k;
        CashUpgrade = CashUpgrade * k / 250 + starterFiyat * k;
        Coins += starterCoins;
        Exp += starterExp;
        CheckTexts();
        GameManager.YapilanToplamUpgrade += 1;
        GameManager.YapilanToplamClickerUpgrade += 1;
        GameManager._Reputation += 1 + PearlShopUi.reputationEarningPearlYuzde / 100;
        AudioManager.Play(static a => a.Bubm);
        PlayFlash();
    }

    protected override void SaveUpgrades()
    {
        int n = itemnum;
        ShopStore.SaveDouble(GameManager._Para, "YeniPara");
        ShopStore.SaveDouble(GameManager.ClickerEarnings, "ClickerCash");
        ShopStore.SaveLong(GameManager._ClickExp, "ClickExp");
        SaveStore.SaveInt(UpgradeKac, "UpgradeKacClickeritem" + n);
        ShopStore.SaveDouble(CashUpgrade, "CashUpgradeClickeritem" + n);
        ShopStore.SaveDouble(Exp, "EXPidleitem" + n);
        ShopStore.SaveDouble(Coins, "COiNSclickeritem" + n);
        SaveStore.SaveInt(GameManager.YapilanToplamUpgrade, "YapilanToplamUpgrade");
        SaveStore.SaveInt(GameManager.YapilanToplamClickerUpgrade, "YapilanToplamClickerUpgrade");
        ShopStore.SaveLong(GameManager._Reputation, "reputation");
    }
}
