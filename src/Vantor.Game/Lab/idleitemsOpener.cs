using Vantor.Engine.UI;
using Vantor.Game.Economy;
using Vantor.Game.State;
using Vantor.Game.Ui;

namespace Vantor.Game.Lab;

/// <summary>The subject list: reveals the rows and shows the craft power and the idle income per second.</summary>
public sealed class idleitemsOpener : ShopListOpener
{
    public Text? _craftpoint;
    public Text? _coinspersecond;

    private int _shownCraft = int.MinValue;
    private double _shownCash = double.NaN;
    private Lang? _shownLang;

    protected override int ShopNum => GameManager.idleShopNum;

    protected override void SetTitles()
    {
        var lang = Lang.Get;
        if (_title != null) _title.text = lang.subjectshoptitle;
        if (_subtitle != null) _subtitle.text = lang.subjectshopsubtitle;
    }

    protected override void UpdateStats()
    {
        var lang = Lang.Get;
        bool langChanged = !ReferenceEquals(lang, _shownLang);
        _shownLang = lang;
        if (_craftpoint != null && (langChanged || Player.GenelYaraticilik != _shownCraft))
        {
            _shownCraft = Player.GenelYaraticilik;
            _craftpoint.text = DottedCut.CraftPower.Format(lang.craftpower + " : ", (long)_shownCraft);
        }
        if (_coinspersecond != null && (langChanged || !GameManager._SecondlyCash.Equals(_shownCash)))
        {
            _shownCash = GameManager._SecondlyCash;
            _coinspersecond.text = lang.coinspersecond + " : $" + ShopItemRow.Short(_shownCash);
        }
    }
}
