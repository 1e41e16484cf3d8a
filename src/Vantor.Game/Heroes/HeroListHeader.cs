using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Content;
using Vantor.Game.State;
using Vantor.Game.Ui;

namespace Vantor.Game.Heroes;

/// <summary>
/// The card at the top of a roster list (the place no hero takes): how many cash heroes are made,
/// or where gems come from (their counts are a <see cref="KristalBarlar"/> beside it).
/// </summary>
public sealed class HeroListHeader : Behaviour
{
    public Text? _count;
    public Image? _bar;
    public Text? _hint;

    private int _shown = -1;
    private Lang? _lang;

    protected override void Update()
    {
        var lang = Lang.Get;
        bool langChanged = !ReferenceEquals(lang, _lang);
        _lang = lang;
        int made = Math.Clamp(GameManager.YaratilanToplamKahraman, 0, GameContent.CashHeroCount);
        if (_count != null && (langChanged || made != _shown))
        {
            _shown = made;
            _count.text = string.Format(lang.herocreatedcount, made, GameContent.CashHeroCount);
            if (_bar != null) _bar.fillAmount = made / (float)GameContent.CashHeroCount;
        }
        if (langChanged && _hint != null) _hint.text = lang.heroneedgems;
    }
}
