using Vantor.Engine.UI;
using Vantor.Game.Economy;
using Vantor.Game.State;
using Vantor.Game.Ui;

namespace Vantor.Game.Lab;

/// <summary>The element list: reveals the rows and shows the cash and experience every tap pays.</summary>
public sealed class ClickeritemsOpener : ShopListOpener
{
    public Text? _coinpertap;
    public Text? _xpperclick;

    // Labels are rebuilt only when what they show changes.
    private double _shownCoins = double.NaN;
    private long _shownExp = -1;
    private Lang? _shownLang;

    protected override int ShopNum => GameManager.clickerShopNum;

    protected override void SetTitles()
    {
        var lang = Lang.Get;
        if (_title != null) _title.text = lang.elementshoptitle;
        if (_subtitle != null) _subtitle.text = lang.elementshopsubtitle;
    }

    protected override void UpdateStats()
    {
        var lang = Lang.Get;
        bool langChanged = !ReferenceEquals(lang, _shownLang);
        _shownLang = lang;
        if (_coinpertap != null && (langChanged || !GameManager.ClickerEarnings.Equals(_shownCoins)))
        {
            _shownCoins = GameManager.ClickerEarnings;
            _coinpertap.text = lang.coinspertap + " : $" + ShopItemRow.Short(_shownCoins);
        }
        if (_xpperclick != null && (langChanged || GameManager._ClickExp != _shownExp))
        {
            _shownExp = GameManager._ClickExp;
            _xpperclick.text = DottedCut.ClickExp.Format(lang.xppertap + " : ", _shownExp);
        }
    }
}
