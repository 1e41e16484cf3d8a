using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Ui;

namespace Vantor.Game.Heroes;

/// <summary>
/// The roster's three tabs: the heroes rented with cash, the epic heroes and the legend heroes
/// (both bought with gems). One list shows at a time, its tab marked.
/// </summary>
public sealed class RentHeroTabs : Behaviour
{
    public GameObject? _legendtab, _epictab, _cashtab;
    public GameObject? _legendArea, _epicArea, _cashArea;
    public AudioManager? _sesmanager;
    public Text? _legendtitle, _epictitle, _legendsubtitle, _epicsubtitle, _epicherobtn, _legendherobtn;
    public Text? _cashtitle, _cashsubtitle, _cashherobtn;

    public enum Tab { Cash, Epic, Legend }

    public Tab Shown { get; private set; }

    protected override void Start() => Show(Tab.Cash);

    protected override void OnEnable()
    {
        var l = Lang.Get;
        Set(_legendtitle, l.createlegendtitle);
        Set(_legendsubtitle, l.createlegendsubtitle);
        Set(_epictitle, l.createepictitle);
        Set(_epicsubtitle, l.createlegendsubtitle);
        Set(_epicherobtn, l.epicherobtn);
        Set(_legendherobtn, l.legendherobtn);
        Set(_cashtitle, l.herorenttitle);
        Set(_cashsubtitle, l.herorentsubtitle);
        Set(_cashherobtn, l.HeroesMenu);
    }

    private static void Set(Text? t, string s)
    {
        if (t != null) t.text = s;
    }

    public void LegendOpen() => Open(Tab.Legend);
    public void EpicOpen() => Open(Tab.Epic);
    /// <summary>Back to the heroes rented with cash.</summary>
    public void CashOpen() => Open(Tab.Cash);

    private void Open(Tab tab)
    {
        Show(tab);
        AudioManager.Play(static a => a.Click);
    }

    private void Show(Tab tab)
    {
        Shown = tab;
        _cashArea?.SetActive(tab == Tab.Cash);
        _cashtab?.SetActive(tab == Tab.Cash);
        _epicArea?.SetActive(tab == Tab.Epic);
        _epictab?.SetActive(tab == Tab.Epic);
        _legendArea?.SetActive(tab == Tab.Legend);
        _legendtab?.SetActive(tab == Tab.Legend);
    }
}
