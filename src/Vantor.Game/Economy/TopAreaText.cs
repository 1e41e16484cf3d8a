using System.Globalization;
using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.State;

namespace Vantor.Game.Economy;

/// <summary>
/// The dotted cash label of screens without the top bar, with crystals and the hero-and-tap
/// income in coins per second. The hero map scene ("CharacterRent"), which has no top bar, will place it.
/// </summary>
public sealed class TopAreaText : Behaviour
{
    public Text? _cash;
    public Text? _crystal;
    public Text? _income;

    // The whole dotted number, never cut.
    private static readonly DottedCut Whole = new(int.MaxValue, "");

    protected override void Awake()
    {
        GameManager._Crystal = StoredCrystal();
    }

    // Labels are rebuilt only when what they show changed, so a quiet frame allocates nothing.
    private double _shownCash = double.NaN, _shownIncome = double.NaN;
    private int _shownCrystal = int.MinValue;

    protected override void Update()
    {
        if (_cash != null && !GameManager._Para.Equals(_shownCash))
        {
            _shownCash = GameManager._Para;
            _cash.text = CashText(_shownCash);
        }
        if (_crystal != null && GameManager._Crystal != _shownCrystal)
        {
            _shownCrystal = GameManager._Crystal;
            _crystal.text = _shownCrystal.ToString(CultureInfo.InvariantCulture);
        }
        double income = GameManager._SecondlyHeroCash + GameManager._SecondlyCash * GameManager._ClickCount;
        if (_income != null && !income.Equals(_shownIncome))
        {
            _shownIncome = income;
            _income.text = Whole.Format(income) + " coins/s";
        }
    }

    /// <summary>Dotted cash up to a million, then cut with " M", " B" or " T".</summary>
    public static string CashText(double para) => DottedCut.Cash.Format(para);

    /// <summary>"CRYSTAL", absent in a new game until the first crystal: 0 then.</summary>
    public static int StoredCrystal() => StateKeys.CRYSTAL.LoadOr(0);
}
